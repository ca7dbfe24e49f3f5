namespace Engine;

/// <summary>What a content size fitter sizes an axis to.</summary>
public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its own rectangle to what its layout elements ask for (a layout group's content, a label's text).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    public void Fit(int axis)
    {
        var mode = axis == 0 ? HorizontalFit : VerticalFit;
        if (mode == FitMode.Unconstrained || RectTransform is not { } rect) return;
        var sizes = LayoutSizes.Of(rect, axis);
        var size = rect.Size;
        size[axis] = mode == FitMode.MinSize ? sizes.Min : sizes.Preferred;
        rect.Size = size;
    }
}
