/*
 * Checks how the stored age and the stored privacy choices steer the minor test, notification
 * permission, the engine's analytics switches and the privacy notice. The tests write through
 * Prefs or the game's own methods, then read back both the answer and the stored value.
 * Prefs.Store and EngineAnalytics are static, so a fresh store is set before use and the analytics
 * switches are reset around the opt-out tests.
 */
using Engine;

namespace Vellora.Tests.Services;

public class CCPATests
{
    /// <summary>
    /// The minor limit lies between 15 and 16. With no age, or with 999, the player is neither a
    /// minor nor allowed notifications, so the two answers are not opposites.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(999, false, false)]
    [InlineData(15, true, true)]
    [InlineData(1, true, true)]
    [InlineData(16, false, true)]
    [InlineData(65, false, true)]
    public void TheStoredAgeDecidesMinorAndNotifications(int? age, bool minor, bool canReceive)
    {
        Prefs.Store = new MemoryPreferenceStore();
        if (age is { } stored) Prefs.SetInt(CCPA.PlayerAgeKey, stored);

        Assert.Equal(minor, CCPA.isMinor());
        Assert.Equal(canReceive, CCPA.CanReceiveNotifications());
    }

    [Fact]
    public void AnAgeStoredDuringTheRunAppliesAtOnce()
    {
        Prefs.Store = new MemoryPreferenceStore();
        // This first call runs with no age stored; the later true shows that its answer is not
        // kept for the run.
        Assert.False(CCPA.isMinor());

        Prefs.SetInt(CCPA.PlayerAgeKey, 12);

        Assert.True(CCPA.isMinor());
    }
}

public class CCPAOptOutTests : IDisposable
{
    public CCPAOptOutTests()
    {
        Prefs.Store = new MemoryPreferenceStore();
        EngineAnalytics.Reset();
    }

    public void Dispose() => EngineAnalytics.Reset();

    [Fact]
    public void Either_opt_out_keeps_the_engine_analytics_off_until_both_are_lifted()
    {
        CCPA.GDPROptOut(true);
        // Lifting one opt-out must not turn analytics back on while the other still stands.
        CCPA.CCPAOptOut(false);
        Assert.True(CCPA.isGDPRorCCPAOut());
        Assert.False(EngineAnalytics.Enabled);
        Assert.False(EngineAnalytics.DeviceStatsEnabled);
        Assert.False(EngineAnalytics.PerformanceReportingEnabled);

        CCPA.GDPROptOut(false);
        Assert.False(CCPA.isGDPRorCCPAOut());
        Assert.True(EngineAnalytics.Enabled && EngineAnalytics.DeviceStatsEnabled && EngineAnalytics.PerformanceReportingEnabled);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Prefs.GetInt(CCPA.GDPROutKey, -1));
        Assert.Equal(0, Prefs.GetInt(CCPA.CCPAOutKey, -1));
    }

    [Fact]
    public void The_tracking_refusals_are_stored_and_change_no_opt_out()
    {
        var buttons = new SetPrivacyPreferences();
        buttons.DisableGDPRTracking();
        buttons.DisableCCPATracking();
        // The CCPA refusal is set and then withdrawn, so it ends at 0 while the GDPR one stays at
        // 1.
        buttons.EnableCCPATracking();

        Assert.Equal(1, Prefs.GetInt(SetPrivacyPreferences.GDPRNonConsentKey));
        Assert.Equal(0, Prefs.GetInt(SetPrivacyPreferences.CCPANonConsentKey));
        Assert.False(CCPA.isGDPRorCCPAOut());
    }

    [Fact]
    public void The_launch_switches_every_engine_analytic_off()
    {
        // Set to true first, so that the false below can only come from the launch method.
        EngineAnalytics.LimitUserTracking = true;
        DisableAnalyticsOnStartup.OnRuntimeMethodLoad();
        Assert.False(EngineAnalytics.InitializeOnStartup || EngineAnalytics.Enabled || EngineAnalytics.PerformanceReportingEnabled
                     || EngineAnalytics.DeviceStatsEnabled || EngineAnalytics.LimitUserTracking);
    }

    [Theory]
    [InlineData(1280, 720, false, true)]
    [InlineData(1080, 1920, true, false)]
    public void The_privacy_notice_shows_the_variant_of_the_screen_shape_until_accepted(int width, int height, bool portrait, bool landscape)
    {
        using var host = new HeadlessHost();
        Screen.Width = width;
        Screen.Height = height;
        var holder = new SceneObject("Notice");
        var notice = holder.AddComponent<GDPRPopUp>();
        notice.GDPRChildPortrait = new SceneObject("Portrait", holder);
        notice.GDPRChildLandscape = new SceneObject("Landscape", holder);
        // Both variants start hidden, so the one found active was shown by SetGDPRStatus: 1280 by
        // 720 gives landscape, 1080 by 1920 portrait.
        notice.GDPRChildPortrait.SetActive(false);
        notice.GDPRChildLandscape.SetActive(false);

        notice.SetGDPRStatus(true);
        Assert.Equal(portrait, notice.GDPRChildPortrait.ActiveSelf);
        Assert.Equal(landscape, notice.GDPRChildLandscape.ActiveSelf);
        Assert.True(notice.IsGDPROn());

        notice.AcceptAndKill();
        // A repeated accept must do no harm and leave the notice closed.
        notice.AcceptAndKill();
        Assert.False(notice.IsGDPROn());
        Assert.Equal(1, Prefs.GetInt(GDPRPopUp.HasShownGDPRKey));
    }
}
