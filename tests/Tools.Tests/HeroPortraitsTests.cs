using System.Text.Json.Nodes;
using SkiaSharp;

namespace Tools.Tests;

/// <summary>The named heroes' portraits as a player tells them apart: no two of them read as one face.</summary>
public sealed class HeroPortraitsTests
{
    /// <summary>A channel apart by more than this reads as another colour, not a shade of the same.</summary>
    private const int Apart = 48;

    /// <summary>The least share of a portrait's pixels that must read another colour in any other portrait.</summary>
    private const double Least = 0.02;

    [Theory]
    [InlineData("skin_1/Textures/Custom/Common/hero_face")]
    [InlineData("skin_2/Textures/Custom/Common/hero_face")]
    [InlineData("skin_2/Textures/New/Common/hero_face_circle")]
    public void No_two_named_heroes_wear_portraits_that_read_alike(string atlas)
    {
        var table = JsonNode.Parse(File.ReadAllText(Path.Combine(Repository.Root, "src/DevServer/data/hero_faces.json")))!["heroes"]!.AsArray()
            .ToDictionary(h => (h!["sex"]!.GetValue<int>() == 0 ? "hero_girl_" : "hero_boy_") + h["face"]!.GetValue<int>(), h => h!["name"]!.GetValue<string>());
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
}
