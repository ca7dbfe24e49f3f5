namespace Engine;

/// <summary>A channel that local notifications are sent on, registered once by the game.</summary>
public sealed record NotificationChannel(
    string Id,
    string Name,
    string Description,
    NotificationImportance Importance = NotificationImportance.Default,
    bool ShowsBadge = false,
    bool EnablesLights = false,
    bool EnablesVibration = false,
    string? Group = null);
