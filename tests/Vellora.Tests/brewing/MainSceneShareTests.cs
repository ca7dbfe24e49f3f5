/*
 * Plays the game's shares through MainSceneRun: a test brings up a share button, taps it or calls
 * the share directly, runs frames, and reads the outcome from the wallet, the log and the capture
 * component. That component, GameShare and the wallet belong to the running scene and its statics,
 * so a run has to exist before the helpers here are used. A share is spread over several frames,
 * which is why the tests step the host between asking for one and checking it. The reveal and
 * alchemist shares pay coins, while the full room capture and the window shares pay none.
 */
using ContentTables;
using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>Sharing on the real main scene: the reveal's share button, the two shares, their pictures and their coins.</summary>
public class MainSceneShareTests
{
    /// <summary>
    /// Item ids of the first book that a fresh save already shows on the shelf; Collect throws for
    /// an item that is not there.
    /// </summary>
    const int FireBlood = 0, WeedLips = 1;

    /// <summary>
    /// Looked up by name on each access, so it follows the scene of the current run and fails when
    /// no scene is loaded.
    /// </summary>
    static BFDTakeScreenshotAndShare Shot => SceneObject.Find(BFDTakeScreenshotAndShare.ObjectName)!.GetComponent<BFDTakeScreenshotAndShare>()!;

    static ShareButton RevealShare(MainSceneRun run) => run.Reveal.shareButton!;

    /// <summary>Runs until every coin in the air has landed.</summary>
    static void LandCoins(MainSceneRun run) =>
        run.Host.RunUntil(() => !SceneObject.FindAll<SingleCoinAnimation>().Any(coin => coin.IsOwing), maxFrames: 1200);

    static string Text(Game.rowIds id) => LanguageWizard.GetGameText(id);

    [Fact]
    public void A_new_discovery_offers_a_share_after_its_delay_that_pays_50_coins_and_sends_nothing_anywhere()
    {
        var opened = new List<string>();
        var opener = App.UrlOpener;
        App.UrlOpener = opened.Add;
        try
        {
            // Declared inside the try, so the run is disposed before the opener is put back.
            using var run = new MainSceneRun();
            run.Collect(FireBlood, WeedLips);
            var button = RevealShare(run);
            Assert.True(button.Object.ActiveInHierarchy, "no share button on the reveal of a new ingredient");
            // Collect stops 0.2 seconds after the reveal has opened, when the button is drawn but
            // still inside its delay.
            Assert.False(button.buttonCollider!.Interactable);

            run.Host.Advance(ShareButton.EnableDelay);
            Assert.True(button.buttonCollider.Interactable);
            // Read with the reveal open and the brew not yet gathered, so the brew's own coins
            // cannot blur the difference.
            var coins = Inventory.GetCoinCount();
            run.Tap(button.Object);
            run.Host.RunFrames(3);

            // The coins go straight into the wallet: none flies and none is owed.
            Assert.Equal(coins + GameShare.ShareReward, Inventory.GetCoinCount());
            // The stored amount is checked beside the wallet's count, so a reward that never
            // reached the save would fail here.
            Assert.Equal(coins + GameShare.ShareReward, Prefs.GetInt(Inventory.CoinsKey));
            Assert.DoesNotContain(SceneObject.FindAll<SingleCoinAnimation>(), coin => coin.IsOwing);
            Assert.False(Prefs.HasKey(Inventory.OwedCoinsKey));
            Assert.Equal("Caption", Shot.fcaption);
            // Either of two texts may be picked; the caption test below checks that both turn up.
            Assert.Contains(Shot.fmessage, new[] { Text(Game.rowIds.str_share_ingredient), Text(Game.rowIds.str_share_ingredient2) });
            // Only the start is compared, because tags may follow it, as the full room test shows.
            Assert.StartsWith(BFDTakeScreenshotAndShare.ShareText, Shot.toShare);
            // The share button is used once per reveal; the room's interface is back, the share backdrop gone.
            Assert.False(button.Object.ActiveSelf);
            Assert.True(run.Canvas.Object.ActiveSelf);
            Assert.False(GameShare.instance!.ShareBG!.ActiveSelf);
            Assert.False(GameShare.instance.PurpleBG!.ActiveSelf);
            // Both references must be gone after the share, or the captured pictures would stay
            // held.
            Assert.Null(SocialShareActions.instance!.textureHolder);
            Assert.Null(Shot.roomCameraTexture);
            Assert.Empty(opened);

            // The brew is gathered as usual, and the next discovery offers a share again.
            run.Gather();
            Assert.Equal(ePotState.empty, PotManager.state);
            // Item 2 with Fire Blood gives a result other than the first brew's, so this is a new
            // discovery again.
            run.Collect(FireBlood, 2);
            Assert.True(RevealShare(run).Object.ActiveInHierarchy);
        }
        finally
        {
            App.UrlOpener = opener;
        }
    }

