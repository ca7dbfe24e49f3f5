using System.Diagnostics;

namespace Engine;

/// <summary>
/// Shows due notifications through the desktop's notify-send when that program is on the PATH, else
/// writes them to the log. The texts are passed as separate arguments; no shell sees them.
/// </summary>
public sealed class DesktopNotificationDisplay : INotificationDisplay
{
    public const string ProgramName = "notify-send";

    const UnixFileMode AnyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    public DesktopNotificationDisplay() : this(Environment.GetEnvironmentVariable("PATH")) { }

    public DesktopNotificationDisplay(string? searchPath) => ProgramPath = FindOnPath(ProgramName, searchPath);

    /// <summary>The notify-send found at start, or null when there is none.</summary>
    public string? ProgramPath { get; }

    public void Show(ScheduledNotification scheduled)
    {
        var notification = scheduled.Notification;
        if (ProgramPath == null)
        {
            Log.Info($"Notification {scheduled.Id}: {notification.Title} - {notification.Text}");
            return;
        }
        try
        {
            using var process = Process.Start(StartInfo(ProgramPath, notification));
        }
        catch (Exception e)
        {
            Log.Error($"Showing notification {scheduled.Id} ({notification.Title} - {notification.Text}) with {ProgramPath} failed: {e.Message}");
        }
    }

    /// <summary>The first executable file of that name in the folders of a PATH-style list.</summary>
    public static string? FindOnPath(string program, string? searchPath)
    {
        if (string.IsNullOrEmpty(searchPath)) return null;
        foreach (var folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (IsExecutable(candidate)) return candidate;
        }
        return null;
    }

    static ProcessStartInfo StartInfo(string program, LocalNotification notification)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add($"--app-name={App.ProductName}");
        // Everything after "--" is text, even a title that begins with a dash.
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(notification.Title);
        start.ArgumentList.Add(notification.Text);
        return start;
    }

    static bool IsExecutable(string path)
    {
        if (!File.Exists(path)) return false;
        return OperatingSystem.IsWindows() || (File.GetUnixFileMode(path) & AnyExecute) != 0;
    }
}
