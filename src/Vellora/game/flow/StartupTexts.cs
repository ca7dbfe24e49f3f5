using Engine;

/// <summary>
/// The texts the content tables do not hold, in the six languages, by language column: the start-up screens'
/// age question and privacy notice, the brew log button's caption and the daily window's time left (hours
/// and minutes in the language's own units). Read from the resource "Splash/StartupTexts".
/// </summary>
public sealed class StartupTexts
{
    public const string AssetPath = "Splash/StartupTexts";

    public string[] ageQuestion = Array.Empty<string>();
    public string[] privacyNotice = Array.Empty<string>();
    public string[] brewLog = Array.Empty<string>();
    /// <summary>A composite format of the hours ({0}) and minutes ({1}) left.</summary>
    public string[] timeLeft = Array.Empty<string>();

    public static StartupTexts? Load() => Resources.LoadJson<StartupTexts>(AssetPath, VelloraJson.Default);

    /// <summary>The text in the current language, English when that column is missing, empty without the asset.</summary>
    public static string Get(Func<StartupTexts, string[]> text)
    {
        var columns = Load() is { } texts ? text(texts) : Array.Empty<string>();
        int column = LanguageWizard.GetCurrentLanguageRowID();
        return column < columns.Length ? columns[column] : columns.FirstOrDefault() ?? "";
    }
}
