/*
 * Runs the same checks on each store named in StoreKinds. Use builds the store, applies the writes
 * and, for the reopened kind, closes the file and opens it again, so those reads depend on what
 * was saved. Set and Get translate a type name into the matching typed call with fixed values,
 * which TypedReads must repeat as its expectations. Each test disposes its store before Dispose
 * deletes the folder that holds the database.
 */
namespace Engine.Tests.Storage;

/// <summary>The typed key-value contract, run against the memory store and the SQLite store (before and after reopening).</summary>
public sealed class PreferenceStoreTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("prefs-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string, string, string, object> TypedReads()
    {
        var data = new TheoryData<string, string, string, object>();
        // These values must equal the ones Set writes, and the defaults below the ones Get passes.
        var written = new Dictionary<string, object> { ["int"] = 7, ["float"] = 2.5f, ["string"] = "seven" };
        var defaults = new Dictionary<string, object> { ["int"] = -1, ["float"] = -1f, ["string"] = "none" };
        // Three kinds, three types set and three types read give 27 rows. A row that sets "int"
        // and reads "float" expects -1f, the default of the type read, and not 7 converted.
        foreach (var kind in StoreKinds)
            foreach (var setType in written.Keys)
                foreach (var getType in written.Keys)
                    data.Add(kind, setType, getType, setType == getType ? written[setType] : defaults[getType]);
        return data;
    }

    static readonly string[] StoreKinds = { "memory", "sqlite", "sqlite reopened" };

    [Theory]
    [MemberData(nameof(TypedReads))]
    public void GetReturnsTheValueOnlyForTheTypeItWasSetWith(string kind, string setType, string getType, object expected)
    {
        var store = Use(kind, s => Set(s, setType, "k"));
        // The key counts as present whatever type is read next, even when that read yields the
        // default.
        Assert.True(store.HasKey("k"));
        Assert.Equal(expected, Get(store, getType, "k"));
        store.Dispose();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void SetOfAnotherTypeReplacesValueAndType(string kind)
    {
        // A key holds one value of one type: after SetString the number is gone, GetInt gives 0
        // and Keys lists "k" once.
        var store = Use(kind, s =>
        {
            s.SetInt("k", 3);
            s.SetString("k", "three");
        });
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("three", store.GetString("k"));
        Assert.Equal(new[] { "k" }, store.Keys);
        store.Dispose();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void MissingKeyReadsAsTheDefault(string kind)
    {
        // Another key is set so that the store is not empty when "k" is looked up.
        var store = Use(kind, s => s.SetInt("other", 1));
        Assert.False(store.HasKey("k"));
        Assert.Equal(5, store.GetInt("k", 5));
        Assert.Equal(0.25f, store.GetFloat("k", 0.25f));
        Assert.Equal("d", store.GetString("k", "d"));
        // Without a default of its own a missing string reads as empty, not null.
        Assert.Equal("", store.GetString("k"));
        store.Dispose();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void DeleteKeyRemovesOnlyThatKey(string kind)
    {
        var store = Use(kind, s =>
        {
            s.SetInt("a", 1);
            s.SetFloat("b", 2f);
            s.SetString("c", "3");
            s.DeleteKey("b");
            // Deleting a key that does not exist must pass quietly.
            s.DeleteKey("never set");
        });
        Assert.Equal(new[] { "a", "c" }, store.Keys);
        Assert.False(store.HasKey("b"));
        Assert.Equal(1, store.GetInt("a"));
        store.Dispose();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void DeleteAllEmptiesTheStoreAndLaterSetsStay(string kind)
    {
        var store = Use(kind, s =>
        {
            s.SetInt("a", 1);
            s.SetString("b", "2");
            s.DeleteAll();
            // Set after DeleteAll, so it must survive; a store that applied the deletion late
            // would lose it on reopening.
            s.SetInt("after", 9);
        });
        Assert.Equal(new[] { "after" }, store.Keys);
        Assert.Equal(9, store.GetInt("after"));
        store.Dispose();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void FloatEdgeValuesRoundTrip(string kind)
    {
        // Values that a conversion through text or a narrower format could spoil: the largest and
        // the smallest positive float, a fraction with no exact binary form, infinity and NaN.
        var values = new[] { float.MaxValue, float.Epsilon, -0.1f, float.PositiveInfinity, float.NaN };
        var store = Use(kind, s =>
        {
            for (int i = 0; i < values.Length; i++) s.SetFloat($"f{i}", values[i]);
            s.SetInt("min", int.MinValue);
        });
        // The default 1f is none of the stored values, so a lost entry cannot pass for a right
        // one. Assert.Equal treats NaN as equal to NaN.
        for (int i = 0; i < values.Length; i++) Assert.Equal(values[i], store.GetFloat($"f{i}", 1f));
        Assert.Equal(int.MinValue, store.GetInt("min"));
        store.Dispose();
    }

    public static TheoryData<string> Kinds() => new(StoreKinds);

    /// <summary>Makes a store of the kind, applies the writes and returns the store to read from.</summary>
    IPreferenceStore Use(string kind, Action<IPreferenceStore> write)
    {
        var path = Path.Combine(folder, "prefs.db");
        IPreferenceStore store = kind == "memory" ? new MemoryPreferenceStore() : SqlitePreferenceStore.Open(path);
        write(store);
        // The other kinds return the store that took the writes. Here it is disposed first, and a
        // new one is opened on the same path.
        if (kind != "sqlite reopened") return store;
        store.Dispose();
        return SqlitePreferenceStore.Open(path);
    }

    /// <summary>
    /// Any type name other than "int" and "float" is handled as a string, here and in Get.
    /// </summary>
    static void Set(IPreferenceStore store, string type, string key)
    {
        if (type == "int") store.SetInt(key, 7);
        else if (type == "float") store.SetFloat(key, 2.5f);
        else store.SetString(key, "seven");
    }

    /// <summary>
    /// The defaults differ from the values Set writes, so a result shows whether it was stored or
    /// fell back.
    /// </summary>
    static object Get(IPreferenceStore store, string type, string key) => type switch
    {
        "int" => store.GetInt(key, -1),
        "float" => store.GetFloat(key, -1f),
        _ => store.GetString(key, "none"),
    };
}
