using Engine;

/// <summary>
/// The cauldron: its state (empty, cooking, gather), its two ingredient slots and the road of one brew.
/// The player fills the slots, the merge button brews them through the recipe index, the result and the
/// cook's end time go to the preference store, the cauldron watches the tamper-resistant clock until the
/// cook is over, and the collect button opens the reveal, whose gather ends the travel. Every change is
/// stored at once, so a restarted game resumes a cook or a finished pot where it was; other components
/// follow the cauldron through its static events and hooks.
/// </summary>
public partial class PotManager : Component
{
    public delegate void PotEvent();

    public const string potstatekey = "POT_STATE";
    public const string dateeventkey = "POT_COOKING_VALUE";
    public const string ingredienttounlockkey = "POT_INGREDIENT";
    public const string BookTypeKey = "POT_INGREDIENT_BookType";
    /// <summary>The item IDs that went into slot 0 and slot 1, by slot number.</summary>
    public const string ParentIngredientKey = "LAST_PARENTINGREDIENT_";
    public const string LastIngredientTypeKey = "LAST_INGREDIENT_TYPE";
    public const string LastIngredientNameKey = "LAST_INGREDIENT_NAME";
    /// <summary>1 while the brew repeats a pair tried before; such a brew pays nothing.</summary>
    public const string RepeatedRewardKey = "GiveRepeatedReward";
    /// <summary>
    /// The kind of result (an <see cref="eDiscoverType"/>) of a brew whose reveal is open: the pot is
    /// already empty then, so a game closed before the gather ends finds the brew here and offers it again.
    /// </summary>
    public const string RevealPendingKey = "POT_REVEAL_PENDING";

    public static ePotState state;
    public static PotManager? instance;
    /// <summary>A tapped shelf item is flying into the pot.</summary>
    public static bool onTap;
    /// <summary>The pair in the two slots was brewed before in this book; not stored.</summary>
    public static bool repeated;

    public static event PotEvent? StartTravel;
    public static event PotEvent? EndTravel;
    public static event PotEvent? GotItem;

    public static Action? emptyStateTrigger;
    public static Action? cookingStateTrigger;
    /// <summary>Called on entering the gather state with the stored result ID (-1 for a failed mixture).</summary>
    public static Action<int>? gatherStateTrigger;
    /// <summary>Called when a slot fills or empties: 2 when both slots hold an item, else 0.</summary>
    public static Action<int>? gatherDropTrigger;
    public static Action<Books>? endBook;
    /// <summary>Asks every shelf slot to wobble; several handlers.</summary>
    public static Action? pulseIngredients;
    public static Action? potReadyToCook;
    public static Action? tutorialFirstTravel;
    public static Action? tutorialFirstCooked;

