using Game.Wire;
using Orvane;

namespace Game.XSLModule;

/// <summary>What the boss rooms' dialogs take from their skin.</summary>
public interface IXSLSkin
{
    XSLService Service { get; }

    IPrompts Prompts { get; }

    bool Skin1 { get; }

    /// <summary>A sprite of the module's atlas "Custom/XSL/xsl_icon"; none for a name it lacks, the empty name among them.</summary>
    Engine.UI.Sprite? GetCodeSprite(string name);

    Engine.UI.Sprite? HeroFace(int sex, int face);

    Engine.UI.Sprite? EmptyIcon();

    Engine.UI.Sprite? GoodsIcon(int gid);

    Engine.UI.Sprite? GodWeaponIcon(string name);

    Engine.UI.Sprite? SoldierImage(int sid);

    Engine.SceneObject? RowTemplate(string view);

    /// <summary>Opens a dialog over the normal mask without the closing animation; <paramref name="maskCloses"/>: a tap on the mask closes it.</summary>
    void PopUp(TemplateBase? view, object? param, bool maskCloses = true);

    void Close(TemplateBase? view);

    void RemoveAllPopUps();

    void ShowKeypad(NumKeyboardParam param);

    void ShowExpeditionTactics();

    void ShowFight(int fid);

    List<Soldier> PlayerSoldiers();

    /// <summary>The player's own user id.</summary>
    long OwnUid { get; }

    void ShowPurchase();

    void PurchaseTick(int seconds);

    /// <summary>The leader's invitation by name, opened from an empty seat.</summary>
    void ShowInviteUser();

    /// <summary>The room dialog's live behaviour.</summary>
    XSLRoomLogic? Room { get; }

    CommonAssetManagerBase CommonAssets { get; }

    /// <summary>A scrolling text box from the skin's pool; none when the pool has none.</summary>
    IVerticalTextScrollViewUITpl? TextBox();

    /// <summary>The hero pick's chosen hero and the legion's new force limit, for the soldier set-up.</summary>
    void HeroChosen(int soldier_force, Hero hero);

    /// <summary>The picker's weapon (none empties the slot) for the hero pick's slot tapped last.</summary>
    void GodWeaponChosen(GodWeapon? god_weapon);

    /// <summary>Opens the purchase of a shop item.</summary>
    void ShowShopItem(XSLShopItemData goods);

    /// <summary>The token count the shop shows (the purchase's bound); 0 when it shows no number.</summary>
    int ShopTokensShown { get; }

    /// <summary>The tokens the player now holds, for the shop.</summary>
    void ShopTokens(int tokens);

    /// <summary>The recycling's part filter: a drop-down below the button.</summary>
    void PartSelector(UIButton button, UIImage? closed, UIImage? open, List<CommonBoxData> options, Action<CommonBoxData> chosen);

    void ShowQualityRecycle();

    void ShowSingleRecycle(XSLRecycleItemData goods);

    /// <summary>The score rank, opened on its score tab.</summary>
    void ShowRank();
}

/// <summary>
/// The boss rooms' entry as both skins have it: it loads the module at each entry into the game and registers the
/// service's pushes once the templates stand; the play menu's boss-room button asks the room service for the
/// player's orders (or room), and an invitation link in chat applies to its room. It is the skin's side of the
/// service's answers: it hands each to the dialog it belongs to, found by its behaviour.
/// </summary>
public abstract class XSLRouterBase<TSelf> : ModuleRouter<TSelf>, IXSLSkin, IXSLViews where TSelf : XSLRouterBase<TSelf>, new()
{
    /// <summary>The skin's registry of the module's templates and its atlas.</summary>
    protected abstract XSLAssetManagerBase Registry { get; }

    protected override ModuleAssetManager? _assetManager => Registry;

    private Action? _initNotify;
    private Action? _enter;

