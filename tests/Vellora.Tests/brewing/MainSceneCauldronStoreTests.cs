/*
 * Opens the cauldron store in the real scene and checks which skin the pot wears, what a purchase
 * costs and what is kept after a restart. OpenStore and Buy do the tapping, while PotSkins gives
 * the skin manager on the pot. Ownership, gems and the worn skin live in the preference store, so
 * tests prepare a state by writing its keys before the run is built. The bought cauldron is picked
 * at random, so tests read its id afterwards or leave just one to buy.
 */
using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>The cauldron's skins on the real main scene: put on from the store, bought at random in the cauldron store.</summary>
public class MainSceneCauldronStoreTests
{
    static GenericSkinManager PotSkins => PotManager.instance!.GetComponent<GenericSkinManager>()!;

    static Sprite? Pot(int skin) => Engine.Resources.Load<Sprite>($"Cauldrons/{skin}/pot");

    /// <summary>
    /// Works by child names on the canvas and fails at once if the window stays shut, so callers
    /// can rely on an open store.
    /// </summary>
    static GenericGameStoreUI OpenStore(MainSceneRun run)
    {
        run.Tap(run.Canvas.Object.FindChild("Cauldrons button")!);
        var window = run.Canvas.Object.FindChild("Cauldrons")!;
        Assert.True(window.ActiveSelf, "the cauldron store did not open");
        return window.GetComponent<GenericGameStoreUI>()!;
    }

    /// <summary>
    /// Buying takes two taps, the button and then Yes in the question box. It needs enough gems,
    /// since otherwise the shop opens and no question is asked.
    /// </summary>
    static void Buy(MainSceneRun run, GenericGameStoreUI store)
    {
        run.Tap(store.purchaseButton!.Object);
        run.Tap(run.Canvas.questionBox!.Object.FindChild("Panel/Yes")!);
    }

    [Fact]
    public void A_closed_store_lets_go_of_the_pictures_only_it_shows_and_keeps_the_rooms()
    {
        var renderer = new UnloadRecorder();
        // The recorder goes in before the scene is built, so that it sees all of the run's
        // unloads. The renderer is shared state, which is why the finally block puts a headless
        // one back.
        Graphics.Use(renderer);
        try
        {
            using var run = new MainSceneRun();
            var store = OpenStore(run);
            // Noted while the store is open and its cells still show the thumbnails.
            var thumbs = store.mirrors.Select(mirror => mirror.mRenderer!.Sprite!.Texture).ToList();

            run.Canvas.CloseNextWindow();
            run.Host.RunFrames(2);

            Assert.False(store.Object.ActiveSelf);
            // The first argument is the larger set: each thumbnail must have been unloaded, but
            // other pictures may have been too.
            Assert.Subset(renderer.Unloaded.ToHashSet(), thumbs.ToHashSet());
            Assert.DoesNotContain(renderer.Unloaded, UnloadRecorder.KeptPictures().Contains);
        }
        finally
        {
            Graphics.Use(new HeadlessRenderer());
        }
    }

    /// <summary>
    /// The skins run from 0 to 17, so 18 is the first id past the end and -3 lies below the start;
    /// with null no key is written.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(7, 7)]
    [InlineData(18, 0)]
    [InlineData(-3, 0)]
    public void The_cauldron_wears_the_stored_skin_and_a_skin_it_does_not_have_falls_back_to_0(int? stored, int worn)
    {
        var store = new MemoryPreferenceStore();
        if (stored is { } id) store.SetInt(MainSceneLayout.PotSkinManagerName, id);
        using var run = new MainSceneRun(store);
        Assert.Equal(worn, PotSkins.currentID);
        // The fallback is also saved: a stored 18 reads back as 0. The default of -1 tells a
        // missing key from a stored 0.
        Assert.Equal(worn, Prefs.GetInt(MainSceneLayout.PotSkinManagerName, -1));
        Assert.Same(Pot(worn), PotSkins.targets[0].renderer!.Sprite);
        Assert.Same(Engine.Resources.Load<Sprite>($"Cauldrons/{worn}/front"), PotSkins.targets[1].renderer!.Sprite);
    }

