using System.Numerics;
using Engine;
using Ostrafell.OstraFramework;

namespace Vellora.Tests.Brewing;

/// <summary>
/// The real main scene on the headless host, played as a player would: drags from the shelf onto
/// the cauldron, taps on its buttons, and time passing on the cauldron's clock. A store handed in
/// stands for the player's save; reopening it with a new run is a restart of the game. The run's end
/// puts every static back through the one registry, as a new process would find them.
/// </summary>
sealed class MainSceneRun : IDisposable
{
    public static readonly DateTime Start = new(2026, 6, 1, 8, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// A run on the store; unless asked for a first launch, a store without "TUTORIAL" is marked as having
    /// played the tutorial, so the run starts in the room as a returning player.
    /// </summary>
    public MainSceneRun(IPreferenceStore? store = null, FakeClock? clock = null, bool tutorialDone = true, LocalNotifications? notifications = null, bool withSdks = false,
        int firstScene = VelloraScenes.Main, TimeSpan? utcOffset = null, bool asTheProgram = false, IClock? secureClock = null,
        (int width, int height)? screen = null)
    {
        Log.EchoToConsole = false;
        ProcessCulture.Install();
        Rng.Seed(11);
        Clock = clock ?? new FakeClock(Start);
        // The tamper-resistant clock is the same fake unless a run plays it apart from the device's.
        Clocks.Secure = secureClock ?? Clock;
        Clocks.Local = Clock;
        if (utcOffset is { } offset) Clocks.UtcOffset = offset;
        store ??= new MemoryPreferenceStore();
        if (tutorialDone && !store.HasKey(TutorialManager.TutorialKey)) store.SetInt(TutorialManager.TutorialKey, 1);
        Host = new HeadlessHost(store);
        if (screen is { } size) (Screen.Width, Screen.Height) = size;
        if (notifications != null) Host.AddSystem(notifications);
        // Named dates are read from the store once; a new run reads the save it was handed.
        DateEvents.LoadDateData();
        Lines = Log.Capture();
        // The desktop stand-ins of the advert and dialog SDKs, as the program installs them.
        if (withSdks) Sdks = SdkStandIns.Install(Host);
        // The developer tools, as the program installs them before the game starts.
        DevTools.Install();
        // As the program starts the game (templates and the framework's kept-alive object first), or the scene alone.
        if (asTheProgram) GameStart.Start(Host.World, skipSplash: firstScene == VelloraScenes.Main);
        else
        {
            VelloraScenes.Register(Host.World);
            Scenes.Load(firstScene);
        }
        Host.RunFrames(5);
    }

    /// <summary>
    /// The program's own start of a returning player (an adult, outside the privacy notice's time zones): the
    /// splash first, run until it has handed over to the room.
    /// </summary>
    public static MainSceneRun ThroughTheSplash(IPreferenceStore store, FakeClock? clock = null, LocalNotifications? notifications = null)
    {
        if (!store.HasKey(CCPA.PlayerAgeKey)) store.SetInt(CCPA.PlayerAgeKey, 30);
        var run = new MainSceneRun(store, clock, notifications: notifications, firstScene: VelloraScenes.Splash, utcOffset: TimeSpan.FromHours(5), asTheProgram: true);
        Assert.True(run.Host.RunUntil(() => Scenes.Active.BuildIndex == VelloraScenes.Main && Scenes.Count == 1 && PotManager.instance != null
            && SceneObject.FindFirst<SplashScreenController>(includeInactive: true) == null, maxFrames: 3000),
            "the splash did not hand over to the room");
        return run;
    }

    public HeadlessHost Host { get; }
    public FakeClock Clock { get; }
    public LogCapture Lines { get; }
    public SdkStandIns? Sdks { get; }

    public PotManager Pot => PotManager.instance!;
    public CanvasManager Canvas => CanvasManager.instance!;
    public BFDActivator Reveal => Pot.BFD!.GetComponent<BFDActivator>()!;
    public RecipesManager Recipes => RecipesManager.instance!;
    public RoomIngredientsManager Room => RoomIngredientsManager.instance!;
    public List<ScreenIngredient> Shelf => Room.IngredientsOnScreen.OfType<ScreenIngredient>().ToList();
    public PlayerInputManager Input => PlayerInputManager.instance!;
    public ParticleController Flights => ParticleController.instance!;

    public static Vector2 ScreenOf(Vector3 world) => Camera.Main!.WorldToScreen(world);

    public static Vector2 ScreenOf(SceneObject ui)
    {
        var canvas = ui.GetComponentInParent<Canvas>()!;
        return canvas.ToScreen(ui.Transform.Position);
    }

    /// <summary>The shelf slot that shows the item, or null when none does.</summary>
    public ScreenIngredient? SlotOf(int id) =>
        SceneObject.FindAll<ScreenIngredient>().FirstOrDefault(slot => slot.Object.ActiveInHierarchy && slot.ID == id);

    public void DropOnPot(int id)
    {
        var slot = SlotOf(id) ?? throw new InvalidOperationException($"item {id} is not on the shelf");
        Host.Drag(ScreenOf(slot.Transform.Position), ScreenOf(MainSceneLayout.PotPosition));
        Host.RunFrames(2);
    }

    /// <summary>Puts an item into the cauldron as a shelf slot showing it would, wherever the shelf has scrolled.</summary>
    public void PutInPot(int id)
    {
        var holder = new SceneObject("Slot of " + id);
        var slot = holder.AddComponent<ScreenIngredient>();
        slot.renderer = holder.AddComponent<SpriteRenderer>();
        slot.renderer.Sprite = Engine.Resources.Load<Sprite>($"{RecipesManager.currentBook}/{id}");
        Pot.AddIngredient(slot);
        SceneObject.Destroy(holder);
        Host.RunFrames(1);
    }

    /// <summary>Puts the two items into the cauldron as shelf slots showing them would, and merges them.</summary>
    public void Merge(int first, int second)
    {
        PutInPot(first);
        PutInPot(second);
        Pot.TryCombineIngredients();
    }

    /// <summary>The first two different items of the open book whose pair has no recipe: a failed mixture.</summary>
    public static (int first, int second) FailedPair()
    {
        var ids = Enumerable.Range(0, RecipeBookTable.Count(RecipesManager.currentBook)).ToList();
        return ids.SelectMany(a => ids.Where(b => b > a).Select(b => (a, b)))
            .First(pair => RecipesManager.instance!.TryGetPairData(new[] { pair.a, pair.b }) == null);
    }

    public void TapMerge() => Tap(Canvas.MergeButton!.Object);

    public void TapCollect() => Tap(Canvas.collectButton!);

    public void Tap(SceneObject ui)
    {
        Assert.True(ui.ActiveInHierarchy, $"{ui.Name} is not shown");
        Host.Tap(ScreenOf(ui));
        Host.RunFrames(2);
    }

    /// <summary>Moves the clock on and lets the fixed steps notice.</summary>
    public void Wait(TimeSpan time)
    {
        Clock.Advance(time);
        Host.RunFrames(5);
    }

    /// <summary>Waits out the reveal's opening, taps the item, and runs until every coin has landed.</summary>
    public void Gather()
    {
        Host.Advance(MainSceneLayout.RevealOpenSeconds + 0.2f);
        Host.Tap(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Host.RunUntil(() => !SceneObject.FindAll<SingleCoinAnimation>().Any(coin => coin.IsOwing) && !PotManager.instance!.BFD!.ActiveSelf, maxFrames: 1200);
        Host.Advance(1f);
    }

    /// <summary>A whole brew of two shelf items, from the drops to the last coin.</summary>
    public void Brew(int first, int second)
    {
        Collect(first, second);
        Gather();
    }

    /// <summary>Brews two shelf items, collects the result and waits out the reveal's opening.</summary>
    public void Collect(int first, int second)
    {
        DropOnPot(first);
        DropOnPot(second);
        TapMerge();
        Wait(TimeSpan.FromHours(2));
        TapCollect();
        Host.Advance(MainSceneLayout.RevealOpenSeconds + 0.2f);
    }

    /// <summary>The coins and gems in flight whose amount is still owed.</summary>
    public int FlyingIcons() => SceneObject.FindAll<SingleCoinAnimation>().Count(icon => icon.IsOwing);

    /// <summary>Runs until every flying coin and gem has landed.</summary>
    public void LandFlights() => Assert.True(Host.RunUntil(() => FlyingIcons() == 0, maxFrames: 1200), "a flight did not land");

    public void Dispose()
    {
        Lines.Dispose();
        Host.Dispose();
        ResetStatics();
    }

    static void ResetStatics()
    {
        StaticState.ResetAll();
        Rng.Seed(11);
    }
}
