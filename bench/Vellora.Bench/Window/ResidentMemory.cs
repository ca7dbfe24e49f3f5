using System.Globalization;

/// <summary>The process's resident memory, now and at its peak, read from /proc/self/status (Linux).</summary>
public static class ResidentMemory
{
    public static string Summary()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
            return string.Create(CultureInfo.InvariantCulture, $"working set {Environment.WorkingSet / 1048576.0:F1} MiB");
        var lines = File.ReadAllLines(status);
        return string.Create(CultureInfo.InvariantCulture,
            $"RSS {Mebibytes(lines, "VmRSS:"):F1} MiB (peak {Mebibytes(lines, "VmHWM:"):F1} MiB)");
    }

    // Lines read "VmRSS:   123456 kB".
    static double Mebibytes(string[] lines, string field)
    {
        var line = lines.FirstOrDefault(l => l.StartsWith(field, StringComparison.Ordinal));
        if (line == null) return double.NaN;
        var kilobytes = line[field.Length..].Trim().Split(' ')[0];
        return double.Parse(kilobytes, CultureInfo.InvariantCulture) / 1024.0;
    }
}
