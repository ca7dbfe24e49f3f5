using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>
/// The ingredient catalogue: every item of the current book by tier (basic, secondary, third), the
/// undiscovered ones as silhouettes, a badge on each item not yet looked at, and the discovered count.
/// Cells are made from a template on demand and kept, so a smaller book hides the surplus cells.
/// </summary>
public class IngredientsWindow : Component
{
    /// <summary>From this many third-tier items on, the tier uses its wider pair of rows.</summary>
    public const int WideThirdTier = 9;
    const int NarrowRowLimit = 4;
    const int WideRowLimit = 5;
    /// <summary>The row counter cycles through 0 to 10: the 12th, 23rd... cells start the first row again.</summary>
    const int RowCycle = 11;

    public SceneObject? mirrorTemplate;
    public SceneObject? basicGrid;
    public SceneObject? secondaryGrid;
    public SceneObject? thirdGrid;
    public SceneObject? thirdGridSecond;
    public SceneObject? thirdNormalGrid;
    public SceneObject? thirdNormalGridSecond;
    public readonly List<InventoryMirror> basicMirrors = new();
    public readonly List<InventoryMirror> secondaryMirrors = new();
    public readonly List<InventoryMirror> thirdMirrors = new();
    public Label? AmmountLabel;

    protected override void OnEnable() => DrawEverything();

    public void DrawNextPage() => DrawEverything();

    public void DrawPreviousPage() => DrawEverything();

    void DrawEverything()
    {
        StopAllRoutines();
        var room = RoomIngredientsManager.instance;
        if (room == null)
        {
            Log.Error($"{this}: no discovery state to draw the catalogue of {RecipesManager.currentBook}");
            return;
        }
        var discovered = room.UnlockedDrawableIngredients.Count;
        FillTier(room, room.basicIngredients, basicMirrors, basicGrid, null);
        FillTier(room, room.secondaryIngredients, secondaryMirrors, secondaryGrid, null);
        var wide = room.thirdIngredients.Count >= WideThirdTier;
        FillTier(room, room.thirdIngredients, thirdMirrors, wide ? thirdNormalGrid : thirdGrid, wide ? thirdNormalGridSecond : thirdGridSecond);
        UpdateAlerts();
        var total = room.basicIngredients.Count + room.secondaryIngredients.Count + room.thirdIngredients.Count;
        if (AmmountLabel != null)
            AmmountLabel.Text = discovered.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
    }

    void FillTier(RoomIngredientsManager room, List<IngredientPair> pairs, List<InventoryMirror> mirrors, SceneObject? first, SceneObject? second)
    {
        for (var k = pairs.Count; k < mirrors.Count; k++) mirrors[k].Object.SetActive(false);
        var rowLimit = pairs.Count >= WideThirdTier ? WideRowLimit : NarrowRowLimit;
        var c = 0;
        for (var j = 0; j < pairs.Count; j++)
        {
            var cell = j < mirrors.Count ? mirrors[j] : NewCell(mirrors, first);
            if (cell == null) return;
            if (second != null)
            {
                cell.Object.SetParent(c < rowLimit ? first : second, keepWorldPlacement: false);
                c++;
                if (c == RowCycle) c = 0;
            }
            cell.Transform.LocalScale = Vector3.One;
            cell.Object.SetActive(true);
            DrawCell(room, cell, pairs[j]);
        }
    }

    InventoryMirror? NewCell(List<InventoryMirror> mirrors, SceneObject? parent)
    {
        var cell = mirrorTemplate == null ? null : SceneObject.Clone(mirrorTemplate, parent).GetComponent<InventoryMirror>();
        if (cell == null)
        {
            Log.Error($"{this}: the cell template has no {nameof(InventoryMirror)}; the catalogue stops drawing");
            return null;
        }
        mirrors.Add(cell);
        return cell;
    }

    void DrawCell(RoomIngredientsManager room, InventoryMirror cell, IngredientPair item)
    {
        cell.ingredientViewPair = item;
        cell.dataPair = RecipesManager.GetMergeDataByID(item.ID);
        var image = cell.mRenderer;
        if (image != null) image.Sprite = item.ingredientSprite;
        if (room.isIngredientUnlocked(item.ID))
        {
            if (image != null)
            {
                image.Material = GraphicMaterial.Normal;
                image.Color = Color.White;
            }
            cell.alert?.SetActive(NotificationsAlert.instance?.isIDKeyEnabled(item.ID, RecipesManager.currentBook, InventoryMirror.IsIngredient(item)) ?? false);
        }
        else if (image != null)
        {
            CanvasManager.ShowAsLocked(image);
        }
    }

    /// <summary>
    /// Refreshes the cells' badges tier by tier and stops at the first tier that shows one; then raises or
    /// clears the book's ingredient badge. Only while the window is on screen.
    /// </summary>
    public void UpdateAlerts()
    {
        if (!Object.ActiveInHierarchy) return;
        var shown = false;
        foreach (var tier in new[] { basicMirrors, secondaryMirrors, thirdMirrors })
        {
            foreach (var cell in tier) shown |= cell.UpdateAlert();
            if (shown) break;
        }
        var alert = NotificationsAlert.instance;
        if (alert == null) return;
        if (shown) alert.EnableIngredientNotification(RecipesManager.currentBook);
        else alert.ClearIngredientNotifications();
    }
}
