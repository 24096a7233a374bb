using Engine;
using Orvane;

namespace Game.Activity;

/// <summary>
/// The activities module's entry, as both skins have it: the main screen's activity buttons, the first inner city's
/// request for the activity list and the once-a-day pop-up of the activity dialog. Each skin's router names its own
/// registry.
/// </summary>
public abstract class ActivityRouterBase<TSelf> : ModuleRouter<TSelf>, IActivityScreens where TSelf : ActivityRouterBase<TSelf>, new()
{
    protected abstract ModuleAssetManager Registry { get; }

    protected override ModuleAssetManager? _assetManager => Registry;

    /// <summary>
    /// Registers the activities' buttons on the main screen: those of its activities menu, and the celebration's
    /// beside it. The opening-activities button is skin 2's (skin 1's centre holds those activities).
    /// </summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IActivityScreens, TSelf>();
        registry.Add<MainScreenButton>(static () => new("c_week_btn", static press =>
        {
            press.CloseMenu();
            Instance.ShowWeekDialog();
        }));
        // The week-task event's button leads to the same weekly tasks.
        registry.Add<MainScreenButton>(static () => new("c_act_week_task_btn", static press =>
        {
            press.CloseMenu();
            Instance.ShowWeekDialog();
        }));
        registry.Add<MainScreenButton>(static () => new("c_activity_btn", static press =>
        {
            press.CloseMenu();
            Instance.ShowActivityDialog();
        }));
        registry.Add<MainScreenButton>(static () => new("c_act_reborn_btn", static press =>
        {
            press.CloseMenu();
            Instance.ShowRebornDialog();
        }));
        registry.Add<MainScreenButton>(static () => new("c_open_activity_btn", static press =>
        {
            press.CloseMenu();
            Instance.ShowOpenActivityDialog();
        }));
        registry.Add<MainScreenButton>(static () => new("c_btn_celebration", static _ => Instance.onOpenCelebrationDialog()));
        registry.AddLink(nameof(ILinkTargets.OpenCelebrationGameDialog), static _ => Instance.onOpenCelebrationGameDialog());
        registry.AddLink(nameof(ILinkTargets.OpenCelebrationShopDialog), static _ => Instance.onOpenCelebrationShopDialog());
    }

    /// <summary>The celebration hub, asked of the server; the module is loaded first.</summary>
    public void onOpenCelebrationDialog() => ensureModuleLoaded(static () => ActivityManager.Instance.onEnterCelebrationMainDialog());

    /// <summary>The celebration's race: its preparation, or the board of a race running.</summary>
    public void onOpenCelebrationGameDialog() => ensureModuleLoaded(static () => ActivityManager.Instance.onOpenCeleGameDialog());

    public void onOpenCelebrationShopDialog() => ensureModuleLoaded(static () => ActivityManager.Instance.onOpenCeleShopDialog());

    /// <summary>The celebration dialogs' skin part.</summary>
    public CelebrationSkin CeleSkin => new(Registry as ActivityAssetManagerBase ?? throw new InvalidOperationException("the activity registry"), Modules, GameConst.ActiveSkin() == 1);

    private bool _hooked;

    /// <summary>Asks the activity service for the activity list, which the server pushes back; the daily pop-up comes through here.</summary>
    public void fetchActivityTaskList()
    {
        var service = ActivityManager.Instance;
        if (!_hooked)
        {
            _hooked = true;
            // Where the skin has the activity notice, the day's first list pops it up with the activities running;
            // else the activity dialog on the first of them.
            service.DailyPopUp += title =>
            {
                var running = service.real_title_list.FindAll(static t => t.aid != ActivityConst.MONTH_CARD);
                ensureModuleLoaded(() =>
                {
                    if (ActivityNoticeLogic.View != null) ActivityNoticeLogic.Show(running);
                    else if (Dialog is { } view) PopUpManager.Instance.addPopUp(view, title, false, true, false);
                });
            };
            service.CloseActivityDialog = static () =>
            {
                if (ActivityNoticeLogic.View is { } notice) PopUpManager.Instance.removePopUp(notice);
                else if (Dialog is { } view) PopUpManager.Instance.removePopUp(view);
            };
        }
        service.fetchActivityTaskList();
    }

    private static TemplateBase? Dialog => LiveViews.WithBehaviour<ActivityNormalDialogLogic>() as TemplateBase;

    /// <summary>Pops up the activity dialog, on a title when one is given; the module is loaded first.</summary>
    public void ShowActivityDialog(object? param = null) => ensureModuleLoaded(() =>
    {
        if (Dialog is { } view) PopUpManager.Instance.addPopUp(view, param, false, true, false);
    });

    /// <summary>Pops up the weekly tasks, which ask for their list as they show; the module is loaded first.</summary>
    public void ShowWeekDialog() => ensureModuleLoaded(() =>
    {
        if (LiveViews.WithBehaviour<WeekDialogLogic>() is TemplateBase view) PopUpManager.Instance.addPopUp(view, null, false, true, false);
    });

    /// <summary>Asks for the rebirth's state once the module is loaded (its dialog made); the answer pops the dialog up.</summary>
    public void ShowRebornDialog() => ensureModuleLoaded(ActivityManager.Instance.onEnterActRebornDlg);

    /// <summary>Pops up the opening-activities dialog; the module is loaded first.</summary>
    public void ShowOpenActivityDialog(object? param = null) => ensureModuleLoaded(() =>
    {
        if (LiveViews.WithBehaviour<ActivityOpenDialogLogic>() is TemplateBase view) PopUpManager.Instance.addPopUp(view, param, false, true, false);
    });

    /// <summary>The opening-activities dialog's skin part.</summary>
    public IActivityOpenDialogSkin OpenDialogSkin => new ActivityOpenDialogSkin(Registry as ActivityAssetManagerBase ?? throw new InvalidOperationException("the activity registry"), DialogSkin);

    /// <summary>The monster positions dialog's skin part.</summary>
    public IActMonsterPosSkin MonsterPosSkin => new ActMonsterPosSkin(Registry as ActivityAssetManagerBase ?? throw new InvalidOperationException("the activity registry"), Modules);

    /// <summary>The guess dialogs' skin part.</summary>
    public ActGuessSkin GuessSkin => new(Modules, GameConst.ActiveSkin() == 1);

    /// <summary>The activity dialog's skin part.</summary>
    public ActivityDialogSkin DialogSkin => new(Registry as ActivityAssetManagerBase ?? throw new InvalidOperationException("the activity registry"), Modules);
}

