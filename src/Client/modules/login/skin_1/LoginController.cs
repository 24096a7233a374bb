using Game.Login;
using Orvane;

namespace Game.skin_1.Login;

/// <summary>The login controller of skin 1; the connection, pre-load, entry and reconnection are shared.</summary>
public sealed class LoginController : LoginControllerBase<LoginController, FCMManager, LoadingWaitDialog, UserStateVacationDialog>
{
    protected override int skinNumber => 1;

    protected override ModuleAssetManager? commonAssetManager => CommonAssetManager.Instance;

    protected override IReadOnlyList<ModuleRouter> startUpRouters() =>
        [ActivityRouter.Instance, ChatRouter.Instance, GuideRouter.Instance, MainUIRouter.Instance, CityRouter.Instance];

    protected override Dictionary<string, int> getPreloadABMap() => LoginUtils.getPreloadABMap();

    /// <summary>Push 225: the server queues the login.</summary>
    public override void onNotifyWaiting(NetData data) => Prompt.confirmShow("waiting", null, null);

    protected override void showMessage(string text) => Prompt.confirmOnlyOkShow(text, "", null);

    protected override void initializeModuleSystems()
    {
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

    protected override void showCityAndFetchQuestLists()
    {
        CityRouter.Instance.Show(CitySceneType.INNER);
        TaskManager.Instance.fetchTaskList();
        EverydayActiveManager.Instance.fetchActiveTaskList();
    }
}
