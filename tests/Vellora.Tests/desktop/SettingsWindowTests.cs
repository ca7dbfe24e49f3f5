using Engine;

namespace Vellora.Tests.desktop;

/// <summary>
/// The settings window in the window, in English and in Simplified Chinese, with every label fitting and
/// every language named in its own script; the leaving-the-app panel a minor meets on the web-site button;
/// and the advert overlay, whose close button takes the click that lies over the room's merge button.
/// </summary>
[Collection(WindowTests.Collection)]
public sealed class SettingsWindowTests : IDisposable
{
    const int MinorAge = 12;
    const int AdvertCoins = 100;

    // Reference pixels of the 1080x1920 screen: the settings button, the web-site button, the advert button.
    const string SettingsButton = "100,560", WebsiteButton = "540,1295", AdvertButton = "980,560";
    // Inside both the advert's close button and the merge button beneath it.
    const string CloseOverMerge = "540,1310";
    // Fire Blood and Weed Lips dropped into the cauldron, as the README's example does.
    const string FirstShelfItem = "106,1585:540,1150", SecondShelfItem = "251,1585:540,1150";

    // Reference rectangles (left, top, right, bottom).
    static readonly (int, int, int, int) PanelBack = (280, 1130, 440, 1190);
    static readonly (int, int, int, int) PanelOk = (640, 1130, 800, 1190);
    static readonly (int, int, int, int) AdvertMiddle = (300, 760, 780, 860);
    static readonly Color BackRed = Color.FromHex("#ea5455");
    static readonly Color OkGreen = Color.FromHex("#5cc93c");

    readonly string folder = Directory.CreateTempSubdirectory("vellora-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [NeedsDisplayFact]
    public async Task The_settings_window_fits_in_english_and_chinese_and_a_minor_meets_the_panel_on_the_web_site()
    {
        var chinese = Task.Run(() => Play("zh", "zh-Hans", age: null, frames: 720,
            "--tap", "20:" + SettingsButton, "--screenshot-at", "60:{dir}/settings.png", "--back", "70",
            "--drag", "80:" + FirstShelfItem, "--drag", "110:" + SecondShelfItem,
            "--tap", "140:" + AdvertButton, "--screenshot-at", "200:{dir}/advert.png",
            "--tap", "560:" + CloseOverMerge, "--screenshot-at", "600:{dir}/closed.png"));
        var english = Play("en", "en", MinorAge, frames: 120,
            "--tap", "20:" + SettingsButton, "--screenshot-at", "60:{dir}/settings.png",
            "--tap", "70:" + WebsiteButton, "--screenshot-at", "115:{dir}/panel.png");

        foreach (var run in new[] { english, await chinese })
        {
            Assert.DoesNotContain("has no glyph", run.Log);
            Assert.DoesNotContain("more than its", run.Log);
            var settings = run.Picture("settings");
            for (int column = 0; column < MainSceneLayout.LanguageNames.Length; column++)
            {
                var face = DesktopProgram.ShareNear(settings, LanguageNameArea(column), Color.White);
                Assert.True(face > 0.05, $"{run.Name}: {MainSceneLayout.LanguageNames[column]} is not drawn on its button ({face:0.000} of its area is white)");
            }
        }

        var panel = english.Picture("panel");
        double back = DesktopProgram.ShareNear(panel, PanelBack, BackRed), ok = DesktopProgram.ShareNear(panel, PanelOk, OkGreen);
        Assert.True(back > 0.5, $"the leaving-the-app panel shows no back button ({back:0.00} of its area is red)");
        Assert.True(ok > 0.5, $"the leaving-the-app panel shows no OK button ({ok:0.00} of its area is green)");

        var ad = await chinese;
        Assert.True(DesktopProgram.ShareNear(ad.Picture("advert"), AdvertMiddle, RewardedVideo.PanelColor) > 0.5, "the advert overlay is not drawn");
        Assert.True(DesktopProgram.ShareNear(ad.Picture("closed"), AdvertMiddle, RewardedVideo.PanelColor) < 0.1, "the advert overlay did not close");
        using var store = SqlitePreferenceStore.Open(Path.Combine(ad.Data, "preferences.db"));
        Assert.False(store.HasKey(AdMediationManager.ShowingAdKey), "the advert's reward was not paid");
        Assert.Equal(AdvertCoins, store.GetInt(Inventory.CoinsKey));
        Assert.NotEqual((int)ePotState.cooking, store.GetInt(PotManager.potstatekey));
    }

    sealed record Run(string Name, string Data, string Log)
    {
        public PngPixels Picture(string name) => PngPixels.Read(Path.Combine(Data, name + ".png"));
    }

    Run Play(string name, string language, int? age, int frames, params string[] script)
    {
        var data = DesktopProgram.PlayedTutorial(Path.Combine(folder, name));
        if (age is { } stored)
            using (var store = SqlitePreferenceStore.Open(Path.Combine(data, "preferences.db"))) store.SetInt(CCPA.PlayerAgeKey, stored);
        var (exitCode, output) = DesktopProgram.RunRoom(
            new[] { "--data-dir", data, "--language", language, "--frames", frames.ToString() }
                .Concat(script.Select(argument => argument.Replace("{dir}", data))).ToArray());
        Assert.True(exitCode == 0, $"{name}: the program ended with {exitCode}:\n{output}");
        return new Run(name, data, File.ReadAllText(Path.Combine(data, "logs", "vellora.log")));
    }

    // The middle of a language button, where its name is written.
    static (int, int, int, int) LanguageNameArea(int column)
    {
        var x = 540 + (int)MainSceneLayout.LanguageColumnsX[column % 2];
        var y = 960 - (int)MainSceneLayout.LanguageRowsY[column / 2];
        return (x - 150, y - 25, x + 150, y + 25);
    }
}
