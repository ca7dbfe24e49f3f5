using System.Diagnostics;
using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>
/// Steps of play killed at their worst point in a child process: after a restart the save is as it was
/// before the step or as it is after it, and the coins, the brew log and the discoveries add up.
/// </summary>
public sealed class KilledStepTests : IDisposable
{
    const int FireBlood = 0, WeedLips = 1, OrcBerries = 2, FairyWater = 3, MergedResult = 4;
    const int SavedCoins = 777;

    /// <summary>The keys a step of play writes: wallet, cauldron, tried pairs, brew log, discoveries, travels.</summary>
    static readonly string[] StepKeyPrefixes =
    {
        Inventory.CoinsKey, Inventory.GemsKey, Inventory.OwedCoinsKey, Inventory.OwedGemsKey, "POT_", "LAST_", "TRY_",
        "LOGEVENT_", RoomIngredientsManager.DiscoveryPrefix, TimeManager.TravelKey, PotManager.RepeatedRewardKey,
    };

    readonly string folder = Directory.CreateTempSubdirectory("vellora-killed-").FullName;
    int firstBrewCoins;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task A_merge_killed_at_its_last_write_leaves_the_pair_untried_and_brewing_it_again_pays()
    {
        var killed = Prepare(PlayStep.Merge);
        var finished = CopyOf(killed, "finished");
        var before = CopyOf(killed, "before");
        await PlayInChild(finished, PlayStep.Merge);
        await PlayInChild(killed, PlayStep.Merge, PotManager.potstatekey, 1);

        var beforeState = RestartedState(before);
        Assert.NotEqual(beforeState, RestartedState(finished));
        using var store = SqlitePreferenceStore.Open(killed);
        using var run = new MainSceneRun(store, new FakeClock(PlayStep.Now));
        Assert.Equal(beforeState, StepState());
        run.Brew(FireBlood, OrcBerries);
        Assert.InRange(Inventory.GetCoinCount() - SavedCoins - firstBrewCoins, 10, 48);
        Assert.True(Prefs.HasKey(RoomIngredientsManager.DiscoveryKey(Books.Book_1, MergedResult)));
        Assert.Equal(new[] { MergedResult, FairyWater }, LogResults());
    }

    [Fact]
    public async Task A_gather_killed_while_its_brew_log_moves_on_is_offered_again_and_logs_the_brew_once()
    {
        var killed = Prepare(PlayStep.Gather);
        await PlayInChild(killed, PlayStep.Gather, IngredientLog.SlotName(0, Books.Book_1) + IngredientLog.resultKey, 1);

        using var store = SqlitePreferenceStore.Open(killed);
        using var run = new MainSceneRun(store, new FakeClock(PlayStep.Now));
        Assert.Equal(ePotState.gather, PotManager.state);
        Assert.Equal(new[] { FairyWater }, LogResults());
        Assert.Equal(SavedCoins + firstBrewCoins, Inventory.GetCoinCount());
        run.TapCollect();
        run.Gather();
        Assert.Equal(new[] { MergedResult, FairyWater }, LogResults());
        Assert.InRange(Inventory.GetCoinCount() - SavedCoins - firstBrewCoins, 10, 48);
        Assert.True(Prefs.HasKey(RoomIngredientsManager.DiscoveryKey(Books.Book_1, MergedResult)));
        Assert.False(Prefs.HasKey(PotManager.RevealPendingKey));
    }

    [Fact]
    public async Task A_gather_killed_while_its_coins_fly_credits_the_rest_once_at_the_next_start()
    {
        var killed = Prepare(PlayStep.Gather);
        var finished = CopyOf(killed, "finished");
        await PlayInChild(finished, PlayStep.Gather);
        // The first write of the coins is the reveal's own commit; the fourth is the third coin landing.
        await PlayInChild(killed, PlayStep.Gather, Inventory.CoinsKey, 4);
        using (var left = SqlitePreferenceStore.Open(killed))
        {
            Assert.Equal(SavedCoins + firstBrewCoins + 2, left.GetInt(Inventory.CoinsKey));
            Assert.True(left.GetInt(Inventory.OwedCoinsKey) > 0);
        }

        var finishedState = RestartedState(finished);
        int coins;
        using (var store = SqlitePreferenceStore.Open(killed))
        using (var run = new MainSceneRun(store, new FakeClock(PlayStep.Now)))
        {
            Assert.Equal(finishedState, StepState());
            Assert.Equal(ePotState.empty, PotManager.state);
            Assert.Equal(new[] { MergedResult, FairyWater }, LogResults());
            coins = Inventory.GetCoinCount();
            Assert.InRange(coins - SavedCoins - firstBrewCoins, 10, 48);
            Assert.Equal(coins.ToString(), run.Canvas.coinLabel!.Text);
        }
        Assert.Equal(finishedState, RestartedState(killed));
        Assert.Equal(coins, ReadCoins(killed));
    }

