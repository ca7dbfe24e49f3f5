/*
 * Checks a clock that survives restarts and changes of the device's time by means of a record
 * file. Within one boot it runs on from the record by the boot clock; after a reboot it takes the
 * device time plus the last recorded lead, but not less than the recorded time. The tests move a
 * fake boot clock and a device time by hand, and call Start again on the same file to play a
 * restart of the game.
 */
namespace Engine.Tests.Clocks;

public sealed class TrustedClockTests : IDisposable
{
    static readonly DateTime Real = new(2026, 3, 10, 9, 30, 0, DateTimeKind.Utc);
    const string FirstBoot = "boot-1";

    readonly string folder = Directory.CreateTempSubdirectory("vellora-trusted-").FullName;
    readonly FakeBoot boot = new() { BootId = FirstBoot, SinceBoot = TimeSpan.FromMinutes(5) };
    DateTime device = Real;

    public TrustedClockTests() => Log.EchoToConsole = false;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string RecordFile => Path.Combine(folder, TrustedClock.RecordFileName);

    /// <summary>
    /// The device time is passed as a function, so later changes to the field reach clocks that are
    /// already running.
    /// </summary>
    TrustedClock Start(Func<DateTime?>? network = null) => new(RecordFile, () => device, boot, network);

    /// <summary>Time passes: the boot clock and the device's clock both run on.</summary>
    void Pass(TimeSpan time)
    {
        boot.SinceBoot += time;
        device += time;
    }

    /// <summary>
    /// A new boot id with a count from zero is what tells the clock that the recorded boot time no
    /// longer applies.
    /// </summary>
    void Reboot(TimeSpan off)
    {
        boot.BootId = "boot-2";
        boot.SinceBoot = TimeSpan.Zero;
        device += off;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(400)]
    public void WithinOneBootARestartRunsOnFromTheRecordWhateverTheDeviceTimeSays(int movedDays)
    {
        // The first start writes the record at 5 minutes since boot. The second finds the same
        // boot id at 3 h 5 min, so it adds 3 hours to the recorded time and ignores the moved
        // device.
        Start();
        Pass(TimeSpan.FromHours(3));
        device += TimeSpan.FromDays(movedDays);

        var clock = Start();

        Assert.Equal(Real.AddHours(3), clock.UtcNow);
        Assert.Equal(Real.AddHours(3).ToLocalTime(), clock.Now);
        device += TimeSpan.FromDays(-movedDays);
        Pass(TimeSpan.FromMinutes(10));
        Assert.Equal(Real.AddHours(3).AddMinutes(10), clock.UtcNow);
    }

    [Fact]
    public void ARunningClockIgnoresTheDeviceTime()
    {
        var clock = Start();
        device += TimeSpan.FromDays(1);
        Pass(TimeSpan.FromSeconds(20));
        Assert.Equal(Real.AddSeconds(20), clock.UtcNow);
    }

    /// <summary>
    /// The lead is the clock's time minus the device's. In the third row the device falls 24 h
    /// behind, so the lead is 24 h; after 2 h off, the device stands at -22 h and the clock at -22
    /// + 24 = 2. In the second row the lead is 0 and -22 h lies below the record, so the clock
    /// stops at 0.
    /// </summary>
    public static TheoryData<string, int, int, int> Reboots => new()
    {
        // name, hours the device was moved while the game ran, hours it was moved while the machine was off, expected hours after the first start
        { "a device put forward while off is taken", 0, 24, 24 + 2 },
        { "a device put back while off stops at the recorded time", 0, -24, 0 },
        { "a device put back while the game ran keeps the clock's lead", -24, 0, 2 },
        { "a device wrong forward once and put right runs on from its lead, without waiting for the device", -24 * 30, 0, 2 },
    };

    [Theory]
    [MemberData(nameof(Reboots))]
    public void AfterARebootTheClockTakesTheDeviceTimeWithItsLastLeadAndNeverGoesBelowTheRecord(string name, int movedWhileRunning, int movedWhileOff, int expectedHours)
    {
        var clock = Start();
        device += TimeSpan.FromHours(movedWhileRunning);
        // Stores the lead as it is after the move. With the lead of 0 from the first start, the
        // third row would end at the recorded time instead of 2 h later.
        clock.Save();
        Reboot(TimeSpan.FromHours(2));
        device += TimeSpan.FromHours(movedWhileOff);

        var after = Start();

        Assert.True(Real.AddHours(expectedHours) == after.UtcNow, $"{name}: {after.UtcNow:O}");
    }

    [Fact]
    public void TheRecordFollowsTheClockEachMinuteSoAKilledGameKeepsIt()
    {
        var clock = Start();
        Pass(TimeSpan.FromSeconds(59));
        // Reading the clock is what brings the record up to date, once a minute has passed since
        // the last write: at 59 s the file still holds the start, at 61 s it is rewritten.
        _ = clock.UtcNow;
        Assert.Equal(Real, TrustedTimeRecord.Read(RecordFile)!.TrustedUtc);

        Pass(TimeSpan.FromSeconds(2));
        _ = clock.UtcNow;
        Assert.Equal(new TrustedTimeRecord(FirstBoot, TimeSpan.FromMinutes(5) + TimeSpan.FromSeconds(61), Real.AddSeconds(61), TimeSpan.Zero),
            TrustedTimeRecord.Read(RecordFile));
    }

