namespace Engine;

/// <summary>
/// A font file with its default material. The back end's face is loaded with the characters asked
/// for: printable ASCII plus every character of the texts drawn so far, loaded again when a text
/// brings new ones; or a fixed set given by the caller. Characters the file has no glyph for are
/// reported as missing. Loaded by path: "FixedFonts/Cyr" finds "FixedFonts/Cyr.ttf" (or .otf) and
/// its material "FixedFonts/Cyr Material.json".
/// </summary>
public sealed class FontAsset
{
    static readonly string[] FontExtensions = { ".ttf", ".otf", ".ttc" };
    const int FirstPrintable = 32, LastAscii = 126;

    readonly HashSet<int> requested = new();
    HashSet<int>? coverage;
    bool coverageRead;
    bool fixedSet;
    FontFace? face;
    IRenderer? faceRenderer;

    public FontAsset(string name, string filePath, FontMaterial? material = null)
    {
        Name = name;
        FilePath = filePath;
        Material = material ?? FontMaterial.Plain;
        for (int c = FirstPrintable; c <= LastAscii; c++) requested.Add(c);
    }

    public string Name { get; }
    public string FilePath { get; }
    /// <summary>The material labels use when they name none of their own.</summary>
    public FontMaterial Material { get; set; }
    /// <summary>How many times the face has been loaded (again) for new characters.</summary>
    public int LoadCount { get; private set; }

    /// <summary>The font labels use when they have none; set by the game.</summary>
    public static FontAsset? Default { get; set; }

    static FontAsset() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        Default = null;
    }

    public static FontAsset FromFile(string filePath, FontMaterial? material = null) =>
        new(Path.GetFileNameWithoutExtension(filePath), filePath, material);

    /// <summary>Whether the file has a glyph for the character (true when its map cannot be read).</summary>
    public bool HasGlyph(int codePoint)
    {
        if (!coverageRead)
        {
            coverageRead = true;
            coverage = FontCoverage.Read(FilePath);
        }
        return coverage?.Contains(codePoint) ?? true;
    }

    /// <summary>The characters of a text that the file has no glyph for, each once, in order of appearance.</summary>
    public List<int> MissingCodePoints(string text)
    {
        var missing = new List<int>();
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < FirstPrintable || System.Text.Rune.IsWhiteSpace(rune) || HasGlyph(rune.Value)) continue;
            if (!missing.Contains(rune.Value)) missing.Add(rune.Value);
        }
        return missing;
    }

    /// <summary>Loads the face with exactly these characters from now on; texts no longer add any.</summary>
    public void UseFixedCodePoints(IEnumerable<int> codePoints)
    {
        requested.Clear();
        requested.UnionWith(codePoints);
        fixedSet = true;
        face = null;
    }

    /// <summary>The back end's face able to draw the text, loading it (again) when needed; null when the file cannot be loaded.</summary>
    public FontFace? FaceFor(string text)
    {
        bool grown = false;
        // Runes walked directly: labels ask every frame, and an iterator would allocate.
        if (!fixedSet)
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value >= FirstPrintable) grown |= requested.Add(rune.Value);
        var renderer = Graphics.Renderer;
        if (face != null && !grown && faceRenderer == renderer) return face;
        return Reload(renderer);
    }

    /// <summary>
    /// Lets the back end's face go (its glyph atlas with it); the next text drawn loads it again with every
    /// character asked for so far.
    /// </summary>
    public void Release()
    {
        if (face != null && faceRenderer == Graphics.Renderer) faceRenderer.ReleaseFont(face);
        face = null;
    }

    FontFace? Reload(IRenderer renderer)
    {
        if (face != null && faceRenderer == renderer) renderer.ReleaseFont(face);
        faceRenderer = renderer;
        LoadCount++;
        face = renderer.LoadFont(FilePath, Name, requested.ToArray());
        if (face == null) Log.Error($"Font {Name} could not be loaded from {FilePath}");
        return face;
    }

    public override string ToString() => Name;

    /// <summary>The resource loader, given the full path without extension.</summary>
    internal static FontAsset? LoadResource(string fullPathWithoutExtension)
    {
        var file = FontExtensions.Select(extension => fullPathWithoutExtension + extension).FirstOrDefault(File.Exists);
        if (file == null) return null;
        var material = FontMaterial.LoadResource(fullPathWithoutExtension + FontMaterial.FileSuffix);
        return new FontAsset(Path.GetFileName(fullPathWithoutExtension), file, material);
    }
}
