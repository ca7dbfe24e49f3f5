namespace Engine;

/// <summary>A property that jumps from key to key (active flags, sprite swaps): each key holds until the next.</summary>
internal sealed class StepTrack<T> : ClipTrack
{
    readonly (float time, T value)[] keys;
    readonly Func<SceneObject, T, bool> set;

    public StepTrack(string path, string needs, (float time, T value)[] keys, Func<SceneObject, T, bool> set) : base(path)
    {
        this.keys = KeyOrder.ByTime(keys);
        this.set = set;
        Needs = needs;
    }

    public override float EndTime => keys.Length == 0 ? 0f : keys[^1].time;

    public override string Needs { get; }

    public override bool Apply(SceneObject target, float time)
    {
        if (keys.Length == 0) return true;
        var value = keys[0].value;
        foreach (var key in keys)
        {
            if (key.time > time) break;
            value = key.value;
        }
        return set(target, value);
    }
}
