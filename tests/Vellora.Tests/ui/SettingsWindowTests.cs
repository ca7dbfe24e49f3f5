/*
 * Runs the settings window, and the privacy window and popup reached from it, by tapping controls
 * in the built main scene. Open taps the settings button and returns the window; Control finds a
 * button by name below a given object, and Title reads the localized heading. Tests check the
 * stored preferences and static owners as well as the widgets. Player age and language are put in
 * the store before a run starts, and some tests pass one store to two runs to see what persists.
 * Tests that follow links replace App.UrlOpener and put it back in a finally block.
 */
using ContentTables;
using Engine;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Ui;

/// <summary>The settings window on the real main scene, opened from its button.</summary>
public class SettingsWindowTests
{
    static SettingsWindow Open(MainSceneRun run)
    {
        // Single makes the helper fail if the button is missing or its name is used twice under
        // the canvas.
        run.Tap(run.Canvas.Object.GetComponentsInChildren<Button>().Single(button => button.Name == "Settings button").Object);
        var settings = run.Canvas.settingsView!;
        Assert.True(settings.ActiveSelf);
        return settings.GetComponent<SettingsWindow>()!;
    }

    static SceneObject Control(SceneObject window, string name) =>
        window.GetComponentsInChildren<Button>().Single(button => button.Name == name).Object;

    /// <summary>
    /// The heading is found by its text row, not by its wording, so the lookup works in whichever
    /// language is current.
    /// </summary>
    static string Title(SettingsWindow settings) =>
        settings.GetComponentsInChildren<LocalizedGameText>().Single(text => text.ids == Game.rowIds.str_settings).Ulabel!.Text;

    [Fact]
    public void With_russian_current_every_language_but_the_sixth_can_be_chosen()
    {
        var store = new MemoryPreferenceStore();
        // Languages are counted from 0, so 5 is the sixth flag. That flag alone cannot be pressed,
        // as its language is already in use.
        store.SetInt(LanguageWizard.CurrentLanguageKey, 5);
        using var run = new MainSceneRun(store);
        var settings = Open(run);

        Assert.Equal(new[] { true, true, true, true, true, false }, settings.flagObjects.Select(flag => flag.Interactable));
        Assert.Equal("Настройки", Title(settings));
    }

    [Fact]
    public void Choosing_a_language_redraws_the_window_in_it_and_stores_it()
    {
        using var run = new MainSceneRun();
        var settings = Open(run);
        Assert.Equal("Settings", Title(settings));

        // Flag 3 starts out selectable. After the tap it is locked, flag 0 is released and 3 is
        // stored, without the window being reopened.
        run.Tap(settings.flagObjects[3].Object);

        Assert.Equal("设置", Title(settings));
        Assert.False(settings.flagObjects[3].Interactable);
        Assert.True(settings.flagObjects[0].Interactable);
        Assert.Equal(3, Prefs.GetInt(LanguageWizard.CurrentLanguageKey));
    }

    [Fact]
    public void The_toggle_and_the_slider_write_through_their_owners()
    {
        using var run = new MainSceneRun();
        var settings = Open(run);
        Assert.True(settings.notificationToggle!.IsOn);
        Assert.Equal(SoundManager.DefaultVolumeLimit, settings.AudioSlider!.Value, 3);
        Assert.Contains(run.Lines.Lines, line => line.Text.StartsWith("poop "));

        run.Tap(settings.notificationToggle.Object);
        settings.AudioSlider.Value = 0.25f;

        // The toggle's change has to reach both the stored setting and the manager's static flag;
        // checking one would not show that the other follows.
        Assert.Equal(0, Prefs.GetInt(NotificationsManager.SettingsKey));
        Assert.False(NotificationsManager.notificationsEnabled);
        Assert.Equal(0.25f, SoundManager.VolumeLimit, 3);
    }

