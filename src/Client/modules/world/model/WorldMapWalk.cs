using System.Collections;
using System.Numerics;
using Engine;

namespace Game.World;

/// <summary>What the scene of a skin provides to the map it shows.</summary>
public interface IWorldSceneSkin
{
    /// <summary>Shows a short message.</summary>
    void Prompt(string text);

    /// <summary>The position of the player's current city, or 0 without a city.</summary>
    int HomeCityPos();

    /// <summary>The player's current city id.</summary>
    long CurrentCid();

    /// <summary>Tells the server the view position.</summary>
    void SendViewPosition(int x, int y);

    /// <summary>The view position moved (the main screen's way back listens in skin 2).</summary>
    void OnViewMoved();
}

/// <summary>
/// The view position and the walk of the world scene, as both skins have it. A fixed camera looks at the scene's
/// origin and the map node moves under it; the cell at the screen's centre is the view position. After every move or
/// change of data the walk visits the visible cells screen row by screen row from the top and tells each layer what
/// to draw there, with the walk's step number as the draw index.
/// </summary>
public sealed class WorldMapWalk
{
    private readonly IWorldSceneSkin _skin;
    private readonly Dictionary<int, GridInfo> _showCityPosMap = new();
    private readonly Dictionary<int, int> _showBlockMap = new();

    public WorldMapWalk(IWorldSceneSkin skin, WorldLayerKinds? kinds = null)
    {
        _skin = skin;
        fields = new WorldFieldRenderManager(kinds);
        cities = new WorldCityRenderManager(kinds);
        flags = new WorldCityFlagRenderManager(kinds);
        selfGrids = new WorldSelfGridRenderManager(kinds);
    }

    public Grid? worldMap { get; set; }
    public Camera? sceneCamera { get; set; }
    public float uiScaleRatio { get; set; } = 1f;

    /// <summary>The layers the walk fills: field views (and, in skin 1, the smaller cities) in the grid layer.</summary>
    public Transform? gridLayer { get; set; }
    public Transform? bigCityLayer { get; set; }
    public Transform? cityFlagLayer { get; set; }
    public Transform? selfGridLayer { get; set; }

    public WorldFieldRenderManager fields { get; }
    public WorldCityRenderManager cities { get; }
    public WorldCityFlagRenderManager flags { get; }
    public WorldSelfGridRenderManager selfGrids { get; }

    /// <summary>
    /// Skin 1's way: the cells under a county, commandery, province seat or the capital are drawn as ground, and an
    /// own-territory mark hangs under its field's view.
    /// </summary>
    public bool skin1Layout { get; set; }

    public Vector2Int _centerGrid;

    // Where the drag steps began (the map's local place), what they moved it by since (in the parent's units, in
    // double) and where they last put it.
    private Vector3 _dragFrom, _dragPlaced = new(float.NaN);
    private (double X, double Y, double Z) _dragMoved;
    public Vector3 leftBottomPos;
    public Vector3Int _leftBottomCell;
    public int _wCount, _hCount, _startY;

    /// <summary>The blocks of the cells the last walk drew.</summary>
    public IReadOnlyDictionary<int, int> showBlockMap => _showBlockMap;

    public IReadOnlyDictionary<int, GridInfo> showCityPosMap => _showCityPosMap;

    public int WalkCount { get; private set; }

    /// <summary>Runs at the start of every walk, after the layers' views were marked unwanted.</summary>
    public Action? RefreshBegins { get; set; }

    /// <summary>Runs for every cell the walk draws (its anchor position: a city's own cell).</summary>
    public Action<int>? CellDrawn { get; set; }

    /// <summary>Runs for every cell the walk visits on the map: its x and y.</summary>
    public Action<int, int>? CellVisited { get; set; }

    /// <summary>Runs at the end of every walk.</summary>
    public Action? RefreshEnds { get; set; }

    /// <summary>Runs after the view was centred on a cell.</summary>
    public Action? Centred { get; set; }

