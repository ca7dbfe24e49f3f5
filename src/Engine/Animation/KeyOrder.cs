namespace Engine;

/// <summary>
/// Puts keys in time order, keys at the same time keeping the order they were given in. A plain
/// insertion sort: key lists are short, and a sort through LINQ over value tuples is code that
/// only the run-time compiler can produce.
/// </summary>
internal static class KeyOrder
{
    /// <summary>A sorted copy of the keys; the given array is left as it is.</summary>
    public static (float time, T value)[] ByTime<T>((float time, T value)[] keys)
    {
        var sorted = new (float time, T value)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var key = keys[i];
            int at = i;
            for (; at > 0 && sorted[at - 1].time.CompareTo(key.time) > 0; at--) sorted[at] = sorted[at - 1];
            sorted[at] = key;
        }
        return sorted;
    }

    /// <summary>The events in time order, in a list of their own.</summary>
    public static List<AnimationEvent> ByTime(List<AnimationEvent> events)
    {
        var sorted = new List<AnimationEvent>(events.Count);
        foreach (var item in events)
        {
            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].Time.CompareTo(item.Time) > 0) at--;
            sorted.Insert(at, item);
        }
        return sorted;
    }
}
