using System.Numerics;
using Engine;

/// <summary>The kit's forms: windows and message panels over a shade, and wallet counters.</summary>
public static partial class UiKit
{
    /// <summary>
    /// A shaded window with a paper panel, its title and a close button, hidden at start;
    /// <paramref name="title"/> fills the title in.
    /// </summary>
    public static (SceneObject window, SceneObject panel) Window(this UiStyle style, SceneObject parent, string name, Vector2 size, float titleY, Action<Label> title)
    {
        var window = style.Shade(parent, name);
        var panel = style.Paper(window, size);
        // The title and the close button keep to the panel's top edge, whatever size the panel takes.
        var box = new Vector2(size.X - style.TitleMargin, style.TitleHeight);
        var heading = style.Text(panel, "Title", new Vector2(0, titleY - size.Y / 2), box, style.TitleSize, null);
        title(heading);
        heading.Color = style.TitleInk;
        heading.Object.Parent!.RectTransform!.Place(new Vector2(0.5f, 1), box, new Vector2(0, titleY - size.Y / 2));
        var close = IconButton(panel, "Close", Vector2.Zero, style.CloseButtonSize, style.CloseButton, style.CloseIcon);
        close.RectTransform!.Place(Vector2.One, style.CloseButtonSize, style.CloseOffset);
        close.OnClick.AddListener(() => window.SetActive(false));
        window.SetActive(false);
        return (window, panel);
    }

    /// <summary>A shaded panel with one message and room for buttons below it, hidden at start; <paramref name="message"/> fills the message in.</summary>
    public static (SceneObject window, SceneObject panel) MessagePanel(this UiStyle style, SceneObject parent, string name, Action<Label> message)
    {
        var window = style.Shade(parent, name);
        var panel = style.Paper(window, style.MessagePanelSize);
        var text = style.Text(panel, "Message", style.MessageTextPosition, style.MessageTextBox, style.MessageTextSize, null);
        message(text);
        text.Color = style.TitleInk;
        window.SetActive(false);
        return (window, panel);
    }

    /// <summary>A node over the whole of its parent in the style's shade: the back of a window.</summary>
    public static SceneObject Shade(this UiStyle style, SceneObject parent, string name)
    {
        var window = Filling(parent, name);
        window.AddComponent<Image>().Color = style.Shade;
        return window;
    }

    /// <summary>A window's panel: the style's paper, nine-sliced and fitted to the screen as the style says.</summary>
    public static SceneObject Paper(this UiStyle style, SceneObject window, Vector2 size)
    {
        var panel = Picture(window, "Panel", Vector2.Zero, size, style.Paper);
        panel.PreserveAspect = false;
        // Nine-sliced, so the rim keeps its width and the title stands clear of it.
        panel.Type = ImageType.Sliced;
        style.FitPanel?.Invoke(panel.Object, size);
        return panel.Object;
    }

    /// <summary>A wallet counter placed from its parent's centre: a bar with the currency's picture on its left and the amount.</summary>
    public static (Label label, Image icon) Counter(this UiStyle style, SceneObject parent, string name, Vector2 position, string picture)
    {
        var size = style.CounterSize;
        float side = style.CounterIconSize;
        var bar = Place(parent, name, position, size);
        var background = bar.AddComponent<Image>();
        background.Sprite = style.CounterBackground == null ? null : Sprite(style.CounterBackground);
        background.RaycastTarget = false;
        var icon = Picture(bar, "Icon", new Vector2(-size.X / 2 + side / 2, 0), new Vector2(side, side), picture);
        icon.RaycastTarget = false;
        var amount = Place(bar, "Amount", new Vector2(side / 2, 0), new Vector2(size.X - side - 20, size.Y));
        var label = style.Write(amount, "0", size: style.CounterFontSize);
        return (label, icon);
    }
}
