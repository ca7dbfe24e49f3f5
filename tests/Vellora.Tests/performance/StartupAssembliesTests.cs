using Vellora.Tests.Brewing;

namespace Vellora.Tests.Performance;

/// <summary>
/// A room played in a fresh process loads only the libraries its play needs: the preference store talks to
/// SQLite without the ADO.NET layer, and nothing on the way builds a regular expression or a component-model
/// timer. Each of these libraries costs the process its code pages and type data for as long as it runs.
/// </summary>
public sealed class StartupAssembliesTests : IDisposable
{
    static readonly string[] NotNeeded =
    {
        "Microsoft.Data.Sqlite", "System.Data.Common", "System.Text.RegularExpressions", "System.ComponentModel.TypeConverter",
    };

    readonly string folder = Directory.CreateTempSubdirectory("vellora-loaded-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task A_room_opened_and_brewed_in_a_fresh_process_loads_no_library_it_does_not_use()
    {
        var loaded = await KilledStepTests.PlayInChild(Path.Combine(folder, "preferences.db"), PlayStep.Merge);

        // The store was opened and written: SQLite itself is there.
        Assert.Contains("SQLitePCLRaw.core", loaded);
        Assert.Empty(loaded.Intersect(NotNeeded));
    }
}