    static PotManager() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        state = default;
        instance = null;
        onTap = false;
        repeated = false;
        StartTravel = EndTravel = GotItem = null;
        emptyStateTrigger = cookingStateTrigger = null;
        gatherStateTrigger = gatherDropTrigger = null;
        endBook = null;
        pulseIngredients = potReadyToCook = null;
        tutorialFirstTravel = tutorialFirstCooked = null;
        tutorialRunning = null;
    }

    public ScaleTweenV2? tween;
    public Animator? characterAnimator;
    /// <summary>The pot's bubbling, playing only while it cooks.</summary>
    public ClipPlayer? animationController;
    public SceneObject? hourGlass;
    /// <summary>The reveal panel's object.</summary>
    public SceneObject? BFD;
    public ScaleTweenV2[] screenIngredientsTween = Array.Empty<ScaleTweenV2>();
    /// <summary>The cook has a visible timer and hourglass.</summary>
    public bool showHourglass = true;

    /// <summary>The end of the current cook on the tamper-resistant clock; the earliest date when none is stored.</summary>
    public static DateTime GetPotEndTime() => DateEvents.GetDate(dateeventkey);

    protected override void Start()
    {
        instance = this;
        OnPotIngredientsData = new IngredientPair?[2];
        ClampStoredCookEnd();
        SaveAndSetState(StoredState());
        OfferUnfinishedReveal();
        AskNotificationPermission();
        CreateChannels(ReminderChannel, ReminderDescription);
    }

    protected override void OnDestroy()
    {
        SettleGifts("the cauldron was destroyed");
        if (instance != this) return;
        instance = null;
        onTap = false;
        ClearHooks();
    }

    /// <summary>Enters a state: stores it, tells the alchemist and raises the state's hook.</summary>
    public void SaveAndSetState(ePotState s)
    {
        state = s;
        Prefs.SetInt(potstatekey, (int)s);
        characterAnimator?.SetInteger("PotState", (int)s);
        characterAnimator?.SetBool("isDataInitialized", true);
        switch (s)
        {
            case ePotState.gather: EnterGather(); break;
            case ePotState.cooking: EnterCooking(); break;
            default: EnterEmpty(); break;
        }
    }

    /// <summary>The collect button: the pot is empty again and the reveal opens.</summary>
    public void CallNewIngredientBFD()
    {
        if (state != ePotState.gather)
        {
            Log.Warning($"The cauldron is {state}: there is no brew to collect");
            return;
        }
        Prefs.SetInt(RevealPendingKey, (int)RevealKind());
        SaveAndSetState(ePotState.empty);
        SoundManager.instance?.DisableBGMusic();
        if (BFD != null) BFD.SetActive(true);
        else Log.Error($"{this}: no reveal panel to show the brew in");
    }

    /// <summary>
    /// The reward of the hourglass advert: the cook ends at once and the reveal opens, with no reminders
    /// until the next brew. Only a cook under way is finished; a late reward for a brew already over does nothing.
    /// </summary>
    public void ForceReturnTime()
    {
        if (state != ePotState.cooking)
        {
            Log.Warning($"The cauldron is {state}: the advert's reward finds no cook to finish");
            return;
        }
        canSchedule = false;
        SaveAndSetState(ePotState.gather);
        CallNewIngredientBFD();
        DateEvents.UpdateDatePair(dateeventkey, DateTime.MinValue);
    }

    /// <summary>Punches every tween of <see cref="screenIngredientsTween"/>; for scene bindings.</summary>
    public void RunScreenIngredientsTween()
    {
        foreach (var shelfTween in screenIngredientsTween) shelfTween?.RunTween();
    }

    public void CancelTravel() { }

    public void AddIngredientNotification(int ID, Books book, bool isIngredient) { }

    protected override void FixedUpdate()
    {
        if (state != ePotState.cooking || GetPotEndTime() >= Clocks.Secure.Now) return;
        if (TimeManager.TravelCount == 1) Raise(tutorialFirstCooked, nameof(tutorialFirstCooked));
        SaveAndSetState(ePotState.gather);
    }

    void EnterGather()
    {
        animationController?.Stop();
        hourGlass?.SetActive(false);
        Raise(gatherStateTrigger, Prefs.GetInt(ingredienttounlockkey, -1), nameof(gatherStateTrigger));
    }

    void EnterCooking()
    {
        animationController?.Play();
        if (hourGlass != null && TimeManager.TravelCount > 5)
        {
            hourGlass.SetActive(showHourglass);
            hourGlass.Transform.LocalScale = System.Numerics.Vector3.One;
            hourGlass.Transform.LocalRotation = 0f;
        }
        Raise(cookingStateTrigger, nameof(cookingStateTrigger));
    }

    void EnterEmpty()
    {
        animationController?.Stop();
        hourGlass?.SetActive(false);
        Raise(emptyStateTrigger, nameof(emptyStateTrigger));
    }

    static ePotState StoredState()
    {
        var stored = Prefs.GetInt(potstatekey, (int)ePotState.empty);
        if (Enum.IsDefined(typeof(ePotState), stored)) return (ePotState)stored;
        Log.Warning($"{potstatekey} holds {stored}, which is no cauldron state; the cauldron starts empty");
        return ePotState.empty;
    }

    /// <summary>What the reveal will show, judged before it unlocks anything.</summary>
    static eDiscoverType RevealKind()
    {
        var id = Prefs.GetInt(ingredienttounlockkey, -1);
        if (id <= 0) return eDiscoverType.trash;
        var book = (Books)Prefs.GetInt(BookTypeKey, (int)RecipesManager.currentBook);
        return Prefs.HasKey(RoomIngredientsManager.DiscoveryKey(book, id)) ? eDiscoverType.repeated : eDiscoverType.newDiscover;
    }

    /// <summary>
    /// A brew collected in an earlier run whose reveal never finished is back in the gather state, so the
    /// player collects it again and its coins, golem and brew log are not lost.
    /// </summary>
    void OfferUnfinishedReveal()
    {
        if (state != ePotState.empty || !Prefs.HasKey(RevealPendingKey)) return;
        Log.Info($"The reveal of brew {Prefs.GetInt(ingredienttounlockkey, -1)} did not finish; the brew waits to be collected again");
        SaveAndSetState(ePotState.gather);
    }

    static void ClearHooks()
    {
        emptyStateTrigger = null;
        cookingStateTrigger = null;
        gatherStateTrigger = null;
        gatherDropTrigger = null;
        endBook = null;
        pulseIngredients = null;
        potReadyToCook = null;
        tutorialFirstTravel = null;
        tutorialFirstCooked = null;
    }
}
