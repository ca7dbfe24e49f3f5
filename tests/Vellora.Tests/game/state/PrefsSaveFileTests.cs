/*
 * Tests the two ways a PrefsSaveFile takes in another save. ReplaceFor merges another record into
 * the local one and writes the outcome to Prefs.Store, while FillDictionariesFromCloud turns
 * untyped hashtables into a record's typed dictionaries and counters. The merge relies on the
 * local record matching the store, so Local fills both from the same entries. Most checks then
 * read the memory store directly, and RecordingStore wraps it where a test must know which keys
 * were touched.
 */
using System.Collections;
using Engine;

namespace Vellora.Tests.State;

/// <summary>
/// Merging another device's snapshot into the store: texts take the other's value, integers the larger,
/// keys only the local snapshot had are deleted; and a received save is taken whole or not at all.
/// </summary>
public class PrefsSaveFileTests : IDisposable
{
    readonly MemoryPreferenceStore store = new();

    /// <summary>
    /// ReplaceFor writes through the static Prefs.Store, so it has to be the same store that the
    /// checks read.
    /// </summary>
    public PrefsSaveFileTests()
    {
        Log.EchoToConsole = false;
        Prefs.Store = store;
    }

    public void Dispose() => Prefs.Store = new MemoryPreferenceStore();

    /// <summary>The local snapshot as the store holds it.</summary>
    PrefsSaveFile Local(Dictionary<string, string> texts, Dictionary<string, int> integers)
    {
        foreach (var (key, text) in texts) store.SetString(key, text);
        foreach (var (key, n) in integers) store.SetInt(key, n);
        return new PrefsSaveFile { stringPrefs = new(texts), intPrefs = new(integers) };
    }

    [Theory]
    [InlineData(900, 500, 900)]
    [InlineData(500, 900, 900)]
    [InlineData(700, 700, 700)]
    public void Integers_take_the_larger_value(int local, int other, int kept)
    {
        var mine = Local(new(), new() { ["RazodCounts"] = local });
        mine.ReplaceFor(new PrefsSaveFile { intPrefs = new() { ["RazodCounts"] = other } });
        Assert.Equal(kept, store.GetInt("RazodCounts"));
        // The merge uses up the local record: after it the dictionary is empty, whichever side had
        // the larger value.
        Assert.Empty(mine.intPrefs);
    }

    [Fact]
    public void Texts_take_the_other_value_keys_only_here_are_deleted_and_the_wallet_and_play_time_come_along()
    {
        var mine = Local(
            new() { ["LAST_INGREDIENT_NAME"] = "Fairy Water", ["SAME"] = "same", ["ONLY_HERE"] = "x" },
            new() { ["TravelTimes"] = 3, ["LOCAL_COUNT"] = 9 });
        var other = new PrefsSaveFile
        {
            stringPrefs = new() { ["LAST_INGREDIENT_NAME"] = "Bloody Fang", ["SAME"] = "same", ["NEW_TEXT"] = "y" },
            intPrefs = new() { ["TravelTimes"] = 12, ["NEW_COUNT"] = 4 },
            coins = 120, gems = 7, totalGameTime = 3600,
        };

        // Each kind of key occurs here: on both sides with different values, on both sides alike,
        // only local and only received. TravelTimes goes from 3 to 12 as the larger, and
        // LOCAL_COUNT is deleted although 9 is larger than nothing.
        mine.ReplaceFor(other);

        Assert.Equal(("Bloody Fang", "same", "y"), (store.GetString("LAST_INGREDIENT_NAME"), store.GetString("SAME"), store.GetString("NEW_TEXT")));
        // The play time of 3600 ends up in the store under its own key as well as in the record.
        Assert.Equal((12, 4, 3600), (store.GetInt("TravelTimes"), store.GetInt("NEW_COUNT"), store.GetInt(PrefsSaveFile.TotalSaveTimeKey)));
        Assert.False(store.HasKey("ONLY_HERE"));
        Assert.False(store.HasKey("LOCAL_COUNT"));
        Assert.Equal((120, 7, 3600), (mine.coins, mine.gems, mine.totalGameTime));
        Assert.Empty(mine.stringPrefs);
    }

    [Fact]
    public void Equal_texts_are_neither_rewritten_nor_deleted()
    {
        var mine = Local(new() { ["SAME"] = "same" }, new());
        var written = new List<string>();
        // The recorder goes in only after Local has filled the store, so the setup's own writes
        // are not on the list. The list takes deletions too, so a missing SAME rules out both a
        // rewrite and a delete followed by a set.
        Prefs.Store = new RecordingStore(store, written);
        mine.ReplaceFor(new PrefsSaveFile { stringPrefs = new() { ["SAME"] = "same" } });
        Assert.Equal("same", store.GetString("SAME"));
        Assert.DoesNotContain("SAME", written);
    }

