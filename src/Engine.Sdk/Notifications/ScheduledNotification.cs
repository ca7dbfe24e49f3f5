namespace Engine;

/// <summary>A local notification waiting for its time, with the id it was given and its channel.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, LocalNotification Notification);
