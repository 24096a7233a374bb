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

    public TemplateBase? View<TLogic>() where TLogic : class, IViewBehaviour => LiveViews.WithBehaviour<TLogic>() as TemplateBase;

    private TLogic? Logic<TLogic>() where TLogic : class, IViewBehaviour => View<TLogic>()?.viewBehaviour as TLogic;

    public void PopUp(TemplateBase? view, object? param = null)
    {
        if (view != null) PopUpManager.Instance.addPopUp(view, param, false, true, false);
    }

    public void Close(TemplateBase? view)
    {
        if (view != null && view.isPopUp()) PopUpManager.Instance.removePopUp(view);
    }

    // ---- what the screens take from the skin --------------------------------------------------------------------

    public KFLMZBSeasonInfoData Season => Service.kflmzb_season;

    IKFLMZBService IKFLMZBSkin.Service => Service;

    public int UnionLevel => Modules.Get<UserBase>().union_level;

    public long UnionId => Modules.Get<UserBase>().union_id;

    public int RecoversBought => Modules.Get<UserBase>().kflmzb_revover_buy_count;

    public bool Skin1 => GameSkin.isSkin1();

    public bool SwitchesRankButtons => GameSkin.isSkin2();

    public IPrompts Prompts => Modules.Get<IPrompts>();

    public CommonAssetManagerBase Common => Modules.Get<CommonAssetManagerBase>();

    public IHeroDuels Duels => Modules.Get<IHeroDuels>();

    public void getEnemyUnionInfo() => Service.getEnemyUnionInfo();

    public void Toast(string text) => Modules.Get<IPrompts>().show(text);

    public Engine.SceneObject? RowTemplate(string view) => Registry.GetViewAsset(view);

    public void OpenUnionChat() => Modules.Get<IChatScreens>().ShowChatDialog(new ParamObject("ChatChannel", KFLMZBConst.CHAT_CHANNEL_UNION));

    public void Heroes(bool is_cur_city, Action<List<Hero>> back) => Modules.Get<IHeroLists>().getHeroList(is_cur_city, back);

    // ---- where the service's pushes go --------------------------------------------------------------------------

    public bool IsModuleLoaded => isModuleLoaded();

    public bool IsMainDialogShown => Logic<KFLMZBMainLogic>() is { is_on_show: true };
    public bool IsStrategyDialogShown => Logic<KFLMZBStrategyLogic>() is { is_on_show: true };
    public bool IsConfigHeroDialogShown => Logic<KFLMZBConfigHeroLogic>() is { is_on_show: true };

    /// <summary>Opens the match information on the season; shown already (a dialog of it may be above), it takes the season where it stands.</summary>
    public void ShowMatchInfo()
    {
        if (View<KFLMZBMatchInfoLogic>() is { } view && view.isPopUp()) (view.viewBehaviour as KFLMZBMatchInfoLogic)?.updateSeasonInfo();
        else PopUp(View<KFLMZBMatchInfoLogic>());
    }

    public void UpdateMainDialogInfo() => Logic<KFLMZBMainLogic>()?.updateMainDialogInfo();
    public void RecoverAllAliveHeroLife() => Logic<KFLMZBMainLogic>()?.recoverAllAliveHeroLife();
    public void UpdateMainStrategyPoint(int points) => Logic<KFLMZBMainLogic>()?.updateStrategyPointShow(points);

    public void UpdateStrategyDialog(int points, List<Wire.KFLMZBStrategyBuffData> buffs)
    {
        if (Logic<KFLMZBStrategyLogic>() is not { } s) return;
        s.updateStrategyPointShow(points);
        s.updateValidStrategyBuff(buffs);
    }

    public void ShowUnionMembers(List<Wire.KFLMZBUserData> members)
    {
        PopUp(View<KFLMZBEnemyInfoLogic>());
        Logic<KFLMZBEnemyInfoLogic>()?.updateEnemyInfo(members);
    }

    public void UpdateRankShow(Wire.KFLMZBRankPageBody page) => Logic<KFLMZBRankLogic>()?.updateRankShow(page);
    public void UpdateReport(string text) => Logic<KFLMZBMainLogic>()?.updateReport(text);
    public void UpdateMatchUserList(Wire.KFLMZBMatchUserListBody lists) => Logic<KFLMZBMainLogic>()?.onSchedleFetchUnionUserList(lists);
    public void UpdateConfigHero()
    {
        if (Logic<KFLMZBConfigHeroLogic>() is not { } config) return;
        config.updateShow();
        config.is_change_hero = false;
    }
    public void ShowRaidFloat(string message, string value) => Logic<KFLMZBMainLogic>()?.showRaidFloat(message, value);
    public void ShowStrategyFloat(Wire.KFLMZBStrategyPromptBody notice) => Logic<KFLMZBMainLogic>()?.showStrategyFloat(notice);
    public void ShowFinalMatch(Wire.KFLMZBFinalMatchBody finals) => Logic<KFLMZBFinalMatchLogic>()?.onFetchFinalMatchInfoReply(finals);

    public void ShowFinalResult(Wire.KFLMZBFinalResultBody result)
    {
        Logic<KFLMZBViewResultLogic>()?.onFetchFinalSingalMatchInfoReply(result);
        PopUp(View<KFLMZBViewResultLogic>());
    }

    public void ShowChampions(List<Wire.KFLMZBSeasonChampionItemData> champions) => Logic<KFLMZBChampionLogic>()?.onGetSeasonChampionInfoReply(champions);
    public void ShowChampionDetail(Wire.KFLMZBChampionUnionDetailBody detail) => Logic<KFLMZBChampionUnionLogic>()?.onGetChampionUnionDetailReply(detail);

    /// <summary>The hero configuration, members, live match, match information, ranks and strategies close, in that order.</summary>
    public void CloseLeague()
    {
        if (View<KFLMZBConfigHeroLogic>() is { } config && config.isPopUp()) Logic<KFLMZBConfigHeroLogic>()?.onCloseDialog();
        Close(View<KFLMZBEnemyInfoLogic>());
        Logic<KFLMZBMainLogic>()?.onClickClose();
        Close(View<KFLMZBMatchInfoLogic>());
        Close(View<KFLMZBRankLogic>());
        Logic<KFLMZBStrategyLogic>()?.onClickClose();
    }
}
