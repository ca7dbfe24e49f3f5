using Engine;

namespace Ostrafell.CentrilizedManager;

/// <summary>
/// The manager host: when it wakes it finds every active tool manager of the loaded scenes, logs each,
/// keeps them in the order found, initialises each and survives scene loads. Managers that appear later are
/// not initialised by it.
/// </summary>
public sealed class OstraManager : Component
{
    static OstraManager? Instance;

    readonly List<OstraToolManager> _managers = new();

    protected override void Awake()
    {
        var found = SceneObject.FindAll<OstraToolManager>().Where(manager => manager.IsLive).ToList();
        foreach (var manager in found) Log.Info(manager.ToString());
        _managers.AddRange(found);
        foreach (var manager in found)
        {
            try
            {
                manager.Init();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Initialising the tool manager {manager}");
            }
        }
        SceneObject.KeepAlive(Object);
    }

    /// <summary>The first tool manager of the host that is a T, or null.</summary>
    public static T? GetManager<T>() where T : OstraToolManager
    {
        if (Instance is { IsDestroyed: true }) Instance = null;
        Instance ??= SceneObject.FindFirst<OstraManager>();
        return Instance?._managers.OfType<T>().FirstOrDefault(manager => !manager.IsDestroyed);
    }

    static OstraManager() => StaticState.Register(ResetStatic);

    internal static void ResetStatic() => Instance = null;
}
