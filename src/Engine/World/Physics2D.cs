using System.Numerics;

namespace Engine;

/// <summary>Overlap queries against the live colliders of the loaded scenes, filtered by a layer mask.</summary>
public static class Physics2D
{
    public const int AllLayers = ~0;

    /// <summary>The first collider in scene order that overlaps the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers) =>
        Live(layerMask).FirstOrDefault(collider => collider.OverlapsCircle(point, radius));

    /// <summary>Every collider that overlaps the circle, in scene order.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers) =>
        Live(layerMask).Where(collider => collider.OverlapsCircle(point, radius)).ToArray();

    /// <summary>The topmost collider under a world point, or null.</summary>
    public static Collider2D? PointHit(Vector2 worldPoint, int layerMask = AllLayers) =>
        PointHitAll(worldPoint, layerMask).FirstOrDefault();

    /// <summary>
    /// Every collider under a world point, topmost first: by the sorting order of a drawable on the
    /// same object, then nearer the camera (lower z), then later in scene order.
    /// </summary>
    public static List<Collider2D> PointHitAll(Vector2 worldPoint, int layerMask = AllLayers)
    {
        var hits = Live(layerMask).Where(collider => collider.OverlapsPoint(worldPoint)).ToList();
        var ranked = hits.Select((collider, index) => (collider, index)).ToList();
        ranked.Sort((a, b) =>
        {
            int order = SortingOrder(b.collider).CompareTo(SortingOrder(a.collider));
            if (order != 0) return order;
            int depth = a.collider.Transform.Position.Z.CompareTo(b.collider.Transform.Position.Z);
            return depth != 0 ? depth : b.index.CompareTo(a.index);
        });
        return ranked.Select(pair => pair.collider).ToList();
    }

    static IEnumerable<Collider2D> Live(int layerMask) =>
        SceneObject.FindAll<Collider2D>().Where(collider => collider.IsLive && collider.IsInLayers(layerMask));

    static int SortingOrder(Collider2D collider) => collider.GetComponent<WorldDrawable>()?.SortingOrder ?? 0;
}
