/*
 * Checks when changed values reach the stored list, by counting writes of its key in a
 * CountingStore while the fixture moves time and frames by hand. A change goes to a pending key at
 * once and to the list later, through the timer or a stop of the game, and the pending key is then
 * removed. The restart tests leave a value in the pending key and expect the next start to bring
 * it into the list. The last test does the same with a real child process and a database file.
 */
using System.Diagnostics;
using Engine;
using Ostrafell.OstraFramework;
using static Vellora.Tests.Framework.TestVariables;

namespace Vellora.Tests.Framework;

/// <summary>
/// The deferred write of the stored values on the running framework: one write 3000 ms after the last of a
/// burst of changes, at once on pause, focus loss and quit, and nothing lost when the process is killed first.
/// </summary>
public sealed class DeferredWriteTests : IDisposable
{
    const string Key = SaveManager.CollectionKey;
    const string PendingKey = Key + ".pending";

    readonly CountingStore store = new();
    readonly FrameworkFixture framework;
    readonly PersistentVariable<int> days = new(Days, "User", "Days", 0);

    public DeferredWriteTests()
    {
        // The store goes in before the root is built, so start-up already writes to it. The tally
        // is cleared after the first frame, so the counts in the tests start at 0 without the
        // start-up writes.
        framework = new FrameworkFixture(store);
        framework.BuildRoot();
        framework.Host.RunFrames(1);
        store.ForgetWrites();
    }

    public void Dispose() => framework.Dispose();

    /// <summary>
    /// Builds the exact stored text for a list that holds the Days record alone, for example
    /// [{"value":"2","IdVariable":"..."}] for 2.
    /// </summary>
    static string Stored(int value) => "[{\"value\":\"" + value + "\",\"IdVariable\":\"" + Days + "\"}]";

    [Fact]
    public void A_burst_of_changes_is_written_once_3000_ms_after_the_last()
    {
        days.Value = 1;
        framework.Wait(TimeSpan.FromMilliseconds(1000));
        days.Value = 2;

        // The second change came at 1000 ms, so the write is due at 4000 ms and this stops at
        // 3999. A timer still running from the first change would have written at 3000.
        framework.Wait(TimeSpan.FromMilliseconds(2999));
        Assert.Equal(0, store.Writes(Key));
        Assert.True(SaveController.dirty);

        framework.Wait(TimeSpan.FromMilliseconds(1));
        Assert.Equal(1, store.Writes(Key));
        Assert.Equal(Stored(2), Prefs.GetString(Key));
        Assert.False(SaveController.dirty);
        Assert.False(Prefs.HasKey(PendingKey));

        framework.Wait(TimeSpan.FromSeconds(10));
        Assert.Equal(1, store.Writes(Key));
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("focus loss")]
    [InlineData("quit")]
    public void A_change_is_written_at_once_when_the_game_stops_and_not_again_later(string stop)
    {
        days.Value = 3;

        Stop(stop);
        Assert.Equal(1, store.Writes(Key));
        Assert.Equal(Stored(3), Prefs.GetString(Key));

        framework.Wait(TimeSpan.FromSeconds(10));
        Assert.Equal(1, store.Writes(Key));
    }

    [Fact]
    public void Stopping_and_resuming_with_nothing_changed_writes_nothing()
    {
        Stop("pause");
        framework.Host.SetPaused(false);
        Stop("focus loss");
        framework.Host.SetFocus(true);

        Assert.Equal(0, store.Writes(Key));
    }

    [Fact]
    public void A_write_already_queued_when_the_game_pauses_writes_the_same_list_again()
    {
        days.Value = 4;
        // Advancing the timers alone lets the delay run out without running a frame, so the write
        // is queued but not done. The pause then writes at once, and the next frame runs the
        // queued write too, which makes two.
        framework.Timers.Advance(TimeSpan.FromMilliseconds(3000));

        Stop("pause");
        framework.Host.RunFrames(1);

        Assert.Equal(2, store.Writes(Key));
        Assert.Equal(Stored(4), Prefs.GetString(Key));
    }

