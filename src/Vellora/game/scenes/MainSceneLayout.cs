using System.Numerics;
using Engine;

/// <summary>
/// Where everything of the main scene stands and what it shows: the values a scene editor would
/// hold. World units are 100 reference pixels; the camera sees 10.8 by 19.2 units around the
/// origin. Canvas positions are reference pixels from the centre of the 1080 by 1920 screen.
/// </summary>
public static partial class MainSceneLayout
{
    public const int BuildIndex = 2;
    public const string SceneName = "Main";

    // Camera and layers.
    public const float CameraSize = 9.6f;
    /// <summary>Reference pixels (canvas units) per world unit: the 1920-pixel screen spans 19.2 units.</summary>
    public const float CanvasUnitsPerWorldUnit = 100f;
    public static readonly Color CameraBackground = Color.FromHex("#2b1d3a");
    public const int PotLayer = 8;
    public const int ShelfLayer = 9;
    public const int AlchemistLayer = 10;

    // Sorting orders of the world, back to front.
    public const int RoomCanvasOrder = -100;
    public const int LampOrder = -50;
    public const int AlchemistOrder = -20;
    public const int FireOrder = -12;
    public const int PotOrder = -10;
    public const int WaterOrder = -9;
    public const int PotFrontOrder = -8;
    public const int PreviewOrder = -6;
    public const int PearlOrder = -5;
    public const int ShelfOrder = 0;
    public const int ShelfItemOrder = 2;
    public const int HourglassOrder = 4;
    public const int ResultOrder = 6;
    public const int DragOverlayOrder = 20;
    public const int DragOrder = 30;
    public const int CoinOrder = 60;
    public const int RevealOrder = 100;
    public const int RevealCanvasOrder = 120;

    // The room: its picture scrolls sideways with repeat wrap; the lamp hangs from the ceiling.
    public const string RoomPicture = "Scene/room";
    /// <summary>The room's picture is drawn this many times side by side, the middle one on the portrait screen: enough for the widest picture.</summary>
    public const int RoomRepeats = 5;
    public const string LampPicture = "Scene/lamp";
    /// <summary>
    /// Pictures the room's first frame draws whatever the save holds (the alchemist, the cauldron and the
    /// shelf's ingredients depend on it), decoded while the window opens when the game opens on the room.
    /// </summary>
    public static readonly string[] FirstFramePictures =
    {
        RoomPicture, LampPicture, ShelfPicture, TrophyShelfPicture, CoinPicture, GemPicture, WidgetLayout.RoundButton,
        WidgetLayout.SettingsIcon, WidgetLayout.BookIcon, WidgetLayout.ShopIcon, WidgetLayout.CauldronIcon,
        WidgetLayout.AlchemistIcon, WidgetLayout.TipsIcon, WidgetLayout.GemIcon, WidgetLayout.VideoCoinsIcon,
    };
    public static readonly Vector3 LampPosition = new(-3.9f, 7.6f, 0);
    /// <summary>World units across the screen: the 1080 reference pixels.</summary>
    public const float ScreenWorldWidth = 10.8f;
    /// <summary>
    /// A drag across the screen moves the room's offset by <see cref="RecipeScroll.OffsetPerScreen"/> and a parallax
    /// object by <see cref="SceneObjectParralaxed.OffsetShare"/> of that times its speed: at this speed an object
    /// keeps pace with the finger.
    /// </summary>
    const float FingerPace = ScreenWorldWidth / (SceneObjectParralaxed.OffsetShare * RecipeScroll.OffsetPerScreen);
    /// <summary>The lamp hangs on the wall and keeps pace with the wallpaper, which moves that share of the finger's way.</summary>
    public const float LampParallax = FingerPace * RecipeScroll.OffsetPerScreen;

    // The alchemist stands behind the cauldron.
    public static readonly Vector3 AlchemistPosition = new(0, 2.2f, 0);
    public const float AlchemistScale = 1.25f;
    public const float AlchemistTapRadius = 2.2f;

