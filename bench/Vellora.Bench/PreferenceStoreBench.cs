using System.Diagnostics;
using System.Globalization;
using Engine;

/// <summary>
/// Measures how long a set takes on the SQLite preference store, each one written to disk before it
/// returns: alternating SetInt and SetString over a few hundred keys, as the game rewrites its state.
/// </summary>
public static class PreferenceStoreBench
{
    const int Sets = 20_000;
    const int WarmUpSets = 500;
    const int KeyCount = 300;

    public static void Run(TextWriter output)
    {
        using var temporary = new TemporaryStore("prefs-bench-");
        var store = temporary.Store;
        for (int i = 0; i < WarmUpSets; i++) SetOne(store, i);

        var micros = new double[Sets];
        var total = Stopwatch.StartNew();
        for (int i = 0; i < Sets; i++)
        {
            var start = Stopwatch.GetTimestamp();
            SetOne(store, i);
            micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        total.Stop();

        var save = Stopwatch.StartNew();
        store.Save();
        save.Stop();

        Array.Sort(micros);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Preference store set ({Sets} on SQLite, WAL): median {Percentile(micros, 0.5):F1} µs, " +
            $"99th percentile {Percentile(micros, 0.99):F1} µs, {Sets / total.Elapsed.TotalSeconds:F0} sets/s; " +
            $"save {save.Elapsed.TotalMilliseconds:F1} ms"));
    }

    static void SetOne(IPreferenceStore store, int i)
    {
        var key = $"key {i % KeyCount}";
        if (i % 2 == 0) store.SetInt(key, i);
        else store.SetString(key, "value " + i);
    }

    internal static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Min(sorted.Length - 1, (int)(fraction * sorted.Length))];
}
