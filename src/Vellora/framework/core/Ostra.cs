using Engine;
using Ostrafell.CentrilizedManager;
using Ostrafell.TimeManager;

/// <summary>
/// The framework root: the first one to wake registers itself and survives scene loads, gives static access
/// to the time service and the popup stack, holds the cheats manager the developer tools add, logs the build's
/// version on its first frame, and writes the save system's unsaved values when the application is paused,
/// loses focus or quits.
/// </summary>
public sealed class Ostra : Component
{
    public const string VersionAsset = "GameVersion";

    static Ostra? _instance;

    static Ostra() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        _instance = null;
    }

    public bool initialized;
    /// <summary>The cheats manager, when the developer tools are installed; they give it its typed accessor.</summary>
    public OstraToolManager? cheatsManager;
    public NTimeManager? timeManager;
    public PopupNavigationController? popUpManager;

    /// <summary>The registered root, else the first active root of the loaded scenes, remembered.</summary>
    public static Ostra? Instance
    {
        get
        {
            if (_instance is { IsDestroyed: true }) _instance = null;
            return _instance ??= SceneObject.FindFirst<Ostra>();
        }
    }

    public static NTimeManager? TimeManager => Instance?.timeManager;

    public static PopupNavigationController? PopUp
    {
        get => Instance?.popUpManager;
        set
        {
            if (Instance is { } root) root.popUpManager = value;
        }
    }

    public static bool Initialized => Instance?.initialized ?? false;

    /// <summary>Runs the cheats manager's start-up again.</summary>
    public void InitManagers() => cheatsManager?.Init();

    // A root found by a lookup before it woke still completes its registration.
    protected override void Awake()
    {
        if (_instance is { IsDestroyed: false } registered && registered != this) return;
        _instance = this;
        initialized = true;
        SceneObject.KeepAlive(Object);
    }

    protected override void Start()
    {
        Log.Info(Resources.Load<TextAsset>(VersionAsset)?.Text ?? "");
        cheatsManager?.Init();
    }

    protected override void OnPause(bool paused)
    {
        if (paused) FlushSave();
    }

    protected override void OnFocus(bool focused)
    {
        if (!focused) FlushSave();
    }

    protected override void OnQuit() => FlushSave();

    static void FlushSave()
    {
        if (Ostrafell.OstraFramework.SaveController.dirty) Ostrafell.OstraFramework.SaveManager.Serialize();
    }
}
