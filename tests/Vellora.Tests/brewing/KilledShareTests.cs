using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>
/// The 50 coins of a share, killed in a child process: inside the commit that credits them, nothing was
/// paid and nothing is owed after a restart; a share played to its end has credited them in that one
/// commit, with nothing owed, and a later start credits nothing more.
/// </summary>
public sealed class KilledShareTests : IDisposable
{
    static readonly string[] WalletKeys = { Inventory.CoinsKey, Inventory.GemsKey, Inventory.OwedCoinsKey, Inventory.OwedGemsKey };

    readonly string folder = Directory.CreateTempSubdirectory("vellora-killed-share-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string> Shares => new(ShareSteps.Steps);

    [Theory]
    [MemberData(nameof(Shares))]
    public async Task A_share_killed_inside_the_commit_of_its_coins_pays_nothing_and_owes_nothing(string step)
    {
        var (killed, before, finished) = await SharedOnceUninterrupted(step);
        await KilledStepTests.PlayInChild(killed, step, Inventory.CoinsKey, 1);
        Assert.Equal(StoredWallet(before), StoredWallet(killed));

        var beforeWallet = RestartedWallet(before);
        Assert.Equal(beforeWallet, RestartedWallet(killed));
        Assert.Equal(ReadCoins(killed) + GameShare.ShareReward, ReadCoins(finished));
        Assert.DoesNotContain(beforeWallet, line => line.StartsWith(Inventory.OwedCoinsKey));
    }

    [Theory]
    [MemberData(nameof(Shares))]
    public async Task A_finished_share_has_credited_its_coins_owing_nothing_and_a_restart_adds_nothing(string step)
    {
        var (_, before, finished) = await SharedOnceUninterrupted(step);
        var stored = StoredWallet(finished);
        Assert.Equal(ReadCoins(before) + GameShare.ShareReward, ReadCoins(finished));
        Assert.DoesNotContain(stored, line => line.StartsWith(Inventory.OwedCoinsKey));

        var finishedWallet = RestartedWallet(finished);
        Assert.Equal(stored, finishedWallet.SkipLast(1));
        Assert.Equal(finishedWallet, RestartedWallet(finished));
    }

    /// <summary>Three copies of a save with a cooked discovery: one to kill, one untouched, one shared to the end in a child.</summary>
    async Task<(string Killed, string Before, string Finished)> SharedOnceUninterrupted(string step)
    {
        var killed = Prepare();
        var before = CopyOf(killed, "before");
        var finished = CopyOf(killed, "finished");
        await KilledStepTests.PlayInChild(finished, step);
        return (killed, before, finished);
    }

    string Prepare() => KilledStepTests.SavedWithOneBrew(folder, cooked: true, out _);

    string CopyOf(string path, string name) => KilledStepTests.CopyOf(folder, path, name);

    /// <summary>The wallet's keys as the file holds them, before any game starts on it.</summary>
    static string[] StoredWallet(string path)
    {
        using var store = SqlitePreferenceStore.Open(path);
        return WalletKeys.Where(store.HasKey).Select(key => $"{key} = {store.GetInt(key, -7)}").ToArray();
    }

    /// <summary>The wallet's keys once the game has started on the save, and the counter the player reads.</summary>
    static string[] RestartedWallet(string path)
    {
        using var store = SqlitePreferenceStore.Open(path);
        using var run = new MainSceneRun(store, new FakeClock(PlayStep.Now));
        return WalletKeys.Where(Prefs.HasKey).Select(key => $"{key} = {Prefs.GetInt(key, -7)}")
            .Append($"counter {run.Canvas.coinLabel!.Text}")
            .ToArray();
    }

    static int ReadCoins(string path)
    {
        using var store = SqlitePreferenceStore.Open(path);
        return store.GetInt(Inventory.CoinsKey);
    }
}
