/*
 * Checks that the secure clock adds to its anchor the time elapsed since it was built: the source
 * already reads 5 s at the start, yet the clock shows the anchor.
 */
namespace Engine.Tests.Clocks;

public sealed class SecureClockTests
{
    static readonly DateTime Anchor = new(2024, 3, 1, 10, 0, 0);

    [Fact]
    public void RunsForwardFromTheAnchorByTheElapsedSource()
    {
        var elapsed = TimeSpan.FromSeconds(5);
        var clock = new SecureClock(Anchor, () => elapsed);
        Assert.Equal(Anchor, clock.Now);

        elapsed += TimeSpan.FromMinutes(90);
        Assert.Equal(Anchor.AddMinutes(90), clock.Now);
    }

    [Fact]
    public void DefaultSourceCountsFromTheAnchorNotFromTheDeviceTime()
    {
        var longAgo = new DateTime(2001, 6, 1);
        var clock = new SecureClock(longAgo);
        // The hour leaves room for a slow run.
        Assert.InRange(clock.Now, longAgo, longAgo.AddHours(1));
    }
}
