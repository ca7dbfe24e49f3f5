namespace Engine;

/// <summary>
/// Makes the one-shot worker timers. By default they run on the system's thread-pool timers; tests install
/// a <see cref="ManualWorkerTimers"/> to fire expiries by hand.
/// </summary>
public static class WorkerTimers
{
    static Func<IWorkerTimer> factory = () => new SystemWorkerTimer();

    public static Func<IWorkerTimer> Factory
    {
        get => factory;
        set => factory = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>A new stopped timer with the given interval in milliseconds.</summary>
    public static IWorkerTimer Create(double intervalMilliseconds)
    {
        var timer = factory();
        timer.Interval = intervalMilliseconds;
        return timer;
    }

    static WorkerTimers() => StaticState.Register(Reset);

    /// <summary>Puts back the system timers.</summary>
    public static void Reset() => factory = () => new SystemWorkerTimer();
}
