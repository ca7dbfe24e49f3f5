/*
 * Assembles enough of the main scene from bare scene objects to brew, cook and collect an item in
 * a test. The constructor sets process-wide state, creates the host on the preference store, runs
 * the build methods and then two frames, so callers get a scene that is already running. The build
 * methods keep what tests inspect in properties, often the same object they wire into a component.
 * Brew, Cook and CollectAndGather, called in that order, take one brew through. Some of the state
 * is static, so dispose one room before building the next.
 */
using System.Numerics;
using Engine;
using Ostrafell.OstraFramework;

namespace Vellora.Tests.Ui;

/// <summary>
/// A small main scene on the headless host: the recipe index with its discovery state on the book stored
/// under "LAST_BOOK", the cauldron, the coin flights, the canvas with its cauldron controls, counters and
/// book cover, and the reveal panel (inactive, as the collect button finds it). Time runs on a fake clock.
/// </summary>
sealed class MainRoom : IDisposable
{
    public static readonly Vector3 IngredientTarget = new(-4, 8, 0);
    public static readonly Vector3 CoinTarget = new(4, 8, 0);

    public MainRoom(IPreferenceStore? store = null)
    {
        Log.EchoToConsole = false;
        ProcessCulture.Install();
        // Property initializers run before the constructor body, so Clock already exists here.
        // Code that reads Clocks.Secure then sees a time that a test can move.
        Clocks.Secure = Clock;
        // A returning player: the first-run tutorial is done.
        store ??= new MemoryPreferenceStore();
        // A value already in the store is kept, so a test can pass in a store with its own
        // tutorial state.
        if (!store.HasKey(TutorialManager.TutorialKey)) store.SetInt(TutorialManager.TutorialKey, 1);
        Host = new HeadlessHost(store);
        DateEvents.LoadDateData();
        BuildRecipes();
        BuildCoins();
        BuildReveal();
        BuildCanvas();
        // The cauldron takes Reveal.Object as its BFD, so BuildReveal has to run first; until then
        // Reveal is null.
        BuildPot();
        Host.RunFrames(2);
    }

    public FakeClock Clock { get; } = new(new DateTime(2026, 6, 1, 8, 0, 0, DateTimeKind.Local));
    public HeadlessHost Host { get; }
    /// <summary>
    /// The properties that start as null! are filled by the build methods, so they must not be read
    /// before the constructor has reached the matching one.
    /// </summary>
    public RecipesManager Recipes { get; private set; } = null!;
    public RoomIngredientsManager Room { get; private set; } = null!;
    public PotManager Pot { get; private set; } = null!;
    public CanvasManager Canvas { get; private set; } = null!;
    public BFDActivator Reveal { get; private set; } = null!;
    public BookShop Books { get; private set; } = null!;
    public SceneObject Collect { get; private set; } = null!;
    public Button Merge { get; private set; } = null!;
    public Label Timer { get; private set; } = null!;
    public SpriteRenderer Result { get; private set; } = null!;
    public Label Coins { get; private set; } = null!;
    public Label Gems { get; private set; } = null!;
    public Image MenuCover { get; private set; } = null!;
    public SpriteRenderer NewItemBG { get; private set; } = null!;
    public SpriteRenderer Item { get; private set; } = null!;
    public SpriteRenderer RecipeOne { get; private set; } = null!;
    public SpriteRenderer RecipeTwo { get; private set; } = null!;
    public Label Name { get; private set; } = null!;
    public Label Description { get; private set; } = null!;
    public Label RecipeLabel { get; private set; } = null!;
    public SceneObject DescriptionGroup { get; private set; } = null!;
    public Sprite IngredientBackground { get; } = Picture("reveal-ingredient");
    public Sprite CreationBackground { get; } = Picture("reveal-creation");
    public Sprite Coal { get; } = Picture("coal-0");

    public static Sprite Picture(string name) => new(name, new Texture(name, 4, 4));

    /// <summary>Drops the two items into the cauldron from shelf slots, as the tap flight does, and presses merge.</summary>
    public void Brew(int first, int second)
    {
        Pot.AddIngredient(ShelfSlot(first));
        Pot.AddIngredient(ShelfSlot(second));
        Pot.TryCombineIngredients();
    }

    /// <summary>Lets the cook end on the clock and the cauldron notice it.</summary>
    public void Cook()
    {
        // The jump moves the fake clock, not the host. The frames after it give the components a
        // chance to read the new time, so both steps are needed and Brew has to come first.
        Clock.Advance(TimeSpan.FromHours(2));
        Host.RunFrames(3);
    }

    /// <summary>Collects the brew, lets the opening animation show the item and taps it, then runs until the coins have landed.</summary>
    public void CollectAndGather()
    {
        // The order matters: the cauldron opens the reveal for the finished brew, the reveal shows
        // the item, and the gather step sends it off. The host time needed by the flights comes
        // from the Advance at the end.
        Pot.CallNewIngredientBFD();
        Reveal.CallShowItem();
        Reveal.CallGatherIngrediendt();
        Host.Advance(4f);
    }

    public void Dispose()
    {
        // The host and its objects go first, while the statics they may use are still in place;
        // the reset then clears those statics for the next test.
        Host.Dispose();
        StaticState.ResetAll();
    }

    ScreenIngredient ShelfSlot(int id)
    {
        var holder = new SceneObject("Slot " + id);
        var slot = holder.AddComponent<ScreenIngredient>();
        slot.renderer = holder.AddComponent<SpriteRenderer>();
        // The item's ID reaches the slot as the name of its sprite, so id 7 gives a sprite named
        // "7". No other field of the slot is given the ID.
        slot.renderer.Sprite = Picture(id.ToString());
        return slot;
    }

