namespace Engine;

/// <summary>A request for the permission to show notifications; pending until the player answers.</summary>
public sealed class NotificationPermissionRequest
{
    public PermissionStatus Status { get; internal set; } = PermissionStatus.Pending;
}
