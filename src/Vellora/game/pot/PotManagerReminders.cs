using ContentTables;
using Engine;

/// <summary>
/// The return reminders: when the game loses focus the pot schedules four local notifications that call
/// the player back (the brew ready, then 6 hours, 2 days and 7 days later); focus regained cancels them.
/// </summary>
public partial class PotManager
{
    public const string ReminderChannel = NotificationMngr.ReturnChannel;
    public const string ReminderDescription = "Return time notifications";
    public const string ReminderSound = CauldronSound1;
    public const string TutorialStepKey = "TutorialStep";
    /// <summary>Reminders start once the tutorial's hourglass lesson has run.</summary>
    const int ReminderTutorialStep = 9;
    /// <summary>Past this tutorial step the pot asks for the notification permission when it starts.</summary>
    const int PermissionTutorialStep = 8;
    /// <summary>With nothing cooking, the first reminder comes this long after leaving.</summary>
    static readonly TimeSpan ForgotDelay = TimeSpan.FromMinutes(3);

    /// <summary>Return reminders allowed; false after an advert finished the cook at once, until the next brew.</summary>
    public bool canSchedule = true;
    /// <summary>The texts of the brew-ready reminder, one chosen at random.</summary>
    public Game.rowIds[] firstNotifRows = { Game.rowIds.notification_1, Game.rowIds.notification_2, Game.rowIds.notification_3 };

    /// <summary>Registers the reminders' channel with the local notifications; returns its id.</summary>
    public string CreateChannels(string id, string description)
    {
        var channel = new NotificationChannel(id, id, description, NotificationImportance.Default, ShowsBadge: false, EnablesLights: false, EnablesVibration: false, Group: null);
        LocalNotificationService()?.RegisterChannel(channel);
        return id;
    }

    public void SetNotification(string message, DateTime time, int id) =>
        NotificationMngr.CreateNotification(time, message, id, ReminderSound);

    /// <summary>Cancels pending reminders and schedules the four return reminders, once the tutorial allows and the player wants them.</summary>
    public void SchedulePotNotifications()
    {
        if (Prefs.GetInt(TutorialStepKey, 0) < ReminderTutorialStep) return;
        Log.Info(this + "-SchedulePotNotifications");
        if (!NotificationsManager.notificationsEnabled || !canSchedule) return;
        NotificationMngr.CancelNotifications();
        var end = GetPotEndTime();
        if (Clocks.Secure.Now < end) SetNotification(LanguageWizard.GetGameText(BrewReadyText()), end, 1);
        else SetNotification(LanguageWizard.GetGameText(Game.rowIds.str_forgot), Clocks.Local.Now + ForgotDelay, 1);
        SetNotification(LanguageWizard.GetGameText(Game.rowIds.notification_6h), Clocks.Local.Now.AddHours(6), 2);
        SetNotification(LanguageWizard.GetGameText(Game.rowIds.notification_48h), Clocks.Local.Now.AddDays(2), 3);
        SetNotification(LanguageWizard.GetGameText(Game.rowIds.notification_76h), Clocks.Local.Now.AddDays(7), 4);
    }

    // The game starts as focus regained would: reminders of an earlier run are due no more once it runs.
    protected override void Awake() => NotificationMngr.CancelNotifications();

    protected override void OnFocus(bool focused)
    {
        if (focused)
        {
            NotificationMngr.CancelNotifications();
            return;
        }
        Log.Info($"{this}: the game lost focus; the return reminders are scheduled");
        SchedulePotNotifications();
    }

    Game.rowIds BrewReadyText() =>
        firstNotifRows.Length > 0 ? firstNotifRows[Rng.Range(0, firstNotifRows.Length)] : Game.rowIds.notification_1;

    void AskNotificationPermission()
    {
        if (Prefs.GetInt(TutorialStepKey, 0) <= PermissionTutorialStep) return;
        Log.Info("NOTIFICACTION ASK");
        var service = LocalNotificationService();
        if (service != null && !service.IsPermissionGranted) service.RequestPermission();
    }

    static LocalNotifications? LocalNotificationService()
    {
        var service = Host.Current?.GetSystem<LocalNotifications>();
        if (service == null) Log.Warning("No local notifications in this host: the cauldron's reminders cannot be set up");
        return service;
    }
}
