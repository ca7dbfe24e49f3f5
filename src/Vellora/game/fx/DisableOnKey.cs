using Engine;

/// <summary>Shows its linked objects only when the preference store holds its key, checked each time it is enabled.</summary>
public class DisableOnKey : Component
{
    public string Key = "";
    public List<SceneObject> linkedObjects = new();

    protected override void OnEnable()
    {
        bool show = Prefs.HasKey(Key);
        foreach (var target in linkedObjects) target.SetActive(show);
    }
}
