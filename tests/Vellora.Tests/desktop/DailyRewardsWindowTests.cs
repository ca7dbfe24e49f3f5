using Engine;

namespace Vellora.Tests.desktop;

/// <summary>
/// The daily rewards' screens in the window, tapped open as a player would: the daily window in Spanish
/// and the exchange shop each cover the room, and once the present has paid out its entry point is gone
/// and the coin counter has moved.
/// </summary>
public sealed class DailyRewardsWindowTests : IDisposable
{
    const int MinDistinctColours = 2000;
    const int MinChangedPixels = 20_000;
    const int Frames = 105;
    const int PresentFrames = 400;
    // Window pixels (540x960) of the present's entry point and of the coin counter's amount.
    static readonly (int left, int top, int right, int bottom) PresentEntry = (20, 320, 80, 385);
    static readonly (int left, int top, int right, int bottom) CoinAmount = (60, 20, 180, 60);

    // Reference pixels of the 1080x1920 screen: the present's entry point, the daily window's button, the shop button.
    static readonly (string screen, string language, string tap)[] Screens =
    {
        ("daily", "es", "30:100,850"),
        ("shop", "en", "30:980,260"),
    };

    readonly string folder = Directory.CreateTempSubdirectory("vellora-daily-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [NeedsDisplayFact]
    public void The_daily_window_and_the_shop_draw_over_the_room_and_the_present_pays_out()
    {
        var room = Screenshot("room", "en", Frames, Array.Empty<string>());
        var present = Screenshot("present", "en", PresentFrames, new[] { "--tap", "30:100,705" });
        Assert.True(ChangedIn(room, present, PresentEntry) > 500, "the present's entry point is still shown");
        Assert.True(ChangedIn(room, present, CoinAmount) > 100, "the coin counter did not move");

        var screens = Screens.AsParallel().Select(screen => (screen.screen, picture: Screenshot(screen.screen, screen.language, Frames, new[] { "--tap", screen.tap }))).ToList();

        foreach (var (screen, picture) in screens)
        {
            Assert.True(DesktopProgram.DistinctColours(picture) >= MinDistinctColours, $"{screen} is not a full picture");
            int changed = MainSceneWindowTests.ChangedPixels(room, picture);
            Assert.True(changed >= MinChangedPixels, $"{screen} differs from the room in only {changed} pixels");
        }
    }

    /// <summary>Runs the program on a save whose present is due and returns its last frame.</summary>
    PngPixels Screenshot(string name, string language, int frames, string[] taps)
    {
        var data = Path.Combine(folder, name);
        Directory.CreateDirectory(data);
        using (var store = SqlitePreferenceStore.Open(Path.Combine(data, "preferences.db")))
        {
            store.SetString("SavedTime_Key_0", DateEvents.PresentDayName);
            store.SetString(DateEvents.PresentDayStorageKey, "2020-01-01 00:00:00.0000000");
            store.SetInt(TutorialManager.TutorialKey, 1);
        }
        var screenshot = Path.Combine(folder, name + ".png");
        var (exitCode, output) = DesktopProgram.RunRoom(
            new[] { "--data-dir", data, "--language", language, "--frames", frames.ToString(), "--screenshot", screenshot }.Concat(taps).ToArray());
        Assert.True(exitCode == 0, $"{name}: the program ended with {exitCode}:\n{output}");
        Assert.DoesNotContain("[error]", output);
        return PngPixels.Read(screenshot);
    }

    static int ChangedIn(PngPixels a, PngPixels b, (int left, int top, int right, int bottom) box)
    {
        int changed = 0;
        for (int y = box.top; y < box.bottom; y++)
            for (int x = box.left; x < box.right; x++)
                if (a.At(x, y) != b.At(x, y)) changed++;
        return changed;
    }
}
