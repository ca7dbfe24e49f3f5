using Engine;

/// <summary>The cauldron's two ingredient slots: filling and emptying them, and what the pair in them brews.</summary>
public partial class PotManager
{
    public const string CauldronSound1 = "SFX_Item Cauldron1";
    public const string CauldronSound2 = "SFX_Item Cauldron2";
    /// <summary>Presence flag "TRY_" + book + "_" + pair text ("_3_7"): the pair was brewed before in that book.</summary>
    public const string TriedPrefix = "TRY_";
    /// <summary>The value both ready counts hold while their slot is empty.</summary>
    const int EmptySlotCount = -1;

    /// <summary>The two slots; an empty slot holds nothing or a blank record.</summary>
    public IngredientPair?[] OnPotIngredientsData = new IngredientPair?[2];
    /// <summary>The slot pictures on the pot; each sits under a parent object shown while the slot is filled.</summary>
    public SpriteRenderer?[] OnPotPreviews = new SpriteRenderer?[2];
    /// <summary>The slot the next ingredient goes to.</summary>
    public int index;
    /// <summary>Undiscovered results of slot 0's item; -1 while slot 0 is empty.</summary>
    public int RightRecipeSize = EmptySlotCount;
    /// <summary>Undiscovered results of slot 1's item; -1 while slot 1 is empty.</summary>
    public int LeftRecipeSize = EmptySlotCount;
    public Sprite? EmptySprite;
    /// <summary>A particle burst restarted at every drop.</summary>
    public SceneObject? PotParticle;
    /// <summary>The layers of the pot's drop area.</summary>
    public int potMask;

    /// <summary>The tried-before key of a pair text in a book: TRY_Book_1__3_7 for items 3 and 7 of Book_1.</summary>
    public static string TriedKey(Books book, string pairText) => TriedPrefix + book + "_" + pairText;

    /// <summary>
    /// Puts a shelf slot's item into the pot: into the slot that already holds the same item, else into the
    /// next slot in turn. Nothing happens while the pot is cooking or gathering, or for an item outside the book.
    /// </summary>
    public void AddIngredient(ScreenIngredient slotOnShelf)
    {
        var item = ItemToAdd(slotOnShelf);
        if (item == null) return;
        RestartParticle();
        ChooseSlot(slotOnShelf, item.ID);
        if (index >= 2) index = 0;
        _ = item.ingredientSprite;
        OnPotIngredientsData[index] = item;
        ShowPreview(index, slotOnShelf.renderer?.Sprite);
        FillCount(index, item.ID);
        index++;
        var ready = ReadyValue();
        Raise(gatherDropTrigger, ready, nameof(gatherDropTrigger));
        if (ready == 2) CheckPairTriedBefore();
        DrawRecipeBubbles();
    }

    /// <summary>Empties slot n (a book switch empties both); the next drop goes to it. Nothing while the tutorial runs.</summary>
    public void DisableIngredientBubble(int n)
    {
        if (TutorialRuns) return;
        if (n < 0 || n > 1)
        {
            Log.Error($"The cauldron has slots 0 and 1; slot {n} cannot be emptied");
            return;
        }
        PreviewHolder(n)?.SetActive(false);
        OnPotIngredientsData[n] = new IngredientPair { ID = 0, type = eIngredientType.trophie };
        index = n;
        SetCount(n, EmptySlotCount);
        PaintWater(NormalWaterColor);
        Raise(gatherDropTrigger, ReadyValue(), nameof(gatherDropTrigger));
        DrawRecipeBubbles();
    }

    /// <summary>The recipe result of the filled pair, -1 when the pair has no recipe or a slot is empty.</summary>
    public int GetCurrentIngredientsID()
    {
        if (!BothSlotsFilled()) return -1;
        var recipe = RecipesManager.instance?.TryGetPairData(new[] { OnPotIngredientsData[0]!.ID, OnPotIngredientsData[1]!.ID });
        return recipe?.ID ?? -1;
    }

    /// <summary>The shelf slot's item record of the current book, or null when the pot cannot take it now.</summary>
    IngredientPair? ItemToAdd(ScreenIngredient slotOnShelf)
    {
        if (state != ePotState.empty)
        {
            Log.Warning($"The cauldron is {state}: {slotOnShelf} is not put in");
            return null;
        }
        var items = RoomIngredientsManager.instance?.LevelIngredients;
        var id = slotOnShelf.ID;
        if (items != null && id >= 0 && id < items.Count) return items[id];
        Log.Warning($"Item {id} is not in {RecipesManager.currentBook}: {slotOnShelf} is not put in the cauldron");
        return null;
    }

    void RestartParticle()
    {
        PotParticle?.SetActive(false);
        PotParticle?.SetActive(true);
    }

    // While the tutorial runs the shelf item disappears and the slot order stays; otherwise the same item refills its own slot.
    void ChooseSlot(ScreenIngredient slotOnShelf, int id)
    {
        if (TutorialRuns)
        {
            slotOnShelf.Object.SetActive(false);
            return;
        }
        for (var i = 0; i < 2; i++)
        {
            if (OnPotIngredientsData[i]?.ID == id && PreviewHolder(i)?.ActiveSelf == true) index = i;
        }
    }

    void ShowPreview(int slot, Sprite? sprite)
    {
        if (OnPotPreviews.ElementAtOrDefault(slot) is { } preview) preview.Sprite = sprite;
        var holder = PreviewHolder(slot);
        holder?.SetActive(false);
        holder?.SetActive(true);
    }

    /// <summary>The object shown while the slot is filled: the preview's parent.</summary>
    SceneObject? PreviewHolder(int slot)
    {
        var preview = OnPotPreviews.ElementAtOrDefault(slot);
        return preview == null ? null : preview.Object.Parent ?? preview.Object;
    }

    void FillCount(int slot, int id)
    {
        SoundManager.instance?.PlaySound(slot == 0 ? CauldronSound1 : CauldronSound2);
        SetCount(slot, RecipesManager.GetRecipesLeft(id));
    }

    void SetCount(int slot, int count)
    {
        if (slot == 0) RightRecipeSize = count;
        else LeftRecipeSize = count;
    }

    bool SlotFilled(int slot) => (slot == 0 ? RightRecipeSize : LeftRecipeSize) != EmptySlotCount && OnPotIngredientsData[slot] != null;

    bool BothSlotsFilled() => SlotFilled(0) && SlotFilled(1);

    int ReadyValue() => RightRecipeSize != EmptySlotCount && LeftRecipeSize != EmptySlotCount ? 2 : 0;

    /// <summary>"_" + the ID of each filled slot in slot order: _3_7 for items 3 and 7.</summary>
    string PairText()
    {
        var text = "";
        for (var i = 0; i < 2; i++)
            if (SlotFilled(i)) text += "_" + OnPotIngredientsData[i]!.ID;
        return text;
    }

    // A pair brewed before cooks in 4 seconds and pays nothing; the water flashes to tell the player.
    void CheckPairTriedBefore()
    {
        if (Prefs.HasKey(TriedKey(RecipesManager.currentBook, PairText())))
        {
            Log.Info("Repeated");
            repeated = true;
            SoundManager.instance?.PlayRandomGiggle();
            StartRoutine(FlashTipRoutine(GetCurrentIngredientsID() < 0 ? CoalWaterColor : RepeatedWaterColor));
        }
        else
        {
            Log.Info("Not repeated");
            repeated = false;
            PaintWater(NormalWaterColor);
        }
        Raise(potReadyToCook, nameof(potReadyToCook));
    }
}
