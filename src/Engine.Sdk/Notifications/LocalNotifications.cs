namespace Engine;

/// <summary>
/// The desktop stand-in of the system's local notifications: channels, notifications sent for a time,
/// cancel all, and the permission request. Scheduled notifications live in the preference store; each
/// frame those whose time has come on the device clock are shown through <see cref="Display"/> and removed.
/// </summary>
public sealed class LocalNotifications : IFrameSystem
{
    readonly Dictionary<string, NotificationChannel> channels = new(StringComparer.Ordinal);
    readonly List<NotificationPermissionRequest> pendingRequests = new();
    List<ScheduledNotification>? scheduled;
    int nextId = 1;

    public INotificationDisplay Display { get; set; } = new DesktopNotificationDisplay();

    /// <summary>What the player answers a permission request with; the desktop grants it.</summary>
    public PermissionStatus PermissionAnswer { get; set; } = PermissionStatus.Granted;

    /// <summary>The last answer to a request; none before the first is answered.</summary>
    public PermissionStatus? Permission { get; private set; }

    public bool IsPermissionGranted => Permission == PermissionStatus.Granted;

    public IReadOnlyCollection<NotificationChannel> Channels => channels.Values;

    public IReadOnlyList<ScheduledNotification> Scheduled => Loaded();

    /// <summary>Registers a channel, replacing one with the same id.</summary>
    public void RegisterChannel(NotificationChannel channel) => channels[channel.Id] = channel;

    /// <summary>Schedules the notification on a registered channel; its id, or -1 when the channel is unknown.</summary>
    public int Send(LocalNotification notification, string channelId)
    {
        if (!channels.ContainsKey(channelId))
        {
            Log.Warning($"Local notification \"{notification.Title}\" not scheduled: channel \"{channelId}\" is not registered");
            return -1;
        }
        var list = Loaded();
        var entry = new ScheduledNotification(nextId++, channelId, notification);
        list.Add(entry);
        NotificationStore.Save(list);
        Log.Info($"Local notification {entry.Id} scheduled for {notification.FireTime:yyyy-MM-dd HH:mm:ss} on {channelId}");
        return entry.Id;
    }

    /// <summary>Cancels every scheduled notification; shown ones are the desktop's to dismiss.</summary>
    public void CancelAll()
    {
        var list = Loaded();
        if (list.Count == 0) return;
        list.Clear();
        NotificationStore.Save(list);
    }

    /// <summary>Asks for the permission; the request is answered in the next frame.</summary>
    public NotificationPermissionRequest RequestPermission()
    {
        var request = new NotificationPermissionRequest();
        pendingRequests.Add(request);
        return request;
    }

    void IFrameSystem.EarlyUpdate()
    {
        AnswerRequests();
        ShowDue();
    }

    void AnswerRequests()
    {
        if (PermissionAnswer == PermissionStatus.Pending || pendingRequests.Count == 0) return;
        foreach (var request in pendingRequests) request.Status = PermissionAnswer;
        pendingRequests.Clear();
        Permission = PermissionAnswer;
    }

    // Looked at every frame; the work is in its own method, as a query's closure would be made on
    // every call, due or not.
    void ShowDue()
    {
        var list = Loaded();
        var now = Clocks.Local.Now;
        foreach (var entry in list)
            if (entry.Notification.FireTime <= now)
            {
                ShowDue(list, now);
                return;
            }
    }

    void ShowDue(List<ScheduledNotification> list, DateTime now)
    {
        var due = list.Where(s => s.Notification.FireTime <= now).OrderBy(s => s.Notification.FireTime).ThenBy(s => s.Id).ToList();
        list.RemoveAll(due.Contains);
        NotificationStore.Save(list);
        foreach (var notification in due) Show(notification);
    }

    void Show(ScheduledNotification notification)
    {
        if (Permission == PermissionStatus.Denied)
        {
            Log.Info($"Local notification {notification.Id} not shown: notifications are not permitted");
            return;
        }
        try
        {
            Display.Show(notification);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Showing local notification {notification.Id}");
        }
    }

    // Read from the preference store at first use, so the store the host installs is the one read.
    List<ScheduledNotification> Loaded()
    {
        if (scheduled != null) return scheduled;
        scheduled = NotificationStore.Load();
        nextId = scheduled.Count == 0 ? 1 : scheduled.Max(s => s.Id) + 1;
        return scheduled;
    }
}
