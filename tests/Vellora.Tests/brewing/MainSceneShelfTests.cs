using System.Numerics;
using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>The room's shelf on the real main scene: the player drags the room and looks at what the shelf shows.</summary>
public class MainSceneShelfTests
{
    /// <summary>Where a drag of the room starts and ends: the wall above the alchemist, clear of every button.</summary>
    const float WallY = 5.5f;
    const float HalfScreen = 5.4f;

    static IEnumerable<int> Drawable(Books book) => RecipeBookTable.Rows(book).Where(row => row.Level < 3).Select(row => row.ID);

    static IEnumerable<int> Creations(Books book) => RecipeBookTable.Rows(book).Where(row => row.Level == 3).Select(row => row.ID);

    /// <summary>A save in which these items of the first book are discovered.</summary>
    static MemoryPreferenceStore Discovered(IEnumerable<int> ids)
    {
        var store = new MemoryPreferenceStore();
        foreach (var id in ids) store.SetInt(RoomIngredientsManager.DiscoveryKey(Books.Book_1, id), 0);
        return store;
    }

    static List<ScreenIngredient> LiveSlots() =>
        SceneObject.FindAll<ScreenIngredient>().Where(slot => slot.Object.ActiveInHierarchy).ToList();

    /// <summary>The items the player sees on the shelf now, left to right: live slots inside the screen.</summary>
    static List<int> OnScreen() =>
        LiveSlots().Where(slot => Math.Abs(slot.Transform.Position.X) < HalfScreen)
            .OrderBy(slot => slot.Transform.Position.X).Select(slot => slot.ID).ToList();

    /// <summary>Whether the items follow one another in the shelf's order, the first coming again after the last.</summary>
    static bool InShelfOrder(List<int> shown, List<int> order) =>
        shown.Zip(shown.Skip(1)).All(pair => order.IndexOf(pair.Second) == (order.IndexOf(pair.First) + 1) % order.Count);

    /// <summary>Drags the room's wall by a share of the screen width, positive to the right, in so many frames.</summary>
    static void DragRoom(MainSceneRun run, float share, int frames = 8)
    {
        float from = share > 0 ? -HalfScreen * 0.85f : HalfScreen * 0.85f;
        float to = from + share * 2 * HalfScreen;
        run.Host.Drag(MainSceneRun.ScreenOf(new Vector3(from, WallY, 0)), MainSceneRun.ScreenOf(new Vector3(to, WallY, 0)), frames);
        run.Host.RunFrames(3);
    }

    [Fact]
    public void A_drag_of_the_room_moves_the_shelf_by_about_the_length_of_the_drag()
    {
        using var run = new MainSceneRun();
        var slot = run.SlotOf(0)!;
        float before = slot.Transform.Position.X;

        DragRoom(run, 0.2f);

        float dragged = 0.2f * 2 * HalfScreen;
        Assert.InRange(slot.Transform.Position.X - before, dragged * 0.85f, dragged * 1.15f);
    }

    // A quick flick moves the shelf past several slots in one frame.
    [Theory]
    [InlineData(-0.7f, 8)]
    [InlineData(0.7f, 8)]
    [InlineData(-0.7f, 2)]
    [InlineData(0.7f, 2)]
    public void Dragging_the_room_brings_every_discovered_item_of_the_shelf_into_reach(float share, int frames)
    {
        // Every ingredient of the first book and half of its creations: 31 discoveries.
        var drawable = Drawable(Books.Book_1).ToList();
        using var run = new MainSceneRun(Discovered(drawable.Concat(Creations(Books.Book_1).Take(17))));
        var seen = new HashSet<int>(OnScreen());

        for (int drag = 0; drag < 10; drag++)
        {
            DragRoom(run, share, frames);
            var shown = OnScreen();
            Assert.True(InShelfOrder(shown, drawable), string.Join(" ", shown));
            seen.UnionWith(shown);
        }

        Assert.Equal(drawable, seen.Order());
        Assert.DoesNotContain(run.Lines.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void A_shelf_with_fewer_items_than_slots_shows_each_once_however_far_it_scrolls()
    {
        // Six ingredients and three creations discovered: more discoveries than the eight slots, but not more shelf items.
        using var run = new MainSceneRun(Discovered(new[] { 3, 4, 5, 14, 15, 16 }));
        Assert.Equal(6, LiveSlots().Count);

        for (int drag = 0; drag < 6; drag++)
        {
            DragRoom(run, drag < 3 ? -0.7f : 0.7f);
            Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, LiveSlots().Select(slot => slot.ID).Order());
        }
    }

    [Fact]
    public void A_discovery_after_scrolling_joins_the_ring_and_every_item_stays_in_reach()
    {
        // Seven items on the eight slots; the player scrolls, then the eighth and ninth items are discovered.
        using var run = new MainSceneRun(Discovered(new[] { 3, 4, 5, 6 }));
        DragRoom(run, -0.7f);
        DragRoom(run, -0.7f);
        RoomIngredientsManager.instance!.UnlockIngredient(7, Books.Book_1);
        run.Host.Advance(1f);
        RoomIngredientsManager.instance.UnlockIngredient(8, Books.Book_1);
        run.Host.Advance(1f);
        var seen = new HashSet<int>(OnScreen());

        for (int drag = 0; drag < 10; drag++)
        {
            DragRoom(run, drag < 5 ? -0.7f : 0.7f);
            var shown = OnScreen();
            Assert.Equal(shown.Distinct().Count(), shown.Count);
            seen.UnionWith(shown);
        }

        Assert.Equal(Enumerable.Range(0, 9), seen.Order());
    }
}
