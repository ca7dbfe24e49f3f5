using Engine;

/// <summary>A one-shot marker (a dot on a button) that stays away for good once the player has acknowledged it.</summary>
public class SimpleALert : Component
{
    public const string DefaultKey = "SimpleAlert_1";

    public string key = DefaultKey;

    protected override void OnEnable()
    {
        if (Prefs.HasKey(key)) Object.SetActive(false);
    }

    /// <summary>Acknowledges the marker; it stays shown until it is next enabled.</summary>
    public void DisableAlert() => Prefs.SetInt(key, 1);
}
