namespace Engine;

/// <summary>Shows a notification that has come due.</summary>
public interface INotificationDisplay
{
    void Show(ScheduledNotification scheduled);
}
