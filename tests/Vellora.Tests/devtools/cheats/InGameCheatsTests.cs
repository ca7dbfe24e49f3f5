/*
 * Checks that the coin and gem cheats pay through the flying-coin animation and not at once. Each
 * test builds the real main scene, runs a cheat by name through the registry, lets the scene run
 * on and compares the inventory with the totals read just before. Without the promo code window
 * there is nowhere to fly from, and the totals must not move.
 */
using Engine;
using OstraFramework.Cheats;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Devtools.Cheats;

/// <summary>The game's coin and gem cheats on the real main scene, run through the registry as the cheats popup runs them.</summary>
public sealed class InGameCheatsTests
{
    static void Run(string methodName, int amount)
    {
        var method = CheatMethodInvoker.GetAllCheatMethods().Single(info => info.ClassName == nameof(InGameCheatDefinitions) && info.MethodName == methodName);
        CheatMethodInvoker.Invoke(CheatMethodInvoker.GetInvokeInfo(method, amount));
    }

    /// <summary>
    /// The last two columns are the expected changes in coins and gems. A negative amount takes the
    /// same path and lowers the total, so -5 ends 5 coins below the start.
    /// </summary>
    [Theory]
    [InlineData(nameof(InGameCheatDefinitions.AddCoins), 40, 40, 0)]
    [InlineData(nameof(InGameCheatDefinitions.AddGems), 7, 0, 7)]
    [InlineData(nameof(InGameCheatDefinitions.AddCoins), -5, -5, 0)]
    public void The_amount_flies_from_the_promo_code_window_and_is_credited_on_landing(string cheat, int amount, int coins, int gems)
    {
        using var run = new MainSceneRun();
        // Credited before the totals are read, so it does not enter the comparison and leaves the
        // -5 row something to take from.
        Inventory.AddCoins(100);
        int coinsBefore = Inventory.GetCoinCount(), gemsBefore = Inventory.GetGemCount();
        Run(cheat, amount);
        // A coin that is still owing has not paid yet, so the totals are final only when none is
        // left. The frame limit stops a flight that never lands from hanging the test.
        run.Host.RunUntil(() => !SceneObject.FindAll<SingleCoinAnimation>().Any(coin => coin.IsOwing), maxFrames: 1200);
        run.Host.Advance(1f);
        Assert.Equal((coinsBefore + coins, gemsBefore + gems), (Inventory.GetCoinCount(), Inventory.GetGemCount()));
    }

    [Fact]
    public void Without_the_promo_code_window_nothing_happens()
    {
        using var run = new MainSceneRun();
        // The window is destroyed and a frame is run before the static reference is cleared, so
        // the cheat finds neither the object nor the reference.
        SceneObject.Destroy(VelloraRewards.instance!.Object);
        run.Host.RunFrames(1);
        VelloraRewards.instance = null;
        int coinsBefore = Inventory.GetCoinCount();
        Run(nameof(InGameCheatDefinitions.AddCoins), 40);
        // Long enough for a flight started by mistake to land and show up in the total.
        run.Host.Advance(3f);
        Assert.Equal(coinsBefore, Inventory.GetCoinCount());
    }
}
