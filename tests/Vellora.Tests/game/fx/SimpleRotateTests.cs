/*
 * Checks that SimpleRotate turns its object with scaled game time: ten frames of one fixed step
 * each give 10 degrees, and 50 more at time scale zero add nothing.
 */
using Engine;

namespace Vellora.Tests.Fx;

public class SimpleRotateTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
    }

    [Fact]
    public void Turns_one_degree_per_fixed_step_and_stands_still_at_time_scale_zero()
    {
        var wheel = new SceneObject("Wheel");
        wheel.AddComponent<SimpleRotate>();
        host.RunFrames(10, Time.DefaultFixedStep);
        Assert.Equal(10f, wheel.Transform.LocalRotation, 4);

        Time.TimeScale = 0f;
        host.RunFrames(50, Time.DefaultFixedStep);
        Assert.Equal(10f, wheel.Transform.LocalRotation, 4);
    }
}
