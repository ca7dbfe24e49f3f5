using Engine;
using Ostrafell.OstraFramework;

namespace OstrafellCrossPromo;

/// <summary>
/// The cross-promotion of the maker's other apps: one kept-alive instance that fetches the service's
/// configuration (cached in the preference store for an hour), keeps the promoted apps' images in the data
/// folder's "crosspromo" folder, and shows one promotion at a time through its items.
/// </summary>
public sealed partial class CrossPromoManager : Component
{
    /// <summary>The show animation; its name is the animator trigger fired.</summary>
    public enum AdDirection { None = 0, Top = 1, Pop = 2 }

    public const string AppIdsPath = "Assets/CrossPromo/Resources/CrossPromoAppIds.csv";
    public const string ContentDirectory = "crosspromo";
    public const string PlayPrefsJsonKey = "CrossPromoManager.configData";
    public const string PlayPrefsTimeKey = "CrossPromoManager.configTimeStamp";
    public const string PlayPrefsLastImpressionTimeKey = "CrossPromoManager.lastImpressionTimeStamp";
    public const int MaxConcurrentDownloads = 3;
    /// <summary>Apps kept from a configuration, in reply order; the rest are left out.</summary>
    public const int MaxPromotedApps = 20;
    /// <summary>Images kept per app, in reply order: the six sizes, two of each.</summary>
    public const int MaxMediaPerApp = 12;
    /// <summary>The image cache stops growing at this many bytes: no download starts past it.</summary>
    public const long MaxCacheBytes = 64L * 1024 * 1024;
    /// <summary>The longest side a promotion picture may have; the largest size asked for is 2048.</summary>
    public const int MaxPictureSide = 4096;

    /// <summary>The configuration reply: the listing of at most <see cref="MaxPromotedApps"/> apps.</summary>
    public static readonly ReplyLimits ConfigLimits = new(256 * 1024, TimeSpan.FromSeconds(30));
    /// <summary>One promotion picture.</summary>
    public static readonly ReplyLimits PictureLimits = new(5 * 1024 * 1024, TimeSpan.FromSeconds(60));
    /// <summary>The answer of an impression count.</summary>
    public static readonly ReplyLimits ImpressionLimits = ReplyLimits.Small;
    public const string LogPrefix = "[CrossPromo] ";
    public const string ObjectName = "CrossPromoManager";
    /// <summary>Above the game's canvases, below the framework's popups.</summary>
    public const int CanvasOrder = 900;

    /// <summary>The template paths of the five items.</summary>
    public const string LargeBannerTemplatePath = "CrossPromo/LargeBanner";
    public const string PopupTemplatePath = "CrossPromo/Popup";
    public const string FullscreenLandscapeTemplatePath = "CrossPromo/FullscreenLandscape";
    public const string FullscreenPortraitTemplatePath = "CrossPromo/FullscreenPortrait";
    public const string IconTemplatePath = "CrossPromo/Icon";

    public static CrossPromoManager? Instance;

    /// <summary>Opens a promoted app's store link; the game may put its own outside-link gate here.</summary>
    public static Func<string, bool> LinkOpener { get; set; } = App.OpenUrl;

    public int configCacheTime = 3600;
    public List<string> crossAppIds = new();
    public SceneObject? bannerPositionTransform;
    public SceneObject? iconPositionTransform;
    public string largeBannerTemplate = LargeBannerTemplatePath;
    public string popupTemplate = PopupTemplatePath;
    public string fullscreenLandscapeTemplate = FullscreenLandscapeTemplatePath;
    public string fullscreenPortraitTemplate = FullscreenPortraitTemplatePath;
    public string iconTemplate = IconTemplatePath;
    public Canvas? _canvasScaler;

    CrossPromoCurrentApplication? _appConfig;
    string _cdnUrl = "";
    Queue<MediaFile> _urlsToDownload = new();
    CrossPromoItem? _largeBanner;
    CrossPromoItem? _icon;
    CrossPromoItem? _popup;
    CrossPromoItem? _fullscreen;

    /// <summary>The configuration endpoint, a setting.</summary>
    public static string GraphApi => ServiceSettings.Current.CrossPromoGraphApi;

    /// <summary>The configuration in force; none until one was activated.</summary>
    public CrossPromoCurrentApplication? AppConfig => _appConfig;

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false } other && other != this)
        {
            SceneObject.Destroy(this);
            return;
        }
        Instance = this;
        SceneObject.KeepAlive(Object);
        _canvasScaler ??= GetComponent<Canvas>();
        if (_canvasScaler != null) _canvasScaler.MatchWidthOrHeight = Screen.Width < Screen.Height ? 0 : 1;
        LoadConfigIfNecessary();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The manager's object under the parent, with its own screen canvas for the items it shows.</summary>
    public static CrossPromoManager Build(SceneObject parent)
    {
        var holder = new SceneObject(ObjectName, parent, isUi: true);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpace;
        canvas.SortingOrder = CanvasOrder;
        return holder.AddComponent<CrossPromoManager>();
    }

    /// <summary>Whether the game carries a store id, without which the service cannot ask for its configuration.</summary>
    public static bool StoreIdIsSet() => IsPackageId(Resources.LoadJson<CrossPromoID>(CrossPromoID.AssetPath, FrameworkJson.Default)?.googleId);

    /// <summary>The current time as Unix seconds (UTC), from the device clock.</summary>
    internal static long UnixNow() =>
        new DateTimeOffset(DateTime.SpecifyKind(Clocks.Local.Now, DateTimeKind.Unspecified), Clocks.UtcOffset).ToUnixTimeSeconds();

    static CrossPromoManager() => StaticState.Register(ResetStatic);

    /// <summary>Forgets the instance, the link hook and the pictures that failed, as in a new process.</summary>
    internal static void ResetStatic()
    {
        Instance = null;
        LinkOpener = App.OpenUrl;
        Undecodable.Clear();
    }
}
