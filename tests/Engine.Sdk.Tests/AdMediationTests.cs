/*
 * Checks what the ad-mediation object does around its adverts: what it logs, what it reports
 * before and after Init, and when its events reach handlers. Each test gets a fresh headless host
 * with the ads added as a system and a journal listening to them. Calls such as Init and Show only
 * queue their events, so a test must run a frame on the host before it reads the journal.
 */
namespace Engine.Sdk.Tests;

/// <summary>The ad-mediation stand-in's set-up: key masking, the integration report, availability and event delivery.</summary>
public sealed class AdMediationTests : IDisposable
{
    const string AppKey = "1a2b3c4d";

    readonly HeadlessHost host = new();
    readonly AdMediation ads = new();
    readonly AdJournal journal;

    public AdMediationTests()
    {
        Log.EchoToConsole = false;
        host.AddSystem(ads);
        journal = new AdJournal(ads);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void AppKeyIsMaskedInEveryLogLine()
    {
        // Opened before the first call, so that lines written by the set-up calls are searched for
        // the key too.
        using var capture = Log.Capture();
        ads.SetMetaData("is_child_directed", "false");
        ads.SetMetaData("do_not_sell", "false");
        ads.SetConsent(false);
        ads.Init(AppKey, AdUnit.RewardedVideo);
        ads.SetClientSideCallbacks(true);
        ads.ValidateIntegration();
        // The repeated Init is deliberate: it has to end in the warning checked below, which masks
        // the key as well.
        ads.Init(AppKey, AdUnit.RewardedVideo);

        Assert.DoesNotContain(capture.Lines, line => line.Text.Contains(AppKey));
        // The mask keeps the length and the last two characters: eight characters become six stars
        // and "4d".
        Assert.True(capture.Contains(LogLevel.Info, "Ad mediation initialised with app key ******4d, units: RewardedVideo"));
        Assert.True(capture.Contains(LogLevel.Info,
            "Ad mediation integration: desktop stand-in, app key ******4d, units: RewardedVideo, client-side callbacks on, consent false, 2 metadata entries"));
        Assert.True(capture.Contains(LogLevel.Warning, "Ad mediation is already initialised (app key ******4d)"));
    }

    [Fact]
    public void NothingIsAvailableBeforeInitialisation()
    {
        Assert.False(ads.RewardedVideo.IsAvailable);
        Assert.False(ads.Offerwall.IsAvailable);
        // Both calls are refused with code 1, and the refusal arrives as an event in the next
        // frame, not as an exception.
        ads.RewardedVideo.Show();
        ads.Interstitial.Load();
        host.RunFrames(1);
        Assert.Equal(new[] { "rewarded show failed 1", "interstitial load failed 1" }, journal.Take());
    }

    [Fact]
    public void AvailabilityIsReportedAtInitialisationAndOnEachChange()
    {
        ads.Init(AppKey, AdUnit.RewardedVideo);
        // Init has returned but no frame has run, so the availability events are still waiting.
        Assert.Empty(journal.Events);
        host.RunFrames(1);
        Assert.Equal(new[] { "rewarded available True", "offerwall available True" }, journal.Take());
        Assert.True(ads.RewardedVideo.IsAvailable);

        ads.SetAdsAvailable(false);
        // Repeating the same value must add no second pair of events; the expected list below
        // holds one pair.
        ads.SetAdsAvailable(false);
        // Shows without supply fail with code 2, queued behind the availability changes.
        ads.RewardedVideo.Show();
        ads.Offerwall.Show("DefaultOfferWall");
        host.RunFrames(1);
        Assert.False(ads.RewardedVideo.IsAvailable);
        Assert.False(ads.Offerwall.IsAvailable);
        Assert.Equal(new[]
        {
            "rewarded available False", "offerwall available False", "rewarded show failed 2", "offerwall show failed 2",
        }, journal.Take());

        ads.SetAdsAvailable(true);
        host.RunFrames(1);
        Assert.Equal(new[] { "rewarded available True", "offerwall available True" }, journal.Take());
    }

    [LogsErrors("a handler throws on purpose")]
    [Fact]
    public void EventsArriveInTheFrameLoopAndAFailingHandlerDoesNotStopTheOthers()
    {
        ads.Script = AdScript.RewardBeforeClose;
        ads.Init(AppKey);
        host.RunFrames(1);
        journal.Take();
        // Added after the journal's own handler, so "rewarded opened" is already recorded when
        // this one throws. The later lines in the expected list show that the exception does not
        // cut the sequence short.
        ads.RewardedVideo.Opened += () => throw new InvalidOperationException("handler broke");
        using var capture = Log.Capture();

        ads.RewardedVideo.Show();
        Assert.Empty(journal.Events);
        host.RunFrames(1);

        Assert.Equal(new[]
        {
            "rewarded opened", "impression RewardedVideo DefaultRewardedVideo", "rewarded started",
            "rewarded ended", "rewarded DefaultRewardedVideo 1", "rewarded closed",
        }, journal.Take());
        Assert.Single(capture.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("handler broke"));
    }

    [Fact]
    public void PausingHoldsTheAdvertCountdown()
    {
        ads.Init(AppKey);
        ads.RewardedVideo.Show();
        ads.OnPause(true);
        // Twice the full countdown passes while paused, so any leak of time into it would end it.
        host.Advance(AdOverlay.DefaultSeconds * 2);
        Assert.False(ads.Overlay.CountdownEnded);

        ads.OnPause(false);
        // The 0.1 second on top keeps frame rounding from leaving the countdown just short of its
        // end.
        host.Advance(AdOverlay.DefaultSeconds + 0.1f);
        Assert.True(ads.Overlay.CountdownEnded);
    }
}
