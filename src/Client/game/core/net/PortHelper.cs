using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>
/// The client of the operator's HTTP port server: channel, server lists, maintenance list, notices, pay list,
/// login type, forced-update page, the activation, login and enter-game reports, and the version checks. Requests
/// are the base address of the build settings + a script path + query keys in a fixed order, each value
/// percent-encoded. No log line carries a query: the enter-game report holds the pass token and the check value.
/// </summary>
public sealed class PortHelper
{
    /// <summary>What a failed blocking GET returns in place of a reply.</summary>
    public const string HTTP_ERROR_TEXT = "error";

    private Action? _enter_game_action;

    public static PortHelper Instance => HostSingleton<PortHelper>.Instance;

    /// <summary>The current server time in whole Unix seconds: the framework's server clock (tests fix it).</summary>
    public static Func<int> ServerNow { get => ServerNowSlot.Value; set => ServerNowSlot.Value = value; }
    private static readonly HostLocal<Func<int>> ServerNowSlot = new(() => static () => TimeUtil.now);

    /// <summary>The report key shared with the port server; a setting of the build, never shown or logged.</summary>
    public string enter_game_key => ClientSettings.Current.EnterGameKey;

    public string getWebRoot() => ClientSettings.Current.PortServerUrl;

    public string getDevMode() => "0";

    public string getChannel() => Get("get_channel.php", ("package", GameGlobalData.getPackage()));

    public string getServerList() => WithChannel("get_server_list_20251128.php", GameGlobalData.getChannel(), static (script, channel) => Get(script,
        ("token", GameGlobalData.passport), ("dev_mode", DevMode), ("channel", channel),
        ("ver", BaseVersion), ("device_type", DeviceUtils.GetDeviceType())));

    public string getTestServerList() => WithChannel("get_test_server_list_20251128.php", GameGlobalData.getChannel(), static (script, channel) => Get(script,
        ("pass_name", GameGlobalData.passport), ("dev_mode", DevMode), ("channel", channel),
        ("ver", BaseVersion), ("device_type", DeviceUtils.GetDeviceType())));

    public string getServerInterceptList() => WithChannel("get_server_intercept_list.php", GameGlobalData.getChannel(),
        static (script, channel) => Get(script, ("channel_id", channel)));

    public string getNoticeList() => WithChannel("get_notice.php", GameGlobalData.getChannel(), static (script, channel) => Get(script,
        ("dev_mode", DevMode), ("channel", channel), ("device_type", DeviceUtils.GetDeviceType())));

    public string getPayList() => WithChannel("get_pay_list.php", GameGlobalData.getChannel(),
        static (script, channel) => Get(script, ("channel", channel), ("device_type", DeviceUtils.GetDeviceType())));

    public string GetLoginType() => WithChannel("get_login_type_20240701.php", GameGlobalData.getChannel(), static (script, channel) => Get(script,
        ("client_ver", BaseVersion), ("channel", channel), ("game_skin", SkinNumber)));

    /// <summary>
    /// Sends a request that names the channel, unless asking for the channel failed: then nothing is sent (the
    /// failure text never goes out as the channel) and the request fails as if the server could not be reached.
    /// </summary>
    private static string WithChannel(string script, string channel, Func<string, string, string> request)
    {
        if (!IsFailure(channel)) return request(script, channel);
        NotSent(script);
        return HTTP_ERROR_TEXT;
    }

    private static void NotSent(string script) =>
        EngineLog.Warning("PortHelper: the channel could not be asked for; " + script + " is not sent.");

