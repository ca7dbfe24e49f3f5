namespace Engine;

/// <summary>
/// A list of listeners called in order when the event is raised; a listener that throws is logged
/// and the others still run. Listeners may be added and removed while it is being raised.
/// </summary>
public sealed class UiEvent : ICopiedOnClone
{
    readonly List<Action> listeners = new();

    object ICopiedOnClone.CopyForClone()
    {
        var copy = new UiEvent();
        copy.listeners.AddRange(listeners);
        return copy;
    }

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"A UI event listener ({listener.Method.Name}) failed");
            }
        }
    }
}

/// <summary>A UI event that passes a value to its listeners.</summary>
public sealed class UiEvent<T> : ICopiedOnClone
{
    readonly List<Action<T>> listeners = new();

    object ICopiedOnClone.CopyForClone()
    {
        var copy = new UiEvent<T>();
        copy.listeners.AddRange(listeners);
        return copy;
    }

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"A UI event listener ({listener.Method.Name}) failed with {value}");
            }
        }
    }
}
