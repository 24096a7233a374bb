using Engine;
using Orvane;

namespace Game.HeroFight;

/// <summary>A pool of the duel's pooled views (hero entities, hurt numbers), whatever their skin class.</summary>
public interface IHeroFightPool
{
    UIBase? Spawn();

    void Despawn(UIBase view);
}

/// <summary>The duel module's pool of the views of one template; a returned view is only deactivated, staying where it was shown.</summary>
public sealed class HeroFightPool(ModuleAssetManager assets, string view) : RegisteredViewPool(assets, view), IHeroFightPool
{
    void IHeroFightPool.Despawn(UIBase view)
    {
        if (view.IsAlive && view.SceneObject.IsAlive) Despawn(view);
    }
}
