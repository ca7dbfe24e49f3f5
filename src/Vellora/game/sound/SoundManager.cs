using System.Collections;
using Engine;

/// <summary>
/// The game's audio: effect clips by name or from four random groups on a pool of sources, the
/// music on two layers (a main loop faded in at start and a layer that joins when a brew starts),
/// and the player's volume level and mute flag in the preference store.
/// </summary>
public class SoundManager : Component
{
    public const string MusicLevelKey = "MUSIC_LEVEL";
    public const string MutedKey = "MUTED";
    public const float DefaultVolumeLimit = 0.7f;

    const int PooledSources = 3;
    /// <summary>Music layers after a volume change, and the main loop when it is switched back on, play at this share of the level.</summary>
    const float MusicShare = 0.6f;
    /// <summary>The main loop fades in to this share of the level at start.</summary>
    const float StartMusicShare = 0.5f;
    const float MainFadeWait = 0.2f;
    const float CookFadeWait = 0.5f;
    const float FadeStep = 0.05f;

    public static SoundManager? instance;

    static SoundManager() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        instance = null;
    }

    /// <summary>The effect clips; a clip's name is the key it is played by.</summary>
    public List<AudioClip> Clips = new();
    public Dictionary<string, AudioClip> ClipsPairs = new();
    public AudioClip? loopedSong;
    public AudioClip? secondLayer;
    public AudioSource? MusicSource;
    public AudioSource? MusicSource2;
    public Stack<AudioSource> Sources = new();
    /// <summary>Silences effects played by name; groups and music still sound.</summary>
    public bool Muted;
    public bool DataLoaded;
    public AudioClip[] giggleClips = Array.Empty<AudioClip>();
    public AudioClip[] bubblePops = Array.Empty<AudioClip>();
    public AudioClip[] pageClips = Array.Empty<AudioClip>();
    public AudioClip[] playRandomTap = Array.Empty<AudioClip>();
    public Routine? SecondTrackNum;

    /// <summary>The volume level shared by music and effects; the first read on a fresh save stores 0.7.</summary>
    public static float VolumeLimit
    {
        get
        {
            if (Prefs.HasKey(MusicLevelKey)) return Prefs.GetFloat(MusicLevelKey, DefaultVolumeLimit);
            Prefs.SetFloat(MusicLevelKey, DefaultVolumeLimit);
            return DefaultVolumeLimit;
        }
        set
        {
            Prefs.SetFloat(MusicLevelKey, value);
            if (IsUsable(instance)) instance!.UpdateMusicVolume();
        }
    }

    protected override void Awake()
    {
        PotManager.StartTravel += EnableCookMusic;
        // The reveal silences the main loop; the end of its gather brings it back.
        PotManager.EndTravel += EnableBGMusic;
    }

    protected override void Start()
    {
        StartRoutine(StartUp());
    }

    // A manager that is gone leaves no handler on the cauldron, so a reloaded scene does not keep it alive.
    protected override void OnDestroy()
    {
        PotManager.StartTravel -= EnableCookMusic;
        PotManager.EndTravel -= EnableBGMusic;
        if (instance == this) instance = null;
    }

    public void PlaySound(string ID)
    {
        if (Muted) return;
        if (!ClipsPairs.TryGetValue(ID, out var clip))
        {
            Log.Error($"SoundManager: no effect clip named \"{ID}\"");
            return;
        }
        StartRoutine(PlayClipOnSource(GetSource(), clip));
    }

    public void PlayRandomGiggle() => PlayRandomFromGroup(giggleClips, nameof(giggleClips));
    public void PlayRandomPop() => PlayRandomFromGroup(bubblePops, nameof(bubblePops));
    public void PlayRandomPage() => PlayRandomFromGroup(pageClips, nameof(pageClips));
    public void PlayRandomTap() => PlayRandomFromGroup(playRandomTap, nameof(playRandomTap));
    public void PlayTap(int ID) => PlayIDFromGroup(playRandomTap, ID, nameof(playRandomTap));
    public void PlayLaugh(int ID) => PlayIDFromGroup(giggleClips, ID, nameof(giggleClips));

    public void MuteSound()
    {
        Muted = true;
        Prefs.SetInt(MutedKey, 1);
    }

    public void UnMuteSound()
    {
        Muted = false;
        Prefs.SetInt(MutedKey, 0);
    }

    public void EnableBGMusic()
    {
        if (!IsUsable(MusicSource)) return;
        MusicSource!.Play();
        MusicSource.Volume = MusicShare * VolumeLimit;
    }

    /// <summary>Silences the main loop while the reveal shows; the source keeps playing so it stays in step.</summary>
    public void DisableBGMusic()
    {
        if (IsUsable(MusicSource)) MusicSource!.Volume = 0f;
    }

    /// <summary>Starts the cooking layer in step with the main loop and fades it in from silence.</summary>
    public void EnableCookMusic()
    {
        if (!IsUsable(MusicSource2)) return;
        var layer = MusicSource2!;
        if (secondLayer == null) Log.Error("SoundManager: no cooking-layer clip is set");
        layer.Clip = secondLayer;
        layer.Loop = true;
        layer.Volume = 0f;
        StopRoutine(SecondTrackNum);
        SecondTrackNum = StartRoutine(FadeSecondAudio(layer));
        layer.Play();
        layer.Time = IsUsable(MusicSource) ? MusicSource!.Time : 0f;
    }

    public void DisableCookMusic()
    {
        StopRoutine(SecondTrackNum);
        if (IsUsable(MusicSource2)) MusicSource2!.Volume = 0f;
    }

    public void UpdateMusicVolume()
    {
        float volume = MusicShare * VolumeLimit;
        if (IsUsable(MusicSource)) MusicSource!.Volume = volume;
        if (IsUsable(MusicSource2)) MusicSource2!.Volume = volume;
    }

    public void SaveNewMusicVolume()
    {
        if (IsUsable(MusicSource)) VolumeLimit = MusicSource!.Volume;
    }

    public void SetNewMusicVolume(float VolumeValue)
    {
        if (!IsUsable(MusicSource)) return;
        MusicSource!.Volume = VolumeValue;
        if (MusicSource.Volume <= 0f) MusicSource.Stop();
        else if (!MusicSource.IsPlaying) MusicSource.Play();
    }

    /// <summary>Gives the source the clip, plays it from the start time, and fades it to the limit in steps a delay apart.</summary>
    public void FadeInClip(AudioSource source, AudioClip? clip, float limit, float delay, float StartTime)
    {
        source.Clip = clip;
        source.Play();
        if (StartTime != 0f) source.Time = StartTime;
        StartRoutine(FadeAudio(source, limit, delay));
    }

    public void FadeOutClip(AudioSource source, float delay) => StartRoutine(FadeAudio(source, 0f, delay));

    /// <summary>Adds a silent, non-looping source to the pool.</summary>
    public void CreateSource()
    {
        var source = Object.AddComponent<AudioSource>();
        source.Loop = false;
        source.PlayOnAwake = false;
        source.Stop();
        Sources.Push(source);
    }

    public AudioSource GetSource()
    {
        if (Sources.Count == 0) CreateSource();
        return Sources.Pop();
    }

    public void InitializeAudioDictionary()
    {
        foreach (var clip in Clips)
        {
            if (!ClipsPairs.TryAdd(clip.Name, clip)) Log.Error($"SoundManager: two effect clips are named \"{clip.Name}\"; the first is kept");
        }
    }

    void InitMusic()
    {
        if (PotManager.state == ePotState.cooking) EnableCookMusic();
        if (!IsUsable(MusicSource))
        {
            Log.Error("SoundManager: no main music source is set");
            return;
        }
        if (loopedSong == null) Log.Error("SoundManager: no main music clip is set");
        FadeInClip(MusicSource!, loopedSong, StartMusicShare * VolumeLimit, MainFadeWait, 0f);
    }

    void PlayRandomFromGroup(AudioClip[] group, string groupName)
    {
        if (group.Length == 0)
        {
            Log.Error($"SoundManager: the clip group {groupName} is empty");
            return;
        }
        StartRoutine(PlayClipOnSource(GetSource(), group[Rng.Range(0, group.Length)]));
    }

    // An index outside the group plays its first clip.
    void PlayIDFromGroup(AudioClip[] group, int ID, string groupName)
    {
        if (group.Length == 0)
        {
            Log.Error($"SoundManager: the clip group {groupName} is empty");
            return;
        }
        var clip = ID >= 0 && ID < group.Length ? group[ID] : group[0];
        StartRoutine(PlayClipOnSource(GetSource(), clip));
    }

    // A manager that is gone counts as no manager, so a reloaded scene's manager takes over.
    IEnumerator StartUp()
    {
        if (!IsUsable(instance)) instance = this;
        InitializeAudioDictionary();
        for (int i = 0; i < PooledSources; i++) CreateSource();
        if (Prefs.HasKey(MutedKey)) Muted = Prefs.GetInt(MutedKey) != 0;
        yield return Wait.NextFrame;
        InitMusic();
        DataLoaded = true;
    }

    /// <summary>Plays one effect at the current level and returns the source to the pool once the clip has had its length of game time.</summary>
    public IEnumerator PlayClipOnSource(AudioSource source, AudioClip clip)
    {
        source.Volume = VolumeLimit;
        source.Clip = clip;
        source.Play();
        yield return Wait.Seconds(clip.Length);
        source.Stop();
        Sources.Push(source);
    }

    /// <summary>After the current clip has had its length, switches the source to a new looping clip.</summary>
    public IEnumerator ChangeTrackAfterTime(AudioSource source, AudioClip clip)
    {
        yield return Wait.Seconds(source.Clip?.Length ?? 0f);
        source.Clip = clip;
        source.Play();
        source.Loop = true;
    }

    /// <summary>
    /// Moves the volume toward the target by a growing fraction, one step per wait; the step count
    /// follows the level read at each step (14 at 0.7), not the target. At level 0 it ends at once.
    /// </summary>
    public IEnumerator FadeAudio(AudioSource source, float TargetAudio, float delay)
    {
        for (float t = 0f; t < VolumeLimit; t += FadeStep)
        {
            source.Volume = Lerp(source.Volume, TargetAudio, t);
            yield return Wait.Seconds(delay);
        }
        source.Volume = TargetAudio;
    }

    /// <summary>The cooking layer's fade-in, toward the level read at every step, ending at that level; at level 0 it ends at once.</summary>
    public IEnumerator FadeSecondAudio(AudioSource source)
    {
        for (float t = 0f; t < VolumeLimit; t += FadeStep)
        {
            source.Volume = Lerp(source.Volume, VolumeLimit, t);
            yield return Wait.Seconds(CookFadeWait);
        }
        source.Volume = VolumeLimit;
    }

    static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    static bool IsUsable(Component? component) => component != null && !component.IsDestroyed;
}
