using System.Globalization;

/// <summary>The process's resident memory, now and at its peak, read from /proc/self/status (Linux).</summary>
public readonly record struct ResidentMemory(double Resident, double Peak)
{
    public static ResidentMemory Read()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return new ResidentMemory(Environment.WorkingSet / 1048576.0, double.NaN);
        var lines = File.ReadAllLines(status);
        return new ResidentMemory(Mebibytes(lines, "VmRSS:"), Mebibytes(lines, "VmHWM:"));
    }

    /// <summary>
    /// Resident memory by mapping (each library or assembly by file name; anonymous memory, the native heap
    /// and the runtime's code heap by kind), as figure lines under the prefix: where the game's memory goes
    /// beside the bare window's. Nothing where /proc/self/smaps is not there.
    /// </summary>
    public static IEnumerable<string> MappingFigures(string prefix)
    {
        const string smaps = "/proc/self/smaps";
        if (!File.Exists(smaps)) return [];
        var sizes = new Dictionary<string, double>();
        string name = "anonymous";
        foreach (var line in File.ReadLines(smaps))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A mapping's first line: address range, permissions, offset, device, inode, then its path or kind.
            if (fields.Length >= 5 && fields[0].Contains('-') && fields[3].Contains(':'))
                name = fields.Length > 5 ? Path.GetFileName(string.Join('_', fields[5..])) : "anonymous";
            else if (fields.Length >= 2 && fields[0] == "Rss:")
                sizes[name] = sizes.GetValueOrDefault(name) + double.Parse(fields[1], CultureInfo.InvariantCulture) / 1024.0;
        }
        return sizes.Select(entry => BenchFigures.Line(prefix + entry.Key, entry.Value)).ToList();
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture, $"RSS {Resident:F1} MiB (peak {Peak:F1} MiB)");

    // Lines read "VmRSS:   123456 kB".
    static double Mebibytes(string[] lines, string field)
    {
        var line = lines.FirstOrDefault(l => l.StartsWith(field, StringComparison.Ordinal));
        if (line == null) return double.NaN;
        var kilobytes = line[field.Length..].Trim().Split(' ')[0];
        return double.Parse(kilobytes, CultureInfo.InvariantCulture) / 1024.0;
    }
}
