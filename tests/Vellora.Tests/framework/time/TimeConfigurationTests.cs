/*
 * Pins how configured period lengths become a day of hour blocks, and how a date becomes a block
 * number. Most tests read the shared configuration through NTimeManager.Config, which depends on
 * the resource root in force, so the fixture is created before each test and disposed after it.
 * The others build a TimeConfiguration in memory to reach lengths that the asset doesn't have.
 */
using Engine;
using Ostrafell.TimeManager;

namespace Vellora.Tests.Framework;

/// <summary>The day's hour blocks and periods, read from the test configuration (Dawn 2, Day 10, Dusk 2, Night 6).</summary>
public sealed class TimeConfigurationTests : IDisposable
{
    readonly FrameworkFixture framework = new();

    public void Dispose() => framework.Dispose();

    static TimeConfiguration Config => NTimeManager.Config!;

    /// <summary>
    /// Periods take consecutive blocks from 0: Dawn 0 to 1, Day 2 to 11, Dusk 12 to 13, Night 14 to
    /// 19. Their lengths add up to 20, so 20 and above belong to no period, and neither does a
    /// negative index.
    /// </summary>
    [Theory]
    [InlineData(-1, eDayPeriods.none)]
    [InlineData(0, eDayPeriods.Dawn)]
    [InlineData(1, eDayPeriods.Dawn)]
    [InlineData(2, eDayPeriods.Day)]
    [InlineData(11, eDayPeriods.Day)]
    [InlineData(12, eDayPeriods.Dusk)]
    [InlineData(19, eDayPeriods.Night)]
    [InlineData(20, eDayPeriods.none)]
    [InlineData(24, eDayPeriods.none)]
    [InlineData(25, eDayPeriods.none)]
    public void Each_block_belongs_to_the_period_that_owns_it(int block, eDayPeriods period) =>
        Assert.Equal(period, Config.GetPeriobByBlockIndex(block));

    [Fact]
    public void The_arranged_day_repeats_each_period_record_and_pads_with_grey_fillers()
    {
        var day = Config.GetArrangedTimeDay();

        // 20 owned blocks plus 4 fillers make 24.
        Assert.Equal(24, day.Count);
        // Distinct keeps the order of first appearance, so this checks the order of the periods
        // too.
        Assert.Equal(new[] { eDayPeriods.Dawn, eDayPeriods.Day, eDayPeriods.Dusk, eDayPeriods.Night },
            day.Take(20).Select(block => block.ownerPeriod).Distinct());
        // Indexes 2 and 11 are the first and last Day blocks and hold one shared record, so a
        // change through one shows in the other. Fillers are separate objects.
        Assert.Same(day[2], day[11]);
        Assert.Equal(Color.White, day[20].periodColor);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), day[23].textColor);
        Assert.All(day.Skip(20), filler => Assert.Equal((eDayPeriods.none, 1), (filler.ownerPeriod, filler.blocksOnDay)));
        Assert.NotSame(day[20], day[21]);
        Assert.Equal(Color.FromHex("#FFFFFF"), day[19].textColor);
        Assert.Equal(10, Config.GetBlocksPerPeriod(eDayPeriods.Day));
        Assert.Equal(0, Config.GetBlocksPerPeriod(eDayPeriods.none));
    }

    [Fact]
    public void Periods_beyond_the_day_give_a_longer_list_and_no_filler()
    {
        var config = new TimeConfiguration { dayDuration = 4 };
        config.colorByPeriod.Set(eDayPeriods.Day, new TimeManagementUI { blocksOnDay = 3 });
        config.colorByPeriod.Set(eDayPeriods.Night, new TimeManagementUI { blocksOnDay = 3 });
        config.colorByPeriod.Set(eDayPeriods.Dusk, new TimeManagementUI { blocksOnDay = 0 });

        // 3 + 3 + 0 blocks exceed the day of 4, and the list isn't cut. Day owns 0 to 2, so index
        // 3 is Night's first; the empty Dusk takes no index.
        Assert.Equal(6, config.GetArrangedTimeDay().Count);
        Assert.Equal(eDayPeriods.Night, config.GetPeriobByBlockIndex(3));
    }

    /// <summary>
    /// Whole hours since the start of 2000, modulo 24: 29.5 hours give 29, then 5. The remainder
    /// keeps its sign, so three hours before 2000 give -3, not 21.
    /// </summary>
    [Theory]
    [InlineData("2000-01-02 05:30", 5)]
    [InlineData("2024-03-01 23:59", 23)]
    [InlineData("1999-12-31 21:00", -3)]
    public void The_current_block_is_the_hour_counted_from_2000(string time, int block) =>
        Assert.Equal(block, new TimeConfiguration().GetCurrentTimePeriod(DateTime.Parse(time, Ostrafell.OstraFramework.ProcessCulture.Culture)));

    [LogsErrors("the configuration has zero-length hours on purpose")]
    [Fact]
    public void A_configuration_with_zero_length_hours_gives_block_zero_and_says_so_once()
    {
        var config = new TimeConfiguration { hourDurationInMinutes = 0 };
        using var log = Log.Capture();

        // Two different hours both give 0, and the second call adds no further error line.
        Assert.Equal(0, config.GetCurrentTimePeriod(new DateTime(2024, 1, 1, 5, 0, 0)));
        Assert.Equal(0, config.GetCurrentTimePeriod(new DateTime(2024, 1, 1, 9, 0, 0)));
        Assert.Single(log.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void Defaults_apply_without_an_asset_and_the_asset_is_looked_up_again()
    {
        Engine.Resources.Root = Path.Combine(FrameworkFixture.Assets, "missing");
        var manager = new SceneObject("time").AddComponent<NTimeManager>();

        Assert.Null(NTimeManager.Config);
        Assert.Equal(24, manager.DayLenght);

        // Changing the root is enough: the earlier failed lookup isn't remembered as null.
        Engine.Resources.Root = FrameworkFixture.Assets;
        Assert.Equal(24, NTimeManager.Config!.dayLenght);
        Assert.Equal(3600, NTimeManager.Config.blockDuration);
        Assert.Equal(new[] { "Day", "Night" }, NTimeManager.Config.DayPeriodNames);
    }

    [Fact]
    public void The_shipped_configuration_covers_the_whole_day()
    {
        Engine.Resources.Root = Path.Combine(AppContext.BaseDirectory, "resources");

        var day = NTimeManager.Config!.GetArrangedTimeDay();

        Assert.Equal(24, day.Count);
        // With 24 entries and no filler, the shipped period lengths must add up to exactly 24.
        Assert.DoesNotContain(day, block => block.ownerPeriod == eDayPeriods.none);
    }
}
