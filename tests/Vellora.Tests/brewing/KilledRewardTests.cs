using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>
/// Reward pay-outs killed in a child process (the daily present, the exchange, the gem streak, the advert
/// button's coins, the offerwall's gems, a promo reply's and a claimed code's coins and gems): killed while
/// their pieces fly, the next start credits what was still owed, once; killed inside the claim's own
/// commit, nothing was claimed, charged or paid.
/// </summary>
public sealed class KilledRewardTests : IDisposable
{
    const int SavedCoins = 777, SavedGems = 1;

    /// <summary>The keys the rewards write: wallet and debts, the present's date, the streak and its sale.</summary>
    static readonly string[] RewardKeys =
    {
        Inventory.CoinsKey, Inventory.GemsKey, Inventory.OwedCoinsKey, Inventory.OwedGemsKey, DateEvents.PresentDayStorageKey,
        DailyRewardGemUI.TotalDailyRewardsKey, DailyRewardGemUI.FirstWeekRewardKey, DailyRewardGemManager.CurrentSaleKey,
        DailyRewardGemManager.TriggerTimeKey, AdMediationManager.ShowingAdKey, AdMediationManager.TotalGemsRewardedKey,
        AdMediationManager.OfferwallViewKey, PasswordController.CodesUsedKey,
    };

    readonly string folder = Directory.CreateTempSubdirectory("vellora-killed-rewards-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(RewardSteps.Present, Inventory.CoinsKey, 6)]
    [InlineData(RewardSteps.Exchange, Inventory.CoinsKey, 5)]
    [InlineData(RewardSteps.Streak, Inventory.GemsKey, 2)]
    // The first write of the wallet is the claim's own commit of the debt; the fourth is the third piece landing.
    [InlineData(AdvertSteps.Advert, Inventory.CoinsKey, 4)]
    [InlineData(AdvertSteps.Offerwall, Inventory.GemsKey, 4)]
    [InlineData(PromoSteps.PromoReply, PromoSteps.InFlightKey, 1)]
    [InlineData(PromoSteps.CodeReply, PromoSteps.InFlightKey, 1)]
    public async Task A_reward_killed_while_it_flies_credits_the_rest_once_at_the_next_start(string step, string key, int occurrence)
    {
        var killed = Prepare();
        var finished = CopyOf(killed, "finished");
        var before = CopyOf(killed, "before");
        await KilledStepTests.PlayInChild(finished, step);
        await KilledStepTests.PlayInChild(killed, step, key, occurrence);
        using (var left = SqlitePreferenceStore.Open(killed))
            Assert.True(left.GetInt(Inventory.OwedCoinsKey) + left.GetInt(Inventory.OwedGemsKey) > 0, "nothing was owed when the game was killed");

        var finishedState = RestartedState(finished);
        Assert.NotEqual(RestartedState(before), finishedState);
        Assert.Equal(finishedState, RestartedState(killed));
        Assert.Equal(finishedState, RestartedState(killed));
        Assert.DoesNotContain(finishedState, line => line.StartsWith(Inventory.OwedCoinsKey) || line.StartsWith(Inventory.OwedGemsKey));
    }

    [Theory]
    [InlineData(RewardSteps.Present, Inventory.OwedCoinsKey)]
    [InlineData(RewardSteps.Exchange, Inventory.OwedCoinsKey)]
    [InlineData(RewardSteps.Streak, DailyRewardGemManager.CurrentSaleKey)]
    public async Task A_reward_killed_inside_its_claim_leaves_it_unclaimed_and_uncharged(string step, string key)
    {
        var killed = Prepare();
        var before = CopyOf(killed, "before");
        await KilledStepTests.PlayInChild(killed, step, key, 1);

        Assert.Equal(RestartedState(before), RestartedState(killed));
    }

    /// <summary>A save with 777 coins and a gem, played a day before the child's clock: the present and the streak are due.</summary>
    string Prepare()
    {
        var path = Path.Combine(folder, "killed", "preferences.db");
        using var store = SqlitePreferenceStore.Open(path);
        store.SetInt(Inventory.CoinsKey, SavedCoins);
        store.SetInt(Inventory.GemsKey, SavedGems);
        using (new MainSceneRun(store, new FakeClock(PlayStep.Now.AddDays(-1)))) { }
        return path;
    }

    string CopyOf(string path, string name) => KilledStepTests.CopyOf(folder, path, name);

    /// <summary>The rewards' keys of a save once the game has started on it, and whether each reward is offered.</summary>
    static string[] RestartedState(string path)
    {
        using var store = SqlitePreferenceStore.Open(path);
        using var run = new MainSceneRun(store, new FakeClock(PlayStep.Now));
        var slot = DailyRewardGemManager.instance!.slot!;
        return Prefs.Store.Keys
            .Where(key => RewardKeys.Contains(key))
            .Order(StringComparer.Ordinal)
            .Select(key => $"{key} = {Prefs.GetInt(key, -7)} {Prefs.GetString(key, "-")}")
            .Append($"present due: {DailyReward.IsDue}, streak claimable: {slot.costValue == 0}")
            .ToArray();
    }
}
