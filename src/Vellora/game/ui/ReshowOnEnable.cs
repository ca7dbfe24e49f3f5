using Engine;

/// <summary>Shows the listed objects each time its object is enabled: buttons used once per showing of their window.</summary>
public class ReshowOnEnable : Component
{
    public SceneObject[] objects = Array.Empty<SceneObject>();

    protected override void OnEnable()
    {
        foreach (var item in objects)
            if (item != null && !item.IsDestroyed) item.SetActive(true);
    }
}
