using System.Collections;

namespace Engine;

/// <summary>
/// A read-only view of a list whose foreach takes the list's own enumerator, so walking the scene
/// tree every frame allocates nothing (a foreach over an interface boxes its enumerator).
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    readonly List<T> items;

    internal ListView(List<T> items) => this.items = items;

    public int Count => items.Count;
    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