    // The cauldron.
    public const string PotPicture = "Cauldrons/0/pot";
    public const string PotFrontPicture = "Cauldrons/0/front";
    public const string PearlPicture = "Cauldrons/pearl";
    public const string FirePrefix = "Cauldrons/fire-";
    public const string WaterIdlePrefix = "Cauldrons/water-idle-";
    public const string WaterBoilPrefix = "Cauldrons/water-boil-";
    public const int WaterIdleFrames = 4;
    public const int WaterBoilFrames = 6;
    public const int FireFrames = 4;
    public const float FireFrameSeconds = 0.12f;
    public static readonly Vector3 PotPosition = new(0, -2.4f, 0);
    public static readonly Vector3 WaterOffset = new(0, 1.51f, 0);
    public static readonly Vector3 FireOffset = new(0, -2.1f, 0);
    public const float PotDropRadius = 2.3f;
    public static readonly Vector3[] PreviewOffsets = { new(-0.85f, 2.35f, 0), new(0.85f, 2.35f, 0) };
    public const float PreviewScale = 0.85f;
    public static readonly Vector3[] PearlOffsets =
    {
        new(-1.5f, 1.7f, 0), new(-0.9f, 1.85f, 0), new(-0.3f, 1.9f, 0),
        new(0.3f, 1.9f, 0), new(0.9f, 1.85f, 0), new(1.5f, 1.7f, 0),
    };
    public static readonly Color NormalWater = Color.FromHex("#62dcc8");
    public static readonly Color CoalWater = Color.FromHex("#6a5a62");
    public static readonly Color RepeatedWater = Color.FromHex("#f4c542");
    public static readonly Vector3 ResultOffset = new(0, 3.4f, 0);
    public const float ResultScale = 1.3f;

    // Skins: the cauldron's pot and rim are dressed by their skin manager (sprites "Cauldrons/N/pot" and "/front"),
    // sold in the cauldron store; the alchemist's looks are sold in the boutique. Both windows open from
    // round buttons of the left column, under the gear.
    public const string PotSkinManagerName = "pot_skinmanager";
    public const string PotSkinFolder = "Cauldrons/";
    public const string PotSkinPot = "/pot";
    public const string PotSkinFront = "/front";
    public const string PotThumbnailPrefix = "Cauldrons/thumb-";
    public const int PotSkinPrice = GenericGameStoreUI.DefaultPrice;
    public const int AlchemistPrice = Boutique.DefaultPrice;
    public static readonly Vector2 BoutiqueButtonPosition = new(-440, 255);
    public static readonly Vector2 PotStoreButtonPosition = new(-440, 110);
    public static readonly Color SkinSelectedColor = Color.FromHex("#ffe07a");
    // Inside a store window (900 by 1200): what is worn at the top left, the buttons at the top right,
    // a page of six cells in two rows, the page arrows under them.
    public static readonly Vector2 StoreCurrentPosition = new(-210, 250);
    public const float StoreCurrentScale = 0.62f;
    public static readonly Vector2 StoreCurrentPotSize = new(330, 310);
    public static readonly Vector2 StoreNamePosition = new(-210, 55);
    public static readonly Vector2 StoreNameSize = new(400, 80);
    public static readonly Vector2 StoreBuyPosition = new(210, 330);
    public static readonly Vector2 StoreBuySize = new(340, 130);
    // On the buy button: the picture of what is bought at its left, then the price and a gem.
    public static readonly Vector2 StoreBuyPicturePosition = new(-95, 0);
    public static readonly Vector2 StoreBuyPictureSize = new(110, 110);
    public static readonly Vector2 StoreBuyPricePosition = new(40, 0);
    public static readonly Vector2 StoreBuyPriceSize = new(120, StoreBuySize.Y);
    public static readonly Vector2 StoreBuyGemPosition = new(120, 0);
    public static readonly Vector2 StoreBuyGemSize = new(70, 70);
    public static readonly Vector2 StoreRandomPosition = new(210, 185);
    public static readonly Vector2 StoreSharePosition = new(210, 55);
    public static readonly Vector2 StoreSmallButtonSize = new(300, 100);
    public static readonly Vector2[] StoreCellPositions =
    {
        new(-265, -120), new(0, -120), new(265, -120),
        new(-265, -370), new(0, -370), new(265, -370),
    };
    public static readonly Vector2 StoreCellSize = new(230, 230);
    public static readonly Vector2 StorePreviousPosition = new(-150, -535);
    public static readonly Vector2 StoreNextPosition = new(150, -535);
    public static readonly Vector2 StoreArrowSize = new(110, 90);
    public const float StoreTextSize = 44;
    public const string BuyAlchemistFramePrefix = "UI/buy-alchemist-";
    public const int BuyAlchemistFrames = 4;
    // The reveal of a bought alchemist, over the whole boutique.
    public static readonly Vector2 NewAlchemistPosition = new(0, 120);
    public const float NewAlchemistScale = 1.3f;
    public static readonly Vector2 NewAlchemistNamePosition = new(0, -390);
    public static readonly Vector2 NewAlchemistNameBox = new(900, 140);
    public static readonly Vector2 NewAlchemistRaysSize = new(1000, 1000);
    public const float NewAlchemistNameSize = 72;

