using Engine;
using Ostrafell.Http;

/// <summary>
/// The claimed rewards the child can play: a reply to the promo-code window and a claim of the code
/// field, each paying coins and gems that fly from the window's claim button.
/// </summary>
public static class PromoSteps
{
    public const string PromoReply = "promo-reply";
    public const string CodeReply = "code-reply";
    public static readonly string[] Steps = { PromoReply, CodeReply };

    /// <summary>Written while the reward's flights are in the air: a stop at it is a kill mid-flight.</summary>
    public const string InFlightKey = "StoreChild_InFlight";
    public const string Code = "gift1";
    public const int Coins = 120, Gems = 7;

    /// <summary>Plays a claim to its last landing; false when the step is not one of these.</summary>
    public static bool Plays(HeadlessHost host, string step)
    {
        switch (step)
        {
            case PromoReply:
                var window = VelloraRewards.instance ?? throw new InvalidOperationException("no promo-code window in the scene");
                window.CallReward(new NetReward
                {
                    bundles = { new() { reward_type = "coins", quantity = Coins }, new() { reward_type = "gems", quantity = Gems } },
                });
                break;
            case CodeReply:
                var field = SceneObject.FindFirst<VelloraPasswordController>(includeInactive: true) ?? throw new InvalidOperationException("no code field in the scene");
                field.inputText = Code;
                field.OnRewardSuccess(new RewardResponse
                {
                    game = App.ProductName,
                    reply = "Enjoy!",
                    bundles = { new() { reward_type = "COINS", quantity = Coins }, new() { reward_type = "gems", quantity = Gems } },
                });
                break;
            default:
                return false;
        }
        host.RunFrames(3);
        if (!Flying) throw new InvalidOperationException("the claim's reward does not fly");
        Prefs.SetInt(InFlightKey, 1);
        host.RunUntil(() => !Flying, maxFrames: 1200);
        host.Advance(1f);
        return true;
    }

    static bool Flying => SceneObject.FindAll<SingleCoinAnimation>().Any(piece => piece.IsOwing);
}
