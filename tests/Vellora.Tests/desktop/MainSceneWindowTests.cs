namespace Vellora.Tests.desktop;

/// <summary>
/// Plays the first brew in the window with scripted drags and taps, and takes a screenshot of each
/// stage of the cauldron: empty with the shelf, cooking with the countdown, ready to collect, and the
/// reveal. Each must be a full picture, and each must differ from the others. A second brew's reveal
/// must look as the same reveal does when it is the first of a run. The reveal is shown again in
/// other scripts' languages: its title is drawn, and its description is written in ink (no white
/// letters on the cream paper) and stays inside the paper.
/// </summary>
[Collection(WindowTests.Collection)]
public sealed class MainSceneWindowTests : IDisposable
{
    const int MinDistinctColours = 2000;
    const int MinChangedPixels = 2000;
    const string UnlockLine = "Got ITEM";

    // Reference pixels of the 1080x1920 screen: the first two shelf slots, the cauldron, its belly button.
    static readonly string[] Script =
    {
        "--drag", "30:106,1585:540,1150",
        "--drag", "60:251,1585:540,1150",
        "--tap", "90:540,1250",
        "--tap", "640:540,1250",
    };

    static readonly (string stage, int frames)[] Stages =
    {
        ("empty", 20),
        ("cooking", 130),
        ("gather", 620),
        ("reveal", 720),
    };

    // Fire Blood and Orc Berries, brewed first, or second after the scripted brew has been gathered.
    static readonly string[] FangFirst =
    {
        "--drag", "30:106,1585:540,1150",
        "--drag", "60:396,1585:540,1150",
        "--tap", "90:540,1250",
        "--tap", "640:540,1250",
    };

    static readonly string[] FangSecond = Script.Concat(new[]
    {
        "--tap", "760:540,960",
        "--drag", "880:106,1585:540,1150",
        "--drag", "910:396,1585:540,1150",
        "--tap", "940:540,1250",
        "--tap", "1590:540,1250",
    }).ToArray();

    // Reference rectangles (left, top, right, bottom) of the revealed item and of its description box.
    static readonly (string part, int left, int top, int right, int bottom)[] RevealParts =
    {
        ("item", 400, 690, 680, 970),
        ("description", 120, 1514, 960, 1644),
    };

    const double MaxChangedShare = 0.05;
    const int RevealFrames = 720;
    // The reveal as the 540x960 window shows it: the band of the item's name, the paper's cream within
    // its brown rim, and the inside where the description's box lies (pixels of the screenshot).
    const int TitleTop = 130, TitleBottom = 210, TitleLeft = 45, TitleRight = 495;
    const int CreamTop = 734, CreamBottom = 843, CreamLeft = 47, CreamRight = 493;
    const int InsideTop = 744, InsideBottom = 836, InsideLeft = 54, InsideRight = 486;
    const int MinTitlePixels = 200;
    const int MinDescriptionPixels = 500;
    // The name's face is white over the dark room; the description's ink is dark on the cream paper.
    const int FaceLevel = 245;
    const int InkLevel = 130;

