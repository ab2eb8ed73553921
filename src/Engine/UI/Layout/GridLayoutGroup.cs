/*
 * Lays out children in equal cells, whatever sizes the children ask for themselves. The horizontal
 * calculation collects the children through the base class, so it has to run before the other
 * steps, which read rectChildren. The two calculations report the size the grid wants, and the
 * vertical one needs the final width to count rows. SetLayoutHorizontal then only sets cell
 * widths, while SetLayoutVertical works out columns and rows and writes position and size on both
 * axes.
 */
namespace Engine;

/// <summary>Places the children in a grid of equal cells, filling rows or columns from a start corner.</summary>
public class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// SetCells decodes these numbers with % 2 and / 2, so the values matter and not just the
    /// names.
    /// </summary>
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }
    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    private Corner _startCorner;
    private Axis _startAxis;
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private Constraint _constraint;
    private int _constraintCount = 2;

    public Corner startCorner { get => _startCorner; set { if (_startCorner == value) return; _startCorner = value; SetDirty(); } }
    /// <summary>Horizontal fills rows first, vertical fills columns first.</summary>
    public Axis startAxis { get => _startAxis; set { if (_startAxis == value) return; _startAxis = value; SetDirty(); } }
    public Vector2 cellSize { get => _cellSize; set { if (_cellSize.Equals(value)) return; _cellSize = value; SetDirty(); } }
    public Vector2 spacing { get => _spacing; set { if (_spacing.Equals(value)) return; _spacing = value; SetDirty(); } }
    public Constraint constraint { get => _constraint; set { if (_constraint == value) return; _constraint = value; SetDirty(); } }
    /// <summary>Columns (or rows) of a fixed constraint, at least 1.</summary>
    public int constraintCount { get => _constraintCount; set { var v = Math.Max(1, value); if (_constraintCount == v) return; _constraintCount = v; SetDirty(); } }

    public override void CalculateLayoutInputHorizontal()
    {
        // The base call refills rectChildren; counting before it would use the previous set of
        // children.
        base.CalculateLayoutInputHorizontal();
        int n = rectChildren.Count;
        int minCols, prefCols;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount: minCols = prefCols = _constraintCount; break;
            case Constraint.FixedRowCount: minCols = prefCols = CeilDiv(n, _constraintCount); break;
            // Flexible asks for at least one column and prefers a near-square grid: 10 children
            // give a root of 3.16, so 4 columns.
            default: minCols = 1; prefCols = (int)MathF.Ceiling(MathF.Sqrt(n)); break;
        }
        // Each column adds a cell and a spacing, then the spacing after the last one is taken off.
        // Three columns of 100 with spacing 10 need 330 - 10 = 320 plus padding. The -1 reports no
        // flexible width.
        SetLayoutInputForAxis(
            padding.horizontal + (_cellSize.x + _spacing.x) * minCols - _spacing.x,
            padding.horizontal + (_cellSize.x + _spacing.x) * prefCols - _spacing.x, -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int n = rectChildren.Count;
        int rows;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount: rows = CeilDiv(n, _constraintCount); break;
            case Constraint.FixedRowCount: rows = _constraintCount; break;
            default:
                // This reads the width already set by the horizontal pass. A free width of 320
                // with cells of 100 and spacing 10 gives 330.001 / 110, so 3 per row. The 0.001
                // keeps rounding error from dropping a column that fits exactly.
                float width = rectTransform.rect.width;
                int perRow = Math.Max(1, (int)MathF.Floor((width - padding.horizontal + _spacing.x + 0.001f) / (_cellSize.x + _spacing.x)));
                rows = CeilDiv(n, perRow);
                break;
        }
        // Min and preferred are the same, since the row count is already settled.
        float h = padding.vertical + (_cellSize.y + _spacing.y) * rows - _spacing.y;
        SetLayoutInputForAxis(h, h, -1f, 1);
    }

    public override void SetLayoutHorizontal() => SetCells(0);
    public override void SetLayoutVertical() => SetCells(1);

    private void SetCells(int axis)
    {
        var kids = rectChildren;
        int n = kids.Count;
        if (axis == 0)
        {
            // Sizes first (positions come with the vertical pass, once both are known).
            foreach (var c in kids) SetChildAlongAxis(c, 0, 0f, _cellSize.x);
            return;
        }
        var size = rectTransform.rect.size;
        int cellsX, cellsY;
        if (_constraint == Constraint.FixedColumnCount)
        {
            cellsX = _constraintCount;
            // One row is kept even when there are no children.
            cellsY = n > cellsX ? CeilDiv(n, cellsX) : 1;
        }
        else if (_constraint == Constraint.FixedRowCount)
        {
            cellsY = _constraintCount;
            cellsX = n > cellsY ? CeilDiv(n, cellsY) : 1;
        }
        else
        {
            // A cell plus spacing of zero or less cannot be divided by, so the count becomes
            // unbounded here and is clamped by the number of children below.
            cellsX = _cellSize.x + _spacing.x <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.x - padding.horizontal + _spacing.x + 0.001f) / (_cellSize.x + _spacing.x)));
            cellsY = _cellSize.y + _spacing.y <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.y - padding.vertical + _spacing.y + 0.001f) / (_cellSize.y + _spacing.y)));
        }
        // The low part picks left or right and the high part picks top or bottom: LowerLeft is 2,
        // giving cornerX 0 and cornerY 1.
        int cornerX = (int)_startCorner % 2, cornerY = (int)_startCorner / 2;
        int perMain, actualX, actualY;
        if (_startAxis == Axis.Horizontal)
        {
            perMain = cellsX;
            // Only occupied columns count towards alignment. With room for 8 columns and 5
            // children, actualX is 5, so the block of 5 is aligned as a whole.
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, n));
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, CeilDiv(n, perMain)));
        }
        else
        {
            perMain = cellsY;
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, n));
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, CeilDiv(n, perMain)));
        }
        // There is one spacing fewer than there are cells.
        float reqX = actualX * _cellSize.x + (actualX - 1) * _spacing.x;
        float reqY = actualY * _cellSize.y + (actualY - 1) * _spacing.y;
        float startX = GetStartOffset(0, reqX), startY = GetStartOffset(1, reqY);
        for (int i = 0; i < n; i++)
        {
            int px, py;
            // With 3 per row, child 4 lands in column 1 of row 1.
            if (_startAxis == Axis.Horizontal) { px = i % perMain; py = i / perMain; }
            else { px = i / perMain; py = i % perMain; }
            // Starting from the right or the bottom mirrors the index: in 3 columns, column 0
            // becomes 2.
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            // Offsets run from the left and top edges; SetChildAlongAxis turns the downward offset
            // into a y-up position.
            SetChildAlongAxis(kids[i], 0, startX + (_cellSize.x + _spacing.x) * px, _cellSize.x);
            SetChildAlongAxis(kids[i], 1, startY + (_cellSize.y + _spacing.y) * py, _cellSize.y);
        }
    }

    /// <summary>
    /// Integer division rounded up: 7 children over 3 gives 9 / 3 = 3. A divisor of zero or less
    /// returns the count itself.
    /// </summary>
    private static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;
}
