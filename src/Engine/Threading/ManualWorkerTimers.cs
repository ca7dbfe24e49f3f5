namespace Engine;

/// <summary>
/// Worker timers driven by hand: time passes only through <see cref="Advance"/>, which raises every expiry
/// that falls due, in due order, on the calling thread. Like the system's timers, an armed timer that its
/// owner no longer references may be collected and then never fires.
/// </summary>
public sealed class ManualWorkerTimers
{
    readonly object gate = new();
    readonly List<WeakReference<ManualTimer>> timers = new();
    long nextOrder;

    /// <summary>Time passed since these timers were made.</summary>
    public TimeSpan Now { get; private set; }

    /// <summary>How many timers have been made.</summary>
    public int Created { get; private set; }

    /// <summary>Makes every new worker timer one of these.</summary>
    public static ManualWorkerTimers Install()
    {
        var timers = new ManualWorkerTimers();
        WorkerTimers.Factory = timers.Create;
        return timers;
    }

    /// <summary>How many timers are armed and still referenced.</summary>
    public int Armed
    {
        get
        {
            lock (gate) return Live().Count(timer => timer.Running);
        }
    }

    public IWorkerTimer Create()
    {
        var timer = new ManualTimer(this);
        lock (gate)
        {
            timers.Add(new WeakReference<ManualTimer>(timer));
            Created++;
        }
        return timer;
    }

    /// <summary>Moves time on, raising each expiry at its due time; an expiry may arm timers that fall due within the span too.</summary>
    public void Advance(TimeSpan span)
    {
        var end = Now + span;
        while (NextDue(end) is { } due)
        {
            Now = due.DueAt;
            due.Fire();
        }
        Now = end;
    }

    ManualTimer? NextDue(TimeSpan end)
    {
        lock (gate)
        {
            timers.RemoveAll(reference => !reference.TryGetTarget(out _));
            return Live().Where(timer => timer.Running && timer.DueAt <= end)
                .OrderBy(timer => timer.DueAt).ThenBy(timer => timer.Order).FirstOrDefault();
        }
    }

    IEnumerable<ManualTimer> Live()
    {
        foreach (var reference in timers)
            if (reference.TryGetTarget(out var timer)) yield return timer;
    }

    sealed class ManualTimer(ManualWorkerTimers owner) : IWorkerTimer
    {
        public double Interval { get; set; }
        public bool Running { get; private set; }
        public TimeSpan DueAt { get; private set; }
        public long Order { get; private set; }

        public event Action? Elapsed;

        public void Start()
        {
            lock (owner.gate)
            {
                Running = true;
                DueAt = owner.Now + TimeSpan.FromMilliseconds(Interval);
                Order = owner.nextOrder++;
            }
        }

        public void Stop()
        {
            lock (owner.gate) Running = false;
        }

        public void Dispose() => Stop();

        public void Fire()
        {
            lock (owner.gate) Running = false;
            Elapsed?.Invoke();
        }
    }
}
