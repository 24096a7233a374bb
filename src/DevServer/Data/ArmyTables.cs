using System.Globalization;

namespace DevServer.Data;

/// <summary>One soldier kind of the client's soldier table, with what the dev server reads of it.</summary>
public sealed record SoldierKind(int Sid, int FromCity, string Name, int Hp, int Ap, int Dp, int Speed, int Carry,
    int Food, int Wood, int Rock, int Iron, int People, int FoodUse, int TimeNeed, int Range = 1, int Move = 0, int Kind = 0,
    int BarracksLevel = 0, int Tech1 = 0, int Tech1Level = 0, int Tech2 = 0, int Tech2Level = 0)
{
    /// <summary>The technologies the kind needs, with their levels; an empty one (id or level 0) asks nothing.</summary>
    public IEnumerable<(int Tid, int Level)> Technologies()
    {
        if (Tech1 > 0 && Tech1Level > 0) yield return (Tech1, Tech1Level);
        if (Tech2 > 0 && Tech2Level > 0) yield return (Tech2, Tech2Level);
    }
}

/// <summary>One formation of the client's formation table: per line (five) the percentages it adds to life, attack, defence and speed.</summary>
public sealed record FormationKind(int Id, string Name, int[] LifeAdd, int[] AttackAdd, int[] DefenceAdd, int[] SpeedAdd);

/// <summary>One defence kind of the client's defence table.</summary>
public sealed record DefenceKind(int Did, string Name, double Food, double Wood, double Rock, double Iron, double Gold, int Area, int TimeNeed);

/// <summary>
/// The soldier, defence and formation tables the client ships ("cfg_soldier.csv", "cfg_defence.csv", "cfg_formation.csv"), copied next to the dev
/// server's data, so costs, recruit times and wall areas are the ones the client shows.
/// </summary>
public static class ArmyTables
{
    private static readonly Lazy<Dictionary<int, SoldierKind>> SoldierTable = new(() => LoadSoldiers(SampleData.DefaultFolder));
    private static readonly Lazy<Dictionary<int, DefenceKind>> DefenceTable = new(() => LoadDefences(SampleData.DefaultFolder));
    private static readonly Lazy<Dictionary<int, FormationKind>> FormationTable = new(() => LoadFormations(SampleData.DefaultFolder));

    public static IReadOnlyDictionary<int, SoldierKind> Soldiers => SoldierTable.Value;

    public static IReadOnlyDictionary<int, DefenceKind> Defences => DefenceTable.Value;

    public static IReadOnlyDictionary<int, FormationKind> Formations => FormationTable.Value;

    public static Dictionary<int, SoldierKind> LoadSoldiers(string folder) =>
        Rows(Path.Combine(folder, "cfg_soldier.csv")).Select(r => new SoldierKind(
            r.Int("sid"), r.Int("from_city"), r.Text("name"), r.Int("hp"), r.Int("ap"), r.Int("dp"), r.Int("speed"), r.Int("carry"),
            r.Int("food_need"), r.Int("wood_need"), r.Int("rock_need"), r.Int("iron_need"), r.Int("people_need"), r.Int("food_use"),
            r.Int("time_need"), Math.Max(1, r.Int("range")), r.Int("serial_move"), r.Int("xid"), r.Int("barrack_level_need"),
            r.Int("tech_tid_need_1"), r.Int("tech_level_need_1"), r.Int("tech_tid_need_2"), r.Int("tech_level_need_2"))).ToDictionary(k => k.Sid);

    public static Dictionary<int, FormationKind> LoadFormations(string folder) =>
        Rows(Path.Combine(folder, "cfg_formation.csv")).Select(r => new FormationKind(
            r.Int("formation_id"), r.Text("name"), Lines(r.Text("life_add")), Lines(r.Text("attack_add")), Lines(r.Text("defence_add")), Lines(r.Text("speed_add"))))
            .ToDictionary(f => f.Id);

    // "10|0|5|5|0": a percentage for each of the five lines.
    private static int[] Lines(string text) =>
        [.. text.Split('|').Select(v => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0)];

    public static Dictionary<int, DefenceKind> LoadDefences(string folder) =>
        Rows(Path.Combine(folder, "cfg_defence.csv")).Select(r => new DefenceKind(
            r.Int("did"), r.Text("name"), r.Num("food_need"), r.Num("wood_need"), r.Num("rock_need"), r.Num("iron_need"), r.Num("gold_need"),
            r.Int("area_need"), r.Int("time_need"))).ToDictionary(k => k.Did);

    private sealed class Row(Dictionary<string, int> columns, string[] cells)
    {
        public string Text(string column) => columns.TryGetValue(column, out var i) && i < cells.Length ? cells[i] : "";

        public int Int(string column) => int.TryParse(Text(column), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

        public double Num(string column) => double.TryParse(Text(column), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    private static IEnumerable<Row> Rows(string path)
    {
        if (!File.Exists(path)) yield break;
        var lines = File.ReadAllLines(path);
        if (lines.Length == 0) yield break;
        var head = Split(lines[0]);
        var columns = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < head.Length; i++) columns[head[i]] = i;
        foreach (var line in lines.Skip(1))
            if (line.Length > 0) yield return new Row(columns, Split(line));
    }

    /// <summary>Comma-separated cells; a cell in double quotes may hold commas and doubled quotes.</summary>
    private static string[] Split(string line)
    {
        var cells = new List<string>();
        var cell = new System.Text.StringBuilder();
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
        return [.. cells];
    }
}
