using System.Globalization;
using System.Text;

namespace DevServer.Data;

/// <summary>One row of "cfg_building": a building kind.</summary>
public sealed record BuildingKindRow(int Bid, string Name, string Ename, int Limit, int MoneyMax, string BaseIntro);

/// <summary>One row of "cfg_building_level": what a level of a kind costs, takes and needs.</summary>
public sealed record BuildingLevelRow(
    int Id, int Bid, int Level, int TimeNeed, int Food, int Wood, int Rock, int Iron, int PeopleWork, int Hp,
    string PreBid, string PreLevel, int PreGid, int PreGidCount, string IntroLevel, int PreTid, int PreTidLevel, int PrePeople)
{
    /// <summary>The prerequisite kinds with their levels; pieces that are empty or 0 ask nothing.</summary>
    public IEnumerable<(int Bid, int Level)> Prerequisites()
    {
        var kinds = PreBid.Split('|');
        var levels = PreLevel.Split('|');
        for (var i = 0; i < kinds.Length && i < levels.Length; i++)
            if (int.TryParse(kinds[i], CultureInfo.InvariantCulture, out var k) && int.TryParse(levels[i], CultureInfo.InvariantCulture, out var l) && k > 0 && l > 0)
                yield return (k, l);
    }
}

/// <summary>One row of "cfg_user_technic_level": what a level of a technology costs, takes and needs.</summary>
public sealed record TechnicLevelRow(int Tid, int Level, int CollegeLevel, int Food, int Wood, int Rock, int Iron, int TimeNeed);

/// <summary>
/// The building and technology tables the client reads too ("cfg_building", "cfg_building_level",
/// "cfg_user_technic", "cfg_user_technic_level" of the content's Config folder), copied next to the program: the
/// costs, times and prerequisites the dev server applies.
/// </summary>
public sealed class BuildingTables
{
    public IReadOnlyDictionary<int, BuildingKindRow> Kinds { get; }
    public IReadOnlyDictionary<int, BuildingLevelRow> Levels { get; }

    private BuildingTables(Dictionary<int, BuildingKindRow> kinds, Dictionary<int, BuildingLevelRow> levels,
        Dictionary<int, string> technics, Dictionary<(int, int), TechnicLevelRow> technicLevels)
    {
        Kinds = kinds;
        Levels = levels;
        Technics = technics;
        TechnicLevels = technicLevels;
    }

    /// <summary>The technologies' names by id ("cfg_user_technic").</summary>
    public IReadOnlyDictionary<int, string> Technics { get; }

    /// <summary>The technologies' levels by id and level ("cfg_user_technic_level").</summary>
    public IReadOnlyDictionary<(int Tid, int Level), TechnicLevelRow> TechnicLevels { get; }

    /// <summary>The level row of a kind, or none past its last level.</summary>
    public BuildingLevelRow? Level(int bid, int level) => Levels.GetValueOrDefault(bid * 1000 + level);

    public string NameOf(int bid) => Kinds.TryGetValue(bid, out var k) ? k.Name : "building " + bid.ToString(CultureInfo.InvariantCulture);

    /// <summary>The folder next to the program that holds the copied tables.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "config");

    private static readonly Lazy<BuildingTables> Shared = new(() => Load(DefaultFolder));

    /// <summary>The tables next to the program, read once.</summary>
    public static BuildingTables Default => Shared.Value;

    public static BuildingTables Load(string folder)
    {
        var kinds = new Dictionary<int, BuildingKindRow>();
        foreach (var r in Rows(Path.Combine(folder, "cfg_building.csv")))
        {
            var row = new BuildingKindRow(r.Int("bid"), r.Text("name"), r.Text("ename"), r.Int("limit"), r.Int("money_max"), r.Text("base_intro"));
            kinds.TryAdd(row.Bid, row);
        }
        var levels = new Dictionary<int, BuildingLevelRow>();
        foreach (var r in Rows(Path.Combine(folder, "cfg_building_level.csv")))
        {
            var row = new BuildingLevelRow(r.Int("id"), r.Int("bid"), r.Int("level"), r.Int("time_need"), r.Int("food_need"), r.Int("wood_need"),
                r.Int("rock_need"), r.Int("iron_need"), r.Int("people_work"), r.Int("hp"), r.Text("pre_bid"), r.Text("pre_level"), r.Int("pre_gid"),
                r.Int("pre_gid_count"), r.Text("intro_level"), r.Int("pre_tid"), r.Int("pre_tid_level"), r.Int("pre_people"));
            levels.TryAdd(row.Id, row);
        }
        var technics = new Dictionary<int, string>();
        foreach (var r in Rows(Path.Combine(folder, "cfg_user_technic.csv"))) technics.TryAdd(r.Int("tid"), r.Text("name"));
        var technicLevels = new Dictionary<(int, int), TechnicLevelRow>();
        foreach (var r in Rows(Path.Combine(folder, "cfg_user_technic_level.csv")))
        {
            var row = new TechnicLevelRow(r.Int("tid"), r.Int("level"), r.Int("college_level"), r.Int("food"), r.Int("wood"), r.Int("rock"), r.Int("iron"), r.Int("time_need"));
            technicLevels.TryAdd((row.Tid, row.Level), row);
        }
        return new BuildingTables(kinds, levels, technics, technicLevels);
    }

    internal sealed class Row(Dictionary<string, int> columns, List<string> cells)
    {
        public string Text(string column) => columns.TryGetValue(column, out var i) && i < cells.Count ? cells[i] : "";

        public int Int(string column) => int.TryParse(Text(column), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;

        public double Num(string column) => double.TryParse(Text(column), NumberStyles.Float, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    internal static IEnumerable<Row> Rows(string path)
    {
        if (!File.Exists(path)) throw new InvalidDataException($"{Path.GetFileName(path)}: not found next to the dev server");
        var lines = File.ReadAllLines(path, Encoding.UTF8);
        if (lines.Length == 0) yield break;
        var header = Cells(lines[0]);
        var columns = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < header.Count; i++) columns.TryAdd(header[i], i);
        foreach (var line in lines.Skip(1))
            if (line.Length > 0) yield return new Row(columns, Cells(line));
    }

    // One CSV line: cells split at commas, a quoted cell may hold commas and doubled quotes.
    private static List<string> Cells(string line)
    {
        var cells = new List<string>();
        var cell = new StringBuilder();
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            var ch = line[i];
            if (quoted)
            {
                if (ch == '"' && i + 1 < line.Length && line[i + 1] == '"') { cell.Append('"'); i++; }
                else if (ch == '"') quoted = false;
                else cell.Append(ch);
            }
            else if (ch == '"') quoted = true;
            else if (ch == ',') { cells.Add(cell.ToString()); cell.Clear(); }
            else cell.Append(ch);
        }
        cells.Add(cell.ToString());
        return cells;
    }
}
