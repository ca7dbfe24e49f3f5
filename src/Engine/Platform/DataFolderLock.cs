namespace Engine;

/// <summary>
/// Holds the data folder for one process: an exclusive lock on a file in it, kept for the whole run.
/// Two programs on one folder would each keep their own coins in memory and overwrite the other's,
/// so a second one is refused. The system drops the lock when the process ends, however it ends.
/// </summary>
sealed class DataFolderLock : IDisposable
{
    // The error numbers with which an open fails when another process holds the lock:
    // EWOULDBLOCK on Linux and on the BSDs and macOS, and the sharing and lock violations of Windows.
    static readonly int[] HeldErrors = { 11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021) };

    readonly FileStream file;

    DataFolderLock(FileStream file) => this.file = file;

    /// <summary>Takes the lock of the named file in the folder; throws <see cref="DataFolderException"/> when it is held or cannot be written.</summary>
    public static DataFolderLock Take(string folder, string fileName)
    {
        var path = Path.Combine(folder, fileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldErrors.Contains(e.HResult))
        {
            throw new DataFolderException($"Another copy of the game is already running on the data folder {folder} (it holds {fileName})", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"The data folder {folder} cannot be written ({e.Message.TrimEnd('.')})", e);
        }
    }

    public void Dispose() => file.Dispose();
}
