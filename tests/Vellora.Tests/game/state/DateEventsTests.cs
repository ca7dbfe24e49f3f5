/*
 * Checks how DateEvents keeps named dates in Prefs: a numbered key such as SavedTime_Key_0 holds a
 * name, and the key of that name normally holds the date as text. LoadDateData follows the slots
 * into memory, and UpdateDatePair writes the dates back into slots counted from 0. Both DateEvents
 * and Prefs.Store are static, so the constructor gives each test a new memory store and loads from
 * it. A test that plants its own slots has to load again before it asks for dates. StoreSlot,
 * Slots and Snapshot work on the stored keys, past the dates held in memory.
 */
using Engine;
using Ostrafell.OstraFramework;

namespace Vellora.Tests.State;

public sealed class DateEventsTests : IDisposable
{
    static readonly DateTime Noon = new(2026, 12, 19, 12, 0, 0, DateTimeKind.Local);
    readonly string folder = Path.Combine(Path.GetTempPath(), "vellora-dates-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The store must be in place before the load, which reads from it; otherwise dates from an
    /// earlier test's store could still answer.
    /// </summary>
    public DateEventsTests()
    {
        ProcessCulture.Install();
        Prefs.Store = new MemoryPreferenceStore();
        DateEvents.LoadDateData();
    }

    /// <summary>
    /// Prefs.Store outlives the test, so it is pointed away from a SQLite store that is already
    /// closed. The folder is there only after a test has opened a store in it, hence the check.
    /// </summary>
    public void Dispose()
    {
        Prefs.Store = new MemoryPreferenceStore();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void An_empty_store_has_no_dates_and_the_first_update_writes_slot_0_in_the_process_culture()
    {
        Assert.Equal(DateTime.MinValue, DateEvents.GetDate("GOLDEN_CAT"));

        DateEvents.UpdateDatePair("GOLDEN_CAT", new DateTime(2026, 12, 19, 10, 0, 0));

        Assert.Equal("GOLDEN_CAT", Prefs.GetString("SavedTime_Key_0"));
        Assert.Equal("2026-12-19 10:00:00.0000000", Prefs.GetString("GOLDEN_CAT"));
        Assert.False(Prefs.HasKey("SavedTime_Key_1"));
    }

    [Fact]
    public void Dates_survive_a_reopen_of_the_store_to_the_tick()
    {
        var path = Path.Combine(folder, "prefs.db");
        // 1234567 ticks are 0.1234567 seconds, which fills all seven fraction digits of the stored
        // text; a form cut to milliseconds would fail here.
        var cookEnd = Noon.AddTicks(1234567);
        using (var store = SqlitePreferenceStore.Open(path))
        {
            Prefs.Store = store;
            DateEvents.UpdateDatePair("POT_COOKING_VALUE", cookEnd);
            DateEvents.UpdateDatePair("LOGEVENT_TWO_Book_3", Noon.AddDays(-3));
        }

        using (var store = SqlitePreferenceStore.Open(path))
        {
            Prefs.Store = store;
            // The dates are also in memory from the updates above, so this load is what makes the
            // answers come from the reopened file.
            DateEvents.LoadDateData();

            Assert.Equal(cookEnd, DateEvents.GetDate("POT_COOKING_VALUE"));
            Assert.Equal(Noon.AddDays(-3), DateEvents.GetDate("LOGEVENT_TWO_Book_3"));
        }
    }

    [Fact]
    public void Updating_a_name_keeps_its_slot_and_a_new_name_takes_the_next()
    {
        DateEvents.UpdateDatePair("A", Noon);
        DateEvents.UpdateDatePair("B", Noon);

        DateEvents.UpdateDatePair("A", Noon.AddHours(6));
        DateEvents.UpdateDatePair("C", Noon);

        Assert.Equal(new[] { "A", "B", "C" }, Slots());
        Assert.Equal(Noon.AddHours(6), DateEvents.GetDate("A"));
    }

    [Fact]
    public void Saving_twice_without_a_change_writes_the_same_keys_and_values()
    {
        DateEvents.UpdateDatePair("A", Noon);
        DateEvents.UpdateDatePair("B", Noon.AddDays(1));
        var first = Snapshot();

        DateEvents.UpdateDatePair("B", Noon.AddDays(1));

        Assert.Equal(first, Snapshot());
    }

    [Fact]
    public void A_gap_in_the_slots_loses_none_of_the_later_dates_and_the_next_save_closes_it()
    {
        StoreSlot(0, "A", Noon);
        StoreSlot(2, "C", Noon.AddDays(2));
        StoreSlot(11, "L", Noon.AddDays(11));
        // The suffix is not a number, so this key must not count as a slot or disturb the load.
        Prefs.SetString("SavedTime_Key_x", "A");

        DateEvents.LoadDateData();

        Assert.Equal((Noon, Noon.AddDays(2), Noon.AddDays(11)), (DateEvents.GetDate("A"), DateEvents.GetDate("C"), DateEvents.GetDate("L")));
        DateEvents.UpdateDatePair("B", Noon.AddDays(1));
        // Loaded dates move up in slot order and the new name follows them: slots 0, 2 and 11
        // become 0, 1 and 2, and B takes 3.
        Assert.Equal(new[] { "A", "C", "L", "B" }, Slots());
        DateEvents.LoadDateData();
        Assert.Equal((Noon.AddDays(1), Noon.AddDays(11)), (DateEvents.GetDate("B"), DateEvents.GetDate("L")));
    }

    [Fact]
    public void A_slot_whose_date_is_gone_is_skipped_and_the_old_last_slot_stays_as_a_repeat()
    {
        StoreSlot(0, "A", Noon);
        Prefs.SetString("SavedTime_Key_1", "POT_COOKING_VALUE");
        StoreSlot(2, "C", Noon.AddDays(1));
        DateEvents.LoadDateData();

        DateEvents.UpdateDatePair("A", Noon.AddHours(1));

        // The load drops slot 1, leaving A and C in memory. The save writes them to slots 0 and 1
        // and does not delete slot 2, which still names C. The repeat is harmless to the next load
        // because both slots lead to the one date under C.
        Assert.Equal(new[] { "A", "C", "C" }, Slots());
        DateEvents.LoadDateData();
        Assert.Equal(Noon.AddDays(1), DateEvents.GetDate("C"));
        Assert.Equal(DateTime.MinValue, DateEvents.GetDate("POT_COOKING_VALUE"));
    }

    [Fact]
    public void A_name_in_two_slots_takes_the_date_of_the_lower_one()
    {
        StoreSlot(0, "A", Noon);
        StoreSlot(1, "B", Noon);
        // Both slots lead to the same key A, which holds a single text, so the repeat must neither
        // fail the load nor change the date.
        Prefs.SetString("SavedTime_Key_2", "A");

        DateEvents.LoadDateData();

        Assert.Equal(Noon, DateEvents.GetDate("A"));
    }

    [Fact]
    public void A_stored_text_that_is_no_date_reads_as_never_set_and_the_load_goes_on()
    {
        using var log = Log.Capture();
        Prefs.SetString("SavedTime_Key_0", "GOLDEN_CAT");
        Prefs.SetString("GOLDEN_CAT", "soon");
        StoreSlot(1, "B", Noon);

        DateEvents.LoadDateData();

        Assert.Equal(DateTime.MinValue, DateEvents.GetDate("GOLDEN_CAT"));
        Assert.Equal(Noon, DateEvents.GetDate("B"));
        Assert.True(log.Contains(LogLevel.Warning, "Named date GOLDEN_CAT holds \"soon\", which is not a date; it reads as never set"));
    }

    [Fact]
    public void The_present_is_saved_beside_the_streak_key_and_never_over_it()
    {
        const string streakText = "12/20/2026 10:00:00";
        Prefs.SetString(DateEvents.PresentDayName, streakText);

        DateEvents.UpdateDatePair(DateEvents.PresentDayName, Noon.Date.AddDays(1));
        DateEvents.UpdateDatePair("GOLDEN_CAT", Noon);

        Assert.Equal(streakText, Prefs.GetString("PRESENT_DAY_"));
        // The date goes under a key of its own, so the streak text under the plain name stays as
        // it was, even when another date's update saves again.
        Assert.Equal("2026-12-20 00:00:00.0000000", Prefs.GetString("PRESENT_DAY_DATE"));
        DateEvents.LoadDateData();
        Assert.Equal(Noon.Date.AddDays(1), DateEvents.GetDate(DateEvents.PresentDayName));
    }

    /// <summary>Saves made before the present had a key of its own kept its date under "PRESENT_DAY_", in either reward's form.</summary>
    [Theory]
    [InlineData("2026-12-20 00:00:00.0000000", 0)]
    [InlineData("12/20/2026 10:00:00", 10)]
    public void A_present_date_kept_under_its_name_is_still_read(string storedText, int hour)
    {
        // The slot names the present but PRESENT_DAY_DATE is absent, so the load has to fall back
        // to the text under the name itself. The second case expects hour 10, so the time of day
        // is kept as well.
        Prefs.SetString("SavedTime_Key_0", "PRESENT_DAY_");
        Prefs.SetString("PRESENT_DAY_", storedText);

        DateEvents.LoadDateData();

        Assert.Equal(new DateTime(2026, 12, 20, hour, 0, 0), DateEvents.GetDate(DateEvents.PresentDayName));
    }

    static void StoreSlot(int slot, string name, DateTime date)
    {
        Prefs.SetString("SavedTime_Key_" + slot, name);
        Prefs.SetString(name, DateEvents.DateToString(date));
    }

    static List<string> Slots()
    {
        var names = new List<string>();
        // Counting stops at the first missing number, so slots beyond a gap are not listed.
        for (var n = 0; Prefs.HasKey("SavedTime_Key_" + n); n++) names.Add(Prefs.GetString("SavedTime_Key_" + n));
        return names;
    }

    /// <summary>
    /// Lists the keys in the order the store gives them, so comparing two snapshots also compares
    /// that order.
    /// </summary>
    static List<(string, string)> Snapshot() =>
        Prefs.Store.Keys.Select(key => (key, Prefs.GetString(key))).ToList();
}
