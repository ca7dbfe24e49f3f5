using ContentTables;
using Engine;

/// <summary>
/// The game's text service: the current language, its column in every localized table, the font and
/// outline material that suit its script, and every localized lookup. Widgets pull text and font when
/// they are enabled; nothing is notified when the language changes. Main thread only.
/// </summary>
public static class LanguageWizard
{
    /// <summary>The column index of the language the player chose last.</summary>
    public const string CurrentLanguageKey = "CURRENT_LANGUAGE";

    /// <summary>The recipe tables keep the six descriptions after Level, ID, Recipe and Name_Result.</summary>
    const int FirstDescriptionColumn = 4;
    /// <summary>Each alchemist has three lines of its own, in skin order.</summary>
    const int SpeechLinesPerAlchemist = 3;
    const int LanguageColumns = 6;
    /// <summary>Where the alchemist skin manager keeps the current skin id.</summary>
    const string CurrentSkinKey = "SKIN_NOW";

    static SystemLanguage _currentLanguage = SystemLanguage.English;
    static bool dataLoaded;

    /// <summary>The current language, loaded on first read from the stored choice or else the system language.</summary>
    public static SystemLanguage currentLanguage
    {
        get
        {
            if (!dataLoaded) LoadLanguage();
            return _currentLanguage;
        }
        set => setCurrentLangaugeByID(ColumnOf(value));
    }

    /// <summary>The language column index of the current language.</summary>
    public static int GetCurrentLanguageRowID() => ColumnOf(currentLanguage);

    /// <summary>Makes the language of the column current and stores its column; any column but 1 to 5 is English.</summary>
    public static void setCurrentLangaugeByID(int ID)
    {
        _currentLanguage = getLanguage(ID);
        dataLoaded = true;
        Prefs.SetInt(CurrentLanguageKey, ColumnOf(_currentLanguage));
    }

    /// <summary>Makes a language current for this run only, leaving the stored choice as it is.</summary>
    public static void UseLanguageForRun(SystemLanguage language)
    {
        _currentLanguage = language;
        dataLoaded = true;
        Log.Info("Loaded Language : " + language);
    }

    /// <summary>The language of a column: 1 Spanish, 2 Portuguese, 3 and 4 Chinese, 5 Russian, anything else English.</summary>
    public static SystemLanguage getLanguage(int column) => column switch
    {
        1 => SystemLanguage.Spanish,
        2 => SystemLanguage.Portuguese,
        3 => SystemLanguage.ChineseSimplified,
        4 => SystemLanguage.ChineseTraditional,
        5 => SystemLanguage.Russian,
        _ => SystemLanguage.English,
    };

    /// <summary>The column of a language; English and every language without a column of its own read column 0.</summary>
    static int ColumnOf(SystemLanguage language) => language switch
    {
        SystemLanguage.Spanish => 1,
        SystemLanguage.Portuguese => 2,
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => 3,
        SystemLanguage.ChineseTraditional => 4,
        SystemLanguage.Russian => 5,
        _ => 0,
    };

    public static string GetGameText(Game.rowIds id) =>
        Game.Instance.GetRow(id)?.GetStringDataByIndex(GetCurrentLanguageRowID()) ?? "";

    /// <summary>The item's display name from the given book's names table; empty for a book outside the six.</summary>
    public static string GetItemName(int ID, Books book)
    {
        int column = GetCurrentLanguageRowID();
        Log.Info(column.ToString());
        return book switch
        {
            Books.Book_1 => Book_1_Names.Instance.GetRow((Book_1_Names.rowIds)ID)?.GetStringDataByIndex(column) ?? "",
            Books.Book_2 => Book_2_Names.Instance.GetRow((Book_2_Names.rowIds)ID)?.GetStringDataByIndex(column) ?? "",
            Books.Book_3 => Book_3_Names.Instance.GetRow((Book_3_Names.rowIds)ID)?.GetStringDataByIndex(column) ?? "",
            Books.Book_4 => Book_4_Names.Instance.GetRow((Book_4_Names.rowIds)ID)?.GetStringDataByIndex(column) ?? "",
            Books.Book_5 => Book_5_Names.Instance.GetRow((Book_5_Names.rowIds)ID)?.GetStringDataByIndex(column) ?? "",
            Books.Book_6 => Book_6_Names.Instance.GetRow((Book_6_Names.rowIds)ID)?.GetStringDataByIndex(column) ?? "",
            _ => "",
        };
    }

