namespace Engine.Sdk.Tests;

/// <summary>A host running the ad-mediation stand-in, initialised with an app key and one frame on, and a journal of its events.</summary>
public abstract class InitialisedAds : IDisposable
{
    protected readonly HeadlessHost host = new();
    protected readonly AdMediation ads = new();
    private protected readonly AdJournal journal;

    protected InitialisedAds()
    {
        Log.EchoToConsole = false;
        host.AddSystem(ads);
        ads.Init("1a2b3c4d", AdUnit.RewardedVideo);
        host.RunFrames(1);
        journal = new AdJournal(ads);
    }

    public void Dispose() => host.Dispose();
}