    [Fact]
    public void A_failed_or_known_result_offers_no_share()
    {
        using var run = new MainSceneRun();
        // Gathered to the end, so the result is already known when the same pair is collected
        // again below.
        run.Brew(FireBlood, WeedLips);
        run.Collect(FireBlood, WeedLips);
        // Confirms the reveal took the result for a known one, so the missing button has that
        // cause and no other.
        Assert.Equal(eDiscoverType.repeated, BFDActivator.type);
        Assert.False(RevealShare(run).Object.ActiveSelf);
    }

    [Theory]
    [InlineData(true, Game.rowIds.str_share_ingredient, Game.rowIds.str_share_ingredient2)]
    [InlineData(false, Game.rowIds.str_share_creation, Game.rowIds.str_share_creation2)]
    public void The_caption_follows_the_kind_of_the_last_discovery(bool wasIngredient, Game.rowIds one, Game.rowIds other)
    {
        using var run = new MainSceneRun();
        var seen = new HashSet<string>();
        // Each share picks one text, so twelve give both a chance to appear. The run seeds Rng
        // with a fixed number, which keeps draws from it the same from one test run to the next.
        for (int i = 0; i < 12; i++)
        {
            // Set before each share, since this flag decides which pair of texts is used.
            BFDActivator.wasIngredient = wasIngredient;
            GameShare.instance!.IngredientShare();
            run.Host.RunFrames(6);
            seen.Add(Shot.fmessage!);
        }
        // Both sides are sorted because a set has no order; a missing text fails as surely as a
        // third one.
        Assert.Equal(new[] { Text(one), Text(other) }.OrderBy(t => t), seen.OrderBy(t => t));
    }

    [Fact]
    public void The_alchemist_share_pays_50_once_per_showing_of_the_boutique_and_two_shares_pay_100()
    {
        using var run = new MainSceneRun();
        var coins = Inventory.GetCoinCount();
        run.Tap(run.Canvas.Object.FindChild("Alchemists button")!);
        var window = run.Canvas.Object.FindChild("Alchemists")!;
        var share = window.FindChild("Panel/Share alchemist")!;
        run.Tap(share);
        Assert.Equal(coins + GameShare.ShareReward, Inventory.GetCoinCount());
        Assert.DoesNotContain(SceneObject.FindAll<SingleCoinAnimation>(), coin => coin.IsOwing);
        // The button hides itself after paying, which limits the reward to one per showing of the
        // window.
        Assert.False(share.ActiveSelf);
        Assert.True(run.Lines.Contains("AlchemistShare"));

        run.Host.PressKey(Key.Escape);
        run.Host.RunFrames(2);
        run.Tap(run.Canvas.Object.FindChild("Alchemists button")!);
        // Tap asserts that its target is shown, so this also proves that reopening the window
        // brought the button back.
        run.Tap(share);
        LandCoins(run);
        Assert.Equal(coins + 2 * GameShare.ShareReward, Inventory.GetCoinCount());
    }

    [Fact]
    public void Coins_of_a_share_cut_short_by_closing_the_scene_are_credited_and_not_owed()
    {
        var store = new MemoryPreferenceStore();
        using (var run = new MainSceneRun(store))
        {
            GameShare.instance!.AlchemistShare();
            run.Host.RunFrames(2);
            // The reward may be in the wallet or still owed at this point, so only the sum is
            // fixed: 0 owed and 50 held is as good as 50 owed and 0 held.
            Assert.Equal(GameShare.ShareReward, Prefs.GetInt(Inventory.OwedCoinsKey, 0) + Inventory.GetCoinCount());
        }
        // Disposing the first run reset the statics, so this amount can only come from the store.
        // The full reward shows that it was neither lost nor credited twice.
        using (var run = new MainSceneRun(store))
            Assert.Equal(GameShare.ShareReward, Inventory.GetCoinCount());
    }

