using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// The popped pay-out of the shop's exchanges and the advert gems: at most 20 pops a tenth of a second
/// apart, then one piece with what the pops left over, so the whole amount arrives in at most 21 flights.
/// </summary>
public static class PoppedPayout
{
    public const int MaxPops = 20;
    public const float PopPause = 0.1f;

    /// <summary>
    /// Pops the amount from the origin. The start earnings (the wallet's count when the pay-out began) only
    /// serve to work out the last piece: the wallet changes as the pieces land.
    /// </summary>
    public static IEnumerator Pops(RewardPayout payout, Vector3 origin, int amount, int startEarnings, ScaleTweenV2? originTween)
    {
        long target = (long)startEarnings + amount;
        long earned = startEarnings;
        int pops = amount > MaxPops ? MaxPops : Math.Max(0, amount);
        int size = amount > MaxPops ? amount / MaxPops : 1;
        for (int i = 0; i < pops; i++)
        {
            payout.Launch(origin, size, originTween);
            earned += size;
            yield return Wait.Seconds(PopPause);
        }
        if (earned < target) payout.Launch(origin, (int)(target - earned), originTween);
    }
}
