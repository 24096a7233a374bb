using Orvane;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Game.Login;

/// <summary>
/// The login's process-wide store: the servers offered, their groups of fifty, the servers the player has joined,
/// the new servers, the servers under maintenance, the selected server and the two pre-load counters of the
/// start-up bundles. The login scene fills it from the port server; a re-login keeps it.
/// </summary>
public sealed class LoginDataManager : IPreloadCounter
{
    private List<GameServerInfo> _allServerList = new();
    private readonly List<ServerGroupIndex> _groupIndexList = new();
    private readonly Dictionary<int, List<GameServerInfo>> _groupIndexServerListMap = new();
    private List<GameServerInfo> _userJoinList = new();
    private List<GameServerInfo> _newServerList = new();
    private readonly Dictionary<int, GameServerInfo> _newServerMap = new();
    private List<GameServerInfo> _interceptServerList = new();

    public static LoginDataManager getInstance() => HostSingleton<LoginDataManager>.Instance;

    public static LoginDataManager Instance => getInstance();

    public IReadOnlyList<GameServerInfo> allServerList => _allServerList;
    public IReadOnlyList<ServerGroupIndex> groupIndexList => _groupIndexList;
    public IReadOnlyList<GameServerInfo> userJoinList => _userJoinList;
    public IReadOnlyList<GameServerInfo> newServerList => _newServerList;
    public IReadOnlyList<GameServerInfo> interceptServerList => _interceptServerList;

    /// <summary>The server the player will enter, or none.</summary>
    public GameServerInfo? selectServer { get; set; }

    public int preload_ab_max_count { get; private set; }

    public int preload_ab_cur_count { get; private set; }

    public void setPreLoadABMaxCount(int max_count) => preload_ab_max_count = max_count;

    public void addPreLoadABCurCount(int cur_count) => preload_ab_cur_count += cur_count;

    /// <summary>Replaces the four lists, regroups and rebuilds the new-server index (the first of an id wins).</summary>
    public void setServerList(List<GameServerInfo>? allServerList, List<GameServerInfo>? userJoinList,
        List<GameServerInfo>? newServerList, List<GameServerInfo>? interceptServerList)
    {
        _allServerList = allServerList ?? new List<GameServerInfo>();
        _initGroupIndex();
        _userJoinList = userJoinList ?? new List<GameServerInfo>();
        _newServerList = newServerList ?? new List<GameServerInfo>();
        _newServerMap.Clear();
        foreach (var server in _newServerList)
            if (server != null) _newServerMap.TryAdd(server.serverID, server);
        _interceptServerList = interceptServerList ?? new List<GameServerInfo>();
    }

    /// <summary>Appends one server per non-null element of a JSON array; anything else adds nothing.</summary>
    public static void parseServerList(JsonNode? array, List<GameServerInfo>? list)
    {
        if (array is not JsonArray items || list == null) return;
        foreach (var item in items)
            if (item != null) list.Add(new GameServerInfo(item));
    }

    public IReadOnlyList<GameServerInfo>? getServerListByGroupIndex(int index) =>
        _groupIndexServerListMap.TryGetValue(index, out var list) ? list : null;

    public bool isNewServer(int serverID) => _newServerMap.ContainsKey(serverID);

    /// <summary>The intercept record of the server when its maintenance window holds <paramref name="time"/>.</summary>
    public GameServerInfo? getInterceptAt(int serverID, long time)
    {
        foreach (var record in _interceptServerList)
            if (record != null && record.serverID == serverID && record.isInterceptAt(time)) return record;
        return null;
    }

