/*
 * Holds a scene's root objects in an ordered list that SceneManager fills, walks to collect
 * objects, and empties on merge or teardown.
 */
namespace Engine;

/// <summary>A loaded scene: its build index, name and root objects in order.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    public int BuildIndex { get; }
    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<SceneObject> RootObjects => roots;

    public override string ToString() => $"{Name} ({BuildIndex})";

    internal void AddRoot(SceneObject root)
    {
        roots.Add(root);
        root.SetSceneRecursive(this);
    }

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);

    internal int RootIndex(SceneObject root) => roots.IndexOf(root);

    internal void MoveRoot(SceneObject root, int index)
    {
        roots.Remove(root);
        // The index counts places after the removal: moving A to 2 in A, B, C gives B, C, A.
        roots.Insert(Math.Clamp(index, 0, roots.Count), root);
    }

    internal List<SceneObject> TakeRoots()
    {
        // A copy, so roots added by callbacks during teardown don't disturb the caller's loop and
        // wait for its next pass.
        var taken = roots.ToList();
        roots.Clear();
        return taken;
    }
}
