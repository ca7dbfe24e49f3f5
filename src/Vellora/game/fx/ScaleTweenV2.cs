using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// A scale pulse driven by a curve: each fixed step the object's scale is its normal scale times
/// one plus the curve's value, until the curve's last key. Widgets pulse a button, counter or item with it.
/// </summary>
public class ScaleTweenV2 : Component
{
    bool hasLastFrame;
    bool emptyCurveLogged;

    /// <summary>Relative scale offset over curve time; needs at least one key.</summary>
    public AnimationCurve mCurve = new();
    /// <summary>Curve time added per fixed step.</summary>
    public float Speed = 0.2f;
    public bool RunOnEnable;
    public Vector3 NormalScale = Vector3.One;
    public Keyframe lastCurveFrame;
    public Vector3 TweenedVector = Vector3.One;
    public Routine? ScaleTweenNum;
    /// <summary>Runs when a pulse has ended.</summary>
    public Action? TweenFinished;

    protected override void Awake()
    {
        NormalScale = Transform.LocalScale;
        CaptureLastFrame();
    }

    protected override void OnEnable()
    {
        if (RunOnEnable) RunTween();
    }

    /// <summary>Restarts the pulse from its beginning; ignored while the object is inactive.</summary>
    public void RunTween()
    {
        if (!Object.ActiveInHierarchy) return;
        if (!hasLastFrame && !CaptureLastFrame()) LogEmptyCurve();
        StopRoutine(ScaleTweenNum);
        ScaleTweenNum = StartRoutine(Pulse());
    }

    // A curve given after wake is taken at the first pulse.
    bool CaptureLastFrame()
    {
        if (mCurve.Length == 0) return false;
        lastCurveFrame = mCurve[mCurve.Length - 1];
        hasLastFrame = true;
        return true;
    }

    void LogEmptyCurve()
    {
        if (emptyCurveLogged) return;
        emptyCurveLogged = true;
        Log.Error($"{this}: the pulse curve has no keys; the pulse keeps the normal scale");
    }

    // Every pulse scales from the scale captured at wake, so restarts never accumulate.
    IEnumerator Pulse()
    {
        float t = 0f;
        TweenedVector = NormalScale;
        while (t <= lastCurveFrame.Time)
        {
            TweenedVector = NormalScale * (1f + mCurve.Evaluate(t));
            Transform.LocalScale = TweenedVector;
            t += Speed;
            yield return Wait.FixedStep;
        }
        ScaleTweenNum = null;
        TweenFinished?.Invoke();
        // A routine stopped by its own object's deactivation must not end within that same step.
        if (!Object.ActiveInHierarchy) yield return Wait.NextFrame;
    }
}
