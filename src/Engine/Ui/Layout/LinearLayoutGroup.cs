/*
 * Measures and places children in a row or column, with MainAxis telling which axis they follow.
 * Sizes answers the parent layout, while Arrange positions the children; both measure through
 * ChildSize afresh on each call. Arrange then uses ArrangeAlong on the main axis, where children
 * share the length, and ArrangeAcross on the other, where each child is fitted on its own. Widths
 * must be arranged before heights, since a child's height may depend on its width.
 */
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

    public override LayoutSize Sizes(int axis) => Totals(axis, LayoutChildren().Select(child => ChildSize(child, axis)).ToList());

    public override void Arrange(int axis)
    {
        var children = LayoutChildren();
        var sizes = children.Select(child => ChildSize(child, axis)).ToList();
        float size = RectTransform!.Size[axis];
        if (axis == MainAxis) ArrangeAlong(axis, children, sizes, size);
        else ArrangeAcross(axis, children, sizes, size);
    }

    LayoutSize Totals(int axis, List<LayoutSize> sizes)
    {
        float padding = PaddingAlong(axis);
        float min = padding, preferred = padding, flexible = 0;
        bool across = axis != MainAxis;
        // Across the axis the largest child decides; along it the sizes add up.
        foreach (var size in sizes)
        {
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
        // The loop adds a gap after each child, so the last one is taken off. Three children of 50
        // with spacing 10 need 180 - 10 = 170 plus padding; an empty group needs only its padding.
        if (!across && sizes.Count > 0)
        {
            min -= Spacing;
            preferred -= Spacing;
        }
        return new LayoutSize(min, Math.Max(min, preferred), flexible);
    }

    void ArrangeAcross(int axis, List<RectTransform> children, List<LayoutSize> sizes, float size)
    {
        float inner = size - PaddingAlong(axis);
        float alignment = axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        for (int i = 0; i < children.Count; i++)
        {
            var child = sizes[i];
            // A child gets the inner space, but no less than its minimum and, unless flexible, no
            // more than its preferred size. With 80 inside, a child preferring 50 gets 50, or 80
            // if flexible.
            float space = Clamp(inner, child.Min, child.Flexible > 0 ? size : child.Preferred);
            float start = StartOffset(axis, space, size);
            if (Controls(axis)) Place(children[i], axis, start, space, space);
            else Place(children[i], axis, start + (space - child.Min) * alignment, null, child.Min);
        }
    }

    void ArrangeAlong(int axis, List<RectTransform> children, List<LayoutSize> sizes, float size)
    {
        var totals = Totals(axis, sizes);
        float position = axis == 0 ? Padding.Left : Padding.Top;
        float flexibleShare = 0;
        float surplus = size - totals.Preferred;
        if (surplus > 0)
        {
            // StartOffset adds the padding itself, so it is removed from the total first.
            if (totals.Flexible == 0) position = StartOffset(axis, totals.Preferred - PaddingAlong(axis), size);
            else flexibleShare = surplus / totals.Flexible;
        }
        // This is how far children grow from minimum to preferred size. Two children of 50 to 100
        // in a length of 150, without spacing or padding, give 0.5, so each gets 75. Equal totals
        // are handled apart to avoid dividing by zero.
        float shortfall = totals.Min == totals.Preferred ? 0 : Math.Clamp((size - totals.Min) / (totals.Preferred - totals.Min), 0, 1);
        float alignment = axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        for (int i = 0; i < children.Count; i++)
        {
            var child = sizes[i];
            float childSize = child.Min + (child.Preferred - child.Min) * shortfall + child.Flexible * flexibleShare;
            // An uncontrolled child keeps its size and is only aligned within its slot.
            if (Controls(axis)) Place(children[i], axis, position, childSize, childSize);
            else Place(children[i], axis, position + (childSize - child.Min) * alignment, null, child.Min);
            position += childSize + Spacing;
        }
    }

    bool Controls(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;

    // An uncontrolled child's own extent is its minimum and preferred size.
    LayoutSize ChildSize(RectTransform child, int axis)
    {
        var size = Controls(axis) ? LayoutSizes.Of(child, axis) : new LayoutSize(child.Size[axis], child.Size[axis], 0);
        bool expand = axis == 0 ? ForceExpandWidth : ForceExpandHeight;
        // Expansion raises flexibility to at least 1, so even an uncontrolled child receives a
        // share of the surplus as a wider slot.
        return expand ? size with { Flexible = Math.Max(size.Flexible, 1) } : size;
    }
}
