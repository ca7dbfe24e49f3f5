namespace Engine;

/// <summary>One animated property of one object of a clip: the object is the animated one ("") or a child path ("Panel/Icon").</summary>
internal abstract class ClipTrack
{
    protected ClipTrack(string path) => Path = path;

    public string Path { get; }

    /// <summary>The time of the track's last key.</summary>
    public abstract float EndTime { get; }

    /// <summary>What the track needs on its object, for the warning when it is missing.</summary>
    public abstract string Needs { get; }

    /// <summary>Sets the property at the clip time; false when the object lacks what the track animates.</summary>
    public abstract bool Apply(SceneObject target, float time);
}
