using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// The exchange shop, the menu's shop panel: 1 gem for 250 coins and 500 coins for 1 gem. The price is
/// taken at once, in the commit that records what the exchange owes, and the bought amount flies into the
/// wallet as a short burst while the panel's buttons and its exit are locked. Closing the panel mid-burst
/// credits the rest at once, and opening it again unlocks everything.
/// </summary>
public class ShopUI : Component
{
    const float LockedAlpha = 0.8f;
    public const string YesLabel = "yes";
    public const string NoLabel = "no";

    /// <summary>The panel's buttons, dimmed and locked during a pay-out.</summary>
    public CanvasGroup? buttonCanvasGroup;
    public Label? GemToCoinLabel;
    public Label? CoinToGemLabel;
    public int GemToCoinPrice = 1;
    public int CoinToGemPrice = 500;
    public int GemToCoinReward = 250;
    public int CoinToGemReward = 1;
    public Button? ExitButton;
    public ScaleTweenV2? gemToCoinsTween;
    public ScaleTweenV2? coinToGemTween;

    RewardPayout? payout;

    protected override void Start()
    {
        if (GemToCoinLabel != null) GemToCoinLabel.Text = GemToCoinReward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (CoinToGemLabel != null) CoinToGemLabel.Text = CoinToGemPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        SetLocked(false);
        SoundManager.instance?.PlaySound(SoundClips.StoreBell);
    }

    protected override void OnDisable() => Settle("the shop was closed");

    protected override void OnDestroy() => Settle("the shop was destroyed");

    protected override void OnQuit() => Settle("the game is closing");

    /// <summary>The gems-for-coins button: asks, or taps a refusal when the wallet is short.</summary>
    public void ExchangeGemsToCoins() =>
        Ask(Inventory.CanUseGems(GemToCoinPrice), () => Transfer(isGem: false));

    /// <summary>The coins-for-gems button: asks, or taps a refusal when the wallet is short.</summary>
    public void ExchangeCoinsToGems() =>
        Ask(Inventory.CanUseCoins(CoinToGemPrice), () => Transfer(isGem: true));

    void Ask(bool affordable, Action transfer)
    {
        if (!affordable)
        {
            SoundManager.instance?.PlaySound(SoundClips.Tap4);
            return;
        }
        CanvasManager.instance?.CallQuestionBox("", transfer, null, YesLabel, NoLabel);
    }

    /// <summary>Takes the price and records the bought amount as owed in one commit, then lets it fly.</summary>
    void Transfer(bool isGem)
    {
        int amount = isGem ? CoinToGemReward : GemToCoinReward;
        RewardPayout? bought = null;
        Prefs.Batch(() =>
        {
            var paid = isGem ? Inventory.PurchaseWithCoins(CoinToGemPrice) : Inventory.PurchaseWithGems(GemToCoinPrice);
            if (paid) bought = new RewardPayout(amount, isGem);
        });
        if (bought == null)
        {
            Log.Warning($"The exchange for {amount} {(isGem ? "gems" : "coins")} was refused: the wallet no longer covers its price");
            SoundManager.instance?.PlaySound(SoundClips.Tap4);
            return;
        }
        Settle("a new exchange began");
        payout = bought;
        SetLocked(true);
        var tween = isGem ? coinToGemTween : gemToCoinsTween;
        var origin = tween != null ? ParticleController.WorldPointOf(tween.Transform) : Transform.Position;
        int start = isGem ? Inventory.GetGemCount() : Inventory.GetCoinCount();
        StartRoutine(GiveCashRoutine(origin, amount, start, tween, isGem));
    }

    /// <summary>The popped pay-out: one frame, then up to 21 flying pieces 0.1 s apart with the exit locked.</summary>
    public IEnumerator GiveCashRoutine(Vector3 position, int amount, int startEarnings, ScaleTweenV2? tween, bool isGem)
    {
        yield return Wait.NextFrame;
        if (ExitButton != null) ExitButton.Interactable = false;
        if (payout != null) yield return PoppedPayout.Pops(payout, position, amount, startEarnings, tween);
        payout = null;
        SetLocked(false);
    }

    void SetLocked(bool locked)
    {
        if (buttonCanvasGroup != null)
        {
            buttonCanvasGroup.Interactable = !locked;
            buttonCanvasGroup.Alpha = locked ? LockedAlpha : 1f;
        }
        // The exit locks only while the pieces pop; an opening always unlocks it.
        if (!locked && ExitButton != null) ExitButton.Interactable = true;
    }

    void Settle(string why)
    {
        payout?.Settle(why);
        payout = null;
    }
}
