namespace Engine;

/// <summary>
/// The game's two clocks: the device's local clock and the tamper-resistant one, which by default is
/// anchored at the device time when the process starts. The program puts a <see cref="TrustedClock"/>
/// in its place; tests and tools replace them.
/// </summary>
public static class Clocks
{
    public static IClock Local { get; set; } = new LocalClock();

    public static IClock Secure { get; set; } = new SecureClock(DateTime.Now);

    /// <summary>The device's offset from UTC; by default the local time zone's offset now.</summary>
    public static TimeSpan UtcOffset { get; set; } = LocalUtcOffset();

    static Clocks() => StaticState.Register(Reset);

    /// <summary>Puts back the device clocks and offset, anchoring a new tamper-resistant clock now.</summary>
    public static void Reset()
    {
        Local = new LocalClock();
        Secure = new SecureClock(DateTime.Now);
        UtcOffset = LocalUtcOffset();
    }

    static TimeSpan LocalUtcOffset() => TimeZoneInfo.Local.GetUtcOffset(DateTime.Now);
}
