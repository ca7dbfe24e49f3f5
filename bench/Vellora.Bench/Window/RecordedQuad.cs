using System.Numerics;
using Engine;

/// <summary>One textured (or solid, without a texture) quad as the engine asked the back end to draw it.</summary>
public sealed record RecordedQuad(Rect? Clip, Texture? Texture, Rect Region, Vector2[] Corners, Color Tint) : RecordedDraw(Clip);
