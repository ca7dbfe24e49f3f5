using Engine;
using Ostrafell.Http;

/// <summary>The game's code field: the coins and gems of a claimed code fly into the wallet as the promo-code window's do.</summary>
public sealed class VelloraPasswordController : PasswordController
{
    public override void GiveGems(RewardResponseData bundle) => Pay(VelloraRewards.GemsType, bundle.quantity);

    public override void GiveCoins(RewardResponseData bundle) => Pay(VelloraRewards.CoinsType, bundle.quantity);

    static void Pay(string type, int quantity)
    {
        // The reply comes from outside: an amount that is not positive would take from the wallet.
        if (quantity <= 0)
        {
            Log.Warning($"Code reward {type} of {quantity} is not paid");
            return;
        }
        if (VelloraRewards.instance is { } rewards) rewards.CallCheat(type, quantity);
        else Log.Error($"No promo-code window to pay {quantity} {type} through");
    }
}
