using System.Text.Json.Nodes;
using SkiaSharp;

namespace Tools.Tests;

/// <summary>
/// The named heroes' portraits and the faces a lord or a nameless hero wears (1 to 12 of either sex; a lord chooses one of
/// the first six at role creation) as a player tells them apart: each is drawn from parts, and no two read as one face;
/// the face atlas's empty place is drawn beside them and reads as no one's.
/// </summary>
public sealed class HeroPortraitsTests
{
    /// <summary>A channel apart by more than this reads as another colour, not a shade of the same.</summary>
    private const int Apart = 48;

    /// <summary>The least share of a portrait's pixels that must read another colour in any other portrait.</summary>
    private const double Least = 0.02;

    [Theory]
    [InlineData("skin_1/Textures/Custom/Common/hero_face", false, true)]
    [InlineData("skin_2/Textures/Custom/Common/hero_face", false, true)]
    [InlineData("skin_2/Textures/New/Common/hero_face_circle", false, false)]
    [InlineData("skin_2/Textures/New/User/user_pic", true, false)]
    public void No_two_heroes_or_lords_wear_portraits_that_read_alike(string atlas, bool lordCard, bool emptyPlace)
    {
        // the lord's card names its six faces by sex and face ("1_2"); the face atlases every face as hero_boy_n / hero_girl_n
        var table = lordCard
            ? Lords(6).ToDictionary(l => $"{l.Sex}_{l.Face}", l => l.Name)
            : JsonNode.Parse(File.ReadAllText(Path.Combine(Repository.Root, "src/DevServer/data/hero_faces.json")))!["heroes"]!.AsArray()
                .Select(h => (Sex: h!["sex"]!.GetValue<int>(), Face: h["face"]!.GetValue<int>(), Name: h["name"]!.GetValue<string>()))
                .Concat(Lords(12))
                .ToDictionary(h => (h.Sex == 0 ? "hero_girl_" : "hero_boy_") + h.Face, h => h.Name);
        // the face atlas's empty place ("arx_046") is drawn with them and reads as nobody's face
        if (emptyPlace) table["arx_046"] = "the empty place";
        var file = Path.Combine(Repository.Content, "Assets/GameRes", atlas + ".spriteatlas");
        var sprites = JsonNode.Parse(File.ReadAllText(file))!["sprites"]!.AsArray()
            .Where(s => table.ContainsKey(s!["name"]!.GetValue<string>()) && s["texture"]!.GetValue<string>().EndsWith("_portraits.png", StringComparison.Ordinal)).ToList();
        Assert.Equal(table.Count, sprites.Count);
        using var page = SKBitmap.Decode(Path.Combine(Path.GetDirectoryName(file)!, sprites[0]!["texture"]!.GetValue<string>())).Copy(SKColorType.Rgba8888);
        var pictures = sprites.Select(s =>
        {
            var r = s!["rect"]!.AsArray().Select(v => v!.GetValue<int>()).ToArray();
            var px = new SKColor[r[2] * r[3]];
            for (var y = 0; y < r[3]; y++)
                for (var x = 0; x < r[2]; x++) px[y * r[2] + x] = page.GetPixel(r[0] + x, r[1] + y);
            return (Name: table[s["name"]!.GetValue<string>()], Px: px);
        }).ToList();

        var alike = new List<string>();
        for (var i = 0; i < pictures.Count; i++)
            for (var j = i + 1; j < pictures.Count; j++)
            {
                var (a, b) = (pictures[i].Px, pictures[j].Px);
                var differ = 0;
                for (var k = 0; k < a.Length; k++)
                    if (Math.Abs(a[k].Red - b[k].Red) > Apart || Math.Abs(a[k].Green - b[k].Green) > Apart || Math.Abs(a[k].Blue - b[k].Blue) > Apart
                        || Math.Abs(a[k].Alpha - b[k].Alpha) > Apart) differ++;
                var share = (double)differ / a.Length;
                if (share < Least) alike.Add($"{pictures[i].Name} and {pictures[j].Name} differ in {share:P1} of their pixels");
            }
        Assert.True(alike.Count == 0, string.Join("\n", alike));
    }

    private static IEnumerable<(int Sex, int Face, string Name)> Lords(int faces) =>
        from sex in new[] { 0, 1 } from face in Enumerable.Range(1, faces) select (sex, face, (sex == 0 ? "lady's face " : "lord's face ") + face);
}
