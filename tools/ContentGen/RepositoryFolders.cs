namespace ContentGen;

/// <summary>Where the sheets are read from and the tables written to, found from the repository root.</summary>
public sealed record RepositoryFolders(string Root)
{
    const string SolutionFile = "Vellora.slnx";

    public string Sheets => Path.Combine(Root, "src", "Vellora", "content", "sheets");
    public string Tables => Path.Combine(Root, "src", "Vellora", "content", "tables");

    /// <summary>The first folder holding the solution file, walking up from each start folder in turn.</summary>
    public static RepositoryFolders? Find(params string[] startFolders)
    {
        foreach (var start in startFolders)
        {
            for (var folder = new DirectoryInfo(start); folder != null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, SolutionFile))) return new RepositoryFolders(folder.FullName);
            }
        }
        return null;
    }
}
