/// <summary>
/// The scene builder's arrays of parts, made one after another. Plain loops rather than LINQ: its
/// iterators over indices, offsets and table rows are code only the run-time compiler makes, and
/// the room is built at every start.
/// </summary>
static class PartArrays
{
    /// <summary>As many parts as asked, each made from its index.</summary>
    public static T[] Make<T>(int count, Func<int, T> make)
    {
        var parts = new T[count];
        for (int i = 0; i < count; i++) parts[i] = make(i);
        return parts;
    }

    /// <summary>One part for each item, made from the item and its index.</summary>
    public static T[] Each<TItem, T>(TItem[] items, Func<TItem, int, T> make)
    {
        var parts = new T[items.Length];
        for (int i = 0; i < items.Length; i++) parts[i] = make(items[i], i);
        return parts;
    }

    /// <summary>One part for each item.</summary>
    public static T[] Each<TItem, T>(TItem[] items, Func<TItem, T> make)
    {
        var parts = new T[items.Length];
        for (int i = 0; i < items.Length; i++) parts[i] = make(items[i]);
        return parts;
    }
}
