using Engine;

namespace Vellora.Tests.Recipes;

/// <summary>
/// A headless scene with the recipe manager and its discovery state on one object, woken on the book stored
/// under "LAST_BOOK", and a ring of shelf slots when asked for.
/// </summary>
sealed class RecipeRoom : IDisposable
{
    public RecipeRoom(IPreferenceStore? store = null, int slots = 0)
    {
        Host = new HeadlessHost(store ?? new MemoryPreferenceStore());
        var holder = new SceneObject("Recipes");
        holder.SetActive(false);
        Room = holder.AddComponent<RoomIngredientsManager>();
        Recipes = holder.AddComponent<RecipesManager>();
        Recipes.IngredientsManager = Room;
        Slots = ShelfSlotDouble.Ring(slots);
        Room.IngredientsOnScreen.AddRange(Slots);
        holder.SetActive(true);
    }

    public HeadlessHost Host { get; }
    public RecipesManager Recipes { get; }
    public RoomIngredientsManager Room { get; }
    public List<ShelfSlotDouble> Slots { get; }

    /// <summary>The IDs the slots show, with "-" for a slot that is switched off.</summary>
    public string Shelf => string.Join(" ", Slots.Select(slot => slot.Shown ? slot.Item!.ID.ToString() : "-"));

    public void Dispose() => Host.Dispose();
}
