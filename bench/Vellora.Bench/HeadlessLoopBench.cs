/*
 * Run puts 500 objects under one root, each with four Busy components, and steps the host through
 * warm-up frames before it times one block of frames as a whole. Each component works in Update,
 * in FixedUpdate and in a routine, so the figure covers all three kinds of callback.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Engine;

/// <summary>
/// Measures the headless loop: a scene of 2,000 components, each with a running routine that waits
/// on frames, fixed steps and game time, run for a few thousand frames.
/// </summary>
public static class HeadlessLoopBench
{
    const int ComponentCount = 2_000;
    const int ComponentsPerObject = 4;
    const int WarmUpFrames = 120;
    const int MeasuredFrames = 3_000;

    sealed class Busy : Component
    {
        float value;

        protected override void Start() => StartRoutine(Loop());
        /// <summary>
        /// Over a second covered by both callbacks, value gains 1 here and loses 0.5 in
        /// FixedUpdate, a net 0.5.
        /// </summary>
        protected override void Update() => value += Time.DeltaTime;
        protected override void FixedUpdate() => value -= Time.FixedDeltaTime * 0.5f;

        IEnumerator Loop()
        {
            // The routine never ends, so every component keeps cycling through the three waits,
            // and the rotation is written once a round, not once a frame.
            while (true)
            {
                yield return null;
                yield return Wait.FixedStep;
                yield return Wait.Seconds(0.05f);
                Transform.LocalRotation = value;
            }
        }
    }

    public static void Run(TextWriter output)
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("bench");
        for (int i = 0; i < ComponentCount / ComponentsPerObject; i++)
        {
            var obj = new SceneObject($"busy-{i}", root);
            for (int k = 0; k < ComponentsPerObject; k++) obj.AddComponent<Busy>();
        }
        // Start methods and first-time compilation fall in these frames, before the watch runs.
        host.RunFrames(WarmUpFrames);

        var watch = Stopwatch.StartNew();
        host.RunFrames(MeasuredFrames);
        watch.Stop();
        // Frames per second and milliseconds a frame come from the same total: 3,000 frames in 1.5
        // s are 2,000 a second, or 0.5 ms each.
        double fps = MeasuredFrames / watch.Elapsed.TotalSeconds;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless loop: {ComponentCount} components with running routines: {fps:F0} frames per second ({watch.Elapsed.TotalMilliseconds / MeasuredFrames:F3} ms a frame)"));
    }
}
