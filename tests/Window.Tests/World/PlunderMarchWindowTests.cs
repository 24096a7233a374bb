using System.Numerics;
using Engine;
using Game;
using Game.skin_2.World;
using Game.World;
using Orvane;
using Window.Tests.Road;

namespace Window.Tests.World;

/// <summary>
/// A plunder sent as a player sends it, in the real window against a dev server on loopback: the army it puts on
/// skin 2's world map is read off the window's pixels, standing on the map on its way from the city to the field,
/// walking along that way, and hidden by a panel opened over the map. (Skin 1's map draws no armies.)
/// </summary>
[Collection("window")]
public class PlunderMarchWindowTests
{
    // How far round a figure's or a title's point its pixels are looked for.
    private const int Reach = 36;

    [Fact]
    public async Task A_sent_plunder_marches_on_the_map_from_the_city_to_the_field_under_the_panels_over_it()
    {
        await using var game = new WindowGame(GameSkin.Skin.SKIN_2);
        game.EnterGame();
        var eye = game.Eye;
        var (walk, home) = WorldRoad.OpenWorld(eye, GameSkin.Skin.SKIN_2);
        var (target, at) = WorldRoad.OpenField(eye, game.Server, walk, home);
        WorldRoad.SendPlunder(eye, at, target);
        game.Frames(() => Army(target) != null && WorldRoad.MapTitle(eye, walk, target) != null, "the army and its title on the map");
        // Out of the city gate: a few seconds on its way.
        int setOut = WorldRoad.MapTitle(eye, walk, target)!.Value.Left;
        game.Frames(() => WorldRoad.MapTitle(eye, walk, target) is { } t && t.Left <= setOut - 3, "the title counting three seconds down");

        var scene = WorldScene.Instance!;
        var city = Screen(walk.sceneCamera!, WorldUtils.WorldPosToMidCoordinate(home));
        var field = Screen(walk.sceneCamera!, WorldUtils.WorldPosToMidCoordinate(target));

        // The army's figures and its title are drawn over the map: where they stand, the window shows them, and
        // shows the map's ground instead without the camera that draws them.
        var first = Look(game, scene, target);
        Check(game, first.FigurePixels > 150, "figures", () => $"only {first.FigurePixels} pixels of the army's figures show at {first.Figure}");
        Check(game, first.TitlePixels > 150, "title", () => $"only {first.TitlePixels} pixels of the army's title show at {first.Title}");
        // On its way: on the line from the city to the field, between the two.
        var (along, off) = OnWay(first.Drawn, city, field);
        Check(game, off < 40 && along is > 0 and < 1, "way", () => $"the army drawn at {first.Drawn} is not on the way from {city} to {field} ({along:0.00} along, {off:0} px off)");

        // Later frames: it has walked on toward the field, still on the way.
        int left = WorldRoad.MapTitle(eye, walk, target)!.Value.Left;
        game.Frames(() => WorldRoad.MapTitle(eye, walk, target) is { } t && t.Left <= left - 4, "the title counting four seconds down");
        var later = Look(game, scene, target);
        var (alongLater, offLater) = OnWay(later.Drawn, city, field);
        Check(game, later.FigurePixels > 150 && offLater < 40, "later", () => $"the army later drawn at {later.Drawn} ({later.FigurePixels} pixels) is off the way");
        Check(game, alongLater > along && Vector2.Distance(later.Drawn, first.Drawn) >= 2, "walk", () => $"the army did not walk on: {first.Drawn} ({along:0.000} along) then {later.Drawn} ({alongLater:0.000})");

        // A panel opened over the map covers the army and its title.
        eye.PressSoon("Legions");
        eye.SeeSoon(Lang.Get("LEGION_TASK_PLUNDER"));
        var panel = StandsStill(game, scene, target, () => PanelBox(eye.Button("✕", b => b.Box.Y < 200)));
        var covered = Look(game, scene, target);
        Assert.True(Box(covered.Figure).Inside(panel, 0), $"the panel {panel} does not lie over the army at {covered.Figure}");
        Check(game, covered.FigurePixels == 0 && (!Contains(panel, covered.Title) || covered.TitlePixels == 0), "covered",
            () => $"the army shows through the panel: {covered.FigurePixels} pixels of figures at {covered.Figure}, {covered.TitlePixels} of its title at {covered.Title}");
    }

    private sealed record Seen(Vector2 Figure, Vector2 Title, int FigurePixels, int TitlePixels, Vector2 Drawn);

    private static WorldLegionRender? Army(int target) =>
        WorldScene.Instance?.SceneObject.World.FindObjectsOfType<WorldLegionRender>()
            .FirstOrDefault(r => r.IsActiveAndEnabled && r.legion_data is { } l && l.isSelf && l.target_pos == target);

    private static WorldLegionTitleRender? Title(long lid) =>
        WorldScene.Instance?.SceneObject.World.FindObjectsOfType<WorldLegionTitleRender>()
            .FirstOrDefault(t => t.IsActiveAndEnabled && t.legion_data?.lid == lid);

