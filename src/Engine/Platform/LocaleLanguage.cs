namespace Engine;

/// <summary>Reads the system language from POSIX locale names such as "pt_BR.UTF-8" or "zh_Hant_TW".</summary>
static class LocaleLanguage
{
    /// <summary>The locale variables in the order they take effect: the first one set wins.</summary>
    static readonly string[] Variables = { "LC_ALL", "LC_MESSAGES", "LANG" };

    public static SystemLanguage FromEnvironment(Func<string, string?> getVariable)
    {
        foreach (var name in Variables)
        {
            var value = getVariable(name);
            if (!string.IsNullOrWhiteSpace(value)) return Parse(value);
        }
        return SystemLanguage.Other;
    }

    public static SystemLanguage Parse(string locale)
    {
        var name = locale.Split('.', '@')[0];
        var parts = name.Split('_', '-');
        return parts[0].ToLowerInvariant() switch
        {
            "en" => SystemLanguage.English,
            "es" => SystemLanguage.Spanish,
            "pt" => SystemLanguage.Portuguese,
            "ru" => SystemLanguage.Russian,
            "zh" => Chinese(parts.Skip(1).Select(part => part.ToUpperInvariant()).ToArray()),
            _ => SystemLanguage.Other,
        };
    }

    /// <summary>A script subtag decides before a region: "zh_Hans_HK" is simplified.</summary>
    static SystemLanguage Chinese(string[] subtags)
    {
        if (subtags.Contains("HANS")) return SystemLanguage.ChineseSimplified;
        if (subtags.Contains("HANT")) return SystemLanguage.ChineseTraditional;
        if (subtags.Contains("CN") || subtags.Contains("SG")) return SystemLanguage.ChineseSimplified;
        if (subtags.Contains("TW") || subtags.Contains("HK")) return SystemLanguage.ChineseTraditional;
        return SystemLanguage.Chinese;
    }
}
