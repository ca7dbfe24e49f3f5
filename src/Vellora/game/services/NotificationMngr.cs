using Engine;

/// <summary>
/// Sends and cancels the return reminders through the system's local notifications. The cauldron
/// decides when reminders are due and registers their channel.
/// </summary>
public static class NotificationMngr
{
    public const string ReturnChannel = "Return_Notification";
    public const string Title = "Vellora!";
    public const string SmallIcon = "notifications_box";
    public const string DefaultMessage = "Please come back!";
    /// <summary>While this integer is 1 no reminder is sent.</summary>
    public const string LockKey = "NOTIFLOCK";
    /// <summary>A notification id that is sent even when its time has passed.</summary>
    public const int SendAnywayID = -2;

    /// <summary>
    /// Schedules a reminder at the return time on the return channel, unless the lock is set or the time
    /// has passed on the device clock. The id and the sound name are not passed to the system.
    /// </summary>
    public static void CreateNotification(DateTime returnTime, string? message, int notificationID, string? soundName)
    {
        if (Prefs.HasKey(LockKey) && Prefs.GetInt(LockKey) == 1) return;
        if (Clocks.Local.Now > returnTime && notificationID != SendAnywayID) return;
        if (string.IsNullOrEmpty(message)) message = DefaultMessage;
        if (Service("send a reminder") is not { } service) return;
        service.Send(new LocalNotification(Title, message, returnTime, SmallIcon, Color.White), ReturnChannel);
    }

    /// <summary>Cancels every reminder of the app.</summary>
    public static void CancelNotifications()
    {
        Service("cancel the reminders")?.CancelAll();
        Log.Info("Cancel Notifications");
    }

    public static string GetRandomNotificationMessage() => DefaultMessage;

    // The host runs the local notifications as one of its frame systems.
    static LocalNotifications? Service(string doing)
    {
        var service = Host.Current?.GetSystem<LocalNotifications>();
        if (service == null) Log.Warning($"No local notifications in this host: could not {doing}");
        return service;
    }
}
