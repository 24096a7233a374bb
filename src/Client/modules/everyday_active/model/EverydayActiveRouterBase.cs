using Engine;
using Orvane;

namespace Game.EverydayActive;

/// <summary>
/// The daily activities' entry as both skins have it: the city's daily building or button and the links' jump
/// code 1 open the dialog over the normal mask, closed also by a tap on it, with the module's sound. The skin's
/// router gives the dialog its widgets and colours.
/// </summary>
public abstract class EverydayActiveRouterBase<TSelf> : ModuleRouter<TSelf>, IEverydayActiveScreens, IEverydayActiveSkin where TSelf : EverydayActiveRouterBase<TSelf>, new()
{
    /// <summary>The skin's registry of the module's templates.</summary>
    protected abstract ModuleAssetManager Registry { get; }

    protected override ModuleAssetManager? _assetManager => Registry;

    /// <summary>Registers what the module offers the other modules and its link target.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IEverydayActiveScreens, TSelf>();
        registry.AddLink(nameof(ILinkTargets.ShowEverydayActiveDialog), static m => m.Get<IEverydayActiveScreens>().ShowEverydayActiveDialog());
    }

    private static TemplateBase? DialogView => LiveViews.WithBehaviour<EverydayActiveDialogLogic>() as TemplateBase;

    /// <summary>The daily activity dialog.</summary>
    public void ShowEverydayActiveDialog() => ensureModuleLoaded(() =>
    {
        if (DialogView is not { } view) return;
        PopUpManager.Instance.addPopUp(view, null, false, true, false);
        if (AudioManager.HasInstance) AudioManager.Instance.PlaySound("everydayactive", false, 1f, 0f, null, null, 0f);
    });

    private static TemplateBase? SignView => LiveViews.WithBehaviour<UserSignDialogLogic>() as TemplateBase;

    private static TemplateBase? FirstSignView => LiveViews.WithBehaviour<UserFirstSignDialogLogic>() as TemplateBase;

    /// <summary>The monthly sign-in dialog, from the daily dialog's sign-in button.</summary>
    public void ShowUserSignDialog() => ensureModuleLoaded(() =>
    {
        if (SignView is { } view) PopUpManager.Instance.addPopUp(view, null, false, true, false);
    });

    /// <summary>The sign-in calendar that pops up once the server says a sign-in is waiting.</summary>
    public void ShowUserFirstSignDialog() => ensureModuleLoaded(() =>
    {
        if (FirstSignView is { } view) PopUpManager.Instance.addPopUp(view, null, false, true, false);
    });

    public Engine.SceneObject? NoticeItemTemplate() => Registry.GetViewAsset("GameNoticeItem");

    public void ShowAnnouncements()
    {
        if (LiveViews.WithBehaviour<GameAnnouncementLogic>() is TemplateBase view) PopUpManager.Instance.addPopUp(view, null, false, true, false);
    }

    public Engine.SceneObject? SignItemTemplate() => Registry.GetViewAsset("UserSignItem");

    public void Confirm(string text, Action ok) => Modules.Get<IPrompts>().confirm(text, "", "", ok, null);

    public void ShowHelp(CommonHelpID help_id)
    {
        if (LiveViews.Of<ICommonHelpDialog>() is TemplateBase help) PopUpManager.Instance.addPopUp(help, help_id, false, true, false);
    }

    public Engine.SceneObject? ItemTemplate() => Registry.GetViewAsset("EverydayActiveItem");

    public Engine.SceneObject? FortressTemplate() => Registry.GetViewAsset("EverydayActiveFortressItem");

    public abstract Color IntroColour(bool complete);

    public void SetCityMark(bool on) => Modules.Get<ICityScreens>().SetEverydayActiveState(on);

    public ITreasureScreens Bag => Modules.Get<ITreasureScreens>();

    public void Toast(string text) => Modules.Get<IPrompts>().show(text);

    public UITemplate? NewVoteChoice() => Registry.GetInstantiatedViewAsset<UITemplate>("VoteChoiceItem");

    public Engine.SceneObject? VoteRewardTemplate() => Registry.GetViewAsset("VoteRewardItem");

    public CommonAssetManagerBase Common => Modules.Get<CommonAssetManagerBase>();

    public void ShowTuJianDialog() => Toast(Lang.Get("MAINUI_NOT_OPEN_YET"));
}
