/*
 * Checks the orthographic Camera: the mapping between world points and screen pixels, the visible
 * rectangle, and which camera counts as the main one. The expected numbers rest on a screen of
 * 1080 x 1920.
 */
using System.Numerics;

namespace Engine.Tests.World;

public sealed class CameraTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The size is half the height of the view in world units, so 5 shows 10 units from bottom to
    /// top.
    /// </summary>
    static Camera MakeCamera(string name, Vector3 position, float size = 5, string tag = "")
    {
        var node = new SceneObject(name) { Tag = tag };
        node.Transform.Position = position;
        var camera = node.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    [Theory]
    [InlineData(0, 0, 540, 960)]
    [InlineData(1, 2, 636, 768)]
    [InlineData(-2.7f, 4.8f, 280.8f, 499.2f)]
    public void World_points_land_on_screen_pixels_with_y_down(float x, float y, float screenX, float screenY)
    {
        // 1080 x 1920 with a half height of 10 units: 96 pixels per unit, centre at (540, 960), camera at (0, 0).
        var camera = MakeCamera("camera", new Vector3(0, 0, -10), size: 10);
        // For (1, 2) this gives x = 540 + 96 = 636 and y = 960 - 2 * 96 = 768; y is subtracted
        // because the screen counts down.
        var screen = camera.WorldToScreen(new Vector3(x, y, 0));
        Assert.Equal(screenX, screen.X, 3);
        Assert.Equal(screenY, screen.Y, 3);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 1900)]
    [InlineData(1079, 3)]
    public void Screen_to_world_and_back_returns_the_same_pixel_for_a_moved_camera(float x, float y)
    {
        var camera = MakeCamera("camera", new Vector3(3.5f, -2, -10), size: 4.2f);
        // Position and size both differ from the plain case, so an offset or scale missing in one
        // direction would show.
        var world = camera.ScreenToWorld(new Vector2(x, y));
        var back = camera.WorldToScreen(world);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
    }

    [Fact]
    public void The_view_rectangle_follows_the_screen_aspect_and_the_camera_position()
    {
        var camera = MakeCamera("camera", new Vector3(1, 1, 0), size: 9.6f);
        var view = camera.ViewRect;
        Assert.Equal(new Vector2(1, 1), view.Center);
        // Twice 9.6 is 19.2; the width is 19.2 * 1080 / 1920 = 10.8, and 1920 / 19.2 gives 100
        // pixels per unit.
        Assert.Equal(19.2f, view.Height, 3);
        Assert.Equal(10.8f, view.Width, 3);
        Assert.Equal(100f, camera.PixelsPerUnit, 3);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first_live_one()
    {
        Assert.Null(Camera.Main);
        var first = MakeCamera("first", Vector3.Zero);
        var tagged = MakeCamera("tagged", Vector3.Zero, tag: Camera.MainTag);
        Assert.Same(tagged, Camera.Main);

        // An inactive object takes its camera out of the choice despite the tag, and so does a
        // disabled component below; with none left the result is null.
        tagged.Object.SetActive(false);
        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Null(Camera.Main);
    }
}
