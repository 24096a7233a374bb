using System.Numerics;
using Engine;

namespace Game.World;

/// <summary>The own-territory layer: a mark on every visible field of the player's current city.</summary>
public sealed class WorldSelfGridRenderManager
{
    private readonly WorldViewPool _pool;

    public WorldSelfGridRenderManager(Func<SceneObject?>? make = null) =>
        _pool = new WorldViewPool("own mark", make ?? (static () =>
        {
            var view = WorldMapArt.NewSpriteView("self_grid");
            view.GetComponent<SpriteRenderer>()!.Sprite = WorldMapArt.GetSprite("self_grid");
            return view;
        }));

    public WorldViewPool Pool => _pool;

    public void HideAll() => _pool.HideAll();

    public SceneObject? ShowSelfGrid(int worldPos, Transform? layer, Vector3 position, int index) =>
        _pool.Show(worldPos, layer, position, index);

    public void RecycleHideGrid() => _pool.RecycleHideGrid();

    public void OnDestory() => _pool.OnDestory();
}
