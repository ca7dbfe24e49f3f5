/*
 * Assembles the main scene in code: Build calls one Add method per block, and each hangs its
 * objects under the given parent. Methods whose parts are needed elsewhere return them, so the
 * order of calls follows the data: the cauldron takes the alchemist's animator, the input and the
 * reveal, the canvas takes the cauldron, and the flights take the canvas's coin pulse. Positions,
 * orders and picture paths come from the two layout classes aliased L and W. The static hook
 * AddCodeEntry is read once, while the canvas is being built. Nothing here runs per frame; the
 * behaviour belongs to the components that are created and wired to each other.
 */
using System.Numerics;
using Engine;
using L = MainSceneLayout;
using W = WidgetLayout;

/// <summary>
/// Builds the main scene, one object per block, top to bottom: camera and event system, the room,
/// the recipe index and shelf, the alchemist, the cauldron, the flights, the canvas with its
/// controls and empty windows, the reveal panel and the sound manager. Everything is built under an
/// inactive root and woken at once at the end, so every component wakes with its fields set.
/// </summary>
public static partial class MainScene
{
    /// <summary>
    /// Adds the developer row to the settings window (the pinned cheats button's place and the code field);
    /// the program sets it when it installs its developer tools, and without them the window has none.
    /// </summary>
    public static Action<CanvasManager>? AddCodeEntry { get; set; }

    /// <summary>
    /// Runs before the first use of the class, so the reset is registered before a program can set
    /// AddCodeEntry.
    /// </summary>
    static MainScene() => StaticState.Register(ResetStatics);

    /// <summary>
    /// After a reset the hook has to be set again before the next Build; otherwise the canvas is
    /// built without the developer row.
    /// </summary>
    static void ResetStatics() => AddCodeEntry = null;

    /// <summary>
    /// The order of the calls is a dependency order. The cauldron needs the alchemist, the input
    /// and the reveal; the canvas needs the cauldron, because its buttons call it; the blocks after
    /// the canvas need its manager or its window table. Move a call only if everything it takes has
    /// been made by then.
    /// </summary>
    public static void Build(Scene scene)
    {
        var root = new SceneObject("Main");
        root.SetActive(false);

        // Created first but wired last: AddTutorial receives it near the end, when the cauldron
        // and the canvas manager exist.
        var tutorial = AddTutorialManager(root);
        var camera = AddCamera(root);
        new SceneObject("EventSystem", root).AddComponent<EventSystem>();
        AddRoom(root, camera);
        var shelf = AddShelf(root);
        AddTrophyShelf(root);
        AddRecipes(root, shelf);
        var alchemist = AddAlchemist(root);
        var input = AddInput(root);
        var reveal = AddReveal(root, camera);
        var pot = AddPot(root, alchemist, input, reveal.Object);
        var canvas = AddCanvas(root, pot);
        AddHourglass(root, pot, canvas.manager, camera);
        AddGolem(root);
        AddBubbles(root);
        AddGolden(root);
        AddGhost(root);
        AddCookingPopups(root, canvas.manager, canvas.windows);
        AddTips(canvas.manager, canvas.windows);
        // Every window is built: they lie over the canvas's controls, and the back key closes them, as the table says.
        canvas.manager.ArrangeWindows(canvas.windows);
        // The reveal is built before the canvas because the cauldron takes its object, so its two
        // targets on the canvas can only be filled in here. This must stay before the root is
        // switched on.
        reveal.coinsTargetTransform = canvas.coinCounter;
        reveal.ingredientTargetTransform = canvas.bookCover;
        AddFlights(root, canvas.coinTween);
        AddShare(root, camera, canvas.manager.Object, reveal);
        AddSound(root);
        AddTutorial(root, tutorial, pot, canvas.manager, camera);

        root.SetActive(true);
    }

    /// <summary>
    /// The result may be null by its type even though the picture is asked for as required, so
    /// callers that build arrays filter the nulls out.
    /// </summary>
    static Sprite? Picture(string path) => Resources.Load<Sprite>(path, required: true);

    /// <summary>
    /// Loads the pictures named prefix0 up to prefix(count - 1): a count of 3 asks for numbers 0, 1
    /// and 2. A picture that comes back null is left out and the later ones move up, so the array
    /// can be shorter than count, or empty, and callers must not index it by count.
    /// </summary>
    static Sprite[] Frames(string prefix, int count)
    {
        var frames = new List<Sprite>(count);
        for (int i = 0; i < count; i++)
            if (Picture(prefix + i) is { } frame) frames.Add(frame);
        return frames.ToArray();
    }

