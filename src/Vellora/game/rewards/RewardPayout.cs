using System.Numerics;
using Engine;

/// <summary>
/// An amount of coins or gems that a timed pay-out owes the player and launches piece by piece as
/// flights, each credited when it lands. The whole amount is recorded in the wallet as owed when the
/// pay-out is made (in the commit of the step that earned it, when made inside that step's batch), and each
/// landing takes its part off the debt, so a game killed mid-flight credits the rest at its next start.
/// When the pay-out is cut short in the run (its owner destroyed with the scene, the app quitting) the
/// owner settles it, which credits the unlaunched rest at once and launches nothing more.
/// </summary>
public sealed class RewardPayout
{
    readonly bool isGem;

    public RewardPayout(int amount, bool isGem)
    {
        Unlaunched = Math.Max(0, amount);
        this.isGem = isGem;
        if (isGem) Inventory.OweGems(Unlaunched);
        else Inventory.OweCoins(Unlaunched);
    }

    /// <summary>The part of the amount not yet handed to a flight.</summary>
    public int Unlaunched { get; private set; }

    /// <summary>Settled pay-outs launch nothing more.</summary>
    public bool IsSettled { get; private set; }

    /// <summary>Launches one piece worth the amount from a world position; a piece that cannot fly is credited at once.</summary>
    public void Launch(Vector3 origin, int amount, ScaleTweenV2? originTween)
    {
        if (IsSettled) return;
        amount = Math.Clamp(amount, 0, Unlaunched);
        Unlaunched -= amount;
        if (!ParticleController.LaunchOwed(origin, amount, originTween, isGem)) Pay(amount);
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
        Pay(owed);
    }

    void Pay(int amount)
    {
        if (isGem) Inventory.PayOwedGems(amount);
        else Inventory.PayOwedCoins(amount);
    }
}
