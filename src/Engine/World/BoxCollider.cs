/*
 * Tests a circle against a turned box by moving the circle's centre into the box's own axes and
 * measuring to the nearest point of the box.
 */
using System.Numerics;

namespace Engine;

/// <summary>A rectangle turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 WorldSize
    {
        get
        {
            var scale = Transform.LossyScale;
            return new Vector2(Size.X * Math.Abs(scale.X), Size.Y * Math.Abs(scale.Y));
        }
    }

    public override bool OverlapsCircle(Vector2 center, float radius)
    {
        // Into the box's frame: unturned and centred on the origin.
        float angle = -Transform.Rotation * MathF.PI / 180f;
        var relative = center - WorldCenter;
        var local = new Vector2(
            relative.X * MathF.Cos(angle) - relative.Y * MathF.Sin(angle),
            relative.X * MathF.Sin(angle) + relative.Y * MathF.Cos(angle));
        var half = WorldSize / 2;
        // A centre inside is its own nearest point, so radius 0 still hits; with half (2, 1),
        // local (3, 1) needs radius 1.
        var nearest = Vector2.Clamp(local, -half, half);
        return Vector2.Distance(local, nearest) <= radius;
    }
}
