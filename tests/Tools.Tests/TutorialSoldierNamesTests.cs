using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Tools.Tests;

/// <summary>
/// The tutorial names its soldiers as the soldier chips do: a chip shows the soldier configuration's name, so the
/// guide's lines and the recorded fight use those names, never another word of the language table for the same kind.
/// </summary>
public sealed class TutorialSoldierNamesTests
{
    private static string Config(string file, [System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "content", "Assets", "GameRes", "Config", file));

    private static List<string> Cells(string line)
    {
        var cells = new List<string>();
        var cell = new StringBuilder();
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (quoted && c == '"' && i + 1 < line.Length && line[i + 1] == '"') { cell.Append('"'); i++; }
            else if (c == '"') quoted = !quoted;
            else if (c == ',' && !quoted) { cells.Add(cell.ToString()); cell.Clear(); }
            else cell.Append(c);
        }
        cells.Add(cell.ToString());
        return cells;
    }

    private static List<Dictionary<string, string>> Rows(string file)
    {
        var lines = File.ReadAllLines(Config(file));
        var head = Cells(lines[0]);
        return lines.Skip(1).Where(l => l.Length > 0).Select(Cells)
            .Select(c => head.Select((h, i) => (h, v: i < c.Count ? c[i] : "")).ToDictionary(p => p.h, p => p.v)).ToList();
    }

    // The language table's name keys of the soldier kinds 1 to 12.
    private static readonly string[] KindKeys =
    [
        "SOLDIER_MINFU", "SOLDIER_YIBING", "SOLDIER_CI_HOU", "SOLDIER_CHANG_QIANG", "SOLDIER_DAO_DUN", "SOLDIER_GONG_JIAN",
        "SOLDIER_QING_QI", "SOLDIER_TIE_QI", "SOLDIER_ZIZHONGCHE", "SOLDIER_CHUANG_NU", "SOLDIER_CHONG_CHE", "SOLDIER_TOU_SHI_CHE",
    ];

    [Fact]
    public void The_guide_s_lines_and_the_recorded_fight_name_soldiers_as_their_chips_do()
    {
        var soldiers = Rows("cfg_soldier.csv").ToDictionary(r => int.Parse(r["sid"]));
        var lang = File.ReadAllLines(Config("cfg_lang_client.csv")).Select(Cells).Where(c => c.Count > 1)
            .GroupBy(c => c[0]).ToDictionary(g => g.Key, g => g.First()[1]);
        var chipNames = soldiers.Values.SelectMany(r => new[] { r["short_name"], r["name"] }).ToHashSet(StringComparer.OrdinalIgnoreCase);
        // Words the language table gives a kind that no chip shows ("Spearmen" where the chip reads "Pikeman").
        var otherWords = KindKeys.Select(k => lang.GetValueOrDefault(k)).OfType<string>().Where(w => !chipNames.Contains(w)).ToList();
        Assert.NotEmpty(otherWords);

        var wrong = new List<string>();
        foreach (var file in new[] { "cfg_guide_step_skin_1.csv", "cfg_guide_step_skin_2.csv" })
            foreach (var step in Rows(file))
                foreach (var w in otherWords.Where(w => Regex.IsMatch(step["talk"] + " " + step["tip"], $@"\b{Regex.Escape(w)}\b", RegexOptions.IgnoreCase)))
                    wrong.Add($"{file} step {step["gsid"]}: \"{w}\"");

        var record = JsonNode.Parse(File.ReadAllText(Path.Combine(Path.GetDirectoryName(Config("x"))!, "..", "..", "..", "..", "tools", "GuideFight", "guide_troopfight.json")))!;
        foreach (var s in record.AsObject().Descendants().OfType<JsonObject>().Where(o => o["sid"] != null && o["name"] != null))
        {
            int sid = (int)s["sid"]!;
            string name = (string)s["name"]!;
            if (soldiers.TryGetValue(sid, out var r) && name != r["name"]) wrong.Add($"recorded fight: soldier {sid} \"{name}\", its chip \"{r["name"]}\"");
        }
        // The losses at the end carry only a name.
        foreach (var o in record.AsObject().Descendants().OfType<JsonObject>())
            if (o["name"] is JsonValue v && v.TryGetValue(out string? n) && otherWords.Contains(n, StringComparer.OrdinalIgnoreCase))
                wrong.Add($"recorded fight: \"{n}\"");
        Assert.Empty(wrong);
    }

    /// <summary>The handbook's soldier entries are the soldier table's kinds: each is named as the kind its picture shows.</summary>
    [Fact]
    public void The_handbook_names_each_soldier_entry_as_the_soldier_table_does()
    {
        var soldiers = Rows("cfg_soldier.csv").ToDictionary(r => int.Parse(r["sid"]));
        var entries = Rows("cfg_tujian.csv").Select(r => (r, m: Regex.Match(r["url"], @"^ui/barracksSoldier/soldier_(\d+)\.png$"))).Where(p => p.m.Success).ToList();
        Assert.NotEmpty(entries);
        var wrong = entries.Select(p => (p.r, kind: soldiers.GetValueOrDefault(int.Parse(p.m.Groups[1].Value))))
            .Where(p => p.kind == null || p.kind["name"] != p.r["name"])
            .Select(p => $"entry {p.r["id"]} \"{p.r["name"]}\" shows {(p.kind == null ? "no kind" : $"\"{p.kind["name"]}\"")}").ToList();
        Assert.Empty(wrong);
    }

    // The short keys of the same kinds, which the fight's chips show.
    private static readonly string[] ShortKeys =
    [
        "SHORT_MINFU", "SHORT_YIBING", "SHORT_CHAIHOU", "SHORT_CHANGQIANGBING", "SHORT_DAODUNBING", "SHORT_GONGJIANBING",
        "SHORT_QINGQIBING", "SHORT_TIEQIBING", "SHORT_ZIZHONGCHE", "SHORT_CHUANGNU", "SHORT_CHONGCHE", "SHORT_TOUSHICHE",
    ];

    /// <summary>A fight chip's short name shortens the kind's own name ("Pik" for Pikeman), not another word for it ("Spr").</summary>
    [Fact]
    public void A_kind_s_short_name_shortens_its_configured_name()
    {
        var soldiers = Rows("cfg_soldier.csv").ToDictionary(r => int.Parse(r["sid"]));
        var lang = File.ReadAllLines(Config("cfg_lang_client.csv")).Select(Cells).Where(c => c.Count > 1)
            .GroupBy(c => c[0]).ToDictionary(g => g.Key, g => g.First()[1]);
        static bool Shortens(string shortName, string name)
        {
            int at = 0;
            foreach (char c in name.ToLowerInvariant()) if (at < shortName.Length && char.ToLowerInvariant(shortName[at]) == c) at++;
            return at == shortName.Length;
        }
        var wrong = ShortKeys.Select((k, i) => (sid: i + 1, shortName: lang[k]))
            .Where(p => !Shortens(p.shortName, soldiers[p.sid]["short_name"]) && !Shortens(p.shortName, soldiers[p.sid]["name"]))
            .Select(p => $"{p.sid}: \"{p.shortName}\" for \"{soldiers[p.sid]["name"]}\"").ToList();
        Assert.Empty(wrong);
    }
}

internal static class JsonDescend
{
    public static IEnumerable<JsonNode> Descendants(this JsonNode node)
    {
        yield return node;
        IEnumerable<JsonNode?> children = node switch { JsonObject o => o.Select(p => p.Value), JsonArray a => a, _ => [] };
        foreach (var c in children.OfType<JsonNode>())
            foreach (var d in c.Descendants()) yield return d;
    }
}
