using Orvane;
using UICodeGenerate;

namespace Game.Legion;

/// <summary>
/// The legion module's entry, as both skins have it: it makes sure the module's templates are loaded, then pops up
/// the legion list (or a legion's detail), switches the list to its beacon alarms, and points the tutorial into it.
/// </summary>
public abstract class LegionRouterBase<TSelf> : ModuleRouter<TSelf> where TSelf : LegionRouterBase<TSelf>, new()
{
    private readonly Action _changeFengHuo;

    protected LegionRouterBase() => _changeFengHuo = () => LegionListLogic.Live?.onChangeFengHuo();

    /// <summary>The skin's registry of the module's templates.</summary>
    public ModuleAssetManager Registry => _assetManager!;

    /// <summary>The main screen's buttons to the legion list: the troops (both skins) and the fights (skin 2).</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Add<MainScreenButton>(static () => new("c_troop_btn", static _ => Instance.showLegionListDialog()));
        registry.Add<MainScreenButton>(static () => new("c_fight_btn", static _ => Instance.showAlarms()));
    }

    /// <summary>Pops up the legion list on its beacon alarms, the legions coming at the player: what the alarm buttons of the main screen open.</summary>
    public void showAlarms() => showLegionListDialog(new LegionListOnTab(LegionListFilters.TAB_FENGHUO));

    /// <summary>Pops up the legion list with the show parameter (none, or "from_guide" = "1" from the tutorial).</summary>
    public void showLegionListDialog(object? show_param = null) => ensureModuleLoaded(() => LegionPopUps.Open(LegionListLogic.Live?.Owner, show_param));

    /// <summary>Pops up a legion's detail with its opening parameter ("lid", "send_back_callback", "is_friend", "need_show_jimou").</summary>
    public void showLegionDetailDialog(Dictionary<string, object?> param) => ensureModuleLoaded(() => LegionPopUps.Open(LegionDetailLogic.Live?.Owner, param));

    /// <summary>Switches the list, shown or not, to its beacon alarms and asks for them.</summary>
    public void onChangeFengHuo() => ensureModuleLoaded(_changeFengHuo);

    public override void onReceiveGuideEvent(GuideStepEvent e)
    {
        base.onReceiveGuideEvent(e);
        var list = LegionListLogic.Live;
        switch (e.guide_id)
        {
            case 139 or 228:
                e.InstanceObj = list?.Owner;
                e.GuideTargetObj = (list?._guide_new_item as TemplateBase)?.getUIButton("c_direct_btn");
                e.ArrowTriggerFunc = list == null ? null : list.guideToDirect;
                break;
            case 144 or 232:
                e.InstanceObj = list?.Owner;
                e.GuideTargetObj = list?.Owner.getUIButton("c_close_btn");
                e.ArrowTriggerFunc = list == null ? null : list.onClose;
                break;
        }
    }
}

/// <summary>
/// The legion module's template registry, as its view list registers them: the rows first (the detail and task-select
/// rows bound by their templates alone), then the dialogs and the list box.
/// </summary>
public abstract class LegionAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : LegionAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;
}

/// <summary>The legion list dialog of either skin; its behaviour is <see cref="LegionListLogic"/>.</summary>
public interface ILegionListView : ILegionRowSkin, ILegionListDialogNewDialogGen, IViewWith<LegionListLogic>
{
    LegionListLogic Logic => ((IViewWith<LegionListLogic>)this).Logic;

    LegionListLogic IViewWith<LegionListLogic>.MakeBehaviour() => new LegionListLogic((TemplateBase)this, this, Skin);
}

/// <summary>A legion module view: the skin its shared part uses.</summary>
public interface ILegionRowSkin
{
    /// <summary>The module's skin class beside the view.</summary>
    ILegionSkin Skin => ViewSkins.Of<ILegionSkin>(this, "LegionSkin");
}
