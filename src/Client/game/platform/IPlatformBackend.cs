namespace Game.Platform;

/// <summary>
/// The platform side of the bridge: account login, payment, analytics, device facts, restart and quit. Its answers
/// come back through the sender given to <see cref="Attach"/>: a callback name of <see cref="PlatformHelper"/> and
/// one text argument, delivered on the main thread.
/// </summary>
public interface IPlatformBackend
{
    /// <summary>Receives the sender of callbacks; called once when the bridge is created.</summary>
    void Attach(Action<string, string> sendMessage);

    IPushSdk Push { get; }

    ICrashAgent Crash { get; }

    void onLogin();

    void onSwitchPassport();

    /// <summary>The platform's own logout: answers with "OnLogout".</summary>
    void logout();

    void getPlatformVerify();

    void getIdCardStateAfterLogin();

    void payOrder(string serverId, string serverName, string userName, int price, int payType, string extra, string productId, string productDesc, string passport);

    /// <summary>"sendAppsFlyerEvent", "sendReYunEvent" or "sendReLiYunEvent" with its arguments.</summary>
    void sendEvent(string method, string passport, int serverId, string serverName, string userName, string eventJson);

    void submitExtraData(int dataType, string passport, string userName, int serverId, string serverName);

    string getDeviceId();

    /// <summary>The device's total memory in megabytes; 0 when the platform cannot tell.</summary>
    int getSystemMemorySize() => 0;

    string getDeviceModel();

    /// <summary>"wifi", "2G/3G/4G" or "null".</summary>
    string getNetworkState();

    void hideSplash();

    void restartApplication();

    void quitApplication();

    void exitApplication();

    void gotoAppDetail();

    void gotoAppInform();

    string getPatchDir();

    string getPatchVersionFile();

    string getArchAbi();

    void testCrash();

    /// <summary>
    /// Hands an absolute http or https address to the system's browser. The task ends true once the page is handed
    /// over, false when nothing here opens it: at once where no opener is installed, or when the opener gives up.
    /// </summary>
    Task<bool> openUrl(Uri uri);
}
