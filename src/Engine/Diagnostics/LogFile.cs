namespace Engine;

/// <summary>
/// The log file under the data folder. On opening, the previous run's file gets the suffix ".1"
/// (and that one ".2"), and a file growing past the size limit is rotated the same way.
/// </summary>
sealed class LogFile : IDisposable
{
    internal const long MaxBytes = 4 * 1024 * 1024;
    const int KeptFiles = 2;

    readonly string path;
    StreamWriter writer;

    LogFile(string path)
    {
        this.path = path;
        writer = OpenWriter();
    }

    public static LogFile? Open(string folder, string fileName)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, fileName);
            TryRotate(path);
            return new LogFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file in {folder} could not be opened: {e.Message}");
            return null;
        }
    }

    public void Write(string line)
    {
        try
        {
            writer.WriteLine(line);
            if (writer.BaseStream.Length > MaxBytes) RotateNow();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file {path} could not be written: {e.Message}");
        }
    }

    void RotateNow()
    {
        writer.Dispose();
        TryRotate(path);
        writer = OpenWriter();
    }

    // A rotation that fails (an older file that is a folder, say) keeps writing to the same file
    // rather than losing the log.
    static void TryRotate(string path)
    {
        try
        {
            Rotate(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file {path} could not be rotated: {e.Message}");
        }
    }

    StreamWriter OpenWriter() =>
        new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };

    static void Rotate(string path)
    {
        if (!File.Exists(path)) return;
        for (int i = KeptFiles; i > 1; i--)
        {
            var older = $"{path}.{i - 1}";
            if (File.Exists(older)) File.Move(older, $"{path}.{i}", overwrite: true);
        }
        File.Move(path, $"{path}.1", overwrite: true);
    }

    public void Dispose() => writer.Dispose();
}
