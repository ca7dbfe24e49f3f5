namespace Engine;

/// <summary>
/// Arranges the active children of its object inside its rectangle, less the padding, and tells
/// its own parent layout what size it needs. Children are placed from the top left of the group.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    public Padding Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public float MinWidth => Sizes(0).Min;
    public float PreferredWidth => Sizes(0).Preferred;
    public float FlexibleWidth => Sizes(0).Flexible;
    public float MinHeight => Sizes(1).Min;
    public float PreferredHeight => Sizes(1).Preferred;
    public float FlexibleHeight => Sizes(1).Flexible;
    public int LayoutPriority => 0;

    /// <summary>The children that take part in the layout, in sibling order.</summary>
    public List<RectTransform> LayoutChildren()
    {
        var children = new List<RectTransform>();
        foreach (var child in Object.Children)
            if (child.RectTransform is { } rect && !LayoutSizes.IsIgnored(rect)) children.Add(rect);
        return children;
    }

    /// <summary>The sizes the group asks of its parent along an axis, from its children.</summary>
    public abstract LayoutSize Sizes(int axis);

    /// <summary>Sizes and places the children along an axis; widths are laid out before heights.</summary>
    public abstract void Arrange(int axis);

    protected float PaddingAlong(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    /// <summary>Where content of a size (without padding) starts along an axis of a group that size, for the child alignment.</summary>
    protected float StartOffset(int axis, float requiredWithoutPadding) => StartOffset(axis, requiredWithoutPadding, RectTransform!.Size[axis]);

    protected float StartOffset(int axis, float requiredWithoutPadding, float available)
    {
        float surplus = available - (requiredWithoutPadding + PaddingAlong(axis));
        float alignment = axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * alignment;
    }

    /// <summary>Places a child along an axis at a distance from the group's left or top edge, optionally sizing it.</summary>
    protected static void Place(RectTransform child, int axis, float position, float? size = null) =>
        Place(child, axis, position, size, size ?? child.Size[axis]);

    /// <summary>Places a child whose extent along the axis is known, optionally sizing it.</summary>
    protected static void Place(RectTransform child, int axis, float position, float? size, float extent)
    {
        var anchor = axis == 0 ? 0f : 1f;
        var anchorMin = child.AnchorMin;
        var anchorMax = child.AnchorMax;
        anchorMin[axis] = anchor;
        anchorMax[axis] = anchor;
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        if (size is { } given)
        {
            var delta = child.SizeDelta;
            delta[axis] = given;
            child.SizeDelta = delta;
        }
        var anchored = child.AnchoredPosition;
        anchored[axis] = axis == 0 ? position + extent * child.Pivot.X : -position - extent * (1 - child.Pivot.Y);
        child.AnchoredPosition = anchored;
    }

    /// <summary>Clamps without throwing when the bounds cross: the lower bound wins.</summary>
    protected static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;
}
