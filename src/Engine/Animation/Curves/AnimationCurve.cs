namespace Engine;

/// <summary>
/// A curve of keyframes evaluated by cubic Hermite interpolation between neighbouring keys, using
/// the left key's out-tangent and the right key's in-tangent. Before the first key and after the
/// last the curve holds the end values. An empty curve is 0 everywhere.
/// </summary>
public sealed class AnimationCurve
{
    readonly List<Keyframe> keys = new();

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var key in keys) AddKey(key);
    }

    public IReadOnlyList<Keyframe> Keys => keys;
    public int Length => keys.Count;
    public Keyframe this[int index] => keys[index];

    /// <summary>The time of the last key; 0 for an empty curve.</summary>
    public float LastTime => keys.Count == 0 ? 0f : keys[^1].Time;

    /// <summary>Inserts a key in time order; a key at the time of an existing one replaces it.</summary>
    public void AddKey(Keyframe key)
    {
        int index = keys.FindIndex(k => k.Time >= key.Time);
        if (index < 0) keys.Add(key);
        else if (keys[index].Time == key.Time) keys[index] = key;
        else keys.Insert(index, key);
    }

    public float Evaluate(float time)
    {
        if (keys.Count == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        int right = FirstKeyAfter(time);
        return Interpolate(keys[right - 1], keys[right], time);
    }

    /// <summary>Straight lines through the points: each key's tangents are the slopes of its segments.</summary>
    public static AnimationCurve Linear(params (float time, float value)[] points)
    {
        var sorted = KeyOrder.ByTime(points);
        var curve = new AnimationCurve();
        for (int i = 0; i < sorted.Length; i++)
        {
            float before = i > 0 ? Slope(sorted[i - 1], sorted[i]) : 0f;
            float after = i < sorted.Length - 1 ? Slope(sorted[i], sorted[i + 1]) : before;
            if (i == 0) before = after;
            curve.AddKey(new Keyframe(sorted[i].time, sorted[i].value, before, after));
        }
        return curve;
    }

    /// <summary>From one value to another with flat tangents: slow at both ends.</summary>
    public static AnimationCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    // Index of the first key whose time is above the given one (keys[0].Time < time < keys[^1].Time).
    int FirstKeyAfter(float time)
    {
        int low = 1, high = keys.Count - 1;
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (keys[middle].Time > time) high = middle;
            else low = middle + 1;
        }
        return low;
    }

    static float Interpolate(Keyframe left, Keyframe right, float time)
    {
        if (float.IsInfinity(left.OutTangent) || float.IsInfinity(right.InTangent)) return left.Value;
        float span = right.Time - left.Time;
        float s = (time - left.Time) / span;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2 * s3 - 3 * s2 + 1;
        float h10 = s3 - 2 * s2 + s;
        float h01 = -2 * s3 + 3 * s2;
        float h11 = s3 - s2;
        return h00 * left.Value + h10 * span * left.OutTangent + h01 * right.Value + h11 * span * right.InTangent;
    }

    static float Slope((float time, float value) a, (float time, float value) b) =>
        b.time == a.time ? 0f : (b.value - a.value) / (b.time - a.time);
}