    /// <summary>The first seed whose first draw from 0 to 99 passes the test.</summary>
    static int SeedWhere(Func<int, bool> firstDraw) => Enumerable.Range(0, 10_000).First(seed => firstDraw(new Random(seed).Next(0, 100)));

    /// <summary>
    /// 6 June 2026 is a Saturday and 1 June a Monday. The Saturday tag comes before the rare one,
    /// and each brings its own leading space.
    /// </summary>
    [Theory]
    [InlineData(6, true, " #Caturday owo")]
    [InlineData(6, false, " #Caturday")]
    [InlineData(1, true, " owo")]
    [InlineData(1, false, "")]
    public void The_full_room_text_tags_saturdays_and_two_captures_in_a_hundred(int dayOfJune, bool rare, string tags)
    {
        using var run = new MainSceneRun(clock: new FakeClock(new DateTime(2026, 6, dayOfJune, 12, 0, 0, DateTimeKind.Local)));
        // Seeded after the run is built, because the constructor seeds Rng itself, and right
        // before the capture, so that the capture's draw is the first. Draws 0 and 1 out of 0 to
        // 99 are the two in a hundred.
        Rng.Seed(rare ? SeedWhere(draw => draw <= 1) : SeedWhere(draw => draw > 1));
        Shot.TakeFullRoomScreenShot();
        run.Host.RunFrames(4);
        Assert.Equal(BFDTakeScreenshotAndShare.ShareText + tags, Shot.toShare);
        Assert.Equal(0, Shot.coinReward);
        Assert.Null(Shot.roomCameraTexture);
    }

    /// <summary>Notes, in each frame's late step, whether the window share's logo shows while the window's controls are hidden.</summary>
    sealed class TidyProbe : Component
    {
        public SceneObject? logo, share, close;
        /// <summary>
        /// Stays true once set: the tidied state is already undone when the test looks.
        /// </summary>
        public bool sawTidy;
        /// <summary>
        /// The three objects are read in each frame without a null check, so they must be assigned
        /// before the next frame runs.
        /// </summary>
        protected override void LateUpdate() => sawTidy |= logo!.ActiveSelf && !share!.ActiveSelf && !close!.ActiveSelf;
    }

    /// <summary>
    /// Window name, its button in the menu (null when the room has a button of its own), and
    /// whether the share raises SocialShareState.Shares.
    /// </summary>
    public static TheoryData<string, string?, bool> WindowShares() => new()
    {
        { "Creations", "Creations button", true },
        { "Catalogue", "Catalogue button", true },
        { "Log", "Log button", false },
        { "Cauldrons", null, false },
    };

    [Theory]
    [MemberData(nameof(WindowShares))]
    public void A_windows_share_pictures_it_tidied_with_the_logo_then_puts_it_back_and_pays_nothing(string window, string? menuButton, bool handedOff)
    {
        using var run = new MainSceneRun();
        // A wallet that is not empty tells "paid nothing" apart from a wallet that was reset.
        Inventory.AddCoins(7);
        if (menuButton == null) run.Tap(run.Canvas.Object.FindChild("Cauldrons button")!);
        else
        {
            run.Tap(run.Canvas.MenuButton!.Object);
            run.Tap(run.Canvas.MenuNode!.FindChild("Panel/" + menuButton)!);
        }
        var panel = run.Canvas.Object.FindChild(window + "/Panel")!;
        var share = panel.FindChild("Share")!;
        var probe = new SceneObject("Probe").AddComponent<TidyProbe>();
        (probe.logo, probe.share, probe.close) = (run.Canvas.Object.FindChild("Window share logo"), share, panel.FindChild("Close"));
        int shares = SocialShareState.Shares;

        run.Tap(share);
        // Waits just past the moment when the hidden controls are put back.
        run.Host.Advance(BFDTakeScreenshotAndShare.RestoreSeconds + 0.2f);

        Assert.True(probe.sawTidy, "the picture was not taken with the logo shown and the controls hidden");
        Assert.True(share.ActiveSelf && panel.FindChild("Close")!.ActiveSelf);
        Assert.False(probe.logo!.ActiveSelf);
        Assert.True(panel.ActiveInHierarchy);
        // Creations and Catalogue add one to the counter; Log and Cauldrons leave it as it was.
        Assert.Equal(handedOff ? shares + 1 : shares, SocialShareState.Shares);
        Assert.Equal(7, Inventory.GetCoinCount());
        Assert.DoesNotContain(run.Lines.Lines, line => line.Text.Contains("no screenshot service"));
    }
}
