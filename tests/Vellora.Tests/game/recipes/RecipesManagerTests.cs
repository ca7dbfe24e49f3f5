/*
 * Checks the recipe index: finding a result from a pair, looking up records by ID, counting open
 * recipes, and choosing and loading the current book. Most tests put a book under "LAST_BOOK" or
 * keep the default, build a RecipeRoom that wakes the manager on it, and then query the manager.
 * The current book, the instance and the BookLoaded event are static, so rooms are disposed and
 * event handlers removed at the end of each test that uses them.
 */
using Engine;
using Vellora.Tests.Content;

namespace Vellora.Tests.Recipes;

public sealed class RecipesManagerTests
{
    /// <summary>
    /// These numbers start at 1, while the stored book value starts at 0, hence the number - 1 in
    /// the tests.
    /// </summary>
    public static TheoryData<int> BookNumbers => RecipeBooks.Numbers;

    [Theory]
    [MemberData(nameof(BookNumbers))]
    public void Every_recipe_of_the_book_finds_its_result_from_either_order(int number)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("LAST_BOOK", number - 1);
        using var room = new RecipeRoom(store);
        // Base items have -1 as inputs and share one key, so they cannot be found one by one and
        // are left out.
        var recipes = RecipeBooks.Of(number).Items.Where(item => item.Recipe[0] >= 0).ToList();

