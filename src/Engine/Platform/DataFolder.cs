namespace Engine;

/// <summary>Finds the persistent data folder: an override, else the XDG data folder, else ~/.local/share.</summary>
static class DataFolder
{
    /// <summary>An override that names no folder (empty or blank) is refused with <see cref="DataFolderException"/>, never read as the default.</summary>
    public static string Resolve(string? overrideDir, Func<string, string?> getVariable, string folderName)
    {
        if (overrideDir != null)
        {
            if (string.IsNullOrWhiteSpace(overrideDir)) throw new DataFolderException("The data folder given is an empty path");
            return Path.TrimEndingDirectorySeparator(Path.GetFullPath(overrideDir));
        }
        // The XDG rules say a relative path in the variable is invalid and to be ignored.
        var xdg = getVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, folderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", folderName);
    }

    /// <summary>
    /// Creates the folder if it is missing. A folder that cannot be made throws
    /// <see cref="DataFolderException"/>: saves never go silently to some other, shared place.
    /// </summary>
    public static string Create(string folder)
    {
        if (FileInTheWay(folder) is { } file)
            throw new DataFolderException(file == folder
                ? $"The data folder {folder} is a file, not a folder"
                : $"The data folder {folder} cannot be made: {file} is a file, not a folder");
        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"The data folder {folder} cannot be made ({e.Message.TrimEnd('.')})", e);
        }
    }

    // The folder itself or the nearest of its parents that exists, when that is a file.
    static string? FileInTheWay(string folder)
    {
        for (var path = folder; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (Directory.Exists(path)) return null;
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
