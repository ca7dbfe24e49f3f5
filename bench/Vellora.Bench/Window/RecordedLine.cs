using System.Numerics;
using Engine;

/// <summary>One line as the engine asked the back end to draw it.</summary>
public sealed record RecordedLine(Rect? Clip, Vector2 From, Vector2 To, float Thickness, Color Color) : RecordedDraw(Clip);
