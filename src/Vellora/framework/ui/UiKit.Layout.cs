using System.Numerics;
using Engine;

/// <summary>The kit's layout: cells, rows and columns of layout groups, scrolling lists and the rows they show.</summary>
public static partial class UiKit
{
    /// <summary>
    /// A child of a layout group that asks for a size (negative: no wish) and a share of spare room, never
    /// less than it asks for when the style says so.
    /// </summary>
    public static SceneObject Cell(this UiStyle style, SceneObject parent, string name, float width = -1, float height = -1, float? flexibleWidth = null, float flexibleHeight = 0)
    {
        var node = Node(parent, name);
        var element = node.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        if (style.CellMinimum)
        {
            element.MinWidth = width;
            element.MinHeight = height;
        }
        element.FlexibleWidth = flexibleWidth ?? style.CellFlexibleWidth;
        element.FlexibleHeight = flexibleHeight;
        return node;
    }

    /// <summary>A row of a column: children side by side at the widths they ask for, stretched to share it as the style says or as asked.</summary>
    public static SceneObject Row(this UiStyle style, SceneObject parent, string name, float? height = null, float? spacing = null, bool? stretch = null)
    {
        var row = style.Cell(parent, name, height: height ?? style.RowHeight, flexibleWidth: style.RowFlexibleWidth);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing ?? style.Spacing;
        layout.ChildAlignment = style.RowAlignment;
        layout.ControlChildWidth = layout.ControlChildHeight = true;
        layout.ForceExpandWidth = stretch ?? style.RowStretchWidth;
        layout.ForceExpandHeight = stretch ?? style.RowStretchHeight;
        return row;
    }

    /// <summary>A column whose children take its whole width and the heights they ask for.</summary>
    public static VerticalLayoutGroup Column(this UiStyle style, SceneObject node, float? spacing = null, float padding = 0)
    {
        var column = node.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing ?? style.Spacing;
        column.Padding = Padding.All(padding);
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ForceExpandWidth = true;
        return column;
    }

    /// <summary>A vertical scrolling list that takes the height left in its column; rows go under the returned content.</summary>
    public static SceneObject List(this UiStyle style, SceneObject parent, string name)
    {
        var view = style.Cell(parent, name, flexibleHeight: 1, flexibleWidth: 1);
        Background(view, style.ListColor);
        var content = ScrollContent(view);
        var rect = content.RectTransform!;
        style.Column(content, style.Spacing, style.Spacing);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = rect;
        scroll.Horizontal = false;
        scroll.Movement = ScrollMovement.Clamped;
        return content;
    }

    /// <summary>The content of a vertical scroll view: a node across the top of its parent, as wide as it, that grows downwards.</summary>
    public static SceneObject ScrollContent(SceneObject parent)
    {
        var content = Node(parent, "Content");
        var rect = content.RectTransform!;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = Vector2.Zero;
        return content;
    }

    /// <summary>A hidden holder for row templates, kept out of every layout.</summary>
    public static SceneObject TemplateShelf(SceneObject parent)
    {
        var shelf = Node(parent, "Templates");
        shelf.AddComponent<LayoutElement>().IgnoreLayout = true;
        shelf.SetActive(false);
        return shelf;
    }

    /// <summary>A copy of a row template under the container, shown.</summary>
    public static SceneObject AddRow(SceneObject template, SceneObject container)
    {
        var row = SceneObject.Clone(template, container);
        row.SetActive(true);
        return row;
    }

    /// <summary>Removes every row of a container; they leave the layout at once and are destroyed at the end of the frame.</summary>
    public static void ClearRows(SceneObject container)
    {
        foreach (var row in container.Children.ToList())
        {
            row.SetActive(false);
            SceneObject.Destroy(row);
        }
    }

    /// <summary>The rows a container shows now.</summary>
    public static List<SceneObject> Rows(SceneObject container) => container.Children.Where(row => row.ActiveSelf && !row.IsDestroyed).ToList();
}
