using Engine;

/// <summary>
/// The game's one component that talks to the ad-mediation SDK. It starts the SDK with the child-protection
/// settings the player's age demands, shows rewarded videos for the game's offers and pays their reward once
/// (game time stands still while one is open), paces interstitials after new discoveries from the 20th brew
/// on with a small coin gift after each, and turns offerwall credits into gems. Others reach it through
/// <see cref="instance"/>.
/// </summary>
public partial class AdMediationManager : Component
{
    /// <summary>The network whose child flag is set beside the named ones: the stand-in's own.</summary>
    public const string ExtraChildFlagNetwork = AdMediation.DesktopNetwork;

    /// <summary>The child-protection flags every network gets, in the order they are set; Pangle takes "1"/"0" instead.</summary>
    static readonly string[] ChildFlagsBeforePangle =
    {
        "do_not_sell", "AdColony_COPPA", "AdColony_APP_Child_Directed", "AdMob_TFCD", "AdMob_TFUA",
        "AppLovin_AgeRestrictedUser", "Chartboost_Coppa", "DT_IsChild", "Meta_Mixed_Audience", "Mintegral_COPPA",
    };
    static readonly string[] ChildFlagsAfterPangle =
    {
        "tapjoy_coppa", "Tapjoy_optOutAdvertisingID", ExtraChildFlagNetwork + "_coppa", "Vungle_coppa",
    };

    public static AdMediationManager? instance;

    static AdMediationManager() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        instance = null;
    }

    /// <summary>The reveal panel's object; interstitials wait until it is closed.</summary>
    public SceneObject? BFDActivator;
    /// <summary>The panel shown when offerwall credits arrive, with its claim button.</summary>
    public SceneObject? offerwallSucces;
    /// <summary>Pulsed with each flying gem.</summary>
    public ScaleTweenV2? selectedTween;

    AdMediation? ads;
    bool subscribed;

    /// <summary>True when the SDK has a rewarded video to show.</summary>
    public static bool isAdReady => Sdk?.RewardedVideo.IsAvailable ?? false;

    static AdMediation? Sdk => Host.Current?.GetSystem<AdMediation>();

    // The SDK is set up from the age stored at this moment.
    protected override void Awake()
    {
        instance ??= this;
        ads = Sdk;
        if (ads == null)
        {
            Log.Warning($"{this}: no ad-mediation SDK on this host; adverts are off");
            return;
        }
        SetChildProtection(ads, CCPA.isMinor());
        if (!ads.IsInitialized) ads.Init(AppKey(), AdUnit.RewardedVideo);
        ads.SetClientSideCallbacks(true);
    }

    protected override void Start()
    {
        OfferUnclaimedCredit();
        if (ads == null) return;
        Subscribe(ads);
        PotManager.GotItem += LoadInterstitial;
        subscribed = true;
        ads.ValidateIntegration();
    }

    // A reloaded scene must not pay through this destroyed manager, nor twice.
    protected override void OnDestroy()
    {
        if (subscribed && ads != null)
        {
            Unsubscribe(ads);
            PotManager.GotItem -= LoadInterstitial;
            subscribed = false;
        }
        SettleGems("the advert manager went away");
        if (instance == this) instance = null;
    }

    protected override void OnDisable()
    {
        if (!Object.ActiveInHierarchy) SettleGems("the advert manager was switched off");
    }

    protected override void OnQuit() => SettleGems("the game is closing");

    // Portrait stays forced except while a rewarded video plays.
    protected override void FixedUpdate()
    {
        if (!isAdPlaying && Screen.Orientation != ScreenOrientation.Portrait) Screen.Orientation = ScreenOrientation.Portrait;
    }

    protected override void OnPause(bool paused)
    {
        if (ads == null) return;
        ads.OnPause(paused);
        ads.Offerwall.GetCredits();
    }

    /// <summary>The metadata and consent of every network: child-directed for a minor, not otherwise.</summary>
    static void SetChildProtection(AdMediation ads, bool minor)
    {
        var v = minor ? "true" : "false";
        if (minor)
        {
            ads.SetMetaData("HyprMX_ageRestricted", "true");
            ads.SetMetaData("is_deviceid_optout", "true");
        }
        ads.SetMetaData("is_child_directed", v);
        ads.SetConsent(!minor);
        foreach (var key in ChildFlagsBeforePangle) ads.SetMetaData(key, v);
        ads.SetMetaData("Pangle_COPPA", minor ? "1" : "0");
        foreach (var key in ChildFlagsAfterPangle) ads.SetMetaData(key, v);
    }

    static string AppKey()
    {
        var key = GameSettings.Current.AdAppKey;
        if (!GameSettings.IsWellFormedAppKey(key))
            Log.Warning($"The ad-mediation app key {SecretMask.Mask(key)} is not 8 lower-case hexadecimal characters");
        return key;
    }

    void Subscribe(AdMediation sdk)
    {
        sdk.RewardedVideo.Opened += PauseApp;
        sdk.RewardedVideo.Rewarded += RewardedAdFinished;
        sdk.RewardedVideo.Closed += RewardedVideoEnd;
        sdk.RewardedVideo.Ended += RewardedVideoEnd;
        sdk.RewardedVideo.ShowFailed += RewardedVideoFailed;
        sdk.RewardedVideo.DemandOnlyClosed += ClosedDemand;
        sdk.Interstitial.Ready += InterstitialAdReadyEvent;
        sdk.Interstitial.Opened += InterstitialAdOpenedEvent;
        sdk.Interstitial.ShowSucceeded += InterstitialAdShowSucceededEvent;
        sdk.Interstitial.Closed += InterstitialAdClosedEvent;
        sdk.Offerwall.Credited += OfferwallAdCreditedEvent;
        sdk.Offerwall.AvailabilityChanged += OfferwallAvailableEvent;
    }

    void Unsubscribe(AdMediation sdk)
    {
        sdk.RewardedVideo.Opened -= PauseApp;
        sdk.RewardedVideo.Rewarded -= RewardedAdFinished;
        sdk.RewardedVideo.Closed -= RewardedVideoEnd;
        sdk.RewardedVideo.Ended -= RewardedVideoEnd;
        sdk.RewardedVideo.ShowFailed -= RewardedVideoFailed;
        sdk.RewardedVideo.DemandOnlyClosed -= ClosedDemand;
        sdk.Interstitial.Ready -= InterstitialAdReadyEvent;
        sdk.Interstitial.Opened -= InterstitialAdOpenedEvent;
        sdk.Interstitial.ShowSucceeded -= InterstitialAdShowSucceededEvent;
        sdk.Interstitial.Closed -= InterstitialAdClosedEvent;
        sdk.Offerwall.Credited -= OfferwallAdCreditedEvent;
        sdk.Offerwall.AvailabilityChanged -= OfferwallAvailableEvent;
    }
}
