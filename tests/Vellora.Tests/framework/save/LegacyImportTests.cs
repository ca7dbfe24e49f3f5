/*
 * Puts a legacy save under the old key, loads the save system and checks which values arrive,
 * which keys are moved and what is logged. A private resources folder starts with the current
 * definitions alone, and ShipDefinitions adds the legacy ones, so a test can load with or without
 * them. A value is carried over when its collection and name lead, through the legacy definitions,
 * to the GUID of a current variable. The later tests cover unusable texts, a restored save and a
 * child process killed right after its import.
 */
using System.Diagnostics;
using Engine;
using Ostrafell.OstraFramework;
using static Vellora.Tests.Framework.TestVariables;

namespace Vellora.Tests.Framework;

/// <summary>
/// A legacy save waiting under "Collection" is carried over to the current variables when the save system
/// loads, through the legacy definitions that lead its names to GUIDs.
/// </summary>
public sealed class LegacyImportTests : IDisposable
{
    // The legacy definitions: User holds Days (the current Days), Streak (an id that is no GUID) and Gone
    // (a GUID no definition has).
    const string Definitions = """
        {"DataBase":{"m_keys":["User"],"m_values":[{"Collection":{
          "m_keys":["Days","Streak","Gone"],
          "m_values":[{"Type":0,"defaultData":"0","idData":"3d69df4e-4e87-4b92-b3c0-9a9848945ee3"},
                      {"Type":0,"defaultData":"0","idData":"streak"},
                      {"Type":0,"defaultData":"0","idData":"00000000-1111-2222-3333-444444444444"}]}}]}}
        """;

    /// <summary>
    /// Keys and values pair up by position, so Days is 12, Streak 4, Gone 1 and Coins 300. The ids
    /// are empty here, so they have to come from the legacy definitions, which know neither Coins
    /// nor the Shop collection.
    /// </summary>
    const string UserSave = """
        {"DataBase":{"m_keys":["User","Shop"],"m_values":[
          {"Collection":{"m_keys":["Days","Streak","Gone","Coins"],"m_values":[
            {"Type":0,"defaultData":"12","idData":""},{"Type":0,"defaultData":"4","idData":""},
            {"Type":0,"defaultData":"1","idData":""},{"Type":0,"defaultData":"300","idData":""}]}},
          {"Collection":{"m_keys":["Gems","Skins"],"m_values":[
            {"Type":0,"defaultData":"9","idData":""},{"Type":2,"defaultData":"a","idData":""}]}}]}}
        """;

    readonly string resources = Directory.CreateTempSubdirectory("legacy-assets-").FullName;
    readonly FrameworkFixture framework = new();

    public LegacyImportTests()
    {
        // Collections.json is left out on purpose; until ShipDefinitions writes it, a load finds
        // no legacy definitions.
        Directory.CreateDirectory(Path.Combine(resources, "SaveManager"));
        File.Copy(Path.Combine(FrameworkFixture.Assets, "SaveManager", "CollectionsNew.json"), Path.Combine(resources, "SaveManager", "CollectionsNew.json"));
        Engine.Resources.Root = resources;
    }

    public void Dispose()
    {
        framework.Dispose();
        Directory.Delete(resources, recursive: true);
    }

    static IEnumerable<string> Info(LogCapture log) => log.Lines.Where(line => line.Level == LogLevel.Info).Select(line => line.Text);

    /// <summary>
    /// Writes the legacy definitions, then clears Resources, so the next load reads the new file
    /// even when an earlier load found none.
    /// </summary>
    void ShipDefinitions(string text = Definitions)
    {
        File.WriteAllText(Path.Combine(resources, "SaveManager", "Collections.json"), text);
        Engine.Resources.Clear();
    }

    [Fact]
    public void A_legacy_save_is_imported_moved_aside_and_written_by_the_deferred_write()
    {
        ShipDefinitions();
        Prefs.SetString(SaveManager.OldSaveKey, UserSave);
        using var log = Log.Capture();

        SaveManager.Initialize();

        Assert.Equal(12, SaveManager.GetPersistentVariable(Id(Days), 0));
        Assert.False(Prefs.HasKey(SaveManager.OldSaveKey));
        Assert.Equal(UserSave, Prefs.GetString(SaveManager.OldSaveBackupKey));
        // The import changes the values in memory and leaves the stored list as it was; the
        // deferred write further down brings them into it.
        Assert.Equal("[]", Prefs.GetString(SaveManager.CollectionKey));
        // The order of the lines is part of the check. Coins, Gems and Skins are reported because
        // the legacy definitions lack them, while Streak and Gone, which are defined there but
        // lead to no current variable, give no Info line.
        Assert.Equal(new[]
        {
            "Exist",
            "Scriptble: Collections (OldSave)",
            "JSON:" + UserSave,
            "Save: OldSave (2 collections)",
            "The Variable \"User:Coins\" don't exist in NewCollection File (Or not parse Guid assigned)",
            "The Collection \"Shop:Gems\" don't exist in NewCollection File (Or not parse Guid assigned)",
            "The Collection \"Shop:Skins\" don't exist in NewCollection File (Or not parse Guid assigned)",
            "Reading",
            "Set : " + UserSave,
            "Delete",
        }, Info(log));

        // The deferred write needs the running framework, so the root is built before the wait. Of
        // the six legacy values just Days has a current variable, so the list gets one record.
        framework.BuildRoot();
        framework.Wait(TimeSpan.FromMilliseconds(SaveController.saveVarTimer));
        Assert.Equal("[{\"value\":\"12\",\"IdVariable\":\"" + Days + "\"}]", Prefs.GetString(SaveManager.CollectionKey));

        // The import does not repeat at the next start.
        FrameworkFixture.Restart();
        Assert.Equal(12, SaveManager.GetPersistentVariable(Id(Days), 0));
        Assert.Equal(UserSave, Prefs.GetString(SaveManager.OldSaveBackupKey));
    }

