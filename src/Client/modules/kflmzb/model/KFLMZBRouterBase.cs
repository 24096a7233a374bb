using Orvane;

namespace Game.KFLMZB;

/// <summary>
/// The alliance league's entry as both skins have it: the cross-server menu's league button (for a player in an
/// alliance; others are told to join one first) and jump code 12 load the league's templates once and ask for the
/// season, whose arrival opens the match information. The router is also where the service's pushes reach the
/// screens: it finds each screen by its behaviour among the live views.
/// </summary>
public abstract class KFLMZBRouterBase<TSelf> : ModuleRouter<TSelf>, ILeagueScreens, IKFLMZBSkin, IKFLMZBViews where TSelf : KFLMZBRouterBase<TSelf>, new()
{
    /// <summary>The skin's registry of the league's templates.</summary>
    protected abstract ModuleAssetManager Registry { get; }

    /// <summary>The skin's league service.</summary>
    protected abstract IKFLMZBService Service { get; }

    protected override ModuleAssetManager? _assetManager => Registry;

    private readonly Action _askSeason;

    protected KFLMZBRouterBase() => _askSeason = AskSeason;

    /// <summary>Registers what the module offers the other modules, and its button in the main screen's cross-server menu.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<ILeagueScreens, TSelf>();
        registry.AddLink(nameof(ILinkTargets.ShowKFLMZBMatchInfoDialog), static m => m.Get<ILeagueScreens>().showKFLMZBMatchInfoDialog());
        registry.Add<MainScreenButton>(static () => new("c_kflm_btn", static press =>
        {
            press.CloseMenu();
            if (Modules.Get<UserBase>().union_id != 0) Instance.showKFLMZBMatchInfoDialog();
            else Modules.Get<IPrompts>().show(Lang.Get("JOIN_UNION_FIRSTLY"));
        }) { Menu = MainScreenMenu.CrossServer, Caption = "Alliance League" });
    }

    /// <summary>Loads the league once, then asks for the season; its answer opens the match information.</summary>
    public void showKFLMZBMatchInfoDialog() => ensureModuleLoaded(_askSeason);

    private void AskSeason()
    {
        Service.Views = this;
        Service.getSeasonInfo();
    }

    private static TemplateBase? View<TLogic>() where TLogic : class, IViewBehaviour => LiveViews.WithBehaviour<TLogic>() as TemplateBase;

    private static void Open(TemplateBase? view, object? param = null)
    {
        if (view != null) PopUpManager.Instance.addPopUp(view, param, false, true, false);
    }

    private void NotOpenYet() => Toast(Lang.Get("MAINUI_NOT_OPEN_YET"));

    // ---- what the screens take from the skin --------------------------------------------------------------------

    public KFLMZBSeasonInfoData Season => Service.kflmzb_season;

    public int UnionLevel => Modules.Get<UserBase>().union_level;

    public bool SwitchesRankButtons => GameSkin.isSkin2();

    public void getEnemyUnionInfo() => Service.getEnemyUnionInfo();

    public void Toast(string text) => Modules.Get<IPrompts>().show(text);

    // ---- where the service's pushes go --------------------------------------------------------------------------

    public bool IsModuleLoaded => isModuleLoaded();

    // The live match, strategies and hero configuration are not in this client yet: none of them is ever shown.
    public bool IsMainDialogShown => false;
    public bool IsStrategyDialogShown => false;
    public bool IsConfigHeroDialogShown => false;

    public void ShowMatchInfo() => Open(View<KFLMZBMatchInfoLogic>());

    public void UpdateMainDialogInfo() { }
    public void RecoverAllAliveHeroLife() { }
    public void UpdateMainStrategyPoint(int points) { }
    public void UpdateStrategyDialog(int points, List<Wire.KFLMZBStrategyBuffData> buffs) { }
    public void ShowUnionMembers(List<Wire.KFLMZBUserData> members) => NotOpenYet();
    public void UpdateRankShow(Wire.KFLMZBRankPageBody page) { }
    public void UpdateReport(string text) { }
    public void UpdateMatchUserList(Wire.KFLMZBMatchUserListBody lists) { }
    public void UpdateConfigHero() { }
    public void ShowRaidFloat(string message, string value) { }
    public void ShowStrategyFloat(Wire.KFLMZBStrategyPromptBody notice) { }

    public void CloseLeague()
    {
        if (View<KFLMZBMatchInfoLogic>() is { } info) PopUpManager.Instance.removePopUp(info);
    }
}
