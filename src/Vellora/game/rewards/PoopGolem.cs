using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>Where the golem is.</summary>
public enum ePoopState
{
    hidden = 0,
    shown = 1,
    full = 2,
}

/// <summary>
/// The golem beside the cauldron: a meter that every gathered failed or known result of a new pair fills by
/// 10. Full at 100, it stays in the room, and a tap pays ten handfuls of coins (now and then a gem) and
/// empties it. It never switches off: out of view it stands at its hidden place off the screen.
/// </summary>
public class PoopGolem : Component, IPointerClickHandler
{
    public const string poopKey = "POOP_GOLEM";
    public const int FullValue = 100;
    public const int FeedAmount = 10;
    public const int Handfuls = 10;
    public const int MinHandful = 3;
    public const int MaxHandful = 12;
    /// <summary>A claim pays a gem when a draw from 0 to 99 is below this.</summary>
    public const int GemChance = 3;
    public const float HandfulPause = 0.3f;
    public const float CheckDelaySeconds = 0.7f;
    const float SlideStep = 0.01f;
    const string PercentSign = "%";

    public static PoopGolem? instance;

    static PoopGolem() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        instance = null;
    }

    public ePoopState currentState;
    public Vector3 hiddenPosition;
    public Vector3 shownPosition;
    public WorldLabel? label;
    public ScaleTweenV2? tween;
    public Routine? MovementRoutine;
    /// <summary>The golem's body; its look follows the fill through <see cref="FillSprites"/> (empty to full).</summary>
    public SpriteRenderer? body;
    public Sprite[] FillSprites = Array.Empty<Sprite>();

    RewardPayout? coinPayout;
    RewardPayout? gemPayout;
    /// <summary>The fill the label counts down during a pay-out; the store holds 0 from the claim on.</summary>
    int? payoutFill;

    /// <summary>The stored fill, a negative one repaired to 0; writing adds the amount, up to 100.</summary>
    public static int poopValue
    {
        get
        {
            var fill = Prefs.GetInt(poopKey, 0);
            if (fill >= 0) return fill;
            Log.Warning($"{poopKey} held {fill}; the golem's fill is set to 0");
            Prefs.SetInt(poopKey, 0);
            return 0;
        }
        set => Prefs.SetInt(poopKey, Math.Min(FullValue, poopValue + value));
    }

    public static bool isFull => poopValue >= FullValue;

    /// <summary>Whether a claim's coins are still being handed out.</summary>
    public bool IsPayingOut => coinPayout is { IsSettled: false };

    protected override void Start()
    {
        instance ??= this;
        CheckGolem();
    }

    protected override void OnDisable()
    {
        if (!Object.ActiveInHierarchy) SettlePayout("the golem was switched off");
    }

    protected override void OnDestroy()
    {
        SettlePayout("the golem was destroyed");
        if (instance == this) instance = null;
    }

    protected override void OnQuit() => SettlePayout("the game is closing");

    public void OnPointerClick(PointerEventData data) => ClaimReward();

    /// <summary>Feeds the golem, up to full, and shows the new fill.</summary>
    public void AddToGolem(int Ammount)
    {
        poopValue = Ammount;
        UpdatePoopLabel();
    }

    /// <summary>Below full the golem slides out of view; full, it comes into view and stays.</summary>
    public void CheckGolem()
    {
        if (!isFull) HideGolem();
        else
        {
            currentState = ePoopState.full;
            ShowGolem();
        }
        UpdatePoopLabel();
    }

    public void ShowGolem() => SlideTo(shownPosition, ePoopState.shown);

    public void HideGolem() => SlideTo(hiddenPosition, ePoopState.hidden);

    /// <summary>Checks the golem 0.7 s of game time from now.</summary>
    public void CheckDelay() => StartRoutine(CheckAfterDelay());

    /// <summary>
    /// A full golem's tap: the claim's coins (and its gem, when drawn) are owed and the fill stored as 0 in
    /// one commit, so a game killed during the pay-out credits the rest at its next start and a second tap
    /// finds nothing to claim. The first handful leaves at once.
    /// </summary>
    public void ClaimReward()
    {
        if (!isFull || IsPayingOut) return;
        var handfuls = Enumerable.Range(0, Handfuls).Select(_ => Rng.Range(MinHandful, MaxHandful + 1)).ToArray();
        var withGem = Rng.Range(0, 100) < GemChance;
        Prefs.Batch(() =>
        {
            coinPayout = new RewardPayout(handfuls.Sum(), isGem: false);
            gemPayout = withGem ? new RewardPayout(1, isGem: true) : null;
            Prefs.SetInt(poopKey, 0);
        });
        payoutFill = FullValue;
        StartRoutine(RewardNumerator(handfuls));
    }

    /// <summary>The fill as a whole percentage.</summary>
    public void UpdatePoopLabel()
    {
        var fill = payoutFill ?? poopValue;
        if (label != null) label.Text = fill.ToString(CultureInfo.InvariantCulture) + PercentSign;
        if (body != null && FillSprites.Length > 0)
            body.Sprite = FillSprites[Math.Clamp(fill * (FillSprites.Length - 1) / FullValue, 0, FillSprites.Length - 1)];
    }

    IEnumerator RewardNumerator(int[] handfuls)
    {
        var origin = Transform.Position - Vector3.UnitY;
        foreach (var handful in handfuls)
        {
            coinPayout?.Launch(origin, handful, tween);
            payoutFill -= FeedAmount;
            UpdatePoopLabel();
            yield return Wait.Seconds(HandfulPause);
        }
        gemPayout?.Launch(origin, 1, tween);
        SettlePayout("the pay-out is over");
        payoutFill = null;
        CheckGolem();
    }

    IEnumerator CheckAfterDelay()
    {
        yield return Wait.Seconds(CheckDelaySeconds);
        CheckGolem();
    }

    // A new slide stops the running one and goes on from where the golem stands.
    void SlideTo(Vector3 target, ePoopState newState)
    {
        StopRoutine(MovementRoutine);
        MovementRoutine = StartRoutine(LerpToPosition(target, newState));
    }

    IEnumerator LerpToPosition(Vector3 target, ePoopState newState)
    {
        for (float t = 0; t < 1; t += SlideStep)
        {
            var current = Transform.LocalPosition;
            Transform.LocalPosition = current + (target - current) * Math.Clamp(t, 0f, 1f);
            yield return Wait.FixedStep;
        }
        Transform.LocalPosition = target;
        MovementRoutine = null;
        currentState = newState;
    }

    void SettlePayout(string why)
    {
        coinPayout?.Settle(why);
        gemPayout?.Settle(why);
    }
}
