namespace Ostrafell.TimeManager;

/// <summary>
/// The main-loop action queue: any thread may queue a callback; a live time service runs the queued
/// callbacks once per frame, in queue order, on the main thread.
/// </summary>
public sealed partial class NTimeManager
{
    // The queue is its own lock; the flag lets an idle frame skip the lock.
    static readonly List<Action> actionQueue = new();
    static volatile bool queueEmpty = true;

    readonly List<Action> frameCopy = new();

    /// <summary>Queues the callback for the main loop; callable from any thread, with or without a time service object.</summary>
    public static void QueueForUpdate(Action? callback)
    {
        if (callback == null) return;
        lock (actionQueue)
        {
            actionQueue.Add(callback);
            queueEmpty = false;
        }
    }

    public void ExecuteInUpdate(Action? callback) => QueueForUpdate(callback);

    public void OnTimeUp(Action callback) => ExecuteInUpdate(callback);

    // The lock is held only to take the callbacks out; one queued while they run waits for the next frame.
    internal void DrainQueue()
    {
        if (queueEmpty) return;
        frameCopy.Clear();
        lock (actionQueue)
        {
            frameCopy.AddRange(actionQueue);
            actionQueue.Clear();
            queueEmpty = true;
        }
        foreach (var callback in frameCopy) Run(callback);
        frameCopy.Clear();
    }

    static void Run(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Engine.Log.Exception(e, $"Time service: a queued callback ({callback.Method.DeclaringType?.Name}.{callback.Method.Name}) failed");
        }
    }
}
