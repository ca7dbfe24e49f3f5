using Engine;
using Ostrafell.TimeManager;

namespace Ostrafell.OstraFramework;

/// <summary>
/// The deferred write: every change marks the save dirty and restarts a 3000 ms one-shot timer, whose
/// expiry (on a worker thread) only queues the write for the main loop. Each change is also kept at once
/// in a small write-ahead key, so a process killed before the write loses nothing.
/// </summary>
public sealed partial class SaveController
{
    /// <summary>The delay of the deferred write, in milliseconds.</summary>
    public const int saveVarTimer = 3000;

    static readonly object TimerGate = new();

    /// <summary>The process-wide save timer.</summary>
    public static IWorkerTimer? aTimer;

    /// <summary>True while stored values have changed since the last write (main thread only).</summary>
    public static bool dirty;

    /// <summary>Stores the text (update in place or append), marks the save dirty and restarts the timer. Raises no change event.</summary>
    public void SetVariableValue(Guid idVariable, string? value)
    {
        if (idVariable == Guid.Empty)
        {
            Log.Warning("A value was written without a variable id; it is not stored");
            return;
        }
        dirty = true;
        PutValue(idVariable, value);
        PendingValues.Record(idVariable, value);
        RestartSaveTimer();
    }

    /// <summary>Clears the dirty flag and stops the save timer; every write of the stored list ends with it.</summary>
    public static void StopSaveTimer()
    {
        dirty = false;
        lock (TimerGate) aTimer?.Stop();
    }

    /// <summary>The timer's expiry, on its worker thread: it only queues the write for the main loop.</summary>
    public static void OnTimedEvent() => NTimeManager.QueueForUpdate(SaveManager.Serialize);

    static void RestartSaveTimer()
    {
        lock (TimerGate)
        {
            EnsureSaveTimer();
            aTimer!.Stop();
            aTimer.Start();
        }
    }

    // One timer for the process: a definitions asset loaded again must not orphan a timer that is waiting.
    static void EnsureSaveTimer()
    {
        lock (TimerGate)
        {
            if (aTimer != null) return;
            aTimer = WorkerTimers.Create(saveVarTimer);
            aTimer.Elapsed += OnTimedEvent;
        }
    }

    static SaveController() => StaticState.Register(ResetStatic);

    /// <summary>Forgets the timer and the dirty flag, for tests that install other timers.</summary>
    internal static void ResetStatic()
    {
        lock (TimerGate)
        {
            aTimer?.Stop();
            aTimer = null;
        }
        dirty = false;
    }
}
