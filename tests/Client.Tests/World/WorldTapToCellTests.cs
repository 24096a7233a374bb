using System.Numerics;
using Engine;
using Game.World;

namespace Client.Tests.World;

/// <summary>A screen point picks its cell through the real scene camera and the diamond grid, wherever the map was moved.</summary>
public sealed class WorldTapToCellTests
{
    private sealed class Skin : IWorldSceneSkin
    {
        public readonly List<(int, int)> sent = [];
        public void Prompt(string text) { }
        public int HomeCityPos() => WorldUtils.XY2Pos(340, 120);
        public long CurrentCid() => 0;
        public void SendViewPosition(int x, int y) => sent.Add((x, y));
        public void OnViewMoved() { }
    }

    private static WorldMapWalk Map(int width, int height)
    {
        var walk = new WorldMapWalk(new Skin());
        var grid = new SceneObject("WorldMap").AddComponent<Grid>();
        grid.CellLayout = GridCellLayout.IsometricDiamond;
        grid.CellSize = new Vector3(311, 156, 1);
        WorldUtils.SetGrid(grid, 1f);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = height / 2f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 100000;
        camera.Transform.Position = new Vector3(0, 0, -1000);
        walk.worldMap = grid;
        walk.sceneCamera = camera;
        return walk;
    }

    public static TheoryData<int, int, float, float, int, int> Taps => new()
    {
        // centred on (x, y), a tap at a screen point of a 1920 x 1080 window picks (x, y) + (dx, dy)
        { 340, 120, 960, 540, 0, 0 },
        { 340, 120, 960, 600, 0, 0 },
        // up the screen leads towards (1, 1), right towards y = 1, left towards x = 1
        { 340, 120, 960, 540 - 78, -1, -1 },
        { 340, 120, 960 + 155.5f, 540, 0, -1 },
        { 340, 120, 960 - 155.5f, 540, -1, 0 },
        { 250, 250, 960, 540 + 80, 1, 1 },
        { 1, 1, 960, 700, 1, 1 },
        { 1, 1, 960, 380, -1, -1 },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void ATapPicksTheCellUnderIt(int x, int y, float sx, float sy, int dx, int dy)
    {
        var walk = Map(1920, 1080);
        walk.LocateViewPos(x, y);
        int expected = x + dx < 1 || y + dy < 1 ? 0 : WorldUtils.XY2Pos(x + dx, y + dy);
        Assert.Equal(expected, walk.ScreenPointToWorldPos(new Vector3(sx, sy, 0)));
    }

    [Fact]
    public void TheWalkVisitsTheWindowRowByRowWithItsDrawIndexes()
    {
        var order = WorldMapWalk.WalkOrder(new Vector3Int(250, 250, 0), 2, 1, 0).ToList();
        Assert.Equal([(249, 250, 1), (250, 249, 2), (250, 250, 3), (251, 249, 4)], order);
        Assert.Empty(WorldMapWalk.WalkOrder(new Vector3Int(250, 250, 0), 2, 0, 0));
        // at the map's edge the steps off the map still count
        var edge = WorldMapWalk.WalkOrder(new Vector3Int(498, 498, 0), 2, 2, 0).Select(c => c.index).ToList();
        Assert.Equal([3, 5, 6, 7, 8], edge);
    }

    // A drag as a hand drags (6 and 3 pixels a step, 80 steps, turning back every leg): after every step the walk has
    // made every cell under a point of the screen and of the margin round it, so the cells a pan brings on were made
    // before the screen shows them; without the margin only those of the screen are. The slack beyond the margin
    // keeps that true while the walk runs less often, going one way as well as back and forth.
    [Theory]
    [InlineData(128f, 0f, 20, true)]
    [InlineData(0f, 0f, 20, false)]
    [InlineData(128f, 96f, 20, true)]
    [InlineData(128f, 96f, 80, true)]
    public void TheWalkMakesTheCellsOfTheMarginRoundTheScreen(float margin, float slack, int leg, bool marginMade)
    {
        var (_, allMade) = Drag(margin, slack, leg);
        Assert.Equal(marginMade, allMade);
    }

    // Each walk that changes the layers' cells has a kept layer drawn again: a drag back and forth over a few cells
    // walks as it crosses a cell's edge each way without the slack, and within the slack not at all after its first.
    [Theory]
    [InlineData(10)]
    [InlineData(20)]
    public void TheSlackMakesADragWalkLessOften(int leg)
    {
        var (tight, _) = Drag(128, 0, leg);
        var (slack, _) = Drag(128, 96, leg);
        Assert.True(tight > 0 && slack * 2 <= tight, $"{slack} walks with the slack, {tight} without");
    }

    private static (int Walks, bool AllMade) Drag(float margin, float slack, int leg)
    {
        const int Width = 1280, Height = 720, Off = 100;
        var walk = Map(Width, Height);
        walk.viewMargin = margin;
        walk.walkSlack = slack;
        walk.TakeLeftBottomPos();
        var visited = new HashSet<(int, int)>();
        walk.RefreshBegins = visited.Clear;
        walk.CellVisited = (x, y) => visited.Add((x, y));
        walk.LocateViewPos(340, 120);
        int walksBefore = walk.WalkCount;
        bool allMade = true;
        for (int i = 0; i < 80; i++)
        {
            int way = i / leg % 2 == 0 ? 1 : -1;
            Assert.True(walk.DragBy(new Vector3(6 * way, 3 * way, 0), null));
            for (int sy = -Off; sy <= Height + Off; sy += 10)
                for (int sx = -Off; sx <= Width + Off; sx += 10)
                {
                    int pos = walk.ScreenPointToWorldPos(new Vector3(sx, sy, 0));
                    bool made = visited.Contains((WorldUtils.Pos2XX(pos), WorldUtils.Pos2YY(pos)));
                    if (sx is >= 0 and <= Width && sy is >= 0 and <= Height) Assert.True(made, $"({sx}, {sy}) on the screen");
                    else allMade &= made;
                }
        }
        return (walk.WalkCount - walksBefore, allMade);
    }
}
