namespace Vellora.Tests.desktop;

/// <summary>
/// One script played twice in the window, each time on a fresh save: a run of a set number of frames
/// steps a fixed time per frame with clocks and randoms that follow it, so both runs draw the same
/// pictures byte for byte, the sparkles of a drop and the countdown of the cook included.
/// </summary>
[Collection(WindowTests.Collection)]
public sealed class RepeatedRunWindowTests : IDisposable
{
    // Two ingredients dropped on the cauldron (each drop bursts in sparkles), the merge, and the collect.
    static readonly string[] Script =
    {
        "--drag", "30:106,1585:540,1150",
        "--drag", "60:251,1585:540,1150",
        "--tap", "90:540,1250",
        "--tap", "640:540,1250",
    };

    // In the sparkles of the first drop, while cooking, and at the reveal.
    static readonly int[] ShotFrames = { 52, 130, 720 };

    readonly string folder = Directory.CreateTempSubdirectory("vellora-repeat-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [NeedsDisplayFact]
    public async Task Two_runs_of_one_script_draw_the_same_pictures()
    {
        // The runs are independent; side by side they take the time of one.
        var firstRun = Task.Run(() => Play("first"));
        var second = Play("second");
        var first = await firstRun;
        foreach (var frame in ShotFrames)
            Assert.True(first[frame].SequenceEqual(second[frame]), $"the two runs drew frame {frame} differently");
    }

    Dictionary<int, byte[]> Play(string name)
    {
        var data = DesktopProgram.PlayedTutorial(Path.Combine(folder, name));
        var arguments = new List<string> { "--data-dir", data, "--frames", ShotFrames[^1].ToString() };
        foreach (var frame in ShotFrames) arguments.AddRange(new[] { "--screenshot-at", $"{frame}:{Shot(name, frame)}" });
        var (exitCode, output) = DesktopProgram.RunRoom(arguments.Concat(Script).ToArray());
        Assert.True(exitCode == 0, $"{name}: the program ended with {exitCode}:\n{output}");
        return ShotFrames.ToDictionary(frame => frame, frame => File.ReadAllBytes(Shot(name, frame)));
    }

    string Shot(string name, int frame) => Path.Combine(folder, $"{name}-{frame}.png");
}