    /// <summary>
    /// A player of 12 gets the popup and no page opens yet; at 30 the page opens at once and the
    /// popup stays hidden.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData(30, false)]
    public void The_web_site_asks_a_minor_first(int age, bool asks)
    {
        var opened = new List<string>();
        var systemOpener = App.UrlOpener;
        // The opener is static, so links are collected in the list instead of leaving the process.
        // The finally block restores it even when an assertion fails.
        App.UrlOpener = opened.Add;
        try
        {
            var store = new MemoryPreferenceStore();
            store.SetInt(CCPA.PlayerAgeKey, age);
            using var run = new MainSceneRun(store);
            var settings = Open(run);
            run.Tap(settings.GetComponentsInChildren<Button>().Single(button => button.Name == "Web site").Object);

            Assert.Equal(asks, OutOfAppPopup.Find()!.panel!.ActiveSelf);
            Assert.Equal(asks ? 0 : 1, opened.Count);
        }
        finally
        {
            App.UrlOpener = systemOpener;
        }
    }

    [Theory]
    [InlineData("Store page", "https://store.vellora.example.com/vellora")]
    [InlineData("Maker's site", "https://www.vellora.example.com/")]
    public void The_link_buttons_open_their_pages_and_ask_a_minor_first(string button, string page)
    {
        var opened = new List<string>();
        var systemOpener = App.UrlOpener;
        try
        {
            // The adult pass expects the page straight after the tap, the minor's pass after
            // Accept. The list is cleared at the start of each, so both must end with exactly one
            // page.
            foreach (var (age, asks) in new[] { (30, false), (12, true) })
            {
                opened.Clear();
                // Each run ends by putting the statics back, the link opener among them.
                App.UrlOpener = opened.Add;
                var store = new MemoryPreferenceStore();
                store.SetInt(CCPA.PlayerAgeKey, age);
                using var run = new MainSceneRun(store);
                run.Tap(Control(Open(run).Object, button));

                var panel = OutOfAppPopup.Find()!.panel!;
                Assert.Equal(asks, panel.ActiveSelf);
                if (asks) run.Tap(Control(panel, "Accept"));
                Assert.Equal(new[] { page }, opened);
            }
        }
        finally
        {
            App.UrlOpener = systemOpener;
        }
    }

    [Fact]
    public void The_store_button_shows_this_platforms_store_picture_in_colour()
    {
        using var run = new MainSceneRun();
        var icon = Control(Open(run).Object, "Store page").FindChild("Icon")!.GetComponent<Image>()!;
        // The layout constant is a path while the sprite carries just the file name, so the path
        // is cut down before comparing.
        Assert.Equal(Path.GetFileName(MainSceneLayout.StoreIconOther), icon.Sprite!.Name);
        Assert.NotNull(icon.GetComponent<ImageSwapGoogleiOS>());
    }

