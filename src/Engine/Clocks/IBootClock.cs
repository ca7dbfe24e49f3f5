namespace Engine;

/// <summary>The machine's current boot: which boot it is, and the time since it started, sleep included.</summary>
public interface IBootClock
{
    /// <summary>An id that changes with every boot (up to 64 characters, no blanks), or null where the system gives none.</summary>
    string? BootId { get; }

    /// <summary>Time since the boot; never runs backward and no setting of the device time moves it.</summary>
    TimeSpan SinceBoot { get; }
}
