using Ostrafell.OstraFramework;
using System.Diagnostics;
using System.Globalization;
using Engine;

/// <summary>
/// The real main scene on the headless host, as the tests run it: started as the program starts it
/// (straight into the room of a returning player, on a store in memory), then its frames per second
/// over the first frames after the start and over as many frames after them.
/// </summary>
public static class MainSceneHeadlessBench
{
    const int MeasuredFrames = 3_000;

    public static void Run(TextWriter output)
    {
        ProcessCulture.Install();
        var store = new MemoryPreferenceStore();
        store.SetInt(TutorialManager.TutorialKey, 1);
        var clock = new FakeClock(new DateTime(2026, 6, 1, 8, 0, 0, DateTimeKind.Local));
        Clocks.Secure = clock;
        Clocks.Local = clock;
        using var host = new HeadlessHost(store);
        try
        {
            DevTools.Install();
            GameStart.Start(host.World, skipSplash: true);
            double first = FramesPerSecond(host);
            double later = FramesPerSecond(host);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"headless main scene (the tests' host): {first:F0} frames per second over its first {MeasuredFrames} frames, {later:F0} over the {MeasuredFrames} after them"));
        }
        finally
        {
            Clocks.Reset();
        }
    }

    static double FramesPerSecond(HeadlessHost host)
    {
        var watch = Stopwatch.StartNew();
        host.RunFrames(MeasuredFrames);
        return MeasuredFrames / watch.Elapsed.TotalSeconds;
    }
}
