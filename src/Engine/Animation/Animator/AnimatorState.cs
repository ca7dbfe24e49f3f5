namespace Engine;

/// <summary>A state of a controller: the clip it plays (none holds the pose), its speed and its behaviours.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, float speed, IReadOnlyList<Func<StateBehaviour>> behaviours)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Behaviours = behaviours;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; }
    internal IReadOnlyList<Func<StateBehaviour>> Behaviours { get; }

    public override string ToString() => Name;
}
