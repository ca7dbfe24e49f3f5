/*
 * Checks that a `RewardPayout` hands out its full amount exactly once, whether pieces are launched
 * as flights or the rest is settled directly. Both tests launch first, settle next, and only then
 * let the flights land, so the order of the recorded credits shows which path each amount took.
 */
using Engine;

namespace Vellora.Tests.Rewards;

/// <summary>An owed pay-out: launched pieces credit on landing, and settling credits the unlaunched rest once.</summary>
public sealed class RewardPayoutTests
{
    [Fact]
    public void Settling_credits_what_was_not_launched_and_stops_further_launches()
    {
        using var room = new FlightsRun();
        var payout = new RewardPayout(10, isGem: false);
        payout.Launch(FlightsRun.Origin, 3, null);

        payout.Settle("the shop closed");
        payout.Settle("again");
        payout.Launch(FlightsRun.Origin, 7, null);
        room.Land();

        // Settling credits 10 - 3 = 7 at once, ahead of the 3 still in the air. The second
        // settling and the late launch find nothing left, so they add no entry.
        Assert.Equal(new[] { 7, 3 }, room.CoinLandings);
        Assert.Equal(0, payout.Unlaunched);
    }

    [Fact]
    public void A_fully_launched_pay_out_settles_without_crediting_more()
    {
        using var room = new FlightsRun();
        var payout = new RewardPayout(2, isGem: true);
        payout.Launch(FlightsRun.Origin, 1, null);
        payout.Launch(FlightsRun.Origin, 1, null);

        // Nothing is left unlaunched here; the two gems in flight are still credited by their own
        // landings.
        payout.Settle("done");
        room.Land();

        Assert.Equal(new[] { 1, 1 }, room.GemLandings);
    }
}
