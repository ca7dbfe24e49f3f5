using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// The offerwall and the gems it pays: credits taken after an opening add up and show the success panel,
/// whose claim pops them all from this component's position. Gems not yet launched when the pay-out is cut short are
/// credited at once.
/// </summary>
public partial class AdMediationManager
{
    public const string OfferwallPlacement = "DefaultOfferWall";
    /// <summary>1 after the offerwall was opened, 0 once a credit was taken.</summary>
    public const string OfferwallViewKey = "offerwallView";
    public const string TotalGemsRewardedKey = "totalGemsRewarded";

    public int totalGemsRewarded;

    readonly List<RewardPayout> openGems = new();

    /// <summary>The offerwall button.</summary>
    public void OnClickOfferWall()
    {
        Log.Info("--- Show Offerwall ---");
        ads?.Offerwall.Show(OfferwallPlacement);
        Prefs.SetInt(OfferwallViewKey, 1);
    }

    void OfferwallAdCreditedEvent(OfferwallCredit credit)
    {
        Log.Info($"Offerwall credits: {credit.Credits}, total credits: {credit.TotalCredits}");
        totalGemsRewarded = credit.Credits;
        if (totalGemsRewarded <= 0 || Prefs.GetInt(OfferwallViewKey, 0) != 1) return;
        // A credit still waiting for its claim (from an earlier run too) is added to, never replaced.
        var waiting = Math.Max(0, Prefs.GetInt(TotalGemsRewardedKey, 0));
        var owed = (int)Math.Min(int.MaxValue, (long)waiting + totalGemsRewarded);
        Prefs.Batch(() =>
        {
            Prefs.SetInt(TotalGemsRewardedKey, owed);
            Prefs.SetInt(OfferwallViewKey, 0);
        });
        offerwallSucces?.SetActive(true);
    }

    /// <summary>A credit not claimed when the game closed is offered again at the next start.</summary>
    void OfferUnclaimedCredit()
    {
        if (Prefs.GetInt(TotalGemsRewardedKey, 0) > 0) offerwallSucces?.SetActive(true);
    }

    void OfferwallAvailableEvent(bool available)
    {
        Log.Info($"Offerwall available: {available}");
        ads?.Offerwall.GetCredits();
    }

    /// <summary>The success panel's claim button: pays the credits taken since the last claim.</summary>
    public void GiveGemsReward()
    {
        totalGemsRewarded = Prefs.GetInt(TotalGemsRewardedKey, 0);
        // The credit becomes the whole amount owed in one commit as the claim starts, so a kill pays the
        // rest at the next start and the credit is never offered twice.
        Prefs.Batch(() =>
        {
            Prefs.DeleteKey(TotalGemsRewardedKey);
            StartGems(Transform.Position, totalGemsRewarded);
        });
        offerwallSucces?.SetActive(false);
    }

    /// <summary>Lets gems fly from a world position with the offerwall's effect; the gem streak pays through it.</summary>
    public void GiveGemsRewardOutside(int value, Vector3 spawnPosition)
    {
        totalGemsRewarded = value;
        StartGems(spawnPosition, value);
    }

    public void TriggerGemsReward(int value) => Inventory.AddGem(value);

    public void AddSingleReward() => Inventory.AddGem(1);

    void StartGems(Vector3 origin, int amount)
    {
        if (totalGemsRewarded <= 0) return;
        if (!Object.ActiveInHierarchy)
        {
            Log.Warning($"{this} is switched off: {amount} gems are credited without flying");
            Inventory.AddGem(amount);
            return;
        }
        StartRoutine(GemPayout(origin, amount));
    }

    // At most 20 pops a tenth of a second apart, then one flight with the rest.
    IEnumerator GemPayout(Vector3 origin, int amount)
    {
        var payout = new RewardPayout(amount, isGem: true);
        openGems.Add(payout);
        var pops = PoppedPayout.Pops(payout, origin, amount, 0, selectedTween);
        while (pops.MoveNext()) yield return pops.Current;
        openGems.Remove(payout);
    }

    void SettleGems(string why)
    {
        foreach (var payout in openGems) payout.Settle(why);
        openGems.Clear();
    }
}
