/// <summary>The benchmarks that need a window, each run in its own child process.</summary>
public static class WindowPart
{
    public const string Option = "--window-part";
    /// <summary>Starts the lines a child reports, telling them from what raylib and the audio library print.</summary>
    public const string ResultMarker = "result| ";

    // The main scene goes first in its process, so its startup time is that of a fresh process.
    public static readonly string[] Names = { "main-scene", "demo" };

    /// <summary>The part this process was started to run, or null for the whole benchmark.</summary>
    public static string? Requested(string[] args) =>
        args.Length == 2 && args[0] == Option && Names.Contains(args[1]) ? args[1] : null;

    /// <summary>Runs one part in this process, reporting each line with the result marker.</summary>
    public static int Run(string name)
    {
        var lines = new StringWriter();
        if (name == "main-scene") MainSceneWindowBench.Run(lines);
        else DemoWindowBench.Run(lines);
        foreach (var line in lines.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
            Console.Out.WriteLine(ResultMarker + line.TrimEnd('\r'));
        return 0;
    }
}
