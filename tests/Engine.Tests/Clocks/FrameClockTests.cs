/*
 * Checks that a frame clock cuts its start to the whole second (5.731 s becomes 5) and adds one
 * fixed step a frame, so 120 frames count the same with a long delta or a stopped time scale.
 */
namespace Engine.Tests.Clocks;

public sealed class FrameClockTests
{
    static readonly TimeSpan Step = TimeSpan.FromSeconds(1.0 / 60);

    [Fact]
    public void Shows_its_start_to_the_whole_second_and_one_step_more_for_each_frame_whatever_the_time_scale()
    {
        using var host = new HeadlessHost();
        var start = new DateTime(2026, 3, 1, 12, 0, 5, 731, DateTimeKind.Local);
        var clock = new FrameClock(start, Step);
        Assert.Equal(new DateTime(2026, 3, 1, 12, 0, 5, DateTimeKind.Local), clock.Now);

        host.RunFrames(60, delta: 0.5f);
        Time.TimeScale = 0;
        host.RunFrames(60);
        Assert.Equal(new DateTime(2026, 3, 1, 12, 0, 5, DateTimeKind.Local) + Step * 120, clock.Now);
    }
}