    // Sharing: the reveal's share button under the description, the backdrop of the room's picture.
    public static readonly Vector2 RevealSharePosition = new(0, -850);
    public static readonly Vector2 RevealShareSize = new(150, 150);
    public static readonly Color ShareBackdrop = Color.FromHex("#5b2a86");
    public const string ShareLogoPicture = WidgetLayout.Logo;
    public static readonly Vector2 ShareLogoPosition = new(0, 760);
    public static readonly Vector2 ShareLogoSize = new(600, 260);

    // The hourglass beside the cauldron: tapped, it turns over and the cook ends at once.
    public const string HourglassPicture = "Scene/hourglass";
    public const string HourglassSandPrefix = "Scene/hourglass-";
    public const int HourglassSandFrames = 4;
    public static readonly Vector3 HourglassPosition = new(3.7f, -2.6f, 0);
    public const float HourglassTapRadius = 0.9f;
    public const float HourglassTurnSeconds = 0.8f;


    // The shelf: a ring of slots spread a little past both edges, so items wrap as the room scrolls.
    public const string ShelfPicture = "Scene/shelf";
    public static readonly Vector3 ShelfPosition = new(0, -6.9f, 0);
    public const float ShelfItemY = -6.25f;
    public const int ShelfSlots = 8;
    /// <summary>Screen widths left (-) and right (+) of the shelf where more planks lie, for a wider screen.</summary>
    public static readonly int[] ShelfPlankSides = { -2, -1, 1, 2 };
    public const float ShelfHalfSpan = SceneObjectParralaxed.BandEdge;
    /// <summary>The shelf is nearest the player: it follows the finger, so a drag moves it by the drag's length.</summary>
    public const float ShelfParallax = FingerPace;
    public const float ShelfItemRadius = 0.62f;
    public static readonly string[] CoalPictures = { "Scene/coal-0", "Scene/coal-1", "Scene/coal-2" };

    // Dragging: the dimmed room and the picture under the finger.
    /// <summary>The screen's overlays cover any portrait screen, up to the square one's 19.2 world units across.</summary>
    public static readonly Vector3 DragOverlayScale = new(20, 20, 1);
    /// <summary>A landscape screen is up to 16:9, 34 world units across: the screen's overlays grow to cover it.</summary>
    public const float CoverLandscapeScale = 2;

    // Flying coins and gems.
    public const string CoinPicture = "Scene/coin";
    public const string CoinBackground = "Scene/coin-bg";
    public const string GemPicture = "Scene/gem";
    public const string GemBackground = "Scene/gem-bg";
    public const int FlightPool = 20;

