using System.Numerics;
using Engine;

namespace Game.World;

/// <summary>The city layer: the picture of each visible city's look, drawn once at its anchor.</summary>
public sealed class WorldCityRenderManager
{
    private readonly WorldViewPool _pool;

    public WorldCityRenderManager(Func<SceneObject?>? make = null) =>
        _pool = new WorldViewPool("city", make ?? (static () => WorldMapArt.NewSpriteView("city")));

    public WorldViewPool Pool => _pool;

    public bool isGridShow(int worldPos) => _pool.isGridShow(worldPos);

    public void HideAll() => _pool.HideAll();

    public SceneObject? ShowCity(WorldCity city, Transform? layer, Vector3 position, int index)
    {
        var view = _pool.Show(city.world_pos, layer, position, index);
        var sprite = view?.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Sprite = WorldMapArt.GetSprite(WorldMapArt.CitySpriteName(city.getShowType));
        return view;
    }

    public void RemoveCity(int worldPos) => _pool.Remove(worldPos);

    public void RecycleHideGrid() => _pool.RecycleHideGrid();

    public void OnDestory() => _pool.OnDestory();
}