    /// <summary>Registers the boss rooms' button in the main screen's play menu and the invitation link's target.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Add<MainScreenButton>(static () => new("c_xsl_btn", static press =>
        {
            press.CloseMenu();
            Instance.onGetXSLInfo();
        }) { Menu = MainScreenMenu.Play, Caption = "Boss rooms" });
        registry.AddLink<long>(nameof(ILinkTargets.ApplyXSLBattle), static (_, index) => Instance.onApplyXSLBattle(index));
    }

    /// <summary>Loads the module, then registers its pushes; run at every entry into the game (registering again adds nothing).</summary>
    public void initialize() => ensureModuleLoaded(_initNotify ??= () =>
    {
        Service.Views = this;
        Service.initNotify(GameService.Instance);
    });

    /// <summary>Asks the room service for the player's orders; its answer opens the order dialog, or the room the player is in.</summary>
    public void onGetXSLInfo() => ensureModuleLoaded(_enter ??= () =>
    {
        Service.Views = this;
        Service.onGetXSLInfo();
    });

    /// <summary>Applies to join the room of a chat invitation.</summary>
    public void onApplyXSLBattle(long xsl_battle_idx) => ensureModuleLoaded(() => Service.applyInXSLBattle(xsl_battle_idx));

    // ---- the skin's side -----------------------------------------------------------------------------------------

    public XSLService Service => XSLService.Instance;

    public IPrompts Prompts => Modules.Get<IPrompts>();

    public abstract bool Skin1 { get; }

    public Engine.UI.Sprite? GetCodeSprite(string name) => name.Length == 0 ? null : Registry.GetCodeSprite(name);

    public Engine.UI.Sprite? HeroFace(int sex, int face) => Modules.Get<CommonAssetManagerBase>().GetHeroFace(sex, face);

    public Engine.UI.Sprite? EmptyIcon() => Modules.Get<CommonAssetManagerBase>().getEmptyIcon();

    public Engine.UI.Sprite? GoodsIcon(int gid) => Modules.Get<CommonAssetManagerBase>().GetGoodsIcon(gid);

    public Engine.UI.Sprite? GodWeaponIcon(string name) => Modules.Get<CommonAssetManagerBase>().GetGodWeaponIcon(name);

    public Engine.UI.Sprite? SoldierImage(int sid) => Modules.Get<CommonAssetManagerBase>().GetSoldierImg(sid);

    public Engine.SceneObject? RowTemplate(string view) => Registry.GetViewAsset(view);

    public void PopUp(TemplateBase? view, object? param, bool maskCloses = true)
    {
        if (view != null) PopUpManager.Instance.addPopUp(view, param, false, maskCloses, false);
    }

    public void Close(TemplateBase? view)
    {
        if (view != null && view.isPopUp()) PopUpManager.Instance.removePopUp(view);
    }

    public void RemoveAllPopUps() => PopUpManager.Instance.RemoveAllPopUp();

    public void ShowKeypad(NumKeyboardParam param)
    {
        if (LiveViews.Of<INumKeyboardDialog>() is TemplateBase keypad) PopUpManager.Instance.addPopUp(keypad, param, false, true, false);
    }

    public void ShowExpeditionTactics() => Modules.Get<IArmyScreens>().ShowExpeditionTacticsDialog();

    public void ShowFight(int fid) =>
        Modules.Get<ITroopFightScreens>().showFight(new ParamObject { ["fid"] = fid, ["fight_from"] = GameConst.TROOP_FIGHT_FROM_TYPE_KFXSL });

    public void HideFight() => Modules.Get<ITroopFightScreens>().hideFight();

    public List<Soldier> PlayerSoldiers() => Modules.Get<SoldierManagerBase>().getSoldierList();

    public long OwnUid => Modules.Get<UserBase>().uid;

    public CommonAssetManagerBase CommonAssets => Modules.Get<CommonAssetManagerBase>();

    public abstract IVerticalTextScrollViewUITpl? TextBox();

    public void HeroChosen(int soldier_force, Hero hero) => Logic<XSLSoldierConfigLogic>()?.onSelectHeroReply(soldier_force, hero);

    public void GodWeaponChosen(GodWeapon? god_weapon) => Logic<XSLSelectHeroLogic>()?.onUpdateSelectGodWeapon(god_weapon);

    public void ShowShopItem(XSLShopItemData goods) => PopUp(View<XSLShopItemDetailLogic>(), new ParamObject { ["from"] = 3, ["data"] = goods });

    public int ShopTokensShown => Logic<XSLShopLogic>()?.ShownTokens ?? 0;

    public void ShopTokens(int tokens) => Logic<XSLShopLogic>()?.updateLeftLingPaiCount(tokens);

    public abstract void PartSelector(UIButton button, UIImage? closed, UIImage? open, List<CommonBoxData> options, Action<CommonBoxData> chosen);

    public void ShowQualityRecycle() => PopUp(View<KingGWGoodsBatchRecycleLogic>(), null);

    public void ShowSingleRecycle(XSLRecycleItemData goods) => PopUp(View<XSLRecycleItemRecycleLogic>(), new ParamObject { ["data"] = goods, ["type"] = 2 });

    public void ShowRank() => PopUp(View<XSLRankLogic>(), 1);

    public void ShopBase(XSLShopBaseInfo info) => Logic<XSLShopLogic>()?.onGetBaseInfo(info);

    public void ShopList(XSLShopList list)
    {
        Logic<XSLShopLogic>()?.updateShopList(list);
        if (View<XSLShopLogic>() is { } shop && !shop.isPopUp()) PopUp(shop, null);
    }

    public bool ShopShown => View<XSLShopLogic>()?.isPopUp() == true;

    public void CloseShop()
    {
        Close(View<XSLShopItemDetailLogic>());
        Close(View<XSLShopLogic>());
    }

    public void ShopBought(XSLShopBoughtReply reply) => Logic<XSLShopItemDetailLogic>()?.onWeekBuyCnt(reply);

    public void ShopBuyDone(int tokens) => Logic<XSLShopItemDetailLogic>()?.onBuySucc(tokens);

    public void RecycleList(XSLRecycleList list) => Logic<XSLShopRecycleLogic>()?.onGetRecycleList(list);

    public void RecycleDone(XSLRecycleReply reply) => Logic<XSLShopRecycleLogic>()?.onBatchRecyReply(reply);

    public void SingleRecycled(string message)
    {
        Prompts.show(message);
        Logic<XSLShopRecycleLogic>()?.refreshList();
        Close(View<XSLRecycleItemRecycleLogic>());
    }

    public void QualityCounts(XSLQualityCounts counts) => Logic<KingGWGoodsBatchRecycleLogic>()?.onUpdateData(counts);

    public void RankList(XSLRankAnswer answer) => Logic<XSLRankLogic>()?.updateKFRankList(answer);

    public void RankRewards(XSLRankRewardList bands) => Logic<XSLRankRewardLogic>()?.unpackRewardInfo(bands);

    /// <summary>The legion's hero as the soldier set-up holds it, which the hero list marks.</summary>
    public long SetupHid => Logic<XSLSoldierConfigLogic>()?.select_hid ?? 0;

    /// <summary>The hero pick's slot tapped last (2 to 5); 0 for none.</summary>
    public int SlotPos => Logic<XSLSelectHeroLogic>()?.select_god_weapon ?? 0;

    // ---- the service's answers -----------------------------------------------------------------------------------

    private static TemplateBase? View<T>() where T : class => LiveViews.WithBehaviour<T>() as TemplateBase;

    private static T? Logic<T>() where T : class => View<T>()?.viewBehaviour as T;

    public void ShowOrders(XSLMainInfo<XSLItemFields> info, bool show) => ensureModuleLoaded(() =>
    {
        Logic<XSLMainLogic>()?.onNotifyDialogInfo(info);
        // Skin 2's order dialog stays when the mask is tapped; skin 1's closes.
        if (show && View<XSLMainLogic>() is { } view && !view.isPopUp()) PopUp(view, null, maskCloses: Skin1);
    });

    public void CloseOrders() => Logic<XSLMainLogic>()?.onClose();

    public void ShowDrops(XSLDropInfo drops) => Logic<XSLMainLogic>()?.unpackActRewardInfo(drops);

    public void OrderBought(XSLMainInfo<XSLItemFields> info)
    {
        Logic<XSLMainLogic>()?.onNotifyDialogInfo(info);
        Close(View<XSLBuyItemLogic>());
    }

    /// <summary>Opens the order purchase over the order dialog.</summary>
    public void ShowPurchase() => PopUp(View<XSLBuyItemLogic>(), null);

    /// <summary>The purchase's countdown, run by the order dialog's tick whether or not the purchase is shown.</summary>
    public void PurchaseTick(int seconds) => Logic<XSLBuyItemLogic>()?.updateTime(seconds);

    /// <summary>The order dialog's counters, which the purchase reads.</summary>
    public XSLMainDialogFields? Counters => Logic<XSLMainLogic>()?.dlg_data;

    public void EnterRoom(XSLRoomInfo room) => Logic<XSLRoomLogic>()?.onUserEnterDialog(room);

    public void UpdateRoom(XSLRoomInfo room) => Logic<XSLRoomLogic>()?.onUpdateDialogInfo(room);

    public bool RoomShown => View<XSLRoomLogic>()?.isPopUp() == true;

    public void SetGoTopTime(int seconds) => Logic<XSLRoomLogic>()?.updateGoTopRemainTime(seconds);

    public void LeaderClosedRoom() => RemoveAllPopUps();

    public void ShowSoldierInfo(XSLSoldierInfo info) => Logic<XSLSoldierConfigLogic>()?.onGetSoldierInfo(info);

    public void SoldierCommitted(bool ok)
    {
        if (ok) Close(View<XSLSoldierConfigLogic>());
        else Logic<XSLSoldierConfigLogic>()?.resetSureBtn();
    }

    public void ShowResult(XSLResultPush result) => ensureModuleLoaded(() => Logic<XSLResultLogic>()?.onGetResult(result));

    /// <summary>The room dialog's live behaviour, through which the set-up rows ask what the room bans.</summary>
    public XSLRoomLogic? Room => Logic<XSLRoomLogic>();

    public void ShowRoomList(XSLRoomListReply list) => Logic<XSLRoomListLogic>()?.onGetRoomList(list);

    public void UpdateRoomList(XSLRoomListBody body) => Logic<XSLRoomListLogic>()?.updateRoomList(body);

    public bool RoomListShown => View<XSLRoomListLogic>()?.isPopUp() == true;

    public int RoomListLevel => Logic<XSLRoomListLogic>()?.select_level ?? 0;

    public void ShowApplyList(XSLApplyListReply reply) => Logic<XSLApplyListLogic>()?.onGetApplyList(reply);

    public void UpdateApplyList(XSLApplyList list) => Logic<XSLApplyListLogic>()?.unpackApplyList(list);

    public void LimitSet(XSLLimitReply reply) => Logic<XSLApplyListLogic>()?.onSetLimitPropertyReply(reply);

    public void ShowInviteUser() => PopUp(View<XSLInviteUserLogic>(), null);

    public void CloseInvite() => Close(View<XSLInviteUserLogic>());

    public void ShowHeroList(XSLHeroListReply<Hero> reply) => Logic<XSLSelectHeroLogic>()?.unpackHeroListInfo(reply);

    public void HeroUpdated(int soldier_force) => Logic<XSLSelectHeroLogic>()?.onUpdateReply(soldier_force);

    public void ShowGodWeapons(List<GodWeapon> weapons) => PopUp(View<XSLKingGWSelectLogic>(), weapons);

    public void GodWeaponKept() => Logic<XSLKingGWSelectLogic>()?.onXSLGWConfigReply();

    public void ShowLegionDetail(XSLLegionDetailReply reply) => Logic<XSLLegionDetailLogic>()?.onGetLegionDetailReply(reply);

    /// <summary>An invitation over whatever is shown; one already shown is taken off and shown again with the new one.</summary>
    public void ShowBeInvite(XSLBeInviteFields invite) => ensureModuleLoaded(() =>
    {
        if (View<XSLBeInviteLogic>() is not { } view) return;
        if (view.isPopUp()) PopUpManager.Instance.removePopUp(view);
        PopUp(view, invite);
    });
}

/// <summary>The boss rooms' registry as both skins have it: the views its view list registers and the module's atlas.</summary>
public abstract class XSLAssetManagerBase : ModuleAssetManager
{
    public const string ATLAS = "Custom/XSL/xsl_icon";

    private readonly SpriteAltasLoadInfo _codeSpriteAltas = new(ATLAS);

    protected XSLAssetManagerBase() => _codeSpriteAltas.regiserInitInAssetManger(this);

    /// <summary>The sprite of that name in the module's atlas; none when the atlas is not loaded or lacks it.</summary>
    public Engine.UI.Sprite? GetCodeSprite(string name) => _codeSpriteAltas.findSprite(name);
}

/// <summary>The registry's one instance per host.</summary>
public abstract class XSLAssetManagerBase<TSelf> : XSLAssetManagerBase where TSelf : XSLAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;
}