    [Fact]
    public void ANetworkTimeWinsWhenItAnswersAndIsRecorded()
    {
        // Null stands for a network that has not answered yet, and the clock runs on by the boot
        // clock meanwhile.
        var network = (DateTime?)null;
        var clock = Start(() => network);
        Pass(TimeSpan.FromMinutes(1));
        Assert.Equal(Real.AddMinutes(1), clock.UtcNow);

        // The network time counts even when it lies before the recorded time, and a local time is
        // converted to UTC.
        network = Real.AddDays(-2).ToLocalTime();
        Assert.Equal(Real.AddDays(-2), clock.UtcNow);
        // Once taken, the clock runs on by the boot clock, not by the network time's own advance.
        network = Real;
        Pass(TimeSpan.FromMinutes(1));
        Assert.Equal(Real.AddDays(-2).AddMinutes(1), clock.UtcNow);
        // This start has no network and the device is two minutes past Real, so the result can
        // come from the record alone.
        Assert.Equal(Real.AddDays(-2).AddMinutes(1), Start().UtcNow);
    }

    /// <summary>
    /// A good record has four lines: boot id, time since boot, trusted time in ticks, and lead.
    /// Null means no file; the other rows are empty, hold a time that is no number, negative or the
    /// largest date, have a space in the boot id, lack the last line, or are far too long.
    /// </summary>
    public static TheoryData<string?> BrokenRecords => new()
    {
        null,
        "",
        "boot-1\n12\nnot a time\n0\n",
        "boot-1\n12\n-5\n0\n",
        "boot-1\n12\n" + DateTime.MaxValue.Ticks + "\n0\n",
        "boot 1\n12\n" + Real.Ticks + "\n0\n",
        "boot-1\n12\n" + Real.Ticks + "\n",
        new string('x', 2000),
    };

    [Theory]
    [MemberData(nameof(BrokenRecords))]
    public void AMissingOrBrokenRecordCostsOneLogLineAndTheClockStartsAtTheDeviceTime(string? text)
    {
        if (text != null) File.WriteAllText(RecordFile, text);
        // Three days away from Real, so a broken record that was accepted after all would show in
        // the clock's time.
        device = Real.AddDays(3);
        using var log = Log.Capture();

        var clock = Start();

        Assert.Equal(Real.AddDays(3), clock.UtcNow);
        Assert.Single(log.Texts, line => line.Contains(RecordFile));
        Assert.Equal(Real.AddDays(3), TrustedTimeRecord.Read(RecordFile)!.TrustedUtc);
    }

    [Fact]
    public void ARecordThatCannotBeWrittenIsLoggedOnceAndTheClockRunsOn()
    {
        // The folder "missing" is not created, so every write to this path fails.
        var file = Path.Combine(folder, "missing", TrustedClock.RecordFileName);
        using var log = Log.Capture();

        var clock = new TrustedClock(file, () => device, boot);
        // Each pass moves more than a minute, so each reading tries to write again; the failures
        // together may give one warning.
        for (int i = 0; i < 3; i++)
        {
            Pass(TimeSpan.FromMinutes(2));
            _ = clock.UtcNow;
        }
        clock.Save();

        Assert.Equal(Real.AddMinutes(6), clock.UtcNow);
        Assert.Single(log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains(file));
    }

    [Fact]
    public void WithoutABootIdEveryStartCountsAsAfterAReboot()
    {
        // With no id the clock cannot tell that the boot is the same, so it goes by the device.
        // That stands 23 h before the record, and the record's time wins; a known boot would have
        // given one hour more.
        boot.BootId = null;
        Start();
        Pass(TimeSpan.FromHours(1));
        device += TimeSpan.FromDays(-1);

        Assert.Equal(Real, Start().UtcNow);
    }

    [Fact]
    public void TheSystemBootClockNeverRunsBackwardAndFollowsTheKernelsUptime()
    {
        var clock = new SystemBootClock();
        var first = clock.SinceBoot;
        Thread.Sleep(20);
        Assert.True(clock.SinceBoot > first);
        // Only Linux offers this file; elsewhere the test ends with the check above.
        if (!File.Exists("/proc/uptime")) return;
        var uptime = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(clock.SinceBoot.TotalSeconds, uptime - 1, uptime + 1);
        Assert.Equal(File.ReadAllText("/proc/sys/kernel/random/boot_id").Trim(), clock.BootId);
    }

    sealed class FakeBoot : IBootClock
    {
        public string? BootId { get; set; }
        public TimeSpan SinceBoot { get; set; }
    }
}
