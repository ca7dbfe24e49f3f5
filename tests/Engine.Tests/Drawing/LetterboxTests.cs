using System.Numerics;

namespace Engine.Tests.Drawing;

public sealed class LetterboxTests
{
    const float Portrait = 9f / 16f;

    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // the window of the game's own shape
    [InlineData(1280, 1024, 352, 0, 576, 1024)] // a full screen: bars left and right
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(540, 1200, 0, 120, 540, 960)]   // a tall window: bars above and below
    [InlineData(50, 50, 11, 0, 28, 50)]
    public void The_picture_keeps_its_shape_centred_in_the_window(int windowWidth, int windowHeight, float x, float y, int width, int height)
    {
        Assert.Equal(new Letterbox(new Vector2(x, y), width, height), Letterbox.Fit(windowWidth, windowHeight, Portrait));
    }

    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]       // the narrowest shape the game lays out
    [InlineData(1280, 720, 0, 0, 1280, 720)]     // the widest
    [InlineData(1000, 1000, 0, 0, 1000, 1000)]   // a square between them
    [InlineData(540, 1200, 0, 120, 540, 960)]    // narrower: bars above and below
    [InlineData(2000, 720, 360, 0, 1280, 720)]   // wider: bars beside
    public void A_window_within_the_range_of_shapes_is_filled_and_one_beyond_it_letterboxed(int windowWidth, int windowHeight, float x, float y, int width, int height)
    {
        Assert.Equal(new Letterbox(new Vector2(x, y), width, height), Letterbox.Fit(windowWidth, windowHeight, Portrait, 1 / Portrait));
    }

    [Theory]
    [InlineData(640, 512, 288, 512)]  // the screen's centre is the game's centre
    [InlineData(352, 0, 0, 0)]        // the picture's corner
    [InlineData(927, 1023, 575, 1023)]
    [InlineData(100, 500, -252, 500)] // on the left bar: outside the game
    public void A_pointer_on_the_full_screen_lands_where_the_picture_is_drawn(float windowX, float windowY, float gameX, float gameY)
    {
        var box = Letterbox.Fit(1280, 1024, Portrait);
        Assert.Equal(new Vector2(gameX, gameY), box.ToGame(new Vector2(windowX, windowY)));
    }
}