    [Fact]
    public void Without_legacy_definitions_the_save_stays_waiting_and_is_looked_at_again_at_every_load()
    {
        Prefs.SetString(SaveManager.OldSaveKey, UserSave);
        using var log = Log.Capture();

        SaveManager.Initialize();
        SaveManager.Deserialize();

        // Two loads give the same pair of lines. The second line names no definitions, and nothing
        // after it is logged, since the import stops there.
        Assert.Equal(new[] { "Exist", "Scriptble: ", "Exist", "Scriptble: " }, Info(log));
        Assert.Equal(UserSave, Prefs.GetString(SaveManager.OldSaveKey));
        Assert.Equal(0, SaveManager.GetPersistentVariable(Id(Days), 0));

        // The save was left under its key, so it can still be imported once the definitions are
        // there, without a restart.
        ShipDefinitions();
        SaveManager.Deserialize();
        Assert.Equal(12, SaveManager.GetPersistentVariable(Id(Days), 0));
        Assert.False(Prefs.HasKey(SaveManager.OldSaveKey));
    }

    /// <summary>
    /// The three texts fail in different ways: JSON of the wrong shape, no JSON at all, and the
    /// right outer shape with a text where the list of keys belongs.
    /// </summary>
    [LogsErrors("the legacy texts are no legacy saves on purpose")]
    [Theory]
    [InlineData("[1,2,3]")]
    [InlineData("not json")]
    [InlineData("{\"DataBase\":{\"m_keys\":\"User\"}}")]
    public void A_legacy_text_that_is_not_a_legacy_save_is_left_waiting_and_nothing_is_deleted(string text)
    {
        ShipDefinitions();
        Prefs.SetString(SaveManager.OldSaveKey, text);
        using var log = Log.Capture();

        SaveManager.Initialize();

        Assert.Equal(text, Prefs.GetString(SaveManager.OldSaveKey));
        Assert.False(Prefs.HasKey(SaveManager.OldSaveBackupKey));
        Assert.Single(log.Lines, line => line.Level == LogLevel.Error && line.Text.StartsWith("The legacy save \"Collection\" is not a legacy save"));
    }

    /// <summary>
    /// The key exists in both cases, so the save counts as handled and moves to the backup key. No
    /// value was changed, so the save stays clean and no write is due.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    public void An_empty_legacy_save_imports_nothing_and_is_still_moved_aside(string text)
    {
        ShipDefinitions();
        Prefs.SetString(SaveManager.OldSaveKey, text);

        SaveManager.Initialize();

        Assert.False(Prefs.HasKey(SaveManager.OldSaveKey));
        Assert.Equal(text, Prefs.GetString(SaveManager.OldSaveBackupKey));
        Assert.False(SaveController.dirty);
    }

    [Fact]
    public void A_restored_legacy_save_is_imported_again_after_a_restart_of_the_save_system()
    {
        ShipDefinitions();
        Prefs.SetString(SaveManager.OldSaveKey, UserSave);
        SaveManager.Initialize();
        // Stores a newer value, 40, in the list, so the 12 read at the end shows that the import
        // after the restore overrides it.
        SaveManager.SetPersistentVariable(Id(Days), 40);
        SaveManager.Serialize();

        SaveManager.RestoreOldSave();
        // CheckCollection is true while a legacy save waits under the old key, and false again
        // once the restart has imported it.
        Assert.True(SaveManager.CheckCollection());
        Assert.False(Prefs.HasKey(SaveManager.OldSaveBackupKey));
        SaveManager.RestartCollection();

        Assert.Equal(12, SaveManager.GetPersistentVariable(Id(Days), 0));
        Assert.False(SaveManager.CheckCollection());
    }

    [Fact]
    public async Task Values_imported_just_before_the_process_is_killed_are_there_on_the_next_start()
    {
        ShipDefinitions();
        var path = Path.Combine(resources, "preferences.db");
        // The store is closed again before the child opens the same database file.
        using (var store = SqlitePreferenceStore.Open(path)) store.SetString(SaveManager.OldSaveKey, UserSave);

        using (var child = StartChild(path))
        {
            // The wait is a guard against a hung child, not a speed check.
            var line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(2));
            Assert.Equal(SaveChildProtocol.Ready, line);
            child.Kill();
            child.WaitForExit();
        }

        using var reopened = SqlitePreferenceStore.Open(path);
        // The old key is gone and the list is still empty, so a start that looked at these two
        // alone would have lost the 12. The restart below has to recover it and write it to the
        // list.
        Assert.False(reopened.HasKey(SaveManager.OldSaveKey));
        Assert.Equal("[]", reopened.GetString(SaveManager.CollectionKey));
        Prefs.Store = reopened;
        try
        {
            FrameworkFixture.Restart();
            Assert.Equal(12, SaveManager.GetPersistentVariable(Id(Days), 0));
            Assert.Contains("\"12\"", reopened.GetString(SaveManager.CollectionKey));
        }
        finally
        {
            // Runs before the reopened store is disposed at the end of the method, so Prefs does
            // not point to a closed store. The database folder is deleted later, in Dispose.
            Prefs.Store = framework.Store;
        }
    }

    Process StartChild(string storePath)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vellora.SaveChild.dll"));
        start.ArgumentList.Add(storePath);
        start.ArgumentList.Add(resources);
        start.ArgumentList.Add(Days);
        // Stands where a value would go in the child's arguments, so the child loads the save and
        // sets no value of its own.
        start.ArgumentList.Add(SaveChildProtocol.LoadOnly);
        return Process.Start(start)!;
    }
}
