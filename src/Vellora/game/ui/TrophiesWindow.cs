using System.Globalization;
using Engine;

/// <summary>
/// The paged catalogue of the current book's creations: one page of tiles, undiscovered creations as
/// silhouettes, a badge on each creation not yet looked at, and the discovered/total count. The page is
/// kept across openings and wraps round both ways.
/// </summary>
public class TrophiesWindow : Component
{
    /// <summary>The tiles of one page; their number is the page size.</summary>
    public InventoryMirror[] InventoryMirror = Array.Empty<InventoryMirror>();
    public int CurrentPage;
    public Label? AmmountLabel;

    protected override void OnEnable()
    {
        var room = RoomIngredientsManager.instance;
        if (AmmountLabel != null && room != null)
            AmmountLabel.Text = room.GetUnlockedTrophyCount().ToString(CultureInfo.InvariantCulture) + "/" + room.TrophyIngredients.Count.ToString(CultureInfo.InvariantCulture);
        DrawIngredientsOnScreen();
    }

    /// <summary>The index of the last page: the one that holds the last creation.</summary>
    public int GetPageLimit()
    {
        var count = RoomIngredientsManager.instance?.TrophyIngredients.Count ?? 0;
        var size = InventoryMirror.Length;
        if (size == 0 || count <= size) return 0;
        return (count + size - 1) / size - 1;
    }

    public void DrawNextPage()
    {
        CurrentPage++;
        if (CurrentPage > GetPageLimit()) CurrentPage = 0;
        DrawIngredientsOnScreen();
    }

    public void DrawPreviousPage()
    {
        CurrentPage--;
        if (CurrentPage < 0) CurrentPage = GetPageLimit();
        DrawIngredientsOnScreen();
    }

    /// <summary>Fills the tiles with the creations of the current page and switches the rest off.</summary>
    public void DrawIngredientsOnScreen()
    {
        var room = RoomIngredientsManager.instance;
        var size = InventoryMirror.Length;
        var i = 0;
        if (room != null)
        {
            // A page kept from a bigger book starts again at the first page.
            if (CurrentPage > GetPageLimit()) CurrentPage = 0;
            var j = 0;
            foreach (var creation in room.TrophyIngredients.Values)
            {
                if (i < size && j >= size * CurrentPage)
                {
                    DrawTile(room, InventoryMirror[i], creation);
                    i++;
                }
                j++;
            }
        }
        for (; i < size; i++) InventoryMirror[i].Object.SetActive(false);
        UpdateAlertMirrors();
    }

    static void DrawTile(RoomIngredientsManager room, InventoryMirror tile, IngredientPair creation)
    {
        tile.ingredientViewPair = creation;
        tile.dataPair = RecipesManager.GetMergeDataByID(creation.ID);
        var image = tile.mRenderer;
        if (image != null) image.Sprite = creation.ingredientSprite;
        if (room.isIngredientUnlocked(creation.ID))
        {
            if (image != null)
            {
                image.Color = Color.White;
                image.Material = GraphicMaterial.Normal;
            }
            tile.alert?.SetActive(NotificationsAlert.instance?.isIDKeyEnabled(creation.ID, RecipesManager.currentBook, false) ?? false);
        }
        else if (image != null)
        {
            CanvasManager.ShowAsLocked(image);
        }
        tile.Object.SetActive(true);
    }

    /// <summary>Refreshes the tiles' badges up to the first one shown; raises or clears the book's creation badge.</summary>
    public void UpdateAlertMirrors()
    {
        if (!Object.ActiveInHierarchy) return;
        var shown = false;
        foreach (var tile in InventoryMirror)
        {
            if (tile.UpdateAlert())
            {
                shown = true;
                break;
            }
        }
        var alert = NotificationsAlert.instance;
        if (alert == null) return;
        if (shown) alert.EnableCreationNotification(RecipesManager.currentBook);
        else alert.ClearTrophieNotification();
    }
}
