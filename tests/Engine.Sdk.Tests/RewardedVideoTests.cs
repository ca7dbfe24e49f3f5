/*
 * Checks rewarded videos in two modes: scripted, where the whole event sequence plays without
 * input, and drawn, where an overlay counts down and waits for the player to close it. The reward
 * depends on the countdown having ended before the close. Tests drive the host by frames, seconds,
 * keys and taps, then compare the journal. The time scale belongs to the game, so the advert must
 * neither follow it nor change it.
 */
namespace Engine.Sdk.Tests;

/// <summary>Rewarded videos: the event order of each scripted mode, the drawn advert and the reward it grants.</summary>
public sealed class RewardedVideoTests : InitialisedAds
{
    /// <summary>
    /// Pairs a script with its order, impression lines left out. The first two rows swap reward and
    /// close; a demand-only close gives neither a reward nor an ordinary close event.
    /// </summary>
    public static TheoryData<AdScript, string[]> ScriptedOrders => new()
    {
        { AdScript.RewardBeforeClose, new[] { "rewarded opened", "rewarded started", "rewarded ended", "rewarded DefaultRewardedVideo 1", "rewarded closed" } },
        { AdScript.CloseBeforeReward, new[] { "rewarded opened", "rewarded started", "rewarded ended", "rewarded closed", "rewarded DefaultRewardedVideo 1" } },
        { AdScript.Failure, new[] { "rewarded show failed 5" } },
        { AdScript.DemandOnlyClose, new[] { "rewarded opened", "rewarded demand-only closed" } },
    };

    [Theory]
    [MemberData(nameof(ScriptedOrders))]
    public void ScriptedModePlaysItsEventOrderAndLeavesTheTimeScaleAlone(AdScript script, string[] expected)
    {
        ads.Script = script;
        // An unusual value, so a reset to 0 or 1 by the advert would be noticed.
        Time.TimeScale = 0.25f;
        ads.RewardedVideo.Show();
        host.RunFrames(2);

        // Impressions are filtered out here because the table lists only the events of the video
        // itself.
        Assert.Equal(expected, journal.Take().Where(e => !e.StartsWith("impression")));
        Assert.Equal(0.25f, Time.TimeScale);
        Assert.False(ads.IsBlockingInput);
    }

    [Fact]
    public void DrawnAdvertRunsInRealTimeAndGrantsTheRewardWhenClosedAfterTheCountdown()
    {
        ads.RewardedVideo.Show("Bonus");
        host.RunFrames(1);
        Assert.Equal(new[] { "rewarded opened", "impression RewardedVideo Bonus", "rewarded started" }, journal.Take());
        Assert.True(ads.IsBlockingInput);

        // The game halts its own time while the video plays; the countdown goes on in real time.
        Time.TimeScale = 0;
        // Ends 0.2 seconds before the countdown does, so the tap on the close button must have no
        // effect.
        host.Advance(AdOverlay.DefaultSeconds - 0.2f);
        host.Tap(ads.Overlay.CloseButton.Center);
        Assert.True(ads.Overlay.IsOpen);
        Assert.Empty(journal.Events);

        // Covers the remaining 0.2 seconds with 0.1 to spare; the video ends, but the overlay
        // stays open.
        host.Advance(0.3f);
        Assert.Equal(new[] { "rewarded ended" }, journal.Take());
        host.Tap(ads.Overlay.CloseButton.Center);

        Assert.False(ads.Overlay.IsOpen);
        // The drawn video grants its reward before the close event and names the placement it was
        // shown with.
        Assert.Equal(new[] { "rewarded Bonus 1", "rewarded closed" }, journal.Take());
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void DrawnAdvertClosedEarlyWithTheBackKeyGrantsNothing()
    {
        ads.RewardedVideo.Show();
        host.Advance(1f);
        journal.Take();

        // Unlike the close button, the back key works before the countdown has ended, at the price
        // of the reward.
        host.PressKey(Key.Escape);

        Assert.False(ads.Overlay.IsOpen);
        Assert.Equal(new[] { "rewarded closed" }, journal.Take());
        // A further full countdown shows that a closed advert does not finish and pay out later.
        host.Advance(AdOverlay.DefaultSeconds);
        Assert.Empty(journal.Events);
    }

    [Fact]
    public void DrawnAdvertShowsItsPartsAndBlocksInputUntilTheEndOfTheClosingFrame()
    {
        var renderer = (HeadlessRenderer)Graphics.Renderer;
        // No countdown, so the advert can be closed with Enter right after its first frame.
        ads.AdSeconds = 0;
        ads.RewardedVideo.Show();
        host.RunFrames(1);
        Assert.Contains("Advert", renderer.TextsDrawn);
        Assert.Contains("Close", renderer.TextsDrawn);

        bool blockedWhenClosed = false;
        // Reads the flag while the event is being raised, because it is cleared again by the time
        // the next frame is over.
        ads.RewardedVideo.Closed += () => blockedWhenClosed = ads.IsBlockingInput;
        host.PressKey(Key.Enter);
        Assert.True(blockedWhenClosed);
        host.RunFrames(1);
        Assert.False(ads.IsBlockingInput);
    }

    [Fact]
    public void SecondVideoWhileOneIsShowingFails()
    {
        ads.RewardedVideo.Show();
        ads.RewardedVideo.Show();
        host.RunFrames(1);
        // The events of the first video come earlier in the list, so only the last line belongs to
        // the refused second one.
        Assert.Equal("rewarded show failed 3", journal.Take().Last());
        Assert.True(ads.Overlay.IsOpen);
    }
}