    /// <summary>
    /// Screen pixels round the screen the walk also fills: the pieces just off the screen are there before a pan
    /// brings them on, so a layer kept in tiles finds them already drawn, not made under its eyes at the edge.
    /// A drag back and forth within it makes and drops nothing the screen shows.
    /// </summary>
    public float viewMargin { get; set; } = 128;

    /// <summary>
    /// Screen pixels the map may move either way after a walk before it walks again: the walk fills that much more
    /// beyond the margin, so the screen and its margin stay filled until the map has moved further. Every walk that
    /// changes what the layers hold has their kept pictures' cells drawn again; a drag then walks once every so many
    /// pixels, not at each cell whose edge the screen's corner crosses.
    /// </summary>
    public float walkSlack { get; set; } = 96;

    // The scene point under the bottom-left corner of the screen, its margin and the slack.
    private Vector3 _marginLeftBottomPos;

    // Where the map's origin stood on the screen, and the screen's size, when the window was last worked out.
    private Vector3 _windowAt = new(float.NaN);
    private (float W, float H) _windowScreen;

    /// <summary>Takes the scene point under the screen's bottom-left corner (again when the window's size changed).</summary>
    public void TakeLeftBottomPos()
    {
        if (sceneCamera == null) return;
        var p = sceneCamera.ScreenToWorldPoint(new Vector3(0, sceneCamera.ScreenHeight, 0));
        leftBottomPos = new Vector3(p.X, p.Y, 0);
        float m = viewMargin + walkSlack;
        var q = sceneCamera.ScreenToWorldPoint(new Vector3(-m, sceneCamera.ScreenHeight + m, 0));
        _marginLeftBottomPos = new Vector3(q.X, q.Y, 0);
    }

    /// <summary>
    /// Centres the view on a cell, (0, 0) for the home city, and tells the server; false when the home city is asked
    /// for before the city is known (the view then stays where it was).
    /// </summary>
    public bool LocateViewPos(int x, int y)
    {
        int border = WorldConst.WORLD_BORDER_SIZE;
        if (x > border || y > border || x < 0 || y < 0 || (x + y != 0 && x * y == 0))
        {
            _skin.Prompt(Lang.Get("WRONG_WORLD_POS"));
            return true;
        }
        if (x == 0 && y == 0)
        {
            int home = _skin.HomeCityPos();
            if (home == 0) return false;
            x = WorldUtils.Pos2XX(home);
            y = WorldUtils.Pos2YY(home);
        }
        _onMove(x, y);
        _skin.SendViewPosition(x, y);
        return true;
    }

    public void _onMove(int x, int y)
    {
        if (_centerGrid == new Vector2Int(x, y)) return;
        _centerGrid = new Vector2Int(x, y);
        var m = new Vector3(WorldUtils.TerrainGridToCoordinate(x, y).X, WorldUtils.TerrainGridToCoordinate(x - 1, y).Y, 0);
        if (worldMap != null)
        {
            worldMap.Transform.Position -= m - ViewMiddle;
            _RefreshGrid(true);
        }
        _skin.OnViewMoved();
        Centred?.Invoke();
    }

    /// <summary>The cell under a screen point (pixels, top-left origin), through the scene camera onto the map's plane; 0 off the map.</summary>
    public int ScreenPointToWorldPos(Vector3 screen)
    {
        if (sceneCamera == null || worldMap == null) return 0;
        var ray = sceneCamera.ScreenPointToRay(screen);
        var plane = new Engine.Plane(Vector3.UnitZ, worldMap.Transform.Position);
        return plane.Raycast(ray, out var enter) ? WorldUtils.CoordianteToWorldPos(ray.GetPoint(enter)) : 0;
    }

    /// <summary>Brings the middle of the view position back to the middle of the screen (after the camera or the scene's parent moved).</summary>
    public void Recentre()
    {
        if (worldMap == null || _centerGrid == Vector2Int.ZERO) return;
        var m = WorldUtils.WorldPosToMidCoordinate(WorldUtils.XY2Pos(_centerGrid.x, _centerGrid.y));
        worldMap.Transform.Position -= new Vector3(m.X, m.Y, 0) - ViewMiddle;
    }

