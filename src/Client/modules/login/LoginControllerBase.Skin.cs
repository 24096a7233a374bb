using Engine;
using Game.Wire;
using Orvane;

namespace Game.Login;

/// <summary>
/// A skin's login controller: its one instance per host and what both skins' controllers do alike with the skin's
/// play-time manager, which the skin's controller names, and its reconnection wait overlay, vacation dialog, prompts
/// and common registry, found by what they are or by contract. The skin's controller adds its start-up modules and
/// the game systems it initialises.
/// </summary>
public abstract class LoginControllerBase<TSelf, TFcm> : LoginControllerBase
    where TSelf : LoginControllerBase<TSelf, TFcm>, new()
    where TFcm : FCMManagerBase, new()
{
    private IReadOnlyList<ModuleRouter>? _preloadRouters;

    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    /// <summary>The skin whose modules this controller works with.</summary>
    protected GameSkin.Skin skin => skinNumber == 1 ? GameSkin.Skin.SKIN_1 : GameSkin.Skin.SKIN_2;

    /// <summary>The skin's modules that the login starts and initialises.</summary>
    protected abstract LoginModuleSet modules { get; }

    protected sealed override IReadOnlyList<ModuleRouter> preloadRouters => _preloadRouters ??= modules.StartUpRouters();

    /// <summary>The modules of the skin, which provide its prompts and common registry.</summary>
    private ModuleRegistry skinModules => Contracts.Of(skin);

    protected sealed override ModuleAssetManager? commonAssetManager => skinModules.Get<CommonAssetManagerBase>();

    /// <summary>Push 225: the server queues the login.</summary>
    public override Action onNotifyWaiting(NetData data) => () => skinModules.Get<IPrompts>().confirmShow("waiting", "", null);

    public override void onSocketConnectSucc()
    {
        base.onSocketConnectSucc();
        HostSingleton<TFcm>.Instance.Initialize();
    }

    /// <summary>Push 226: the account is in vacation state; its dialog reads the push when it opens.</summary>
    public override Action onUserStateLimit(NetData data)
    {
        // The period, start and end, as the dialog reads it when it opens.
        var period = WireFields.Read<LoginVacationPeriodPush>(data);
        return () =>
        {
            if (LiveViews.Of<IUserStateVacationDialog>() is TemplateBase dialog) PopUpManager.Instance.addPopUp(dialog, period);
            else EngineLog.Warning("LoginController: the vacation dialog is not loaded; push 226 is not shown");
        };
    }

    protected override void userPreInitialize() => LoginSystems.UserPreInitialize?.Invoke();

    public sealed override void initializeSystems()
    {
        LoginSystems.UserInitialize?.Invoke();
        LoginSystems.CommonNotifyListenerInitialize?.Invoke();
        modules.InitializeSystems();
    }

    protected sealed override void initGuideData() => modules.InitGuideData();

    protected sealed override void showCityAndFetchLists()
    {
        modules.ShowCityAndFetchQuestLists();
        PayItemManager.Instance.getPayItemList();
    }

    protected override void showTowerDefense() => skinModules.Get<ITowerDefenseScreens>().showTowerDefense();

    protected override void backToLogin(string messageKey)
    {
        EntryTrace.End("back to the login (" + messageKey + ")");
        GameModules.Of(skin).ReLogin();
        tellPlayer(messageKey);
    }

    protected override void tellPlayer(string messageKey)
    {
        if (LoginScreens.ShowMessage is { } replaced) replaced(messageKey);
        else showMessage(Lang.Get(messageKey));
    }

    /// <summary>The skin's one-button prompt with the text, its button without a label.</summary>
    protected void showMessage(string text) => skinModules.Get<IPrompts>().confirmOnlyOkShow(text, "", null);

    protected override void showWaitDialog()
    {
        if (LoginScreens.ShowWaitDialog is { } replaced) replaced();
        else WaitOverlay.Show(LiveViews.Of<ILoadingWaitView>() as TemplateBase);
    }

    protected override void closeWaitDialog()
    {
        if (LoginScreens.CloseWaitDialog is { } replaced) replaced();
        else WaitOverlay.Close(LiveViews.Of<ILoadingWaitView>() as TemplateBase);
    }
}
