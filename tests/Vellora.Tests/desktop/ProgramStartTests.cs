/*
 * Runs the desktop program as a child process and judges it by its exit code and printed text
 * alone. Each test builds an environment with Surroundings, which points the default data folder
 * into the test's temporary folder, and passes its arguments through DesktopProgram; Start joins
 * these steps for the runs that need nothing special. OneLine then reduces the output to its only
 * line, failing on none or several, and the test compares that line. Most tests finish by checking
 * that a folder or save was not created, so the paths they look at must not exist before the run.
 * Sharing a collection keeps xUnit from running these tests beside the other classes in it.
 */
namespace Vellora.Tests.desktop;

/// <summary>
/// Starts the built program with arguments and surroundings it cannot run with, and checks that it
/// stops before any window with one clear line and a non-zero exit code: never a stack trace, a crash
/// or a save in some other folder.
/// </summary>
[Collection(WindowTests.Collection)]
public sealed class ProgramStartTests : IDisposable
{
    /// <summary>
    /// The two codes tell a refused command line (2) from a sound one that the surroundings prevent
    /// from running (1).
    /// </summary>
    const int UsageError = 2, CannotStart = 1;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every row of a theory gets its own empty
    /// folder and finds nothing left by another.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("vellora-start-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Only a path: no test creates it, so a "vellora" folder inside it after a run can only come
    /// from the program.
    /// </summary>
    string DefaultData => Path.Combine(folder, "xdg");
    string AFile => Path.Combine(folder, "a-file");

    [Theory]
    [InlineData("--frames abc", "--frames expects a positive whole number of frames, not \"abc\"")]
    [InlineData("--frames 0", "--frames expects a positive whole number of frames, not \"0\"")]
    [InlineData("--frames 3 --frames 4", "--frames is given more than once")]
    [InlineData("--fullscreen --fullscreen", "--fullscreen is given more than once")]
    [InlineData("--data-dir {folder} --data-dir {folder}", "--data-dir is given more than once")]
    [InlineData("--frames 2 --screenshot {folder}", "--screenshot names the folder {folder}; give the name of a PNG file")]
    [InlineData("--frames 2 --screenshot {folder}/missing/shot.png", "--screenshot names a file in {folder}/missing, a folder that does not exist")]
    [InlineData("--screenshot {folder}/shot.png", "--screenshot needs --frames N")]
    [InlineData("--frames 2 --screenshot {folder}/shot.jpg", "--screenshot writes PNG pictures; give a file name ending in .png, not \"shot.jpg\"")]
    [InlineData("--frames 2 --screenshot {folder}/shot", "--screenshot writes PNG pictures; give a file name ending in .png, not \"shot\"")]
    [InlineData("--screenshot-at 30:{folder}/shot.jpeg", "--screenshot-at writes PNG pictures; give a file name ending in .png, not \"shot.jpeg\"")]
    [InlineData("--screenshot-at 30", "--screenshot-at expects FRAME:PATH such as 60:settings.png, not \"30\"")]
    [InlineData("--screenshot-at 0:{folder}/shot.png", "--screenshot-at expects FRAME:PATH such as 60:settings.png, not \"0:{folder}/shot.png\"")]
    [InlineData("--screenshot-at 30:{folder}/a.png --screenshot-at 40:{folder}", "--screenshot-at names the folder {folder}; give the name of a PNG file")]
    [InlineData("--screenshot-at 30:{folder}/missing/shot.png", "--screenshot-at names a file in {folder}/missing, a folder that does not exist")]
    [InlineData("--frames 20 --screenshot-at 30:{folder}/shot.png", "--screenshot-at asks for frame 30, after the last frame 20")]
    [InlineData("--windowed 5x5", "--windowed expects WIDTHxHEIGHT from 100 to 8192, such as 540x960, not \"5x5\"")]
    [InlineData("--seed many", "--seed expects a whole number, not \"many\"")]
    [InlineData("--language xx", "--language expects en, es, pt")]
    [InlineData("--tap 30:540,1250 --tap 30:540", "--tap expects FRAME:X,Y such as 30:540,1250, not \"30:540\"")]
    [InlineData("--drag 30:1,2", "--drag expects FRAME:X1,Y1:X2,Y2")]
    [InlineData("--bogus", "Unrecognized command or argument '--bogus'")]
    public void A_mistake_on_the_command_line_is_named_in_one_line_before_anything_starts(string arguments, string said)
    {
        // Start fills in {folder} and splits at spaces: "--frames 2 --screenshot
        // {folder}/shot.jpg" becomes four arguments, the last one the real path.
        var (exitCode, output) = Start(arguments);

        Assert.Equal(UsageError, exitCode);
        // Only the start is compared, since some rows give just the beginning of the message, as
        // "--language expects en, es, pt" does.
        Assert.StartsWith($"vellora: {said.Replace("{folder}", folder)}", OneLine(output));
        Assert.False(Directory.Exists(Path.Combine(DefaultData, "vellora")), "the data folder was made before the arguments were checked");
    }

