using Engine;

/// <summary>
/// The last five brews of each recipe book: the two inputs, the result, the kind of outcome and when.
/// Slot 0 is the newest; a slot holds an entry exactly when its named date is set.
/// </summary>
public static class IngredientLog
{
    /// <summary>One brew-log entry.</summary>
    public struct LogData
    {
        public int result;
        public int recipeIDOne;
        public int recipeIDTwo;
        public eDiscoverType type;
        public DateTime date;
    }

    /// <summary>The slot prefixes, slot 0 (newest) to slot 4.</summary>
    public static readonly IReadOnlyList<string> logKeys = new[] { "LOGEVENT_ONE_", "LOGEVENT_TWO_", "LOGEVENT_THREE_", "LOGEVENT_FOUR_", "LOGEVENT_FIVE_" };

    public const string resultKey = "_RESULT";
    public const string recipeKeyOne = "_RECIPE_1";
    public const string recipeKeyTwo = "_RECIPE_2";
    public const string typeKey = "_DISCOVERTYPE";

    /// <summary>Adds the newest entry to the book's log, moving the others one slot on and dropping the oldest.</summary>
    public static void UpdateLog(int resultID, int newRecipeID_One, int newRecipeID_Two, eDiscoverType newIType, DateTime newDiscoverDate, Books originBook)
    {
        if (!BookValues.IsBook(originBook))
        {
            Log.Error($"A brew of book {(int)originBook}, which is no recipe book, is not logged");
            return;
        }
        var entry = new LogData { result = resultID, recipeIDOne = newRecipeID_One, recipeIDTwo = newRecipeID_Two, type = newIType, date = newDiscoverDate };
        // The shift and the new entry are one commit, so a log is never left half moved on.
        Prefs.Batch(() =>
        {
            for (var i = logKeys.Count - 1; i >= 1; i--)
            {
                if (hasLogData(i - 1, originBook)) WriteLog(i, GetLogData(i - 1, originBook), originBook);
            }
            WriteLog(0, entry, originBook);
        });
    }

    /// <summary>Whether slot index (0 to 4) of the book holds an entry.</summary>
    public static bool hasLogData(int index, Books originBook) =>
        IsSlot(index) && DateEvents.GetDate(SlotName(index, originBook)) != DateTime.MinValue;

    /// <summary>The slot's stored values; an empty slot's date is the minimum date-time.</summary>
    public static LogData GetLogData(int index, Books originBook)
    {
        if (!IsSlot(index)) return new LogData { result = -1, recipeIDOne = -1, recipeIDTwo = -1, type = eDiscoverType.trash, date = DateTime.MinValue };
        var prefix = SlotName(index, originBook);
        return new LogData
        {
            result = Prefs.GetInt(prefix + resultKey),
            recipeIDOne = Prefs.GetInt(prefix + recipeKeyOne),
            recipeIDTwo = Prefs.GetInt(prefix + recipeKeyTwo),
            type = (eDiscoverType)Prefs.GetInt(prefix + typeKey),
            date = DateEvents.GetDate(prefix),
        };
    }

    /// <summary>The slot's name: its prefix and the book's value name ("LOGEVENT_TWO_Book_3"); also its named date.</summary>
    public static string SlotName(int index, Books originBook) => logKeys[index] + originBook;

    /// <summary>Writes the entry's four integers and its named date; an entry without a date is not written.</summary>
    static void WriteLog(int index, LogData iData, Books originBook)
    {
        if (iData.date == DateTime.MinValue) return;
        var prefix = SlotName(index, originBook);
        Prefs.SetInt(prefix + resultKey, iData.result);
        Prefs.SetInt(prefix + recipeKeyOne, iData.recipeIDOne);
        Prefs.SetInt(prefix + recipeKeyTwo, iData.recipeIDTwo);
        Prefs.SetInt(prefix + typeKey, (int)iData.type);
        DateEvents.UpdateDatePair(prefix, iData.date);
    }

    static bool IsSlot(int index)
    {
        if (index >= 0 && index < logKeys.Count) return true;
        Log.Error($"Brew log slot {index} does not exist; the slots are 0 to {logKeys.Count - 1}");
        return false;
    }
}
