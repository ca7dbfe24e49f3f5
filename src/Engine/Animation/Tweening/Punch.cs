namespace Engine;

/// <summary>
/// The shape of a punch: a swing out in the punch's direction that oscillates and dies away,
/// ending exactly where it started.
/// </summary>
public static class Punch
{
    /// <summary>
    /// The fraction of the punch applied at progress t (0..1): vibrato is the number of swings over
    /// the whole punch; elasticity (0..1) is how far a swing goes past the start on the opposite
    /// side, 1 as far as the punch itself, 0 not at all. Eased progress may dip below 0; the swing
    /// never grows past the punch.
    /// </summary>
    public static float Offset(float t, int vibrato, float elasticity)
    {
        if (t >= 1f) return 0f;
        float wave = MathF.Sin(t * Math.Max(1, vibrato) * MathF.PI);
        if (wave < 0) wave *= Math.Clamp(elasticity, 0f, 1f);
        return wave * (1f - Math.Max(0f, t));
    }
}
