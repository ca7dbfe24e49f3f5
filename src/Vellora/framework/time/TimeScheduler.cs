using Engine;

namespace Ostrafell.TimeManager;

/// <summary>
/// Runs one callback through its handler once a wait is over. An armed scheduler stays referenced until it
/// fires or is revoked, so its timer cannot be collected while it waits.
/// </summary>
public sealed class TimeScheduler
{
    static readonly HashSet<TimeScheduler> Armed = new();

    Action? _action;
    ITimeHandler? _caller;
    TimeTask? task;

    /// <summary>How many schedulers are waiting for their time.</summary>
    public static int ArmedCount
    {
        get
        {
            lock (Armed) return Armed.Count;
        }
    }

    /// <summary>Arms a wait of the given whole seconds; at its end the handler is given the callback.</summary>
    public void Execute(Action callback, ITimeHandler handler, int seconds)
    {
        _action = callback;
        _caller = handler;
        task = new TimeTask(seconds);
        task.taskComplete += OnTaskComplete;
        lock (Armed) Armed.Add(this);
        task.Start();
    }

    /// <summary>Stops the wait; a callback already handed over still runs.</summary>
    public void Revoke()
    {
        if (task is { } armed)
        {
            armed.Revoke();
            armed.taskComplete -= OnTaskComplete;
            task = null;
        }
        lock (Armed) Armed.Remove(this);
    }

    static TimeScheduler() => StaticState.Register(ForgetAll);

    internal static void ForgetAll()
    {
        lock (Armed) Armed.Clear();
    }

    // On the timer's worker thread: only hands the callback over.
    void OnTaskComplete(object? sender, EventArgs e)
    {
        if (_action != null) _caller?.OnTimeUp(_action);
        if (sender is TimeTask ended) ended.taskComplete -= OnTaskComplete;
        lock (Armed) Armed.Remove(this);
    }
}
