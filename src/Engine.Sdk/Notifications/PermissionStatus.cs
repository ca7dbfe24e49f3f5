namespace Engine;

/// <summary>The state of a request for the permission to show notifications.</summary>
public enum PermissionStatus { Pending, Denied, Granted }
