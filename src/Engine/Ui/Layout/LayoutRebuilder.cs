using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Lays out a UI tree: first every width from the top down, then every height, so that a height
/// may follow from a width (wrapped text). On each object a content size fitter sizes it before its
/// layout group arranges its children.
/// </summary>
public static class LayoutRebuilder
{
    static readonly ConditionalWeakTable<Component, object> Failed = new();

    public static void Rebuild(RectTransform root)
    {
        for (int axis = 0; axis < 2; axis++) Visit(root.Object, axis);
    }

    static void Visit(SceneObject node, int axis)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        foreach (var component in node.Components)
            if (component is ContentSizeFitter { IsLive: true } fitter) Guard(fitter, () => fitter.Fit(axis));
        foreach (var component in node.Components)
            if (component is LayoutGroup { IsLive: true } group) Guard(group, () => group.Arrange(axis));
        foreach (var child in node.Children) Visit(child, axis);
    }

    static void Guard(Component component, Action layout)
    {
        try
        {
            layout();
        }
        catch (Exception e)
        {
            if (Failed.TryAdd(component, component)) Log.Exception(e, $"{component.GetType().Name} on {component.Object.Name}: layout failed");
        }
    }
}
