namespace Engine;

/// <summary>What a local notification shows and when; the icon names an image of the platform's notification service.</summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireTime, string? SmallIcon = null, Color? Color = null);
