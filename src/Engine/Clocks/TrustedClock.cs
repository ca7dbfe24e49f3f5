namespace Engine;

/// <summary>
/// The desktop's clock that resists changes of the device time. It keeps the last time it vouched for in
/// a record file. Within one boot it runs on from that record by the boot clock, whatever the device
/// time says. After a reboot, or without a boot id, it takes the device time plus the lead it last had
/// over it, and never earlier than the recorded time. A network time, when one answers, wins. A missing
/// or broken record costs a log line: the clock then starts at the device time. Read on the main thread.
/// </summary>
public sealed class TrustedClock : IClock
{
    public const string RecordFileName = "trusted-time";
    static readonly TimeSpan RecordEvery = TimeSpan.FromMinutes(1);

    readonly string recordFile;
    readonly Func<DateTime> deviceUtc;
    readonly IBootClock boot;
    readonly Func<DateTime?>? networkTime;
    DateTime anchorUtc;
    TimeSpan anchorSinceBoot;
    TimeSpan recordedAt;
    bool networkTaken;
    bool writeFailed;

    /// <param name="recordFile">Where the last trusted time is kept.</param>
    /// <param name="deviceUtc">The device's time, which the player can set.</param>
    /// <param name="boot">The boot id and the time since boot.</param>
    /// <param name="networkTime">A network time, or null while none has answered.</param>
    public TrustedClock(string recordFile, Func<DateTime> deviceUtc, IBootClock boot, Func<DateTime?>? networkTime = null)
    {
        this.recordFile = recordFile;
        this.deviceUtc = deviceUtc;
        this.boot = boot;
        this.networkTime = networkTime;
        anchorSinceBoot = boot.SinceBoot;
        anchorUtc = StartTime(TrustedTimeRecord.Read(recordFile), deviceUtc(), boot.BootId, anchorSinceBoot);
        Record(anchorUtc, anchorSinceBoot);
    }

    /// <summary>The clock of this machine, with its record in the given folder.</summary>
    public static TrustedClock Open(string folder, Func<DateTime?>? networkTime = null) =>
        new(Path.Combine(folder, RecordFileName), () => DateTime.UtcNow, new SystemBootClock(), networkTime);

    public DateTime Now => UtcNow.ToLocalTime();

    public DateTime UtcNow
    {
        get
        {
            var sinceBoot = boot.SinceBoot;
            TakeNetworkTime(sinceBoot);
            var now = Plus(anchorUtc, sinceBoot - anchorSinceBoot);
            if (sinceBoot - recordedAt >= RecordEvery) Record(now, sinceBoot);
            return now;
        }
    }

    /// <summary>Records the time now; the program does so as it closes.</summary>
    public void Save()
    {
        var sinceBoot = boot.SinceBoot;
        Record(Plus(anchorUtc, sinceBoot - anchorSinceBoot), sinceBoot);
    }

    /// <summary>Where the clock starts, from the last record and the device time now.</summary>
    public static DateTime StartTime(TrustedTimeRecord? record, DateTime deviceUtc, string? bootId, TimeSpan sinceBoot)
    {
        if (record == null) return deviceUtc;
        if (bootId != null && record.BootId == bootId && sinceBoot >= record.SinceBoot)
            return Plus(record.TrustedUtc, sinceBoot - record.SinceBoot);
        var device = Plus(deviceUtc, record.Ahead);
        return device > record.TrustedUtc ? device : record.TrustedUtc;
    }

    // The network time is taken once when it answers, and again only after it went away and came back.
    void TakeNetworkTime(TimeSpan sinceBoot)
    {
        if (networkTime == null) return;
        var network = networkTime();
        if (network == null)
        {
            networkTaken = false;
            return;
        }
        if (networkTaken) return;
        networkTaken = true;
        anchorUtc = network.Value.ToUniversalTime();
        anchorSinceBoot = sinceBoot;
        Record(anchorUtc, sinceBoot);
    }

    void Record(DateTime nowUtc, TimeSpan sinceBoot)
    {
        recordedAt = sinceBoot;
        var lead = nowUtc - deviceUtc();
        var record = new TrustedTimeRecord(boot.BootId ?? TrustedTimeRecord.NoBoot, sinceBoot, nowUtc, lead > TimeSpan.Zero ? lead : TimeSpan.Zero);
        try
        {
            record.Write(recordFile);
            writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailed) Log.Warning($"The trusted time could not be recorded in {recordFile} ({e.Message}); the clock runs on.");
            writeFailed = true;
        }
    }

    static DateTime Plus(DateTime time, TimeSpan span) =>
        span.Ticks > DateTime.MaxValue.Ticks - time.Ticks ? DateTime.MaxValue : time + span;
}
