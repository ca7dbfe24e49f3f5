using ContentTables;
using Engine;

/// <summary>
/// The window of a cosmetic store: pages of thumbnails, owned ones put on with a tap and locked ones shown
/// as silhouettes, and a buy button that unlocks a random locked item for gems and puts it on at once.
/// </summary>
public class GenericGameStoreUI : PagedWindow
{
    public const int DefaultPrice = 5;

    public GenericGameStore? store;
    public GenericSkinManager? skinManager;
    public GenericGameStoreUIMirror[] mirrors = Array.Empty<GenericGameStoreUIMirror>();
    /// <summary>Shows the skin that is on.</summary>
    public Image? CurrentSelected;
    public Color selectedColor = Color.White;
    public int ItemPrice = DefaultPrice;
    public Button? purchaseButton;
    /// <summary>The reveal played after a purchase.</summary>
    public SceneObject[] BFDObjects = Array.Empty<SceneObject>();

    protected override void OnEnable()
    {
        DrawMirrorsAtPage(CurrentPage);
        if (store != null && store.isEmpty()) SetBuyable(false);
    }

    protected override int ItemCount => store?.GetItemsCount() ?? 0;

    protected override int CellCount => mirrors.Length;

    public override void DrawMirrorsAtPage(int currentPage)
    {
        if (CurrentSelected != null) CurrentSelected.Sprite = skinManager?.GetCurrentSelected();
        var count = store?.GetItemsCount() ?? 0;
        for (int j = 0; j < mirrors.Length; j++)
        {
            var mirror = mirrors[j];
            if (mirror == null) continue;
            mirror.Object.SetActive(false);
            var id = currentPage * mirrors.Length + j;
            if (id >= count) continue;
            mirror.Object.SetActive(true);
            mirror.SetSprite(store!.GetSprite(id), id);
            if (mirror.mRenderer == null) continue;
            mirror.mRenderer.Color = Color.White;
            if (store.isItemUnlocked(id))
            {
                mirror.mRenderer.Material = GraphicMaterial.Normal;
                if (id == skinManager?.currentID) mirror.mRenderer.Color = selectedColor;
            }
            else CanvasManager.ShowAsLocked(mirror.mRenderer);
        }
    }

    /// <summary>
    /// The buy button: with an item left to buy, asks when the gems cover the price and otherwise opens the
    /// shop; with none left, the button stops being interactable.
    /// </summary>
    public void PurchaseRandomItem()
    {
        if (store == null) return;
        if (!store.isEmpty())
        {
            var canvas = CanvasManager.instance;
            if (!Inventory.CanUseGems(ItemPrice))
            {
                Object.SetActive(false);
                canvas?.EnableShop();
                return;
            }
            canvas?.CallQuestionBox("", CallPurchaseRandomItem, null,
                LanguageWizard.GetGameText(Game.rowIds.str_yes), LanguageWizard.GetGameText(Game.rowIds.str_no));
        }
        if (store.isEmpty()) SetBuyable(false);
    }

    /// <summary>
    /// Buys a random locked item and puts it on: the gems, the ownership and the skin put on are one commit,
    /// so a game killed in between never takes the gems without the item.
    /// </summary>
    public void CallPurchaseRandomItem()
    {
        if (store == null) return;
        var id = store.GetRandomLockedItem();
        if (id < 0) return;
        var paid = false;
        Prefs.Batch(() =>
        {
            if (!Inventory.PurchaseWithGems(ItemPrice)) return;
            paid = true;
            store.PurchaseProduct(id);
            skinManager?.SetSkin(id);
        });
        if (!paid) return;
        DrawMirrorsAtPage(CurrentPage);
        foreach (var reveal in BFDObjects)
        {
            if (reveal == null) continue;
            reveal.SetActive(false);
            reveal.SetActive(true);
        }
        SoundManager.instance?.PlaySound(SoundClips.NewAlchemist);
    }

    /// <summary>A cell's tap: an owned item is put on; a locked one does nothing.</summary>
    public void MirrorTapped(GenericGameStoreUIMirror selection)
    {
        if (store == null || !store.isItemUnlocked(selection.currentID)) return;
        skinManager?.SetSkin(selection.currentID);
        DrawMirrorsAtPage(CurrentPage);
    }

    public void SetRandomSkin()
    {
        if (store == null) return;
        skinManager?.SetSkin(store.GetRandomUnLockedItem());
        DrawMirrorsAtPage(CurrentPage);
    }

    public int GetRandomUnlockedItem() => store?.GetRandomUnLockedItem() ?? 0;

    public bool isItemUnlocekd(int ID) => store?.isItemUnlocked(ID) ?? false;

    void SetBuyable(bool on)
    {
        if (purchaseButton != null) purchaseButton.Interactable = on;
    }
}
