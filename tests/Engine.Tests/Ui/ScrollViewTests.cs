/*
 * Drives a vertical ScrollView with simulated taps, drags and wheel turns and reads back the
 * content's position, the clicks and the drawn quads. The constructor builds the list that the
 * tests share in form: 1200 units of rows in a 400 view, which leaves 800 of travel. The content's
 * Y grows from 0 at the first row to 800 at the last. Drag and Tap take canvas points with y up,
 * so a drag to a larger y moves on to later rows.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public sealed class ScrollViewTests : IDisposable
{
    const int Rows = 12;
    readonly UiScene ui = new();
    readonly ScrollView scroll;
    readonly RectTransform content;
    readonly List<Button> rows = new();
    readonly List<int> clicks = new();

    // A 400 x 400 view on the middle of the screen over a column of twelve rows of 100.
    public ScrollViewTests()
    {
        var view = ui.Panel("recipe list", Vector2.Zero, new Vector2(400, 400)).Object;
        scroll = view.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var list = new SceneObject("content", view, isUi: true);
        content = list.RectTransform!;
        // Anchored along the view's top edge with its pivot there, so a width delta of 0 means the
        // view's own width and position 0 shows the first row.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, Rows * 100);
        scroll.Content = content;
        for (int i = 0; i < Rows; i++)
        {
            var row = ui.Button($"row {i}", Vector2.Zero, new Vector2(400, 100), list);
            row.RectTransform!.AnchorMin = row.RectTransform.AnchorMax = new Vector2(0.5f, 1);
            // A row's position is its centre below the content's top: row 3 sits at -350 and
            // covers 300 to 400.
            row.RectTransform.AnchoredPosition = new Vector2(0, -50 - 100 * i);
            // The loop variable is shared by the closures; without this copy each listener would
            // add 12, its value after the loop.
            int index = i;
            row.OnClick.AddListener(() => clicks.Add(index));
            rows.Add(row);
        }
        ui.Host.RunFrames(1);
    }

    public void Dispose() => ui.Dispose();

    void Drag(float fromY, float toY, int steps = 8) =>
        ui.Host.Drag(UiScene.ScreenOf(new Vector2(0, fromY)), UiScene.ScreenOf(new Vector2(0, toY)), steps);

    [Fact]
    public void Rows_outside_the_view_are_clipped_away()
    {
        ui.Host.RunFrames(1);
        // The height singles out the rows, since the view's own panel is 400 high.
        var rowQuads = ui.Renderer.Quads.Where(q => q.Bounds.Height == 100).ToList();
        Assert.Equal(4, rowQuads.Count);
        // The view's left and top are 540 - 200 = 340 and 960 - 200 = 760.
        Assert.All(rowQuads, quad => Assert.Equal(new Rect(340, 760, 400, 400), quad.Clip));
        Assert.Contains(new Rect(340, 760, 400, 400), ui.Renderer.ClipsPushed);
    }

    [Fact]
    public void A_tap_on_a_row_clicks_it_only_where_the_view_shows_it()
    {
        ui.Tap(new Vector2(0, 150));
        // Row 5 lies there, 550 below the content's top, but the view ends at -200, so the tap
        // must not reach it.
        ui.Tap(new Vector2(0, -350));
        Assert.Equal(new[] { 0 }, clicks);
    }

    [Fact]
    public void Dragging_moves_the_content_and_does_not_click_the_row_it_started_on()
    {
        scroll.Inertia = false;
        Drag(-150, 150, steps: 30);
        // The drag begins at the first step of 10 pixels, the threshold, and follows the pointer from there.
        Assert.Equal(290, content.AnchoredPosition.Y, 2);
        Assert.Empty(clicks);
        // This point is 60 below the view's top; with 290 scrolled past, that is 350 into the
        // content, hence row 3.
        ui.Tap(new Vector2(0, 140));
        Assert.Equal(new[] { 3 }, clicks);
    }

    [Fact]
    public void A_clamped_list_stops_at_its_last_row()
    {
        scroll.Movement = ScrollMovement.Clamped;
        // Three drags of 380 ask for more than the 800 of travel, even after the threshold takes
        // its part of each.
        Drag(-190, 190);
        Drag(-190, 190);
        Drag(-190, 190);
        ui.Host.RunFrames(60);
        Assert.Equal(800, content.AnchoredPosition.Y, 2);
        Assert.Equal(0, scroll.NormalizedPosition.Y, 3);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void An_elastic_over_drag_gives_way_less_than_the_finger_and_springs_back()
    {
        scroll.Inertia = false;
        ui.Host.Press(UiScene.ScreenOf(new Vector2(0, -100)));
        // Pulls the list 200 pixels down from its first row, where there is nothing left to show;
        // the stretch must stay under 150.
        for (int i = 1; i <= 4; i++) ui.Host.Move(UiScene.ScreenOf(new Vector2(0, -100 - 50 * i)));
        float stretched = content.AnchoredPosition.Y;
        Assert.InRange(stretched, -150, -10);
        ui.Host.Release();
        // Inertia is off, so the return comes from the elastic movement alone.
        ui.Host.RunFrames(90);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void After_a_flick_the_content_glides_on_and_comes_to_rest_inside_its_bounds()
    {
        Drag(-150, 50, steps: 4);
        float released = content.AnchoredPosition.Y;
        ui.Host.RunFrames(5);
        // No pointer moves after the release, so any further travel comes from the velocity that
        // the drag left.
        Assert.True(content.AnchoredPosition.Y > released);
        ui.Host.RunFrames(600);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, 0, 800);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 800)]
    [InlineData(0.25f, 600)]
    public void The_normalized_position_runs_from_the_top_row_to_the_last(float normalized, float contentY)
    {
        // Y is 1 at the top, so the content stands at (1 - normalized) * 800: 0.25 gives 600.
        scroll.NormalizedPosition = new Vector2(0, normalized);
        Assert.Equal(contentY, content.AnchoredPosition.Y, 2);
        Assert.Equal(normalized, scroll.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_list_under_the_mouse()
    {
        Engine.Input.ReportMouse(UiScene.ScreenOf(Vector2.Zero), down: false, scroll: -2);
        ui.Host.RunFrames(1);
        // This report carries no wheel movement, and the content must stay at two steps after it.
        Engine.Input.ReportMouse(UiScene.ScreenOf(Vector2.Zero), down: false);
        ui.Host.RunFrames(1);
        Assert.Equal(2 * ScrollView.WheelStep, content.AnchoredPosition.Y, 2);
    }
}