    [Fact]
    public void The_privacy_window_records_both_answers_switches_the_opt_outs_and_shows_them_again()
    {
        // Both runs share this store. The first is disposed before the second begins, so what the
        // second shows has come through the stored preferences.
        var store = new MemoryPreferenceStore();
        using (var run = new MainSceneRun(store))
        {
            var settings = Open(run);
            var dot = Control(settings.Object, "Privacy settings").FindChild("Alert")!;
            Assert.True(dot.ActiveInHierarchy);
            run.Tap(Control(settings.Object, "Privacy settings"));
            var privacy = run.Canvas.Object.FindChild("Privacy")!;
            Assert.True(privacy.ActiveInHierarchy);
            var gdpr = privacy.GetComponentsInChildren<Toggle>().Single(toggle => toggle.Name == "GDPR answer");
            var ccpa = privacy.GetComponentsInChildren<Toggle>().Single(toggle => toggle.Name == "CCPA answer");
            // An answer that is on means consent. Switching it off writes 1 to the non-consent key
            // and to the matching opt-out key, and switching it on again writes 0 to both.
            Assert.True(gdpr.IsOn && ccpa.IsOn);

            run.Tap(gdpr.Object);
            Assert.Equal((1, 1), (Prefs.GetInt(SetPrivacyPreferences.GDPRNonConsentKey), Prefs.GetInt(CCPA.GDPROutKey)));
            Assert.False(EngineAnalytics.Enabled);
            // CCPA is switched off before GDPR comes back on, so one opt-out remains. That single
            // one must be enough to keep analytics disabled.
            run.Tap(ccpa.Object);
            run.Tap(gdpr.Object);
            Assert.Equal((0, 0), (Prefs.GetInt(SetPrivacyPreferences.GDPRNonConsentKey), Prefs.GetInt(CCPA.GDPROutKey)));
            Assert.Equal((1, 1), (Prefs.GetInt(SetPrivacyPreferences.CCPANonConsentKey), Prefs.GetInt(CCPA.CCPAOutKey)));
            Assert.False(EngineAnalytics.Enabled);

            // The back key closes the privacy window before the settings under it.
            run.Host.PressKey(Key.Escape);
            run.Host.RunFrames(1);
            Assert.False(privacy.ActiveSelf);
            Assert.True(settings.Object.ActiveSelf);
            // Visiting the privacy window does not remove the dot during this run; it is gone when
            // the next run starts.
            Assert.True(dot.ActiveInHierarchy);
        }
        using (var run = new MainSceneRun(store))
        {
            var settings = Open(run);
            Assert.False(Control(settings.Object, "Privacy settings").FindChild("Alert")!.ActiveSelf);
            run.Tap(Control(settings.Object, "Privacy settings"));
            var privacy = run.Canvas.Object.FindChild("Privacy")!;
            // The toggles are compared in child order, GDPR first, so the expected pair is consent
            // restored for GDPR and still refused for CCPA.
            Assert.Equal(new[] { true, false }, privacy.GetComponentsInChildren<Toggle>().Select(toggle => toggle.IsOn));
        }
    }

    [Theory]
    [InlineData(30, false)]
    [InlineData(12, true)]
    public void The_privacy_policy_link_pops_and_asks_a_minor_first(int age, bool asks)
    {
        var opened = new List<string>();
        var systemOpener = App.UrlOpener;
        App.UrlOpener = opened.Add;
        try
        {
            var store = new MemoryPreferenceStore();
            store.SetInt(CCPA.PlayerAgeKey, age);
            using var run = new MainSceneRun(store);
            run.Tap(Control(Open(run).Object, "Privacy settings"));
            run.Tap(Control(run.Canvas.Object.FindChild("Privacy")!, "Privacy Policy"));

            // The effects are read right after the tap, with no further frames run by the test.
            // One playing clip whose name contains one of the pop names is enough.
            Assert.Contains(Brewing.DailyRun.PlayingEffects(), clip => SoundClips.Pops.Any(clip.Contains));
            Assert.Equal(asks, OutOfAppPopup.Find()!.panel!.ActiveSelf);
            // For a minor the list must still be empty, since nobody has accepted the popup; an
            // adult's tap has opened the maker's page.
            Assert.Equal(asks ? Array.Empty<string>() : new[] { GameSettings.Current.makerWebsite }, opened);
        }
        finally
        {
            App.UrlOpener = systemOpener;
        }
    }

    [Fact]
    public void An_alert_acknowledged_in_an_earlier_run_stays_hidden()
    {
        // The store is what links the two hosts; the second builds a new alert that knows of the
        // first through the stored acknowledgement.
        var store = new MemoryPreferenceStore();
        using (var host = new HeadlessHost(store))
        {
            var alert = new SceneObject("Dot").AddComponent<SimpleALert>();
            host.RunFrames(1);
            alert.DisableAlert();
            host.RunFrames(1);
            // Acknowledging does not hide the alert at once: it is still active a frame later and
            // stays hidden from the next start.
            Assert.True(alert.Object.ActiveSelf);
        }
        using (var host = new HeadlessHost(store))
        {
            var alert = new SceneObject("Dot").AddComponent<SimpleALert>();
            host.RunFrames(1);
            Assert.False(alert.Object.ActiveSelf);
        }
    }
}
