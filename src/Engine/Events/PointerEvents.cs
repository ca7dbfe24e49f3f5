namespace Engine;

/// <summary>
/// Sends pointer events to receivers: to one object's live handlers, or to the first object up the
/// tree from a start that has one. A handler that throws is logged; the others still run.
/// </summary>
public static class PointerEvents
{
    /// <summary>The first object at or above the start with a live component that handles T.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var node = start; node != null; node = node.Parent)
            if (HasHandler<T>(node)) return node;
        return null;
    }

    public static bool HasHandler<T>(SceneObject node) where T : class =>
        node.Components.Any(component => component is T && component.IsLive);

    /// <summary>Calls every live handler of T on the target; returns whether there was one.</summary>
    public static bool Send<T>(SceneObject? target, Action<T> call) where T : class
    {
        if (target == null) return false;
        bool handled = false;
        foreach (var component in target.Components.ToArray())
        {
            if (component is not T handler || !component.IsLive) continue;
            handled = true;
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{component.GetType().Name} on {target.Name}: {typeof(T).Name} failed");
            }
        }
        return handled;
    }

    /// <summary>Sends to the first receiver at or above the start; returns that receiver.</summary>
    public static SceneObject? SendUp<T>(SceneObject? start, Action<T> call) where T : class
    {
        var target = FindHandler<T>(start);
        Send(target, call);
        return target;
    }

    // The events by name, as a replay tool sends them straight to an object.
    public static bool PointerDown(SceneObject? target, PointerEventData data) => Send<IPointerDownHandler>(target, h => h.OnPointerDown(data));
    public static bool PointerUp(SceneObject? target, PointerEventData data) => Send<IPointerUpHandler>(target, h => h.OnPointerUp(data));
    public static bool PointerClick(SceneObject? target, PointerEventData data) => Send<IPointerClickHandler>(target, h => h.OnPointerClick(data));
    public static bool BeginDrag(SceneObject? target, PointerEventData data) => Send<IBeginDragHandler>(target, h => h.OnBeginDrag(data));
    public static bool Drag(SceneObject? target, PointerEventData data) => Send<IDragHandler>(target, h => h.OnDrag(data));
    public static bool EndDrag(SceneObject? target, PointerEventData data) => Send<IEndDragHandler>(target, h => h.OnEndDrag(data));
}
