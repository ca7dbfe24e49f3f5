/*
 * Checks that a render texture takes a copy of each frame drawn, scaled to its own size, until it
 * is released. The recording renderer serves as the graphics backend and as a system of the host,
 * so running frames makes it draw and log its reads.
 */
namespace Engine.Tests.Capture;

public sealed class RenderTextureTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly RecordingRenderer screen = new();

    public RenderTextureTests()
    {
        Graphics.Use(screen);
        host.AddSystem(screen);
    }

    public void Dispose()
    {
        host.Dispose();
        Graphics.Use(new HeadlessRenderer());
    }

    [Fact]
    public void A_render_texture_takes_each_drawn_frame_at_its_own_size_until_released()
    {
        var room = new RenderTexture(2, 2);
        var before = room.ReadPixels();
        Assert.Equal((2, 2), (before.Width, before.Height));
        Assert.All(before.Pixels!, b => Assert.Equal(0, b));

        host.RunFrames(2);
        Assert.Equal(2, room.FramesTaken);
        Assert.True(screen.Reads.All(read => read == (0, 0, 4, 4, true)));

        // Even in Rgb24 a pixel takes four bytes here, hence the stride of 4, and its alpha reads
        // 255.
        var picture = room.ReadPixels(TextureFormat.Rgb24);
        // Nearest pixels of the 4 × 4 frame: columns 0 and 2, rows from the top 0 and 2 (y 3 and 1).
        var corners = Enumerable.Range(0, 4).Select(i => (picture.Pixels![i * 4], picture.Pixels[i * 4 + 1], picture.Pixels[i * 4 + 3]));
        Assert.Equal(new[] { (0, 3, 255), (2, 3, 255), (0, 1, 255), (2, 1, 255) }, corners.Select(c => ((int)c.Item1, (int)c.Item2, (int)c.Item3)));

        room.Release();
        host.RunFrames(2);
        Assert.Equal(2, room.FramesTaken);
        Assert.Equal(2, screen.Reads.Count);
    }
}
