/*
 * Checks CastleTime, which takes its time from the device, a simulated value or a network time
 * server. Two loopback fakes play the servers: a test queues their replies, calls Init or lets
 * ClockProbe call UpdateCache each frame, then compares the clock, the log and the requests
 * received. A fake with no queued reply acts as a silent server.
 */
using Engine;
using Ostrafell.OstraFramework;

namespace Vellora.Tests.Framework;

/// <summary>The framework clock: device time, simulated time, day numbers and the network time client against loopback fakes.</summary>
public sealed class CastleTimeTests : IDisposable
{
    const string First = "127.0.0.1";
    const string Second = "127.0.0.2";

    readonly FrameworkFixture framework = new();
    readonly NtpFake firstServer;
    readonly NtpFake secondServer;

    public CastleTimeTests()
    {
        // The settings hold one port for both servers, so the first fake has to exist before the
        // second can take the same port on its own address.
        firstServer = new NtpFake(First);
        secondServer = new NtpFake(Second, firstServer.Port);
        ServiceSettings.Current = new ServiceSettings { NtpServer1 = First, NtpServer2 = Second, NtpPort = firstServer.Port };
    }

    public void Dispose()
    {
        firstServer.Dispose();
        secondServer.Dispose();
        framework.Dispose();
    }

    [Fact]
    public void Now_is_the_device_time_until_a_time_is_simulated()
    {
        Assert.Equal(framework.Clock.Now, CastleTime.Now);
        Assert.Null(CastleTime.NetworkTime);

        var simulated = new DateTime(2030, 6, 1, 9, 0, 0);
        CastleTime.SetSimulatedTime(simulated);
        // Simulated time stands still: three days on the device clock leave Now unchanged, while
        // Today goes on following the device.
        framework.Clock.Advance(TimeSpan.FromDays(3));

        Assert.Equal(simulated, CastleTime.Now);
        Assert.Equal((int)Math.Floor(framework.Clock.Now.ToOADate()), CastleTime.Today);
        CastleTime.simulatedTime = false;
        Assert.Equal(framework.Clock.Now, CastleTime.Now);
    }

    /// <summary>
    /// Day numbers are OLE Automation dates, in which 2024-03-01 is 45352. Day changes at eight, so
    /// 07:59 still belongs to 45351, while Today has changed at midnight.
    /// </summary>
    [Theory]
    [InlineData("2024-03-01 07:59:00", 45351, 45352)]
    [InlineData("2024-03-01 08:00:00", 45352, 45352)]
    [InlineData("2024-03-01 23:59:30", 45352, 45352)]
    public void Day_starts_at_eight_and_today_at_midnight(string time, int day, int today)
    {
        framework.Clock.Now = DateTime.Parse(time, ProcessCulture.Culture);

        Assert.Equal(day, CastleTime.Day);
        Assert.Equal(today, CastleTime.Today);
    }

