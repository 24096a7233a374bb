using Engine;
using Orvane;

namespace Game.HeroFight;

/// <summary>A pool of the duel's pooled views (hero entities, hurt numbers), whatever their skin class.</summary>
public interface IHeroFightPool
{
    UIBase? Spawn();

    void Despawn(UIBase view);
}

/// <summary>
/// The duel module's pool of one view class: its template is the one the module registered for the class, and a
/// returned view is only deactivated, staying where it was shown.
/// </summary>
public class HeroFightPool<T>(ModuleAssetManager assets) : GameObjectPool<T>(null, false), IHeroFightPool where T : UIBase
{
    private readonly Source _source = new(assets);

    public override IPoolTemplateSource? GetAssetLoader() => _source;

    UIBase? IHeroFightPool.Spawn() => Spawn();

    void IHeroFightPool.Despawn(UIBase view)
    {
        if (view is T t && t.IsAlive && t.SceneObject.IsAlive) Despawn(t);
    }

    private sealed class Source(ModuleAssetManager assets) : IPoolTemplateSource
    {
        public SceneObject? GetAsset<TAsset>() => assets.GetAsset<TAsset>();
    }
}
