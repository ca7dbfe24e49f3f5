/*
 * Checks the attribution object, which hands out one instance per key and writes down each call
 * made on it. Instances are held in static state, so both the constructor and Dispose call Reset;
 * without that, calls recorded by one test would show up in the next. Calls are compared through
 * the instance's list, and the impression test also needs a host whose frames deliver the ad
 * events.
 */
namespace Engine.Sdk.Tests;

/// <summary>The attribution stand-in: instances by key, recorded calls, forwarded impressions and the masked key.</summary>
public sealed class AttributionTests : IDisposable
{
    const string Key = "k3y-secret-9f";

    readonly HeadlessHost host = new();

    public AttributionTests()
    {
        Log.EchoToConsole = false;
        Attribution.Reset();
    }

    public void Dispose()
    {
        Attribution.Reset();
        host.Dispose();
    }

    [Fact]
    public void InstanceIsKeptPerKeyAndRecordsItsCallsInOrder()
    {
        var instance = Attribution.GetInstance(Key);
        instance.OptOut();
        instance.SetAppStoreType(AppStoreType.GooglePlay);
        instance.Connect();
        // Fetched by key again instead of using the variable, so the fourth entry proves that both
        // lead to the same call list. OptIn after OptOut also shows that the last choice decides
        // OptedIn.
        Attribution.GetInstance(Key).OptIn();

        Assert.Same(instance, Attribution.GetInstance(Key));
        Assert.NotSame(instance, Attribution.GetInstance("other"));
        Assert.Equal(new[]
        {
            new AttributionCall(AttributionOperation.OptOut),
            new AttributionCall(AttributionOperation.SetAppStoreType, "GooglePlay"),
            new AttributionCall(AttributionOperation.Connect),
            new AttributionCall(AttributionOperation.OptIn),
        }, instance.Calls);
        Assert.True(instance.OptedIn);
        Assert.True(instance.IsConnected);
    }

    [Fact]
    public void KeyIsMaskedInTheLog()
    {
        using var capture = Log.Capture();
        var instance = Attribution.GetInstance(Key);
        instance.OptIn();
        instance.SetAppStoreType(AppStoreType.GooglePlay);
        instance.Connect();

        Assert.DoesNotContain(capture.Lines, line => line.Text.Contains(Key));
        // The 13-character key becomes eleven stars and its last two characters.
        Assert.True(capture.Contains(LogLevel.Info, "Attribution connected (key ***********9f, store GooglePlay, opted in)"));
    }

    [Fact]
    public void ImpressionsOfTheMediationSdkAreForwardedOnceEachAfterSubscribing()
    {
        var ads = new AdMediation { Script = AdScript.RewardBeforeClose };
        host.AddSystem(ads);
        ads.Init("1a2b3c4d");
        var instance = Attribution.GetInstance(Key);
        // Shown and delivered before anyone subscribes, so this impression must be absent from the
        // result.
        ads.RewardedVideo.Show();
        host.RunFrames(1);

        instance.SubscribeToImpressions(ads);
        // A second subscription to the same source must not double the entries.
        instance.SubscribeToImpressions(ads);
        ads.RewardedVideo.Show("Bonus");
        // The interstitial needs a frame between Load and Show, because it becomes ready only when
        // that frame runs.
        ads.Interstitial.Load();
        host.RunFrames(1);
        ads.Interstitial.Show("NewIngredientInterstitial");
        host.RunFrames(1);

        var impressions = instance.Calls.Where(c => c.Operation == AttributionOperation.Impression).Select(c => c.Detail);
        Assert.Equal(new[] { "RewardedVideo Bonus", "Interstitial NewIngredientInterstitial" }, impressions);
    }
}
