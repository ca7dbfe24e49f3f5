/*
 * Drives the static SaveManager through a fresh fixture for each test and compares what it returns
 * with the text left in Prefs. The save loads on first use, so a test that needs a certain stored
 * text puts it in Prefs before it touches SaveManager. Setters change the values in memory, and
 * Serialize writes the list to its key. The tests go from start-up and broken texts to lookups by
 * path, pair and GUID, then to searches, globals and reloading.
 */
using Engine;
using Ostrafell.OstraFramework;
using static Vellora.Tests.Framework.TestVariables;

namespace Vellora.Tests.Framework;

/// <summary>The save manager: start-up, the stored text of "CollectionN", lookups, searches and globals.</summary>
public sealed class SaveManagerTests : IDisposable
{
    readonly FrameworkFixture framework = new();

    public void Dispose() => framework.Dispose();

    [Fact]
    public void A_first_start_writes_an_empty_list_and_leaves_the_save_clean()
    {
        SaveManager.Initialize();

        Assert.True(SaveManager.Initialized);
        Assert.Equal("[]", Prefs.GetString(SaveManager.CollectionKey));
        Assert.False(SaveController.dirty);
        Assert.Same(ProcessCulture.Culture, System.Globalization.CultureInfo.CurrentCulture);
    }

    [Fact]
    public void The_stored_list_is_compact_json_with_letters_unescaped_and_absent_texts_as_null()
    {
        var file = SaveManager.SaveScritableFile;
        // Sets the raw text without a type check, so Days can hold letters and quotes here. The
        // quotes are escaped in the stored list, and the ñ stays as it is.
        file.SetVariableValue(Id(Days), "ñ \"q\"");
        file.SetVariableValue(Id(Nickname), null);

        SaveManager.Serialize();

        Assert.Equal("[{\"value\":\"ñ \\\"q\\\"\",\"IdVariable\":\"3d69df4e-4e87-4b92-b3c0-9a9848945ee3\"}," +
            "{\"value\":null,\"IdVariable\":\"8a1f0c52-9d3e-4f6b-a1c7-2e5b8d904f11\"}]", Prefs.GetString(SaveManager.CollectionKey));
        Assert.False(SaveController.dirty);
        // The absent text is null in the stored list, but the variable itself reads as an empty
        // text.
        Assert.Equal("", SaveManager.SaveScritableFile.Variables.Single(v => v.nameVariable == "Nickname").Value);
    }

    /// <summary>
    /// An empty text and a JSON null both count as an empty list. The third case shows that a
    /// record's GUID may be in capitals, and the fourth that the first of two records with the same
    /// id wins, so 5 and not 6.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("null", 0)]
    [InlineData("[{\"value\":\"5\",\"IdVariable\":\"3D69DF4E-4E87-4B92-B3C0-9A9848945EE3\"}]", 5)]
    [InlineData("[{\"value\":\"5\",\"IdVariable\":\"3d69df4e-4e87-4b92-b3c0-9a9848945ee3\"},{\"value\":\"6\",\"IdVariable\":\"3d69df4e-4e87-4b92-b3c0-9a9848945ee3\"}]", 5)]
    public void Stored_values_load_from_the_key(string stored, int days)
    {
        Prefs.SetString(SaveManager.CollectionKey, stored);

        // The first use of SaveManager, which loads the text set above. The default -1 is never
        // returned, because Days has a definition and reads as 0 without a record.
        Assert.Equal(days, SaveManager.GetPersistentVariable(Id(Days), -1));
        // Loading alone does not rewrite the key, not even when the text is empty or null.
        Assert.Equal(stored, Prefs.GetString(SaveManager.CollectionKey));
    }

