namespace Engine;

/// <summary>
/// Sorts a list in place by an integer key, keeping the order of equal keys (scene order), as
/// OrderBy does but without allocating. Insertion sort: the lists sorted each frame are short and
/// almost always sorted already.
/// </summary>
static class StableSort
{
    public static void By<T>(List<T> items, Func<T, int> key)
    {
        for (int i = 1; i < items.Count; i++)
        {
            var item = items[i];
            int itemKey = key(item);
            int j = i - 1;
            for (; j >= 0 && key(items[j]) > itemKey; j--) items[j + 1] = items[j];
            items[j + 1] = item;
        }
    }
}
