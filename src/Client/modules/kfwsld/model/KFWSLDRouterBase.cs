using Orvane;

namespace Game.KFWSLD;

/// <summary>
/// The power-card brawl's entry as both skins have it: the cross-server menu's brawl button, jump code 10 and the
/// opening reminder load the module and open the main dialog at once. The router is also the skin's side of the
/// brawl's screens: the manager tells it what to show, and the dialogs take their templates, sprites, prompts,
/// tips and the duel viewer from it.
/// </summary>
public abstract class KFWSLDRouterBase<TSelf> : ModuleRouter<TSelf>, IBrawlScreens, IKFWSLDViews, IKFWSLDSkin
    where TSelf : KFWSLDRouterBase<TSelf>, new()
{
    /// <summary>The skin's registry of the module's templates and atlases.</summary>
    protected abstract KFWSLDAssetManagerBase Registry { get; }

    protected override ModuleAssetManager? _assetManager => Registry;

    private Action? _open;

    /// <summary>Registers what the module offers the other modules, its link entry and its button in the cross-server menu.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IBrawlScreens, TSelf>();
        registry.AddLink(nameof(ILinkTargets.ShowWSLDMainDialog), static m => m.Get<IBrawlScreens>().ShowWSLDMainDialog());
        registry.Add<MainScreenButton>(static () => new("c_wsld_btn", static press =>
        {
            press.CloseMenu();
            Instance.ShowWSLDMainDialog();
        }));
    }

    /// <summary>Loads the module, then opens the main dialog.</summary>
    public void ShowWSLDMainDialog() => ensureModuleLoaded(_open ??= () => PopUp(View<WSLDMainLogic>(), null));

    public abstract KFWSLDManagerBase Manager { get; }

    public abstract bool Skin1 { get; }

    public IPrompts Prompts => Modules.Get<IPrompts>();

    private static CommonAssetManagerBase Common => Modules.Get<CommonAssetManagerBase>();

    public Engine.UI.Sprite? HeroFace(int sex, int face) => Common.GetHeroFace(sex, face);
    public Engine.UI.Sprite? EmptyHeroFace() => Common.GetEmptyHeroFace();
    public Engine.UI.Sprite? GoodsIcon(int gid) => Common.GetGoodsIcon(gid);
    public Engine.UI.Sprite? CommonBg(string name) => Common.getCommonBg(name);
    public Engine.UI.Sprite? GetBoxImage(bool closed) => Registry.GetBoxImage(closed);
    public Engine.UI.Sprite? GetMatchingTextImage(int state) => Registry.GetMatchingTextImage(state, Skin1);
    public Engine.UI.Sprite? GetPowerIcon(int id) => Registry.GetPowerIcon(id);
    public Engine.UI.Sprite? GetPowerQualityIcon(int quality) => Registry.GetPowerQualityIcon(quality);
    public Engine.UI.Sprite? GetPowerTypeIcon(int type) => Registry.GetPowerTypeIcon(type);
    public Engine.SceneObject? RowTemplate(string view) => Registry.GetViewAsset(view);

    public void ShowTip(string title, string text, Engine.RectTransform? at, TipAlign align) => CommonTipsMembers.Live?.show(title, text, at, align);

    public void ShowHelp()
    {
        var view = "Game.skin_" + (Skin1 ? "1" : "2") + ".CommonHelpDialog";
        if (GameModules.FindClientType(view) is { } type && LiveViews.Get(type) is TemplateBase dialog) PopUp(dialog, CommonHelpID.KFWSLD);
    }

    public void PopUp(TemplateBase? view, object? param)
    {
        if (view != null) PopUpManager.Instance.addPopUp(view, param, false, true, false);
    }

    public void Close(TemplateBase? view)
    {
        if (view != null && view.isPopUp()) PopUpManager.Instance.removePopUp(view);
    }

    // The dialogs, found by their behaviour.
    private static TemplateBase? View<T>() where T : class => LiveViews.WithBehaviour<T>() as TemplateBase;

    private static T? Logic<T>() where T : class => View<T>()?.viewBehaviour as T;

    private static bool Shown<T>() where T : class => View<T>() is { } v && v.isPopUp();

    public TemplateBase? MainView => View<WSLDMainLogic>();
    public TemplateBase? BattleView => View<WSLDBattleLogic>();
    public WSLDBattleLogic? Battle => Logic<WSLDBattleLogic>();

    // What the manager asks of the screens.
    public bool IsLoaded => Registry.is_loaded;
    public bool MainShown => Shown<WSLDMainLogic>();
    public bool BattleShown => Shown<WSLDBattleLogic>();
    public void MainUpdateView() => Logic<WSLDMainLogic>()?.UpdateView();
    public void MainRefresh() => Logic<WSLDMainLogic>()?.refresh();
    public void MainCheckResultQueue() => Logic<WSLDMainLogic>()?.checkResultQueue();
    public void MainClose() => Close(View<WSLDMainLogic>());
    public void PopUpMain() => PopUp(View<WSLDMainLogic>(), null);
    public void BattleClearMsg() => Logic<WSLDBattleLogic>()?.ClearMsg();
    public void BattleAddMsg(string text) => Logic<WSLDBattleLogic>()?.AddMsg(text);
    public void BattleRefresh() => Logic<WSLDBattleLogic>()?.refresh();
    public void BattleUpdateView() => Logic<WSLDBattleLogic>()?.UpdateView();
    public void BattlePlaySelectPowerAnim(int unique_id) => Logic<WSLDBattleLogic>()?.PlaySelectPowerAnim(unique_id);
    public void BattleClose() => Close(View<WSLDBattleLogic>());
    public void PopUpBattle() => PopUp(View<WSLDBattleLogic>(), null);
    public void ShowVS(KFWSLDBattlePlayer? blue, KFWSLDBattlePlayer? red, Action end) => Logic<WSLDVSLogic>()?.Show(blue, red, end);
    public void DetailUpdateView() => Logic<WSLDDetailLogic>()?.UpdateView();
    public void ShowResult(KFWSLDBattleResult result) => Logic<WSLDResultLogic>()?.Show(result);
    public void ShowDetail(int index) => Logic<WSLDDetailLogic>()?.Show(index);
    public void PlayDuel(NetData data, Action<int> end) => Modules.Get<IHeroDuels>().onRecvKFWSLDFightResult(data, end);
    public abstract void Hint(string text);
}
