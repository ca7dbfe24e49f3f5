/// <summary>The benchmarks that need a window, each run in its own child process.</summary>
public static class WindowPart
{
    public const string Option = "--window-part";
    /// <summary>Starts the lines a child reports, telling them from what raylib and the audio library print.</summary>
    public const string ResultMarker = "result| ";

    public const string MainScene = "main-scene";
    public const string BareWindow = "bare-window";
    public const string Demo = "demo";
    /// <summary>The main scene up to its first frame only, for the start-up figure's further rounds.</summary>
    public const string MainSceneStartup = "main-scene-startup";
    /// <summary>The program's start through the splash up to its first frame, for the start-up goal.</summary>
    public const string ProgramStartup = "program-startup";

    // Each goes first in its process, so the main scene's and the bare window's startup times are
    // those of a fresh process. The bare window draws what the main scene's process wrote down.
    public static readonly string[] Names = { MainScene, BareWindow, Demo };
    static readonly string[] Known = { MainScene, BareWindow, Demo, MainSceneStartup, ProgramStartup };

    /// <summary>The part this process was started to run with its script file, or null for the whole benchmark.</summary>
    public static (string Name, string Script)? Requested(string[] args) =>
        args.Length == 3 && args[0] == Option && Known.Contains(args[1]) ? (args[1], args[2]) : null;

    /// <summary>Runs one part in this process, reporting each line with the result marker.</summary>
    public static int Run((string Name, string Script) part)
    {
        var lines = new StringWriter();
        switch (part.Name)
        {
            case MainScene:
                MainSceneWindowBench.Run(part.Script, lines);
                break;
            case MainSceneStartup:
                MainSceneWindowBench.Run(part.Script, lines, startupOnly: true);
                break;
            case ProgramStartup:
                MainSceneWindowBench.RunProgramStartup(part.Script, lines);
                break;
            case BareWindow:
                BareWindowBench.Run(part.Script, lines);
                break;
            default:
                DemoWindowBench.Run(lines);
                break;
        }
        foreach (var line in lines.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
            Console.Out.WriteLine(line.StartsWith(BenchFigures.Marker, StringComparison.Ordinal) ? line.TrimEnd('\r') : ResultMarker + line.TrimEnd('\r'));
        return 0;
    }
}