    /// <summary>The scene point the camera looks at, in the middle of the screen (x and y).</summary>
    public Vector3 ViewMiddle => sceneCamera?.Transform.Position is { } c ? new Vector3(c.X, c.Y, 0) : Vector3.Zero;

    /// <summary>
    /// A drag step: moves the map by a scene offset unless the cell under the screen's centre would leave the map.
    /// When the centre cell changes, <paramref name="centreCellChanged"/> gets the offset and the block of the centre
    /// cell before the step; the walk runs only when the visible window changed. False when the step was refused.
    /// </summary>
    public bool DragBy(Vector3 offset, Action<Vector3, int>? centreCellChanged)
    {
        if (worldMap == null || sceneCamera == null) return false;
        var map = worldMap.Transform;
        var old = map.LocalPosition;
        int blockBefore = WorldUtils.Pos2BlockIndex(WorldUtils.XY2Pos(_centerGrid.x, _centerGrid.y));
        // The map stands far from its parent's origin, where a float's step is thousandths of a pixel: added step
        // by step, each step's rounding (the same way for the same step) would carry the map off whole pixels a
        // little more every frame. It is placed from where the steps began instead, so a step's rounding is never
        // carried into the next. A map moved by anything else begins the count again.
        if (old != _dragPlaced)
        {
            _dragFrom = old;
            _dragMoved = default;
        }
        var moved = (X: _dragMoved.X + offset.X, Y: _dragMoved.Y + offset.Y, Z: _dragMoved.Z + offset.Z);
        var local = map.Parent == null ? new Vector3((float)moved.X, (float)moved.Y, (float)moved.Z)
            : map.Parent.InverseTransformVector(new Vector3((float)moved.X, (float)moved.Y, (float)moved.Z));
        map.LocalPosition = _dragFrom + local;
        int centre = ScreenPointToWorldPos(new Vector3(sceneCamera.ScreenWidth / 2, sceneCamera.ScreenHeight / 2, 0));
        if (centre == 0)
        {
            map.LocalPosition = old;
            return false;
        }
        _dragMoved = moved;
        _dragPlaced = map.LocalPosition;
        var cell = new Vector2Int(WorldUtils.Pos2XX(centre), WorldUtils.Pos2YY(centre));
        if (cell != _centerGrid)
        {
            _centerGrid = cell;
            centreCellChanged?.Invoke(offset, blockBefore);
        }
        _RefreshGrid(false);
        return true;
    }

    /// <summary>Works out the visible window from the cell under the bottom-left corner and walks when it changed.</summary>
    public void _RefreshGrid(bool isForce)
    {
        if (sceneCamera == null || worldMap == null) return;
        // Within the slack of where the window was worked out, the window still holds the screen and its margin.
        var at = sceneCamera.WorldToScreenPoint(worldMap.Transform.Position);
        var size = ((float)sceneCamera.ScreenWidth, (float)sceneCamera.ScreenHeight);
        if (!isForce && size == _windowScreen && MathF.Abs(at.X - _windowAt.X) <= walkSlack && MathF.Abs(at.Y - _windowAt.Y) <= walkSlack) return;
        // The screen with its margin and the slack round it.
        float m = viewMargin + walkSlack;
        var cell0 = worldMap.WorldToCell(m > 0 ? _marginLeftBottomPos : leftBottomPos);
        var screen = sceneCamera.WorldToScreenPoint(worldMap.CellToWorld(cell0));
        float screenW = sceneCamera.ScreenWidth + 2 * m, screenH = sceneCamera.ScreenHeight + 2 * m;
        // from the screen's bottom, as the window is counted
        float px = screen.X + m, py = sceneCamera.ScreenHeight + m - screen.Y;
        // a cell's size on the screen: twice the step to the next cell along one of its rows, in whole pixels, so the
        // rounding of a moving map never changes the window (and a walk never runs for nothing)
        var step = sceneCamera.WorldToScreenPoint(worldMap.CellToWorld(new Vector3Int(cell0.X + 1, cell0.Y, cell0.Z))) - screen;
        float W = MathF.Round(Math.Abs(step.X) * 2), H = MathF.Round(Math.Abs(step.Y) * 2);
        if (W <= 0 || H <= 0) return;
        _windowAt = at;
        _windowScreen = size;
        int Wc = (int)Math.Ceiling(W), Hc = (int)Math.Ceiling(H);
        int w = (int)Math.Ceiling((screenW - (px + Wc / 2)) / W + 0.5) + 1;
        int h = (int)Math.Ceiling((screenH - (py + Hc)) / H) + 1;
        int s = -py < Hc / 2 ? -1 : 0;
        if (!isForce && w == _wCount && h == _hCount && s == _startY && cell0.X == _leftBottomCell.X && cell0.Y == _leftBottomCell.Y) return;
        _wCount = w;
        _hCount = h;
        _startY = s;
        _leftBottomCell = cell0;
        DoRefresh();
    }

