/*
 * Checks that replaced clocks and a replaced UTC offset can be undone: Reset brings back the
 * secure and local clocks and the machine's own offset, which matters because they are static.
 */
namespace Engine.Tests.Clocks;

public sealed class ClocksTests
{
    [Fact]
    public void ReplacesTheGameClocksUntilReset()
    {
        var fake = new FakeClock();
        Engine.Clocks.Secure = fake;
        Engine.Clocks.Local = fake;
        Engine.Clocks.UtcOffset = TimeSpan.FromHours(14);
        Assert.Equal(fake.Now, Engine.Clocks.Secure.Now);

        Engine.Clocks.Reset();
        Assert.IsType<SecureClock>(Engine.Clocks.Secure);
        Assert.IsType<LocalClock>(Engine.Clocks.Local);
        Assert.Equal(TimeZoneInfo.Local.GetUtcOffset(DateTime.Now), Engine.Clocks.UtcOffset);
    }
}
