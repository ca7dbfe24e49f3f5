namespace Engine;

/// <summary>
/// Lists lent to the frame's searches and given back when done, so that walking the scene each
/// frame allocates nothing once the first frames have made enough of them. A list lent while
/// another is out (a search inside a callback of another) is simply a second list.
/// </summary>
static class ScratchList<T>
{
    [ThreadStatic] static Stack<List<T>>? spare;

    public static List<T> Rent()
    {
        var pool = spare ??= new Stack<List<T>>();
        return pool.Count > 0 ? pool.Pop() : new List<T>();
    }

    public static void Return(List<T> list)
    {
        list.Clear();
        (spare ??= new Stack<List<T>>()).Push(list);
    }
}
