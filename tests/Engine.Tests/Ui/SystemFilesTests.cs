namespace Engine.Tests.Ui;

/// <summary>
/// The tests run on a machine that has only the .NET SDK and the repository: none of them may read
/// fonts or other data that a desktop installs under /usr/share.
/// </summary>
public sealed class SystemFilesTests
{
    // Built from its parts, so that this guard is not itself a test naming the folder.
    static readonly string SystemData = Path.Combine("/", "usr", "share") + "/";

    [Fact]
    public void No_test_source_names_a_file_of_the_system()
    {
        var tests = Path.Combine(RepositoryRoot(), "tests");
        var offenders = Directory.EnumerateFiles(tests, "*.cs", SearchOption.AllDirectories)
            .Where(file => !IsBuildOutput(tests, file))
            .Where(file => file != ThisFile() && File.ReadAllText(file).Contains(SystemData))
            .Select(file => Path.GetRelativePath(tests, file));
        Assert.Empty(offenders);
    }

    static bool IsBuildOutput(string tests, string file) =>
        Path.GetRelativePath(tests, file).Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj");

    static string ThisFile([System.Runtime.CompilerServices.CallerFilePath] string path = "") => path;

    static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Vellora.slnx"))) folder = folder.Parent;
        Assert.NotNull(folder);
        return folder.FullName;
    }
}
