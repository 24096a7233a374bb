using System.Text.Json.Nodes;
using SkiaSharp;

namespace Tools.Tests;

/// <summary>
/// The handbook's key-fret band is eight pictures laid edge to edge. In a window scaled to its size each piece is
/// drawn with filtering that reads half a pixel past its rect on the page; found transparent there, every joint shows
/// a faint gap across the band's gold rules. So each piece stands on its page between copies of its own edge columns.
/// </summary>
public sealed class HandbookBandTests
{
    public static TheoryData<string> Templates => new()
    {
        "Assets/GameRes/skin_1/UIPrefabs/Generated/EverydayActive/TuJianDialog.prefab",
        "Assets/GameRes/skin_2/UIPrefabs/New/EverydayActive/TuJianDialog.prefab",
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void The_band_s_pieces_meet_without_a_seam_when_scaled(string template)
    {
        var pieces = Nodes(JsonNode.Parse(File.ReadAllText(Path.Combine(Repository.Content, template)))!)
            .Where(n => Sprite(n) is { } s && s.Contains("#tujian_band", StringComparison.Ordinal))
            .Select(n => (Sprite: Sprite(n), X: (int)n["pos"]![0]!, W: (int)n["size"]![0]!))
            .OrderBy(p => p.X).ToList();
        Assert.True(pieces.Count > 2, "the band has its pieces");
        // the pieces lie edge to edge, left end first and right end last
        Assert.All(pieces.Zip(pieces.Skip(1)), p => Assert.Equal(p.First.X + p.First.W, p.Second.X));
        Assert.EndsWith("#tujian_band_left", pieces[0].Sprite!);
        Assert.EndsWith("#tujian_band_right", pieces[^1].Sprite!);

        var wrong = new List<string>();
        foreach (var sprite in pieces.Select(p => p.Sprite!).Distinct())
        {
            var (atlas, name) = (sprite[..sprite.IndexOf('#')], sprite[(sprite.IndexOf('#') + 1)..]);
            var file = Path.Combine(Repository.Content, atlas);
            var entry = JsonNode.Parse(File.ReadAllText(file))!["sprites"]!.AsArray().Single(s => (string)s!["name"]! == name)!;
            var r = entry["rect"]!.AsArray().Select(v => (int)v!).ToArray();
            using var page = SKBitmap.Decode(Path.Combine(Path.GetDirectoryName(file)!, (string)entry["texture"]!)).Copy(SKColorType.Rgba8888);
            foreach (var (edge, beside) in new[] { (r[0], r[0] - 1), (r[0] + r[2] - 1, r[0] + r[2]) })
            {
                var differ = beside < 0 || beside >= page.Width ? r[3]
                    : Enumerable.Range(r[1], r[3]).Count(y => page.GetPixel(edge, y) != page.GetPixel(beside, y));
                if (differ > 0) wrong.Add($"{name}: the column beside its edge x={edge} differs from it in {differ} of {r[3]} px");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    private static string? Sprite(JsonNode node) =>
        node["components"]?.AsArray().FirstOrDefault(c => (string?)c!["type"] == "Image")?["sprite"]?.GetValue<string>();

    private static IEnumerable<JsonNode> Nodes(JsonNode node)
    {
        yield return node;
        foreach (var key in new[] { "children", "root" })
            if (node[key] is JsonArray kids)
                foreach (var kid in kids) foreach (var n in Nodes(kid!)) yield return n;
            else if (node[key] is JsonObject one)
                foreach (var n in Nodes(one)) yield return n;
    }
}
