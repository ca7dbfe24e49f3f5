using System.Collections;
using Engine;

/// <summary>
/// A flash: each time it is enabled the image on its object fades in, stays for a delay, fades
/// out and switches its object off, stepping once per fixed step.
/// </summary>
public class DisableAfterTime : Component
{
    const float FadeInStep = 0.05f;
    const float FadeOutStep = 0.1f;

    Image? image;

    /// <summary>Game seconds the image stays fully visible.</summary>
    public float delay = 0.8f;
    public Routine? DisableNum;

    protected override void OnEnable()
    {
        StopRoutine(DisableNum);
        image ??= GetComponent<Image>();
        if (image == null)
        {
            Log.Error($"{this}: no image on the object to fade");
            return;
        }
        DisableNum = StartRoutine(ShowThenHide(image));
    }

    // The fade-in starts from the alpha the image has, so a re-enable mid-fade goes on from there.
    IEnumerator ShowThenHide(Image target)
    {
        while (target.Color.A < 1f)
        {
            target.Color = target.Color.WithAlpha(target.Color.A + FadeInStep);
            yield return Wait.FixedStep;
        }
        yield return Wait.Seconds(delay);
        while (target.Color.A > 0f)
        {
            target.Color = target.Color.WithAlpha(target.Color.A - FadeOutStep);
            yield return Wait.FixedStep;
        }
        Object.SetActive(false);
        target.Color = target.Color.WithAlpha(0f);
        // Switching the object off stopped this routine; it must not also end within the same step.
        yield return Wait.NextFrame;
    }
}
