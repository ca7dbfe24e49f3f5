using Engine;
using OstraFramework.Cheats;

/// <summary>
/// One section of the cheats popup, shown alone when it is chosen in the popup's dropdown. While it exists it
/// hands every result the cheats manager announces, and every result of its own, to the popup's result line.
/// </summary>
public abstract class CheatsUISection : Component
{
    /// <summary>The section's label in the dropdown.</summary>
    public string name = "";
    public Action<string>? onResultChanged;

    /// <summary>Hands the text to the result line, when one listens.</summary>
    public void NotifyResult(string text) => onResultChanged?.Invoke(text);

    public virtual void Enable() => Object.SetActive(true);

    public virtual void Disable() => Object.SetActive(false);

    protected override void Awake() => CheatsManager.OnResultNotifyCheatSystem += NotifyResult;

    protected override void Start() { }

    protected override void OnDestroy() => CheatsManager.OnResultNotifyCheatSystem -= NotifyResult;
}