    [Fact]
    public void A_repeated_record_keeps_the_first_for_reads_and_writes()
    {
        Prefs.SetString(SaveManager.CollectionKey,
            "[{\"value\":\"5\",\"IdVariable\":\"" + Days + "\"},{\"value\":\"6\",\"IdVariable\":\"" + Days + "\"}]");

        SaveManager.SetPersistentVariable(Id(Days), 8);
        SaveManager.Serialize();

        // The first record takes the new value 8, and the second goes back out untouched with its
        // 6, so a repeated record is not dropped on writing.
        Assert.Equal("[{\"value\":\"8\",\"IdVariable\":\"" + Days + "\"},{\"value\":\"6\",\"IdVariable\":\"" + Days + "\"}]",
            Prefs.GetString(SaveManager.CollectionKey));
    }

    [LogsErrors("the stored lists or definitions are broken on purpose")]
    [Theory]
    [InlineData("{\"value\":\"5\"}")]
    [InlineData("[1, 2]")]
    [InlineData("[{\"value\":")]
    public void An_unreadable_stored_list_is_kept_aside_and_the_save_starts_empty(string stored)
    {
        Prefs.SetString(SaveManager.CollectionKey, stored);
        using var log = Log.Capture();

        SaveManager.Initialize();
        SaveManager.SetPersistentVariable(Id(Days), 2);
        SaveManager.Serialize();

        // The name ends in the time of the fixture's clock, which stands still here, so the whole
        // key is known in advance. The broken text must be found under it, since the save then
        // writes its own list over the old key.
        const string aside = "CollectionN.corrupt-20240301-120000";
        Assert.Equal(stored, Prefs.GetString(aside));
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains('"' + aside + '"'));
        Assert.Equal("[{\"value\":\"2\",\"IdVariable\":\"" + Days + "\"}]", Prefs.GetString(SaveManager.CollectionKey));
    }

    [LogsErrors("the stored lists or definitions are broken on purpose")]
    [Theory]
    [InlineData(null)]
    [InlineData("not a list")]
    public void An_unreadable_stored_list_is_set_aside_once_over_three_starts_and_a_broken_pending_copy_goes(string? pending)
    {
        const string stored = "[{\"value\":";
        Prefs.SetString(SaveManager.CollectionKey, stored);
        // Null stands for no pending key at all; the other case leaves a pending text that cannot
        // be read and has to be gone at the end.
        if (pending != null) Prefs.SetString(SaveManager.CollectionKey + ".pending", pending);

        for (int start = 0; start < 3; start++)
        {
            // The clock moves between starts, so a second set-aside would get a different key name
            // and show up as another key. One key after three starts proves that the broken text
            // was moved once.
            framework.Clock.Advance(TimeSpan.FromMinutes(1));
            FrameworkFixture.Restart();
            SaveManager.Initialize();
        }

        var aside = Assert.Single(framework.Store.Keys, key => key.StartsWith("CollectionN.corrupt-", StringComparison.Ordinal));
        Assert.Equal(stored, Prefs.GetString(aside));
        Assert.Equal("[]", Prefs.GetString(SaveManager.CollectionKey));
        Assert.False(Prefs.HasKey(SaveManager.CollectionKey + ".pending"));
    }

    [Fact]
    public void A_record_without_a_readable_id_and_a_definition_without_one_are_left_out_with_a_warning()
    {
        Prefs.SetString(SaveManager.CollectionKey, "[{\"value\":\"9\",\"IdVariable\":\"nonsense\"}]");
        using var log = Log.Capture();

        SaveManager.Initialize();

        // One warning is for the stored record with the id "nonsense", the other for the
        // definition User:Broken.
        Assert.Equal(2, log.Lines.Count(line => line.Level == LogLevel.Warning));
        Assert.Null(SaveManager.GetPersistentVariableBase("User:Broken"));
        Assert.Null(SaveManager.GetPersistentVariableBase("not-a-guid"));
        SaveManager.Serialize();
        // The record is left out of lookups but not thrown away: writing the list gives it back
        // unchanged.
        Assert.Equal("[{\"value\":\"9\",\"IdVariable\":\"nonsense\"}]", Prefs.GetString(SaveManager.CollectionKey));
    }

    /// <summary>
    /// The missing case leaves the assets folder empty. The malformed case has a definitions file
    /// that is valid JSON, but with a number where the list of variables belongs.
    /// </summary>
    [LogsErrors("the stored lists or definitions are broken on purpose")]
    [Theory]
    [InlineData("missing", "are missing")]
    [InlineData("malformed", "are not a definitions asset")]
    public void Without_usable_definitions_the_save_starts_with_none_and_keeps_working(string folder, string says)
    {
        var root = Directory.CreateTempSubdirectory("save-assets-").FullName;
        try
        {
            if (folder == "malformed")
            {
                Directory.CreateDirectory(Path.Combine(root, "SaveManager"));
                File.WriteAllText(Path.Combine(root, "SaveManager", "CollectionsNew.json"), "{\"Variables\": 5}");
            }
            Engine.Resources.Root = root;
            using var log = Log.Capture();

            // Without a definition for Days the caller's own default comes back, here 3.
            Assert.Equal(3, SaveManager.GetPersistentVariable(Id(Days), 3));
            Assert.Single(log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains(says));
            // An empty key matches any path, so an empty result means that there are no
            // definitions.
            Assert.Empty(SaveManager.GetPersistentVariableMatchWith("", false));
            Assert.Equal("[]", Prefs.GetString(SaveManager.CollectionKey));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// A text with a colon is split into collection and variable, and both must be there; a third
    /// part is ignored, so Daily:Reward:extra finds Reward. A text without a colon is compared with
    /// the identifiers letter by letter, so the same GUID in capitals finds nothing here, although
    /// a stored record may use it.
    /// </summary>
    [Theory]
    [InlineData("User:Days", "Days")]
    [InlineData("User:", null)]
    [InlineData(":Days", null)]
    [InlineData(Days, "Days")]
    [InlineData("3D69DF4E-4E87-4B92-B3C0-9A9848945EE3", null)]
    [InlineData("Daily:Reward:extra", "Reward")]
    public void A_text_finds_a_variable_by_path_or_exact_identifier(string text, string? name)
    {
        Assert.Equal(name, SaveManager.GetPersistentVariableBase(text)?.nameVariable);
        Assert.Equal(name != null, SaveManager.ExistPersistentVariable(text));
    }

    [Fact]
    public void Pairs_and_guids_find_definitions_and_collections()
    {
        Assert.Equal(Days, SaveManager.GetPersistentVariableBase("User", "Days")!.idVariable);
        // Names in a lookup are case-sensitive, unlike those in a search.
        Assert.Null(SaveManager.GetPersistentVariableBase("user", "Days"));
        Assert.True(SaveManager.ExistPersistentVariable("Daily", "Reward"));
        Assert.False(SaveManager.ExistPersistentVariable(Id(Unknown)));
        Assert.True(SaveManager.ExistCollection("ToDelete"));

        SaveManager.SetPersistentVariable("User:Days", 4);
        // No such variable is defined, so this call stores nothing and does not throw. That is why
        // the count at the end is 3 after four calls.
        SaveManager.SetPersistentVariable("User:Nobody", 5);
        SaveManager.SetPersistentVariable(Reward, 6);
        SaveManager.SetPersistentVariable("Daily", "DayStreak", 7);

        Assert.Equal(4, SaveManager.GetPersistentVariable("User", "Days", 0));
        Assert.Equal(6, SaveManager.GetPersistentVariable(Reward, 0));
        Assert.Equal(7, SaveManager.GetPersistentVariable("Daily:DayStreak", out var def, 0));
        // The flag is false because a stored value was found and the default was not needed.
        Assert.False(def);
        Assert.Equal(3, SaveManager.SaveScritableFile.UserValuesCollection.Count);
    }

    [Fact]
    public void A_collection_added_after_start_is_found_by_searching_the_list()
    {
        var controller = SaveManager.SaveScritableFile.Collections;
        // The collection goes straight into the list, past the index made at start. The index
        // therefore answers -1, and GetCollection finds it by going through the list.
        controller.Collections.Add(new Collection { nameCollection = "Late" });

        Assert.Equal(-1, controller.GetCollectionListID("Late"));
        Assert.Equal("Late", controller.GetCollection("Late")!.nameCollection);
        Assert.True(controller.CollectionExist("Late"));
    }

    /// <summary>
    /// Searches ignore case. With atStart the key must open the whole path or the variable's name,
    /// so "day" finds User:Days, but "streak" does not find DayStreak. Without it the key may stand
    /// anywhere in the path: "dai" finds both variables of Daily, while "day" misses Daily:Reward.
    /// The type, when given, narrows the result further. Splitting drops empty entries, so an empty
    /// text means that no path is expected.
    /// </summary>
    [Theory]
    [InlineData("user:", true, null, "User:Days User:Nickname User:FirstDay User:Volume User:Ratio User:Muted User:Profile")]
    [InlineData("USER:n", true, null, "User:Nickname")]
    [InlineData("user:", true, typeof(string), "User:Nickname User:Profile")]
    [InlineData("day", false, null, "User:Days User:FirstDay Daily:DayStreak")]
    [InlineData("day", true, typeof(int), "User:Days Daily:DayStreak")]
    [InlineData("dai", false, null, "Daily:DayStreak Daily:Reward")]
    [InlineData("streak", true, null, "")]
    [InlineData("Streak", false, null, "Daily:DayStreak")]
    public void A_search_lists_matching_paths(string key, bool atStart, Type? type, string paths) =>
        Assert.Equal(paths.Split(' ', StringSplitOptions.RemoveEmptyEntries), SaveManager.GetPersistentVariableMatchWith(key, atStart, type));

    [Fact]
    public void Every_path_maps_to_its_guid()
    {
        // The type filter leaves the int variables, so paths such as User:Nickname are not in the
        // result.
        var keys = SaveManager.GetAllVariablesKeys(typeof(int));

        Assert.Equal(new[] { "User:Days", "Daily:DayStreak", "Daily:Reward", "ToDelete:Old" }, keys.Keys);
        Assert.Equal(Days, keys["User:Days"]);
    }

    [Fact]
    public void Globals_live_in_memory_only()
    {
        SaveManager.SetGlobalVar("coins", 12);
        SaveManager.SetGlobalVar<string?>("none", null);

        Assert.Equal(12, SaveManager.GetGlobalVar("coins", 0));
        // The global was set as an int and is converted to the type asked for, so 12 reads as
        // 12.0.
        Assert.Equal(12.0, SaveManager.GetGlobalVar("coins", 0.0));
        Assert.Equal(-1, SaveManager.GetGlobalVar("absent", -1));
        // A global set to null exists and gives null back; the default is for names that were
        // never set.
        Assert.Null(SaveManager.GetGlobalVar("none", "default"));
        Assert.Equal("12", SaveManager.GetStringGlobalVar("coins"));
        Assert.Equal(typeof(int), SaveManager.GetGlobalType("coins"));
        Assert.True(SaveManager.ExistVar("none"));
        Assert.False(SaveManager.ExistVar("absent"));
        Assert.Equal("[]", Prefs.GetString(SaveManager.CollectionKey));
    }

    [Fact]
    public void Reloading_raises_the_deserialize_event_and_a_fresh_definition_load_is_its_own_copy()
    {
        int raised = 0;
        SaveManager.OnDeserializeSave += () => raised++;
        SaveManager.SetPersistentVariable(Id(Days), 5);

        SaveManager.Deserialize();

        Assert.Equal(1, raised);
        var copy = SaveManager.GetSaveFileDefinition()!;
        // The copy is a separate object with the same number of variables, so changing it does not
        // touch the live save.
        Assert.NotSame(SaveManager.SaveScritableFile, copy);
        Assert.Equal(SaveManager.SaveScritableFile.Variables.Count, copy.Variables.Count);
    }
}
