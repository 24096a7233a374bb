using Engine;
using Orvane;

namespace Game.EverydayActive;

/// <summary>
/// The daily activities' entry as both skins have it: the city's daily building or button and the links' jump
/// code 1 open the dialog over the normal mask, closed also by a tap on it, with the module's sound. The skin's
/// router gives the dialog its widgets and colours.
/// </summary>
public abstract class EverydayActiveRouterBase<TSelf> : ModuleRouter<TSelf>, IEverydayActiveScreens, IEverydayActiveSkin, ITuJianSkin where TSelf : EverydayActiveRouterBase<TSelf>, new()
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
        if (AudioManager.HasInstance) AudioManager.Instance.PlayAudioByName("everydayactive");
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

    /// <summary>The newest announcement the player has not read, in a pop-up of its own; nothing when there is none.</summary>
    public void ShowNewAnnouncement() => ensureModuleLoaded(() => AnnouncementManager.Instance.showNewAnn(record =>
    {
        if (LiveViews.WithBehaviour<AnnouncementPushLogic>() is TemplateBase view) PopUpManager.Instance.addPopUp(view, record, false, true, false);
    }));

    public CommonAssetManagerBase CommonAssets => Modules.Get<CommonAssetManagerBase>();

    public virtual FrameAnimationBase? MakeBoxEffect() => null;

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

    /// <summary>The handbook, over the daily dialog, from its handbook button.</summary>
    public void ShowTuJianDialog() => ensureModuleLoaded(() =>
    {
        if (LiveViews.WithBehaviour<TuJianDialogLogic>() is TemplateBase view) PopUpManager.Instance.addPopUp(view, null, false, true, false);
    });

    public Engine.SceneObject? TujianItemTemplate(bool second) => Registry.GetViewAsset(second ? "JieshaoItem1Item" : "JieshaoItem");

    public IVerticalTextScrollViewUITpl? TextPane() => Common.SpawnTextPane();

    public Engine.UI.Sprite? GetTujianNameBg() => Common.GetFeatureMark("tujian_name_plate");

    /// <summary>
    /// The icon of a handbook entry by its path's folder: tricks, technologies and defences from the common icons,
    /// soldiers from the barracks' pictures, the kinds of fight from the handbook's own atlas, buildings and the wall
    /// from the city's figures, fields and cities from the world map's pictures. Any other folder gives none.
    /// </summary>
    public Engine.UI.Sprite? GetTujianIcon(TujianConfig? row)
    {
        if (TujianIcons.Split(row?.url) is not var (folder, name)) return null;
        var skin2 = GameSkin.isSkin2();
        return folder switch
        {
            "ui/trick" => Common.GetTrickIcon(name),
            "ui/technic" => Common.GetTechnicIcon(name),
            "ui/defence" => Common.GetDefenceIcon(name),
            "ui/barracksSoldier" => Atlas(TujianIcons.BARRACKS_ATLAS, name),
            "ui/zhandou" => Atlas(TujianIcons.FIGHT_ATLAS, name),
            "ui/city/building/figure" => Modules.Get<ICityPictures>().GetBuildingSprite(TujianIcons.BuildingFigure(name, skin2)),
            "ui/world/images/grid" => Game.World.WorldMapArt.GetSprite(TujianIcons.FieldPicture(name, skin2)),
            "ui/world/images/usercity" => Game.World.WorldMapArt.GetSprite("city_" + name),
            _ => null,
        };
    }

    private Engine.UI.Sprite? Atlas(string path, string name) =>
        Registry.LoadCommonRes<Engine.Assets.SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + path)?.GetSprite(name);
}
