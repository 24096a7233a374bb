using Client.Tests.Login;
using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Legion;

/// <summary>A legion the player sent, told the same in its detail, its fight report and its text report.</summary>
public sealed class SentLegionSeenTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_detail_of_a_sent_legion_names_its_hero_and_soldiers_as_its_report_does(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var (walk, home) = WorldRoad.OpenWorld(eye, skin);
        var (target, at) = WorldRoad.OpenField(eye, h.Server, walk, home);
        WorldRoad.SendPlunder(eye, at, target);

        eye.PressSoon("Legions");
        var task = eye.SeeSoon(Lang.Get("LEGION_TASK_PLUNDER"));
        eye.PressSoon("View", b => Math.Abs(b.Centre.Y - task.Box.Y - task.Box.Height / 2) < task.Box.Height * 2);
        // The hero chosen, at his own level, and the soldiers sent: the first kind of the city, all it had.
        var militia = eye.SeeSoon("Militia");
        Wait.Settled(h.Headless, "the legion's detail");
        // Read once nothing stands over the hero's line (the "set out" notice passes over it).
        bool LevelInSight(SeenText g)
        {
            var level = eye.Texts().Where(t => Math.Abs(t.Box.Y - g.Box.Y) < 2 && t.Box.X > g.Box.X && t.Shown.Length > 0 && t.Shown.All(char.IsDigit)).ToList();
            return level.Count > 0 && level.All(t => t.Readable);
        }
        h.Frames(() => eye.Texts().Any(g => g.Readable && g.Shown == "Guan Yu" && LevelInSight(g)), "the hero's level in sight");
        eye.Row("Guan Yu").SeeWhole("100");
        string? sent = null;
        h.Frames(() => (sent = WorldRoad.Row(eye, militia).FirstOrDefault(t => int.TryParse(t, out var n) && n > 0)) != null, "the soldiers' count");
        eye.DoNotSee("Zhao Yun");
        eye.DoNotSee("Cavalry");

        // Its fight: the report's attacker is that hero with those soldiers.
        eye.Press("✕", b => b.Box.Y < 250);
        var row = WorldRoad.Row(eye, eye.SeeSoon(Lang.Get("LEGION_TASK_PLUNDER")));
        var left = WorldRoad.Countdown(row);
        Assert.True(left is > 0, "the plunder's row: " + string.Join(" | ", row));
        // The list counts down on its own while the held clock stands: past its end, whatever seconds went by here.
        time.Advance(left!.Value + 10);
        h.ServerClock("the plunderers at their target");
        h.Frames(() => eye.TrySee(Lang.Get("LEGION_TASK_PLUNDER")) is { } t && !WorldRoad.Row(eye, t).Contains(Lang.Get("LEGION_STATE_START_OFF")),
            "the plunderers at their target", Wait.PlayFrames);
        while (eye.Buttons().Any(b => b.Fault == null && b.Caption == "✕")) eye.Press("✕");
        eye.PressSoon("Reports");
        string field = WorldFights.FieldName(WorldHandlers.MapOf(h.Server.World).CellType(target % 1000, target / 1000));
        // The list settles, with the server's answer in it, before a row is pressed: a row pressed while the list
        // still moves opens the report that slid under the finger.
        var fight = WorldRoad.SettledRow(eye, "Plunder of " + field);
        eye.Press("View", b => Math.Abs(b.Centre.Y - fight.Box.Y - fight.Box.Height / 2) < fight.Box.Height);
        eye.SeeScrolled("Guan Yu(Level 100)");
        eye.SeeScrolled("Militia");
        Assert.Contains(sent!, WorldRoad.Row(eye, eye.See("Militia")));

        // The sample reports' hero fights at his own level too.
        eye.Press("✕");
        var sample = WorldRoad.SettledRow(eye, "Plunder of Xuchang: defeat");
        eye.Press("View", b => Math.Abs(b.Centre.Y - sample!.Box.Y - sample.Box.Height / 2) < sample.Box.Height);
        eye.SeeScrolled("Guan Yu(Level 100)");
    }
}
