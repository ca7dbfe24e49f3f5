/*
 * Checks curve evaluation against values worked out by hand, and the upkeep of the key list.
 * Linear curves are tested on one shared, read-only tent shape, Hermite curves on a table of named
 * cases. The last test edits a curve of its own, so the shared one stays as built.
 */
namespace Engine.Tests.Animation;

public class AnimationCurveTests
{
    static readonly AnimationCurve Tent = AnimationCurve.Linear((0f, 0f), (1f, 2f), (3f, 0f));

    [Theory]
    [InlineData(-1f, 0f)]   // before the first key: its value
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(2f, 1f)]
    [InlineData(2.5f, 0.5f)]
    [InlineData(3f, 0f)]
    [InlineData(9f, 0f)]    // after the last key: its value
    public void Linear_curve_goes_straight_between_keys_and_holds_its_ends(float time, float expected) =>
        Assert.Equal(expected, Tent.Evaluate(time), 4);

    /// <summary>
    /// Each row is name, curve, time and expected value. The scaled span has s = (2.5 − 2) / 2 =
    /// 0.25, where the smoothstep gives 0.15625, so 10 + 10 × 0.15625 = 11.5625. The in-tangent row
    /// has weight s³ − s² = −0.125 at the middle, times span 2 and tangent −1. An infinite
    /// out-tangent holds the left key's value.
    /// </summary>
    public static TheoryData<string, AnimationCurve, float, float> HermiteCases => new()
    {
        // Flat tangents: the smoothstep 3s² − 2s³.
        { "ease middle", AnimationCurve.EaseInOut(0, 0, 1, 1), 0.5f, 0.5f },
        { "ease quarter", AnimationCurve.EaseInOut(0, 0, 1, 1), 0.25f, 0.15625f },
        { "ease scaled span", AnimationCurve.EaseInOut(2, 10, 4, 20), 2.5f, 11.5625f },
        // Out-tangent 2 from a flat pair: the bump h10·2 = 0.25 at the middle.
        { "out tangent", new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(1, 0)), 0.5f, 0.25f },
        // In-tangent of the right key, with the span of 2 scaling it.
        { "in tangent", new AnimationCurve(new Keyframe(0, 0), new Keyframe(2, 0, -1, 0)), 1f, 0.25f },
        { "stepped", new AnimationCurve(new Keyframe(0, 3, 0, float.PositiveInfinity), new Keyframe(1, 7)), 0.99f, 3f },
        { "single key", AnimationCurve.Constant(4), 100f, 4f },
        { "empty", new AnimationCurve(), 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(HermiteCases))]
    public void Hermite_evaluation_uses_the_out_and_in_tangents(string name, AnimationCurve curve, float time, float expected)
    {
        Assert.True(Math.Abs(expected - curve.Evaluate(time)) < 1e-4f, $"{name}: {curve.Evaluate(time)}");
    }

    [Fact]
    public void Keys_stay_in_time_order_and_a_key_at_the_same_time_replaces_the_old_one()
    {
        // The keys are passed out of order, so sorting is needed from the constructor as well as
        // from AddKey.
        var curve = new AnimationCurve(new Keyframe(2, 20), new Keyframe(0, 0));
        curve.AddKey(new Keyframe(1, 10));
        curve.AddKey(new Keyframe(2, 25));

        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(25f, curve[2].Value);
        Assert.Equal(2f, curve.LastTime);
        Assert.Equal(0f, new AnimationCurve().LastTime);
    }
}
