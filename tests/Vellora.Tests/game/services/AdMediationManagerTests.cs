/*
 * Drives `AdMediationManager` through the real main scene, with a scripted advert source deciding
 * whether a video rewards, closes, fails or stays open. Most tests build a scene with `Run`, show
 * an advert or open the offerwall, advance frames, and then check wallet, stored keys and time
 * scale. Rewards reach the wallet as flying coins or gems, so `LandAll` has to run before a final
 * count is read. Tests about restarts build several scenes over one shared preference store
 * instead.
 */
using System.Numerics;
using Engine;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Services;

/// <summary>Rewarded videos, interstitials and the offerwall on the real main scene with the desktop advert stand-in.</summary>
public class AdMediationManagerTests
{
    const int FireBlood = 0, WeedLips = 1;

    /// <summary>
    /// The age must be in the store before the scene is built, because the SDK is configured from
    /// it at start. The script can only be set afterwards, as the advert source belongs to the
    /// built scene; the two frames then let the start-up finish.
    /// </summary>
    static MainSceneRun Run(AdScript script, int? age = null)
    {
        var store = new MemoryPreferenceStore();
        if (age is { } stored) store.SetInt(CCPA.PlayerAgeKey, stored);
        var run = new MainSceneRun(store, withSdks: true);
        run.Sdks!.Ads.Script = script;
        run.Host.RunFrames(2);
        return run;
    }

    static AdMediation Ads(MainSceneRun run) => run.Sdks!.Ads;

    /// <summary>Runs until every flying coin and gem has landed.</summary>
    static void LandAll(MainSceneRun run)
    {
        // A pay-out may launch its pieces over time. Waiting straight away could find no owing
        // icon, take that for the end and return too early.
        run.Host.Advance(0.5f);
        run.Host.RunUntil(() => !SceneObject.FindAll<SingleCoinAnimation>().Any(coin => coin.IsOwing), maxFrames: 2000);
    }

    /// <summary>
    /// The limit lies between 15 and 16. A missing age is treated like an adult's.
    /// </summary>
    public static TheoryData<int?, bool> Ages() => new() { { 12, true }, { 15, true }, { 16, false }, { 999, false }, { null, false } };

    [Theory]
    [MemberData(nameof(Ages))]
    public void The_sdk_starts_with_the_child_protection_of_the_stored_age(int? age, bool minor)
    {
        using var run = Run(AdScript.RewardBeforeClose, age);
        var ads = Ads(run);
        var v = minor ? "true" : "false";
        // The entries are compared as an ordered list, so they have to be added here in the order
        // in which the manager sends them.
        var expected = new List<(string, string)>();
        // These two are sent for minors only; for others they are left out, not sent as "false".
        if (minor) expected.AddRange(new[] { ("HyprMX_ageRestricted", "true"), ("is_deviceid_optout", "true") });
        expected.Add(("is_child_directed", v));
        foreach (var key in new[] { "do_not_sell", "AdColony_COPPA", "AdColony_APP_Child_Directed", "AdMob_TFCD", "AdMob_TFUA",
                     "AppLovin_AgeRestrictedUser", "Chartboost_Coppa", "DT_IsChild", "Meta_Mixed_Audience", "Mintegral_COPPA" })
            expected.Add((key, v));
        // This key takes 1 or 0, unlike the others, which take "true" or "false".
        expected.Add(("Pangle_COPPA", minor ? "1" : "0"));
        foreach (var key in new[] { "tapjoy_coppa", "Tapjoy_optOutAdvertisingID", "desktop_coppa", "Vungle_coppa" }) expected.Add((key, v));

        Assert.Equal(expected, ads.Metadata.Select(pair => (pair.Key, pair.Value)).ToList());
        Assert.Equal(!minor, ads.Consent);
        Assert.True(ads.IsInitialized);
        Assert.Equal(new[] { AdUnit.RewardedVideo }, ads.Units);
        Assert.True(ads.ClientSideCallbacks);
        Assert.DoesNotContain(run.Lines.Lines, line => line.Text.Contains("4e5f6a7b"));
    }

