/*
 * Pins the static arithmetic of WorldUtils to worked numbers. A cell is packed as x + 1000 * y
 * with both coordinates counted from 1 to 500, and the map is cut into 50 by 50 blocks of 10 by 10
 * cells. The first tests need no scene; the scene-coordinate tests depend on the grid held
 * statically by WorldUtils, so each of them binds or clears it before converting anything.
 */
using System.Numerics;
using Engine;
using Game;
using Game.World;

namespace Client.Tests.World;

/// <summary>Packed positions, blocks, ground-tile blocks and the cell-to-scene mapping of the world map.</summary>
public sealed class WorldPositionTests
{
    /// <summary>
    /// For (265, 215) the block column is 264 / 10 = 26 and the row 214 / 10 = 21, so the block is
    /// 21 * 50 + 26 = 1076. The remainders 4 and 4 give place 44 inside it.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0)]
    [InlineData(10, 10, 0, 99)]
    [InlineData(11, 1, 1, 0)]
    [InlineData(1, 11, 50, 0)]
    [InlineData(265, 215, 1076, 44)]
    [InlineData(500, 500, 2499, 99)]
    public void CellsFallInTheirBlocks(int x, int y, int block, int blockPos)
    {
        int pos = WorldUtils.XY2Pos(x, y);
        Assert.Equal(x + 1000 * y, pos);
        Assert.Equal((x, y), (WorldUtils.Pos2XX(pos), WorldUtils.Pos2YY(pos)));
        Assert.Equal(block, WorldUtils.Pos2BlockIndex(pos));
        Assert.Equal(blockPos, WorldUtils.Pos2BlockPos(pos));
        Assert.Equal(pos, WorldUtils.Block2Pos(block, blockPos));
        Assert.Equal(block, WorldUtils.BlockXY2BlockIndex(WorldUtils.BlockIndex2BlockXX(block), WorldUtils.BlockIndex2BlockYY(block)));
    }

    [Fact]
    public void PositionZeroGivesABlockPositionTheCellListRejects()
    {
        // Both coordinates of position 0 are 0, one below the first cell. Dividing -1 by 10
        // truncates to 0, so the block index looks valid; only the block position, -10 - 1 = -11,
        // shows that there is no such cell.
        Assert.Equal(0, WorldUtils.Pos2BlockIndex(0));
        Assert.Equal(-11, WorldUtils.Pos2BlockPos(0));
        Assert.Null(new WorldFieldBlock().GetGird(-11));
        Assert.Equal(1001, WorldUtils.Block2Pos(0, 0));
    }

    /// <summary>
    /// Without the range check, column 50 of row 0 would give 50, which is the index of column 0 in
    /// row 1. (3, 2) gives 2 * 50 + 3 = 103.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, -1)]
    [InlineData(50, 0, -1)]
    [InlineData(0, 50, -1)]
    [InlineData(49, 49, 2499)]
    [InlineData(3, 2, 103)]
    public void BlockColumnsAndRowsOffTheMapGiveMinusOne(int bx, int by, int index) =>
        Assert.Equal(index, WorldUtils.BlockXY2BlockIndex(bx, by));

    /// <summary>
    /// Cell (11, 21) lies in column 1, row 2, so its index is 2 * 50 + 1 + 1 = 102, and its centre
    /// is 10 + 5 and 20 + 5.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 5, 5)]
    [InlineData(500, 500, 2500, 495, 495)]
    [InlineData(11, 21, 102, 15, 25)]
    public void GroundTileBlocksCountFromOne(int x, int y, int index, int cx, int cy)
    {
        Assert.Equal(index, WorldUtils.XY2BaseLayerBlockIndex(x, y));
        Assert.Equal((cx, cy), (WorldUtils.BaseLayerBlockIndexToCenterCellX(index), WorldUtils.BaseLayerBlockIndexToCenterCellY(index)));
    }