    [Theory]
    [InlineData(null, null, "No display was found (neither DISPLAY nor WAYLAND_DISPLAY is set)")]
    [InlineData(null, "wayland-0", "No X11 display was found (WAYLAND_DISPLAY is set but DISPLAY is not")]
    [InlineData(":9999", null, "The display \":9999\" (DISPLAY) could not be opened")]
    public void Without_a_display_the_program_says_so_in_one_line_before_it_makes_anything(string? x11, string? wayland, string said)
    {
        var data = Path.Combine(folder, "data");
        var environment = Surroundings();
        // A null in a row stands for a variable that is not set, which is what the first row's
        // message reports.
        environment["DISPLAY"] = x11;
        environment["WAYLAND_DISPLAY"] = wayland;
        var (exitCode, output) = DesktopProgram.RunWithoutDisplay(environment, "--frames", "2", "--data-dir", data);

        // Assert.True is used so that a failure shows the program's output beside the code.
        Assert.True(exitCode == CannotStart, $"the program ended with {exitCode}:\n{output}");
        var line = OneLine(output);
        Assert.StartsWith($"vellora: {said}", line);
        // The reason differs by row but the advice at the end is common, so the two ends are
        // checked apart and the text between them is left open.
        Assert.EndsWith("under a virtual display: xvfb-run -a ./vellora", line);
        Assert.False(Directory.Exists(data), "the data folder was made before the display was looked for");
    }

    [NeedsDisplayTheory]
    [InlineData("--data-dir {file}", false, "The data folder {file} is a file, not a folder")]
    [InlineData("--data-dir {file}/saves", false, "The data folder {file}/saves cannot be made: {file} is a file, not a folder")]
    [InlineData("--data-dir {empty}", false, "The data folder given is an empty path")]
    [InlineData("", true, "The data folder {file}/vellora cannot be made: {file} is a file, not a folder")]
    public void A_data_folder_that_cannot_be_made_is_refused_and_no_other_is_used(string arguments, bool defaultDataInAFile, string said)
    {
        File.WriteAllText(AFile, "not a folder");
        var environment = Surroundings();
        // With no --data-dir the program falls back on XDG_DATA_HOME, so pointing that at a file
        // makes the default itself impossible: the message then names {file}/vellora.
        if (defaultDataInAFile) environment["XDG_DATA_HOME"] = AFile;
        // {file} is replaced before the split, while {empty} is replaced after it, because the
        // split drops empty pieces. The last row leaves only "--frames 2".
        var (exitCode, output) = DesktopProgram.RunIn(environment, Arguments(arguments.Replace("{file}", AFile) + " --frames 2"));

        Assert.Equal(CannotStart, exitCode);
        Assert.Equal($"vellora: {said.Replace("{file}", AFile)}; choose another folder with --data-dir PATH", OneLine(output));
        Assert.False(Directory.Exists(Path.Combine(DefaultData, "vellora")), "the default data folder was used");
    }

    [NeedsDisplayFact]
    public void A_second_program_on_a_held_data_folder_says_so_and_stops()
    {
        // The test plays the first copy by holding the lock file open with FileShare.None. The
        // handle must stay open until the second program has ended, and using releases it before
        // Dispose deletes the folder.
        using var running = new FileStream(Path.Combine(folder, "vellora.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        var (exitCode, output) = DesktopProgram.RunIn(Surroundings(), "--data-dir", folder, "--frames", "2");

        Assert.Equal(CannotStart, exitCode);
        Assert.Equal($"vellora: Another copy of the game is already running on the data folder {folder} (it holds vellora.lock); choose another folder with --data-dir PATH", OneLine(output));
        // No save file shows that the second program stopped before opening the store in the held
        // folder.
        Assert.False(File.Exists(Path.Combine(folder, "preferences.db")));
    }

    [Fact]
    public void The_version_is_the_one_the_game_logs()
    {
        // Trimmed because OneLine trims the printed version too, so a line end in the file makes
        // no difference.
        var gameVersion = File.ReadAllText(Path.Combine(DesktopProgram.RepositoryRoot(), "src", "Vellora", "resources", "GameVersion.txt")).Trim();
        var (exitCode, output) = Start("--version");

        Assert.Equal(0, exitCode);
        Assert.Equal(gameVersion, OneLine(output));
    }

    (int exitCode, string output) Start(string arguments) =>
        DesktopProgram.RunWithoutDisplay(Surroundings(), Arguments(arguments.Replace("{folder}", folder)));

    // The default data folder sits in the test's own folder, never in the home folder.
    Dictionary<string, string?> Surroundings() => new() { ["XDG_DATA_HOME"] = DefaultData };

    // "{empty}" stands for an empty argument.
    static string[] Arguments(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(argument => argument == "{empty}" ? "" : argument).ToArray();

    /// <summary>
    /// Blank lines and surrounding white space are dropped, so "vellora: text\r\n\n" counts as one
    /// line.
    /// </summary>
    static string[] Lines(string output) => output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// Returns the only line of the output. Empty output fails just as a stack trace does, with
    /// zero lines instead of many, and the failure message carries the whole text.
    /// </summary>
    static string OneLine(string output)
    {
        var lines = Lines(output);
        Assert.True(lines.Length == 1, $"expected one line, got:\n{output}");
        return lines[0];
    }
}
