using Engine;
using Orvane;
using Game.KFLYZB;

namespace Game;

/// <summary>
/// Where links lead, written once over the modules' contracts (see <see cref="Contracts"/>): the city and world
/// scenes, the main screen's dialogs, the heroes, the alliance, the bag's detail pages, the daily activities, the
/// trials, the nation war, the alliance league, the arena, the power-card brawl, the story battlefield, the pay
/// dialog, the quest dialog and the collection detail; each answered by the module of the host's skin that provides
/// it. Targets whose modules are not part of this client yet write a line naming the entry point they stand for
/// (<see cref="LastPending"/>).
/// </summary>
public sealed class LinkTargetsOverModules : ILinkTargets
{
    private readonly GameSkin.Skin _skin;

    /// <summary>The link targets of a skin's modules (one per host and skin).</summary>
    public LinkTargetsOverModules(GameSkin.Skin skin) => _skin = skin;

    private ModuleRegistry modules => Contracts.Of(_skin);

    /// <summary>The entry point (and its argument) that the last link to a module not yet in this client stood for.</summary>
    public string? LastPending { get; private set; }

    private void pending(string entry, object? arg = null)
    {
        LastPending = arg == null ? entry : entry + " " + System.Convert.ToString(arg, System.Globalization.CultureInfo.InvariantCulture);
        EngineLog.Info("link: " + LastPending + " is not part of this client yet");
    }

    private ITreasureScreens treasure => modules.Get<ITreasureScreens>();

    private ICityScreens city => modules.Get<ICityScreens>();

    private IWorldScreens world => modules.Get<IWorldScreens>();

    private IUnionScreens union => modules.Get<IUnionScreens>();

    private IChatScreens chat => modules.Get<IChatScreens>();

    private IMainScreen main => modules.Get<IMainScreen>();

    public void ShowSealDetailDialog(Seal seal) => treasure.ShowSealDetail(seal);

    /// <summary>The collection item detail from the common templates in its chat mode; nothing before they are loaded.</summary>
    public void ShowCollectionDetail(CollectionData coll)
    {
        if (treasure.CollectionDetailView is not { } dialog) return;
        var param = new ParamObject();
        param["mode"] = treasure.CollectionDetailMode(false);
        param["coll"] = coll;
        PopUpManager.Instance.addPopUp(dialog, param);
    }

    // ---- scenes ----

    public void ShowWorld() => world.ShowWorld();

    public void ShowInnerCity() => city.Show(CitySceneType.INNER);

    public void ShowOuterCity() => city.Show(CitySceneType.OUTER);

    public void GoToWorldPos(int pos)
    {
        var screens = world;
        screens.ShowWorld();
        screens.GoToWorldPos(pos);
    }

    // ---- links ----

    public void ShowHeroDialog(ParamObject? param) => modules.Get<IHeroScreens>().ShowHeroDialog(param);

    public void ShowUnionUserDialog(ParamObject param) => union.ShowUnionUserDialog(param);

    public void ShowUserMenu(long uid, string name) => chat.showUserMenu(uid, name);

    public void OpenTheUnionDialog(long id, int type) => chat.openTheUnionDialog(id, type);

    public void ShowTaskDialog(int task_type, long task_uid) => modules.Get<ITaskScreens>().ShowTaskDialog((task_type, task_uid));

    public void ShowKFGZTargetPosition(int x, int y) => modules.Get<INationWarScreens>().showTargetPositon(x, y);

    public void ApplyInBattle(int index) => modules.Get<IBattlefieldRooms>().applyInBattle(index);

    public void ApplyXSLBattle(int index) => pending("XSLRouter.onApplyXSLBattle", index);

    // ---- details ----

    public void ShowTreasureArmorDetailDialog(ParamObject param) => treasure.ShowTreasureArmorDetailDialog(param);

    public void ShowHeroSoulDetailDialog(ParamObject param) => modules.Get<IHeroScreens>().ShowHeroSoulDetailDialog(param);

    public void ShowTreasureDetailDialog(ParamObject param) => treasure.ShowTreasureDetailDialog(param);

    public void ShowGodWeaponDetailDialog(ParamObject param) => treasure.ShowGodWeaponDetailDialog(param);