    // The canvas: counters at the top, the book cover between them, the cauldron's buttons.
    public const string CounterBackground = WidgetLayout.TimerBackground;
    /// <summary>Reference pixels the top bar and the trophy shelf come down from where they are placed, on every screen.</summary>
    public const float TopMargin = 24;
    public static readonly Vector2 CoinCounterPosition = new(-330, 880);
    /// <summary>
    /// The smallest size any text is drawn at, in reference pixels (18 pixels in the default window,
    /// capitals some 11 pixels high, Chinese characters some 16): a boxed text shrinks to fit down to this and no further.
    /// </summary>
    public const float MinTextSize = 36;
    /// <summary>How much a window grows on a landscape screen, keeping within this height in reference pixels.</summary>
    public const float WindowLandscapeScale = 1.25f;
    public const float WindowLandscapeHeight = 1800;
    /// <summary>The reveal's description paper grows as much on a landscape screen.</summary>
    public const float RevealLandscapeScale = 1.3f;
    public static readonly Vector2 GemCounterPosition = new(330, 880);
    public static readonly Vector2 CounterSize = new(330, 96);
    public static readonly Vector2 BookCoverPosition = new(0, 835);
    public static readonly Vector2 BookCoverSize = new(170, 198);
    public static readonly Vector2 MenuButtonPosition = new(-440, 700);
    public static readonly Vector2 ShopButtonPosition = new(440, 700);
    public static readonly Vector2 RoundButtonSize = new(120, 120);
    // The merge button, the countdown and the collect button take turns on the cauldron's belly.
    public static readonly Vector2 MergeButtonPosition = new(0, -300);
    public static readonly Vector2 MergeButtonSize = new(300, 124);
    public static readonly Vector2 CollectButtonPosition = new(0, -290);
    public static readonly Vector2 CollectButtonSize = new(230, 230);
    public static readonly Vector2 TimerPosition = new(0, -300);
    public static readonly Vector2 TimerSize = new(360, 120);
    public const float CollectPulseSeconds = 0.9f;
    public const float CounterFontSize = 46;
    public const float TimerFontSize = 72;
    public static readonly Color CounterText = Color.White;
    public static readonly Color WindowTitleText = Color.FromHex("#4a2a5e");
    public static readonly Color PanelShade = new(0.08f, 0.04f, 0.12f, 0.72f);

    // New-item badges: on the book cover's corner and on the corner of each catalogue's tab of the other kind.
    public const string BadgePicture = WidgetLayout.NewBadge;
    public static readonly Vector2 BadgeSize = new(72, 72);
    public static readonly Vector2 CoverBadgePosition = new(70, 80);
    public static readonly Vector2 TabBadgePosition = new(128, 34);

    // The yes/no box.
    public static readonly Vector2 QuestionPanelSize = new(800, 520);
    public static readonly Vector2 QuestionTextPosition = new(0, 110);
    public static readonly Vector2 QuestionTextSize = new(680, 160);
    public const float QuestionFontSize = 56;
    public static readonly Vector2 QuestionButtonSize = new(280, 120);
    public static readonly Vector2 QuestionYesPosition = new(-170, -130);
    public static readonly Vector2 QuestionNoPosition = new(170, -130);

