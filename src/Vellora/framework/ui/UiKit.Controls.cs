using System.Numerics;
using Engine;

/// <summary>The kit's controls: captioned buttons, one-line fields, tick boxes, a dropdown and a slider.</summary>
public static partial class UiKit
{
    /// <summary>A button laid out in a cell: a coloured face with its caption as child 0.</summary>
    public static Button Button(this UiStyle style, SceneObject parent, string name, string caption, float width = -1, float? flexibleWidth = null, Color? color = null) =>
        style.Captioned(style.Cell(parent, name, width, -1, flexibleWidth), color ?? style.ButtonColor, caption);

    /// <summary>A coloured button placed from its parent's centre, with its caption as child 0.</summary>
    public static Button Button(this UiStyle style, SceneObject parent, string name, Vector2 position, Vector2 size, Color color, string caption) =>
        style.Captioned(Place(parent, name, position, size), color, caption);

    static Button Captioned(this UiStyle style, SceneObject node, Color color, string caption)
    {
        Background(node, color);
        style.Text(node, caption, TextAnchor.MiddleCenter, style.ButtonInk, inset: style.ButtonInset);
        return node.AddComponent<Button>();
    }

    /// <summary>
    /// A pictured button placed from its parent's centre, with its caption as child 0 in the style's caption
    /// size unless told. The caption keeps clear of the picture's round ends, which take half the height on
    /// each side, unless the picture has none; <paramref name="caption"/> fills it in.
    /// </summary>
    public static Button Button(this UiStyle style, SceneObject parent, string name, Vector2 position, Vector2 size, string picture, Action<Label>? caption = null, float? captionSize = null, bool roundEnds = true)
    {
        var button = IconButton(parent, name, position, size, picture, null);
        var box = roundEnds ? size with { X = Math.Max(size.Y, size.X - size.Y / 2) } : size;
        var label = style.Text(button.Object, "Caption", Vector2.Zero, box, captionSize ?? style.CaptionSize, null);
        caption?.Invoke(label);
        return button;
    }

    /// <summary>A one-line field laid out in a cell, with a placeholder shown while it is empty.</summary>
    public static InputField Field(this UiStyle style, SceneObject parent, string name, string placeholder, float width = -1, float? flexibleWidth = null, InputContentType type = InputContentType.Standard)
    {
        var field = style.FieldOn(style.Cell(parent, name, width, -1, flexibleWidth), placeholder);
        field.ContentType = type;
        return field;
    }

    /// <summary>A one-line field placed from its parent's centre, with a placeholder shown while it is empty.</summary>
    public static InputField Field(this UiStyle style, SceneObject parent, string name, Vector2 position, Vector2 size, string placeholder) =>
        style.FieldOn(Place(parent, name, position, size), placeholder);

    static InputField FieldOn(this UiStyle style, SceneObject node, string placeholder)
    {
        Background(node, style.FieldColor);
        var shown = style.Text(node, "", TextAnchor.MiddleLeft, style.FieldInk, inset: style.FieldInset);
        shown.WordWrap = style.FieldWraps;
        var hint = style.Text(node, placeholder, TextAnchor.MiddleLeft, style.PlaceholderInk, inset: style.FieldInset);
        hint.Object.Name = "Placeholder";
        // Dark text on the light field reads best without an outline.
        shown.FontMaterial = hint.FontMaterial = FontMaterial.Plain;
        var field = node.AddComponent<InputField>();
        field.TextComponent = shown;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>A square tick box laid out in a cell, a row's height less some room unless told.</summary>
    public static Toggle Toggle(this UiStyle style, SceneObject parent, string name, float? side = null)
    {
        float size = side ?? style.RowHeight - 16;
        return style.ToggleOn(style.Cell(parent, name, size, size), size);
    }

    /// <summary>A square tick box placed from its parent's centre.</summary>
    public static Toggle Toggle(this UiStyle style, SceneObject parent, string name, Vector2 position, float side) =>
        style.ToggleOn(Place(parent, name, position, new Vector2(side, side)), side);

    // The face and the mark: the style's pictures, keeping their proportions, or else plain colours.
    static Toggle ToggleOn(this UiStyle style, SceneObject box, float side)
    {
        var face = box.AddComponent<Image>();
        var mark = Filling(box, "Check", side * style.CheckInset).AddComponent<Image>();
        if (style.ToggleBox != null && style.ToggleCheck != null)
        {
            face.Sprite = Sprite(style.ToggleBox);
            mark.Sprite = Sprite(style.ToggleCheck);
            face.PreserveAspect = mark.PreserveAspect = true;
        }
        else
        {
            face.Color = style.FieldColor;
            mark.Color = style.CheckColor;
        }
        mark.RaycastTarget = false;
        var toggle = box.AddComponent<Toggle>();
        toggle.Graphic = mark;
        return toggle;
    }

    /// <summary>A tick box with a caption beside it.</summary>
    public static Toggle CaptionedToggle(this UiStyle style, SceneObject parent, string name, string caption, float captionWidth)
    {
        var holder = style.Cell(parent, name, captionWidth + style.RowHeight, -1);
        var row = holder.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 4;
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        var toggle = style.Toggle(holder, "Box");
        style.TextCell(holder, "Caption", caption, captionWidth, height: style.RowHeight);
        return toggle;
    }

    /// <summary>A dropdown laid out in a cell, showing its choice on its face and listing its options below it.</summary>
    public static Dropdown Choice(this UiStyle style, SceneObject parent, string name, float width = -1, float? flexibleWidth = null)
    {
        var node = style.Cell(parent, name, width, -1, flexibleWidth);
        Background(node, style.FieldColor);
        var caption = style.Text(node, "");
        var dropdown = node.AddComponent<Dropdown>();
        dropdown.CaptionLabel = caption;
        dropdown.ItemHeight = style.RowHeight;
        dropdown.ListColor = style.FieldColor;
        dropdown.SelectedItemColor = style.SelectedColor;
        return dropdown;
    }

    /// <summary>A bar placed from its parent's centre, filled up to its value, with a knob that the pointer drags along it.</summary>
    public static Slider Slider(this UiStyle style, SceneObject parent, string name, Vector2 position, Vector2 size, Vector2 knobSize)
    {
        var bar = Place(parent, name, position, size);
        var background = bar.AddComponent<Image>();
        background.Sprite = style.SliderBar == null ? null : Sprite(style.SliderBar);
        var fill = Filling(bar, "Fill");
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = style.SliderFill == null ? null : Sprite(style.SliderFill);
        fillImage.RaycastTarget = false;
        var knob = Node(bar, "Knob");
        knob.RectTransform!.SizeDelta = knobSize;
        var knobImage = knob.AddComponent<Image>();
        knobImage.Sprite = style.SliderKnob == null ? null : Sprite(style.SliderKnob);
        knobImage.PreserveAspect = true;
        var slider = bar.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = knob.RectTransform;
        return slider;
    }
}
