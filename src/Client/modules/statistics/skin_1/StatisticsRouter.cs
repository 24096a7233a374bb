using Game.Statistics;
using Game.skin_1.Statistics;
using Orvane;

namespace Game.skin_1;

/// <summary>The empire statistics' entry in skin 1: the ranking opens as a drop-down over its button.</summary>
public sealed class StatisticsRouter : StatisticsRouterBase<StatisticsRouter>
{
    protected override ModuleAssetManager Registry => StatisticsAssetManager.Instance;

    public override bool Skin1 => true;

    public override void RankSelector(UIButton button, UIImage? closed, UIImage? open, List<CommonBoxData> choices, Action<CommonBoxData> chosen)
    {
        button.setTextFontSize(22);
        button.setSelected(false);
        // The button stands at the dialog's foot: the rankings open over it, as wide.
        _ = new UIExpandSelect(UIExpandSelect.ExpandDirection.UP, button, closed, open, choices, chosen);
    }
}
