using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// The daily present: once per calendar day of the tamper-resistant clock the entry point shows, and opening
/// it fades in a panel whose box pays 100 to 549 coins and, rarely, one to three gems as flights into the
/// wallet, then fades the panel out. The next present's time is a named date, always a local midnight.
/// The claim stores that date and what the present owes in one commit, so a game killed mid-pay-out
/// credits the coins and gems still in the air at its next start.
/// </summary>
public class DailyReward : Component
{
    /// <summary>Name of the present's named date: the time from which the next present is due.</summary>
    public const string DailyRewardKey = DateEvents.PresentDayName;
    public const int MinCoins = 100;
    public const int MaxCoins = 549;
    /// <summary>Coins that fly one by one before the rest flies as one piece.</summary>
    public const int SingleCoins = 15;
    /// <summary>Gem draws run from 0 to this; 0 gives 3 gems, up to 2 gives 2, up to 9 gives 1.</summary>
    public const int GemDrawTop = 100;
    const float FlightPause = 0.1f;
    const float FadeStep = 0.1f;
    const float OpenedWait = 0.5f;
    const float PopScale = 1.1f;
    const float PopWait = 0.05f;
    const float ShrinkPerSecond = 3f;
    public const string NotDueLog = "The daily present is not due yet; the panel closes";

    /// <summary>The present's entry point, shown when the scene starts with a present due.</summary>
    public SceneObject? DailyRewardMenu;
    /// <summary>The reveal panel, faded in and out.</summary>
    public CanvasGroup? DailyRewardBFD;
    /// <summary>The present box: origin and origin pulse of every flight, shrunk as the panel fades out.</summary>
    public ScaleTweenV2? RewardPrism;
    public Vector3 OriginalPrismPosition = new(0, 81, 0);

    readonly List<RewardPayout> payouts = new();

    protected override void Start() => CheckDailyReward();

    // A pay-out cut short credits what it has not launched yet; pieces in the air credit themselves.
    protected override void OnDisable() => SettlePayouts("the present was switched off");

    protected override void OnDestroy() => SettlePayouts("the present was destroyed");

    protected override void OnQuit() => SettlePayouts("the game is closing");

    /// <summary>The next local midnight on the tamper-resistant clock.</summary>
    public static DateTime NextMidnight() => Clocks.Secure.Now.AddDays(1).Date;

    /// <summary>Whether the stored time is strictly earlier than now.</summary>
    public static bool IsDue => DateEvents.GetDate(DailyRewardKey) < Clocks.Secure.Now;

    /// <summary>Gems for a draw d of 0 to 100.</summary>
    public static int GemsFor(int draw) => draw switch
    {
        0 => 3,
        <= 2 => 2,
        <= 9 => 1,
        _ => 0,
    };

    /// <summary>On a first run the next midnight is stored; otherwise the entry point shows exactly when a present is due.</summary>
    public void CheckDailyReward()
    {
        if (DateEvents.GetDate(DailyRewardKey) == DateTime.MinValue)
        {
            DateEvents.UpdateDatePair(DailyRewardKey, NextMidnight());
            return;
        }
        DailyRewardMenu?.SetActive(IsDue);
    }

    /// <summary>The entry point's button: opens the panel and pays the present once it has faded in.</summary>
    public void EnableDailyRewardBFD()
    {
        if (DailyRewardBFD == null)
        {
            Log.Error($"{this}: no present panel to open");
            return;
        }
        if (DailyRewardBFD.Object.ActiveSelf) return;
        SoundManager.instance?.PlaySound(SoundClips.ItemCauldron1);
        if (RewardPrism != null)
        {
            RewardPrism.Transform.LocalPosition = OriginalPrismPosition;
            RewardPrism.Transform.LocalScale = Vector3.One;
        }
        StartRoutine(FadeInBFD());
    }

    /// <summary>
    /// Pays the present when it is due: the next midnight and the amounts owed are stored first, in one commit.
    /// A present that is not due pays nothing and the panel fades out again.
    /// </summary>
    public void GiveDailyReward()
    {
        if (!IsDue)
        {
            Log.Info(NotDueLog);
            StartRoutine(FadeOutBFD());
            return;
        }
        PayPresent(Rng.Range(MinCoins, MaxCoins + 1), GemsFor(Rng.Range(0, GemDrawTop + 1)));
    }

    /// <summary>Uses the present up and pays the amounts: the next midnight and what is owed are stored in one commit.</summary>
    public void PayPresent(int coins, int gems)
    {
        RewardPayout? coinPayout = null, gemPayout = null;
        Prefs.Batch(() =>
        {
            DateEvents.UpdateDatePair(DailyRewardKey, NextMidnight());
            coinPayout = new RewardPayout(coins, isGem: false);
            gemPayout = new RewardPayout(gems, isGem: true);
        });
        payouts.Add(coinPayout!);
        payouts.Add(gemPayout!);
        // The present is used up: its entry point goes until the next start finds another one due.
        DailyRewardMenu?.SetActive(false);
        StartRoutine(GiveRewardsRoutine(coinPayout!, gemPayout!, coins, gems));
    }

    IEnumerator FadeInBFD()
    {
        var panel = DailyRewardBFD!;
        panel.Object.SetActive(true);
        while (panel.Alpha < 1f)
        {
            panel.Alpha = Math.Min(1f, panel.Alpha + FadeStep);
            yield return Wait.FixedStep;
        }
        yield return Wait.Seconds(OpenedWait);
        GiveDailyReward();
    }

    /// <summary>Fifteen single coins, one piece with the rest, then the gems one by one, and the fade-out.</summary>
    IEnumerator GiveRewardsRoutine(RewardPayout coinPayout, RewardPayout gemPayout, int coins, int gems)
    {
        var pause = Wait.Seconds(FlightPause);
        int singles = Math.Min(coins, SingleCoins);
        int rest = coins >= SingleCoins ? coins - SingleCoins : 0;
        for (int i = 0; i < singles; i++)
        {
            coinPayout.Launch(PrismPosition(), 1, RewardPrism);
            yield return pause;
        }
        if (rest >= 1)
        {
            coinPayout.Launch(PrismPosition(), rest, RewardPrism);
            yield return pause;
        }
        yield return pause;
        for (int i = 0; i < gems; i++)
        {
            gemPayout.Launch(PrismPosition(), 1, RewardPrism);
            yield return pause;
        }
        payouts.Remove(coinPayout);
        payouts.Remove(gemPayout);
        yield return pause;
        yield return pause;
        yield return FadeOutBFD();
    }

    IEnumerator FadeOutBFD()
    {
        var panel = DailyRewardBFD!;
        var box = RewardPrism?.Transform;
        if (box != null) box.LocalScale = new Vector3(PopScale, PopScale, PopScale);
        yield return Wait.Seconds(PopWait);
        while (panel.Alpha > 0f)
        {
            panel.Alpha = Math.Max(0f, panel.Alpha - FadeStep);
            if (box != null) box.LocalScale = Vector3.Lerp(box.LocalScale, Vector3.Zero, Math.Clamp(ShrinkPerSecond * Time.FixedDeltaTime, 0f, 1f));
            yield return Wait.FixedStep;
        }
        panel.Object.SetActive(false);
    }

    Vector3 PrismPosition() =>
        RewardPrism != null ? ParticleController.WorldPointOf(RewardPrism.Transform) : Transform.Position;

    void SettlePayouts(string why)
    {
        foreach (var payout in payouts) payout.Settle(why);
        payouts.Clear();
    }
}
