using System.Numerics;
using Engine;

/// <summary>
/// Sizes a grid's cells to its great-grandparent's rectangle when it starts: two cells side by side in
/// landscape, one above the other in portrait, less the grid's spacing and padding.
/// </summary>
public class Calcule : Component
{
    public GridLayoutGroup? Grid;

    protected override void Start()
    {
        var area = RectAbove(Object, 3);
        if (Grid == null || area == null) return;
        var size = area.Rect.Size;
        var padX = Grid.Spacing.X + Grid.Padding.Left + Grid.Padding.Right;
        var padY = Grid.Spacing.Y + Grid.Padding.Top + Grid.Padding.Bottom;
        Grid.CellSize = ScreenShape.IsLandscape
            ? new Vector2(size.X * 0.5f - padX, size.Y - padY)
            : new Vector2(size.X - padX, size.Y * 0.5f - padY);
    }

    /// <summary>The first rectangle found from the ancestor that many levels up, upward.</summary>
    internal static RectTransform? RectAbove(SceneObject node, int levels)
    {
        var at = node;
        for (int i = 0; i < levels && at != null; i++) at = at.Parent;
        for (; at != null; at = at.Parent)
            if (at.RectTransform is { } rect) return rect;
        return null;
    }
}
