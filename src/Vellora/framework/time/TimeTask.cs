using Engine;

namespace Ostrafell.TimeManager;

/// <summary>
/// A one-shot wait of whole seconds on a worker timer, raising <see cref="taskComplete"/> once when it ends.
/// A wait longer than one timer interval can hold runs as a chain of intervals.
/// </summary>
public sealed class TimeTask
{
    /// <summary>The longest wait one timer interval holds: its milliseconds must fit a 32-bit count.</summary>
    public const int MaxIntervalSeconds = int.MaxValue / 1000;

    readonly object gate = new();
    IWorkerTimer? timer;
    long secondsLeft;

    public event EventHandler? taskComplete;

    public TimeTask(int seconds)
    {
        secondsLeft = Math.Max(0, seconds);
        timer = WorkerTimers.Create(NextIntervalSeconds() * 1000.0);
        timer.Elapsed += OnElapsed;
    }

    public void Start()
    {
        lock (gate) timer?.Start();
    }

    /// <summary>Stops the timer if it runs; the task then never completes.</summary>
    public void Revoke()
    {
        lock (gate)
        {
            if (timer is not { } running) return;
            running.Elapsed -= OnElapsed;
            running.Dispose();
            timer = null;
        }
    }

    // On the timer's worker thread.
    void OnElapsed()
    {
        lock (gate)
        {
            if (timer is not { } running) return;
            secondsLeft -= NextIntervalSeconds();
            running.Stop();
            if (secondsLeft > 0)
            {
                running.Interval = NextIntervalSeconds() * 1000.0;
                running.Start();
                return;
            }
            running.Elapsed -= OnElapsed;
            running.Dispose();
            timer = null;
        }
        taskComplete?.Invoke(this, EventArgs.Empty);
    }

    long NextIntervalSeconds() => Math.Min(secondsLeft, MaxIntervalSeconds);
}
