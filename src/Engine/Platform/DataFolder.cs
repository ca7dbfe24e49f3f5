namespace Engine;

/// <summary>Finds the persistent data folder: an override, else the XDG data folder, else ~/.local/share.</summary>
static class DataFolder
{
    public static string Resolve(string? overrideDir, Func<string, string?> getVariable, string folderName)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        // The XDG rules say a relative path in the variable is invalid and to be ignored.
        var xdg = getVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, folderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", folderName);
    }

    /// <summary>Creates the folder; when it cannot be created, logs it and falls back to one under the temp folder.</summary>
    public static string Create(string folder, string folderName)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var fallback = Path.Combine(Path.GetTempPath(), folderName);
            Log.Error($"Data folder {folder} could not be created ({e.Message}); using {fallback} for this session.");
            Directory.CreateDirectory(fallback);
            return fallback;
        }
    }
}
