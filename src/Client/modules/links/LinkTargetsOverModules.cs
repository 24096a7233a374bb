using Engine;
using Game.Battlefield;
using Game.City;
using Game.EverydayActive;
using Game.HeroNS;
using Game.KFArena;
using Game.KFGZ;
using Game.KFLMZB;
using Game.KFWSLD;
using Game.MainUI;
using Game.ShiLian;
using Game.Treasure;
using Game.UnionModule;
using Game.World;
using Orvane;

namespace Game;

/// <summary>
/// Where a skin's links lead, written once over the skin's module classes: the city and world scenes, the main screen's dialogs, the heroes,
/// the alliance, the bag's detail pages, the daily activities, the trials, the nation war, the alliance league, the
/// arena, the power-card brawl, the story battlefield, the pay dialog, the quest dialog and the collection detail.
/// Targets whose modules are not part of this client yet write a line naming the entry point they stand for
/// (<see cref="LastPending"/>). The skin's class names its modules as type arguments and keeps the detail pages
/// whose form differs.
/// </summary>
public abstract class LinkTargetsOverModules<TSelf, TCity, TMainUI, TWorld, THero, TUnion, TTreasure, TDaily, TTrials, TNationWar, TLeague, TArena, TBrawl, TBattlefield,
    TNeighbours, TTask, TCommon, TCollDetail>
    : ILinkTargets
    where TSelf : LinkTargetsOverModules<TSelf, TCity, TMainUI, TWorld, THero, TUnion, TTreasure, TDaily, TTrials, TNationWar, TLeague, TArena, TBrawl, TBattlefield, TNeighbours, TTask, TCommon, TCollDetail>, new()
    where TCity : CityRouterBase<TCity>, new()
    where TMainUI : MainUIRouterBase<TMainUI>, new()
    where TWorld : WorldRouterBase<TWorld>, new()
    where THero : HeroRouterBase<THero>, new()
    where TUnion : UnionRouterBase<TUnion>, new()
    where TTreasure : TreasureRouterBase<TTreasure>, new()
    where TDaily : EverydayActiveRouterBase<TDaily>, new()
    where TTrials : ShiLianRouterBase<TTrials>, new()
    where TNationWar : KFGZRouterBase<TNationWar>, new()
    where TLeague : KFLMZBRouterBase<TLeague>, new()
    where TArena : KFArenaRouterBase<TArena>, new()
    where TBrawl : KFWSLDRouterBase<TBrawl>, new()
    where TBattlefield : BattlefieldServiceBase<TBattlefield>, new()
    where TNeighbours : class, IPlayerNeighbours
    where TTask : Game.TaskModule.TaskRouterBase<TTask>, new()
    where TCommon : CommonAssetManagerBase<TCommon>
    where TCollDetail : TemplateBase
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    /// <summary>The entry point (and its argument) that the last link to a module not yet in this client stood for.</summary>
    public string? LastPending { get; private set; }

    private void pending(string entry, object? arg = null)
    {
        LastPending = arg == null ? entry : entry + " " + System.Convert.ToString(arg, System.Globalization.CultureInfo.InvariantCulture);
        EngineLog.Info("link: " + LastPending + " is not part of this client yet");
    }

    protected static TTreasure treasure => TreasureRouterBase<TTreasure>.Instance;

    // ---- what differs per skin ----

    public abstract void ShowSealDetailDialog(Seal seal);

    /// <summary>The skin's collection detail mode of a chat link.</summary>
    protected abstract object chatCollectionMode { get; }

    /// <summary>The collection item detail from the common templates in its chat mode; nothing before they are loaded.</summary>
    public void ShowCollectionDetail(CollectionData coll)
    {
        if (CommonAssetManagerBase<TCommon>.Instance.GetAsset<TCollDetail>()?.GetComponent<TCollDetail>() is not { } dialog) return;
        var param = new ParamObject();
        param["mode"] = chatCollectionMode;
        param["coll"] = coll;
        PopUpManager.Instance.addPopUp(dialog, param);
    }

    // ---- scenes ----

    public void ShowWorld() => WorldRouterBase<TWorld>.Instance.ShowWorld();

    public void ShowInnerCity() => CityRouterBase<TCity>.Instance.Show(CitySceneType.INNER);

    public void ShowOuterCity() => CityRouterBase<TCity>.Instance.Show(CitySceneType.OUTER);

    public void GoToWorldPos(int pos)
    {
        var world = WorldRouterBase<TWorld>.Instance;
        world.ShowWorld();
        world.GoToWorldPos(pos);
    }

    // ---- links ----

    public void ShowHeroDialog(ParamObject? param) => HeroRouterBase<THero>.Instance.ShowHeroDialog(param);

    public void ShowUnionUserDialog(ParamObject param) => UnionRouterBase<TUnion>.Instance.ShowUnionUserDialog(param);

    public void ShowUserMenu(long uid, string name)
    {
        if (GameSkin.isSkin1()) skin_1.ChatRouter.Instance.showUserMenu(uid, name);
        else skin_2.ChatRouter.Instance.showUserMenu(uid, name);
    }

    public void OpenTheUnionDialog(long id, int type)
    {
        if (GameSkin.isSkin1()) skin_1.ChatRouter.Instance.openTheUnionDialog(id, type);
        else skin_2.ChatRouter.Instance.openTheUnionDialog(id, type);
    }

    public void ShowTaskDialog(int task_type, long task_uid) => Game.TaskModule.TaskRouterBase<TTask>.Instance.ShowTaskDialog((task_type, task_uid));

    public void ShowKFGZTargetPosition(int x, int y) => KFGZRouterBase<TNationWar>.Instance.showTargetPositon(x, y);

    public void ApplyInBattle(int index) => BattlefieldServiceBase<TBattlefield>.Instance.applyInBattle(index);

    public void ApplyXSLBattle(int index) => pending("XSLRouter.onApplyXSLBattle", index);

    // ---- details ----

    public void ShowTreasureArmorDetailDialog(ParamObject param) => treasure.ShowTreasureArmorDetailDialog(param);

    public void ShowHeroSoulDetailDialog(ParamObject param) => HeroRouterBase<THero>.Instance.ShowHeroSoulDetailDialog(param);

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

    public void ShowHotelNewsDialog(bool is_guide) => CityRouterBase<TCity>.Instance.ShowHotelNewsDialog(false);

    public void ShowUnion() => UnionRouterBase<TUnion>.Instance.ShowUnion();

    public void ShowZhengShouWuZiDialog() => CityRouterBase<TCity>.Instance.ShowZhengShouWuZiDialog();

    public void ShowGuangFuAnFuBaiXing(string param) => CityRouterBase<TCity>.Instance.ShowGuangFuAnFuBaiXing(param);

    public void ShowMyFieldListDialog() => CityRouterBase<TCity>.Instance.ShowMyFieldListDialog();

    public void ShowMarketTransportDialog() => pending("CityRouter.ShowMarketTransportDialog");

    public void ShowTreasureDialog(string? type) => treasure.ShowTreasureDialog(type);

    public void ShowChatDialog(ParamObject param)
    {
        if (GameSkin.isSkin1()) skin_1.ChatRouter.Instance.ShowChatDialog(param);
        else skin_2.ChatRouter.Instance.ShowChatDialog(param);
    }

    public void ShowUnionMailDialog(ParamObject param) => UnionRouterBase<TUnion>.Instance.ShowUnionMailDialog(param);

    public void ShowChangeResProduceDialog() => CityRouterBase<TCity>.Instance.ShowChangeResProduceDialog();

    public void ShowMailBoxDialog(int box)
    {
        if (GameSkin.isSkin1()) skin_1.MailRouter.Instance.showMailBoxDialog(box);
        else skin_2.MailRouter.Instance.showMailBoxDialog(box);
    }

    public void ShowLegionExpeditionDialog(int pos_x, int pos_y, int expedition_type) =>
        MainUIRouterBase<TMainUI>.Instance.ShowLegionExpeditionDialog(pos_x, pos_y, expedition_type);

    public void ShowResPadDialog(int goods_type) => CityRouterBase<TCity>.Instance.ShowResPadDialog((UserGoodsType)goods_type);

    public void ShowStatisticsDialog() => pending("StatisticsRouter.ShowStatisticsDialog");

    public void ShowBuildingListDialog() => MainUIRouterBase<TMainUI>.Instance.ShowBuildingListDialog();

    public void ShowUserDialog() => pending("UserRouter.ShowUserDialog");

    public void ShowRenameCityDialog(ParamObject param) => CityRouterBase<TCity>.Instance.ShowRenameCityDialog(param);

    public void ShowChangeTaxDialog() => CityRouterBase<TCity>.Instance.ShowChangeTaxDialog();

    public void ShowPayDialog() => HostSingleton<TNeighbours>.Instance.OpenPayDialog();

    public void GoToAndShowWorldSearchDialog(int pos, int grid_type) => WorldRouterBase<TWorld>.Instance.GoToAndShowWorldSearchDialog(pos, grid_type);

    public void FindEmptyGroundAndOpenSelectBuildingDialog(bool is_outer)
    {
        CityRouterBase<TCity>.Instance.Show(is_outer ? CitySceneType.OUTER : CitySceneType.INNER);
        pending("CityRouter.FindEmptyGroundAndOpenSelectBuildingDialog", is_outer);
    }

    // ---- jump codes ----

    public void ShowEverydayActiveDialog() => EverydayActiveRouterBase<TDaily>.Instance.ShowEverydayActiveDialog();

    public void ShowSealManipulateDialog() => pending("CityRouter.ShowSealManipulateDialog");

    public void ShowKFArena() => KFArenaRouterBase<TArena>.Instance.ShowKFArena();

    public void ShowShiLianDialog() => ShiLianRouterBase<TTrials>.Instance.showShiLianDialig();

    public void ShowWSLDMainDialog() => KFWSLDRouterBase<TBrawl>.Instance.ShowWSLDMainDialog();

    public void ShowKFGZJoinDialog() => KFGZRouterBase<TNationWar>.Instance.showJoinDialog();

    public void ShowKFLMZBMatchInfoDialog() => KFLMZBRouterBase<TLeague>.Instance.showKFLMZBMatchInfoDialog();

    public void EnterKFLYZB() => pending("KFLYZBRouter.OnEnterKFLYZB");

    public void ShowCollectionDialog() => pending("CollectionRouter.ShowCollectionDialog");

    public void OpenCelebrationGameDialog() => pending("ActivityRouter.onOpenCelebrationGameDialog");

    public void OpenCelebrationShopDialog() => pending("ActivityRouter.onOpenCelebrationShopDialog");
}
