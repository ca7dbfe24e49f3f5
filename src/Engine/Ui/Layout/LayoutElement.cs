namespace Engine;

/// <summary>Sizes that override what the other elements of its object ask of a layout; negative values leave them be.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    public const int Priority = 1;

    /// <summary>The object takes no part in its parent's layout.</summary>
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
    public int LayoutPriority => Priority;
}
