using System.Numerics;
using Engine;

/// <summary>
/// The kit every canvas is built with, the game's and the developer tools' alike: nodes placed from their
/// parent's centre, pinned to an anchor or filling it; cells, rows, columns and lists of layout groups;
/// backgrounds, pictures, texts, buttons, fields, tick boxes, dropdowns, sliders, counters and windows.
/// Each widget is drawn as the <see cref="UiStyle"/> it is called on says; where a widget comes laid out by
/// a layout group and placed by hand, the two differ only in where the node comes from.
/// </summary>
public static partial class UiKit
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

    /// <summary>A plain coloured rectangle over the whole node.</summary>
    public static Image Background(SceneObject node, Color color)
    {
        var image = node.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A plain coloured rectangle placed from its parent's centre.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 position, Vector2 size, Color color) =>
        Background(Place(parent, name, position, size), color);

    public static Sprite? Sprite(string path) => Resources.Load<Sprite>(path, required: true);

    /// <summary>The named picture over the whole node.</summary>
    public static Image Picture(SceneObject node, string spritePath, ImageType type = ImageType.Simple)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = Sprite(spritePath);
        image.Type = type;
        return image;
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
