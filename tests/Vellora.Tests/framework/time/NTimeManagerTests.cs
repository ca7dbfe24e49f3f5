/*
 * Checks NTimeManager's three jobs: computing the current time and today from the clock, an offset
 * and a stored snapshot; running queued callbacks on the main thread in a frame; and scheduling
 * tasks by timer. An expired timer only puts its callback in the queue, so a task needs a frame
 * after its time before it runs. Tests therefore move the timers alone, run frames alone, or use
 * Wait where both should pass.
 */
using Engine;
using Ostrafell.OstraFramework;
using Ostrafell.TimeManager;

namespace Vellora.Tests.Framework;

/// <summary>The time service: its now and today, the main-loop queue and scheduled tasks on hand-fired timers.</summary>
public sealed class NTimeManagerTests : IDisposable
{
    /// <summary>
    /// Where the fixture's clock stands at the start, so tasks can be scheduled relative to it.
    /// </summary>
    static readonly DateTime Noon = new(2024, 3, 1, 12, 0, 0);

    readonly FrameworkFixture framework = new();
    readonly NTimeManager service;

    public NTimeManagerTests()
    {
        service = framework.BuildRoot().timeManager!;
        framework.Host.RunFrames(1);
    }

    public void Dispose() => framework.Dispose();

    /// <summary>
    /// The current time is the snapshot, plus the real time passed since the restore, plus the
    /// offset: 10:00 + 1 h + 3 h gives 14:00. Without a readable restore time nothing is added for
    /// time passed; without a readable snapshot the real clock is used. Today can run ahead of the
    /// current time: from 23:59 to 00:01 only two minutes pass and the time is 10:02, but real
    /// midnight was crossed, so Today is already 2020-05-06.
    /// </summary>
    public static TheoryData<string, string?, string?, string, string, string> TimeCases => new()
    {
        // offset, snapshot date, restored at, read at → current time, today
        { "0", null, null, "2024-03-01 12:00", "2024-03-01 12:00", "2024-03-01" },
        { "2.03:00:00", null, null, "2024-03-01 12:00", "2024-03-03 15:00", "2024-03-03" },
        { "-1.05:00:00", null, null, "2024-03-01 12:00", "2024-02-29 07:00", "2024-02-29" },
        { "0", "2020-05-05 10:00", "2024-03-01 11:00", "2024-03-01 12:00", "2020-05-05 11:00", "2020-05-05" },
        { "03:00:00", "2020-05-05 10:00", "2024-03-01 11:00", "2024-03-01 12:00", "2020-05-05 14:00", "2020-05-05" },
        { "0", "2020-05-05 10:00", "2024-03-01 23:59", "2024-03-02 00:01", "2020-05-05 10:02", "2020-05-06" },
        { "0", "2020-05-05 10:00", null, "2024-03-01 12:00", "2020-05-05 10:00", "2020-05-05" },
        { "0", "2020-05-05 10:00", "not a date", "2024-03-01 12:00", "2020-05-05 10:00", "2020-05-05" },
        { "0", "not a date", "2024-03-01 11:00", "2024-03-01 12:00", "2024-03-01 12:00", "2024-03-01" },
        // Dates near the calendar's ends stop there.
        { "0", "9999-12-31 23:30", "2024-03-01 11:00", "2024-03-02 12:00", "9999-12-31 23:59:59.9999999", "9999-12-31" },
        { "-2.00:00:00", "0001-01-01 10:00", "2024-03-01 11:00", "2024-03-01 12:00", "0001-01-01 00:00", "0001-01-01" },
        { "3000000.00:00:00", null, null, "2024-03-01 12:00", "9999-12-31 23:59:59.9999999", "9999-12-31" },
    };