    // The first-run tutorial: its dimming backdrop over the room, first over the cauldron and the shelf,
    // then behind the cauldron; the step panels in order (with a second text once one ingredient is in
    // the pot, and whether a tap ends them; the last one ends when the recipe book is opened); the lessons;
    // the canvas objects its menu and counter groups hold.
    public const int TutorialOverPotOrder = 10;
    public const int TutorialBelowPotOrder = -15;
    public const int TutorialCanvasOrder = 90;
    public const byte TutorialBackdropAlpha = 120;
    public static readonly Vector2 TutorialStepPosition = new(0, 660);
    /// <summary>The last step's paper, below the book button and the cover it asks for.</summary>
    public static readonly Vector2 TutorialBookStepPosition = new(0, 470);
    public static readonly Vector2 TutorialStepSize = new(960, 300);
    /// <summary>A lesson's paper fits between the two columns of round buttons down the room's sides.</summary>
    public static readonly Vector2 TutorialLessonPosition = new(0, 420);
    public static readonly Vector2 TutorialLessonSize = new(720, 330);
    public const float TutorialFontSize = 56;
    public static readonly Vector2 TutorialHintSize = new(80, 80);
    public static readonly Color TutorialText = Color.FromHex("#4a2a5e");
    public static readonly (ContentTables.Game.rowIds text, ContentTables.Game.rowIds? oneInPotText, bool tapEnds, bool endsAfterTrash)[] TutorialSteps =
    {
        (ContentTables.Game.rowIds.Tutorial_1, null, true, false),
        (ContentTables.Game.rowIds.Tutorial_2, ContentTables.Game.rowIds.Tutorial_3, false, false),
        (ContentTables.Game.rowIds.Tutorial_4, null, false, false),
        (ContentTables.Game.rowIds.Tutorial_5, null, false, false),
        (ContentTables.Game.rowIds.Tutorial_6, null, false, false),
        (ContentTables.Game.rowIds.Tutorial_7, null, true, true),
        (ContentTables.Game.rowIds.Tutorial_16, null, false, false),
    };
    public const ContentTables.Game.rowIds MiniGameLessonText = ContentTables.Game.rowIds.Tutorial_8;
    public const ContentTables.Game.rowIds NewCharacterLessonText = ContentTables.Game.rowIds.Tutorial_9;
    public const ContentTables.Game.rowIds BellLessonText = ContentTables.Game.rowIds.Tutorial_10;
    public const ContentTables.Game.rowIds FirstTrashLessonText = ContentTables.Game.rowIds.Tutorial_11;
    public const ContentTables.Game.rowIds SecondTrashLessonText = ContentTables.Game.rowIds.Tutorial_12;
    public const ContentTables.Game.rowIds ThirdTrashLessonText = ContentTables.Game.rowIds.Tutorial_13;
    public const ContentTables.Game.rowIds CreationLessonText = ContentTables.Game.rowIds.Tutorial_14;
    public const ContentTables.Game.rowIds BookCompleteLessonText = ContentTables.Game.rowIds.Tutorial_15;
    public static readonly string[] TutorialMenuObjects = { "Books button", "Shop button", "Book cover" };
    public static readonly string[] TutorialCurrencyObjects = { "Coins", "Gems" };

    // The reveal panel.
    public const string RevealIngredientPicture = "Scene/reveal-ingredient";
    public const string RevealCreationPicture = "Scene/reveal-creation";
    /// <summary>The sparkle of a drop into the cauldron and of a new cauldron in its store.</summary>
    public const string SparklePicture = "Scene/sparkle";
    public static readonly Vector3 RevealItemPosition = new(0, 1.2f, 0);
    public const float RevealItemScale = 2.6f;
    public static readonly Vector3 RevealRecipeOne = new(-1.4f, -3.4f, 0);
    public static readonly Vector3 RevealRecipeTwo = new(1.4f, -3.4f, 0);
    /// <summary>The box of the plus sign between the two inputs, in canvas units.</summary>
    public static readonly Vector2 RevealPlusSize = new(200, 120);
    public static readonly Vector2 RevealNamePosition = new(0, 620);
    public static readonly Vector2 RevealDescriptionPosition = new(0, -620);
    public static readonly Vector2 RevealTextSize = new(900, 160);
    /// <summary>The paper the description is written on: room for three lines inside its rim.</summary>
    public static readonly Vector2 RevealDescriptionBoxSize = new(940, 260);
    public const float RevealNameSize = 72;
    public const float RevealDescriptionSize = 46;
    public const float RevealOpenSeconds = 0.6f;

    // The main music fades in from this volume when the scene starts.
    public const float MusicStartVolume = 0f;

