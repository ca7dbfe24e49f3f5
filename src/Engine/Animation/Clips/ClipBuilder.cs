using System.Numerics;

namespace Engine;

/// <summary>
/// Builds a clip as a list of tracks, one per animated property: keys are (time, value) pairs and
/// run in straight lines between keys, or a curve is given; paths name the animated object ("")
/// or a child ("Panel/Icon"). The clip lasts until its last key or event unless a length is set.
/// </summary>
public sealed class ClipBuilder
{
    readonly string name;
    readonly bool loop;
    readonly List<ClipTrack> tracks = new();
    readonly List<AnimationEvent> events = new();
    float? length;

    public ClipBuilder(string name, bool loop = false)
    {
        this.name = name;
        this.loop = loop;
    }

    public ClipBuilder Length(float seconds)
    {
        length = Math.Max(0f, seconds);
        return this;
    }

    public ClipBuilder Position(string path, params (float time, Vector3 value)[] keys) =>
        Add(new CurveTrack(path, CurveTrack.Property.Position, Axis(keys, v => v.X), Axis(keys, v => v.Y), Axis(keys, v => v.Z)));

    public ClipBuilder Scale(string path, params (float time, Vector3 value)[] keys) =>
        Add(new CurveTrack(path, CurveTrack.Property.Scale, Axis(keys, v => v.X), Axis(keys, v => v.Y), Axis(keys, v => v.Z)));

    /// <summary>The same scale on all three axes.</summary>
    public ClipBuilder Scale(string path, params (float time, float value)[] keys) => Scale(path, AnimationCurve.Linear(keys));

    public ClipBuilder Scale(string path, AnimationCurve uniform) =>
        Add(new CurveTrack(path, CurveTrack.Property.Scale, uniform, uniform, uniform));

    /// <summary>Local rotation about Z in degrees.</summary>
    public ClipBuilder Rotation(string path, params (float time, float degrees)[] keys) => Rotation(path, AnimationCurve.Linear(keys));

    public ClipBuilder Rotation(string path, AnimationCurve degrees) =>
        Add(new CurveTrack(path, CurveTrack.Property.Rotation, degrees));

    public ClipBuilder Color(string path, params (float time, Color value)[] keys) =>
        Add(new CurveTrack(path, CurveTrack.Property.Color,
            Channel(keys, c => c.R), Channel(keys, c => c.G), Channel(keys, c => c.B), Channel(keys, c => c.A)));

    /// <summary>The alpha of a group (<see cref="IGroupAlpha"/>) or else of a colour, keeping its other channels.</summary>
    public ClipBuilder Alpha(string path, params (float time, float value)[] keys) => Alpha(path, AnimationCurve.Linear(keys));

    public ClipBuilder Alpha(string path, AnimationCurve alpha) =>
        Add(new CurveTrack(path, CurveTrack.Property.Alpha, alpha));

    public ClipBuilder Active(string path, params (float time, bool active)[] keys) =>
        Add(new StepTrack<bool>(path, "an object", keys, (target, active) =>
        {
            target.SetActive(active);
            return true;
        }));

    public ClipBuilder Sprites(string path, params (float time, Sprite? sprite)[] keys) =>
        Add(new StepTrack<Sprite?>(path, nameof(ISpriteHolder), keys, SetSprite));

    /// <summary>A flip-book: the frames one after another, each shown for the frame time.</summary>
    public ClipBuilder Frames(string path, float frameTime, params Sprite[] frames)
    {
        var keys = new (float time, Sprite? sprite)[frames.Length];
        for (int i = 0; i < frames.Length; i++) keys[i] = (i * frameTime, frames[i]);
        length ??= frames.Length * frameTime;
        return Sprites(path, keys);
    }

    public ClipBuilder Event(float time, string method, object? argument = null)
    {
        events.Add(new AnimationEvent(time, method, argument));
        return this;
    }

    public AnimationClip Build() => new(name, length ?? End(), loop, new List<ClipTrack>(tracks), KeyOrder.ByTime(events));

    // The latest key or event; 0 for a clip with neither.
    float End()
    {
        float tracksEnd = tracks.Count == 0 ? 0f : float.MinValue, eventsEnd = events.Count == 0 ? 0f : float.MinValue;
        foreach (var track in tracks) if (track.EndTime > tracksEnd) tracksEnd = track.EndTime;
        foreach (var item in events) if (item.Time > eventsEnd) eventsEnd = item.Time;
        return Math.Max(tracksEnd, eventsEnd);
    }

    ClipBuilder Add(ClipTrack track)
    {
        tracks.Add(track);
        return this;
    }

    static bool SetSprite(SceneObject target, Sprite? sprite)
    {
        if (target.GetComponent<ISpriteHolder>() is not { } holder) return false;
        holder.Sprite = sprite;
        return true;
    }

    static AnimationCurve Axis((float time, Vector3 value)[] keys, Func<Vector3, float> axis)
    {
        var points = new (float time, float value)[keys.Length];
        for (int i = 0; i < keys.Length; i++) points[i] = (keys[i].time, axis(keys[i].value));
        return AnimationCurve.Linear(points);
    }

    static AnimationCurve Channel((float time, Color value)[] keys, Func<Color, float> channel)
    {
        var points = new (float time, float value)[keys.Length];
        for (int i = 0; i < keys.Length; i++) points[i] = (keys[i].time, channel(keys[i].value));
        return AnimationCurve.Linear(points);
    }
}
