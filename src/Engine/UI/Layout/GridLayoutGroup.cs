/*
 * Lays children out in a grid of equal cells, whatever size the children had. The calculate
 * methods report how much room the grid needs, and the two SetLayout calls both go through
 * SetCells: the horizontal one gives cells their size, the vertical one their place. The calls
 * must run in that order, horizontal before vertical, because the horizontal calculation refreshes
 * the child list and a flexible grid derives its rows from the width already set. Property setters
 * only mark the layout for rebuild.
 */
using System.Numerics;

namespace Engine.UI;

public enum GridCorner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }

public enum GridAxis { Horizontal = 0, Vertical = 1 }

public enum GridConstraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

/// <summary>
/// Places children in equal cells, filling rows (or columns, by <see cref="StartAxis"/>) from
/// <see cref="StartCorner"/>; the number of columns or rows is fixed by <see cref="Constraint"/> or follows the
/// rectangle's size.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100), _spacing;
    private GridCorner _startCorner;
    private GridAxis _startAxis;
    private GridConstraint _constraint;
    private int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set { _cellSize = value; SetDirty(); } }
    public Vector2 Spacing { get => _spacing; set { _spacing = value; SetDirty(); } }
    public GridCorner StartCorner { get => _startCorner; set { _startCorner = value; SetDirty(); } }
    public GridAxis StartAxis { get => _startAxis; set { _startAxis = value; SetDirty(); } }
    public GridConstraint Constraint { get => _constraint; set { _constraint = value; SetDirty(); } }
    /// <summary>
    /// The count is held at 1 or more because the row and column sums divide by it.
    /// </summary>
    public int ConstraintCount { get => _constraintCount; set { _constraintCount = Math.Max(1, value); SetDirty(); } }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int count = RectChildren.Count;
        int minCols, prefCols;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount: minCols = prefCols = _constraintCount; break;
            // Rounds up to whole columns: 7 children in 3 rows give 2.333, so 3 columns. Taking
            // off 0.001 keeps a float error just above a whole number from adding an empty column.
            case GridConstraint.FixedRowCount: minCols = prefCols = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f); break;
            // A flexible grid can shrink to one column and prefers a near square: 10 children have
            // a root of 3.16, so 4 columns.
            default: minCols = 1; prefCols = (int)MathF.Ceiling(MathF.Sqrt(count)); break;
        }
        // Each column brings a gap with it, so one gap is taken off for the last: 3 columns of 100
        // spaced 10 give 110 * 3 - 10 = 320. The flexible size of -1 states no opinion.
        SetLayoutInputForAxis(
            Padding.Horizontal + (_cellSize.X + _spacing.X) * minCols - _spacing.X,
            Padding.Horizontal + (_cellSize.X + _spacing.X) * prefCols - _spacing.X, -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int count = RectChildren.Count;
        int minRows;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount: minRows = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f); break;
            case GridConstraint.FixedRowCount: minRows = _constraintCount; break;
            default:
                float width = RectTransform.Rect.Width;
                // Adding one spacing to the width makes up for the last column having no gap: 320
                // wide with cells of 100 spaced 10 gives 330 / 110 = 3 columns. The 0.001 keeps an
                // exact fit from rounding down to 2.
                int cols = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
                minRows = (int)MathF.Ceiling(count / (float)cols);
                break;
        }
        float h = Padding.Vertical + (_cellSize.Y + _spacing.Y) * minRows - _spacing.Y;
        SetLayoutInputForAxis(h, h, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCells(0);

    public override void SetLayoutVertical() => SetCells(1);

    private void SetCells(int axis)
    {
        var children = RectChildren;
        int count = children.Count;
        var topLeft = new Vector2(0, 1);
        if (axis == 0)
        {
            // The horizontal pass sizes the cells; the vertical pass places them. A cell that already has its size
            // and top-left anchors keeps its place meanwhile, so a pass that changes nothing moves nothing.
            foreach (var c in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(children))
            {
                // Cells that fail this test are put at offset 0 on both axes for now; the vertical
                // pass moves them to their real place.
                if (c.AnchorMin == topLeft && c.AnchorMax == topLeft && c.SizeDelta == _cellSize) continue;
                SetChildAlongAxis(c, 0, 0, _cellSize.X);
                SetChildAlongAxis(c, 1, 0, _cellSize.Y);
            }
            return;
        }
        // Without children the clamps below would get a maximum of 0 under their minimum of 1, and
        // Math.Clamp throws on that.
        if (count == 0) return;
        float width = RectTransform.Rect.Width, height = RectTransform.Rect.Height;
        int cellsX, cellsY;
        if (_constraint == GridConstraint.FixedColumnCount)
        {
            cellsX = _constraintCount;
            // Whole-number division rounded up: 7 children in 3 columns make 2 full rows and 1 for
            // the remainder.
            cellsY = count > cellsX ? count / cellsX + (count % cellsX > 0 ? 1 : 0) : 1;
        }
        else if (_constraint == GridConstraint.FixedRowCount)
        {
            cellsY = _constraintCount;
            cellsX = count > cellsY ? count / cellsY + (count % cellsY > 0 ? 1 : 0) : 1;
        }
        else
        {
            // A step of zero or less can't be divided into the width, so the columns count as
            // unlimited and the clamp below cuts them to what the children need.
            cellsX = _cellSize.X + _spacing.X <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
            cellsY = _cellSize.Y + _spacing.Y <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((height - Padding.Vertical + _spacing.Y + 0.001f) / (_cellSize.Y + _spacing.Y)));
        }
        // The corner's number splits into a right bit and a lower bit: LowerRight is 3, giving 1
        // and 1.
        int cornerX = (int)_startCorner % 2, cornerY = (int)_startCorner / 2;
        int perMain, actualX, actualY;
        if (_startAxis == GridAxis.Horizontal)
        {
            perMain = cellsX;
            // Counts only columns in use, so alignment works on the filled block: 2 children with
            // room for 5 columns make a block 2 wide.
            actualX = Math.Clamp(cellsX, 1, count);
            actualY = Math.Clamp(cellsY, 1, (int)MathF.Ceiling(count / (float)perMain));
        }
        else
        {
            perMain = cellsY;
            actualY = Math.Clamp(cellsY, 1, count);
            actualX = Math.Clamp(cellsX, 1, (int)MathF.Ceiling(count / (float)perMain));
        }
        var required = new Vector2(actualX * _cellSize.X + (actualX - 1) * _spacing.X, actualY * _cellSize.Y + (actualY - 1) * _spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        bool byRows = _startAxis == GridAxis.Horizontal;
        float stepX = _cellSize.X + _spacing.X, stepY = _cellSize.Y + _spacing.Y;
        // The cell's place along the start axis and across it, counted on rather than divided out.
        int along = 0, across = 0;
        foreach (var child in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(children))
        {
            int px = byRows ? along : across, py = byRows ? across : along;
            if (++along == perMain) { along = 0; across++; }
            // Mirrors the place within the used block, so with 3 columns the first child goes to
            // column 2.
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            float x = start.X + stepX * px, y = start.Y + stepY * py;
            // A cell already where it belongs is only read, once: the same sums the two placements below make.
            var pivot = child.Pivot;
            // y is negated because it counts down from the top while anchored positions count up.
            // A cell of 100 at x 110, y 0 with a centred pivot belongs at (160, -50).
            if (child.AnchorMin == topLeft && child.AnchorMax == topLeft && child.SizeDelta == _cellSize
                && child.AnchoredPosition == new Vector2(x + _cellSize.X * pivot.X, -y - _cellSize.Y * (1 - pivot.Y))) continue;
            SetChildAlongAxis(child, 0, x, _cellSize.X);
            SetChildAlongAxis(child, 1, y, _cellSize.Y);
        }
    }
}
