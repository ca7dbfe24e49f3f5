namespace Engine;

/// <summary>Keeps at most one of its toggles on; unless switching off is allowed, a clicked-on toggle stays on.</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public Toggle? ActiveToggle => toggles.FirstOrDefault(toggle => toggle.IsOn);

    public bool AnyTogglesOn() => toggles.Any(toggle => toggle.IsOn);

    public void SetAllTogglesOff()
    {
        foreach (var toggle in toggles.ToList()) toggle.IsOn = false;
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal void NotifyOn(Toggle turnedOn)
    {
        foreach (var toggle in toggles.ToList())
            if (toggle != turnedOn) toggle.IsOn = false;
    }
}
