/*
 * Exercises the brew log, which keeps five entries per book with the newest in slot 0, split
 * between preference integers and named dates. Every test starts on an empty memory store. The
 * dates are loaded after the store is swapped, since they are held in memory and would otherwise
 * still be those of the test before.
 */
using Engine;
using Ostrafell.OstraFramework;

namespace Vellora.Tests.Recipes;

public sealed class IngredientLogTests
{
    static readonly DateTime Start = new(2026, 5, 1, 9, 30, 0, DateTimeKind.Local);

    public IngredientLogTests()
    {
        ProcessCulture.Install();
        Prefs.Store = new MemoryPreferenceStore();
        DateEvents.LoadDateData();
    }

    [Fact]
    public void The_first_brew_fills_slot_0_only()
    {
        IngredientLog.UpdateLog(3, 0, 1, eDiscoverType.newDiscover, Start, Books.Book_1);

        Assert.Equal(new[] { true, false, false, false, false }, Enumerable.Range(0, 5).Select(i => IngredientLog.hasLogData(i, Books.Book_1)));
        var entry = IngredientLog.GetLogData(0, Books.Book_1);
        Assert.Equal((3, 0, 1, eDiscoverType.newDiscover, Start), (entry.result, entry.recipeIDOne, entry.recipeIDTwo, entry.type, entry.date));
        // Reads the raw keys: slot 0 is spelled ONE, and the date's key is the result's key
        // without its suffix. Renaming either would cut players off from their saved logs.
        Assert.Equal(3, Prefs.GetInt("LOGEVENT_ONE_Book_1_RESULT"));
        Assert.Equal(Start, DateEvents.GetDate("LOGEVENT_ONE_Book_1"));
    }

    [Fact]
    public void Each_brew_moves_the_entries_one_slot_on_and_the_sixth_drops_the_first()
    {
        // Brew n has result 10 + n and a date n minutes after the start. After six brews, result
        // 10 has dropped out, slot 4 holds brew 1 with result 11, and slot 3 holds brew 2 with
        // inputs 2 and 3.
        for (var brew = 0; brew < 6; brew++)
            IngredientLog.UpdateLog(10 + brew, brew, brew + 1, eDiscoverType.repeated, Start.AddMinutes(brew), Books.Book_2);

        var results = Enumerable.Range(0, 5).Select(i => IngredientLog.GetLogData(i, Books.Book_2).result);
        Assert.Equal(new[] { 15, 14, 13, 12, 11 }, results);
        Assert.Equal(Start.AddMinutes(1), IngredientLog.GetLogData(4, Books.Book_2).date);
        Assert.Equal((2, 3), (IngredientLog.GetLogData(3, Books.Book_2).recipeIDOne, IngredientLog.GetLogData(3, Books.Book_2).recipeIDTwo));
    }

    [Fact]
    public void Each_book_keeps_its_own_log_and_a_failed_mixture_is_logged_as_trash()
    {
        IngredientLog.UpdateLog(-1, 4, 9, eDiscoverType.trash, Start, Books.Book_3);
        IngredientLog.UpdateLog(7, 1, 2, eDiscoverType.newDiscover, Start, Books.Book_6);

        // A result of -1 is a real entry and not an empty slot; only hasLogData tells whether a
        // slot is filled.
        var failed = IngredientLog.GetLogData(0, Books.Book_3);
        Assert.Equal((-1, eDiscoverType.trash), (failed.result, failed.type));
        Assert.Equal(7, IngredientLog.GetLogData(0, Books.Book_6).result);
        Assert.False(IngredientLog.hasLogData(1, Books.Book_3));
        Assert.False(IngredientLog.hasLogData(0, Books.Book_1));
    }

    [Fact]
    public void The_log_survives_a_reload_of_the_named_dates()
    {
        IngredientLog.UpdateLog(20, 1, 10, eDiscoverType.newDiscover, Start, Books.Book_1);
        IngredientLog.UpdateLog(21, 1, 13, eDiscoverType.newDiscover, Start.AddHours(1), Books.Book_1);

        // Reading the dates back from the store imitates a restart.
        DateEvents.LoadDateData();

        Assert.Equal(Start, IngredientLog.GetLogData(1, Books.Book_1).date);
        Assert.Equal(21, IngredientLog.GetLogData(0, Books.Book_1).result);
    }

    [LogsErrors("brews outside the books and slots outside the log are logged on purpose")]
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void A_slot_outside_0_to_4_is_reported_and_holds_nothing(int slot)
    {
        using var log = Log.Capture();
        // Fills slot 0 first, so that the empty answer comes from the slot number and not from an
        // empty log.
        IngredientLog.UpdateLog(3, 0, 1, eDiscoverType.newDiscover, Start, Books.Book_1);

        Assert.False(IngredientLog.hasLogData(slot, Books.Book_1));
        Assert.Equal(DateTime.MinValue, IngredientLog.GetLogData(slot, Books.Book_1).date);
        Assert.True(log.Contains(LogLevel.Error, $"Brew log slot {slot} does not exist; the slots are 0 to 4"));
    }

    [LogsErrors("brews outside the books and slots outside the log are logged on purpose")]
    [Fact]
    public void A_brew_of_a_book_that_does_not_exist_is_not_logged()
    {
        using var log = Log.Capture();

        IngredientLog.UpdateLog(3, 0, 1, eDiscoverType.newDiscover, Start, (Books)8);

        // No key at all may appear, neither for the entry nor for its date.
        Assert.Empty(Prefs.Store.Keys);
        Assert.True(log.Contains(LogLevel.Error, "A brew of book 8, which is no recipe book, is not logged"));
    }
}
