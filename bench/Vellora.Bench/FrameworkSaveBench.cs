/*
 * Run takes four measurements in turn on one headless host and one temporary store, all in the
 * same process-wide SaveManager and Prefs state. The records that Serialize adds are still in the
 * save file when SetVariableValue changes its variables. CurrentTime comes last and leaves its two
 * snapshot keys in the store, which Run then replaces. Three parts time each call and report
 * percentiles, while IdleDrain times its whole loop and reports an average.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;
using Ostrafell.OstraFramework;
using Ostrafell.TimeManager;

/// <summary>
/// Measures the framework's save and time paths on the SQLite store: writing 1,000 stored values as one
/// list, one variable change with its durable write-ahead copy, a frame's look at an empty main-loop queue,
/// and the framework's now while a snapshot restore is in force.
/// </summary>
public static class FrameworkSaveBench
{
    const int RecordCount = 1_000;
    const int SerializeRuns = 50;
    const int Changes = 5_000;
    const int ChangedVariables = 20;
    const int IdleDrains = 5_000_000;
    const int TimeReads = 20_000;

    /// <summary>
    /// Lets the report lines use the shared helper by its short name. The array must be sorted: for
    /// 5,000 samples and 0.99 it returns the element at index 4,950.
    /// </summary>
    static double Percentile(double[] sorted, double fraction) => PreferenceStoreBench.Percentile(sorted, fraction);

    public static void Run(TextWriter output)
    {
        using var temporary = new TemporaryStore("framework-bench-");
        using var host = new HeadlessHost(temporary.Store);
        try
        {
            // Static state outlasts a bench that ran earlier in the process, so it is cleared
            // before Initialize.
            SaveManager.ResetStatic();
            SaveManager.Initialize();
            Serialize(output);
            SetVariableValue(output);
            IdleDrain(output, host);
            CurrentTime(output);
            // Done before the method ends, when the using declarations dispose the host and then
            // the temporary store.
            Prefs.Store = new MemoryPreferenceStore();
        }
        finally
        {
            SaveManager.ResetStatic();
        }
    }

    static void Serialize(TextWriter output)
    {
        var file = SaveManager.SaveScritableFile;
        for (int i = 0; i < RecordCount; i++) file.PutValue(Guid.NewGuid(), "value ñ " + i);
        // The first write is untimed. No value changes between the timed runs, so they all work on
        // the same records.
        SaveManager.Serialize();
        var millis = new double[SerializeRuns];
        for (int i = 0; i < SerializeRuns; i++)
        {
            var start = Stopwatch.GetTimestamp();
            SaveManager.Serialize();
            millis[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(millis);
        // Counts encoded bytes rather than characters, which differ for text outside ASCII: ñ is
        // one character but two bytes in UTF-8.
        int bytes = System.Text.Encoding.UTF8.GetByteCount(SaveManager.CollectionPref);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Stored values write ({RecordCount} records to CollectionN): median {Percentile(millis, 0.5):F2} ms, {bytes} bytes"));
    }

    static void SetVariableValue(TextWriter output)
    {
        var file = SaveManager.SaveScritableFile;
        var ids = Enumerable.Range(0, ChangedVariables).Select(_ => Guid.NewGuid()).ToArray();
        var micros = new double[Changes];
        for (int i = 0; i < Changes; i++)
        {
            var start = Stopwatch.GetTimestamp();
            // The ids are used in rotation, so each one is changed 250 times, and the value
            // differs every time: ids[0] gets "0" at i = 0 and "20" at i = 20. No timed call
            // therefore repeats the value its variable was last given.
            file.SetVariableValue(ids[i % ids.Length], i.ToString(CultureInfo.InvariantCulture));
            micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        // One full write after the timed loop, outside the samples.
        SaveManager.Serialize();
        Array.Sort(micros);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Variable change with its write-ahead copy ({Changes} over {ChangedVariables} variables): " +
            $"median {Percentile(micros, 0.5):F1} µs, 99th percentile {Percentile(micros, 0.99):F1} µs"));
    }

    static void IdleDrain(TextWriter output, HeadlessHost host)
    {
        var service = new SceneObject("time").AddComponent<NTimeManager>();
        host.RunFrames(2);
        var start = Stopwatch.GetTimestamp();
        for (int i = 0; i < IdleDrains; i++) service.DrainQueue();
        // A single empty drain is too short to time by itself, so the loop's total is divided by
        // its passes: 10 ms over 5,000,000 would be 2 ns. The cost of the loop itself is included.
        var nanos = Stopwatch.GetElapsedTime(start).TotalNanoseconds / IdleDrains;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Main-loop queue, idle frame: {nanos:F1} ns"));
    }

    static void CurrentTime(TextWriter output)
    {
        var now = DateTime.Now;
        // Both keys must be set before the first read for the timed path to be the restored one.
        // The snapshot's date lies 40 days back and its real time one hour back, both written as
        // text in the process culture.
        Prefs.SetString(NTimeManager.SnapShotDateTimeKey, now.AddDays(-40).ToString(ProcessCulture.Culture));
        Prefs.SetString(NTimeManager.SnapShotRealTimeKey, now.AddHours(-1).ToString(ProcessCulture.Culture));
        var micros = new double[TimeReads];
        for (int i = 0; i < TimeReads; i++)
        {
            var start = Stopwatch.GetTimestamp();
            _ = NTimeManager.CurrentTime;
            micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        Array.Sort(micros);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Framework now with a snapshot restore in force (keys read each call): median {Percentile(micros, 0.5):F2} µs, " +
            $"99th percentile {Percentile(micros, 0.99):F2} µs"));
    }
}
