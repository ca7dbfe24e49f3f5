/*
 * Checks the log file and its rotation on real files in a temporary folder made for each test. Log
 * is static, so a test opens the file, writes through Log, and Dispose closes it and puts the
 * console echo back. Older files sit beside the current one with the suffixes .1 and .2, the lower
 * number being the more recent.
 */
namespace Engine.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("logs-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the setting from before
    /// the constructor turns it off.
    /// </summary>
    readonly bool echoed = Log.EchoToConsole;

    public LogFileTests() => Log.EchoToConsole = false;

    public void Dispose()
    {
        // Closed before the folder is deleted, since Windows refuses to delete a file that is
        // still open.
        Log.CloseFile();
        Log.EchoToConsole = echoed;
        Directory.Delete(folder, recursive: true);
    }

    string Current => Path.Combine(folder, TestIdentity.Testgame.LogFileName);

    [Fact]
    public void Each_run_starts_a_new_file_and_keeps_the_two_before()
    {
        // Four runs against three places: the fourth is current, the third .1, the second .2, and
        // the first is dropped.
        foreach (var run in new[] { "first", "second", "third", "fourth" })
        {
            Log.OpenFile(folder);
            Log.Info($"{run} run");
            Log.CloseFile();
        }
        Assert.Contains("fourth run", File.ReadAllText(Current));
        Assert.Contains("third run", File.ReadAllText(Current + ".1"));
        Assert.Contains("second run", File.ReadAllText(Current + ".2"));
        Assert.False(File.Exists(Current + ".3"));
    }

    [Theory]
    [InlineData(".1")]
    [InlineData(".2")]
    public void A_kept_file_that_is_a_folder_does_not_stop_the_log_at_start(string keptSuffix)
    {
        File.WriteAllText(Current, "last run");
        // For the .2 case a real .1 file must exist, or there would be nothing to move onto the
        // blocked name.
        if (keptSuffix == ".2") File.WriteAllText(Current + ".1", "run before");
        Directory.CreateDirectory(Current + keptSuffix);

        Log.OpenFile(folder);
        Log.Info("this run");

        Assert.Contains("this run", File.ReadAllText(Current));
    }

    [Fact]
    public void A_full_file_that_cannot_be_rotated_keeps_logging()
    {
        Log.OpenFile(folder);
        // Made after OpenFile, so that the obstacle is met by the rotation at the size limit and
        // not by the one at start.
        Directory.CreateDirectory(Current + ".1");
        var line = new string('x', 1000);
        for (long written = 0; written < LogFile.MaxBytes + 100_000; written += line.Length) Log.Info(line);
        Log.Info("after the limit");

        Assert.EndsWith("after the limit", File.ReadAllText(Current).TrimEnd());
    }

    [LogsErrors("it writes an error line to see where it goes")]
    [Fact]
    public void The_terminal_shows_warnings_and_errors_and_the_file_keeps_every_line()
    {
        var terminal = new StringWriter();
        var standardError = Console.Error;
        Log.EchoToConsole = true;
        // Console.Error is shared by the process, so the finally block restores it even when a log
        // call throws.
        Console.SetError(terminal);
        try
        {
            Log.OpenFile(folder);
            Log.Info("brew started");
            Log.Warning("no sound device");
            Log.Error("the save cannot be written");
            Log.CloseFile();
        }
        finally
        {
            Console.SetError(standardError);
            Log.EchoToConsole = false;
        }

        var shown = terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Drops what stands before the first space on a line, and TrimEnd takes off a carriage
        // return left by the split.
        Assert.Equal(new[] { "[warn] no sound device", "[error] the save cannot be written" }, shown.Select(line => line[(line.IndexOf(' ') + 1)..].TrimEnd()));
        var kept = File.ReadAllText(Current);
        Assert.Contains("[info] brew started", kept);
        Assert.Contains("[warn] no sound device", kept);
        Assert.Contains("[error] the save cannot be written", kept);
    }
}
