using Engine;

/// <summary>
/// The program's "--language" value: a short code (en, es, pt, zh-Hans, zh-Hant, ru) or a language
/// name (English, Spanish, Portuguese, ChineseSimplified, ChineseTraditional, Russian), in any case.
/// </summary>
public static class LanguageArgument
{
    public const string Accepted = "en, es, pt, zh-Hans, zh-Hant, ru, English, Spanish, Portuguese, ChineseSimplified, ChineseTraditional or Russian";

    // Keys are lower case without blanks, hyphens or underscores, so "zh-Hans", "zh_hans" and "Chinese Simplified" all match.
    static readonly Dictionary<string, SystemLanguage> Languages = new()
    {
        ["en"] = SystemLanguage.English,
        ["english"] = SystemLanguage.English,
        ["es"] = SystemLanguage.Spanish,
        ["spanish"] = SystemLanguage.Spanish,
        ["pt"] = SystemLanguage.Portuguese,
        ["portuguese"] = SystemLanguage.Portuguese,
        ["zhhans"] = SystemLanguage.ChineseSimplified,
        ["chinesesimplified"] = SystemLanguage.ChineseSimplified,
        ["zhhant"] = SystemLanguage.ChineseTraditional,
        ["chinesetraditional"] = SystemLanguage.ChineseTraditional,
        ["ru"] = SystemLanguage.Russian,
        ["russian"] = SystemLanguage.Russian,
    };

    /// <summary>The language the value names, or null when it names none of the six.</summary>
    public static SystemLanguage? Parse(string? value)
    {
        if (value == null) return null;
        var key = new string(value.Where(c => c is not (' ' or '-' or '_')).ToArray()).ToLowerInvariant();
        return Languages.TryGetValue(key, out var language) ? language : null;
    }

    /// <summary>
    /// Makes the named language current for this run without storing it; an unknown value is logged
    /// and the stored language stays in use.
    /// </summary>
    public static bool Apply(string? value)
    {
        if (Parse(value) is not { } language)
        {
            Log.Warning($"--language \"{value}\" is not a language of the game (use {Accepted}); the stored language is kept.");
            return false;
        }
        LanguageWizard.UseLanguageForRun(language);
        return true;
    }
}
