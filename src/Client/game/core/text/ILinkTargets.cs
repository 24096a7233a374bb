using Orvane;

namespace Game;

/// <summary>
/// Where links lead: the scenes, dialogs and module entries a followed link opens, each answered by one skin's
/// routers. The link manager decides which target a link means and with what; the skin's answer opens it.
/// </summary>
public interface ILinkTargets
{
    // ---- scenes ----
    void ShowWorld();
    void ShowInnerCity();
    void ShowOuterCity();

    /// <summary>The world view moved to a cell (x + y × 1000).</summary>
    void GoToWorldPos(int pos);

    // ---- what links in chat, mail and quests open ----
    /// <summary>The hero list; "view_hid" (int64) names a hero to show.</summary>
    void ShowHeroDialog(ParamObject? param);

    /// <summary>The alliance module's user dialog with { "Dialog", "data" }.</summary>
    void ShowUnionUserDialog(ParamObject param);

    /// <summary>The chat's menu for a user.</summary>
    void ShowUserMenu(long uid, string name);

    /// <summary>The alliance of a user (type 1) or the alliance itself (type 2).</summary>
    void OpenTheUnionDialog(long id, int type);

    void ShowTaskDialog(int task_type, long task_uid);

    /// <summary>The nation-war map moved to the city at (x, y).</summary>
    void ShowKFGZTargetPosition(int x, int y);

    /// <summary>Asks to join a story battlefield room.</summary>
    void ApplyInBattle(int index);

    /// <summary>Asks to join a challenge-order boss room battle.</summary>
    void ApplyXSLBattle(long index);

    // ---- details of the things other players show (read-only pages) ----
    /// <summary>The armor-and-mount detail with { "data": armor or mount, "type": 11 }.</summary>
    void ShowTreasureArmorDetailDialog(ParamObject param);

    /// <summary>The soul detail with { "soul", "mode": 3 }.</summary>
    void ShowHeroSoulDetailDialog(ParamObject param);

    /// <summary>The goods detail with { "data": goods, "type": 11 }.</summary>
    void ShowTreasureDetailDialog(ParamObject param);

    /// <summary>The god weapon detail with { "data": god weapon, "type": 11 }.</summary>
    void ShowGodWeaponDetailDialog(ParamObject param);

    void ShowSealDetailDialog(Seal seal);

    /// <summary>The collection item detail pop-up in its chat mode.</summary>
    void ShowCollectionDetail(CollectionData coll);

    /// <summary>Reads the market deal that follows in the reply and opens its item's detail.</summary>
    void ShowDealDetail(NetData data);

    /// <summary>Reads the report that follows in the reply and opens its detail.</summary>
    void ShowReportDetail(NetData data);

    // ---- dialogs by name ----
    /// <summary>The current city's building dialog of a kind, when the city module is loaded.</summary>
    void OpenBuildingDialog(CityBuildingBid bid);

    void ShowHotelNewsDialog(bool is_guide);
    void ShowUnion();
    void ShowZhengShouWuZiDialog();
    void ShowGuangFuAnFuBaiXing(string param);
    void ShowMyFieldListDialog();
    void ShowMarketTransportDialog();

    /// <summary>The bag, with a page (none: the first).</summary>
    void ShowTreasureDialog(string? type);

    /// <summary>The chat dialog with { "LinkManager": channel }.</summary>
    void ShowChatDialog(ParamObject param);

    /// <summary>The alliance mail dialog with { "union_send", "user_name", "mail_name", "mail_title" }.</summary>
    void ShowUnionMailDialog(ParamObject param);

    void ShowChangeResProduceDialog();
    void ShowMailBoxDialog(int box);
    void ShowLegionExpeditionDialog(int pos_x, int pos_y, int expedition_type);
    void ShowResPadDialog(int goods_type);
    void ShowStatisticsDialog();
    void ShowBuildingListDialog();
    void ShowUserDialog();

    /// <summary>The rename-city dialog with { "cid", "name" }.</summary>
    void ShowRenameCityDialog(ParamObject param);

    void ShowChangeTaxDialog();
    void ShowPayDialog();
    void GoToAndShowWorldSearchDialog(int pos, int grid_type);

    /// <summary>Shows the inner or outer city and opens the building choice for its first empty ground.</summary>
    void FindEmptyGroundAndOpenSelectBuildingDialog(bool is_outer);

    // ---- activity jump codes ----
    void ShowEverydayActiveDialog();
    void ShowSealManipulateDialog();
    void ShowKFArena();
    void ShowShiLianDialog();
    void ShowWSLDMainDialog();
    void ShowKFGZJoinDialog();
    void ShowKFLMZBMatchInfoDialog();
    void EnterKFLYZB();
    void ShowCollectionDialog();
    void OpenCelebrationGameDialog();
    void OpenCelebrationShopDialog();
}
