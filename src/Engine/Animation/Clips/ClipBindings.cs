namespace Engine;

/// <summary>
/// The objects one player animates, found by path under its own object and kept, with the warnings
/// about missing ones given once each.
/// </summary>
internal sealed class ClipBindings
{
    readonly Dictionary<string, SceneObject> found = new();
    readonly HashSet<string> warned = new();

    ClipBindings(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    /// <summary>The bindings of the owner: the given ones when they are its own (a copied component gets fresh ones).</summary>
    public static ClipBindings For(SceneObject owner, ClipBindings? current) =>
        current != null && current.Owner == owner ? current : new ClipBindings(owner);

    public SceneObject? Resolve(string path)
    {
        if (path.Length == 0) return Owner;
        if (found.TryGetValue(path, out var known) && !known.IsDestroyed) return known;
        var child = Owner.FindChild(path);
        if (child != null) found[path] = child;
        else found.Remove(path);
        return child;
    }

    public void WarnOnce(string text)
    {
        if (warned.Add(text)) Log.Warning(text);
    }
}
