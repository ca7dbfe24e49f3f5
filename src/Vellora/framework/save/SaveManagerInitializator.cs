using Engine;
using Ostrafell.OstraFramework;

/// <summary>Initialises the save system when its object wakes, then removes its object on its first frame.</summary>
public sealed class SaveManagerInitializator : Component
{
    protected override void Awake() => SaveManager.Initialize();

    protected override void Update() => SceneObject.Destroy(Object);
}
