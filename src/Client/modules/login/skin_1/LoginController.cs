using Engine;
using Game.Login;
using Orvane;
using Engine.Hosting;

namespace Game.skin_1.Login;

/// <summary>The login controller of skin 1; the connection, pre-load, entry and reconnection are shared.</summary>
public sealed class LoginController : LoginControllerBase
{
    private static LoginController? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }
    private static readonly HostLocal<LoginController?> _instanceSlot = new();
    private IReadOnlyList<ModuleRouter>? _preloadRouters;

    public static LoginController Instance => _instance ??= new LoginController();

    protected override int skinNumber => 1;

    protected override ModuleAssetManager? commonAssetManager => CommonAssetManager.Instance;

    protected override IReadOnlyList<ModuleRouter> preloadRouters => _preloadRouters ??=
        [ActivityRouter.Instance, ChatRouter.Instance, GuideRouter.Instance, MainUIRouter.Instance, CityRouter.Instance];

    protected override Dictionary<string, int> getPreloadABMap() => LoginUtils.getPreloadABMap();

    public override void onSocketConnectSucc()
    {
        base.onSocketConnectSucc();
        FCMManager.Instance.Initialize();
    }

    /// <summary>Push 225: the server queues the login.</summary>
    public override void onNotifyWaiting(NetData data) => Prompt.confirmShow("waiting", null, null);

    /// <summary>Push 226: the account is in vacation state; its dialog reads the push when it opens.</summary>
    public override void onUserStateLimit(NetData data)
    {
        if (UserStateVacationDialog.Instance is { } dialog) PopUpManager.Instance.addPopUp(dialog, data);
        else EngineLog.Warning("LoginController: the vacation dialog is not loaded; push 226 is not shown");
    }

    protected override void userPreInitialize() => LoginSystems.UserPreInitialize?.Invoke();

    public override void initializeSystems()
    {
        LoginSystems.UserInitialize?.Invoke();
        LoginSystems.CommonNotifyListenerInitialize?.Invoke();
        CityDataManager.Instance.Initialize();
        MarketDataManager.Instance.Initialize();
        Chat.ChatDataManager.Instance.Initialize();
        UnionDataManager.Instance.Initialize();
        LegionManager.Instance.Initialize();
        TaskManager.Instance.Initialize();
        EverydayActiveManager.Instance.Initialize();
        KFLMZBService.Instance.Initialize();
        BattlefieldService.Instance.Initialize();
        WelfareService.Instance.Initialize();
        CollectionService.Instance.Initialize();
        KFJZTXRouter.Instance.initialize();
        XSLRouter.Instance.initialize();
        KFWSLDManager.Instance.Initialize();
        EpicGuanduManager.Instance.Initialize();
        SealDataManager.Instance.Initialize();
        KFLYZBManager.Instance.Initialize();
    }

    protected override void initGuideData() => GuideRouter.Instance.initGuideData();

    protected override void startNewUserGuide() => GuideRouter.Instance.guideWorld();

    protected override void showCityAndFetchLists()
    {
        CityRouter.Instance.Show(CitySceneType.INNER);
        TaskManager.Instance.fetchTaskList();
        EverydayActiveManager.Instance.fetchActiveTaskList();
        PayItemManager.Instance.getPayItemList();
    }

    protected override void showTowerDefense() => TDRouter.Instance.showTowerDefense();

    protected override void backToLogin(string messageKey)
    {
        LoginRouter.ReLogin();
        if (LoginScreens.ShowMessage is { } replaced) replaced(messageKey);
        else Prompt.confirmOnlyOkShow(Lang.Get(messageKey), null, null);
    }

    protected override void showWaitDialog()
    {
        if (LoginScreens.ShowWaitDialog is { } replaced) replaced();
        else LoadingWaitDialog.Show();
    }

    protected override void closeWaitDialog()
    {
        if (LoginScreens.CloseWaitDialog is { } replaced) replaced();
        else LoadingWaitDialog.Close();
    }
}
