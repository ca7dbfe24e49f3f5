using System.Buffers;
using Engine;

namespace OstraFramework.Cheats;

/// <summary>
/// The snapshot store's files under the data folder. Every file name a record carries is checked to be one
/// plain name before it reaches a path, and every write goes through a temporary file moved into place, so
/// a kill mid-write leaves the previous file whole.
/// </summary>
static class SnapshotFiles
{
    public const string DatabaseFile = "SHDB.txt";
    public const string BodiesFolder = "SnapShots";
    public const string DropFolder = "SnapShotsToAdd";
    public const string BodyExtension = ".txt";

    public static string DatabasePath => Path.Combine(App.DataPath, DatabaseFile);
    public static string BodiesPath => Path.Combine(App.DataPath, BodiesFolder);
    public static string DropPath => Path.Combine(App.DataPath, DropFolder);

    /// <summary>True for one file name: not empty, no folder separators, not "." or "..", no characters a file name cannot hold.</summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrEmpty(name) && name != "." && name != ".." && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && name.AsSpan().IndexOfAny(Separators) < 0;

    static readonly SearchValues<char> Separators = SearchValues.Create("/\\:");

    /// <summary>The body file's path, or null (logged) when the name is not a plain name.</summary>
    public static string? BodyPath(string? file)
    {
        if (IsPlainName(file + BodyExtension) && IsPlainName(file)) return Path.Combine(BodiesPath, file + BodyExtension);
        Log.Error($"Snapshot file name refused: \"{file}\" is not a plain file name");
        return null;
    }

    public static bool BodyExists(string? file) => BodyPath(file) is { } path && File.Exists(path);

    public static string? ReadBody(string? file) => BodyPath(file) is { } path && File.Exists(path) ? File.ReadAllText(path) : null;

    public static void WriteBody(string file, string body)
    {
        if (BodyPath(file) is { } path) WriteWhole(path, body);
    }

    public static void DeleteBody(string file)
    {
        if (BodyPath(file) is { } path && File.Exists(path)) File.Delete(path);
    }

    public static void WriteWhole(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, text);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Moves an unreadable database aside as "SHDB.txt.corrupt-&lt;time&gt;" (numbered when taken) and returns where.</summary>
    public static string MoveDatabaseAside(DateTime now)
    {
        var stem = $"{DatabasePath}.corrupt-{now:yyyyMMdd-HHmmss}";
        var aside = stem;
        for (int n = 2; File.Exists(aside); n++) aside = $"{stem}-{n}";
        File.Move(DatabasePath, aside);
        return aside;
    }

    public static void CreateFolders()
    {
        Directory.CreateDirectory(DropPath);
        Directory.CreateDirectory(BodiesPath);
    }

    public static void DeleteAll(bool dropFolderExisted)
    {
        if (dropFolderExisted && Directory.Exists(DropPath)) Directory.Delete(DropPath, recursive: true);
        if (Directory.Exists(BodiesPath)) Directory.Delete(BodiesPath, recursive: true);
        if (File.Exists(DatabasePath)) File.Delete(DatabasePath);
    }
}
