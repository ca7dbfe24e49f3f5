using System.Numerics;
using Engine;
using Ostrafell.OstraFramework;

namespace Vellora.Tests.Pot;

/// <summary>
/// A small main room on the headless host: a camera, the event system, the recipe index of the stored book,
/// a shelf of six slots, the cauldron with its two slot pictures, water and pearls, the input manager and
/// the flying-coin controller with its counter. The camera, the layers, the cauldron and the shelf's height
/// are the main scene's own, from its layout. The tamper-resistant clock is a fake one; world points are
/// reached through their screen pixels as a finger would.
/// </summary>
sealed class PotRoom : IDisposable
{
    public const int PotLayer = MainSceneLayout.PotLayer;
    public const int ShelfLayer = MainSceneLayout.ShelfLayer;
    public static readonly Vector3 PotPosition = MainSceneLayout.PotPosition;
    public static readonly Vector3 CounterPosition = new(2f, 4.5f, 0f);
    public static readonly Vector3 AwayFromPot = new(4f, -1.5f, 0f);

    public PotRoom(IPreferenceStore? store = null, FakeClock? clock = null, int shelfSlots = 6, bool withReveal = false)
    {
        Rng.Seed(7);
        Log.EchoToConsole = false;
        ProcessCulture.Install();
        Clock = clock ?? new FakeClock(new DateTime(2026, 6, 1, 8, 0, 0, DateTimeKind.Local));
        Clocks.Secure = Clock;
        Clocks.Local = Clock;
        // A returning player: the first-run tutorial is done.
        store ??= new MemoryPreferenceStore();
        if (!store.HasKey(TutorialManager.TutorialKey)) store.SetInt(TutorialManager.TutorialKey, 1);
        Host = new HeadlessHost(store);
        DateEvents.LoadDateData();
        Notifications = new LocalNotifications { Display = new QuietDisplay() };
        Host.AddSystem(Notifications);
        LogLines = Log.Capture();

        var root = Root = new SceneObject("Room");
        root.SetActive(false);
        AddCamera(root);
        new SceneObject("EventSystem", root).AddComponent<EventSystem>();
        Room = AddRecipes(root);
        Shelf = AddShelf(root, shelfSlots);
        Room.IngredientsOnScreen.AddRange(Shelf);
        Counter = AddCounter(root);
        Particles = AddParticles(root, Counter);
        InputManager = AddInput(root);
        Pot = AddPot(root);
        Reveal = Pot.BFD!;
        if (withReveal) Reveal.AddComponent<BFDActivator>();
        root.SetActive(true);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }
    public FakeClock Clock { get; }
    public LocalNotifications Notifications { get; }
    public LogCapture LogLines { get; }
    public RoomIngredientsManager Room { get; }
    public List<ScreenIngredient> Shelf { get; }
    public ScaleTweenV2 Counter { get; }
    public ParticleController Particles { get; }
    public PlayerInputManager InputManager { get; }
    public PotManager Pot { get; }
    /// <summary>The reveal panel's object, which the collect button switches on; a bare object unless the room was asked for the reveal.</summary>
    public SceneObject Reveal { get; }

    /// <summary>The screen pixel under a world point, through the main camera.</summary>
    public static Vector2 ScreenOf(Vector3 world) => Camera.Main!.WorldToScreen(world);

    /// <summary>The shelf slot that shows the item.</summary>
    public ScreenIngredient SlotOf(int id) => Shelf.First(slot => slot.Object.ActiveSelf && slot.ID == id);

    /// <summary>Drags the slot's item from the shelf and lets go over the cauldron.</summary>
    public void DropOnPot(int id) => Host.Drag(ScreenOf(SlotOf(id).Transform.Position), ScreenOf(PotPosition));

    /// <summary>Taps the slot and waits out its flight into the cauldron.</summary>
    public void TapIntoPot(int id)
    {
        Host.Tap(ScreenOf(SlotOf(id).Transform.Position));
        Host.RunUntil(() => !PotManager.onTap, maxFrames: 120);
    }

    /// <summary>Moves both clocks on and runs a few frames, so the fixed steps see the new time.</summary>
    /// <summary>The object that holds the whole room.</summary>
    public SceneObject Root { get; }

    public void Wait(TimeSpan time)
    {
        Clock.Advance(time);
        Host.RunFrames(3);
    }

    /// <summary>Runs frames until every flying coin and gem has landed and returned to the pool.</summary>
    public void LandAllFlights() => Host.RunUntil(() => FlyingIcons() == 0, maxFrames: 600);

    public int FlyingIcons() => SceneObject.FindAll<SingleCoinAnimation>().Count(icon => icon.IsOwing);

    public void Dispose()
    {
        LogLines.Dispose();
        Host.Dispose();
        ResetStatics();
    }

    static void ResetStatics()
    {
        StaticState.ResetAll();
        Rng.Seed(7);
    }

    static void AddCamera(SceneObject root)
    {
        var holder = new SceneObject("Main Camera", root) { Tag = Camera.MainTag };
        holder.AddComponent<Camera>().OrthographicSize = MainSceneLayout.CameraSize;
    }