    [Fact]
    public void A_fresh_store_owns_only_cauldron_0_in_three_pages_that_wrap()
    {
        using var run = new MainSceneRun();
        var store = OpenStore(run);
        Assert.Equal(new[] { 0 }, store.store!.PurchasedStoreItems.Keys);
        Assert.Equal(Enumerable.Range(1, 17), store.store.LockedStoreItems.Keys);
        // Eighteen cauldrons at six a page. GetPageLimit gives the number of pages here, whereas
        // CurrentPage counts from 0 and ends at 2.
        Assert.Equal(3, store.GetPageLimit());
        Assert.Same(Engine.Resources.Load<Sprite>("Cauldrons/thumb-0"), store.mirrors[0].mRenderer!.Sprite);
        Assert.Equal(GraphicMaterial.Silhouette, store.mirrors[1].mRenderer!.Material);
        Assert.Equal(run.Canvas.TextMaterialTint, store.mirrors[1].mRenderer!.Color);

        run.Tap(store.Object.FindChild("Panel/Previous page")!);
        // Going back from page 0 wraps to page 2, which holds the last six ids.
        Assert.Equal(2, store.CurrentPage);
        Assert.Equal(new[] { 12, 13, 14, 15, 16, 17 }, store.mirrors.Select(m => m.currentID));
        run.Tap(store.Object.FindChild("Panel/Next page")!);
        Assert.Equal(0, store.CurrentPage);

        // Only cauldron 0 is owned: the random look is cauldron 0, and a locked cell does nothing.
        run.Tap(store.Object.FindChild("Panel/Random")!);
        Assert.Equal(0, PotSkins.currentID);
        run.Tap(store.mirrors[3].Object);
        Assert.Equal(0, PotSkins.currentID);
    }

    [Fact]
    public void Too_few_gems_close_the_store_and_open_the_shop()
    {
        using var run = new MainSceneRun();
        var store = OpenStore(run);
        // A fresh save can't pay the price, so the tap leads straight to the shop and nothing is
        // added to the purchases.
        run.Tap(store.purchaseButton!.Object);
        Assert.False(store.Object.ActiveSelf);
        Assert.True(run.Canvas.ShopNode!.ActiveSelf);
        Assert.Single(store.store!.PurchasedStoreItems);
    }

    [Fact]
    public void A_purchase_puts_the_new_cauldron_on_at_once_replays_the_flash_and_lasts_a_restart()
    {
        var saved = new MemoryPreferenceStore();
        // Twelve gems cover the two purchases made below.
        saved.SetInt(Inventory.GemsKey, 12);
        int bought;
        using (var run = new MainSceneRun(saved))
        {
            var store = OpenStore(run);
            var flash = store.BFDObjects[0];
            Buy(run, store);
            // Cauldron 0 and this purchase are the only ones owned, so the last key is the new
            // one.
            bought = store.store!.PurchasedStoreItems.Keys.Last();
            Assert.NotEqual(0, bought);
            Assert.Equal(12 - GenericGameStoreUI.DefaultPrice, Inventory.GetGemCount());
            Assert.Equal(bought, PotSkins.currentID);
            Assert.Same(Pot(bought), PotSkins.targets[0].renderer!.Sprite);
            Assert.Same(Pot(bought), store.CurrentSelected!.Sprite);
            Assert.True(flash.ActiveSelf);

            // A second purchase while the flash still shows plays it again from its start.
            var playing = flash.GetComponent<DisableAfterTime>()!.DisableNum;
            run.Host.Advance(0.2f);
            Buy(run, store);
            Assert.True(flash.ActiveSelf);
            // The flash was already showing, so being active proves nothing; a different
            // DisableNum object shows that its timer was started anew.
            Assert.NotSame(playing, flash.GetComponent<DisableAfterTime>()!.DisableNum);
            Assert.Equal(12 - 2 * GenericGameStoreUI.DefaultPrice, Inventory.GetGemCount());

            // An owned cauldron is put back on from its cell.
            var zero = store.mirrors[0];
            run.Tap(zero.Object);
            Assert.Equal(0, PotSkins.currentID);
            Assert.Equal(MainSceneLayout.SkinSelectedColor, zero.mRenderer!.Color);
            // Cauldron 0 was put back on last, so that is what the restarted scene must wear.
            bought = 0;
        }
        using (var run = new MainSceneRun(saved))
        {
            Assert.Equal(bought, PotSkins.currentID);
            // Cauldron 0 and the two purchases.
            Assert.Equal(3, OpenStore(run).store!.PurchasedStoreItems.Count);
        }
    }

    [Fact]
    public void After_the_last_cauldron_the_buy_button_stays_until_pressed_once_more_which_asks_nothing()
    {
        var saved = new MemoryPreferenceStore();
        // Each owned cauldron has its own key, the prefix followed by the id. With 1 to 16 owned,
        // only 17 is left and the random pick is certain.
        for (int id = 1; id < 17; id++) saved.SetInt(GenericGameStore.DefaultStoreKey + id, 1);
        saved.SetInt(Inventory.GemsKey, 20);
        using var run = new MainSceneRun(saved);
        var store = OpenStore(run);
        Buy(run, store);
        Assert.Equal(17, PotSkins.currentID);
        Assert.True(store.purchaseButton!.Interactable);

        // This press finds nothing left to sell: it switches the button off, opens no question and
        // takes no gems, so just one price is spent.
        run.Tap(store.purchaseButton.Object);
        Assert.False(run.Canvas.questionBox!.Object.ActiveSelf);
        Assert.False(store.purchaseButton.Interactable);
        Assert.Equal(20 - GenericGameStoreUI.DefaultPrice, Inventory.GetGemCount());
    }
}
