using System.Collections;
using Engine;

namespace Ostrafell.OstraFramework;

/// <summary>
/// The splash scene's controller. On its first frame it runs the start-up routine: the next scene loads in
/// the background, held back, while the maker's animation plays and the consent notice, the age gate and
/// now and then a cross-promotion are shown; then the loaded scene takes over, the splash layer fades out
/// and the controller's object, which holds every splash object, is destroyed.
/// </summary>
public partial class SplashScreenController : Component
{
    public SceneObject? canvasAnimation;
    public Image? progressBar;
    public Image? gameSplashBackground;
    public CanvasGroup? gameSplashImage;
    public GDPRPopUp? GDPR;
    public SceneObject? ageGate;
    public SceneObject? splashAnimation;
    /// <summary>Read by nothing.</summary>
    public SceneObject? aTTPrePrompt;
    public SceneObject? OFLogo;
    public Transform? fullscreenpopup;
    public EventSystem? eventSystem;

    /// <summary>Raised once a full-screen cross-promotion has closed; nothing in the game listens.</summary>
    public static Action? OnStartLoading;

    static SplashScreenController() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        OnStartLoading = null;
    }

    public bool setSplashScreenSprite = true;
    public int sceneToLoad = 1;
    public SceneLoad? asynOperation;

    protected override void Start() => StartRoutine(GameLoadRoutine());

    /// <summary>Starts the held-back background load of the next scene, then ends once it is done.</summary>
    protected virtual IEnumerator LoadScene() => LoadHeldBack(sceneToLoad);

    /// <summary>The load routine of a build index: it sets <see cref="asynOperation"/> in its first step.</summary>
    protected IEnumerator LoadHeldBack(int buildIndex)
    {
        asynOperation = Scenes.LoadAdditive(buildIndex, allowActivation: false);
        while (!asynOperation.IsDone) yield return null;
        Log.Info("Show2");
    }

    /// <summary>Shows the game's splash picture, or lets the loaded scene stand in for it at once.</summary>
    public void ShowSplashImage(SplashImageData data)
    {
        setSplashScreenSprite = false;
        if (data.sceneAsImage)
        {
            if (asynOperation != null) asynOperation.AllowActivation = true;
            gameSplashBackground?.Object.SetActive(false);
        }
        else if (gameSplashBackground != null)
        {
            gameSplashBackground.Sprite = data.gameSplashSprite;
            gameSplashBackground.Color = Color.White;
        }
        Log.Info("Show");
    }
}
