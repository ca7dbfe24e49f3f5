/*
 * Checks that turnImg adds its turnSpeed once per frame regardless of time scale, so ten frames at
 * speed 3 give 30 degrees.
 */
using Engine;

namespace Vellora.Tests.Fx;

public class turnImgTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
    }

    [Fact]
    public void Turns_each_frame_by_its_speed_even_at_time_scale_zero()
    {
        var shine = new SceneObject("Shine");
        shine.AddComponent<turnImg>().turnSpeed = 3f;
        Time.TimeScale = 0f;
        host.RunFrames(10);
        Assert.Equal(30f, shine.Transform.LocalRotation, 4);
    }
}
