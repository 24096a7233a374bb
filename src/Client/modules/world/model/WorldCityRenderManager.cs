using System.Numerics;
using Engine;

namespace Game.World;

/// <summary>
/// The views of one city layer by the city's position, one per city, of the kind its type asks for, in the walk's
/// cycle: <see cref="HideAll"/> marks every view unwanted, <see cref="ShowCity"/> shows or reuses one (a city whose
/// type changed gets a view of its new kind), <see cref="RecycleHideGrid"/> parks what stayed unwanted in its kind's
/// pool, inactive under its layer. A kind that cannot make a view skips the city and says so once.
/// </summary>
public sealed class WorldCityLayer<TView> where TView : Component, IWorldMapCityBound
{
    private readonly string _name;
    private readonly WorldKindPool<TView>?[] _pools;
    private readonly Action<TView, WorldKindPool<TView>>? _made;
    private readonly bool[] _missingLogged = new bool[WorldCityKinds.COUNT];
    public readonly Dictionary<int, TView> _showMap = new();
    public readonly List<int> _tmp_delete_list = new();

    public WorldCityLayer(string name, Type[]? kinds, Func<ModuleAssetManager>? assets, Action<TView, WorldKindPool<TView>>? made = null)
    {
        _name = name;
        _made = made;
        _pools = new WorldKindPool<TView>?[WorldCityKinds.COUNT];
        if (kinds == null || assets == null) return;
        for (int i = 0; i < WorldCityKinds.COUNT; i++) _pools[i] = new WorldKindPool<TView>(kinds[i], assets);
    }

    public IReadOnlyDictionary<int, TView> shown => _showMap;

    public int ShownCount => _showMap.Count;

    /// <summary>The pool of a city type's kind.</summary>
    public WorldKindPool<TView>? PoolOf(int cityType) => _pools[WorldCityKinds.KindOf(cityType)];

    public bool isGridShow(int worldPos) => _showMap.TryGetValue(worldPos, out var view) && view.IsAlive && view.needShow;

    public void HideAll()
    {
        foreach (var view in _showMap.Values)
            if (view.IsAlive) view.needShow = false;
    }

    public TView? Spawn(int cityType)
    {
        int kind = WorldCityKinds.KindOf(cityType);
        var pool = _pools[kind];
        var view = pool?.Spawn();
        if (view == null)
        {
            if (!_missingLogged[kind]) EngineLog.Warning("world: the " + _name + " layer has no template for city type " + cityType + "; such cities are skipped");
            _missingLogged[kind] = true;
            return null;
        }
        _made?.Invoke(view, pool!);
        return view;
    }

    public TView? ShowCity(WorldCity? city, Transform? parent, Vector3 worldPosition, int index)
    {
        if (city == null) return null;
        if (_showMap.TryGetValue(city.world_pos, out var view))
        {
            if (view.IsAlive && view.city != null && view.city.type == city.type)
            {
                Want(view, index, city);
                return view;
            }
            _showMap.Remove(city.world_pos);
            if (view.IsAlive) view.Despawn(null);
        }
        view = Spawn(city.type);
        if (view == null) return null;
        if (view.Transform.Parent == null) view.Transform.SetParent(parent, false);
        view.Transform.Position = worldPosition;
        view.Transform.LocalScale = Vector3.One;
        _showMap[city.world_pos] = view;
        view.SceneObject.SetActive(true);
        Want(view, index, city);
        return view;
    }

    private static void Want(TView view, int index, WorldCity city)
    {
        view.needShow = true;
        view.Transform.SetSiblingIndex(index);
        view.SetCity(city);
    }

    public void RecycleHideGrid()
    {
        _tmp_delete_list.Clear();
        foreach (var (pos, view) in _showMap)
            if (!view.IsAlive || !view.needShow) _tmp_delete_list.Add(pos);
        foreach (var pos in _tmp_delete_list) RemoveCity(pos);
        _tmp_delete_list.Clear();
    }

    public void RemoveCity(int worldPos)
    {
        if (!_showMap.Remove(worldPos, out var view)) return;
        if (view.IsAlive) view.Despawn(null);
    }

    public void OnDestory()
    {
        _showMap.Clear();
        foreach (var pool in _pools) pool?.ClearAll();
    }
}

/// <summary>
/// The city layer: a view for every visible city, of the kind its type asks for, with its picture and relation flag;
/// a relation pushed by the server redraws the city at once, and a city the server removed loses its view at once.
/// </summary>
public sealed class WorldCityRenderManager
{
    public WorldCityRenderManager(WorldLayerKinds? kinds = null) =>
        layer = new WorldCityLayer<WorldMapCityViewBase>("city", kinds?.cityKinds, kinds?.assets, (view, pool) =>
        {
            view.pool = pool;
            view.relationOf = kinds!.relationOf;
        });

    public WorldCityLayer<WorldMapCityViewBase> layer { get; }

    public IReadOnlyDictionary<int, WorldMapCityViewBase> _showCityMap => layer._showMap;

    public bool isGridShow(int worldPos) => layer.isGridShow(worldPos);

    public void HideAll() => layer.HideAll();

    public WorldMapCityViewBase? ShowCity(WorldCity? city, Transform? parent, Vector3 worldPosition, int index) =>
        layer.ShowCity(city, parent, worldPosition, index);

    public void RemoveCity(int worldPos) => layer.RemoveCity(worldPos);

    public void RecycleHideGrid() => layer.RecycleHideGrid();

    /// <summary>Redraws the city shown at a position from its own record (after its relation changed).</summary>
    public void UpdateCity(int worldPos)
    {
        if (layer._showMap.TryGetValue(worldPos, out var view) && view.IsAlive) view.SetCity(view.city);
    }

    /// <summary>Whether the touched view lights up (skin 1); otherwise the scene marks the touched cell with a mask of its own.</summary>
    public bool LightsTouched { get; set; }

    /// <summary>The view the last touch came down on, or none.</summary>
    public WorldMapCityViewBase? _hightLightCity { get; private set; }

    /// <summary>Records the view shown at a position as touched (lit when the skin lights it); whether there was one.</summary>
    public bool OnCityHighLight(int worldPos)
    {
        ClearHighLightCity();
        _hightLightCity = layer.isGridShow(worldPos) ? layer._showMap[worldPos] : null;
        if (_hightLightCity == null) return false;
        if (LightsTouched) _hightLightCity.SetHightLightState(true);
        return true;
    }

    public void ClearHighLightCity()
    {
        if (_hightLightCity is { IsAlive: true } && LightsTouched) _hightLightCity.SetHightLightState(false);
        _hightLightCity = null;
    }

    public void OnDestory()
    {
        _hightLightCity = null;
        layer.OnDestory();
    }
}
