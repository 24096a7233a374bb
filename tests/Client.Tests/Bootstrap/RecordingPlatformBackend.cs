/*
 * Stands in for the platform in client tests by turning the bridge's calls into lines of text that
 * a test can compare. Actions append to a list, while queries return fixed strings and leave no
 * trace. The platform, the push SDK and the crash agent keep separate lists, so the order of calls
 * is known within one list but not between them. Nothing is reported back by itself: the bridge
 * hands its callback to Attach, and the test then invokes Send to play the platform's answer.
 */
using Game.Platform;

namespace Client.Tests.Bootstrap;

/// <summary>A platform that records the bridge's calls and answers only when told to.</summary>
public sealed class RecordingPlatformBackend : IPlatformBackend
{
    /// <summary>
    /// Starts as an empty callback, so invoking it before Attach does nothing instead of failing on
    /// null.
    /// </summary>
    public Action<string, string> Send { get; private set; } = (_, _) => { };
    public List<string> Calls { get; } = new();
    public List<string> Opened { get; } = new();
    public RecordingCrashAgent CrashAgent { get; } = new();

    public RecordingPushSdk PushSdk { get; } = new();
    /// <summary>
    /// The same object under two types: the client sees the interface, and the test reads the
    /// recorded calls through PushSdk.
    /// </summary>
    public IPushSdk Push => PushSdk;
    public ICrashAgent Crash => CrashAgent;

    public void Attach(Action<string, string> sendMessage) => Send = sendMessage;

    public void onLogin() => Calls.Add("onLogin");
    public void onSwitchPassport() => Calls.Add("onSwitchPassport");
    public void logout() => Calls.Add("logout");
    public void getPlatformVerify() => Calls.Add("getPlatformVerify");
    public void getIdCardStateAfterLogin() => Calls.Add("getIdCardStateAfterLogin");

    /// <summary>
    /// Values are joined in parameter order, so price 600 and payType 2 read "...|600|2|...". A
    /// null string leaves an empty field between its bars.
    /// </summary>
    public void payOrder(string serverId, string serverName, string userName, int price, int payType, string extra, string productId, string productDesc, string passport) =>
        Calls.Add($"payOrder {serverId}|{serverName}|{userName}|{price}|{payType}|{extra}|{productId}|{productDesc}|{passport}");

    /// <summary>
    /// The line starts with the event's own method name, not with "sendEvent", so a test must look
    /// for that name.
    /// </summary>
    public void sendEvent(string method, string passport, int serverId, string serverName, string userName, string eventJson) =>
        Calls.Add($"{method} {passport}|{serverId}|{serverName}|{userName}|{eventJson}");

    public void submitExtraData(int dataType, string passport, string userName, int serverId, string serverName) =>
        Calls.Add($"submitExtraData {dataType}|{passport}|{userName}|{serverId}|{serverName}");

    public string getDeviceId() => "device-1";
    public string getDeviceModel() => "model-1";
    public string getNetworkState() => "wifi";
    public void hideSplash() => Calls.Add("hideSplash");
    public void restartApplication() => Calls.Add("restartApplication");
    public void quitApplication() => Calls.Add("quitApplication");
    public void exitApplication() => Calls.Add("exitApplication");
    public void gotoAppDetail() => Calls.Add("gotoAppDetail");
    public void gotoAppInform() => Calls.Add("gotoAppInform");
    public string getPatchDir() => "/patch";
    public string getPatchVersionFile() => "/patch/v.txt";
    public string getArchAbi() => "x64";
    public void testCrash() => Calls.Add("testCrash");
    /// <summary>
    /// Kept as AbsoluteUri, the escaped form, so a space in the path is recorded as %20. The task
    /// is already completed, so an awaiting caller goes on at once.
    /// </summary>
    public Task<bool> openUrl(Uri uri)
    {
        Opened.Add(uri.AbsoluteUri);
        return Task.FromResult(true);
    }

    public sealed class RecordingPushSdk : IPushSdk
    {
        public List<string> Calls { get; } = new();
        public void initPush(string receiverName) => Calls.Add("init " + receiverName);
        public string getVersion() => "9.9";
        public bool isPushTurnOn() => true;
        public void setTag(string tags) => Calls.Add("tag " + tags);
        public void bindAlias(string alias) => Calls.Add("bind " + alias);
        public void unBindAlias(string alias) => Calls.Add("unbind " + alias);
    }

    public sealed class RecordingCrashAgent : ICrashAgent
    {
        public List<string> Calls { get; } = new();
        /// <summary>
        /// The flag is written the .NET way with a capital: true gives "debug True".
        /// </summary>
        public void setDebugMode(bool on) => Calls.Add("debug " + on);
        public void init(string appId) => Calls.Add("init " + appId);
        public void enableExceptionHandler(bool on) => Calls.Add("handler " + on);
        public void setUserId(string userId) => Calls.Add("user " + userId);
    }
}
