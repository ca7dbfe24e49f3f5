using Engine;

/// <summary>
/// One cell of a catalogue: an item of the current book with its recipe record, its picture, and the
/// badge of an item the player has not looked at yet. Its button opens the item's detail window.
/// </summary>
public class InventoryMirror : Component
{
    /// <summary>The recipe record whose result is the cell's item (inputs -1 and -1 for a base item).</summary>
    public BrodletMergeData? dataPair;
    public IngredientPair? ingredientViewPair;
    public SceneObject? alert;
    public Image? mRenderer;
    /// <summary>The cell's button; each cell, the template's copies too, answers it with its own item.</summary>
    public Button? button;

    protected override void Awake() => button?.OnClick.AddListener(EnableBioWithData);

    protected override void OnEnable() => UpdateAlert();

    /// <summary>Shows the badge exactly when the item's new-item flag is set; reports whether it is shown on screen.</summary>
    public bool UpdateAlert()
    {
        if (ingredientViewPair is { } item && alert != null)
            alert.SetActive(NotificationsAlert.instance?.isIDKeyEnabled(item.ID, RecipesManager.currentBook, IsIngredient(item)) ?? false);
        return alert is { ActiveInHierarchy: true };
    }

    /// <summary>The cell's button: clears a shown badge, then opens the detail window for a discovered item.</summary>
    public void EnableBioWithData()
    {
        if (alert is { ActiveSelf: true } && ingredientViewPair is { } seen)
        {
            NotificationsAlert.instance?.ClearSingleItemNotification(seen.ID, RecipesManager.currentBook, IsIngredient(seen));
            alert.SetActive(false);
        }
        var room = RoomIngredientsManager.instance;
        if (dataPair == null || ingredientViewPair is not { } item || room == null || !room.isIngredientUnlocked(item.ID)) return;
        var bio = BioWindow.instance;
        if (bio == null)
        {
            Log.Error($"{this}: no detail window to show item {item.ID} of {RecipesManager.currentBook}");
            return;
        }
        var name = LanguageWizard.GetItemName(item.ID, RecipesManager.currentBook);
        var recipe = dataPair.Recipe;
        if (recipe == null || recipe.Length < 2 || recipe[0] < 0)
        {
            bio.EnableWindow(item.ingredientSprite, name, "", true, null, null, item);
            SoundManager.instance?.PlayRandomTap();
            return;
        }
        SoundManager.instance?.PlayRandomTap();
        bio.EnableWindow(item.ingredientSprite, name, "", false, room.GetIngredientSprite(recipe[0]), room.GetIngredientSprite(recipe[1]), item);
    }

    /// <summary>Every kind but a creation uses the ingredient form of the badge.</summary>
    public static bool IsIngredient(IngredientPair item) => item.type != eIngredientType.trophie;
}
