using Engine;
using Orvane;

namespace Game;

/// <summary>
/// Where links lead, read from the link targets the skin's modules registered (<see cref="LinkTarget"/>, found by
/// the name of the <see cref="ILinkTargets"/> member): the city and world scenes, the main screen's dialogs, the
/// heroes, the alliance, the bag's detail pages, the daily activities, the trials, the nation war, the alliance
/// league, the arena, the power-card brawl, the story battlefield, the quest dialog and the collection detail; each
/// answered by the module of the host's skin that registered it. A target no module of this client registers yet
/// writes a line naming the entry point it stands for (<see cref="LastPending"/>).
/// </summary>
public sealed class LinkTargetsOverModules : ILinkTargets
{
    private readonly GameSkin.Skin _skin;

    /// <summary>The link targets of a skin's modules (one per host and skin).</summary>
    public LinkTargetsOverModules(GameSkin.Skin skin) => _skin = skin;

    private ModuleRegistry modules => Contracts.Of(_skin);

    /// <summary>
    /// The targets that no module of this client answers yet, each with the entry point it stands for; a module that
    /// registers one of them answers it from then on.
    /// </summary>
    public static IReadOnlyDictionary<string, string> NotInClientYet { get; } = new Dictionary<string, string>
    {
        [nameof(ShowReportDetail)] = "ReportRouter.showReportDetail",
        [nameof(ShowMarketTransportDialog)] = "CityRouter.ShowMarketTransportDialog",
        [nameof(FindEmptyGroundAndOpenSelectBuildingDialog)] = "CityRouter.FindEmptyGroundAndOpenSelectBuildingDialog",
    };

    /// <summary>The entry point (and its argument) that the last link to a module not yet in this client stood for.</summary>
    public string? LastPending { get; private set; }

    private void pending(string entry, object? arg = null)
    {
        LastPending = arg == null ? entry : entry + " " + System.Convert.ToString(arg, System.Globalization.CultureInfo.InvariantCulture);
        EngineLog.Info("link: " + LastPending + " is not part of this client yet");
    }

    /// <summary>Opens the target the skin's modules registered under <paramref name="name"/>; one not in this client yet is written down.</summary>
    private void open(string name, object? args = null)
    {
        var registry = modules;
        foreach (var target in registry.All<LinkTarget>())
        {
            if (target.Name != name) continue;
            target.Open(registry, args);
            return;
        }
        pending(NotInClientYet.TryGetValue(name, out var entry) ? entry : name, args);
    }

    public void ShowSealDetailDialog(Seal seal) => open(nameof(ShowSealDetailDialog), seal);

    public void ShowCollectionDetail(CollectionData coll) => open(nameof(ShowCollectionDetail), coll);

    // ---- scenes ----

    public void ShowWorld() => open(nameof(ShowWorld));

    public void ShowInnerCity() => open(nameof(ShowInnerCity));

    public void ShowOuterCity() => open(nameof(ShowOuterCity));

    public void GoToWorldPos(int pos) => open(nameof(GoToWorldPos), pos);

    // ---- links ----

    public void ShowHeroDialog(ParamObject? param) => open(nameof(ShowHeroDialog), param);

    public void ShowUnionUserDialog(ParamObject param) => open(nameof(ShowUnionUserDialog), param);

    public void ShowUserMenu(long uid, string name) => open(nameof(ShowUserMenu), (uid, name));

    public void OpenTheUnionDialog(long id, int type) => open(nameof(OpenTheUnionDialog), (id, type));

    public void ShowTaskDialog(int task_type, long task_uid) => open(nameof(ShowTaskDialog), (task_type, task_uid));

    public void ShowKFGZTargetPosition(int x, int y) => open(nameof(ShowKFGZTargetPosition), (x, y));

    public void ApplyInBattle(int index) => open(nameof(ApplyInBattle), index);

    public void ApplyXSLBattle(long index) => open(nameof(ApplyXSLBattle), index);

    // ---- details ----

    public void ShowTreasureArmorDetailDialog(ParamObject param) => open(nameof(ShowTreasureArmorDetailDialog), param);

