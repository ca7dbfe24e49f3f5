/*
 * Checks where a grid puts its cells for different column rules, alignments and fill orders. Grid
 * builds a group with 100 by 80 cells, 10 by 20 spacing and padding of 10; a test then changes its
 * options, and Cells runs a frame so that the layout happens before the positions are read.
 */
using System.Numerics;
using static Engine.Tests.Ui.LayoutProbe;

namespace Engine.Tests.Ui;

public sealed class GridLayoutGroupTests : IDisposable
{
    readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    GridLayoutGroup Grid(float width, float height, int children)
    {
        var grid = ui.Node("catalogue", Vector2.Zero, new Vector2(width, height)).AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(10, 20);
        grid.Padding = Padding.All(10);
        for (int i = 0; i < children; i++) Child(grid.Object, $"tile {i}", new Vector2(30, 30));
        return grid;
    }

    List<(float left, float top)> Cells(GridLayoutGroup grid)
    {
        ui.Host.RunFrames(1);
        var group = grid.RectTransform!;
        return grid.LayoutChildren().Select(child =>
        {
            var place = Place(group, child);
            // The tiles are created 30 by 30, so this proves that the cell size overrides a
            // child's own.
            Assert.Equal((100f, 80f), (place.width, place.height));
            return (place.left, place.top);
        }).ToList();
    }

    [Fact]
    public void As_many_columns_as_fit_the_width_are_filled_row_by_row()
    {
        // Inside the padding 330 is left: three columns take 320, a fourth would need 430. Rows
        // start 80 + 20 = 100 apart.
        var grid = Grid(350, 400, 5);
        Assert.Equal(new[] { (10f, 10f), (120f, 10f), (230f, 10f), (10f, 110f), (120f, 110f) }, Cells(grid));
        Assert.Equal(10 + 10 + 80 * 2 + 20, grid.PreferredHeight);
    }

    [Fact]
    public void A_fixed_column_count_and_a_centred_block()
    {
        var grid = Grid(400, 400, 3);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // Two columns take 210 of the 380 inside the padding: 85 to spare on each side.
        Assert.Equal(new[] { (95f, 10f), (205f, 10f), (95f, 110f) }, Cells(grid));
        Assert.Equal(10 + 10 + 100 * 2 + 10, grid.PreferredWidth);
    }

    [Fact]
    public void Starting_from_the_upper_right_and_filling_columns_first()
    {
        // The start corner changes the order within the block, not the block's place: two columns
        // take 210 of the 330 and stay at 10 and 120 instead of moving to the right edge.
        var grid = Grid(350, 230, 3);
        grid.StartCorner = GridCorner.UpperRight;
        grid.FillRowsFirst = false;
        // Two rows fit the height: the first column takes two cells, from the right.
        Assert.Equal(new[] { (120f, 10f), (120f, 110f), (10f, 10f) }, Cells(grid));
    }
}
