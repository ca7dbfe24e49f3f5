using System.Diagnostics;
using System.Globalization;

namespace Engine;

/// <summary>
/// The boot clock of a Linux system: the kernel's boot id, and the time since boot from /proc/uptime,
/// which counts sleep. Between readings, a second apart, a stopwatch carries it. Where neither file can
/// be read there is no boot id, and the time since boot is the time since this clock was made.
/// </summary>
public sealed class SystemBootClock : IBootClock
{
    const string BootIdFile = "/proc/sys/kernel/random/boot_id";
    const string UptimeFile = "/proc/uptime";
    const int MaxBootIdLength = 64;
    static readonly TimeSpan ReadEvery = TimeSpan.FromSeconds(1);

    readonly Stopwatch stopwatch = Stopwatch.StartNew();
    readonly bool readsUptime;
    TimeSpan uptimeAtRead;
    TimeSpan stopwatchAtRead;
    TimeSpan lastAnswer;

    public SystemBootClock()
    {
        var uptime = ReadUptime();
        readsUptime = uptime != null;
        uptimeAtRead = uptime ?? TimeSpan.Zero;
        // A boot id is only of use with a time since that boot.
        BootId = readsUptime ? ReadBootId() : null;
    }

    public string? BootId { get; }

    public TimeSpan SinceBoot
    {
        get
        {
            var elapsed = stopwatch.Elapsed;
            if (readsUptime && elapsed - stopwatchAtRead >= ReadEvery && ReadUptime() is { } uptime)
            {
                uptimeAtRead = uptime;
                stopwatchAtRead = elapsed;
            }
            // The file's hundredths may fall short of the stopwatch's estimate; the answer never goes back.
            var answer = uptimeAtRead + (elapsed - stopwatchAtRead);
            if (answer > lastAnswer) lastAnswer = answer;
            return lastAnswer;
        }
    }

    static TimeSpan? ReadUptime()
    {
        try
        {
            var text = File.ReadAllText(UptimeFile);
            var first = text.Split(' ', 2)[0];
            return double.TryParse(first, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0
                ? TimeSpan.FromSeconds(seconds)
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return null;
        }
    }

    static string? ReadBootId()
    {
        try
        {
            var id = File.ReadAllText(BootIdFile).Trim();
            return id.Length is > 0 and <= MaxBootIdLength && !id.Any(char.IsWhiteSpace) ? id : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return null;
        }
    }
}
