using System.Numerics;
using Engine;
using L = MainSceneLayout;

/// <summary>
/// The game's own widgets, made of the widget kit's and placed from their parent's centre: texts in the current
/// language's font, wallet counters, windows and message panels, captioned buttons, a toggle and a slider.
/// </summary>
public static partial class MainSceneWidgets
{
    const float CounterIconSize = 84;
    /// <summary>A boxed text shrinks to this share of its size to fit its box, wrapping as it goes, but never below the game's smallest text size.</summary>
    const float MinTextShare = 0.5f;
    /// <summary>Room between a text and the edge of its box, or of its background's rim.</summary>
    const float TextMargin = 12;
    static readonly Vector2 WindowSize = new(900, 1200);

    /// <summary>
    /// A text in a fixed box, optionally on a nine-sliced background whose rim it keeps clear of. It
    /// takes the largest size up to its own that fits the box, wrapping, and the current language's
    /// font whenever it is shown.
    /// </summary>
    public static Label Text(SceneObject parent, string name, Vector2 position, Vector2 size, float fontSize, string? background)
    {
        var holder = UiKit.Place(parent, name, position, size);
        float inset = TextMargin;
        if (background != null)
        {
            var image = holder.AddComponent<Image>();
            image.Sprite = UiKit.Sprite(background);
            image.Type = ImageType.Sliced;
            image.RaycastTarget = false;
            inset += RimOf(image.Sprite);
        }
        var text = UiKit.Place(holder, "Text", Vector2.Zero, size);
        text.RectTransform!.Stretch(inset);
        var label = text.AddComponent<Label>();
        FitToBox(label, fontSize);
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = L.CounterText;
        label.RaycastTarget = false;
        LocalizeFont(label);
        return label;
    }

    static void FitToBox(Label label, float fontSize)
    {
        label.FontSize = fontSize;
        label.MaxSize = fontSize;
        label.MinSize = Math.Min(fontSize, Math.Max(fontSize * MinTextShare, L.MinTextSize));
        label.AutoSize = true;
        label.WordWrap = true;
    }

    // The current language's font and outline now and each time the label is shown again.
    static void LocalizeFont(Label label)
    {
        LanguageWizard.SetLocalizedOutline(label);
        var font = label.Object.AddComponent<OnEnableUpdateFont>();
        font.Ulabel = label;
        font.hasOutline = true;
    }

    // The widest side of a nine-slice border: the rim a text must not run over.
    static float RimOf(Sprite? sprite) =>
        sprite == null ? 0 : Math.Max(Math.Max(sprite.Border.X, sprite.Border.Y), Math.Max(sprite.Border.Z, sprite.Border.W));

    /// <summary>A wallet counter: a dark bar with the currency's picture on its left and the amount.</summary>
    public static (Label label, Image icon) Counter(SceneObject parent, string name, Vector2 position, string picture)
    {
        var bar = UiKit.Place(parent, name, position, L.CounterSize);
        var background = bar.AddComponent<Image>();
        background.Sprite = UiKit.Sprite(L.CounterBackground);
        background.RaycastTarget = false;
        var icon = UiKit.Picture(bar, "Icon", new Vector2(-L.CounterSize.X / 2 + CounterIconSize / 2, 0), new Vector2(CounterIconSize, CounterIconSize), picture);
        icon.RaycastTarget = false;
        var amount = UiKit.Place(bar, "Amount", new Vector2(CounterIconSize / 2, 0), new Vector2(L.CounterSize.X - CounterIconSize - 20, L.CounterSize.Y));
        var label = amount.AddComponent<Label>();
        FitToBox(label, L.CounterFontSize);
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = L.CounterText;
        label.RaycastTarget = false;
        label.Text = "0";
        LocalizeFont(label);
        return (label, icon);
    }

    /// <summary>A window that later work fills: a panel with its name and a close button, hidden at start.</summary>
    public static SceneObject EmptyWindow(SceneObject parent, string name, ContentTables.Game.rowIds titleText) =>
        Window(parent, name, WindowSize, titleText, WindowSize.Y / 2 - 110).window;
}
