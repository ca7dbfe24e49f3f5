/*
 * Runs the program once for 20 frames on a new data folder, then reads the preference store and
 * the log it left there to see how the save system started.
 */
using Engine;
using Ostrafell.OstraFramework;

namespace Vellora.Tests.desktop;

/// <summary>The program starts the framework before the main scene: its save system leaves its stored list in the data folder.</summary>
[Collection(WindowTests.Collection)]
public sealed class FrameworkWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vellora-framework-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [NeedsDisplayFact]
    public void A_first_run_leaves_an_empty_stored_list_and_no_pending_changes()
    {
        var (exitCode, output) = DesktopProgram.RunRoom("--frames", "20", "--data-dir", DesktopProgram.PlayedTutorial(folder));
        Assert.True(exitCode == 0, $"the program ended with {exitCode}:\n{output}");

        // PlayedTutorial stored only the tutorial key, so the list read here comes from the run,
        // which has ended before the store is opened.
        using var store = SqlitePreferenceStore.Open(Path.Combine(folder, "preferences.db"));
        Assert.Equal("[]", store.GetString(SaveManager.CollectionKey));
        Assert.False(store.HasKey(SaveManager.CollectionKey + ".pending"));
        var log = File.ReadAllText(Path.Combine(folder, "logs", "vellora.log"));
        Assert.DoesNotContain("Save system", log);
        Assert.DoesNotContain("Save definitions", log);
    }
}
