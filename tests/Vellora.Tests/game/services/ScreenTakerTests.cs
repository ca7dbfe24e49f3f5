/*
 * Checks the screenshot service by giving it a screen whose pixel values encode their own
 * coordinates, so a captured texture proves which part of the screen was read. The constructor
 * installs that screen as the global renderer, adds the service to a scene object and runs one
 * frame. Tests then ask for a capture with a callback, run another frame and look at the texture
 * the callback received. Texture and font work goes through to an ordinary headless renderer,
 * while drawing calls do nothing.
 */
using System.Numerics;
using Engine;

namespace Vellora.Tests.Services;

/// <summary>The screenshot service against a screen whose pixels tell where they are (red, green = x, y from the bottom, mod 256).</summary>
public class ScreenTakerTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly ScreenTaker taker;

    public ScreenTakerTests()
    {
        Log.EchoToConsole = false;
        // The renderer is global, so it has to be replaced before a test captures anything;
        // Dispose puts a plain one back.
        Graphics.Use(new PatternScreen());
        taker = new SceneObject("Screenshots").AddComponent<ScreenTaker>();
        host.RunFrames(1);
    }

    public void Dispose()
    {
        host.Dispose();
        // Without this, a test that runs later in the same process would still read the coordinate
        // pattern as its screen.
        Graphics.Use(new HeadlessRenderer());
    }

    [Fact]
    public void Corners_100_200_and_400_500_give_300_by_300_with_exactly_those_pixels()
    {
        Texture? shot = null;
        taker.CaptureRect(new Vector2(100, 200), new Vector2(400, 500), t => shot = t, TextureFormat.Rgb24, null);
        // A capture is not delivered inside the call: the callback runs during the next frame, so
        // the texture is still missing here.
        Assert.Null(shot);
        host.RunFrames(1);
        Assert.Equal((300, 300), (shot!.Width, shot.Height));
        // Rows run top first: the top-left pixel is (100, 499), the bottom-right (399, 200).
        Assert.Equal(new byte[] { 100, 499 % 256, 0, 255 }, shot.Pixels![..4]);
        // Four bytes per pixel: the last of 90,000 pixels starts at byte 89,999 * 4 = 359,996.
        var last = (300 * 300 - 1) * 4;
        Assert.Equal(new byte[] { 399 % 256, 200, 0, 255 }, shot.Pixels[last..(last + 4)]);
    }

    /// <summary>
    /// Halves go to the even neighbour: 100.5 becomes 100 but 51.5 becomes 52, while 100.4 and 50.6
    /// go to the nearest whole number. Both corners are offset by 10, so the size has to come from
    /// their difference and not from the second corner alone.
    /// </summary>
    [Theory]
    [InlineData(100.4f, 50.6f, 100, 51)]
    [InlineData(100.5f, 51.5f, 100, 52)]
    [InlineData(0f, 0f, 0, 0)]
    public void Width_and_height_are_rounded_halves_to_even(float across, float up, int width, int height) =>
        Assert.Equal((width, height), ScreenTaker.SizeBetween(new Vector2(10, 10), new Vector2(10 + across, 10 + up)));

    [Fact]
    public void Two_captures_started_in_one_frame_both_complete_with_their_own_textures()
    {
        var shots = new List<Texture>();
        taker.CaptureScreen(shots.Add, TextureFormat.Rgba32);
        taker.CaptureRect(Vector2.Zero, new Vector2(4, 4), shots.Add, TextureFormat.Rgb24, null);
        // One frame has to serve both requests. The full-screen one was asked for first and its
        // texture is expected first in the list.
        host.RunFrames(1);
        Assert.Equal(2, shots.Count);
        Assert.NotSame(shots[0], shots[1]);
        Assert.Equal((Screen.Width, Screen.Height), (shots[0].Width, shots[0].Height));
    }

    [Fact]
    public void An_area_is_captured_where_its_canvas_shows_it()
    {
        var canvas = new SceneObject("Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        var area = new SceneObject("Area", canvas, isUi: true);
        // The area is centred on the canvas, 200 by 100 in canvas units, so its left edge lies 100
        // units left of the middle of the screen.
        area.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 100), Vector2.Zero);
        host.RunFrames(1);
        Texture? shot = null;
        taker.CaptureRect(area.RectTransform, t => shot = t, TextureFormat.Rgb24, null);
        host.RunFrames(1);
        var scale = canvas.GetComponent<Canvas>()!.ScaleFactor;
        Assert.Equal(((int)Math.Round(200 * scale), (int)Math.Round(100 * scale)), (shot!.Width, shot.Height));
        // Red holds x, so the first pixel gives the left edge in screen pixels: half the screen
        // width less 100 scaled units, mod 256.
        Assert.Equal((byte)((int)Math.Round(Screen.Width / 2f - 100 * scale) % 256), shot.Pixels![0]);
    }

    /// <summary>The headless renderer with a screen whose pixels name their place.</summary>
    sealed class PatternScreen : IRenderer
    {
        readonly HeadlessRenderer inner = new();
        public int ScreenWidth => Screen.Width;
        public int ScreenHeight => Screen.Height;

        public byte[] ReadScreen(int x, int y, int width, int height)
        {
            var pixels = new byte[width * height * 4];
            for (int row = 0; row < height; row++)
                for (int col = 0; col < width; col++)
                {
                    int at = (row * width + col) * 4;
                    pixels[at] = (byte)((x + col) % 256);
                    // Row 0 is the top of the picture while y counts from the bottom, so the row
                    // is flipped: with y = 200 and height = 300, row 0 gives 499 and row 299 gives
                    // 200.
                    pixels[at + 1] = (byte)((y + height - 1 - row) % 256);
                }
            return pixels;
        }

        public Texture? LoadTexture(string filePath, string name) => inner.LoadTexture(filePath, name);
        public void ReleaseTexture(Texture texture) => inner.ReleaseTexture(texture);
        public void DrawQuad(Texture? texture, Rect region, ReadOnlySpan<Vector2> corners, Color tint) { }
        public Texture CreateTexture(string name, int width, int height, byte[] rgba) => inner.CreateTexture(name, width, height, rgba);
        public void UpdateTexture(Texture texture, byte[] rgba) => inner.UpdateTexture(texture, rgba);
        public FontFace? LoadFont(string filePath, string name, IReadOnlyCollection<int> codePoints) => inner.LoadFont(filePath, name, codePoints);
        public void Clear(Color color) { }
        public void DrawText(FontFace font, string text, Vector2 topLeft, float size, float spacing, Color color) { }
        public Vector2 MeasureText(FontFace font, string text, float size, float spacing) => inner.MeasureText(font, text, size, spacing);
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
        public void PushClip(Rect screenRect) { }
        public void PopClip() { }
    }
}
