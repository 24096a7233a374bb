/*
 * Serves the configuration of single technology levels, from a table keyed by the row's id. Load
 * fills the table through Make and fromRow, and Get finds a row by id or by technology and level.
 * The prerequisite technologies arrive as two texts split by bars, which pre_tech_list parses on
 * first use and then keeps with the row.
 */
using System.Globalization;
using Engine;
using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>One row of "cfg_user_technic_level": one level of a technology, keyed by tid × 100 + level.</summary>
[ConfigRow]
public partial class UserTechnicLevelConfig
{
    private static ConfigTable<int, UserTechnicLevelConfig> Table => TableSlot.Value;
    private static readonly HostLocal<ConfigTable<int, UserTechnicLevelConfig>> TableSlot = new(() => new ConfigTable<int, UserTechnicLevelConfig>("cfg_user_technic_level", Make, r => r.id));

    /// <summary>
    /// Null until pre_tech_list is first asked for; an empty list is a finished result and is not
    /// parsed again.
    /// </summary>
    private IReadOnlyList<(int tid, int level)>? _pre_tech_list;

    public int id { get; set; }
    public int tid { get; set; }
    public int level { get; set; }
    public int college_level { get; set; }
    public int pre_building_bid { get; set; }
    public int pre_building_level { get; set; }
    public string pre_technic_tid { get; set; } = "";
    public string pre_technic_level { get; set; } = "";
    public int food { get; set; }
    public int wood { get; set; }
    public int rock { get; set; }
    public int iron { get; set; }
    public int gold { get; set; }
    public int time_need { get; set; }
    public string intro { get; set; } = "";

    public static Dictionary<int, UserTechnicLevelConfig> cfg_map => Table.map;

    /// <summary>
    /// Technology 12 at level 3 is id 1203. Levels must stay within 0 to 99, since level 100 of
    /// technology 1 would share id 200 with level 0 of technology 2.
    /// </summary>
    public static UserTechnicLevelConfig? Get(int tid, int level) => Table.Get(tid * 100 + level);

    public static UserTechnicLevelConfig? Get(int id) => Table.Get(id);

    public static void Load(bool reload) => Table.Load(reload);

    /// <summary>
    /// The prerequisite technologies as (technology, level) pairs, position by position; empty when either cell is
    /// empty or the two lists differ in length. An empty piece between bars is 0.
    /// </summary>
    public IReadOnlyList<(int tid, int level)> pre_tech_list => _pre_tech_list ??= MakePreTechList();

    /// <summary>
    /// Pairs by position: "3|7" with levels "2|5" gives (3, 2) and (7, 5).
    /// </summary>
    private List<(int tid, int level)> MakePreTechList()
    {
        var pairs = new List<(int tid, int level)>();
        if (pre_technic_tid.Length == 0 || pre_technic_level.Length == 0) return pairs;
        var tids = ToIntList(pre_technic_tid);
        var levels = ToIntList(pre_technic_level);
        // Lists of different length cannot be paired reliably, so no prerequisite is taken from
        // them.
        if (tids.Count != levels.Count) return pairs;
        for (int i = 0; i < tids.Count; i++) pairs.Add((tids[i], levels[i]));
        return pairs;
    }

    private List<int> ToIntList(string text)
    {
        var list = new List<int>();
        foreach (var piece in text.Split('|'))
        {
            if (piece.Length == 0)
            {
                list.Add(0);
            }
            else if (int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            {
                // Only digits with an optional leading sign pass; a piece with a space, such as "
                // 5", is logged as an error below.
                list.Add(n);
            }
            else
            {
                EngineLog.Error("cfg_user_technic_level id " + id.ToString(CultureInfo.InvariantCulture) + ": prerequisite \"" + text + "\" is not a list of numbers");
                // The 0 holds the place of the unreadable piece, so later technologies still meet
                // their own levels.
                list.Add(0);
            }
        }
        return list;
    }

    public void fromRow(DataRow row)
    {
        readColumns(row);
        // Pairs parsed from earlier column values would be wrong after a refill, so the next
        // request parses again.
        _pre_tech_list = null;
    }

    private static UserTechnicLevelConfig Make(DataRow row)
    {
        var config = new UserTechnicLevelConfig();
        config.fromRow(row);
        return config;
    }
}
