/*
 * Checks how taps, quiet time and travel signals move the static mood level, and which animator
 * speed and water frame time belong to each level. The constructor builds a small scene with a
 * camera, an event system and an alchemist with a collider, so taps can be made by calling OnTap
 * or through the screen. Mood level and pot state are static and outlive the host, so they are set
 * before each test and put back after it.
 */
using System.Reflection;
using Engine;

namespace Vellora.Tests.Pot;

/// <summary>The alchemist's mood: taps while a brew cooks speed it up, it calms one level per 6 quiet seconds and at each travel.</summary>
public sealed class AlchemistMoodTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly AlchemistMood mood;
    readonly Animator animator;

    public AlchemistMoodTests()
    {
        AlchemistMood.moodLevel = 0;
        // Taps raise the mood only in the cooking state, so the tests start there.
        PotManager.state = ePotState.cooking;
        new SceneObject("Main Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var alchemist = new SceneObject("Alchemist");
        alchemist.AddComponent<CircleCollider>();
        animator = alchemist.AddComponent<Animator>();
        mood = alchemist.AddComponent<AlchemistMood>();
        mood.mAnimator = animator;
        host.RunFrames(1);
    }

    public void Dispose()
    {
        host.Dispose();
        AlchemistMood.moodLevel = 0;
        PotManager.state = ePotState.empty;
    }

    [Theory]
    [InlineData(1, 1, 1.4f)]
    [InlineData(2, 2, 1.9f)]
    [InlineData(3, 3, 2.5f)]
    [InlineData(4, 3, 2.5f)]
    public void Taps_while_the_pot_cooks_raise_the_mood_up_to_3(int taps, int level, float speed)
    {
        for (var i = 0; i < taps; i++) mood.OnTap();

        Assert.Equal((level, speed), (AlchemistMood.moodLevel, animator.Speed));
    }

    [Fact]
    public void A_finger_tapping_the_alchemist_cheers_it_up()
    {
        // The tap goes through the camera and the collider, so this also covers the way from a
        // screen point to OnTap.
        var onScreen = Camera.Main!.WorldToScreen(mood.Transform.Position);

        host.Tap(onScreen);
        host.Tap(onScreen);

        Assert.Equal((2, 1.9f), (AlchemistMood.moodLevel, animator.Speed));
    }

    [Fact]
    public void A_tap_while_the_pot_is_not_cooking_calms_the_alchemist()
    {
        mood.OnTap();
        mood.OnTap();
        PotManager.state = ePotState.empty;

        mood.OnTap();

        Assert.Equal((0, 1f), (AlchemistMood.moodLevel, animator.Speed));
    }

    [Fact]
    public void The_mood_falls_one_level_every_6_seconds_without_a_tap()
    {
        for (var i = 0; i < 3; i++) mood.OnTap();
        var levels = new List<int>();

        // The first two steps add up to 6.2 seconds: no drop at 5.8, then one level down. The next
        // steps reach 12.2, 18.2 and 24.2 seconds, giving 1, 0 and again 0, as the level stops
        // there.
        foreach (var seconds in new[] { 5.8f, 0.4f, 6f, 6f, 6f })
        {
            host.Advance(seconds);
            levels.Add(AlchemistMood.moodLevel);
        }

        Assert.Equal(new[] { 3, 2, 1, 0, 0 }, levels);
        Assert.Equal(1f, animator.Speed);
    }

    [Fact]
    public void A_fourth_tap_keeps_level_3_and_starts_the_6_seconds_again()
    {
        for (var i = 0; i < 3; i++) mood.OnTap();
        host.Advance(5f);

        // Ten seconds pass after the third tap but only five after this one. Without the restart
        // of the countdown the level would already be 2.
        mood.OnTap();
        host.Advance(5f);

        Assert.Equal(3, AlchemistMood.moodLevel);
    }

    [Theory]
    [InlineData(nameof(PotManager.StartTravel))]
    [InlineData(nameof(PotManager.EndTravel))]
    public void The_start_and_the_end_of_a_travel_calm_the_alchemist(string signal)
    {
        mood.OnTap();
        mood.OnTap();

        Raise(signal);

        Assert.Equal((0, 1f), (AlchemistMood.moodLevel, animator.Speed));
    }

    [Theory]
    [InlineData(0, 1f, 0.16f)]
    [InlineData(2, 1.9f, 0.13f)]
    [InlineData(3, 2.5f, 0.1f)]
    [InlineData(7, 1f, 0.16f)]
    [InlineData(-1, 1f, 0.16f)]
    public void A_level_outside_1_to_3_takes_the_values_of_level_0(int level, float speed, float frameTime)
    {
        // Levels 7 and -1 must give the same pair as level 0, so a bad level neither throws nor
        // speeds anything up.
        Assert.Equal((speed, frameTime), (AlchemistMood.AnimatorSpeed(level), AlchemistMood.WaterFrameTime(level)));
    }

    // The cauldron raises its travel events only from a full brew; the test raises them as the brew would.
    static void Raise(string signal)
    {
        // C# lets only the declaring class raise an event, so the delegate is read from the
        // private static field behind it. The field is null while nobody has subscribed, and then
        // nothing is raised.
        var field = typeof(PotManager).GetField(signal, BindingFlags.NonPublic | BindingFlags.Static);
        (field?.GetValue(null) as PotManager.PotEvent)?.Invoke();
    }
}
