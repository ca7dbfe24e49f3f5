using System.Numerics;

namespace Engine;

/// <summary>
/// Finds what lies under a screen point, topmost first: UI graphics that are raycast targets on
/// screen canvases (higher sorting orders above lower, later in the tree above earlier), inside their
/// masks and not under a group that lets hits through; then, in the order they are drawn, camera
/// canvases and the world's colliders through the main camera's event layers (a collider sorts by the
/// drawable on its object, so a shelf item drawn over the room's background is hit before it).
/// </summary>
public static class Raycaster
{
    public static List<RaycastResult> RaycastAll(Vector2 screen, bool includeWorld = true)
    {
        var ui = UiHits(screen);
        var results = ui.Where(hit => hit.Canvas?.EffectiveMode == CanvasRenderMode.ScreenSpace).ToList();
        var layered = ui.Where(hit => hit.Canvas?.EffectiveMode != CanvasRenderMode.ScreenSpace)
            .Select(hit => (hit, order: hit.Canvas?.SortingOrder ?? 0, ui: 1));
        if (includeWorld)
            layered = layered.Concat(WorldHits(screen).Select(hit => (hit, order: DrawOrderOf(hit.Object), ui: 0)));
        // Stable: hits of equal order keep their found order, camera canvases before colliders.
        results.AddRange(layered.OrderByDescending(entry => entry.order).ThenByDescending(entry => entry.ui).Select(entry => entry.hit));
        return results;
    }

    public static RaycastResult? Raycast(Vector2 screen, bool includeWorld = true) => RaycastAll(screen, includeWorld).FirstOrDefault();

    public static List<RaycastResult> UiHits(Vector2 screen)
    {
        var results = new List<RaycastResult>();
        foreach (var canvas in TopmostFirst(Canvas.Separate()))
        {
            var point = canvas.FromScreen(screen);
            var items = CanvasTree.Collect(canvas);
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                var graphic = item.Graphic;
                if (!graphic.RaycastTarget || !item.BlocksRaycasts || !graphic.Contains(point)) continue;
                if (item.Mask != null && !item.Mask.OutermostFirst().All(mask => mask.Contains(point))) continue;
                results.Add(new RaycastResult(graphic.Object, graphic, null, canvas, screen, point));
            }
        }
        return results;
    }

    public static List<RaycastResult> WorldHits(Vector2 screen)
    {
        if (Camera.Main is not { } camera) return new List<RaycastResult>();
        var world = camera.ScreenToWorld(screen);
        return Physics2D.PointHitAll(new Vector2(world.X, world.Y), camera.EventMask)
            .Select(collider => new RaycastResult(collider.Object, null, collider, null, screen, world))
            .ToList();
    }

    static int DrawOrderOf(SceneObject holder) => holder.GetComponent<WorldDrawable>()?.SortingOrder ?? 0;

    static IEnumerable<Canvas> TopmostFirst(List<Canvas> drawOrder) =>
        drawOrder.Select((canvas, index) => (canvas, index))
            .OrderByDescending(pair => pair.canvas.EffectiveMode == CanvasRenderMode.ScreenSpace)
            .ThenByDescending(pair => pair.canvas.SortingOrder)
            .ThenByDescending(pair => pair.index)
            .Select(pair => pair.canvas);
}
