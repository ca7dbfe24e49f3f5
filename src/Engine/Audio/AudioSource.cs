namespace Engine;

/// <summary>
/// Plays a clip on its object through the sound back end. The source keeps its own clock in real
/// time (times its pitch), so its position, its end and its loops are the same with or without a
/// sound device. Play starts from the position last set through <see cref="Time"/>, or else from
/// the start; Stop and the end of a clip that does not loop go back to the start. Disabling
/// stops it; enabling plays its clip again when it plays on wake.
/// </summary>
public sealed class AudioSource : Component
{
    AudioClip? clip;
    IAudioVoice? voice;
    float volume = 1f;
    float pitch = 1f;
    bool loop;
    float position;
    bool seekPending;
    bool playing;
    bool paused;
    long startedFrame = -1;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip) return;
            // The position set for the next Play is kept across the change.
            if (playing) voice?.Stop();
            playing = paused = false;
            ReleaseVoice();
            clip = value;
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            voice?.SetVolume(volume);
        }
    }

    /// <summary>Playing speed; 1 is the clip as recorded.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Max(0f, value);
            voice?.SetPitch(pitch);
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            voice?.SetLoop(value);
        }
    }

    public bool PlayOnAwake { get; set; } = true;
    public bool IsPlaying => playing && !paused;

    /// <summary>The playing position in seconds; setting it moves a playing clip, or sets where the next Play starts (kept across a clip change).</summary>
    public float Time
    {
        get => position;
        set
        {
            position = Math.Max(0f, value);
            seekPending = !playing;
            if (!playing || clip == null) return;
            position = Math.Min(position, clip.Length);
            voice?.Seek(position);
        }
    }

    public void Play()
    {
        if (clip == null) return;
        if (!IsLive)
        {
            Log.Warning($"AudioSource on {Object.Name}: cannot play {clip.Name} while disabled");
            return;
        }
        float start = seekPending && position < clip.Length ? position : 0f;
        seekPending = false;
        voice ??= Audio.Backend.CreateVoice(clip);
        voice.SetVolume(volume);
        voice.SetPitch(pitch);
        voice.SetLoop(loop);
        voice.Play(start);
        position = start;
        playing = true;
        paused = false;
        startedFrame = Engine.Time.FrameCount;
    }

    public void Stop()
    {
        if (playing) voice?.Stop();
        playing = paused = false;
        position = 0f;
        seekPending = false;
    }

    public void Pause()
    {
        if (!playing || paused) return;
        paused = true;
        voice?.Pause();
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        voice?.Resume();
    }

    protected override void Awake()
    {
        // A copied source must not share the voice of the one it was copied from.
        voice = null;
        playing = paused = false;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        Stop();
        ReleaseVoice();
    }

    protected override void Update()
    {
        if (!IsPlaying || clip == null) return;
        voice?.Update();
        if (startedFrame == Engine.Time.FrameCount) return;
        position += Engine.Time.UnscaledDeltaTime * pitch;
        if (position < clip.Length) return;
        if (loop && clip.Length > 0) position %= clip.Length;
        else Stop();
    }

    void ReleaseVoice()
    {
        voice?.Dispose();
        voice = null;
    }
}
