/*
 * Checks how the desktop display looks for its helper program and what it does when there is none.
 * Each test works in its own temporary folder, filled with small script files whose permission
 * bits decide whether they count as programs. The search path is passed in as a value, so the PATH
 * of the machine plays no part.
 */
namespace Engine.Sdk.Tests;

/// <summary>Finding notify-send on the PATH, and the log line when it is missing.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DesktopNotificationDisplayTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("path-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string MakeFile(string subfolder, UnixFileMode mode)
    {
        var dir = Directory.CreateDirectory(Path.Combine(folder, subfolder)).FullName;
        var file = Path.Combine(dir, DesktopNotificationDisplay.ProgramName);
        // Written before the mode is set, since the "runnable" case takes away the owner's write
        // permission.
        File.WriteAllText(file, "#!/bin/sh\n");
        File.SetUnixFileMode(file, mode);
        return file;
    }

    [Fact]
    public void FirstExecutableOnThePathIsChosen()
    {
        var plain = MakeFile("plain", UnixFileMode.UserRead | UnixFileMode.UserWrite);
        var runnable = MakeFile("runnable", UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // Three entries in search order: a folder that does not exist, one whose file cannot be
        // executed, and one whose file can. The search has to pass over the first two without
        // failing.
        var path = string.Join(Path.PathSeparator, Path.Combine(folder, "missing"), Path.GetDirectoryName(plain), Path.GetDirectoryName(runnable));

        Assert.Equal(runnable, DesktopNotificationDisplay.FindOnPath(DesktopNotificationDisplay.ProgramName, path));
        Assert.Null(DesktopNotificationDisplay.FindOnPath(DesktopNotificationDisplay.ProgramName, Path.GetDirectoryName(plain)));
        // A null path, as when the variable is unset, gives null and no exception.
        Assert.Null(DesktopNotificationDisplay.FindOnPath(DesktopNotificationDisplay.ProgramName, null));
    }

    [Fact]
    public void WithoutTheProgramTheNotificationIsLogged()
    {
        Log.EchoToConsole = false;
        // This folder is not created, so the lookup finds nothing and Show falls back to the log.
        var display = new DesktopNotificationDisplay(Path.Combine(folder, "empty"));
        using var capture = Log.Capture();

        display.Show(new ScheduledNotification(4, "Return_Notification", new LocalNotification("Vellora!", "Come back", DateTime.Now)));

        Assert.Null(display.ProgramPath);
        Assert.True(capture.Contains(LogLevel.Info, "Notification 4: Vellora! - Come back"));
    }
}