    [Theory]
    [MemberData(nameof(TimeCases))]
    public void Current_time_and_today_follow_the_offset_and_a_restored_snapshot(
        string offset, string? snapshot, string? restoredAt, string readAt, string expectedNow, string expectedToday)
    {
        // A null in the row leaves the key absent, which is a different case from a key holding
        // unreadable text.
        if (snapshot != null) Prefs.SetString(NTimeManager.SnapShotDateTimeKey, Stamp(snapshot));
        if (restoredAt != null) Prefs.SetString(NTimeManager.SnapShotRealTimeKey, Stamp(restoredAt));
        NTimeManager.OverwriteCurrentTime(TimeSpan.Parse(offset, ProcessCulture.Culture));
        framework.Clock.Now = Date(readAt);

        Assert.Equal(Date(expectedNow), NTimeManager.CurrentTime);
        Assert.Equal(Date(expectedToday), NTimeManager.Today);
    }

    /// <summary>
    /// Nothing is cached: deleting the key takes effect at the next read. Without the keys, the
    /// snapshot time is DateTime.MinValue and the restore time is the current time.
    /// </summary>
    [Fact]
    public void The_snapshot_keys_are_read_at_every_call()
    {
        Prefs.SetString(NTimeManager.SnapShotDateTimeKey, Stamp("2020-05-05 10:00"));
        Assert.Equal(Date("2020-05-05 10:00"), NTimeManager.CurrentTime);

        Prefs.DeleteKey(NTimeManager.SnapShotDateTimeKey);

        Assert.Equal(Noon, NTimeManager.CurrentTime);
        Assert.Equal(DateTime.MinValue, NTimeManager.SnapShotTime);
        Assert.Equal(Noon, NTimeManager.SnapShotRealTime);
    }

    [Fact]
    public void Callbacks_queued_from_many_threads_each_run_once_on_the_main_thread_in_their_thread_order()
    {
        const int threads = 8, perThread = 10_000;
        var mainThread = Environment.CurrentManagedThreadId;
        // A plain list needs no lock here, because the callbacks that fill it all have to run on
        // the main thread.
        var seen = new List<(int thread, int index, int runOn, long frame, long queuedAfter)>();
        long drainedFrame = 0;
        var writers = Enumerable.Range(0, threads).Select(thread => new Thread(() =>
        {
            for (int i = 0; i < perThread; i++)
            {
                // The lambda must capture a copy; the loop variable is shared by all passes and
                // would have moved on by the time the callback runs.
                int index = i;
                // Read before queueing, so the callback cannot belong to that frame or an earlier
                // one, whose queue had already been run. It must see a higher frame number.
                long queuedAfter = Interlocked.Read(ref drainedFrame);
                service.ExecuteInUpdate(() => seen.Add((thread, index, Environment.CurrentManagedThreadId, Time.FrameCount, queuedAfter)));
            }
        })).ToList();

        writers.ForEach(writer => writer.Start());
        while (writers.Any(writer => writer.IsAlive))
        {
            framework.Host.RunFrame(HeadlessHost.DefaultFrameDelta);
            Interlocked.Exchange(ref drainedFrame, Time.FrameCount);
        }
        writers.ForEach(writer => writer.Join());
        // Callbacks queued after the loop's last frame are still waiting, so more frames are
        // needed before counting to 80,000.
        framework.Host.RunFrames(2);

        Assert.Equal(threads * perThread, seen.Count);
        Assert.All(seen, call => Assert.Equal(mainThread, call.runOn));
        Assert.All(seen, call => Assert.True(call.frame > call.queuedAfter, "a callback ran in the frame that had already drained when it was queued"));
        // Order is promised only within one thread. GroupBy keeps the order of the list, so each
        // group must read 0 to 9,999 without a gap.
        foreach (var thread in seen.GroupBy(call => call.thread))
            Assert.Equal(Enumerable.Range(0, perThread), thread.Select(call => call.index));
    }

