/*
 * Sends reminders through NotificationMngr into a real LocalNotifications service on a headless
 * host and inspects what ends up in its Scheduled list. The clock is fixed at Now, so whether a
 * time is past or future depends only on the offset a test adds. The channel is registered and the
 * service added to the host before a test body runs, because the manager looks for the service in
 * the host.
 */
using Engine;

namespace Vellora.Tests.Services;

public sealed class NotificationMngrTests : IDisposable
{
    static readonly DateTime Now = new(2030, 5, 1, 12, 0, 0, DateTimeKind.Local);

    readonly HeadlessHost host = new();
    readonly LocalNotifications notifications = new() { Display = new SilentDisplay() };

    public NotificationMngrTests()
    {
        Log.EchoToConsole = false;
        Clocks.Local = new FakeClock(Now);
        notifications.RegisterChannel(new NotificationChannel(NotificationMngr.ReturnChannel, NotificationMngr.ReturnChannel, "Return time notifications"));
        host.AddSystem(notifications);
    }

    public void Dispose()
    {
        host.Dispose();
    }

    [Fact]
    public void AReminderGoesOutOnTheReturnChannelWithItsLook()
    {
        var at = Now.AddHours(6);

        NotificationMngr.CreateNotification(at, "Your brew is ready", 2, "SFX_Item Cauldron1");

        var sent = Assert.Single(notifications.Scheduled);
        Assert.Equal("Return_Notification", sent.ChannelId);
        // One comparison covers title, text, time, icon and colour, so a change to any of these
        // values fails here.
        Assert.Equal(new LocalNotification("Vellora!", "Your brew is ready", at, "notifications_box", Color.White), sent.Notification);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AnAbsentMessageBecomesTheDefault(string? message)
    {
        NotificationMngr.CreateNotification(Now.AddMinutes(3), message, 1, "SFX_Item Cauldron1");

        Assert.Equal("Please come back!", Assert.Single(notifications.Scheduled).Notification.Text);
    }

    /// <summary>
    /// Id 1 is dropped one minute late, while id -2 goes out with the same past time. An offset of
    /// 0, exactly now, does not count as past.
    /// </summary>
    [Theory]
    [InlineData(1, -1, false)]
    [InlineData(1, 1, true)]
    [InlineData(-2, -1, true)]
    [InlineData(4, 0, true)]
    public void APastTimeIsDroppedUnlessTheIdSaysSendAnyway(int id, int minutesFromNow, bool sent)
    {
        NotificationMngr.CreateNotification(Now.AddMinutes(minutesFromNow), "Back soon", id, "SFX_Item Cauldron1");

        Assert.Equal(sent ? 1 : 0, notifications.Scheduled.Count);
    }

    /// <summary>
    /// Each row sends one future reminder and one late one with id -2, so the count is 2 or 0. A
    /// lock of 1 stops even the id that otherwise ignores a past time; a missing lock, 0 and 2 stop
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void OnlyALockOfOneStopsReminders(int? lockValue, bool sent)
    {
        if (lockValue is { } value) Prefs.SetInt(NotificationMngr.LockKey, value);

        NotificationMngr.CreateNotification(Now.AddDays(2), "Back soon", 3, "SFX_Item Cauldron1");
        NotificationMngr.CreateNotification(Now.AddMinutes(-1), "Back soon", -2, "SFX_Item Cauldron1");

        Assert.Equal(sent ? 2 : 0, notifications.Scheduled.Count);
    }

    [Fact]
    public void CancellingRemovesEveryPendingReminder()
    {
        NotificationMngr.CreateNotification(Now.AddMinutes(3), "One", 1, "SFX_Item Cauldron1");
        NotificationMngr.CreateNotification(Now.AddDays(7), "Four", 4, "SFX_Item Cauldron1");
        using var log = Log.Capture();

        NotificationMngr.CancelNotifications();

        Assert.Empty(notifications.Scheduled);
        Assert.True(log.Contains(LogLevel.Info, "Cancel Notifications"));
    }

    [Fact]
    public void WithoutTheServiceNothingIsSentAndPlayGoesOn()
    {
        // This host gets no notification service, so sending must end in a warning rather than an
        // exception, and cancelling still logs its line.
        using var bare = new HeadlessHost();
        using var log = Log.Capture();

        NotificationMngr.CreateNotification(Now.AddMinutes(3), "One", 1, "SFX_Item Cauldron1");
        NotificationMngr.CancelNotifications();

        Assert.True(log.Contains(LogLevel.Warning, "No local notifications in this host: could not send a reminder"));
        Assert.True(log.Contains(LogLevel.Info, "Cancel Notifications"));
    }

    /// <summary>
    /// Shows nothing, so a test run raises no notification on the machine.
    /// </summary>
    sealed class SilentDisplay : INotificationDisplay
    {
        public void Show(ScheduledNotification notification) { }
    }
}
