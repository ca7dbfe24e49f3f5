using System.Diagnostics;
using System.Reflection;

/// <summary>
/// Runs each window part in a child process of this program (under xvfb-run when no display is
/// set) and prints the lines it reports; without a display and without xvfb-run they are skipped.
/// </summary>
public static class WindowPartLauncher
{
    static readonly TimeSpan ChildTimeout = TimeSpan.FromSeconds(90);
    static readonly string[] VirtualDisplay = { "xvfb-run", "-a", "-s", "-screen 0 1280x1024x24" };

    public static void Run(TextWriter output)
    {
        if (DisplayPrefix() is not { } prefix)
        {
            output.WriteLine("window figures: skipped, no display (DISPLAY is unset and xvfb-run was not found)");
            return;
        }
        var where = prefix.Length == 0 ? $"on display {Environment.GetEnvironmentVariable("DISPLAY")}" : "under xvfb-run (Xvfb, Mesa software OpenGL)";
        output.WriteLine($"window figures, {where}, {BenchWindow.Options.Width}x{BenchWindow.Options.Height} window: a frame is timed from its start to the return " +
            "of EndDrawing (engine frame or bare draw calls, batch flush, buffer swap) with the frame-rate cap off, so no vsync or target-FPS wait is in it");
        var script = Path.Combine(Path.GetTempPath(), $"vellora-bare-window-{Environment.ProcessId}.txt");
        var figures = new Dictionary<string, List<double>>();
        try
        {
            foreach (var part in WindowPart.Names)
            {
                if (part == WindowPart.BareWindow && !File.Exists(script))
                {
                    output.WriteLine("bare window: skipped, the main scene wrote no script for it");
                    continue;
                }
                RunPart(prefix, part, script, output, figures);
            }
            RepeatStartups(prefix, script, figures);
        }
        finally
        {
            File.Delete(script);
            foreach (var profile in new[] { MainSceneWindowBench.ProfileFolder(script), MainSceneWindowBench.SplashProfileFolder(script) })
                if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
        }
        StartupGoals.Print(figures, output);
    }

    // Nothing to put in front with a display; xvfb-run without one; null when neither is there.
    static string[]? DisplayPrefix()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return Array.Empty<string>();
        return OnPath("xvfb-run") ? VirtualDisplay : null;
    }

    // Start-up times of fresh processes vary from run to run on a busy machine: the main scene and the
    // bare window start again in turns, and the goals take the medians. Each round starts each way
    // twice: once as a first start (the folder the starts share emptied) and once finding what that
    // start left there.
    const int StartupRounds = 5;

    static void RepeatStartups(string[] prefix, string script, Dictionary<string, List<double>> figures)
    {
        if (!File.Exists(script)) return;
        for (int round = 0; round < StartupRounds; round++)
        {
            foreach (var (part, profile) in new[]
                     {
                         (WindowPart.MainSceneStartup, MainSceneWindowBench.ProfileFolder(script)),
                         (WindowPart.ProgramStartup, MainSceneWindowBench.SplashProfileFolder(script)),
                     })
            {
                if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
                RunPart(prefix, part, script, TextWriter.Null, figures);
                RunPart(prefix, part, script, TextWriter.Null, figures);
            }
            if (round > 0) RunPart(prefix, WindowPart.BareWindow, script, TextWriter.Null, figures);
        }
    }

    static void RunPart(string[] prefix, string part, string script, TextWriter output, Dictionary<string, List<double>> figures)
    {
        using var child = Process.Start(ChildStart(prefix, part, script)) ?? throw new InvalidOperationException("the child process did not start");
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(ChildTimeout))
        {
            child.Kill(entireProcessTree: true);
            output.WriteLine($"window part {part}: stopped after {ChildTimeout.TotalSeconds:F0} s");
        }
        child.WaitForExit();
        var results = stdout.Result.Split('\n').Where(line => line.StartsWith(WindowPart.ResultMarker, StringComparison.Ordinal)).ToList();
        foreach (var line in results) output.WriteLine(line[WindowPart.ResultMarker.Length..].TrimEnd('\r'));
        BenchFigures.Collect(stdout.Result, figures);
        if (child.ExitCode != 0 || results.Count == 0)
            output.WriteLine($"window part {part}: failed (exit code {child.ExitCode}); its errors end with:\n{LastLines(stderr.Result, 15)}");
    }

    static ProcessStartInfo ChildStart(string[] prefix, string part, string script)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var command = prefix.Concat(SelfCommand()).Concat(new[] { WindowPart.Option, part, script }).ToList();
        start.FileName = command[0];
        foreach (var argument in command.Skip(1)) start.ArgumentList.Add(argument);
        return start;
    }

    // This program again: its own executable, or the dotnet host with this program's assembly.
    static IEnumerable<string> SelfCommand()
    {
        var process = Environment.ProcessPath ?? "dotnet";
        if (Path.GetFileNameWithoutExtension(process) != "dotnet") return new[] { process };
        return new[] { process, Path.Combine(AppContext.BaseDirectory, typeof(WindowPartLauncher).Assembly.GetName().Name + ".dll") };
    }

    static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));

    static string LastLines(string text, int count) =>
        string.Join('\n', text.Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(count));
}
