/*
 * Checks the one-shot timers from WorkerTimers.Create in two settings. After
 * ManualWorkerTimers.Install, time moves only through Advance, which runs the due handlers before
 * it returns, so those tests are exact and need no waiting. Without Install the timers run on real
 * time, and the tests wait and count with interlocked operations. Install changes static state, so
 * it must come before Create, and Dispose resets it after each test.
 */
namespace Engine.Tests.Threading;

/// <summary>The one-shot worker timers: the hand-driven double that the framework's tests rely on, and the system timer.</summary>
public sealed class WorkerTimersTests : IDisposable
{
    public void Dispose() => WorkerTimers.Reset();

    [Fact]
    public void Hand_driven_timers_fire_once_in_due_order_at_their_due_time()
    {
        var timers = ManualWorkerTimers.Install();
        var fired = new List<(string name, TimeSpan at)>();
        var late = WorkerTimers.Create(3000);
        var early = WorkerTimers.Create(1000);
        late.Elapsed += () => fired.Add(("late", timers.Now));
        early.Elapsed += () => fired.Add(("early", timers.Now));

        // The later timer is created and started first, so firing in start order would fail the
        // test.
        late.Start();
        early.Start();
        timers.Advance(TimeSpan.FromSeconds(10));

        // During a handler the clock shows that timer's due time, 1 s or 3 s, and not the 10 s
        // that Advance is heading for.
        Assert.Equal(new[] { ("early", TimeSpan.FromSeconds(1)), ("late", TimeSpan.FromSeconds(3)) }, fired);
        Assert.False(late.Running);
        Assert.Equal(TimeSpan.FromSeconds(10), timers.Now);
    }

    [Fact]
    public void A_restart_moves_the_expiry_and_a_stop_cancels_it()
    {
        var timers = ManualWorkerTimers.Install();
        var timer = WorkerTimers.Create(3000);
        int fired = 0;
        timer.Elapsed += () => fired++;

        timer.Start();
        timers.Advance(TimeSpan.FromSeconds(2));
        timer.Stop();
        timer.Start();
        // This makes 4.9 s since the first start, past the original expiry, but only 2.9 s since
        // the restart. The last 0.1 s completes the new 3 s.
        timers.Advance(TimeSpan.FromSeconds(2.9));
        Assert.Equal(0, fired);
        timers.Advance(TimeSpan.FromSeconds(0.1));
        Assert.Equal(1, fired);

        timer.Start();
        timer.Stop();
        timers.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(1, fired);
    }

    [Fact]
    public void An_expiry_may_arm_a_timer_that_falls_due_within_the_same_advance()
    {
        var timers = ManualWorkerTimers.Install();
        var timer = WorkerTimers.Create(1000);
        int fired = 0;
        timer.Elapsed += () =>
        {
            // The handler re-arms twice, giving expiries at 1, 2 and 3 s, all inside one advance
            // of 5 s. The third does not re-arm, so the count stops at 3.
            if (++fired < 3) timer.Start();
        };

        timer.Start();
        timers.Advance(TimeSpan.FromSeconds(5));

        Assert.Equal(3, fired);
    }

    [Fact]
    public void An_armed_timer_nobody_references_is_collected_and_never_fires()
    {
        var timers = ManualWorkerTimers.Install();
        int fired = 0;
        ArmUnreferenced(() => fired++);

        // The first collection finds the timer unreachable, its finalizers run, and the second
        // collection reclaims what they let go.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        timers.Advance(TimeSpan.FromSeconds(5));

        Assert.Equal(0, fired);
        // The manual clock must not keep an armed timer alive, nor go on counting one that is
        // gone.
        Assert.Equal(0, timers.Armed);
    }

    [Fact]
    public async Task The_system_timer_fires_once_on_a_thread_pool_thread()
    {
        var timer = WorkerTimers.Create(20);
        // Continuations run asynchronously so that the assertions do not execute inside the
        // Elapsed handler, on the timer's own call.
        var firedOn = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        int fired = 0;
        timer.Elapsed += () =>
        {
            Interlocked.Increment(ref fired);
            firedOn.TrySetResult(Thread.CurrentThread.IsThreadPoolThread);
        };

        timer.Start();

        // The wait is a guard against a timer that never fires, not a speed check.
        Assert.True(await firedOn.Task.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.False(timer.Running);
        Assert.Equal(1, Volatile.Read(ref fired));
    }

    [Fact]
    public async Task A_disposed_system_timer_is_disarmed_for_good()
    {
        var timer = WorkerTimers.Create(20);
        int fired = 0;
        timer.Elapsed += () => Interlocked.Increment(ref fired);
        timer.Start();

        timer.Dispose();
        // Fifteen times the 20 ms interval, so a timer still armed would have had ample time to
        // fire.
        await Task.Delay(300);

        Assert.False(timer.Running);
        Assert.Equal(0, Volatile.Read(ref fired));
    }

    /// <summary>
    /// Must not be inlined: the local could then live on in the caller's frame and keep the timer
    /// reachable through the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static void ArmUnreferenced(Action onElapsed)
    {
        var timer = WorkerTimers.Create(1000);
        timer.Elapsed += onElapsed;
        timer.Start();
    }
}
