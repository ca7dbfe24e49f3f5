namespace Engine;

/// <summary>
/// SDK callbacks waiting for the main loop. An SDK may report from any thread; its events reach the
/// game in the frame loop, in the order they were posted, and a failing handler does not stop the rest.
/// </summary>
sealed class SdkEventQueue
{
    readonly object gate = new();
    readonly Queue<(string Name, Action Raise)> pending = new();

    public int Count
    {
        get { lock (gate) return pending.Count; }
    }

    public void Post(string name, Action raise)
    {
        lock (gate) pending.Enqueue((name, raise));
    }

    /// <summary>Raises the events posted so far; events that a handler posts wait for the next frame.</summary>
    public void RaisePending()
    {
        (string Name, Action Raise)[] batch;
        lock (gate)
        {
            if (pending.Count == 0) return;
            batch = pending.ToArray();
            pending.Clear();
        }
        foreach (var (name, raise) in batch)
        {
            try
            {
                raise();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Handling the SDK event \"{name}\"");
            }
        }
    }
}
