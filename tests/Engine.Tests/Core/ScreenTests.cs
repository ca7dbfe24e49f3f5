/*
 * Checks the pure size arithmetic of Screen, with no host or window.
 */
namespace Engine.Tests.Core;

public sealed class ScreenTests
{
    /// <summary>
    /// 720x1280 on 1920x1080 scales by 1080/1280, giving a width of 607.5, cut to 607. 640x960
    /// already fits and is not enlarged.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1920, 1080, 607, 1080)]
    [InlineData(720, 1280, 1920, 1080, 607, 1080)]
    [InlineData(640, 960, 1920, 1080, 640, 960)]
    [InlineData(4000, 1000, 1920, 1080, 1920, 480)]
    public void A_requested_size_is_scaled_down_in_shape_to_fit_the_monitor(int width, int height, int maxWidth, int maxHeight, int fitWidth, int fitHeight) =>
        Assert.Equal((fitWidth, fitHeight), Screen.FitWithin(width, height, maxWidth, maxHeight));

    /// <summary>
    /// Both limits are inclusive, and one side out of range refuses the pair.
    /// </summary>
    [Theory]
    [InlineData(100, 8192, true)]
    [InlineData(1080, 1920, true)]
    [InlineData(0, 0, false)]
    [InlineData(-720, 1280, false)]
    [InlineData(99, 500, false)]
    [InlineData(500, 8193, false)]
    public void Only_sizes_from_100_to_8192_are_requestable(int width, int height, bool requestable) =>
        Assert.Equal(requestable, Screen.IsRequestable(width, height));
}
