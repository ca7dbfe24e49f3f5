using System.Globalization;

namespace Engine;

/// <summary>
/// The last time the trusted clock vouched for, kept in a small text file: the boot it was read in, the
/// boot clock then, the trusted time (UTC) and how far that time was ahead of the device's.
/// </summary>
public sealed record TrustedTimeRecord(string BootId, TimeSpan SinceBoot, DateTime TrustedUtc, TimeSpan Ahead)
{
    /// <summary>Boot id written when the system gives none; it matches no boot.</summary>
    public const string NoBoot = "-";

    const int MaxFileLength = 512;
    const int MaxBootIdLength = 64;
    static readonly TimeSpan Longest = TimeSpan.FromDays(366 * 100);

    /// <summary>The record in the file; null, with one log line, when there is none or it cannot be used.</summary>
    public static TrustedTimeRecord? Read(string file)
    {
        try
        {
            if (!File.Exists(file))
            {
                Log.Info($"No trusted time is recorded in {file} yet; the clock starts at the device time.");
                return null;
            }
            if (new FileInfo(file).Length > MaxFileLength) return Unusable(file, "it is too long");
            return Parse(File.ReadAllText(file)) ?? Unusable(file, "it does not hold a trusted time");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unusable(file, e.Message);
        }
    }

    /// <summary>Writes the record whole through a temporary file; throws what the file system throws.</summary>
    public void Write(string file)
    {
        var temporary = file + ".tmp";
        File.WriteAllText(temporary, Format());
        File.Move(temporary, file, overwrite: true);
    }

    public string Format() => string.Join('\n', BootId, SinceBoot.Ticks.ToString(CultureInfo.InvariantCulture),
        TrustedUtc.Ticks.ToString(CultureInfo.InvariantCulture), Ahead.Ticks.ToString(CultureInfo.InvariantCulture)) + "\n";

    /// <summary>The record in the text, or null when any line is missing or out of range.</summary>
    public static TrustedTimeRecord? Parse(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (lines.Length != 4) return null;
        var bootId = lines[0];
        if (bootId.Length > MaxBootIdLength || bootId.Any(char.IsWhiteSpace)) return null;
        if (Span(lines[1]) is not { } sinceBoot || Span(lines[3]) is not { } ahead) return null;
        // Room is left above the trusted time for the spans added to it.
        if (!long.TryParse(lines[2], NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
            || ticks > DateTime.MaxValue.Ticks - Longest.Ticks) return null;
        return new TrustedTimeRecord(bootId, sinceBoot, new DateTime(ticks, DateTimeKind.Utc), ahead);
    }

    static TimeSpan? Span(string text) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) && ticks <= Longest.Ticks
            ? TimeSpan.FromTicks(ticks)
            : null;

    static TrustedTimeRecord? Unusable(string file, string why)
    {
        Log.Warning($"The trusted time in {file} cannot be used ({why}); the clock starts at the device time.");
        return null;
    }
}
