using Engine.Hosting;
using Orvane;

namespace Game;

/// <summary>One guide of the table "cfg_guide": its id, name, whether it can be skipped (force 0) and the guide after it.</summary>
public sealed class GuideConfig
{
    private static readonly HostLocal<OrderedDictionary<int, GuideConfig>?> Map = new(static () => null);

    public int gid { get; set; }
    public string name { get; set; } = "";
    /// <summary>Non-zero: the guide cannot be skipped.</summary>
    public int force { get; set; }
    /// <summary>The guide to start when this one ends; 0 for none.</summary>
    public int next { get; set; }
    public string condition { get; set; } = "";

    public static OrderedDictionary<int, GuideConfig> cfg_map
    {
        get
        {
            Load(false);
            return Map.Value!;
        }
    }

    public static void Load(bool reload)
    {
        if (Map.Value != null && !reload) return;
        var map = new OrderedDictionary<int, GuideConfig>();
        var table = CSVService.getInstance().fetchRows("cfg_guide", "Config");
        for (var i = 0; i < table.getRowCount(); i++)
        {
            var row = table.getDataRow(i);
            var g = new GuideConfig
            {
                gid = row.getInt32("gid"), name = row.getString("name"), force = row.getInt32("force"), next = row.getInt32("next"),
                condition = row.getString("condition"),
            };
            // A guide the table repeats keeps its first row.
            if (!map.TryAdd(g.gid, g)) Engine.EngineLog.Error("cfg_guide: guide " + g.gid.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is repeated; its first row is kept");
        }
        Map.Value = map;
    }
}

/// <summary>A talker of the guide (table "cfg_guide_roles"): numbered in row order, found by its lookup key.</summary>
public sealed class GuideRolesConfig
{
    private static readonly HostLocal<OrderedDictionary<int, GuideRolesConfig>?> Map = new(static () => null);

    public int id { get; init; }
    public string role_name { get; init; } = "";
    public string old_pic_name { get; init; } = "";
    public string pic_name { get; init; } = "";
    public string pic_selected_name { get; init; } = "";
    public string pic_fullbody_name { get; init; } = "";
    public string talker_pic_name { get; init; } = "";

    public static OrderedDictionary<int, GuideRolesConfig> cfg_map
    {
        get
        {
            Load(false);
            return Map.Value!;
        }
    }

    public static void Load(bool reload)
    {
        if (Map.Value != null && !reload) return;
        var map = new OrderedDictionary<int, GuideRolesConfig>();
        var table = CSVService.getInstance().fetchRows("cfg_guide_roles", "Config");
        for (var i = 0; i < table.getRowCount(); i++)
        {
            var row = table.getDataRow(i);
            var r = new GuideRolesConfig
            {
                id = i + 1, role_name = row.getString("role_name"), old_pic_name = row.getString("old_pic_name"), pic_name = row.getString("pic_name"),
                pic_selected_name = row.getString("pic_selected_name"), pic_fullbody_name = row.getString("pic_fullbody_name"),
                talker_pic_name = row.getString("talker_pic_name"),
            };
            map[r.id] = r;
        }
        Map.Value = map;
    }

    public static GuideRolesConfig? Get(int id) => cfg_map.GetValueOrDefault(id);

    /// <summary>The first role, in row order, whose lookup key is the name; none for an empty name.</summary>
    public static GuideRolesConfig? GetConfig(string? pic_name_old)
    {
        if (string.IsNullOrEmpty(pic_name_old)) return null;
        foreach (var r in cfg_map.Values)
            if (string.Equals(r.old_pic_name, pic_name_old, StringComparison.Ordinal)) return r;
        return null;
    }
}