    /// <summary>The walk: marks every view unwanted, shows the visible cells in order, parks the rest.</summary>
    public void DoRefresh()
    {
        WalkCount++;
        fields.HideAll();
        selfGrids.HideAll();
        cities.HideAll();
        flags.HideAll();
        RefreshBegins?.Invoke();
        foreach (var info in _showCityPosMap.Values) GridInfo.Push(info);
        _showCityPosMap.Clear();
        _showBlockMap.Clear();
        foreach (var (x, y, n) in WalkOrder(_leftBottomCell, _wCount, _hCount, _startY)) Draw(x, y, n);
        fields.RecycleHideGrid();
        selfGrids.RecycleHideGrid(selfGridLayer);
        cities.RecycleHideGrid();
        flags.RecycleHideGrid();
        RefreshEnds?.Invoke();
    }

    /// <summary>The world cells the walk visits for a window, with their draw indexes (cells off the map left out).</summary>
    public static IEnumerable<(int x, int y, int index)> WalkOrder(Vector3Int leftBottomCell, int wCount, int hCount, int startY)
    {
        int c0 = leftBottomCell.X, r0 = leftBottomCell.Y, n = 0, border = WorldConst.WORLD_BORDER_SIZE;
        for (int k = hCount - 1; k >= startY; k--)
        {
            for (int pass = 0; pass < 2; pass++)
            {
                for (int i = 0; i < wCount; i++)
                {
                    n++;
                    int column = c0 + k + i, row = r0 + k + (pass == 0 ? 1 : 0) - i;
                    int x = border - row, y = border - column;
                    if (x >= 1 && x <= border && y >= 1 && y <= border) yield return (x, y, n);
                }
            }
        }
    }

    private void Draw(int x, int y, int n)
    {
        CellVisited?.Invoke(x, y);
        int pos = WorldUtils.XY2Pos(x, y);
        var city = WorldContainerManager.Instance.GetCity(pos);
        int anchor = city?.world_pos ?? pos;
        _showBlockMap[WorldUtils.Pos2BlockIndex(anchor)] = 1;
        CellDrawn?.Invoke(anchor);
        var p = WorldUtils.WorldPosToCoordinate(anchor);
        if (city == null)
        {
            ShowField(WorldContainerManager.Instance.GetGrid(anchor), anchor, p, n);
            return;
        }
        if (skin1Layout && city.type is >= (int)CityType.CITY_TYPE_XIAN and <= (int)CityType.CITY_TYPE_DU)
            fields.ShowGrid((int)WorldGridType.GRID_GROUND, pos, gridLayer, WorldUtils.WorldPosToCoordinate(pos), n);
        if (_showCityPosMap.ContainsKey(anchor)) return;
        cities.ShowCity(city, GetCityTransform(city.type), p, n);
        flags.ShowCityFlag(city, cityFlagLayer, p, n);
        var info = GridInfo.Pop();
        info.position = p;
        info.index = n;
        _showCityPosMap[anchor] = info;
    }

