using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>The trophy shelf of the real scene: a ring of eight slots over the book's discovered creations.</summary>
public class MainSceneTrophyShelfTests
{
    static MemoryPreferenceStore StoreWithCreations(Books book, int count)
    {
        var store = new MemoryPreferenceStore();
        var creations = RecipeBookTable.Rows(book).Where(row => row.Level == (int)eIngredientType.trophie).Take(count);
        foreach (var row in creations) store.SetInt(RoomIngredientsManager.DiscoveryKey(book, row.ID), 0);
        return store;
    }

    static List<TrophieDrawer> Slots() =>
        SceneObject.FindAll<TrophieDrawer>().OrderBy(slot => slot.Object.Name).ToList();

    static TrophieDraweManager Ends => SceneObject.FindFirst<TrophieDraweManager>()!;

    static string Ids() => string.Join(" ", Slots().Select(slot => slot.Picture!.Enabled ? slot.ID.ToString() : "-"));

    [Fact]
    public void Three_creations_keep_their_slots_however_far_the_room_scrolls()
    {
        using var run = new MainSceneRun(StoreWithCreations(Books.Book_1, 3));
        Assert.Equal("0 1 2 - - - - -", Ids());
        Assert.Same(Engine.Resources.Load<Sprite>("Book_1/14"), Slots()[0].Picture!.Sprite);
        // Far enough for the first slot to leave the band on the left and come back on the right.
        for (var i = 0; i < 12; i++)
        {
            run.Host.Drag(new(900, 700), new(100, 700), steps: 12);
            run.Host.RunFrames(3);
        }
        Assert.Equal("0 1 2 - - - - -", Ids());
        Assert.NotSame(Slots()[0], Ends.leftestCreation);
    }

    [Fact]
    public void Ten_creations_wrap_from_the_last_to_the_first_and_back()
    {
        using var run = new MainSceneRun(StoreWithCreations(Books.Book_1, 10));
        var slots = Slots();
        Assert.Equal("0 1 2 3 4 5 6 7", Ids());

        // Moving left, the slot leaving on the left comes back at the right with the next creation, 9 followed by 0.
        foreach (var slot in slots.Take(3)) slot.TeleportEvent(-1);
        Assert.Equal("8 9 0 3 4 5 6 7", Ids());
        Assert.Same(slots[2], Ends.rightestCreation);
        Assert.Same(slots[3], Ends.leftestCreation);

        // Moving right, the slot leaving on the right comes back at the left with the creation before, 0 preceded by 9.
        foreach (var slot in new[] { slots[2], slots[1], slots[0], slots[7], slots[6] }) slot.TeleportEvent(1);
        Assert.Equal("0 1 2 3 4 5 8 9", Ids());
        Assert.Same(slots[6], Ends.leftestCreation);
        Assert.Same(slots[5], Ends.rightestCreation);
    }

    [Fact]
    public void A_book_load_renumbers_the_shelf_from_its_leftmost_slot_with_the_new_book()
    {
        var store = StoreWithCreations(Books.Book_2, 2);
        store.SetInt(UIBook.OwnedKey(Books.Book_2), 1);
        using var run = new MainSceneRun(store);
        var slots = Slots();
        slots[0].TeleportEvent(-1);
        Assert.Same(slots[1], Ends.leftestCreation);

        RecipesManager.instance!.LoadBook(Books.Book_2);
        Assert.Equal(new[] { 7, 0, 1, 2, 3, 4, 5, 6 }, slots.Select(slot => slot.ID));
        Assert.Equal("- 0 1 - - - - -", Ids());
        var first = RecipeBookTable.Rows(Books.Book_2).First(row => row.Level == (int)eIngredientType.trophie).ID;
        Assert.Same(Engine.Resources.Load<Sprite>("Book_2/" + first), slots[1].Picture!.Sprite);
    }
}
