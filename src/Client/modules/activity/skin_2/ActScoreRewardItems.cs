using Game.Activity;
using Orvane;

namespace Game.skin_2.Activity;

/// <summary>Skin 2's glow around a reward's icon, of the size its row draws.</summary>
internal static class ActScoreRewardGlow
{
    public static void Show(UIImage? icon, int quality, ThingIconEffectSize size = ThingIconEffectSize.SIZE_92)
    {
        if (icon == null) return;
        var glow = icon.SceneObject.GetComponent<ThingIconEffectProcessor>() ?? icon.SceneObject.AddComponent<ThingIconEffectProcessor>();
        glow.updateEffect((Quality)quality, size);
    }
}

/// <summary>A reward of the god-weapon forge bought with score; its owner fills it, the glow follows the reward's quality.</summary>
public sealed class ActGodWeaponRewardItem : UICodeGenerate.skin_2.ActGodWeaponRewardItemGen, IActRewardGlow
{
    public override void updateItem(object? data) { }

    public void updateEffect(int quality, int slot = 0) => ActScoreRewardGlow.Show(c_img_good, quality);
}

/// <summary>A reward of the guess activity bought with score; its owner fills it, the glow follows the reward's quality.</summary>
public sealed class ActGuessRewardItem : UICodeGenerate.skin_2.ActGuessRewardItemGen, IActRewardGlow
{
    public override void updateItem(object? data) { }

    public void updateEffect(int quality, int slot = 0) => ActScoreRewardGlow.Show(c_img_good, quality);
}

/// <summary>A cell of a newcomer or king band; its owner fills it, the glow follows the thing's or the hero's quality.</summary>
public sealed class XinRenWangItem : UICodeGenerate.skin_2.XinRenWangItemGen, IActRewardGlow
{
    public override void updateItem(object? data) { }

    public void updateEffect(int quality, int slot = 0) => ActScoreRewardGlow.Show(c_icon, quality);
}

/// <summary>A reward of the month card or of a battle; its owner fills it, the glow following the reward's quality.</summary>
public sealed class MonthCardItem : UICodeGenerate.skin_2.MonthCardItemGen, IActRewardGlow
{
    public override void updateItem(object? data) { }

    public void updateEffect(int quality, int slot = 0) => ActScoreRewardGlow.Show(getUIImage("c_icon"), quality, ThingIconEffectSize.SIZE_122);
}

/// <summary>A step of a pay or spending rebate; its owner fills it, the glow following the reward's quality.</summary>
public sealed class PayActivityItem : UICodeGenerate.skin_2.PayActivityItemGen, IActRewardGlow
{
    public override void updateItem(object? data) { }

    public void updateEffect(int quality, int slot = 0) => ActScoreRewardGlow.Show(getUIImage("c_reward_img"), quality, ThingIconEffectSize.SIZE_92);
}

/// <summary>A drop of a drop activity; its owner fills it, the glow following the reward's quality.</summary>
public sealed class DropActivityItem : UICodeGenerate.skin_2.DropActivityItemGen, IActRewardGlow
{
    public override void updateItem(object? data) { }

    public void updateEffect(int quality, int slot = 0) => ActScoreRewardGlow.Show(getUIImage("c_reward_img"), quality, ThingIconEffectSize.SIZE_122);
}

/// <summary>A count task; its owner fills it, the glow following the reward's quality.</summary>
public sealed class CountActivityItem : UICodeGenerate.skin_2.CountActivityItemGen, IActRewardGlow
{
    public override void updateItem(object? data) { }

    public void updateEffect(int quality, int slot = 0) => ActScoreRewardGlow.Show(getUIImage("c_reward_img"), quality, ThingIconEffectSize.SIZE_92);
}

/// <summary>A reward cell of a hero rank's band; its owner fills it, the glow following the reward's quality.</summary>
public sealed class ActivityTarget2Item : UICodeGenerate.skin_2.ActivityTarget2ItemGen, IActRewardGlow
{
    public override void updateItem(object? data) { }

    public void updateEffect(int quality, int slot = 0) => ActScoreRewardGlow.Show(getUIImage("c_icon"), quality, ThingIconEffectSize.SIZE_92);
}

/// <summary>A reward of a rank activity's band; its owner fills it, the glow following the reward's quality.</summary>
public sealed class ActNormalRankRewardItem : UICodeGenerate.skin_2.ActNormalRankRewardItemGen, IActRewardGlow
{
    public override void updateItem(object? data) { }

    public void updateEffect(int quality, int slot = 0) => ActScoreRewardGlow.Show(getUIImage("c_img_good"), quality, ThingIconEffectSize.SIZE_92);
}

/// <summary>An opening task with its two reward cells; its owner fills it, each cell's glow following its reward's quality.</summary>
public sealed class ActivityItem2Item : UICodeGenerate.skin_2.ActivityItem2ItemGen, IActRewardGlow
{
    public override void updateItem(object? data) { }

    public void updateEffect(int quality, int slot = 0) => ActScoreRewardGlow.Show(getUIImage(slot == 1 ? "c_icon_2" : "c_icon_1"), quality);
}
