using System.Collections;
using System.Numerics;
using ContentTables;
using Engine;

/// <summary>
/// The full-screen reveal of a finished brew. The collect button opens it (the cauldron is already empty
/// then): it names and describes the result, unlocks a new discovery and plays its opening animation,
/// whose event shows the item and its recipe. The tap on the item starts the gather: the panel fades,
/// the item flies to the catalogue button (a new discovery) or to the coin counter (a known result or a
/// failed mixture), the coins are paid, the brew log gets its entry and the end of the travel is announced.
/// </summary>
public class BFDActivator : Component
{
    public const string InterstitialCountKey = "ItemsForInterstitial";
    /// <summary>The travel whose reveal last counted down to the next interstitial: a reveal re-opened after a restart counts once.</summary>
    public const string InterstitialCountedTravelKey = "ItemsForInterstitial_TRAVEL";
    /// <summary>Once-only flag: the first creation has been gathered.</summary>
    public const string FirstCreationKey = "FIRST_CREATION";
    /// <summary>The scale the item has when the gather leaves it hidden at its target.</summary>
    public const float RestingItemScale = 0.7275769f;
    const float FlightEndScale = 0.3f;
    const float FadeStep = 0.05f;
    const float FlightStep = 0.05f;
    /// <summary>A known result or failed mixture flies slowly and only the first part of the way.</summary>
    const float ShortFlightStep = 0.01f;
    const float ShortFlightEnd = 0.3f;
    /// <summary>A known result or failed mixture punches the golem once its flight passes this.</summary>
    const float GolemPunchAt = 0.2f;
    const float EndPause = 0.5f;
    /// <summary>The dark backdrop behind the revealed result, the same on every reveal.</summary>
    public static readonly Color BackdropColor = new(0, 0, 0, 0.42f);

    /// <summary>The kind of result, filled by the canvas when the cauldron enters its gather state.</summary>
    public static eDiscoverType type;
    public static Sprite? BFDIngredientSprite;
    public static Sprite? RecipeOneSprite;
    public static Sprite? RecipeTwoSprite;
    /// <summary>"+" between the two inputs; empty for a failed mixture.</summary>
    public static string RecipeLabelString = "";
    /// <summary>The tutorial's hook at the end of the very first gather.</summary>
    public static Action? firstItemBFDEnded;
    /// <summary>The tutorial's hook at the end of the first gather of a creation.</summary>
    public static Action? firstCreation;
    /// <summary>The last new discovery shown was an ingredient (false: a creation); other kinds leave it.</summary>
    public static bool wasIngredient;

