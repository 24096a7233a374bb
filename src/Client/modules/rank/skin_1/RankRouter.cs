using Game.Rank;
using Game.skin_1.Rank;
using Orvane;

namespace Game.skin_1;

/// <summary>The leaderboards' entry in skin 1: lines 60 high, 1000 wide for players and kings and 1100 for the others; the order is chosen in the common drop-down panel.</summary>
public sealed class RankRouter : RankRouterBase<RankRouter>
{
    protected override ModuleAssetManager Registry => RankAssetManager.Instance;

    public override bool Skin1 => true;

    public override (float RowHeight, Func<int, float> ColumnWidth) Rows => (60f, static kind => kind is RankKind.USER or RankKind.KING ? 1000f : 1100f);

    public override void SortSelector(UIButton root, UIImage? closed, UIImage? open, List<CommonBoxData> options, Action<CommonBoxData> chosen, Func<int> tab)
    {
        closed?.setVisible(true);
        open?.setVisible(false);
        root.addClickListener(_ =>
        {
            if (CommonExpandSelect.GetComboxPanelDialog() is not { } combo) return;
            // Over the order button, which stands at the dialog's foot.
            var at = CommonExpandSelect.CalComboxPanelPosition(root.getRectTransform()!, options.Count, CommonExpandDirection.UP);
            PopUpManager.Instance.addPopUp(combo, new ParamObject { ["filter"] = options, ["func"] = chosen, ["position"] = at }, false, true, false);
        });
    }
}
