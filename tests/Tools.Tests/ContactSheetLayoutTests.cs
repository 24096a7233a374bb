/*
 * Pins down the arithmetic of contact sheets with plain numbers, without drawing anything. One
 * group of tests covers the page: how the grid is divided into tiles, how many pages a count needs
 * and how a picture is scaled into its box. The other covers the thumbnail: which part of a
 * screenshot is cut out, and how its pixels are resampled to the new size.
 */
using Tools.Preview;

namespace Tools.Tests;

/// <summary>The geometry of contact-sheet pages and the cutting of thumbnails out of screenshots.</summary>
public sealed class ContactSheetLayoutTests
{
    [Theory]
    [InlineData(1920, 1080, 4, 3)]
    [InlineData(1920, 1080, 6, 4)]
    [InlineData(1334, 750, 3, 2)]
    public void A_page_holds_a_grid_of_tiles_apart_from_each_other_below_the_header(int width, int height, int columns, int rows)
    {
        var layout = new SheetLayout(width, height, columns, rows);
        Assert.Equal(columns * rows, layout.PerPage);
        var tiles = Enumerable.Range(0, layout.PerPage).Select(layout.Tile).ToList();
        foreach (var (t, i) in tiles.Select((t, i) => (t, i)))
        {
            // Edges may touch the page's border or the header, but not cross them.
            Assert.True(t.X >= 0 && t.Right <= width && t.Y >= layout.Header.Bottom && t.Bottom <= height, $"tile {i} at {t} leaves the page");
            var picture = layout.Picture(i);
            var label = layout.Label(i);
            Assert.Equal((t.X, t.Y, t.Width), (picture.X, picture.Y, picture.Width));
            // The label starts where the picture ends and closes the tile, so a tile's height is
            // the picture's plus LabelHeight.
            Assert.Equal((picture.Bottom, label.Bottom, SheetLayout.LabelHeight), (label.Y, t.Bottom, label.Height));
            // Comparing with later tiles alone meets each pair once. The strict comparisons let
            // neighbours share an edge.
            foreach (var o in tiles.Skip(i + 1))
                Assert.False(t.X < o.Right && o.X < t.Right && t.Y < o.Bottom && o.Y < t.Bottom, $"tile {i} at {t} overlaps {o}");
        }
        // Filled row by row.
        Assert.True(tiles[1].X > tiles[0].X && tiles[1].Y == tiles[0].Y);
        // The tile at index columns is the first of the second row, so every case needs at least
        // two rows and two columns.
        Assert.True(tiles[columns].Y > tiles[0].Y && tiles[columns].X == tiles[0].X);
        Assert.Throws<ArgumentOutOfRangeException>(() => layout.Tile(layout.PerPage));
    }

    /// <summary>
    /// A 4 × 3 grid holds 12, and a started page counts whole: 13 needs 2, and 106 / 12 = 8.8 needs
    /// 9. Nothing to show gives no page.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(12, 1)]
    [InlineData(13, 2)]
    [InlineData(106, 9)]
    public void Templates_take_as_many_pages_as_their_tiles_need(int templates, int pages) =>
        Assert.Equal(pages, new SheetLayout(1920, 1080, 4, 3).PageCount(templates));

    /// <summary>
    /// Even without a header, 40 × 30 tiles would leave each at most 48 × 36 pixels.
    /// </summary>
    [Fact]
    public void A_grid_that_does_not_fit_the_page_is_refused() =>
        Assert.Throws<ArgumentException>(() => new SheetLayout(1920, 1080, 40, 30));

    /// <summary>
    /// The smaller of the two ratios wins, capped at maxScale. For the screen, 245 / 1080 = 0.227
    /// is below 448 / 1920 = 0.233, and 1920 × 0.227 rounds to 436.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 448, 245, 436, 245)] // a screen: shrunk to the box's height
    [InlineData(72, 72, 448, 245, 144, 144)]     // a small button: enlarged twice at most
    [InlineData(1680, 60, 448, 245, 448, 16)]    // a title band: shrunk to the box's width
    public void A_picture_fits_its_box_keeping_its_shape(int w, int h, int boxW, int boxH, int fitW, int fitH) =>
        Assert.Equal((fitW, fitH), SheetLayout.Fit(w, h, boxW, boxH, maxScale: 2f));

    [Fact]
    public void The_crop_is_what_was_drawn_with_a_margin_or_the_whole_screen()
    {
        PixelRect Crop(params PixelRect[] drawn) => Thumbnail.CropOf(drawn, 1920, 1080, margin: 16);
        var whole = new PixelRect(0, 0, 1920, 1080);

        // The union spans 660 to 1260 across and 300 to 780 down; 16 more on each side gives 644
        // to 1276 and 284 to 796.
        Assert.Equal(new PixelRect(644, 284, 632, 512), Crop(new PixelRect(660, 300, 600, 400), new PixelRect(1200, 690, 60, 90)));
        Assert.Equal(new PixelRect(0, 0, 116, 66), Crop(new PixelRect(-20, -10, 120, 60)));  // kept on the screen
        Assert.Equal(whole, Crop());                                                        // nothing drawn
        // A rectangle without area counts as nothing drawn.
        Assert.Equal(whole, Crop(new PixelRect(0, 0, 0, 0)));
        // With its margin this would be 1872 × 1032, about 93% of the screen.
        Assert.Equal(whole, Crop(new PixelRect(40, 40, 1840, 1000)));                       // nearly all of it
    }

    [Fact]
    public void A_thumbnail_averages_the_pixels_it_shrinks_and_repeats_those_it_enlarges()
    {
        // A 4 × 2 screen: left half black and white columns, right half red.
        byte[] Px(params (byte R, byte G, byte B)[] p) => p.SelectMany(c => new[] { c.R, c.G, c.B, (byte)255 }).ToArray();
        var screen = Px((0, 0, 0), (255, 255, 255), (255, 0, 0), (255, 0, 0),
                        (0, 0, 0), (255, 255, 255), (255, 0, 0), (255, 0, 0));

        // Each output pixel covers a 2 × 2 block. The left one holds two black and two white, 510
        // / 4 = 127.5, cut down to 127.
        var small = Thumbnail.Resample(screen, 4, 2, new PixelRect(0, 0, 4, 2), 2, 1);
        Assert.Equal(Px((127, 127, 127), (255, 0, 0)), small.Pixels);

        // The crop is one white and one red pixel, each repeated twice across and twice down with
        // no blending between them.
        var large = Thumbnail.Resample(screen, 4, 2, new PixelRect(1, 0, 2, 1), 4, 2);
        Assert.Equal(Px((255, 255, 255), (255, 255, 255), (255, 0, 0), (255, 0, 0),
                        (255, 255, 255), (255, 255, 255), (255, 0, 0), (255, 0, 0)), large.Pixels);

        // Columns 3 and 4 are asked for, but the last is 3: a crop past the edge throws and is not
        // clipped.
        Assert.Throws<ArgumentOutOfRangeException>(() => Thumbnail.Resample(screen, 4, 2, new PixelRect(3, 0, 2, 2), 1, 1));
    }
}
