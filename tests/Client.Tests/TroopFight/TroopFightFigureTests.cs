using System.Text.Json.Nodes;
using Client.Tests.Helpers;
using Game;
using Game.TroopFight;

namespace Client.Tests.TroopFight;

/// <summary>
/// The troop fight's figures: skin 2's frames of every soldier kind are pictures of his own kind (each kind's frames on
/// a page of their own, every frame the atlas names drawn, none left to a stand-in), for each side, and skin 1's flags of every kind are drawn for both sides; the wall defences' frames, drawn as labelled
/// panels until their art comes, name the defence.
/// </summary>
public sealed class TroopFightFigureTests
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
    public void Each_frame_of_a_soldier_s_figure_is_drawn_on_his_kind_s_own_page(int sid, string kind)
    {
        var figure = Utils.getTroopFightUnitAnimName(sid, 0);
        var atlases = Directory.GetFiles(Path.Combine(Figures, figure), "*.spriteatlas");
        // The five actions of each side: the defenders' "<kind>_<action>", the attackers' "<kind>r_<action>".
        string[] actions = ["attack", "death", "hurt", "stand", "walk"];
        Assert.Equal(actions.Select(a => figure + "_" + a).Concat(actions.Select(a => figure + "r_" + a)).Order(StringComparer.Ordinal),
            atlases.Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal));
        foreach (var atlas in atlases)
        {
            var json = JsonNode.Parse(File.ReadAllText(atlas))!;
            Assert.True(json["placeholders"] == null, $"{kind}: {Path.GetFileName(atlas)} leaves frames to stand-ins");
            var sprites = json["sprites"]!.AsArray();
            var prefix = Path.GetFileNameWithoutExtension(atlas) + "_";
            // The frames one after the other from 0, as the fight plays them, each its own picture on the kind's page.
            Assert.Equal(Enumerable.Range(0, sprites.Count).Select(i => prefix + i), sprites.Select(p => (string)p!["name"]!));
            Assert.All(sprites, p => Assert.Equal(figure + "_figures.png", (string)p!["texture"]!));
            Assert.Equal(sprites.Count, sprites.Select(p => p!["rect"]!.ToJsonString()).Distinct().Count());
        }
        Assert.True(File.Exists(Path.Combine(Figures, figure, figure + "_figures.png")), kind + "'s page");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Skin_1_s_tutorial_fight_has_a_drawn_flag_of_every_kind_for_both_sides(int sid, string kind)
    {
        var atlas = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentTablesTests.RepoRoot, "content", "Assets", "GameRes", "skin_1", "Textures",
            "Custom", "Common", "fight_soldier.spriteatlas")))!;
        var drawn = atlas["sprites"]!.AsArray().Select(p => (string)p!["name"]!).ToHashSet(StringComparer.Ordinal);
        // The tutorial draws the regular fight's flag of each side.
        foreach (var attack in new[] { false, true })
            Assert.True(drawn.Contains(TroopFightDialogLogic._GetSoldierFlagPath(sid, attack)), $"{kind}: {TroopFightDialogLogic._GetSoldierFlagPath(sid, attack)}");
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
    public void Each_wall_defence_strikes_in_three_drawn_frames_of_its_own(int did, string name)
    {
        var figure = Utils.getTroopFightUnitAnimName(did, 1);
        var atlas = JsonNode.Parse(File.ReadAllText(Path.Combine(Path.GetDirectoryName(Figures)!, "defence", figure + ".spriteatlas")))!;
        var frames = atlas["sprites"]!.AsArray().Select(p => $"{p!["name"]} on {p["texture"]}").ToList();
        var own = Enumerable.Range(0, 3).Select(i => $"defence_{figure}_{i} on defence_{figure}_frames.png").ToList();
        Assert.True(atlas["placeholders"] == null && frames.SequenceEqual(own), $"{name}: [{string.Join(", ", frames)}], not [{string.Join(", ", own)}] alone");
    }
}
