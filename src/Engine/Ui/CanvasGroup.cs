namespace Engine;

/// <summary>
/// Fades, disables or makes click-through a whole UI subtree. Nested groups multiply their alpha
/// and combine their flags, up to a group that ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component, IGroupAlpha
{
    public float Alpha { get; set; } = 1f;
    /// <summary>False makes every selectable below non-interactive.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>False lets pointer hits pass through every graphic below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The alpha the groups on this object and above give it.</summary>
    public static float AlphaAt(SceneObject? node)
    {
        float alpha = 1f;
        for (; node != null; node = node.Parent)
            foreach (var component in node.Components)
            {
                if (component is not CanvasGroup { Enabled: true, IsDestroyed: false } group) continue;
                alpha *= group.Alpha;
                if (group.IgnoreParentGroups) return alpha;
            }
        return alpha;
    }

    public static bool InteractableAt(SceneObject? node) => AllUp(node, group => group.Interactable);

    public static bool BlocksRaycastsAt(SceneObject? node) => AllUp(node, group => group.BlocksRaycasts);

    // Plain loops up the tree rather than an iterator, as widgets ask every frame.
    static bool AllUp(SceneObject? node, Func<CanvasGroup, bool> flag)
    {
        for (; node != null; node = node.Parent)
            foreach (var component in node.Components)
            {
                if (component is not CanvasGroup { Enabled: true, IsDestroyed: false } group) continue;
                if (!flag(group)) return false;
                if (group.IgnoreParentGroups) return true;
            }
        return true;
    }
}
