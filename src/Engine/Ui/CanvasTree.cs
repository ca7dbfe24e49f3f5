namespace Engine;

/// <summary>A graphic of a canvas tree with the group alpha, raycast blocking and clipping that reach it.</summary>
public readonly record struct CanvasItem(Graphic Graphic, float Alpha, bool BlocksRaycasts, MaskScope? Mask);

/// <summary>A clipping mask and the masks around it.</summary>
public sealed record MaskScope(RectMask Mask, MaskScope? Outer)
{
    public IEnumerable<RectMask> OutermostFirst() => (Outer?.OutermostFirst() ?? Enumerable.Empty<RectMask>()).Append(Mask);
}

/// <summary>
/// Lists the live graphics of a canvas tree in drawing order: depth first, a parent before its
/// children, earlier siblings first. Nested canvases that draw apart are left to their own walk.
/// </summary>
public static class CanvasTree
{
    public static List<CanvasItem> Collect(Canvas canvas)
    {
        var items = new List<CanvasItem>();
        Collect(canvas, items);
        return items;
    }

    /// <summary>Fills a list the caller keeps (cleared first) with the tree's graphics in drawing order.</summary>
    public static void Collect(Canvas canvas, List<CanvasItem> items)
    {
        items.Clear();
        var start = canvas.Object;
        if (!start.ActiveInHierarchy) return;
        var parent = start.Parent;
        Visit(start, start, CanvasGroup.AlphaAt(parent), CanvasGroup.BlocksRaycastsAt(parent), null, items);
    }

    static void Visit(SceneObject node, SceneObject start, float alpha, bool blocks, MaskScope? mask, List<CanvasItem> items)
    {
        if (node != start && node.GetComponent<Canvas>() is { IsLive: true, OverrideSorting: true }) return;
        foreach (var component in node.Components)
        {
            switch (component)
            {
                case CanvasGroup { Enabled: true } group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case RectMask { IsLive: true } rectMask when mask?.Mask != rectMask:
                    mask = rectMask.ScopeWithin(mask);
                    break;
            }
        }
        foreach (var component in node.Components)
            if (component is Graphic { IsLive: true } graphic) items.Add(new CanvasItem(graphic, alpha, blocks, mask));
        foreach (var child in node.Children)
            if (child.ActiveSelf && !child.IsDestroyed) Visit(child, start, alpha, blocks, mask, items);
    }
}
