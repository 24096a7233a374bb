/*
 * Answers a game client's HTTP requests from the settings and sample data of a GameWorld.
 * MiniHttpServer reads a request and calls HandleAsync, which first lets Script replace the reply
 * and otherwise calls Answer, where the path picks a route and the method and query keys are
 * checked before its handler runs. Handlers only build an HttpReply; refusals pass through Refuse,
 * which logs them. An answered request is recorded in Requests with its status and whether it was
 * accepted. The addresses depend on Port, so they are right only after Start. Connections are
 * served on separate tasks, so handlers can run at the same time.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using DevServer.Data;
using DevServer.Testing;

namespace DevServer.Port;

/// <summary>
/// The port server: channel, server lists, maintenance list, notices, pay list, login type, download page, version
/// checks, hot-update files, and the activation, login and enter-game reports, all answered from the sample data.
/// Logs name the path only, never a query.
/// </summary>
public sealed class PortServer : IAsyncDisposable
{
    /// <summary>
    /// The one shape of a handler, so that the table can hold them. Answer checks the route's keys
    /// before the call, which is why handlers read those query values with "!".
    /// </summary>
    private delegate HttpReply Route(HttpRequestData request, Outcome outcome);

    /// <summary>
    /// Made anew for each routed request; it carries a handler's refusal back to HandleAsync,
    /// beside the reply.
    /// </summary>
    private sealed class Outcome
    {
        /// <summary>
        /// Cleared by RefuseReport. A 404 or 405 leaves it true, so HandleAsync also asks for
        /// status 200 before it records a request as accepted.
        /// </summary>
        public bool Accepted = true;
    }

    private readonly GameWorld _world;
    private readonly ServerLog _log;
    /// <summary>
    /// Called whenever a server record is built, so the game port may still be unsettled when this
    /// object is constructed.
    /// </summary>
    private readonly Func<int> _gamePort;
    private readonly MiniHttpServer _http;
    /// <summary>
    /// Keyed by path without a leading slash, and case-sensitive. It is filled in the constructor
    /// and only read afterwards, so concurrent requests need no lock.
    /// </summary>
    private readonly Dictionary<string, (string Method, string[] Keys, Route Route)> _routes;

    internal PortServer(GameWorld world, ServerLog log, Func<int> gamePort, int port)
    {
        _world = world;
        _log = log;
        _gamePort = gamePort;
        Files = new HotUpdateFiles(world.Settings.PatchVersion);
        // HandleAsync is handed over before _routes is filled; that works because no connection is
        // accepted until Start.
        _http = new MiniHttpServer(port, HandleAsync, log);
        // A handler that reads a query value with "!" needs that key listed here, or a request
        // without it would fail inside the handler instead of getting a 400. The lists cover the
        // query only: CheckVersion checks its form fields itself.
        _routes = new(StringComparer.Ordinal)
        {
            ["get_channel.php"] = ("GET", ["package"], Channel),
            ["get_server_list_20251128.php"] = ("GET", ["token", "dev_mode", "channel", "ver", "device_type"], ServerList),
            ["get_test_server_list_20251128.php"] = ("GET", ["pass_name", "dev_mode", "channel", "ver", "device_type"], TestServerList),
            ["get_server_intercept_list.php"] = ("GET", ["channel_id"], InterceptList),
            ["get_notice.php"] = ("GET", ["dev_mode", "channel", "device_type"], Notices),
            ["get_pay_list.php"] = ("GET", ["channel", "device_type"], PayList),
            ["get_login_type_20240701.php"] = ("GET", ["client_ver", "channel", "game_skin"], LoginType),
            ["get_download_url_td.php"] = ("GET", ["channel"], DownloadUrl),
            ["log_scribe_game_active.php"] = ("GET", ["game_id", "channel_id", "device_number", "device_type", "os", "connect_type", "ip", "time"], ActivationReport),
            ["log_user_login_info_20230609.php"] = ("GET", ["sid", "passtype", "passport", "network_state", "phone_id", "device_model", "client_version", "time", "channel", "game_skin", "user_level"], LoginReport),
            ["enter_game_20251128.php"] = ("GET", ["channel", "sid", "passname", "passtype", "passtoken", "check_time", "check_key"], EnterGameReport),
            ["check_version.php"] = ("POST", [], CheckVersion),
            ["check_force_update.php"] = ("POST", [], CheckForceUpdate),
            ["download.html"] = ("GET", [], DownloadPage),
        };
    }

    /// <summary>
    /// Zero until Start, then the port the listener really bound.
    /// </summary>
    public int Port => _http.Port;

    /// <summary>The root address of the port server, ending in "/".</summary>
    public string BaseUrl => string.Create(CultureInfo.InvariantCulture, $"http://127.0.0.1:{Port}/");

    /// <summary>Where the hot-update files are: the patch address + "/" + version + "/" + file name.</summary>
    public string PatchUrl => BaseUrl + "patch";

    public HotUpdateFiles Files { get; }
    public PortRequestLog Requests { get; } = new();
    public PortScript Script { get; } = new();

    internal void Start()
    {
        _http.Start();
        // Logged after the listener is up, since BaseUrl would show port 0 before.
        _log.Info($"port server listening on {BaseUrl}");
    }

    /// <summary>
    /// Stops accepting, cancels the token the handlers were given and waits for the running
    /// connections, so a scripted delay or gate does not hold up the stop.
    /// </summary>
    public ValueTask DisposeAsync() => _http.DisposeAsync();

    private async Task<HttpReply> HandleAsync(HttpRequestData request, CancellationToken ct)
    {
        // Asked before the route table, so a script can also answer an unknown path or a wrong
        // method.
        if (Script.Take(request.Path) is { } scripted)
        {
            // The delay runs first, then the gate. Both count against the connection's
            // ExchangeLimit and hold one of its handling places; if the token is cancelled
            // meanwhile, the request gets no reply and no record.
            if (scripted.Delay > TimeSpan.Zero) await Task.Delay(scripted.Delay, ct).ConfigureAwait(false);
            if (scripted.Gate != null) await scripted.Gate.WaitAsync(ct).ConfigureAwait(false);
            // Recorded before the reply is sent, so the entry is there once the client has its
            // answer. A dropped reply is recorded with status 0, and the last argument is true
            // whatever the status: a scripted 500 is kept as 500 and true.
            Requests.Add(request.Method, request.Path, request.Query, request.Form, scripted.Drop ? 0 : scripted.Status, true);
            return scripted.Drop ? HttpReply.CutOff : HttpReply.WithStatus(scripted.Status, scripted.Body);
        }
        var outcome = new Outcome();
        var reply = Answer(request, outcome);
        Requests.Add(request.Method, request.Path, request.Query, request.Form, reply.Status, outcome.Accepted && reply.Status == 200);
        _log.Info($"port server: {request.Method} {request.Path} {reply.Status}");
        return reply;
    }

    /// <summary>
    /// The order of the checks decides the status: a POST to get_notice.php without any keys gets
    /// 405, not 400.
    /// </summary>
    private HttpReply Answer(HttpRequestData request, Outcome outcome)
    {
        // Patch paths contain a version and a file name, so they are matched by prefix and not
        // through the table.
        if (request.Path.StartsWith("patch/", StringComparison.Ordinal))
            return request.Method == "GET" ? PatchFile(request) : Refuse(405, $"{request.Method} {request.Path}: method not allowed");
        if (!_routes.TryGetValue(request.Path, out var route))
            return Refuse(404, $"unknown path {request.Path}");
        if (request.Method != route.Method)
            return Refuse(405, $"{request.Method} {request.Path}: method not allowed");
        // Only a null value counts as missing; a key sent with an empty value passes, and a
        // handler that minds must check it. The first missing key is the one named.
        foreach (var key in route.Keys)
            if (request.QueryValue(key) == null)
                return Refuse(400, $"{request.Path}: query key {key} missing");
        return route.Route(request, outcome);
    }

    /// <summary>
    /// The reason goes to both the log and the client, so it must not contain a token or a check
    /// value.
    /// </summary>
    private HttpReply Refuse(int status, string why)
    {
        _log.Refused("port server: " + why);
        return HttpReply.WithStatus(status, why);
    }

    /// <summary>
    /// Packages maps a package to its channel, so the values are searched here, not the keys.
    /// </summary>
    private bool KnownChannel(string channel) =>
        channel == _world.Settings.DefaultChannel || _world.Settings.Packages.ContainsValue(channel);

    private HttpReply UnknownChannel(string path) => Refuse(400, $"{path}: unknown channel");

    /// <summary>
    /// An unknown package is not refused but gets the default channel. Whatever is given out here
    /// passes KnownChannel in the later requests.
    /// </summary>
    private HttpReply Channel(HttpRequestData r, Outcome o)
    {
        var package = r.QueryValue("package")!;
        if (_world.Settings.Packages.TryGetValue(package, out var channel)) return HttpReply.Text(channel);
        _log.Info("port server: unknown package, default channel given");
        return HttpReply.Text(_world.Settings.DefaultChannel);
    }

    /// <summary>
    /// The token is used as the passport to look up joined servers; it is not verified here. Test
    /// servers are left out of "servers", and numbers go out as strings.
    /// </summary>
    private HttpReply ServerList(HttpRequestData r, Outcome o)
    {
        if (!KnownChannel(r.QueryValue("channel")!)) return UnknownChannel(r.Path);
        var passport = r.QueryValue("token")!;
        var reply = new JsonObject();
        // With no forced version set, the key is left out altogether, not sent empty.
        if (_world.Settings.ForceUpgradeVersion is { Length: > 0 } force) reply["force_upgrade_version"] = force;
        reply["servers"] = new JsonArray([.. _world.Data.Servers.Where(s => !s.Test).Select(ServerRecord)]);
        reply["user_join"] = new JsonArray([.. _world.JoinedServers(passport).Select(j => (JsonNode)new JsonObject
        {
            ["sid"] = Text(j.Server.Sid),
            ["user_level"] = Text(j.Level),
        })]);
        return HttpReply.Json(reply);
    }

    private HttpReply TestServerList(HttpRequestData r, Outcome o)
    {
        if (!KnownChannel(r.QueryValue("channel")!)) return UnknownChannel(r.Path);
        // An exact, case-sensitive match. Others still get status 200, with is_test_user 0 and an
        // empty list; a tester gets all servers, the ordinary ones included.
        var tester = _world.Settings.TestUsers.Contains(r.QueryValue("pass_name")!, StringComparer.Ordinal);
        return HttpReply.Json(new JsonObject
        {
            ["is_test_user"] = tester ? 1 : 0,
            ["servers"] = tester ? new JsonArray([.. _world.Data.Servers.Select(ServerRecord)]) : new JsonArray(),
        });
    }

    /// <summary>
    /// Lists each server that has a maintenance entry. The times are passed on without a look at
    /// the clock, so a window that has passed stays listed until the data changes.
    /// </summary>
    private HttpReply InterceptList(HttpRequestData r, Outcome o)
    {
        if (!KnownChannel(r.QueryValue("channel_id")!)) return UnknownChannel(r.Path);
        return HttpReply.Json(new JsonObject
        {
            ["intercept_server_list"] = new JsonArray([.. _world.Data.Servers.Where(s => s.Maintenance != null).Select(s => (JsonNode)new JsonObject
            {
                ["sid"] = Text(s.Sid),
                ["name"] = s.Name,
                ["intercept_begin_time"] = Text(s.Maintenance!.Begin),
                ["intercept_end_time"] = Text(s.Maintenance.End),
                ["content"] = s.Maintenance.Content,
            })]),
            ["show_server_list"] = "",
            ["intercept_white_users"] = string.Join('|', _world.Settings.InterceptWhiteUsers),
            ["white_users"] = string.Join('|', _world.Settings.WhiteUsers),
        });
    }

    private HttpReply Notices(HttpRequestData r, Outcome o)
    {
        if (!KnownChannel(r.QueryValue("channel")!)) return UnknownChannel(r.Path);
        return HttpReply.Json(new JsonObject
        {
            ["notices"] = new JsonArray([.. _world.Data.Notices.Select(n => (JsonNode)new JsonObject { ["notice"] = n })]),
        });
    }

    /// <summary>
    /// Serialized as a whole with SampleData.Json, so the field names follow the data type and
    /// those options instead of literals here.
    /// </summary>
    private HttpReply PayList(HttpRequestData r, Outcome o)
    {
        if (!KnownChannel(r.QueryValue("channel")!)) return UnknownChannel(r.Path);
        return HttpReply.Json(new JsonObject
        {
            ["pay_list"] = JsonSerializer.SerializeToNode(_world.Data.PayList, SampleData.Json),
        });
    }

    /// <summary>
    /// The client_ver and game_skin keys must be present, but their values do not change the
    /// answer.
    /// </summary>
    private HttpReply LoginType(HttpRequestData r, Outcome o)
    {
        if (!KnownChannel(r.QueryValue("channel")!)) return UnknownChannel(r.Path);
        return HttpReply.Text(_world.Settings.LoginType);
    }

    /// <summary>The "store page" of a forced update: a page of this server, never an outside address.</summary>
    private HttpReply DownloadUrl(HttpRequestData r, Outcome o)
    {
        if (!KnownChannel(r.QueryValue("channel")!)) return UnknownChannel(r.Path);
        return HttpReply.Text(BaseUrl + "download.html");
    }

    private HttpReply DownloadPage(HttpRequestData r, Outcome o) =>
        HttpReply.Html("<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>Download</title></head>"
                       + "<body><p>The dev server has no package to download. Build the client from source.</p></body></html>");

    /// <summary>
    /// Checks the report and stores nothing in the world; the entry in Requests is what remains of
    /// it.
    /// </summary>
    private HttpReply ActivationReport(HttpRequestData r, Outcome o)
    {
        // Compared as text, so "047" is refused too.
        if (r.QueryValue("game_id") != "47") return RefuseReport(o, r.Path, "unknown game id");
        if (!KnownChannel(r.QueryValue("channel_id")!)) return RefuseReport(o, r.Path, "unknown channel");
        // The key check in Answer lets an empty value through, so emptiness is tested here.
        if (r.QueryValue("device_number")!.Length == 0) return RefuseReport(o, r.Path, "no device number");
        return HttpReply.Text("ok");
    }

    private HttpReply LoginReport(HttpRequestData r, Outcome o)
    {
        if (!TryInt(r.QueryValue("sid")!, out var sid) || _world.Server(sid) == null) return RefuseReport(o, r.Path, "unknown server");
        if (!KnownChannel(r.QueryValue("channel")!)) return RefuseReport(o, r.Path, "unknown channel");
        // The level may have a sign, so "-1" passes, while the time must be digits only.
        if (!TryInt(r.QueryValue("user_level")!, out _) || !long.TryParse(r.QueryValue("time"), NumberStyles.None, CultureInfo.InvariantCulture, out _))
            return RefuseReport(o, r.Path, "bad number");
        return HttpReply.Text("ok");
    }

    /// <summary>
    /// Accepted when the check value is MD5 of the shared key, the check time and the server id (lower-case hex),
    /// the server is known and the token is the account's (a new account is accepted when accounts register).
    /// </summary>
    private HttpReply EnterGameReport(HttpRequestData r, Outcome o)
    {
        // The texts are kept as sent because the check value is computed over them: "007" finds
        // server 7, but its digest differs from that of "7".
        var sidText = r.QueryValue("sid")!;
        var timeText = r.QueryValue("check_time")!;
        if (!TryInt(sidText, out var sid) || _world.Server(sid) == null) return RefuseReport(o, r.Path, "unknown server");
        if (!long.TryParse(timeText, NumberStyles.None, CultureInfo.InvariantCulture, out _)) return RefuseReport(o, r.Path, "bad check time");
        if (!KnownChannel(r.QueryValue("channel")!)) return RefuseReport(o, r.Path, "unknown channel");
        // Key, time and server id are joined without separators: key "K", time "100" and server
        // "7" give the digest of "K1007".
        var expected = HotUpdateFiles.Md5(Encoding.UTF8.GetBytes(_world.Settings.EnterGameKey + timeText + sidText));
        // FixedTimeEquals returns false for unequal lengths and does not throw, so a check value
        // of any length can be passed in. Bytes are compared, so upper-case hex does not match.
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.UTF8.GetBytes(r.QueryValue("check_key")!)))
            return RefuseReport(o, r.Path, "check value does not match");
        var passport = r.QueryValue("passname")!;
        var account = _world.Account(passport);
        // With AutoRegister on, an unknown account passes without a token check, and it is not
        // created here.
        if (account == null && !_world.Settings.AutoRegister) return RefuseReport(o, r.Path, $"unknown account {passport}");
        if (account != null && !GameWorld.TokenMatches(account, r.QueryValue("passtoken")!))
            return RefuseReport(o, r.Path, $"account {passport}: token does not match the account");
        return HttpReply.Text("ok");
    }

    /// <summary>
    /// Used by the three report handlers, so their unknown channel gives 403 where the other
    /// handlers give 400.
    /// </summary>
    private HttpReply RefuseReport(Outcome outcome, string path, string why)
    {
        outcome.Accepted = false;
        return Refuse(403, $"{path}: {why}");
    }

    /// <summary>
    /// The current sample asset version and its patch address. No native-code patch is offered: its address, length
    /// and digest are empty, which a client reads as "no code update".
    /// </summary>
    private HttpReply CheckVersion(HttpRequestData r, Outcome o)
    {
        // The fields need only be present. The version and os values are not read, so each client
        // gets the same answer whatever it has installed.
        foreach (var key in new[] { "version", "os", "channel_id" })
            if (r.FormValue(key) == null) return Refuse(400, $"{r.Path}: form field {key} missing");
        if (!KnownChannel(r.FormValue("channel_id")!)) return UnknownChannel(r.Path);
        return HttpReply.Json(new JsonObject
        {
            ["version"] = Files.Version,
            ["patch_url"] = PatchUrl,
            ["url"] = "",
            ["length"] = 0,
            ["md5"] = "",
        });
    }

    /// <summary>
    /// A fixed answer; no form field is read or required.
    /// </summary>
    private HttpReply CheckForceUpdate(HttpRequestData r, Outcome o) =>
        HttpReply.Json(new JsonObject { ["data"] = null, ["msg"] = "", ["succ"] = 1 });

    /// <summary>
    /// The path must have exactly three parts, as in patch/1.0/a.bin. Four parts, as in
    /// patch/1.0/x/a.bin, give 404 without a lookup, as does a pair that Files.Get does not know.
    /// </summary>
    private HttpReply PatchFile(HttpRequestData r)
    {
        var parts = r.Path.Split('/');
        if (parts.Length == 3 && Files.Get(parts[1], parts[2]) is { } bytes) return HttpReply.Bytes(bytes);
        return Refuse(404, "no such patch file");
    }

    /// <summary>
    /// Builds a new node for each reply, because a JsonNode can have only one parent. The game
    /// address is loopback with the live port, while the db and mod values are passed on from the
    /// data.
    /// </summary>
    private JsonNode ServerRecord(ServerData s) => new JsonObject
    {
        ["sid"] = Text(s.Sid),
        ["name"] = s.Name,
        ["bin_ip"] = "127.0.0.1",
        ["bin_port"] = Text(_gamePort()),
        ["db_ip"] = s.DbIp,
        ["db_port"] = Text(s.DbPort),
        ["mod_port"] = Text(s.ModPort),
        ["hunfu"] = Text(s.Hunfu),
        ["serial_id"] = Text(s.SerialId),
    };

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Allows a sign but no spaces or separators; a value beyond int, such as 2147483648, gives
    /// false and does not throw.
    /// </summary>
    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
