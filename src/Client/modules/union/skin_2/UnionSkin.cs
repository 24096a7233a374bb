using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>Skin 2's common services for the alliance module's shared behaviour.</summary>
public sealed class UnionSkin : UnionSkinBase<UnionAssetManager, UnionDataManager, UnionService, User, CommonAssetManager,
    NumKeyboardDialog, ComboxPanelDialog, CityRouter>
{
    public static readonly UnionSkin Default = new();

    public override bool Skin1 => false;

    public override void ShowReport(UnionArmyReport report) => Game.skin_2.ReportRouter.Instance.showReportDetail(report, null, false, 2, true);

    public override void AddBlackUser(long uid, string name) => Modules.Get<IChatUserCard>().addBlackUserList(uid, name);

    public override void ShowWorldMap()
    {
        WorldRouter.Instance.ShowWorld();
    }
}
