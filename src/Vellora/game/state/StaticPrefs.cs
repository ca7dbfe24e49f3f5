/// <summary>
/// The catalogue of the game's fixed preference-key names and item counts. Each key is read and written
/// by the code that owns it; nothing in the game reads the catalogue.
/// </summary>
public static class StaticPrefs
{
    /// <summary>The game's integer preference keys, nearly alphabetical ignoring case.</summary>
    public static readonly string[] intPreferenceKeys =
    {
        "RazodCounts",
        "FIRST_CREATION",
        "FREEHOUR",
        "LAST_BOOK",
        "LAST_INGREDIENT_TYPE",
        "LAST_PARENTINGREDIENT_0",
        "LAST_PARENTINGREDIENT_1",
        "POOP_GOLEM",
        "POT_INGREDIENT_BookType",
        "POT_INGREDIENT",
        "pot_skinmanager",
        "POT_STATE",
        "SKIN_NOW",
        "SmartyCounts",
        "TrashCount",
        "TravelTimes",
        "TUTORIAL",
    };

    /// <summary>The value names of the recipe books, in value order, as they appear inside per-book keys.</summary>
    public static readonly string[] Books = { "Book_1", "Book_2", "Book_3", "Book_4", "Book_5", "Book_6" };

    /// <summary>The brew-log slot prefixes, newest slot first.</summary>
    public static readonly string[] logKeys = { "LOGEVENT_ONE_", "LOGEVENT_TWO_", "LOGEVENT_THREE_", "LOGEVENT_FOUR_", "LOGEVENT_FIVE_" };

    /// <summary>The brew-log field suffixes.</summary>
    public static readonly string[] logKeyExtra = { "_RESULT", "_RECIPE_1", "_RECIPE_2", "_DISCOVERTYPE" };

    /// <summary>The number of cauldron skins of the cosmetic store.</summary>
    public static readonly int Pots = 18;

    /// <summary>A bound of alchemist ids (the alchemist-name table has 38 rows).</summary>
    public static readonly int Wizards = 40;

    /// <summary>An upper bound of items in one book; the largest book has 60.</summary>
    public static readonly int MaxItems = 62;
}
