/*
 * Checks scheduling of local notifications against a fake clock and a real preference database in
 * a temporary folder. StartRun builds the notification object on the current host, and Reopen
 * repeats that on a new store over the same database file, which stands for a restart of the game.
 * Due notifications are handed out while frames run, so a test moves the clock first and then runs
 * a frame. Shown texts gather in one list that outlives a reopening.
 */
namespace Engine.Sdk.Tests;

/// <summary>Local notifications: kept across a reopened store, shown when due on the device clock, cancelled, and the permission flow.</summary>
public sealed class LocalNotificationsTests : IDisposable
{
    const string Channel = "Return_Notification";
    /// <summary>
    /// A fixed start makes due times exact, so they can be compared after a round trip through the
    /// store.
    /// </summary>
    static readonly DateTime Start = new(2030, 5, 1, 12, 0, 0, DateTimeKind.Local);

    readonly string folder = Directory.CreateTempSubdirectory("notifications-").FullName;
    readonly FakeClock clock = new(Start);
    readonly List<string> shown = new();
    /// <summary>
    /// Not readonly, unlike the fields above, because Reopen replaces the store, the host and the
    /// notifications.
    /// </summary>
    SqlitePreferenceStore store;
    HeadlessHost host;
    LocalNotifications notifications = null!;

    public LocalNotificationsTests()
    {
        Log.EchoToConsole = false;
        // Sets the shared engine clock, which is why Dispose has to reset it for the tests that
        // follow.
        Engine.Clocks.Local = clock;
        store = SqlitePreferenceStore.Open(Path.Combine(folder, "prefs.db"));
        host = new HeadlessHost(store);
        StartRun();
    }

    public void Dispose()
    {
        // The host goes before the store it was built on, and the folder last, since the open
        // database lies in it.
        host.Dispose();
        store.Dispose();
        Engine.Clocks.Reset();
        Directory.Delete(folder, recursive: true);
    }

    // A run of the game: a fresh stand-in with the channel registered, as the cauldron does at start.
    void StartRun()
    {
        notifications = new LocalNotifications { Display = new RecordingDisplay(shown) };
        notifications.RegisterChannel(new NotificationChannel(Channel, Channel, "Return time notifications"));
        host.AddSystem(notifications);
    }

    /// <summary>
    /// Only what was written to the database file survives this; the clock and the list of shown
    /// texts belong to the test and carry on.
    /// </summary>
    void Reopen()
    {
        host.Dispose();
        store.Dispose();
        store = SqlitePreferenceStore.Open(Path.Combine(folder, "prefs.db"));
        host = new HeadlessHost(store);
        StartRun();
    }

    /// <summary>
    /// The delay counts from the fake clock's present time, and the result is the id that Send
    /// gives out.
    /// </summary>
    int SendIn(TimeSpan delay, string text) =>
        notifications.Send(new LocalNotification("Vellora!", text, clock.Now + delay, "notifications_box", Color.White), Channel);

    [Fact]
    public void ScheduledNotificationsAreKnownAgainAfterTheStoreIsReopened()
    {
        Assert.Equal(1, SendIn(TimeSpan.FromMinutes(3), "Your brew is ready"));
        Assert.Equal(2, SendIn(TimeSpan.FromDays(7), "We miss you"));

        Reopen();

        Assert.Equal(new[]
        {
            new ScheduledNotification(1, Channel, new LocalNotification("Vellora!", "Your brew is ready", Start.AddMinutes(3), "notifications_box", Color.White)),
            new ScheduledNotification(2, Channel, new LocalNotification("Vellora!", "We miss you", Start.AddDays(7), "notifications_box", Color.White)),
        }, notifications.Scheduled);
        // Ids 1 and 2 were restored, so the numbering goes on at 3 and does not reuse a stored id.
        Assert.Equal(3, SendIn(TimeSpan.FromHours(6), "Come back"));
    }

