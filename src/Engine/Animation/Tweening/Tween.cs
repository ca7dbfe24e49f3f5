namespace Engine;

/// <summary>
/// A running change of a transform over a duration in game time. It ends by itself, or when it is
/// killed: killing with completion puts the target in its end state at once and runs the
/// completion callback, killing without it leaves the target where it is.
/// </summary>
public sealed class Tween
{
    readonly Action<float> apply;
    readonly Action? begin;
    Action? completed;

    /// <summary>A tween applying progress 0..1; begin, when given, reads the target's start state now and at each restart.</summary>
    internal Tween(Transform target, float duration, Action<float> apply, Action? begin = null)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
        this.apply = apply;
        this.begin = begin;
        begin?.Invoke();
    }

    public Transform Target { get; }
    public float Duration { get; }
    public float Elapsed { get; private set; }
    public Ease Ease { get; private set; } = Ease.Linear;
    public bool IsActive { get; private set; } = true;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Runs once when the tween reaches its end, or is killed with completion.</summary>
    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    /// <summary>
    /// Plays the tween again from its start, from the state its target is in now (a punch swings
    /// about the rotation it has now), so that an effect repeated every few seconds needs no new tween.
    /// </summary>
    public Tween Restart()
    {
        begin?.Invoke();
        Elapsed = 0f;
        if (!IsActive)
        {
            IsActive = true;
            Tweens.Run(this);
        }
        return this;
    }

    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Finish();
        else IsActive = false;
    }

    /// <summary>Moves the tween on; false once it is over.</summary>
    internal bool Step(float delta)
    {
        if (!IsActive) return false;
        if (Target.Object.IsDestroyed)
        {
            IsActive = false;
            return false;
        }
        Elapsed += Math.Max(0f, delta);
        if (Elapsed >= Duration) Finish();
        else apply(Easing.Apply(Ease, Elapsed / Duration));
        return IsActive;
    }

    // The end state is applied at progress exactly 1, not through the easing.
    void Finish()
    {
        IsActive = false;
        Elapsed = Duration;
        apply(1f);
        try
        {
            completed?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween of {Target.Name}: completion failed");
        }
    }
}
