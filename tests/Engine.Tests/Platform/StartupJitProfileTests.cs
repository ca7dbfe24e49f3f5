/*
 * Checks that StartupJitProfile.Start returns normally and logs a single warning when its profile
 * folder cannot be made.
 */
namespace Engine.Tests.Platform;

public sealed class StartupJitProfileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("jit-profile-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void FolderThatCannotBeMadeIsLoggedOnceAndTheStartGoesOn()
    {
        // A file stands where the parent folder would be, so creating "taken/profile" must fail.
        var blocked = Path.Combine(folder, "taken");
        File.WriteAllText(blocked, "a file where the folder would be");
        using var capture = Log.Capture();

        StartupJitProfile.Start(Path.Combine(blocked, "profile"));

        Assert.Single(capture.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains("compile profile"));
    }
}
