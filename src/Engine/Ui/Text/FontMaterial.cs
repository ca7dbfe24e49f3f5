using System.Text.Json;

namespace Engine;

/// <summary>
/// How a font's text is painted: the face colour that tints the text and an outline around the
/// glyphs (width in canvas units; none when 0). Loaded from "&lt;font name&gt; Material.json" beside a
/// font: {"outlineWidth": 3, "outlineColor": [r, g, b, a], "faceColor": [r, g, b, a]}.
/// </summary>
public sealed record FontMaterial(string Name, float OutlineWidth, Color OutlineColor, Color FaceColor)
{
    public const string FileSuffix = " Material";

    /// <summary>No outline, white face.</summary>
    public static readonly FontMaterial Plain = new("Plain", 0, Color.Black, Color.White);

    static readonly JsonSerializerOptions FileJson = EngineJson.Reading(new JsonSerializerOptions { PropertyNameCaseInsensitive = true });

    public bool HasOutline => OutlineWidth > 0;

    /// <summary>Reads a material file; null (logged) when it is malformed.</summary>
    public static FontMaterial? ReadFile(string file)
    {
        try
        {
            var data = JsonSerializer.Deserialize(File.ReadAllText(file), FileJson.Info<MaterialFile>());
            if (data == null) return null;
            return new FontMaterial(Path.GetFileNameWithoutExtension(file), data.OutlineWidth, ToColor(data.OutlineColor, Color.Black), ToColor(data.FaceColor, Color.White));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Font material {file} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The resource loader: "FixedFonts/Cyr Material" reads "FixedFonts/Cyr Material.json".</summary>
    internal static FontMaterial? LoadResource(string fullPathWithoutExtension)
    {
        var file = fullPathWithoutExtension + ".json";
        return File.Exists(file) ? ReadFile(file) : null;
    }

    static Color ToColor(float[]? channels, Color fallback) => channels switch
    {
        { Length: >= 4 } c => new Color(c[0], c[1], c[2], c[3]),
        { Length: 3 } c => new Color(c[0], c[1], c[2]),
        _ => fallback,
    };

    internal sealed class MaterialFile
    {
        public float OutlineWidth { get; set; }
        public float[]? OutlineColor { get; set; }
        public float[]? FaceColor { get; set; }
    }
}