    void BuildRecipes()
    {
        var holder = new SceneObject("Recipes");
        // The holder is inactive while its components are added and wired, so they wake with
        // Coalsprite and IngredientsManager already set. Activating it earlier would let them wake
        // half configured.
        holder.SetActive(false);
        Room = holder.AddComponent<RoomIngredientsManager>();
        Room.Coalsprite = new[] { Coal };
        Recipes = holder.AddComponent<RecipesManager>();
        Recipes.IngredientsManager = Room;
        holder.SetActive(true);
    }

    void BuildCoins()
    {
        var holder = new SceneObject("Particles");
        var particles = holder.AddComponent<ParticleController>();
        var template = new SceneObject("Coin", holder);
        template.AddComponent<SpriteRenderer>();
        particles.coinTemplate = template.AddComponent<SingleCoinAnimation>();
        template.SetActive(false);
    }

    void BuildReveal()
    {
        var panel = new SceneObject("BFD");
        // The panel is never activated here. The cauldron gets it through BFD in BuildPot, and the
        // reveal starts from there.
        panel.SetActive(false);
        Reveal = panel.AddComponent<BFDActivator>();
        Reveal.IngredientBFDSprite = IngredientBackground;
        Reveal.CreationBFDSprite = CreationBackground;
        // The chained assignment gives the component and the room's property the same renderer, so
        // a test that reads NewItemBG sees what the reveal draws.
        NewItemBG = Reveal.NewItemBG = Renderer("NewItemBG", panel);
        Reveal.BFDBlackBG = Renderer("BFDBlackBG", panel);
        Reveal.WhiteShade = Renderer("WhiteShade", panel);
        Item = Reveal.bfdIngredeintRenderer = Renderer("Item", panel);
        Reveal.NameObject = new SceneObject("Name", panel);
        Name = Reveal.bfdLabel = new SceneObject("Label", Reveal.NameObject, isUi: true).AddComponent<Label>();
        Reveal.RecipeObject = new SceneObject("Recipe", panel);
        RecipeOne = Reveal.RecipeOne = Renderer("RecipeOne", Reveal.RecipeObject);
        RecipeTwo = Reveal.RecipeTwo = Renderer("RecipeTwo", Reveal.RecipeObject);
        RecipeLabel = Reveal.RecipeLabel = new SceneObject("Plus", Reveal.RecipeObject, isUi: true).AddComponent<Label>();
        Reveal.ShareObject = new SceneObject("Share", panel);
        DescriptionGroup = Reveal.boxDescriptionGrp = new SceneObject("DescriptionGroup", panel);
        Reveal.boxDescription = new SceneObject("DescriptionBox", DescriptionGroup);
        Description = Reveal.descriptionLabel = new SceneObject("Description", Reveal.boxDescription, isUi: true).AddComponent<Label>();
        Reveal.ingredientTargetTransform = Target("CatalogueButton", IngredientTarget);
        Reveal.coinsTargetTransform = Target("CoinCounter", CoinTarget);
    }

    void BuildCanvas()
    {
        var canvas = new SceneObject("Canvas", isUi: true);
        canvas.SetActive(false);
        Canvas = canvas.AddComponent<CanvasManager>();
        Collect = Canvas.collectButton = new SceneObject("Collect", canvas, isUi: true);
        Merge = Canvas.MergeButton = new SceneObject("Merge", canvas, isUi: true).AddComponent<Button>();
        Timer = Canvas.timerLabel = new SceneObject("Timer", canvas, isUi: true).AddComponent<Label>();
        Result = Canvas.resultRenderer = Renderer("Result", canvas);
        Coins = Canvas.coinLabel = new SceneObject("Coins", canvas, isUi: true).AddComponent<Label>();
        Gems = Canvas.gemLabel = new SceneObject("Gems", canvas, isUi: true).AddComponent<Label>();
        MenuCover = Canvas.MainBookCover = new SceneObject("MenuCover", canvas, isUi: true).AddComponent<Image>();
        var books = new SceneObject("Books", canvas, isUi: true);
        // The shop window has its own inactive state, so activating the canvas below does not wake
        // the BookShop. It still has its records, which can be read through Canvas.BooksManager.
        books.SetActive(false);
        Books = Canvas.BooksManager = books.AddComponent<BookShop>();
        Books.ShopBookData = Enum.GetValues<Books>().Select(Record).ToArray();
        canvas.SetActive(true);
    }

    void BuildPot()
    {
        var holder = new SceneObject("Pot");
        // The holder is active, so the position is set before PotManager is added; the component
        // then starts in its final place.
        holder.Transform.Position = MainSceneLayout.PotPosition;
        Pot = holder.AddComponent<PotManager>();
        Pot.BFD = Reveal.Object;
    }

    static BookData Record(Books book)
    {
        // The pictures are numbered from one: the book with enum value 0 gets "book-1", "menu-1"
        // and "locked-1".
        var number = (int)book + 1;
        return new BookData
        {
            bookType = book,
            bookSprite = Picture("book-" + number),
            menuBookSprite = Picture("menu-" + number),
            lockedSprite = Picture("locked-" + number),
        };
    }

    static SpriteRenderer Renderer(string name, SceneObject parent) => new SceneObject(name, parent).AddComponent<SpriteRenderer>();

    static RectTransform Target(string name, Vector3 position)
    {
        // The object has to be a UI one, because the RectTransform returned below would otherwise
        // be missing.
        var target = new SceneObject(name, isUi: true);
        target.Transform.Position = position;
        return target.RectTransform!;
    }
}
