/*
 * Checks how a Slider turns pointer positions into values and shows the value through its fill and
 * handle. The constructor builds one 400-wide bar, and the tests press or drag it in screen pixels
 * at y = 960, the bar's middle.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public sealed class SliderTests : IDisposable
{
    readonly UiScene ui = new();
    readonly Slider slider;
    readonly RectTransform fill;
    readonly RectTransform handle;

    // A 400-wide bar on the middle of the screen: its left end is at x = 340, its right end at 740.
    public SliderTests()
    {
        var node = ui.Panel("music volume", Vector2.Zero, new Vector2(400, 40)).Object;
        slider = node.AddComponent<Slider>();
        // As large as the bar, so an anchor at a fraction of this area lies at the same fraction
        // of the bar.
        var area = ui.Node("fill area", Vector2.Zero, new Vector2(400, 40), node);
        fill = ui.Panel("fill", Vector2.Zero, Vector2.Zero, area).RectTransform!;
        fill.Stretch();
        handle = ui.Panel("handle", Vector2.Zero, new Vector2(40, 0), area).RectTransform!;
        slider.FillRect = fill;
        slider.HandleRect = handle;
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The value is the distance from the starting end over 400: (640 - 340) / 400 = 0.75, or 1 -
    /// 0.75 = 0.25 from the right.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 640, 0.75f)]
    [InlineData(SliderDirection.RightToLeft, 640, 0.25f)]
    [InlineData(SliderDirection.LeftToRight, 350, 0.025f)]
    public void A_press_sets_the_value_at_the_pointer(SliderDirection direction, float x, float value)
    {
        slider.Direction = direction;
        ui.Host.Tap(new Vector2(x, 960));
        Assert.Equal(value, slider.Value, 3);
    }

    [Fact]
    public void A_drag_follows_the_pointer_and_the_fill_and_handle_show_the_value()
    {
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        ui.Host.Drag(new Vector2(440, 960), new Vector2(540, 960), steps: 2);

        // The press itself already sets 0.25; the two steps, at 490 and 540, add the others.
        Assert.Equal(new[] { 0.25f, 0.375f, 0.5f }, values);
        Assert.Equal(new Vector2(0.5f, 1), fill.AnchorMax);
        Assert.Equal(new Vector2(0.5f, 0), handle.AnchorMin);
        Assert.Equal(540, handle.WorldRect.Center.X, 2);

        // Ends 260 pixels beyond the right end, where the value stops at 1.
        ui.Host.Drag(new Vector2(640, 960), new Vector2(1000, 960), steps: 3);
        Assert.Equal(1, slider.Value);
    }

    [Fact]
    public void Whole_numbers_round_within_the_range()
    {
        slider.MinValue = 10;
        slider.MaxValue = 20;
        slider.WholeNumbers = true;
        // (660 - 340) / 400 = 0.8 of the way from 10 to 20 is 18.
        ui.Host.Tap(new Vector2(660, 960));
        Assert.Equal(18, slider.Value);
        slider.Value = 25;
        Assert.Equal(20, slider.Value);
    }
}
