using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// A fade-through scene swap by build index: a full-screen image fades in, the intro scene loads, the image
/// fades out and the room is unloaded; or the room loads and the intro is unloaded. It starts by itself
/// when it wakes with <see cref="transtionScene"/> set; nothing else in the game starts it.
/// </summary>
public class TransitionManager : Component
{
    public const float FadeStep = 0.05f;
    public const float PauseSeconds = 1f;
    public const float HeldBackProgress = 0.9f;

    public Image? GameSplashImage;
    public bool transtionScene;

    protected override void Awake()
    {
        if (transtionScene) StartRoutine(TransitionFadeOut());
    }

    public IEnumerator TransitionFadeOut()
    {
        Log.Info(this + "-TransitionFadeOut");
        while (GameSplashImage != null && GameSplashImage.Color.A < 1f)
        {
            GameSplashImage.Color = GameSplashImage.Color.WithAlpha(GameSplashImage.Color.A + FadeStep);
            yield return Wait.FixedStep;
        }
        yield return Wait.FixedStep;
        LoadGameScene();
    }

    public void LoadGameScene() => StartRoutine(LoadGameSceneRoutine());

    public IEnumerator LoadGameSceneRoutine()
    {
        Log.Info(this + "-LoadGameSceneRoutine");
        yield return Wait.RealSeconds(PauseSeconds);
        yield return LoadHeldBack(IntroSceneLayout.BuildIndex);
        yield return Wait.FixedStep;
        StartFadeIn();
    }

    public void StartFadeIn() => StartRoutine(TransitionFadeIn());

    public IEnumerator TransitionFadeIn()
    {
        while (GameSplashImage != null && GameSplashImage.Color.A > 0f)
        {
            GameSplashImage.Color = GameSplashImage.Color.WithAlpha(GameSplashImage.Color.A - FadeStep);
            yield return Wait.FixedStep;
        }
        yield return Wait.FixedStep;
        Scenes.Unload(MainSceneLayout.BuildIndex);
    }

    public void LoadTransitionScene() => StartRoutine(LoadTransitionSceneRoutine());

    public IEnumerator LoadTransitionSceneRoutine()
    {
        Log.Info(this + "-LoadTransitionSceneRoutine");
        yield return LoadHeldBack(MainSceneLayout.BuildIndex);
        yield return Wait.FixedStep;
        Scenes.Unload(IntroSceneLayout.BuildIndex);
    }

    // Loads held back, logging the progress each frame until it is ready, then lets it activate.
    static IEnumerator LoadHeldBack(int buildIndex)
    {
        var load = Scenes.LoadAdditive(buildIndex, allowActivation: false);
        while (load.Progress < HeldBackProgress)
        {
            Log.Info(load.Progress.ToString(CultureInfo.InvariantCulture));
            yield return null;
        }
        load.AllowActivation = true;
    }
}
