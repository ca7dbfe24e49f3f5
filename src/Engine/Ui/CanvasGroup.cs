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
        foreach (var group in GroupsUp(node))
        {
            alpha *= group.Alpha;
            if (group.IgnoreParentGroups) break;
        }
        return alpha;
    }

    public static bool InteractableAt(SceneObject? node) => AllUp(node, group => group.Interactable);

    public static bool BlocksRaycastsAt(SceneObject? node) => AllUp(node, group => group.BlocksRaycasts);

    static bool AllUp(SceneObject? node, Func<CanvasGroup, bool> flag)
    {
        foreach (var group in GroupsUp(node))
        {
            if (!flag(group)) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }

    static IEnumerable<CanvasGroup> GroupsUp(SceneObject? node)
    {
        for (; node != null; node = node.Parent)
            foreach (var group in node.GetComponents<CanvasGroup>())
                if (group.Enabled) yield return group;
    }
}