    [Fact]
    public void DueNotificationIsShownOnceAndForgotten()
    {
        // The later one is sent first, so the due time and not the id decides which is shown
        // first.
        SendIn(TimeSpan.FromHours(6), "second");
        SendIn(TimeSpan.FromMinutes(3), "first");
        host.RunFrames(5);
        Assert.Empty(shown);

        // Exactly three minutes: a due time equal to the present already counts as due. The three
        // frames after it show that it is not repeated.
        clock.Advance(TimeSpan.FromMinutes(3));
        host.RunFrames(3);
        Assert.Equal(new[] { "Vellora!: first" }, shown);

        clock.Advance(TimeSpan.FromDays(1));
        host.RunFrames(1);
        Assert.Equal(new[] { "Vellora!: first", "Vellora!: second" }, shown);
        // Showing a notification must also remove it from the store, or it would be back after the
        // restart.
        Reopen();
        Assert.Empty(notifications.Scheduled);
    }

    [Fact]
    public void CancelAllDropsEveryScheduledNotificationForGood()
    {
        SendIn(TimeSpan.FromMinutes(3), "first");
        SendIn(TimeSpan.FromDays(2), "second");
        notifications.CancelAll();
        Reopen();

        // Thirty days lie past both due times, so an entry that survived the cancelling would be
        // shown now.
        clock.Advance(TimeSpan.FromDays(30));
        host.RunFrames(1);
        Assert.Empty(notifications.Scheduled);
        Assert.Empty(shown);
    }

    [Fact]
    public void UnregisteredChannelSchedulesNothing()
    {
        using var capture = Log.Capture();
        // The text is due at once, but the channel check comes first: nothing is scheduled and the
        // id is -1.
        int id = notifications.Send(new LocalNotification("Vellora!", "text", Start), "Other");
        Assert.Equal(-1, id);
        Assert.Empty(notifications.Scheduled);
        Assert.True(capture.Contains(LogLevel.Warning, "Local notification \"Vellora!\" not scheduled: channel \"Other\" is not registered"));
    }

    [Theory]
    [InlineData(PermissionStatus.Granted, true)]
    [InlineData(PermissionStatus.Denied, false)]
    public void PermissionRequestIsPendingUntilTheNextFrameThenAnswered(PermissionStatus answer, bool shows)
    {
        notifications.PermissionAnswer = answer;
        var request = notifications.RequestPermission();
        Assert.Equal(PermissionStatus.Pending, request.Status);
        // Permission stays null until an answer has been given, which is distinct from a denial.
        Assert.Null(notifications.Permission);

        host.RunFrames(1);
        Assert.Equal(answer, request.Status);
        Assert.Equal(shows, notifications.IsPermissionGranted);

        // Due immediately. When permission is denied the notification is dropped, not kept for
        // later, so the list ends empty in both cases.
        SendIn(TimeSpan.Zero, "due now");
        host.RunFrames(1);
        Assert.Equal(shows ? 1 : 0, shown.Count);
        Assert.Empty(notifications.Scheduled);
    }

    [Fact]
    public void UnansweredRequestStaysPending()
    {
        notifications.PermissionAnswer = PermissionStatus.Pending;
        var request = notifications.RequestPermission();
        host.RunFrames(10);
        Assert.Equal(PermissionStatus.Pending, request.Status);

        notifications.PermissionAnswer = PermissionStatus.Granted;
        // The object handed out earlier is updated in place once the answer changes; no second
        // request is needed.
        host.RunFrames(1);
        Assert.Equal(PermissionStatus.Granted, request.Status);
    }

    /// <summary>
    /// The first value does not parse; the second is valid JSON, but its entry lacks the
    /// notification itself.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[{\"Id\":1,\"ChannelId\":\"Return_Notification\"}]")]
    public void DamagedStoredListIsDroppedWithAWarning(string stored)
    {
        store.SetString(NotificationStore.PreferenceKey, stored);
        Reopen();
        // Capture starts after the reopening, and still catches the warning, because the stored
        // list is read on first use.
        using var capture = Log.Capture();
        Assert.Empty(notifications.Scheduled);
        Assert.Single(capture.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains(NotificationStore.PreferenceKey));
        // Nothing was kept from the damaged list, so ids start at 1 again.
        Assert.Equal(1, SendIn(TimeSpan.FromMinutes(1), "fresh"));
    }

    /// <summary>
    /// Writes to the list passed in, so displays made for successive runs share one record.
    /// </summary>
    sealed class RecordingDisplay(List<string> shown) : INotificationDisplay
    {
        public void Show(ScheduledNotification notification) =>
            shown.Add($"{notification.Notification.Title}: {notification.Notification.Text}");
    }
}
