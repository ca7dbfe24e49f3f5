using System.Globalization;

/// <summary>
/// Figures a window part hands to the launcher beside its printed lines, one "name value" pair a
/// line behind its own marker, so that the goals can be worked out from two processes.
/// </summary>
public static class BenchFigures
{
    public const string Marker = "figure| ";

    public static string Line(string name, double value) =>
        Marker + name + " " + value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>Reads the figure lines out of a child's standard output.</summary>
    public static void Collect(string output, Dictionary<string, List<double>> into)
    {
        foreach (var raw in output.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (!line.StartsWith(Marker, StringComparison.Ordinal)) continue;
            var parts = line[Marker.Length..].Split(' ', 2);
            if (parts.Length == 2 && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                (into.TryGetValue(parts[0], out var values) ? values : into[parts[0]] = new List<double>()).Add(value);
        }
    }
}
