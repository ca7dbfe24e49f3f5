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
            if (component is ContentSizeFitter { IsLive: true } fitter) Lay(fitter, axis);
        foreach (var component in node.Components)
            if (component is LayoutGroup { IsLive: true } group) Lay(group, axis);
        foreach (var child in node.Children) Visit(child, axis);
    }

    // A switch rather than a closure per component, which would allocate every frame.
    static void Lay(Component component, int axis)
    {
        try
        {
            if (component is ContentSizeFitter fitter) fitter.Fit(axis);
            else ((LayoutGroup)component).Arrange(axis);
        }
        catch (Exception e)
        {
            if (Failed.TryAdd(component, component)) Log.Exception(e, $"{component.GetType().Name} on {component.Object.Name}: layout failed");
        }
    }
}
