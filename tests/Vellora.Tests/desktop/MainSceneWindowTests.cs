namespace Vellora.Tests.desktop;

/// <summary>
/// Plays the first brew in the window with scripted drags and taps, and takes a screenshot of each
/// stage of the cauldron: empty with the shelf, cooking with the countdown, ready to collect, and the
/// reveal. Each must be a full picture, and each must differ from the others.
/// </summary>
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

    readonly string folder = Directory.CreateTempSubdirectory("vellora-stages-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [NeedsDisplayFact]
    public void Each_stage_of_a_brew_draws_its_own_full_picture()
    {
        var pictures = new List<(string stage, PngPixels picture)>();
        foreach (var (stage, frames) in Stages)
        {
            var data = Path.Combine(folder, stage);
            var screenshot = Path.Combine(folder, stage + ".png");
            var (exitCode, output) = DesktopProgram.Run(
                new[] { "--data-dir", data, "--frames", frames.ToString(), "--screenshot", screenshot }.Concat(Script).ToArray());
            Assert.True(exitCode == 0, $"{stage}: the program ended with {exitCode}:\n{output}");
            var picture = PngPixels.Read(screenshot);
            int colours = DesktopProgram.DistinctColours(picture);
            Assert.True(colours >= MinDistinctColours, $"{stage}: only {colours} colours, the screenshot looks blank");
            pictures.Add((stage, picture));
        }
        // The scripted drags, merge and collect really brewed: the reveal unlocked the new item.
        var revealLog = File.ReadAllText(Path.Combine(folder, "reveal", "logs", "vellora.log"));
        Assert.Contains(UnlockLine, revealLog);

        for (int i = 0; i < pictures.Count; i++)
            for (int j = i + 1; j < pictures.Count; j++)
            {
                int changed = ChangedPixels(pictures[i].picture, pictures[j].picture);
                Assert.True(changed >= MinChangedPixels, $"{pictures[i].stage} and {pictures[j].stage} differ in only {changed} pixels");
            }
    }

    static int ChangedPixels(PngPixels a, PngPixels b)
    {
        int changed = 0;
        for (int i = 0; i < Math.Min(a.Rgba.Length, b.Rgba.Length); i += 4)
        {
            int difference = Math.Abs(a.Rgba[i] - b.Rgba[i]) + Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) + Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]);
            if (difference > 48) changed++;
        }
        return changed;
    }
}
