using System.Text.Json.Nodes;
using Client.Tests.Helpers;
using Game;

namespace Client.Tests.TroopFight;

/// <summary>
/// Skin 2's fight figures, drawn as labelled panels until their art comes: every frame a player meets names the
/// soldier kind as the soldier table writes it short (the figure's file name is no word of his), and a standing
/// figure's frames say the kind alone.
/// </summary>
public sealed class TroopFightFigureLabelTests
{
    private static readonly string Figures = Path.Combine(ContentTablesTests.RepoRoot, "content", "Assets", "GameRes", "skin_2", "Textures", "Generated",
        "TroopFight", "soldier_action");

    public static TheoryData<int, string> Kinds()
    {
        var data = new TheoryData<int, string>();
        // sid, xid, serial_range, serial_move, from_city, short_name, …
        foreach (var row in File.ReadLines(Path.Combine(ContentTablesTests.RepoRoot, "content", "Assets", "GameRes", "Config", "cfg_soldier.csv")).Skip(1))
        {
            var cells = row.Split(',');
            int sid = int.Parse(cells[0], System.Globalization.CultureInfo.InvariantCulture);
            // The twelve kinds whose figures these are; a variant (a bandit's pikemen) borrows its kind's figure.
            if (sid <= 12) data.Add(sid, cells[5]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_frame_of_a_soldier_s_figure_names_his_kind(int sid, string kind)
    {
        var figure = Utils.getTroopFightUnitAnimName(sid, 0);
        var atlases = Directory.GetFiles(Path.Combine(Figures, figure), "*.spriteatlas");
        Assert.NotEmpty(atlases);
        foreach (var atlas in atlases)
        {
            var labels = JsonNode.Parse(File.ReadAllText(atlas))!["placeholders"]!.AsArray().Select(p => (string)p!["label"]!).ToList();
            Assert.All(labels, l => Assert.StartsWith(kind, l, StringComparison.Ordinal));
            if (Path.GetFileNameWithoutExtension(atlas).EndsWith("_stand", StringComparison.Ordinal))
                Assert.All(labels, l => Assert.DoesNotContain("stand", l, StringComparison.Ordinal));
        }
    }

    public static TheoryData<int, string> Defences()
    {
        var data = new TheoryData<int, string>();
        // did, name, …
        foreach (var row in File.ReadLines(Path.Combine(ContentTablesTests.RepoRoot, "content", "Assets", "GameRes", "Config", "cfg_defence.csv")).Skip(1))
        {
            var cells = row.Split(',');
            data.Add(int.Parse(cells[0], System.Globalization.CultureInfo.InvariantCulture), cells[1]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Defences))]
    public void Each_frame_of_a_wall_defence_s_figure_names_the_defence(int did, string name)
    {
        var figure = Utils.getTroopFightUnitAnimName(did, 1);
        var atlas = Path.Combine(Path.GetDirectoryName(Figures)!, "defence", figure + ".spriteatlas");
        var labels = JsonNode.Parse(File.ReadAllText(atlas))!["placeholders"]!.AsArray().Select(p => (string)p!["label"]!).ToList();
        Assert.NotEmpty(labels);
        Assert.All(labels, l => Assert.StartsWith(name + " ", l, StringComparison.Ordinal));
    }
}
