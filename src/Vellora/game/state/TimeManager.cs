using Engine;

/// <summary>
/// The travel count (brews ever started, "TravelTimes") and the schedule that turns it into the next
/// cook time: seconds for the first brews, growing to tens of minutes, then a random 40 to 59 minutes.
/// </summary>
public static class TimeManager
{
    public const string TravelKey = "TravelTimes";
    const int MinDelay = 40;
    const int MaxDelay = 60;

    /// <summary>The cook delay by the travel count before the brew starts.</summary>
    static readonly TimePair[] pairs =
    {
        Seconds(8), Seconds(10), Seconds(10), Seconds(15), Seconds(35),
        Seconds(45), Seconds(45), Seconds(60), Minutes(1), Minutes(2),
        Minutes(2), Minutes(3), Minutes(6), Minutes(6), Minutes(6),
        Minutes(6), Minutes(10), Minutes(10), Minutes(10), Minutes(15),
        Minutes(15), Minutes(15), Minutes(22), Minutes(20), Minutes(20),
        Minutes(23), Minutes(25), Minutes(30), Minutes(30), Minutes(40),
    };

    /// <summary>The last unreadable count reported, so a bad stored value is logged once, not on every read.</summary>
    static int? reportedBadCount;

    static TimeManager() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        reportedBadCount = null;
    }

    /// <summary>The stored travel count, 0 when absent; a negative stored count reads as 0.</summary>
    public static int TravelCount
    {
        get
        {
            var count = Prefs.GetInt(TravelKey, 0);
            if (count >= 0) return count;
            ReportBadCount(count);
            return 0;
        }
    }

    /// <summary>The delay of the next brew: the schedule entry for counts below 30, else 40 to 59 minutes drawn afresh.</summary>
    public static TimePair GetNewTravelDelay()
    {
        var count = TravelCount;
        if (count < pairs.Length) return pairs[count];
        return Minutes(Rng.Range(MinDelay, MaxDelay));
    }

    /// <summary>The longest delay the schedule gives: its longest entry, or the longest drawn delay beyond it.</summary>
    public static TimeSpan LongestDelay =>
        pairs.Select(pair => pair.Span).Append(TimeSpan.FromMinutes(MaxDelay - 1)).Max();

    /// <summary>Counts one more travel; the count stops at the largest integer instead of wrapping round.</summary>
    public static void AddTravel()
    {
        var count = TravelCount;
        Prefs.SetInt(TravelKey, count == int.MaxValue ? count : count + 1);
    }

    static void ReportBadCount(int count)
    {
        if (reportedBadCount == count) return;
        reportedBadCount = count;
        Log.Warning($"{TravelKey} holds {count}, which is not a travel count; it is read as 0");
    }

    static TimePair Seconds(int count) => new(eDelayType.seconds, count);

    static TimePair Minutes(int count) => new(eDelayType.minutes, count);
}
