using Game.Statistics;
using Game.skin_1.Statistics;
using Orvane;

namespace Game.skin_1;

/// <summary>The empire statistics' entry in skin 1: the ranking is chosen in the common drop-down panel.</summary>
public sealed class StatisticsRouter : StatisticsRouterBase<StatisticsRouter>
{
    protected override ModuleAssetManager Registry => StatisticsAssetManager.Instance;

    public override bool Skin1 => true;

    public override void RankSelector(UIButton button, UIImage? closed, UIImage? open, List<CommonBoxData> choices, Action<CommonBoxData> chosen)
    {
        button.setTextFontSize(22);
        button.setSelected(false);
        button.addClickListener(_ =>
        {
            if (CommonExpandSelect.GetComboxPanelDialog() is not { } combo) return;
            var at = new System.Numerics.Vector2(1151 - 667, 397 - 375);
            PopUpManager.Instance.addPopUp(combo, new ParamObject { ["filter"] = choices, ["func"] = chosen, ["position"] = at }, true, true, false);
        });
    }
}
