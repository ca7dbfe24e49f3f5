/*
 * Keeps raw samples in arrival order and sorts a copy for each percentile asked, so adding stays
 * cheap between timed frames.
 */
using System.Globalization;

/// <summary>Frame times in milliseconds, summarised as their median and 99th percentile.</summary>
public sealed class FrameTimes
{
    readonly List<double> millis = new();

    public int Count => millis.Count;

    public void Add(double milliseconds) => millis.Add(milliseconds);

    public double Percentile(double fraction)
    {
        // Without samples the index below would be -1.
        if (millis.Count == 0) return double.NaN;
        var sorted = millis.Order().ToArray();
        // Takes a real sample, without interpolation: four samples at 0.5 give index 2, the upper
        // middle; the cap keeps fraction 1 in range.
        return sorted[Math.Min(sorted.Length - 1, (int)(fraction * sorted.Length))];
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"median {Percentile(0.5):F2} ms, 99th percentile {Percentile(0.99):F2} ms ({Count} frames)");
}
