namespace Engine;

/// <summary>A clock that shows whatever time it is given, for tests and time-shifting tools.</summary>
public sealed class FakeClock : IClock
{
    public FakeClock() : this(new DateTime(2000, 1, 1, 12, 0, 0, DateTimeKind.Local)) { }

    public FakeClock(DateTime now) => Now = now;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan time) => Now += time;
}
