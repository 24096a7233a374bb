using System.Globalization;
using System.Numerics;
using DevServer;
using DevServer.Game.Handlers;
using Engine;
using Game;
using Game.World;
using Orvane;

namespace Kingdoms.Testing;

/// <summary>
/// The world map as a player walks it, against the dev server, for the road tests of a headless host and of the
/// real window alike: the map opened from the main screen, a free field tapped, a legion sent to plunder it, the
/// armies' titles read off the map.
/// </summary>
internal static class WorldRoad
{
    public static WorldMapWalk? Walk(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.World.WorldScene.Instance?.walk : Game.skin_1.World.WorldScene.Instance?.walk;

    /// <summary>Steps frames until the button stands where it stood the frame before, as a player waits for a screen to settle.</summary>
    public static void WaitStill(PlayerEye eye, string caption)
    {
        RectangleF? last = null;
        Wait.Frames(eye.Screen.Step, () => { var b = eye.TryButton(caption)?.Box; bool still = b != null && b == last; last = b; return still; },
            "\"" + caption + "\" standing still", Wait.ScreenFrames);
    }

    /// <summary>
    /// Steps frames until a list's row showing <paramref name="text"/> is there, nothing is under way with the server
    /// (a list's page comes as a push to a request with no reply of its own, so a count of replies awaited misses it),
    /// and the row stands where it stood the frame before; gives the row as it stands.
    /// </summary>
    public static SeenText SettledRow(PlayerEye eye, string text)
    {
        SeenText? last = null;
        Wait.Frames(eye.Screen.Step, () =>
        {
            var was = last;
            last = eye.TrySee(text);
            return last != null && was != null && last.Box == was.Box && !Wait.Awaits(eye.Screen.Game);
        }, "\"" + text + "\" standing still with the list's answer in", Wait.ScreenFrames);
        return last!;
    }

    /// <summary>
    /// Presses the first soldier row's "Max" on a legion's dialog. The rows come with the server's answer, after the
    /// dialog and its buttons: the button is pressed once it is there and stands still.
    /// </summary>
    public static void PressFirstMax(PlayerEye eye)
    {
        SeenButton? FirstMax() => eye.Buttons().Where(b => b.Caption == "Max" && b.Fault == null).OrderBy(b => b.Box.Y).ThenBy(b => b.Box.X).FirstOrDefault();
        RectangleF? last = null;
        Wait.Frames(eye.Screen.Step, () => { var b = FirstMax()?.Box; bool still = b != null && b == last; last = b; return still; }, "the first soldier row's \"Max\" standing still", Wait.ScreenFrames);
        eye.Press(FirstMax() ?? throw new InvalidOperationException("the first soldier row's \"Max\" went away as it came to stand still"));
    }

    /// <summary>
    /// From the main screen just entered: the protection notice closed (when the entry shows one), "World" pressed,
    /// and the map settled with the home city on it. Gives the map's walk and the home city's place.
    /// </summary>
    public static (WorldMapWalk Walk, int Home) OpenWorld(PlayerEye eye, GameSkin.Skin skin, bool notice = true)
    {
        if (notice)
        {
            eye.PressSoon("✕");
            // The protection notice goes before the city takes taps again.
            Wait.Frames(eye.Screen.Step, () => eye.TryButton("✕") == null, "the notice closed", Wait.ScreenFrames);
        }
        // The entry's own requests answered first, so the map opens on a settled city: a late answer to entering the
        // city keeps the player on the map, but the home city's place comes with it.
        Wait.Frames(eye.Screen.Step, () => GameService.Instance.ReplyCallbackCount == 0, "the entry's requests answered", Wait.ScreenFrames);
        eye.PressSoon("World");
        WaitStill(eye, "Inner City");
        int home = Skinned.CityDataManager.Instance(skin).city_info.world_pos;
        Wait.Frames(eye.Screen.Step, () => Walk(skin) is { } w && w.cities.isGridShow(home), "the home city on the map", Wait.ScreenFrames);
        return (Walk(skin)!, home);
    }

    /// <summary>
    /// The free field nearest the home city but not beside it that is drawn whole on the open map, away from the screen's buttons, with
    /// the middle of its picture on screen.
    /// </summary>
    public static (int Pos, Vector2 At) OpenField(PlayerEye eye, DevServerHost server, WorldMapWalk walk, int home, int? kind = null)
    {
        var map = WorldHandlers.MapOf(server.World);
        var buttons = eye.Buttons().Where(b => b.Box.Width < eye.Screen.Width / 2f).ToList();
        int Distance(int p) => Math.Abs(p % 1000 - home % 1000) + Math.Abs(p / 1000 - home / 1000);
        foreach (var (pos, _) in walk.fields._showGridMap.OrderBy(kv => Distance(kv.Key)).ThenBy(kv => kv.Key))
        {
            // Not beside the city: an army's way there is long enough to be seen on the map.
            if (Math.Max(Math.Abs(pos % 1000 - home % 1000), Math.Abs(pos / 1000 - home / 1000)) <= 1) continue;
            if (CellHandlers.SetFor(map, pos, null, server.World) != CellHandlers.SetFreeField) continue;
            if (kind != null && map.CellType(pos % 1000, pos / 1000) != kind) continue;
            if (FieldBox(walk, pos) is not { } box) continue;
            var at = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
            if (box.X < 0 || box.Y < 0 || box.Right > eye.Screen.Width || box.Bottom > eye.Screen.Height) continue;
            if (buttons.Any(b => b.Box.X - 20 <= at.X && at.X <= b.Box.Right + 20 && b.Box.Y - 20 <= at.Y && at.Y <= b.Box.Bottom + 20)) continue;
            // A field of a kind may lie farther off, under a panel of the main screen: only one no panel covers is pressed.
            if (kind != null && eye.PictureAt(at) != null) continue;
            return (pos, at);
        }
        throw new InvalidOperationException(kind == null ? "no free field on the open map" : $"no free field of kind {kind} on the open map");
    }

    /// <summary>Where the map draws the picture of a field's cell on screen, while it draws one.</summary>
    public static RectangleF? FieldBox(WorldMapWalk walk, int pos)
    {
        if (!walk.fields._showGridMap.TryGetValue(pos, out var view)) return null;
        var picture = view.SceneObject.GetComponentsInChildren<Engine.UI.Image>().FirstOrDefault(x => x.SceneObject.Name == "c_img_grid");
        return picture == null ? null : DrawnBox(walk, picture.RectTransform!);
    }

    /// <summary>The middle of a field's picture once the map stands still under it (the same two frames running).</summary>
    public static Vector2 FieldStill(PlayerEye eye, WorldMapWalk walk, int pos)
    {
        RectangleF? last = null;
        Wait.Frames(eye.Screen.Step, () => { var b = FieldBox(walk, pos); bool still = b != null && b == last; last = b; return still; },
            "the field at " + Place(pos) + " standing still on the map", Wait.ScreenFrames);
        var box = last!.Value;
        return new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
    }

    /// <summary>
    /// Where the map's camera draws a picture of the map, on screen: the map's canvases hang under the scene root
    /// but are drawn by the map's own camera, which sees them at the window's scale.
    /// </summary>
    public static RectangleF DrawnBox(WorldMapWalk walk, RectTransform rt)
    {
        var camera = MapCamera(walk);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in rt.GetWorldCorners())
        {
            var s = camera.WorldToScreenPoint(corner);
            minX = Math.Min(minX, s.X); maxX = Math.Max(maxX, s.X);
            minY = Math.Min(minY, s.Y); maxY = Math.Max(maxY, s.Y);
        }
        return new RectangleF(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>The "x,y" a cell's detail and the legion list name a place by.</summary>
    public static string Place(int pos) =>
        (pos % 1000).ToString(CultureInfo.InvariantCulture) + "," + (pos / 1000).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Sends a legion to plunder a field as a player does: the first tap after opening the map opens the cell under
    /// it, then "Plunder", a hero, the most of the first soldiers, and "Send", until the expedition is told sent.
    /// </summary>
    public static void SendPlunder(PlayerEye eye, Vector2 at, int target)
    {
        eye.PressPlace(at, "the field at " + Place(target) + " on the map");
        eye.SeeSoon(Place(target));
        // Skin 1's detail shows its buttons once the server's answer names them.
        Wait.Frames(eye.Screen.Step, () => eye.TryButton("Plunder") is { Fault: null }, "the cell's Plunder button", Wait.ScreenFrames);
        eye.PressSoon("Plunder");
        eye.PressSoon("Choose hero");
        eye.PressSoon("Confirm hero");
        WaitStill(eye, "Send");
        PressFirstMax(eye);
        eye.PressSoon("Send");
        eye.SeeSoon(Lang.Get("EXPEDITION_SUCCESS"));
    }

    /// <summary>
    /// What a free field's open detail reads, as the dev server's map holds the field: its place, its name, its level
    /// (skin 2 beside "Level", skin 1 as "Lv n") and the resource the server yields from it with the bonus that level
    /// gives (skin 2 "Food output" and "+7%/h", skin 1 "Food yield +7%").
    /// </summary>
    public static void SeeFieldDetail(PlayerEye eye, DevServerHost server, GameSkin.Skin skin, int pos)
    {
        var map = WorldHandlers.MapOf(server.World);
        var (x, y) = (pos % 1000, pos / 1000);
        int type = map.CellType(x, y), level = map.CellLevel(x, y);
        eye.SeeSoon(Place(pos));
        eye.SeeSoon(WorldFights.FieldName(type));
        var n = level.ToString(CultureInfo.InvariantCulture);
        if (skin == GameSkin.Skin.SKIN_2) eye.SeeFigureBeside("Level", n);
        else eye.SeeFigureBeside(Lang.Get("LEVEL_STRING").Replace("{level}", "", StringComparison.Ordinal).Trim(), n);
        if (type == (int)WorldGridType.GRID_GROUND) return;
        var res = Utils.getResNameByType(WorldHandlers.ResTypeOf(type));
        if (res.Length == 0) throw new Xunit.Sdk.XunitException($"the server yields nothing from a field of kind {type}, which the panel gives a bonus");
        var percent = CityResourceHandlers.BonusPercent(type, level).ToString(CultureInfo.InvariantCulture);
        if (skin != GameSkin.Skin.SKIN_2)
        {
            var yields = eye.SeeSoon(Lang.Get("GRID_YIELD_STRING").Trim());
            if (yields.Shown != res + Lang.Get("GRID_YIELD_STRING") + percent + "%")
                throw new Xunit.Sdk.XunitException($"the field's yield reads \"{yields.Shown}\", not {res} +{percent}% (level {n})");
            return;
        }
        eye.SeeSoon(res + Lang.Get("BASIC_STATISTICS_OUTPUT"));
        var bonus = "+" + percent + "%/" + Lang.Get("TIME_HOUR");
        var shown = eye.SeeSoon("%/" + Lang.Get("TIME_HOUR"));
        if (shown.Shown != bonus) throw new Xunit.Sdk.XunitException($"the field's output bonus reads \"{shown.Shown}\", not \"{bonus}\" (level {n})");
    }

    /// <summary>The readable texts on the line of a text, left to right.</summary>
    public static List<string> Row(PlayerEye eye, SeenText anchor) => [.. RowTexts(eye, anchor).Select(t => t.Shown)];

    /// <summary>The readable texts on the line of a text, left to right, with their boxes.</summary>
    public static List<SeenText> RowTexts(PlayerEye eye, SeenText anchor)
    {
        float middle = anchor.Box.Y + anchor.Box.Height / 2;
        return [.. eye.Texts().Where(t => Math.Abs(t.Box.Y + t.Box.Height / 2 - middle) < anchor.Box.Height / 2 && t.Readable).OrderBy(t => t.Box.X)];
    }

    /// <summary>The seconds a legion row's countdown ("01h05m12s", "05m12s", "12s") shows, or none.</summary>
    public static int? Countdown(IEnumerable<string> row)
    {
        foreach (var text in row)
        {
            var m = System.Text.RegularExpressions.Regex.Match(text, @"^(?:(\d\d)h)?(?:(\d\d)m)?(\d\d)s$");
            if (!m.Success) continue;
            int Part(int i) => m.Groups[i].Success ? int.Parse(m.Groups[i].Value, CultureInfo.InvariantCulture) : 0;
            return Part(1) * 3600 + Part(2) * 60 + Part(3);
        }
        return null;
    }

    /// <summary>The map's camera; fails in words where the map has none yet (it is not open).</summary>
    private static Camera MapCamera(WorldMapWalk walk) =>
        walk.sceneCamera ?? throw new InvalidOperationException("the world map was looked at before its camera was made (the map not open yet)");

    /// <summary>
    /// The title of one army on the map, found by its legion (the sample marches a player's map also shows have
    /// titles of their own): the seconds it shows and where; none while it is not drawn.
    /// </summary>
    public static (int Left, Vector2 At)? MapTitleOf(WorldMapWalk walk, long lid) => TitleOf(walk, l => l.lid == lid);

    /// <summary>
    /// The title of the player's own army on its way to <paramref name="target"/>, drawn on the screen: the seconds it
    /// shows and where; none while it is not drawn there. The sample marches the map also shows are never taken for it.
    /// </summary>
    public static (int Left, Vector2 At)? MapTitle(PlayerEye eye, WorldMapWalk walk, int target) =>
        TitleOf(walk, l => l.isSelf && l.target_pos == target) is { } t && t.At.X >= 0 && t.At.Y >= 0 && t.At.X <= eye.Screen.Width && t.At.Y <= eye.Screen.Height
            ? t : null;

    private static (int Left, Vector2 At)? TitleOf(WorldMapWalk walk, Func<Game.skin_2.World.WorldLegionData, bool> army)
    {
        var camera = MapCamera(walk);
        var map = walk.worldMap ?? throw new InvalidOperationException("the world map's titles were looked for before its grid was built (the map not open yet)");
        foreach (var title in map.SceneObject.World.FindObjectsOfType<Game.skin_2.World.WorldLegionTitleRender>())
        {
            if (title.legion_data is not { } legion || !army(legion) || title._left_time_mesh is not { Enabled: true } mesh || !mesh.SceneObject.ActiveInHierarchy) continue;
            var m = System.Text.RegularExpressions.Regex.Match(mesh.Text ?? "", @"^(\d\d):(\d\d)$");
            if (!m.Success) continue;
            var p = camera.WorldToScreenPoint(mesh.Transform.Position);
            return (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) * 60 + int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), new Vector2(p.X, p.Y));
        }
        return null;
    }
}
