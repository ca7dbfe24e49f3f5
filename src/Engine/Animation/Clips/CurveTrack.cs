/*
 * Evaluates its curves at the clip time and writes the result to one property of the target. The
 * property chosen at construction decides how many curves Apply reads and what they mean, so the
 * two must match. Transform properties are always written, while colour and alpha need a fitting
 * component and give false without one, which lets the caller warn using Needs.
 */
using System.Numerics;

namespace Engine;

/// <summary>A property driven by curves: position and scale by three, rotation and alpha by one, colour by four.</summary>
internal sealed class CurveTrack : ClipTrack
{
    public enum Property { Position, Scale, Rotation, Color, Alpha }

    readonly Property property;
    /// <summary>
    /// Read by position: X, Y, Z for vectors and R, G, B, A for colours; a uniform scale passes the
    /// same curve three times.
    /// </summary>
    readonly AnimationCurve[] curves;

    public CurveTrack(string path, Property property, params AnimationCurve[] curves) : base(path)
    {
        this.property = property;
        this.curves = curves;
    }

    /// <summary>
    /// The longest curve decides: last keys at 0.5, 2 and 1 give 2. At least one curve is required,
    /// as Max throws on an empty array.
    /// </summary>
    public override float EndTime => curves.Max(curve => curve.LastTime);

    public override string Needs => property switch
    {
        Property.Color => nameof(IColored),
        Property.Alpha => $"{nameof(IGroupAlpha)} or {nameof(IColored)}",
        _ => "a transform",
    };

    public override bool Apply(SceneObject target, float time)
    {
        switch (property)
        {
            case Property.Position:
                target.Transform.LocalPosition = Vector(time);
                return true;
            case Property.Scale:
                target.Transform.LocalScale = Vector(time);
                return true;
            case Property.Rotation:
                target.Transform.LocalRotation = curves[0].Evaluate(time);
                return true;
            case Property.Color:
                if (target.GetComponent<IColored>() is not { } colored) return false;
                colored.Color = new Color(curves[0].Evaluate(time), curves[1].Evaluate(time), curves[2].Evaluate(time), curves[3].Evaluate(time));
                return true;
            // Only Alpha is left here.
            default:
                return ApplyAlpha(target, curves[0].Evaluate(time));
        }
    }

    Vector3 Vector(float time) => new(curves[0].Evaluate(time), curves[1].Evaluate(time), curves[2].Evaluate(time));

    static bool ApplyAlpha(SceneObject target, float alpha)
    {
        // The group comes first, so when the object has both, its colour stays untouched.
        if (target.GetComponent<IGroupAlpha>() is { } group) group.Alpha = alpha;
        else if (target.GetComponent<IColored>() is { } colored) colored.Color = colored.Color.WithAlpha(alpha);
        else return false;
        return true;
    }
}
