namespace Engine;

/// <summary>
/// The game's random numbers, from one source that tests can seed for a repeatable sequence.
/// </summary>
public static class Rng
{
    /// <summary>Steps of <see cref="Value"/>: every k / 2^24 is an exact float, so 0 and 1 are both drawn.</summary>
    internal const int UnitSteps = 1 << 24;

    static readonly object Gate = new();
    static System.Random source = new();

    static Rng() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        source = new();
    }

    public static void Seed(int seed)
    {
        lock (Gate) source = new System.Random(seed);
    }

    /// <summary>An integer from min up to but excluding max; min when max is not above it.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        lock (Gate) return source.Next(minInclusive, maxExclusive);
    }

    /// <summary>A float between the two bounds, both included; the bounds may come in either order.</summary>
    public static float Range(float minInclusive, float maxInclusive) => Lerp(minInclusive, maxInclusive, Value);

    /// <summary>A float from 0 to 1, both included.</summary>
    public static float Value
    {
        get
        {
            lock (Gate) return source.Next(UnitSteps + 1) / (float)UnitSteps;
        }
    }

    /// <summary>The point at t from a to b: exactly a at 0 and exactly b at 1, never outside the two.</summary>
    internal static float Lerp(float a, float b, float t)
    {
        var value = a * (1f - t) + b * t;
        return Math.Clamp(value, Math.Min(a, b), Math.Max(a, b));
    }
}
