namespace Engine;

/// <summary>The easing functions: progress 0..1 in, shaped progress out (0 at 0 and 1 at 1).</summary>
public static class Easing
{
    // The usual back overshoot: about a tenth of the distance.
    const float Back = 1.70158f;

    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        Ease.InBack => t * t * ((Back + 1) * t - Back),
        Ease.OutBack => 1 + (t - 1) * (t - 1) * ((Back + 1) * (t - 1) + Back),
        _ => t,
    };
}
