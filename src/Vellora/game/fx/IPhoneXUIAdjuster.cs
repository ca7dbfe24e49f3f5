using System.Numerics;
using Engine;

/// <summary>Sets listed UI rectangles to one scale and shifts them, once, when it starts; on every screen.</summary>
public class IPhoneXUIAdjuster : Component
{
    public List<RectTransform?> rectsToOffset = new();
    public float wOffset;
    public float yOffset;
    public float nextScale = 1;

    protected override void Start()
    {
        foreach (var rect in rectsToOffset)
            if (rect != null) rect.LocalScale = new Vector3(nextScale, nextScale, nextScale);
        foreach (var rect in rectsToOffset)
            if (rect != null) rect.AnchoredPosition += new Vector2(wOffset, yOffset);
    }
}
