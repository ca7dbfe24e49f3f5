using System.Numerics;
using Engine;
using L = MainSceneLayout;

/// <summary>The few kinds of widget the main scene's canvas is made of, placed from the centre of the screen.</summary>
static class MainSceneWidgets
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    const float CounterIconSize = 84;
    const float WindowTitleSize = 64;
    static readonly Vector2 WindowSize = new(900, 1200);
    static readonly Vector2 CloseButtonSize = new(110, 110);

    public static SceneObject Place(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var holder = new SceneObject(name, parent, isUi: true);
        holder.RectTransform!.Place(Centre, size, position);
        return holder;
    }

    public static Image Picture(SceneObject parent, string name, Vector2 position, Vector2 size, string? picture)
    {
        var image = Place(parent, name, position, size).AddComponent<Image>();
        if (picture != null) image.Sprite = Resources.Load<Sprite>(picture, required: true);
        image.PreserveAspect = true;
        return image;
    }

    public static Label Text(SceneObject parent, string name, Vector2 position, Vector2 size, float fontSize, string? background)
    {
        var holder = Place(parent, name, position, size);
        if (background != null)
        {
            var image = holder.AddComponent<Image>();
            image.Sprite = Resources.Load<Sprite>(background, required: true);
            image.RaycastTarget = false;
        }
        var text = Place(holder, "Text", Vector2.Zero, size);
        text.RectTransform!.Stretch(12);
        var label = text.AddComponent<Label>();
        label.FontSize = fontSize;
        label.MaxSize = fontSize;
        label.AutoSize = true;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = L.CounterText;
        label.RaycastTarget = false;
        LanguageWizard.SetLocalizedOutline(label);
        return label;
    }

    /// <summary>A wallet counter: a dark bar with the currency's picture on its left and the amount.</summary>
    public static (Label label, Image icon) Counter(SceneObject parent, string name, Vector2 position, string picture)
    {
        var bar = Place(parent, name, position, L.CounterSize);
        var background = bar.AddComponent<Image>();
        background.Sprite = Resources.Load<Sprite>(L.CounterBackground, required: true);
        background.RaycastTarget = false;
        var icon = Picture(bar, "Icon", new Vector2(-L.CounterSize.X / 2 + CounterIconSize / 2, 0), new Vector2(CounterIconSize, CounterIconSize), picture);
        icon.RaycastTarget = false;
        var amount = Place(bar, "Amount", new Vector2(CounterIconSize / 2, 0), new Vector2(L.CounterSize.X - CounterIconSize - 20, L.CounterSize.Y));
        var label = amount.AddComponent<Label>();
        label.FontSize = L.CounterFontSize;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = L.CounterText;
        label.RaycastTarget = false;
        label.Text = "0";
        LanguageWizard.SetGenericOutline(label);
        return (label, icon);
    }

    /// <summary>A button showing a picture (or nothing: an invisible tap area) with an optional icon on it.</summary>
    public static Button IconButton(SceneObject parent, string name, Vector2 position, Vector2 size, string? picture, string? icon)
    {
        var holder = Place(parent, name, position, size);
        var image = holder.AddComponent<Image>();
        if (picture != null) image.Sprite = Resources.Load<Sprite>(picture, required: true);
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

    /// <summary>A window that later work fills: a panel with its name and a close button, hidden at start.</summary>
    public static SceneObject EmptyWindow(SceneObject parent, string name, ContentTables.Game.rowIds titleText) =>
        Window(parent, name, WindowSize, titleText, WindowSize.Y / 2 - 110);

    /// <summary>A window over a shade: a paper panel of the given size with its title and a close button, hidden at start.</summary>
    public static SceneObject Window(SceneObject parent, string name, Vector2 panelSize, ContentTables.Game.rowIds titleText, float titleY)
    {
        var window = Place(parent, name, Vector2.Zero, Vector2.Zero);
        window.RectTransform!.Stretch();
        var shade = window.AddComponent<Image>();
        shade.Color = L.PanelShade;
        var panel = Picture(window, "Panel", Vector2.Zero, panelSize, "UI/panel-paper");
        panel.PreserveAspect = false;
        var title = Text(panel.Object, "Title", new Vector2(0, titleY), new Vector2(panelSize.X - 160, 120), WindowTitleSize, null);
        title.Color = L.WindowTitleText;
        var localized = title.Object.AddComponent<LocalizedGameText>();
        localized.ids = titleText;
        localized.Ulabel = title;
        localized.hasOutline = true;
        var close = IconButton(panel.Object, "Close", new Vector2(panelSize.X / 2 - 40, panelSize.Y / 2 - 40), CloseButtonSize, "UI/button-round", "UI/icon-close");
        close.OnClick.AddListener(() => window.SetActive(false));
        window.SetActive(false);
        return window;
    }
}
