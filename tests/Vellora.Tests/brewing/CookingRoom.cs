using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>Saves and steps the room-reward stories share: a save with some brews made, and a long cook started.</summary>
static class CookingRoom
{
    public const int FireBlood = 0, WeedLips = 1, FairyWater = 3;

    /// <summary>A save with this many brews made.</summary>
    public static MemoryPreferenceStore Save(int travels)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(TimeManager.TravelKey, travels);
        return store;
    }

    /// <summary>Brews Fire Blood and Weed Lips, a new discovery whose cook lasts until the clock is moved on.</summary>
    public static void StartCook(MainSceneRun run)
    {
        DropPair(run);
        run.TapMerge();
        Assert.Equal(ePotState.cooking, PotManager.state);
    }

    public static void DropPair(MainSceneRun run)
    {
        run.DropOnPot(FireBlood);
        run.DropOnPot(WeedLips);
    }

    /// <summary>Taps the world at an object's place.</summary>
    public static void TapAt(MainSceneRun run, SceneObject target)
    {
        run.Host.Tap(MainSceneRun.ScreenOf(target.Transform.Position));
        run.Host.RunFrames(1);
    }

    /// <summary>Runs until every flying coin and gem has landed.</summary>
    public static void LandFlights(MainSceneRun run) =>
        Assert.True(run.Host.RunUntil(() => !SceneObject.FindAll<SingleCoinAnimation>().Any(coin => coin.IsOwing), maxFrames: 1200));

    /// <summary>A run with the desktop advert stand-in, whose videos pay at once, and an advert ready or not.</summary>
    public static MainSceneRun AdvertRun(IPreferenceStore? store = null, bool ready = true)
    {
        var run = new MainSceneRun(store, withSdks: true);
        run.Sdks!.Ads.Script = AdScript.RewardBeforeClose;
        SetAdvertReady(run, ready);
        return run;
    }

    /// <summary>Adverts become ready or not; the stand-in tells the game in the next frame.</summary>
    public static void SetAdvertReady(MainSceneRun run, bool ready)
    {
        run.Sdks!.Ads.SetAdsAvailable(ready);
        run.Host.RunFrames(2);
        Assert.Equal(ready, AdMediationManager.isAdReady);
    }

    /// <summary>The label of the last advert the game asked for, or null when it asked for none.</summary>
    public static string? LastAdvert => Prefs.HasKey(AdMediationManager.LastAdKey) ? Prefs.GetString(AdMediationManager.LastAdKey) : null;
}
