using Engine;
using Orvane;

namespace Game;

/// <summary>
/// A pool of one common view class, one per host: new views come from the template the skin's common registry
/// parked for the class, and views given back are parked, inactive, under the hidden layer.
/// </summary>
public abstract class CommonViewPool<TSelf, T> : GameObjectPool<T> where TSelf : CommonViewPool<TSelf, T> where T : Component
{
    protected CommonViewPool() : base(null, defaultDeSpawnToHide: true) { }

    /// <summary>The pool, made on first use.</summary>
    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    public override IPoolTemplateSource? GetAssetLoader() => CommonAssetManagerBase.Current;
}

/// <summary>The pool of text columns: a column given back first loses all its lines; none is ignored.</summary>
public abstract class CommonTextVboxPoolBase<TSelf, TBox> : CommonViewPool<TSelf, TBox>
    where TSelf : CommonTextVboxPoolBase<TSelf, TBox> where TBox : Component, ICommonTextVbox
{
    public override void Despawn(TBox component, Transform? pool_parent = null)
    {
        if (component == null || !component.IsAlive) return;
        component.RemoveAllText();
        base.Despawn(component, pool_parent);
    }
}
