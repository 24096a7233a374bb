using Game.Statistics;
using Game.skin_2.Statistics;
using Orvane;

namespace Game.skin_2;

/// <summary>The empire statistics' entry in skin 2: the ranking opens as a drop-down below its button.</summary>
public sealed class StatisticsRouter : StatisticsRouterBase<StatisticsRouter>
{
    protected override ModuleAssetManager Registry => StatisticsAssetManager.Instance;

    public override bool Skin1 => false;

    public override void RankSelector(UIButton button, UIImage? closed, UIImage? open, List<CommonBoxData> choices, Action<CommonBoxData> chosen) =>
        _ = new UIExpandSelect(UIExpandSelect.ExpandDirection.DOWN, button, closed, open, choices, chosen);
}
