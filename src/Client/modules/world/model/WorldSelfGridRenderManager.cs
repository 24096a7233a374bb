using System.Numerics;
using Engine;

namespace Game.World;

/// <summary>
/// The own-territory layer: a mark on a field of the player's current city where one of the player's legions stays.
/// A mark already shown is neither moved nor re-parented, only wanted again and re-ordered; the walk's end parks the
/// unwanted ones under the layer.
/// </summary>
public sealed class WorldSelfGridRenderManager
{
    private readonly WorldKindPool<WorldMapSelfGridViewBase>? _pool;
    private bool _missingLogged;
    public readonly Dictionary<int, WorldMapSelfGridViewBase> _showSelfGridMap = new();
    private readonly List<int> _tmp_delete_list = new();

    public WorldSelfGridRenderManager(WorldLayerKinds? kinds = null, Func<int, bool>? legionStays = null)
    {
        if (kinds != null) _pool = new WorldKindPool<WorldMapSelfGridViewBase>(kinds.selfGrid, kinds.assets);
        this.legionStays = legionStays ?? WorldPlayer.HasLegionStaying;
    }

    /// <summary>Whether one of the player's legions stays at a cell.</summary>
    public Func<int, bool> legionStays { get; }

    public int ShownCount => _showSelfGridMap.Count;

    public void HideAll()
    {
        foreach (var mark in _showSelfGridMap.Values)
            if (mark.IsAlive) mark.needShow = false;
    }

    public WorldMapSelfGridViewBase? ShowSelfGrid(int worldPos, Transform? parent, Vector3 worldPosition, int index)
    {
        if (!legionStays(worldPos)) return null;
        if (!_showSelfGridMap.TryGetValue(worldPos, out var mark) || !mark.IsAlive)
        {
            mark = _pool?.Spawn();
            if (mark == null)
            {
                if (!_missingLogged) EngineLog.Warning("world: the own-territory layer has no template; its marks are skipped");
                _missingLogged = true;
                return null;
            }
            mark.pool = _pool;
            if (mark.Transform.Parent == null) mark.Transform.SetParent(parent, true);
            mark.Transform.Position = worldPosition;
            mark.Transform.LocalScale = Vector3.One;
            _showSelfGridMap[worldPos] = mark;
            mark.SceneObject.SetActive(true);
        }
        mark.needShow = true;
        mark.Transform.SetSiblingIndex(index);
        return mark;
    }

    /// <summary>Parks the unwanted marks under <paramref name="pool_parent"/>.</summary>
    public void RecycleHideGrid(Transform? pool_parent)
    {
        _tmp_delete_list.Clear();
        foreach (var (pos, mark) in _showSelfGridMap)
        {
            if (!mark.IsAlive)
            {
                _tmp_delete_list.Add(pos);
                continue;
            }
            if (mark.needShow) continue;
            _tmp_delete_list.Add(pos);
            _pool?.Despawn(mark, pool_parent);
        }
        foreach (var pos in _tmp_delete_list) _showSelfGridMap.Remove(pos);
        _tmp_delete_list.Clear();
    }

    public void OnDestory()
    {
        _showSelfGridMap.Clear();
        _pool?.ClearAll(false);
    }
}
