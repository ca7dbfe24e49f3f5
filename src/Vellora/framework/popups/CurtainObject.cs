using System.Collections;
using Engine;

namespace Ostrafell.CentrilizedManager;

/// <summary>The transition curtain: plays its "Enter" and "Exit" states, and tells a callback when an animation event says it ended.</summary>
public class CurtainObject : NavigationItem
{
    public const string EnterState = "Enter";
    public const string ExitState = "Exit";

    public Animator? curtainAnimation;
    public Action? _animationEndedCallback;

    protected override void Start() => curtainAnimation ??= GetComponentInChildren<Animator>(includeInactive: true);

    public void RunAnimation(string state)
    {
        curtainAnimation ??= GetComponentInChildren<Animator>(includeInactive: true);
        curtainAnimation?.Play(state);
    }

    public void EnterExitOnTime(float seconds) => StartRoutine(EnterThenExit(seconds));

    /// <summary>Run by an animation event; the callback stays set.</summary>
    public void AnimationEnded() => _animationEndedCallback?.Invoke();

    IEnumerator EnterThenExit(float seconds)
    {
        RunAnimation(EnterState);
        yield return Wait.Seconds(seconds);
        RunAnimation(ExitState);
    }
}