    [Fact]
    public void A_received_save_fills_the_record_and_its_counters_and_logs_them()
    {
        var record = new PrefsSaveFile();
        using var lines = Log.Capture();

        // Integers may arrive in several forms: 40L is a long, "12" is a text and 2.0 is a whole
        // double, and each must end as an int.
        Assert.True(record.FillDictionariesFromCloud(
            new Hashtable { ["LAST_BOOK_NAME"] = "Tome" },
            new Hashtable { ["RazodCounts"] = 40L, ["TravelTimes"] = "12" },
            new Hashtable { ["coins"] = 40, ["totalBooks"] = 2.0 },
            "save-1"));

        Assert.Equal("Tome", record.stringPrefs["LAST_BOOK_NAME"]);
        Assert.Equal((40, 12), (record.intPrefs["RazodCounts"], record.intPrefs["TravelTimes"]));
        Assert.Equal((40, 2), (record.coins, record.totalBooks));
        var texts = lines.Lines.Select(line => line.Text).ToList();
        Assert.Equal("PrefsSaveFile-FillDictionariesFromCloud START", texts.First());
        Assert.Contains("coins .- 40", texts);
        Assert.Equal("PrefsSaveFile-FillDictionariesFromCloud END", texts.Last());
    }

    /// <summary>
    /// Each row has one bad entry: a text that is no number, a text value that is an integer, a key
    /// that is not a text, and 1e12, which is beyond the int limit of 2147483647.
    /// </summary>
    public static TheoryData<Hashtable, Hashtable> Malformed => new()
    {
        { new Hashtable { ["A"] = "a" }, new Hashtable { ["RazodCounts"] = "lots" } },
        { new Hashtable { ["A"] = 5 }, new Hashtable { ["RazodCounts"] = 3 } },
        { new Hashtable { [7] = "a" }, new Hashtable { ["RazodCounts"] = 3 } },
        { new Hashtable { ["A"] = "a" }, new Hashtable { ["RazodCounts"] = 1e12 } },
    };

    [LogsErrors("the received saves are malformed on purpose")]
    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_received_save_leaves_the_record_empty(Hashtable texts, Hashtable integers)
    {
        var record = new PrefsSaveFile();
        // In the first and last rows the texts are good, and the coins are good in every row, so
        // the empty record shows that nothing is kept from the valid parts.
        Assert.False(record.FillDictionariesFromCloud(texts, integers, new Hashtable { ["coins"] = 9 }, "save-1"));
        Assert.Empty(record.stringPrefs);
        Assert.Empty(record.intPrefs);
        Assert.Empty(record.extraIntPrefs);
        Assert.Equal(0, record.coins);
    }

    [LogsErrors("the received saves are malformed on purpose")]
    [Fact]
    public void Filling_a_record_twice_with_the_same_key_takes_nothing_the_second_time()
    {
        var record = new PrefsSaveFile();
        Assert.True(record.FillDictionariesFromCloud(new Hashtable(), new Hashtable { ["RazodCounts"] = 3 }, null, "a"));
        // RazodCounts is already in the record, so the whole second save is refused. B is new and
        // valid but is still left out, and the first value of 3 stays. The null counters do not
        // stop the first fill.
        Assert.False(record.FillDictionariesFromCloud(new Hashtable { ["B"] = "b" }, new Hashtable { ["RazodCounts"] = 5 }, null, "b"));
        Assert.Equal(3, record.intPrefs["RazodCounts"]);
        Assert.False(record.stringPrefs.ContainsKey("B"));
    }

    [Fact]
    public void The_counters_are_listed_in_their_order()
    {
        var record = new PrefsSaveFile { totalGameTime = 1, coins = 2, gems = 3, pots = 4, wizards = 5, totalBooks = 6, totalIngredients = 7 };
        // An entry left from before must be gone after the fill, or the names would not match
        // CounterNames.
        record.extraIntPrefs["stale"] = 0;
        record.FillExtraIntPrefs();
        Assert.Equal(PrefsSaveFile.CounterNames, record.extraIntPrefs.Keys);
        // Each counter has a different number, so two counters in swapped places would show up
        // here.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7 }, record.extraIntPrefs.Values);
    }

    /// <summary>A store that notes each key set or deleted.</summary>
    sealed class RecordingStore(IPreferenceStore inner, List<string> written) : IPreferenceStore
    {
        public bool HasKey(string key) => inner.HasKey(key);
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0) => inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) { written.Add(key); inner.SetInt(key, value); }
        public void SetFloat(string key, float value) { written.Add(key); inner.SetFloat(key, value); }
        public void SetString(string key, string value) { written.Add(key); inner.SetString(key, value); }
        public void DeleteKey(string key) { written.Add(key); inner.DeleteKey(key); }
        public void DeleteAll() => inner.DeleteAll();
        public void Batch(Action writes) => inner.Batch(writes);
        public void Save() => inner.Save();
        public IReadOnlyList<string> Keys => inner.Keys;
        /// <summary>
        /// The wrapped store belongs to the test, which still reads it afterwards, so it is not
        /// disposed here.
        /// </summary>
        public void Dispose() { }
    }
}
