/*
 * Checks what reaches the renderer when a scene of sprites and canvases is drawn: the order, the
 * placement in pixels, the visibility and the tint. Each test builds a camera and drawables
 * through the helpers, runs frames on the headless host and then reads the recorder. The recorder
 * is installed through the static Graphics, so it has to be replaced when a test ends. Since the
 * recorder empties its draw lists on Clear, assertions after several frames see the last frame
 * alone.
 */
using System.Numerics;

namespace Engine.Tests.World;

public sealed class DrawingSystemTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly DrawRecorder renderer = new();

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the recorder is
    /// installed.
    /// </summary>
    public DrawingSystemTests() => Graphics.Use(renderer);

    public void Dispose()
    {
        host.Dispose();
        // Graphics outlives the test, so a fresh renderer takes the recorder's place; otherwise
        // later draws would still land in this test's lists.
        Graphics.Use(new HeadlessRenderer());
    }

    /// <summary>
    /// The orthographic size is half the view's height: 9.6 gives 19.2 units, or 100 pixels per
    /// unit on a screen 1920 pixels tall. World (0, 0) falls on pixel (540, 960), and y grows
    /// upwards in the world but downwards on the screen.
    /// </summary>
    static Camera MakeCamera(Color background)
    {
        var node = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        node.Transform.Position = new Vector3(0, 0, -10);
        var camera = node.AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        camera.Background = background;
        return camera;
    }

    /// <summary>
    /// The texture takes the sprite's name, which is how the tests recognise its quad in the
    /// recorder. The default size of 100 pixels covers one world unit.
    /// </summary>
    static SpriteRenderer MakeSprite(string name, Vector2 at, int order = 0, int size = 100)
    {
        var node = new SceneObject(name);
        node.Transform.Position = new Vector3(at, 0);
        var drawable = node.AddComponent<SpriteRenderer>();
        drawable.Sprite = new Sprite(name, new Texture(name, size, size));
        drawable.SortingOrder = order;
        return drawable;
    }

    [Fact]
    public void The_room_is_cleared_with_the_camera_background_and_sprites_drawn_by_sorting_order_then_scene_order()
    {
        MakeCamera(new Color(0.2f, 0.1f, 0.3f));
        // Cauldron and shelf share order 5, so only their place in the scene can decide between
        // them; room is made second yet must come first.
        MakeSprite("cauldron", Vector2.Zero, order: 5);
        MakeSprite("room", Vector2.Zero, order: -10);
        MakeSprite("shelf", Vector2.Zero, order: 5);
        MakeSprite("smoke", Vector2.Zero, order: 7);
        host.RunFrames(1);

        Assert.Equal(new Color(0.2f, 0.1f, 0.3f), renderer.Cleared);
        Assert.Equal(new[] { "room", "cauldron", "shelf", "smoke" }, renderer.Quads.Select(q => q.Texture));
    }

    // A built scene's shown pictures are handed over before its first draw; the hidden ones wait for their own.
    [Fact]
    public void A_built_scene_hands_the_renderer_the_pictures_it_shows_before_its_first_frame()
    {
        // The scene is built inside the callback, so its pictures exist only once the load runs
        // it. Three are hidden in different ways: an inactive object, a disabled component and an
        // inactive parent.
        host.World.Register(1, "Room", _ =>
        {
            MakeCamera(Color.Black);
            MakeSprite("room", Vector2.Zero);
            MakeSprite("closed window", Vector2.Zero).Object.SetActive(false);
            MakeSprite("switched off", Vector2.Zero).Enabled = false;
            var canvas = new SceneObject("Canvas", isUi: true);
            canvas.AddComponent<Canvas>();
            new SceneObject("Button", canvas, isUi: true).AddComponent<Image>().Sprite = new Sprite("button", new Texture("button", 10, 10));
            var shut = new SceneObject("Shut panel", canvas, isUi: true);
            shut.SetActive(false);
            new SceneObject("Panel", shut, isUi: true).AddComponent<RawImage>().Texture = new Texture("panel", 10, 10);
        });
        Scenes.Load(1);
        host.RunFrames(1);

        // Prepared is not emptied by Clear, so the exact match also shows that no picture was
        // handed over twice.
        Assert.Equal(new[] { "room", "button" }, renderer.Prepared);
    }

    [Fact]
    public void A_sprite_is_placed_by_its_pivot_and_turned_and_mirrored_with_its_transform()
    {
        MakeCamera(Color.Black);
        var coin = MakeSprite("coin", new Vector2(1, 2), size: 200);
        coin.Transform.Rotation = 90;
        coin.FlipX = true;
        host.RunFrames(1);

        // 100 pixels per unit: the 2 x 2 unit coin centres on (640, 760); turned a quarter, its lower left corner is at the lower right.
        var quad = renderer.Quads.Single();
        Assert.Equal(new Rect(540, 660, 200, 200), quad.Bounds);
        // Unturned, this corner would lie at (540, 860), which is (-100, +100) from the centre;
        // the quarter turn carries it to (+100, +100), hence (740, 860).
        Assert.Equal(740, quad.Corners[0].X, 3);
        Assert.Equal(860, quad.Corners[0].Y, 3);
        // The mirroring shows as a negative width of the texture region, while the corners carry
        // only the rotation.
        Assert.Equal(-200, quad.Region.Width);
    }

    [Fact]
    public void Sprites_out_of_view_are_not_drawn_and_report_not_visible()
    {
        MakeCamera(Color.Black);
        var seen = MakeSprite("seen", Vector2.Zero);
        // 20 units to the right is pixel 2540, far beyond the right edge at 1080.
        var gone = MakeSprite("gone", new Vector2(20, 0));
        var hidden = MakeSprite("hidden", Vector2.Zero);
        host.RunFrames(1);
        // Hidden is drawn in the first frame and disabled before the second, so its absence below
        // shows that the switch takes effect on the next frame.
        hidden.Enabled = false;
        host.RunFrames(1);

        Assert.True(seen.IsVisible);
        Assert.False(gone.IsVisible);
        Assert.Equal(new[] { "seen" }, renderer.Quads.Select(q => q.Texture));
    }

    [Fact]
    public void Colours_outside_the_range_are_kept_on_the_sprite()
    {
        MakeCamera(Color.Black);
        var glow = MakeSprite("glow", Vector2.Zero);
        // Red 2 and alpha 1.5 lie above 1 on purpose: clamping, either in the sprite or on the way
        // to the renderer, would fail one of the two assertions.
        glow.Color = new Color(2, 1, 1, 1.5f);
        host.RunFrames(1);
        Assert.Equal(new Color(2, 1, 1, 1.5f), glow.Color);
        Assert.Equal(new Color(2, 1, 1, 1.5f), renderer.Quads.Single().Tint);
    }

    sealed class Broken : WorldDrawable
    {
        public override bool Draw(DrawContext context) => throw new InvalidOperationException("no picture");
    }

    /// <summary>
    /// The attribute exempts this test from the check that fails any test logging an undeclared
    /// error.
    /// </summary>
    [LogsErrors("a drawable throws on purpose")]
    [Fact]
    public void A_drawable_that_fails_is_logged_once_and_the_others_still_draw()
    {
        using var log = Log.Capture();
        MakeCamera(Color.Black);
        new SceneObject("broken").AddComponent<Broken>();
        MakeSprite("cauldron", Vector2.Zero);
        // One frame could not tell an error logged once from one logged every frame, so three are
        // run.
        host.RunFrames(3);

        Assert.Single(log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("Broken on broken: drawing failed"));
        Assert.Equal(new[] { "cauldron" }, renderer.Quads.Select(q => q.Texture));
    }

    [Fact]
    public void Canvases_draw_over_the_world_in_sorting_order_and_camera_space_canvases_sort_among_the_world()
    {
        var camera = MakeCamera(Color.Black);
        MakeSprite("room", Vector2.Zero, order: 0);
        MakeSprite("reveal", Vector2.Zero, order: 20);
        MakeCanvas("popup", CanvasRenderMode.ScreenSpace, 5, null);
        MakeCanvas("menu", CanvasRenderMode.ScreenSpace, 1, null);
        MakeCanvas("hud", CanvasRenderMode.CameraSpace, 10, camera);
        host.RunFrames(1);

        // Hud, at order 10 in camera space, falls between room at 0 and reveal at 20. The screen
        // space canvases come after the whole world although their orders, 1 and 5, are below 20.
        Assert.Equal(new[] { "room", "hud", "reveal", "menu", "popup" }, renderer.Quads.Select(q => q.Texture));
    }

    /// <summary>
    /// The image sits on the canvas's own object and its texture bears the canvas's name, so each
    /// canvas shows up as one named quad. The camera is null for the screen space canvases.
    /// </summary>
    static void MakeCanvas(string name, CanvasRenderMode mode, int order, Camera? camera)
    {
        var node = new SceneObject(name, isUi: true);
        var canvas = node.AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.SortingOrder = order;
        canvas.Camera = camera;
        node.AddComponent<Image>().Sprite = new Sprite(name, new Texture(name, 10, 10));
    }
}
