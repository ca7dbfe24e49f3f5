using System.Text.Json.Serialization;
using Engine;

namespace Ostrafell.TimeManager;

/// <summary>
/// The shape of a game day: how long a game minute and an hour block last, how many blocks make a day,
/// and which period owns how many blocks, with the colours the day bar draws them in.
/// </summary>
public sealed class TimeConfiguration
{
    /// <summary>The asset's place among the project's sources; the running game loads it by resource path.</summary>
    public const string AssetConfigPath = "Assets/Resources/TimeConfig/";
    public const string AssetName = "TimeConfig.asset";

    static readonly DateTime PeriodEpoch = new(2000, 1, 1, 0, 0, 0);
    static readonly Color FillerTextColor = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Seconds in a game minute.</summary>
    public int minuteDuration = 60;

    /// <summary>Game minutes in an hour block.</summary>
    public int hourDurationInMinutes = 60;

    /// <summary>Hour blocks in a game day.</summary>
    public int dayDuration = 24;

    public List<string> dayPeriodNames = new() { "Day", "Night" };

    public TimeManagementUIDictionary colorByPeriod = new();

    bool reportedZeroLength;

    public static string AssetDef => AssetConfigPath + AssetName;

    [JsonIgnore] public List<string> DayPeriodNames => dayPeriodNames;

    /// <summary>Seconds in an hour block.</summary>
    [JsonIgnore] public int blockDuration => minuteDuration * hourDurationInMinutes;

    [JsonIgnore] public int dayLenght => dayDuration;

    public int GetBlocksPerPeriod(eDayPeriods period) =>
        colorByPeriod.TryGetValue(period, out var record) ? record.blocksOnDay : 0;

    /// <summary>The period owning the hour block; the entries own consecutive blocks from 0 in their order.</summary>
    public eDayPeriods GetPeriobByBlockIndex(int index)
    {
        if (index < 0 || index > dayDuration) return eDayPeriods.none;
        int first = 0;
        foreach (var (period, record) in colorByPeriod.Entries)
        {
            if (record.blocksOnDay <= 0) continue;
            if (index < first + record.blocksOnDay) return period;
            first += record.blocksOnDay;
        }
        return eDayPeriods.none;
    }

    /// <summary>One record per hour block in entry order, padded with grey fillers up to the day's length.</summary>
    public List<TimeManagementUI> GetArrangedTimeDay()
    {
        var day = new List<TimeManagementUI>();
        int sum = 0;
        foreach (var (period, record) in colorByPeriod.Entries)
        {
            record.ownerPeriod = period;
            for (int i = 0; i < record.blocksOnDay; i++) day.Add(record);
            sum += record.blocksOnDay;
        }
        for (int i = sum; i < dayDuration; i++)
            day.Add(new TimeManagementUI { periodColor = Color.White, textColor = FillerTextColor, blocksOnDay = 1, ownerPeriod = eDayPeriods.none });
        return day;
    }

    /// <summary>The hour block of the day that the time falls in (negative before 2000).</summary>
    public int GetCurrentTimePeriod(DateTime time)
    {
        if (hourDurationInMinutes == 0 || dayDuration == 0)
        {
            if (!reportedZeroLength)
                Log.Error($"Time configuration has an hour of {hourDurationInMinutes} minutes and a day of {dayDuration} blocks; every time is block 0");
            reportedZeroLength = true;
            return 0;
        }
        long blocks = (long)((time - PeriodEpoch).TotalMinutes / hourDurationInMinutes);
        return (int)(blocks % dayDuration);
    }
}