    static BFDActivator() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        type = default;
        BFDIngredientSprite = RecipeOneSprite = RecipeTwoSprite = null;
        RecipeLabelString = "";
        firstItemBFDEnded = null;
        firstCreation = null;
        wasIngredient = false;
    }

    public Sprite? IngredientBFDSprite;
    public Sprite? CreationBFDSprite;
    public SpriteRenderer? WhiteShade;
    public SpriteRenderer? NewItemBG;
    public SpriteRenderer? BFDBlackBG;
    public Label? bfdLabel;
    /// <summary>The result's picture; the object that flies during the gather.</summary>
    public SpriteRenderer? bfdIngredeintRenderer;
    public Animator? mAnimator;
    public RectTransform? ingredientTargetTransform;
    public RectTransform? coinsTargetTransform;
    public ScaleTweenV2? UIIngredientTween;
    public SpriteRenderer? RecipeOne;
    public SpriteRenderer? RecipeTwo;
    public Label? RecipeLabel;
    public SceneObject? RecipeObject;
    public SceneObject? ShareObject;
    /// <summary>The share button of the share row, switched off at every reveal.</summary>
    public ShareButton? shareButton;
    public SceneObject? NameObject;
    public ScaleTweenV2? ingredientTween;
    public Label? descriptionLabel;
    public SceneObject? boxDescription;
    public SceneObject? boxDescriptionGrp;

    bool isGathering;
    bool wasCreation;
    bool wasTrash;
    /// <summary>This gather fed the golem: a failed or known result of a pair not brewed before in this run.</summary>
    bool fedGolem;
    /// <summary>The opening showed the item; a tap before that is ignored, as the item's kind is not set yet.</summary>
    bool itemShown;
    /// <summary>The kind this opening reveals, taken when it opened.</summary>
    eDiscoverType shownType;

    protected override void OnEnable()
    {
        isGathering = false;
        itemShown = false;
        if (!Prefs.HasKey(PotManager.RevealPendingKey))
        {
            Log.Warning($"{this}: opened with no collected brew to reveal; it closes again");
            Object.SetActive(false);
            return;
        }
        shownType = type;
        // A restart before the gather ends offers the brew again as this same kind, judged before its unlock.
        Prefs.SetInt(PotManager.RevealPendingKey, (int)shownType);
        NotificationMngr.CancelNotifications();
        ShowNameAndDescription();
        if (NewItemBG != null && NewItemBG.Sprite == null) NewItemBG.Sprite = RoomIngredientsManager.instance?.GetIngredientSprite(-1);
        SetAnimator(true);
        if (shownType == eDiscoverType.newDiscover) RevealDiscovery();
        else RevealKnownResult();
    }

    protected override void OnDisable()
    {
        if (NewItemBG != null) NewItemBG.Enabled = false;
        if (WhiteShade != null) WhiteShade.Color = new Color(1, 1, 1, 0);
        RecipeObject?.SetActive(false);
        ShareObject?.SetActive(false);
        NameObject?.SetActive(false);
    }

    /// <summary>The opening animation's event: shows the item and its recipe, styled by the kind of result.</summary>
    public void CallShowItem()
    {
        SetAnimator(true);
        if (bfdIngredeintRenderer != null) bfdIngredeintRenderer.Sprite = BFDIngredientSprite;
        if (RecipeOne != null) RecipeOne.Sprite = RecipeOneSprite;
        if (RecipeTwo != null) RecipeTwo.Sprite = RecipeTwoSprite;
        if (RecipeLabel != null) RecipeLabel.Text = RecipeLabelString;
        switch (shownType)
        {
            case eDiscoverType.trash: ShowKnownResult(localizedFont: true); break;
            case eDiscoverType.repeated: ShowKnownResult(localizedFont: false); break;
            default: ShowDiscovery(); break;
        }
        shareButton?.DisableShareInteraction();
        if (TutorialManager.onTutorial) shareButton?.DisableShareInteraction();
        itemShown = true;
    }

    /// <summary>The tap on the revealed item: starts the gather once the item is shown; later taps are ignored.</summary>
    public void CallGatherIngrediendt()
    {
        if (isGathering || !itemShown) return;
        isGathering = true;
        StartRoutine(Gather());
    }

    /// <summary>The golem comes into view for a failed or known result, unless the pair was brewed before.</summary>
    public void CheckPoopGolem()
    {
        if (Prefs.GetInt(PotManager.RepeatedRewardKey, 0) == 1) Log.Info("Repeated");
        else PoopGolem.instance?.ShowGolem();
    }

    void ShowNameAndDescription()
    {
        var result = Prefs.GetInt(PotManager.ingredienttounlockkey, -1);
        if (result < 0)
        {
            SetText(bfdLabel, LanguageWizard.GetGameText(Game.rowIds.str_failed));
            boxDescriptionGrp?.SetActive(false);
            return;
        }
        var book = (Books)Prefs.GetInt(PotManager.BookTypeKey, 0);
        SetText(bfdLabel, LanguageWizard.GetItemName(result, book));
        SetText(descriptionLabel, LanguageWizard.GetItemDescription(result, book));
        boxDescriptionGrp?.SetActive(true);
    }

    void RevealDiscovery()
    {
        SoundManager.instance?.PlaySound(SoundClips.NewItem);
        PotManager.UnlockCookedIngredient();
    }

    void RevealKnownResult()
    {
        CountDownToInterstitial();
        SoundManager.instance?.PlaySound(SoundClips.NewTrash);
    }

    // A known result or failed mixture counts towards the next interstitial, when the countdown exists, once
    // per brew: the brew's travel is noted, so its reveal opened again after a restart leaves the count alone.
    static void CountDownToInterstitial()
    {
        if (!Prefs.HasKey(InterstitialCountKey))
        {
            Log.Info("noKey");
            return;
        }
        var travel = TimeManager.TravelCount;
        if (Prefs.GetInt(InterstitialCountedTravelKey, -1) == travel)
        {
            Log.Info($"Brew {travel} has already counted towards the next interstitial");
            return;
        }
        var count = Prefs.GetInt(InterstitialCountKey);
        Log.Info("Interstitial minus 1: " + count);
        Prefs.SetInt(InterstitialCountKey, count - 1);
        Prefs.SetInt(InterstitialCountedTravelKey, travel);
    }

    void ShowKnownResult(bool localizedFont)
    {
        if (NewItemBG != null) NewItemBG.Enabled = false;
        if (bfdLabel != null)
        {
            if (localizedFont) LanguageWizard.SetLocalizedOutline(bfdLabel);
            else LanguageWizard.SetGenericOutlineWhereItDraws(bfdLabel);
        }
        wasTrash = true;
        TutorialManager.wasTrash = true;
    }

    void ShowDiscovery()
    {
        if (bfdLabel != null) LanguageWizard.SetGenericOutlineWhereItDraws(bfdLabel);
        wasTrash = false;
        TutorialManager.wasTrash = false;
        var isCreation = Prefs.GetInt(PotManager.LastIngredientTypeKey, 0) != 0;
        wasIngredient = !isCreation;
        wasCreation = isCreation;
        if (NewItemBG == null) return;
        NewItemBG.Enabled = true;
        NewItemBG.Sprite = isCreation ? CreationBFDSprite : IngredientBFDSprite;
    }

    /// <summary>The gather, one step per fixed step: fade, pay, fly, then close and settle the brew.</summary>
    IEnumerator Gather()
    {
        if (wasTrash) CheckPoopGolem();
        BeginGather();
        var fades = FadeTargets();
        for (float t = 0; t <= 1; t += FadeStep)
        {
            FadeStepTowards(fades, t);
            yield return Wait.FixedStep;
        }
        Pay();
        var target = FlightTarget();
        if (wasTrash)
        {
            var golemPunched = false;
            for (float t = 0; t <= 1; t += ShortFlightStep)
            {
                FlyStep(target, t);
                if (t > GolemPunchAt && !golemPunched)
                {
                    golemPunched = true;
                    PoopGolem.instance?.tween?.RunTween();
                }
                if (t > ShortFlightEnd) break;
                yield return Wait.FixedStep;
            }
        }
        else
        {
            for (float t = 0; t <= 1; t += FlightStep)
            {
                FlyStep(target, t);
                yield return Wait.FixedStep;
            }
        }
        EndGather();
        yield return Wait.Seconds(EndPause);
    }

    void BeginGather()
    {
        SoundManager.instance?.PlaySound(SoundClips.GrabItem);
        SetAnimator(false);
        ingredientTween?.RunTween();
        ShareObject?.SetActive(false);
        RecipeObject?.SetActive(false);
        boxDescription?.SetActive(false);
    }

    (Color backdrop, Color background, Color label) FadeTargets() => (
        (BFDBlackBG?.Color ?? Color.Clear).WithAlpha(0),
        (NewItemBG?.Color ?? Color.Clear).WithAlpha(0),
        (bfdLabel?.Color ?? Color.Clear).WithAlpha(0));

    // Each colour eases from where it is now, so the fade slows as it ends.
    void FadeStepTowards((Color backdrop, Color background, Color label) targets, float t)
    {
        if (BFDBlackBG != null) BFDBlackBG.Color = Color.Lerp(BFDBlackBG.Color, targets.backdrop, t);
        if (NewItemBG != null) NewItemBG.Color = Color.Lerp(NewItemBG.Color, targets.background, t);
        if (bfdLabel != null) bfdLabel.Color = Color.Lerp(bfdLabel.Color, targets.label, t);
    }

    /// <summary>
    /// Logs and pays the brew in one commit with the end of the pending reveal: from here on the brew counts
    /// as gathered, its log entry is written and its coins are owed by the wallet until they land, so a game
    /// killed during the rest of the gather neither offers it again nor loses its coins.
    /// </summary>
    void Pay()
    {
        var pot = PotManager.instance;
        Prefs.Batch(() =>
        {
            LogBrew();
            Prefs.DeleteKey(PotManager.RevealPendingKey);
            pot?.CallGoldReward(wasIngredient, wasCreation, wasTrash);
            FeedGolem();
        });
        if (pot == null) Log.Error("No cauldron in the scene: the gathered brew pays no coins");
    }

    // The fill is written in the gather's own commit, so a game killed after the brew is paid still has it.
    void FeedGolem()
    {
        fedGolem = wasTrash && !PotManager.repeated;
        if (!fedGolem) return;
        if (PoopGolem.instance is { } golem) golem.AddToGolem(PoopGolem.FeedAmount);
        else PoopGolem.poopValue = PoopGolem.FeedAmount;
    }

    Vector3 FlightTarget()
    {
        var target = wasTrash ? coinsTargetTransform : ingredientTargetTransform;
        if (target != null && !target.Object.IsDestroyed) return ParticleController.WorldPointOf(target);
        Log.Warning($"{this}: no flight target for the gathered item; it stays where it is");
        return bfdIngredeintRenderer?.Transform.Position ?? Transform.Position;
    }

    // Position and scale move part of the way that is left, so the item closes in faster and faster.
    void FlyStep(Vector3 target, float t)
    {
        if (bfdIngredeintRenderer == null) return;
        var item = bfdIngredeintRenderer.Transform;
        var k = Math.Clamp(t, 0f, 1f);
        item.Position += (target - item.Position) * k;
        item.LocalScale += (new Vector3(FlightEndScale) - item.LocalScale) * k;
    }

    void EndGather()
    {
        SoundManager.instance?.PlaySound(SoundClips.GrabItem);
        isGathering = false;
        if (bfdIngredeintRenderer != null)
        {
            bfdIngredeintRenderer.Object.SetActive(false);
            bfdIngredeintRenderer.Transform.LocalScale = new Vector3(RestingItemScale);
        }
        Object.SetActive(false);
        if (!wasTrash) UIIngredientTween?.RunTween();
        else if (fedGolem) PoopGolem.instance?.tween?.RunTween();
        RestoreColours();
        if (TimeManager.TravelCount == 1) firstItemBFDEnded?.Invoke();
        CheckFirstCreation();
        PoopGolem.instance?.CheckGolem();
        PotManager.CallEndTravel();
    }

    void RestoreColours()
    {
        if (BFDBlackBG != null) BFDBlackBG.Color = BackdropColor;
        if (NewItemBG != null) NewItemBG.Color = Color.White;
        if (bfdLabel != null) bfdLabel.Color = bfdLabel.Color.WithAlpha(1);
    }

    void CheckFirstCreation()
    {
        if (!wasCreation || Prefs.HasKey(FirstCreationKey)) return;
        Prefs.SetInt(FirstCreationKey, 1);
        firstCreation?.Invoke();
    }

    void LogBrew() => IngredientLog.UpdateLog(
        Prefs.GetInt(PotManager.ingredienttounlockkey, -1),
        Prefs.GetInt(PotManager.ParentIngredientKey + 0),
        Prefs.GetInt(PotManager.ParentIngredientKey + 1),
        shownType,
        Clocks.Secure.Now,
        (Books)Prefs.GetInt(PotManager.BookTypeKey, 0));

    void SetAnimator(bool on)
    {
        if (mAnimator != null) mAnimator.Enabled = on;
    }

    static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
