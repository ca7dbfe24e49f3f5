using System.Globalization;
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

    public const string GenericFontPath = "FixedFonts/FinkHeavy SDF";
    public const string ChineseFontPath = "FixedFonts/CHSimp";
    public const string ChineseMaterialPath = "FixedFonts/CHSimp2";
    public const string CyrillicFontPath = "FixedFonts/Cyr";
    public const string CyrillicMaterialPath = "FixedFonts/Cyr2";

    /// <summary>The recipe tables keep the six descriptions after Level, ID, Recipe and Name_Result.</summary>
    const int FirstDescriptionColumn = 4;
    /// <summary>Each alchemist has three lines of its own, in skin order.</summary>
    const int SpeechLinesPerAlchemist = 3;
    const int LanguageColumns = 6;
    /// <summary>Where the alchemist skin manager keeps the current skin id.</summary>
    const string CurrentSkinKey = "SKIN_NOW";

    static SystemLanguage _currentLanguage = SystemLanguage.English;
    static bool dataLoaded;

    static FontAsset? _genericFont;
    static FontMaterial? _outlineMaterial;
    static FontAsset? _chineseSimplifiedFont;
    static FontMaterial? _ChineseSimplifiedMaterial;
    static FontAsset? _chineseTraditionalFont;
    static FontMaterial? _ChineseTraditionalMaterial;
    static FontAsset? _cyrillicFont;
    static FontMaterial? _CyrMat;
    static readonly HashSet<string> reportedMissing = new();

    /// <summary>The Latin-script font, used by every language without a script font of its own.</summary>
    public static FontAsset? GenericFont => _genericFont ??= LoadFont(GenericFontPath);
    public static FontMaterial? outlineMaterial => _outlineMaterial ??= LoadMaterial(GenericFontPath);
    public static FontAsset? ChineseSimplifiedFont => _chineseSimplifiedFont ??= LoadFont(ChineseFontPath);
    public static FontMaterial? ChineseSimplifiedMaterial => _ChineseSimplifiedMaterial ??= LoadMaterial(ChineseMaterialPath);
    /// <summary>The traditional characters are in the same font asset as the simplified ones.</summary>
    public static FontAsset? ChineseTraditionalFont => _chineseTraditionalFont ??= LoadFont(ChineseFontPath);
    public static FontMaterial? ChineseTraditionalMaterial => _ChineseTraditionalMaterial ??= LoadMaterial(ChineseMaterialPath);
    public static FontAsset? CyrillicFont => _cyrillicFont ??= LoadFont(CyrillicFontPath);
    public static FontMaterial? CyrMat => _CyrMat ??= LoadMaterial(CyrillicMaterialPath);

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

    /// <summary>The font of the current language's script; the generic font when that one is missing.</summary>
    public static FontAsset? GetCurrentFont() => currentLanguage switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => ChineseSimplifiedFont ?? GenericFont,
        SystemLanguage.ChineseTraditional => ChineseTraditionalFont ?? GenericFont,
        SystemLanguage.Russian => CyrillicFont ?? GenericFont,
        _ => GenericFont,
    };

    /// <summary>The outline material of the current language's script; the generic one when that one is missing.</summary>
    public static FontMaterial? GetOutlinedMaterial() => currentLanguage switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => ChineseSimplifiedMaterial ?? outlineMaterial,
        SystemLanguage.ChineseTraditional => ChineseTraditionalMaterial ?? outlineMaterial,
        SystemLanguage.Russian => CyrMat ?? outlineMaterial,
        _ => outlineMaterial,
    };

    /// <summary>Gives the label the generic font and its outline, whatever the language.</summary>
    public static void SetGenericOutline(Label label)
    {
        label.Font = GenericFont;
        label.FontMaterial = outlineMaterial;
    }

    public static void SetGenericOutline(WorldLabel label)
    {
        label.Font = GenericFont;
        label.FontMaterial = outlineMaterial;
    }

    /// <summary>
    /// Gives the label the generic font and its outline when that font has every character of the
    /// label's text, else the current language's font and outline: a name in another script stays readable.
    /// </summary>
    public static void SetGenericOutlineWhereItDraws(Label label)
    {
        if (GenericFont is { } generic && generic.MissingCodePoints(label.Text).Count == 0) SetGenericOutline(label);
        else SetLocalizedOutline(label);
    }

    /// <summary>Gives the label the current language's font and outline.</summary>
    public static void SetLocalizedOutline(Label label)
    {
        label.Font = GetCurrentFont();
        label.FontMaterial = GetOutlinedMaterial();
    }

    public static void SetLocalizedOutline(WorldLabel label)
    {
        label.Font = GetCurrentFont();
        label.FontMaterial = GetOutlinedMaterial();
    }

    public static string GetGameText(Game.rowIds id) =>
        Game.Instance.GetRow(id)?.GetStringDataByIndex(GetCurrentLanguageRowID()) ?? "";

    /// <summary>The item's display name from the given book's names table; empty for a book outside the six.</summary>
    public static string GetItemName(int ID, Books book)
    {
        int column = GetCurrentLanguageRowID();
        Log.Info(column.ToString(CultureInfo.InvariantCulture));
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
    public static string GetItemDescription(int ID) => GetItemDescription(ID, RecipesManager.currentBook);

    /// <summary>The description of an item of the given book; empty for a book outside the six.</summary>
    public static string GetItemDescription(int ID, Books book)
    {
        int column = GetCurrentLanguageRowID() + FirstDescriptionColumn;
        return book switch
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

    static FontAsset? LoadFont(string path)
    {
        var font = Resources.Load<FontAsset>(path);
        if (font == null) ReportMissing("Font asset", path);
        return font;
    }

    // A font's outline material sits beside it as "<name> Material".
    static FontMaterial? LoadMaterial(string path)
    {
        var material = Resources.Load<FontMaterial>(path + FontMaterial.FileSuffix);
        if (material == null) ReportMissing("Font material", path);
        return material;
    }

    // Reported once per asset; a script font stands back for the generic one, a missing generic one leaves labels as they are.
    static void ReportMissing(string kind, string path)
    {
        if (!reportedMissing.Add(kind + " " + path)) return;
        var instead = path == GenericFontPath ? "labels draw with the default font" : "the generic one is used instead";
        Log.Error($"{kind} \"{path}\" is missing from the resources; {instead}");
    }

    static LanguageWizard() => StaticState.Register(Reset, StaticScope.Play);

    /// <summary>Forgets the loaded language and fonts, as in a new run.</summary>
    internal static void Reset()
    {
        _currentLanguage = SystemLanguage.English;
        dataLoaded = false;
        _genericFont = _chineseSimplifiedFont = _chineseTraditionalFont = _cyrillicFont = null;
        _outlineMaterial = _ChineseSimplifiedMaterial = _ChineseTraditionalMaterial = _CyrMat = null;
        reportedMissing.Clear();
    }
}
