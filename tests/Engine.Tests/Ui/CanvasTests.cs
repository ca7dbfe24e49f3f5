/*
 * Tests how a Canvas sizes itself against a reference of 1080 x 1920 and how its units map to
 * screen pixels and world positions. Screen size, render mode and match are inputs to Fit, so
 * tests set them first and then read the scale and rectangle. Tests that set no screen size count
 * on 1080 x 1920. The camera tests also need a camera tagged as main before the canvas is fitted.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public sealed class CanvasTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Fit comes last because it works from the mode and match set above; it applies them at once,
    /// with no frame run.
    /// </summary>
    static Canvas MakeCanvas(CanvasRenderMode mode = CanvasRenderMode.ScreenSpace, float match = 0)
    {
        var canvas = new SceneObject("Canvas", isUi: true).AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.MatchWidthOrHeight = match;
        canvas.Fit();
        return canvas;
    }

    /// <summary>
    /// Match 0 scales by width, 1440 / 1080 = 1.3333, and match 1 by height, 1920 / 1920 = 1. In
    /// between the ratios blend geometrically: for 2160 x 1920 at 0.5 they are 2 and 1, giving the
    /// square root of 2, and 2160 / 1.4142 = 1527.4.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0, 1, 1080, 1920)]
    [InlineData(540, 960, 0, 0.5f, 1080, 1920)]
    [InlineData(1080, 2400, 0, 1, 1080, 2400)]
    [InlineData(1440, 1920, 1, 1, 1440, 1920)]
    [InlineData(1440, 1920, 0, 1.3333f, 1080, 1440)]
    [InlineData(2160, 1920, 0.5f, 1.4142f, 1527.4f, 1357.6f)]
    public void The_canvas_is_the_screen_in_canvas_units_scaled_from_the_reference(int width, int height, float match, float scale, float canvasWidth, float canvasHeight)
    {
        Screen.Width = width;
        Screen.Height = height;
        var canvas = MakeCanvas(match: match);
        Assert.Equal(scale, canvas.ScaleFactor, 3);
        Assert.Equal(canvasWidth, canvas.RectTransform!.Size.X, 1);
        Assert.Equal(canvasHeight, canvas.RectTransform.Size.Y, 1);
    }

    /// <summary>
    /// Expanding takes the smaller of the two ratios. For 1280 x 720 these are 1.185 and 0.375, so
    /// the width becomes 1280 / 0.375 = 3413.3.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080, 1920)]
    [InlineData(1280, 720, 0.375f, 3413.3f, 1920)]  // wide: the reference height fills it, the canvas widens
    [InlineData(1080, 2400, 1, 1080, 2400)]         // narrow: the reference width fills it, the canvas grows taller
    public void An_expanding_canvas_always_holds_the_whole_reference_screen(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        Screen.Width = width;
        Screen.Height = height;
        // Built by hand because MakeCanvas would fit the canvas before Expand is set.
        var canvas = new SceneObject("Canvas", isUi: true).AddComponent<Canvas>();
        canvas.Expand = true;
        canvas.Fit();
        Assert.Equal(scale, canvas.ScaleFactor, 3);
        Assert.Equal(canvasWidth, canvas.RectTransform!.Size.X, 1);
        Assert.Equal(canvasHeight, canvas.RectTransform.Size.Y, 1);
    }

    [Fact]
    public void A_screen_space_element_lands_on_screen_pixels_at_any_screen_size()
    {
        Screen.Width = 540;
        Screen.Height = 960;
        var canvas = MakeCanvas();
        var counter = new SceneObject("coin counter", canvas.Object, isUi: true).RectTransform!;
        counter.AnchorMin = counter.AnchorMax = new Vector2(1, 1);
        counter.Pivot = new Vector2(1, 1);
        counter.SizeDelta = new Vector2(200, 100);
        counter.AnchoredPosition = new Vector2(-20, -40);

        var corners = counter.GetWorldCorners();
        // The scale is 0.5, so the offset of 20 and 40 units becomes 10 and 20 pixels from the top
        // right corner: (530, 20), with screen y counted down from the top. The size of 200 x 100
        // becomes 100 x 50 pixels, which puts the opposite corner at (430, 70).
        Assert.Equal(new Vector2(530, 20), canvas.ToScreen(corners[2]));
        Assert.Equal(new Vector2(430, 70), canvas.ToScreen(corners[0]));
        Assert.Equal(corners[0], canvas.FromScreen(new Vector2(430, 70)));
    }

    [Fact]
    public void Camera_space_elements_have_world_positions_under_their_screen_pixels()
    {
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        // Off the origin on purpose, so a result that ignored the camera's position would be wrong
        // by 2 and 1.
        eye.Transform.Position = new Vector3(2, 1, -10);
        var camera = eye.AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        var canvas = MakeCanvas(CanvasRenderMode.CameraSpace);
        var counter = new SceneObject("coin counter", canvas.Object, isUi: true).RectTransform!;
        counter.Place(new Vector2(1, 1), new Vector2(100, 100), new Vector2(-90, -60));

        // 100 pixels per unit and one pixel per canvas unit: the counter centre is 450 px right of and 900 px above the screen centre.
        var world = counter.Position;
        Assert.Equal(2 + 4.5f, world.X, 3);
        Assert.Equal(1 + 9.0f, world.Y, 3);
        Assert.Equal(0, world.Z, 3);
        Assert.Equal(new Vector2(990, 60), camera.WorldToScreen(world));
        Assert.Equal(world with { Z = 0 }, camera.ScreenToWorld(new Vector2(990, 60)));
    }

    [Fact]
    public void A_camera_space_canvas_follows_its_camera_each_frame()
    {
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        eye.AddComponent<Camera>().OrthographicSize = 9.6f;
        var canvas = MakeCanvas(CanvasRenderMode.CameraSpace);
        // Moved after the canvas was fitted, so only the update during the frame can bring the
        // canvas along.
        eye.Transform.Position = new Vector3(-3, 0, -10);
        host.RunFrames(1);
        Assert.Equal(new Vector3(-3, 0, 0), canvas.Transform.Position);
        // The camera shows 2 x 9.6 = 19.2 world units over 1920 pixels, which is 0.01 per canvas
        // unit.
        Assert.Equal(0.01f, canvas.Transform.LossyScale.X, 5);
    }

    [Fact]
    public void A_camera_space_canvas_without_a_camera_works_in_screen_space()
    {
        var canvas = MakeCanvas(CanvasRenderMode.CameraSpace);
        Assert.Equal(CanvasRenderMode.ScreenSpace, canvas.EffectiveMode);
        // The fallback centres the canvas on the screen in pixels: half of 1080 x 1920.
        Assert.Equal(new Vector3(540, 960, 0), canvas.Transform.Position);
    }
}
