/*
 * Checks how alchemist skins are unlocked, worn, picked and bought by tapping through the scene
 * and comparing sprites, mirrors, gems and stored keys. StoreWith seeds the unlock keys before
 * MainSceneRun starts, because the manager builds its unlocked and locked lists from them.
 * OpenBoutique then opens the window and returns the component whose mirrors, pages and buttons
 * the tests use. The manager's instance, current skin and change event are static, so each run is
 * disposed before the next begins, and a handler added by a test has to be removed again.
 */
using System.Reflection;
using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>The alchemist's looks on the real main scene: worn in three parts, picked and bought in the boutique.</summary>
public class MainSceneBoutiqueTests
{
    /// <summary>
    /// Looked up at each use because the instance belongs to the running scene; it is null once the
    /// run is disposed, so use this only inside a live run.
    /// </summary>
    static WizardSkinManager Skins => WizardSkinManager.instance!;

    /// <summary>
    /// Finds the window while it is closed too, which lets a test assert that it has been hidden.
    /// </summary>
    static SceneObject Window(MainSceneRun run) => run.Canvas.Object.FindChild("Alchemists")!;

    static Boutique OpenBoutique(MainSceneRun run)
    {
        run.Tap(run.Canvas.Object.FindChild("Alchemists button")!);
        var window = Window(run);
        Assert.True(window.ActiveSelf, "the boutique did not open");
        return window.GetComponent<Boutique>()!;
    }

    /// <summary>
    /// Needs the question to be open, so it follows a tap on the purchase button that the gems can
    /// cover.
    /// </summary>
    static void AnswerYes(MainSceneRun run) => run.Tap(run.Canvas.questionBox!.Object.FindChild("Panel/Yes")!);

    /// <summary>
    /// Skin 0 needs no key: with no arguments the store is empty and skin 0 is still unlocked.
    /// </summary>
    static MemoryPreferenceStore StoreWith(params int[] unlocked)
    {
        var store = new MemoryPreferenceStore();
        foreach (var id in unlocked) store.SetInt(WizardSkinManager.SkinKeyPrefix + id, 1);
        return store;
    }

    static Sprite? Part(int skin, eBodyPart part) => WizardSkinManager.GetSkingID(skin, part);

    /// <summary>How many tap clips the sound manager is playing now.</summary>
    static int PlayingTaps() => DailyRun.PlayingEffects().Count(clip => SoundClips.Taps.Contains(clip));

    /// <summary>
    /// Each row holds the seeded keys and the unlocked list expected from them. Keys 5 and 12 give
    /// 0, 5, 12, with skin 0 in front.
    /// </summary>
    public static TheoryData<int[], int[]> StartingKeys => new()
    {
        { Array.Empty<int>(), new[] { 0 } },
        { new[] { 5, 12 }, new[] { 0, 5, 12 } },
    };

    [Theory]
    [MemberData(nameof(StartingKeys))]
    public void The_lists_are_built_from_the_unlock_keys_and_the_alchemist_wears_the_current_skin_in_three_parts(int[] keys, int[] unlocked)
    {
        using var run = new MainSceneRun(StoreWith(keys));
        Assert.Equal(unlocked, Skins.UnlockedSkins);
        // The skins are numbered 0 to 37. With 0, 5 and 12 unlocked, the other 35 must be listed
        // as locked, in ascending order.
        Assert.Equal(Enumerable.Range(0, 38).Except(unlocked), Skins.LockedSkins);
        // Unlocking a skin does not put it on: without a stored current skin the alchemist wears
        // 0.
        Assert.Equal(0, WizardSkinManager.SkinID);
        Assert.Same(Part(0, eBodyPart.face), Skins.HeadRenderer!.Sprite);
        Assert.Same(Part(0, eBodyPart.body), Skins.BodyRenderer!.Sprite);
        Assert.Same(Part(0, eBodyPart.hands), Skins.HandRenderer!.Sprite);
        // Placed by the character frame: the face above the body, the hands over its lower half.
        Assert.True(Skins.HeadRenderer.Transform.Position.Y > Skins.BodyRenderer.Transform.Position.Y);
        Assert.True(Skins.HandRenderer.SortingOrder > Skins.HeadRenderer.SortingOrder);
    }

