/*
 * Measures the login scene's parts as window-pixel rectangles and fails when two overlap or one
 * leaves the window. The first test runs per skin and window shape, finds the parts by object name
 * with Find, and compares each pair of boxes from ScreenRect. The second signs in and uses the
 * same boxes to check the notice holder's width and that the server groups stay left of the server
 * cells.
 */
using System.Numerics;
using Engine.UI;
using Game;
using Orvane;
using static Client.Tests.Login.LoginScreenHost;

namespace Client.Tests.Login;

/// <summary>
/// At the design size and at wider and taller shapes (the scaler keeps the design area whole, so these are the
/// tightest the parts get, at any window size), nothing the sign-in screen shows covers another of its parts.
/// </summary>
public sealed class LoginLayoutTests
{
    public static TheoryData<GameSkin.Skin, int, int> Windows()
    {
        // Each skin gets its base size, the same height made wider, and the same width made
        // taller, such as 1334x750, 1778x750 and 1334x1000.
        var data = new TheoryData<GameSkin.Skin, int, int>();
        foreach (var (w, h) in new[] { (1920, 1080), (2560, 1080), (1920, 1440) }) data.Add(GameSkin.Skin.SKIN_2, w, h);
        foreach (var (w, h) in new[] { (1334, 750), (1778, 750), (1334, 1000) }) data.Add(GameSkin.Skin.SKIN_1, w, h);
        return data;
    }

    // The parts that stand on their own at the top, bottom and middle of the scene.
    private static readonly string[] Parts =
    [
        "c_img_16_age", "title", "subtitle", "c_btn_skin", "c_change_passport", "c_canvas_login", "c_state_txt",
        "c_txt_game_statement", "c_txt_user_statement", "c_txt_beian", "c_label_ver",
    ];

    [Theory]
    [MemberData(nameof(Windows))]
    public async Task No_part_of_the_sign_in_screen_covers_another(GameSkin.Skin skin, int w, int h)
    {
        await using var h2 = new LoginScreenHost(skin, storedPassport: "player1", window: (w, h));
        h2.ShowLogin();
        h2.Step();
        var scene = h2.Scene!;
        var rects = new List<(string Name, Vector2 Min, Vector2 Max)>();
        foreach (var name in Parts)
        {
            // A part that is absent or inactive is skipped, because the skins do not show the same
            // set. Names in Parts must not nest in one another, or a parent would count as
            // covering its child.
            var t = Find(scene.Transform, name);
            if (t == null || !t.SceneObject.ActiveInHierarchy) continue;
            var (min, max) = ScreenRect(t);
            rects.Add((name, min, max));
        }
        // Guards against an empty pass: if no part were found, the loops below would check
        // nothing.
        Assert.Contains(rects, r => r.Name == "title");
        for (var i = 0; i < rects.Count; i++)
        {
            // Half a pixel of slack absorbs rounding in the matrix transform.
            Assert.True(rects[i].Min.X >= -0.5f && rects[i].Max.X <= w + 0.5f && rects[i].Min.Y >= -0.5f && rects[i].Max.Y <= h + 0.5f, rects[i].Name + " leaves the window");
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i], rects[j]);
                // Boxes that merely touch count as apart: one ending at x = 100 and another
                // starting at 100 pass.
                var apart = a.Max.X <= b.Min.X || b.Max.X <= a.Min.X || a.Max.Y <= b.Min.Y || b.Max.Y <= a.Min.Y;
                Assert.True(apart, $"{a.Name} {a.Min}-{a.Max} covers {b.Name} {b.Min}-{b.Max}");
            }
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_notice_rows_fit_their_holder_and_the_groups_stand_beside_the_server_cells(GameSkin.Skin skin)
    {
        await using var h = new LoginScreenHost(skin, storedPassport: "player1");
        h.ShowLogin();
        h.LogIn("dev-token-player1");
        var holder = ScreenRect(h.W<UICanvas>("c_notify_text").Transform);
        // The width is in window pixels, and no window is passed above, so the bound of 467 goes
        // with the host's default size.
        Assert.True(holder.Item2.X - holder.Item1.X >= 467, "the notice holder is narrower than its rows");

        h.OpenServerList();
        h.Press(h.L<UIButton>("c_btn_all"));
        var groups = ScreenRect(h.L<UITileList>("c_all_list").Transform);
        var cells = ScreenRect(h.L<UITileList>("c_list").Transform);
        Assert.True(groups.Item2.X <= cells.Item1.X, $"the groups {groups} reach into the server cells {cells}");
        foreach (var cell in h.Cells()) Assert.True(ScreenRect(cell.Transform).Item1.X >= groups.Item2.X);
    }

    /// <summary>
    /// Searches depth first and returns the first match, so with repeated names the earlier one in
    /// the tree wins.
    /// </summary>
    private static Engine.Transform? Find(Engine.Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t;
        foreach (var c in t.Children)
            if (Find(c, name) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Needs a RectTransform below a Canvas. Taking the minimum and maximum over the corners gives
    /// an upright box whichever corner comes first.
    /// </summary>
    private static (Vector2, Vector2) ScreenRect(Engine.Transform t)
    {
        var canvas = t.SceneObject.GetComponentInParent<Canvas>()!;
        var pts = ((Engine.RectTransform)t).GetWorldCorners().Select(c => Vector3.Transform(c, canvas.WorldToScreenMatrix)).ToArray();
        return (new Vector2(pts.Min(p => p.X), pts.Min(p => p.Y)), new Vector2(pts.Max(p => p.X), pts.Max(p => p.Y)));
    }
}
