/// <summary>Times of whole window frames and of the part of each spent drawing (or in the host's frame).</summary>
public sealed class TimedPair
{
    public FrameTimes Whole { get; } = new();
    public FrameTimes Part { get; } = new();

    public void Measure(Func<double> frame, TimedWindowFrames frames, int count)
    {
        for (int i = 0; i < count; i++)
        {
            Whole.Add(frame());
            Part.Add(frames.LastHostMilliseconds);
        }
    }
}