    /// <summary>The description of an item of the current book.</summary>
    public static string GetItemDescription(int ID)
    {
        int column = GetCurrentLanguageRowID() + FirstDescriptionColumn;
        return RecipesManager.currentBook switch
        {
            Books.Book_1 => Book_1.Instance.GetRow((Book_1.rowIds)ID)?.GetStringDataByIndex(column) ?? "",
            Books.Book_2 => Book_2.Instance.GetRow((Book_2.rowIds)ID)?.GetStringDataByIndex(column) ?? "",
            Books.Book_3 => Book_3.Instance.GetRow((Book_3.rowIds)ID)?.GetStringDataByIndex(column) ?? "",
            Books.Book_4 => Book_4.Instance.GetRow((Book_4.rowIds)ID)?.GetStringDataByIndex(column) ?? "",
            Books.Book_5 => Book_5.Instance.GetRow((Book_5.rowIds)ID)?.GetStringDataByIndex(column) ?? "",
            Books.Book_6 => Book_6.Instance.GetRow((Book_6.rowIds)ID)?.GetStringDataByIndex(column) ?? "",
            _ => "",
        };
    }

    public static string GetAlchemistName(int ID) =>
        Alchemists.Instance.GetRow((Alchemists.rowIds)ID)?.GetStringDataByIndex(GetCurrentLanguageRowID()) ?? "";

    /// <summary>The title of the book at that index of the book-title table.</summary>
    public static string GetBookName(int book) =>
        ContentTables.Books.Instance.GetRow((ContentTables.Books.rowIds)book)?.GetStringDataByIndex(GetCurrentLanguageRowID()) ?? "";

    public static string GetBookName(Books book) => GetBookName((int)book);

    /// <summary>One of the current alchemist's three lines; a position outside 0 to 2 is refused, as it would read another alchemist's line.</summary>
    public static string GetSpeechBubble(int position)
    {
        if (position < 0 || position >= SpeechLinesPerAlchemist)
        {
            Log.Error($"Speech line {position} asked for: an alchemist has lines 0 to {SpeechLinesPerAlchemist - 1}");
            return "";
        }
        var row = position + SpeechLinesPerAlchemist * Prefs.GetInt(CurrentSkinKey);
        return Alchemists_Bubbles.Instance.GetRow((Alchemists_Bubbles.rowIds)row)?.GetStringDataByIndex(GetCurrentLanguageRowID()) ?? "";
    }

    /// <summary>One time in three a line of the current alchemist, otherwise a generic line.</summary>
    public static string GetRandomSpeechBubble()
    {
        if (Rng.Range(1, 10) > 6) return GetSpeechBubble(Rng.Range(0, SpeechLinesPerAlchemist));
        var row = Rng.Range(0, Enum.GetValues<Speech_Bubbles.rowIds>().Length);
        return Speech_Bubbles.Instance.GetRow((Speech_Bubbles.rowIds)row)?.GetStringDataByIndex(GetCurrentLanguageRowID()) ?? "";
    }

    static void LoadLanguage()
    {
        _currentLanguage = Prefs.HasKey(CurrentLanguageKey) ? StoredLanguage() : App.SystemLanguage;
        dataLoaded = true;
        Log.Info("Loaded Language : " + _currentLanguage);
    }

    // A stored number that is no language column reads as English; it is reported so a damaged store is visible.
    static SystemLanguage StoredLanguage()
    {
        int column = Prefs.GetInt(CurrentLanguageKey);
        if (column < 0 || column >= LanguageColumns)
            Log.Warning($"{CurrentLanguageKey} holds {column}, which is no language column; English is used");
        return getLanguage(column);
    }

    /// <summary>Forgets the loaded language and fonts, as in a new run.</summary>
    internal static void Reset()
    {
        _currentLanguage = SystemLanguage.English;
        dataLoaded = false;
    }
}
