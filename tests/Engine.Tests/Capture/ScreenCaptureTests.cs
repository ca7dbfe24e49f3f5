/*
 * Checks captures that run as routines on a component and hand their texture to a callback at the
 * end of the frame. The host drives the frames, while the recording renderer logs its reads and
 * paints each pixel with its own x and y, so the first bytes of a texture tell which corner was
 * read. Graphics holds its renderer statically, so Dispose puts a plain headless one back for
 * later tests.
 */
namespace Engine.Tests.Capture;

public sealed class ScreenCaptureTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly RecordingRenderer screen = new();
    readonly Taker taker;
    readonly List<Texture> shots = new();

    public sealed class Taker : Component { }

    public ScreenCaptureTests()
    {
        Graphics.Use(screen);
        host.AddSystem(screen);
        taker = new SceneObject("ScreenTaker").AddComponent<Taker>();
    }

    public void Dispose()
    {
        host.Dispose();
        Graphics.Use(new HeadlessRenderer());
    }

    [Fact]
    public void A_capture_hands_over_a_texture_of_the_screen_once_the_frame_is_drawn()
    {
        Screen.Width = 4;
        Screen.Height = 4;
        taker.StartRoutine(ScreenCapture.CaptureScreen(shots.Add));
        Assert.Empty(shots);

        host.RunFrames(1);

        var shot = Assert.Single(shots);
        Assert.Equal((4, 4), (shot.Width, shot.Height));
        Assert.Equal(new[] { (0, 0, 4, 4, true) }, screen.Reads);
        Assert.Equal(new byte[] { 0, 3 }, shot.Pixels![..2]);   // top-left pixel: x 0, y 3 from the bottom
    }

    [Fact]
    public void Captures_started_in_one_frame_all_end_with_it_each_with_its_own_texture()
    {
        var rgb = new List<Texture>();
        taker.StartRoutine(ScreenCapture.CaptureRect(1, 2, 3, 2, shots.Add));
        taker.StartRoutine(ScreenCapture.CaptureRect(1, 2, 3, 2, rgb.Add, TextureFormat.Rgb24));
        // An empty rectangle still calls back, with a texture of 0 × 5.
        taker.StartRoutine(ScreenCapture.CaptureRect(0, 0, 0, 5, shots.Add));
        host.RunFrames(1);

        Assert.Equal(new[] { (3, 2), (0, 5) }, shots.Select(t => (t.Width, t.Height)));
        Assert.NotSame(shots[0], rgb[0]);
        // The rectangle starts at x 1 and covers rows 2 and 3 from the bottom; pixels are stored
        // from the top row, so the first one is (1, 3).
        Assert.Equal(new byte[] { 1, 3, 0, 0 }, shots[0].Pixels![..4]);
        Assert.Equal(new byte[] { 1, 3, 0, 255 }, rgb[0].Pixels![..4]);
    }

    [Fact]
    public void A_capture_stops_with_its_component_before_the_frame_ends()
    {
        taker.StartRoutine(ScreenCapture.CaptureScreen(shots.Add));
        // Deactivating the object stops its routines, so the screen is not even read.
        taker.Object.SetActive(false);
        host.RunFrames(2);
        Assert.Empty(shots);
        Assert.Empty(screen.Reads);
    }

    [Fact]
    public void A_capture_saves_as_a_png_and_a_texture_without_pixels_is_refused()
    {
        var folder = Directory.CreateTempSubdirectory("capture-").FullName;
        try
        {
            taker.StartRoutine(ScreenCapture.CaptureRect(0, 0, 3, 2, shots.Add));
            host.RunFrames(1);
            // The "shots" folder does not exist yet, so Save has to create it.
            var file = Path.Combine(folder, "shots", "reveal.png");

            Assert.True(PngExport.Save(shots[0], file));
            Assert.Equal((3, 2), PngSize.Read(file));

            using var log = Log.Capture();
            // Release drops the pixels, after which Save returns false and logs a warning instead
            // of throwing.
            shots[0].Release();
            Assert.False(PngExport.Save(shots[0], file));
            Assert.True(log.Contains(LogLevel.Warning, $"Texture capture has no pixels to save as {file}"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
