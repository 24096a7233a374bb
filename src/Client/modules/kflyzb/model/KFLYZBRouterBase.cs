using Engine.UI;
using Game.Chat;
using Game.Wire;
using Orvane;

namespace Game.KFLYZB;

/// <summary>
/// The alliance siege's entry as both skins have it: the cross-server menu's siege button, the world map city
/// panel's siege button and jump code 13 load the siege's templates and send the enter request, whose answer decides
/// between the battle-end notice, the registration dialog and the siege scene. The router is also the skin's side of
/// the siege's screens: the manager tells it what to show. The siege chat's lines are kept while the module is loaded.
/// </summary>
public abstract partial class KFLYZBRouterBase<TSelf> : RoomChatRouterBase<TSelf>, IKFLYZBViews, IKFLYZBSkin, ISiegeScreens where TSelf : KFLYZBRouterBase<TSelf>, new()
{
    /// <summary>The skin's registry of the module's templates and atlases.</summary>
    protected abstract KFLYZBAssets Registry { get; }

    protected override ModuleAssetManager? _assetManager => Registry;

    /// <summary>The skin's siege manager.</summary>
    public abstract KFLYZBManagerData Manager { get; }

    public abstract bool Skin1 { get; }

    private Action? _enter, _show;

    /// <summary>Registers what the module offers the other modules, its link and its button in the cross-server menu.</summary>
    public static new void Register(ModuleRegistry registry)
    {
        RoomChatRouterBase<TSelf>.Register(registry);
        registry.Provide<ISiegeScreens, TSelf>();
        registry.AddLink(nameof(ILinkTargets.EnterKFLYZB), static m => m.Get<ISiegeScreens>().OnEnterKFLYZB());
        registry.Add<MainScreenButton>(static () => new("c_kflyzb_btn", static press =>
        {
            press.CloseMenu();
            Instance.OnEnterKFLYZB();
        }));
    }

    /// <summary>Loads the siege's templates, then asks to enter; each call asks once loading has ended.</summary>
    public void OnEnterKFLYZB() => ensureModuleLoaded(_enter ??= () => Manager.OnEnterKFLYZBBattle());

    /// <summary>Once the templates are loaded: closes every pop-up and pushes the siege view.</summary>
    public void ShowKFLYZBScene() => ensureModuleLoaded(_show ??= () =>
    {
        PopUpManager.Instance.RemoveAllPopUp();
        PushSiegeView();
    });

    protected abstract void PushSiegeView();

    /// <summary>Pops the siege view when it is the current module view.</summary>
    public abstract bool PopSiegeView();

    public abstract bool SiegeViewInFront { get; }

    // ---- chat ----

    /// <summary>A line for the siege chat, kept at once so none is lost before the module loads, and shown in its dialog once made.</summary>
    public void addChatData(ChatData chat_data, ChatChannel channel)
    {
        KeepChatLineNow(chat_data, channel);
        Chat?.addChatData(chat_data, channel);
        if (KFLYZBChatLogic.Shown(chat_data, channel)) StripBar?.addChatData(chat_data);
    }

    private KFLYZBChatLogic? Chat => Registry.is_loaded ? Logic<KFLYZBChatLogic>() : null;

    public IReadOnlyList<(ChatData Line, ChatChannel Channel)> KeptChatLines() => ChatLines;

    public abstract void SendChat(ChatChannel channel, string text);

    public UITileListItemBase? SmileyItem() => Common.GetViewAsset("ChatSmileysItem")?.GetComponent<UITileListItemBase>();

    /// <summary>Opens the siege chat.</summary>
    public void OpenChat()
    {
        if (Chat is { } chat) PopUp(chat.View, null);
    }

    public override bool Keeps(ChatChannel channel) => channel == ChatChannel.KFLYZB;

    public override void AddRoomChat(ChatData line, ChatChannel channel) => addChatData(line, channel);

    // ---- the screens the manager drives ----

    private static T? Logic<T>() where T : class => LiveViews.WithBehaviour<T>()?.viewBehaviour as T;

    private KFLYZBSceneLogic? Scene => Registry.is_loaded ? Logic<KFLYZBSceneLogic>() : null;

    private KFLYZBMainBarLogic? Bar => Registry.is_loaded ? Logic<KFLYZBMainBarLogic>() : null;

    private KFLYZBJoinLogic? Join => Registry.is_loaded ? Logic<KFLYZBJoinLogic>() : null;

    public bool IsLoaded => Registry.is_loaded;

    public bool InSiege => SiegeViewInFront;

    public bool JoinShowing => Join is { } j && j.View.isPopUp();

    public void ShowJoin(KFLYZBEnterBaseInfo info)
    {
        if (Join is not { } join) return;
        join.unpackEnterData(info);
        if (!join.View.isPopUp()) PopUp(join.View, null);
    }