    /// <summary>
    /// Refreshes the maintenance list from the port server. An empty reply keeps the present list; a failure or a
    /// reply that is not a JSON object empties it (nothing is known to be under maintenance); an account on the
    /// reply's white list sees no maintenance.
    /// </summary>
    public void getInterceptServerList()
    {
        var text = PortHelper.Instance.getServerInterceptList();
        if (text.Length == 0) return;
        var reply = ParseReply(text, "intercept list");
        _interceptServerList = new List<GameServerInfo>();
        if (reply == null) return;
        parseServerList(reply.Get("intercept_server_list"), _interceptServerList);
        var white = TextOf(reply, "intercept_white_users");
        if (white.Length > 0 && white.Split('|').Contains(GameGlobalData.passport, StringComparer.Ordinal)) _interceptServerList.Clear();
    }

    /// <summary>
    /// For a test user replaces the full list with the test servers and regroups; returns whether it did. The
    /// joined, new and maintenance lists stay.
    /// </summary>
    public bool getTestServer()
    {
        var reply = ParseReply(PortHelper.Instance.getTestServerList(), "test server list");
        if (reply == null || !TryInt(reply.Get("is_test_user"), out var tester) || tester < 1) return false;
        var list = new List<GameServerInfo>();
        parseServerList(reply.Get("servers"), list);
        _allServerList = list;
        _initGroupIndex();
        return true;
    }

    /// <summary>
    /// Fills the store from a server-list reply: the full list, the first two servers as new, the joined servers
    /// (entries of the full list with the joined records' levels) and the selected server (the first joined one,
    /// else the first server, else none). A failure or a reply that is not a JSON object gives empty lists.
    /// Returns the forced-update version when the reply asks for one, else none.
    /// </summary>
    public string? applyServerListReply(string text)
    {
        var reply = ParseReply(text, "server list");
        var all = new List<GameServerInfo>();
        var joined = new List<GameServerInfo>();
        var news = new List<GameServerInfo>();
        string? forceUpgrade = null;
        if (reply != null)
        {
            if (reply.ContainsKey("force_upgrade_version")) forceUpgrade = TextOf(reply, "force_upgrade_version");
            parseServerList(reply.Get("servers"), all);
            news.AddRange(all.Take(2));
            var joinRecords = new List<GameServerInfo>();
            parseServerList(reply.Get("user_join"), joinRecords);
            foreach (var record in joinRecords)
            foreach (var server in all)
            {
                if (server.serverID != record.serverID) continue;
                server.user_level = record.user_level;
                joined.Add(server);
            }
        }
        setServerList(all, joined, news, _interceptServerList);
        selectServer = (joined.Count > 0 ? all.FirstOrDefault(s => s.serverID == joined[0].serverID) : null) ?? all.FirstOrDefault();
        return forceUpgrade;
    }

    private void _initGroupIndex()
    {
        _groupIndexList.Clear();
        _groupIndexServerListMap.Clear();
        foreach (var server in _allServerList)
        {
            if (server == null) continue;
            var key = server.group_index;
            if (!_groupIndexServerListMap.TryGetValue(key, out var list))
            {
                _groupIndexList.Add(new ServerGroupIndex(key));
                list = new List<GameServerInfo>();
                _groupIndexServerListMap[key] = list;
            }
            list.Add(server);
        }
        _groupIndexList.Sort(static (a, b) => a.group_index.CompareTo(b.group_index));
    }

    /// <summary>The reply as a JSON object, or none for the failure text, text that is not JSON, or another JSON value.</summary>
    public static JsonObject? ParseReply(string? text, string what)
    {
        if (string.IsNullOrWhiteSpace(text) || string.Equals(text, PortHelper.HTTP_ERROR_TEXT, StringComparison.Ordinal)) return null;
        try
        {
            if (JsonNode.Parse(text) is JsonObject obj) return obj;
        }
        catch (JsonException)
        {
        }
        EngineLog.Warning("LoginDataManager: the " + what + " reply is not a JSON object; it is read as empty.");
        return null;
    }

    private static string TextOf(JsonObject obj, string key) =>
        obj.Get(key) is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : "";

    private static bool TryInt(JsonNode? node, out int value)
    {
        value = 0;
        if (node is not JsonValue v) return false;
        var text = v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : v.ToJsonString();
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }
}
