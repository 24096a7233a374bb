using Engine;
using Orvane;

namespace Game.skin_2;

/// <summary>The glowing frame of a high-quality item's icon; its template sets its quality and icon size.</summary>
public sealed class ThingIconEffect : PoolMono<(Quality, ThingIconEffectSize)>
{
    public Quality quality { get; set; } = Quality.WHITE;

    public ThingIconEffectSize size { get; set; } = ThingIconEffectSize.SIZE_136;

    public override (Quality, ThingIconEffectSize) KEY => (quality, size);
}

/// <summary>The pools of the quality frames, one per quality (blue to gold) and icon size; they grow with use and keep their frames.</summary>
public sealed class ThingIconEffectManager : PoolMonoManager<(Quality, ThingIconEffectSize), ThingIconEffect>
{
    public static ThingIconEffectManager Instance => HostSingleton<ThingIconEffectManager>.Instance;

    public override SceneObject? getPrefab((Quality, ThingIconEffectSize) key) =>
        EffectTemplates.Park(CommonAssetManager.Instance.LoadThingIconEffect(key.Item1, key.Item2), getObjectParent(key));

    public override Transform? getObjectParent((Quality, ThingIconEffectSize) key) => LayerManager.HideLayerTransform;

    public override string? getObjectName((Quality, ThingIconEffectSize) key) => "ThingIconEffect " + key.Item1 + " " + key.Item2;
}

/// <summary>
/// Put on an item icon: shows the frame of the item's quality and size, replaces a different one, and removes it for
/// qualities below blue or above gold. Icons give their frame back when they are recycled or hidden.
/// </summary>
public sealed class ThingIconEffectProcessor : Behaviour
{
    public ThingIconEffect? effect;

    public void updateEffect(Quality q, ThingIconEffectSize size)
    {
        if ((int)q is < 4 or > 8)
        {
            freeEffect();
            return;
        }
        if (effect is { IsAlive: true } && effect.quality == q && effect.size == size) return;
        freeEffect();
        addEffect(q, size);
    }

    private void addEffect(Quality q, ThingIconEffectSize size)
    {
        effect = ThingIconEffectManager.Instance.Alloc((q, size));
        if (effect == null) return;
        effect.SceneObject.SetActive(true);
        effect.Transform.SetParent(Transform, false);
        effect.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    public void freeEffect()
    {
        ThingIconEffectManager.Instance.Free(effect);
        effect = null;
    }
}
