/*
 * Puts a quality glow on a battle pass reward's icon, or frees it when the cell has no thing.
 */
using Orvane;

namespace Game.skin_2.Activity;

/// <summary>Skin 2's quality glow of the battle pass's rewards.</summary>
public sealed partial class ActivityAssetManager
{
    public override void SetZhanLingGlow(UIImage? icon, Thing? thing)
    {
        if (icon == null) return;
        var glow = icon.SceneObject.GetComponent<ThingIconEffectProcessor>();
        // An emptied icon frees its effect but keeps the component, which the next thing reuses.
        if (thing == null)
        {
            glow?.freeEffect();
            return;
        }
        glow ??= icon.SceneObject.AddComponent<ThingIconEffectProcessor>();
        glow.updateEffect((Quality)thing.getQuality(), ThingIconEffectSize.SIZE_122);
    }
}
