using System.Diagnostics;

namespace Vellora.Tests.desktop;

/// <summary>Runs the built desktop program, in a virtual display or with none, and reads what it drew or said.</summary>
static class DesktopProgram
{
    static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(2);

    public static (int exitCode, string output) Run(params string[] arguments) => RunIn(new Dictionary<string, string?>(), arguments);

    /// <summary>Runs the program in a virtual display with the environment changed as given (a null value removes the variable).</summary>
    public static (int exitCode, string output) RunIn(IReadOnlyDictionary<string, string?> environment, params string[] arguments) =>
        RunInDisplay(environment, Array.Empty<string>(), arguments);

    /// <summary>
    /// Runs the program in a virtual display with its wall clock moved by the given time (through
    /// libfaketime, which only the program loads); its monotonic and boot clocks are left as they are.
    /// </summary>
    public static (int exitCode, string output) RunWithWallClockMoved(TimeSpan moved, params string[] arguments)
    {
        var library = NeedsShiftedClockFactAttribute.FakeTimeLibrary()!;
        var seconds = ((long)moved.TotalSeconds).ToString("+0;-0", System.Globalization.CultureInfo.InvariantCulture);
        return RunInDisplay(new Dictionary<string, string?>(),
            new[] { "env", "LD_PRELOAD=" + library, "FAKETIME=" + seconds, "DONT_FAKE_MONOTONIC=1" }, arguments);
    }

    static (int exitCode, string output) RunInDisplay(IReadOnlyDictionary<string, string?> environment, string[] wrapper, string[] arguments)
    {
        var start = new ProcessStartInfo(NeedsDisplayFactAttribute.VirtualDisplay)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment)
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        foreach (var argument in new[] { "-a", "-s", "-screen 0 1280x1024x24" }.Concat(wrapper).Concat(new[] { DotnetHost(), ProgramPath() }).Concat(arguments))
            start.ArgumentList.Add(argument);
        return Finish(start);
    }

    /// <summary>Runs the program opening on the room at once, as scripted runs of the room do.</summary>
    public static (int exitCode, string output) RunRoom(params string[] arguments) =>
        Run(new[] { "--skip-splash" }.Concat(arguments).ToArray());

    /// <summary>
    /// Runs the program with no display, with the environment changed as given (a null value removes
    /// the variable): for what it does before any window opens.
    /// </summary>
    public static (int exitCode, string output) RunWithoutDisplay(IReadOnlyDictionary<string, string?> environment, params string[] arguments)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { ProgramPath() }.Concat(arguments)) start.ArgumentList.Add(argument);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in environment)
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return Finish(start);
    }

    static (int exitCode, string output) Finish(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(RunLimit))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "the program did not finish in time");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Makes a data folder whose save has played the first-run tutorial, so the program opens in the room as for a returning player.</summary>
    public static string PlayedTutorial(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        using var store = Engine.SqlitePreferenceStore.Open(Path.Combine(dataDir, "preferences.db"));
        store.SetInt(TutorialManager.TutorialKey, 1);
        store.Save();
        return dataDir;
    }

    /// <summary>A scripted tap at a frame on a point of the main canvas, given from its centre with Y up.</summary>
    public static string TapAt(int frame, System.Numerics.Vector2 canvasPosition) =>
        FormattableString.Invariant($"{frame}:{540 + canvasPosition.X:0},{960 - canvasPosition.Y:0}");

    public static int DistinctColours(PngPixels picture)
    {
        var colours = new HashSet<int>();
        for (int i = 0; i < picture.Rgba.Length; i += 4)
            colours.Add(picture.Rgba[i] << 16 | picture.Rgba[i + 1] << 8 | picture.Rgba[i + 2]);
        return colours.Count;
    }

    public static int RowColours(PngPixels picture, int y)
    {
        var colours = new HashSet<int>();
        for (int x = 0; x < picture.Width; x++)
        {
            var (r, g, b, _) = picture.At(x, y);
            colours.Add(r << 16 | g << 8 | b);
        }
        return colours.Count;
    }

    /// <summary>The share of an area (reference pixels: left, top, right, bottom) whose colour is within the tolerance of the given one.</summary>
    public static double ShareNear(PngPixels picture, (int left, int top, int right, int bottom) area, Engine.Color colour, int tolerance = 60)
    {
        var scale = picture.Width / 1080.0;
        int all = 0, near = 0;
        for (int y = (int)(area.top * scale); y < (int)(area.bottom * scale); y++)
            for (int x = (int)(area.left * scale); x < (int)(area.right * scale); x++)
            {
                var (r, g, b, _) = picture.At(x, y);
                all++;
                if (Math.Abs(r - colour.R * 255) + Math.Abs(g - colour.G * 255) + Math.Abs(b - colour.B * 255) < tolerance) near++;
            }
        return near / (double)all;
    }

    static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    /// <summary>The repository's folder, above this test's output folder.</summary>
    public static string RepositoryRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Vellora.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        return root.FullName;
    }

    // The program's own output folder, in the configuration this test was built in.
    static string ProgramPath()
    {
        var testOutput = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = testOutput.Name, configuration = testOutput.Parent!.Name;
        var program = Path.Combine(RepositoryRoot(), "src", "Vellora.Desktop", "bin", configuration, framework, "Vellora.Desktop.dll");
        Assert.True(File.Exists(program), $"the desktop program is not built at {program}");
        return program;
    }
}
