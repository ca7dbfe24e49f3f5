/*
 * Runs the `PoppedPayout.Pops` routine on a throwaway component in the main scene and compares the
 * landed amounts, in order, with the expected pieces. `Run` starts the routine and lets enough
 * time pass for it to finish, so the tests only read the recorded landings afterwards.
 */
using System.Collections;
using Engine;

namespace Vellora.Tests.Rewards;

/// <summary>The popped pay-out: at most 20 pops a tenth of a second apart, then one piece with what is left.</summary>
public sealed class PoppedPayoutTests
{
    /// <summary>
    /// The piece size is a twentieth of the amount, rounded down: 250 gives 20 pops of 12, which is
    /// 240, and a last piece of 10. An amount of 1 gives one pop, and 0 launches nothing.
    /// </summary>
    [Theory]
    [InlineData(250, 0, 20, 12, 10)]
    [InlineData(250, 500, 20, 12, 10)]
    [InlineData(20, 0, 20, 1, 0)]
    [InlineData(21, 0, 20, 1, 1)]
    [InlineData(1, 0, 1, 1, 0)]
    [InlineData(0, 0, 0, 0, 0)]
    public void The_amount_pops_in_at_most_20_pieces_and_one_more_with_the_rest(int amount, int startEarnings, int pops, int size, int rest)
    {
        using var room = new FlightsRun();

        Run(room, new RewardPayout(amount, isGem: false), amount, startEarnings);

        var expected = Enumerable.Repeat(size, pops).Concat(rest > 0 ? new[] { rest } : Array.Empty<int>());
        Assert.Equal(expected, room.CoinLandings);
    }

    [Fact]
    public void A_gem_pay_out_of_one_launches_one_gem()
    {
        using var room = new FlightsRun();

        Run(room, new RewardPayout(1, isGem: true), 1, Inventory.GetGemCount());

        Assert.Equal(new[] { 1 }, room.GemLandings);
        Assert.Empty(room.CoinLandings);
    }

    static void Run(FlightsRun room, RewardPayout payout, int amount, int startEarnings)
    {
        var runner = new SceneObject("Shop").AddComponent<RoutineHolder>();
        runner.StartRoutine(PoppedPayout.Pops(payout, FlightsRun.Origin, amount, startEarnings, null));
        // Twenty pops a tenth of a second apart take about two seconds; the remainder is for the
        // last flights to land.
        room.Host.Advance(3f);
    }

    /// <summary>
    /// A routine needs a component to run on, and this one adds no behaviour of its own.
    /// </summary>
    sealed class RoutineHolder : Component { }
}
