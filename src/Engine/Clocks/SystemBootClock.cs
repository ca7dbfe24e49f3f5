using System.Buffers.Text;
using System.Diagnostics;
using Microsoft.Win32.SafeHandles;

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
    readonly byte[] uptimeText = new byte[64];
    readonly bool readsUptime;
    SafeFileHandle? uptimeFile;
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

    // The file stays open and is read again from its start: no allocation in the frames that read it.
    TimeSpan? ReadUptime()
    {
        try
        {
            uptimeFile ??= File.OpenHandle(UptimeFile);
            int length = RandomAccess.Read(uptimeFile, uptimeText, 0);
            return Utf8Parser.TryParse(uptimeText.AsSpan(0, length), out double seconds, out _) && seconds >= 0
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
