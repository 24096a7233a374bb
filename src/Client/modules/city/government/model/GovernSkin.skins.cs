/*
 * Builds the concrete widgets behind the abstract types that shared dialog logic such as
 * GovernmentDialogLogic works with, a new one on each call.
 */
using Game.City;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.City;

public sealed partial class GovernSkin : GovernSkinBase
{
    public static readonly GovernSkin Default = new();

    /// <summary>
    /// GovernmentDialogLogic ties the bar to its own dialog with Init, so a shared instance would
    /// not do.
    /// </summary>
    public override BuildingOperateControllerBase NewBuildingBar() => new BuildingOperateController();

    public override INumSelect NumSelect(UIText root, UIButton? reduce, UIButton? add, NumKeyboardAlignType align, Engine.RectTransform? target, double min, double max, Action? changed, bool percent) =>
        new UINumSelect(root, reduce, add, align, target, min, max, changed, percent);

    /// <summary>
    /// The selector is not returned: the caller gets no handle and hears of a choice through
    /// chosen.
    /// </summary>
    public override void ExpandSelect(UIButton root, UIImage? normal, UIImage? expanded, List<CommonBoxData> options, Action<CommonBoxData> chosen) =>
        _ = new UIExpandSelect(UIExpandSelect.ExpandDirection.DOWN, root, normal, expanded, options, chosen);
}