    /// <summary>
    /// Counties, commanderies, provinces and the capital go to the big-city layer; in skin 1 the rest share the grid
    /// layer with the fields, in skin 2 they stand in the big-city layer too, over the legions' route lines, which lie
    /// on the fields.
    /// </summary>
    public Transform? GetCityTransform(int cityType) =>
        !skin1Layout || cityType is >= (int)CityType.CITY_TYPE_XIAN and <= (int)CityType.CITY_TYPE_DU ? bigCityLayer : gridLayer;

    /// <summary>Walks again when the last walk drew a cell of the block.</summary>
    public void DORefreshByBlockID(int blockID)
    {
        if (_showBlockMap.ContainsKey(blockID)) DoRefresh();
    }

    /// <summary>Shows the field where a drawn city was removed, at the city's place and draw index.</summary>
    public void ShowGridByCityRemove(int worldPos, WorldFieldGrid? grid)
    {
        if (!_showCityPosMap.Remove(worldPos, out var info)) return;
        ShowField(grid, worldPos, info.position, info.index);
        GridInfo.Push(info);
    }

    // A field's view, with the own-territory mark when it is a field of the current city. A cell without a record is
    // bare ground in skin 1, as its neighbours are, for no ground picture lies under its fields (skin 2's does).
    private void ShowField(WorldFieldGrid? field, int pos, Vector3 p, int n)
    {
        if (field == null)
        {
            if (skin1Layout) fields.ShowGrid((int)WorldGridType.GRID_GROUND, pos, gridLayer, p, n);
            return;
        }
        var view = fields.ShowGrid(field, gridLayer, p, n);
        if (view == null || field.owner_cid == 0 || field.owner_cid != _skin.CurrentCid()) return;
        if (skin1Layout) selfGrids.ShowSelfGrid(field.world_pos, view.Transform, p, 2);
        else selfGrids.ShowSelfGrid(field.world_pos, selfGridLayer, p, 1);
    }

    /// <summary>Drops a removed city's picture and flag.</summary>
    public void RemoveCityViews(int worldPos)
    {
        cities.RemoveCity(worldPos);
        flags.RemoveCityFlag(worldPos);
    }

    /// <summary>Two frame ends later, centres the view on the cell and runs the callback.</summary>
    public IEnumerator localViewPos(int x, int y, Action? callback)
    {
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        LocateViewPos(x, y);
        callback?.Invoke();
    }

    /// <summary>
    /// Goes to a cell (0 for the home city), waits, without a time limit, until its block is cached, and then lets
    /// <paramref name="showDetail"/> open its detail. Positions off the map end it silently.
    /// </summary>
    public IEnumerator gotoAndShowDetailImpl(int worldPos, Action<int> showDetail)
    {
        int x = WorldUtils.Pos2XX(worldPos), y = WorldUtils.Pos2YY(worldPos), border = WorldConst.WORLD_BORDER_SIZE;
        if (x > border || y > border || x < 0 || y < 0 || (x + y != 0 && x * y == 0)) yield break;
        if (x == 0 && y == 0)
        {
            worldPos = _skin.HomeCityPos();
            if (worldPos == 0) yield break;
            x = WorldUtils.Pos2XX(worldPos);
            y = WorldUtils.Pos2YY(worldPos);
        }
        var go = localViewPos(x, y, null);
        while (go.MoveNext()) yield return go.Current;
        int block = WorldUtils.Pos2BlockIndex(worldPos);
        if (block < 0) yield break;
        while (WorldContainerManager.Instance.GetBlockContainerByPos(block) == null) yield return null;
        showDetail(worldPos);
    }

    public void OnDestory()
    {
        flags.OnDestory();
        cities.OnDestory();
        fields.OnDestory();
        selfGrids.OnDestory();
    }
}