    static RoomIngredientsManager AddRecipes(SceneObject root)
    {
        var holder = new SceneObject("Recipes", root);
        var room = holder.AddComponent<RoomIngredientsManager>();
        holder.AddComponent<RecipesManager>().IngredientsManager = room;
        return room;
    }

    static List<ScreenIngredient> AddShelf(SceneObject root, int count)
    {
        var shelf = new List<ScreenIngredient>();
        for (var i = 0; i < count; i++)
        {
            var holder = new SceneObject("Shelf slot " + i, root) { Layer = ShelfLayer };
            holder.Transform.Position = new Vector3(-2.4f + 0.9f * i, MainSceneLayout.ShelfItemY, 0f);
            holder.AddComponent<CircleCollider>().Radius = 0.4f;
            var slot = holder.AddComponent<ScreenIngredient>();
            slot.renderer = holder.AddComponent<SpriteRenderer>();
            shelf.Add(slot);
        }
        for (var i = 0; i < count; i++)
        {
            shelf[i].nextIngredientSlot = shelf[(i + 1) % count];
            shelf[i].previousIngredientSlot = shelf[(i + count - 1) % count];
        }
        return shelf;
    }

    static ScaleTweenV2 AddCounter(SceneObject root)
    {
        var holder = new SceneObject("Coin counter", root);
        holder.Transform.Position = CounterPosition;
        var tween = holder.AddComponent<ScaleTweenV2>();
        tween.mCurve = AnimationCurve.Linear((0f, 0f), (0.5f, 0.2f), (1f, 0f));
        return tween;
    }

    static ParticleController AddParticles(SceneObject root, ScaleTweenV2 counter)
    {
        var holder = new SceneObject("Particles", root);
        var template = new SceneObject("Flying coin", holder);
        template.SetActive(false);
        var icon = template.AddComponent<SingleCoinAnimation>();
        icon._renderer = template.AddComponent<SpriteRenderer>();
        icon._bgrenderer = new SceneObject("Background", template).AddComponent<SpriteRenderer>();
        var particles = holder.AddComponent<ParticleController>();
        particles.coinTemplate = icon;
        particles.CoinsLabel = counter;
        return particles;
    }

    static PlayerInputManager AddInput(SceneObject root)
    {
        var holder = new SceneObject("Input", root);
        var input = holder.AddComponent<PlayerInputManager>();
        input.dragRender = new SceneObject("Drag picture", holder).AddComponent<SpriteRenderer>();
        input.dragRender.Enabled = false;
        input.blackDragScreen = new SceneObject("Overlay", holder).AddComponent<SpriteRenderer>();
        input.blackDragScreen.Color = Color.Black.WithAlpha(0f);
        input.PotEyes = new SceneObject("Eyes", holder).AddComponent<SpriteRenderer>();
        input.PotEyes.Color = Color.White.WithAlpha(0f);
        input.PotGlow = new SceneObject("Glow", holder).AddComponent<SpriteRenderer>();
        return input;
    }

    PotManager AddPot(SceneObject root)
    {
        var holder = new SceneObject("Cauldron", root) { Layer = PotLayer };
        holder.Transform.Position = PotPosition;
        holder.AddComponent<CircleCollider>().Radius = MainSceneLayout.PotDropRadius;
        var pot = holder.AddComponent<PotManager>();
        pot.potMask = 1 << PotLayer;
        pot.OnPotPreviews = new[] { Preview(holder, 0), Preview(holder, 1) };
        pot.WaterSprites = new[] { new SceneObject("Water", holder).AddComponent<SpriteRenderer>() };
        pot.redPotPearls = Enumerable.Range(0, 6).Select(i => Pearl(holder, i)).ToArray();
        pot.tween = holder.AddComponent<ScaleTweenV2>();
        pot.tween.mCurve = AnimationCurve.Linear((0f, 0f), (1f, 0f));
        pot.NormalWaterColor = new Color(0.2f, 0.6f, 1f);
        pot.CoalWaterColor = Color.Black;
        pot.RepeatedWaterColor = new Color(1f, 0.8f, 0f);
        pot.hourGlass = new SceneObject("Hourglass", root);
        pot.BFD = new SceneObject("Reveal", root);
        pot.BFD.SetActive(false);
        InputManager.PotNode = holder.Transform;
        return pot;
    }

    static SpriteRenderer Preview(SceneObject pot, int slot)
    {
        var holder = new SceneObject("Slot picture " + slot, pot);
        holder.SetActive(false);
        return new SceneObject("Picture", holder).AddComponent<SpriteRenderer>();
    }

    static SpriteRenderer Pearl(SceneObject pot, int i)
    {
        var pearl = new SceneObject("Pearl " + i, pot);
        pearl.SetActive(false);
        return pearl.AddComponent<SpriteRenderer>();
    }

    /// <summary>The notifications shown in this room, kept instead of reaching the desktop.</summary>
    public List<ScheduledNotification> Shown => ((QuietDisplay)Notifications.Display).Shown;

    sealed class QuietDisplay : INotificationDisplay
    {
        public readonly List<ScheduledNotification> Shown = new();

        public void Show(ScheduledNotification notification) => Shown.Add(notification);
    }
}
