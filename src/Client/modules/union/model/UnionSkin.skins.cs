using Game.UnionNS;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.UnionNS;

public sealed partial class UnionSkin : UnionSkinBase
{
    public static readonly UnionSkin Default = new();

    protected override IUnionRegistry Registry => UnionAssetManager.Instance;

    public override void ShowReport(UnionArmyReport report) => Game.skin_N.ReportRouter.Instance.showReportDetail(report, null, false, 2, true);
}
