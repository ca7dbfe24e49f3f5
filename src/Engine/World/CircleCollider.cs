using System.Numerics;

namespace Engine;

/// <summary>A circle: its radius grows with the larger of the object's world scales.</summary>
public sealed class CircleCollider : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public float WorldRadius
    {
        get
        {
            var scale = Transform.LossyScale;
            return Radius * Math.Max(Math.Abs(scale.X), Math.Abs(scale.Y));
        }
    }

    public override bool OverlapsCircle(Vector2 center, float radius) =>
        Vector2.Distance(center, WorldCenter) <= WorldRadius + radius;
}
