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

    public void OnDestory() => _pool.OnDestory();
}
