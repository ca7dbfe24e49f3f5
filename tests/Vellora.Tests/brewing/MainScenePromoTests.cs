using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>The promo-code window on the real main scene: its flights from the claim button, the reply's bundles and the cheats' path.</summary>
public class MainScenePromoTests
{
    static VelloraRewards Rewards => VelloraRewards.instance!;

    static int Flying() => SceneObject.FindAll<SingleCoinAnimation>().Count(coin => coin.IsOwing);

    [Fact]
    public void A_reply_pays_coins_and_gems_as_flights_that_credit_on_landing_and_skips_other_kinds_and_amounts()
    {
        using var run = new MainSceneRun();
        int coins = Inventory.GetCoinCount(), gems = Inventory.GetGemCount();

        Rewards.PayBundles(new (string?, int)[] { ("coins", 100), ("gems", 5), ("Coins", 7), ("coins", -30), ("gems", 0), (null, 3) });
        Assert.Equal(2, Flying());
        Assert.Equal((coins, gems), (Inventory.GetCoinCount(), Inventory.GetGemCount()));
        Assert.Equal(VelloraRewards.SuccessText, Rewards.promoInput!.Text);
        Assert.True(run.Lines.Contains("Promo reward Coins"));
        Assert.True(run.Lines.Contains("Promo reward coins of -30 is not paid"));

        CookingRoom.LandFlights(run);
        Assert.Equal((coins + 100, gems + 5), (Inventory.GetCoinCount(), Inventory.GetGemCount()));
    }

    [Fact]
    public void A_reply_without_bundles_pays_nothing_and_still_shows_success_while_a_failure_shows_its_message()
    {
        using var run = new MainSceneRun();
        Rewards.PayBundles(Array.Empty<(string?, int)>());
        Assert.Equal(0, Flying());
        Assert.Equal(VelloraRewards.SuccessText, Rewards.promoInput!.Text);

        Rewards.RewardFailed("(=u.u=)");
        Assert.Equal("(=u.u=)", Rewards.promoInput.Text);
    }

    [Theory]
    [InlineData("gems", 50, 0, 50)]
    [InlineData("coins", 40, 40, 0)]
    [InlineData("Gems", 50, 0, 0)]
    [InlineData("hearts", 50, 0, 0)]
    public void The_cheats_fly_coins_or_gems_from_the_claim_button_and_nothing_else(string type, int amount, int coinsGained, int gemsGained)
    {
        using var run = new MainSceneRun();
        int coins = Inventory.GetCoinCount(), gems = Inventory.GetGemCount();
        Rewards.CallCheat(type, amount);
        Assert.Equal(coinsGained + gemsGained > 0 ? 1 : 0, Flying());
        CookingRoom.LandFlights(run);
        Assert.Equal((coins + coinsGained, gems + gemsGained), (Inventory.GetCoinCount(), Inventory.GetGemCount()));
        Assert.DoesNotContain(run.Lines.Lines, line => line.Text.Contains("routine not started"));
    }

    [Fact]
    public void A_reloaded_room_registers_its_own_window_and_the_destroyed_one_is_forgotten()
    {
        using var run = new MainSceneRun();
        var first = Rewards;
        Scenes.Load(VelloraScenes.Main);
        run.Host.RunFrames(3);
        Assert.True(first.IsDestroyed);
        Assert.NotNull(VelloraRewards.instance);
        Assert.NotSame(first, VelloraRewards.instance);
        Assert.False(VelloraRewards.instance!.IsDestroyed);
    }
}
