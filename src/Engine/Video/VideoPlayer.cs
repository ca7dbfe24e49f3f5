namespace Engine;

/// <summary>
/// Plays a video clip in game time into its output <see cref="Texture"/>, which keeps its identity
/// while the frames change, and sends the clip's sound to the target audio source. Only the frame
/// shown is held by the renderer: each new frame is loaded when it is due and the one before it
/// freed. A clip that cannot be prepared leaves the player unprepared (the clip warns once) and
/// playing does nothing. Disabling stops it where it stands.
/// </summary>
public sealed class VideoPlayer : Component
{
    VideoClip? clip;
    Texture? shown;
    float time;
    bool missingFrameWarned;

    public VideoClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip) return;
            Stop();
            clip = value;
            IsPrepared = false;
            ReleaseFrame();
        }
    }

    public bool IsLooping { get; set; }
    public bool PlayOnAwake { get; set; }
    /// <summary>Where the clip's sound plays; without one the video is silent.</summary>
    public AudioSource? TargetAudioSource { get; set; }

    public bool IsPrepared { get; private set; }
    public bool IsPlaying { get; private set; }
    /// <summary>The frame shown, -1 before the first.</summary>
    public int Frame { get; private set; } = -1;
    public int FrameCount => IsPrepared ? clip!.Info!.Frames : 0;
    public float Length => IsPrepared ? clip!.Info!.Length : 0f;
    /// <summary>The picture of the video, made when the clip is prepared; its size is the shown frame's.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>Raised when a clip that does not loop reaches its end, and at each loop of one that does.</summary>
    public event Action<VideoPlayer>? Finished;

    public float Time
    {
        get => time;
        set
        {
            time = Math.Clamp(value, 0f, Length);
            if (IsPrepared) ShowFrame(FrameAt(time));
            if (IsPlaying && SoundTarget() is { } target) target.Time = time;
        }
    }

    /// <summary>Reads the clip and shows its first frame; false when it cannot be played.</summary>
    public bool Prepare()
    {
        if (IsPrepared) return true;
        if (clip == null || !clip.Load()) return false;
        IsPrepared = true;
        Texture ??= new Texture($"{clip.Name} video", 0, 0);
        Texture.Width = clip.Info!.Width;
        Texture.Height = clip.Info.Height;
        time = 0f;
        ShowFrame(0);
        return true;
    }

    public void Play()
    {
        if (IsPlaying || !Prepare()) return;
        IsPlaying = true;
        if (SoundTarget() is { } target)
        {
            target.Clip = clip!.Sound;
            target.Time = time;
            target.Play();
        }
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        SoundTarget()?.Pause();
    }

    /// <summary>Stops and goes back to the first frame.</summary>
    public void Stop()
    {
        if (IsPlaying) SoundTarget()?.Stop();
        IsPlaying = false;
        time = 0f;
        if (IsPrepared) ShowFrame(0);
    }

    protected override void Awake()
    {
        // A copied player starts unprepared rather than share the frames of the one it was copied from.
        shown = null;
        Texture = null;
        IsPrepared = IsPlaying = false;
        Frame = -1;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    // Switched off (a scene torn down at quit, say), it stops without loading its first frame again: the
    // next play starts from the first frame anyway.
    protected override void OnDisable()
    {
        if (IsPlaying) SoundTarget()?.Stop();
        IsPlaying = false;
        time = 0f;
    }

    protected override void OnDestroy() => ReleaseFrame();

    protected override void Update()
    {
        if (!IsPlaying) return;
        time += Engine.Time.DeltaTime;
        if (time < Length)
        {
            ShowFrame(FrameAt(time));
            return;
        }
        if (IsLooping)
        {
            time %= Length;
            ShowFrame(FrameAt(time));
            if (SoundTarget() is { } target) target.Play();
        }
        else
        {
            time = Length;
            IsPlaying = false;
            ShowFrame(FrameCount - 1);
        }
        Finished?.Invoke(this);
    }

    int FrameAt(float seconds) => Math.Clamp((int)(seconds * clip!.Info!.Fps), 0, FrameCount - 1);

    // The target plays the clip's sound only; a clip without sound leaves it alone.
    AudioSource? SoundTarget() => clip?.Sound != null && TargetAudioSource != null && !TargetAudioSource.IsDestroyed ? TargetAudioSource : null;

    void ShowFrame(int index)
    {
        if (index == Frame || Texture == null) return;
        Frame = index;
        var file = clip!.FrameFile(index);
        if (!File.Exists(file))
        {
            if (!missingFrameWarned) Log.Warning($"Video {clip.Name}: frame {index} is missing");
            missingFrameWarned = true;
            return;
        }
        // Without a window a JPEG frame is not decoded: only the frame index moves on.
        var next = Graphics.Renderer.LoadTexture(file, $"{clip.Name} {index}");
        if (next == null) return;
        Texture.Handle = next.Handle;
        Texture.Width = next.Width;
        Texture.Height = next.Height;
        shown?.Release();
        shown = next;
    }

    void ReleaseFrame()
    {
        shown?.Release();
        shown = null;
        Frame = -1;
        if (Texture != null) Texture.Handle = null;
    }
}
