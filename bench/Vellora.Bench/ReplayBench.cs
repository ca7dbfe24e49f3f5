/*
 * Run builds a canvas with twenty buttons and the replay tool, then uses the tool's reader and
 * recorder through their static Instance properties. For the replay it hands the reader a macro as
 * text and steps frames until IsReading turns false. For the recorder it holds one finger down and
 * compares the median frame time from FrameMicros with recording off and then on.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Ostrafell.OstraFramework;
using Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>
/// The touch-macro tool on a headless screen of buttons: a replay of 1,000 Tap lines (with and without a
/// Wait before each), and the recorder's cost per frame while one finger is held down.
/// </summary>
public static class ReplayBench
{
    const int Taps = 1_000;
    const int HeldFrames = 5_000;

    public static void Run(TextWriter output)
    {
        ProcessCulture.Install();
        using var host = new HeadlessHost();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new SceneObject("Canvas", isUi: true).AddComponent<Canvas>();
        for (int i = 0; i < 20; i++)
        {
            var node = new SceneObject("Button " + i, canvas.Object, isUi: true);
            // The buttons form a column with offsets from -800 to 910 in steps of 90; at 80 high,
            // they leave gaps of 10 between them.
            node.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 80), new Vector2(0, -800 + i * 90));
            node.AddComponent<Image>();
            node.AddComponent<Button>();
        }
        var tool = ReplayTool.Build(new SceneObject("Ostra"));
        host.RunFrames(2);
        var reader = ReadReplayInputs.Instance!;

        foreach (bool waits in new[] { false, true })
        {
            var lines = new List<string> { "Resolution 1080 x 1920 @ 60Hz" };
            for (int i = 0; i < Taps; i++)
            {
                if (waits) lines.Add("Wait 0.01");
                // The taps follow the column with the same step of 90. With the screen's centre at
                // 540, 960, the first button's offset of -800 lies at 160; the twentieth tap is at
                // 1870, and the next starts again at 160.
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"Tap 540 {160 + (i % 20) * 90}"));
            }
            var macro = string.Join("\n", lines);
            var clock = Stopwatch.StartNew();
            // The frame counter is already running from the set-up and any earlier replay, so the
            // report uses the difference.
            long firstFrame = Time.FrameCount;
            reader.StartReadingFile(macro);
            host.RunUntil(() => !reader.IsReading, maxFrames: 100_000);
            clock.Stop();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Macro replay ({Taps} Tap lines{(waits ? ", each after Wait 0.01" : "")}): {Time.FrameCount - firstFrame} frames, {clock.Elapsed.TotalMilliseconds:F1} ms"));
        }

        var recorder = WriteReplayInputs.Instance!;
        // The finger stays down through both measurements, so only the recorder's two flags differ
        // between them.
        Input.InjectPress(HeadlessHost.TapPointerId, new Vector2(50, 50));
        // These frames are not timed; they let the held press settle before the baseline is taken.
        host.RunFrames(HeldFrames);
        var idle = FrameMicros(host, HeldFrames);
        recorder.isWriting = recorder.IsWriteAllowed = true;
        var recording = FrameMicros(host, HeldFrames);
        // Both flags are turned off again before the tool is destroyed.
        recorder.isWriting = recorder.IsWriteAllowed = false;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Macro recorder with one finger held: frame median {recording:F1} µs against {idle:F1} µs not recording ({recording - idle:F1} µs more)"));
        SceneObject.Destroy(tool);
    }

    static double FrameMicros(HeadlessHost host, int frames)
    {
        var micros = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrame(HeadlessHost.DefaultFrameDelta);
            micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        // Percentile reads by position, so the order matters: for 5,000 frames the median is the
        // element at index 2,500.
        Array.Sort(micros);
        return PreferenceStoreBench.Percentile(micros, 0.5);
    }
}
