using System.Globalization;
using Engine;

/// <summary>
/// The recipe index of the current book: which pair of items brews which result. Built from the book's
/// recipe table when the component wakes and on every book switch; each build also hands the book's
/// items to the discovery state. A brew finds its recipe by the two input IDs sorted ascending and
/// joined by "_".
/// </summary>
public class RecipesManager : Component
{
    public const string LastBookKey = "LAST_BOOK";

    public delegate void RecipeManagerEvent();

    /// <summary>Raised after a book switch (not when the component wakes).</summary>
    public static event RecipeManagerEvent? BookLoaded;

    public static RecipesManager? instance;

    /// <summary>The current book; Book_1 from launch until the component wakes.</summary>
    public static Books currentBook = Books.Book_1;

    /// <summary>Pair key to recipe; the first row with a key wins, so -1_-1 holds the first base item.</summary>
    public static Dictionary<string, BrodletMergeData> mergeData { get; private set; } = new();

    /// <summary>Result ID to its recipe, base items included.</summary>
    public static Dictionary<int, BrodletMergeData> mergeDataByID { get; private set; } = new();

    static RecipesManager() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        BookLoaded = null;
        instance = null;
        currentBook = Books.Book_1;
        mergeData = new();
        mergeDataByID = new();
        recipesDictionary.Clear();
        RecipesPerIngredients.Clear();
        OnRitualQuantities.Clear();
    }

    public static readonly Dictionary<int, (int[] inputs, int[] quantities)> recipesDictionary = new();

    /// <summary>Input ID to the result IDs whose recipe uses it, each once, in table order.</summary>
    public static readonly Dictionary<int, List<int>> RecipesPerIngredients = new();

    public static readonly Dictionary<int, int> OnRitualQuantities = new();

    /// <summary>The scene's discovery state; found in the scene when not linked.</summary>
    public RoomIngredientsManager? IngredientsManager;

    /// <summary>The stored current book, Book_1 when absent; a stored number that names no book reads as Book_1.</summary>
    public static Books lastbook
    {
        get
        {
            var stored = Prefs.GetInt(LastBookKey, (int)Books.Book_1);
            if (BookValues.IsBook((Books)stored)) return (Books)stored;
            Log.Warning($"{LastBookKey} holds {stored}, which is no recipe book; {Books.Book_1} is used");
            return Books.Book_1;
        }
        private set => Prefs.SetInt(LastBookKey, (int)value);
    }

    protected override void Awake()
    {
        instance ??= this;
        IngredientsManager ??= GetComponent<RoomIngredientsManager>() ?? SceneObject.FindFirst<RoomIngredientsManager>(includeInactive: true);
        currentBook = lastbook;
        LoadData();
        Log.Info("AWAKE recipesMAnager");
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Switches to the book: empties the cauldron's slots, stores the book, rebuilds and raises the book signals.</summary>
    public void LoadBook(Books book)
    {
        if (!BookValues.IsBook(book))
        {
            Log.Warning($"{(int)book} is no recipe book; {Books.Book_1} is loaded");
            book = Books.Book_1;
        }
        // The slots hold items of the old book, which mean nothing in the new one.
        PotManager.instance?.DisableIngredientBubble(0);
        PotManager.instance?.DisableIngredientBubble(1);
        currentBook = book;
        lastbook = currentBook;
        LoadData();
        BookLoaded?.Invoke();
        BookShop.CallBookLoad((int)currentBook);
    }

    public void LoadCurrentBook() => LoadBook(currentBook);

    /// <summary>The recipe of the pair, or null; sorts the given array in place.</summary>
    public BrodletMergeData? TryGetPairData(int[] ids)
    {
        if (ids == null || ids.Length == 0) return null;
        QuickSort.quicksort(ids, 0, ids.Length - 1);
        return mergeData.GetValueOrDefault(BrodletMergeData.KeyOf(ids));
    }

    /// <summary>The recipe of a result of the current book, or null.</summary>
    public static BrodletMergeData? GetMergeDataByID(int ID) => mergeDataByID.GetValueOrDefault(ID);

    /// <summary>How many results that use the ingredient are still undiscovered.</summary>
    public static int GetRecipesLeft(int ID)
    {
        if (!RecipesPerIngredients.TryGetValue(ID, out var results)) return 0;
        var discovery = RoomIngredientsManager.instance;
        return results.Count(result => discovery == null || !discovery.isIngredientUnlocked(result));
    }

    /// <summary>Whether the item of the current book has its discovery flag.</summary>
    public bool isIDUnlocked(int ID) => isIDUnlocked(ID, currentBook);

    /// <summary>Whether the item of the given book has its discovery flag.</summary>
    public bool isIDUnlocked(int ID, Books book) => Prefs.HasKey(RoomIngredientsManager.DiscoveryKey(book, ID));

    /// <summary>The inputs and quantities of a result, or two empty arrays.</summary>
    public (int[] inputs, int[] quantities) GetRecipeByID(int ID) =>
        recipesDictionary.TryGetValue(ID, out var recipe) ? recipe : (Array.Empty<int>(), Array.Empty<int>());

    /// <summary>How many results use the ingredient.</summary>
    public static int GetIDLengt(int ID) => RecipesPerIngredients.TryGetValue(ID, out var results) ? results.Count : 0;

    public bool AddRitualQuantity(int ID, int amount) => true;

    public bool RemoveRitualQuantity(int ID, int amount)
    {
        if (!OnRitualQuantities.TryGetValue(ID, out var quantity)) return false;
        OnRitualQuantities[ID] = quantity - amount > 1 ? quantity - amount : 1;
        return true;
    }

    public void ClearRitualQuantity(int ID, int amount)
    {
        if (!OnRitualQuantities.TryGetValue(ID, out var quantity)) return;
        if (quantity - amount <= 0)
        {
            OnRitualQuantities.Remove(ID);
            Log.Info(ID + "_ Removed!");
            return;
        }
        OnRitualQuantities[ID] = quantity - amount;
        Log.Info((quantity - amount).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Builds every map afresh from the current book's table, then rebuilds the discovery state.</summary>
    void LoadData()
    {
        Log.Info("Load Data recipesMAnager");
        mergeData = new();
        mergeDataByID = new();
        OnRitualQuantities.Clear();
        recipesDictionary.Clear();
        RecipesPerIngredients.Clear();
        IngredientsManager?.LevelIngredients.Clear();
        foreach (var row in RecipeBookTable.Rows(currentBook)) AddRow(row);
        if (IngredientsManager != null) IngredientsManager.InitIngredients();
        else Log.Error("The recipe manager has no discovery state to hand the book's items to");
    }

    void AddRow(RecipeRow row)
    {
        var record = new BrodletMergeData(row.Recipe.ToArray(), [1, 1], row.ID, row.Name_Result);
        recipesDictionary.TryAdd(row.ID, (record.Recipe, record.Quantities));
        IngredientsManager?.LevelIngredients.Add(new IngredientPair { ID = row.ID, type = (eIngredientType)row.Level });
        foreach (var input in record.Recipe)
            if (input >= 0) AddUse(input, row.ID);
        mergeData.TryAdd(record.KeyMergeName, record);
        mergeDataByID[row.ID] = record;
    }

    static void AddUse(int input, int result)
    {
        if (!RecipesPerIngredients.TryGetValue(input, out var results)) RecipesPerIngredients[input] = results = new();
        if (!results.Contains(result)) results.Add(result);
    }
}
