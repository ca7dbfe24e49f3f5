namespace Engine;

/// <summary>
/// A clock that advances only with the frames, for scripted runs that must repeat exactly: it shows
/// its start, cut to the whole second, plus one step for each frame the host has run.
/// </summary>
public sealed class FrameClock : IClock
{
    readonly DateTime start;
    readonly TimeSpan step;

    public FrameClock(DateTime start, TimeSpan step)
    {
        this.start = start.AddTicks(-(start.Ticks % TimeSpan.TicksPerSecond));
        this.step = step;
    }

    public DateTime Now => start + step * Time.FrameCount;
}
