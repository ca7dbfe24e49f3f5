/*
 * Checks the alpha of a flash image frame by frame: one enabled below full alpha fades in first,
 * one at full alpha waits and then fades out until its object is switched off. The constructor
 * leaves the object inactive, and Enable sets the colour before activating it, since the component
 * picks its path from the alpha it finds then. Frames last one fixed step, so frame counts equal
 * fade steps.
 */
using Engine;

namespace Vellora.Tests.Fx;

public class DisableAfterTimeTests : IDisposable
{
    const float Step = Time.DefaultFixedStep;

    readonly HeadlessHost host = new();
    readonly SceneObject flash = new("Flash", isUi: true);
    readonly Image image;
    readonly DisableAfterTime hider;

    public DisableAfterTimeTests()
    {
        Log.EchoToConsole = false;
        flash.SetActive(false);
        image = flash.AddComponent<Image>();
        hider = flash.AddComponent<DisableAfterTime>();
    }

    public void Dispose()
    {
        host.Dispose();
    }

    void Enable(float alpha)
    {
        image.Color = new Color(0.2f, 0.4f, 0.6f, alpha);
        flash.SetActive(true);
    }

    [Fact]
    public void Visible_image_waits_its_delay_at_once_then_is_off_after_ten_fixed_steps()
    {
        using var log = Log.Capture();
        Enable(1f);
        host.Advance(0.7f, Step);
        Assert.Equal(1f, image.Color.A);

        // The wait ends somewhere in these 20 frames, and the frame that stops the loop is already
        // the first fading step. Nine more make ten with the object still on; the next frame
        // switches it off.
        Assert.True(host.RunUntil(() => image.Color.A < 1f, 20, Step));
        host.RunFrames(9, Step);
        Assert.True(flash.ActiveSelf);
        host.RunFrames(1, Step);
        Assert.False(flash.ActiveSelf);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), image.Color);

        host.RunFrames(3, Step);
        Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void Transparent_image_fades_in_by_twenty_steps_the_first_on_enable()
    {
        Enable(0f);
        Assert.Equal(0.05f, image.Color.A, 5);
        // Enabling gave 0.05, and 18 steps of 0.05 bring it to 0.95; the nineteenth reaches full
        // alpha.
        host.RunFrames(18, Step);
        Assert.True(image.Color.A < 1f);
        host.RunFrames(1, Step);
        Assert.True(image.Color.A >= 1f);
        host.Advance(0.7f, Step);
        Assert.True(image.Color.A >= 1f);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("component")]
    public void Enabled_again_while_fading_it_starts_over_from_the_alpha_it_has(string how)
    {
        Enable(0f);
        host.RunFrames(9, Step);
        float reached = image.Color.A;

        if (how == "object")
        {
            flash.SetActive(false);
            flash.SetActive(true);
        }
        else
        {
            hider.Enabled = false;
            hider.Enabled = true;
        }
        // Nine steps after enabling, the alpha is about 0.5, so the restart gives 0.55 and the
        // next frame 0.6. A first fade still running beside the second would raise it faster.
        Assert.Equal(reached + 0.05f, image.Color.A, 5);
        host.RunFrames(1, Step);
        Assert.Equal(reached + 0.1f, image.Color.A, 5);
    }

    [Fact]
    public void Flash_stands_still_at_time_scale_zero()
    {
        Enable(0.5f);
        Time.TimeScale = 0f;
        host.RunFrames(300, Step);
        Assert.Equal(0.55f, image.Color.A, 5);
        Assert.True(flash.ActiveSelf);

        Time.TimeScale = 1f;
        host.Advance(3f, Step);
        Assert.False(flash.ActiveSelf);
    }
}
