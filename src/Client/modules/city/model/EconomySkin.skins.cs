using Game.City;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.City;

/// <summary>The skin's parts of the economy dialogs: its number selector and operation bar.</summary>
public sealed class EconomySkin : EconomySkinBase
{
    public static readonly EconomySkin Default = new();

    public override GameSkin.Skin Skin => GameSkin.Skin.SKIN_N;

    public override BuildingOperateControllerBase NewOperateBar() => new BuildingOperateController();

    public override INumSelect NumSelect(UIText label, UIButton? reduce, UIButton? add, Func<NumKeyboardAlignType> align, double min, double max,
        Action? changed, bool percent, Func<double, double>? reduce_step = null, Func<double, double>? add_step = null) =>
        new UINumSelect(label, reduce, add, align, null, min, max, changed, percent, reduce_step, add_step);
}
