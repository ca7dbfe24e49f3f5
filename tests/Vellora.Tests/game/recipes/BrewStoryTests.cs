/*
 * Plays two brews against a preference database on disk, then opens the same file again and checks
 * that recipes, discoveries, log, dates and wallet came back. Each session opens the store, builds
 * a room on it and only then loads dates and inventory, because those loads read through the
 * room's store. The inventory is held in static memory, so it is forgotten between the sessions;
 * otherwise the second could pass on values left over from the first. Brew moves the fake clock,
 * so no real time is waited for.
 */
using Engine;
using Ostrafell.OstraFramework;
using Vellora.Tests.Content;

namespace Vellora.Tests.Recipes;

/// <summary>Brews told as a player's session: recipes, discoveries, brew log, cook delays and wallet, then a restart.</summary>
public sealed class BrewStoryTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "vellora-story-" + Guid.NewGuid().ToString("N"));
    readonly FakeClock clock = new(new DateTime(2026, 6, 1, 8, 0, 0, DateTimeKind.Local));

    public BrewStoryTests()
    {
        ProcessCulture.Install();
        Clocks.Secure = clock;
        Inventory.ForgetLoadedData();
    }

    public void Dispose()
    {
        Clocks.Reset();
        Inventory.ForgetLoadedData();
        // Puts a memory store in place of the closed database before its folder is deleted.
        Prefs.Store = new MemoryPreferenceStore();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Discoveries_brew_log_cook_end_and_wallet_of_book_2_survive_a_restart()
    {
        var path = Path.Combine(folder, "prefs.db");
        var first = RecipeBooks.Of(2).Items.First(item => item.Level == 1);
        DateTime cookEnd;
        using (var store = SqlitePreferenceStore.Open(path))
        using (var room = new RecipeRoom(store))
        {
            DateEvents.LoadDateData();
            Inventory.LoadSavedData();
            room.Recipes.LoadBook(Books.Book_2);

            // The inputs go in against their stored order and must still find the recipe, which
            // makes this the discovery later read from slot 1.
            Brew(room, first.Recipe[1], first.Recipe[0], coins: 17);
            // An item mixed with itself has no recipe here, so this brew ends as trash with result
            // -1 and, being the newest, takes slot 0.
            cookEnd = Brew(room, first.ID, first.ID, coins: 9);
            Inventory.AddGem(30);

            Assert.True(Inventory.PurchaseWithGems(25));
            // The brews paid 17 + 9 = 26 coins, so 27 is refused and 26 empties the purse; 30 gems
            // less 25 leave 5.
            Assert.False(Inventory.PurchaseWithCoins(27));
            Assert.True(Inventory.PurchaseWithCoins(26));
        }
        Inventory.ForgetLoadedData();

        using (var store = SqlitePreferenceStore.Open(path))
        using (var room = new RecipeRoom(store))
        {
            DateEvents.LoadDateData();
            Inventory.LoadSavedData();

            Assert.Equal(Books.Book_2, RecipesManager.currentBook);
            Assert.True(room.Room.isIngredientUnlocked(first.ID));
            // Four base items of book 2 plus the one discovery; the trash brew adds nothing.
            Assert.Equal(5, room.Room.GetBookCount(Books.Book_2));
            Assert.Equal(2, TimeManager.TravelCount);
            Assert.Equal(cookEnd, DateEvents.GetDate("POT_COOKING_VALUE"));
            Assert.Equal((-1, eDiscoverType.trash), (IngredientLog.GetLogData(0, Books.Book_2).result, IngredientLog.GetLogData(0, Books.Book_2).type));
            Assert.Equal((first.ID, eDiscoverType.newDiscover), (IngredientLog.GetLogData(1, Books.Book_2).result, IngredientLog.GetLogData(1, Books.Book_2).type));
            Assert.False(IngredientLog.hasLogData(2, Books.Book_2));
            Assert.Equal((0, 5), (Inventory.GetCoinCount(), Inventory.GetGemCount()));
        }
    }

    /// <summary>One brew as the cauldron runs it: cook end from the delay schedule, result looked up, unlocked, logged and paid.</summary>
    DateTime Brew(RecipeRoom room, int first, int second, int coins)
    {
        var end = clock.Now + TimeManager.GetNewTravelDelay().Span;
        DateEvents.UpdateDatePair("POT_COOKING_VALUE", end);
        TimeManager.AddTravel();
        var recipe = room.Recipes.TryGetPairData(new[] { first, second });
        // Moves just past the cook end, so the log entry is dated after it and the next brew
        // starts later.
        clock.Now = end.AddSeconds(1);

        var result = recipe?.ID ?? -1;
        var kind = recipe == null ? eDiscoverType.trash : eDiscoverType.newDiscover;
        room.Room.UnlockIngredient(result, RecipesManager.currentBook);
        IngredientLog.UpdateLog(result, first, second, kind, clock.Now, RecipesManager.currentBook);
        Inventory.AddCoins(coins);
        return end;
    }
}
