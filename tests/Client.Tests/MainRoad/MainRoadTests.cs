using System.Numerics;
using Client.Tests.Login;
using DevServer.Game.Handlers;
using Engine;
using Game;
using Game.World;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainRoad;

/// <summary>
/// The main road as a player walks it, in both skins and at the design size, the least window (960 × 540) and a
/// 4 : 3 one: the login, the main screen, the world map, a legion sent to plunder a field (the tapped cell's detail
/// and the expedition), the march on the map and in Legions with its countdown, the fight, the way home, the reports
/// it leaves, read whole, then a mail read and taken from, and a chapter quest claimed.
/// </summary>
public sealed class MainRoadTests
{
    public static TheoryData<GameSkin.Skin, int, int> Windows()
    {
        var data = new TheoryData<GameSkin.Skin, int, int>();
        foreach (var skin in new[] { GameSkin.Skin.SKIN_2, GameSkin.Skin.SKIN_1 })
        {
            var (w, h) = skin == GameSkin.Skin.SKIN_2 ? (1920, 1080) : (1334, 750);
            data.Add(skin, w, h);
            data.Add(skin, 960, 540);
            data.Add(skin, 1024, 768);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public async Task A_player_walks_the_main_road_from_the_login_to_the_quests(GameSkin.Skin skin, int width, int height)
    {
        // The server's clock and the client's are held at one instant and moved by the road, as the countdowns say.
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time, window: (width, height));
        var eye = new PlayerEye(h.Headless);
        await EnterSeenAsync(h, eye);
        var (walk, home) = WorldRoad.OpenWorld(eye, skin);

        // The first tap after opening the map opens the cell under it; the expedition goes off.
        var (target, at) = WorldRoad.OpenField(eye, h.Server, walk, home);
        WorldRoad.SendPlunder(eye, at, target);
        string field = WorldFights.FieldName(WorldHandlers.MapOf(h.Server.World).CellType(target % 1000, target / 1000));

        // Skin 2 draws the army on its way, its title counting down as it goes (skin 1's map draws no armies).
        if (skin == GameSkin.Skin.SKIN_2)
        {
            // The army comes onto the map with the server's answers to the march, which may follow the toast.
            (int Left, System.Numerics.Vector2 At)? shownTitle = null;
            Wait.Frames(h.Headless, () => (shownTitle = WorldRoad.MapTitle(eye, walk, target)) != null, "an army title counting down on the map", 120);
            var title = shownTitle!.Value;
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
            Wait.Frames(h.Headless, () => WorldRoad.MapTitle(eye, walk, target) is { } t && t.Left < title.Left, "the title counting down", 10, 1f);
            var later = WorldRoad.MapTitle(eye, walk, target)!.Value;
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
        // The dev server's clock is run as each stage's time is out: it moves a legion a stage a run.
        time.Advance(march);
        h.ServerClock("the plunderers at their field");
        h.Frames(() => Shows("LEGION_STATE_FIGHTING"), "the plunderers fighting", Wait.PlayFrames);
        time.Advance(ExpeditionHandlers.FightSeconds);
        h.ServerClock("the plunderers' fight over");
        h.Frames(() => Shows("LEGION_STATE_BACK"), "the plunderers on their way back", Wait.PlayFrames);
        time.Advance(march);
        h.ServerClock("the plunderers home");
        h.Frames(() => eye.TrySee(Lang.Get("LEGION_TASK_PLUNDER")) == null, "the plunderers home, out of the list", Wait.PlayFrames);
        eye.Press("✕", b => b.Box.Y < height / 5f);

        // Two reports: the fight, readable whole with what was taken, and the way home.
        eye.PressSoon("Reports");
        eye.SeeSoon("Plunder of " + field + ": victory");
        // Its row names where the fight was: the field's place, not the city the legion set out from.
        var fight = eye.Row("Plunder of " + field + ": victory");
        fight.See("[" + WorldRoad.Place(target) + "]");
        fight.Press("View");
        eye.SeeScrolled("Guard captain");
        SeeResultBySide(eye);
        eye.SeeScrolled("Your legion drove off");
        // The columns of a table stand side by side: each soldier kind with how many went and fell, each resource with its amount.
        eye.SeeScrolled("Guards");
        Settles(h, () => Distinct(WorldRoad.RowTexts(eye, eye.See("Guards"))), 3, "the guards' row");
        eye.SeeScrolled("Gold");
        Settles(h, () => Distinct(WorldRoad.RowTexts(eye, eye.See("Gold"))), 10, "the resources taken");
        SeeFightFigures(h, eye, "Plunder of " + field + ": victory");

        // The fight told as text, every round readable whole with its soldiers and time, and the result.
        eye.Press(Lang.Get("REPORT_SHOW_TEXT"));
        // It is the fight of the detail: the legion's kinds against the guards, won as the title says.
        long uid = h.Server.World.Data.Accounts.First(a => a.Passport == "player1").Players.Values.First();
        var sentKinds = DevServer.Game.Handlers.ReportHandlers.NewestLegionFightKinds(h.Server.World, uid);
        Assert.NotEmpty(sentKinds);
        var report = DevServer.Game.Handlers.ReportHandlers.Titled(h.Server.World, uid, "Plunder of " + field + ": victory")!;
        var told = DevServer.Game.Handlers.TroopFightHandlers.TellingOf(h.Server.World, uid, report.Fid)!;
        Assert.Equal(1, (int)System.Text.Json.Nodes.JsonNode.Parse(told.End)!["result"]!);
        Client.Tests.Reports.ReportDetailTests.SeeResolvedFightText(eye, told, sentKinds);

        // The way home: the soldiers that came back and what they brought.
        eye.Press("✕");
        eye.SeeSoon("Plunderers back from " + field);
        eye.Row("Plunderers back from " + field).Press("View");
        eye.SeeScrolled("Gold");
        Settles(h, () => Distinct(WorldRoad.RowTexts(eye, eye.See("Gold"))), 10, "the resources brought");
        Assert.Contains(Row(eye, eye.See("Gold")), t => int.TryParse(t, out var n) && n > 0);
        CloseAll(h, eye);

        // The mail, from the tools at the top right: a mail's text read whole and its attachment taken.
        eye.PressSoon(skin == GameSkin.Skin.SKIN_2 ? "Tools" : "‹", b => b.Box.X > width / 2f && b.Box.Y < height / 5f);
        eye.PressSoon("Mail");
        eye.SeeSoon("Daily supplies");
        // The row's read button: the one of the row its title stands in.
        WorldRoad.WaitStill(eye, "Select all");
        eye.Row("Daily supplies").Press("Read");
        eye.SeeSoon("Your daily supplies have arrived.");
        eye.Press("Take");
        eye.SeeSoon(Lang.Get("MAIL_ATTACHMENT_GAINED"));
        CloseAll(h, eye);

        // The quests, from the bottom: the chapter's finished quest claimed from its box, and the chapter moves on.
        eye.PressSoon("Quests", b => b.Box.Y > height / 2f);
        eye.SeeSoon("Progress: 1/3");
        eye.SeeSoon("Raise the farm to level 3");
        // The box of the farm's row, as the row stands when it is pressed.
        bool OnFarmRow(SeenButton b) => eye.Row("Raise the farm to level 3").Buttons.Any(r => r.Target == b.Target);
        eye.PressSoon("icon_box_task", OnFarmRow);
        eye.SeeSoon("Progress: 2/3");
    }

    /// <summary>Logs in as a player does, through what the screen shows: the password typed, "Log in", the notice's "OK" and "Enter Game".</summary>
    private static async Task EnterSeenAsync(LoginScreenHost h, PlayerEye eye)
    {
        h.ShowLogin();
        // As the start scene's runner does after showing the login: the player-state links and the special results.
        GameModules.Of(h.Skin).InstallPlayerState();
        GameService.Instance.SetSocketResultFunc(Skinned.SocketResultProcessor.Instance(h.Skin).OnReply);
        eye.PressSoon("Your password");
        eye.Type("dev-token-player1");
        eye.PressSoon("Log in");
        eye.PressSoon("OK");
        eye.PressSoon("Enter Game");
        await h.Server.Port.Requests.WaitForAsync("enter_game_20251128.php");
        h.Frames(() => Overlay(h.Skin) is { } o && o.isVisible(), "the main overlay");
    }

    /// <summary>Closes the open dialogs with their close buttons, the one on top first (at most four), back to the main screen.</summary>
    private static void CloseAll(LoginScreenHost h, PlayerEye eye)
    {
        for (int i = 0; i < 4 && eye.Buttons().Any(b => b.Fault == null && b.Caption == "✕"); i++)
        {
            eye.Press("✕");
            for (int f = 0; f < 30; f++) h.Step();
        }
        Assert.Null(eye.TryButton("✕"));
    }

    private static List<string> Row(PlayerEye eye, SeenText anchor) => WorldRoad.Row(eye, anchor);

    /// <summary>
    /// The fight report's figures as the server wrote them: the guards that stood and fell, in their row left to
    /// right, and each resource taken beside its name.
    /// </summary>
    private static void SeeFightFigures(LoginScreenHost h, PlayerEye eye, string title)
    {
        long uid = h.Server.World.Data.Accounts.First(a => a.Passport == "player1").Players.Values.First();
        var items = System.Text.Json.Nodes.JsonNode.Parse(DevServer.Game.Handlers.ReportHandlers.Titled(h.Server.World, uid, title)!.Detail)!.AsArray();
        System.Text.Json.Nodes.JsonNode Content(string type) => System.Text.Json.Nodes.JsonNode.Parse((string)items.First(i => (string)i!["type"]! == type)!["content"]!)!;
        static string N(System.Text.Json.Nodes.JsonNode? v) => ((long)(double)v!).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var troops = Content("fight").AsArray().First(x => x is System.Text.Json.Nodes.JsonObject o && o.ContainsKey("resist_troop"))!;
        var guards = troops["resist_troop"]![0]!["soldiers"]!.AsArray().First(x => (string)x!["name"]! == "Guards")!;
        var row = WorldRoad.RowTexts(eye, eye.See("Guards"));
        eye.SeeFigures("the guards' row", t => row.Any(r => r.Component == t.Component), N(guards["origin_count"]), ((long)(double)guards["origin_count"]! - (long)(double)guards["count"]!).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The legion's own rows: a kind that lost fewer than it sent reads both figures apart.
        foreach (var own in troops["attack_troop"]![0]!["soldiers"]!.AsArray())
        {
            var (went, standing) = ((long)(double)own!["origin_count"]!, (long)(double)own["count"]!);
            var line = WorldRoad.RowTexts(eye, eye.SeeScrolled((string)own["name"]!));
            eye.SeeFigures("the row of " + (string)own["name"]!, t => line.Any(r => r.Component == t.Component),
                went.ToString(System.Globalization.CultureInfo.InvariantCulture), (went - standing).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        eye.SeeScrolled("Gold");
        var taken = Content("fight_res");
        foreach (var (key, caption) in new[] { ("gold", "Gold"), ("food", "Grain"), ("wood", "Wood"), ("iron", "Iron"), ("rock", "Stone") })
            eye.SeeFigureBeside(caption, N(taken[key]));
    }

    /// <summary>The fight's result beside each side: the victory nearer the player's own side, the defeat farther.</summary>
    private static void SeeResultBySide(PlayerEye eye)
    {
        var own = eye.See(Lang.Get("TROOP_FIGHT_END_SELF_SIDE"));
        var (won, lost) = (eye.See(Lang.Get("WIN")), eye.See(Lang.Get("LOSE")));
        static float Apart(SeenText a, SeenText b) => Vector2.Distance(
            new Vector2(a.Box.X + a.Box.Width / 2, a.Box.Y + a.Box.Height / 2), new Vector2(b.Box.X + b.Box.Width / 2, b.Box.Y + b.Box.Height / 2));
        Assert.True(Apart(won, own) < Apart(lost, own),
            $"{lost} stands nearer the player's side {own} than {won}");
    }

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
