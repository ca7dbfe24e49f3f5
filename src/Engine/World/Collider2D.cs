using System.Numerics;

namespace Engine;

/// <summary>
/// A 2D shape on a scene object that overlap queries and pointer events find. It takes part while
/// it is live (enabled on an active object); its layer is the object's layer.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>The shape's centre relative to the object, in its local units.</summary>
    public Vector2 Offset { get; set; }

    public int Layer => Object.Layer;

    /// <summary>The shape's centre in the world.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var centre = Transform.TransformPoint(new Vector3(Offset, 0));
            return new Vector2(centre.X, centre.Y);
        }
    }

    /// <summary>Whether the shape and a world circle share any point.</summary>
    public abstract bool OverlapsCircle(Vector2 center, float radius);

    public bool OverlapsPoint(Vector2 point) => OverlapsCircle(point, 0);

    public bool IsInLayers(int layerMask) => (layerMask & (1 << Layer)) != 0;
}