    // Book records: covers by book; the books beyond the first are bought with gems.
    public static readonly int[] BookPrices = { 0, 40, 60, 80, 100, 120 };
    public static string BookCover(int number) => $"Covers/book-{number}";
    public static string MenuCover(int number) => $"Covers/menu-{number}";
    public static string LockedCover(int number) => $"Covers/locked-{number}";

    // The menu: the book window's tiles above the buttons of the catalogues and the brew log.
    public static readonly Vector2 MenuPanelSize = new(960, 1480);
    public const float MenuTitleY = 630;
    /// <summary>A book tile is drawn at 110 by 150 units and scaled up as a group.</summary>
    public static readonly Vector2 BookTileSize = new(110, 150);
    public const float BookTileScale = 2.5f;
    public static readonly Vector2 BookTilesCentre = new(0, 110);
    public static readonly Vector2[] BookTilePositions =
    {
        new(-125, 80), new(0, 80), new(125, 80),
        new(-125, -90), new(0, -90), new(125, -90),
    };
    public static readonly Vector2 BookCoverInTile = new(0, 6);
    public static readonly Vector2 BookCoverInTileSize = new(96, 128);
    public static readonly Vector2 BookGlowSize = new(136, 176);
    /// <summary>The current book's tile shows its name at the bottom and its count above it, under the cover's numeral plate.</summary>
    public const float BookNameY = -67;
    public const float BookCountY = -50;
    public const float BookCountSelectedY = -43;
    public static readonly Vector2 BookCountSize = new(90, 20);
    public static readonly Vector2 BookNameSize = new(BookTileSize.X - 8, 28);
    public static readonly Vector2 BookPriceBox = new(70, 30);
    /// <summary>The gem beside a tile's price and the badge of a new book.</summary>
    public static readonly Vector2 BookIconSize = new(26, 26);
    /// <summary>The tiles' texts, at the game's smallest text size once the tiles are scaled up.</summary>
    public const float BookTextSize = MinTextSize / BookTileScale;
    public const float BookPriceSize = 17;
    public static readonly Vector2 BookPricePosition = new(-10, -50);
    public static readonly Vector2 BookGemPosition = new(28, -50);
    public static readonly Vector2 BookBadgePosition = new(46, 66);
    public const float MenuButtonsY = -430;
    public static readonly float[] MenuButtonsX = { -300, 0, 300 };
    public static readonly Vector2 MenuButtonSize = new(200, 200);
    /// <summary>The caption under a menu button.</summary>
    public static readonly Vector2 MenuCaptionPosition = new(0, -MenuButtonSize.Y / 2 - 40);
    public static readonly Vector2 MenuCaptionSize = new(MenuButtonSize.X + 100, 90);
    /// <summary>The colour the screen is covered with while the book switches.</summary>
    public static readonly Color BookFadeColor = Color.FromHex("#2b1d3a");

    // The ingredient catalogue: a row per tier, the third tier on two rows.
    public static readonly Vector2 CataloguePanelSize = new(960, 1480);
    public static readonly Vector2 CatalogueCellSize = new(160, 160);
    public const float CatalogueCellSpacing = 14;
    public static readonly Vector2 CatalogueCountPosition = new(0, 470);
    public static readonly Vector2 CatalogueCountSize = new(400, 90);
    public const float CatalogueCountFontSize = 56;
    public static readonly float[] CatalogueRowsY = { 300, 100, -110, -290 };
    public static readonly Vector2 CatalogueTabSize = new(300, 110);
    public static readonly Vector2[] CatalogueTabPositions = { new(-170, 560), new(170, 560) };
    public const float CatalogueTabTextSize = 48;

    // The creations window: a page of twelve tiles with arrows below.
    public static readonly Vector2 CreationCellSize = new(180, 180);
    public const int CreationColumns = 4;
    public const int CreationTiles = 12;
    public static readonly Vector2 CreationGridPosition = new(0, 60);
    public static readonly Vector2[] CreationArrowPositions = { new(-200, -500), new(200, -500) };
    public static readonly Vector2 ArrowSize = new(130, 130);

