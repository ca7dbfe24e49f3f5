using Engine;

/// <summary>
/// A component of which one instance serves: the first to wake registers, a later one destroys its own
/// object. Asking for it finds one in the loaded scenes or creates an object named "Controller" carrying it.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    public const string CreatedObjectName = "Controller";

    static T? instance;

    public static T Instance
    {
        get
        {
            if (instance is { IsDestroyed: true }) instance = null;
            instance ??= SceneObject.FindFirst<T>();
            return instance ??= new SceneObject(CreatedObjectName).AddComponent<T>();
        }
    }

    protected override void Awake()
    {
        if (instance is { IsDestroyed: true }) instance = null;
        if (instance == null) instance = this as T;
        else if (!ReferenceEquals(instance, this)) SceneObject.Destroy(Object);
    }

    static Singleton() => StaticState.Register(ResetStatic);

    /// <summary>Forgets the registered instance, for tests.</summary>
    internal static void ResetStatic() => instance = null;
}
