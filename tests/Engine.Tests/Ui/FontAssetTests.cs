/*
 * Checks that a font asset knows the glyphs of its file, brings its material when loaded by path,
 * and reloads its face when a text needs more characters. The resource root is static, so it is
 * saved as the fixture is built and put back in Dispose after each case. The face tests make their
 * calls on one asset, because its characters and load count build up from call to call.
 */
namespace Engine.Tests.Ui;

public sealed class FontAssetTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly string previousRoot = Engine.Resources.Root;
    readonly string folder = Directory.CreateTempSubdirectory("fonts-").FullName;

    public void Dispose()
    {
        host.Dispose();
        Engine.Resources.Root = previousRoot;
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData('A', true)]
    [InlineData('ñ', true)]
    [InlineData('ç', true)]
    [InlineData('Ж', true)]
    [InlineData('炼', false)]
    public void The_character_map_tells_which_glyphs_the_file_has(char character, bool present)
    {
        Assert.Equal(present, FontAsset.FromFile(RepositoryFonts.Cyr).HasGlyph(character));
    }

    [Fact]
    public void A_font_loads_by_path_with_its_material()
    {
        Directory.CreateDirectory(Path.Combine(folder, "FixedFonts"));
        File.Copy(RepositoryFonts.Cyr, Path.Combine(folder, "FixedFonts", "Cyr.ttf"));
        // The material is tied to the font by name: the font's path followed by " Material", in
        // the same folder.
        File.WriteAllText(Path.Combine(folder, "FixedFonts", "Cyr Material.json"),
            "{ \"outlineWidth\": 3, \"outlineColor\": [0.24, 0.12, 0.2, 1.0], \"faceColor\": [1, 1, 1, 1] }");
        Engine.Resources.Root = folder;

        var font = Engine.Resources.Load<FontAsset>("FixedFonts/Cyr");
        Assert.NotNull(font);
        Assert.Equal("Cyr", font.Name);
        Assert.Equal(3, font.Material.OutlineWidth);
        Assert.Equal(new Color(0.24f, 0.12f, 0.2f, 1), font.Material.OutlineColor);
        Assert.Same(font.Material, font.Material);
        Assert.Equal(3, Engine.Resources.Load<FontMaterial>("FixedFonts/Cyr Material")!.OutlineWidth);
    }

    [Fact]
    public void The_face_is_loaded_again_only_when_a_text_brings_new_characters()
    {
        var font = FontAsset.FromFile(RepositoryFonts.Cyr);
        var first = font.FaceFor("Brew");
        // "Brew again" has letters that "Brew" lacks, yet the face stays the same, so the first
        // load already covers more than the text asked for.
        Assert.Same(first, font.FaceFor("Brew again"));
        Assert.Equal(1, font.LoadCount);

        var second = font.FaceFor("Mañana");
        Assert.Equal(2, font.LoadCount);
        Assert.Contains('ñ', second!.CodePoints);
        // "Mañana" has no B: the reload adds to the earlier characters instead of replacing them.
        Assert.Contains('B', second.CodePoints);
    }

    [Fact]
    public void A_fixed_set_of_characters_is_never_grown()
    {
        var font = FontAsset.FromFile(RepositoryFonts.Cyr);
        font.UseFixedCodePoints(new[] { (int)'0', (int)'1' });
        var face = font.FaceFor("0110");
        Assert.Same(face, font.FaceFor("Ж"));
        Assert.Equal(new[] { (int)'0', (int)'1' }, face!.CodePoints.Order());
    }
}
