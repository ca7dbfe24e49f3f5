using Engine;

/// <summary>
/// The two region-independent opt-outs of tracking. Either one switches the engine's own analytics off;
/// the flags are read from the preference store at every call.
/// </summary>
public partial class CCPA
{
    public const string GDPROutKey = "GDPROut";
    public const string CCPAOutKey = "CCPAOut";

    public static bool isGDPR() => Prefs.GetInt(GDPROutKey, 0) != 0;

    public static bool isCCPA() => Prefs.GetInt(CCPAOutKey, 0) != 0;

    public static bool isGDPRorCCPAOut() => isGDPR() || isCCPA();

    public static void GDPROptOut(bool value)
    {
        Prefs.SetInt(GDPROutKey, value ? 1 : 0);
        SetEngineAnalytics();
    }

    public static void CCPAOptOut(bool value)
    {
        Prefs.SetInt(CCPAOutKey, value ? 1 : 0);
        SetEngineAnalytics();
    }

    /// <summary>The engine's analytics, device statistics and performance reporting run only while neither opt-out is set.</summary>
    public static void SetEngineAnalytics()
    {
        var on = !isGDPRorCCPAOut();
        EngineAnalytics.Enabled = on;
        EngineAnalytics.DeviceStatsEnabled = on;
        EngineAnalytics.PerformanceReportingEnabled = on;
    }
}
