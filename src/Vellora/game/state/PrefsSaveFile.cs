using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// A snapshot of the preference store as maps of texts and integers, with summary counters, and the rules
/// by which another device's snapshot is merged into the local store: texts take the other's value,
/// integers the larger one, and keys only the local snapshot has are deleted. No cloud exchange feeds it
/// yet, so nothing in the game creates one or merges with it.
/// </summary>
public class PrefsSaveFile
{
    public const string TotalSaveTimeKey = "totalSaveTime";
    /// <summary>The summary counters, in the order they are listed.</summary>
    public static readonly IReadOnlyList<string> CounterNames = new[] { "totalGameTime", "coins", "gems", "pots", "wizards", "totalBooks", "totalIngredients" };

    public DateTime dateSaved;
    public Dictionary<string, string> stringPrefs = new();
    public Dictionary<string, int> intPrefs = new();
    public Dictionary<string, int> extraIntPrefs = new();
    public int totalGameTime;
    public int deviceID;
    public int coins;
    public int gems;
    public int pots;
    public int wizards;
    public int totalBooks;
    public int totalIngredients;

    /// <summary>Lists the summary counters in <see cref="extraIntPrefs"/>, afresh.</summary>
    public void FillExtraIntPrefs()
    {
        extraIntPrefs.Clear();
        foreach (var name in CounterNames) extraIntPrefs.Add(name, Counter(name));
    }

    /// <summary>
    /// Fills the record from received maps, all or nothing: every key must be a text not yet in the record,
    /// every text value a text and every integer value convert to an integer; otherwise the failure is
    /// logged and the record is left as it was. The save id is not used.
    /// </summary>
    public bool FillDictionariesFromCloud(IDictionary? texts, IDictionary? integers, IDictionary? counters, string? saveId)
    {
        var name = nameof(PrefsSaveFile);
        Log.Info(name + "-FillDictionariesFromCloud START");
        var problems = new List<string>();
        var newTexts = Read<string>(texts, "text", stringPrefs, value => value as string, problems);
        var newIntegers = Read<int>(integers, "integer", intPrefs, ToInt, problems);
        var newCounters = Read<int>(counters, "counter", extraIntPrefs, ToInt, problems);
        if (problems.Count > 0)
        {
            Log.Error($"{name}: the received save is not taken, the record stays as it was: {string.Join("; ", problems)}");
            return false;
        }
        foreach (var (key, value) in newTexts) stringPrefs.Add(key, value);
        foreach (var (key, value) in newIntegers) intPrefs.Add(key, value);
        foreach (var (key, value) in newCounters)
        {
            extraIntPrefs.Add(key, value);
            Log.Info(key + " .- " + value.ToString(CultureInfo.InvariantCulture));
            SetCounter(key, value);
        }
        Log.Info(name + "-FillDictionariesFromCloud END");
        return true;
    }

    /// <summary>
    /// Merges the other snapshot into the preference store, this record being the local state, in one
    /// commit: texts take the other's value, integers the larger, the wallet and play time come from the
    /// other, and every key the other lacks is deleted. Both local maps are empty afterwards.
    /// </summary>
    public void ReplaceFor(PrefsSaveFile other)
    {
        Prefs.Batch(() =>
        {
            foreach (var (key, text) in other.stringPrefs)
            {
                if (!stringPrefs.TryGetValue(key, out var local)) Prefs.SetString(key, text);
                else
                {
                    if (local != text) Prefs.SetString(key, text);
                    stringPrefs.Remove(key);
                }
            }
            foreach (var (key, n) in other.intPrefs)
            {
                if (!intPrefs.TryGetValue(key, out var local)) Prefs.SetInt(key, n);
                else
                {
                    if (local < n) Prefs.SetInt(key, n);
                    intPrefs.Remove(key);
                }
            }
            coins = other.coins;
            gems = other.gems;
            totalGameTime = other.totalGameTime;
            Prefs.SetInt(TotalSaveTimeKey, other.totalGameTime);
            foreach (var key in stringPrefs.Keys) Prefs.DeleteKey(key);
            foreach (var key in intPrefs.Keys) Prefs.DeleteKey(key);
        });
        stringPrefs.Clear();
        intPrefs.Clear();
    }

    public void MergeSaves(PrefsSaveFile other) { }

    // Every entry is checked before any is taken; a failing entry is described in the problems.
    static List<(string key, T value)> Read<T>(IDictionary? received, string kind, IReadOnlyDictionary<string, T> existing, Func<object?, object?> convert, List<string> problems)
    {
        var entries = new List<(string, T)>();
        if (received == null) return entries;
        foreach (DictionaryEntry entry in received)
        {
            if (entry.Key is not string key)
            {
                problems.Add($"a {kind} key {entry.Key} is not a text");
                continue;
            }
            if (existing.ContainsKey(key))
            {
                problems.Add($"the {kind} key \"{key}\" is already in the record");
                continue;
            }
            if (convert(entry.Value) is not { } value)
            {
                problems.Add($"the {kind} \"{key}\" holds {entry.Value ?? "nothing"}, which is no {kind}");
                continue;
            }
            entries.Add((key, (T)value));
        }
        return entries;
    }

    static object? ToInt(object? value)
    {
        try
        {
            return value is null or bool ? null : Convert.ToInt32(value, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return null;
        }
    }

    int Counter(string name) => name switch
    {
        "totalGameTime" => totalGameTime,
        "coins" => coins,
        "gems" => gems,
        "pots" => pots,
        "wizards" => wizards,
        "totalBooks" => totalBooks,
        _ => totalIngredients,
    };

    void SetCounter(string name, int value)
    {
        switch (name)
        {
            case "totalGameTime": totalGameTime = value; break;
            case "coins": coins = value; break;
            case "gems": gems = value; break;
            case "pots": pots = value; break;
            case "wizards": wizards = value; break;
            case "totalBooks": totalBooks = value; break;
            case "totalIngredients": totalIngredients = value; break;
        }
    }
}
