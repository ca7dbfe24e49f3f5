namespace Engine;

/// <summary>
/// A one-shot timer on the thread pool's timers; its expiry runs on a thread-pool thread. Each start arms a
/// timer of its own, so an expiry already on its way when the timer is stopped or started again is dropped.
/// </summary>
public sealed class SystemWorkerTimer : IWorkerTimer
{
    readonly object gate = new();
    double interval = 100;
    Timer? armed;
    object? arming;
    bool disposed;

    public double Interval
    {
        get { lock (gate) return interval; }
        set
        {
            if (!(value > 0 && value <= int.MaxValue))
                throw new ArgumentException($"a timer's interval is more than 0 and at most {int.MaxValue} ms, not {value}", nameof(value));
            lock (gate)
            {
                interval = value;
                // A running timer counts its new interval from now.
                if (armed != null) Arm();
            }
        }
    }

    public bool Running { get { lock (gate) return armed != null; } }

    public event Action? Elapsed;

    public void Start()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            Arm();
        }
    }

    public void Stop()
    {
        lock (gate) Disarm();
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            Disarm();
        }
    }

    void Arm()
    {
        Disarm();
        arming = new object();
        armed = new Timer(Expired, arming, TimeSpan.FromMilliseconds(Math.Ceiling(interval)), Timeout.InfiniteTimeSpan);
    }

    void Disarm()
    {
        armed?.Dispose();
        armed = null;
        arming = null;
    }

    void Expired(object? state)
    {
        lock (gate)
        {
            if (state != arming) return;
            Disarm();
        }
        try
        {
            Elapsed?.Invoke();
        }
        catch (Exception e)
        {
            // A thread-pool thread has no one to hand the failure to: it is logged and the process goes on.
            Log.Error($"A worker timer's expiry failed: {e}");
        }
    }
}
