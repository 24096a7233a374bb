using System.Globalization;
using Engine.Hosting;
using Orvane;

namespace Game;

/// <summary>
/// One row of "cfg_building_level": what a level of a building kind costs and needs. The key is
/// <c>bid</c> × 1000 + <c>level</c>. The prerequisite kinds and levels are '|'-separated lists read on first use.
/// </summary>
public class BuildingLevelConfig
{
    public const string PATH = "cfg_building_level";

    private static ConfigTable<int, BuildingLevelConfig> Table => TableSlot.Value;
    private static readonly HostLocal<ConfigTable<int, BuildingLevelConfig>> TableSlot = new(() => new ConfigTable<int, BuildingLevelConfig>(PATH, Make, r => r.id));

    private List<int>? _pre_bid_list;
    private List<int>? _pre_level_list;
    private string _pre_bid = "";
    private string _pre_level = "";

    /// <summary>Materials: goods id and count pairs, comma-separated; only a reply carries them.</summary>
    public string jew { get; set; } = "";
    public int id { get; set; }
    public int bid { get; set; }
    public int level { get; set; }
    public int time_need { get; set; }
    public int food_need { get; set; }
    public int wood_need { get; set; }
    public int rock_need { get; set; }
    public int iron_need { get; set; }
    public int people_work { get; set; }
    public int hp { get; set; }

    public string pre_bid
    {
        get => _pre_bid;
        set => setPreBid(value);
    }

    public string pre_level
    {
        get => _pre_level;
        set => setPreLevel(value);
    }

    public int pre_gid { get; set; }
    public int pre_gid_count { get; set; }
    public int pre_officepos { get; set; }
    public string intro_level { get; set; } = "";
    public int pre_tid { get; set; }
    public int pre_tid_level { get; set; }
    public int pre_people { get; set; }

    public static Dictionary<int, BuildingLevelConfig> cfg_map => Table.map;

    public static BuildingLevelConfig? Get(int bid, int level) => Table.Get(bid * 1000 + level);

    public static BuildingLevelConfig? Get(int id) => Table.Get(id);

    public static void Load(bool reload) => Table.Load(reload);

    /// <summary>The prerequisite kinds, parallel to <see cref="pre_level_list"/>; a kind of 0 asks nothing.</summary>
    public List<int> pre_bid_list => _pre_bid_list ??= ParseList(_pre_bid);

    public List<int> pre_level_list => _pre_level_list ??= ParseList(_pre_level);

    /// <summary>Replaces the prerequisite kinds; the next read of the list parses the new text.</summary>
    public void setPreBid(string text)
    {
        _pre_bid = text ?? "";
        _pre_bid_list = null;
    }

    public void setPreLevel(string text)
    {
        _pre_level = text ?? "";
        _pre_level_list = null;
    }

    /// <summary>Splits at '|': an empty piece is 0 and stays; a piece that is no number is 0 too.</summary>
    private static List<int> ParseList(string text)
    {
        var list = new List<int>();
        foreach (var piece in text.Split('|'))
            list.Add(int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0);
        return list;
    }

    public void fromRow(DataRow row)
    {
        id = ConfigCells.Int32(row, "id");
        bid = ConfigCells.Int32(row, "bid");
        level = ConfigCells.Int32(row, "level");
        time_need = ConfigCells.Int32(row, "time_need");
        food_need = ConfigCells.Int32(row, "food_need");
        wood_need = ConfigCells.Int32(row, "wood_need");
        rock_need = ConfigCells.Int32(row, "rock_need");
        iron_need = ConfigCells.Int32(row, "iron_need");
        people_work = ConfigCells.Int32(row, "people_work");
        hp = ConfigCells.Int32(row, "hp");
        setPreBid(ConfigCells.String(row, "pre_bid"));
        setPreLevel(ConfigCells.String(row, "pre_level"));
        pre_gid = ConfigCells.Int32(row, "pre_gid");
        pre_gid_count = ConfigCells.Int32(row, "pre_gid_count");
        pre_officepos = ConfigCells.Int32(row, "pre_officepos");
        intro_level = ConfigCells.String(row, "intro_level");
        pre_tid = ConfigCells.Int32(row, "pre_tid");
        pre_tid_level = ConfigCells.Int32(row, "pre_tid_level");
        pre_people = ConfigCells.Int32(row, "pre_people");
    }

    /// <summary>The level's record as a reply carries it: no office position, and the materials.</summary>
    public void unpack(NetData data)
    {
        id = data.readInt32();
        bid = data.readInt32();
        level = data.readInt32();
        time_need = data.readInt32();
        food_need = data.readInt32();
        wood_need = data.readInt32();
        rock_need = data.readInt32();
        iron_need = data.readInt32();
        people_work = data.readInt32();
        hp = data.readInt32();
        setPreBid(data.readString());
        setPreLevel(data.readString());
        pre_gid = data.readInt32();
        pre_gid_count = data.readInt32();
        intro_level = data.readString();
        pre_tid = data.readInt32();
        pre_tid_level = data.readInt32();
        jew = data.readString();
        pre_people = data.readInt32();
    }

    private static BuildingLevelConfig Make(DataRow row)
    {
        var config = new BuildingLevelConfig();
        config.fromRow(row);
        return config;
    }
}
