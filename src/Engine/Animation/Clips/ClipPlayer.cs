namespace Engine;

/// <summary>
/// Plays one clip at a time on its object by name, without states or parameters: a clip that
/// does not loop stops by itself at its end, holding its last pose. Plays its default clip each
/// time it is enabled when asked to; stops when disabled.
/// </summary>
public sealed class ClipPlayer : Component
{
    readonly List<AnimationEvent> due = new();
    ClipPlayhead playhead;
    ClipBindings? bindings;

    /// <summary>The clips it can play by name; the default clip is found by name too.</summary>
    public List<AnimationClip> Clips { get; set; } = new();
    public AnimationClip? Clip { get; set; }
    public bool PlayAutomatically { get; set; } = true;
    public float Speed { get; set; } = 1f;

    public bool IsPlaying { get; private set; }
    public string? PlayingClip => IsPlaying ? playhead.Clip?.Name : null;
    public float ClipTime => playhead.Time;

    /// <summary>Plays the named clip (the default clip without a name) from its start; false when there is no such clip or the player is not live.</summary>
    public bool Play(string? name = null)
    {
        var clip = name == null ? Clip : Find(name);
        if (clip == null)
        {
            Log.Warning($"ClipPlayer on {Object.Name}: no clip {name ?? "(default)"}");
            return false;
        }
        if (!IsLive) return false;
        playhead.Start(clip, 0f);
        IsPlaying = true;
        return true;
    }

    /// <summary>Stops where it is; the pose stays as last sampled.</summary>
    public void Stop() => IsPlaying = false;

    protected override void OnEnable()
    {
        if (PlayAutomatically && Clip != null) Play();
    }

    protected override void OnDisable() => IsPlaying = false;

    protected override void LateUpdate()
    {
        if (!IsPlaying) return;
        playhead.Advance(Time.DeltaTime * Math.Max(0f, Speed), due);
        bindings = ClipBindings.For(Object, bindings);
        playhead.Sample(bindings);
        if (playhead.ReachedEnd) IsPlaying = false;
        if (due.Count == 0) return;
        var events = due.ToList();
        due.Clear();
        foreach (var e in events)
            if (!AnimationEventSender.Send(Object, e))
                bindings.WarnOnce($"ClipPlayer on {Object.Name}: no component has {e.Method} for clip {playhead.Clip?.Name}");
    }

    AnimationClip? Find(string name) =>
        Clips.FirstOrDefault(c => c.Name == name) ?? (Clip?.Name == name ? Clip : null);
}
