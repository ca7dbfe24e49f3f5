/*
 * Turns a table of popup names and text ids into registered templates, one factory for each row.
 * When a factory runs, Confirmation builds a switched-off window with a shade, a panel, the texts
 * and two answer buttons, and hands these parts to its ConfirmationPopup. Controller supplies the
 * opening and closing animation, which finds the panel by its object name. Register has to run
 * before a popup is requested by its path.
 */
using System.Numerics;
using ContentTables;
using Engine;
using Ostrafell.CentrilizedManager;
using L = MainSceneLayout;
using W = WidgetLayout;

/// <summary>
/// The framework's popup templates as the game draws them: the exit confirmation and the three consent
/// prompts, each a confirmation on the game's paper panel with the game's localized texts. Registered
/// before the framework is built; the popup stack makes a copy each time it shows one.
/// </summary>
public static class FrameworkPopups
{
    static readonly Vector2 PanelSize = new(820, 620);
    static readonly Vector2 TitlePosition = new(0, 200);
    static readonly Vector2 TitleSize = new(660, 110);
    const float TitleFontSize = 64;
    static readonly Vector2 MessagePosition = new(0, 40);
    static readonly Vector2 MessageSize = new(680, 200);
    /// <summary>
    /// Yes and No mirror each other, 170 to either side of the panel's middle; change both together
    /// to keep the pair centred.
    /// </summary>
    static readonly Vector2 YesPosition = new(-170, -190);
    static readonly Vector2 NoPosition = new(170, -190);
    const float OpenSeconds = 0.2f;
    const float CloseSeconds = 0.15f;
    /// <summary>
    /// Opening starts from this scale and closing ends at it, so the panel grows from 0.85 to 1 and
    /// shrinks back to 0.85.
    /// </summary>
    const float ClosedScale = 0.85f;
    const string Idle = "idle";

    /// <summary>Each template: its name, the title (the game's name when none) and the question.</summary>
    static readonly (string name, Game.rowIds? title, Game.rowIds message)[] Confirmations =
    {
        (PopupNavigationController.AppExitPopupName, null, Game.rowIds.prompt_quit_game),
        (PopupNavigationController.GDPRPopupName, Game.rowIds.UI_PrivacyPolicy, Game.rowIds.str_confirm),
        (PopupNavigationController.CCPAPopupName, Game.rowIds.UI_PrivacyPolicy, Game.rowIds.str_confirm),
        (PopupNavigationController.IOS14PopupName, Game.rowIds.UI_PrivacyPolicy, Game.rowIds.str_confirm),
    };

    /// <summary>
    /// Nothing is built here. Each pass of the loop has its own name, title and message, so every
    /// stored factory keeps the values of its own row.
    /// </summary>
    public static void Register()
    {
        foreach (var (name, title, message) in Confirmations)
            Templates.Register(PopupNavigationController.PopupPath + name, parent => Confirmation(parent, name, title, message));
    }

    static SceneObject Confirmation(SceneObject? parent, string name, Game.rowIds? title, Game.rowIds message)
    {
        var window = new SceneObject(name, parent, isUi: true);
        // Switched off before any component is added, so the popup's fields and texts are set
        // while the window is inactive; it is also returned that way.
        window.SetActive(false);
        window.RectTransform!.Stretch();
        window.AddComponent<Image>().Color = L.PanelShade;
        window.AddComponent<CanvasGroup>();
        // The clips in Controller address this object by the path "Panel", so a new name or a
        // deeper place in the window must be matched there.
        var panel = UiKit.Picture(window, "Panel", Vector2.Zero, PanelSize, W.Paper);
        // The picture has to fill the whole 820 by 620 panel whatever its own proportions; slicing
        // keeps its corners from being stretched.
        panel.PreserveAspect = false;
        panel.Type = ImageType.Sliced;

        var popup = window.AddComponent<ConfirmationPopup>();
        popup._title = L.Kit.Text(panel.Object, "Title", TitlePosition, TitleSize, TitleFontSize, null);
        popup._title.Color = L.WindowTitleText;
        // A row without a title id, here only the exit confirmation, takes the game's name instead
        // of a table text.
        if (title is { } titleText) GameText.On(popup._title, titleText);
        else GameName(popup._title);
        popup._message = L.Kit.Text(panel.Object, "Message", MessagePosition, MessageSize, L.QuestionFontSize, null);
        popup._message.Color = L.WindowTitleText;
        GameText.On(popup._message, message);
        popup._acceptButton = Answer(panel.Object, "Yes", YesPosition, W.GreenButton, out popup._acceptTitle);
        GameText.On(popup._acceptTitle, Game.rowIds.str_yes);
        popup._cancelButton = Answer(panel.Object, "No", NoPosition, W.RedButton, out popup._cancelTitle);
        GameText.On(popup._cancelTitle, Game.rowIds.str_no);

        window.AddComponent<Animator>().Controller = Controller();
        return window;
    }

    static Button Answer(SceneObject panel, string name, Vector2 position, string picture, out Label caption)
    {
        var button = L.Kit.Button(panel, name, position, L.QuestionButtonSize, picture, captionSize: L.QuestionFontSize, roundEnds: false);
        // The caption is taken from the finished button and handed back, so the caller can store
        // it in the popup and attach a localized text; a button without one would fail there.
        caption = UiKit.Caption(button.Object)!;
        return button;
    }

    // The title shows the game's own name, in every language.
    static void GameName(Label label)
    {
        var name = label.Object.AddComponent<LocalizationString>();
        // The entry holds a token, not a written-out name, and is the only one added.
        name.mydata.Add(new LocalizationData(SystemLanguage.English, LocalizationString.GameNameToken));
        name.myText = label;
    }

    // Opening grows the panel in, closing shrinks it; each state then rests, so leaving it tells the popup.
    static AnimatorController Controller()
    {
        // Only the panel is scaled; the shade sits on the window itself and keeps its full size.
        var open = new ClipBuilder(NavigationItem.OpenState)
            .Scale("Panel", (0f, new Vector3(ClosedScale, ClosedScale, 1)), (OpenSeconds, Vector3.One))
            .Length(OpenSeconds)
            .Build();
        var close = new ClipBuilder(NavigationItem.CloseState)
            .Scale("Panel", (0f, Vector3.One), (CloseSeconds, new Vector3(ClosedScale, ClosedScale, 1)))
            .Length(CloseSeconds)
            .Build();
        // No transition leads into the open or close state, so each has to be entered by its name.
        // The link behaviours sit on these two states, and the way back to the clipless idle state
        // is what makes the animator leave them.
        return new ControllerBuilder()
            .State(Idle, null)
            .State(NavigationItem.OpenState, open)
            .State(NavigationItem.CloseState, close)
            .TransitionAfter(NavigationItem.OpenState, Idle, 1f)
            .TransitionAfter(NavigationItem.CloseState, Idle, 1f)
            .Behaviour<NavItemOpenLink>(NavigationItem.OpenState)
            .Behaviour<NavItemCloseLink>(NavigationItem.CloseState)
            .Build();
    }
}
