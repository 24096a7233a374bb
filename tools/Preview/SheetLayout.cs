namespace Tools.Preview;

/// <summary>A rectangle in page pixels, origin at the top-left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
}

/// <summary>
/// Where things go on a contact-sheet page: a header line across the top, then a grid of tiles, each a picture box
/// over a label box. Pages hold <see cref="PerPage"/> tiles, filled row by row.
/// </summary>
public sealed class SheetLayout
{
    public const int Margin = 24;
    public const int HeaderHeight = 48;
    public const int Gap = 16;
    public const int LabelHeight = 84;

    public SheetLayout(int pageWidth, int pageHeight, int columns, int rows)
    {
        if (columns < 1 || rows < 1) throw new ArgumentException("a page needs at least one column and one row");
        PageWidth = pageWidth;
        PageHeight = pageHeight;
        Columns = columns;
        Rows = rows;
        TileWidth = (pageWidth - 2 * Margin - (columns - 1) * Gap) / columns;
        TileHeight = (pageHeight - 2 * Margin - HeaderHeight - (rows - 1) * Gap) / rows;
        if (TileWidth < 64 || TileHeight - LabelHeight < 36)
            throw new ArgumentException($"{columns} × {rows} tiles do not fit a {pageWidth} × {pageHeight} page");
    }

    public int PageWidth { get; }
    public int PageHeight { get; }
    public int Columns { get; }
    public int Rows { get; }
    public int TileWidth { get; }
    public int TileHeight { get; }

    public int PerPage => Columns * Rows;

    public int PageCount(int templates) => (templates + PerPage - 1) / PerPage;

    public PixelRect Header => new(Margin, Margin, PageWidth - 2 * Margin, HeaderHeight - 8);

    /// <summary>The whole tile of the <paramref name="slot"/>-th template on a page.</summary>
    public PixelRect Tile(int slot)
    {
        if (slot < 0 || slot >= PerPage) throw new ArgumentOutOfRangeException(nameof(slot));
        int col = slot % Columns, row = slot / Columns;
        return new PixelRect(Margin + col * (TileWidth + Gap), Margin + HeaderHeight + row * (TileHeight + Gap), TileWidth, TileHeight);
    }

    /// <summary>The picture box of a tile: all of it above the label.</summary>
    public PixelRect Picture(int slot)
    {
        var t = Tile(slot);
        return new PixelRect(t.X, t.Y, t.Width, t.Height - LabelHeight);
    }

    public PixelRect Label(int slot)
    {
        var t = Tile(slot);
        return new PixelRect(t.X, t.Bottom - LabelHeight, t.Width, LabelHeight);
    }

    /// <summary>
    /// The size a picture of <paramref name="width"/> × <paramref name="height"/> takes in a box: as large as fits,
    /// its shape kept, enlarged at most <paramref name="maxScale"/> times.
    /// </summary>
    public static (int Width, int Height) Fit(int width, int height, int boxWidth, int boxHeight, float maxScale)
    {
        if (width <= 0 || height <= 0) return (0, 0);
        var scale = Math.Min(maxScale, Math.Min(boxWidth / (float)width, boxHeight / (float)height));
        return (Math.Clamp((int)MathF.Round(width * scale), 1, boxWidth), Math.Clamp((int)MathF.Round(height * scale), 1, boxHeight));
    }
}
