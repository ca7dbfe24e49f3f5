namespace Engine;

/// <summary>
/// What a UI element asks of a layout: its minimum, preferred and flexible width and height (a
/// negative value asks nothing). Among the elements on one object, the highest priority that asks
/// something wins, and the largest value among equals.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}
