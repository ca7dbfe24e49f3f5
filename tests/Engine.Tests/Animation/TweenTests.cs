/*
 * Checks punch tweens on a slot's transform, and the easing and punch curves beneath them as plain
 * functions. The host must run frames for a tween to move, and killing or destroying is checked by
 * running more frames afterwards. Rotation starts at 30 degrees, which tells a return to the start
 * from a reset to zero.
 */
namespace Engine.Tests.Animation;

public sealed class TweenTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly SceneObject slot = new("slot");

    public TweenTests() => slot.Transform.LocalRotation = 30f;

    public void Dispose() => host.Dispose();

    Tween Wobble() => Tweens.PunchRotation(slot.Transform, 15f, 0.7f, vibrato: 10, elasticity: 5f).SetEase(Ease.InBack);

    [Fact]
    public void Punch_rotation_swings_both_ways_within_the_punch_and_ends_back_at_the_start()
    {
        var tween = Wobble();
        var seen = new List<float>();
        // 43 default frames must be enough to finish the 0.7 s tween; sampling each one catches
        // the swings in between.
        for (int i = 0; i < 43; i++)
        {
            host.RunFrames(1);
            seen.Add(slot.Transform.LocalRotation);
        }

        Assert.True(seen.Max() > 35f && seen.Min() < 25f, $"range {seen.Min()}..{seen.Max()}");
        Assert.All(seen, r => Assert.InRange(r, 30f - 15f, 30f + 15f));
        Assert.False(tween.IsActive);
        // Compared without a tolerance: the end puts back the exact starting value, with no
        // rounding left over.
        Assert.Equal(30f, slot.Transform.LocalRotation);
        Assert.False(Tweens.IsTweening(slot.Transform));
    }

    /// <summary>
    /// The NaN is never compared, since without completion the expected value is the angle read
    /// just before the kill.
    /// </summary>
    [Theory]
    [InlineData(true, 30f, 1)]
    [InlineData(false, float.NaN, 0)]
    public void Kill_with_complete_jumps_to_the_end_and_without_it_stays_put(bool complete, float expected, int completions)
    {
        int completed = 0;
        Wobble().OnComplete(() => completed++);
        host.RunFrames(5);
        float midway = slot.Transform.LocalRotation;
        Assert.NotEqual(30f, midway);

        // Kill returns how many tweens it ended, so the same call further down finds none. The
        // frames run in between would show a tween that was still moving.
        Assert.Equal(1, Tweens.Kill(slot.Transform, complete));
        host.RunFrames(5);

        Assert.Equal(complete ? expected : midway, slot.Transform.LocalRotation);
        Assert.Equal(completions, completed);
        Assert.Equal(0, Tweens.Kill(slot.Transform, complete));
    }

    [Fact]
    public void Tweens_stand_still_at_time_scale_zero_and_stop_with_their_object()
    {
        var tween = Wobble();
        host.RunFrames(3);
        float held = slot.Transform.LocalRotation;
        Time.TimeScale = 0;
        host.RunFrames(60);
        Assert.Equal(held, slot.Transform.LocalRotation);
        Assert.True(tween.IsActive);

        Time.TimeScale = 1;
        // Captured before the object is destroyed, so that a tween still touching the dead
        // transform and logging about it would fail the test.
        using var log = Log.Capture();
        SceneObject.Destroy(slot);
        host.RunFrames(2);
        Assert.False(tween.IsActive);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Punch_scale_returns_to_the_starting_scale()
    {
        // Starts at 2 and not 1, so that ending at a default scale would not pass.
        slot.Transform.LocalScale = new System.Numerics.Vector3(2f);
        Tweens.PunchScale(slot.Transform, new System.Numerics.Vector3(0.5f), 0.3f);
        host.RunFrames(3);
        Assert.NotEqual(new System.Numerics.Vector3(2f), slot.Transform.LocalScale);
        host.Advance(0.3f);
        Assert.Equal(new System.Numerics.Vector3(2f), slot.Transform.LocalScale);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBack)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0f), 5);
        Assert.Equal(1f, Easing.Apply(ease, 1f), 5);
    }

    [Fact]
    public void In_back_pulls_back_first_and_elasticity_zero_never_passes_the_start()
    {
        // Easing in with "back" dips below zero before it rises, so callers cannot take eased
        // values to lie within 0 to 1.
        Assert.True(Easing.Apply(Ease.InBack, 0.2f) < 0f);
        // Samples the whole punch in steps of 0.01. Elasticity 0 keeps each offset on the positive
        // side, while 1 swings past −0.5; the check above 0.5 rules out a curve that is merely
        // flat.
        var offsets = Enumerable.Range(0, 101).Select(i => Punch.Offset(i / 100f, 10, 0f)).ToList();
        Assert.All(offsets, o => Assert.True(o >= 0f));
        Assert.Contains(offsets, o => o > 0.5f);
        Assert.Contains(Enumerable.Range(0, 101), i => Punch.Offset(i / 100f, 10, 1f) < -0.5f);
    }
}