    [LogsErrors("a queued callback throws on purpose")]
    [Fact]
    public void A_callback_queued_while_the_queue_runs_waits_for_the_next_frame_and_a_failing_one_spoils_nothing()
    {
        var ran = new List<string>();
        // The inner callback is queued while the queue is being run. Were it run in the same
        // frame, a callback that queues itself again would never let the frame end.
        service.ExecuteInUpdate(() =>
        {
            ran.Add("first");
            service.ExecuteInUpdate(() => ran.Add("queued while running"));
        });
        service.ExecuteInUpdate(() => throw new InvalidOperationException("broken"));
        // A null callback is accepted and ignored; the single error logged below comes from the
        // throwing one.
        service.ExecuteInUpdate(null);
        service.ExecuteInUpdate(() => ran.Add("after the failure"));
        using var log = Log.Capture();

        framework.Host.RunFrames(1);
        Assert.Equal(new[] { "first", "after the failure" }, ran);
        Assert.Single(log.Lines, line => line.Level == LogLevel.Error);

        framework.Host.RunFrames(1);
        Assert.Equal("queued while running", ran[^1]);
    }

    /// <summary>
    /// QueueForUpdate is static and accepts work while the service is inactive. The callback is
    /// kept, not dropped, and runs in the first frame after reactivation.
    /// </summary>
    [Fact]
    public void Without_a_live_time_service_queued_callbacks_wait()
    {
        int runs = 0;
        service.Object.SetActive(false);
        NTimeManager.QueueForUpdate(() => runs++);

        framework.Host.RunFrames(3);
        Assert.Equal(0, runs);

        service.Object.SetActive(true);
        framework.Host.RunFrames(1);
        Assert.Equal(1, runs);
    }

    /// <summary>
    /// The delay is cut to whole seconds, so a task 90.7 s ahead has its timer expire at 90 s.
    /// Nothing runs at 89.9 s; another 0.1 s fires the timer, and the callback then waits for the
    /// frame.
    /// </summary>
    [Fact]
    public void A_task_runs_in_the_first_frame_after_its_time()
    {
        int runs = 0;
        service.ScheduleNewTask(() => runs++, Noon.AddSeconds(90.7));

        framework.Wait(TimeSpan.FromSeconds(89.9));
        Assert.Equal(0, runs);
        framework.Timers.Advance(TimeSpan.FromSeconds(0.1));
        Assert.Equal(0, runs);
        framework.Host.RunFrames(1);
        Assert.Equal(1, runs);
        framework.Wait(TimeSpan.FromDays(1));
        Assert.Equal(1, runs);
        Assert.Equal(0, TimeScheduler.ArmedCount);
    }

    /// <summary>
    /// The tasks are scheduled as 12, 11 and 13 s but run as 11, 12 and 13: the queue follows the
    /// order of expiry, not of scheduling.
    /// </summary>
    [Fact]
    public void Tasks_due_together_all_run_in_the_next_frame_in_the_order_they_fired()
    {
        var ran = new List<string>();
        service.ScheduleNewTask(() => ran.Add("later"), Noon.AddSeconds(12));
        service.ScheduleNewTask(() => ran.Add("sooner"), Noon.AddSeconds(11));
        service.ScheduleNewTask(() => ran.Add("latest"), Noon.AddSeconds(13));

        framework.Timers.Advance(TimeSpan.FromSeconds(20));
        Assert.Empty(ran);
        framework.Host.RunFrames(1);

        Assert.Equal(new[] { "sooner", "later", "latest" }, ran);
    }

    /// <summary>
    /// A past time, the present and 0.9 s ahead leave no whole second to wait. The callback then
    /// runs inside the call itself, without a frame or a timer, so a caller must be ready for it
    /// before scheduling.
    /// </summary>
    [Theory]
    [InlineData(-3600.0)]
    [InlineData(0.0)]
    [InlineData(0.9)]
    public void A_task_less_than_a_second_away_runs_before_scheduling_returns(double seconds)
    {
        int runs = 0;
        int timers = framework.Timers.Created;

        service.ScheduleNewTask(() => runs++, NTimeManager.CurrentTime.AddSeconds(seconds));

        Assert.Equal(1, runs);
        Assert.Equal(timers, framework.Timers.Created);
    }

