/*
 * Checks that a fake clock shows the time it is given, carries an advance over the year's end, and
 * can be set back.
 */
namespace Engine.Tests.Clocks;

public sealed class FakeClockTests
{
    [Fact]
    public void ShowsTheTimeItIsGivenAndAdvancesByTheGivenSpan()
    {
        var start = new DateTime(2024, 12, 31, 23, 59, 30);
        var clock = new FakeClock(start);
        Assert.Equal(start, clock.Now);

        clock.Advance(TimeSpan.FromSeconds(45));
        Assert.Equal(new DateTime(2025, 1, 1, 0, 0, 15), clock.Now);

        clock.Now = start;
        Assert.Equal(start, clock.Now);
    }
}
