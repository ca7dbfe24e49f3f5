using Engine;
using Ostrafell.TimeManager;

namespace Ostrafell.OstraFramework;

/// <summary>
/// Builds the framework's kept-alive object once, before the first scene: the root with the time service,
/// and the save system's initialiser beside them.
/// </summary>
public static class FrameworkRoot
{
    public const string ObjectName = "Ostra";

    public static Ostra Build()
    {
        var root = new SceneObject(ObjectName);
        var timeManager = root.AddComponent<NTimeManager>();
        var ostra = root.AddComponent<Ostra>();
        ostra.timeManager = timeManager;
        new SceneObject(nameof(SaveManagerInitializator), root).AddComponent<SaveManagerInitializator>();
        return ostra;
    }
}