    [Fact]
    public async Task A_golem_claim_killed_while_its_handfuls_fly_credits_the_rest_once_at_the_next_start()
    {
        var killed = Path.Combine(folder, "golem", "preferences.db");
        using (var store = SqlitePreferenceStore.Open(killed))
        {
            store.SetInt(Inventory.CoinsKey, SavedCoins);
            store.SetInt(PoopGolem.poopKey, PoopGolem.FullValue);
        }
        var finished = CopyOf(killed, "golem-finished");
        await PlayInChild(finished, PlayStep.Golem);
        // The third handful landing is the third write of the coins: two handfuls are in the wallet.
        await PlayInChild(killed, PlayStep.Golem, Inventory.CoinsKey, 3);
        using (var left = SqlitePreferenceStore.Open(killed))
        {
            Assert.Equal(0, left.GetInt(PoopGolem.poopKey));
            Assert.True(left.GetInt(Inventory.OwedCoinsKey) > 0);
        }

        var paid = ReadCoins(finished);
        Assert.InRange(paid - SavedCoins, PoopGolem.Handfuls * PoopGolem.MinHandful, PoopGolem.Handfuls * PoopGolem.MaxHandful);
        using (var store = SqlitePreferenceStore.Open(killed))
        using (var run = new MainSceneRun(store, new FakeClock(PlayStep.Now)))
        {
            Assert.Equal(paid, Inventory.GetCoinCount());
            run.Host.Advance(3f);
            Assert.False(PoopGolem.isFull);
            Assert.Equal(ePoopState.hidden, PoopGolem.instance!.currentState);
        }
        Assert.Equal(paid, ReadCoins(killed));
    }

    string Prepare(string step) => SavedWithOneBrew(folder, step == PlayStep.Gather, out firstBrewCoins);

    /// <summary>
    /// A save holding 777 coins and one brew (Fire Blood and Weed Lips); when cooked, Fire Blood and Orc
    /// Berries, a new discovery, have cooked and wait to be collected.
    /// </summary>
    internal static string SavedWithOneBrew(string folder, bool cooked, out int firstBrewCoins)
    {
        var path = Path.Combine(folder, "killed", "preferences.db");
        using var store = SqlitePreferenceStore.Open(path);
        store.SetInt(Inventory.CoinsKey, SavedCoins);
        using var run = new MainSceneRun(store);
        run.Brew(FireBlood, WeedLips);
        firstBrewCoins = Inventory.GetCoinCount() - SavedCoins;
        if (cooked)
        {
            run.DropOnPot(FireBlood);
            run.DropOnPot(OrcBerries);
            run.TapMerge();
            run.Wait(TimeSpan.FromHours(2));
            Assert.Equal(ePotState.gather, PotManager.state);
        }
        return path;
    }

    string CopyOf(string path, string name) => CopyOf(folder, path, name);

    /// <summary>A copy of the save file, with its journal, in its own folder under the given one.</summary>
    internal static string CopyOf(string folder, string path, string name)
    {
        var copy = Path.Combine(folder, name, Path.GetFileName(path));
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        foreach (var suffix in new[] { "", "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Copy(path + suffix, copy + suffix);
        return copy;
    }

    /// <summary>The step's keys of a save once the game has started on it.</summary>
    static string[] RestartedState(string path)
    {
        using var store = SqlitePreferenceStore.Open(path);
        using var run = new MainSceneRun(store, new FakeClock(PlayStep.Now));
        return StepState();
    }

    static string[] StepState() => Prefs.Store.Keys
        .Where(key => StepKeyPrefixes.Any(key.StartsWith))
        .Select(key => $"{key} = {Prefs.GetInt(key, -7)} {Prefs.GetFloat(key, -7f)} {Prefs.GetString(key, "-")}")
        .ToArray();

    static int ReadCoins(string path)
    {
        using var store = SqlitePreferenceStore.Open(path);
        return store.GetInt(Inventory.CoinsKey);
    }

    static int[] LogResults() => Enumerable.Range(0, IngredientLog.logKeys.Count)
        .TakeWhile(slot => IngredientLog.hasLogData(slot, Books.Book_1))
        .Select(slot => IngredientLog.GetLogData(slot, Books.Book_1).result)
        .ToArray();

    /// <summary>
    /// Plays the step in a child process: to its end, returning the names of the assemblies the child had
    /// loaded by then, or until it is killed at the given write of the key, returning none.
    /// </summary>
    internal static async Task<string[]> PlayInChild(string path, string step, string? stopKey = null, int occurrence = 0)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vellora.StoreChild.dll"));
        start.ArgumentList.Add(path);
        start.ArgumentList.Add(step);
        if (stopKey != null)
        {
            start.ArgumentList.Add(stopKey);
            start.ArgumentList.Add(occurrence.ToString());
        }
        using var child = Process.Start(start)!;
        string? line;
        var loaded = Array.Empty<string>();
        // The wait is a guard against a hung child, not a speed check.
        do
        {
            line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(2));
            if (line != null && line.StartsWith(StopAtKeyStore.Loaded, StringComparison.Ordinal))
                loaded = line[StopAtKeyStore.Loaded.Length..].Split(',');
        }
        while (line != null && line != StopAtKeyStore.Ready && line != StopAtKeyStore.Done);
        Assert.Equal(stopKey != null ? StopAtKeyStore.Ready : StopAtKeyStore.Done, line);
        if (stopKey != null) child.Kill();
        await child.WaitForExitAsync();
        return loaded;
    }
}
