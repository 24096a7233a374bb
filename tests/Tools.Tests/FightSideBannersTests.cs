using System.Text.Json.Nodes;
using SkiaSharp;

namespace Tools.Tests;

/// <summary>
/// Skin 2's troop fight figures as a player tells the sides apart: each kind's attackers stand under a blue banner
/// and its defenders under a red one, in every frame of the actions a living row plays, so two rows of one kind facing
/// each other do not read as one army.
/// </summary>
public sealed class FightSideBannersTests
{
    private const string Figures = "Assets/GameRes/skin_2/Textures/Generated/TroopFight/soldier_action";

    /// <summary>A channel within this of a banner's colour reads as that colour.</summary>
    private const int Near = 30;

    /// <summary>
    /// How much more of its side's colour a frame shows than the other side's same frame: a banner's flag, not the
    /// kind's own touches of red or blue (a pike's tassel, a rider's trim), which both sides wear alike.
    /// </summary>
    private const int Least = 60;

    private static readonly SKColor Blue = SKColor.Parse("#3A72D8"), Red = SKColor.Parse("#D8402E");

    public static TheoryData<string> Kinds()
    {
        var data = new TheoryData<string>();
        foreach (var d in Directory.GetDirectories(Path.Combine(Repository.Content, Figures)).Order(StringComparer.Ordinal)) data.Add(Path.GetFileName(d));
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_side_of_a_kind_stands_under_its_own_banner(string kind)
    {
        var wrong = new List<string>();
        foreach (var action in new[] { "stand", "walk", "attack" })
        {
            var attackers = Frames(kind, kind + "r_" + action).ToList();
            var defenders = Frames(kind, kind + "_" + action).ToList();
            Assert.Equal(attackers.Count, defenders.Count);
            foreach (var (a, d) in attackers.Zip(defenders))
            {
                var (blue, red) = (Count(a.Px, Blue) - Count(d.Px, Blue), Count(d.Px, Red) - Count(a.Px, Red));
                if (blue < Least || red < Least) wrong.Add($"{a.Name} shows {blue} px more blue than {d.Name}, which shows {red} px more red");
            }
        }
        Assert.True(wrong.Count == 0, kind + ":\n  " + string.Join("\n  ", wrong));
    }

    private static int Count(SKColor[] px, SKColor c) =>
        px.Count(p => p.Alpha > 200 && Math.Abs(p.Red - c.Red) <= Near && Math.Abs(p.Green - c.Green) <= Near && Math.Abs(p.Blue - c.Blue) <= Near);

    // Every frame of the atlas of that name in the kind's folder, as its pixels.
    private static IEnumerable<(string Name, SKColor[] Px)> Frames(string kind, string atlas)
    {
        var folder = Path.Combine(Repository.Content, Figures, kind);
        var file = Path.Combine(folder, atlas + ".spriteatlas");
        Assert.True(File.Exists(file), atlas + " is missing");
        var sprites = JsonNode.Parse(File.ReadAllText(file))!["sprites"]!.AsArray();
        Assert.NotEmpty(sprites);
        using var page = SKBitmap.Decode(Path.Combine(folder, (string)sprites[0]!["texture"]!)).Copy(SKColorType.Rgba8888);
        foreach (var s in sprites)
        {
            var r = s!["rect"]!.AsArray().Select(v => (int)v!).ToArray();
            var px = new SKColor[r[2] * r[3]];
            for (var y = 0; y < r[3]; y++)
                for (var x = 0; x < r[2]; x++) px[y * r[2] + x] = page.GetPixel(r[0] + x, r[1] + y);
            yield return ((string)s["name"]!, px);
        }
    }
}
