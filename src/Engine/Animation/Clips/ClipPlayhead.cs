namespace Engine;

/// <summary>
/// Where one clip is in its playing: the time since it started (growing past the length), the
/// events already passed, and the sampling of its tracks onto the bound objects.
/// </summary>
internal struct ClipPlayhead
{
    // More loops than this in one step are not worth their events.
    const int MaxLoopsPerStep = 1000;

    float sentUpTo;

    public AnimationClip? Clip { get; private set; }
    public float Time { get; private set; }

    /// <summary>Time over length: 1 at the end of the first play, 2 at the end of the second loop; 1 without a clip.</summary>
    public readonly float NormalizedTime => Clip == null || Clip.Length <= 0 ? 1f : Time / Clip.Length;

    public readonly bool ReachedEnd => Clip == null || (!Clip.Loop && Time >= Clip.Length);

    readonly float ClipTime => Clip == null ? 0f
        : Clip.Loop && Clip.Length > 0 ? Time % Clip.Length
        : Math.Min(Time, Clip.Length);

    /// <summary>Starts a clip at a time; events at that time are still to come (at 0 they come with the first step).</summary>
    public void Start(AnimationClip? clip, float time)
    {
        Clip = clip;
        Time = Math.Max(0f, time);
        sentUpTo = Time == 0 ? -1f : Time;
    }

    /// <summary>Moves on by the delta and collects, in order, the events passed.</summary>
    public void Advance(float delta, List<AnimationEvent> due)
    {
        Time += Math.Max(0f, delta);
        if (Clip == null || Clip.Events.Count == 0)
        {
            sentUpTo = Time;
            return;
        }
        if (Clip.Loop && Clip.Length > 0) CollectLooped(due);
        else CollectOnce(due);
    }

    public readonly void Sample(ClipBindings bindings)
    {
        if (Clip == null) return;
        float time = ClipTime;
        // Indexed loops: a foreach over the read-only lists would allocate each frame.
        var tracks = Clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = bindings.Resolve(track.Path);
            if (target == null)
                bindings.WarnOnce($"Clip {Clip.Name} on {bindings.Owner.Name}: no child {track.Path}");
            else if (!track.Apply(target, time))
                bindings.WarnOnce($"Clip {Clip.Name} on {bindings.Owner.Name}: {target.Name} has no {track.Needs}");
        }
    }

    void CollectOnce(List<AnimationEvent> due)
    {
        float upTo = Math.Min(Time, Clip!.Length);
        var events = Clip.Events;
        for (int i = 0; i < events.Count; i++)
            if (events[i].Time > sentUpTo && events[i].Time <= upTo) due.Add(events[i]);
        sentUpTo = Math.Max(sentUpTo, upTo);
    }

    void CollectLooped(List<AnimationEvent> due)
    {
        float length = Clip!.Length;
        int first = (int)MathF.Floor(Math.Max(sentUpTo, 0f) / length);
        int last = Math.Min((int)MathF.Floor(Time / length), first + MaxLoopsPerStep);
        for (int loop = first; loop <= last; loop++)
        {
            var events = Clip.Events;
            for (int i = 0; i < events.Count; i++)
            {
                float at = loop * length + events[i].Time;
                if (at > sentUpTo && at <= Time) due.Add(events[i]);
            }
        }
        sentUpTo = Time;
    }
}
