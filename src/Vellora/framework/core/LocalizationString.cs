using Engine;

/// <summary>One text of a <see cref="LocalizationString"/> for one system language.</summary>
public record struct LocalizationData(SystemLanguage lang, string? textValue);

/// <summary>One replacement a <see cref="LocalizationString"/> applies to its text.</summary>
public record struct ReplaceString(string before, string after);

/// <summary>
/// Shows, when it wakes, the text for the device's language (entry 0 when no entry names it or the named
/// text is empty), with "{GameName}" replaced by the game's name and the replacements applied in order.
/// </summary>
public sealed class LocalizationString : Component
{
    public const string GameNameToken = "{GameName}";

    public List<LocalizationData> mydata = new();
    public List<ReplaceString> replaceStrings = new();
    public Label? myText;

    protected override void Awake()
    {
        if (mydata.Count == 0) return;
        myText ??= GetComponent<Label>();
        if (myText == null) return;
        myText.Text = Compose(App.SystemLanguage);
    }

    /// <summary>The text for the language, with the game's name and the replacements in.</summary>
    public string Compose(SystemLanguage language)
    {
        var text = mydata[0].textValue ?? "";
        for (int i = 1; i < mydata.Count; i++)
        {
            if (mydata[i].lang != language) continue;
            if (!string.IsNullOrEmpty(mydata[i].textValue)) text = mydata[i].textValue!;
            break;
        }
        if (text.Contains(GameNameToken))
        {
            if (GameNameData.Load() is { } data) text = text.Replace(GameNameToken, data.gameName);
            else Log.Warning("GameNameData not found in Resources/BasicPackage. Please create one using the Ostrafell/BasicPackage/Create Game Name Data menu");
        }
        foreach (var pair in replaceStrings)
            if (!string.IsNullOrEmpty(pair.before)) text = text.Replace(pair.before, pair.after ?? "");
        return text;
    }
}