    // The item detail window, over the catalogues. The window moves the description itself, by whether
    // the recipe row shows; the other texts sit around those two places in the body.
    public static readonly Vector2 DetailPanelSize = new(900, 1320);
    public static readonly Vector2 DetailPicturePosition = new(0, 320);
    public static readonly Vector2 DetailPictureSize = new(420, 420);
    public static readonly Vector2[] DetailArrowPositions = { new(-360, 320), new(360, 320) };
    public static readonly Vector2 DetailBodyPosition = new(0, -60);
    public static readonly Vector2 DetailNamePosition = new(0, 85);
    public static readonly Vector2 DetailNameSize = new(760, 90);
    public const float DetailNameFontSize = 60;
    public static readonly Vector2 DetailRecipePosition = new(0, -22);
    public static readonly Vector2 DetailInputSize = new(110, 110);
    public const float DetailInputX = 120;
    public static readonly Vector2 DetailDescriptionSize = new(760, 200);
    public const float DetailDescriptionFontSize = 46;
    public static readonly Vector2 DetailSharePosition = new(-330, -540);
    public static readonly Vector2 DetailLogoSize = new(360, 120);

    // The brew log: five rows of input + input = result, newest at the top.
    public static readonly Vector2 LogPanelSize = new(900, 1300);
    /// <summary>The log has no title text of its own: a cauldron heads it where a title would stand.</summary>
    public static readonly float LogTitleY = LogPanelSize.Y / 2 - 110;
    public static readonly Vector2 LogHeadingSize = new(130, 130);
    public const float LogFirstRowY = 380;
    public const float LogRowStep = 200;
    public static readonly Vector2 LogRowSize = new(760, 180);
    public static readonly float[] LogPicturesX = { -270, -30, 250 };
    public static readonly Vector2 LogPictureSize = new(150, 150);
    public static readonly float[] LogSignsX = { -150, 110 };
    public static readonly Vector2 LogSignSize = new(90, 90);

    // The trophy shelf: a ring of creation slots on a shelf high on the wall, scrolling with the room, the
    // first slot whole on screen beside the button column.
    public const string TrophyShelfPicture = "Scene/trophy-shelf";
    public static readonly float[] TrophyShelfPiecesX = { -2.7f, 2.7f };
    /// <summary>Where the boards are drawn before the top margin brings them down.</summary>
    public const float TrophyShelfY = 5.5f;
    /// <summary>The creations stand on the boards once these have come down by the top margin.</summary>
    public const float TrophyItemY = 6.05f - TopMargin / CanvasUnitsPerWorldUnit;
    public const int TrophySlots = 8;
    public const float TrophyItemScale = 0.8f;
    public const int TrophyShelfOrder = -40;
    public const float TrophyParallax = 0.8f;

    // Room rewards and cooking time: the golem, the reward bubbles, the golden item, the advert ghost, the
    // alchemist's speech bubble, the advert banner, the rate prompt and the tips window.
    public const string GolemPicturePrefix = "Scene/golem-";
    public const int GolemFillPictures = 5;
    public static readonly Vector3 GolemPosition = new(-3.6f, -2.9f, 0);
    /// <summary>Out of view, past the left edge of the screen even on the widest (16:9) one: the golem never switches off.</summary>
    public static readonly Vector3 GolemHiddenPosition = new(-18.5f, -2.9f, 0);
    public const float GolemScale = 0.8f;
    public static readonly Vector2 GolemTapSize = new(2.2f, 2.6f);
    public static readonly Vector3 GolemLabelOffset = new(0, -1.75f, 0);
    public const float GolemLabelSize = 0.75f;

    public const int BubbleRing = 8;
    /// <summary>The bubbles' layer sits so that their launch height puts them on the cauldron's water.</summary>
    public static readonly Vector3 BubblesPosition = new(0, -4.8f, 0);
    public const string BubblePicture = "Scene/bubble";
    public const string BubblePopPicture = "Scene/bubble-pop";
    public const string BubbleEmptyPicture = "Scene/bubble-empty";
    public const string BubbleAdPicture = "Scene/bubble-ad";
    public const float BubbleScale = 0.62f;
    public const float BubbleTapRadius = 0.8f;
    public const float BubbleWobbleSeconds = 0.9f;
    public const int BubbleOrder = 8;

