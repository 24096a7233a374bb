namespace Engine.UI;

/// <summary>
/// Lays a row of buttons out inside its own rectangle (less <see cref="LayoutGroup.Padding"/>), centred: each child
/// keeps the size it was given while the row fits, <see cref="Spacing"/> apart. A row that is too wide first closes up
/// to <see cref="MinSpacing"/>; then, when the rectangle is tall enough for more rows, wraps onto rows
/// <see cref="RowSpacing"/> apart; what still does not fit is narrowed alike, so no child ever runs past the row.
/// </summary>
public sealed class ButtonRowLayout : LayoutGroup
{
    private float _spacing = 40;
    private float _minSpacing = 12;
    private float _rowSpacing = 12;
    // The width each child was given, kept while the row narrows it; a width set from outside replaces it.
    [CopyFresh] private readonly Dictionary<RectTransform, (float Given, float Set)> _widths = new();

    public float Spacing { get => _spacing; set { _spacing = Math.Max(0, value); SetDirty(); } }
    public float MinSpacing { get => _minSpacing; set { _minSpacing = Math.Max(0, value); SetDirty(); } }
    public float RowSpacing { get => _rowSpacing; set { _rowSpacing = Math.Max(0, value); SetDirty(); } }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        float total = 0;
        foreach (var c in RectChildren) total += GivenWidth(c);
        total += Math.Max(0, RectChildren.Count - 1) * _spacing + Padding.Horizontal;
        SetLayoutInputForAxis(total, total, 0, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        float h = 0;
        foreach (var c in RectChildren) h = Math.Max(h, c.SizeDelta.Y);
        h += Padding.Vertical;
        SetLayoutInputForAxis(h, h, 0, 1);
    }

    public override void SetLayoutHorizontal() => Place();

    public override void SetLayoutVertical() => Place();

    private float GivenWidth(RectTransform c)
    {
        float now = c.SizeDelta.X;
        if (_widths.TryGetValue(c, out var w) && MathF.Abs(w.Set - now) < 0.01f) return w.Given;
        _widths[c] = (now, now);
        return now;
    }

    private void Place()
    {
        var kids = RectChildren;
        if (kids.Count == 0) return;
        var rect = RectTransform.Rect;
        float width = Math.Max(0, rect.Width - Padding.Horizontal);
        float height = Math.Max(0, rect.Height - Padding.Vertical);
        var given = new float[kids.Count];
        float sum = 0, tallest = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            given[i] = GivenWidth(kids[i]);
            sum += given[i];
            tallest = Math.Max(tallest, kids[i].SizeDelta.Y);
        }

        var rows = new List<(int First, int Last)>();
        if (sum + (kids.Count - 1) * _minSpacing <= width + 0.01f || kids.Count == 1 || height < 2 * tallest + _rowSpacing)
            rows.Add((0, kids.Count - 1));
        else
        {
            // As many rows as the height holds; each row takes children while they fit at the spacing.
            int first = 0;
            float line = 0;
            for (int i = 0; i < kids.Count; i++)
            {
                float add = (i == first ? 0 : _spacing) + given[i];
                if (i > first && line + add > width + 0.01f)
                {
                    rows.Add((first, i - 1));
                    first = i;
                    line = given[i];
                }
                else line += add;
            }
            rows.Add((first, kids.Count - 1));
            int holds = Math.Max(1, (int)((height + _rowSpacing) / (tallest + _rowSpacing)));
            if (rows.Count > holds)
            {
                // More rows than fit: share the children evenly over the rows there is room for.
                rows.Clear();
                int per = (kids.Count + holds - 1) / holds;
                for (int f = 0; f < kids.Count; f += per) rows.Add((f, Math.Min(kids.Count - 1, f + per - 1)));
            }
        }

        float blockH = rows.Count * tallest + (rows.Count - 1) * _rowSpacing;
        float top = Padding.Top + (height - blockH) * GetAlignmentOnAxis(1);
        foreach (var (first, last) in rows)
        {
            int n = last - first + 1;
            float rowSum = 0;
            for (int i = first; i <= last; i++) rowSum += given[i];
            float rowGap = n > 1 ? Math.Max(_minSpacing, Math.Min(_spacing, (width - rowSum) / (n - 1))) : 0;
            float narrow = rowSum + (n - 1) * rowGap > width + 0.01f ? Math.Max(0, width - (n - 1) * rowGap) / rowSum : 1f;
            float used = rowSum * narrow + (n - 1) * rowGap;
            float x = Padding.Left + (width - used) * GetAlignmentOnAxis(0);
            for (int i = first; i <= last; i++)
            {
                var c = kids[i];
                float w = given[i] * narrow, h = c.SizeDelta.Y;
                SetChildAlongAxis(c, 0, x, w);
                SetChildAlongAxis(c, 1, top + (tallest - h) * 0.5f, h);
                _widths[c] = (given[i], w);
                x += w + rowGap;
            }
            top += tallest + _rowSpacing;
        }
    }
}
