/*
 * Keeps the scene tree and tells components when they become active, inactive or destroyed. Each
 * node holds a parent link and a child list, which AttachTo and Detach change together. SetActive
 * and SetParent compare the hierarchy state before and after a change and run Activate or
 * Deactivate only when it differs. Destroy marks its target and queues it while a scene manager
 * exists; DestroyNow does the teardown. Component callbacks may alter the tree or the component
 * lists, so the walks that run them work on copied lists.
 */
using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// An object of a scene: a node of the scene tree with a name, a transform and components.
/// It is active in the hierarchy when it and all its parents are active; activation changes
/// run the enable and disable callbacks of the whole subtree at once.
/// </summary>
public sealed class SceneObject
{
    readonly List<SceneObject> children = new();
    readonly List<Component> components = new();
    bool activeSelf = true;

    public SceneObject(string name = "Object", SceneObject? parent = null, bool isUi = false)
    {
        Name = name;
        Transform = isUi ? new RectTransform(this) : new Transform(this);
        // Without a parent the object goes to the scene manager as a root; with no current manager
        // either, it stays outside any scene.
        if (parent != null) AttachTo(parent, parent.children.Count);
        else SceneManager.Current?.AddRoot(this);
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public SceneObject? Parent { get; private set; }
    public ListView<SceneObject> Children => new(children);
    public ListView<Component> Components => new(components);
    public Scene? Scene { get; internal set; }
    public int Layer { get; set; }
    public string Tag { get; set; } = "";

    /// <summary>True once the object has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; private set; }
    /// <summary>
    /// Set when destruction is requested, so a repeated Destroy is ignored. ActiveInHierarchy does
    /// not look at it: a queued object stays active until DestroyNow runs.
    /// </summary>
    internal bool DestroyPending { get; set; }

    /// <summary>Destroyed, or queued for destruction with itself or an ancestor at the end of this frame.</summary>
    internal bool IsBeingDestroyed => IsDestroyed || DestroyPending || (Parent?.IsBeingDestroyed ?? false);

    public bool ActiveSelf => activeSelf;
    /// <summary>
    /// Worked out on each read by climbing the parents, so one inactive or destroyed ancestor makes
    /// it false with nothing stored in the descendants.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>
    /// A root is in no parent's list, so its scene supplies the index; with neither, the result is
    /// 0.
    /// </summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Scene?.RootIndex(this) ?? 0;

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed) return;
        // Read before the flag flips. Under an inactive parent both readings are false, so the
        // flag is stored but no callbacks run until the parent becomes active.
        bool wasActive = ActiveInHierarchy;
        activeSelf = active;
        bool isActive = ActiveInHierarchy;
        if (wasActive == isActive) return;
        if (isActive) Activate(this);
        else Deactivate(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// The attribute keeps the type's public parameterless constructor from being trimmed, since it
    /// is reached only by reflection here. A type that is not a Component fails at the cast.
    /// </summary>
    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    Component AddComponent(Component component)
    {
        // The owner is set and the component listed before activation, so code run by Activate can
        // already reach its object and its sibling components.
        component.Object = this;
        components.Add(component);
        if (ActiveInHierarchy) component.Activate();
        return component;
    }

    /// <summary>
    /// Matches base classes and interfaces too, and returns the first match in the order of adding.
    /// A component only queued for destruction is still found.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed) return match;
        return null;
    }

