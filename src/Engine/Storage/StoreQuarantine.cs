namespace Engine;

/// <summary>
/// Moves an unreadable store file, with its -wal and -shm companions, aside to
/// "&lt;name&gt;.corrupt-&lt;yyyyMMdd-HHmmss&gt;" so a new store can take its place and nothing is wiped.
/// </summary>
static class StoreQuarantine
{
    static readonly string[] Companions = { "", "-wal", "-shm" };

    /// <summary>Returns the path the file was moved to; throws IOException when it cannot be moved.</summary>
    public static string MoveAside(string path)
    {
        var aside = FreeAsidePath(path);
        foreach (var suffix in Companions)
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }
        return aside;
    }

    static string FreeAsidePath(string path)
    {
        var stem = $"{path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
        var aside = stem;
        for (int n = 2; Companions.Any(suffix => File.Exists(aside + suffix)); n++) aside = $"{stem}-{n}";
        return aside;
    }
}
