using Engine;

/// <summary>
/// The discovery state of the current recipe book: which items are discovered, the items by tier, and the
/// items the room's scrolling shelf shows. Rebuilt by the recipe index at every build; discoveries are
/// stored at once as presence flags "Ingredient_" + book + "_" + ID, and base items count as discovered
/// without one.
/// </summary>
public class RoomIngredientsManager : Component
{
    public const string DiscoveryPrefix = "Ingredient_";
    public const string CountSuffix = "_COUNT";
    public const string CompletedSuffix = "_ALL";

    /// <summary>Written by the cauldron when a brew starts: 1 when the result is a creation.</summary>
    const string LastIngredientTypeKey = "LAST_INGREDIENT_TYPE";

    public static RoomIngredientsManager? instance;

    static RoomIngredientsManager() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        instance = null;
    }

    /// <summary>Every item of the book in table order (position = ID), filled by the recipe index.</summary>
    public List<IngredientPair> LevelIngredients { get; } = new();

    public OrderedDictionary<int, IngredientPair> UnlockedIngredients { get; private set; } = new();
    public OrderedDictionary<int, IngredientPair> UnlockedDrawableIngredients { get; private set; } = new();
    public OrderedDictionary<int, IngredientPair> LockedIngredients { get; private set; } = new();
    public OrderedDictionary<int, IngredientPair> CombinableIngredients { get; private set; } = new();
    public OrderedDictionary<int, IngredientPair> TrophyIngredients { get; private set; } = new();
    public List<IngredientPair> basicIngredients { get; private set; } = new();
    public List<IngredientPair> secondaryIngredients { get; private set; } = new();
    public List<IngredientPair> thirdIngredients { get; private set; } = new();
    public List<IngredientPair> drawbableIngredientsList { get; private set; } = new();
    public List<IngredientPair> trophieList { get; private set; } = new();

    /// <summary>Discovered creations in table order, then in order of discovery.</summary>
    public List<IngredientPair> UnlockedTrophies { get; private set; } = new();

    /// <summary>The shelf's slots (scene data), linked into a ring by their neighbours.</summary>
    public List<IShelfSlot> IngredientsOnScreen = new();
    public IShelfSlot? Leftmost;
    public IShelfSlot? Rightmost;

    /// <summary>The looks of a failed mixture (scene data).</summary>
    public Sprite[] Coalsprite = Array.Empty<Sprite>();

    /// <summary>The cursor of the last walk.</summary>
    public int Index;

    public static string DiscoveryKey(Books book, int id) => DiscoveryPrefix + book + "_" + id;

    public static string CountKey(Books book) => book + CountSuffix;

    public static string CompletedKey(Books book) => book + CompletedSuffix;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Sorts the book's items, refills the shelf and stores the count; called by the recipe index's build.</summary>
    public void InitIngredients()
    {
        InitUnlockedIngredients();
        InitializeIngredientsOnScreen();
        instance = this;
    }

    /// <summary>Records a discovery: raises the badges the first time, writes the flag, and for the current book moves the item into the unlocked sets.</summary>
    public void UnlockIngredient(int ID, Books book)
    {
        if (ID < 0) return;
        if (!IsItemOf(book, ID)) return;
        var key = DiscoveryKey(book, ID);
        if (!Prefs.HasKey(key)) RaiseBadges(ID, book);
        Prefs.SetInt(key, 0);
        if (book != RecipesManager.currentBook) return;
        MoveToUnlocked(ID);
        UpdateUnlockedIngredientsCount();
    }

    public bool isIngredientUnlocked(int ID) => UnlockedIngredients.ContainsKey(ID);

    public void UpdateUnlockedIngredientsCount() => Prefs.SetInt(CountKey(RecipesManager.currentBook), UnlockedIngredients.Count);

    /// <summary>The book's unlocked count as last stored, 0 when absent.</summary>
    public int GetBookCount(Books book) => Prefs.GetInt(CountKey(book), 0);

    /// <summary>
    /// Whether every item of the book is discovered: for the current book its stored count, for another
    /// book its base items and discovery flags, as its count is only stored again when it is next loaded.
    /// </summary>
    public bool IsBookComplete(Books book)
    {
        if (book == RecipesManager.currentBook) return GetBookCount(book) == LevelIngredients.Count;
        var rows = RecipeBookTable.Rows(book);
        return rows.Count > 0 && rows.All(row => row.Level == (int)eIngredientType.basic || Prefs.HasKey(DiscoveryKey(book, row.ID)));
    }

    public int GetUnlockedTrophyCount() => UnlockedTrophies.Count;

    public int GetUnlockedIngredientCount() => UnlockedIngredients.Count;

    public IngredientPair? GetIngredientPair(int ID) => UnlockedIngredients.GetValueOrDefault(ID);

    /// <summary>The sprite of an item of the current book, or a failed-mixture look for any other ID.</summary>
    public Sprite? GetIngredientSprite(int ID)
    {
        var item = ID < 0 ? null : UnlockedIngredients.GetValueOrDefault(ID) ?? LockedIngredients.GetValueOrDefault(ID);
        return item != null ? item.ingredientSprite : RandomCoalSprite();
    }

    /// <summary>The sprite of an item of any book, loaded by path; a failed-mixture look for a negative ID.</summary>
    public Sprite? GetForcedBookSprite(Books book, int ID) =>
        ID < 0 ? RandomCoalSprite() : Resources.Load<Sprite>(IngredientPair.SpritePath(book, ID));

    /// <summary>
    /// Whether the shelf has a slot for every item it shows (the unlocked items that are not creations), so that
    /// wrapping slots keep their items. Creations never go on the shelf and are not counted: with them, a ring
    /// with free slots would wrap and show one item twice while another is never shown.
    /// </summary>
    public bool CanFullScroll() => IngredientsOnScreen.Count >= UnlockedDrawableIngredients.Count;

    /// <summary>
    /// The item for the slot that left the left end and re-enters at the right: the one after the rightmost
    /// slot's, wrapping round. That slot becomes the rightmost and its right neighbour the leftmost.
    /// </summary>
    public IngredientPair? GetNextIngredientID()
    {
        var count = UnlockedDrawableIngredients.Count;
        if (count == 0 || Leftmost == null || Rightmost == null) return null;
        Index = Rightmost.UnlockedIndex + 1;
        if (Index < 0 || Index >= count) Index = 0;
        TurnRing(leftOnTheLeft: true)!.UnlockedIndex = Index;
        return UnlockedDrawableIngredients.GetAt(Index).Value;
    }

    /// <summary>
    /// The item for the slot that left the right end and re-enters at the left: the one before the leftmost
    /// slot's, wrapping round. That slot becomes the leftmost and its left neighbour the rightmost.
    /// </summary>
    public IngredientPair? GetPreviousIngredientID()
    {
        var count = UnlockedDrawableIngredients.Count;
        if (count == 0 || Leftmost == null || Rightmost == null) return null;
        Index = Leftmost.UnlockedIndex - 1;
        if (Index < 0 || Index >= count) Index = count - 1;
        TurnRing(leftOnTheLeft: false)!.UnlockedIndex = Index;
        return UnlockedDrawableIngredients.GetAt(Index).Value;
    }

    /// <summary>
    /// Turns the ring by one slot as a slot leaves one end and re-enters at the other, and returns that slot:
    /// when it left on the left, the leftmost slot becomes the rightmost and its right neighbour the leftmost;
    /// else the mirror. The wrapping slots also turn it while they keep their items (the shelf has a slot for
    /// every item), so the ends stay where the slots are once the shelf has more items than slots.
    /// </summary>
    public IShelfSlot? TurnRing(bool leftOnTheLeft)
    {
        if (Leftmost == null || Rightmost == null) return null;
        if (leftOnTheLeft)
        {
            var moved = Leftmost;
            Rightmost = moved;
            Leftmost = moved.nextIngredientSlot ?? MissingNeighbour(moved);
            return moved;
        }
        var back = Rightmost;
        Leftmost = back;
        Rightmost = back.previousIngredientSlot ?? MissingNeighbour(back);
        return back;
    }

    /// <summary>The next unlocked shelf item after position p, wrapping round; null when none is unlocked.</summary>
    public IngredientPair? GetNextUnlockedIngredientPair(int p) => Walk(drawbableIngredientsList, p, +1);

    /// <summary>The previous unlocked shelf item before position p, wrapping round; null when none is unlocked.</summary>
    public IngredientPair? GetPreviousUnlockedIngredientPair(int p) => Walk(drawbableIngredientsList, p, -1);

    /// <summary>The ID of the next unlocked shelf item, -1 when none is unlocked.</summary>
    public int GetNextUnlockedIngredientID(int p) => GetNextUnlockedIngredientPair(p)?.ID ?? -1;

    /// <summary>The ID of the previous unlocked shelf item, -1 when none is unlocked.</summary>
    public int GetPreviousUnlockedIngredientID(int p) => GetPreviousUnlockedIngredientPair(p)?.ID ?? -1;

    /// <summary>The position of the creation in the list of creations, 0 when it is none.</summary>
    public int GetTrophieListIndex(int ID) => Math.Max(trophieList.FindIndex(item => item.ID == ID), 0);

    public IngredientPair? GetNextUnlockedTrophie(int ID) => Walk(trophieList, GetTrophieListIndex(ID), +1);

    public IngredientPair? GetPreviousUnlockedTrophie(int ID) => Walk(trophieList, GetTrophieListIndex(ID), -1);

    public int GetNextUnlockedTrophietID(int ID) => GetNextUnlockedTrophie(ID)?.ID ?? -1;

    public int GetPreviousUnlockedTrophietID(int ID) => GetPreviousUnlockedTrophie(ID)?.ID ?? -1;

    /// <summary>Sorts every item into its tier and into the unlocked or locked set.</summary>
    void InitUnlockedIngredients()
    {
        UnlockedIngredients = new();
        UnlockedDrawableIngredients = new();
        LockedIngredients = new();
        CombinableIngredients = new();
        TrophyIngredients = new();
        basicIngredients = new();
        secondaryIngredients = new();
        thirdIngredients = new();
        drawbableIngredientsList = new();
        trophieList = new();
        UnlockedTrophies = new();
        for (var h = 0; h < LevelIngredients.Count; h++)
        {
            var item = LevelIngredients[h];
            item.ID = h;
            SortByTier(item);
            SortByDiscovery(item);
        }
    }

    void SortByTier(IngredientPair item)
    {
        switch (item.type)
        {
            case eIngredientType.basic: AddCombinable(item, basicIngredients); break;
            case eIngredientType.secondary: AddCombinable(item, secondaryIngredients); break;
            case eIngredientType.third: AddCombinable(item, thirdIngredients); break;
            case eIngredientType.trophie:
                TrophyIngredients.TryAdd(item.ID, item);
                trophieList.Add(item);
                item.endNode = true;
                break;
        }
    }

    void AddCombinable(IngredientPair item, List<IngredientPair> tier)
    {
        CombinableIngredients.TryAdd(item.ID, item);
        drawbableIngredientsList.Add(item);
        tier.Add(item);
    }

    void SortByDiscovery(IngredientPair item)
    {
        var discovered = item.type == eIngredientType.basic || Prefs.HasKey(DiscoveryKey(RecipesManager.currentBook, item.ID));
        if (!discovered)
        {
            LockedIngredients.TryAdd(item.ID, item);
            return;
        }
        UnlockedIngredients.TryAdd(item.ID, item);
        if (!item.endNode) UnlockedDrawableIngredients.TryAdd(item.ID, item);
        if (item.type == eIngredientType.trophie) UnlockedTrophies.Add(item);
    }

    /// <summary>Fills the slots in order with the shelf's items and switches the rest off.</summary>
    void InitializeIngredientsOnScreen()
    {
        var i = 0;
        Index = 0;
        for (; i < IngredientsOnScreen.Count && i < UnlockedDrawableIngredients.Count; i++)
        {
            ShowInSlot(IngredientsOnScreen[i], UnlockedDrawableIngredients.GetAt(i).Value, i);
            Index++;
        }
        Leftmost = IngredientsOnScreen.FirstOrDefault();
        Rightmost = IngredientsOnScreen.LastOrDefault();
        for (; i < IngredientsOnScreen.Count; i++) IngredientsOnScreen[i].HideSlot();
        UpdateUnlockedIngredientsCount();
    }

    /// <summary>
    /// Moves a newly discovered item of the current book into the unlocked sets and, while the shelf has a
    /// free slot, shows it in the slot after the last shown item.
    /// </summary>
    void MoveToUnlocked(int ID)
    {
        if (UnlockedIngredients.ContainsKey(ID) || !LockedIngredients.Remove(ID, out var item)) return;
        var isCreation = item.type == eIngredientType.trophie;
        if (isCreation) UnlockedTrophies.Add(item);
        UnlockedIngredients.Add(ID, item);
        if (isCreation || item.endNode) return;
        UnlockedDrawableIngredients.Add(ID, item);
        var position = UnlockedDrawableIngredients.Count - 1;
        if (position < IngredientsOnScreen.Count) ShowInSlot(IngredientsOnScreen[position], item, position);
    }

    static void ShowInSlot(IShelfSlot slot, IngredientPair item, int position)
    {
        slot.ShowIngredient(item);
        slot.UnlockedIndex = position;
    }

    /// <summary>The badge of the book (creation or ingredient, by the brewed kind) and the item's own mark.</summary>
    static void RaiseBadges(int ID, Books book)
    {
        var alert = NotificationsAlert.instance;
        if (alert == null) return;
        var isIngredient = Prefs.GetInt(LastIngredientTypeKey, 0) == 0;
        if (isIngredient) alert.EnableIngredientNotification(book);
        else alert.EnableCreationNotification(book);
        alert.AddItemNotification(ID, book, isIngredient);
    }

    static bool IsItemOf(Books book, int ID)
    {
        if (BookValues.IsBook(book) && ID < RecipeBookTable.Count(book)) return true;
        Log.Error($"Item {ID} of {book} is not in any recipe book; nothing is unlocked");
        return false;
    }

    /// <summary>
    /// Walks the list from position p one step at a time, wrapping at both ends, to the first unlocked item;
    /// gives up after one full round so a list without an unlocked item cannot hold the game in a loop.
    /// </summary>
    IngredientPair? Walk(List<IngredientPair> list, int p, int step)
    {
        Index = p;
        for (var tried = 0; tried < list.Count; tried++)
        {
            Index = Wrap(Index + step, list.Count);
            if (isIngredientUnlocked(list[Index].ID)) return list[Index];
        }
        Log.Warning($"No unlocked item to browse to among {list.Count} items of {RecipesManager.currentBook}");
        return null;
    }

    static int Wrap(int index, int count)
    {
        if (index >= count) return 0;
        if (index < 0) return count - 1;
        return index;
    }

    Sprite? RandomCoalSprite()
    {
        if (Coalsprite.Length > 0) return Coalsprite[Rng.Range(0, Coalsprite.Length)];
        Log.Error("The room's item manager has no failed-mixture sprites");
        return null;
    }

    IShelfSlot MissingNeighbour(IShelfSlot slot)
    {
        Log.Error($"A shelf slot at position {slot.UnlockedIndex} has no neighbour in the ring");
        return slot;
    }
}
