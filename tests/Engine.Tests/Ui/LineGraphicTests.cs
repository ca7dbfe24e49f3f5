/*
 * Checks that a line graphic draws one quad per segment, as thick as asked, and takes no taps.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public sealed class LineGraphicTests : IDisposable
{
    readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Four points joined in a chain make three segments; taken in pairs they make two.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 2)]
    public void A_line_draws_a_quad_per_segment_of_its_thickness(bool pairs, int segments)
    {
        var line = ui.Node("cross", Vector2.Zero, new Vector2(400, 400)).AddComponent<LineGraphic>();
        line.Thickness = 6;
        line.Pairs = pairs;
        line.Points = new List<Vector2> { new(-100, 0), new(100, 0), new(0, -100), new(0, 100) };
        ui.Host.RunFrames(1);

        Assert.Equal(segments, ui.Renderer.Quads.Count);
        // The first segment runs 100 to each side of the centre (540, 960), with half the
        // thickness above and below.
        Assert.Equal(new Rect(440, 957, 200, 6), ui.Renderer.Quads[0].Bounds);
        Assert.False(line.RaycastTarget);
    }
}
