/*
 * Checks a scale pulse that adds a curve to an object's normal scale: the size shown is that scale
 * times one plus the curve value. Pulse prepares the item inactive, then activates it, and
 * RunTween or enabling starts the motion. ScaleTweenNum is set while a pulse runs and null once it
 * has ended. With one fixed step per frame, curve time advances by 0.2 a frame, so a curve of
 * length one takes six frames including the finishing one.
 */
using System.Numerics;
using Engine;

namespace Vellora.Tests.Fx;

public class ScaleTweenV2Tests : IDisposable
{
    const float Step = Time.DefaultFixedStep;

    readonly HeadlessHost host = new();
    readonly SceneObject parent = new("Panel");
    readonly SceneObject item;

    public ScaleTweenV2Tests()
    {
        Log.EchoToConsole = false;
        item = new SceneObject("Counter", parent);
    }

    public void Dispose()
    {
        host.Dispose();
    }

    // Builds the pulse inactive so it wakes with its curve and scale in place.
    ScaleTweenV2 Pulse(AnimationCurve curve, float scale = 1f, bool runOnEnable = false)
    {
        item.SetActive(false);
        item.Transform.LocalScale = new Vector3(scale);
        var tween = item.AddComponent<ScaleTweenV2>();
        tween.mCurve = curve;
        tween.RunOnEnable = runOnEnable;
        item.SetActive(true);
        return tween;
    }

    /// <summary>
    /// Ends at 0.5 rather than 0, which makes it visible that the last scale is kept: 1 becomes
    /// 1.5.
    /// </summary>
    static AnimationCurve Rising => AnimationCurve.Linear((0f, 0f), (1f, 0.5f));
    /// <summary>
    /// Peaks at 0.3 and returns to 0, so a finished pulse must be back at the normal scale.
    /// </summary>
    static AnimationCurve UpAndBack => AnimationCurve.Linear((0f, 0f), (0.5f, 0.3f), (1f, 0f));

    [Fact]
    public void Pulse_applies_the_curve_at_six_times_one_per_fixed_step_and_keeps_the_last()
    {
        var tween = Pulse(Rising, scale: 2f);
        int finished = 0;
        tween.TweenFinished = () => finished++;

        var scales = new List<float>();
        tween.RunTween();
        for (int i = 0; i < 6; i++)
        {
            // Read before the frame runs, so the first entry is the scale RunTween itself applies
            // at curve time 0. The next is 2 × (1 + 0.1) = 2.2, and the sixth is 2 × 1.5 = 3.
            scales.Add(item.Transform.LocalScale.X);
            host.RunFrames(1, Step);
        }
        Assert.Equal(new[] { 2f, 2.2f, 2.4f, 2.6f, 2.8f, 3f }, scales.Select(s => MathF.Round(s, 4)));
        Assert.Equal(1, finished);
        Assert.Null(tween.ScaleTweenNum);
        host.RunFrames(5, Step);
        Assert.Equal(new Vector3(3f), item.Transform.LocalScale);
    }

    [Fact]
    public void A_curve_given_after_wake_is_used_from_the_first_pulse()
    {
        var tween = item.AddComponent<ScaleTweenV2>();
        tween.mCurve = Rising;
        tween.RunTween();
        host.RunFrames(10, Step);
        Assert.Equal(1.5f, item.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Pulse_on_an_object_inactive_in_the_hierarchy_does_nothing()
    {
        var tween = Pulse(Rising);
        // The item itself stays switched on; only its parent is off, so the pulse must look at the
        // whole hierarchy.
        parent.SetActive(false);
        using var log = Log.Capture();
        tween.RunTween();
        Assert.Null(tween.ScaleTweenNum);
        Assert.Empty(log.Lines);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
    }

    [Fact]
    public void Restarted_pulse_begins_again_from_the_normal_scale_and_never_grows_past_the_curve()
    {
        var tween = Pulse(UpAndBack, scale: 1.5f);
        tween.RunTween();
        host.RunFrames(2, Step);
        tween.RunTween();
        // Two frames in, the scale is 1.5 × 1.24 = 1.86. Restarting must go back to 1.5; taking
        // 1.86 as the normal scale would make repeated pulses grow.
        Assert.Equal(new Vector3(1.5f), item.Transform.LocalScale);

        float largest = 0f;
        for (int i = 0; i < 10; i++)
        {
            largest = Math.Max(largest, item.Transform.LocalScale.X);
            host.RunFrames(1, Step);
        }
        // The curve's peak gives 1.5 × 1.3 = 1.95; the small addition only absorbs rounding.
        Assert.True(largest <= 1.5f * 1.3f + 1e-4f);
        Assert.Equal(1.5f, item.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Run_on_enable_pulses_each_time_the_object_is_enabled()
    {
        var tween = Pulse(Rising, runOnEnable: true);
        Assert.NotNull(tween.ScaleTweenNum);
        host.RunFrames(10, Step);
        Assert.Null(tween.ScaleTweenNum);

        item.SetActive(false);
        item.SetActive(true);
        Assert.NotNull(tween.ScaleTweenNum);
        // The first pulse left the item at 1.5, but enabling starts from the scale it had on
        // waking, not from the one it kept.
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
    }

    [Fact]
    public void Pulse_stands_still_at_time_scale_zero()
    {
        var tween = Pulse(Rising);
        tween.RunTween();
        host.RunFrames(2, Step);
        var reached = item.Transform.LocalScale;

        Time.TimeScale = 0f;
        host.RunFrames(100, Step);
        Assert.Equal(reached, item.Transform.LocalScale);
        Assert.NotNull(tween.ScaleTweenNum);
    }

    [Fact]
    public void A_finish_action_that_hides_the_object_leaves_the_loop_running()
    {
        var tween = Pulse(Rising);
        // Switches the object off from inside its own pulse; the remaining frames show that the
        // host carries on without logging an error.
        tween.TweenFinished = () => item.SetActive(false);
        using var log = Log.Capture();
        tween.RunTween();
        host.RunFrames(10, Step);
        Assert.False(item.ActiveSelf);
        Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
    }
}
