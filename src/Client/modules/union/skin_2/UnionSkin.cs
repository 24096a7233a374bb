using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>Skin 2's common services for the alliance module's shared behaviour.</summary>
public sealed class UnionSkin : UnionSkinBase<UnionAssetManager, Prompt>
{
    public static readonly UnionSkin Default = new();

    public override bool Skin1 => false;

    public override IUnionState Data => UnionDataManager.Instance;

    public override IUnionService Service => UnionService.Instance;

    public override UserBase Me => User.Instance;

    public override IVerticalTextScrollViewUITpl? TextPane() => VerticalTextScrollViewUITplPool.Instance.Spawn();

    public override int BuildingLevel(int bid) => CityRouter.Instance.getCurrentCityBuildingLevelByBid(bid);

    public override void ShowReport(UnionArmyReport report) => Game.skin_2.ReportRouter.Instance.showReportDetail(report, null, false, 2, true);

    public override void OpenNumKeyboard(NumKeyboardParam param) => UnionPopUps.Open(SingleView.Get<NumKeyboardDialog>(), param);

    protected override Orvane.TemplateBase? Combox() => SingleView.Get<ComboxPanelDialog>();

    public override CommonAssetManagerBase Common => CommonAssetManager.Instance;

    public override void AddBlackUser(long uid, string name) => ChatRouter.Instance.addBlackUserList(uid, name);

    public override void PrivateChat(long uid, string name) => ChatRouter.Instance.onPrivateChat(uid, name);

    public override void ShowWorldMap()
    {
        WorldRouter.Instance.ShowWorld();
    }
}
