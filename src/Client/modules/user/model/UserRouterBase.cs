using Engine;
using Game.Wire;
using Orvane;

namespace Game.UserModule;

/// <summary>
/// Entry points of the player profile, as both skins have them: the main screen's portrait (skin 2) or user button
/// (skin 1) and the link named for the player card open the card, over the dimmed background and closed by a tap
/// beside it. The router gives the card what it takes from its skin.
/// </summary>
public abstract class UserRouterBase<TSelf> : ModuleRouter<TSelf>, IUserScreens, IUserCardSkin where TSelf : UserRouterBase<TSelf>, new()
{
    /// <summary>The skin's registry of the module's templates.</summary>
    protected abstract UserAssetManagerBase Registry { get; }

    protected override ModuleAssetManager? _assetManager => Registry;

    /// <summary>Registers what the module offers the other modules, its main-screen buttons and its link.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IUserScreens, TSelf>();
        registry.Add<MainScreenButton>(static () => new("c_user_face", static _ => Instance.ShowUserDialog()));
        registry.Add<MainScreenButton>(static () => new("c_user_btn", static _ => Instance.ShowUserDialog()));
        registry.AddLink(nameof(ILinkTargets.ShowUserDialog), static m => m.Get<IUserScreens>().ShowUserDialog());
    }

    private static TemplateBase? CardView => LiveViews.WithBehaviour<UserCardLogic>() as TemplateBase;

    /// <summary>The card's behaviour once the module is loaded; none before.</summary>
    public static UserCardLogic? Card => CardView?.viewBehaviour as UserCardLogic;

    public void ShowUserDialog() => ensureModuleLoaded(() =>
    {
        if (CardView is { } view) PopUpManager.Instance.addPopUp(view, null, false, true, false);
    });

    /// <summary>The parameters of the last rename dialog opened; none before any.</summary>
    public ParamObject? LastRenameParam { get; private set; }

    public bool LastRenameBgClickClose { get; private set; }

    private static TemplateBase? RenameView => LiveViews.WithBehaviour<UserRenameLogic>() as TemplateBase;

    /// <summary>Opens the name change with its parameters ("from_dialog", "call_back"); a tap beside it closes it only when <paramref name="bg_click_close"/>.</summary>
    public void ShowChangeUserNameDialog(object param, bool bg_click_close)
    {
        LastRenameParam = param as ParamObject;
        LastRenameBgClickClose = bg_click_close;
        ensureModuleLoaded(() =>
        {
            if (RenameView is { } view) PopUpManager.Instance.addPopUp(view, param, false, bg_click_close, false);
        });
    }

    // ---- what the card takes from its skin ----

    public abstract bool Skin1 { get; }

    public UserBase Player => Modules.Get<UserBase>();

    public IPrompts Prompts => Modules.Get<IPrompts>();

    public Engine.UI.Sprite? Portrait(int sex, int face) => Registry.GetUserPicSprite(sex, face);

    public virtual SceneObject? CityRow() => null;

    /// <summary>Opens the dialog of the card named by one of <see cref="UserCardOpen"/>'s keys.</summary>
    public void Open(string what, object? param = null)
    {
        if (what == UserCardOpen.Rename)
        {
            ShowChangeUserNameDialog(param ?? new ParamObject(), true);
            return;
        }
        var view = what switch
        {
            UserCardOpen.Help => LiveViews.Of<ICommonHelpDialog>() as TemplateBase,
            UserCardOpen.PlayTimeNotice => LiveViews.Of<IFCMInfoDialog>() as TemplateBase,
            UserCardOpen.Flag => LiveViews.WithBehaviour<UserFlagLogic>() as TemplateBase,
            UserCardOpen.State => LiveViews.WithBehaviour<UserStateLogic>() as TemplateBase,
            UserCardOpen.Titles => LiveViews.WithBehaviour<UserTitlesLogic>() as TemplateBase,
            UserCardOpen.Settings => LiveViews.WithBehaviour<UserSettingsLogic>() as TemplateBase,
            UserCardOpen.AppDetail => LiveViews.WithBehaviour<UserAppPagesLogic>() as TemplateBase,
            UserCardOpen.Questions => LiveViews.WithBehaviour<UserFaqLogic>() as TemplateBase,
            _ => throw new ArgumentOutOfRangeException(nameof(what), what, "the player card has no such dialog"),
        };
        if (view != null) PopUpManager.Instance.addPopUp(view, param, false, true, false);
    }

    public void SwitchAccount() => GameModules.Active.ReLogin();

    public abstract void SwitchSkin();

    public void OpenPage(string path)
    {
        var root = ClientSettings.Current.AgreementPagesUrl;
        if (root.Length == 0 || !PortHelper.TryWebAddress(root.TrimEnd('/') + path, out var uri))
        {
            EngineLog.Error("profile: no web address for " + path + "; nothing is opened");
            Prompts.show(Lang.Get("USER_PAGE_NOT_OPENED"));
            return;
        }
        PlatformHelper.OpenWebPage(uri, () => Prompts.show(PlatformHelper.NotOpenedText(uri)));
    }

    public string ComplaintMail => ClientSettings.Current.ComplaintMail;

    public void Close(TemplateBase dialog) => PopUpManager.Instance.removePopUp(dialog);

    public void Send<T>(int proc, T body, Action done) where T : IWireFields =>
        GameService.Instance.callProc(proc, body, _ => done(), null, false);

    public void Exchange<TBody, TReply>(int proc, TBody body, Action<TReply> back) where TBody : IWireFields where TReply : IWireFields, new() =>
        GameService.Instance.callProc(proc, body, data =>
        {
            if (WireFields.TryRead<TReply>(data, "profile: reply to " + proc, out var reply)) back(reply);
        }, null, false);

    public UIInputField? NameInput(UICanvas? area)
    {
        var input = Modules.Get<CommonAssetManagerBase>().InstianceInputField();
        if (input == null || area == null) return input;
        input.setParent(area);
        var rt = input.getRectTransform()!;
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = System.Numerics.Vector2.One;
        rt.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        rt.OffsetMin = rt.OffsetMax = System.Numerics.Vector2.Zero;
        input.setFontSize(Skin1 ? 20 : 24);
        input.setFontColor(new Color(231 / 255f, 231 / 255f, 222 / 255f));
        input.setAlignment(Engine.UI.TextAnchor.MiddleCenter);
        FieldLimit.Tell(input, UserRenameLogic.NAME_MAX, Prompts.show);
        input.SetText("");
        return input;
    }

    public Engine.UI.Sprite? HeroFace(int sex, int face) => Modules.Get<CommonAssetManagerBase>().GetHeroFace(sex, face);

    public IVerticalTextScrollViewUITpl? TextPane() => Modules.Get<CommonAssetManagerBase>().SpawnTextPane();

    public SceneObject? TitleRow() => Registry.GetViewAsset("UserTitleNewItem");

    public CommonAssetManagerBase Common => Modules.Get<CommonAssetManagerBase>();

    public UIBase? NewRow(string view)
    {
        var row = Registry.GetInstantiatedViewAsset<UIBase>(view);
        row?.EnsureAwake();
        return row;
    }

    public MusicManagerBase? Music => MusicManagerBase.Of(Skin1 ? GameSkin.Skin.SKIN_1 : GameSkin.Skin.SKIN_2);

    public abstract NotchAdapterBase? Notch { get; }

    public void Ask<T>(int proc, Action<T> back) where T : IWireFields, new() =>
        GameService.Instance.callProc(proc, data =>
        {
            if (WireFields.TryRead<T>(data, "profile: reply to " + proc, out var reply)) back(reply);
        }, null, false);
}

