using Game.Wire;
using System.Globalization;
using Engine;
using Orvane;

namespace Game.Treasure;

/// <summary>
/// The bag's entry as both skins have it: each entry point loads the module's templates once and opens the dialog's
/// one instance over the normal mask, closed also by a tap on it. It is the main screen's bag button, the links'
/// jump to the bag, the gift pushes' reward list and the scheme-book picker's requests, and it gives the bag's
/// dialogs what they take from their skin.
/// </summary>
public abstract class TreasureRouterBase<TSelf> : ModuleRouter<TSelf>, ITreasureScreens, ITreasureBagSkin where TSelf : TreasureRouterBase<TSelf>, new()
{
    /// <summary>Registers what the module offers the other modules, its link targets and the main screen's bag button.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<ITreasureScreens, TSelf>();
        registry.Add<MainScreenButton>(static () => new("c_package_btn", static press =>
        {
            press.CloseMenu();
            Instance.ShowTreasureDialog();
        }));
        registry.AddLink<Seal>(nameof(ILinkTargets.ShowSealDetailDialog), static (m, a) => m.Get<ITreasureScreens>().ShowSealDetail(a));
        registry.AddLink<CollectionData>(nameof(ILinkTargets.ShowCollectionDetail), static (m, coll) =>
        {
            // The collection item detail from the common templates in its chat mode; nothing before they are loaded.
            var treasure = m.Get<ITreasureScreens>();
            if (treasure.CollectionDetailView is not { } dialog) return;
            var param = new ParamObject();
            param["mode"] = treasure.CollectionDetailMode(false);
            param["coll"] = coll;
            PopUpManager.Instance.addPopUp(dialog, param);
        });
        registry.AddLink<ParamObject>(nameof(ILinkTargets.ShowTreasureArmorDetailDialog), static (m, a) => m.Get<ITreasureScreens>().ShowTreasureArmorDetailDialog(a));
        registry.AddLink<ParamObject>(nameof(ILinkTargets.ShowTreasureDetailDialog), static (m, a) => m.Get<ITreasureScreens>().ShowTreasureDetailDialog(a));
        registry.AddLink<ParamObject>(nameof(ILinkTargets.ShowGodWeaponDetailDialog), static (m, a) => m.Get<ITreasureScreens>().ShowGodWeaponDetailDialog(a));
        registry.AddLink<string?>(nameof(ILinkTargets.ShowTreasureDialog), static (m, a) => m.Get<ITreasureScreens>().ShowTreasureDialog(a));
    }

    /// <summary>The name and parameters of the last dialog asked for; none before any.</summary>
    public (string Dialog, object? Param)? LastShown { get; private set; }

    /// <summary>The skin's registry of the module's templates.</summary>
    protected abstract ModuleAssetManager Registry { get; }

    protected override ModuleAssetManager? _assetManager => Registry;

    public abstract bool Skin1 { get; }

    /// <summary>
    /// The gift dialog with { "bind_bool", "data_netdata": the things }, and "preview" 2 (with "is_first") for a
    /// reward preview: the things' pictures, names and counts under the title of what they are.
    /// </summary>
    public void ShowGiftDialog(object? param) => Open("GiftDialog", () => BagPopUps.View<TreasureGiftLogic>(), param);

    /// <summary>The gift dialog of a box holding souls, with { "bind_bool", "data_netdata" }.</summary>
    public void ShowGiftSoulDialog(object? param) => Open("GiftSoulDialog", () => BagPopUps.View<TreasureSoulGiftLogic>(), param);

    /// <summary>The scheme-book picker of the common templates, opened when its list arrives.</summary>
    public void ShowSchemeBookPicker(ParamObject param) => SchemeBookSkin.Picker?.Picker.onGetSBookList(param);

    /// <summary>The god weapon detail with { "data", "type" }: the weapon with only its OK button, once the bag is loaded.</summary>
    public void ShowGodWeaponDetailDialog(object? param) => Open("GodWeaponDetailDialog", () => GodWeaponDetailView, param);

    /// <summary>The bag on its treasures tab (skin 1: a boxed 2 opens its production tab).</summary>
    public void ShowTreasureDialog(object? type = null) => Open("TreasureDialog", () => BagPopUps.View<TreasureBagLogic>(), type);

    /// <summary>The armor-and-mount detail with { "data", "type" }.</summary>
    public void ShowTreasureArmorDetailDialog(object? param) => Open("TreasureArmorDetailDialog", () => BagPopUps.View<TreasureArmorDetailLogic>(), param);

    /// <summary>The goods detail with { "data", "type" }: the goods and its value with only its OK button, once the bag is loaded.</summary>
    public void ShowTreasureDetailDialog(object? param) => Open("TreasureDetailDialog", () => GoodsDetailView, param);

    /// <summary>The skin's god-weapon and goods details of the common templates, none before they are loaded.</summary>
    protected abstract TemplateBase? GodWeaponDetailView { get; }

    protected abstract TemplateBase? GoodsDetailView { get; }

    protected abstract TemplateBase? SealDetailView { get; }

    /// <summary>The seal detail once the bag is loaded: skin 2 gives the seal itself, skin 1 { "data": the seal }.</summary>
    public void ShowSealDetailDialog(object? param) => Open("SealDetailDialog", () => SealDetailView, param);

    /// <summary>A seal's detail, with the parameter the skin's dialog takes: the seal itself here.</summary>
    public virtual void ShowSealDetail(Seal seal) => ShowSealDetailDialog(seal);

    public abstract TemplateBase? CollectionDetailView { get; }

    public abstract object CollectionDetailMode(bool obtained);

    /// <summary>The use-and-recycle dialog with { "data": the bag entry or scheme book, "type": 2 use, 1 recycle }.</summary>
    public void ShowUseAndRecDlg(object? param) => Open("UseAndRecDlg", () => BagPopUps.View<TreasureUseAndRecLogic>(), param);

    public void ShowBatchMergeDialog(TreasureGoods entry) => Open("TreasureBatchMergeDialog", () => BagPopUps.View<TreasureMergeLogic>(), entry);

    public void ShowHeroCardDetail(int hero_card_id) => Open("HeroCardDetailDialog", () => BagPopUps.View<TreasureHeroCardLogic>(), hero_card_id);

    public void ShowCityCard(CityCardDataInfo card) => Open("CityCardDialog", () => BagPopUps.View<TreasureCityCardLogic>(), card);

    public void ShowCollectionDialog() => Open("TreasureCollectionDialog", () => BagPopUps.View<TreasureCollectionTabLogic>(), null);

    public void ShowCollectionItemDetail(ParamObject param) => BagPopUps.Open(CollectionDetailView, param);

    public void ShowCollDetailDialog(ParamObject param) => Modules.Get<ICollectionScreens>().ShowCollDetailDialog(param);

    /// <summary>Skin 1's way out of the bag: the goods detail, the collection dialog and the bag window close, in this order.</summary>
    public void HideTreasureDialogs() => ensureModuleLoaded(() =>
    {
        BagPopUps.Close(GoodsDetailView);
        BagPopUps.Close(BagPopUps.View<TreasureCollectionTabLogic>());
        BagPopUps.Close(BagPopUps.View<TreasureBagLogic>());
    });

    public TemplateBase? NewRow(string view) => Registry.GetInstantiatedViewAsset<TemplateBase>(view);

    public void Confirm(string text, Action ok) => Modules.Get<IPrompts>().confirm(text, "", "", ok, null);

    public UITileListItemBase? Row(string view) => Registry.GetView<UITileListItemBase>(view);

    public CommonAssetManagerBase Common => Modules.Get<CommonAssetManagerBase>();

    public void Toast(string text) => Modules.Get<IPrompts>().show(text);

    public void OpenNumKeyboard(NumKeyboardParam param) => BagPopUps.Open(LiveViews.Of<INumKeyboardDialog>() as TemplateBase, param);

    public void ShowGoodsInChat(ParamObject param)
    {
        PopUpManager.Instance.RemoveAllPopUp();
        Modules.Get<IChatScreens>().ShowChatDialog(param);
    }

    public void OpenPayDialog() => BagPopUps.Open(LiveViews.Of<IPayDialog>() as TemplateBase);

    public void OpenShop() => Modules.Get<IShopScreens>().showShopDialog();

    public void ShowChangeUserNameDialog(ParamObject param) => Modules.Get<IUserScreens>().ShowChangeUserNameDialog(param, true);

    public void ShowGoodsDetail(ParamObject param) => ShowTreasureDetailDialog(param);

    public IVerticalTextScrollViewUITpl? TakeTextBox(UIBase? host, int font_size, int margin)
    {
        var box = Common.SpawnTextPane();
        box?.setContainer(host?.getRectTransform(), font_size, margin, margin, margin, margin);
        return box;
    }

    /// <summary>
    /// Asks for the player's scheme books once the bag is loaded: "from_type", "book_type" and "book_level" (0: all),
    /// then "dress_hid" (from type 1) or "ori_sbook_gid" (from type 2), then "go_top". The reply goes to
    /// <paramref name="reply"/> as it comes.
    /// </summary>
    public void onGetSBookList(ParamObject param, CallFuncNetData reply) => ensureModuleLoaded(() =>
    {
        var from = Int(param["from_type"]);
        var asked = new SchemeBookListRequest
        {
            from_type = from,
            book_type = Int(param["book_type"]),
            book_level = Int(param["book_level"]),
            dress_hid = from == SchemeBookListRequest.FromHero ? Convert.ToInt64(param["dress_hid"] ?? 0L, CultureInfo.InvariantCulture) : 0,
            ori_sbook_gid = from == SchemeBookListRequest.FromBook ? Int(param["ori_sbook_gid"]) : 0,
            go_top = param["go_top"] is not false,
        };
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_SBOOK_LIST, asked, reply, null, false);
    });

    /// <summary>Asks for one scheme book's record by its goods id once the bag is loaded; the reply goes to <paramref name="reply"/>.</summary>
    public void onGetSBookDetailInfo(int gid, CallFuncNetData reply) => ensureModuleLoaded(() =>
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_SBOOK_DETAIL_INFO, new SchemeBookDetailRequest { gid = gid }, reply, null, false);
    });

    private static int Int(object? value) => value == null ? 0 : Convert.ToInt32(value, CultureInfo.InvariantCulture);

    private void Open(string dialog, Func<TemplateBase?> view, object? param)
    {
        LastShown = (dialog, param);
        ensureModuleLoaded(() =>
        {
            if (view() is { } shown) PopUpManager.Instance.addPopUp(shown, param, false, true, false);
        });
    }
}

/// <summary>The bag's templates, as its view list registers them.</summary>
public abstract class TreasureAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : TreasureAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;
}