    /// <summary>
    /// When this returns false the out value is null, although its type does not say so.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        AddComponents(found);
        return found;
    }

    void AddComponents<T>(List<T> into) where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed) into.Add(match);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Subtree(includeInactive).Select(o => o.GetComponent<T>()).FirstOrDefault(c => c != null);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        Subtree(includeInactive).SelectMany(o => o.GetComponents<T>()).ToList();

    /// <summary>
    /// The search starts at this object itself, and inactive nodes are searched too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node != null; node = node.Parent)
            if (node.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>This object and its descendants in tree order; inactive branches are skipped unless asked for.</summary>
    public IEnumerable<SceneObject> Subtree(bool includeInactive = true)
    {
        // The ancestors are checked once here; below this node each child's own flag is enough,
        // because a child is reached only through active nodes.
        if (!includeInactive && !ActiveInHierarchy) yield break;
        var stack = new Stack<SceneObject>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            if (node.IsDestroyed) continue;
            yield return node;
            // Pushed last to first so that the first child is popped next. For P with children A
            // and B, and A1 under A, the order is P, A, A1, B.
            for (int i = node.children.Count - 1; i >= 0; i--)
            {
                var child = node.children[i];
                if (includeInactive || child.activeSelf) stack.Push(child);
            }
        }
    }

    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent || parent == this || IsDestroyed) return;
        if (parent != null && parent.IsDescendantOf(this))
        {
            Log.Error($"{Name} cannot be parented under its own descendant {parent.Name}");
            return;
        }
        // World placement must be read before Detach, as it is derived through the old parent.
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var scale = Transform.LossyScale;
        bool wasActive = ActiveInHierarchy;

        Detach();
        // Detach leaves Scene set, so an object moved to the root level stays in its scene; the
        // active scene serves only when it had none.
        if (parent != null) AttachTo(parent, parent.children.Count);
        else (Scene ?? SceneManager.Current?.Active)?.AddRoot(this);

        if (keepWorldPlacement)
        {
            var parentScale = parent?.Transform.LossyScale ?? System.Numerics.Vector3.One;
            // A world scale of 6 under a parent scaled by 2 becomes a local scale of 3.
            Transform.LocalScale = Divide(scale, parentScale);
            Transform.Rotation = rotation;
            Transform.Position = position;
        }

        // Moving between two active parents runs no callbacks; only a real change of the hierarchy
        // state does.
        bool isActive = ActiveInHierarchy;
        if (wasActive && !isActive) Deactivate(this);
        else if (!wasActive && isActive) Activate(this);
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is { } parent)
        {
            parent.children.Remove(this);
            // The index counts positions after the removal: in A, B, C, moving A to 1 gives B, A,
            // C. Clamping lets int.MaxValue mean last.
            parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        }
        else Scene?.MoveRoot(this, index);
    }

    public bool IsDescendantOf(SceneObject ancestor)
    {
        for (var node = Parent; node != null; node = node.Parent)
            if (node == ancestor) return true;
        return false;
    }

    /// <summary>Finds a child by a slash-separated path of names ("Panel/Button").</summary>
    public SceneObject? FindChild(string path)
    {
        SceneObject? node = this;
        foreach (var part in path.Split('/'))
        {
            // Takes the first match at each level and does not go back: with two children named
            // Panel, only the first is searched for Button. Inactive children match as well.
            node = node?.children.FirstOrDefault(child => child.Name == part && !child.IsDestroyed);
            if (node == null) return null;
        }
        return node;
    }

    /// <summary>Destroys the object and its subtree at the end of the current frame.</summary>
    public static void Destroy(SceneObject? target)
    {
        if (target == null || target.IsDestroyed || target.DestroyPending) return;
        target.DestroyPending = true;
        if (SceneManager.Current is { } manager) manager.QueueDestroy(target);
        else target.DestroyNow();
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed || component.DestroyPending) return;
        component.DestroyPending = true;
        if (SceneManager.Current is { } manager) manager.QueueDestroy(component);
        else component.Object.RemoveComponent(component);
    }

    /// <summary>Keeps a root object alive across single scene loads.</summary>
    public static void KeepAlive(SceneObject target)
    {
        // Climbs to the top, so passing a nested object keeps its whole tree.
        var root = target;
        while (root.Parent != null) root = root.Parent;
        SceneManager.Current?.MoveToKeepAlive(root);
    }

    /// <summary>First active object of that name in the loaded scenes.</summary>
    public static SceneObject? Find(string name) =>
        AllObjects(includeInactive: false).FirstOrDefault(o => o.Name == name);

    public static T? FindFirst<T>(bool includeInactive = false) where T : class =>
        FindAll<T>(includeInactive).FirstOrDefault();

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        FindAll(found, includeInactive);
        return found;
    }

    /// <summary>Fills a list the caller keeps (cleared first) with the components of type T of the loaded scenes, in scene order.</summary>
    public static void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        // Cleared before the manager is checked, so the caller never sees old results when no
        // manager exists.
        into.Clear();
        if (SceneManager.Current is not { } manager) return;
        var nodes = manager.ObjectScratch;
        manager.CollectObjects(nodes, includeInactive);
        foreach (var node in nodes) node.AddComponents(into);
        // Emptied after use so that the scratch list does not hold on to scene objects.
        nodes.Clear();
    }

    public static IEnumerable<SceneObject> AllObjects(bool includeInactive) =>
        SceneManager.Current?.AllObjects(includeInactive) ?? Enumerable.Empty<SceneObject>();

    /// <summary>Appends this object and its descendants in tree order, as <see cref="Subtree"/> walks them.</summary>
    internal void CollectSubtree(List<SceneObject> into, bool includeInactive)
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        CollectFrom(this, into, includeInactive);
    }

    /// <summary>
    /// Follows the same rules as Subtree, but by recursion into the caller's list, without an
    /// iterator or a stack object.
    /// </summary>
    static void CollectFrom(SceneObject node, List<SceneObject> into, bool includeInactive)
    {
        if (node.IsDestroyed) return;
        into.Add(node);
        foreach (var child in node.children)
            if (includeInactive || child.activeSelf) CollectFrom(child, into, includeInactive);
    }

    /// <summary>Copies a template object with its subtree and components; references inside the template are remapped.</summary>
    public static SceneObject Clone(SceneObject template, SceneObject? parent = null) =>
        ObjectCloner.Clone(template, parent);

    public override string ToString() => Name;

    internal void AddClonedComponent(Component component) => AddComponent(component);

    /// <summary>
    /// Runs no callbacks, so a caller that changes the state of a live object must bring its
    /// components in line itself.
    /// </summary>
    internal void SetActiveSelfSilently(bool active) => activeSelf = active;

    internal void RemoveComponent(Component component)
    {
        if (component.IsDestroyed) return;
        // Deactivation comes first, while the component is still listed and not yet marked
        // destroyed.
        if (ActiveInHierarchy) component.Deactivate();
        component.MarkDestroyed();
        components.Remove(component);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Its components' disable and destroy callbacks see the object as going away, whoever destroys it.
        DestroyPending = true;
        if (ActiveInHierarchy) Deactivate(this);
        // Reversing tree order destroys descendants before their ancestors: P, A, A1, B is handled
        // as B, A1, A, P.
        foreach (var node in Subtree(includeInactive: true).Reverse().ToList())
        {
            foreach (var component in node.components.ToList()) component.MarkDestroyed();
            node.IsDestroyed = true;
        }
        // Comes last so that the parent link still holds while the components are being destroyed.
        Detach();
    }

    /// <summary>
    /// Expects an object that is in no other child list. The whole subtree takes the parent's
    /// scene; running activation callbacks is left to the caller.
    /// </summary>
    void AttachTo(SceneObject parent, int index)
    {
        Parent = parent;
        parent.children.Insert(Math.Min(index, parent.children.Count), this);
        SetSceneRecursive(parent.Scene);
    }

    void Detach()
    {
        if (Parent != null) Parent.children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = null;
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        foreach (var node in Subtree(includeInactive: true)) node.Scene = scene;
    }

    static void Activate(SceneObject root)
    {
        // An earlier callback may switch off or destroy a node in the copied list, so its state is
        // tested again before each component.
        foreach (var node in root.Subtree(includeInactive: false).ToList())
            foreach (var component in node.components.ToList())
                if (!component.IsDestroyed && node.ActiveInHierarchy) component.Activate();
    }

    static void Deactivate(SceneObject root)
    {
        // The root already reads as inactive here when called from SetActive or SetParent, so an
        // active-only walk would yield nothing. All nodes are walked instead, and those already
        // off below the root are skipped.
        foreach (var node in root.Subtree(includeInactive: true).ToList())
        {
            if (!node.activeSelf && node != root) continue;
            if (node != root && !IsActiveBelow(node, root)) continue;
            foreach (var component in node.components.ToList()) component.Deactivate();
        }
    }

    // Whether a node under root was active relative to root (all its ancestors up to root are active-self).
    static bool IsActiveBelow(SceneObject node, SceneObject root)
    {
        for (var n = node; n != null && n != root; n = n.Parent)
            if (!n.activeSelf) return false;
        return true;
    }

    /// <summary>
    /// An axis with a zero divisor keeps its undivided value, which avoids infinite or NaN scales.
    /// </summary>
    static System.Numerics.Vector3 Divide(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        new(b.X == 0 ? a.X : a.X / b.X, b.Y == 0 ? a.Y : a.Y / b.Y, b.Z == 0 ? a.Z : a.Z / b.Z);
}
