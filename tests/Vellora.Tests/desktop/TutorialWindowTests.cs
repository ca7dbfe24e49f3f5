namespace Vellora.Tests.desktop;

/// <summary>
/// The first-run tutorial in the window: a fresh data folder starts it, a tap ends the welcome, and the
/// drag lesson's text draws on its paper in the player's language, every glyph found and nothing overflowing.
/// </summary>
[Collection(WindowTests.Collection)]
public sealed class TutorialWindowTests : IDisposable
{
    const int Frames = 70;
    // The step panel's paper inside its rim, in pixels of the 540x960 screenshot.
    const int PaperLeft = 50, PaperTop = 100, PaperRight = 490, PaperBottom = 200;
    const int MinTextPixels = 300;
    // The text's face is dark purple on the cream paper.
    const int InkLevel = 120, PaperLevel = 220;

    readonly string folder = Directory.CreateTempSubdirectory("vellora-tutorial-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [NeedsDisplayTheory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void A_fresh_data_folder_opens_the_tutorial_and_its_drag_lesson_fits_its_paper(string language)
    {
        var data = Path.Combine(folder, language);
        var screenshot = Path.Combine(folder, $"tutorial-{language}.png");
        var (exitCode, output) = DesktopProgram.RunRoom("--data-dir", data, "--frames", Frames.ToString(), "--screenshot", screenshot, "--language", language, "--tap", "30:540,960");
        Assert.True(exitCode == 0, $"{language}: the program ended with {exitCode}:\n{output}");

        var log = File.ReadAllText(Path.Combine(data, "logs", "vellora.log"));
        Assert.Contains("First launch: the preference store is wiped", log);
        Assert.Contains("Tutorial step 0 ended", log);
        Assert.DoesNotContain("Tutorial step 1 ended", log);
        Assert.DoesNotContain("has no glyph", log);
        Assert.DoesNotContain("more than its", log);
        // The objects destroyed at the end store their last values before the store closes.
        Assert.DoesNotContain("could not be written", output);

        var picture = PngPixels.Read(screenshot);
        int ink = 0, paper = 0;
        for (int y = PaperTop; y <= PaperBottom; y++)
            for (int x = PaperLeft; x <= PaperRight; x++)
            {
                var (r, g, b, _) = picture.At(x, y);
                if (r < InkLevel && g < InkLevel && b < InkLevel) ink++;
                else if (r >= PaperLevel && g >= PaperLevel && b >= PaperLevel - 40) paper++;
            }
        int area = (PaperRight - PaperLeft + 1) * (PaperBottom - PaperTop + 1);
        Assert.True(paper >= area / 2, $"{language}: the lesson's paper covers only {paper} of {area} pixels where it stands");
        Assert.True(ink >= MinTextPixels, $"{language}: the drag lesson shows only {ink} text pixels on its paper");
    }
}
