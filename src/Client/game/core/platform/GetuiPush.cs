using Engine;
using Game.Platform;
using Orvane;

namespace Game;

/// <summary>
/// The push SDK's receiver, placed on an object of the start scene. It passes no credentials to the SDK; the SDK's
/// own configuration holds them.
/// </summary>
public sealed class GetuiPush : SingletonBehaviour<GetuiPush>
{
    private static IPushSdk? Sdk => PlatformHelper.Backend?.Push;

    protected override void Start()
    {
        var sdk = Sdk;
        if (sdk == null) return;
        sdk.initPush(SceneObject.Name);
        EngineLog.Info("getui sdk version is : " + sdk.getVersion());
        EngineLog.Info("isPushTurnOn is : " + (sdk.isPushTurnOn() ? "True" : "False"));
    }

    public void onReceiveClientId(string clientId)
    {
        EngineLog.Info("GeTuiSdkDidRegisterClient clientId : " + clientId);
        GameGlobalData.geTuiClientID = clientId;
        var sdk = Sdk;
        if (sdk == null) return;
        sdk.setTag("ge,tui");
        sdk.bindAlias("getui");
        sdk.unBindAlias("getui");
    }

    public void onReceiveMessage(string payloadJsonData) =>
        EngineLog.Info("GeTuiSdkDidReceivePayloadData payload JsonData : " + payloadJsonData);

    public void onNotificationMessageArrived(string msg) => EngineLog.Info(msg);

    public void onNotificationMessageClicked(string msg) => EngineLog.Info(msg);
}
