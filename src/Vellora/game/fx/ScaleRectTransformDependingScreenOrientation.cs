using System.Numerics;
using Engine;

/// <summary>Gives its rectangle a scale by the screen's orientation, once, when it wakes.</summary>
public class ScaleRectTransformDependingScreenOrientation : Component
{
    public float scaleLandscape = 1;
    public float scalePortrait = 1;

    /// <summary>Makes the object grow by the given scale on a landscape screen and keep its size on a portrait one.</summary>
    public static void Grow(SceneObject target, float landscape)
    {
        var grow = target.AddComponent<ScaleRectTransformDependingScreenOrientation>();
        grow.scaleLandscape = landscape;
        grow.scalePortrait = 1;
    }

    protected override void Awake()
    {
        var s = ScreenShape.ByOrientation(scaleLandscape, scalePortrait);
        if (RectTransform is { } rect) rect.LocalScale = new Vector3(s, s, s);
    }
}
