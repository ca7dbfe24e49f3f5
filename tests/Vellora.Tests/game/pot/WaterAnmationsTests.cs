/*
 * Drives one cauldron water component in a headless scene and reads the sprites, alpha and active
 * state of its two renderers after each step. The constructor gives it three idle and four boil
 * frames; the tests then steer it through the static pot state and mood level and advance time
 * with Steps or FrameChanges. Those two statics outlive a test, so the constructor and Dispose
 * both set them to an empty pot and mood 0.
 */
using Engine;

namespace Vellora.Tests.Pot;

/// <summary>The cauldron water: the idle cross-fade through its frames and the boil, faster with the alchemist's mood.</summary>
public sealed class WaterAnmationsTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly WaterAnmations water;

    public WaterAnmationsTests()
    {
        Log.EchoToConsole = false;
        AlchemistMood.moodLevel = 0;
        PotManager.state = ePotState.empty;
        var pot = new SceneObject("Water");
        water = pot.AddComponent<WaterAnmations>();
        water.idleSprites = Frames("idle", 3);
        water.cookingSprites = Frames("boil", 4);
        water.Mirror1 = new SceneObject("Lower", pot).AddComponent<SpriteRenderer>();
        water.Mirror2 = new SceneObject("Upper", pot).AddComponent<SpriteRenderer>();
        // Starting fully transparent makes the alpha read later equal to what the fade has added.
        water.Mirror2.Color = Color.White.WithAlpha(0f);
    }

    public void Dispose()
    {
        host.Dispose();
        AlchemistMood.moodLevel = 0;
        PotManager.state = ePotState.empty;
    }

    [Fact]
    public void While_idle_the_upper_layer_fades_in_over_about_100_fixed_steps_and_the_frames_loop()
    {
        var pairs = new List<string>();
        // With a swap about every 100 steps, 420 steps hold four swaps and end well before a
        // fifth, hence four named pairs after the initial pair without sprites.
        for (var step = 0; step < 420; step++)
        {
            Steps(1);
            var pair = water.Mirror1!.Sprite?.Name + "/" + water.Mirror2!.Sprite?.Name;
            if (pairs.Count == 0 || pairs[^1] != pair) pairs.Add(pair);
        }

        Assert.Equal(new[] { "/", "idle 0/idle 1", "idle 1/idle 2", "idle 2/idle 0", "idle 0/idle 1" }, pairs);
        Assert.True(water.Mirror2!.Object.ActiveSelf);
    }

    [Fact]
    public void The_upper_layer_gains_a_hundredth_of_alpha_per_fixed_step()
    {
        Steps(10);

        // Ten steps of 0.01 give 0.1, compared to three decimals because repeated float addition
        // is not exact.
        Assert.Equal(0.1f, water.Mirror2!.Color.A, 3);
    }

    [Fact]
    public void The_boil_hides_the_upper_layer_and_loops_all_frames_but_the_last()
    {
        PotManager.state = ePotState.cooking;
        var shown = new List<string>();

        for (var step = 0; step < 150; step++)
        {
            Steps(1);
            var name = water.Mirror1!.Sprite!.Name;
            if (shown.Count == 0 || shown[^1] != name) shown.Add(name);
        }

        Assert.False(water.Mirror2!.Object.ActiveSelf);
        Assert.DoesNotContain("boil 3", shown);
        Assert.Equal(new[] { "boil 0", "boil 1", "boil 2", "boil 0", "boil 1", "boil 2" }, shown.Take(6));
    }

    [Fact]
    public void The_water_boils_faster_when_the_alchemist_is_cheered_up()
    {
        PotManager.state = ePotState.cooking;

        // Both counts use the same water and 100 steps each, the second going on where the first
        // stopped, so the mood is the only thing changed between them.
        var calm = FrameChanges(100);
        AlchemistMood.moodLevel = 3;
        var cheered = FrameChanges(100);

        Assert.True(cheered > calm, $"{cheered} frames cheered, {calm} calm");
    }

    [Fact]
    public void Back_to_idle_after_a_boil_the_next_swap_starts_from_the_last_and_first_idle_frames()
    {
        // Six boil frames let the boil reach index 3, which the three idle frames do not have; the
        // default four frames would stop at "boil 2".
        water.cookingSprites = Frames("boil", 6);
        PotManager.state = ePotState.cooking;
        Steps(26);
        Assert.Equal("boil 3", water.Mirror1!.Sprite!.Name);
        PotManager.state = ePotState.empty;

        // 110 steps cover one fade of about 100 but not a second, so exactly one swap is seen.
        Steps(110);

        Assert.Equal(("idle 2", "idle 0"), (water.Mirror1!.Sprite!.Name, water.Mirror2!.Sprite!.Name));
    }

    int FrameChanges(int steps)
    {
        var changes = 0;
        var last = water.Mirror1!.Sprite;
        for (var step = 0; step < steps; step++)
        {
            Steps(1);
            if (water.Mirror1.Sprite != last) changes++;
            last = water.Mirror1.Sprite;
        }
        return changes;
    }

    /// <summary>
    /// Each frame lasts one fixed delta, so the frame count equals the number of fixed steps.
    /// </summary>
    void Steps(int count) => host.RunFrames(count, Time.FixedDeltaTime);

    static Sprite[] Frames(string name, int count) =>
        Enumerable.Range(0, count).Select(i => new Sprite($"{name} {i}", new Texture($"{name} {i}", 2, 2))).ToArray();
}
