/*
 * Checks the two exchanges of the shop from the offer's tap to the last landing. An offer first
 * compares the wallet with its price, then asks; the yes checks again, takes the price at once and
 * locks the shop while the bought amount flies in. The tests start with a wallet set in the store
 * and follow that path, or break it by a short wallet, by spending during the question or by
 * closing the shop early.
 */
using Engine;
using static Vellora.Tests.Brewing.DailyRun;

namespace Vellora.Tests.Brewing;

/// <summary>The exchange shop on the real main scene: a gem for 250 coins and 500 coins for a gem, paid as a burst of flights.</summary>
public class MainSceneExchangeShopTests
{
    static MemoryPreferenceStore Wallet(int coins, int gems)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Inventory.CoinsKey, coins);
        store.SetInt(Inventory.GemsKey, gems);
        return store;
    }

    static void OpenShop(MainSceneRun run)
    {
        run.Tap(CanvasManager.instance!.StoreButton!.Object);
        Assert.True(Shop.Object.ActiveSelf);
    }

    /// <summary>
    /// The flag names what is bought: true picks the offer that takes coins and gives a gem, false
    /// the one that takes a gem and gives coins.
    /// </summary>
    static SceneObject Offer(bool forGems) => Shop.Object.FindChild(forGems ? "Panel/Offers area/Offers/Coins for gems" : "Panel/Offers area/Offers/Gems for coins")!;

    /// <summary>
    /// The 250 coins fly in pieces of 12: twenty of them make 240, and the last piece carries the
    /// other 10. A single gem flies alone.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1, new[] { 12, 12, 12, 12, 12, 12, 12, 12, 12, 12, 12, 12, 12, 12, 12, 12, 12, 12, 12, 12, 10 }, new int[0])]
    [InlineData(true, 500, 0, new int[0], new[] { 1 })]
    public void An_exchange_takes_its_price_at_once_and_the_bought_amount_flies_in_with_the_shop_locked(bool forGems, int coins, int gems, int[] coinLandings, int[] gemLandings)
    {
        using var run = new MainSceneRun(Wallet(coins, gems));
        OpenShop(run);
        Assert.Contains(PlayingEffects(), clip => clip.Contains(SoundClips.StoreBell));
        var landings = new Landings();

        run.Tap(Offer(forGems));
        Assert.True(Question.Object.ActiveSelf);
        TapYes(run);
        // The wallet held exactly the price, so both counts are zero now: the price is gone and
        // nothing has landed yet.
        Assert.Equal((0, 0), (Inventory.GetCoinCount(), Inventory.GetGemCount()));
        Assert.False(Shop.ExitButton!.Interactable);
        // The button group is dimmed as well as switched off, and both must be undone after the
        // last landing.
        Assert.Equal((false, 0.8f), (Shop.buttonCanvasGroup!.Interactable, Shop.buttonCanvasGroup.Alpha));

        run.Host.Advance(3f);
        Land(run);
        Assert.Equal(coinLandings, landings.Coins);
        Assert.Equal(gemLandings, landings.Gems);
        Assert.True(Shop.ExitButton!.Interactable);
        Assert.Equal((true, 1f), (Shop.buttonCanvasGroup!.Interactable, Shop.buttonCanvasGroup.Alpha));
        run.Tap(Shop.ExitButton.Object);
        Assert.False(Shop.Object.ActiveSelf);
    }

    /// <summary>
    /// One coin too few refuses although gems are there, and 10,000 coins do not help an offer
    /// priced in a gem.
    /// </summary>
    [Theory]
    [InlineData(true, 499, 5)]
    [InlineData(false, 10_000, 0)]
    public void A_short_wallet_taps_a_refusal_and_asks_nothing(bool forGems, int coins, int gems)
    {
        using var run = new MainSceneRun(Wallet(coins, gems));
        OpenShop(run);
        // Gives the sounds of opening the shop time to end before the refusal is listened for.
        run.Host.Advance(2f);

        run.Tap(Offer(forGems));

        Assert.False(Question.Object.ActiveSelf);
        Assert.Contains(PlayingEffects(), clip => clip.Contains(SoundClips.Tap4));
        Assert.Equal((coins, gems), (Inventory.GetCoinCount(), Inventory.GetGemCount()));
    }

    [Fact]
    public void Closing_the_shop_mid_pay_out_credits_the_rest_once_and_it_opens_unlocked()
    {
        using var run = new MainSceneRun(Wallet(0, 1));
        OpenShop(run);
        run.Tap(Offer(forGems: false));
        TapYes(run);
        run.Host.Advance(0.5f);
        // At this point at most five pieces of 12 have landed, 60 of the 250, so most of the sum
        // is still owed when the shop closes.
        Assert.InRange(Inventory.GetCoinCount(), 0, 12 * 5);

        // Escape closes the shop even while its exit button is locked.
        run.Host.PressKey(Key.Escape);
        run.Host.RunFrames(1);
        Assert.False(Shop.Object.ActiveSelf);
        Land(run);
        Assert.Equal((250, 0, 0), (Inventory.GetCoinCount(), Inventory.GetOwedCoins(), Inventory.GetGemCount()));

        OpenShop(run);
        Assert.True(Shop.ExitButton!.Interactable);
        Assert.True(Shop.buttonCanvasGroup!.Interactable);
        // A burst that went on after reopening would now lift the wallet above 250.
        run.Host.Advance(1f);
        Assert.Equal(250, Inventory.GetCoinCount());
        run.Tap(Shop.ExitButton.Object);
        Assert.False(Shop.Object.ActiveSelf);
    }

    [Fact]
    public void A_price_spent_while_the_question_is_open_buys_nothing()
    {
        using var run = new MainSceneRun(Wallet(0, 1));
        OpenShop(run);
        run.Tap(Offer(forGems: false));
        // Takes the only gem while the question is open, so the yes finds an empty wallet.
        Inventory.PurchaseWithGems(1);

        TapYes(run);
        Assert.Contains(PlayingEffects(), clip => clip.Contains(SoundClips.Tap4));
        // Long enough for a wrongly started burst to land or at least to show up as owed coins.
        run.Host.Advance(3f);

        Assert.Equal((0, 0, 0), (Inventory.GetCoinCount(), Inventory.GetGemCount(), Inventory.GetOwedCoins()));
        Assert.True(Shop.buttonCanvasGroup!.Interactable);
    }
}
