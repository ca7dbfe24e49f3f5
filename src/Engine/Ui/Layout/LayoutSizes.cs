namespace Engine;

/// <summary>The minimum, preferred and flexible size of one object along one axis (0 width, 1 height).</summary>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible);

/// <summary>Reads what the layout elements on an object ask for.</summary>
public static class LayoutSizes
{
    public static LayoutSize Of(RectTransform rect, int axis)
    {
        float min = Read(rect, axis == 0 ? e => e.MinWidth : e => e.MinHeight, 0);
        float preferred = Read(rect, axis == 0 ? e => e.PreferredWidth : e => e.PreferredHeight, 0);
        float flexible = Read(rect, axis == 0 ? e => e.FlexibleWidth : e => e.FlexibleHeight, 0);
        return new LayoutSize(min, Math.Max(min, preferred), flexible);
    }

    /// <summary>Whether the object stays out of its parent's layout (inactive, or ignoring layout).</summary>
    public static bool IsIgnored(RectTransform rect) =>
        !rect.Object.ActiveSelf || rect.Object.IsDestroyed || rect.Object.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true };

    // The highest priority that gives a value of 0 or more wins; equal priorities give their largest value.
    static float Read(RectTransform rect, Func<ILayoutElement, float> value, float fallback)
    {
        int bestPriority = int.MinValue;
        float best = fallback;
        foreach (var component in rect.Object.Components)
        {
            if (component is not ILayoutElement element || !component.Enabled || component.IsDestroyed) continue;
            if (component is LayoutElement { IgnoreLayout: true }) continue;
            float v = value(element);
            if (v < 0) continue;
            if (element.LayoutPriority > bestPriority)
            {
                bestPriority = element.LayoutPriority;
                best = v;
            }
            else if (element.LayoutPriority == bestPriority) best = Math.Max(best, v);
        }
        return best;
    }
}