        Assert.Equal((Books)(number - 1), RecipesManager.currentBook);
        Assert.NotEmpty(recipes);
        foreach (var item in recipes)
        {
            var reversed = new[] { item.Recipe[1], item.Recipe[0] };
            // Passes a new array because the lookup reorders the one it is given.
            Assert.Equal(item.ID, room.Recipes.TryGetPairData(new[] { item.Recipe[0], item.Recipe[1] })?.ID);
            Assert.Equal(item.ID, room.Recipes.TryGetPairData(reversed)?.ID);
            // The lookup has sorted the caller's array in place, so the reversed pair is back in
            // stored order. This also shows that recipes are stored in ascending order.
            Assert.Equal(item.Recipe, reversed);
        }
    }

    [Theory]
    [MemberData(nameof(BookNumbers))]
    public void A_pair_without_a_recipe_finds_nothing(int number)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("LAST_BOOK", number - 1);
        using var room = new RecipeRoom(store);
        var last = RecipeBooks.Of(number).Items.Count - 1;

        Assert.Null(room.Recipes.TryGetPairData(new[] { last, last - 1 }));
        Assert.Null(room.Recipes.TryGetPairData(new[] { 0, 0 }));
        // IDs run from 0 to last, so last + 1 names no item.
        Assert.Null(room.Recipes.TryGetPairData(new[] { 0, last + 1 }));
    }

    [Fact]
    public void Base_items_share_one_pair_key_but_each_keeps_its_record_by_id()
    {
        using var room = new RecipeRoom();

        // For the shared key "-1_-1" the index answers with the first base item.
        Assert.Equal(0, room.Recipes.TryGetPairData(new[] { -1, -1 })?.ID);
        Assert.Equal("-1_-1", RecipesManager.GetMergeDataByID(2)?.KeyMergeName);
        Assert.Equal("Orc Berries", RecipesManager.GetMergeDataByID(2)?.ResultName);
        Assert.Null(RecipesManager.GetMergeDataByID(46));
        Assert.Equal(new[] { 0, 1 }, room.Recipes.GetRecipeByID(3).inputs);
        Assert.Equal(new[] { 1, 1 }, room.Recipes.GetRecipeByID(3).quantities);
        // An unknown ID gives a record with empty inputs here, whereas GetMergeDataByID gives
        // null.
        Assert.Empty(room.Recipes.GetRecipeByID(99).inputs);
    }

    [Fact]
    public void Recipes_left_count_the_undiscovered_results_of_an_ingredient()
    {
        using var room = new RecipeRoom();
        var usesOfFireBlood = RecipeBooks.Of(1).Items.Count(item => item.Recipe.Contains(0));

        Assert.Equal(usesOfFireBlood, RecipesManager.GetRecipesLeft(0));
        Assert.Equal(usesOfFireBlood, RecipesManager.GetIDLengt(0));

        room.Room.UnlockIngredient(3, Books.Book_1);

        // Item 3 is made from 0 and 1, so discovering it leaves one recipe fewer for ingredient 0.
        Assert.Equal(usesOfFireBlood - 1, RecipesManager.GetRecipesLeft(0));
        Assert.Equal(0, RecipesManager.GetRecipesLeft(45));
        // -1 counts as no ingredient, although the base items carry it as their inputs.
        Assert.Equal(0, RecipesManager.GetRecipesLeft(-1));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    [InlineData(99)]
    public void A_stored_book_that_names_no_book_builds_book_1(int stored)
    {
        // Capturing starts before the room is built, because the warning is written while the
        // manager wakes.
        using var log = Log.Capture();
        var store = new MemoryPreferenceStore();
        store.SetInt("LAST_BOOK", stored);

        using var room = new RecipeRoom(store);

        Assert.Equal(Books.Book_1, RecipesManager.currentBook);
        Assert.Equal(46, room.Room.LevelIngredients.Count);
        Assert.True(log.Contains(LogLevel.Warning, $"LAST_BOOK holds {stored}, which is no recipe book; Book_1 is used"));
    }

    [Fact]
    public void Loading_a_book_stores_it_rebuilds_the_index_and_raises_the_signal_even_for_the_current_book()
    {
        using var room = new RecipeRoom();
        var raised = 0;
        void Count() => raised++;
        RecipesManager.BookLoaded += Count;
        try
        {
            room.Recipes.LoadBook(Books.Book_4);

            Assert.Equal(Books.Book_4, RecipesManager.currentBook);
            Assert.Equal(3, Prefs.GetInt("LAST_BOOK"));
            Assert.Equal(60, room.Room.LevelIngredients.Count);
            Assert.Equal(RecipeBooks.Of(4).Items[59].NameResult, RecipesManager.GetMergeDataByID(59)?.ResultName);

            room.Recipes.LoadCurrentBook();

            // One signal from LoadBook and one from LoadCurrentBook, which loads the same book
            // again.
            Assert.Equal(2, raised);
        }
        finally
        {
            RecipesManager.BookLoaded -= Count;
        }
    }

    [Fact]
    public void Waking_reads_the_stored_book_and_raises_no_signal()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("LAST_BOOK", (int)Books.Book_5);
        var raised = 0;
        void Count() => raised++;
        // Subscribes before the room exists, so that a signal raised during waking would be
        // counted.
        RecipesManager.BookLoaded += Count;
        try
        {
            using var room = new RecipeRoom(store);

            Assert.Same(room.Recipes, RecipesManager.instance);
            Assert.Equal(Books.Book_5, RecipesManager.currentBook);
            Assert.Equal(0, raised);
        }
        finally
        {
            RecipesManager.BookLoaded -= Count;
        }
    }

    [Fact]
    public void An_item_is_unlocked_for_the_index_exactly_when_its_flag_exists_in_its_book()
    {
        using var room = new RecipeRoom();
        // The stored value is 0 on purpose: the presence of the key unlocks an item, not its
        // value.
        Prefs.SetInt("Ingredient_Book_1_7", 0);
        Prefs.SetInt("Ingredient_Book_3_2", 0);

        Assert.True(room.Recipes.isIDUnlocked(7));
        // Base item 0 has no flag, so the index calls it locked even though the discovery state
        // counts it as discovered.
        Assert.False(room.Recipes.isIDUnlocked(0));
        Assert.True(room.Recipes.isIDUnlocked(2, Books.Book_3));
        Assert.False(room.Recipes.isIDUnlocked(7, Books.Book_3));
    }

    [Fact]
    public void Destroying_the_component_lets_the_next_one_become_the_instance()
    {
        var first = new RecipeRoom();
        first.Dispose();

        Assert.Null(RecipesManager.instance);
        using var second = new RecipeRoom();
        Assert.Same(second.Recipes, RecipesManager.instance);
    }
}
