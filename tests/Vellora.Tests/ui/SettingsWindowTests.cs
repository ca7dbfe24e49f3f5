using ContentTables;
using Engine;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Ui;

/// <summary>The settings window on the real main scene, opened from its button.</summary>
public class SettingsWindowTests
{
    static SettingsWindow Open(MainSceneRun run)
    {
        run.Tap(run.Canvas.Object.GetComponentsInChildren<Button>().Single(button => button.Name == "Settings button").Object);
        var settings = run.Canvas.settingsView!;
        Assert.True(settings.ActiveSelf);
        return settings.GetComponent<SettingsWindow>()!;
    }

    static string Title(SettingsWindow settings) =>
        settings.GetComponentsInChildren<LocalizedGameText>().Single(text => text.ids == Game.rowIds.str_settings).Ulabel!.Text;

    [Fact]
    public void With_russian_current_every_language_but_the_sixth_can_be_chosen()
    {
        var store = new MemoryPreferenceStore();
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

        Assert.Equal(0, Prefs.GetInt(NotificationsManager.SettingsKey));
        Assert.False(NotificationsManager.notificationsEnabled);
        Assert.Equal(0.25f, SoundManager.VolumeLimit, 3);
    }

    [Theory]
    [InlineData(12, true)]
    [InlineData(30, false)]
    public void The_web_site_asks_a_minor_first(int age, bool asks)
    {
        var opened = new List<string>();
        var systemOpener = App.UrlOpener;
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

    [Fact]
    public void An_alert_acknowledged_in_an_earlier_run_stays_hidden()
    {
        var store = new MemoryPreferenceStore();
        using (var host = new HeadlessHost(store))
        {
            var alert = new SceneObject("Dot").AddComponent<SimpleALert>();
            host.RunFrames(1);
            alert.DisableAlert();
            host.RunFrames(1);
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