    /// <summary>
    /// The first four bytes are seconds since 1900 with the highest byte first, and the last four
    /// are a fraction of a second in units of 1/2^32. So 0x80000000 is half a second and 0x40000000
    /// a quarter.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xE9, 0xA8, 0xB2, 0xC0, 0x80, 0x00, 0x00, 0x00 }, "2024-03-23 01:45:36.500")]
    [InlineData(new byte[] { 0xEC, 0x8E, 0x1F, 0x00, 0x40, 0x00, 0x00, 0x00 }, "2025-10-06 10:57:04.250")]
    public void A_reply_sets_the_clock_to_its_transmit_time(byte[] stamp, string utc)
    {
        secondServer.Reply(NtpFake.WithTransmitStamp(stamp));
        using var log = Log.Capture();

        CastleTime.Init();

        Assert.True(CastleTime.isInitialized);
        var sent = DateTime.SpecifyKind(DateTime.ParseExact(utc, "yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        // The stamp is UTC while the clock gives local time, so the expected value is converted
        // before comparing.
        Assert.Equal(sent.ToLocalTime(), CastleTime.Now);
        Assert.Equal(sent.ToLocalTime(), CastleTime.NetworkTime);
        Assert.Equal(new[] { "Time pulled from " + Second, "Time pulled from the internet!" }, log.Texts);
        var request = Assert.Single(secondServer.Requests);
        Assert.Equal(48, request.Length);
        // 0x1B packs leap indicator 0, version 3 and mode 3, a client request, into one byte; the
        // other 47 bytes stay zero.
        Assert.Equal(0x1B, request[0]);
        Assert.All(request.Skip(1), b => Assert.Equal(0, b));
        Assert.Empty(firstServer.Requests);
    }

    [Fact]
    public void Failures_alternate_between_the_servers_starting_with_the_second()
    {
        // A short reply leaves the time stamp unset: a failed exchange, not the year 1900.
        for (int i = 0; i < 3; i++)
        {
            firstServer.Reply(new byte[20]);
            secondServer.Reply(new byte[20]);
        }
        using var log = Log.Capture();

        // Each failed call moves on to the other server, so three calls ask the second, the first
        // and the second again. That gives the counts 2 and 1 below.
        CastleTime.Init();
        CastleTime.Init();
        CastleTime.Init();

        Assert.Equal(new[] { "Could not get " + Second + " time", "Could not get " + First + " time", "Could not get " + Second + " time" }, log.Texts);
        Assert.Equal((2, 1), (secondServer.Requests.Count, firstServer.Requests.Count));
        Assert.False(CastleTime.isInitialized);
        Assert.Equal(framework.Clock.Now, CastleTime.Now);
    }

    [Fact]
    public void A_silent_server_times_out_and_leaves_the_device_time()
    {
        using var log = Log.Capture();

        CastleTime.Init();

        Assert.Equal("Could not get " + Second + " time", log.Texts.First());
        // The log also carries the socket error as a number, 10060 for a timeout.
        Assert.Contains(((int)System.Net.Sockets.SocketError.TimedOut).ToString(), log.Texts);
        Assert.False(CastleTime.isInitialized);
        Assert.Equal(framework.Clock.Now, CastleTime.Now);
    }

    [Fact]
    public void The_cached_network_time_runs_with_game_time_and_stops_at_time_scale_zero()
    {
        secondServer.Reply(NtpFake.WithTransmitStamp(0xE9, 0xA8, 0xB2, 0xC0, 0x80, 0x00, 0x00, 0x00));
        var probe = new SceneObject("probe").AddComponent<ClockProbe>();
        framework.Host.RunFrames(1);
        CastleTime.Init();
        var fetched = CastleTime.Now;

        // Thirty frames of 0.1 s add 3 s to the fetched time. The 5 ms tolerance takes up the
        // rounding of the summed float steps.
        framework.Host.RunFrames(30, 0.1f);
        Assert.Equal(fetched.AddSeconds(3), CastleTime.Now, TimeSpan.FromMilliseconds(5));

        // At time scale zero the same thirty frames add nothing, so the expected time is still
        // fetched plus 3 s.
        Time.TimeScale = 0;
        framework.Host.RunFrames(30, 0.1f);
        Assert.Equal(fetched.AddSeconds(3), CastleTime.Now, TimeSpan.FromMilliseconds(5));
        Assert.True(probe.Frames > 0);
    }

    [Fact]
    public void Update_cache_retries_about_once_a_second_until_a_fetch_succeeds()
    {
        secondServer.Reply(new byte[20]);
        firstServer.Reply(NtpFake.WithTransmitStamp(0xE9, 0xA8, 0xB2, 0xC0, 0x80, 0x00, 0x00, 0x00));
        new SceneObject("probe").AddComponent<ClockProbe>();

        // Nine frames make 0.9 s, too early for a first attempt. The next 25 bring the total to
        // 3.4 s: the second server fails, the first succeeds, and the counts of one each show that
        // no further request followed.
        framework.Host.RunFrames(9, 0.1f);
        Assert.Empty(secondServer.Requests);
        framework.Host.RunFrames(25, 0.1f);

        Assert.True(CastleTime.isInitialized);
        Assert.Equal((1, 1), (secondServer.Requests.Count, firstServer.Requests.Count));
    }

    /// <summary>Drives the clock's per-frame step, as a caller of the dormant network time would.</summary>
    sealed class ClockProbe : Component
    {
        public int Frames;

        /// <summary>
        /// UpdateCache has to be called every frame, both to move the cached time on and to retry a
        /// failed fetch.
        /// </summary>
        protected override void Update()
        {
            Frames++;
            CastleTime.UpdateCache();
        }
    }
}
