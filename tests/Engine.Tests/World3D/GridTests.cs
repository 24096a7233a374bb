/*
 * Checks how Grid turns cells into positions and back, for the diamond and the rectangle layout.
 * Each test opens a headless host, builds a grid on a scene object and compares conversions in
 * both directions, so an error in either one shows. The cases dwell on edges, corners, gaps and
 * negative cells, where rounding decides which cell owns a point.
 */
using System.Numerics;
using Engine.Hosting.Headless;

namespace Engine.Tests.World3D;

public class GridTests
{
    private const float W = 311, H = 156;

    private static Grid Diamond(Vector3 at = default)
    {
        var obj = new SceneObject("WorldMap");
        obj.Transform.LocalPosition = at;
        var grid = obj.AddComponent<Grid>();
        grid.CellSize = new Vector3(W, H, 1);
        grid.CellLayout = GridCellLayout.IsometricDiamond;
        return grid;
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 0, 155.5f, 78)]
    [InlineData(0, 1, -155.5f, 78)]
    [InlineData(100, 341, -37475.5f, 34398)]
    [InlineData(499, 499, 0, 77844)]
    public void Diamond_cells_sit_at_half_steps_and_their_anchors_map_back(int c, int r, float x, float y)
    {
        using var h = new HeadlessHost();
        var grid = Diamond();

        // The anchor is ((c - r) * W / 2, (c + r) * H / 2): for (100, 341) that is -241 * 155.5 =
        // -37475.5 and 441 * 78 = 34398. It is the diamond's bottom vertex, so the centre lies H /
        // 2 above it.
        Assert.Equal(new Vector3(x, y, 0), grid.CellToLocal(new Vector3Int(c, r, 0)));
        Assert.Equal(new Vector3Int(c, r, 0), grid.LocalToCell(new Vector3(x, y, 0)));
        Assert.Equal(new Vector3(x, y + H / 2, 0), grid.GetCellCenterLocal(new Vector3Int(c, r, 0)));
        Assert.Equal(new Vector3Int(c, r, 0), grid.LocalToCell(grid.GetCellCenterLocal(new Vector3Int(c, r, 0))));
    }

    [Theory]
    // offset from the anchor of cell (100, 341) → the cell that holds the point
    [InlineData(0, 0, 100, 341)] // bottom vertex: the cell's own
    [InlineData(0, H, 101, 342)] // top vertex: the next cell up
    [InlineData(-W / 2, H / 2, 100, 342)] // left vertex
    [InlineData(W / 2, H / 2, 101, 341)] // right vertex
    [InlineData(-W / 4, H / 4, 100, 341)] // lower-left edge: shared with (100, 340), the larger row wins
    [InlineData(W / 4, H / 4, 100, 341)] // lower-right edge
    [InlineData(-W / 4, H * 3 / 4, 100, 342)] // upper-left edge: belongs to the next row
    [InlineData(W / 4, H * 3 / 4, 101, 341)] // upper-right edge: belongs to the next column
    [InlineData(0, 1, 100, 341)] // just inside
    [InlineData(0, -1, 99, 340)] // just below the bottom vertex
    [InlineData(-W / 2 + 1, H / 2, 100, 341)] // just inside the left vertex
    public void A_point_belongs_to_the_diamond_that_holds_it(float dx, float dy, int c, int r)
    {
        using var h = new HeadlessHost();
        var grid = Diamond();
        var anchor = grid.CellToLocal(new Vector3Int(100, 341, 0));

        // An offset adds dx / W + dy / H to the column and dy / H - dx / W to the row, and the
        // whole part below is kept. The upper-left edge gives 100 - 0.25 + 0.75 = 100.5 and 341 +
        // 0.75 + 0.25 = 342, hence (100, 342).
        Assert.Equal(new Vector3Int(c, r, 0), grid.LocalToCell(anchor + new Vector3(dx, dy, 0)));
    }

    [Theory]
    [InlineData(GridCellLayout.IsometricDiamond, 100, 341)]
    [InlineData(GridCellLayout.IsometricDiamond, 0, 0)]
    [InlineData(GridCellLayout.Rectangle, 7, -3)]
    public void World_conversions_follow_the_node_so_moving_it_scrolls_every_cell(GridCellLayout layout, int c, int r)
    {
        using var h = new HeadlessHost();
        // This offset is the negative of cell (100, 341)'s diamond anchor, so in the first case
        // that cell starts at the world origin.
        var grid = Diamond(new Vector3(37475.5f, -34398, 0));
        grid.CellLayout = layout;
        var cell = new Vector3Int(c, r, 0);
        var before = grid.CellToWorld(cell);

        grid.Transform.LocalPosition += new Vector3(-500, 250, 0);

        Assert.Equal(before + new Vector3(-500, 250, 0), grid.CellToWorld(cell));
        Assert.Equal(cell, grid.WorldToCell(grid.CellToWorld(cell)));
        Assert.Equal(cell, grid.WorldToCell(grid.GetCellCenterWorld(cell)));
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(10, 5, 2, 1)]
    [InlineData(10, 5, -3, 7)]
    public void Rectangle_cells_step_by_size_and_gap(float gx, float gy, int c, int r)
    {
        using var h = new HeadlessHost();
        var obj = new SceneObject("grid");
        var grid = obj.AddComponent<Grid>();
        grid.CellSize = new Vector3(2, 1, 0);
        grid.CellGap = new Vector3(gx, gy, 0);

        var anchor = grid.CellToLocal(new Vector3Int(c, r, 0));
        // With gaps of 10 and 5 a step is 12 by 6, so cell (-3, 7) sits at (-36, 42).
        Assert.Equal(new Vector3(c * (2 + gx), r * (1 + gy), 0), anchor);
        Assert.Equal(new Vector3Int(c, r, 0), grid.LocalToCell(anchor + new Vector3(0.5f, 0.5f, 0)));
        // A gap belongs to the cell before it: 23.99 lies in the gap after column 1, whose cell
        // spans 12 to 14. Without a gap, -0.01 must give cell -1, so rounding goes down and not
        // towards zero.
        Assert.Equal(new Vector3Int(c - 1, r - 1, 0), grid.LocalToCell(anchor - new Vector3(0.01f, 0.01f, 0)));
    }
}
