using System.Diagnostics;

namespace Engine;

/// <summary>
/// A clock that resists changes of the device time: it starts at a trusted anchor time and runs forward
/// on a monotonic elapsed-time source, so setting the device clock while the game runs does not move it.
/// </summary>
public sealed class SecureClock : IClock
{
    readonly DateTime anchor;
    readonly Func<TimeSpan> elapsed;
    readonly TimeSpan elapsedAtAnchor;

    /// <param name="anchor">The trusted time at this moment.</param>
    /// <param name="elapsed">Monotonic time since any fixed point; by default a stopwatch started here.</param>
    public SecureClock(DateTime anchor, Func<TimeSpan>? elapsed = null)
    {
        this.anchor = anchor;
        var stopwatch = Stopwatch.StartNew();
        this.elapsed = elapsed ?? (() => stopwatch.Elapsed);
        elapsedAtAnchor = this.elapsed();
    }

    public DateTime Now => anchor + (elapsed() - elapsedAtAnchor);
}
