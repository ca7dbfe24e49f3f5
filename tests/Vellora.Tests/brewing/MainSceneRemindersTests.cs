/*
 * Starts the program through its splash twice on one preference store, the second time with a
 * later clock and a new notification service, and checks that the second start shows no reminder
 * and has none scheduled.
 */
using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>The return reminders across the program's real starts: what a run left behind is gone before the next one draws.</summary>
public class MainSceneRemindersTests
{
    sealed class SeenDisplay : INotificationDisplay
    {
        public readonly List<ScheduledNotification> Shown = new();

        public void Show(ScheduledNotification notification) => Shown.Add(notification);
    }

    /// <summary>
    /// The second start comes 4 minutes later, or eight days later at 11,520 minutes, so both a
    /// short and a long absence are covered.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(8 * 24 * 60)]
    public void Reminders_of_the_last_run_never_show_at_the_next_start(int minutesLater)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PotManager.TutorialStepKey, 9);
        var left = new LocalNotifications { Display = new SeenDisplay() };
        using (var run = MainSceneRun.ThroughTheSplash(store, notifications: left))
        {
            // Losing focus schedules the four reminders; the count proves that there was something
            // to leave behind.
            run.Host.SetFocus(false);
            Assert.Equal(4, left.Scheduled.Count);
        }

        var seen = new SeenDisplay();
        var next = new LocalNotifications { Display = seen };
        using (MainSceneRun.ThroughTheSplash(store, new FakeClock(MainSceneRun.Start.AddMinutes(minutesLater)), next))
        {
            Assert.Empty(seen.Shown);
            Assert.Empty(next.Scheduled);
        }
    }
}
