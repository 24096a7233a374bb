using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Game.Login;

/// <summary>
/// One game server as the port server lists it. Every value of a record is JSON text; a number that is not decimal
/// text (or is not text at all) is logged and leaves the field's default, so a bad record never breaks the list.
/// </summary>
public sealed class GameServerInfo
{
    public int serverID;
    private string _name = "";
    public string binIP = "";
    public int binPort;
    public string dbIP = "";
    public int dbPort;
    public int modPort;
    public int hunFu;
    public int interceptBeginTime;
    public int interceptEndTime;
    public string interceptContent = "";
    public int serial_id;
    public int user_level = -1;
    public string version = "";

    public GameServerInfo()
    {
    }

    public GameServerInfo(int serverID, string version, string name, string binIP, int binPort, string dbIP, int dbPort, int modPort, int hunFu)
    {
        this.serverID = serverID;
        this.version = version ?? "";
        _name = name ?? "";
        this.binIP = binIP ?? "";
        this.binPort = binPort;
        this.dbIP = dbIP ?? "";
        this.dbPort = dbPort;
        this.modPort = modPort;
        this.hunFu = hunFu;
    }

    /// <summary>Reads one server record; absent keys keep their defaults, "sid" wins over "server_id".</summary>
    public GameServerInfo(JsonNode? record)
    {
        if (record is not JsonObject obj) return;
        serverID = obj.ContainsKey("sid") ? Int(obj, "sid", 0) : Int(obj, "server_id", 0);
        _name = Text(obj, "name");
        binIP = Text(obj, "bin_ip");
        binPort = Int(obj, "bin_port", 0);
        dbIP = Text(obj, "db_ip");
        dbPort = Int(obj, "db_port", 0);
        modPort = Int(obj, "mod_port", 0);
        hunFu = Int(obj, "hunfu", 0);
        interceptBeginTime = Int(obj, "intercept_begin_time", 0);
        interceptEndTime = Int(obj, "intercept_end_time", 0);
        interceptContent = Text(obj, "content");
        serial_id = ReduceSerial(Int(obj, "serial_id", 0));
        user_level = Int(obj, "user_level", -1);
    }

    /// <summary>The stored name as the port server gave it.</summary>
    public string rawName => _name;

    /// <summary>"{serial}" + the word for server + "-" + name when the server has a serial number, else the name.</summary>
    public string name => serial_id >= 1
        ? serial_id.ToString(CultureInfo.InvariantCulture) + Lang.get("FU_STR") + "-" + _name
        : _name;

    public int group_index => serial_id < 1 ? 0 : (serial_id - 1) / 50;

    /// <summary>The id of the database server that really holds this server's players.</summary>
    public int getRealDBSid()
    {
        if (hunFu >= 1) return hunFu;
        if (modPort >= 1) return modPort;
        return serverID;
    }

    /// <summary>Whether the maintenance window of this record holds <paramref name="time"/>, both ends included.</summary>
    public bool isInterceptAt(long time) => interceptBeginTime <= time && time <= interceptEndTime;

    private static int ReduceSerial(int serial)
    {
        if (serial > 40000) return serial - 40000;
        if (serial > 30000) return serial - 30000;
        return serial;
    }

    private static string Text(JsonObject obj, string key)
    {
        if (!obj.TryGetPropertyValue(key, out var node) || node == null) return "";
        if (node.GetValueKind() == JsonValueKind.String) return node.GetValue<string>();
        return node.ToJsonString();
    }

    private static int Int(JsonObject obj, string key, int fallback)
    {
        if (!obj.TryGetPropertyValue(key, out var node) || node == null) return fallback;
        var kind = node.GetValueKind();
        string text = kind == JsonValueKind.String ? node.GetValue<string>() : kind == JsonValueKind.Number ? node.ToJsonString() : "";
        if (int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        EngineLog.Warning("GameServerInfo: the value of \"" + key + "\" is not a whole number; the default is kept.");
        return fallback;
    }

    public override string ToString() => "GameServerInfo { serverID = " + serverID.ToString(CultureInfo.InvariantCulture) + ", name = " + _name + " }";
}
