/*
 * Supplies skin 1's concrete widgets through overrides, so code written against GovernSkinBase
 * gets this skin's building bar and selectors without naming their classes; this skin's dialogs
 * reach it through the shared Default.
 */
using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>Skin 1's building bar and selectors for the government, hotel and office dialogs.</summary>
public sealed class GovernSkin : GovernSkinBase
{
    public static readonly GovernSkin Default = new();

    public override bool Skin1 => true;

    public override BuildingOperateControllerBase NewBuildingBar() => new BuildingOperateController();

    public override INumSelect NumSelect(UIText root, UIButton? reduce, UIButton? add, NumKeyboardAlignType align, Engine.RectTransform? target, double min, double max, Action? changed, bool percent) =>
        new UINumSelect(root, reduce, add, align, target, min, max, changed, percent);

    /// <summary>
    /// The new selector is discarded here, so the caller gets no handle to it.
    /// </summary>
    public override void ExpandSelect(UIButton root, UIImage? normal, UIImage? expanded, List<CommonBoxData> options, Action<CommonBoxData> chosen) =>
        _ = new UIExpandSelect(UIExpandSelect.ExpandDirection.DOWN, root, normal, expanded, options, chosen);
}
