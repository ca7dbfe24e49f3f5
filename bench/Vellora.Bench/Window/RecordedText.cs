using System.Numerics;
using Engine;

/// <summary>One run of text as the engine asked the back end to draw it.</summary>
public sealed record RecordedText(Rect? Clip, FontFace Font, string Text, Vector2 TopLeft, float Size, float Spacing, Color Color) : RecordedDraw(Clip);
