namespace Vellora.Tests.Recipes;

/// <summary>A shelf slot that only remembers what it was told to show.</summary>
sealed class ShelfSlotDouble : IShelfSlot
{
    public int UnlockedIndex { get; set; }
    public IShelfSlot? nextIngredientSlot { get; set; }
    public IShelfSlot? previousIngredientSlot { get; set; }
    public IngredientPair? Item { get; private set; }
    public bool Shown { get; private set; }

    public void ShowIngredient(IngredientPair item)
    {
        Item = item;
        Shown = true;
    }

    public void HideSlot() => Shown = false;

    /// <summary>Slots linked left to right, the last one's right neighbour being the first.</summary>
    public static List<ShelfSlotDouble> Ring(int count)
    {
        var slots = Enumerable.Range(0, count).Select(_ => new ShelfSlotDouble()).ToList();
        for (var i = 0; i < count; i++)
        {
            slots[i].nextIngredientSlot = slots[(i + 1) % count];
            slots[i].previousIngredientSlot = slots[(i + count - 1) % count];
        }
        return slots;
    }
}
