using System.Numerics;
using Engine;

/// <summary>
/// The kit every canvas is built with: nodes placed from their parent's centre, pinned to an anchor or
/// filling it; cells and rows for layout groups; plain backgrounds, pictures, picture buttons and texts.
/// The game's localized widgets and the developer tools' widgets are made of these.
/// </summary>
public static class UiKit
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static SceneObject Node(SceneObject parent, string name) => new(name, parent, isUi: true);

    /// <summary>A node placed from its parent's centre.</summary>
    public static SceneObject Place(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var node = Node(parent, name);
        node.RectTransform!.Place(Centre, size, position);
        return node;
    }

    /// <summary>A node pinned at an anchor of its parent, with a size and an offset from the anchor.</summary>
    public static SceneObject Pinned(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        var node = Node(parent, name);
        node.RectTransform!.Pivot = pivot ?? anchor;
        node.RectTransform.Place(anchor, size, offset);
        return node;
    }

    /// <summary>A node that fills its parent, less an inset on every side.</summary>
    public static SceneObject Filling(SceneObject parent, string name, float inset = 0)
    {
        var node = Node(parent, name);
        node.RectTransform!.Stretch(inset);
        return node;
    }

    /// <summary>
    /// A child of a layout group that asks for a size (negative: no wish) and a share of spare room; with
    /// <paramref name="minimum"/> it also never takes less than the size it asks for.
    /// </summary>
    public static SceneObject Cell(SceneObject parent, string name, float width = -1, float height = -1, float flexibleWidth = -1, float flexibleHeight = 0, bool minimum = false)
    {
        var node = Node(parent, name);
        var element = node.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        if (minimum)
        {
            element.MinWidth = width;
            element.MinHeight = height;
        }
        element.FlexibleWidth = flexibleWidth;
        element.FlexibleHeight = flexibleHeight;
        return node;
    }

    /// <summary>A row of a column: children side by side, sized by the row, stretched to share it when asked.</summary>
    public static SceneObject Row(SceneObject parent, string name, float height, float spacing, bool stretch)
    {
        var row = Cell(parent, name, height: height);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        layout.ControlChildWidth = layout.ControlChildHeight = true;
        layout.ForceExpandWidth = layout.ForceExpandHeight = stretch;
        return row;
    }

    /// <summary>A plain coloured rectangle over the whole node.</summary>
    public static Image Background(SceneObject node, Color color)
    {
        var image = node.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Sprite? Sprite(string path) => Resources.Load<Sprite>(path, required: true);

    /// <summary>The named picture over the whole node.</summary>
    public static Image Picture(SceneObject node, string spritePath, ImageType type = ImageType.Simple)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = Sprite(spritePath);
        image.Type = type;
        return image;
    }

    /// <summary>A text over the whole node, in the given font and size, that takes no taps.</summary>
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

    /// <summary>A text that shrinks to fit its node.</summary>
    public static Label FittedText(SceneObject node, string text, FontAsset? font, float minSize, float maxSize)
    {
        var label = Text(node, text, font, maxSize);
        label.AutoSize = true;
        label.MinSize = minSize;
        label.MaxSize = maxSize;
        return label;
    }

    /// <summary>A picture (or an empty image) placed from its parent's centre, keeping its proportions.</summary>
    public static Image Picture(SceneObject parent, string name, Vector2 position, Vector2 size, string? picture)
    {
        var image = Place(parent, name, position, size).AddComponent<Image>();
        if (picture != null) image.Sprite = Sprite(picture);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A button showing a picture (or nothing: an invisible tap area) with an optional icon on it.</summary>
    public static Button IconButton(SceneObject parent, string name, Vector2 position, Vector2 size, string? picture, string? icon)
    {
        var holder = Place(parent, name, position, size);
        var image = holder.AddComponent<Image>();
        if (picture != null) image.Sprite = Sprite(picture);
        else image.Color = Color.Clear;
        if (icon != null)
        {
            float side = Math.Min(size.X, size.Y) * 0.7f;
            Picture(holder, "Icon", Vector2.Zero, new Vector2(side, side), icon).RaycastTarget = false;
        }
        return holder.AddComponent<Button>();
    }

    /// <summary>Makes an object breathe in and out for as long as it is shown, to draw the eye.</summary>
    public static void Pulse(SceneObject holder, float seconds)
    {
        var player = holder.AddComponent<ClipPlayer>();
        player.Clip = new ClipBuilder("Pulse", loop: true)
            .Scale("", (0f, Vector3.One), (seconds / 2, new Vector3(1.12f, 1.12f, 1)), (seconds, Vector3.One))
            .Build();
        player.Clips.Add(player.Clip);
    }
}
