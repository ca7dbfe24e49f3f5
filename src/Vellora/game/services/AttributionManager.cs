using System.Collections;
using Engine;

/// <summary>
/// Starts the attribution SDK once the player's age is known, and connects it again whenever the app comes
/// back to the foreground: a minor is opted out of tracking, everyone else opted in. Once connected, the
/// SDK forwards every advert impression of the ad-mediation SDK. Its object survives scene loads.
/// </summary>
public class AttributionManager : Component
{
    const float AgePollSeconds = 0.5f;
    // One wait for every poll: the age is asked for as long as the player has not answered.
    static readonly WaitSeconds agePoll = Wait.Seconds(AgePollSeconds);
    const float BeforeConnectSeconds = 0.1f;
    const float BeforeImpressionsSeconds = 1f;

    /// <summary>True once the first connection has finished.</summary>
    public static bool started;
    /// <summary>The key loaded from the asset; never written to the log.</summary>
    public static string attributionKey = "";

    static AttributionManager? kept;

    static AttributionManager() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        started = false;
        attributionKey = "";
        kept = null;
    }

    protected override void Start()
    {
        // A reloaded scene brings a second manager; the one kept from the first load carries on alone.
        if (kept != null && kept != this && !kept.IsDestroyed)
        {
            SceneObject.Destroy(Object);
            return;
        }
        kept = this;
        SceneObject.KeepAlive(Object);
        StartRoutine(FirstConnect());
    }

    protected override void OnDestroy()
    {
        if (kept == this) kept = null;
    }

    protected override void OnPause(bool paused)
    {
        if (paused || !started) return;
        var sdk = Attribution.GetInstance(attributionKey);
        sdk.SetAppStoreType(AppStoreType.GooglePlay);
        ChooseTracking(sdk);
        sdk.Connect();
    }

    /// <summary>Waits for an age, then opts in or out and connects; a missing key asset leaves attribution off for the run.</summary>
    public IEnumerator FirstConnect()
    {
        while (Prefs.GetInt(CCPA.PlayerAgeKey, CCPA.AgeNeverAsked) == CCPA.AgeNeverAsked) yield return agePoll;
        yield return Wait.Seconds(BeforeConnectSeconds);
        var keys = Resources.LoadJson<AttributionKeysData>(AttributionKeysData.AssetPath, VelloraJson.Default);
        if (keys == null)
        {
            Log.Warning($"{nameof(AttributionKeysData)} was not found in Resources/BasicPackage: make it as " +
                        $"resources/{AttributionKeysData.AssetPath}.json (the game's data menu). Attribution is off for this run.");
            yield break;
        }
        attributionKey = keys.androidAttributionKey ?? "";
        if (attributionKey.Length == 0) Log.Info("The attribution key is empty");
        var sdk = Attribution.GetInstance(attributionKey);
        ChooseTracking(sdk);
        sdk.SetAppStoreType(AppStoreType.GooglePlay);
        sdk.Connect();
        yield return Wait.Seconds(BeforeImpressionsSeconds);
        if (Host.Current?.GetSystem<AdMediation>() is { } ads) sdk.SubscribeToImpressions(ads);
        else Log.Warning("No ad-mediation SDK on this host: attribution sees no advert impressions");
        yield return Wait.NextFrame;
        started = true;
    }

    static void ChooseTracking(AttributionInstance sdk)
    {
        if (CCPA.isMinor()) sdk.OptOut();
        else sdk.OptIn();
    }
}
