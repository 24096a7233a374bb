using Game.Wire;
using Orvane;

namespace Game.KFJZTX;

/// <summary>
/// The troop tournament's entry as both skins have it: at every entry into the game it loads the module and then
/// registers the tournament's pushes (once each, however often the player logs in); the main screen's tournament
/// button in the cross-server menu asks the server for the season (220002), whose answer opens the main dialog. The
/// router gives the service the dialogs it opens and closes, and the dialogs what they take from their skin.
/// </summary>
public abstract class KFJZTXRouterBase<TSelf> : ModuleRouter<TSelf>, ITournamentScreens, IKFJZTXScreens, IKFJZTXSkin
    where TSelf : KFJZTXRouterBase<TSelf>, new()
{
    /// <summary>The skin's registry of the module's templates.</summary>
    protected abstract ModuleAssetManager Registry { get; }

    protected override ModuleAssetManager? _assetManager => Registry;

    private KFJZTXServiceCore? _service;

    public KFJZTXServiceCore Service => _service ??= KFJZTXServiceCore.OverGameService(this, static () => Modules.Get<IPrompts>());

    /// <summary>Registers what the module offers, and the tournament button of the main screen's cross-server menu.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<ITournamentScreens, TSelf>();
        registry.Add<MainScreenButton>(static () => new("c_jztx_btn", static press =>
        {
            press.CloseMenu();
            Instance.openKFJZTX();
        }));
    }

    /// <summary>Loads the module, then registers the tournament's pushes; run at every entry into the game.</summary>
    public void initialize() => ensureModuleLoaded(initNotify);

    /// <summary>The tournament's push handlers, registered once per id.</summary>
    public void initNotify()
    {
        Service.initNotify();
        KFJZTXService.initNotify(GameService.Instance);
    }

    public void openKFJZTX() => ensureModuleLoaded(Service.onClickKFJZTX);

    // What the service asks of the skin's dialogs.
    private static TemplateBase? View<T>() where T : class, IViewBehaviour => LiveViews.WithBehaviour<T>() as TemplateBase;

    private static TemplateBase? ViewOf(KFJZTXDialog dialog) => dialog switch
    {
        KFJZTXDialog.Main => View<KFJZTXMainLogic>(),
        KFJZTXDialog.ScoreMatch => View<KFJZTXScoreMatchLogic>(),
        KFJZTXDialog.SoldierConfig => View<KFJZTXSoldierConfigLogic>(),
        KFJZTXDialog.LTMain => View<KFJZTXLTMainLogic>(),
        KFJZTXDialog.LTConfig => View<KFJZTXLTConfigLogic>(),
        _ => null,
    };

    public bool IsShown(KFJZTXDialog dialog) => ViewOf(dialog) is { } view && view.isPopUp();

    public void Close(KFJZTXDialog dialog)
    {
        if (dialog == KFJZTXDialog.ScoreMatch && KFJZTXService.ScoreMatch is { } score) score.onClickClose();
        else if (dialog == KFJZTXDialog.LTConfig && KFJZTXService.LTConfig is { } config) config.onClose();
        else if (ViewOf(dialog) is { } view && view.isPopUp()) PopUpManager.Instance.removePopUp(view);
    }

    public KFJZTXRankPageRequest RankWindow => KFJZTXService.ScoreMatch?.RankWindow ?? new KFJZTXRankPageRequest { question_type = 3 };

    public void FollowKnockoutFight(int fid) => KFJZTXService.LTMain?.updateFightId(fid);

    public void ShowFight(ParamObject param) => Modules.Get<ITroopFightScreens>().showFight(param);

    public void CloseFight() => Modules.Get<ITroopFightScreens>().hideFight();

    // What the dialogs take from their skin.
    public Engine.SceneObject? Template(string view) => Registry.GetViewAsset(view);

    public Engine.UI.Sprite? SoldierImage(int sid) => Modules.Get<CommonAssetManagerBase>().GetSoldierImg(sid);

    public Engine.UI.Sprite? TacticStateIcon(int move_dir) => Modules.Get<CommonAssetManagerBase>().GetTacticStateIcon(move_dir);

    public void Toast(string text) => Modules.Get<IPrompts>().show(text);

    public void PopUp(TemplateBase view, bool closeOnMask = true) => PopUpManager.Instance.addPopUp(view, null, false, closeOnMask, false);

    public abstract string EightItem { get; }

    public void Confirm(string text, Action ok) => Modules.Get<IPrompts>().confirm(text, "", "", ok, null);

    public void ShowHelp(IEnumerable<int> help_ids)
    {
        if (LiveViews.Of<ICommonMulHelpDialog>() is TemplateBase help) PopUpManager.Instance.addPopUp(help, help_ids.ToList(), false, true, false);
    }

    public void ShowFight(int fid) => ShowFight(new ParamObject { ["fid"] = fid, ["fight_from"] = KFJZTXServiceCore.FightFrom });

    public void ArmyHeroes(int config_type, Action<List<Hero>> back) => Modules.Get<IHeroLists>().getJZTXHeroList(false, config_type, back);

    public void ShowHeroPicker(List<Hero> heroes, Hero? chosen, bool knockout, Action<Hero> picked)
    {
        if (LiveViews.Of<ISelectHeroDialog>() is not TemplateBase picker) return;
        var p = SelectHeroDialogParam.Pop();
        p.heroList = heroes;
        p.chooseHero = chosen;
        p.callback = picked;
        p.is_jztx_lt_hero = knockout;
        p.showFirst = true;
        PopUpManager.Instance.addPopUp(picker, p, false, true, false);
    }

    public void ShowKeypad(UIText label, int min, int max, NumKeyboardAlignType align, Action ok)
    {
        if (LiveViews.Of<INumKeyboardDialog>() is not TemplateBase keypad) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = label;
        param.minVal = min;
        param.maxVal = max;
        param.clickCallback = ok;
        param.alignType = align;
        PopUpManager.Instance.addPopUp(keypad, param, false, true, false);
    }

    public void ShowFightText(int fid, int fight_from, Action<Dictionary<string, object?>?> callback) =>
        Modules.Get<ITroopFightScreens>().showFightText(fid, fight_from, true, callback);

    public (List<string> Rounds, string Result)? FightTexts(object? fight_data) => Modules.Get<ITroopFightScreens>().FightTexts(fight_data);

    public void WatchFightDetail(int fid) => KFJZTXService.WatchDetail?.onWatchFightDetail(fid);

    public CommonAssetManagerBase Common => Modules.Get<CommonAssetManagerBase>();

    public abstract Engine.UI.Sprite? ModuleSprite(string name);

    public int CoinCount(int type) => KFJZTXService.Shop?.getCoinCount(type) ?? 0;

    public void UpdateShopCoins(KFJZTXCoins coins) => KFJZTXService.Shop?.updateCoinText(coins.gold, coins.silver, coins.normal);

    public void OpenShopBuy(ParamObject param)
    {
        if (View<KFJZTXShopBuyLogic>() is { } buy) PopUpManager.Instance.addPopUp(buy, param, false, true, false);
    }

    /// <summary>Opens the tournament shop over the main dialog.</summary>
    public void OpenShop()
    {
        if (View<KFJZTXShopLogic>() is { } shop) PopUpManager.Instance.addPopUp(shop, null, false, true, false);
    }

    public void CloseBanDialog()
    {
        if (View<KFJZTXSoldierBanLogic>() is { } ban && ban.isPopUp()) PopUpManager.Instance.removePopUp(ban);
    }
}