/// <summary>What the activity dialog takes from its skin: the registry's rows and pictures, the skin's icons and prompts.</summary>
public sealed class ActivityDialogSkin(ActivityAssetManagerBase registry, ModuleRegistry modules) : IActivityDialogSkin
{
    public Engine.SceneObject? Row(string name) => registry.GetViewAsset(name);

    public Engine.UI.Sprite? Picture(ActivityPanel panel, ActivityBase a) => registry.GetActPanelPicture(panel, a);

    public CommonAssetManagerBase CommonAssets => modules.Get<CommonAssetManagerBase>();

    public IPrompts Prompts => modules.Get<IPrompts>();

    public void ShowThing(Thing? thing) => ThingDetails.getThingDetail(GameModules.Active.Links, thing);

    public void ShowHelp(CommonHelpID topic)
    {
        if (LiveViews.Of<ICommonHelpDialog>() is TemplateBase help) PopUpManager.Instance.addPopUp(help, topic, false, true, false);
    }

    public ActivityAssetManagerBase? Art => registry;
}

/// <summary>The activities' templates and pictures, as the view list registers them; the atlases load on first use.</summary>
public abstract class ActivityAssetManagerBase : ModuleAssetManager
{
    private readonly Dictionary<string, SpriteAtlasAsset> _atlases = new(StringComparer.Ordinal);

    /// <summary>A picture of one of the skin's atlases (by its path under the skin's textures); none for an empty name.</summary>
    protected Engine.UI.Sprite? Sprite(string atlas, string name)
    {
        if (name.Length == 0) return null;
        if (!_atlases.TryGetValue(atlas, out var a))
            _atlases[atlas] = a = new SpriteAtlasAsset(LoadCommonRes<Engine.Assets.SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + atlas));
        return a.GetSprite(name);
    }

    /// <summary>The picture a panel of the activity dialog shows for an activity; none where the skin has none for it.</summary>
    public abstract Engine.UI.Sprite? GetActPanelPicture(ActivityPanel panel, ActivityBase a);

    /// <summary>The opening-activities dialog's banner of a resource name; none where the skin has no such dialog.</summary>
    public virtual Engine.UI.Sprite? GetActOpenBannerSprite(string name) => null;

    /// <summary>The battle pass's title picture and experience icon of its picture number; none where the skin has no such picture.</summary>
    public virtual Engine.UI.Sprite? GetZhanLingTitleIcon(int pic_id) => null;

    public virtual Engine.UI.Sprite? GetZhanLingExpIcon(int pic_id) => null;

    /// <summary>Sets a battle-pass reward icon's quality glow, or frees it for no thing; skins without glows do nothing.</summary>
    public virtual void SetZhanLingGlow(UIImage? icon, Thing? thing) { }

    /// <summary>Whether the skin draws its activity titles and notice buttons as pictures chosen by the activity's kind.</summary>
    public virtual bool HasActivityButtonPictures => false;

    /// <summary>An activity button's picture by its name; none for an empty or unknown name.</summary>
    public virtual Engine.UI.Sprite? GetActUIBtnSprite(string name) => null;

    /// <summary>The month card's looping glow (the selected title, the pass's buy button); none where the skin has none.</summary>
    public virtual FrameAnimationBase? MakeMonthCardEffect() => null;

    /// <summary>The looping opening shine (the month card's and the senior pass's buy buttons); none where the skin has none.</summary>
    public virtual FrameAnimationBase? MakeOpenEffect() => null;

    /// <summary>The frames "<paramref name="prefix"/>0" to "…15" an atlas holds, in number order, missing ones left out.</summary>
    protected List<Engine.UI.Sprite?> Frames(string atlas, string prefix)
    {
        var list = new List<Engine.UI.Sprite?>();
        for (int i = 0; i < 16; i++)
            if (Sprite(atlas, prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } s) list.Add(s);
        return list;
    }
}

/// <summary>The registry base a skin's registry derives from.</summary>
public abstract class ActivityAssetManagerBase<TSelf> : ActivityAssetManagerBase where TSelf : ActivityAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;
}
