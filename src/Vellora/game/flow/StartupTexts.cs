using Engine;

/// <summary>
/// The start-up screens' own texts in the six languages, by language column: the age question and the
/// privacy notice. Read from the resource "Splash/StartupTexts".
/// </summary>
public sealed class StartupTexts
{
    public const string AssetPath = "Splash/StartupTexts";

    public string[] ageQuestion = Array.Empty<string>();
    public string[] privacyNotice = Array.Empty<string>();

    public static StartupTexts? Load() => Resources.LoadJson<StartupTexts>(AssetPath);

    /// <summary>The text in the current language, English when that column is missing, empty without the asset.</summary>
    public static string Get(Func<StartupTexts, string[]> text)
    {
        var columns = Load() is { } texts ? text(texts) : Array.Empty<string>();
        int column = LanguageWizard.GetCurrentLanguageRowID();
        return column < columns.Length ? columns[column] : columns.FirstOrDefault() ?? "";
    }
}
