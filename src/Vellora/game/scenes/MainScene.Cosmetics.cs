using System.Numerics;
using ContentTables;
using Engine;
using L = MainSceneLayout;
using W = WidgetLayout;

static partial class MainScene
{
    /// <summary>The cauldron's pot and rim dressed by its skin manager, which puts the stored skin on when it wakes.</summary>
    static GenericSkinManager AddPotSkins(SceneObject pot, SpriteRenderer body, SpriteRenderer rim)
    {
        var skins = pot.AddComponent<GenericSkinManager>();
        skins.ManagerName = L.PotSkinManagerName;
        skins.targets = new[]
        {
            new SpriteTarget { renderer = body, pathFolder = L.PotSkinFolder, secondName = L.PotSkinPot },
            new SpriteTarget { renderer = rim, pathFolder = L.PotSkinFolder, secondName = L.PotSkinFront },
        };
        skins.chunks = PartArrays.Make(GenericGameStore.PotBoutiqueItems,
            _ => new SpriteChunks { spriteChunks = PartArrays.Make(skins.targets.Length, _ => new SpriteData()) });
        return skins;
    }

    /// <summary>
    /// The cauldron store in the "Cauldrons" window: the cauldron worn, the buy and random buttons, a page of
    /// six thumbnails with its arrows, and a flash over the cauldron worn after each purchase. Its items and
    /// their ownership live on the "PotBoutique" object; a round button of the left column (the cauldron) opens it.
    /// </summary>
    static void AddPotStore(SceneObject root, SceneObject canvasHolder, SceneObject window, SceneObject firstWindow, GenericSkinManager skins)
    {
        var items = new SceneObject(GenericGameStore.PotBoutiqueName, root).AddComponent<GenericGameStore>();
        items.path = L.PotThumbnailPrefix;

        AddStoreOpener(canvasHolder, firstWindow, "Cauldrons button", L.PotStoreButtonPosition, W.CauldronIcon, window);
        var panel = StorePanel(window);
        var store = window.AddComponent<GenericGameStoreUI>();
        store.store = items;
        store.skinManager = skins;
        store.ItemPrice = L.PotSkinPrice;
        store.selectedColor = L.SkinSelectedColor;
        store.CurrentSelected = UiKit.Picture(panel, "Current cauldron", L.StoreCurrentPosition, L.StoreCurrentPotSize, null);
        store.CurrentSelected.RaycastTarget = false;
        var flash = UiKit.Picture(panel, "New cauldron", L.StoreCurrentPosition, L.StoreCurrentPotSize * 1.3f, L.SparklePicture);
        flash.RaycastTarget = false;
        flash.Color = Color.White.WithAlpha(0);
        flash.Object.AddComponent<DisableAfterTime>().delay = 0.6f;
        flash.Object.SetActive(false);
        store.BFDObjects = new[] { flash.Object };

        store.purchaseButton = StoreBuyButton(panel, store.ItemPrice);
        store.purchaseButton.OnClick.AddListener(store.PurchaseRandomItem);
        UiKit.Picture(store.purchaseButton.Object, "Cauldron", L.StoreBuyPicturePosition, L.StoreBuyPictureSize, L.PotThumbnailPrefix + 0).RaycastTarget = false;
        StoreTextButton(panel, "Random", L.StoreRandomPosition, W.TealButton, Game.rowIds.str_random).OnClick.AddListener(store.SetRandomSkin);

        store.mirrors = PartArrays.Make(L.StoreCellPositions.Length, i =>
        {
            var (cell, picture) = StoreCell(panel, i);
            var mirror = cell.Object.AddComponent<GenericGameStoreUIMirror>();
            mirror.mRenderer = picture;
            cell.OnClick.AddListener(() => store.MirrorTapped(mirror));
            return mirror;
        });
        StoreArrows(panel, store.PreviousPage, store.NextPage);
    }
}
