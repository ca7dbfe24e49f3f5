namespace Engine;

/// <summary>The device's local time, which the player can change.</summary>
public sealed class LocalClock : IClock
{
    public DateTime Now => DateTime.Now;
}
