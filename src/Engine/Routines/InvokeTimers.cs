using System.Reflection;

namespace Engine;

/// <summary>Delayed calls of a component's own method by name, due in game time.</summary>
internal sealed class InvokeTimers
{
    readonly List<(Component owner, MethodInfo method, float dueAt)> pending = new();
    // The calls due this frame; kept between frames so that a frame allocates nothing.
    readonly List<(Component owner, MethodInfo method, float dueAt)> due = new();

    public void Add(Component owner, MethodInfo method, float delaySeconds) =>
        pending.Add((owner, method, Time.Elapsed + Math.Max(0, delaySeconds)));

    public void Cancel(Component owner) => pending.RemoveAll(entry => entry.owner == owner);

    public bool IsPending(Component owner, string methodName) =>
        pending.Any(entry => entry.owner == owner && entry.method.Name == methodName);

    public void RunDue()
    {
        if (pending.Count == 0) return;
        due.Clear();
        foreach (var entry in pending)
            if (Time.Elapsed >= entry.dueAt) due.Add(entry);
        foreach (var entry in due)
        {
            // A call made before this one may have cancelled it.
            if (!pending.Remove(entry) || entry.owner.IsDestroyed) continue;
            try
            {
                entry.method.Invoke(entry.owner, null);
            }
            catch (TargetInvocationException e)
            {
                Log.Exception(e.InnerException ?? e, $"{entry.owner}: invoked {entry.method.Name} failed");
            }
        }
        due.Clear();
    }

    public void Clear() => pending.Clear();
}
