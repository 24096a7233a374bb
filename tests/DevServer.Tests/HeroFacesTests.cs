using System.Text.Json.Nodes;
using DevServer.Data;

namespace DevServer.Tests;

/// <summary>
/// The heroes' table of faces: each named hero wears a portrait of his own, clear of the portraits a player picks for
/// his lord, drawn in both skins; the sample data shows every hero of the table with his table face.
/// </summary>
public class HeroFacesTests
{
    private static string Data => SampleData.DefaultFolder;

    [Fact]
    public void Every_named_hero_has_a_portrait_of_his_own_drawn_in_both_skins()
    {
        var table = HeroFaces.Load(Data);
        Assert.True(table.Count >= 80, $"only {table.Count} heroes");
        Assert.All(table, h => Assert.True(h.Value.Face > 100, $"{h.Key} wears {h.Value.Face}, one of the lords' portraits"));
        Assert.Equal(table.Count, table.Values.Select(v => v.Face).Distinct().Count());

        var root = Directory.GetParent(Data)!;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Kingdoms.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        foreach (var atlas in new[] { "skin_1/Textures/Custom/Common/hero_face", "skin_2/Textures/Custom/Common/hero_face", "skin_2/Textures/New/Common/hero_face_circle" })
        {
            var sprites = JsonNode.Parse(File.ReadAllText(Path.Combine(root!.FullName, "content/Assets/GameRes", atlas + ".spriteatlas")))!["sprites"]!.AsArray()
                .Where(s => s!["texture"]!.GetValue<string>().EndsWith("_portraits.png", StringComparison.Ordinal))
                .Select(s => s!["name"]!.GetValue<string>()).ToHashSet();
            Assert.All(table, h => Assert.Contains((h.Value.Sex == 0 ? "hero_girl_" : "hero_boy_") + h.Value.Face, sprites));
        }
    }

    [Theory]
    [InlineData("players.json")]
    [InlineData("duels.json")]
    [InlineData("fights.json")]
    [InlineData("shown_things.json")]
    public void The_sample_data_shows_each_hero_of_the_table_with_his_own_face(string file)
    {
        var table = HeroFaces.Load(Data);
        var seen = new List<string>();
        void Walk(JsonNode? node)
        {
            if (node is JsonArray list) foreach (var e in list) Walk(e);
            if (node is not JsonObject o) return;
            // An account's lord wears the portrait he chose, whatever his name; his heroes wear their own.
            var lord = o["uid"] != null;
            // A hero's own fields, and a duel's two sides ("attacker", "attacker_face", …).
            foreach (var (nameKey, prefix) in new[] { ("name", ""), ("hero_name", ""), ("attacker", "attacker_"), ("resister", "resister_") })
            {
                if (lord || o[nameKey] is not JsonValue v || !v.TryGetValue<string>(out var name) || !table.TryGetValue(name, out var own)) continue;
                if (o[prefix + "face"] is not { } face) continue;
                seen.Add(name);
                Assert.True(face.GetValue<int>() == own.Face, $"{file}: {name} wears face {face}, his own is {own.Face}");
                if (o[prefix + "sex"] is { } sex) Assert.True(sex.GetValue<int>() == own.Sex, $"{file}: {name} is of sex {sex}, the table says {own.Sex}");
            }
            foreach (var (_, child) in o) Walk(child);
        }
        Walk(JsonNode.Parse(File.ReadAllText(Path.Combine(Data, file))));
        Assert.NotEmpty(seen);
    }

    [Fact]
    public void The_tournaments_sample_players_wear_their_own_faces_and_a_name_without_one_a_drawn_portrait()
    {
        var table = HeroFaces.Load(Data);
        for (var group = 1; group <= 3; group++)
        {
            Assert.All(DevServer.Game.Handlers.TournamentHandlers.LordsOf(group), lord => Assert.Equal(table[lord.Name], HeroFaces.LooksOf(lord.Name)));
            Assert.All(DevServer.Game.Handlers.TournamentHonorHandlers.Placings(DevServer.Game.Handlers.TournamentHonorHandlers.LastSeason, group),
                p => Assert.Equal(table[p.user_name], (p.sex, p.face)));
        }
        // A name the table does not hold wears a lord's portrait, not a number no portrait is drawn for.
        Assert.InRange(HeroFaces.LooksOf("Nobody of Note").Face, 1, 100);
    }
}