    /// <summary>A deal's item in its detail: the armor detail for an armor or a mount, the goods detail otherwise.</summary>
    public void ShowDealDetail(NetData data)
    {
        var deal = new Game.Shop.DealItemData();
        deal.unpack(data);
        var param = new ParamObject();
        param["data"] = deal.item;
        param["type"] = LinkManagerBase.DETAIL_TYPE_OTHERS;
        if (deal.item is Armor or Mount) ShowTreasureArmorDetailDialog(param);
        else ShowTreasureDetailDialog(param);
    }

    public void ShowReportDetail(NetData data) => pending("ReportRouter.showReportDetail");

    // ---- dialogs by name ----

    public void OpenBuildingDialog(CityBuildingBid bid) => pending("CityRouter.OpenBuildingDialog", bid);

    public void ShowHotelNewsDialog(bool is_guide) => city.ShowHotelNewsDialog(false);

    public void ShowUnion() => union.ShowUnion();

    public void ShowZhengShouWuZiDialog() => city.ShowZhengShouWuZiDialog();

    public void ShowGuangFuAnFuBaiXing(string param) => city.ShowGuangFuAnFuBaiXing(param);

    public void ShowMyFieldListDialog() => city.ShowMyFieldListDialog();

    public void ShowMarketTransportDialog() => pending("CityRouter.ShowMarketTransportDialog");

    public void ShowTreasureDialog(string? type) => treasure.ShowTreasureDialog(type);

    public void ShowChatDialog(ParamObject param) => chat.ShowChatDialog(param);

    public void ShowUnionMailDialog(ParamObject param) => union.ShowUnionMailDialog(param);

    public void ShowChangeResProduceDialog() => city.ShowChangeResProduceDialog();

    public void ShowMailBoxDialog(int box) => modules.Get<IMailScreens>().showMailBoxDialog(box);

    public void ShowLegionExpeditionDialog(int pos_x, int pos_y, int expedition_type) =>
        main.ShowLegionExpeditionDialog(pos_x, pos_y, expedition_type);

    public void ShowResPadDialog(int goods_type) => city.ShowResPadDialog((UserGoodsType)goods_type);

    public void ShowStatisticsDialog() => pending("StatisticsRouter.ShowStatisticsDialog");

    public void ShowBuildingListDialog() => main.ShowBuildingListDialog();

    public void ShowUserDialog() => pending("UserRouter.ShowUserDialog");

    public void ShowRenameCityDialog(ParamObject param) => city.ShowRenameCityDialog(param);

    public void ShowChangeTaxDialog() => city.ShowChangeTaxDialog();

    public void ShowPayDialog() => GameModules.Of(_skin).Neighbours.OpenPayDialog();

    public void GoToAndShowWorldSearchDialog(int pos, int grid_type) => world.GoToAndShowWorldSearchDialog(pos, grid_type);

    public void FindEmptyGroundAndOpenSelectBuildingDialog(bool is_outer)
    {
        city.Show(is_outer ? CitySceneType.OUTER : CitySceneType.INNER);
        pending("CityRouter.FindEmptyGroundAndOpenSelectBuildingDialog", is_outer);
    }

    // ---- jump codes ----

    public void ShowEverydayActiveDialog() => modules.Get<IEverydayActiveScreens>().ShowEverydayActiveDialog();

    public void ShowSealManipulateDialog() => pending("CityRouter.ShowSealManipulateDialog");

    public void ShowKFArena() => modules.Get<IArenaScreens>().ShowKFArena();

    public void ShowShiLianDialog() => modules.Get<ITrialScreens>().showShiLianDialig();

    public void ShowWSLDMainDialog() => modules.Get<IBrawlScreens>().ShowWSLDMainDialog();

    public void ShowKFGZJoinDialog() => modules.Get<INationWarScreens>().showJoinDialog();

    public void ShowKFLMZBMatchInfoDialog() => modules.Get<ILeagueScreens>().showKFLMZBMatchInfoDialog();

    public void EnterKFLYZB() => pending("KFLYZBRouter.OnEnterKFLYZB");

    public void ShowCollectionDialog() => pending("CollectionRouter.ShowCollectionDialog");

    public void OpenCelebrationGameDialog() => pending("ActivityRouter.onOpenCelebrationGameDialog");

    public void OpenCelebrationShopDialog() => pending("ActivityRouter.onOpenCelebrationShopDialog");
}
