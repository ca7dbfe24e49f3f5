/*
 * Checks how the data folder is chosen, made and held. DataFolder.Resolve only works out a path,
 * DataFolder.Create makes the folder, and DataFolderLock.Take keeps a second holder out until the
 * first is disposed. Failures come as a DataFolderException whose full message is compared, so a
 * change of wording breaks these tests.
 */
namespace Engine.Tests.Platform;

public sealed class DataFolderTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("data-folder-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static readonly string Home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>
    /// An override is used as it stands, while "/xdg/data" gets the name appended and becomes
    /// "/xdg/data/vellora". A relative, empty or missing XDG value falls back to the folder under
    /// the home directory.
    /// </summary>
    [Theory]
    [InlineData("/games/override", "/xdg", "/games/override")]
    [InlineData(null, "/xdg/data", "/xdg/data/vellora")]
    [InlineData(null, "relative/data", "~/.local/share/vellora")]
    [InlineData(null, "", "~/.local/share/vellora")]
    [InlineData(null, null, "~/.local/share/vellora")]
    public void OverrideThenXdgThenHome(string? overrideDir, string? xdg, string expected)
    {
        // The environment is passed in as a function, so the test need not change the variables of
        // the process.
        var folder = DataFolder.Resolve(overrideDir, name => name == "XDG_DATA_HOME" ? xdg : null, "vellora");
        Assert.Equal(expected.Replace("~", Home), folder);
    }

    /// <summary>
    /// Only a null override means that none was given. A blank one throws even though the XDG value
    /// is usable.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void An_override_that_names_no_folder_is_refused_not_read_as_the_default(string overrideDir)
    {
        var refusal = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(overrideDir, _ => "/xdg", "vellora"));
        Assert.Equal("The data folder given is an empty path", refusal.Message);
    }

    [Fact]
    public void A_missing_folder_is_made_with_its_parents()
    {
        var data = Path.Combine(folder, "share", "vellora");
        Assert.Equal(data, DataFolder.Create(data));
        Assert.True(Directory.Exists(data));
    }

    /// <summary>
    /// The message names the file that blocks the path, not the first missing folder: for
    /// "file/deeper/vellora" that is "file". The placeholder {file} is filled with its full path
    /// below.
    /// </summary>
    [Theory]
    [InlineData("file", "file", "is a file, not a folder")]
    [InlineData("file/vellora", "file", "cannot be made: {file} is a file, not a folder")]
    [InlineData("file/deeper/vellora", "file", "cannot be made: {file} is a file, not a folder")]
    public void A_file_in_the_way_is_refused_and_nothing_else_is_used(string data, string file, string reason)
    {
        File.WriteAllText(Path.Combine(folder, file), "not a folder");
        var path = Path.Combine(folder, data);

        var refusal = Assert.Throws<DataFolderException>(() => DataFolder.Create(path));
        Assert.Equal($"The data folder {path} {reason.Replace("{file}", Path.Combine(folder, file))}", refusal.Message);
    }

    [Fact]
    public void A_held_folder_is_refused_until_its_holder_lets_go()
    {
        var first = DataFolderLock.Take(folder, "game.lock");
        // The lock also holds within one process, so the test needs no second program.
        var refusal = Assert.Throws<DataFolderException>(() => DataFolderLock.Take(folder, "game.lock"));
        Assert.Equal($"Another copy of the game is already running on the data folder {folder} (it holds game.lock)", refusal.Message);

        first.Dispose();
        DataFolderLock.Take(folder, "game.lock").Dispose();
    }
}
