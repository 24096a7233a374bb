using Game.Rank;
using Game.skin_2.Rank;
using Orvane;

namespace Game.skin_2;

/// <summary>The leaderboards' entry in skin 2: lines 109.7 high and 1600 wide; the order opens as a drop-down upwards.</summary>
public sealed class RankRouter : RankRouterBase<RankRouter>
{
    protected override ModuleAssetManager Registry => RankAssetManager.Instance;

    public override bool Skin1 => false;

    public override (float RowHeight, Func<int, float> ColumnWidth) Rows => (109.68575f, static _ => 1600f);

    public override void SortSelector(UIButton root, UIImage? closed, UIImage? open, List<CommonBoxData> options, Action<CommonBoxData> chosen, Func<int> tab) =>
        _ = new UIExpandSelect(UIExpandSelect.ExpandDirection.UP, root, closed, open, options, chosen);
}
