using Orvane;

namespace Game.KFArena;

/// <summary>
/// The cross-server arena's entry as both skins have it: the cross-server menu's arena button and jump code 6 load
/// the module, then ask the server to enter (two quick entries send two requests); the enter answer opens the main
/// panel. The router is the skin's side of the arena's dialogs: it opens them with the service's answers, and gives
/// them their templates, sprites, prompts, the heroes, the hero picker, the drop-down and the duel viewer.
/// </summary>
public abstract class KFArenaRouterBase<TSelf> : ModuleRouter<TSelf>, IArenaScreens, IKFArenaSkin, IKFArenaViews
    where TSelf : KFArenaRouterBase<TSelf>, new()
{
    /// <summary>The skin's registry of the module's templates and atlases.</summary>
    protected abstract ModuleAssetManager Registry { get; }

    protected override ModuleAssetManager? _assetManager => Registry;

    private Action? _entry;

    /// <summary>Registers what the module offers the other modules, its link entry and its button in the cross-server menu.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IArenaScreens, TSelf>();
        registry.AddLink(nameof(ILinkTargets.ShowKFArena), static m => m.Get<IArenaScreens>().ShowKFArena());
        registry.Add<MainScreenButton>(static () => new("c_arena_btn", static press =>
        {
            press.CloseMenu();
            Instance.ShowKFArena();
        }));
    }

    /// <summary>Loads the module, then sends the enter request; its answer opens the main panel.</summary>
    public void ShowKFArena() => ensureModuleLoaded(_entry ??= Enter);

    private void Enter()
    {
        var service = Service;
        service.Views = this;
        service.sendEnterKFArena();
    }

    public KFArenaService Service => KFArenaService.Instance;

    public IPrompts Prompts => Modules.Get<IPrompts>();

    public abstract bool Skin1 { get; }

    public abstract Engine.UI.Sprite? getArenaPhaseSprite(int phase_id);

    public abstract Engine.UI.Sprite? getCodeGenSprite(string name);

    public Engine.UI.Sprite? HeroFace(int sex, int face) => Modules.Get<CommonAssetManagerBase>().GetHeroFace(sex, face);

    public Engine.UI.Sprite? EmptyHeroFace() => Modules.Get<CommonAssetManagerBase>().GetEmptyHeroFace();

    public Engine.UI.Sprite? ThingIcon(Thing thing) => Modules.Get<CommonAssetManagerBase>().GetThingIcon(thing);

    public Engine.SceneObject? RowTemplate(string view) => Registry.GetViewAsset(view);

    public abstract IVerticalTextScrollViewUITpl? TextBox();

    /// <summary>The common registry's duel reward cell, the result dialog's list item.</summary>
    public UITileListItemBase? ResultItem => Modules.Get<CommonAssetManagerBase>().GetInstantiatedViewAsset<UITileListItemBase>("HeroFightResultItem");

    public void PopUp(TemplateBase? view, object? param)
    {
        if (view != null) PopUpManager.Instance.addPopUp(view, param, false, true, false);
    }

    public void Close(TemplateBase? view)
    {
        if (view != null && view.isPopUp()) PopUpManager.Instance.removePopUp(view);
    }

    public void AllHeroes(Action<List<Hero>> back) => Modules.Get<IHeroLists>().getHeroList(false, back);

    public void ShowHeroPicker(List<Hero> heroes, Action<Hero> picked)
    {
        if (LiveViews.Of<ISelectHeroDialog>() is not TemplateBase picker) return;
        var p = SelectHeroDialogParam.Pop();
        p.heroList = heroes;
        p.callback = picked;
        PopUpManager.Instance.addPopUp(picker, p, false, true, false);
    }

    public void ShowCombo(List<CommonBoxData> options, Action<CommonBoxData> chosen, UIBase below, Action? closed)
    {
        if (CommonExpandSelect.GetComboxPanelDialog() is not { } combo) return;
        var param = new ParamObject { ["filter"] = options, ["func"] = chosen };
        if (Skin1) param["position"] = new System.Numerics.Vector2(-567, 125);
        else
        {
            var at = below.getPosition();
            param["position"] = new System.Numerics.Vector2(at.X, at.Y - 207);
            param["width"] = (int)below.getSize().X;
            if (closed != null) param["close_func"] = closed;
        }
        PopUpManager.Instance.addPopUp(combo, param, false, true, false);
    }

    public IHeroDuels Duels => Modules.Get<IHeroDuels>();

    // The dialogs, found by their behaviour.
    private static TemplateBase? View<T>() where T : class => LiveViews.WithBehaviour<T>() as TemplateBase;

    private static T? Logic<T>() where T : class => View<T>()?.viewBehaviour as T;

    public void ShowEnter(Game.Wire.KFArenaEnterData<KFArenaChallengeData> data)
    {
        if (View<KFArenaMainLogic>() is { } view && view.isPopUp()) (view.viewBehaviour as KFArenaMainLogic)?.Entered(data);
        else PopUp(View<KFArenaMainLogic>(), data);
    }

    public void ClosePanel() => Close(View<KFArenaMainLogic>());

    public void ShowFightList(List<KFArenaRankInfoData> list) => Logic<KFArenaMainLogic>()?.onGetRankFightList(list);

    public void AddHistory(KFArenaChallengeData entry) => Logic<KFArenaMainLogic>()?.onFightResultMsg(entry);

    public void OnClearCoolDownTime(bool cleared) => Logic<KFArenaMainLogic>()?.onClearCoolDownTime(cleared);

    public void OfferClearCoolDown() => Logic<KFArenaMainLogic>()?.onClearCD();

    public void OpenTeamConfig(int targetRank) => PopUp(View<KFArenaConfigHeroLogic>(), targetRank);

    public void OnFightStarted()
    {
        Close(View<KFArenaConfigHeroLogic>());
        ClosePanel();
    }

    public void OnBuyChallengeCnt(int used) => Logic<KFArenaMainLogic>()?.onBuyChallengeCnt(used);

    public void ShowShop(Game.Wire.KFArenaShopHead head, List<KFArenaShopItemData> items) => PopUp(View<KFArenaShopLogic>(), new KFArenaShopData(head, items));

    public void OnBuySucc(int pointsLeft) => Logic<KFArenaShopLogic>()?.onBuyItemResult(pointsLeft);

    public void ShowPhaseRewards(List<Game.Wire.KFArenaPhaseRewardFields> rows) => PopUp(View<KFArenaPhaseRewardLogic>(), rows);

    public void ShowWeekReward(Game.Wire.KFArenaWeekRewardInfo info) => PopUp(View<KFArenaDailyRewardLogic>(), info);

    public void OnWeekRewardClaimed(Game.Wire.KFArenaWeekRewardClaim claim) => Logic<KFArenaDailyRewardLogic>()?.getRewardResult(claim);

    public void OpenPay()
    {
        if (LiveViews.Of<IPayDialog>() is TemplateBase dialog) PopUpManager.Instance.addPopUp(dialog, null, false, true, false);
    }

    /// <summary>The tier-up notice with its parameters.</summary>
    public void ShowPhaseUp(ParamObject param) => PopUp(View<KFArenaPhaseUpLogic>(), param);

    public KFArenaMainLogic? MainPanel => Logic<KFArenaMainLogic>();

    public TemplateBase? ResultDialog => View<KFArenaHeroFightResultLogic>();

    public TemplateBase? BuyDialog => View<KFArenaShopItemDetailLogic>();
}
