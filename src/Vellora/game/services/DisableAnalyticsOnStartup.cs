using Engine;

/// <summary>
/// Switches the engine's own analytics off at every launch, right after the first scene has loaded: the
/// first scene's copy does it once per process, and later loads leave it be.
/// </summary>
public class DisableAnalyticsOnStartup : Component
{
    static bool ranThisLaunch;

    protected override void Start()
    {
        if (ranThisLaunch) return;
        ranThisLaunch = true;
        OnRuntimeMethodLoad();
    }

    static DisableAnalyticsOnStartup() => StaticState.Register(ForgetLaunch);

    /// <summary>Forgets that this launch has run, as in a new process.</summary>
    internal static void ForgetLaunch() => ranThisLaunch = false;

    public static void OnRuntimeMethodLoad()
    {
        EngineAnalytics.InitializeOnStartup = false;
        EngineAnalytics.Enabled = false;
        EngineAnalytics.PerformanceReportingEnabled = false;
        EngineAnalytics.DeviceStatsEnabled = false;
        EngineAnalytics.LimitUserTracking = false;
    }
}
