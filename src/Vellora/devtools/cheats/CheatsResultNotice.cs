/// <summary>Results announced to the cheats popup's sections.</summary>
public static class CheatsResultNotice
{
    public static event Action<string>? OnResultNotifyCheatSystem;

    public static void Announce(string text) => OnResultNotifyCheatSystem?.Invoke(text);
}
