using Engine;

/// <summary>
/// The framework's clock: a simulated time while one is set, else a network time fetched over NTP and
/// advanced frame by frame, else the device's local time. The network part runs only when a caller drives
/// <see cref="UpdateCache"/>; nothing in the game does, so "now" is the device's time.
/// </summary>
public static partial class CastleTime
{
    /// <summary>While set, <see cref="Now"/> is <see cref="simulatedCastleTime"/>.</summary>
    public static bool simulatedTime;
    public static DateTime simulatedCastleTime;

    /// <summary>Set once the cached time came from a time server.</summary>
    public static bool isInitialized;

    static DateTime cachedTime;
    static float tryInitTimer;
    static int failNum;

    public static DateTime Now => simulatedTime ? simulatedCastleTime : CurrentTime;

    /// <summary>The time from a time server, advanced since; null until a fetch has succeeded.</summary>
    public static DateTime? NetworkTime => isInitialized ? cachedTime : null;

    /// <summary>The OLE Automation day number of the clock's time (a simulated time is not used).</summary>
    public static int Today => DayNumber(CurrentTime);

    /// <summary>The OLE Automation day number of <see cref="Now"/>, where a day runs from 08:00 to 08:00.</summary>
    public static int Day
    {
        get
        {
            var now = Now;
            return DayNumber(now) - (now.TimeOfDay < DayStartsAt ? 1 : 0);
        }
    }

    static readonly TimeSpan DayStartsAt = TimeSpan.FromHours(8);

    static DateTime CurrentTime => isInitialized ? cachedTime : Clocks.Local.Now;

    public static void SetSimulatedTime(DateTime time)
    {
        simulatedCastleTime = time;
        simulatedTime = true;
    }

    /// <summary>The per-frame step: advances the network time, and retries a fetch about once a second until one succeeds.</summary>
    public static void UpdateCache()
    {
        cachedTime = cachedTime.AddSeconds(Time.DeltaTime);
        if (isInitialized) return;
        tryInitTimer += Time.DeltaTime;
        if (tryInitTimer <= 1f) return;
        tryInitTimer -= 1f;
        Init();
    }

    /// <summary>One fetch attempt; each failure switches to the other server, the second being asked first.</summary>
    public static void Init()
    {
        double milliseconds = failNum % 2 == 1 ? NtpTime() : GoogleTime();
        if (milliseconds >= 0)
        {
            Log.Info("Time pulled from the internet!");
            cachedTime = NtpEpoch.AddMilliseconds(milliseconds).ToLocalTime();
            isInitialized = true;
        }
        else
        {
            cachedTime = Clocks.Local.Now;
            isInitialized = false;
        }
    }

    static CastleTime() => StaticState.Register(Reset);

    /// <summary>Back to the device's time with no fetch made, for tests.</summary>
    internal static void Reset()
    {
        simulatedTime = false;
        simulatedCastleTime = default;
        isInitialized = false;
        cachedTime = default;
        tryInitTimer = 0;
        failNum = 0;
    }

    // Exact day numbers: single precision would round the last minutes of a day into the next one.
    static int DayNumber(DateTime time) => (int)Math.Floor(time.ToOADate());
}
