/*
 * Follows an interstitial from Load through ready to Show and close, once with scripted events and
 * once with the drawn advert. The base class has already initialised the ads and run a frame
 * before its journal starts, so the first availability events are not in the lists here. Each Load
 * is good for one Show, and results are read after a frame has delivered them.
 */
namespace Engine.Sdk.Tests;

/// <summary>Interstitials: load, ready, show and close, and the ways they fail.</summary>
public sealed class InterstitialAdTests : InitialisedAds
{
    const string Placement = "NewIngredientInterstitial";

    /// <summary>
    /// Both scripts must give the same order, since an interstitial has no reward to place before
    /// or after the close.
    /// </summary>
    [Theory]
    [InlineData(AdScript.RewardBeforeClose)]
    [InlineData(AdScript.CloseBeforeReward)]
    public void LoadedInterstitialIsReadyThenShownOnceAndClosed(AdScript script)
    {
        ads.Script = script;
        ads.Interstitial.Load();
        Assert.False(ads.Interstitial.IsReady);
        host.RunFrames(1);
        Assert.Equal(new[] { "interstitial ready" }, journal.Take());
        Assert.True(ads.Interstitial.IsReady);

        ads.Interstitial.Show(Placement);
        // Show uses up the loaded advert at once, before its events are delivered.
        Assert.False(ads.Interstitial.IsReady);
        host.RunFrames(1);
        Assert.Equal(new[]
        {
            "interstitial opened", $"impression Interstitial {Placement}", "interstitial show succeeded", "interstitial closed",
        }, journal.Take());

        // No new Load came before this Show, so it fails with code 4.
        ads.Interstitial.Show(Placement);
        host.RunFrames(1);
        Assert.Equal(new[] { "interstitial show failed 4" }, journal.Take());
    }

    [Fact]
    public void DrawnInterstitialClosesOnlyWhenThePlayerClosesIt()
    {
        Time.TimeScale = 1;
        ads.Interstitial.Load();
        host.RunFrames(1);
        ads.Interstitial.Show(Placement);
        // The countdown is over, yet no close event is expected: the advert waits for the tap
        // below.
        host.Advance(AdOverlay.DefaultSeconds + 0.1f);
        Assert.Equal(new[]
        {
            "interstitial ready", "interstitial opened", $"impression Interstitial {Placement}", "interstitial show succeeded",
        }, journal.Take());

        host.Tap(ads.Overlay.CloseButton.Center);
        Assert.Equal(new[] { "interstitial closed" }, journal.Take());
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// With supply, the Failure script gives code 5; without supply the load fails with code 2,
    /// even under a script that would otherwise succeed.
    /// </summary>
    [Theory]
    [InlineData(AdScript.Failure, true, 5)]
    [InlineData(AdScript.RewardBeforeClose, false, 2)]
    public void LoadFailsWithoutSupply(AdScript script, bool available, int code)
    {
        ads.Script = script;
        ads.SetAdsAvailable(available);
        host.RunFrames(1);
        // Discards the availability events caused by the switch above, so that only the load
        // failure is compared.
        journal.Take();

        ads.Interstitial.Load();
        host.RunFrames(1);
        Assert.Equal(new[] { $"interstitial load failed {code}" }, journal.Take());
        Assert.False(ads.Interstitial.IsReady);
    }
}
