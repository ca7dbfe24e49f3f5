using Engine;

/// <summary>
/// The guided first play and the later one-shot lessons. On the very first launch ("TUTORIAL" absent) it
/// wipes the preference store and walks its steps, each ending on a game event or through its panel;
/// the last step marks the tutorial done for good. Independently, it shows lessons at fixed travel
/// counts, after failed or known results, for the first creation and for the first completed book.
/// While the steps run (<see cref="onTutorial"/>) the cauldron pays nothing and keeps its slots, the
/// room does not scroll and no book badge is raised.
/// </summary>
public partial class TutorialManager : Component
{
    public const string TutorialKey = "TUTORIAL";
    public const string TutorialFinishedKey = "TutorialFinished";
    public const string TutorialStepKey = PotManager.TutorialStepKey;
    public const string TrashCountKey = "TrashCount";
    public const string FreshInstallKey = "IsFreshInstall";
    public const string PlayerAgeKey = "PlayerAge";
    public const string ShownGdprKey = "HasShownGDPR";
    /// <summary>The age of a player never asked.</summary>
    public const int UnknownAge = 999;
    /// <summary>The object whose canvas records the first cloud-save view.</summary>
    public const string CanvasObjectName = "Canvas";

    /// <summary>The step list is running.</summary>
    public static bool onTutorial;
    /// <summary>The last reveal showed a failed mixture or an already known result; set by the reveal.</summary>
    public static bool wasTrash;

    static TutorialManager() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        onTutorial = false;
        wasTrash = false;
    }

    public List<LinkedStep> tutorialSteps = new();
    public SceneObject? MenuUI;
    public SceneObject? CurrencyUI;
    public SceneObject? hourGlass;
    public SceneObject? MiniGameTutorial;
    public SceneObject? NewCharacterTutorial;
    public SceneObject? BellTutorial;
    public SceneObject? FirstTrashTutorial;
    public SceneObject? SecondTrashTutorial;
    public SceneObject? ThirdTrashTutorial;
    public SceneObject? CreationTutorial;
    public SceneObject? BookComplete;
    public PotManager? potManager;
    public SpriteRenderer? BGTutorialRenderer;
    public int BelowPot;
    public int OverPot;
    public int step;

    // The hooks other components ask; kept so that only this manager's own are let go.
    readonly Func<bool> running = () => onTutorial;
    Action? creationHandler;

    protected override void Awake()
    {
        PotManager.tutorialRunning = running;
        NotificationsAlert.tutorialRunning = running;
        PotManager.StartTravel += StartTravelCall;
        PotManager.EndTravel += EndTravelCall;
        PotManager.endBook += EnableBookCompletePopUp;
        creationHandler = EnableCreationTutorial;
        BFDActivator.firstCreation += creationHandler;

        if (Prefs.HasKey(TutorialKey))
        {
            Prefs.SetInt(TutorialFinishedKey, 1);
            onTutorial = false;
            FadeOut();
        }
        else
        {
            FirstRunWipe();
            onTutorial = true;
            if (BGTutorialRenderer != null) BGTutorialRenderer.SortingOrder = OverPot;
            StartTutorial();
        }
        if (Prefs.GetInt(FreshInstallKey, 0) == 0) ShowCloudSaveView();
    }

    // The app closing mid-tutorial leaves an empty pot at travel 0 behind, so the next launch starts afresh.
    protected override void OnDestroy()
    {
        PotManager.StartTravel -= StartTravelCall;
        PotManager.EndTravel -= EndTravelCall;
        PotManager.endBook -= EnableBookCompletePopUp;
        BFDActivator.firstCreation -= creationHandler;
        if (PotManager.tutorialRunning == running) PotManager.tutorialRunning = null;
        if (NotificationsAlert.tutorialRunning == running) NotificationsAlert.tutorialRunning = () => false;
        ReleaseStepHooks();
        if (!Prefs.HasKey(TutorialKey))
        {
            Prefs.Batch(() =>
            {
                Prefs.SetInt(TimeManager.TravelKey, 0);
                Prefs.DeleteKey(PotManager.dateeventkey);
                Prefs.DeleteKey(PotManager.potstatekey);
            });
        }
        onTutorial = false;
    }

    /// <summary>Finds the scene's canvas by name and lets it record the first cloud-save view.</summary>
    public void ShowCloudSaveView()
    {
        var canvas = SceneObject.Find(CanvasObjectName)?.GetComponent<CanvasManager>();
        if (canvas == null)
        {
            Log.Warning($"{this}: no \"{CanvasObjectName}\" with a canvas manager; the first cloud-save view is not recorded");
            return;
        }
        canvas.ShowFirstCloudView();
    }

    public void CallAnalytics(string eventName) { }

    static CanvasManager? Canvas => CanvasManager.instance ?? SceneObject.Find(CanvasObjectName)?.GetComponent<CanvasManager>();
}
