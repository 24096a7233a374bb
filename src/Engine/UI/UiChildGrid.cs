namespace Engine.UI;

/// <summary>
/// The children of a transform with many children, filed by where their measured bounds lie on the screen plane
/// (a grid of 16 × 16 cells over their union), so a pointer straight into an overlay canvas tests only the children
/// of its cell. Each cell lists its children in child order; a child is filed in every cell its bounds (with a unit
/// of slack) touch. Made from the measured bounds and kept while they are unchanged.
/// </summary>
internal sealed class UiChildGrid
{
    public const int MinChildren = 48;
    private const int Size = 16;
    private const float Slack = 1f;

    private readonly int[] _starts = new int[Size * Size + 1];
    private int[] _items = [];
    private float _x0, _y0, _cw, _ch;

    /// <summary>Whether it was made from the bounds as they now are.</summary>
    public bool Current;

    public void Build(UiSubtreeBounds[] entries, int n)
    {
        Current = true;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            ref readonly var e = ref entries[i];
            if (e.IsEmpty) continue;
            x0 = MathF.Min(x0, e.Min.X); y0 = MathF.Min(y0, e.Min.Y);
            x1 = MathF.Max(x1, e.Max.X); y1 = MathF.Max(y1, e.Max.Y);
        }
        Array.Clear(_starts);
        if (x0 > x1 || !float.IsFinite(x0) || !float.IsFinite(x1) || !float.IsFinite(y0) || !float.IsFinite(y1))
        {
            _cw = _ch = 0;
            return;
        }
        _x0 = x0 - Slack; _y0 = y0 - Slack;
        _cw = MathF.Max((x1 - x0 + 2 * Slack) / Size, 1e-3f);
        _ch = MathF.Max((y1 - y0 + 2 * Slack) / Size, 1e-3f);
        // Count, then fill: each cell's run of child indices, in child order.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                ref readonly var e = ref entries[i];
                if (e.IsEmpty) continue;
                Cells(e, out int cx0, out int cy0, out int cx1, out int cy1);
                for (int cy = cy0; cy <= cy1; cy++)
                    for (int cx = cx0; cx <= cx1; cx++)
                    {
                        int cell = cy * Size + cx;
                        if (pass == 0) _starts[cell + 1]++;
                        else _items[_fill[cell]++] = i;
                    }
            }
            if (pass == 0)
            {
                for (int c = 0; c < Size * Size; c++) _starts[c + 1] += _starts[c];
                if (_items.Length < _starts[Size * Size]) _items = new int[_starts[Size * Size]];
                Array.Copy(_starts, _fill, Size * Size);
            }
        }
    }

    private readonly int[] _fill = new int[Size * Size];

    private void Cells(in UiSubtreeBounds e, out int cx0, out int cy0, out int cx1, out int cy1)
    {
        cx0 = Cell(e.Min.X - Slack, _x0, _cw); cx1 = Cell(e.Max.X + Slack, _x0, _cw);
        cy0 = Cell(e.Min.Y - Slack, _y0, _ch); cy1 = Cell(e.Max.Y + Slack, _y0, _ch);
    }

    private static int Cell(float v, float origin, float size) => Math.Clamp((int)MathF.Floor((v - origin) / size), 0, Size - 1);

    /// <summary>The children whose bounds may hold the point, in child order; none outside every child's bounds.</summary>
    public ReadOnlySpan<int> At(float x, float y)
    {
        if (_cw <= 0) return default;
        float fx = (x - _x0) / _cw, fy = (y - _y0) / _ch;
        if (!(fx >= 0 && fx < Size && fy >= 0 && fy < Size)) return default;
        int cell = (int)fy * Size + (int)fx;
        return _items.AsSpan(_starts[cell], _starts[cell + 1] - _starts[cell]);
    }
}