    [Fact]
    public void The_advert_button_pays_one_hundred_landed_coins_once()
    {
        using var run = Run(AdScript.RewardBeforeClose);
        Assert.True(run.Canvas.AdMenuButton!.Interactable);
        Assert.True(run.Canvas.AdAlert!.Object.ActiveSelf);

        run.Tap(run.Canvas.AdMenuButton.Object);
        // The label is stored when the advert is requested, before a reward has landed.
        Assert.Equal(CanvasManager.AdMenuLabel, Prefs.GetString(AdMediationManager.LastAdKey));
        LandAll(run);

        Assert.Equal(100, Inventory.GetCoinCount());
        // The key is cleared by a rewarded video; after one without a reward it stays, as a later
        // test shows.
        Assert.False(Prefs.HasKey(AdMediationManager.ShowingAdKey));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Reward_then_close_then_end_pays_once()
    {
        // This script closes the video without a reward, so the calls below supply the reward and
        // the two endings by hand. The second ending must find nothing left to pay, or the wallet
        // would hold 200.
        using var run = Run(AdScript.DemandOnlyClose);
        var ads = AdMediationManager.instance!;
        ads.ShowAd(100, true, "BubbleCoins");
        run.Host.RunFrames(2);

        ads.RewardedAdFinished(RewardedVideo.DefaultPlacement);
        ads.RewardedVideoEnd();
        ads.RewardedVideoEnd();
        LandAll(run);

        Assert.Equal(100, Inventory.GetCoinCount());
    }

    /// <summary>
    /// The reward comes too late, the video fails, or it only closes: in these cases nothing may be
    /// paid, but the game must not stay frozen.
    /// </summary>
    [Theory]
    [InlineData(AdScript.CloseBeforeReward)]
    [InlineData(AdScript.Failure)]
    [InlineData(AdScript.DemandOnlyClose)]
    public void A_video_without_a_reward_before_its_close_pays_nothing_and_lets_time_run(AdScript script)
    {
        using var run = Run(script);
        AdMediationManager.instance!.ShowAd(100, true, CanvasManager.AdMenuLabel);
        run.Host.RunFrames(3);
        LandAll(run);

        Assert.Equal(0, Inventory.GetCoinCount());
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Prefs.HasKey(AdMediationManager.ShowingAdKey));
    }

    [Fact]
    public void Fixed_steps_stand_still_while_the_video_is_open()
    {
        using var run = Run(AdScript.Overlay);
        Ads(run).AdSeconds = 1;
        var probe = new SceneObject("Probe").AddComponent<FixedStepProbe>();
        AdMediationManager.instance!.ShowAd(100, true, CanvasManager.AdMenuLabel);
        run.Host.RunFrames(2);
        Assert.Equal(0f, Time.TimeScale);
        // Taken once the advert has stopped time, so steps from before it opened do not disturb
        // the comparison.
        var steps = probe.Steps;

        run.Host.RunFrames(30);
        Assert.Equal(steps, probe.Steps);

        // Lets the advert's one second run out before its close button is tapped.
        run.Host.RunFrames(60);
        run.Host.Tap(Ads(run).Overlay.CloseButton.Center);
        run.Host.RunFrames(3);
        Assert.Equal(1f, Time.TimeScale);
        // With the time scale back at 1, fixed steps must be counted again.
        run.Host.RunFrames(10);
        Assert.True(probe.Steps > steps);
        LandAll(run);
        Assert.Equal(100, Inventory.GetCoinCount());
    }

