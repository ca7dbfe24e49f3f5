/*
 * Builds the replay tool's widgets as scene objects, with colours, text size and font path taken
 * from ReplayToolLayout. Place makes a node of a given size, Panel puts an image on it, and Button
 * and Field start from a Panel and add their texts as children through Inside and Write. Caption
 * writes straight onto its own placed node. The loaded font is the one piece of shared state that
 * changes, and a static reset drops it.
 */
using System.Numerics;
using Engine;
using L = Ostrafell.OstraFramework.ReplayInputsSystem.ReplayToolLayout;

namespace Ostrafell.OstraFramework.ReplayInputsSystem.UI;

/// <summary>The replay tool's few widgets: plain panels, captions, buttons and fields, placed from their parent's centre.</summary>
static class ReplayWidgets
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    const float TextInset = 10;

    static FontAsset? font;

    static ReplayWidgets() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        font = null;
    }
    /// <summary>
    /// The first label written loads the font and later ones reuse it; a load that gave null is
    /// tried again at the next label.
    /// </summary>
    static FontAsset? Font => font ??= Resources.Load<FontAsset>(L.FontPath);

    public static SceneObject Place(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var node = new SceneObject(name, parent, isUi: true);
        // Size goes before position here, the reverse of this method's own parameters.
        node.RectTransform!.Place(Centre, size, position);
        return node;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var image = Place(parent, name, position, size).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Label Caption(SceneObject parent, string name, Vector2 position, Vector2 size, string text, float fontSize = L.FontSize) =>
        Write(Place(parent, name, position, size), text, fontSize, L.Caption, TextAnchor.MiddleCenter);

    public static Button Button(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, string caption)
    {
        var image = Panel(parent, name, position, size, color);
        // The button sits on the image's own object, so switching button.Object off hides the
        // background and the caption with it.
        var button = image.Object.AddComponent<Button>();
        button.TargetGraphic = image;
        Write(Inside(image.Object, "Caption", TextInset), caption, L.FontSize, L.Caption, TextAnchor.MiddleCenter);
        return button;
    }

    public static InputField Field(SceneObject parent, string name, Vector2 position, Vector2 size, string placeholder)
    {
        var image = Panel(parent, name, position, size, L.FieldColor);
        var field = image.Object.AddComponent<InputField>();
        field.TargetGraphic = image;
        // The typed text and the placeholder share one inset of 20 units and one alignment, so
        // typing starts where the prompt stood.
        field.TextComponent = Write(Inside(image.Object, "Text", TextInset * 2), "", L.FontSize, L.FieldText, TextAnchor.MiddleLeft);
        field.TextComponent.WordWrap = false;
        var shown = Write(Inside(image.Object, "Placeholder", TextInset * 2), placeholder, L.FontSize, L.PlaceholderText, TextAnchor.MiddleLeft);
        // Dark text on the light field reads best without the captions' outline.
        field.TextComponent.FontMaterial = shown.FontMaterial = FontMaterial.Plain;
        field.Placeholder = shown;
        return field;
    }

    static SceneObject Inside(SceneObject parent, string name, float inset)
    {
        var node = new SceneObject(name, parent, isUi: true);
        node.RectTransform!.Stretch(inset);
        return node;
    }

    static Label Write(SceneObject node, string text, float fontSize, Color color, TextAnchor alignment)
    {
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.Font = Font;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color;
        // Labels take no pointer hits, so a press on a caption reaches the button or field image
        // behind it.
        label.RaycastTarget = false;
        return label;
    }
}
