using System.Globalization;
using Engine;

/// <summary>
/// The game's named date-times (cook end, golden item, daily present, brew-log entries) kept in the
/// preference store: index slots "SavedTime_Key_" + n name the entries, and each entry's date text is
/// stored under its name. Loaded on first use (every slot, gaps and all) and written back whole after every change.
/// </summary>
public static class DateEvents
{
    const string SlotPrefix = "SavedTime_Key_";

    /// <summary>The daily present's named date.</summary>
    public const string PresentDayName = "PRESENT_DAY_";

    /// <summary>
    /// Where the present's date text is stored. The daily gem streak keeps its own trigger time under the
    /// key "PRESENT_DAY_" itself, so the present's date lives beside it instead of under its name, and
    /// neither reward's save overwrites the other's date.
    /// </summary>
    public const string PresentDayStorageKey = "PRESENT_DAY_DATE";

    static OrderedDictionary<string, DateTime>? dates;

    /// <summary>Whether the named dates have been read from the store in this process.</summary>
    public static bool DataLoaded { get; private set; }

    static DateEvents() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        dates = null;
        DataLoaded = false;
    }

    /// <summary>The named date, or <see cref="DateTime.MinValue"/> (never set) when the name has none.</summary>
    public static DateTime GetDate(string Key)
    {
        if (!DataLoaded) LoadDateData();
        return dates!.TryGetValue(Key, out var date) ? date : DateTime.MinValue;
    }

    /// <summary>Sets the named date (in its place when it exists, else at the end) and saves every named date.</summary>
    public static void UpdateDatePair(string Key, DateTime dateString)
    {
        if (string.IsNullOrEmpty(Key))
        {
            Log.Error("A named date needs a name; the date " + DateToString(dateString) + " is not stored");
            return;
        }
        if (dates == null) LoadDateData();
        dates![Key] = dateString;
        SaveDates();
    }

    /// <summary>Reads every named date from the store afresh, discarding what memory held.</summary>
    public static void LoadDateData()
    {
        dates = new OrderedDictionary<string, DateTime>();
        foreach (var slot in StoredSlots())
        {
            var name = Prefs.GetString(slot);
            var text = StoredText(name);
            if (text != null) AddDatePair(name, text);
        }
        DataLoaded = true;
    }

    /// <summary>Every index slot the store holds, in slot order; a gap in the numbers hides none of the later ones.</summary>
    static List<string> StoredSlots()
    {
        var slots = new List<string>();
        var numbers = new List<int>();
        foreach (var key in Prefs.Store.Keys)
        {
            int number = SlotNumber(key);
            if (number < 0) continue;
            int at = numbers.Count;
            while (at > 0 && numbers[at - 1] > number) at--;
            numbers.Insert(at, number);
            slots.Insert(at, key);
        }
        return slots;
    }

    // The n of "SavedTime_Key_" + n written in plain decimal, or -1 for any other key.
    static int SlotNumber(string key)
    {
        if (!key.StartsWith(SlotPrefix, StringComparison.Ordinal)) return -1;
        var digits = key[SlotPrefix.Length..];
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n.ToString(CultureInfo.InvariantCulture) == digits ? n : -1;
    }

    /// <summary>Parses a date-time text with the current culture, local time assumed; a text that is no date reads as never set.</summary>
    public static DateTime StringToDate(string iDate) =>
        TryParse(iDate, CultureInfo.CurrentCulture, out var date) ? date : DateTime.MinValue;

    /// <summary>The current culture's default date-time text.</summary>
    public static string DateToString(DateTime iDate) => iDate.ToString(CultureInfo.CurrentCulture);

    /// <summary>The preference key that holds a name's date text.</summary>
    internal static string StorageKey(string name) => name == PresentDayName ? PresentDayStorageKey : name;

    /// <summary>
    /// The stored date text of a name, or null when it has none. The present's date was once stored under
    /// its name, so that key is read while the present has no text of its own yet.
    /// </summary>
    static string? StoredText(string name)
    {
        if (name.Length == 0) return null;
        var key = StorageKey(name);
        if (Prefs.HasKey(key)) return Prefs.GetString(key);
        if (key != name && Prefs.HasKey(name)) return Prefs.GetString(name);
        return null;
    }

    /// <summary>Adds a name read from the store; the first slot of a name wins, and an unreadable text is left out.</summary>
    static void AddDatePair(string Key, string dateString)
    {
        if (dates!.ContainsKey(Key)) return;
        if (TryParse(dateString, CultureInfo.CurrentCulture, out var date) || IsLegacyPresentText(Key, dateString, out date))
        {
            dates.Add(Key, date);
            return;
        }
        Log.Warning($"Named date {Key} holds \"{dateString}\", which is not a date; it reads as never set");
    }

    /// <summary>The daily gem streak wrote its time under "PRESENT_DAY_" in the invariant culture's form.</summary>
    static bool IsLegacyPresentText(string Key, string dateString, out DateTime date)
    {
        date = DateTime.MinValue;
        return Key == PresentDayName && TryParse(dateString, CultureInfo.InvariantCulture, out date);
    }

    static bool TryParse(string text, IFormatProvider culture, out DateTime date) =>
        DateTime.TryParse(text, culture, DateTimeStyles.AssumeLocal, out date);

    /// <summary>
    /// Writes the slots from 0 and each entry's date text, then clears the slot after the next one when
    /// a load left it behind.
    /// </summary>
    static void SaveDates()
    {
        var n = 0;
        foreach (var (name, date) in dates!)
        {
            Prefs.SetString(SlotPrefix + n, name);
            Prefs.SetString(StorageKey(name), DateToString(date));
            n++;
        }
        ClearStaleSlot(SlotPrefix + (n + 1));
    }

    static void ClearStaleSlot(string slot)
    {
        if (!Prefs.HasKey(slot)) return;
        var name = Prefs.GetString(slot);
        if (name.Length > 0 && !dates!.ContainsKey(name)) Prefs.DeleteKey(StorageKey(name));
        Prefs.DeleteKey(slot);
    }
}
