using System.Globalization;
using Engine;

namespace Vellora.Tests.desktop;

/// <summary>
/// The program started twice on one save, the second time with the computer's clock moved by a day: the
/// daily present follows the game's own clock, so a day forward brings no present and a day back keeps
/// a due one.
/// </summary>
[Collection(WindowTests.Collection)]
public sealed class TrustedClockWindowTests : IDisposable
{
    // The room opens some 500 frames in, after the splash; a second tap covers a slower start.
    const int Frames = 1100;
    static readonly int[] TapFrames = { 700, 850 };
    const int SavedCoins = 1000;

    readonly string folder = Directory.CreateTempSubdirectory("vellora-clock-").FullName;

    // Both starts are moved to the same day, so that no real midnight falls between them.
    readonly DateTime playDay = DateTime.Today;
    readonly TimeSpan toNoon = DateTime.Today.AddHours(12) - DateTime.Now;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [NeedsShiftedClockFact]
    public void A_day_forward_before_a_start_pays_no_present()
    {
        var data = SaveWithPresentDue();
        Start(data, toNoon, tapPresent: true);
        var (coins, next) = Read(data);
        Assert.InRange(coins - SavedCoins, DailyReward.MinCoins, DailyReward.MaxCoins);
        Assert.Equal(playDay.AddDays(1), next);

        Start(data, toNoon + TimeSpan.FromDays(1), tapPresent: true);
        Assert.Equal((coins, next), Read(data));
    }

    [NeedsShiftedClockFact]
    public void A_day_back_before_a_start_does_not_block_a_due_present()
    {
        var data = SaveWithPresentDue();
        Start(data, toNoon, tapPresent: false);
        Assert.Equal((SavedCoins, playDay), Read(data));

        Start(data, toNoon - TimeSpan.FromDays(1), tapPresent: true);
        var (coins, next) = Read(data);
        Assert.InRange(coins - SavedCoins, DailyReward.MinCoins, DailyReward.MaxCoins);
        Assert.Equal(playDay.AddDays(1), next);
    }

    /// <summary>A returning player's save whose present is due from the play day's midnight.</summary>
    string SaveWithPresentDue()
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        using var store = SqlitePreferenceStore.Open(Path.Combine(data, "preferences.db"));
        store.SetInt(TutorialManager.TutorialKey, 1);
        store.SetInt(CCPA.PlayerAgeKey, 30);
        store.SetInt(GDPRPopUp.HasShownGDPRKey, 1);
        store.SetInt(Inventory.CoinsKey, SavedCoins);
        store.SetString("SavedTime_Key_0", DateEvents.PresentDayName);
        store.SetString(DateEvents.PresentDayStorageKey, playDay.ToString("yyyy-MM-dd HH:mm:ss.fffffff", CultureInfo.InvariantCulture));
        return data;
    }

    /// <summary>Starts the program through the splash with its wall clock moved, taps where the present's entry point shows, and lets it close.</summary>
    static void Start(string data, TimeSpan moved, bool tapPresent)
    {
        var arguments = new List<string> { "--data-dir", data, "--frames", Frames.ToString() };
        if (tapPresent)
            foreach (var frame in TapFrames) arguments.AddRange(new[] { "--tap", DesktopProgram.TapAt(frame, MainSceneLayout.PresentEntryPosition) });
        var (exitCode, output) = DesktopProgram.RunWithWallClockMoved(moved, arguments.ToArray());
        Assert.True(exitCode == 0, $"the program ended with {exitCode}:\n{output}");
        Assert.DoesNotContain("[error]", output);
    }

    static (int coins, DateTime next) Read(string data)
    {
        using var store = SqlitePreferenceStore.Open(Path.Combine(data, "preferences.db"));
        var next = DateTime.ParseExact(store.GetString(DateEvents.PresentDayStorageKey), "yyyy-MM-dd HH:mm:ss.fffffff", CultureInfo.InvariantCulture);
        return (store.GetInt(Inventory.CoinsKey), next);
    }
}
