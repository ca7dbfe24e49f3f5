using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// The coins a brew pays when it is gathered and the coin gift of a rewarded advert. The pot launches
/// flying coins from its water; each coin credits the wallet when it lands. A gift owes its whole amount
/// from the moment it is drawn (see <see cref="RewardPayout"/>), so coins in the air are never lost.
/// </summary>
public partial class PotManager
{
    /// <summary>A gift flies as at most this many single coins, then one coin with the rest.</summary>
    public const int MaxSingleCoins = 15;
    /// <summary>Game seconds between two single coins of a gift.</summary>
    public const float GiftPause = 0.1f;

    /// <summary>Gifts whose coins are not all launched yet; settled when the pot goes away before they end.</summary>
    readonly List<RewardPayout> openGifts = new();

    /// <summary>
    /// Pays a gathered brew: nothing while the tutorial runs or when the pair was brewed before; otherwise
    /// coins drawn by the kind of result, and the shelf wobbles (even when no coins were drawn).
    /// </summary>
    public void CallGoldReward(bool isIngredientReward, bool isCreationReward, bool isTrash)
    {
        if (TutorialRuns) return;
        if (Prefs.GetInt(RepeatedRewardKey, 0) == 1)
        {
            Log.Info("Repeated");
            return;
        }
        var amount = DrawBrewCoins(isIngredientReward, isCreationReward, isTrash);
        if (amount > 0)
        {
            var pot = instance ?? this;
            pot.StartGift(pot.OwedGift(amount), pot.tween);
        }
        Raise(pulseIngredients, nameof(pulseIngredients));
    }

    /// <summary>
    /// The coins of a brew, drawn with the upper bound excluded: a failed or known result 8 to 10, a new
    /// ingredient 10 to 23, a new creation 35 to 48, anything else none.
    /// </summary>
    public static int DrawBrewCoins(bool isIngredientReward, bool isCreationReward, bool isTrash)
    {
        if (isTrash) return Rng.Range(8, 11);
        if (isIngredientReward) return Rng.Range(10, 24);
        if (isCreationReward) return Rng.Range(35, 49);
        return 0;
    }

    /// <summary>A brew's coin gift, owed from this call; every coin punches the pot as it leaves.</summary>
    public IEnumerator CallGoldGift(int n) => Gift(OwedGift(n), tween);

    /// <summary>The rewarded advert's coins.</summary>
    public void GiveCoins(int Ammount) => StartGift(OwedGift(Ammount), null);

    /// <summary>The advert's coin gift, owed from this call, the pot staying still.</summary>
    public IEnumerator Givecoins(int n) => Gift(OwedGift(n), null);

    protected override void OnDisable()
    {
        if (!Object.ActiveInHierarchy) SettleGifts("the cauldron was switched off");
    }

    protected override void OnQuit() => SettleGifts("the game is closing");

    /// <summary>A gift of n coins, owed to the player from now until its coins land or it is settled.</summary>
    RewardPayout OwedGift(int n)
    {
        var gift = new RewardPayout(n, isGem: false);
        openGifts.Add(gift);
        return gift;
    }

    /// <summary>Runs a gift; a pot switched off cannot run it, so the coins go straight to the wallet instead of being lost.</summary>
    void StartGift(RewardPayout gift, ScaleTweenV2? originTween)
    {
        if (Object.ActiveInHierarchy)
        {
            StartRoutine(Gift(gift, originTween));
            return;
        }
        Log.Warning($"{this} is switched off: a gift of {gift.Unlaunched} coins is credited without flying");
        openGifts.Remove(gift);
        gift.Settle("the cauldron is switched off");
    }

    // Single coins a tenth of a second apart, then one coin with the rest: n coins in at most 16 flights.
    IEnumerator Gift(RewardPayout gift, ScaleTweenV2? originTween)
    {
        var n = gift.Unlaunched;
        var singles = Math.Min(n, MaxSingleCoins);
        for (var i = 0; i < singles; i++)
        {
            gift.Launch(CoinOrigin(), 1, originTween);
            yield return Wait.Seconds(GiftPause);
        }
        if (n > MaxSingleCoins) gift.Launch(CoinOrigin(), n - MaxSingleCoins, originTween);
        openGifts.Remove(gift);
        yield return Wait.NextFrame;
    }

    /// <summary>Brew coins start at the first water sprite, or at the pot when it has none.</summary>
    Vector3 CoinOrigin() =>
        WaterSprites.FirstOrDefault() is { } water && !water.IsDestroyed ? water.Transform.Position : Transform.Position;

    void SettleGifts(string why)
    {
        foreach (var gift in openGifts) gift.Settle(why);
        openGifts.Clear();
    }
}
