using System.Collections;
using Engine;

/// <summary>
/// The intro scene's player: it plays the opening video with its sound and, after the video's length,
/// when no clip can be prepared or when the skip button is tapped, replaces every scene with the room.
/// The skip button shows 3 seconds in, only for a player who has finished the tutorial.
/// </summary>
public class IntroPlayer : Component
{
    public const float SkipButtonDelay = 3f;
    /// <summary>How long a clip that is not prepared at once is given.</summary>
    public const float PrepareWait = 1f;

    public RawImage? rawImage;
    public VideoPlayer? videoPlayer;
    public AudioSource? audioSource;
    public VideoClip? highRes;
    public VideoClip? lowRes;
    public float duration = 48f;
    /// <summary>Read by nothing.</summary>
    public float videoAspectRatio = 1.33f;
    /// <summary>Read by nothing.</summary>
    public float userAspectRatio;
    public SceneObject? skipButton;
    /// <summary>Read by nothing.</summary>
    public SceneLoad? op;

    /// <summary>The room's load once asked: the skip, a failed prepare and the timer all lead to one load.</summary>
    SceneLoad? mainLoad;

    protected override void Awake()
    {
        if (Prefs.GetInt(TutorialManager.TutorialKey, 0) == 1) StartRoutine(ShowSkipButtonCo());
    }

    protected override void Start() => StartRoutine(PlayVideo());

    /// <summary>Replaces every open scene with the room, once.</summary>
    public void SkipVideo()
    {
        if (mainLoad != null) return;
        mainLoad = Scenes.Load(MainSceneLayout.BuildIndex);
    }

    public IEnumerator ShowSkipButtonCo()
    {
        yield return Wait.Seconds(SkipButtonDelay);
        skipButton?.SetActive(true);
    }

    public IEnumerator PlayVideo()
    {
        if (videoPlayer == null)
        {
            Log.Warning($"{this}: no video player; the intro is skipped");
            SkipVideo();
            yield break;
        }
        if (!Prepare(highRes))
        {
            Log.Info("High");
            yield return Wait.Seconds(PrepareWait);
        }
        if (!videoPlayer.IsPrepared)
        {
            bool ready = Prepare(lowRes);
            Log.Info("Low");
            if (!ready) yield return Wait.Seconds(PrepareWait);
        }
        if (videoPlayer.IsPrepared)
        {
            if (rawImage != null) rawImage.Color = Color.White;
        }
        else
        {
            Log.Info("Salta intro");
            SkipVideo();
        }
        if (rawImage != null) rawImage.Texture = videoPlayer.Texture;
        videoPlayer.Play();
        audioSource?.Play();
        StartRoutine(LoadScene());
    }

    public IEnumerator LoadScene()
    {
        Log.Info("Load scene");
        yield return Wait.Seconds(duration);
        Log.Info("Load MainScene");
        SkipVideo();
    }

    // The clip's sound goes to the audio source, which plays it beside the frames.
    bool Prepare(VideoClip? clip)
    {
        videoPlayer!.Clip = clip;
        videoPlayer.TargetAudioSource = audioSource;
        return videoPlayer.Prepare();
    }
}
