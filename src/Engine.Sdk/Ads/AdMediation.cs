namespace Engine;

/// <summary>
/// The desktop stand-in of the ad-mediation SDK: initialisation with an app key, per-network privacy
/// metadata and consent, rewarded videos, interstitials, the offerwall, the pause notification and
/// impression events. Every event reaches the game in the frame loop, never inside the call that
/// caused it. Adverts play in a drawn overlay, or by a fixed order of events (<see cref="Script"/>).
/// The SDK never changes the game's time scale; the game does that from the events.
/// </summary>
public sealed class AdMediation : IFrameSystem, IInputBlocker
{
    /// <summary>The network name that the stand-in reports for every impression.</summary>
    public const string DesktopNetwork = "desktop";

    readonly SdkEventQueue events = new();
    readonly Dictionary<string, string> metadata = new(StringComparer.Ordinal);
    readonly List<AdUnit> units = new();

    public AdMediation()
    {
        RewardedVideo = new RewardedVideo(this);
        Interstitial = new InterstitialAd(this);
        Offerwall = new Offerwall(this);
    }

    public RewardedVideo RewardedVideo { get; }
    public InterstitialAd Interstitial { get; }
    public Offerwall Offerwall { get; }
    public AdOverlay Overlay { get; } = new();

    /// <summary>How adverts play; the drawn overlay unless a test scripts the events.</summary>
    public AdScript Script { get; set; } = AdScript.Overlay;

    /// <summary>Real seconds the simulated advert runs before it can be closed.</summary>
    public float AdSeconds { get; set; } = AdOverlay.DefaultSeconds;

    /// <summary>Whether the networks have adverts to give; off makes every format unavailable.</summary>
    public bool AdsAvailable { get; private set; } = true;

    public bool IsInitialized { get; private set; }
    public string MaskedAppKey { get; private set; } = SecretMask.Mask(null);
    public IReadOnlyList<AdUnit> Units => units;
    public IReadOnlyDictionary<string, string> Metadata => metadata;
    /// <summary>The consent given to the networks; none until the game sets it.</summary>
    public bool? Consent { get; private set; }
    public bool ClientSideCallbacks { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>True while the simulated advert covers the window, and for the rest of the frame in which it closed.</summary>
    public bool IsBlockingInput => Overlay.IsOpen || Overlay.ClosedOnFrame == Time.FrameCount;

    /// <summary>Raised for each advert shown, to listeners such as the attribution SDK.</summary>
    public event Action<ImpressionData>? ImpressionDataReady;

    public void SetMetaData(string key, string value) => metadata[key] = value;

    public void SetConsent(bool consent) => Consent = consent;

    /// <summary>Starts the SDK; the formats report their availability in the next frame.</summary>
    public void Init(string appKey, params AdUnit[] adUnits)
    {
        if (IsInitialized)
        {
            Log.Warning($"Ad mediation is already initialised (app key {MaskedAppKey})");
            return;
        }
        MaskedAppKey = SecretMask.Mask(appKey);
        if (string.IsNullOrEmpty(appKey)) Log.Warning("Ad mediation initialised with an empty app key");
        foreach (var unit in adUnits) units.Add(unit);
        IsInitialized = true;
        Log.Info($"Ad mediation initialised with app key {MaskedAppKey}, units: {UnitList()}");
        if (AdsAvailable) PostAvailability(true);
    }

    public void SetClientSideCallbacks(bool on) => ClientSideCallbacks = on;

    /// <summary>The SDK's own check of its set-up, written to the log.</summary>
    public void ValidateIntegration()
    {
        if (!IsInitialized)
        {
            Log.Warning("Ad mediation integration: not initialised");
            return;
        }
        var consent = Consent is { } given ? given.ToString().ToLowerInvariant() : "not set";
        Log.Info($"Ad mediation integration: desktop stand-in, app key {MaskedAppKey}, units: {UnitList()}, " +
                 $"client-side callbacks {(ClientSideCallbacks ? "on" : "off")}, consent {consent}, {metadata.Count} metadata entries");
    }

    /// <summary>The app was paused or resumed; a running advert's countdown waits while paused.</summary>
    public void OnPause(bool paused)
    {
        IsPaused = paused;
        Log.Info(paused ? "Ad mediation paused" : "Ad mediation resumed");
    }

    /// <summary>Turns advert supply on or off; after initialisation the change is reported as availability events.</summary>
    public void SetAdsAvailable(bool available)
    {
        if (AdsAvailable == available) return;
        AdsAvailable = available;
        if (IsInitialized) PostAvailability(available);
    }

    void IFrameSystem.EarlyUpdate()
    {
        Overlay.Update(IsPaused);
        events.RaisePending();
    }

    void IFrameSystem.Draw() => Overlay.Draw();

    /// <summary>Posts an event for the next raise in the frame loop.</summary>
    internal void Post(string name, Action raise) => events.Post(name, raise);

    /// <summary>Why no advert may show now, or null when one may.</summary>
    internal AdError? ShowBlocker()
    {
        if (!IsInitialized) return AdError.NotInitialized;
        if (!AdsAvailable) return AdError.NoFill;
        if (Overlay.IsOpen) return AdError.AlreadyShowing;
        if (Script == AdScript.Failure) return AdError.Scripted;
        return null;
    }

    internal void PostImpression(AdUnit unit, string placement)
    {
        var impression = new ImpressionData(unit, placement, DesktopNetwork, Revenue: 0);
        Post("impression data", () => ImpressionDataReady?.Invoke(impression));
    }

    void PostAvailability(bool available)
    {
        RewardedVideo.PostAvailabilityChanged(available);
        Offerwall.PostAvailabilityChanged(available);
    }

    string UnitList()
    {
        if (units.Count == 0) return "none";
        var names = new string[units.Count];
        for (int i = 0; i < names.Length; i++) names[i] = units[i].ToString();
        return string.Join(", ", names);
    }
}
