namespace Vellora.Tests.desktop;

/// <summary>What a plain run prints: the terminal shows warnings and errors only, and the log file keeps every line.</summary>
[Collection(WindowTests.Collection)]
public sealed class TerminalOutputWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vellora-terminal-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [NeedsDisplayFact]
    public void A_run_prints_no_info_lines_and_no_sound_library_chatter()
    {
        var (exitCode, output) = DesktopProgram.RunRoom("--frames", "30", "--data-dir", DesktopProgram.PlayedTutorial(folder));
        Assert.True(exitCode == 0, $"the program ended with {exitCode}:\n{output}");

        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.DoesNotContain(lines, line => line.StartsWith("ALSA lib", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, line => line.Contains("[info]"));
        Assert.All(lines, line => Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} \[(warn|error)\] ", line));

        var log = File.ReadAllText(Path.Combine(folder, "logs", "vellora.log"));
        Assert.Contains("[info] Vellora ", log);
        // Without a sound card (as on a machine with no screen), the terminal says so once, through raylib's warning.
        if (log.Contains("No sound device")) Assert.Single(lines, line => line.Contains("[warn] raylib: AUDIO: Failed to initialize playback device"));
    }
}
