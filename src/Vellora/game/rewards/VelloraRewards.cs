using Engine;

/// <summary>
/// The promo-code window: it sends the typed code to the claim service and turns the coin and gem bundles
/// of its reply into flights from the claim button into the wallet; the developer tools' coin and gem
/// cheats pay through the same flights. A reward is owed by the wallet from the claim until it lands, so a
/// game killed meanwhile credits it at its next start. The first window that wakes is <see cref="instance"/>.
/// </summary>
public partial class VelloraRewards : Component
{
    public const string CoinsType = "coins";
    public const string GemsType = "gems";
    /// <summary>Shown in the field once a reply has been paid.</summary>
    public const string SuccessText = "^-^";

    public static VelloraRewards? instance;

    static VelloraRewards() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        instance = null;
    }

    public InputField? promoInput;
    /// <summary>The claim button: flights start at it and pulse it.</summary>
    public ScaleTweenV2? buttonTween;
    /// <summary>The window, pulsed when a code is sent.</summary>
    public ScaleTweenV2? windowTween;

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    protected override void Start() => SubscribeToEvents();

    protected override void OnDestroy()
    {
        UnsubscribeFromEvents();
        if (instance == this) instance = null;
    }

    /// <summary>The developer tools' coins and gems: one flight of the amount, passed on as it is; other kinds pay nothing.</summary>
    public void CallCheat(string type, int amount)
    {
        if (type == CoinsType || type == GemsType) Fly(type, amount);
    }

    /// <summary>
    /// Pays the reply's bundles in order, coins and gems only (the kind compared exactly), then shows the
    /// success mark. Every bundle is owed in one commit before the first one flies.
    /// </summary>
    public void PayBundles(IEnumerable<(string? rewardType, int quantity)> bundles)
    {
        Prefs.Batch(() =>
        {
            foreach (var (rewardType, quantity) in bundles)
            {
                Log.Info($"Promo reward {rewardType}");
                if (rewardType != CoinsType && rewardType != GemsType) continue;
                // The reply comes from outside: an amount that is not positive would take from the wallet.
                if (quantity <= 0)
                {
                    Log.Warning($"Promo reward {rewardType} of {quantity} is not paid");
                    continue;
                }
                Fly(rewardType, quantity);
            }
        });
        if (promoInput != null) promoInput.Text = SuccessText;
    }

    /// <summary>Shows the claim service's failure message in the field.</summary>
    public void RewardFailed(string message)
    {
        if (promoInput != null) promoInput.Text = message;
    }

    /// <summary>
    /// One flight of the whole amount. A reward is owed from now until it lands; a cheat's amount below zero
    /// owes nothing and takes from the wallet as it lands.
    /// </summary>
    void Fly(string type, int amount)
    {
        var isGem = type == GemsType;
        var payout = amount > 0 ? new RewardPayout(amount, isGem) : null;
        if (buttonTween == null)
        {
            Log.Warning($"{this}: no claim button to fly {amount} {type} from");
            payout?.Settle("there is no claim button to fly it from");
            return;
        }
        var origin = ParticleController.WorldPointOf(buttonTween.Transform);
        // A closed window's button does not pulse, but its flights still start where it stands.
        var pulse = buttonTween.Object.ActiveInHierarchy ? buttonTween : null;
        if (payout != null) payout.Launch(origin, amount, pulse);
        else if (isGem) ParticleController.SpawnGemAtPosition(origin, amount, pulse);
        else ParticleController.SpawnCoinAtPosition(origin, amount, pulse);
    }
}
