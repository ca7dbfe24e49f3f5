using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>
/// The 50 coins of a share, killed in a child process: inside the commit that records them as owed,
/// nothing was paid and nothing is owed after a restart; while they fly, the next start credits the rest
/// once, so the wallet ends as in an uninterrupted share and a later start credits nothing more.
/// </summary>
public sealed class KilledShareTests : IDisposable
{
    /// <summary>Each piece of the share's reward is worth this many coins.</summary>
    const int Piece = GameShare.ShareReward / GameShare.RewardPieces;

    static readonly string[] WalletKeys = { Inventory.CoinsKey, Inventory.GemsKey, Inventory.OwedCoinsKey, Inventory.OwedGemsKey };

    readonly string folder = Directory.CreateTempSubdirectory("vellora-killed-share-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string> Shares => new(ShareSteps.Steps);

    [Theory]
    [MemberData(nameof(Shares))]
    public async Task A_share_killed_inside_the_commit_of_its_debt_pays_nothing_and_owes_nothing(string step)
    {
        var (killed, before, finished) = await SharedOnceUninterrupted(step);
        await KilledStepTests.PlayInChild(killed, step, Inventory.OwedCoinsKey, 1);
        Assert.Equal(StoredWallet(before), StoredWallet(killed));

        var beforeWallet = RestartedWallet(before);
        Assert.Equal(beforeWallet, RestartedWallet(killed));
        Assert.Equal(ReadCoins(killed) + GameShare.ShareReward, ReadCoins(finished));
        Assert.DoesNotContain(beforeWallet, line => line.StartsWith(Inventory.OwedCoinsKey));
    }

    [Theory]
    [MemberData(nameof(Shares))]
    public async Task A_share_killed_while_its_coins_fly_credits_the_rest_once_at_the_next_start(string step)
    {
        var (killed, before, finished) = await SharedOnceUninterrupted(step);
        // The first write of the coins is the commit of the debt; the fourth is the third piece landing.
        await KilledStepTests.PlayInChild(killed, step, Inventory.CoinsKey, 4);
        using (var left = SqlitePreferenceStore.Open(killed))
        {
            Assert.Equal(ReadCoins(before) + 2 * Piece, left.GetInt(Inventory.CoinsKey));
            Assert.Equal(GameShare.ShareReward - 2 * Piece, left.GetInt(Inventory.OwedCoinsKey));
        }

        var finishedWallet = RestartedWallet(finished);
        Assert.Equal(ReadCoins(before) + GameShare.ShareReward, ReadCoins(finished));
        Assert.DoesNotContain(finishedWallet, line => line.StartsWith(Inventory.OwedCoinsKey));
        Assert.Equal(finishedWallet, RestartedWallet(killed));
        // A second start finds nothing owed and credits nothing more.
        Assert.Equal(finishedWallet, RestartedWallet(killed));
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
