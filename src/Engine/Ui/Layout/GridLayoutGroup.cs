namespace Engine;

/// <summary>How a grid decides its number of columns or rows.</summary>
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Which corner the first cell of a grid sits in.</summary>
public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }

/// <summary>
/// Places its children in cells of one size, row by row (or column by column), with spacing between
/// cells; as many columns as fit the width unless a column or row count is fixed. The block of cells
/// sits in the rectangle by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public System.Numerics.Vector2 CellSize { get; set; } = new(100, 100);
    public System.Numerics.Vector2 Spacing { get; set; }
    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;
    /// <summary>True fills rows first, false columns first.</summary>
    public bool FillRowsFirst { get; set; } = true;
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get; set; } = 2;

    public override LayoutSize Sizes(int axis)
    {
        int count = LayoutChildren().Count;
        int minCells, preferredCells;
        if (axis == 0)
        {
            (minCells, preferredCells) = Constraint switch
            {
                GridConstraint.FixedColumnCount => (ConstraintCount, ConstraintCount),
                GridConstraint.FixedRowCount => Both(CeilDiv(count, ConstraintCount)),
                _ => (1, (int)MathF.Ceiling(MathF.Sqrt(count))),
            };
        }
        else
        {
            int rows = Constraint switch
            {
                GridConstraint.FixedColumnCount => CeilDiv(count, ConstraintCount),
                GridConstraint.FixedRowCount => ConstraintCount,
                _ => CeilDiv(count, FittingCells(0)),
            };
            (minCells, preferredCells) = (rows, rows);
        }
        float cell = CellSize[axis], gap = Spacing[axis], padding = PaddingAlong(axis);
        float min = padding + (cell + gap) * minCells - gap;
        float preferred = padding + (cell + gap) * preferredCells - gap;
        return new LayoutSize(min, Math.Max(min, preferred), 0);
    }

    /// <summary>Cells are sized with the widths and placed once both sizes are known.</summary>
    public override void Arrange(int axis)
    {
        var children = LayoutChildren();
        if (axis == 0)
        {
            foreach (var child in children) Place(child, 0, 0, CellSize.X);
            return;
        }
        if (children.Count == 0) return;
        var (columns, rows) = CellCounts(children.Count);
        int perLine = FillRowsFirst ? columns : rows;
        int usedColumns = FillRowsFirst ? Math.Clamp(columns, 1, children.Count) : Math.Clamp(columns, 1, CeilDiv(children.Count, perLine));
        int usedRows = FillRowsFirst ? Math.Clamp(rows, 1, CeilDiv(children.Count, perLine)) : Math.Clamp(rows, 1, children.Count);
        float startX = StartOffset(0, usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X);
        float startY = StartOffset(1, usedRows * CellSize.Y + (usedRows - 1) * Spacing.Y);
        bool fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < children.Count; i++)
        {
            int column = FillRowsFirst ? i % perLine : i / perLine;
            int row = FillRowsFirst ? i / perLine : i % perLine;
            if (fromRight) column = usedColumns - 1 - column;
            if (fromBottom) row = usedRows - 1 - row;
            Place(children[i], 0, startX + (CellSize.X + Spacing.X) * column, CellSize.X);
            Place(children[i], 1, startY + (CellSize.Y + Spacing.Y) * row, CellSize.Y);
        }
    }

    (int columns, int rows) CellCounts(int count) => Constraint switch
    {
        GridConstraint.FixedColumnCount => (ConstraintCount, count > ConstraintCount ? CeilDiv(count, ConstraintCount) : 1),
        GridConstraint.FixedRowCount => (count > ConstraintCount ? CeilDiv(count, ConstraintCount) : 1, ConstraintCount),
        _ => (FittingCells(0), FittingCells(1)),
    };

    // How many cells fit along an axis of the rectangle, at least one.
    int FittingCells(int axis)
    {
        float step = CellSize[axis] + Spacing[axis];
        if (step <= 0) return int.MaxValue;
        float room = RectTransform!.Size[axis] - PaddingAlong(axis) + Spacing[axis] + 0.001f;
        return Math.Max(1, (int)MathF.Floor(room / step));
    }

    static int CeilDiv(int count, int per) => per <= 0 ? count : (count + per - 1) / per;

    static (int, int) Both(int value) => (value, value);
}