    [Fact]
    public void Closing_the_advert_does_not_tap_what_lies_beneath()
    {
        using var run = Run(AdScript.Overlay);
        Ads(run).AdSeconds = 0.5f;
        run.Canvas.AdMenuCall();
        run.Host.RunFrames(60);
        var close = Ads(run).Overlay.CloseButton.Center;
        // Covers the whole screen, so it also lies under the advert's close button.
        var beneath = FullScreenButton(run);
        int clicks = 0;
        beneath.OnClick.AddListener(() => clicks++);

        run.Host.Tap(close);
        run.Host.RunFrames(2);
        Assert.False(Ads(run).Overlay.IsOpen);
        // The tap that closed the advert must be used up by it and not reach the button below.
        Assert.Equal(0, clicks);

        // The same point now hits the button, which proves that it was there all along and that
        // the first tap was really held back.
        run.Host.Tap(close);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_hourglass_offer_ends_the_cook_and_opens_the_reveal()
    {
        using var run = Run(AdScript.RewardBeforeClose);
        run.DropOnPot(FireBlood);
        run.DropOnPot(WeedLips);
        run.TapMerge();
        Assert.Equal(ePotState.cooking, PotManager.state);

        // This offer pays no coins; its name selects the effect, which is to finish the running
        // cook.
        AdMediationManager.instance!.ShowAd(0, false, "MixtureProgressHourglass");
        run.Host.RunFrames(3);

        Assert.NotEqual(ePotState.cooking, PotManager.state);
        Assert.True(run.Pot.BFD!.ActiveSelf);
    }

    [Fact]
    public void A_reloaded_scene_pays_one_reward_once()
    {
        using var run = Run(AdScript.RewardBeforeClose);
        // The reload builds the manager anew. If the old one still listened to the advert source,
        // one video would pay twice and leave 200 coins.
        Scenes.Load(VelloraScenes.Main);
        run.Host.RunFrames(5);

        // The instance is read after the reload, so the call goes to the manager of the new scene.
        AdMediationManager.instance!.ShowAd(100, true, CanvasManager.AdMenuLabel);
        LandAll(run);

        Assert.Equal(100, Inventory.GetCoinCount());
        Assert.DoesNotContain(run.Lines.Lines, line => line.Level == LogLevel.Error);
    }

    /// <summary>
    /// At 19 brews no countdown is stored. At 20 a missing countdown ends up as 2, and at 25 a
    /// stored 1 drops to 0. Null stands for a missing key in both columns.
    /// </summary>
    [Theory]
    [InlineData(19, null, null)]
    [InlineData(20, null, 2)]
    [InlineData(25, 1, 0)]
    public void A_new_discovery_counts_the_interstitial_down_from_the_twentieth_brew(int travels, int? before, int? after)
    {
        using var run = Run(AdScript.RewardBeforeClose);
        Prefs.SetInt(TimeManager.TravelKey, travels);
        if (before is { } n) Prefs.SetInt(BFDActivator.InterstitialCountKey, n);

        PotManager.CallGotItem();

        Assert.Equal(after, Prefs.HasKey(BFDActivator.InterstitialCountKey) ? Prefs.GetInt(BFDActivator.InterstitialCountKey) : null);
    }

    [Fact]
    public void An_exhausted_countdown_shows_an_interstitial_after_the_reveal_and_pays_the_gift()
    {
        using var run = Run(AdScript.RewardBeforeClose);
        Prefs.SetInt(TimeManager.TravelKey, 30);
        // A countdown below zero, together with 30 brews, means an interstitial is due at the next
        // discovery.
        Prefs.SetInt(BFDActivator.InterstitialCountKey, -2);
        run.DropOnPot(FireBlood);
        run.DropOnPot(WeedLips);
        run.TapMerge();
        run.Wait(TimeSpan.FromHours(2));

        run.TapCollect();
        run.Host.RunFrames(10);
        Assert.True(run.Pot.BFD!.ActiveSelf);
        // The countdown is untouched while the reveal is open, so the interstitial has not been
        // shown over it.
        Assert.Equal(-2, Prefs.GetInt(BFDActivator.InterstitialCountKey));

        run.Gather();
        run.Host.RunFrames(5);
        // Gathering closes the reveal; the interstitial then runs and the countdown starts again
        // from 3.
        Assert.Equal(3, Prefs.GetInt(BFDActivator.InterstitialCountKey));
        Assert.Contains(run.Lines.Lines, line => line.Text == "GIVE SOME FREE COINS!");
        LandAll(run);
        // The discovery's 10 to 23 coins and the gift's 8 to 10.
        Assert.InRange(Inventory.GetCoinCount(), 18, 33);
    }

    [Fact]
    public void No_gift_follows_an_interstitial_while_the_tutorial_runs()
    {
        using var run = Run(AdScript.RewardBeforeClose);
        // A static hook that outlives this scene, so it is cleared in the finally block even when
        // a check fails.
        PotManager.tutorialRunning = () => true;
        try
        {
            Prefs.SetInt(TimeManager.TravelKey, 30);
            Prefs.SetInt(BFDActivator.InterstitialCountKey, 0);
            PotManager.CallGotItem();
            run.Host.RunFrames(10);
            LandAll(run);
            // The return to 3 shows that the interstitial did run, so the empty wallet means the
            // gift alone was withheld.
            Assert.Equal(3, Prefs.GetInt(BFDActivator.InterstitialCountKey));
            Assert.Equal(0, Inventory.GetCoinCount());
        }
        finally
        {
            PotManager.tutorialRunning = null;
        }
    }

    [Fact]
    public void Offerwall_credits_after_an_opening_show_the_panel_and_pay_in_pops()
    {
        using var run = Run(AdScript.RewardBeforeClose);
        Ads(run).Offerwall.CreditsPerView = 45;
        var ads = AdMediationManager.instance!;

        ads.OnClickOfferWall();
        run.Host.RunFrames(3);
        Assert.True(ads.offerwallSucces!.ActiveSelf);
        // The credits are stored as a claim before the player accepts them; the gems are paid only
        // after the panel's button is tapped.
        Assert.Equal(45, Prefs.GetInt(AdMediationManager.TotalGemsRewardedKey));
        Assert.Equal(0, Prefs.GetInt(AdMediationManager.OfferwallViewKey));

        // Twenty pops of 2 gems, then one of 5: the wallet only ever holds an even count up to 40, then 45.
        var seen = new SortedSet<int>();
        run.Tap(ads.offerwallSucces.GetComponentsInChildren<Button>()[0].Object);
        Assert.False(ads.offerwallSucces.ActiveSelf);
        // Samples the wallet before each frame, so a count held for even one frame is noted. The
        // limit of 600 frames keeps a missing pay-out from looping for ever.
        for (int i = 0; i < 600 && Inventory.GetGemCount() < 45; i++)
        {
            seen.Add(Inventory.GetGemCount());
            run.Host.RunFrames(1);
        }
        // The loop ends before it can note the count that stopped it, so that one is added here.
        seen.Add(Inventory.GetGemCount());
        Assert.All(seen, count => Assert.True(count == 45 || (count % 2 == 0 && count <= 40), $"the wallet held {count} gems"));
        // Seeing 40 proves that the last 5 came as a separate piece after the twenty pops.
        Assert.Contains(40, seen);
        LandAll(run);
        Assert.Equal(45, Inventory.GetGemCount());
    }

    [Fact]
    public void A_credit_not_claimed_before_the_game_closed_is_offered_again_and_pays_once()
    {
        // Sharing one store between the three scenes imitates closing and restarting the game.
        var store = new MemoryPreferenceStore();
        using (var run = new MainSceneRun(store, withSdks: true))
        {
            Ads(run).Script = AdScript.RewardBeforeClose;
            run.Host.RunFrames(2);
            Ads(run).Offerwall.CreditsPerView = 45;
            AdMediationManager.instance!.OnClickOfferWall();
            run.Host.RunFrames(3);
            // The scene ends here with the panel open and unclaimed, so only the stored claim
            // survives.
            Assert.True(AdMediationManager.instance.offerwallSucces!.ActiveSelf);
        }
        using (var run = new MainSceneRun(store, withSdks: true))
        {
            run.Host.RunFrames(2);
            var ads = AdMediationManager.instance!;
            Assert.True(ads.offerwallSucces!.ActiveSelf);
            run.Tap(ads.offerwallSucces.GetComponentsInChildren<Button>()[0].Object);
            // The claim is removed at the tap, before the gems land, so a restart cannot offer it
            // a second time.
            Assert.False(Prefs.HasKey(AdMediationManager.TotalGemsRewardedKey));
            LandAll(run);
            Assert.Equal(45, Inventory.GetGemCount());
        }
        using (var run = new MainSceneRun(store, withSdks: true))
        {
            run.Host.RunFrames(2);
            // The third start finds no claim, shows no panel and leaves the 45 gems as they are.
            Assert.False(AdMediationManager.instance!.offerwallSucces!.ActiveSelf);
            Assert.Equal(45, Inventory.GetGemCount());
        }
    }

    [Fact]
    public void Credits_not_yet_claimed_add_up_across_a_restart_and_the_claim_pays_them_all_once()
    {
        var store = new MemoryPreferenceStore();
        // Each start earns 10 credits and ends without claiming them, so the second has to add to
        // the stored 10 and not replace them.
        for (int start = 0; start < 2; start++)
        {
            using var run = new MainSceneRun(store, withSdks: true);
            Ads(run).Script = AdScript.RewardBeforeClose;
            run.Host.RunFrames(2);
            Ads(run).Offerwall.CreditsPerView = 10;
            AdMediationManager.instance!.OnClickOfferWall();
            run.Host.RunFrames(3);
            Assert.True(AdMediationManager.instance.offerwallSucces!.ActiveSelf);
        }
        using (var run = new MainSceneRun(store, withSdks: true))
        {
            run.Host.RunFrames(2);
            var ads = AdMediationManager.instance!;
            // Two unclaimed lots of 10 are waiting as one claim of 20, which a single tap pays.
            Assert.Equal(20, Prefs.GetInt(AdMediationManager.TotalGemsRewardedKey));
            run.Tap(ads.offerwallSucces!.GetComponentsInChildren<Button>()[0].Object);
            LandAll(run);
            Assert.Equal(20, Inventory.GetGemCount());
        }
        using (var run = new MainSceneRun(store, withSdks: true))
        {
            run.Host.RunFrames(2);
            Assert.False(AdMediationManager.instance!.offerwallSucces!.ActiveSelf);
            Assert.Equal(20, Inventory.GetGemCount());
        }
    }

    [Fact]
    public void Credits_while_the_offerwall_was_not_opened_are_dropped()
    {
        using var run = Run(AdScript.RewardBeforeClose);
        // Grants the credits directly, without the click that marks the offerwall as opened by the
        // player.
        Ads(run).Offerwall.GrantCredits(30);

        // Pausing and resuming gives the credits a chance to arrive; they must still leave neither
        // a panel nor a stored claim.
        run.Host.SetPaused(true);
        run.Host.SetPaused(false);
        run.Host.RunFrames(3);

        Assert.False(AdMediationManager.instance!.offerwallSucces!.ActiveSelf);
        Assert.False(Prefs.HasKey(AdMediationManager.TotalGemsRewardedKey));
    }

    [Fact]
    public void Waiting_for_a_video_holds_game_time_until_it_ends_and_puts_back_the_scale_it_found()
    {
        using var run = Run(AdScript.RewardBeforeClose);
        var ads = AdMediationManager.instance!;
        var probe = new SceneObject("Probe").AddComponent<FixedStepProbe>();
        // Half speed and not the usual 1, so the test can tell restoring the earlier scale from
        // simply setting it to 1.
        Time.TimeScale = 0.5f;
        // No video is shown; the flag alone keeps the routine waiting until it is cleared below.
        ads.isAdPlaying = true;

        ads.StartRoutine(ads.WaitForAd());
        run.Host.RunFrames(1);
        // The frame that started the wait may still have run a fixed step, so counting begins only
        // now.
        probe.Steps = 0;
        run.Host.Advance(1f);
        Assert.Equal((0f, 0), (Time.TimeScale, probe.Steps));
        Assert.Contains(run.Lines.Lines, line => line.Text == "WAITING START");
        Assert.DoesNotContain(run.Lines.Lines, line => line.Text == "WAITING END");

        ads.isAdPlaying = false;
        run.Host.RunFrames(2);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Contains(run.Lines.Lines, line => line.Text == "WAITING END");
    }

    /// <summary>
    /// Builds a see-through button that fills the canvas. The clear image gives the button an area
    /// that can be tapped without hiding anything.
    /// </summary>
    static Button FullScreenButton(MainSceneRun run)
    {
        var holder = new SceneObject("Beneath", run.Canvas.Object, isUi: true);
        holder.RectTransform!.Stretch();
        holder.AddComponent<Image>().Color = Color.Clear;
        return holder.AddComponent<Button>();
    }

    /// <summary>
    /// Counts the fixed steps that really run, which shows whether game time is standing still
    /// independently of the time scale's value.
    /// </summary>
    sealed class FixedStepProbe : Component
    {
        /// <summary>
        /// Writable from outside, so a test can restart the count halfway through.
        /// </summary>
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }
}
