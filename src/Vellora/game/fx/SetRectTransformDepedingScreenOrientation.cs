using Engine;

/// <summary>Copies the place and size of one of two reference rectangles, by the screen's orientation, once, when it wakes.</summary>
public class SetRectTransformDepedingScreenOrientation : Component
{
    public RectTransform? setLandscape;
    public RectTransform? setPortraitscape;

    protected override void Awake()
    {
        var reference = ScreenShape.ByOrientation(setLandscape, setPortraitscape);
        if (reference == null || RectTransform is not { } rect) return;
        rect.AnchoredPosition = reference.AnchoredPosition;
        rect.SizeDelta = reference.SizeDelta;
    }
}
