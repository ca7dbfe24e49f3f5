using System.Numerics;
using ContentTables;
using Engine;
using L = MainSceneLayout;
using W = WidgetLayout;

/// <summary>The widgets of the canvas's forms: windows and message panels, captioned buttons, a toggle and a slider.</summary>
static partial class MainSceneWidgets
{
    static readonly Vector2 FormCloseButtonSize = new(110, 110);
    const float CaptionSize = 46;

    /// <summary>A shaded window with a paper panel, its localized title and a close button, hidden at start.</summary>
    public static (SceneObject window, SceneObject panel) Window(SceneObject parent, string name, Vector2 size, Game.rowIds title, float titleY)
    {
        var window = Shade(parent, name);
        var panel = Paper(window, size);
        // The title and the close button keep to the panel's top edge, whatever size the panel takes.
        var heading = LocalizedText(panel, "Title", new Vector2(0, titleY - size.Y / 2), new Vector2(size.X - 200, 120), 64, title);
        heading.Color = L.WindowTitleText;
        heading.Object.Parent!.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(size.X - 200, 120), new Vector2(0, titleY - size.Y / 2));
        var close = UiKit.IconButton(panel, "Close", Vector2.Zero, FormCloseButtonSize, W.RoundButton, W.CloseIcon);
        close.RectTransform!.Place(Vector2.One, FormCloseButtonSize, new Vector2(-40, -40));
        close.OnClick.AddListener(() => window.SetActive(false));
        window.SetActive(false);
        return (window, panel);
    }

    /// <summary>A shaded panel with one localized message and room for buttons below it, hidden at start.</summary>
    public static (SceneObject window, SceneObject panel) MessagePanel(SceneObject parent, string name, Game.rowIds message)
    {
        var window = Shade(parent, name);
        var panel = Paper(window, L.MessagePanelSize);
        var text = LocalizedText(panel, "Message", new Vector2(0, 60), L.MessageTextBox, L.MessageTextSize, message, outline: false);
        text.Color = L.WindowTitleText;
        window.SetActive(false);
        return (window, panel);
    }

    /// <summary>A button with a localized caption.</summary>
    public static Button TextButton(SceneObject parent, string name, Vector2 position, Vector2 size, string picture, Game.rowIds caption)
    {
        var button = UiKit.IconButton(parent, name, position, size, picture, null);
        // The caption keeps clear of the pill's round ends, which take half the height on each side.
        LocalizedText(button.Object, "Caption", Vector2.Zero, size with { X = Math.Max(size.Y, size.X - size.Y / 2) }, CaptionSize, caption);
        return button;
    }

    /// <summary>A label that takes its game text and the current language's font each time it is shown; dark ink on paper goes without outline.</summary>
    public static Label LocalizedText(SceneObject parent, string name, Vector2 position, Vector2 size, float fontSize, Game.rowIds text, bool outline = true)
    {
        var label = Text(parent, name, position, size, fontSize, null);
        var localized = label.Object.AddComponent<LocalizedGameText>();
        localized.ids = text;
        localized.Ulabel = label;
        localized.hasOutline = outline;
        return label;
    }

    /// <summary>A box that shows a check mark while on.</summary>
    public static Toggle Toggle(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var box = UiKit.Picture(parent, name, position, size, W.Cell);
        var check = UiKit.Picture(box.Object, "Check", Vector2.Zero, size * 0.8f, W.Check);
        check.RaycastTarget = false;
        var toggle = box.Object.AddComponent<Toggle>();
        toggle.Graphic = check;
        return toggle;
    }

    /// <summary>A bar filled up to its value, with a knob that the pointer drags along it.</summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2 knobSize)
    {
        var bar = UiKit.Place(parent, name, position, size);
        var background = bar.AddComponent<Image>();
        background.Sprite = UiKit.Sprite(W.ProgressBackground);
        var fill = new SceneObject("Fill", bar, isUi: true);
        fill.RectTransform!.Stretch();
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = UiKit.Sprite(W.ProgressFill);
        fillImage.RaycastTarget = false;
        var knob = new SceneObject("Knob", bar, isUi: true);
        knob.RectTransform!.SizeDelta = knobSize;
        var knobImage = knob.AddComponent<Image>();
        knobImage.Sprite = UiKit.Sprite(W.SliderKnob);
        knobImage.PreserveAspect = true;
        var slider = bar.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = knob.RectTransform;
        return slider;
    }

    static SceneObject Shade(SceneObject parent, string name)
    {
        var window = UiKit.Place(parent, name, Vector2.Zero, Vector2.Zero);
        window.RectTransform!.Stretch();
        window.AddComponent<Image>().Color = L.PanelShade;
        return window;
    }

    static SceneObject Paper(SceneObject window, Vector2 size)
    {
        var panel = UiKit.Picture(window, "Panel", Vector2.Zero, size, W.Paper);
        panel.PreserveAspect = false;
        // Nine-sliced, so the rim keeps its width and the title stands clear of it.
        panel.Type = ImageType.Sliced;
        GrowInLandscape(panel.Object, size);
        return panel.Object;
    }

    /// <summary>
    /// A window's panel grows on a landscape screen, which is as tall in canvas units as a portrait one
    /// and has room on either side, so its texts are drawn larger there; it stays within the screen's height.
    /// </summary>
    public static void GrowInLandscape(SceneObject panel, Vector2 size)
    {
        var grow = panel.AddComponent<ScaleRectTransformDependingScreenOrientation>();
        grow.scaleLandscape = Math.Min(L.WindowLandscapeScale, L.WindowLandscapeHeight / size.Y);
        grow.scalePortrait = 1;
    }
}