    [Fact]
    public void Each_change_is_kept_at_once_in_the_pending_key_until_the_list_is_written()
    {
        days.Value = 5;
        SaveManager.SetPersistentVariable(Id(Nickname), "Mold");
        days.Value = 6;

        // Days was set twice but has one record, with the later value 6, and it keeps its place
        // before Nickname.
        Assert.Equal("[{\"value\":\"6\",\"IdVariable\":\"" + Days + "\"},{\"value\":\"Mold\",\"IdVariable\":\"" + Nickname + "\"}]",
            Prefs.GetString(PendingKey));
        Assert.Equal(0, store.Writes(Key));

        framework.Wait(TimeSpan.FromSeconds(3));
        Assert.False(Prefs.HasKey(PendingKey));
    }

    [Fact]
    public void Changes_a_killed_run_left_pending_are_applied_and_written_at_the_next_start()
    {
        days.Value = 7;
        SaveManager.SetPersistentVariable(Id(Nickname), "Mold");
        // The list still has its start-up text, so after the restart both values can come from the
        // pending key alone.
        Assert.Equal("[]", Prefs.GetString(Key));
        using var log = Log.Capture();

        FrameworkFixture.Restart();

        Assert.Equal(7, days.Value);
        Assert.Equal("Mold", SaveManager.GetPersistentVariable(Id(Nickname), ""));
        Assert.Contains("Stored values: recovered 2 values the last run had not written", log.Texts);
        Assert.Contains("\"7\"", Prefs.GetString(Key));
        Assert.False(Prefs.HasKey(PendingKey));
        Assert.False(SaveController.dirty);
    }

    [Fact]
    public async Task A_value_set_just_before_the_process_is_killed_is_there_on_the_next_start()
    {
        var folder = Directory.CreateTempSubdirectory("save-kill-").FullName;
        try
        {
            var path = Path.Combine(folder, "preferences.db");
            using (var child = StartChild(path, 41))
            {
                // The wait is a guard against a hung child, not a speed check.
                var line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(2));
                // The child prints this line when it is ready to be killed; killing it earlier
                // could end it before the value was set.
                Assert.Equal(SaveChildProtocol.Ready, line);
                child.Kill();
                child.WaitForExit();
            }

            using var reopened = SqlitePreferenceStore.Open(path);
            // The killed child never got to write the list, so the 41 read below has to come from
            // the pending key.
            Assert.Equal("[]", reopened.GetString(Key));
            Prefs.Store = reopened;
            FrameworkFixture.Restart();

            Assert.Equal(41, days.Value);
            Assert.Equal(Stored(41), reopened.GetString(Key));
            Assert.False(reopened.HasKey(PendingKey));
        }
        finally
        {
            // The reopened store is disposed at the end of the try block, before this runs. Prefs
            // gets the fixture's store back so it does not keep a closed one, and the database is
            // closed before its folder is deleted.
            Prefs.Store = store;
            Directory.Delete(folder, recursive: true);
        }
    }

    void Stop(string how)
    {
        switch (how)
        {
            case "pause": framework.Host.SetPaused(true); break;
            case "focus loss": framework.Host.SetFocus(false); break;
            case "quit": framework.Host.Quit(); break;
        }
    }

    static Process StartChild(string storePath, int value)
    {
        // Uses the dotnet host named by the environment, or the one on the search path when the
        // variable is not set. Reading the child's output needs UseShellExecute off.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // The child takes its arguments by position: store path, assets folder, variable id,
        // value. ArgumentList quotes each entry, so a path with spaces stays one argument.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vellora.SaveChild.dll"));
        start.ArgumentList.Add(storePath);
        start.ArgumentList.Add(FrameworkFixture.Assets);
        start.ArgumentList.Add(Days);
        start.ArgumentList.Add(value.ToString());
        return Process.Start(start)!;
    }
}
