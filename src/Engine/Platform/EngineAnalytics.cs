namespace Engine;

/// <summary>
/// The engine's own analytics and performance-reporting switches. The desktop build sends nothing
/// anywhere; the switches are kept so that the game's privacy choices are recorded and can be checked.
/// </summary>
public static class EngineAnalytics
{
    /// <summary>Whether the engine's analytics collect anything.</summary>
    public static bool Enabled { get; set; } = true;
    /// <summary>Whether device statistics (model, memory, screen) go with the analytics.</summary>
    public static bool DeviceStatsEnabled { get; set; } = true;
    /// <summary>Whether crashes and slow frames are reported.</summary>
    public static bool PerformanceReportingEnabled { get; set; } = true;
    /// <summary>Whether the analytics start by themselves at launch.</summary>
    public static bool InitializeOnStartup { get; set; } = true;
    /// <summary>Whether the analytics are asked to limit tracking of the user.</summary>
    public static bool LimitUserTracking { get; set; }

    static EngineAnalytics() => StaticState.Register(Reset);

    /// <summary>Back to the engine's defaults, as in a new process.</summary>
    public static void Reset()
    {
        Enabled = true;
        DeviceStatsEnabled = true;
        PerformanceReportingEnabled = true;
        InitializeOnStartup = true;
        LimitUserTracking = false;
    }
}
