using System.Reflection;

namespace Engine;

/// <summary>Delayed calls of a component's own method by name, due in game time.</summary>
internal sealed class InvokeTimers
{
    readonly List<(Component owner, MethodInfo method, float dueAt)> pending = new();

    public void Add(Component owner, MethodInfo method, float delaySeconds) =>
        pending.Add((owner, method, Time.Elapsed + Math.Max(0, delaySeconds)));

    public void Cancel(Component owner) => pending.RemoveAll(entry => entry.owner == owner);

    public bool IsPending(Component owner, string methodName) =>
        pending.Any(entry => entry.owner == owner && entry.method.Name == methodName);

    public void RunDue()
    {
        if (pending.Count == 0) return;
        var due = pending.Where(entry => Time.Elapsed >= entry.dueAt).ToList();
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
    }

    public void Clear() => pending.Clear();
}
