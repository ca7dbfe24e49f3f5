/*
 * Tests how TimeManager picks a cook delay from the travel count stored under TravelTimes. Counts
 * 0 to 29 have a fixed entry each, and from 30 on a length is drawn at random. AddTravel raises
 * the stored count, and TravelCount reads it back with unusable values corrected. The tests set
 * the count in Prefs and then ask for a delay, so nothing has to be loaded in between.
 */
using Engine;

namespace Vellora.Tests.State;

public sealed class TimeManagerTests
{
    const string TravelKey = "TravelTimes";

    /// <summary>The cook delay by travel count: seconds up to count 7, then minutes.</summary>
    public static TheoryData<int, eDelayType, int> Schedule => new()
    {
        { 0, eDelayType.seconds, 8 }, { 1, eDelayType.seconds, 10 }, { 2, eDelayType.seconds, 10 },
        { 3, eDelayType.seconds, 15 }, { 4, eDelayType.seconds, 35 }, { 5, eDelayType.seconds, 45 },
        { 6, eDelayType.seconds, 45 }, { 7, eDelayType.seconds, 60 }, { 8, eDelayType.minutes, 1 },
        { 9, eDelayType.minutes, 2 }, { 10, eDelayType.minutes, 2 }, { 11, eDelayType.minutes, 3 },
        { 12, eDelayType.minutes, 6 }, { 13, eDelayType.minutes, 6 }, { 14, eDelayType.minutes, 6 },
        { 15, eDelayType.minutes, 6 }, { 16, eDelayType.minutes, 10 }, { 17, eDelayType.minutes, 10 },
        { 18, eDelayType.minutes, 10 }, { 19, eDelayType.minutes, 15 }, { 20, eDelayType.minutes, 15 },
        { 21, eDelayType.minutes, 15 }, { 22, eDelayType.minutes, 22 }, { 23, eDelayType.minutes, 20 },
        { 24, eDelayType.minutes, 20 }, { 25, eDelayType.minutes, 23 }, { 26, eDelayType.minutes, 25 },
        { 27, eDelayType.minutes, 30 }, { 28, eDelayType.minutes, 30 }, { 29, eDelayType.minutes, 40 },
    };

    /// <summary>
    /// A new store for each test means no count is stored until the test sets one.
    /// </summary>
    public TimeManagerTests() => Prefs.Store = new MemoryPreferenceStore();

    [Theory]
    [MemberData(nameof(Schedule))]
    public void Counts_below_30_take_their_schedule_entry_every_time(int count, eDelayType unit, int length)
    {
        Prefs.SetInt(TravelKey, count);

        var delay = TimeManager.GetNewTravelDelay();

        Assert.Equal((unit, length), (delay.type, delay.Count));
        // The same object comes back for the same count, so schedule entries are shared and a
        // caller must not alter one.
        Assert.Same(delay, TimeManager.GetNewTravelDelay());
    }

    [Theory]
    [InlineData(30)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(33)]
    [InlineData(34)]
    [InlineData(35)]
    public void Counts_from_30_draw_40_to_59_minutes_afresh(int count)
    {
        Prefs.SetInt(TravelKey, count);
        // A fixed seed per count makes the 200 draws repeatable. With only 20 possible lengths,
        // that many draws reach both ends, so the checks below can ask for exactly 40 and 59.
        Rng.Seed(count);

        var delays = Enumerable.Range(0, 200).Select(_ => TimeManager.GetNewTravelDelay()).ToList();

        Assert.All(delays, delay => Assert.Equal(eDelayType.minutes, delay.type));
        Assert.Equal(40, delays.Min(delay => delay.Count));
        Assert.Equal(59, delays.Max(delay => delay.Count));
        // Drawn delays are separate objects, unlike the shared schedule entries.
        Assert.NotSame(delays[0], delays[1]);
    }

    [Fact]
    public void No_stored_count_is_the_first_brew_and_a_travel_stores_one()
    {
        Assert.Equal(0, TimeManager.TravelCount);
        Assert.Equal(TimeSpan.FromSeconds(8), TimeManager.GetNewTravelDelay().Span);

        TimeManager.AddTravel();

        Assert.Equal(1, Prefs.GetInt(TravelKey));
        Assert.Equal(1, TimeManager.TravelCount);
    }

    [Fact]
    public void A_negative_stored_count_reads_as_the_first_brew_and_is_reported()
    {
        using var log = Log.Capture();
        Prefs.SetInt(TravelKey, -4);

        Assert.Equal(0, TimeManager.TravelCount);
        Assert.Equal(TimeSpan.FromSeconds(8), TimeManager.GetNewTravelDelay().Span);
        TimeManager.AddTravel();

        // The travel is added to the corrected count: 0 + 1 gives 1, not -4 + 1 = -3.
        Assert.Equal(1, Prefs.GetInt(TravelKey));
        Assert.True(log.Contains(LogLevel.Warning, "TravelTimes holds -4, which is not a travel count; it is read as 0"));
    }

    [Fact]
    public void The_count_stops_at_the_largest_integer()
    {
        Prefs.SetInt(TravelKey, int.MaxValue);

        // A plain increment would wrap to a negative number, which would read as 0 and bring back
        // the 8 second first brew.
        TimeManager.AddTravel();

        Assert.Equal(int.MaxValue, TimeManager.TravelCount);
        Assert.Equal(eDelayType.minutes, TimeManager.GetNewTravelDelay().type);
    }

    [Theory]
    [InlineData(eDelayType.seconds, 45, 45)]
    [InlineData(eDelayType.minutes, 2, 120)]
    [InlineData(eDelayType.hours, 1, 3600)]
    public void A_delay_spans_its_count_of_units(eDelayType unit, int count, int seconds)
    {
        Assert.Equal(TimeSpan.FromSeconds(seconds), new TimePair(unit, count).Span);
    }
}
