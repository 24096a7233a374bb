using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>Skin 1's registry, report and world screens and blacklist for the alliance module's shared behaviour.</summary>
public sealed class UnionSkin : UnionSkinBase
{
    public static readonly UnionSkin Default = new();

    protected override IUnionRegistry Registry => UnionAssetManager.Instance;

    public override bool Skin1 => true;

    public override void ShowReport(UnionArmyReport report) => Game.skin_1.ReportRouter.Instance.showReportDetail(report, null, false, 2, true);

    public override void AddBlackUser(long uid, string name) => Modules.Get<IChatBlacklist>().addBlackUserList(uid, name);

    public override void ShowWorldMap()
    {
        PopUpManager.Instance.RemoveAllPopUp();
        WorldRouter.Instance.ShowWorld();
    }
}
