/*
 * Run times two operations, one after the other, and writes a result line for each. Each part
 * stores one elapsed time per call, sorts the array and passes it to
 * PreferenceStoreBench.Percentile, which indexes into it and so needs ascending order. The listing
 * part needs no set-up, while the snapshot part works on a temporary store, a headless host and a
 * temporary data folder. That part goes through static state in SaveManager, CheatsManager and
 * Prefs, so its set-up order matters and its finally block resets what later benches could meet.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;
using Ostrafell.OstraFramework;
using OstraFramework.Cheats;
using static OstraFramework.Cheats.CheatsManager.SnapShotDB;

/// <summary>
/// Measures the developer tools' two walks: listing every cheat over the program's assemblies, and one
/// snapshot of 1,000 stored values into a store of 100 records with its database rewritten.
/// </summary>
public static class CheatsBench
{
    const int Listings = 200;
    const int RecordCount = 1_000;
    const int StoredSnapshots = 100;
    const int Snapshots = 50;

    public static void Run(TextWriter output)
    {
        ListCheats(output);
        TakeSnapshots(output);
    }

    static void ListCheats(TextWriter output)
    {
        // Besides giving the count for the report, this call runs before the clock starts, which
        // keeps first-call costs such as JIT compilation out of the samples.
        int count = CheatMethodInvoker.GetAllCheatMethods().Length;
        var millis = new double[Listings];
        for (int i = 0; i < Listings; i++)
        {
            var start = Stopwatch.GetTimestamp();
            CheatMethodInvoker.GetAllCheatMethods();
            millis[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(millis);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Cheat listing ({count} cheats): median {PreferenceStoreBench.Percentile(millis, 0.5):F2} ms, 99th percentile {PreferenceStoreBench.Percentile(millis, 0.99):F2} ms"));
    }

    static void TakeSnapshots(TextWriter output)
    {
        using var temporary = new TemporaryStore("snapshots-bench-");
        using var host = new HeadlessHost(temporary.Store);
        var folder = Directory.CreateTempSubdirectory("snapshots-data-").FullName;
        try
        {
            App.UseDataFolder(folder);
            SaveManager.ResetStatic();
            SaveManager.Initialize();
            var file = SaveManager.SaveScritableFile;
            for (int i = 0; i < RecordCount; i++) file.PutValue(Guid.NewGuid(), "value ñ " + i);
            SaveManager.Serialize();
            CheatsManager.MaxSnapShots = StoredSnapshots;
            CheatsManager.SHDB = new CheatsManager.SnapShotDB();
            // Makes as many snapshots as MaxSnapShots allows before timing, so that each of the 50
            // timed calls starts from a filled store rather than a growing one.
            for (int i = 0; i < StoredSnapshots; i++) CheatsManager.MakeSnapshot(TypeSH.time);

            var millis = new double[Snapshots];
            for (int i = 0; i < Snapshots; i++)
            {
                var start = Stopwatch.GetTimestamp();
                CheatsManager.MakeSnapshot(TypeSH.time);
                millis[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Array.Sort(millis);
            // The size has to be read here, since the finally block deletes the folder with
            // SHDB.txt in it.
            long databaseBytes = new FileInfo(Path.Combine(folder, "SHDB.txt")).Length;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Snapshot with its database rewrite ({RecordCount} stored values, {StoredSnapshots} records, evicting): median {PreferenceStoreBench.Percentile(millis, 0.5):F2} ms, 99th percentile {PreferenceStoreBench.Percentile(millis, 0.99):F2} ms, SHDB.txt {databaseBytes} bytes"));
        }
        finally
        {
            // The using declarations above the try are disposed only after this block, so
            // Prefs.Store already points at a memory store when the host and the temporary store
            // go away.
            CheatsManager.SHDB = null;
            SaveManager.ResetStatic();
            Prefs.Store = new MemoryPreferenceStore();
            Directory.Delete(folder, recursive: true);
        }
    }
}