    [Fact]
    public void A_locked_or_unknown_skin_is_ignored_while_the_current_one_set_again_still_taps_reloads_and_announces()
    {
        using var run = new MainSceneRun(StoreWith(5));
        var changes = 0;
        // The handler is kept in a variable so that the same delegate can be removed in the
        // finally block.
        WizardSkinEvent counted = () => changes++;
        WizardSkinManager.SkingUserChanged += counted;
        try
        {
            var keys = Prefs.Store.Keys.Count;
            // One skin that exists but is locked, one number below the range, the first number
            // past its end and one far beyond. None may count as a change, play a tap or write a
            // key.
            foreach (var id in new[] { 3, -1, 38, 99 }) Skins.SetSkin(id);
            Assert.Equal(0, changes);
            Assert.Equal(0, PlayingTaps());
            Assert.False(Prefs.HasKey(WizardSkinManager.CurrentSkinKey));
            Assert.Equal(keys, Prefs.Store.Keys.Count);

            Skins.SetSkin(5);
            // Setting the worn skin again is not skipped, so two calls give two announcements and
            // two tap clips.
            Skins.SetSkin(5);
            Assert.Equal(2, changes);
            Assert.Equal(2, PlayingTaps());
            Assert.Equal(5, WizardSkinManager.SkinID);
            Assert.Same(Part(5, eBodyPart.face), Skins.HeadRenderer!.Sprite);
        }
        finally
        {
            // The event is static, so without this the handler would stay attached after the scene
            // is gone, even when an assertion failed.
            WizardSkinManager.SkingUserChanged -= counted;
        }
    }

    [Fact]
    public void A_stored_skin_that_does_not_exist_falls_back_to_skin_0()
    {
        var store = new MemoryPreferenceStore();
        // 77 lies outside the skins 0 to 37.
        store.SetInt(WizardSkinManager.CurrentSkinKey, 77);
        using var run = new MainSceneRun(store);
        Assert.Equal(0, WizardSkinManager.SkinID);
        Assert.Same(Part(0, eBodyPart.body), Skins.BodyRenderer!.Sprite);
    }

    [Fact]
    public void The_pages_show_six_portraits_wrap_around_and_the_last_page_holds_36_and_37()
    {
        // Unlocking 36 but not 37 puts one unlocked and one locked portrait side by side on the
        // last page.
        using var run = new MainSceneRun(StoreWith(36));
        var boutique = OpenBoutique(run);
        // 38 skins at six a page fill six pages and leave two over, which makes seven pages,
        // numbered 0 to 6.
        Assert.Equal(7, boutique.GetPageLimit());
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, boutique.mirrors.Select(m => m.skinID));

        // Going back from page 0 wraps to page 6. Its two skins use the first two mirrors, and the
        // other four are switched off.
        run.Tap(Window(run).FindChild("Panel/Previous page")!);
        Assert.Equal(6, boutique.CurrentPage);
        Assert.Equal(new[] { true, true, false, false, false, false }, boutique.mirrors.Select(m => m.Object.ActiveSelf));
        Assert.Equal(new[] { 36, 37 }, boutique.mirrors.Take(2).Select(m => m.skinID));
        Assert.Same(Part(36, eBodyPart.emblem), boutique.mirrors[0].mRenderer!.Sprite);
        Assert.Equal(GraphicMaterial.Normal, boutique.mirrors[0].mRenderer!.Material);
        // A locked skin is drawn as a silhouette in the text tint, an unlocked one with the normal
        // material.
        Assert.Equal(GraphicMaterial.Silhouette, boutique.mirrors[1].mRenderer!.Material);
        Assert.Equal(run.Canvas.TextMaterialTint, boutique.mirrors[1].mRenderer!.Color);

