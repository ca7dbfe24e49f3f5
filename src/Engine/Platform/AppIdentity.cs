namespace Engine;

/// <summary>
/// Who the program is: the name it shows and the names of its data folder and files. The program hands
/// it to <see cref="App.Identify"/> once at start; the engine has no name of its own to fall back on.
/// </summary>
public sealed record AppIdentity
{
    /// <summary>The name shown to the player and to services: the window's title, a mail's subject, a notification's sender.</summary>
    public required string ProductName { get; init; }

    /// <summary>The data folder's name under the user's data home, where no folder is given.</summary>
    public required string DataFolderName { get; init; }

    /// <summary>The log file's name in the log folder.</summary>
    public required string LogFileName { get; init; }

    /// <summary>The file in the data folder whose lock keeps a second copy of the program off it.</summary>
    public required string LockFileName { get; init; }

    /// <summary>Throws <see cref="ArgumentException"/> for a blank name, or a file or folder name that is not one plain name.</summary>
    internal void Check()
    {
        if (string.IsNullOrWhiteSpace(ProductName)) throw new ArgumentException("The product name is blank", nameof(ProductName));
        CheckFileName(DataFolderName, nameof(DataFolderName));
        CheckFileName(LogFileName, nameof(LogFileName));
        CheckFileName(LockFileName, nameof(LockFileName));
    }

    // A name with a separator or a dot folder would put the file somewhere other than where it is looked for.
    static void CheckFileName(string name, string what)
    {
        if (string.IsNullOrWhiteSpace(name) || name is "." or ".." || name.IndexOfAny(['/', '\\', '\0']) >= 0)
            throw new ArgumentException($"\"{name}\" is not a plain file or folder name", what);
    }
}
