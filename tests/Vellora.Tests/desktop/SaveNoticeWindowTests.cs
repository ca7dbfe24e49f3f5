namespace Vellora.Tests.desktop;

/// <summary>A save that cannot be written is announced in the window, and the notice waits for the player.</summary>
[Collection(WindowTests.Collection)]
public sealed class SaveNoticeWindowTests : IDisposable
{
    // The dialog's panel, above its title and below its button, in pixels of the 1080x1920 screen.
    static readonly (int, int, int, int) AboveTitle = (100, 725, 980, 760), BelowButton = (100, 1175, 980, 1200);
    static readonly Engine.Color PanelFill = new(0.97f, 0.97f, 0.97f);

    readonly string folder = Directory.CreateTempSubdirectory("vellora-notice-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [NeedsDisplayFact]
    public void The_notice_that_progress_is_not_saved_stays_until_the_player_closes_it()
    {
        // A folder where the save should be: the store cannot be opened, and the game plays in memory.
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(Path.Combine(data, "preferences.db"));
        string Shot(string name) => Path.Combine(folder, name + ".png");
        var (exitCode, output) = DesktopProgram.RunRoom("--data-dir", data, "--frames", "420",
            "--screenshot-at", $"20:{Shot("first")}", "--screenshot-at", $"380:{Shot("later")}", "--tap", "390:540,1118",
            "--screenshot", Shot("closed"));
        Assert.True(exitCode == 0, $"the program ended with {exitCode}:\n{output}");

        double Panel(string name)
        {
            var picture = PngPixels.Read(Shot(name));
            return Math.Min(DesktopProgram.ShareNear(picture, AboveTitle, PanelFill), DesktopProgram.ShareNear(picture, BelowButton, PanelFill));
        }
        Assert.True(Panel("first") > 0.9, "no notice when the game opened");
        Assert.True(Panel("later") > 0.9, "the notice went away by itself");
        Assert.True(Panel("closed") < 0.1, "the notice stayed after its OK was pressed");
    }
}