    public const string GoldenPicturePrefix = "Scene/golden-";
    public const int GoldenPictures = 4;
    public const string GoldenGlowPicture = "Scene/golden-glow";
    public const string GoldenShinePicture = "Scene/golden-shine";
    public static readonly Vector3 GoldenPosition = new(-2.9f, 3.4f, 0);
    public static readonly Vector2 GoldenTapSize = new(1.7f, 1.7f);
    public const float GoldenBobHeight = 0.12f;
    public const float GoldenBobSeconds = 1.6f;
    public const int GoldenOrder = 3;

    public const string GhostPicturePrefix = "Scene/ghost-";
    public const int GhostPictures = 4;
    public const float GhostFrameSeconds = 0.18f;
    public static readonly Vector3 GhostPosition = new(3.3f, 3.7f, 0);
    public const float GhostScale = 0.75f;
    public const float GhostTapRadius = 0.9f;
    public const int GhostOrder = 12;

    public const string SpeechBubblePicture = "UI/speech-bubble";
    public static readonly Vector3 SpeechBubblePosition = new(2.1f, 5.7f, 0);
    public const float SpeechBubbleScale = 1.15f;
    public static readonly Vector2 SpeechTextArea = new(2.2f, 1.2f);
    public static readonly Vector3 SpeechTextOffset = new(0, 0.12f, 0);
    public const float SpeechTextSize = 0.3f;
    public const int SpeechBubbleOrder = 14;

    public const string CoinBannerPrefix = "UI/banner-coins-";
    public const string BellBannerPrefix = "UI/banner-bell-";
    public const int BannerPictures = 2;
    public static readonly Vector2 BannerPosition = new(200, 60);
    public static readonly Vector2 BannerSize = new(340, 136);

    public static readonly Vector2 RateIconPosition = new(0, 230);
    public static readonly Vector2 RateIconSize = new(120, 120);
    public static readonly Vector2 RateButtonSize = new(240, 110);
    public static readonly float[] RateButtonsX = { -260, 0, 260 };

    public static readonly Vector2 TipsPanelSize = new(900, 1200);
    public const float TipsTitleY = 490;
    public static readonly Vector2 TipsButtonPosition = new(-440, -35);
    public static readonly Vector2 TipsTextPosition = new(0, -170);
    public static readonly Vector2 TipsTextSize = new(760, 420);
    public const float TipsFontSize = 46;
    public static readonly Vector2 TipsPicturePosition = new(0, 240);
    public static readonly Vector2 TipsPictureSize = new(300, 300);
    public static readonly Vector2 TipsCountPosition = new(0, -480);
    public static readonly Vector2 TipsCountSize = new(200, 80);
    public static readonly Vector2 TipsPreviousPosition = new(-300, -480);
    public static readonly Vector2 TipsNextPosition = new(300, -480);
    public static readonly Vector2 TipsArrowSize = new(120, 120);
    /// <summary>The tips pages: each page's text and the picture shown with it.</summary>
    public static readonly (ContentTables.Game.rowIds text, string picture)[] TipsPages =
    {
        (ContentTables.Game.rowIds.tips_tricks_1, "UI/icon-question"),
        (ContentTables.Game.rowIds.tips_tricks_2, "UI/icon-plus"),
        (ContentTables.Game.rowIds.tips_tricks_3, WidgetLayout.TrophyIcon),
        (ContentTables.Game.rowIds.tips_tricks_4, "Scene/golem-4"),
        (ContentTables.Game.rowIds.tips_tricks_5, "Scene/bubble"),
        (ContentTables.Game.rowIds.tips_tricks_6, "Scene/golden-0"),
    };
}
