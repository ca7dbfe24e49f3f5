using System.Diagnostics;

namespace Engine.Tests.Storage;

/// <summary>
/// Makes a file its user cannot write: read-only permissions, and for root, whom permissions do not
/// stop, the immutable attribute as well.
/// </summary>
static class UnwritableFile
{
    /// <summary>Why this machine cannot make such a file, or null when it can; probed once.</summary>
    public static readonly string? Unavailable = Probe();

    public static void Make(string path)
    {
        SetReadOnly(path, true);
        if (!CanWrite(path)) return;
        if (!Run("chattr", "+i", path) || CanWrite(path)) throw new InvalidOperationException($"{path} stays writable");
    }

    public static void Undo(string path)
    {
        if (Environment.IsPrivilegedProcess) Run("chattr", "-i", path);
        SetReadOnly(path, false);
    }

    static void SetReadOnly(string path, bool readOnly)
    {
        if (OperatingSystem.IsWindows())
            File.SetAttributes(path, readOnly ? FileAttributes.ReadOnly : FileAttributes.Normal);
        else
            File.SetUnixFileMode(path, readOnly ? UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead : UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    static string? Probe()
    {
        var path = Path.GetTempFileName();
        try
        {
            Make(path);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            return $"this machine cannot make a file its user cannot write (running as root without the immutable attribute): {e.Message}";
        }
        finally
        {
            Undo(path);
            File.Delete(path);
        }
    }

    static bool CanWrite(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Write);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            return false;
        }
    }

    static bool Run(string program, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

/// <summary>A fact that needs a file its user cannot write; skipped, with the reason, where none can be made.</summary>
sealed class UnwritableFileFactAttribute : FactAttribute
{
    public UnwritableFileFactAttribute()
    {
        if (UnwritableFile.Unavailable is { } reason) Skip = reason;
    }
}
