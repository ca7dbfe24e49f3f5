namespace Vellora.Tests.desktop;

/// <summary>
/// Runs the built desktop program with the widget demo in a virtual display for 60 frames and checks
/// its screenshot: a full picture in many colours, and a log saying every label of the six scripts
/// found all its glyphs.
/// </summary>
[Collection(WindowTests.Collection)]
public sealed class DesktopSmokeTests : IDisposable
{
    const string AllGlyphsLine = "Demo: every label drew with all its glyphs";
    const int MinDistinctColours = 2000;

    readonly string folder = Directory.CreateTempSubdirectory("vellora-smoke-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [NeedsDisplayFact]
    public void The_demo_draws_a_full_screenshot_with_all_six_scripts()
    {
        var screenshot = Path.Combine(folder, "demo.png");
        var (exitCode, output) = RunDemo(screenshot);
        Assert.True(exitCode == 0, $"the program ended with {exitCode}:\n{output}");

        var picture = PngPixels.Read(screenshot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(DistinctColours(picture) >= MinDistinctColours, $"only {DistinctColours(picture)} colours: the screenshot looks blank");
        Assert.All(new[] { 0.1, 0.5, 0.9 }, height => Assert.True(RowColours(picture, (int)(picture.Height * height)) > 20));

        var log = File.ReadAllText(Path.Combine(folder, "logs", "vellora.log"));
        Assert.Contains(AllGlyphsLine, log);
        Assert.DoesNotContain("lacks U+", log);
    }

    (int exitCode, string output) RunDemo(string screenshot) =>
        DesktopProgram.Run("--demo", "--frames", "60", "--screenshot", screenshot, "--data-dir", folder);

    static int DistinctColours(PngPixels picture) => DesktopProgram.DistinctColours(picture);

    static int RowColours(PngPixels picture, int y) => DesktopProgram.RowColours(picture, y);
}
