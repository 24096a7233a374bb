using System.Text.Json.Nodes;
using SkiaSharp;

namespace Tools.Tests;

/// <summary>
/// The block digits the content scripts draw, as a player reads them: a one has a flag at its upper left and a foot
/// wider than its stem, so it reads as a one and not as a bare bar (an "l", a rule, a gap in a number); a seven's stem
/// slants from the right end of its bar down to the left, so it reads as a seven and not as a right angle ("ㄱ").
/// </summary>
public sealed class DrawnDigitsTests
{
    /// <summary>A channel within this of the digit's fill reads as the fill (the edges are smoothed).</summary>
    private const int Near = 40;

    public static TheoryData<string, string, string> Ones => new()
    {
        // case: the atlas under content/Assets/GameRes, the sprite, the digit's fill colour
        { "skin_1/Textures/Custom/ShiLian/shi_lian", "1", "#F2D27A" },   // the trials' floor number
        { "skin_2/Textures/Custom/ShiLian/shi_lian", "1", "#F2D27A" },
        { "skin_2/Textures/Custom/ShiLian/yxsl", "1", "#F2D27A" },       // the hero trial's floor
        { "skin_1/Textures/Custom/XSL/xsl_icon", "xsl_img_level_1", "#FFFFFF" },   // the boss cards' level badge
        { "skin_2/Textures/Custom/XSL/xsl_icon", "xsl_img_level_1", "#FFFFFF" },
        { "skin_1/Textures/Generated/Common/Common_res_1", "num_1", "#F2C14E" },   // the troop fight's round
    };

    [Theory]
    [MemberData(nameof(Ones))]
    public void A_one_has_a_flag_and_a_foot(string atlas, string sprite, string fill)
    {
        var (w, h, Ink) = Digit(atlas, sprite, fill);
        var rows = Enumerable.Range(0, h).Where(y => Enumerable.Range(0, w).Any(x => Ink(x, y))).ToList();
        Assert.True(rows.Count > 10, $"{atlas}#{sprite}: no digit of {fill} found");
        var (top, bottom) = (rows[0], rows[^1]);
        var height = bottom - top + 1;
        int Width(int y) => Enumerable.Range(0, w).Count(x => Ink(x, y));
        int Left(int y) => Enumerable.Range(0, w).Where(x => Ink(x, y)).DefaultIfEmpty(w).Min();

        var middle = Enumerable.Range(top + height * 2 / 5, height / 5).ToList();
        var stem = middle.Min(Width);
        var stemLeft = middle.Min(Left);
        var foot = Enumerable.Range(bottom - height / 5, height / 5 + 1).Max(Width);
        var flagLeft = Enumerable.Range(top, height / 3).Min(Left);
        Assert.True(foot >= stem * 2, $"{atlas}#{sprite}: the foot is {foot} px wide, the stem {stem} px: a bar, not a one");
        Assert.True(flagLeft <= stemLeft - stem / 2, $"{atlas}#{sprite}: nothing stands left of the stem's top (at x {flagLeft}, stem at {stemLeft}): no flag");
    }

    public static TheoryData<string, string, string> Sevens => new()
    {
        // case: the atlas under content/Assets/GameRes, the sprite, the digit's fill colour
        { "skin_1/Textures/Generated/Common/Common_res_1", "num_7", "#F2C14E" },   // the troop fight's round
        { "skin_2/Textures/Generated/Common/Common_res_1", "num_7", "#F2C14E" },
        { "skin_1/Textures/Custom/Common/diaoxue_num", "diaoxue_7", "#FF7043" },   // the hurt numbers
        { "skin_2/Textures/Custom/Common/diaoxue_num", "diaoxue_7", "#FF7043" },
        { "skin_1/Textures/Custom/ShiLian/shi_lian", "7", "#F2D27A" },             // the trials' floor number
    };

    [Theory]
    [MemberData(nameof(Sevens))]
    public void A_seven_s_stem_slants_down_to_the_left(string atlas, string sprite, string fill)
    {
        var (w, h, Ink) = Digit(atlas, sprite, fill);
        var rows = Enumerable.Range(0, h).Where(y => Enumerable.Range(0, w).Any(x => Ink(x, y))).ToList();
        Assert.True(rows.Count > 10, $"{atlas}#{sprite}: no digit of {fill} found");
        var (top, bottom) = (rows[0], rows[^1]);
        var columns = Enumerable.Range(0, w).Where(x => rows.Any(y => Ink(x, y))).ToList();
        var (left, right) = (columns[0], columns[^1]);
        double Middle(int y) => Enumerable.Range(0, w).Where(x => Ink(x, y)).DefaultIfEmpty(-1).Average();
        var height = bottom - top + 1;
        // Under the bar the stem stands at the right; at its foot it has come left of the digit's middle.
        var high = Middle(top + height * 2 / 5);
        var foot = Middle(bottom - 1);
        var centre = (left + right) / 2.0;
        Assert.True(high > centre, $"{atlas}#{sprite}: under its bar the stem is at x {high:0.#}, not right of the middle {centre:0.#}");
        Assert.True(foot >= 0 && foot < centre, $"{atlas}#{sprite}: the stem's foot is at x {foot:0.#}, not left of the middle {centre:0.#}: an upright stem, a right angle");
    }

    /// <summary>The sprite's size and a test of whether a pixel is the digit's ink (near the fill, nearly opaque).</summary>
    private static (int W, int H, Func<int, int, bool> Ink) Digit(string atlas, string sprite, string fill)
    {
        var (w, h, px) = Picture(atlas, sprite);
        var ink = SKColor.Parse(fill);
        return (w, h, (x, y) =>
        {
            var c = px[y * w + x];
            return c.Alpha > 200 && Math.Abs(c.Red - ink.Red) <= Near && Math.Abs(c.Green - ink.Green) <= Near && Math.Abs(c.Blue - ink.Blue) <= Near;
        });
    }

    private static (int W, int H, SKColor[] Px) Picture(string atlas, string sprite)
    {
        var file = Path.Combine(Repository.Content, "Assets/GameRes", atlas + ".spriteatlas");
        var entry = JsonNode.Parse(File.ReadAllText(file))!["sprites"]!.AsArray().Single(s => s!["name"]!.GetValue<string>() == sprite)!;
        var r = entry["rect"]!.AsArray().Select(v => v!.GetValue<int>()).ToArray();
        using var page = SKBitmap.Decode(Path.Combine(Path.GetDirectoryName(file)!, entry["texture"]!.GetValue<string>())).Copy(SKColorType.Rgba8888);
        var px = new SKColor[r[2] * r[3]];
        for (var y = 0; y < r[3]; y++)
            for (var x = 0; x < r[2]; x++) px[y * r[2] + x] = page.GetPixel(r[0] + x, r[1] + y);
        return (r[2], r[3], px);
    }
}
