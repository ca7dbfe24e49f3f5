using Engine;

/// <summary>Switches an animator on or off from a button or from code (the hourglass animation).</summary>
public class CallAnimation : Component
{
    public Animator? mAnimator;

    public void RunAnimation() => SetAnimator(true);

    public void DisableAnimation() => SetAnimator(false);

    void SetAnimator(bool on)
    {
        if (mAnimator == null)
        {
            Log.Error($"{this}: no animator to switch {(on ? "on" : "off")}");
            return;
        }
        mAnimator.Enabled = on;
    }
}