/// <summary>The profile's templates, as the view list registers them; skin 2 also serves the player portraits.</summary>
public abstract class UserAssetManagerBase : ModuleAssetManager
{
    private SpriteAtlasAsset? _userPicAltas;

    /// <summary>The portrait atlas under the skin's textures, for a skin whose card shows a portrait (skin 2); none else.</summary>
    protected virtual string? PortraitAtlas => null;

    protected UserAssetManagerBase()
    {
        if (PortraitAtlas is { } atlas) addCommonRes(PathUtils.GetTexturesSkinPathRoot() + atlas, typeof(Engine.Assets.SpriteAtlas));
    }

    /// <summary>The portrait of a sex and portrait number (2001 on): sprite "sex_n" with n = face − 2000; none in skin 1.</summary>
    public Engine.UI.Sprite? GetUserPicSprite(int sex, int face)
    {
        if (PortraitAtlas is not { } atlas) return null;
        _userPicAltas ??= new SpriteAtlasAsset(LoadCommonRes<Engine.Assets.SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + atlas));
        return _userPicAltas.GetSprite(UserCardLogic.PortraitName(sex, face));
    }
}

/// <summary>The registry base of one skin.</summary>
public abstract class UserAssetManagerBase<TSelf> : UserAssetManagerBase where TSelf : UserAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;
}
