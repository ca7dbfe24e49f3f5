using Engine;
using Ostrafell.TimeManager;

/// <summary>
/// The framework root: the first one to wake registers itself and survives scene loads, gives static access
/// to the time service, and writes the save system's unsaved values when the application is paused, loses
/// focus or quits.
/// </summary>
public sealed class Ostra : Component
{
    static Ostra? _instance;

    public bool initialized;
    public NTimeManager? timeManager;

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

    public static bool Initialized => Instance?.initialized ?? false;

    // A root found by a lookup before it woke still completes its registration.
    protected override void Awake()
    {
        if (_instance is { IsDestroyed: false } registered && registered != this) return;
        _instance = this;
        initialized = true;
        SceneObject.KeepAlive(Object);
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
