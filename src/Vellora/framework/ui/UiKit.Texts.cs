using System.Numerics;
using Engine;

/// <summary>The kit's texts: on a node, on a child that keeps clear of the node's edge, in a cell, or placed in a box of their own.</summary>
public static partial class UiKit
{
    // Each font once, so the texts made before the resources are loaded again and those made after share one face.
    static readonly Dictionary<string, FontAsset?> Fonts = new();

    static UiKit() => StaticState.Register(ResetStatics);

    static void ResetStatics() => Fonts.Clear();

    /// <summary>A text over the whole node that takes no taps, in the style's font, ink and material, shrinking to fit when the style says so.</summary>
    public static Label Write(this UiStyle style, SceneObject node, string text, TextAnchor? alignment = null, Color? ink = null, float? size = null)
    {
        float fontSize = size ?? style.FontSize;
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.Font = style.FontPath == null ? null : Font(style.FontPath);
        label.FontSize = fontSize;
        if (style.Fit)
        {
            label.AutoSize = true;
            label.MaxSize = fontSize;
            label.MinSize = Math.Min(fontSize, Math.Max(fontSize * style.MinFontShare, style.MinFontSize));
        }
        if (style.Material is { } material) label.FontMaterial = material;
        label.Alignment = alignment ?? style.Alignment;
        label.Color = ink ?? style.Ink;
        label.RaycastTarget = false;
        style.Localize?.Invoke(label);
        return label;
    }

    /// <summary>A text on a child "Text" that fills the node less the style's room (or the given room).</summary>
    public static Label Text(this UiStyle style, SceneObject node, string text, TextAnchor? alignment = null, Color? ink = null, float? size = null, float? inset = null) =>
        style.Write(Filling(node, "Text", inset ?? style.TextInset), text, alignment, ink, size);

    /// <summary>
    /// A text in a box of its own placed from its parent's centre, optionally on a nine-sliced background
    /// whose rim it keeps clear of.
    /// </summary>
    public static Label Text(this UiStyle style, SceneObject parent, string name, Vector2 position, Vector2 size, float fontSize, string? background, string text = "", float? inset = null)
    {
        var holder = Place(parent, name, position, size);
        float room = inset ?? style.TextInset;
        if (background != null)
        {
            var image = holder.AddComponent<Image>();
            image.Sprite = Sprite(background);
            image.Type = ImageType.Sliced;
            image.RaycastTarget = false;
            room += RimOf(image.Sprite);
        }
        return style.Text(holder, text, size: fontSize, inset: room);
    }

    /// <summary>A cell holding a text.</summary>
    public static Label TextCell(this UiStyle style, SceneObject parent, string name, string text, float width = -1, float? flexibleWidth = null, float height = -1, TextAnchor? alignment = null) =>
        style.Text(style.Cell(parent, name, width, height, flexibleWidth), text, alignment);

    /// <summary>The text of a button's or row's child 0, where its caption sits.</summary>
    public static Label? Caption(SceneObject node) => node.Children.Count > 0 ? node.Children[0].GetComponentInChildren<Label>(includeInactive: true) : null;

    static FontAsset? Font(string path)
    {
        if (!Fonts.TryGetValue(path, out var font)) Fonts[path] = font = Resources.Load<FontAsset>(path);
        return font;
    }

    // The widest side of a nine-slice border: the rim a text must not run over.
    static float RimOf(Sprite? sprite) =>
        sprite == null ? 0 : Math.Max(Math.Max(sprite.Border.X, sprite.Border.Y), Math.Max(sprite.Border.Z, sprite.Border.W));
}
