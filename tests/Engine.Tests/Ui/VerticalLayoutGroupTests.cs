/*
 * Checks where a VerticalLayoutGroup puts its children and what preferred size it reports,
 * including to a horizontal group around it. Each test builds a group, runs one frame for the
 * layout to take effect, then compares the result of Place, which gives left, top, width and
 * height measured from the group's top left corner.
 */
using System.Numerics;
using static Engine.Tests.Ui.LayoutProbe;

namespace Engine.Tests.Ui;

public sealed class VerticalLayoutGroupTests : IDisposable
{
    readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The first top is 8 of padding plus a share of the 195 spare: none, half (105.5) or all
    /// (203). The second follows 80 + 5 = 85 lower. The left stays 15 because the rows fill the
    /// width.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 15, 8, 93)]
    [InlineData(TextAnchor.MiddleCenter, 15, 105.5f, 190.5f)]
    [InlineData(TextAnchor.LowerRight, 15, 203, 288)]
    public void Rows_stack_from_the_top_with_spacing_and_sit_across_by_the_alignment(TextAnchor alignment, float controlledLeft, float firstTop, float secondTop)
    {
        var column = ui.Node("log", Vector2.Zero, new Vector2(300, 400)).AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom.
        column.Padding = new Padding(15, 5, 8, 12);
        column.Spacing = 5;
        column.ChildAlignment = alignment;
        column.ControlChildWidth = column.ForceExpandWidth = true;
        var first = Child(column.Object, "first", new Vector2(100, 80));
        var second = Child(column.Object, "second", new Vector2(100, 100));
        ui.Host.RunFrames(1);

        // Expanded widths take the column's width less the padding, 300 - 20; the 185 of rows leave 195 of the 380 spare.
        var group = column.RectTransform!;
        Assert.Equal((controlledLeft, firstTop, 280f, 80f), Place(group, first));
        Assert.Equal((controlledLeft, secondTop, 280f, 100f), Place(group, second));
        // The preferred height counts padding, rows and spacing, and not the 400 the column really
        // has.
        Assert.Equal(8 + 12 + 80 + 5 + 100, column.PreferredHeight);
    }

    [Fact]
    public void Uncontrolled_rows_keep_their_width_and_are_aligned_across()
    {
        var column = ui.Node("menu", Vector2.Zero, new Vector2(300, 400)).AddComponent<VerticalLayoutGroup>();
        column.ChildAlignment = TextAnchor.UpperRight;
        column.Padding = new Padding(0, 10, 0, 0);
        var row = Child(column.Object, "row", new Vector2(100, 50));
        ui.Host.RunFrames(1);
        // The row keeps its width of 100 and ends at the right padding: 300 - 10 - 100 = 190.
        Assert.Equal((190f, 0f, 100f, 50f), Place(column.RectTransform!, row));
    }

    [Fact]
    public void A_column_in_a_row_tells_the_row_its_preferred_size()
    {
        var row = ui.Node("row", Vector2.Zero, new Vector2(600, 300)).AddComponent<HorizontalLayoutGroup>();
        row.ControlChildWidth = row.ControlChildHeight = true;
        var columnNode = new SceneObject("column", row.Object, isUi: true);
        var column = columnNode.AddComponent<VerticalLayoutGroup>();
        column.Padding = Padding.All(10);
        var icon = Child(columnNode, "icon", new Vector2(120, 60));
        // Narrower than the icon, so it adds to the column's height but not to its width.
        Child(columnNode, "name", new Vector2(80, 40));
        ui.Host.RunFrames(1);

        // Controlled, not expanded: the column gets its preferred size, 120 + 20 by 60 + 40 + 20.
        Assert.Equal((0f, 0f, 140f, 120f), Place(row.RectTransform!, columnNode.RectTransform!));
        // The column does not control its children, so the icon keeps its size and moves in by the
        // padding of 10.
        Assert.Equal((10f, 10f, 120f, 60f), Place(columnNode.RectTransform!, icon));
    }
}
