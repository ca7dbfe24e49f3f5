using System.Globalization;

/// <summary>
/// The goals of the game against the bare window measured in the same run: start to first frame
/// within 1.3 times the bare window's (the program's start, whose first frame is the splash's, as a first
/// start and as a later one; the room opened at once is shown beside it), resident memory within 1.1 times
/// (at the idle frame, and after every window was opened and closed), the idle frame within 1.1 times the
/// same frame drawn bare in the same window, and no allocation in an idle frame.
/// </summary>
public static class StartupGoals
{
    const double StartupRatio = 1.3;
    const double MemoryRatio = 1.1;
    const double FrameRatio = 1.1;

    public static void Print(Dictionary<string, List<double>> runs, TextWriter output)
    {
        var figures = runs.ToDictionary(entry => entry.Key, entry => Median(entry.Value));
        int rounds = runs.TryGetValue("game.startup", out var startups) ? startups.Count : 0;
        output.WriteLine($"goals, the main scene beside the bare window of this run (medians; start-up of {rounds} fresh processes of each, taking turns; {LoadAverage()}):");
        Ratio(output, figures, "start to first frame (the program's start: the splash)", "program.startup", "bare.startup", "ms", StartupRatio);
        Ratio(output, figures, "start to first frame, the program's first start (a fresh folder: on the JIT, no compile profile yet)", "program.startup.first", "bare.startup", "ms", StartupRatio);
        Ratio(output, figures, "start to the room's first frame, opened at once as scripted runs do", "game.startup", "bare.startup", "ms", StartupRatio);
        Ratio(output, figures, "start to the room's first frame, opened at once, the first start", "game.startup.first", "bare.startup", "ms", StartupRatio);
        Ratio(output, figures, "resident memory", "game.rss", "bare.rss", "MiB", MemoryRatio);
        Ratio(output, figures, "resident memory after every window was opened and closed", "game.rss.windows", "bare.rss", "MiB", MemoryRatio);
        Ratio(output, figures, "idle frame time (median)", "game.frame", "game.bareframe", "ms", FrameRatio);
        if (figures.TryGetValue("game.alloc", out var bytes))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  allocation in an idle frame: {bytes:F0} bytes, goal 0: {(bytes == 0 ? "met" : "NOT met")}"));
        else output.WriteLine("  allocation in an idle frame: not measured");
        PrintMemoryByMapping(figures, output);
    }

    const int MappingsShown = 10;

    // The mappings where the game holds most beyond the bare window, at their idle frames.
    static void PrintMemoryByMapping(Dictionary<string, double> figures, TextWriter output)
    {
        const string game = "game.map.", bare = "bare.map.";
        var names = figures.Keys.Where(key => key.StartsWith(game, StringComparison.Ordinal) || key.StartsWith(bare, StringComparison.Ordinal))
            .Select(key => key[game.Length..]).Distinct();
        var differences = names
            .Select(name => (name, mine: figures.GetValueOrDefault(game + name), floor: figures.GetValueOrDefault(bare + name)))
            .OrderByDescending(entry => entry.mine - entry.floor)
            .Take(MappingsShown)
            .ToList();
        if (differences.Count == 0) return;
        output.WriteLine("  resident memory beyond the bare window's, by mapping (game against bare, MiB): " + string.Join(", ",
            differences.Select(entry => string.Create(CultureInfo.InvariantCulture, $"{entry.name} {entry.mine:F1}/{entry.floor:F1}"))));
    }

    // The machine's load over the last 1, 5 and 15 minutes (Linux): figures of a busy machine are not the game's own.
    static string LoadAverage()
    {
        const string file = "/proc/loadavg";
        if (!File.Exists(file)) return "load average unknown";
        var fields = File.ReadAllText(file).Split(' ');
        return $"load average {fields[0]} {fields[1]} {fields[2]} on {Environment.ProcessorCount} cores";
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }

    static void Ratio(TextWriter output, Dictionary<string, double> figures, string what, string game, string bare, string unit, double goal)
    {
        if (!figures.TryGetValue(game, out var mine) || !figures.TryGetValue(bare, out var floor) || floor <= 0)
        {
            output.WriteLine($"  {what}: not measured");
            return;
        }
        double ratio = mine / floor;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {what}: {mine:F1} {unit} against {floor:F1} {unit}, {ratio:F2}x, goal {goal:F1}x: {(ratio <= goal ? "met" : "NOT met")}"));
    }
}