    /// <summary>
    /// Types 10 and 12 shift by one on both axes, while 3 and 13 stay put. The result is not
    /// clamped: (1, 7) becomes (0, 6), which is off the map.
    /// </summary>
    [Theory]
    [InlineData(265, 215, 12, 264, 214)]
    [InlineData(265, 215, 10, 264, 214)]
    [InlineData(265, 215, 13, 265, 215)]
    [InlineData(1, 7, 10, 0, 6)]
    [InlineData(9, 1, 12, 8, 0)]
    [InlineData(9, 1, 3, 9, 1)]
    public void BigCitiesCentreOneCellLower(int x, int y, int type, int cx, int cy) =>
        Assert.Equal(WorldUtils.XY2Pos(cx, cy), WorldUtils.GetCityCenterViewLocateWorldPos(WorldUtils.XY2Pos(x, y), type));

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(250, 250)]
    [InlineData(501, 500)]
    public void CoordinatesAreClampedToTheMap(int value, int fixedValue) => Assert.Equal(fixedValue, WorldUtils.getFixWorldPos(value));

    [Fact]
    public void PositionsReadAsBracketsAndDistancesAreStraight()
    {
        Assert.Equal("[265,215]", WorldUtils.GetShowWorldPos(215265));
        Assert.Equal(5.0, WorldUtils.distanceGrid(WorldUtils.XY2Pos(1, 1), WorldUtils.XY2Pos(4, 5)));
    }

    /// <summary>
    /// Both screen edges count as on screen. The sixth segment follows x + y = 100, so it cuts a
    /// corner although both of its ends are outside.
    /// </summary>
    public static TheoryData<float, float, float, float, bool> Segments => new()
    {
        // from (x1, y1) to (x2, y2) against a 1920 × 1080 screen
        { -100, -100, -10, -10, false },
        { 1920, 1080, 3000, 3000, true },
        { -100, 500, 2100, 500, true },
        { 960, -100, 960, 1200, true },
        { -100, 1200, 2100, 1300, false },
        { -500, 600, 600, -500, true },
        { -100, 0, -100, 2000, false },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void SegmentsTouchTheScreenWhenAnyPartIsOnIt(float x1, float y1, float x2, float y2, bool touches) =>
        Assert.Equal(touches, WorldUtils.isIntersectToScreen(new Vector3(x1, y1, 0), new Vector3(x2, y2, 0), 1920, 1080));

    [Fact]
    public void ParallelSegmentsNeverMeetEvenWhenTheyOverlap()
    {
        Assert.False(WorldUtils.isLineIntersect(new(0, 0, 0), new(10, 0, 0), new(5, 0, 0), new(20, 0, 0)));
        Assert.True(WorldUtils.isLineIntersect(new(0, 0, 0), new(10, 10, 0), new(0, 10, 0), new(10, 0, 0)));
        Assert.True(WorldUtils.isPosInScreen(new(1920, 1080, 0), 1920, 1080));
        Assert.False(WorldUtils.isPosInScreen(new(1920.5f, 0, 0), 1920, 1080));
    }

    /// <summary>
    /// The grid stays bound in WorldUtils after the calling test ends.
    /// </summary>
    private static Grid BindMapGrid()
    {
        var grid = new SceneObject("WorldMap").AddComponent<Grid>();
        grid.CellLayout = GridCellLayout.IsometricDiamond;
        grid.CellSize = new Vector3(311, 156, 0);
        WorldUtils.SetGrid(grid, 1f);
        return grid;
    }

    [Fact]
    public void WithoutAGridEverythingIsZero()
    {
        // An earlier test may have left its grid bound, so it is cleared first.
        WorldUtils.SetGrid(null, 1f);
        Assert.Equal(0, WorldUtils.getUIGridCellx());
        Assert.Equal(0, WorldUtils.getUIGridCelly());
        Assert.Equal(Vector3.Zero, WorldUtils.TerrainGridToCoordinate(265, 215));
        Assert.Equal(0, WorldUtils.CoordianteToWorldPos(new Vector3(100, 100, 0)));
    }

    [Fact]
    public void TheGuideConstantIsMinusTheMiddleOfItsCell()
    {
        BindMapGrid();
        // The x is 159 - 400 = -241 half widths of 155.5, and the y is 442 half heights of 78.
        Assert.Equal(new Vector3(-37475.5f, 34476f, 0), WorldUtils.WorldPosToMidCoordinate(WorldUtils.XY2Pos(159, 400)));
        Assert.Equal((311f, 156f), (WorldUtils.getUIGridCellx(), WorldUtils.getUIGridCelly()));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(500, 500)]
    [InlineData(265, 215)]
    [InlineData(159, 400)]
    [InlineData(1, 500)]
    public void ACellsMiddleMapsBackToTheCell(int x, int y)
    {
        BindMapGrid();
        int pos = WorldUtils.XY2Pos(x, y);
        var anchor = WorldUtils.WorldPosToCoordinate(pos);
        // 78 is half the cell height of 156, which lifts the anchor to the middle. The bare anchor
        // must give the same cell too, not a neighbour.
        Assert.Equal(pos, WorldUtils.CoordianteToWorldPos(anchor + new Vector3(0, 78, 0)));
        Assert.Equal(pos, WorldUtils.CoordianteToWorldPos(anchor));
    }

    [Theory]
    [InlineData(0, -200)]
    [InlineData(1000000, 0)]
    [InlineData(-80000, 80000)]
    public void PointsBeyondTheEdgeAreNoPosition(float x, float y)
    {
        BindMapGrid();
        // Zero can stand for no cell because real coordinates start at 1.
        Assert.Equal(Vector2Int.ZERO, WorldUtils.CoordianteToTerrainGrid(new Vector3(x, y, 0)));
    }
}
