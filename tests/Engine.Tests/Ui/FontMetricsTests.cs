/*
 * Checks the text widths used without a window, both through the headless renderer and straight
 * from the metrics read out of a font file. Expected widths are fixed numbers, so a change in
 * advances, scaling or spacing shows here. Files written for the failure cases live in a temporary
 * folder that Dispose deletes.
 */
namespace Engine.Tests.Ui;

public sealed class FontMetricsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("metrics-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Widths the desktop window measured for these lines at size 37 with 1.5 between characters.
    [Theory]
    [InlineData("Sangue de Fogo resfriado por um beijo", 566.7969f)]
    [InlineData("Огненная кровь, остуженная поцелуем", 603.6875f)]
    [InlineData("Agua de Hada WWW iii 123", 387.15625f)]
    public void Headless_text_measures_as_the_window_measures_it(string line, float width)
    {
        var renderer = new HeadlessRenderer();
        var face = renderer.LoadFont(RepositoryFonts.Cyr, "Cyr", line.EnumerateRunes().Select(rune => rune.Value).ToArray())!;
        Assert.Equal(width, renderer.MeasureText(face, line, 37, 1.5f).X, 3);
    }

    [Fact]
    public void Wide_letters_advance_further_and_lines_grow_with_their_size()
    {
        var metrics = FontMetrics.Of(RepositoryFonts.Cyr)!;
        Assert.True(metrics.Advance('W') > metrics.Advance('i'));
        Assert.True(metrics.Advance('Ж') > 0);
        // The spacing is zero because it is not scaled with the size; only then does twice the
        // size give exactly twice the width.
        Assert.Equal(2 * metrics.Measure("Зелье", 20, 0), metrics.Measure("Зелье", 40, 0), 3);
        Assert.True(metrics.HasGlyph('Ж'));
        Assert.False(metrics.HasGlyph('炼'));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_logged_and_measured_with_the_fixed_advance()
    {
        using var log = Log.Capture();
        var broken = Path.Combine(folder, "broken.ttf");
        // Forty bytes are enough for the file to exist and open, but not to hold the font's
        // tables.
        File.WriteAllBytes(broken, File.ReadAllBytes(RepositoryFonts.Cyr).AsSpan(0, 40).ToArray());
        Assert.Null(FontMetrics.Read(broken));
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains(broken));

        var renderer = new HeadlessRenderer();
        var missing = renderer.LoadFont(Path.Combine(folder, "missing.ttf"), "Missing", new[] { (int)'B' })!;
        // Without metrics a character advances half the size, and spacing follows each one, the
        // last included: 4 * 10 + 4 * 2.5 = 50.
        Assert.Equal(50, renderer.MeasureText(missing, "Brew", 20, 2.5f).X);
    }
}
