namespace Engine;

/// <summary>
/// Keyframed changes of an object and its children over a length of time, with events at clip
/// times. A looping clip starts over at its end; a clip that does not loop holds its last pose.
/// Clips are built with <see cref="ClipBuilder"/> and shared by every object that plays them.
/// </summary>
public sealed class AnimationClip
{
    internal AnimationClip(string name, float length, bool loop, IReadOnlyList<ClipTrack> tracks, IReadOnlyList<AnimationEvent> events)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Tracks = tracks;
        Events = events;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events { get; }
    internal IReadOnlyList<ClipTrack> Tracks { get; }

    public override string ToString() => Name;
}
