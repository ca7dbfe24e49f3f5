/*
 * Checks the time section of the cheats popup, the text of the time display and the pending task
 * of TimeTest. The tests share NTimeManager.overwrittenTime, a static offset, and the fixture's
 * clock, which they set by hand so that the expected times are exact. The section clears the
 * offset when it first shows, so a starting offset has to be set after OpenSection.
 */
using Engine;
using Ostrafell.OstraFramework;
using Ostrafell.TimeManager;

namespace Vellora.Tests.Devtools;

/// <summary>The time section's offset and read-outs, and the time test tools.</summary>
public sealed class TimeToolsTests : IDisposable
{
    readonly CheatsPopupFixture tools = new();

    public void Dispose() => tools.Dispose();

    TimeCheatsUISection OpenSection()
    {
        tools.Open();
        return tools.Choose<TimeCheatsUISection>();
    }

    /// <summary>
    /// An empty field counts as zero, so 2 days and 3 hours give 48 + 3 = 51. 1.5 is no whole
    /// number: the offset keeps the 7 hours set beforehand and the result text is blank.
    /// </summary>
    [Theory]
    [InlineData("1", "", 24, "Time Overwritten")]
    [InlineData("", "-5", -5, "Time Overwritten")]
    [InlineData("2", "3", 51, "Time Overwritten")]
    [InlineData("1.5", "", 7, "")]
    public void Overwrite_sets_the_offset_from_whole_days_and_hours_and_moves_only_the_framework_time(string days, string hours, int offsetHours, string result)
    {
        tools.Framework.Clock.Now = new DateTime(2026, 12, 18, 13, 5, 0);
        var section = OpenSection();
        NTimeManager.overwrittenTime = TimeSpan.FromHours(7);
        section.daysInputField!.Text = days;
        section.hoursInputField!.Text = hours;
        section.overwriteTimeButton!.OnClick.Invoke();
        tools.Host.RunFrames(1);

        Assert.Equal(TimeSpan.FromHours(offsetHours), NTimeManager.overwrittenTime);
        Assert.Equal(CheatsController.ResultPrefix + result, tools.Controller!.resultText!.Text);
        Assert.Equal("Current: 18/12/2026 01:05 PM", section.currentTimeText!.Text);
        Assert.Equal(string.Format(ProcessCulture.Culture, TimeCheatsUISection.OverwrittenFormat, new DateTime(2026, 12, 18, 13, 5, 0).AddHours(offsetHours)), section.overwrittenTimeText!.Text);
    }

    [Fact]
    public void A_new_popup_clears_the_offset_when_the_section_first_shows_and_reset_clears_it_at_any_time()
    {
        NTimeManager.overwrittenTime = TimeSpan.FromDays(3);
        tools.Open();
        // Opening the popup alone leaves the offset as it was; only choosing the section clears
        // it.
        Assert.Equal(TimeSpan.FromDays(3), NTimeManager.overwrittenTime);
        var section = tools.Choose<TimeCheatsUISection>();
        Assert.Equal(TimeSpan.Zero, NTimeManager.overwrittenTime);

        NTimeManager.overwrittenTime = TimeSpan.FromHours(2);
        section.resetTimeButton!.OnClick.Invoke();
        Assert.Equal(TimeSpan.Zero, NTimeManager.overwrittenTime);
        section.reloadSceneButton!.OnClick.Invoke();
        Assert.Equal("Cheat Result: Scene Reloaded", tools.Controller!.resultText!.Text);
    }

    /// <summary>
    /// The plus depends on the hours part, not on the whole offset: 26 hours is one day and 2 hours
    /// and gets it, while 24 and 48 have an hours part of 0 and go without. A negative offset
    /// brings its own minus.
    /// </summary>
    [Theory]
    [InlineData(26, "2024/03/01 12:00:00 (+1.02:00:00)")]
    [InlineData(24, "2024/03/02 12:00:00 (1.00:00:00)")]
    [InlineData(48, "2024/03/03 12:00:00 (2.00:00:00)")]
    [InlineData(-3, "2024/03/01 09:00:00 (-03:00:00)")]
    public void The_time_display_signs_the_offset_by_its_hours_within_the_day(int hours, string shown)
    {
        var offset = TimeSpan.FromHours(hours);
        // The 26-hour case leaves now unshifted and still expects 1 March, so Describe prints the
        // time as given and uses the offset only for the brackets.
        var now = new DateTime(2024, 3, 1, 12, 0, 0) + (hours == 26 ? TimeSpan.Zero : offset);
        Assert.Equal(shown, TimeDebug.Describe(now, offset));
    }

    [Fact]
    public void A_test_task_left_pending_by_a_quit_is_scheduled_again_at_the_next_start_and_fires_once()
    {
        var holder = new SceneObject("TimeTest");
        var first = holder.AddComponent<TimeTest>();
        tools.Host.RunFrames(1);
        first.SetTimer();
        // The key holds the due time, five seconds after the clock's 12:00:00, and is what
        // outlives the destroyed object.
        Assert.Equal("2024-03-01 12:00:05.0000000", Prefs.GetString(TimeTest.TestKey));
        SceneObject.Destroy(holder);
        tools.Host.RunFrames(1);

        var again = new SceneObject("TimeTest");
        var feedback = new SceneObject("Feedback", again, isUi: true).AddComponent<Label>();
        again.AddComponent<TimeTest>().feedback = feedback;
        tools.Host.RunFrames(1);
        // Six seconds takes the clock just past the stored due time. The key is gone afterwards,
        // so a further start finds nothing pending.
        tools.Framework.Clock.Now = tools.Framework.Clock.Now.AddSeconds(6);
        tools.Framework.Wait(TimeSpan.FromSeconds(6));
        tools.Host.RunFrames(1);

        Assert.Equal(TimeTest.TimeUpText, feedback.Text);
        Assert.False(Prefs.HasKey(TimeTest.TestKey));
    }
}
