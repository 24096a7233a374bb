using Game.Activity;
using Orvane;

namespace Game.skin_2.Activity;

/// <summary>Skin 2's glow around a score reward's icon.</summary>
internal static class ActScoreRewardGlow
{
    public static void Show(UIImage? icon, int quality)
    {
        if (icon == null) return;
        var glow = icon.SceneObject.GetComponent<ThingIconEffectProcessor>() ?? icon.SceneObject.AddComponent<ThingIconEffectProcessor>();
        glow.updateEffect((Quality)quality, ThingIconEffectSize.SIZE_92);
    }
}

/// <summary>A reward of the god-weapon forge bought with score; its owner fills it, the glow follows the reward's quality.</summary>
public sealed class ActGodWeaponRewardItem : UICodeGenerate.skin_2.ActGodWeaponRewardItemGen, IActRewardGlow
{
    public override void updateItem(object? data) { }

    public void updateEffect(int quality) => ActScoreRewardGlow.Show(c_img_good, quality);
}

/// <summary>A reward of the guess activity bought with score; its owner fills it, the glow follows the reward's quality.</summary>
public sealed class ActGuessRewardItem : UICodeGenerate.skin_2.ActGuessRewardItemGen, IActRewardGlow
{
    public override void updateItem(object? data) { }

    public void updateEffect(int quality) => ActScoreRewardGlow.Show(c_img_good, quality);
}

/// <summary>A cell of a newcomer or king band; its owner fills it, the glow follows the thing's or the hero's quality.</summary>
public sealed class XinRenWangItem : UICodeGenerate.skin_2.XinRenWangItemGen, IActRewardGlow
{
    public override void updateItem(object? data) { }

    public void updateEffect(int quality) => ActScoreRewardGlow.Show(c_icon, quality);
}
