using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// The main game screen's canvas: the menu and its panels, the wallet counters, the cauldron's on-screen
/// controls (merge and collect buttons, cooking countdown, hourglass), the yes/no box and the back key
/// that closes the game's own windows. When it wakes it takes over the cauldron's state hooks and the
/// wallet's callbacks, follows book loads and loads the wallet; from then on the hooks, the scene's
/// buttons and the frame callbacks drive it.
/// </summary>
public partial class CanvasManager : Component
{
    /// <summary>Presence flag: the free use of the hourglass is spent.</summary>
    public const string FreeHourKey = "FREEHOUR";
    public const string FirstCloudViewKey = "IsFirstCloudViewShowed";
    public const string FirstTimeQuestionKey = "FirstTimeQuestion";
    /// <summary>Coins a use of the hourglass costs once the free use is spent.</summary>
    public const int HourglassPrice = 200;
    /// <summary>The label the quit question passes when the player confirms.</summary>
    public const string QuitConfirmLabel = "Yes";
    const string SecondsSuffix = " s";
    const string RecipeSign = "+";

    public static CanvasManager? instance;
    /// <summary>While set, the back key closes no window.</summary>
    public static bool isBlockedEscapeKey;

    static CanvasManager() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        instance = null;
        isBlockedEscapeKey = false;
    }

    public Button? LogButton;
    public Button? MenuButton;
    public Button? IngredientsButton;
    public Button? StoreButton;
    public SceneObject? ShopNode;
    public SceneObject? TomesNode;
    public SceneObject? MenuNode;
    public CallAnimation? hourglassAnimation;
    public Button? MergeButton;
    /// <summary>The cooking countdown over the cauldron.</summary>
    public Label? timerLabel;
    /// <summary>The result picture over the cauldron.</summary>
    public SpriteRenderer? resultRenderer;
    public Label? coinLabel;
    public Label? gemLabel;
    public SceneObject? Ingredientalogue;
    public SceneObject? Trophielogue;
    public SceneObject? collectButton;
    public QuestionBox? questionBox;
    public Button? AdMenuButton;
    public Image? AdAlert;
    /// <summary>The back-key chain, first entry first.</summary>
    public UIWindow[] CloseWindows = Array.Empty<UIWindow>();
    public Image? MainBookCover;
    public BookShop? BooksManager;
    /// <summary>The item detail window, handed to the catalogues when the canvas wakes.</summary>
    public BioWindow? _bioWindow;
    /// <summary>What the catalogues and stores draw an item or skin not yet owned with.</summary>
    public GraphicMaterial TextMaterial = GraphicMaterial.Silhouette;
    /// <summary>The colour the silhouette of an item not yet owned is drawn in.</summary>
    public Color TextMaterialTint = Color.FromHex("#3b2a4d");

    /// <summary>Draws an item or skin not yet owned as a dark silhouette: the material draws the picture's shape in the image's colour.</summary>
    public static void ShowAsLocked(Image image)
    {
        image.Material = instance?.TextMaterial ?? GraphicMaterial.Silhouette;
        image.Color = instance?.TextMaterialTint ?? Color.Black;
    }
    /// <summary>The canvas's own group: it lets taps through to the reveal while the reveal is open over the room.</summary>
    public CanvasGroup? canvasGroup;
    public SceneObject? secondCloudSaveView;
    public SceneObject? settingsView;
    public SceneObject? backButton;

    protected override void Awake()
    {
        instance = this;
        BioWindow.instance = _bioWindow;
        PotManager.emptyStateTrigger = SetEmptyUI;
        PotManager.cookingStateTrigger = SetCookingUI;
        PotManager.gatherStateTrigger = SetGatherUI;
        PotManager.gatherDropTrigger = EnableMergeButton;
        PotManager.potReadyToCook = PotReady;
        Inventory.CoinCountChanged = UpdateCoinsUI;
        Inventory.GemCountChanged = UpdateGemsUI;
        RecipesManager.BookLoaded += SetBookCover;
        Inventory.LoadSavedData();
    }

    protected override void Start() => StartRoutine(SetBookCoverNextFrame());

    // A reloaded scene must not call into this destroyed canvas: every hook still pointing here is let go.
    protected override void OnDestroy()
    {
        RecipesManager.BookLoaded -= SetBookCover;
        if (PotManager.emptyStateTrigger == SetEmptyUI) PotManager.emptyStateTrigger = null;
        if (PotManager.cookingStateTrigger == SetCookingUI) PotManager.cookingStateTrigger = null;
        if (PotManager.gatherStateTrigger == SetGatherUI) PotManager.gatherStateTrigger = null;
        if (PotManager.gatherDropTrigger == EnableMergeButton) PotManager.gatherDropTrigger = null;
        if (PotManager.potReadyToCook == PotReady) PotManager.potReadyToCook = null;
        if (Inventory.CoinCountChanged == UpdateCoinsUI) Inventory.CoinCountChanged = null;
        if (Inventory.GemCountChanged == UpdateGemsUI) Inventory.GemCountChanged = null;
        if (instance == this) instance = null;
        if (BioWindow.instance == _bioWindow) BioWindow.instance = null;
    }

    // While the reveal is open it is the only thing the player can use: the menu and the other controls take no
    // taps, and the back key closes nothing underneath it (the reveal ends with its gather, not with the key).
    protected override void Update()
    {
        var revealOpen = IsRevealOpen;
        if (canvasGroup != null) canvasGroup.BlocksRaycasts = !revealOpen;
        if (!revealOpen && Input.KeyPressed(Key.Escape) && !BackKeyIsTakenAbove()) CloseNextWindow();
    }

    static bool IsRevealOpen => PotManager.instance?.BFD is { IsDestroyed: false, ActiveInHierarchy: true };

    // The back key closes the topmost thing only: an advert or a native dialog over the window, the
    // framework's popup above every canvas, or the yes/no box over the windows answer it themselves.
    bool BackKeyIsTakenAbove() =>
        Host.Current?.IsInputBlocked == true
        || Ostra.PopUp?.IsAnyPopupOpen() == true
        || questionBox is { IsDestroyed: false, Object.ActiveInHierarchy: true };

    protected override void FixedUpdate()
    {
        if (PotManager.state == ePotState.cooking) UpdateCountdown();
        UpdateAdButton();
    }

    IEnumerator SetBookCoverNextFrame()
    {
        yield return Wait.NextFrame;
        SetBookCover();
    }

    /// <summary>The menu shows the current book's cover.</summary>
    public void SetBookCover()
    {
        if (MainBookCover == null) return;
        var record = BooksManager?.GetBookData(RecipesManager.currentBook);
        if (record == null)
        {
            Log.Warning($"{this}: no book record for {RecipesManager.currentBook}; the menu cover stays as it is");
            return;
        }
        MainBookCover.Sprite = record.menuBookSprite;
    }

    /// <summary>Opens the yes/no box; the box always asks its own localized confirmation.</summary>
    public void CallQuestionBox(string question, Action? yesAction, Action? noAction, string confirmText, string negateText)
    {
        if (questionBox == null)
        {
            Log.Error($"{this}: no question box to ask \"{question}\"");
            return;
        }
        questionBox.EnableBox(question, yesAction, noAction, confirmText, negateText);
    }

    public void EnableShop()
    {
        TomesNode?.SetActive(false);
        // The shop is smaller than the menu: the menu it opens over steps aside until the shop closes.
        if (MenuNode is { ActiveSelf: true } && ShopNode != null)
        {
            menuUnderShop = true;
            MenuNode.SetActive(false);
        }
        ShopNode?.SetActive(true);
    }

    /// <summary>The shop closed: the book tiles show again, and the menu if the shop was opened over it.</summary>
    public void ShopClosed()
    {
        TomesNode?.SetActive(true);
        if (!menuUnderShop) return;
        menuUnderShop = false;
        if (MenuNode is { IsDestroyed: false }) MenuNode.SetActive(true);
    }

    bool menuUnderShop;

    public void DisableShop() => ShopNode?.SetActive(false);

    public void DisableMenu() => MenuNode?.SetActive(false);

    /// <summary>Opens the creations catalogue when only creations are new in the current book, else the ingredient catalogue.</summary>
    public void EnableCatalogue()
    {
        var alert = NotificationsAlert.instance;
        var creationsOnly = alert != null && alert.isCreationKeyOn && !alert.isIngredentKeyOn;
        if (creationsOnly) Trophielogue?.SetActive(true);
        else Ingredientalogue?.SetActive(true);
    }

    public void DisableMenuInterections() => SetMenuInteractable(false);

    public void EnableMenuInteractions() => SetMenuInteractable(true);

    /// <summary>The hourglass button: free the first time, then 200 coins; too few coins opens the shop.</summary>
    public void HourglassTap()
    {
        SoundManager.instance?.PlaySound(SoundClips.SandClock);
        if (!Prefs.HasKey(FreeHourKey) || Inventory.CanUseCoins(HourglassPrice)) hourglassAnimation?.RunAnimation();
        else EnableShop();
    }

    /// <summary>Charges a use of the hourglass from its animation; nothing is taken when the wallet cannot pay.</summary>
    public void CashHourglassTap()
    {
        if (!Prefs.HasKey(FreeHourKey))
        {
            Prefs.SetInt(FreeHourKey, 1);
            return;
        }
        if (Inventory.PurchaseWithCoins(HourglassPrice)) Log.Info("coin");
    }

    public void UpdateCoinsUI(int amount) => SetText(coinLabel, amount.ToString(CultureInfo.InvariantCulture));

    public void UpdateGemsUI(int amount) => SetText(gemLabel, amount.ToString(CultureInfo.InvariantCulture));

    /// <summary>The cauldron is empty: no collect button, countdown or result picture.</summary>
    public void SetEmptyUI()
    {
        StopHourglass();
        collectButton?.SetActive(false);
        timerLabel?.Object.SetActive(false);
        if (resultRenderer != null) resultRenderer.Enabled = false;
    }

    /// <summary>The cauldron cooks: the countdown shows unless the cook is a short one without a timer.</summary>
    public void SetCookingUI()
    {
        collectButton?.SetActive(false);
        MergeButton?.Object.SetActive(false);
        timerLabel?.Object.SetActive(PotManager.instance?.showHourglass ?? true);
    }

    /// <summary>The brew is ready: the collect button shows and the reveal is prepared for the result.</summary>
    public void SetGatherUI(int ID)
    {
        StopHourglass();
        collectButton?.SetActive(true);
        MergeButton?.Object.SetActive(false);
        timerLabel?.Object.SetActive(false);
        PrepareReveal(ID);
    }

    /// <summary>The merge button shows while both cauldron slots are filled.</summary>
    public void EnableMergeButton(int count) => MergeButton?.Object.SetActive(count > 1);

    public void PotReady() { }

    /// <summary>Opens a web page: at once for a player who is not a minor; a minor is first warned that the link leaves the game.</summary>
    public void OpenURL(string url)
    {
        SoundManager.instance?.PlayRandomPop();
        OutOfAppPopup.OpenWebPageForPlayer(url, $"The link {url}");
    }

    /// <summary>The quit question's answer: "Yes" schedules the return reminders and quits; anything else does nothing.</summary>
    public void onDialogClose(string? buttonPressed)
    {
        if (buttonPressed != QuitConfirmLabel) return;
        PotManager.instance?.SchedulePotNotifications();
        App.Quit();
    }

    public void ShowFirstCloudView()
    {
        if (Prefs.GetInt(FirstCloudViewKey, 0) == 0) Prefs.SetInt(FirstCloudViewKey, 1);
    }

    public void ShowSecondCloudView()
    {
        secondCloudSaveView?.SetActive(true);
        backButton?.SetActive(true);
    }

    public void OnClickNoCloudSave()
    {
        secondCloudSaveView?.SetActive(true);
        if (Prefs.GetInt(FirstTimeQuestionKey, 1) != 0) Prefs.SetInt(FirstTimeQuestionKey, 0);
        else settingsView?.SetActive(true);
    }

    /// <summary>
    /// Lays the table's windows over everything else of the canvas, bottom to top, each letting go of the
    /// pictures only it shows while it is hidden, and takes the back-key chain from the table.
    /// </summary>
    public void ArrangeWindows(WindowTable windows)
    {
        foreach (var window in windows.BottomToTop)
        {
            window.Object.Transform.SetAsLastSibling();
            window.Object.AddComponent<ReleasePicturesWhenHidden>();
        }
        var chain = windows.BackKeyChain;
        CloseWindows = new UIWindow[chain.Count];
        for (int i = 0; i < chain.Count; i++) CloseWindows[i] = new UIWindow { closeWindow = chain[i].Object, openWindow = chain[i].Reopens };
    }

    /// <summary>The back key: closes the first open window of the chain, at most one per press.</summary>
    public void CloseNextWindow()
    {
        if (isBlockedEscapeKey) return;
        foreach (var window in CloseWindows)
        {
            if (window == null || !window.IsOpen) continue;
            window.CloseWindow();
            return;
        }
    }

    // The cook is over and the hourglass hides: a turn under way stops, so it neither charges nor plays
    // again by itself when the hourglass shows for the next cook.
    void StopHourglass()
    {
        if (hourglassAnimation?.mAnimator is { Enabled: true }) hourglassAnimation.DisableAnimation();
    }

    /// <summary>Shows the whole seconds left of the cook; once the end has passed the text stays until the cauldron moves on.</summary>
    void UpdateCountdown()
    {
        if (timerLabel == null) return;
        var left = PotManager.GetPotEndTime() - Clocks.Secure.Now;
        if (left <= TimeSpan.Zero) return;
        timerLabel.Text = ((long)left.TotalSeconds).ToString(CultureInfo.InvariantCulture) + SecondsSuffix;
    }

    /// <summary>
    /// Fills the reveal's shared data for the brew result before the player collects it: the kind of
    /// result, its picture, the pictures of its two inputs and the label between them. The result's
    /// own book decides where the pictures come from, as the player may have switched books meanwhile.
    /// </summary>
    void PrepareReveal(int ID)
    {
        var book = (Books)Prefs.GetInt(PotManager.BookTypeKey, 0);
        var room = RoomIngredientsManager.instance;
        if (room == null)
        {
            Log.Error($"No discovery state in the scene: the reveal of item {ID} of {book} has no pictures");
            return;
        }
        if (book == RecipesManager.currentBook) PrepareFromCurrentBook(room, ID);
        else PrepareFromOtherBook(room, book, ID);
        if (ID < 1) PrepareFailedMixture();
        else if (Prefs.HasKey(PotManager.RevealPendingKey)) BFDActivator.type = PendingKind();
    }

    void PrepareFromCurrentBook(RoomIngredientsManager room, int ID)
    {
        BFDActivator.BFDIngredientSprite = room.GetIngredientSprite(ID);
        if (ID < 1) return;
        var inputs = RecipesManager.GetMergeDataByID(ID)?.Recipe;
        if (inputs == null || inputs.Length < 2)
        {
            Log.Warning($"Item {ID} of {RecipesManager.currentBook} has no recipe; the reveal shows no inputs");
            BFDActivator.RecipeOneSprite = null;
            BFDActivator.RecipeTwoSprite = null;
        }
        else
        {
            BFDActivator.RecipeOneSprite = room.GetIngredientSprite(inputs[0]);
            BFDActivator.RecipeTwoSprite = room.GetIngredientSprite(inputs[1]);
        }
        BFDActivator.RecipeLabelString = RecipeSign;
        BFDActivator.type = IsDiscovered(ID, RecipesManager.currentBook) ? eDiscoverType.repeated : eDiscoverType.newDiscover;
    }

    // The two inputs are the ones that went into the slots, as the recipe index holds only the current book.
    void PrepareFromOtherBook(RoomIngredientsManager room, Books book, int ID)
    {
        BFDActivator.BFDIngredientSprite = room.GetForcedBookSprite(book, ID);
        if (ID < 1) return;
        BFDActivator.RecipeOneSprite = room.GetForcedBookSprite(book, Prefs.GetInt(PotManager.ParentIngredientKey + 0));
        BFDActivator.RecipeTwoSprite = room.GetForcedBookSprite(book, Prefs.GetInt(PotManager.ParentIngredientKey + 1));
        BFDActivator.RecipeLabelString = RecipeSign;
        BFDActivator.type = IsDiscovered(ID, book) ? eDiscoverType.repeated : eDiscoverType.newDiscover;
    }

    static void PrepareFailedMixture()
    {
        BFDActivator.RecipeOneSprite = null;
        BFDActivator.RecipeTwoSprite = null;
        BFDActivator.RecipeLabelString = "";
        BFDActivator.type = eDiscoverType.trash;
    }

    // A brew collected in an earlier run whose reveal never ended was already unlocked by that reveal; the
    // kind judged when it was first collected is the one it is revealed and paid as.
    static eDiscoverType PendingKind()
    {
        var stored = Prefs.GetInt(PotManager.RevealPendingKey);
        if (Enum.IsDefined(typeof(eDiscoverType), stored)) return (eDiscoverType)stored;
        Log.Warning($"{PotManager.RevealPendingKey} holds {stored}, which is no kind of result; the brew is revealed as known");
        return eDiscoverType.repeated;
    }

    static bool IsDiscovered(int ID, Books book) =>
        RecipesManager.instance?.isIDUnlocked(ID, book) ?? Prefs.HasKey(RoomIngredientsManager.DiscoveryKey(book, ID));

    void SetMenuInteractable(bool on)
    {
        foreach (var button in new[] { MenuButton, LogButton, IngredientsButton, StoreButton })
            if (button != null) button.Interactable = on;
    }

    static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
