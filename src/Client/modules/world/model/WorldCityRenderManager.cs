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

    /// <summary>Whether the touched view lights up (skin 1); otherwise the scene marks the touched cell with a mask of its own.</summary>
    public bool LightsTouched { get; set; }

    /// <summary>The view the last touch came down on, or none.</summary>
    public SceneObject? _hightLightCity { get; private set; }

    /// <summary>Records the view shown at a position as touched (lit when the skin lights it); whether there was one.</summary>
    public bool OnCityHighLight(int worldPos)
    {
        ClearHighLightCity();
        _hightLightCity = _pool.Shown.TryGetValue(worldPos, out var view) && _pool.isGridShow(worldPos) ? view : null;
        if (_hightLightCity == null) return false;
        if (LightsTouched) WorldMapArt.SetHightLightState(_hightLightCity, true);
        return true;
    }

    public void ClearHighLightCity()
    {
        if (_hightLightCity != null && LightsTouched) WorldMapArt.SetHightLightState(_hightLightCity, false);
        _hightLightCity = null;
    }

    public void OnDestory() => _pool.OnDestory();
}
