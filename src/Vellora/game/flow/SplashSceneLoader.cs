using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// A splash loader for a scene that wants one: a splash sound, a logo that shrinks away, a colour cover that
/// fades out, a loading bar and a tap-to-continue prompt; it loads the next scene additively and unloads the
/// splash scene. Nothing starts it but its scene's own bindings to <see cref="LoadGame"/>.
/// </summary>
public class SplashSceneLoader : Component
{
    /// <summary>A held-back load stops here until it may activate.</summary>
    public const float HeldBackProgress = 0.9f;
    public const float ShortWait = 0.6f;
    public const float LogoStartScale = 1.08f;
    public const float LogoShrinkStep = 0.1f;
    public const float CoverFadeStep = 0.1f;
    public const float PlainCoverFadeStep = 0.06f;
    public const float PictureFadeStep = 0.05f;

    public Image? colorScreen;
    public Image? logoImageRenderer;
    public Image? GameSplashImage;
    public Image? progressBar;
    /// <summary>While true the game-load routine holds back its tap-to-continue prompt.</summary>
    public bool loadingData;
    /// <summary>Read by nothing.</summary>
    public bool canLoadGame = true;
    public AudioSource? SplashSource;
    public int indexScene = 1;
    public SceneObject? tapToContinue;
    /// <summary>Set by the first tap of the run and never cleared.</summary>
    public static bool canLoadScene;

    static SplashSceneLoader() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        canLoadScene = false;
    }

    protected override void Awake() => logoImageRenderer = GetComponent<Image>();

    protected override void Start()
    {
        if (SplashSource == null) return;
        bool muted = Prefs.HasKey(SoundManager.MusicLevelKey) && Prefs.GetFloat(SoundManager.MusicLevelKey) == 0f;
        if (!muted) SplashSource.Play();
        indexScene += Prefs.GetInt(TutorialManager.TutorialKey, 0);
    }

    protected override void Update()
    {
        if (canLoadScene || !Input.PointerPressed) return;
        tapToContinue?.SetActive(false);
        canLoadScene = true;
    }

    public void LoadGame()
    {
        Log.Info(this + "LoadGame");
        StartRoutine(GameSplashImage == null ? EmpthyLoadRoutine() : GameLoadRoutine());
    }

    public IEnumerator GameLoadRoutine()
    {
        int index = Prefs.GetInt(TutorialManager.TutorialKey, 0) == 1 ? MainSceneLayout.BuildIndex : IntroSceneLayout.BuildIndex;
        var load = Scenes.LoadAdditive(index, allowActivation: false);
        yield return Wait.Seconds(ShortWait);
        NotificationMngr.CancelNotifications();
        GameSplashImage?.Object.SetActive(true);
        if (logoImageRenderer != null) logoImageRenderer.Transform.LocalScale = new Vector3(LogoStartScale);
        yield return Wait.Seconds(LogoShrinkStep);
        yield return ShrinkLogo();
        while (colorScreen != null && colorScreen.Color.A > 0)
        {
            colorScreen.Color = colorScreen.Color.WithAlpha(colorScreen.Color.A - CoverFadeStep);
            yield return Wait.FixedStep;
        }
        while (load.Progress < HeldBackProgress)
        {
            if (progressBar != null) progressBar.FillAmount = load.Progress;
            yield return null;
        }
        yield return Wait.Seconds(ShortWait);
        while (loadingData) yield return null;
        if (progressBar != null) progressBar.FillAmount = 1f;
        tapToContinue?.SetActive(true);
        while (!canLoadScene) yield return null;
        load.AllowActivation = true;
        while (GameSplashImage != null && GameSplashImage.Color.A > 0)
        {
            GameSplashImage.Color = GameSplashImage.Color.WithAlpha(GameSplashImage.Color.A - PictureFadeStep);
            yield return Wait.FixedStep;
        }
        yield return Wait.FixedStep;
        Object.Parent?.SetActive(false);
        Scenes.Unload(SplashSceneLayout.BuildIndex);
    }

    public IEnumerator EmpthyLoadRoutine()
    {
        var load = Scenes.LoadAdditive(indexScene, allowActivation: false);
        while (load.Progress < HeldBackProgress)
        {
            Log.Info(load.Progress.ToString(System.Globalization.CultureInfo.InvariantCulture));
            yield return null;
        }
        NotificationMngr.CancelNotifications();
        yield return ShrinkLogo();
        load.AllowActivation = true;
        while (colorScreen != null && colorScreen.Color.A > 0)
        {
            colorScreen.Color = colorScreen.Color.WithAlpha(colorScreen.Color.A - PlainCoverFadeStep);
            yield return Wait.FixedStep;
        }
        yield return Wait.FixedStep;
        Scenes.Unload(SplashSceneLayout.BuildIndex);
    }

    /// <summary>Ten fixed steps, each taking the logo's scale a tenth further toward nothing.</summary>
    IEnumerator ShrinkLogo()
    {
        float step = 0f;
        while (step <= 1f)
        {
            step += LogoShrinkStep;
            if (logoImageRenderer != null)
                logoImageRenderer.Transform.LocalScale = Vector3.Lerp(logoImageRenderer.Transform.LocalScale, Vector3.Zero, Math.Min(1f, step));
            yield return Wait.FixedStep;
        }
    }
}
