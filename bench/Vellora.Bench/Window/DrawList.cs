using System.Globalization;

/// <summary>Everything the engine drew in one frame, in order: quads (sprites, images, nine-slice parts), texts and lines.</summary>
public sealed class DrawList
{
    public List<RecordedDraw> Draws { get; } = new();
    public int ClipCount { get; set; }

    public int QuadCount => Draws.OfType<RecordedQuad>().Count();
    public int TextCount => Draws.OfType<RecordedText>().Count();
    public int LineCount => Draws.OfType<RecordedLine>().Count();
    public int TextureCount => Draws.OfType<RecordedQuad>().Select(quad => quad.Texture).Distinct().Count();
    public int CharacterCount => Draws.OfType<RecordedText>().Sum(text => text.Text.Length);

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"{QuadCount} quads from {TextureCount} textures, {TextCount} labels ({CharacterCount} characters), {LineCount} lines, clip pushes: {ClipCount}");
}
