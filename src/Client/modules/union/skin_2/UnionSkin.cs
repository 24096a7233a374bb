using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>Skin 2's registry, report and world screens and blacklist for the alliance module's shared behaviour.</summary>
public sealed class UnionSkin : UnionSkinBase
{
    public static readonly UnionSkin Default = new();

    protected override IUnionRegistry Registry => UnionAssetManager.Instance;

    public override bool Skin1 => false;

    public override void ShowReport(UnionArmyReport report) => Game.skin_2.ReportRouter.Instance.showReportDetail(report, null, false, 2, true);

    public override void AddBlackUser(long uid, string name) => Modules.Get<IChatUserCard>().addBlackUserList(uid, name);

    public override void ShowWorldMap()
    {
        WorldRouter.Instance.ShowWorld();
    }
}
