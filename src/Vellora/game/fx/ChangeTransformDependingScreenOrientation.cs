using System.Numerics;
using Engine;

/// <summary>Gives its object a scale and a local position by the screen's orientation, once, when it wakes.</summary>
public class ChangeTransformDependingScreenOrientation : Component
{
    public float scaleLandscape = 1;
    public float scalePortrait = 1;
    public Vector3 positionLandscape;
    public Vector3 positionPortrait;

    protected override void Awake()
    {
        var s = ScreenShape.ByOrientation(scaleLandscape, scalePortrait);
        Transform.LocalScale = new Vector3(s, s, s);
        Transform.LocalPosition = ScreenShape.ByOrientation(positionLandscape, positionPortrait);
    }
}
