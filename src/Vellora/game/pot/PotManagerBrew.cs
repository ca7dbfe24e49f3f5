using ContentTables;
using Engine;

/// <summary>The brew: the merge button combines the filled pair, stores the result and sets the cook's end time.</summary>
public partial class PotManager
{
    /// <summary>Number of first discoveries brewed with an item as an input: "COUNT_INGREDIENT_" + book + "_" + ID.</summary>
    public const string DiscoveryCountPrefix = "COUNT_INGREDIENT_";
    /// <summary>Set once more than ten brews are done.</summary>
    public const string CloudPopUpKey = "CloudPopUpShowed";
    /// <summary>A failed mixture or a pair brewed before cooks this long.</summary>
    public static readonly TimeSpan QuickCook = TimeSpan.FromSeconds(4);
    /// <summary>A cook counted in minutes lasts 10 to 14 minutes longer when an input is of the third tier.</summary>
    const int ThirdTierExtraMin = 10;
    const int ThirdTierExtraMaxExclusive = 15;
    const int CloudPopUpAfterTravels = 10;

    /// <summary>The merge button: brews the two filled slots. Nothing happens unless the pot is empty with both slots filled.</summary>
    public void TryCombineIngredients()
    {
        if (state != ePotState.empty || !BothSlotsFilled())
        {
            Log.Warning($"The merge needs an empty cauldron with two ingredients (it is {state}, pair \"{PairText()}\"); nothing is brewed");
            return;
        }
        Raise(StartTravel, nameof(StartTravel));
        if (TimeManager.TravelCount == 0) Raise(tutorialFirstTravel, nameof(tutorialFirstTravel));
        var first = OnPotIngredientsData[0]!;
        var second = OnPotIngredientsData[1]!;
        // The merge is one commit: a game killed during it finds the pair untried and the pot empty, or it cooking.
        Prefs.Batch(() =>
        {
            StoreTriedPair(first, second);
            var recipe = RecipesManager.instance?.TryGetPairData(new[] { second.ID, first.ID });
            if (recipe != null) StoreRecipeResult(recipe, first, second);
            else StoreFailedMixture();
            Prefs.DeleteKey(RevealPendingKey);
            canSchedule = true;
            AddTimeToTravel();
            EmptySlots();
            SaveAndSetState(ePotState.cooking);
        });
    }

    /// <summary>
    /// The longest cook the schedule gives: its longest delay, plus the third-tier extra. A stored end
    /// time later than this from now was not written by a brew.
    /// </summary>
    public static TimeSpan LongestCook => TimeManager.LongestDelay + TimeSpan.FromMinutes(ThirdTierExtraMaxExclusive - 1);

    /// <summary>A pot restored as cooking with an end time beyond the longest cook ends at the longest cook from now.</summary>
    static void ClampStoredCookEnd()
    {
        if (StoredState() != ePotState.cooking) return;
        var end = GetPotEndTime();
        var latest = Clocks.Secure.Now + LongestCook;
        if (end <= latest) return;
        Log.Warning($"The stored cook ends at {end}, beyond the longest cook of {LongestCook} from now; it ends at {latest}");
        DateEvents.UpdateDatePair(dateeventkey, latest);
    }

    /// <summary>Stores the cook's end time from the travel schedule (4 seconds for a repeat or a failed mixture) and counts the travel.</summary>
    public void AddTimeToTravel()
    {
        var now = Clocks.Secure.Now;
        var end = now + CookTime();
        showHourglass = true;
        if (repeated) Prefs.SetInt(RepeatedRewardKey, 1);
        else Prefs.DeleteKey(RepeatedRewardKey);
        if (repeated || Prefs.GetInt(ingredienttounlockkey, -1) < 0)
        {
            end = now + QuickCook;
            showHourglass = false;
        }
        DateEvents.UpdateDatePair(dateeventkey, end);
        TimeManager.AddTravel();
        if (TimeManager.TravelCount > CloudPopUpAfterTravels && !Prefs.HasKey(CloudPopUpKey)) Prefs.SetInt(CloudPopUpKey, 1);
    }

    /// <summary>The next cook's length by the travel count before this brew, longer for a third-tier input.</summary>
    TimeSpan CookTime()
    {
        var delay = TimeManager.GetNewTravelDelay();
        var span = delay.Span;
        if (delay.type == eDelayType.minutes && HasThirdTierInput())
            span += TimeSpan.FromMinutes(Rng.Range(ThirdTierExtraMin, ThirdTierExtraMaxExclusive));
        return span;
    }

    bool HasThirdTierInput() => OnPotIngredientsData.Any(item => item?.type == eIngredientType.third);

    // Both orders of the pair are marked tried; the inputs are remembered for the reveal and the brew log.
    void StoreTriedPair(IngredientPair first, IngredientPair second)
    {
        var book = RecipesManager.currentBook;
        WarnIfLocked(first);
        WarnIfLocked(second);
        Prefs.SetInt(TriedKey(book, "_" + first.ID + "_" + second.ID), 1);
        Prefs.SetInt(ParentIngredientKey + 1, second.ID);
        Prefs.SetInt(ParentIngredientKey + 0, first.ID);
        Prefs.SetInt(TriedKey(book, "_" + second.ID + "_" + first.ID), 1);
    }

    static void WarnIfLocked(IngredientPair item)
    {
        if (RoomIngredientsManager.instance?.isIngredientUnlocked(item.ID) != true) Log.Warning("FAKE INGREDIENT CALL 【・ヘ・?】");
    }

    void StoreRecipeResult(BrodletMergeData recipe, IngredientPair first, IngredientPair second)
    {
        var book = RecipesManager.currentBook;
        var room = RoomIngredientsManager.instance;
        if (room?.isIngredientUnlocked(recipe.ID) != true)
        {
            AddDiscoveryCount(book, first.ID);
            AddDiscoveryCount(book, second.ID);
        }
        Prefs.SetInt(LastIngredientTypeKey, room?.TrophyIngredients.ContainsKey(recipe.ID) == true ? 1 : 0);
        Prefs.SetInt(ingredienttounlockkey, recipe.ID);
        Prefs.SetString(LastIngredientNameKey, LanguageWizard.GetItemName(recipe.ID, book));
        Prefs.SetInt(BookTypeKey, (int)book);
        Log.Info("_" + second.ID + "_" + first.ID + " : " + recipe.ID);
    }

    // A failed mixture keeps the type and book of the last successful brew.
    static void StoreFailedMixture()
    {
        Prefs.SetString(LastIngredientNameKey, LanguageWizard.GetGameText(Game.rowIds.str_failed));
        Prefs.SetInt(ingredienttounlockkey, -1);
    }

    static void AddDiscoveryCount(Books book, int id)
    {
        var key = DiscoveryCountPrefix + book + "_" + id;
        Prefs.SetInt(key, Prefs.GetInt(key, 0) + 1);
    }

    void EmptySlots()
    {
        for (var i = 0; i < 2; i++)
        {
            if (OnPotPreviews.ElementAtOrDefault(i) is { } preview) preview.Sprite = EmptySprite;
            OnPotIngredientsData[i] = null;
            PreviewHolder(i)?.SetActive(false);
        }
        RightRecipeSize = EmptySlotCount;
        LeftRecipeSize = EmptySlotCount;
        DrawRecipeBubbles();
    }
}
