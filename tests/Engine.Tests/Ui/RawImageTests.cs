/*
 * Checks that the UV rectangle of a RawImage, given in fractions of its texture, reaches the
 * renderer as a region in texels.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public sealed class RawImageTests : IDisposable
{
    readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// V counts from the bottom edge, the region from the top: v 0.5 with height 1 gives y = (1 -
    /// 0.5 - 1) * 128 = -64.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 0, 0, 256, 128)]
    [InlineData(0.25f, 0, 1, 1, 64, 0, 256, 128)]
    [InlineData(0, 0.5f, 2, 1, 0, -64, 512, 128)]
    public void The_uv_rectangle_picks_the_texels_drawn_and_moving_it_scrolls_a_repeating_picture(
        float u, float v, float width, float height, float x, float y, float texelWidth, float texelHeight)
    {
        var background = ui.Node("background", Vector2.Zero, new Vector2(1080, 400)).AddComponent<RawImage>();
        background.Texture = new Texture("tile", 256, 128) { RepeatWrap = true };
        background.UvRect = new Rect(u, v, width, height);
        ui.Host.RunFrames(1);
        Assert.Equal(new Rect(x, y, texelWidth, texelHeight), ui.Renderer.Quads.Single().Region);
    }
}