    /// <summary>
    /// The offset puts the framework time at 13:00, so a task for 12:30 is already overdue and runs
    /// at once, though the device clock still shows noon.
    /// </summary>
    [Fact]
    public void The_schedule_is_measured_on_the_framework_time()
    {
        int runs = 0;
        NTimeManager.OverwriteCurrentTime(TimeSpan.FromHours(1));

        service.ScheduleNewTask(() => runs++, Noon.AddMinutes(30));

        Assert.Equal(1, runs);
    }

    [Fact]
    public void Revoking_a_callback_scheduled_twice_stops_the_first_and_the_second_still_fires()
    {
        int runs = 0;
        Action callback = () => runs++;
        service.ScheduleNewTask(callback, Noon.AddSeconds(10));
        service.ScheduleNewTask(callback, Noon.AddSeconds(20));

        // One revoke removes one entry, the earlier of the two that share this delegate. The
        // collections that follow check that the remaining task is still referenced, since an
        // unreferenced timer can be collected before it fires.
        service.RemoveActiveTask(callback);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        framework.Wait(TimeSpan.FromSeconds(15));
        Assert.Equal(0, runs);

        framework.Wait(TimeSpan.FromSeconds(10));
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_revoked_task_whose_callback_was_already_queued_still_runs()
    {
        int runs = 0;
        Action callback = () => runs++;
        service.ScheduleNewTask(callback, Noon.AddSeconds(5));

        // The timer expires at 5 s and the callback moves to the queue, but no frame has run yet.
        // Revoking reaches only tasks still waiting on a timer, so code that revokes must cope
        // with one late call.
        framework.Timers.Advance(TimeSpan.FromSeconds(6));
        service.RemoveActiveTask(callback);
        framework.Host.RunFrames(1);

        Assert.Equal(1, runs);
    }

    /// <summary>
    /// Thirty days are 2,592,000,000 ms, more than an int can hold (2,147,483,647, about 24.8
    /// days). A delay kept as int milliseconds would overflow here.
    /// </summary>
    [Fact]
    public void A_task_thirty_days_ahead_fires_at_its_date()
    {
        int runs = 0;
        service.ScheduleNewTask(() => runs++, Noon.AddDays(30));

        framework.Wait(TimeSpan.FromDays(30) - TimeSpan.FromSeconds(1));
        Assert.Equal(0, runs);
        framework.Wait(TimeSpan.FromSeconds(1));
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_real_worker_timer_expiry_reaches_the_next_frame_on_the_main_thread()
    {
        WorkerTimers.Reset();
        var mainThread = Environment.CurrentManagedThreadId;
        int ranOn = 0;
        // One second is the shortest delay that goes through a timer; anything less would run
        // inside the call and prove nothing about threads.
        service.ScheduleNewTask(() => ranOn = Environment.CurrentManagedThreadId, NTimeManager.CurrentTime.AddSeconds(1));

        // Real time only as a guard against a timer that never fires.
        var guard = DateTime.UtcNow.AddSeconds(30);
        // Zero means not yet run, as a managed thread id is always positive. Frames must keep
        // running here, because the worker thread only queues the callback.
        while (ranOn == 0 && DateTime.UtcNow < guard)
        {
            framework.Host.RunFrame(HeadlessHost.DefaultFrameDelta);
            Thread.Sleep(5);
        }

        Assert.Equal(mainThread, ranOn);
    }

    static DateTime Date(string text) => DateTime.Parse(text, ProcessCulture.Culture);

    /// <summary>
    /// Rewrites a readable date in the form of the process culture and passes other text through
    /// unchanged, so that a row's "not a date" reaches the stored key.
    /// </summary>
    static string Stamp(string text) =>
        DateTime.TryParse(text, ProcessCulture.Culture, System.Globalization.DateTimeStyles.None, out var date) ? date.ToString(ProcessCulture.Culture) : text;
}
