using Game.Login;
using Orvane;

namespace Game.skin_1.Login;

/// <summary>The login controller of skin 1; the connection, pre-load, entry and reconnection are shared.</summary>
public sealed class LoginController : LoginControllerBase<LoginController, FCMManager, LoadingWaitDialog, UserStateVacationDialog>
{
    protected override int skinNumber => 1;

    protected override ModuleAssetManager? commonAssetManager => CommonAssetManager.Instance;

    protected override LoginModuleSet modules { get; } = new LoginModuleSet<ActivityRouter, ChatRouter, GuideRouter, MainUIRouter, CityRouter,
        CityDataManager, MarketDataManager, Chat.ChatDataManager, UnionDataManager, LegionManager, TaskManager, EverydayActiveManager,
        KFLMZBService, BattlefieldService, WelfareService, CollectionService, KFJZTXRouter, XSLRouter, KFWSLDManager, EpicGuanduManager, KFLYZBManager>();

    protected override Dictionary<string, int> getPreloadABMap() => LoginUtils.getPreloadABMap();

    /// <summary>Push 225: the server queues the login.</summary>
    public override void onNotifyWaiting(NetData data) => Prompt.confirmShow("waiting", null, null);

    protected override void showMessage(string text) => Prompt.confirmOnlyOkShow(text, "", null);

    protected override void startNewUserGuide() => GuideRouter.Instance.guideWorld();
}
