namespace Engine;

/// <summary>
/// Lines children up along one axis with spacing between them. With child size control the group
/// sets their sizes: between their minimum and preferred sizes when space is short, with the rest
/// shared by flexible sizes (force-expand makes every child flexible); otherwise it only places them.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ControlChildWidth { get; set; }
    public bool ControlChildHeight { get; set; }
    public bool ForceExpandWidth { get; set; }
    public bool ForceExpandHeight { get; set; }

    /// <summary>0 for a horizontal row, 1 for a vertical column.</summary>
    protected abstract int MainAxis { get; }

    public override LayoutSize Sizes(int axis)
    {
        float padding = PaddingAlong(axis);
        float min = padding, preferred = padding, flexible = 0;
        var children = LayoutChildren();
        bool across = axis != MainAxis;
        foreach (var child in children)
        {
            var size = ChildSize(child, axis);
            if (across)
            {
                min = Math.Max(min, size.Min + padding);
                preferred = Math.Max(preferred, size.Preferred + padding);
                flexible = Math.Max(flexible, size.Flexible);
            }
            else
            {
                min += size.Min + Spacing;
                preferred += size.Preferred + Spacing;
                flexible += size.Flexible;
            }
        }
        if (!across && children.Count > 0)
        {
            min -= Spacing;
            preferred -= Spacing;
        }
        return new LayoutSize(min, Math.Max(min, preferred), flexible);
    }

    public override void Arrange(int axis)
    {
        var children = LayoutChildren();
        if (axis == MainAxis) ArrangeAlong(axis, children);
        else ArrangeAcross(axis, children);
    }

    void ArrangeAcross(int axis, List<RectTransform> children)
    {
        float size = RectTransform!.Size[axis];
        float inner = size - PaddingAlong(axis);
        float alignment = axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        foreach (var child in children)
        {
            var sizes = ChildSize(child, axis);
            float space = Clamp(inner, sizes.Min, sizes.Flexible > 0 ? size : sizes.Preferred);
            float start = StartOffset(axis, space);
            if (Controls(axis)) Place(child, axis, start, space);
            else Place(child, axis, start + (space - child.Size[axis]) * alignment);
        }
    }

    void ArrangeAlong(int axis, List<RectTransform> children)
    {
        float size = RectTransform!.Size[axis];
        var totals = Sizes(axis);
        float position = axis == 0 ? Padding.Left : Padding.Top;
        float flexibleShare = 0;
        float surplus = size - totals.Preferred;
        if (surplus > 0)
        {
            if (totals.Flexible == 0) position = StartOffset(axis, totals.Preferred - PaddingAlong(axis));
            else flexibleShare = surplus / totals.Flexible;
        }
        float shortfall = totals.Min == totals.Preferred ? 0 : Math.Clamp((size - totals.Min) / (totals.Preferred - totals.Min), 0, 1);
        float alignment = axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        foreach (var child in children)
        {
            var sizes = ChildSize(child, axis);
            float childSize = sizes.Min + (sizes.Preferred - sizes.Min) * shortfall + sizes.Flexible * flexibleShare;
            if (Controls(axis)) Place(child, axis, position, childSize);
            else Place(child, axis, position + (childSize - child.Size[axis]) * alignment);
            position += childSize + Spacing;
        }
    }

    bool Controls(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;

    LayoutSize ChildSize(RectTransform child, int axis)
    {
        var size = Controls(axis) ? LayoutSizes.Of(child, axis) : new LayoutSize(child.Size[axis], child.Size[axis], 0);
        bool expand = axis == 0 ? ForceExpandWidth : ForceExpandHeight;
        return expand ? size with { Flexible = Math.Max(size.Flexible, 1) } : size;
    }
}
