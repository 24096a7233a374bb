using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>Skin 1's common services for the alliance module's shared behaviour.</summary>
public sealed class UnionSkin : UnionSkinBase<UnionAssetManager, Prompt>
{
    public static readonly UnionSkin Default = new();

    public override bool Skin1 => true;

    public override IUnionState Data => UnionDataManager.Instance;

    public override IUnionService Service => UnionService.Instance;

    public override UserBase Me => User.Instance;

    public override IVerticalTextScrollViewUITpl? TextPane() => VerticalTextScrollViewUITplPool.Instance.Spawn();

    public override int BuildingLevel(int bid) => CityRouter.Instance.getCurrentCityBuildingLevelByBid(bid);

    public override void ShowReport(UnionArmyReport report) => Game.skin_1.ReportRouter.Instance.showReportDetail(report, null, false, 2, true);

    public override void OpenNumKeyboard(NumKeyboardParam param) => UnionPopUps.Open(SingleView.Get<NumKeyboardDialog>(), param);

    protected override Orvane.TemplateBase? Combox() => SingleView.Get<ComboxPanelDialog>();

    public override CommonAssetManagerBase Common => CommonAssetManager.Instance;

    public override void AddBlackUser(long uid, string name) => Chat.ChatDataManager.Instance.addBlackUserList(uid, name);

    public override void PrivateChat(long uid, string name) => ChatRouter.Instance.onPrivateChat(uid, name);

    public override void ShowWorldMap()
    {
        PopUpManager.Instance.RemoveAllPopUp();
        WorldRouter.Instance.ShowWorld();
    }
}
