namespace Engine;

/// <summary>A font file loaded by the back end for drawing text; drawn at any size.</summary>
public sealed class FontFace
{
    public FontFace(string name, string? filePath)
    {
        Name = name;
        FilePath = filePath;
    }

    public string Name { get; }
    public string? FilePath { get; }
    /// <summary>The back end's own handle.</summary>
    public object? Handle { get; set; }
    /// <summary>Code points the face was loaded with; text outside them draws as missing glyphs.</summary>
    public HashSet<int> CodePoints { get; } = new();

    public override string ToString() => Name;
}
