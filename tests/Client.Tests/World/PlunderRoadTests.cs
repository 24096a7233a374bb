using System.Numerics;
using Client.Tests.Login;
using DevServer.Game.Handlers;
using Engine;
using Game;
using Game.World;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.World;

/// <summary>
/// A legion sent to plunder, as a player follows it: the tapped cell's detail, the expedition, the march on the map
/// and in Legions with its countdown, the fight, the way home, and the reports it leaves, read whole.
/// </summary>
public sealed class PlunderRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_legion_sent_to_plunder_a_field_marches_fights_comes_back_and_reports(GameSkin.Skin skin)
    {
        // The server's clock and the client's are held at one instant and moved by the road, as the countdowns say.
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var (walk, home) = WorldRoad.OpenWorld(eye, skin);

        // The first tap after opening the map opens the cell under it; the expedition goes off.
        var (target, at) = WorldRoad.OpenField(eye, h.Server, walk, home);
        WorldRoad.SendPlunder(eye, at, target);
        string field = WorldFights.FieldName(WorldHandlers.MapOf(h.Server.World).CellType(target % 1000, target / 1000));

        // Skin 2 draws the army on its way, its title counting down as it goes (skin 1's map draws no armies).
        if (skin == GameSkin.Skin.SKIN_2)
        {
            var title = WorldRoad.MapTitle(eye, walk) ?? throw new Xunit.Sdk.XunitException("no army title counting down on the map");
            // It stands on the map: none of the map's own pictures (of textures nothing else on screen uses) is drawn
            // after its figures, over them.
            var map = walk.worldMap!.SceneObject;
            var shown = map.World.FindObjectsOfType<Engine.UI.Image>().Where(i => i.IsActiveAndEnabled && !i.MainTexture.IsWhite).ToList();
            var elsewhere = shown.Where(i => !i.Transform.IsChildOf(map.Transform)).Select(i => i.MainTexture.Id).ToHashSet();
            var mapTextures = shown.Where(i => i.Transform.IsChildOf(map.Transform)).Select(i => i.MainTexture.Id).Where(id => !elsewhere.Contains(id)).ToHashSet();
            Assert.NotEmpty(mapTextures);
            var frame = h.Headless.Renderer.LastFrame.ToList();
            int army = frame.FindIndex(c => c is Engine.Hosting.Headless.MeshDrawCommand);
            Assert.True(army >= 0, "no figure of the army drawn");
            Assert.Equal(0, frame.Skip(army).OfType<Engine.Hosting.Headless.TrianglesCommand>().Count(t => mapTextures.Contains(t.Texture.Id)));
            Wait.Frames(h.Headless, () => WorldRoad.MapTitle(eye, walk) is { } t && t.Left < title.Left, "the title counting down", 10, 1f);
            var later = WorldRoad.MapTitle(eye, walk)!.Value;
            Assert.NotEqual(title.At, later.At);
        }

        // Legions lists it marching, with the time to go; it fights there, then comes back and leaves the list.
        eye.PressSoon("Legions");
        var task = eye.SeeSoon(Lang.Get("LEGION_TASK_PLUNDER"));
        var row = Row(eye, task);
        Assert.Contains(Lang.Get("LEGION_STATE_START_OFF"), row);
        Assert.Contains(field, row);
        Assert.Contains(WorldRoad.Place(target), row);
        var left = row.Select(t => System.Text.RegularExpressions.Regex.Match(t, @"^(\d\d)m(\d\d)s$")).Single(m => m.Success);
        int march = int.Parse(left.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) * 60 + int.Parse(left.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(march, 1, 600);
        bool Shows(string state) => eye.TrySee(Lang.Get("LEGION_TASK_PLUNDER")) is { } t && Row(eye, t).Contains(Lang.Get(state));
        time.Advance(march);
        h.Frames(() => Shows("LEGION_STATE_FIGHTING"), "the plunderers fighting");
        time.Advance(ExpeditionHandlers.FightSeconds);
        h.Frames(() => Shows("LEGION_STATE_BACK"), "the plunderers on their way back");
        time.Advance(march);
        h.Frames(() => eye.TrySee(Lang.Get("LEGION_TASK_PLUNDER")) == null, "the plunderers home, out of the list");
        eye.Press("✕", b => b.Box.Y < 200);

        // Two reports: the fight, readable whole with what was taken, and the way home.
        eye.PressSoon("Reports");
        var fight = eye.SeeSoon("Plunder of " + field + ": victory");
        eye.Press("View", b => Math.Abs(b.Centre.Y - fight.Box.Y - fight.Box.Height / 2) < fight.Box.Height);
        SeeScrolled(h, eye, "Guard captain");
        SeeScrolled(h, eye, "Your legion drove off");
        // The columns of a table stand side by side: each soldier kind with how many went and fell, each resource with its amount.
        SeeScrolled(h, eye, "Guards");
        Settles(h, () => Distinct(WorldRoad.RowTexts(eye, eye.See("Guards"))), 3, "the guards' row");
        SeeScrolled(h, eye, "Gold");
        Settles(h, () => Distinct(WorldRoad.RowTexts(eye, eye.See("Gold"))), 10, "the resources taken");

        // The fight told as text, every round readable whole.
        eye.Press(Lang.Get("REPORT_SHOW_TEXT"));
        SeeScrolled(h, eye, "Round 1");
        SeeScrolled(h, eye, "Round 3");
        SeeScrolled(h, eye, "The attacker won.");

        // The way home: the soldiers that came back and what they brought.
        eye.Press("✕");
        var back = eye.SeeSoon("Plunderers back from " + field);
        eye.Press("View", b => Math.Abs(b.Centre.Y - back.Box.Y - back.Box.Height / 2) < back.Box.Height);
        SeeScrolled(h, eye, "Gold");
        Settles(h, () => Distinct(WorldRoad.RowTexts(eye, eye.See("Gold"))), 10, "the resources brought");
        Assert.Contains(Row(eye, eye.See("Gold")), t => int.TryParse(t, out var n) && n > 0);
    }

    /// <summary>
    /// Finds a text of a scrolled column as a player does: while it lies below (or above) the part shown, the
    /// column is dragged (a third of the window at most) to bring its top a third of the way down, at most ten
    /// times (once it is drawn at all).
    /// </summary>
    private static SeenText SeeScrolled(LoginScreenHost h, PlayerEye eye, string text)
    {
        var window = new Vector2(h.Headless.Renderer.ScreenWidth, h.Headless.Renderer.ScreenHeight);
        try { h.Frames(() => eye.Texts().Any(t => t.Shown.Contains(text, StringComparison.Ordinal)), "\"" + text + "\" drawn"); }
        catch (TimeoutException) { }
        for (int i = 0; i < 10; i++)
        {
            if (eye.TrySee(text) is { } seen) return seen;
            var hidden = eye.Texts().FirstOrDefault(t => t.Shown.Contains(text, StringComparison.Ordinal));
            if (hidden == null) break;
            var middle = window / 2;
            // Its top toward a third of the way down the window, a third of the window at most.
            float by = Math.Clamp(window.Y / 3 - hidden.Box.Y, -window.Y / 3, window.Y / 3);
            if (Math.Abs(by) < 20) by = hidden.Box.Y > middle.Y ? -window.Y / 6 : window.Y / 6;
            eye.Drag(middle, middle + new Vector2(0, by));
            for (int f = 0; f < 30; f++) h.Step();
        }
        return eye.See(text);
    }

    private static List<string> Row(PlayerEye eye, SeenText anchor) => WorldRoad.Row(eye, anchor);

    /// <summary>Steps frames until a count read off the screen is what it should be (the screen laid out), failing with what it last was.</summary>
    private static void Settles(LoginScreenHost h, Func<int> count, int expected, string what)
    {
        try { h.Frames(() => count() == expected, what + " laid out"); }
        catch (TimeoutException) { }
        Assert.Equal(expected, count());
    }

    /// <summary>How many texts of a line stand apart from each other (none drawn over another).</summary>
    private static int Distinct(List<SeenText> line)
    {
        int apart = 0;
        float right = float.MinValue;
        foreach (var t in line)
            if (t.Box.X >= right - 1)
            {
                apart++;
                right = t.Box.Right;
            }
        return apart;
    }
}