    /// <summary>
    /// A null picture leaves the renderer empty, for sprites that the caller or a component fills
    /// in later. The scale applies to X and Y only. Callers get the renderer and reach the new
    /// object through its Object property.
    /// </summary>
    static SpriteRenderer AddSprite(SceneObject parent, string name, string? picture, Vector3 localPosition, int order, float scale = 1f)
    {
        var holder = new SceneObject(name, parent);
        holder.Transform.LocalPosition = localPosition;
        holder.Transform.LocalScale = new Vector3(scale, scale, 1);
        var renderer = holder.AddComponent<SpriteRenderer>();
        renderer.Sprite = picture == null ? null : Picture(picture);
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// The curve leaves 0, peaks at strength when 0.35 of the way along and is back at 0 at the
    /// end, so a pulse leaves no lasting change. Strength is the peak: 0.15 by default, 0.08 for
    /// the cauldron and 0.2 for the coin counter.
    /// </summary>
    static ScaleTweenV2 AddPulse(SceneObject holder, float strength = 0.15f)
    {
        var tween = holder.AddComponent<ScaleTweenV2>();
        tween.mCurve = AnimationCurve.Linear((0f, 0f), (0.35f, strength), (1f, 0f));
        return tween;
    }

    // Camera and room ------------------------------------------------------------------------

    static Camera AddCamera(SceneObject root)
    {
        var holder = new SceneObject("Main Camera", root) { Tag = Camera.MainTag };
        var camera = holder.AddComponent<Camera>();
        camera.OrthographicSize = L.CameraSize;
        camera.Background = L.CameraBackground;
        return camera;
    }

    static void AddRoom(SceneObject root, Camera camera)
    {
        var holder = new SceneObject("Room", root, isUi: true);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.CameraSpace;
        canvas.Camera = camera;
        canvas.Expand = true;
        canvas.SortingOrder = L.RoomCanvasOrder;

        // The wallpaper repeats sideways past the screen's width, so a wider picture shows more of the room.
        var background = UiKit.Place(holder, "Background", Vector2.Zero, new Vector2(L.RoomRepeats * Canvas.DefaultReferenceResolution.X, Canvas.DefaultReferenceResolution.Y));
        var image = background.AddComponent<RawImage>();
        image.Texture = Resources.Load<Texture>(L.RoomPicture, required: true);
        // Needed for the UV rectangle below, which runs past 1: without wrapping, the picture
        // would not repeat there. The setting is made on the loaded texture itself.
        if (image.Texture != null) image.Texture.RepeatWrap = true;
        // The UV width equals the factor by which the rectangle was widened, so one repeat stays
        // exactly one reference screen wide. With 3 repeats the rectangle is three screens wide
        // and U runs from 0 to 3; change both together or the wallpaper is stretched.
        image.UvRect = new Rect(0, 0, L.RoomRepeats, 1);
        background.AddComponent<RecipeScroll>().backGroundMaterial = image;

        var lamp = AddSprite(root, "Lamp", L.LampPicture, L.LampPosition, L.LampOrder);
        var hanging = lamp.Object.AddComponent<SceneObjectParralaxed>();
        hanging.mRenderer = lamp;
        hanging.AtCeil = true;
        hanging.parallaxSpeed = L.LampParallax;
    }

    // Shelf and recipes ----------------------------------------------------------------------

    static List<ScreenIngredient> AddShelf(SceneObject root)
    {
        AddSprite(root, "Shelf", L.ShelfPicture, L.ShelfPosition, L.ShelfOrder);
        // Planks beside it, seen only on a wider screen.
        foreach (var side in L.ShelfPlankSides)
            AddSprite(root, $"Shelf plank {side}", L.ShelfPicture, L.ShelfPosition + new Vector3(side * L.ScreenWorldWidth, 0, 0), L.ShelfOrder);
        var slots = new List<ScreenIngredient>();
        // With a half span of 4 and four slots, x comes out as -2, 0, 2 and 4. The last slot sits
        // on the right end of the band and none sits on the left end, because the two ends are the
        // same place once the slots wrap and two slots would overlap there.
        for (int i = 0; i < L.ShelfSlots; i++)
        {
            // Evenly over the band the slots wrap in, the first one whole on screen.
            float x = -L.ShelfHalfSpan + 2 * L.ShelfHalfSpan * (i + 1f) / L.ShelfSlots;
            var renderer = AddSprite(root, $"Shelf slot {i}", null, new Vector3(x, L.ShelfItemY, 0), L.ShelfItemOrder);
            var holder = renderer.Object;
            holder.Layer = L.ShelfLayer;
            holder.AddComponent<CircleCollider>().Radius = L.ShelfItemRadius;
            var slot = holder.AddComponent<ScreenIngredient>();
            slot.renderer = renderer;
            slot.tween = AddPulse(holder);
            var parallax = holder.AddComponent<SceneObjectParralaxed>();
            parallax.mRenderer = renderer;
            parallax.parallaxSpeed = L.ShelfParallax;
            slots.Add(slot);
        }
        // A second pass, because a slot can only be linked once its neighbours exist. The links
        // form a ring: of five slots, the next of slot 4 is 0, and the previous of slot 0 is (0 +
        // 5 - 1) % 5 = 4. Adding the count first keeps the remainder from going negative, which C#
        // would allow.
        for (int i = 0; i < slots.Count; i++)
        {
            slots[i].nextIngredientSlot = slots[(i + 1) % slots.Count];
            slots[i].previousIngredientSlot = slots[(i + slots.Count - 1) % slots.Count];
        }
        return slots;
    }

    static void AddRecipes(SceneObject root, List<ScreenIngredient> shelf)
    {
        var holder = new SceneObject("Recipes", root);
        var room = holder.AddComponent<RoomIngredientsManager>();
        // The slots are copied into the manager's own list in shelf order, left to right.
        room.IngredientsOnScreen.AddRange(shelf);
        // OfType drops any picture that did not load, so the array holds no nulls but may be
        // shorter than the list of paths.
        room.Coalsprite = L.CoalPictures.Select(Picture).OfType<Sprite>().ToArray();
        holder.AddComponent<RecipesManager>().IngredientsManager = room;
    }

    // Dragging --------------------------------------------------------------------------------

    static PlayerInputManager AddInput(SceneObject root)
    {
        // PotNode is not set here: the cauldron is built later, takes this component as a
        // parameter and fills the field in itself.
        var holder = new SceneObject("Input", root);
        var input = holder.AddComponent<PlayerInputManager>();
        // The dim sprite hangs under a screen cover, so it also fills a landscape screen. It
        // starts fully transparent but enabled, so that raising its alpha is enough to darken the
        // scene.
        var overlay = AddSprite(ScreenCover(holder, "Dim cover"), "Dim", null, Vector3.Zero, L.DragOverlayOrder);
        overlay.Sprite = SolidSprite();
        overlay.Transform.LocalScale = L.DragOverlayScale;
        overlay.Color = Color.Black.WithAlpha(0f);
        input.blackDragScreen = overlay;
        input.dragRender = AddSprite(holder, "Dragged item", null, Vector3.Zero, L.DragOrder);
        // Disables only the renderer and not its object; there is nothing to draw until an item is
        // being dragged.
        input.dragRender.Enabled = false;
        input.PotEyes = AddSprite(holder, "Pot eyes", null, L.PotPosition, L.PreviewOrder);
        input.PotEyes.Color = Color.White.WithAlpha(0f);
        input.PotGlow = AddSprite(holder, "Pot glow", null, L.PotPosition, L.PreviewOrder);
        return input;
    }

    // Cauldron --------------------------------------------------------------------------------

    static PotManager AddPot(SceneObject root, Animator alchemist, PlayerInputManager input, SceneObject reveal)
    {
        var body = AddSprite(root, "Cauldron", L.PotPicture, L.PotPosition, L.PotOrder);
        var holder = body.Object;
        holder.Layer = L.PotLayer;
        holder.AddComponent<CircleCollider>().Radius = L.PotDropRadius;
        // Completes the input built earlier, which could not know the cauldron's transform.
        input.PotNode = holder.Transform;

        // Starts without a picture, as the looping clip below supplies the flame frames.
        var fire = AddSprite(holder, "Fire", null, L.FireOffset, L.FireOrder);
        var flames = fire.Object.AddComponent<ClipPlayer>();
        flames.Clip = new ClipBuilder("Flames", loop: true).Frames("", L.FireFrameSeconds, Frames(L.FirePrefix, L.FireFrames)).Build();
        flames.Clips.Add(flames.Clip);

        // Both water sprites share this node, so the bubbling clip can scale them together by
        // animating one object, while their pictures and colours are set on the sprites
        // themselves.
        var water = new SceneObject("Water", holder);
        water.Transform.LocalPosition = L.WaterOffset;
        var idle = Frames(L.WaterIdlePrefix, L.WaterIdleFrames);
        var mirror1 = AddSprite(water, "Water 1", null, Vector3.Zero, L.WaterOrder);
        var mirror2 = AddSprite(water, "Water 2", null, Vector3.Zero, L.WaterOrder);
        // Both sprites start on the first idle frame. If no frame loaded, this gives null and an
        // empty surface instead of an exception.
        mirror1.Sprite = mirror2.Sprite = idle.FirstOrDefault();
        mirror1.Color = mirror2.Color = L.NormalWater;
        var waves = water.AddComponent<WaterAnmations>();
        waves.idleSprites = idle;
        waves.cookingSprites = Frames(L.WaterBoilPrefix, L.WaterBoilFrames);
        waves.Mirror1 = mirror1;
        waves.Mirror2 = mirror2;
        var rim = AddSprite(holder, "Cauldron rim", L.PotFrontPicture, Vector3.Zero, L.PotFrontOrder);
        AddPotSkins(holder, body, rim);

        var pot = holder.AddComponent<PotManager>();
        // Turns the layer number into a bit mask, so layer 3 would give 8. It must name the same
        // layer as the one given to the cauldron's object above, or a query with this mask would
        // miss its collider.
        pot.potMask = 1 << L.PotLayer;
        pot.tween = AddPulse(holder, 0.08f);
        pot.characterAnimator = alchemist;
        pot.animationController = AddBubbling(holder, water);
        pot.OnPotPreviews = PartArrays.Each(L.PreviewOffsets, (offset, i) => AddPreview(holder, i, offset));
        // The same two renderers are also held by the wave component: that one is given the frames
        // to show, the pot manager the colours to tint them with.
        pot.WaterSprites = new[] { mirror1, mirror2 };
        pot.NormalWaterColor = L.NormalWater;
        pot.CoalWaterColor = L.CoalWater;
        pot.RepeatedWaterColor = L.RepeatedWater;
        pot.redPotPearls = PartArrays.Each(L.PearlOffsets, (offset, i) => AddPearl(holder, i, offset));
        pot.PotParticle = AddBurst(holder);
        // Receives the reveal's whole panel object, which AddReveal hands over switched off.
        pot.BFD = reveal;
        return pot;
    }

    static ClipPlayer AddBubbling(SceneObject pot, SceneObject water)
    {
        var player = pot.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        // The clip finds the water by its name below the cauldron, so the water must stay a child
        // of the object that carries this player. It squashes the surface to 1.03 wide and 0.94
        // high and returns to the starting scale at 0.8, so the loop has no visible jump.
        player.Clip = new ClipBuilder("Bubbling", loop: true)
            .Scale(water.Name, (0f, new Vector3(1, 1, 1)), (0.4f, new Vector3(1.03f, 0.94f, 1)), (0.8f, new Vector3(1, 1, 1)))
            .Build();
        player.Clips.Add(player.Clip);
        return player;
    }

    /// <summary>
    /// The hidden object is the slot, not the picture inside it. The method returns the picture's
    /// renderer, so showing a preview means switching on the renderer's parent; enabling the
    /// renderer alone shows nothing. The slot carries the offset and the picture the scale.
    /// </summary>
    static SpriteRenderer AddPreview(SceneObject pot, int slot, Vector3 offset)
    {
        var holder = new SceneObject($"Slot {slot}", pot);
        holder.Transform.LocalPosition = offset;
        holder.SetActive(false);
        return AddSprite(holder, "Picture", null, Vector3.Zero, L.PreviewOrder, L.PreviewScale);
    }

    /// <summary>
    /// Unlike a preview, the pearl's own object is the one switched off, so showing it means
    /// activating the returned renderer's object.
    /// </summary>
    static SpriteRenderer AddPearl(SceneObject pot, int index, Vector3 offset)
    {
        var pearl = AddSprite(pot, $"Pearl {index}", L.PearlPicture, offset, L.PearlOrder);
        pearl.Object.SetActive(false);
        return pearl;
    }

    /// <summary>
    /// Handed to the pot manager switched off. It is set for a single burst of 14 sparkles with no
    /// looping, drawn one order above the pearls and placed at the water's offset.
    /// </summary>
    static SceneObject AddBurst(SceneObject pot)
    {
        var holder = new SceneObject("Drop burst", pot);
        holder.Transform.LocalPosition = L.WaterOffset;
        var burst = holder.AddComponent<ParticleEmitter>();
        burst.Sprite = Picture(L.SparklePicture);
        burst.Burst = 14;
        burst.Looping = false;
        burst.SortingOrder = L.PearlOrder + 1;
        holder.SetActive(false);
        return holder;
    }

    // Flights ---------------------------------------------------------------------------------

    static void AddFlights(SceneObject root, ScaleTweenV2 counter)
    {
        // Holds an inactive coin that serves as the template for the flights, with its glow one
        // sorting order lower so that it lies behind the coin. The counter's pulse comes from
        // AddCanvas, which therefore has to run first.
        var holder = new SceneObject("Flights", root);
        var template = new SceneObject("Flying coin", holder);
        template.SetActive(false);
        var icon = template.AddComponent<SingleCoinAnimation>();
        icon._renderer = template.AddComponent<SpriteRenderer>();
        icon._renderer.SortingOrder = L.CoinOrder;
        icon._bgrenderer = AddSprite(template, "Glow", null, Vector3.Zero, L.CoinOrder - 1);
        var flights = holder.AddComponent<ParticleController>();
        flights.coinTemplate = icon;
        flights.coinSprite = Picture(L.CoinPicture);
        flights.coinBG = Picture(L.CoinBackground);
        flights.gemSprite = Picture(L.GemPicture);
        flights.gemBG = Picture(L.GemBackground);
        flights.CoinsLabel = counter;
    }

    // Canvas ----------------------------------------------------------------------------------

    /// <summary>What other blocks need of the canvas.</summary>
    sealed record CanvasParts(CanvasManager manager, RectTransform coinCounter, RectTransform bookCover, ScaleTweenV2 coinTween, WindowTable windows);

    static CanvasParts AddCanvas(SceneObject root, PotManager pot)
    {
        var holder = new SceneObject("Canvas", root, isUi: true);
        holder.AddComponent<Canvas>().Expand = true;
        var canvas = holder.AddComponent<CanvasManager>();
        canvas.canvasGroup = holder.AddComponent<CanvasGroup>();

        var coins = L.Kit.Counter(holder, "Coins", L.CoinCounterPosition, L.CoinPicture);
        var gems = L.Kit.Counter(holder, "Gems", L.GemCounterPosition, L.GemPicture);
        canvas.coinLabel = coins.label;
        canvas.gemLabel = gems.label;
        // The label's parent is the counter as a whole. The same object is moved with the top bar
        // and returned as the place the coins fly to.
        var coinTween = AddPulse(coins.label.Object.Parent!, 0.2f);

        var cover = UiKit.Picture(holder, "Book cover", L.BookCoverPosition, L.BookCoverSize, null);
        canvas.MainBookCover = cover;
        // The top bar keeps a margin below the screen's top edge (a notch, a title bar) on every screen.
        var topBar = holder.AddComponent<IPhoneXUIAdjuster>();
        topBar.rectsToOffset.AddRange(new[] { coins.label.Object.Parent!.RectTransform!, gems.label.Object.Parent!.RectTransform!, cover.RectTransform! });
        // The margin is kept as a distance and negated here, because the canvas's Y grows upward
        // and the bar has to move down.
        topBar.yOffset = -L.TopMargin;

        canvas.MergeButton = UiKit.IconButton(holder, "Merge", L.MergeButtonPosition, L.MergeButtonSize, W.GreenButton, W.StarIcon);
        canvas.MergeButton.OnClick.AddListener(pot.TryCombineIngredients);
        canvas.MergeButton.Object.SetActive(false);

        var collect = UiKit.IconButton(holder, "Collect", L.CollectButtonPosition, L.CollectButtonSize, W.RoundButton, W.StarIcon);
        // One click does two things: the cauldron is asked for the new ingredient's reveal, and
        // the cooking music is silenced. The sound manager is looked up at the click, not here, as
        // it is built after the canvas.
        collect.OnClick.AddListener(pot.CallNewIngredientBFD);
        collect.OnClick.AddListener(SilenceCookMusic);
        UiKit.Pulse(collect.Object, L.CollectPulseSeconds);
        canvas.collectButton = collect.Object;
        canvas.collectButton.SetActive(false);

        canvas.timerLabel = L.Kit.Text(holder, "Timer", L.TimerPosition, L.TimerSize, L.TimerFontSize, null);
        canvas.timerLabel.Object.SetActive(false);
        // Held by the canvas manager but parented to the scene root: it is a world sprite placed
        // relative to the cauldron, so its position and scale are in world units, not canvas
        // units.
        canvas.resultRenderer = AddSprite(root, "Result", null, L.PotPosition + L.ResultOffset, L.ResultOrder, L.ResultScale);

        var menuButton = UiKit.IconButton(holder, "Books button", L.MenuButtonPosition, L.RoundButtonSize, W.RoundButton, W.BookIcon);
        var shopButton = UiKit.IconButton(holder, "Shop button", L.ShopButtonPosition, L.RoundButtonSize, W.RoundButton, W.ShopIcon);
        // The table is passed to the methods that make windows, here and later in Build, and is
        // returned with the canvas. Build arranges the windows from it only after the last of them
        // has been made.
        var windows = new WindowTable(L.Windows);
        var bookFade = AddBookFade(holder, windows);
        var menu = AddMenu(holder, canvas, bookFade, windows);
        var alchemists = windows.Add(CanvasWindow.Alchemists, L.Kit.Window(holder, "Alchemists", L.EmptyWindowSize, L.EmptyWindowTitleY, GameText.For(ContentTables.Game.rowIds.str_alchemists)).window).Object;
        var cauldrons = windows.Add(CanvasWindow.Cauldrons, L.Kit.Window(holder, "Cauldrons", L.EmptyWindowSize, L.EmptyWindowTitleY, GameText.For(ContentTables.Game.rowIds.str_cauldrons)).window).Object;
        var catalogues = AddCatalogues(holder, canvas, menu, windows);
        AddLog(holder, menu.logButton, canvas, windows);
        menuButton.OnClick.AddListener(() => OpenMenu(canvas));
        shopButton.OnClick.AddListener(canvas.EnableShop);
        canvas.MenuButton = menuButton;
        canvas.StoreButton = shopButton;
        // The stores' buttons go just before the first store window, among the canvas's controls.
        AddBoutique(holder, alchemists, firstWindow: alchemists);
        // The skin manager is looked up on the cauldron's own object, so the cauldron and its
        // skins must be complete before the canvas is built. Like the boutique, it is given the
        // alchemists window as the first one, since that window is made before the cauldrons
        // window.
        AddPotStore(root, holder, cauldrons, firstWindow: alchemists, pot.GetComponent<GenericSkinManager>()!);
        AddDailyPresent(holder);
        AddDailyStreak(holder, windows);
        AddExchangeShop(holder, canvas, windows);
        AddBadges(holder, canvas, cover, catalogues);
        canvas.questionBox = AddQuestionBox(holder, windows);
        AddServices(holder, canvas, pot, windows);
        AddPromoCodes(holder, canvas);
        // Skipped when no developer tools are installed. The hook runs while the root is still
        // inactive, so what it adds wakes together with the rest.
        AddCodeEntry?.Invoke(canvas);
        // The object takes its name from the constant of the navigation controller, so the two
        // cannot drift apart. It starts hidden, and the mark component on the canvas ties it to
        // the canvas manager.
        var menuDialog = new SceneObject(Ostrafell.CentrilizedManager.PopupNavigationController.MenuDialogName, holder);
        menuDialog.SetActive(false);
        var mark = holder.AddComponent<MenuDialogMark>();
        (mark.mark, mark.canvas) = (menuDialog, canvas);
        return new CanvasParts(canvas, coins.label.Object.Parent!.RectTransform!, cover.RectTransform!, coinTween, windows);
    }

    /// <summary>The cook is over once its result is collected: the cooking layer of the music falls silent.</summary>
    static void SilenceCookMusic() => SoundManager.instance?.DisableCookMusic();

    static BookData BookRecord(Books book)
    {
        // The enum value indexes the prices directly, while the pictures are numbered one higher:
        // a value of 2 reads the third price and loads cover number 3. A new book therefore needs
        // its own price entry and three pictures.
        int number = (int)book + 1;
        return new BookData
        {
            bookType = book,
            // Each book beyond the first is freed by completing the one before it.
            bookKeyUnlock = book == Books.Book_1 ? Books.Book_1 : book - 1,
            Price = L.BookPrices[(int)book],
            LimitCount = RecipeBookTable.Count(book),
            bookSprite = Picture(L.BookCover(number)),
            menuBookSprite = Picture(L.MenuCover(number)),
            lockedSprite = Picture(L.LockedCover(number)),
        };
    }

    // Reveal ----------------------------------------------------------------------------------

    static BFDActivator AddReveal(SceneObject root, Camera camera)
    {
        // Switched off from the start and built before the canvas, so the reveal's targets on the
        // canvas are still empty when this method returns; Build sets them.
        var panel = new SceneObject("BFD", root);
        panel.SetActive(false);
        var reveal = panel.AddComponent<BFDActivator>();
        // The reveal's large pictures are decoded for each reveal and let go once it is over.
        panel.AddComponent<ReleasePicturesWhenHidden>();
        reveal.IngredientBFDSprite = Picture(L.RevealIngredientPicture);
        reveal.CreationBFDSprite = Picture(L.RevealCreationPicture);

        var cover = ScreenCover(panel, "Cover");
        // The reveal's world sprites are stacked by offsets from one base order: backdrop 0, rays
        // 1, item and recipe pictures 3, flash 5. The flash must stay highest to cover the others.
        // Backdrop and flash share the cover, so both grow on a landscape screen.
        reveal.BFDBlackBG = AddSprite(cover, "Backdrop", null, Vector3.Zero, L.RevealOrder);
        reveal.BFDBlackBG.Sprite = SolidSprite();
        reveal.BFDBlackBG.Transform.LocalScale = L.DragOverlayScale;
        reveal.BFDBlackBG.Color = BFDActivator.BackdropColor;
        reveal.NewItemBG = AddSprite(panel, "Rays", null, L.RevealItemPosition, L.RevealOrder + 1, 1.4f);
        reveal.bfdIngredeintRenderer = AddSprite(panel, "Item", null, L.RevealItemPosition, L.RevealOrder + 3, L.RevealItemScale);
        reveal.ingredientTween = AddPulse(reveal.bfdIngredeintRenderer.Object, 0.1f);
        reveal.WhiteShade = AddSprite(cover, "Flash", null, Vector3.Zero, L.RevealOrder + 5);
        reveal.WhiteShade.Sprite = SolidSprite();
        reveal.WhiteShade.Transform.LocalScale = L.DragOverlayScale;
        reveal.WhiteShade.Color = Color.White.WithAlpha(0);

        // The texts need a canvas of their own, in camera space with its own sorting order, so
        // they can be layered against the reveal's world sprites.
        var texts = new SceneObject("Texts", panel, isUi: true);
        var canvas = texts.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.CameraSpace;
        canvas.Camera = camera;
        canvas.Expand = true;
        canvas.SortingOrder = L.RevealCanvasOrder;
        reveal.NameObject = new SceneObject("Name", texts, isUi: true);
        reveal.NameObject.RectTransform!.Stretch();
        reveal.bfdLabel = L.Kit.Text(reveal.NameObject, "Label", L.RevealNamePosition, L.RevealTextSize, L.RevealNameSize, null);
        // The recipe row lives on the text canvas so that its plus sign hides with its two pictures;
        // the pictures scale back up from canvas units to world units.
        reveal.RecipeObject = new SceneObject("Recipe", texts, isUi: true);
        reveal.RecipeObject.RectTransform!.Stretch();
        // Position and scale are multiplied by the same factor: if 100 canvas units made one world
        // unit, an offset of 1.5 would become 150 and the scale 100. Changing only one of them
        // would misplace or resize the pictures.
        reveal.RecipeOne = AddSprite(reveal.RecipeObject, "First input", null, L.RevealRecipeOne * L.CanvasUnitsPerWorldUnit, L.RevealOrder + 3, L.CanvasUnitsPerWorldUnit);
        reveal.RecipeTwo = AddSprite(reveal.RecipeObject, "Second input", null, L.RevealRecipeTwo * L.CanvasUnitsPerWorldUnit, L.RevealOrder + 3, L.CanvasUnitsPerWorldUnit);
        // Centred at X 0 on the height of the first picture, so it stands between the two inputs
        // as long as both share that height.
        reveal.RecipeLabel = L.Kit.Text(reveal.RecipeObject, "Plus", new Vector2(0, L.RevealRecipeOne.Y * L.CanvasUnitsPerWorldUnit), L.RevealPlusSize, L.RevealNameSize, null);
        reveal.boxDescriptionGrp = new SceneObject("Description group", texts, isUi: true);
        reveal.boxDescriptionGrp.RectTransform!.Stretch();
        reveal.boxDescription = new SceneObject("Description box", reveal.boxDescriptionGrp, isUi: true);
        reveal.boxDescription.RectTransform!.Stretch();
        reveal.descriptionLabel = L.Kit.Text(reveal.boxDescription, "Description", L.RevealDescriptionPosition, L.RevealDescriptionBoxSize, L.RevealDescriptionSize, W.Paper);
        // Ink on the paper, as every text on a paper is.
        reveal.descriptionLabel.Color = L.WindowTitleText;
        var grow = reveal.descriptionLabel.Object.Parent!.AddComponent<ScaleRectTransformDependingScreenOrientation>();
        (grow.scaleLandscape, grow.scalePortrait) = (L.RevealLandscapeScale, 1);
        // Only an empty holder at this point; Build passes the reveal on to AddShare once the
        // canvas exists.
        reveal.ShareObject = new SceneObject("Share", texts, isUi: true);

        // A button without pictures, the size of the reference screen, so the player can tap
        // almost anywhere to gather the item instead of aiming at a control.
        var tap = UiKit.IconButton(texts, "Tap to gather", Vector2.Zero, Canvas.DefaultReferenceResolution, null, null);
        tap.OnClick.AddListener(reveal.CallGatherIngrediendt);

        var animator = panel.AddComponent<Animator>();
        animator.Controller = RevealAnimations.Controller(L.RevealOpenSeconds);
        reveal.mAnimator = animator;
        return reveal;
    }

    // Sound -----------------------------------------------------------------------------------

    static void AddSound(SceneObject root)
    {
        var holder = new SceneObject("Sound", root);
        var sound = holder.AddComponent<SoundManager>();
        sound.Clips = SoundClips.LoadEffects(SoundClips.Effects);
        sound.giggleClips = SoundClips.LoadEffects(SoundClips.Giggles).ToArray();
        sound.bubblePops = SoundClips.LoadEffects(SoundClips.Pops).ToArray();
        sound.pageClips = SoundClips.LoadEffects(SoundClips.Pages).ToArray();
        sound.playRandomTap = SoundClips.LoadEffects(SoundClips.Taps).ToArray();
        sound.loopedSong = SoundClips.Load(SoundClips.MainLoop);
        sound.secondLayer = SoundClips.Load(SoundClips.CookingLayer);
        sound.MusicSource = new SceneObject("Music", holder).AddComponent<AudioSource>();
        // The whole scene wakes at once, so a source that played on waking would start at that
        // moment; starting the music is left to the sound manager.
        sound.MusicSource.PlayOnAwake = false;
        sound.MusicSource.Loop = true;
        sound.MusicSource.Volume = MainSceneLayout.MusicStartVolume;
        sound.MusicSource2 = new SceneObject("Cooking music", holder).AddComponent<AudioSource>();
        sound.MusicSource2.PlayOnAwake = false;
    }

    /// <summary>
    /// The holder of an overlay that covers the screen: the overlay is sized for the portrait screen and
    /// its holder grows it on a landscape one, which shows more of the world on either side.
    /// </summary>
    static SceneObject ScreenCover(SceneObject parent, string name)
    {
        // The fitting scale goes on a holder because the overlay already has a scale of its own,
        // and the two multiply: an overlay scaled to 10 under a holder at 2 covers 20 units. On
        // one object, the orientation component would overwrite the overlay's size.
        var holder = new SceneObject(name, parent);
        var fit = holder.AddComponent<ChangeTransformDependingScreenOrientation>();
        fit.scaleLandscape = L.CoverLandscapeScale;
        fit.scalePortrait = 1;
        return holder;
    }

    /// <summary>A white square of one world unit, tinted for overlays and flashes.</summary>
    static Sprite SolidSprite()
    {
        // Four pixels at four pixels per unit make exactly one world unit, so the LocalScale of an
        // overlay can be read as its size in world units. The pixels per unit must stay equal to
        // the size.
        const int size = 4;
        // Four bytes per pixel, 4 * 4 * 4 = 64 in all. Every byte is set to 255, which gives
        // opaque white, so the renderer's colour alone decides the tint and the transparency.
        var pixels = new byte[size * size * 4];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = 255;
        var texture = Graphics.Renderer.CreateTexture("solid", size, size, pixels);
        return new Sprite("solid", texture, pixelsPerUnit: size);
    }
}
