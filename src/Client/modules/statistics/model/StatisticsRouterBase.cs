using Game.Wire;
using Orvane;

namespace Game.Statistics;

/// <summary>
/// The empire statistics' entry as both skins have it: the city lists' statistics button and the link named for the
/// statistics open the dialog once the module is loaded (over the dimmed background, closed by a tap outside). The
/// router asks the pages of the server and hands each reply, read whole, to the dialog; a refused or short reply
/// changes nothing. It gives the dialog what it takes from its skin.
/// </summary>
public abstract class StatisticsRouterBase<TSelf> : ModuleRouter<TSelf>, IStatisticsSkin, IStatisticsScreens where TSelf : StatisticsRouterBase<TSelf>, new()
{
    /// <summary>The skin's registry of the module's templates.</summary>
    protected abstract ModuleAssetManager Registry { get; }

    protected override ModuleAssetManager? _assetManager => Registry;

    /// <summary>Registers what the module offers the other modules and its link.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IStatisticsScreens, TSelf>();
        registry.AddLink(nameof(ILinkTargets.ShowStatisticsDialog), static m => m.Get<IStatisticsScreens>().ShowStatisticsDialog());
    }

    private static TemplateBase? DialogView => LiveViews.WithBehaviour<StatisticsDialogLogic>() as TemplateBase;

    /// <summary>The dialog's behaviour once the module is loaded; none before.</summary>
    public static StatisticsDialogLogic? Dialog => DialogView?.viewBehaviour as StatisticsDialogLogic;

    public void ShowStatisticsDialog() => ensureModuleLoaded(() =>
    {
        if (DialogView is { } view) PopUpManager.Instance.addPopUp(view, null, false, true, false);
    });

    public void UpdateTheListOfCity() => ensureModuleLoaded(() => Dialog?.updateTheListOfCity());

    public abstract bool Skin1 { get; }

    public Engine.SceneObject? Row(string template) => Registry.GetViewAsset(template);

    public void Load(int page, StatisticsTab tab, StatisticsHeroRankType sort)
    {
        void back(NetData data)
        {
            StatisticsReply reply;
            try { reply = StatisticsReply.Read(data); }
            catch (OverflowException)
            {
                Engine.EngineLog.Error("statistics: the reply to page " + (int)tab + " is shorter than its records; nothing changed");
                return;
            }
            Dialog?.Show(reply);
        }
        if (tab == StatisticsTab.HERO)
            GameService.Instance.callProc(ProcDef.STATISTICS_PROC_GET_STATISTICS_PAGE, new StatisticsHeroPageRequest { tab = (int)tab, sort = (int)sort, page = page }, back, null, false);
        else
            GameService.Instance.callProc(ProcDef.STATISTICS_PROC_GET_STATISTICS_PAGE, new StatisticsPageRequest { tab = (int)tab, page = page }, back, null, false);
    }

    public abstract void RankSelector(UIButton button, UIImage? closed, UIImage? open, List<CommonBoxData> choices, Action<CommonBoxData> chosen);

    public void ShowHelp(CommonHelpID help)
    {
        if (LiveViews.Of<ICommonHelpDialog>() is TemplateBase dialog) PopUpManager.Instance.addPopUp(dialog, help, false, true, false);
    }

    public void Pacify(long cid, Action<bool> used) => Modules.Get<UserBase>().TryUseAnMinGaoShi(cid, null, used);

    public void Toast(string msg) => Modules.Get<IPrompts>().show(msg);

    public void Close(TemplateBase dialog) => PopUpManager.Instance.removePopUp(dialog);
}

/// <summary>The empire statistics' templates, as the view list registers them.</summary>
public abstract class StatisticsAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : StatisticsAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;
}
