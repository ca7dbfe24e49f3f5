using Engine;

namespace Ostrafell.TimeManager;

/// <summary>
/// The framework's time service: its "now" (the clock moved by the developer offset and by a restored
/// snapshot's date), the main-loop action queue that other threads hand work to, and scheduled tasks.
/// </summary>
public sealed partial class NTimeManager : Component, ITimeHandler
{
    public const string assetPath = "TimeConfig/TimeConfig";

    /// <summary>Hours in a game day when no configuration asset is found.</summary>
    const int DefaultDayLength = 24;

    static TimeConfiguration? config;

    /// <summary>The day's configuration, loaded on first use; looked up again while it is missing.</summary>
    public static TimeConfiguration? Config => config ??= Resources.LoadJson<TimeConfiguration>(assetPath, FrameworkJson.Default);

    /// <summary>Hours in a game day.</summary>
    public int DayLenght => Config?.dayLenght ?? DefaultDayLength;

    protected override void Update() => DrainQueue();

    static NTimeManager() => StaticState.Register(ResetStatic);

    /// <summary>Back to the state of a fresh start (no offset, empty queue, nothing scheduled), for tests.</summary>
    internal static void ResetStatic()
    {
        overwrittenTime = TimeSpan.Zero;
        config = null;
        lock (actionQueue)
        {
            actionQueue.Clear();
            queueEmpty = true;
        }
        TimeScheduler.ForgetAll();
    }
}