        run.Tap(Window(run).FindChild("Panel/Next page")!);
        Assert.Equal(0, boutique.CurrentPage);
        Assert.Equal(MainSceneLayout.SkinSelectedColor, boutique.mirrors[0].mRenderer!.Color);
    }

    [Fact]
    public void Tapping_portraits_puts_on_unlocked_alchemists_only()
    {
        using var run = new MainSceneRun(StoreWith(2));
        var boutique = OpenBoutique(run);
        // On the first page a mirror's index equals its skin number, so this taps skin 1, which is
        // locked, and the next tap goes to skin 2, which is not.
        run.Tap(boutique.mirrors[1].Object);
        Assert.Equal(0, WizardSkinManager.SkinID);

        run.Tap(boutique.mirrors[2].Object);
        Assert.Equal(2, WizardSkinManager.SkinID);
        Assert.Equal(MainSceneLayout.SkinSelectedColor, boutique.mirrors[2].mRenderer!.Color);
        // The portrait selected before has to lose its highlight when another one is put on.
        Assert.Equal(Color.White, boutique.mirrors[0].mRenderer!.Color);
        Assert.Same(Part(2, eBodyPart.face), boutique.currentHeadImage!.Sprite);
        Assert.Equal(LanguageWizard.GetAlchemistName(2), boutique.menuAlchemistNameLabel!.Text);
    }

    [Fact]
    public void Too_few_gems_close_the_boutique_and_open_the_shop_without_asking()
    {
        using var run = new MainSceneRun();
        var boutique = OpenBoutique(run);
        run.Tap(boutique.purchaseButton!.Object);
        Assert.False(Window(run).ActiveSelf);
        Assert.True(run.Canvas.ShopNode!.ActiveSelf);
        Assert.False(run.Canvas.questionBox!.Object.ActiveSelf);
        // Only skin 0 is left in the list, so the refused purchase unlocked nothing.
        Assert.Single(Skins.UnlockedSkins);
    }

    [Fact]
    public void A_purchase_charges_the_gems_reveals_the_new_alchemist_and_puts_it_on_a_second_later()
    {
        // Only alchemists 1 to 5 are locked, so whichever one is bought shows on the boutique's first page.
        var store = StoreWith(Enumerable.Range(6, 32).ToArray());
        // 45 gems must cover two purchases at the default price but not a third; a change of that
        // price can break this test.
        store.SetInt(Inventory.GemsKey, 45);
        // Declared outside the first run so that the restarted scene can be compared with it.
        int second;
        using (var run = new MainSceneRun(store))
        {
            var boutique = OpenBoutique(run);
            run.Tap(boutique.purchaseButton!.Object);
            AnswerYes(run);

            Assert.Equal(45 - Boutique.DefaultPrice, Inventory.GetGemCount());
            // A bought skin is added at the end of the list whatever its number, so Last finds it
            // even after the seeded 6 to 37.
            var bought = Skins.UnlockedSkins.Last();
            Assert.NotEqual(0, bought);
            Assert.True(Prefs.HasKey(WizardSkinManager.SkinKeyPrefix + bought));
            Assert.True(boutique.WizardBFD!.ActiveSelf);
            Assert.Same(Part(bought, eBodyPart.face), boutique.headImage!.Sprite);
            Assert.Equal(LanguageWizard.GetAlchemistName(bought), boutique.alchemistNameLabel!.Text);
            // The purchase is charged and revealed at once, but the old skin stays on until the
            // reveal time has passed.
            Assert.Equal(0, WizardSkinManager.SkinID);

            run.Host.Advance(Boutique.RevealSeconds + 0.1f);
            Assert.Equal(bought, WizardSkinManager.SkinID);
            Assert.Same(Part(bought, eBodyPart.face), Skins.HeadRenderer!.Sprite);
            Assert.Same(Part(bought, eBodyPart.face), boutique.currentHeadImage!.Sprite);
            Assert.Equal(LanguageWizard.GetAlchemistName(bought), boutique.menuAlchemistNameLabel!.Text);
            Assert.Equal(0, boutique.CurrentPage);
            // Hidden mirrors are left out, so exactly one visible portrait must show the bought
            // skin.
            var shown = Assert.Single(boutique.mirrors, m => m.skinID == bought && m.Object.ActiveSelf);
            Assert.Equal(GraphicMaterial.Normal, shown.mRenderer!.Material);
            Assert.Equal(MainSceneLayout.SkinSelectedColor, shown.mRenderer.Color);

            // The reveal closes with a tap; a second purchase is short of gems and opens the shop.
            run.Tap(boutique.WizardBFD.FindChild("Tap to close")!);
            run.Tap(boutique.purchaseButton.Object);
            AnswerYes(run);
            run.Host.Advance(Boutique.RevealSeconds + 0.1f);
            // The second purchase still goes through and brings the total charge to twice the
            // price. It is the next tap on the buy button that finds too few gems.
            Assert.Equal(45 - 2 * Boutique.DefaultPrice, Inventory.GetGemCount());
            second = Skins.UnlockedSkins.Last();
            run.Tap(boutique.WizardBFD.FindChild("Tap to close")!);
            run.Tap(boutique.purchaseButton.Object);
            Assert.True(run.Canvas.ShopNode!.ActiveSelf);
        }

        // After a restart the bought alchemists stay unlocked and the last one stays on.
        using (var run = new MainSceneRun(store))
        {
            // Skin 0, the 32 seeded ones and the two bought ones make 35.
            Assert.Equal(1 + 32 + 2, Skins.UnlockedSkins.Count);
            Assert.Equal(second, WizardSkinManager.SkinID);
        }
    }

    [Fact]
    public void With_37_unlocked_the_buy_button_works_once_more_and_then_stops_and_nothing_more_is_written()
    {
        // Skins 1 to 36 together with skin 0 leave only 37 locked, so the random purchase has a
        // single possible result.
        var store = StoreWith(Enumerable.Range(1, 36).ToArray());
        store.SetInt(Inventory.GemsKey, 100);
        using var run = new MainSceneRun(store);
        var boutique = OpenBoutique(run);
        Assert.True(boutique.purchaseButton!.Interactable);

        run.Tap(boutique.purchaseButton.Object);
        AnswerYes(run);
        run.Host.Advance(Boutique.RevealSeconds + 0.1f);
        Assert.Equal(37, WizardSkinManager.SkinID);
        Assert.False(boutique.purchaseButton.Interactable);

        var keys = Prefs.Store.Keys.Count;
        // With nothing left to unlock the call returns 0. Both methods are called directly because
        // the button no longer takes taps, and neither may write a key or charge gems.
        Assert.Equal(0, Skins.UnlockRandomSkin());
        boutique.PurchaseRandomSkin();
        Assert.Equal(keys, Prefs.Store.Keys.Count);
        Assert.Equal(100 - Boutique.DefaultPrice, Inventory.GetGemCount());
    }

    [Fact]
    public void A_reloaded_scene_leaves_no_handler_of_the_destroyed_boutique()
    {
        var store = new MemoryPreferenceStore();
        // The second round would count two handlers if the first scene had left its own behind.
        for (int i = 0; i < 2; i++)
        {
            using var run = new MainSceneRun(store);
            OpenBoutique(run);
            Assert.Single(Listeners());
        }
        Assert.Empty(Listeners());
        Assert.Null(WizardSkinManager.instance);
    }

    /// <summary>
    /// An event cannot be read from outside its class, so the private static field behind it, which
    /// has the same name, is read by reflection. The field is null when nobody listens, and that
    /// becomes an empty array.
    /// </summary>
    static Delegate[] Listeners() =>
        (typeof(WizardSkinManager).GetField(nameof(WizardSkinManager.SkingUserChanged), BindingFlags.Static | BindingFlags.NonPublic)!
            .GetValue(null) as Delegate)?.GetInvocationList() ?? Array.Empty<Delegate>();
}
