using Engine;

/// <summary>
/// The items of a cosmetic store and which of them the player owns. An item's position is its id, which is
/// also the number of the skin it stands for; ownership lives in the store under the key prefix and the id.
/// Item 0 is always owned.
/// </summary>
public class GenericGameStore : Component
{
    public const string DefaultStoreKey = "Market_CustomKey_";
    /// <summary>The cauldron store: a scene object of this name with no items set gets one per cauldron skin.</summary>
    public const string PotBoutiqueName = "PotBoutique";
    public const int PotBoutiqueItems = 18;

    public List<GenericGameStoreItem> StoreItems = new();
    /// <summary>Owned items in the order they were added: ascending from the load, then purchases.</summary>
    public OrderedDictionary<int, GenericGameStoreItem> PurchasedStoreItems = new();
    /// <summary>Items not yet owned, ascending.</summary>
    public OrderedDictionary<int, GenericGameStoreItem> LockedStoreItems = new();
    public string StoreKey = DefaultStoreKey;
    /// <summary>Resource path prefix of the thumbnails; the id follows it.</summary>
    public string path = "";
    public bool storeLoaded;

    protected override void Awake()
    {
        if (Object.Name == PotBoutiqueName && StoreItems.Count == 0)
            for (int i = 0; i < PotBoutiqueItems; i++) StoreItems.Add(new GenericGameStoreItem());
        ForceUnlock(0);
        LoadStore();
    }

    public bool isItemUnlocked(int ID) => Prefs.GetInt(StoreKey + ID, 0) != 0;

    /// <summary>Marks an item owned in the store only; the maps follow at the next load.</summary>
    public void ForceUnlock(int ID) => Prefs.SetInt(StoreKey + ID, 1);

    public void LoadStore()
    {
        ForceUnlock(0);
        PurchasedStoreItems = new OrderedDictionary<int, GenericGameStoreItem>();
        LockedStoreItems = new OrderedDictionary<int, GenericGameStoreItem>();
        for (int id = 0; id < StoreItems.Count; id++)
        {
            if (isItemUnlocked(id)) PurchasedStoreItems.Add(id, StoreItems[id]);
            else LockedStoreItems.Add(id, StoreItems[id]);
        }
        storeLoaded = true;
    }

    public bool isStoreLoaded()
    {
        if (!storeLoaded) LoadStore();
        return storeLoaded;
    }

    public bool isEmpty() => LockedStoreItems.Count == 0;

    /// <summary>A random locked id, -1 when every item is owned.</summary>
    public int GetRandomLockedItem() => LockedStoreItems.Count == 0 ? -1 : LockedStoreItems.GetAt(Rng.Range(0, LockedStoreItems.Count)).Key;

    /// <summary>A random owned id, 0 when none is owned.</summary>
    public int GetRandomUnLockedItem() => PurchasedStoreItems.Count == 0 ? 0 : PurchasedStoreItems.GetAt(Rng.Range(0, PurchasedStoreItems.Count)).Key;

    public int GetItemsCount() => StoreItems.Count;

    /// <summary>Makes a locked item owned; an owned or unknown id changes nothing.</summary>
    public void PurchaseProduct(int ID)
    {
        if (!LockedStoreItems.Remove(ID, out var item)) return;
        PurchasedStoreItems.Add(ID, item);
        Prefs.SetInt(StoreKey + ID, 1);
    }

    /// <summary>The item's thumbnail: the one kept, or the one at the path prefix and the id, kept once found.</summary>
    public Sprite? GetSprite(int ID)
    {
        if (ID < 0 || ID >= StoreItems.Count) return null;
        var item = StoreItems[ID];
        return item.itemSprite ??= Resources.Load<Sprite>(path + ID, required: true);
    }
}
