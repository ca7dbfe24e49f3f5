/// <summary>
/// A slot of the room's item shelf as the discovery state sees it. The slots form a ring through their
/// neighbours (scene data); the discovery state fills them and hands a wrapping slot its next item.
/// </summary>
public interface IShelfSlot
{
    /// <summary>The slot's position in the discovery state's ordered set of drawable unlocked items.</summary>
    int UnlockedIndex { get; set; }

    IShelfSlot? nextIngredientSlot { get; }
    IShelfSlot? previousIngredientSlot { get; }

    /// <summary>Takes the item as the slot's own, shows its sprite and switches the slot on.</summary>
    void ShowIngredient(IngredientPair item);

    /// <summary>Switches the slot off.</summary>
    void HideSlot();
}