    public void UpdateJoin(KFLYZBEnterBaseInfo info) => Join?.unpackEnterData(info);

    public void CloseJoin()
    {
        if (Join is { } join && join.View.isPopUp()) PopUpManager.Instance.removePopUp(join.View);
    }

    public void ShowScene() => ShowKFLYZBScene();

    public void PopScene() => PopSiegeView();

    public void SceneUpdate() => Scene?.updateScene();
    public void SceneUpdateBuildImage() => Scene?.updateBuildImage();
    public void SceneUpdateBuildTitleImg() => Scene?.updateBuildTitleImg();
    public void SceneUpdateMyLocation() => Scene?.updateMyLocation();

    public void BarShow() => Bar?.show();
    public void BarUpdateRoundInfo() => Bar?.updateRoundInfo();
    public void BarUpdateLeftTime() => Bar?.updateLeftTime();
    public void BarUpdateLeaderOperate() => Bar?.updateLeaderOperate();
    public void BarUpdateLegionInfo() => Bar?.updateLegionInfo();
    public void BarUpdateFightInfo() => Bar?.updateFightInfo();
    public void BarUpdateSmallMap() => Bar?.updateSmallMap();
    public void BarUpdateScoreRewardTips() => Bar?.updateScoreRewardTips();

    public void ShowFight(ParamObject param) => Modules.Get<ITroopFightScreens>().showFight(param);

    private KFLYZBBuildDetailLogic? BuildDetail => Registry.is_loaded ? Logic<KFLYZBBuildDetailLogic>() : null;

    private KFLYZBRoundRecordDetailLogic? RoundDetail => Registry.is_loaded ? Logic<KFLYZBRoundRecordDetailLogic>() : null;

    private KFLYZBRuleLogic? Rules => Registry.is_loaded ? Logic<KFLYZBRuleLogic>() : null;

    public void ShowBuildDetail(KFLYZBBuildOperatePush push) => BuildDetail?.unpackInfo(push);

    public int ShownBuildDetail => BuildDetail is { } d && d.View.isPopUp() ? d.build_id : 0;

    public void ShowRoundDetail(KFLYZBBuildRoundDetailPush push) => RoundDetail?.unpackDetailInfo(push);

    private KFLYZBSmallMapLogic? SmallMap => Registry.is_loaded ? Logic<KFLYZBSmallMapLogic>() : null;

    private KFLYZBShowEventLogic? EventDialog => Registry.is_loaded ? Logic<KFLYZBShowEventLogic>() : null;

    public void ShowSmallMap(KFLYZBSmallMapPush push) => SmallMap?.unpackSmallMapInfo(push);

    public void ShowEvent(ParamObject param)
    {
        if (EventDialog is not { } dialog) return;
        // A second event while one shows takes its place and counts from the start again.
        if (dialog.View.isPopUp()) dialog.onShow(param);
        else PopUp(dialog.View, param);
    }

    public IVerticalTextScrollViewUITpl? TextPane() => Common.SpawnTextPane();

    public Sprite? EventIcon(int event_id) => Registry.GetEventIcon(event_id);

    public Sprite? EventBg() => Common.getCommonBg(Skin1 ? "card_1" : "kfwsld_select_bg");

    public void OpenRules(int page)
    {
        if (Rules is { } rules) PopUp(rules.View, new ParamObject("cur_select", page));
    }

    public System.Numerics.Vector2 SceneScale => Scene?.bg_scale ?? System.Numerics.Vector2.One;

    public void GoToBuild(int build_id) => Scene?.goToTargetBuild(build_id);

    // ---- what the screens take from the skin ----

    private CommonAssetManagerBase Common => Modules.Get<CommonAssetManagerBase>();

    public Sprite? CityBuildIcon(int bid) => Registry.GetCityBuildIcon(bid);
    public Sprite? OwnBuildTitleIcon(int bid) => Registry.GetOwnBuildTitleIcon(bid);
    public Sprite? EnemyBuildTitleIcon(int bid) => Registry.GetEnemyBuildTitleIcon(bid);
    public Sprite? BuildLegionBg() => Registry.GetBuildLegionBgIcon();
    public Sprite? HeroFace(int sex, int face) => Common.GetHeroFace(sex, face);
    public UIBase? NewView(string view) => Registry.GetInstantiatedViewAsset<UIBase>(view);
    public void Toast(string text) => Modules.Get<IPrompts>().show(text);
    public void Confirm(string text, Action ok) => Modules.Get<IPrompts>().confirm(text, "", "", ok, null);
    public void PopUp(TemplateBase view, object? param) => PopUpManager.Instance.addPopUp(view, param, false, true, false);
    public void Leave() => PopSiegeView();
    KFLYZBManagerData IKFLYZBSkin.Manager => Manager;
}
