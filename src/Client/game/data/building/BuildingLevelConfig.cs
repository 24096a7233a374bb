using System.Globalization;
using Engine.Hosting;
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>
/// One row of "cfg_building_level": what a level of a building kind costs and needs. The key is
/// <c>bid</c> × 1000 + <c>level</c>. The prerequisite kinds and levels are '|'-separated lists read on first use.
/// </summary>
public class BuildingLevelConfig : BuildingLevelFields
{
    public const string PATH = "cfg_building_level";

    private static ConfigTable<int, BuildingLevelConfig> Table => TableSlot.Value;
    private static readonly HostLocal<ConfigTable<int, BuildingLevelConfig>> TableSlot = new(() => new ConfigTable<int, BuildingLevelConfig>(PATH, Make, r => r.id));

    private List<int>? _pre_bid_list;
    private List<int>? _pre_level_list;
    private string? _pre_bid_parsed;
    private string? _pre_level_parsed;

    /// <summary>Only the table carries it; a reply does not.</summary>
    public int pre_officepos { get; set; }

    public static Dictionary<int, BuildingLevelConfig> cfg_map => Table.map;

    public static BuildingLevelConfig? Get(int bid, int level) => Table.Get(bid * 1000 + level);

    public static BuildingLevelConfig? Get(int id) => Table.Get(id);

    public static void Load(bool reload) => Table.Load(reload);

    /// <summary>The prerequisite kinds, parallel to <see cref="pre_level_list"/>; a kind of 0 asks nothing.</summary>
    public List<int> pre_bid_list => Parsed(pre_bid, ref _pre_bid_parsed, ref _pre_bid_list);

    public List<int> pre_level_list => Parsed(pre_level, ref _pre_level_parsed, ref _pre_level_list);

    /// <summary>Replaces the prerequisite kinds; the next read of the list parses the new text.</summary>
    public void setPreBid(string text) => pre_bid = text ?? "";

    public void setPreLevel(string text) => pre_level = text ?? "";

    // The list of the text as it is now: parsed again only once the text was replaced.
    private static List<int> Parsed(string text, ref string? parsed, ref List<int>? list)
    {
        if (list == null || !ReferenceEquals(parsed, text))
        {
            list = ParseList(text);
            parsed = text;
        }
        return list;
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
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    private static BuildingLevelConfig Make(DataRow row)
    {
        var config = new BuildingLevelConfig();
        config.fromRow(row);
        return config;
    }
}
