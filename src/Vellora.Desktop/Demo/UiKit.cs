using System.Numerics;
using Engine;

namespace Vellora.Desktop.Demo;

/// <summary>Short hands for building the demo's UI objects: placed rectangles, pictures, texts and layout sizes.</summary>
static class UiKit
{
    public static SceneObject Node(string name, SceneObject parent) => new(name, parent, isUi: true);

    /// <summary>A child pinned at an anchor of its parent, with a size and an offset from the anchor.</summary>
    public static SceneObject Pinned(string name, SceneObject parent, Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        var node = Node(name, parent);
        node.RectTransform!.Pivot = pivot ?? anchor;
        node.RectTransform.Place(anchor, size, offset);
        return node;
    }

    /// <summary>A child covering its parent, less an inset.</summary>
    public static SceneObject Filling(string name, SceneObject parent, float inset = 0)
    {
        var node = Node(name, parent);
        node.RectTransform!.Stretch(inset);
        return node;
    }

    /// <summary>
    /// A child of a layout group that asks for a size (negative: no wish) and a share of spare width;
    /// it takes no spare height unless asked, whatever a layout group on it would say.
    /// </summary>
    public static SceneObject Cell(string name, SceneObject parent, float width = -1, float height = -1, float flexibleWidth = -1, float flexibleHeight = 0)
    {
        var node = Node(name, parent);
        var element = node.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        element.FlexibleWidth = flexibleWidth;
        element.FlexibleHeight = flexibleHeight;
        return node;
    }

    /// <summary>A row of a column: children side by side, sized by the row, stretched to share it when asked.</summary>
    public static SceneObject Row(string name, SceneObject parent, float height, float spacing, bool stretch)
    {
        var row = Cell(name, parent, height: height);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        layout.ControlChildWidth = layout.ControlChildHeight = true;
        layout.ForceExpandWidth = layout.ForceExpandHeight = stretch;
        return row;
    }

    public static Sprite? Sprite(string path) => Resources.Load<Sprite>(path, required: true);

    public static Image Picture(SceneObject node, string spritePath, ImageType type = ImageType.Simple)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = Sprite(spritePath);
        image.Type = type;
        return image;
    }

    public static Label Text(SceneObject node, string text, FontAsset? font, float size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.Font = font;
        label.FontSize = size;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label that shrinks to fit its rectangle.</summary>
    public static Label FittedText(SceneObject node, string text, FontAsset? font, float minSize, float maxSize)
    {
        var label = Text(node, text, font, maxSize);
        label.AutoSize = true;
        label.MinSize = minSize;
        label.MaxSize = maxSize;
        return label;
    }
}
