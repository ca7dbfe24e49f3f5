/*
 * Checks the frame-rate overlay and the touch marker in a headless engine whose frames advance on
 * demand. The overlay test starts the cheats fixture, takes the object from PointerInput.Instance
 * and compares the text it shows after counted frames. The marker tests build a TouchPoint by hand
 * through Marker() and drive it with SetPoint and Desapair. Both kinds run their frames on the
 * fixture's host, which goes away with the fixture in Dispose.
 */
using System.Numerics;
using Engine;

namespace Vellora.Tests.Devtools.Overlay;

/// <summary>The frame-rate overlay on the kept-alive framework object, and the touch marker.</summary>
public sealed class PointerInputTests : IDisposable
{
    readonly CheatsFixture cheats = new();

    public void Dispose() => cheats.Dispose();

    [Fact]
    public void The_overlay_registers_hidden_and_once_shown_measures_a_steady_sixty_frames_per_second()
    {
        cheats.Start();
        var overlay = PointerInput.Instance!;
        Assert.False(PointerInput.IsShown);
        Assert.Equal(Screen.Height / 2f / overlay.canvas!.ScaleFactor, overlay.screenH, 3);

        PointerInput.SetActive(!PointerInput.IsShown, false);
        cheats.Host.RunFrames(10);
        // The rate still reads 0.0 after ten frames and 60.0 after twenty, so a reading needs more
        // than the first ten frames to appear.
        var early = overlay.txtFps!.Text;
        cheats.Host.RunFrames(10);
        var measured = overlay.txtFps.Text;
        cheats.Host.RunFrames(1);

        Assert.True(PointerInput.IsShown);
        Assert.Equal($"{Screen.Width} x {Screen.Height} @ {Screen.RefreshRate}Hz 0.0 FPS", early);
        Assert.EndsWith(" 60.0 FPS", measured);
        Assert.Equal(measured, overlay.txtFps.Text);

        // The second argument ends up in OnlyPointers even when the first one hides the overlay.
        PointerInput.SetActive(!PointerInput.IsShown, true);
        Assert.False(PointerInput.IsShown);
        Assert.True(overlay.OnlyPointers);
    }

    (TouchPoint marker, SceneObject pointer, Label label, LineGraphic line) Marker()
    {
        var canvas = new SceneObject("Canvas", null, isUi: true);
        canvas.AddComponent<Canvas>();
        var holder = new SceneObject("Marker", canvas, isUi: true);
        holder.RectTransform!.Stretch();
        var marker = holder.AddComponent<TouchPoint>();
        // Line, Pointer and Text are wired by hand, ahead of the one frame that runs before a test
        // makes its first SetPoint call.
        marker.Line = holder.AddComponent<LineGraphic>();
        marker.Line.Pairs = true;
        marker.Pointer = new SceneObject("Pointer", holder, isUi: true);
        marker.Text = new SceneObject("Text", holder, isUi: true);
        var label = marker.Text.AddComponent<Label>();
        cheats.Host.RunFrames(1);
        return (marker, marker.Pointer, label, marker.Line);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_touch_at_the_canvas_centre_puts_the_pointer_at_zero_with_lines_and_label_unless_only_pointers(bool onlyPointers)
    {
        var (marker, pointer, label, line) = Marker();

        // The first two arguments are half the screen's width and height and are taken off the
        // touch: 540 - 540 = 0 and 960 - 960 = 0. The line's points are computed even when the
        // line is disabled.
        marker.SetPoint(540, 960, new Vector2(540, 960), onlyPointers);

        Assert.Equal(Vector2.Zero, pointer.RectTransform!.AnchoredPosition);
        Assert.Equal("0 X 0", label.Text);
        Assert.Equal(!onlyPointers, line.Enabled);
        Assert.Equal(!onlyPointers, label.Object.ActiveSelf);
        Assert.Equal(new[] { new Vector2(540, 0), new Vector2(-540, 0), new Vector2(0, 960), new Vector2(0, -960) }, line.Points);
    }

    [Fact]
    public void A_marker_reads_its_position_fades_out_when_the_touch_ends_and_a_new_touch_cancels_the_fade()
    {
        var (marker, _, label, _) = Marker();
        // 100.25 - 540 = -439.75, shown with one decimal as -439.8, and 1200 - 960 = 240, shown
        // without one.
        marker.SetPoint(540, 960, new Vector2(100.25f, 1200), false);
        Assert.Equal("-439.8 X 240", label.Text);

        marker.Desapair();
        cheats.Host.RunFrames(3);
        Assert.InRange(marker.CanvasG!.Alpha, 0.01f, 0.99f);
        marker.SetPoint(540, 960, new Vector2(540, 960), false);
        // Twelve frames are enough for a whole fade, as the end of this test shows, so a fade
        // still running would have brought the alpha to 0 here.
        cheats.Host.RunFrames(12);
        Assert.Equal(1, marker.CanvasG.Alpha);

        marker.Desapair();
        cheats.Host.RunFrames(12);
        Assert.Equal(0, marker.CanvasG.Alpha);
    }
}
