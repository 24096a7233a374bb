using System.Numerics;
using Engine;

namespace Game.World;

/// <summary>The field layer: a diamond of the cell's kind for every visible cell without a city.</summary>
public sealed class WorldFieldRenderManager
{
    private readonly WorldViewPool _pool;

    public WorldFieldRenderManager(Func<SceneObject?>? make = null) =>
        _pool = new WorldViewPool("field", make ?? (static () => WorldMapArt.NewSpriteView("field")));

    public WorldViewPool Pool => _pool;

    public bool isGridShow(int worldPos) => _pool.isGridShow(worldPos);

    public void HideAll() => _pool.HideAll();

    public SceneObject? ShowGrid(WorldFieldGrid grid, Transform? layer, Vector3 position, int index)
    {
        var view = _pool.Show(grid.world_pos, layer, position, index);
        var sprite = view?.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Sprite = WorldMapArt.GetSprite(WorldMapArt.GridSpriteName(grid.type));
        return view;
    }

    public void RecycleHideGrid() => _pool.RecycleHideGrid();

    /// <summary>Whether the touched view lights up (skin 1); otherwise the scene marks the touched cell with a mask of its own.</summary>
    public bool LightsTouched { get; set; }

    /// <summary>The view the last touch came down on, or none.</summary>
    public SceneObject? _hightLightGrid { get; private set; }

    /// <summary>Records the view shown at a position as touched (lit when the skin lights it); whether there was one.</summary>
    public bool OnGridHighLight(int worldPos)
    {
        ClearHighLightGrid();
        _hightLightGrid = _pool.Shown.TryGetValue(worldPos, out var view) && _pool.isGridShow(worldPos) ? view : null;
        if (_hightLightGrid == null) return false;
        if (LightsTouched) WorldMapArt.SetHightLightState(_hightLightGrid, true);
        return true;
    }

    public void ClearHighLightGrid()
    {
        if (_hightLightGrid != null && LightsTouched) WorldMapArt.SetHightLightState(_hightLightGrid, false);
        _hightLightGrid = null;
    }

    public void OnDestory() => _pool.OnDestory();
}
