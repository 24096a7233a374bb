using System.Numerics;
using Engine;
using Game;
using Game.skin_2.World;
using Game.World;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.World;

/// <summary>
/// The route line of a legion the player sent lies on the map under what stands on it: where it passes the home city
/// it set out from, the city's picture and its name plate show whole, the line only round them. (Skin 1's map draws
/// no armies or routes.)
/// </summary>
public sealed class RouteLineTests
{
    [Fact]
    public async Task A_route_line_runs_under_the_city_it_sets_out_from_and_under_its_name()
    {
        var skin = GameSkin.Skin.SKIN_2;
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var (walk, home) = WorldRoad.OpenWorld(eye, skin);
        var (target, at) = WorldRoad.OpenField(eye, h.Server, walk, home);
        WorldRoad.SendPlunder(eye, at, target);
        h.Frames(() => Route(target) != null && WorldRoad.MapTitle(eye, walk, target) != null, "the route and the army's title on the map");
        var route = Route(target)!;
        var city = walk.cities._showCityMap[home];
        var plate = walk.flags._showCityFlagMap[home];

        // The line from the city's middle toward the field, as the map's camera puts both on screen.
        var camera = walk.sceneCamera!;
        int width = h.Headless.Renderer.ScreenWidth, height = h.Headless.Renderer.ScreenHeight;
        Vector2 OnScreen(int pos)
        {
            var p = camera.WorldToScreenPoint(WorldUtils.WorldPosToMidCoordinate(pos));
            return new Vector2(p.X, p.Y);
        }
        var (from, to) = (OnScreen(home), OnScreen(target));
        var line = Enumerable.Range(0, 201).Select(i => Vector2.Lerp(from, to, i / 200f)).ToList();

        // What the window shows, and the same frame without the line, and without the line and the city or its plate; the
        // armies and their titles, which walk on from frame to frame, are left out of all four.
        var armies = WorldScene.Instance!.legion_transform!.SceneObject;
        armies.SetActive(false);
        byte[] shown, bare, noCity, noPlate;
        try
        {
            shown = Frame(h);
            bare = Without(h, route.SceneObject);
            noCity = Without(h, route.SceneObject, city.SceneObject);
            noPlate = Without(h, route.SceneObject, plate.SceneObject);
        }
        finally { armies.SetActive(true); }
        bool Differs(byte[] a, byte[] b, Vector2 p)
        {
            int x = (int)p.X, y = (int)p.Y;
            if (x < 0 || y < 0 || x >= width || y >= height) return false;
            int i = (y * width + x) * 4;
            return Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) > 24;
        }

        // The line is drawn, and where the city or its plate is drawn over the way, the line changes nothing there.
        Assert.True(line.Count(p => Differs(shown, bare, p)) > 20, "no route line drawn from the city to the field");
        foreach (var (part, without) in new[] { ("the city's picture", noCity), ("its name plate", noPlate) })
        {
            // Inside it, not on its soft rim, where what lies beneath shows through by design.
            var on = line.Select(p => Differs(bare, without, p)).ToArray();
            var under = line.Where((p, i) => i >= 2 && i + 2 < on.Length && on[(i - 2)..(i + 3)].All(b => b)).ToList();
            var covered = under.Where(p => Differs(shown, bare, p)).ToList();
            if (covered.Count > 0)
                Assert.Fail($"the route is drawn over {part} at {covered.Count} of the {under.Count} points where {part} lies on its way, first {covered.FirstOrDefault()} "
                + FramePicture.WriteFailure(() => shown, width, height, null));
        }
        // The city stands on the way: the check above looked at it.
        Assert.True(line.Count(p => Differs(bare, noCity, p)) > 5, "the city's picture does not lie on the route's way");
    }

    /// <summary>The route line of the player's legion marching to a cell.</summary>
    private static WorldLegionRouterRender? Route(int target) =>
        WorldScene.Instance?.SceneObject.World.FindObjectsOfType<WorldLegionRouterRender>()
            .FirstOrDefault(r => r.IsActiveAndEnabled && r.legion_data is { isSelf: true } l && l.target_pos == target);

    private static byte[] Frame(Login.LoginScreenHost h)
    {
        h.Step();
        return FramePicture.Draw(h.Headless, out _, out _);
    }

    /// <summary>The frame drawn with some things hidden, shown again after.</summary>
    private static byte[] Without(Login.LoginScreenHost h, params SceneObject[] things)
    {
        foreach (var thing in things) thing.SetActive(false);
        try { return Frame(h); }
        finally
        {
            foreach (var thing in things) thing.SetActive(true);
        }
    }
}
