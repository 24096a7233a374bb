using System.Numerics;
using Engine;

namespace Game.World;

/// <summary>The city flag layer: the flag text of every visible city, in a layer of its own, driven like the city layer.</summary>
public sealed class WorldCityFlagRenderManager
{
    public WorldCityFlagRenderManager(WorldLayerKinds? kinds = null) =>
        layer = new WorldCityLayer<WorldMapCityFlagViewBase>("city flag", kinds?.flagKinds, kinds?.assets, static (view, pool) => view.pool = pool);

    public WorldCityLayer<WorldMapCityFlagViewBase> layer { get; }

    public IReadOnlyDictionary<int, WorldMapCityFlagViewBase> _showCityFlagMap => layer._showMap;

    public void HideAll() => layer.HideAll();

    public WorldMapCityFlagViewBase? ShowCityFlag(WorldCity? city, Transform? parent, Vector3 worldPosition, int index) =>
        layer.ShowCity(city, parent, worldPosition, index);

    public void RemoveCityFlag(int worldPos) => layer.RemoveCity(worldPos);

    public void RecycleHideGrid() => layer.RecycleHideGrid();

    public void OnDestory() => layer.OnDestory();
}