    readonly string folder = Directory.CreateTempSubdirectory("vellora-stages-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [NeedsDisplayFact]
    public void Each_stage_of_a_brew_draws_its_own_full_picture()
    {
        // One run photographs every stage: its frames step a fixed time, so each stage falls on its frame.
        var data = DesktopProgram.PlayedTutorial(Path.Combine(folder, "brew"));
        var shots = Stages.SelectMany(stage => new[] { "--screenshot-at", $"{stage.frames}:{Path.Combine(folder, stage.stage + ".png")}" });
        var (exitCode, output) = DesktopProgram.RunRoom(
            new[] { "--data-dir", data, "--frames", Stages[^1].frames.ToString() }.Concat(shots).Concat(Script).ToArray());
        Assert.True(exitCode == 0, $"the program ended with {exitCode}:\n{output}");
        var pictures = new List<(string stage, PngPixels picture)>();
        foreach (var (stage, _) in Stages)
        {
            var picture = PngPixels.Read(Path.Combine(folder, stage + ".png"));
            int colours = DesktopProgram.DistinctColours(picture);
            Assert.True(colours >= MinDistinctColours, $"{stage}: only {colours} colours, the screenshot looks blank");
            pictures.Add((stage, picture));
        }
        // The scripted drags, merge and collect really brewed: the reveal unlocked the new item.
        var revealLog = File.ReadAllText(Path.Combine(data, "logs", "vellora.log"));
        Assert.Contains(UnlockLine, revealLog);

        for (int i = 0; i < pictures.Count; i++)
            for (int j = i + 1; j < pictures.Count; j++)
            {
                int changed = ChangedPixels(pictures[i].picture, pictures[j].picture);
                Assert.True(changed >= MinChangedPixels, $"{pictures[i].stage} and {pictures[j].stage} differ in only {changed} pixels");
            }
    }

    [NeedsDisplayFact]
    public async Task The_second_reveal_of_a_run_shows_its_item_and_description_in_place()
    {
        // The two runs are independent; drawn side by side they take the time of the longer one.
        var firstRun = Task.Run(() => Screenshot("fang-first", 720, FangFirst));
        var second = Screenshot("fang-second", 1650, FangSecond);
        var first = await firstRun;
        foreach (var (part, left, top, right, bottom) in RevealParts)
        {
            var scale = first.Width / 1080.0;
            int x0 = (int)(left * scale), y0 = (int)(top * scale), x1 = (int)(right * scale), y1 = (int)(bottom * scale);
            int changed = 0;
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                    if (Differs(first, second, (y * first.Width + x) * 4)) changed++;
            double share = changed / (double)((x1 - x0) * (y1 - y0));
            Assert.True(share <= MaxChangedShare, $"the {part} of the second reveal differs from the first reveal's in {share:P0} of its pixels");
        }
    }

    PngPixels Screenshot(string name, int frames, string[] script)
    {
        var screenshot = Path.Combine(folder, name + ".png");
        var (exitCode, output) = DesktopProgram.RunRoom(
            new[] { "--data-dir", DesktopProgram.PlayedTutorial(Path.Combine(folder, name)), "--frames", frames.ToString(), "--screenshot", screenshot }.Concat(script).ToArray());
        Assert.True(exitCode == 0, $"{name}: the program ended with {exitCode}:\n{output}");
        return PngPixels.Read(screenshot);
    }

    [NeedsDisplayTheory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    [InlineData("ru")]
    public void The_reveal_draws_its_name_and_keeps_its_description_on_the_paper(string language)
    {
        var data = DesktopProgram.PlayedTutorial(Path.Combine(folder, language));
        var screenshot = Path.Combine(folder, $"reveal-{language}.png");
        var (exitCode, output) = DesktopProgram.RunRoom(
            new[] { "--data-dir", data, "--frames", RevealFrames.ToString(), "--screenshot", screenshot, "--language", language }.Concat(Script).ToArray());
        Assert.True(exitCode == 0, $"{language}: the program ended with {exitCode}:\n{output}");
        var log = File.ReadAllText(Path.Combine(data, "logs", "vellora.log"));
        Assert.Contains(UnlockLine, log);
        // The window's own measure: no label lacked a glyph or overflowed its box.
        Assert.DoesNotContain("has no glyph", log);
        Assert.DoesNotContain("more than its", log);

        var picture = PngPixels.Read(screenshot);
        int title = FacePixels(picture, TitleLeft, TitleTop, TitleRight, TitleBottom);
        Assert.True(title >= MinTitlePixels, $"{language}: the item's name shows only {title} face pixels");
        int ink = InkPixels(picture, InsideLeft, InsideTop, InsideRight, InsideBottom);
        Assert.True(ink >= MinDescriptionPixels, $"{language}: the description shows only {ink} ink pixels");
        int white = FacePixels(picture, InsideLeft, InsideTop, InsideRight, InsideBottom);
        Assert.True(white == 0, $"{language}: the description draws {white} white pixels on the cream paper");
        int margin = InkPixels(picture, CreamLeft, CreamTop, CreamRight, CreamBottom) - ink;
        Assert.True(margin == 0, $"{language}: {margin} pixels of the description run past its box towards the paper's rim");
    }

    static int InkPixels(PngPixels picture, int left, int top, int right, int bottom)
    {
        int count = 0;
        for (int y = top; y <= bottom; y++)
            for (int x = left; x <= right; x++)
            {
                var (r, g, b, _) = picture.At(x, y);
                if (r < InkLevel && g < InkLevel && b < InkLevel) count++;
            }
        return count;
    }

    static int FacePixels(PngPixels picture, int left, int top, int right, int bottom)
    {
        int count = 0;
        for (int y = top; y <= bottom; y++)
            for (int x = left; x <= right; x++)
            {
                var (r, g, b, _) = picture.At(x, y);
                if (r >= FaceLevel && g >= FaceLevel && b >= FaceLevel) count++;
            }
        return count;
    }

    internal static int ChangedPixels(PngPixels a, PngPixels b)
    {
        int changed = 0;
        for (int i = 0; i < Math.Min(a.Rgba.Length, b.Rgba.Length); i += 4)
            if (Differs(a, b, i)) changed++;
        return changed;
    }

    static bool Differs(PngPixels a, PngPixels b, int i) =>
        Math.Abs(a.Rgba[i] - b.Rgba[i]) + Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) + Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]) > 48;
}
