/*
 * Builds the settings window from top to bottom and connects each control to the SettingsWindow
 * component on it. The component gets the language buttons, the toggle and the slider through its
 * fields, and their events call back into it; the help button instead works through a SupportEmail
 * component of its own. A language is known throughout by its position in the layout's list of
 * names, which picks the button's place, its font and the number passed to SetLanguage.
 */
using System.Numerics;
using ContentTables;
using Engine;
using L = MainSceneLayout;
using W = WidgetLayout;

/// <summary>The settings window: language buttons, reminders toggle, volume slider, web site and help.</summary>
static partial class MainScene
{
    static SceneObject AddSettings(SceneObject canvasHolder)
    {
        var (window, panel) = L.Kit.Window(canvasHolder, "Settings", L.SettingsPanelSize, L.SettingsTitleY, GameText.For(Game.rowIds.str_settings));
        var settings = window.AddComponent<SettingsWindow>();

        SettingsHeading(panel, "Language heading", L.LanguageHeadingY, Game.rowIds.str_language);
        // The position in LanguageNames becomes the language number, so the order of that list
        // must match the numbering of LanguageWizard.getLanguage. ToArray builds the buttons at
        // once and keeps them in that order.
        settings.flagObjects = L.LanguageNames.Select((name, column) => AddLanguageButton(panel, settings, name, column)).ToArray();

        // Left of the toggle, inside the paper's rim.
        SettingsHeading(panel, "Notifications heading", L.NotificationsY, Game.rowIds.str_notifications).RectTransform!.Place(new Vector2(0.5f, 0.5f), L.NotificationsHeadingBox, new Vector2(L.NotificationsHeadingX, L.NotificationsY));
        settings.notificationToggle = L.Kit.Toggle(panel, "Notifications", new Vector2(L.ToggleX, L.NotificationsY), L.ToggleSize.X);
        // The handler takes no argument, so the new value that comes with the event is dropped;
        // the slider below does the same.
        settings.notificationToggle.OnValueChanged.AddListener(_ => settings.ToggleNotifications());

        SettingsHeading(panel, "Audio heading", L.AudioHeadingY, Game.rowIds.str_audio);
        settings.AudioSlider = L.Kit.Slider(panel, "Audio", new Vector2(0, L.AudioSliderY), L.AudioSliderSize, L.SliderKnobSize);
        settings.AudioSlider.OnValueChanged.AddListener(_ => settings.UpdateAudioValue());

        var website = L.Kit.Button(panel, "Web site", new Vector2(0, L.WebsiteButtonY), L.WideButtonSize, W.TealButton, GameText.For(Game.rowIds.UI_PrivacyPolicy));
        website.OnClick.AddListener(settings.CallWebPage);

        var help = UiKit.IconButton(panel, "Help", new Vector2(0, L.HelpY), L.HelpButtonSize, W.PurpleButton, null);
        UiKit.Picture(help.Object, "Icon", L.HelpIconPosition, L.HelpIconSize, W.MailIcon).RaycastTarget = false;
        // The address label is created without text and handed to this component, which also
        // handles the click.
        var mail = help.Object.AddComponent<SupportEmail>();
        mail.helpButtonText = L.Kit.Text(help.Object, "Address", L.HelpAddressPosition, L.HelpAddressSize, L.HelpTextSize, null);
        LanguageWizard.SetGenericOutline(mail.helpButtonText);
        help.OnClick.AddListener(mail.SendSupportEmail);
        return window;
    }

    /// <summary>
    /// Returns the label's parent, not the label, because that is the object to move when a heading
    /// needs another place, as the notifications heading does. The default is centred at the given
    /// height.
    /// </summary>
    static SceneObject SettingsHeading(SceneObject panel, string name, float y, Game.rowIds text)
    {
        var label = GameText.On(L.Kit.Text(panel, name, new Vector2(0, y), L.SettingsHeadingBox, L.SettingsHeadingSize, null), text, outline: false);
        label.Color = L.WindowTitleText;
        return label.Object.Parent!;
    }

    // Each language is named in its own script, whatever the language of the rest of the window.
    static Button AddLanguageButton(SceneObject panel, SettingsWindow settings, string name, int column)
    {
        // Fills two columns row by row: number 5 gives column 1 and row 2. The layout needs a row
        // height for every two names, rounded up, or the lookup runs out of range.
        var position = new Vector2(L.LanguageColumnsX[column % 2], L.LanguageRowsY[column / 2]);
        var button = UiKit.IconButton(panel, "Language " + column, position, L.LanguageButtonSize, W.GoldButton, null);
        var label = L.Kit.Text(button.Object, "Name", Vector2.Zero, L.LanguageButtonSize, L.LanguageNameSize, null);
        label.Text = name;
        (label.Font, label.FontMaterial) = LanguageFont(column);
        // The follower, where the label has one, is switched off so that it does not replace the
        // font just chosen for this language.
        if (label.GetComponent<OnEnableUpdateFont>() is { } follower) follower.Enabled = false;
        // The number is this call's own parameter, so each button keeps its own value.
        button.OnClick.AddListener(() => settings.SetLanguage(column));
        return button;
    }

    /// <summary>
    /// Font and material are chosen as a pair, since a material belongs with its font. Languages
    /// without a case of their own share the generic pair.
    /// </summary>
    static (FontAsset?, FontMaterial?) LanguageFont(int column) => LanguageWizard.getLanguage(column) switch
    {
        SystemLanguage.ChineseSimplified => (LanguageWizard.ChineseSimplifiedFont, LanguageWizard.ChineseSimplifiedMaterial),
        SystemLanguage.ChineseTraditional => (LanguageWizard.ChineseTraditionalFont, LanguageWizard.ChineseTraditionalMaterial),
        SystemLanguage.Russian => (LanguageWizard.CyrillicFont, LanguageWizard.CyrMat),
        _ => (LanguageWizard.GenericFont, LanguageWizard.outlineMaterial),
    };
}
