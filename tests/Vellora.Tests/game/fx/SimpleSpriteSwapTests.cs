/*
 * Drives SimpleSpriteSwap through a headless host and reads back which sprite its Image shows. The
 * constructor builds an inactive icon with image, tween and swap. Each test then assigns the
 * sprites, activates the icon and runs frames, so the first sprite appears on activation.
 * Time.TimeScale and the host are shared engine state, so the host is disposed after each test.
 */
using Engine;

namespace Vellora.Tests.Fx;

public class SimpleSpriteSwapTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly SceneObject icon = new("Icon", isUi: true);
    readonly Image image;
    readonly SimpleSpriteSwap swap;
    int pulses;

    public SimpleSpriteSwapTests()
    {
        Log.EchoToConsole = false;
        // The icon stays inactive until a test has set spritesToSwap, because activation already
        // shows a sprite.
        icon.SetActive(false);
        image = icon.AddComponent<Image>();
        var tween = icon.AddComponent<ScaleTweenV2>();
        tween.mCurve = AnimationCurve.Linear((0f, 0f), (1f, 0f));
        tween.TweenFinished = () => pulses++;
        swap = icon.AddComponent<SimpleSpriteSwap>();
        swap.tween = tween;
    }

    public void Dispose()
    {
        host.Dispose();
    }

    static Sprite[] Sprites(int count)
    {
        var texture = new Texture("frames", 4, 4);
        return Enumerable.Range(0, count).Select(i => new Sprite($"frame {i}", texture)).ToArray();
    }

    int Shown => Array.IndexOf(swap.spritesToSwap, image.Sprite);

    // Frames of 1/64 s, so each half second is exactly 32 frames.
    void AdvanceHalfSecond() => host.RunFrames(32, 1f / 64f);

    [Fact]
    public void Three_sprites_cycle_every_half_second_and_the_chosen_one_pulses_the_tween()
    {
        swap.spritesToSwap = Sprites(3);
        icon.SetActive(true);
        var shown = new List<int> { Shown };
        var pulsing = new List<bool> { swap.tween!.ScaleTweenNum != null };
        for (int i = 0; i < 5; i++)
        {
            AdvanceHalfSecond();
            shown.Add(Shown);
            pulsing.Add(swap.tween.ScaleTweenNum != null);
        }
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2 }, shown);
        // Only sprite 1 starts the tween. It is running at samples 1 and 4 and over by the next
        // sample, which gives the two finished pulses.
        Assert.Equal(new[] { false, true, false, false, true, false }, pulsing);
        Assert.Equal(2, pulses);
    }

    [Fact]
    public void Enabled_again_it_goes_on_with_the_sprite_after_the_last_shown()
    {
        swap.spritesToSwap = Sprites(3);
        icon.SetActive(true);
        AdvanceHalfSecond();
        Assert.Equal(1, Shown);

        icon.SetActive(false);
        host.RunFrames(100, 1f / 64f);
        icon.SetActive(true);
        // Activation shows the next sprite at once, without waiting half a second: 1 was shown
        // last, so 2 appears.
        Assert.Equal(2, Shown);
        AdvanceHalfSecond();
        Assert.Equal(0, Shown);
    }

    [Fact]
    public void Sprites_stand_still_at_time_scale_zero()
    {
        swap.spritesToSwap = Sprites(2);
        icon.SetActive(true);
        Time.TimeScale = 0f;
        host.RunFrames(200, 1f / 64f);
        Assert.Equal(0, Shown);
        // CurrentIndex names the sprite due next, so it is 1 while sprite 0 is shown.
        Assert.Equal(1, swap.CurrentIndex);
    }
}
