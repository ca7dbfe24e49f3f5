/*
 * Checks the discovery state of a book: which items are unlocked, how they are sorted into tiers,
 * what is stored, and how shelf and browsing move through them. Each test builds a RecipeRoom,
 * which wakes on Book_1 unless the store says otherwise, calls UnlockIngredient and reads the
 * collections, preference keys or shelf text. Only unlocks in the current book change the lists in
 * memory; for another book the flag alone is stored and counts once that book is loaded. One test
 * uses a database on disk to cross a restart.
 */
using Engine;

namespace Vellora.Tests.Recipes;

/// <summary>Book 1: base items 0 to 2, secondary 3 to 5, third 6 to 13, creations 14 to 45.</summary>
public sealed class RoomIngredientsManagerTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "vellora-discovery-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_fresh_book_counts_its_base_items_as_discovered_and_sorts_every_tier()
    {
        using var room = new RecipeRoom();
        var state = room.Room;

        Assert.Equal(new[] { 0, 1, 2 }, state.UnlockedIngredients.Keys);
        // 46 items less 3 base items; the four tiers below add up to the same 46.
        Assert.Equal(43, state.LockedIngredients.Count);
        Assert.Equal((3, 3, 8, 32), (state.basicIngredients.Count, state.secondaryIngredients.Count, state.thirdIngredients.Count, state.trophieList.Count));
        // The drawable list is the three lower tiers, 3 + 3 + 8 = 14 items, without the creations.
        Assert.Equal(Enumerable.Range(0, 14), state.drawbableIngredientsList.Select(item => item.ID));
        Assert.All(state.trophieList, item => Assert.True(item.endNode));
        Assert.Equal(3, Prefs.GetInt("Book_1_COUNT"));
        Assert.Same(state, RoomIngredientsManager.instance);
    }

    [Fact]
    public void Discoveries_of_each_book_survive_a_reopen_of_the_store()
    {
        var path = Path.Combine(folder, "prefs.db");
        using (var store = SqlitePreferenceStore.Open(path))
        using (var room = new RecipeRoom(store))
        {
            room.Room.UnlockIngredient(3, Books.Book_1);
            room.Room.UnlockIngredient(14, Books.Book_1);
            // Book_1 is current, so this stores a flag but does not yet count for Book_2.
            room.Room.UnlockIngredient(5, Books.Book_2);
        }

        using (var store = SqlitePreferenceStore.Open(path))
        using (var room = new RecipeRoom(store))
        {
            Assert.Equal(new[] { 0, 1, 2, 3, 14 }, room.Room.UnlockedIngredients.Keys);
            Assert.Equal(new[] { 14 }, room.Room.UnlockedTrophies.Select(item => item.ID));
            // Still 0 after the restart, because a book's count is written when the book is loaded
            // and not when a flag is set from outside.
            Assert.Equal(0, room.Room.GetBookCount(Books.Book_2));

            room.Recipes.LoadBook(Books.Book_2);

            Assert.Equal(new[] { 0, 1, 2, 3, 5 }, room.Room.UnlockedIngredients.Keys);
            // Book_1 has 3 base items and 2 discoveries, Book_2 has 4 base items and 1 discovery.
            Assert.Equal((5, 5), (room.Room.GetBookCount(Books.Book_1), room.Room.GetBookCount(Books.Book_2)));
        }
    }

    [Fact]
    public void A_first_discovery_raises_its_book_badge_by_kind_and_marks_the_item_once()
    {
        using var room = new RecipeRoom();
        new SceneObject("Badges").AddComponent<NotificationsAlert>();
        // Gives the badge component a frame to start before the first discovery needs it.
        room.Host.RunFrames(1);

        // The kind is set before each unlock: 0 goes with the ingredient badge and 1 with the
        // creation badge.
        Prefs.SetInt("LAST_INGREDIENT_TYPE", 0);
        room.Room.UnlockIngredient(3, Books.Book_1);
        Prefs.SetInt("LAST_INGREDIENT_TYPE", 1);
        room.Room.UnlockIngredient(14, Books.Book_2);
        // Removes the mark and unlocks the item again; since the item is already discovered, the
        // mark must stay away.
        Prefs.DeleteKey("NOTIFICATION_SINGLE_INGREDIENT_Book_1_3");
        room.Room.UnlockIngredient(3, Books.Book_1);

        Assert.True(Prefs.HasKey("NOTIFICATION_INGREDIENT_Book_1"));
        Assert.True(Prefs.HasKey("NOTIFICATION_CREATION_Book_2"));
        Assert.True(Prefs.HasKey("NOTIFICATION_SINGLE_CREATION_Book_2_14"));
        Assert.False(Prefs.HasKey("NOTIFICATION_SINGLE_INGREDIENT_Book_1_3"));
        Assert.False(Prefs.HasKey("NOTIFICATION_CREATION_Book_1"));
    }

    [Fact]
    public void A_discovery_in_another_book_writes_only_its_flag()
    {
        using var room = new RecipeRoom();

        room.Room.UnlockIngredient(6, Books.Book_3);

        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Prefs.GetInt("Ingredient_Book_3_6", -1));
        Assert.False(room.Room.isIngredientUnlocked(6));
        Assert.False(Prefs.HasKey("Book_3_COUNT"));
    }

    [Fact]
    public void Discovering_again_changes_nothing_but_the_flag_and_the_count()
    {
        using var room = new RecipeRoom();
        room.Room.UnlockIngredient(3, Books.Book_1);
        // Puts wrong values in the flag and the count, so that rewriting them shows: the flag
        // returns to 0 and the count to 3 base items + 1 discovery = 4.
        Prefs.SetInt("Ingredient_Book_1_3", 5);
        Prefs.SetInt("Book_1_COUNT", 0);

        room.Room.UnlockIngredient(3, Books.Book_1);
        // Base item 1 is unlocked from the start, so this too is a repeat and adds no entry.
        room.Room.UnlockIngredient(1, Books.Book_1);

        Assert.Equal(0, Prefs.GetInt("Ingredient_Book_1_3"));
        Assert.Equal(4, Prefs.GetInt("Book_1_COUNT"));
        Assert.Equal(new[] { 0, 1, 2, 3 }, room.Room.UnlockedIngredients.Keys);
    }

    [LogsErrors("items outside the books are refused with an error")]
    [Theory]
    [InlineData(46, Books.Book_1, "Item 46 of Book_1 is not in any recipe book; nothing is unlocked")]
    [InlineData(2, (Books)9, "Item 2 of 9 is not in any recipe book; nothing is unlocked")]
    public void An_item_outside_the_books_is_refused(int id, Books book, string message)
    {
        using var log = Log.Capture();
        using var room = new RecipeRoom();
        // Counted after the room is built, because loading the book already writes keys such as
        // "Book_1_COUNT".
        var keys = Prefs.Store.Keys.Count;

        room.Room.UnlockIngredient(id, book);
        // -1 is the result of a failed mixture and must leave no key either.
        room.Room.UnlockIngredient(-1, Books.Book_1);

        Assert.Equal(keys, Prefs.Store.Keys.Count);
        Assert.True(log.Contains(LogLevel.Error, message));
    }

    [Fact]
    public void The_shelf_shows_the_unlocked_items_and_takes_a_new_one_into_its_first_free_slot()
    {
        using var room = new RecipeRoom(slots: 5);

        Assert.Equal("0 1 2 - -", room.Shelf);
        Assert.Equal(new[] { 0, 1, 2 }, room.Slots.Take(3).Select(slot => slot.UnlockedIndex));

        // Creation 14 never goes on the shelf, 4 and 6 take the two free slots, and 7 finds none
        // left but still joins the unlocked shelf items.
        room.Room.UnlockIngredient(14, Books.Book_1);
        room.Room.UnlockIngredient(4, Books.Book_1);
        room.Room.UnlockIngredient(6, Books.Book_1);
        room.Room.UnlockIngredient(7, Books.Book_1);

        Assert.Equal("0 1 2 4 6", room.Shelf);
        // UnlockedIndex is the position among the unlocked shelf items and not the ID: item 6
        // stands at 4 in 0, 1, 2, 4, 6.
        Assert.Equal(4, room.Slots[4].UnlockedIndex);
        Assert.Equal(new[] { 0, 1, 2, 4, 6, 7 }, room.Room.UnlockedDrawableIngredients.Keys);
    }

    [Fact]
    public void The_shelf_scrolls_fully_while_every_shelf_item_has_a_slot_whatever_creations_are_discovered()
    {
        using var room = new RecipeRoom(slots: 4);
        room.Room.UnlockIngredient(3, Books.Book_1);
        room.Room.UnlockIngredient(14, Books.Book_1);
        room.Room.UnlockIngredient(15, Books.Book_1);

        // Three base items and item 3 fill the four slots exactly; creations 14 and 15 do not
        // count.
        Assert.True(room.Room.CanFullScroll());

        // A fifth shelf item exceeds the four slots, so full scrolling ends.
        room.Room.UnlockIngredient(4, Books.Book_1);

        Assert.False(room.Room.CanFullScroll());
        Assert.Equal(5, room.Room.UnlockedDrawableIngredients.Count);
    }

    [Fact]
    public void Wrapping_slots_walk_the_ring_of_unlocked_items_both_ways()
    {
        using var room = new RecipeRoom(slots: 3);
        foreach (var id in new[] { 3, 4 }) room.Room.UnlockIngredient(id, Books.Book_1);
        var slots = room.Slots;

        // Items 0 to 4 are unlocked and the slots show 0, 1, 2. Going on takes the leftmost slot
        // to the right end and gives it item 3, so slots[1] becomes the leftmost.
        Assert.Equal(3, room.Room.GetNextIngredientID()?.ID);
        Assert.Equal((slots[1], slots[0], 3), (room.Room.Leftmost, room.Room.Rightmost, slots[0].UnlockedIndex));
        Assert.Equal(4, room.Room.GetNextIngredientID()?.ID);
        Assert.Equal(0, room.Room.GetNextIngredientID()?.ID);

        // After three steps on, the slots show 3, 4, 0. Going back takes the rightmost slot,
        // slots[2], to the left end and gives it the item before 3.
        Assert.Equal(2, room.Room.GetPreviousIngredientID()?.ID);
        Assert.Equal((slots[2], slots[1], 2), (room.Room.Leftmost, room.Room.Rightmost, slots[2].UnlockedIndex));
        Assert.Equal(1, room.Room.GetPreviousIngredientID()?.ID);
    }

    [Fact]
    public void Browsing_wraps_at_both_ends_and_skips_locked_items()
    {
        using var room = new RecipeRoom();
        room.Room.UnlockIngredient(9, Books.Book_1);

        Assert.Equal(9, room.Room.GetNextUnlockedIngredientID(2));
        Assert.Equal(0, room.Room.GetNextUnlockedIngredientID(9));
        Assert.Equal(9, room.Room.GetPreviousUnlockedIngredientID(0));
        Assert.Equal(2, room.Room.GetPreviousUnlockedIngredientID(9));
        // The start itself may be locked: from 45, the last item, the search wraps round to 0.
        Assert.Equal(0, room.Room.GetNextUnlockedIngredientID(45));
    }

    [Fact]
    public void Browsing_creations_wraps_and_gives_up_when_none_is_discovered()
    {
        using var log = Log.Capture();
        using var room = new RecipeRoom();

        // With no creation to find, the search must end after one round: the record form gives
        // null and the ID form -1.
        Assert.Null(room.Room.GetNextUnlockedTrophie(14));
        Assert.Equal(-1, room.Room.GetPreviousUnlockedTrophietID(14));
        Assert.True(log.Contains(LogLevel.Warning, "No unlocked item to browse to among 32 items of Book_1"));

        room.Room.UnlockIngredient(20, Books.Book_1);
        room.Room.UnlockIngredient(40, Books.Book_1);

        Assert.Equal(40, room.Room.GetNextUnlockedTrophietID(20));
        Assert.Equal(20, room.Room.GetNextUnlockedTrophietID(40));
        Assert.Equal(40, room.Room.GetPreviousUnlockedTrophietID(20));
        // The creations start at 14, so 20 has index 20 - 14 = 6. An item that is no creation
        // gives 0, the same index as creation 14.
        Assert.Equal((6, 0), (room.Room.GetTrophieListIndex(20), room.Room.GetTrophieListIndex(3)));
    }

    [Fact]
    public void A_failed_mixture_or_an_unknown_item_shows_a_failed_mixture_look()
    {
        using var room = new RecipeRoom();
        var coal = new Sprite("coal", new Texture("coal", 1, 1, new byte[4]));
        // With a single picture in the array, the expected sprite is certain whichever entry is
        // picked.
        room.Room.Coalsprite = new[] { coal };

        Assert.Same(coal, room.Room.GetIngredientSprite(-1));
        Assert.Same(coal, room.Room.GetIngredientSprite(46));
        Assert.Same(coal, room.Room.GetForcedBookSprite(Books.Book_2, -1));
        // Item 45 is in the book but not yet discovered, and a locked item gives null.
        Assert.Null(room.Room.GetIngredientPair(45));
        Assert.Same(room.Room.LevelIngredients[1], room.Room.GetIngredientPair(1));
    }
}