    /// <summary>
    /// The window's frame with and without the legion camera: the pixels of the army's figures and of its title
    /// that show (those the camera changes round their points), and the middle of the figures' pixels.
    /// </summary>
    private static Seen Look(WindowGame game, WorldScene scene, int target)
    {
        var army = Army(target) ?? throw new Xunit.Sdk.XunitException("the army is gone from the map");
        var camera = scene.legionCamera!;
        var figure = Screen(camera, army.Transform.Position);
        var title = Title(army.legion_data!.lid) is { _left_time_mesh: { } time } ? Screen(camera, time.Transform.Position) : figure;
        var shown = game.Capture();
        camera.Enabled = false;
        byte[] bare;
        try { bare = game.Capture(); }
        finally { camera.Enabled = true; }
        int w = game.Window.Host.Renderer.ScreenWidth;
        var (figurePixels, drawn) = Changed(shown, bare, w, figure);
        var (titlePixels, _) = Changed(shown, bare, w, title);
        return new Seen(figure, title, figurePixels, titlePixels, drawn);
    }

    /// <summary>
    /// Steps frames until the panel stands where the last frame had it and the window round the army and its title,
    /// drawn without the legion camera, is the same two frames running: a pop-up grows, slides and fades in over its
    /// first frames (where the panel is plain, round the army, its moving shows only at its rows' edges), and the
    /// army is looked at through it only once it stands whole. Gives the panel's box.
    /// </summary>
    private static RectangleF StandsStill(WindowGame game, WorldScene scene, int target, Func<RectangleF> panel)
    {
        var camera = scene.legionCamera!;
        int w = game.Window.Host.Renderer.ScreenWidth;
        byte[]? last = null;
        RectangleF? lastBox = null;
        game.Frames(() =>
        {
            var army = Army(target) ?? throw new Xunit.Sdk.XunitException("the army is gone from the map");
            var figure = Screen(camera, army.Transform.Position);
            var title = Title(army.legion_data!.lid) is { _left_time_mesh: { } time } ? Screen(camera, time.Transform.Position) : figure;
            var box = panel();
            camera.Enabled = false;
            byte[] now;
            try { now = game.Capture(); }
            finally { camera.Enabled = true; }
            bool still = last != null && lastBox == box && Changed(last, now, w, figure).Count == 0 && Changed(last, now, w, title).Count == 0;
            last = now;
            lastBox = box;
            return still;
        }, "the panel over the army standing still");
        return lastBox!.Value;
    }

    private static (int Count, Vector2 Middle) Changed(byte[] a, byte[] b, int width, Vector2 round)
    {
        int height = a.Length / 4 / width, n = 0;
        var sum = Vector2.Zero;
        for (int y = Math.Max(0, (int)round.Y - Reach); y < Math.Min(height, (int)round.Y + Reach); y++)
            for (int x = Math.Max(0, (int)round.X - Reach); x < Math.Min(width, (int)round.X + Reach); x++)
            {
                int o = (y * width + x) * 4;
                if (Math.Abs(a[o] - b[o]) + Math.Abs(a[o + 1] - b[o + 1]) + Math.Abs(a[o + 2] - b[o + 2]) < 24) continue;
                n++;
                sum += new Vector2(x, y);
            }
        return (n, n == 0 ? round : sum / n);
    }

    /// <summary>How far along the way from <paramref name="from"/> to <paramref name="to"/> a point lies (0 to 1), and how far off it.</summary>
    private static (float Along, float Off) OnWay(Vector2 p, Vector2 from, Vector2 to)
    {
        var d = to - from;
        float along = Vector2.Dot(p - from, d) / d.LengthSquared();
        return (along, Vector2.Distance(p, from + d * Math.Clamp(along, 0, 1)));
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    // The panel a close button closes: the largest box above it that does not fill the window.
    private static RectangleF PanelBox(SeenButton close)
    {
        var box = close.Box;
        for (var t = close.Target.Transform.Parent; t != null; t = t.Parent)
        {
            if (t is not RectTransform rt) continue;
            var b = PlayerEye.ScreenBox(rt);
            if (b.Width >= Raylib_cs.Raylib.GetScreenWidth() - 1 && b.Height >= Raylib_cs.Raylib.GetScreenHeight() - 1) break;
            if (b.Width * b.Height > box.Width * box.Height) box = b;
        }
        return box;
    }

    private static RectangleF Box(Vector2 p) => new(p.X - Reach, p.Y - Reach, 2 * Reach, 2 * Reach);

    private static bool Contains(RectangleF box, Vector2 p) => p.X >= box.X && p.X <= box.Right && p.Y >= box.Y && p.Y <= box.Bottom;

    // A failed check names a picture of the window in its message; a check that holds draws none.
    private static void Check(WindowGame game, bool holds, string what, Func<string> message)
    {
        if (!holds) Assert.Fail(message() + " " + Shot(game, what));
    }

    private static string Shot(WindowGame game, string what)
    {
        var dir = Environment.GetEnvironmentVariable("KINGDOMS_EYE_DIR");
        if (string.IsNullOrEmpty(dir)) dir = Path.Combine(Path.GetTempPath(), "kingdoms-eye");
        var path = Path.Combine(dir, $"plunder-march-{what}-{Environment.ProcessId}.png");
        game.Window.SaveScreenshot(path);
        return "(the frame: " + path + ")";
    }
}
