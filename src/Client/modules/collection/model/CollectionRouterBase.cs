using Orvane;

namespace Game.CollectionModule;

/// <summary>
/// The collection module's entry as both skins have it: each entry point loads the module's templates once and
/// opens the dialog's one instance over the normal mask, closed also by a tap on it. It is the main screen's
/// treasure button, the links' jump to the collection and the government's city collection, and it gives the
/// dialogs what they take from their skin.
/// </summary>
public abstract class CollectionRouterBase<TSelf> : ModuleRouter<TSelf>, ICollectionScreens, ICityCollectionScreens, ICollectionSkin
    where TSelf : CollectionRouterBase<TSelf>, new()
{
    /// <summary>Registers what the module offers the other modules, its link target and the main screen's treasure button.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<ICollectionScreens, TSelf>();
        registry.Provide<ICityCollectionScreens, TSelf>();
        registry.AddLink(nameof(ILinkTargets.ShowCollectionDialog), static m => m.Get<ICollectionScreens>().ShowCollectionDialog());
        registry.Add<MainScreenButton>(static () => new("c_treasure_btn", static press =>
        {
            press.CloseMenu();
            Instance.ShowCollectionDialog();
        }));
    }

    /// <summary>The skin's registry of the module's templates.</summary>
    protected abstract ModuleAssetManager Registry { get; }

    protected override ModuleAssetManager? _assetManager => Registry;

    public abstract bool Skin1 { get; }

    public void ShowCollectionDialog(object? show_data = null) => ensureModuleLoaded(() => CollPopUps.Open(CollPopUps.View<CollectionFrontLogic>(), show_data));

    public void ShowCityCollectionDialog() => ensureModuleLoaded(() => CollPopUps.Open(CollPopUps.View<CityCollectionLogic>()));

    /// <summary>Asks the city collection dialog, open or parked, to fetch its slots again.</summary>
    public void RefreshCityCollectionDialog() => ensureModuleLoaded(() => CollPopUps.Logic<CityCollectionLogic>()?.getCityCollInfo());

    public void ShowCollDetailDialog(ParamObject show_data) => ensureModuleLoaded(() => CollPopUps.Open(CollPopUps.View<CollDetailLogic>(), show_data));

    public UITileListItemBase? Row(string view) => Registry.GetView<UITileListItemBase>(view);

    public CommonAssetManagerBase Common => Modules.Get<CommonAssetManagerBase>();

    public UserBase User => Modules.Get<UserBase>();

    public void Toast(string text) => Modules.Get<IPrompts>().show(text);

    public void Confirm(string text, Action ok, string ok_label = "", string cancel_label = "") =>
        Modules.Get<IPrompts>().confirm(text, ok_label, cancel_label, ok, null);

    public void ShowHelp(CommonHelpID help_id) => CollPopUps.Open(LiveViews.Of<ICommonHelpDialog>() as TemplateBase, help_id);

    public void OpenNumKeyboard(NumKeyboardParam param) => CollPopUps.Open(LiveViews.Of<INumKeyboardDialog>() as TemplateBase, param);

    public void ShowItemDetail(ParamObject param) => CollPopUps.Open(Modules.Get<ITreasureScreens>().CollectionDetailView, param);

    public void ShowItemPicker(ParamObject param) => Modules.Get<IHeroScreens>().ShowHeroSelectCollDialog(param);

    public IVerticalTextScrollViewUITpl? TakeTextBox(UIBase? host)
    {
        var box = Common.SpawnTextPane();
        box?.setContainer(host?.getRectTransform(), 22, 5, 0, 0, 0);
        return box;
    }
}

/// <summary>The collection module's templates, as its view list registers them.</summary>
public abstract class CollectionAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : CollectionAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;
}
