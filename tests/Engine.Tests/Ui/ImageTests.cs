/*
 * Checks the quads an image sends to the renderer for each way of drawing a sprite. A test sets up
 * the image, runs one frame and reads the recorded quads, whose bounds are in screen pixels with y
 * growing downwards. An image placed at zero is centred on (540, 960), so a 100 by 100 one covers
 * 490 to 590 across and 910 to 1010 down. Regions are in texture pixels, also counted from the
 * top.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public sealed class ImageTests : IDisposable
{
    readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    Image MakeImage(Vector2 size, Sprite? sprite)
    {
        var image = ui.Panel("image", Vector2.Zero, size);
        image.Sprite = sprite;
        return image;
    }

    static Sprite Panel(int size = 100, float border = 20) =>
        new("panel", new Texture("panel", size, size)) { Border = new Vector4(border) };

    List<Rect> DrawnRects()
    {
        ui.Host.RunFrames(1);
        return ui.Renderer.Quads.Select(q => q.Bounds).ToList();
    }

    [Fact]
    public void A_sliced_panel_keeps_its_corners_and_stretches_its_middle()
    {
        var image = MakeImage(new Vector2(300, 200), Panel());
        image.Type = ImageType.Sliced;
        var rects = DrawnRects();

        // The nine pieces come row by row from the bottom left, so index 0 is the bottom-left
        // corner, 4 the middle and 8 the top-right corner. The panel spans 390 to 690 and 860 to
        // 1060; taking 20 off each side leaves a middle of 260 by 160.
        Assert.Equal(9, rects.Count);
        Assert.Equal(new Rect(390, 1040, 20, 20), rects[0]);
        Assert.Equal(new Rect(410, 880, 260, 160), rects[4]);
        Assert.Equal(new Rect(670, 860, 20, 20), rects[8]);
        var corner = ui.Renderer.Quads[0].Region;
        Assert.Equal(new Rect(0, 80, 20, 20), corner);
    }

    [Fact]
    public void Borders_wider_than_the_rectangle_shrink_and_the_centre_can_be_left_out()
    {
        // Two borders of 20 do not fit in 30, so each shrinks to 15. That leaves the edge pieces
        // no length, and with the centre off only the four corners are drawn.
        var image = MakeImage(new Vector2(30, 30), Panel());
        image.Type = ImageType.Sliced;
        image.FillCenter = false;
        var rects = DrawnRects();
        Assert.Equal(4, rects.Count);
        Assert.All(rects, rect => Assert.Equal(new Vector2(15, 15), rect.Size));
    }

    /// <summary>
    /// The texture region is cut by the same share as the rectangle, so the picture is uncovered
    /// rather than squeezed. From the right, a quarter starts at 490 + 75 = 565 on screen and at 64
    /// - 16 = 48 in the texture.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 490, 910, 25, 100, 0, 0, 16, 64)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 565, 910, 25, 100, 48, 0, 16, 64)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 490, 960, 100, 50, 0, 32, 64, 32)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 490, 910, 100, 50, 0, 0, 64, 32)]
    public void A_filled_bar_shows_its_amount_from_its_origin(FillMethod method, FillOrigin origin, float amount,
        float x, float y, float width, float height, float regionX, float regionY, float regionWidth, float regionHeight)
    {
        var image = MakeImage(new Vector2(100, 100), new Sprite("bar", new Texture("bar", 64, 64)));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        Assert.Equal(new Rect(x, y, width, height), DrawnRects().Single());
        Assert.Equal(new Rect(regionX, regionY, regionWidth, regionHeight), ui.Renderer.Quads.Single().Region);
    }

    [Fact]
    public void A_radial_fill_of_a_half_sweeps_one_side_of_the_centre()
    {
        var image = MakeImage(new Vector2(100, 100), new Sprite("timer", new Texture("timer", 64, 64)));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial;
        image.FillOrigin = FillOrigin.Bottom;
        image.FillAmount = 0.5f;
        var rects = DrawnRects();

        // Clockwise from the bottom, a half covers the left side: nothing right of the centre at x = 540.
        Assert.NotEmpty(rects);
        Assert.All(rects, rect => Assert.True(rect.XMax <= 540.01f));
        // The outer edges are checked because the number of rectangles that make up the sweep is
        // left open.
        Assert.Equal(490, rects.Min(r => r.X), 2);
        Assert.Equal(910, rects.Min(r => r.Y), 2);
        Assert.Equal(1010, rects.Max(r => r.YMax), 2);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_in_the_middle()
    {
        var image = MakeImage(new Vector2(100, 100), new Sprite("banner", new Texture("banner", 200, 100)));
        image.PreserveAspect = true;
        // The 200 by 100 sprite is halved to fit the width, and the 50 left over in height is
        // split evenly: 910 + 25 = 935.
        Assert.Equal(new Rect(490, 935, 100, 50), DrawnRects().Single());
    }

    [Fact]
    public void The_silhouette_material_draws_a_white_copy_tinted_with_the_colour()
    {
        var pixels = new byte[] { 10, 20, 30, 128 };
        var image = MakeImage(new Vector2(50, 50), new Sprite("item", new Texture("item", 1, 1, pixels)));
        image.Material = GraphicMaterial.Silhouette;
        image.Color = new Color(0.2f, 0.1f, 0.3f);
        ui.Host.RunFrames(1);

        var quad = ui.Renderer.Quads.Single();
        Assert.Equal("item silhouette", quad.Texture);
        Assert.Equal(new Color(0.2f, 0.1f, 0.3f), quad.Tint);
        // The white copy must be a texture of its own: the sprite's pixels may still be drawn with
        // other materials.
        Assert.Equal(new byte[] { 10, 20, 30, 128 }, pixels);
    }

    [Fact]
    public void Without_a_sprite_the_rectangle_is_a_solid_colour_and_native_size_follows_the_sprite()
    {
        var image = MakeImage(new Vector2(100, 40), null);
        image.Color = new Color(0, 0, 0, 0.6f);
        ui.Host.RunFrames(1);
        // A quad with no texture is how a plain colour reaches the renderer.
        Assert.Null(ui.Renderer.Quads.Single().Texture);

        image.Sprite = new Sprite("coin", new Texture("coin", 64, 48));
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 48), image.RectTransform!.Size);
    }
}
