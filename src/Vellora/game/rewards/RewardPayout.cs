using System.Numerics;
using Engine;

/// <summary>
/// An amount of coins or gems that a timed pay-out owes the player and launches piece by piece as
/// flights, each credited when it lands. What has not been launched yet is still owed: when the pay-out
/// is cut short (its owner destroyed with the scene, the app quitting) the owner settles it, which
/// credits the rest at once and launches nothing more.
/// </summary>
public sealed class RewardPayout
{
    readonly bool isGem;

    public RewardPayout(int amount, bool isGem)
    {
        Unlaunched = Math.Max(0, amount);
        this.isGem = isGem;
    }

    /// <summary>The part of the amount not yet handed to a flight.</summary>
    public int Unlaunched { get; private set; }

    /// <summary>Settled pay-outs launch nothing more.</summary>
    public bool IsSettled { get; private set; }

    /// <summary>Launches one piece worth the amount from a world position.</summary>
    public void Launch(Vector3 origin, int amount, ScaleTweenV2? originTween)
    {
        if (IsSettled) return;
        Unlaunched = Math.Max(0, Unlaunched - amount);
        if (isGem) ParticleController.SpawnGemAtPosition(origin, amount, originTween);
        else ParticleController.SpawnCoinAtPosition(origin, amount, originTween);
    }

    /// <summary>Credits what is still unlaunched straight to the wallet, once.</summary>
    public void Settle(string why)
    {
        if (IsSettled) return;
        IsSettled = true;
        if (Unlaunched == 0) return;
        var owed = Unlaunched;
        Unlaunched = 0;
        Log.Info($"{owed} {(isGem ? "gems" : "coins")} of a pay-out are credited at once: {why}");
        if (isGem) Inventory.AddGem(owed);
        else Inventory.AddCoins(owed);
    }
}
