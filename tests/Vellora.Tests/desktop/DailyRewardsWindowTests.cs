using Engine;

namespace Vellora.Tests.desktop;

/// <summary>
/// The daily rewards' screens in the window, tapped open as a player would: the daily window in Spanish
/// and the exchange shop each cover the room, the daily window's opening clears its badge's flag, and
/// the present pays into the save, its entry point gone and the coin counter moved.
/// </summary>
[Collection(WindowTests.Collection)]
public sealed class DailyRewardsWindowTests : IDisposable
{
    const int MinDistinctColours = 2000;
    const int MinChangedPixels = 20_000;
    const int Frames = 105;
    const int PresentFrames = 400;
    const int TapFrame = 30;
    const string DuePresent = "2020-01-01 00:00:00.0000000";
    // Window pixels (540x960, half the reference screen) of the present's entry point and of the coin counter's amount.
    static readonly (int left, int top, int right, int bottom) PresentEntry = WindowBox(MainSceneLayout.PresentEntryPosition, MainSceneLayout.PresentEntrySize);
    static readonly (int left, int top, int right, int bottom) CoinAmount = (60, 20, 180, 60);

    // The daily window's button and the shop button, tapped where the main scene places them.
    static readonly (string screen, string language, System.Numerics.Vector2 button)[] Screens =
    {
        ("daily", "es", MainSceneLayout.DailyButtonPosition),
        ("shop", "en", MainSceneLayout.ShopButtonPosition),
    };

    readonly string folder = Directory.CreateTempSubdirectory("vellora-daily-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [NeedsDisplayFact]
    public void The_daily_window_and_the_shop_draw_over_the_room_and_the_present_pays_out()
    {
        // The three runs are independent and drawn side by side; the room is the shop's run just before its tap.
        var runs = Screens.Select(screen => (screen.screen, screen.language, frames: Frames, screen.button))
            .Append((screen: "present", language: "en", frames: PresentFrames, button: MainSceneLayout.PresentEntryPosition))
            .AsParallel()
            .Select(run => (run.screen, picture: Screenshot(run.screen, run.language, run.frames, new[] { "--tap", DesktopProgram.TapAt(TapFrame, run.button) })))
            .ToDictionary(run => run.screen, run => run.picture);
        var room = PngPixels.Read(RoomShot("shop"));
        var present = runs["present"];
        using (var store = Save("present"))
        {
            Assert.InRange(store.GetInt(Inventory.CoinsKey), DailyReward.MinCoins, DailyReward.MaxCoins);
            Assert.NotEqual(DuePresent, store.GetString(DateEvents.PresentDayStorageKey));
        }
        Assert.True(ChangedIn(room, present, PresentEntry) > 500, "the present's entry point is still shown");
        Assert.True(ChangedIn(room, present, CoinAmount) > 100, "the coin counter did not move");

        foreach (var (screen, _, _) in Screens)
        {
            var picture = runs[screen];
            Assert.True(DesktopProgram.DistinctColours(picture) >= MinDistinctColours, $"{screen} is not a full picture");
            int changed = MainSceneWindowTests.ChangedPixels(room, picture);
            Assert.True(changed >= MinChangedPixels, $"{screen} differs from the room in only {changed} pixels");
        }
        // The new free reward's badge is announced in the room (the shop leaves it as it is) and taken down by the open daily window.
        Assert.Equal((1, 0), (BadgeFlag("shop"), BadgeFlag("daily")));
    }

    string RoomShot(string name) => Path.Combine(folder, name + "-room.png");

    SqlitePreferenceStore Save(string name) => SqlitePreferenceStore.Open(Path.Combine(folder, name, "preferences.db"));

    int BadgeFlag(string name)
    {
        using var store = Save(name);
        return store.GetInt(DailyRewardGemManager.ShowNotificationKey, -1);
    }

    /// <summary>Runs the program on a save whose present is due and returns its last frame; the frame before the tap is kept too.</summary>
    PngPixels Screenshot(string name, string language, int frames, string[] taps)
    {
        var data = Path.Combine(folder, name);
        Directory.CreateDirectory(data);
        using (var store = SqlitePreferenceStore.Open(Path.Combine(data, "preferences.db")))
        {
            store.SetString("SavedTime_Key_0", DateEvents.PresentDayName);
            store.SetString(DateEvents.PresentDayStorageKey, DuePresent);
            store.SetInt(TutorialManager.TutorialKey, 1);
        }
        var screenshot = Path.Combine(folder, name + ".png");
        var (exitCode, output) = DesktopProgram.RunRoom(
            new[] { "--data-dir", data, "--language", language, "--frames", frames.ToString(), "--screenshot", screenshot,
                "--screenshot-at", $"{TapFrame - 1}:{RoomShot(name)}" }.Concat(taps).ToArray());
        Assert.True(exitCode == 0, $"{name}: the program ended with {exitCode}:\n{output}");
        Assert.DoesNotContain("[error]", output);
        return PngPixels.Read(screenshot);
    }

    static (int left, int top, int right, int bottom) WindowBox(System.Numerics.Vector2 centre, System.Numerics.Vector2 size) =>
        ((int)((540 + centre.X - size.X / 2) / 2), (int)((960 - centre.Y - size.Y / 2) / 2),
         (int)((540 + centre.X + size.X / 2) / 2), (int)((960 - centre.Y + size.Y / 2) / 2));

    static int ChangedIn(PngPixels a, PngPixels b, (int left, int top, int right, int bottom) box)
    {
        int changed = 0;
        for (int y = box.top; y < box.bottom; y++)
            for (int x = box.left; x < box.right; x++)
                if (a.At(x, y) != b.At(x, y)) changed++;
        return changed;
    }
}
