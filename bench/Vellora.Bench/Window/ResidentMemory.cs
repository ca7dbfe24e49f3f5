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
