using System.Collections;
using Engine;

/// <summary>
/// Fades the image on its object between two colours, one step per fixed step, swallowing touches
/// on what lies beneath while it fades. A new fade replaces the running one at once.
/// </summary>
public class Fader : Component
{
    const float FadeStep = 0.05f;
    /// <summary>Game seconds the ping-pong rests at the fade-in colour before and after its middle action.</summary>
    const float Rest = 0.1f;
    /// <summary>Game seconds after start-up before the on-enable fades begin.</summary>
    const float StartDelay = 0.1f;

    Image? image;
    bool missingImageLogged;

    public Color FadeInColor = Color.White;
    public Color FadeOutColor = new(1, 1, 1, 0);
    public bool FadeOutOnEnable;
    public bool FadeInOnEnable;
    public Routine? FadeNumerator;
    public readonly WaitFixedStep waitTime = Wait.FixedStep;

    /// <summary>The image on the same object, found on first use.</summary>
    public Image? fade => image ??= FindImage();

    protected override void Start()
    {
        StartRoutine(StartUpFades());
    }

    /// <summary>Fades towards <see cref="FadeInColor"/>; the end action runs when the fade is over. The start and middle actions are accepted and not run.</summary>
    public void FadeIN(Action? startFadeAction = null, Action? middleFadeAction = null, Action? endFadeAction = null) =>
        StartPlainFade(FadeInColor, endFadeAction);

    /// <summary>Fades towards <see cref="FadeOutColor"/>; the end action runs when the fade is over. The start and middle actions are accepted and not run.</summary>
    public void FadeOUT(Action? startFadeAction = null, Action? middleFadeAction = null, Action? endFadeAction = null) =>
        StartPlainFade(FadeOutColor, endFadeAction);

    /// <summary>Fades from <see cref="FadeOutColor"/> to <see cref="FadeInColor"/> and back; the middle action runs once while the image is covered.</summary>
    public void FadeINOUT(Action? middleFadeAction = null)
    {
        if (fade is not { } target) return;
        StopRoutine(FadeNumerator);
        FadeNumerator = StartRoutine(PingPongFade(target, middleFadeAction));
    }

    void StartPlainFade(Color to, Action? endFadeAction)
    {
        if (fade is not { } target) return;
        StopRoutine(FadeNumerator);
        FadeNumerator = StartRoutine(PlainFade(target, to, endFadeAction));
    }

    Image? FindImage()
    {
        var found = GetComponent<Image>();
        if (found == null && !missingImageLogged)
        {
            missingImageLogged = true;
            Log.Error($"{this}: no image on the object to fade");
        }
        return found;
    }

    IEnumerator StartUpFades()
    {
        yield return Wait.Seconds(StartDelay);
        if (FadeOutOnEnable) FadeOUT();
        if (FadeInOnEnable) FadeIN();
    }

    // Twenty fixed steps from the colour on screen. Summed in single precision the fraction passes 1
    // right after 0.95, so the last colour shown is 95% of the way and the target is not forced.
    IEnumerator PlainFade(Image target, Color to, Action? endFadeAction)
    {
        var from = target.Color;
        Cover(target);
        for (float t = 0f; t <= 1f; t += FadeStep)
        {
            target.Color = Color.Lerp(from, to, t);
            yield return waitTime;
        }
        FadeNumerator = null;
        target.RaycastTarget = false;
        endFadeAction?.Invoke();
        // A routine stopped by its own object's deactivation must not end within that same step.
        if (!Object.ActiveInHierarchy) yield return Wait.NextFrame;
    }

    IEnumerator PingPongFade(Image target, Action? middleFadeAction)
    {
        Cover(target);
        for (float t = 0f; t <= 1f; t += FadeStep)
        {
            target.Color = Color.Lerp(FadeOutColor, FadeInColor, t);
            yield return waitTime;
        }
        target.Color = FadeInColor;
        yield return Wait.Seconds(Rest);
        middleFadeAction?.Invoke();
        target.Color = FadeInColor;
        yield return Wait.Seconds(Rest);
        for (float t = 0f; t <= 1f; t += FadeStep)
        {
            target.Color = Color.Lerp(FadeInColor, FadeOutColor, t);
            yield return waitTime;
        }
        target.Color = FadeOutColor;
        FadeNumerator = null;
        target.RaycastTarget = false;
    }

    static void Cover(Image target)
    {
        target.Enabled = true;
        target.RaycastTarget = true;
    }
}
