using System.Globalization;

/// <summary>Wall-clock moments of a process's start, up to the main scene's first frame on screen.</summary>
public sealed class StartupMarks
{
    public StartupMarks(DateTime processStart, DateTime mainEntered)
    {
        ProcessStart = processStart;
        MainEntered = mainEntered;
    }

    /// <summary>As the system records it (Linux counts in 10 ms ticks).</summary>
    public DateTime ProcessStart { get; }
    public DateTime MainEntered { get; }
    /// <summary>When the window began to open (after everything the program does before it).</summary>
    public DateTime WindowOpening { get; set; }
    public DateTime WindowOpen { get; set; }
    public DateTime FirstFrameShown { get; set; }

    public string Summary(double firstFrameMilliseconds, int sceneIndex) => string.Create(CultureInfo.InvariantCulture,
        $"main scene startup, process start to the first frame of scene {sceneIndex} on screen: {Since(FirstFrameShown):F0} ms " +
        $"(runtime to Main {Since(MainEntered):F0} ms, the window opening from {Since(WindowOpening):F0} ms, open at {Since(WindowOpen):F0} ms, " +
        $"then scene build and first frame {firstFrameMilliseconds:F0} ms)");

    double Since(DateTime moment) => SinceStart(moment);

    public double SinceStart(DateTime moment) => (moment - ProcessStart).TotalMilliseconds;
}
