using System.Numerics;
using Engine;

namespace Game.World;

/// <summary>
/// The field layer: a view for every visible cell without a city, reused for whatever record comes to its cell, in
/// the walk's cycle (see <see cref="WorldCityLayer{TView}"/>). A skin without a field template skips the cells and
/// says so once.
/// </summary>
public sealed class WorldFieldRenderManager
{
    private readonly WorldKindPool<WorldMapGridViewBase>? _pool;
    private bool _missingLogged;
    public readonly Dictionary<int, WorldMapGridViewBase> _showGridMap = new();
    public readonly List<int> _tmp_delete_list = new();

    public WorldFieldRenderManager(WorldLayerKinds? kinds = null)
    {
        if (kinds != null) _pool = new WorldKindPool<WorldMapGridViewBase>(kinds.grid, kinds.assets);
    }

    public WorldKindPool<WorldMapGridViewBase>? pool => _pool;

    public int ShownCount => _showGridMap.Count;

    public bool isGridShow(int worldPos) => _showGridMap.TryGetValue(worldPos, out var view) && view.IsAlive && view.needShow;

    public void HideAll()
    {
        foreach (var view in _showGridMap.Values)
            if (view.IsAlive) view.needShow = false;
    }

    public WorldMapGridViewBase? ShowGrid(WorldFieldGrid? grid, Transform? parent, Vector3 worldPosition, int index)
    {
        if (grid == null) return null;
        var view = Place(grid.world_pos, parent, worldPosition, index);
        view?.SetGrid(grid);
        return view;
    }

    /// <summary>A bare cell of a kind where no record is drawn (skin 1 puts ground under its big cities).</summary>
    public WorldMapGridViewBase? ShowGrid(int gridType, int worldPos, Transform? parent, Vector3 worldPosition, int index)
    {
        var view = Place(worldPos, parent, worldPosition, index);
        view?.SetGridType(gridType);
        return view;
    }

    private WorldMapGridViewBase? Place(int worldPos, Transform? parent, Vector3 worldPosition, int index)
    {
        if (!_showGridMap.TryGetValue(worldPos, out var view) || !view.IsAlive)
        {
            view = _pool?.Spawn();
            if (view == null)
            {
                if (!_missingLogged) EngineLog.Warning("world: the field layer has no template; its cells are skipped");
                _missingLogged = true;
                return null;
            }
            view.pool = _pool;
            if (view.Transform.Parent == null) view.Transform.SetParent(parent, false);
            view.Transform.Position = worldPosition;
            view.Transform.LocalScale = Vector3.One;
            _showGridMap[worldPos] = view;
            view.SceneObject.SetActive(true);
        }
        view.needShow = true;
        view.Transform.SetSiblingIndex(index);
        return view;
    }

    public void RecycleHideGrid()
    {
        _tmp_delete_list.Clear();
        foreach (var (pos, view) in _showGridMap)
        {
            if (!view.IsAlive)
            {
                _tmp_delete_list.Add(pos);
                continue;
            }
            if (view.needShow) continue;
            _tmp_delete_list.Add(pos);
            view.Despawn(null);
        }
        foreach (var pos in _tmp_delete_list) _showGridMap.Remove(pos);
        _tmp_delete_list.Clear();
    }

    /// <summary>Whether the touched view lights up (skin 1); otherwise the scene marks the touched cell with a mask of its own.</summary>
    public bool LightsTouched { get; set; }

    /// <summary>The view the last touch came down on, or none.</summary>
    public WorldMapGridViewBase? _hightLightGrid { get; private set; }

    /// <summary>Records the view shown at a position as touched (lit when the skin lights it); whether there was one.</summary>
    public bool OnGridHighLight(int worldPos)
    {
        ClearHighLightGrid();
        _hightLightGrid = isGridShow(worldPos) ? _showGridMap[worldPos] : null;
        if (_hightLightGrid == null) return false;
        if (LightsTouched) _hightLightGrid.SetHightLightState(true);
        return true;
    }

    public void ClearHighLightGrid()
    {
        if (_hightLightGrid is { IsAlive: true }) _hightLightGrid.SetHightLightState(false);
        _hightLightGrid = null;
    }

    public void OnDestory()
    {
        _showGridMap.Clear();
        _hightLightGrid = null;
        _pool?.ClearAll();
    }
}
