/*
 * Gives the shared economy dialogs their skin 1 widgets by overriding the base's factory members.
 * NewOperateBar and NumSelect build a new object on each call, so callers do not share widget
 * state, while Default is one ready instance.
 */
using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>Skin 1's parts of the economy dialogs: its number selector and operation bar.</summary>
public sealed class EconomySkin : EconomySkinBase
{
    public static readonly EconomySkin Default = new();

    public override GameSkin.Skin Skin => GameSkin.Skin.SKIN_1;

    public override BuildingOperateControllerBase NewOperateBar() => new BuildingOperateController();

    public override INumSelect NumSelect(UIText label, UIButton? reduce, UIButton? add, Func<NumKeyboardAlignType> align, double min, double max,
        Action? changed, bool percent, Func<double, double>? reduce_step = null, Func<double, double>? add_step = null) =>
        new UINumSelect(label, reduce, add, align, null, min, max, changed, percent, reduce_step, add_step);
}