    /// <summary>
    /// Asks for the download page of this package and opens it in the system's browser, but only when the reply
    /// is an absolute http or https address; anything else (the failure text included) is logged, nothing is opened
    /// and <paramref name="noPage"/> is called, as it is when no reply comes. Where no browser opens the page,
    /// <paramref name="notOpened"/> is given its address.
    /// </summary>
    public void gotoAppstore(Action<Uri>? notOpened = null, Action? noPage = null)
    {
        var reply = WithChannel("get_download_url_td.php", GameGlobalData.getChannel(), static (script, channel) => Get(script, ("channel", channel))).Trim();
        if (reply.Length == 0)
        {
            noPage?.Invoke();
            return;
        }
        if (!TryWebAddress(reply, out var uri))
        {
            EngineLog.Error("PortHelper::gotoAppstore the reply is not an http or https address; nothing is opened.");
            noPage?.Invoke();
            return;
        }
        PlatformHelper.OpenWebPage(uri, () => notOpened?.Invoke(uri));
    }

    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool TryWebAddress(string text, out Uri uri)
    {
        if (Uri.TryCreate(text, UriKind.Absolute, out var parsed)
            && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps)
            && parsed.Host.Length > 0
            && !text.Any(char.IsControl))
        {
            uri = parsed;
            return true;
        }
        uri = null!;
        return false;
    }

    /// <summary>The activation report, sent only when the device has a phone id.</summary>
    public void onLoginReport()
    {
        var phone = DeviceUtils.GetPhoneID();
        if (string.IsNullOrEmpty(phone)) return;
        var channel = getChannel();
        if (IsFailure(channel))
        {
            NotSent("log_scribe_game_active.php");
            return;
        }
        Get("log_scribe_game_active.php",
            ("game_id", "47"), ("channel_id", channel), ("device_number", phone), ("device_type", DeviceUtils.GetDeviceModel()),
            ("os", DeviceUtils.GetDeviceType()), ("connect_type", DeviceUtils.GetNetWorkState()), ("ip", DeviceUtils.GetIP()),
            ("time", Number(ServerNow())));
    }

    public void PushUserLoginInfo(int user_level) => PushUserLoginInfo(user_level, GameGlobalData.serverID);

    /// <summary>The login report of the server the player entered, named by the caller as it entered.</summary>
    public void PushUserLoginInfo(int user_level, int server_id)
    {
        var channel = GameGlobalData.getChannel();
        if (IsFailure(channel))
        {
            NotSent("log_user_login_info_20230609.php");
            return;
        }
        Get("log_user_login_info_20230609.php",
            ("sid", Number(server_id)), ("passtype", GameGlobalData.passtype), ("passport", GameGlobalData.passport),
            ("network_state", DeviceUtils.GetNetWorkState()), ("phone_id", DeviceUtils.GetPhoneID()),
            ("device_model", DeviceUtils.GetDeviceModel()), ("client_version", BaseVersion),
            ("time", Number(TimeUtil.getClientTime())),
            ("channel", channel), ("game_skin", SkinNumber), ("user_level", Number(user_level)));
    }

    /// <summary>
    /// Sends the enter-game report (a fresh channel first, then the report with its check value), ignores the
    /// reply and runs <paramref name="action"/>.
    /// </summary>
    public void doEnterGame(Action? action) => doEnterGame(action, null);

    /// <summary>
    /// Sends the enter-game report and runs <paramref name="action"/> once the port server accepted it. When it
    /// did not, <paramref name="failed"/> (when given) hears why instead, as the text key of the message for the
    /// player: "LOGIN_REFUSED" for a refusal (an HTTP status of 400 or above), "LOGIN_SERVER_UNREACHABLE" when no
    /// reply came.
    /// </summary>
    public void doEnterGame(Action? action, Action<string>? failed)
    {
        _enter_game_action = action;
        var checkTime = ServerNow();
        var channel = getChannel();
        if (IsFailure(channel))
        {
            NotSent("enter_game_20251128.php");
            if (failed != null) failed("LOGIN_SERVER_UNREACHABLE");
            else _enter_game_action?.Invoke();
            return;
        }
        var sid = Number(GameGlobalData.serverID);
        var url = new StringBuilder(Url("enter_game_20251128.php",
            ("channel", channel), ("sid", sid), ("passname", GameGlobalData.passport),
            ("passtype", GameGlobalData.passtype), ("passtoken", GameGlobalData.passtoken)));
        url.Append(GameGlobalData.GetEnterGameDBInfo());
        url.Append("&check_time=").Append(Number(checkTime));
        url.Append("&check_key=").Append(CheckKey(enter_game_key, checkTime, GameGlobalData.serverID));
        var reply = GetUrl(url.ToString(), out var status);
        if (failed != null && (status == 0 || status >= 400) && string.Equals(reply, HTTP_ERROR_TEXT, StringComparison.Ordinal))
        {
            failed(status == 0 ? "LOGIN_SERVER_UNREACHABLE" : "LOGIN_REFUSED");
            return;
        }
        _enter_game_action?.Invoke();
    }

    /// <summary>True for what a blocking GET gives back in place of a reply it did not get.</summary>
    public static bool IsFailure(string reply) => string.Equals(reply, HTTP_ERROR_TEXT, StringComparison.Ordinal);

    /// <summary>MD5 of key + check time + server id (UTF-8), as 32 lower-case hexadecimal digits.</summary>
    public static string CheckKey(string key, int checkTime, int serverId)
    {
        var text = key + checkTime.ToString(CultureInfo.InvariantCulture) + serverId.ToString(CultureInfo.InvariantCulture);
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
    }

    public void _doEnterGameSuccess() => _enter_game_action?.Invoke();

    public string GetCheckVersionURL() => getWebRoot() + "check_version.php";

    public string GetCheckForceUpdateURL() => getWebRoot() + "check_force_update.php";

    /// <summary>Posts the public properties of <paramref name="paramData"/> (and "passport" when set) as a version check.</summary>
    public void CheckVersion(object? paramData, Action<JsonNode?>? successCallback, Action<JsonNode?>? failCallback)
    {
        var form = Form(paramData);
        if (!string.IsNullOrWhiteSpace(GameGlobalData.passport)) form.Add(new("passport", GameGlobalData.passport));
        PostJson(GetCheckVersionURL(), form, successCallback, failCallback);
    }

    public void CheckForceUpgrade(object? paramData, Action<JsonNode?>? successCallback, Action<JsonNode?>? failCallback) =>
        PostJson(GetCheckForceUpdateURL(), Form(paramData), successCallback, failCallback);

    /// <summary>{"data": null, "msg": msg, "succ": -1}.</summary>
    public static JsonObject CreateErrorJson(string msg) => new()
    {
        ["data"] = null,
        ["msg"] = msg,
        ["succ"] = -1,
    };

    public void postExtraData(int type) => PlatformHelper.submitExtraData(type);

    public void postUserLogin()
    {
    }

    public void postErrorMsg(string msg)
    {
    }

    private static string DevMode => Setting.Instance.getString("dev_mode");

    private static string BaseVersion => Setting.Instance.getString("base_version");

    private static string SkinNumber => GameSkin.isSkin1() ? "1" : "2";

    private static string Number(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Get(string script, params (string Key, string Value)[] query) => GetUrl(Url(script, query));

    // Without a usable base address (the settings reported it) a request fails like an unreachable server.
    private static string GetUrl(string url) => GetUrl(url, out _);

    private static string GetUrl(string url, out int status)
    {
        status = 0;
        if (ClientSettings.Current.PortServerUrl.Length == 0)
        {
            EngineLog.Error("PortHelper: no port-server address is set; the request is not sent.");
            Instance.lastFailure = "no server address is set";
            return HTTP_ERROR_TEXT;
        }
        var reply = HttpService.getSync(url, out status, out var failure);
        // A reply of the failure text itself is the port server's own way of saying it could not answer.
        Instance.lastFailure = failure.Length > 0 || !IsFailure(reply) ? failure : "the server answered \"" + HTTP_ERROR_TEXT + "\"";
        return reply;
    }

    /// <summary>
    /// Why the last blocking request got no reply (or the failure text as its reply), in words a player can read;
    /// empty when it got one.
    /// </summary>
    public string lastFailure { get; private set; } = "";

    private static string Url(string script, params (string Key, string Value)[] query)
    {
        var sb = new StringBuilder(ClientSettings.Current.PortServerUrl).Append(script);
        for (int i = 0; i < query.Length; i++)
        {
            sb.Append(i == 0 ? '?' : '&').Append(query[i].Key).Append('=').Append(Uri.EscapeDataString(query[i].Value ?? ""));
        }
        return sb.ToString();
    }

    private static List<KeyValuePair<string, string>> Form(object? paramData)
    {
        var form = new List<KeyValuePair<string, string>>();
        if (paramData == null) return form;
        // Declared order: reflection lists the properties of a type in declaration order.
        foreach (var p in paramData.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (p.GetIndexParameters().Length > 0) continue;
            var v = p.GetValue(paramData);
            form.Add(new(p.Name, Convert.ToString(v, CultureInfo.InvariantCulture) ?? ""));
        }
        return form;
    }

    private static void PostJson(string url, List<KeyValuePair<string, string>> form, Action<JsonNode?>? success, Action<JsonNode?>? fail)
    {
        HttpService.Instance.post(url, form,
            text =>
            {
                JsonNode? json;
                try
                {
                    json = JsonUtils.parse(text);
                }
                catch (JsonException)
                {
                    EngineLog.Error("PortHelper: the version check reply is not JSON.");
                    fail?.Invoke(CreateErrorJson("reply is not JSON"));
                    return;
                }
                success?.Invoke(json);
            },
            error => fail?.Invoke(CreateErrorJson(error)));
    }
}
