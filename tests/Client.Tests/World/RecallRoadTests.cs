using System.Numerics;
using DevServer.Game.Handlers;
using DevServer.Testing;
using Engine;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.World;

/// <summary>
/// A legion the player sent, called back as a player does it: its row's "View", the detail's "Recall"; it turns round,
/// is listed (and, in skin 2, drawn) coming home with its countdown, and is home without a fight. A recall the server
/// refuses is told in words, the detail still usable.
/// </summary>
public sealed class RecallRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_plunder_called_back_on_its_way_turns_round_and_comes_home_without_a_fight(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var (walk, home) = WorldRoad.OpenWorld(eye, skin);
        var (target, at) = WorldRoad.OpenField(eye, h.Server, walk, home);
        WorldRoad.SendPlunder(eye, at, target);
        string field = WorldFights.FieldName(WorldHandlers.MapOf(h.Server.World).CellType(target % 1000, target / 1000));

        // Half its way out, the player opens its detail from Legions and calls it back.
        eye.PressSoon("Legions");
        int march = Countdown(eye, "LEGION_STATE_START_OFF");
        int marched = march / 2;
        time.Advance(marched);
        // The detail comes late, as on a busy machine: its Recall is greyed until it names the legion.
        h.Server.Script.OnRequest(ProcDef.USER_PROC_GET_LEGION_DETAIL, Act.Delay(1500), Act.Handle());
        PressOnRow(eye, "View");
        eye.PressSoon("Recall");

        // It comes home the way it made, the list counting down that time.
        h.Frames(() => eye.TryButton("Recall") == null && Shown(eye, "LEGION_STATE_BACK") != null, "the legion listed coming home");
        int left = Countdown(eye, "LEGION_STATE_BACK");
        Assert.InRange(left, marched - 1, marched);
        Assert.Contains(field, Row(eye));
        // Seconds of the game's clock pass here, each frame read whole by the eye: a quarter-second step reads the
        // countdown four times a second, as a player would, and not sixty times (on a busy machine each read costs).
        Wait.Frames(h.Headless, () => Shown(eye, "LEGION_STATE_BACK") <= left - 2, "the way home counting down", step: Quarter);

        // Skin 2 draws it on the map walking home, its title counting down (skin 1's map draws no armies).
        if (skin == GameSkin.Skin.SKIN_2)
        {
            eye.Press("✕", b => b.Box.Y < 200);
            // The title's point and the city's, both as the map's camera gives them: the title of this legion's army,
            // not of one of the sample marches the map shows too.
            var city = walk.sceneCamera!.WorldToScreenPoint(Game.World.WorldUtils.WorldPosToMidCoordinate(home));
            var homeAt = new Vector2(city.X, city.Y);
            var lid = Skinned.LegionManager.Instance(skin).getChuZhengLegion().Single(l => l.task == (int)ELegionTask.LEGION_TASK_PLUNDER).lid;
            (int Left, Vector2 At)? Title() => WorldRoad.MapTitleOf(walk, lid);
            Wait.Frames(h.Headless, () => Title() is { } t && t.Left <= left - 2, "the army's title counting the way home", step: Quarter);
            var first = Title()!.Value;
            Wait.Frames(h.Headless, () => Title() is { } t && t.Left <= first.Left - 3, "the title counting on", step: Quarter);
            var later = Title()!.Value;
            Assert.True(Vector2.Distance(later.At, homeAt) < Vector2.Distance(first.At, homeAt),
                $"the army does not walk home: {first.At} then {later.At}, home at {homeAt}");
            eye.PressSoon("Legions");
        }

        // Home, the time it had marched later: out of the list; a report of its return, none of a fight.
        time.Advance(marched);
        h.ServerClock("the plunderers home");
        h.Frames(() => eye.TrySee(Lang.Get("LEGION_TASK_PLUNDER")) == null, "the plunderers home, out of the list", Wait.PlayFrames);
        eye.Press("✕", b => b.Box.Y < 200);
        eye.PressSoon("Reports");
        eye.SeeSoon("Plunderers back from " + field);
        eye.DoNotSee("Plunder of " + field);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_recall_of_a_legion_that_reached_its_fight_meanwhile_is_refused_in_words(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var (walk, home) = WorldRoad.OpenWorld(eye, skin);
        var (target, at) = WorldRoad.OpenField(eye, h.Server, walk, home);
        WorldRoad.SendPlunder(eye, at, target);

        // The detail opened on its way out; it arrives and fights while the player reads it.
        eye.PressSoon("Legions");
        int march = Countdown(eye, "LEGION_STATE_START_OFF");
        PressOnRow(eye, "View");
        // The detail names the legion before the clock moves: Recall lights with the answer, asked for and given while
        // the legion is on its way. Moved before the answer, the clock would have the server tell a legion already
        // fighting, whose Recall stays greyed and is pressed for nothing.
        WorldRoad.WaitStill(eye, "Recall");
        Wait.Frames(eye.Screen.Step, () => eye.TryButton("Recall") is { Live: true }, "the detail naming the marching legion, its Recall lit", Wait.ScreenFrames);
        // The row counts down on the client's once-a-second timer, which runs on while the held clock stands, so on a
        // busy machine it reads short of the arrival: the clock goes to the arrival the server gave, if that is later.
        var sent = Skinned.LegionManager.Instance(skin).getChuZhengLegion().First(l => l.lid == 60001);
        time.Advance(Math.Max(march, sent.arrive_time - (int)time.Now.ToUnixTimeSeconds()));
        h.ServerClock("the legion at its field");
        h.Frames(() => Skinned.LegionManager.Instance(skin).getChuZhengLegion().Any(l => l.lid == 60001 && l.state == (int)ELegionState.LEGION_STATE_FIGHTING), "the legion fighting", Wait.PlayFrames);
        eye.Press("Recall");
        eye.SeeSoon("That legion is fighting; it can be called back once the fight is over.");

        // The detail is still there and closes as ever.
        eye.Press("✕", b => b.Box.Y < 200);
        h.Frames(() => eye.TryButton("Recall") == null, "the detail closed");
    }

    private const float Quarter = 0.25f;

    /// <summary>The seconds the plunder's row counts down while it is readable and shows the state, else none.</summary>
    private static int? Shown(PlayerEye eye, string state) =>
        eye.TrySee(Lang.Get("LEGION_TASK_PLUNDER")) is { } task && WorldRoad.Row(eye, task) is var row && row.Contains(Lang.Get(state)) ? WorldRoad.Countdown(row) : null;

    /// <summary>The plunder's row in Legions, left to right.</summary>
    private static List<string> Row(PlayerEye eye) => WorldRoad.Row(eye, eye.See(Lang.Get("LEGION_TASK_PLUNDER")));

    /// <summary>The seconds the plunder's row counts down while it shows the state.</summary>
    private static int Countdown(PlayerEye eye, string state)
    {
        var task = eye.SeeSoon(Lang.Get("LEGION_TASK_PLUNDER"));
        var row = WorldRoad.Row(eye, task);
        Assert.Contains(Lang.Get(state), row);
        return WorldRoad.Countdown(row) ?? throw new Xunit.Sdk.XunitException("no countdown on the row: " + string.Join(" | ", row));
    }

    /// <summary>Presses the button of the plunder's row.</summary>
    private static void PressOnRow(PlayerEye eye, string caption)
    {
        var task = eye.See(Lang.Get("LEGION_TASK_PLUNDER"));
        eye.Press(caption, b => Math.Abs(b.Centre.Y - task.Box.Y - task.Box.Height / 2) < Math.Max(task.Box.Height, b.Box.Height));
    }
}