    public void ShowHeroSoulDetailDialog(ParamObject param) => open(nameof(ShowHeroSoulDetailDialog), param);

    public void ShowTreasureDetailDialog(ParamObject param) => open(nameof(ShowTreasureDetailDialog), param);

    public void ShowGodWeaponDetailDialog(ParamObject param) => open(nameof(ShowGodWeaponDetailDialog), param);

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

    public void ShowReportDetail(NetData data) => open(nameof(ShowReportDetail));

    // ---- dialogs by name ----

    public void OpenBuildingDialog(CityBuildingBid bid) => open(nameof(OpenBuildingDialog), bid);

    public void ShowHotelNewsDialog(bool is_guide) => open(nameof(ShowHotelNewsDialog), is_guide);

    public void ShowUnion() => open(nameof(ShowUnion));

    public void ShowZhengShouWuZiDialog() => open(nameof(ShowZhengShouWuZiDialog));

    public void ShowGuangFuAnFuBaiXing(string param) => open(nameof(ShowGuangFuAnFuBaiXing), param);

    public void ShowMyFieldListDialog() => open(nameof(ShowMyFieldListDialog));

    public void ShowMarketTransportDialog() => open(nameof(ShowMarketTransportDialog));

    public void ShowTreasureDialog(string? type) => open(nameof(ShowTreasureDialog), type);

    public void ShowChatDialog(ParamObject param) => open(nameof(ShowChatDialog), param);

    public void ShowUnionMailDialog(ParamObject param) => open(nameof(ShowUnionMailDialog), param);

    public void ShowChangeResProduceDialog() => open(nameof(ShowChangeResProduceDialog));

    public void ShowMailBoxDialog(int box) => open(nameof(ShowMailBoxDialog), box);

    public void ShowLegionExpeditionDialog(int pos_x, int pos_y, int expedition_type) =>
        open(nameof(ShowLegionExpeditionDialog), (pos_x, pos_y, expedition_type));

    public void ShowResPadDialog(int goods_type) => open(nameof(ShowResPadDialog), goods_type);

    public void ShowStatisticsDialog() => open(nameof(ShowStatisticsDialog));

    public void ShowBuildingListDialog() => open(nameof(ShowBuildingListDialog));

    public void ShowUserDialog() => open(nameof(ShowUserDialog));

    public void ShowRenameCityDialog(ParamObject param) => open(nameof(ShowRenameCityDialog), param);

    public void ShowChangeTaxDialog() => open(nameof(ShowChangeTaxDialog));

    public void ShowPayDialog() => GameModules.Of(_skin).Neighbours.OpenPayDialog();

    public void GoToAndShowWorldSearchDialog(int pos, int grid_type) => open(nameof(GoToAndShowWorldSearchDialog), (pos, grid_type));

    /// <summary>The inner or outer city, then the building choice for its first empty ground.</summary>
    public void FindEmptyGroundAndOpenSelectBuildingDialog(bool is_outer)
    {
        if (is_outer) ShowOuterCity();
        else ShowInnerCity();
        open(nameof(FindEmptyGroundAndOpenSelectBuildingDialog), is_outer);
    }

    // ---- jump codes ----

    public void ShowEverydayActiveDialog() => open(nameof(ShowEverydayActiveDialog));

    public void ShowSealManipulateDialog() => open(nameof(ShowSealManipulateDialog));

    public void ShowKFArena() => open(nameof(ShowKFArena));

    public void ShowShiLianDialog() => open(nameof(ShowShiLianDialog));

    public void ShowWSLDMainDialog() => open(nameof(ShowWSLDMainDialog));

    public void ShowKFGZJoinDialog() => open(nameof(ShowKFGZJoinDialog));

    public void ShowKFLMZBMatchInfoDialog() => open(nameof(ShowKFLMZBMatchInfoDialog));

    public void EnterKFLYZB() => open(nameof(EnterKFLYZB));

    public void ShowCollectionDialog() => open(nameof(ShowCollectionDialog));

    public void OpenCelebrationGameDialog() => open(nameof(OpenCelebrationGameDialog));

    public void OpenCelebrationShopDialog() => open(nameof(OpenCelebrationShopDialog));
}
