using System.Numerics;
using Engine.UI;
using Client.Tests.Login;
using DevServer.Game.Handlers;
using Game;
using Game.Battle;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Battlefield;

/// <summary>
/// The running story battle as a player meets it against the dev server, in both skins: a room's start into the
/// battle scene with its grids, the top bar and the marker; a tap on a grid's picture opening its dialog; the
/// actions sent from there and their answers; the march counting down and arriving; leaving the battle for now and
/// coming back through the battle button.
/// </summary>
public sealed class BattlePlayRoadTests
{
    private const long Player1 = 10001;

    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    private static T? Logic<T>() where T : class => (LiveViews.WithBehaviour<T>() as TemplateBase)?.viewBehaviour as T;

    /// <summary>The force of the legion the leader readies: Guan Yu with Xinye's 300 pikemen and 200 archers.</summary>
    internal const int ReadiedForce = 500;

    /// <summary>
    /// Readies the player's legion in his ready room as its ready does (the room's own set-up road is walked by the
    /// set-up's road tests): Guan Yu with Xinye's pikemen and archers, sent out of the city; the room then offers its
    /// cancel.
    /// </summary>
    internal static void ReadyLegion(LoginScreenHost h, PlayerEye eye)
    {
        var sent = Sent(h).Count(p => p == ProcDef.BATTLEFIELD_PROC_READY);
        Game.Battlefield.BattlefieldService.Instance.getReady(1000101, 100010002, [new ExpeditionSoldierInfo { sid = 4, current_count = 300 }, new ExpeditionSoldierInfo { sid = 6, current_count = 200 }]);
        h.Frames(() => Sent(h).Count(p => p == ProcDef.BATTLEFIELD_PROC_READY) > sent && eye.TryButton("Not ready") != null, "the legion readied");
        // The ready's notice goes before the leader's next press, which it would otherwise lie over.
        eye.SeeSoon(Lang.Get("BATTLEFIELD_OK"));
        h.Frames(() => eye.Texts().All(t => !t.Shown.Contains(Lang.Get("BATTLEFIELD_OK"), StringComparison.Ordinal)), "the ready's notice gone");
    }

    /// <summary>Enters the game, opens the player's own room, readies his legion and starts it from its ready room, as the leader does.</summary>
    internal static async Task<PlayerEye> StartBattleAsync(LoginScreenHost h, GameSkin.Skin skin, int level = 1)
    {
        var eye = await OpenReadyRoomAsync(h, skin, level);
        eye.SeeSoon(Lang.Get("BATTLE_FIELD_READY"));
        eye.SeeSoon("Liu Bei");
        ReadyLegion(h, eye);
        eye.PressSoon("Start");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        h.Frames(() => Logic<BattleSceneLogic>()?.Grids.Count == 11, "the battle's grids drawn");
        return eye;
    }

    /// <summary>Enters the game with a room of the player's own and presses the battle button, which opens its ready room.</summary>
    internal static async Task<PlayerEye> OpenReadyRoomAsync(LoginScreenHost h, GameSkin.Skin skin, int level)
    {
        await Client.Tests.MainUI.MainScreenRoad.EnterAsync(h);
        h.Frames(() => skin == GameSkin.Skin.SKIN_2 ? !Game.skin_2.Login.LoginController.Instance.awaitingRecord : !Game.skin_1.Login.LoginController.Instance.awaitingRecord,
            "the player's record");
        var eye = new PlayerEye(h.Headless);
        var rooms = BattlefieldHandlers.RoomsOf(h.Server.World);
        lock (rooms)
            rooms.All.Add(new()
            {
                Index = rooms.NextIndex++, Bid = 1, Level = level, Name = "Shu vanguard", LeaderUid = Player1, LeaderName = "Liu Bei",
                Members = [new() { Uid = Player1, Name = "Liu Bei", Pos = 1 }],
            });
        BattleButtonRoadTests.PressBattle(eye, skin);
        return eye;
    }

    /// <summary>
    /// The ready room shows before its room has come: while the room's answer is held back it offers no start, whose
    /// question the room's arrival would close unanswered; once the room is in, the leader's start asks and starts.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_ready_room_offers_its_start_only_once_its_room_is_in(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var room = new TaskCompletionSource();
        h.Server.Script.OnRequest(ProcDef.BATTLEFIELD_GET_READY_INFORMATION, new DevServer.Testing.WaitAction(room.Task), new DevServer.Testing.HandleAction());
        var eye = await OpenReadyRoomAsync(h, skin, 1);
        eye.SeeSoon(Lang.Get("BATTLE_FIELD_READY"));
        for (var i = 0; i < 30; i++) h.Step();
        Assert.Null(eye.TryButton("Start"));

        room.SetResult();
        eye.SeeSoon("Liu Bei");
        ReadyLegion(h, eye);
        eye.PressSoon("Start");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        h.Frames(() => Logic<BattleSceneLogic>()?.Grids.Count == 11, "the battle's grids drawn");
    }

    private static SeenButton Grid(PlayerEye eye, int type) => eye.Buttons().Where(b => b.Caption == "grid_" + type).MinBy(b => b.Box.Y)
        ?? throw new Xunit.Sdk.XunitException("no picture of grid type " + type + " on screen");

    private static void Tap(LoginScreenHost h, PlayerEye eye, int type, string name)
    {
        h.Frames(() => eye.Buttons().Any(b => b.Caption == "grid_" + type && b.Fault == null), "grid type " + type + " on screen");
        eye.Press(Grid(eye, type));
        eye.SeeSoon(name);
    }

    /// <summary>
    /// The point of the player's marker stands on the picture of his grid, nearer its middle than any other grid's,
    /// so that it is read as standing there and not on the grid drawn above.
    /// </summary>
    private static void MarkerStandsOn(BattleSceneLogic scene, int gid, string name)
    {
        var marker = PlayerEye.ScreenBox(scene.Marker!.getRectTransform()!);
        var tip = new Vector2(marker.X + marker.Width / 2, marker.Bottom);
        var own = PlayerEye.ScreenBox(scene.Grids[gid].getRectTransform()!);
        Assert.True(tip.X >= own.X && tip.X <= own.Right && tip.Y >= own.Y && tip.Y <= own.Bottom, $"the marker's point at {tip} is off {name}'s picture at {own}");
        static float Far(RectangleF b, Vector2 p) => MathF.Abs(b.X + b.Width / 2 - p.X) + MathF.Abs(b.Y + b.Height / 2 - p.Y);
        foreach (var (id, grid) in scene.Grids.Where(g => g.Key != gid))
            Assert.True(Far(own, tip) < Far(PlayerEye.ScreenBox(grid.getRectTransform()!), tip), $"the marker meant for {name} stands nearer grid {id}");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_started_room_shows_its_battle_and_a_march_to_a_grid_counts_down_and_arrives(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await StartBattleAsync(h, skin);

        // The bar: the player's slot with his soldiers and grid, the clock running, no action counts at level 1.
        eye.SeeSoon("Liu Bei");
        eye.See(Lang.Get("FORCE") + ReadiedForce);
        eye.See("Julu Camp");
        h.Frames(() => eye.TrySee("59" + Lang.Get("TIME_MINUTE")) != null, "the clock running");
        eye.DoNotSee("Discord");
        var scene = Logic<BattleSceneLogic>()!;
        Assert.NotNull(scene.Marker);
        MarkerStandsOn(scene, 1, "Julu Camp");
        // The grids stand on the battlefield's drawn ground, stretched whole over the map, not on a flat green.
        var ground = scene.Background.getImage()!;
        Assert.True(ground.ActiveSprite is { Name: "back_ground_1" } g && !Engine.Art.PlaceholderArt.IsPlaceholder(g) && ground.Type == ImageType.Simple,
            $"the battle's ground shows {ground.ActiveSprite?.Name ?? "no picture"} ({ground.Type})");
        Assert.Equal(1, Sent(h).Count(p => p == ProcDef.BATTLEFIELD_GET_USER_INFORMATION));

        // Wancheng holds only a legion to talk to: the way is open.
        Tap(h, eye, 4, "Wancheng");
        eye.SeeSoon("Liu Biao");
        Assert.NotNull(eye.TryButton("Talk"));
        eye.PressSoon("Go there");
        eye.SeeSoon(Lang.Get("BATTLE_DISPATCH_SUCCESS"));
        h.Frames(() => eye.TryButton("Go there") == null, "the grid dialog closed");
        eye.SeeSoon(Lang.Get("BATTLEFIELD_GOING"));
        // On the march the slot names the grid the marker stands on, not the one the legion goes to.
        Assert.True(Math.Abs(scene.Marker!.getPosition().X - scene.Grids[1].getPosition().X) < 1, "the marker left Julu Camp before the march arrived");
        eye.See("Julu Camp");
        eye.DoNotSee("Wancheng");

        // The countdown ends: the battle is asked for once more, and the slot and marker stand on Wancheng.
        Wait.Frames(h.Headless, () => Sent(h).Count(p => p == ProcDef.BATTLEFIELD_GET_USER_INFORMATION) == 2 && eye.TrySee(Lang.Get("BATTLEFIELD_GOING")) == null,
            "the march arrived", step: 0.001f);
        eye.SeeSoon("Wancheng");
        var wancheng = scene.Grids[4];
        h.Frames(() => Math.Abs(scene.Marker!.getPosition().X - wancheng.getPosition().X) < 1, "the marker over Wancheng");
        MarkerStandsOn(scene, 4, "Wancheng");
        lock (BattlefieldHandlers.RoomsOf(h.Server.World)) Assert.Equal(4, BattlefieldHandlers.RoomsOf(h.Server.World).All[0].Battle!.Legions[0].Grid);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_hostile_grid_is_scouted_and_attacked_and_a_closed_fortress_says_why(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await StartBattleAsync(h, skin);

        // Guangzong is held: going there waits for its legions to be beaten; each may be scouted or attacked.
        Tap(h, eye, 2, "Guangzong");
        eye.SeeSoon("Zhang Jiao");
        eye.See("Rebel guard");
        // Go there is greyed, and a press says why: nothing marches.
        Assert.Same(Engine.UI.Material.FindBuiltIn("UI_Gray"), eye.Button("Go there").Target.GetComponentInChildren<Engine.UI.Image>()!.Material);
        eye.PressSoon("Go there");
        eye.SeeSoon("Enemies hold that grid: attack them first.");
        h.Frames(() => eye.TrySee("Enemies hold that grid: attack them first.") == null, "the refusal read");
        eye.See("Rebel guard");
        var zhang = eye.See("Zhang Jiao");
        eye.PressSoon("Scout", b => Math.Abs(b.Centre.Y - (zhang.Box.Y + zhang.Box.Height / 2)) < zhang.Box.Height);
        eye.SeeSoon(Lang.Get("BF_SURE_SPEND_XINGE_TO_DETECT"));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon(Lang.Get("BF_PATROL_SUCCESS"));
        h.Frames(() => eye.TryButton("Look") != null, "the scouted legion looked at");
        eye.PressSoon("Attack", b => Math.Abs(b.Centre.Y - (zhang.Box.Y + zhang.Box.Height / 2)) < zhang.Box.Height);
        eye.SeeSoon(Lang.Get("BF_LEGION_EXPEDITION_SUCCESS"));
        h.Frames(() => eye.TrySee("Rebel guard") == null, "the grid dialog closed");

        // The fortress is not open: the player reads why and the dialog stays.
        Tap(h, eye, 8, "Julu Fortress");
        var dispatches = Sent(h).Count(p => p == ProcDef.BATTLEFEILD_USER_PROC_GRID_LEGION_DISPATCH);
        eye.PressSoon("Go there");
        eye.SeeSoon(Lang.Get("BF_GRID_JULU_HAS_NOT_OPEN"));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon("Julu Fortress");
        Assert.Equal(dispatches, Sent(h).Count(p => p == ProcDef.BATTLEFEILD_USER_PROC_GRID_LEGION_DISPATCH));
    }

    /// <summary>Both legions holding Guangzong beaten, one march each: the grid is the player's and its task counts it taken.</summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_task_to_take_a_grid_counts_it_taken_once_the_legions_holding_it_are_beaten(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await StartBattleAsync(h, skin);
        eye.PressSoon("Tasks");
        eye.SeeSoon("Battle tasks");
        eye.SeeSoon("0/1");
        eye.PressSoon("✕", b => eye.TrySee("Battle tasks") is { } t && Math.Abs(b.Centre.Y - t.Box.Y) < 60);
        h.Frames(() => eye.TrySee("Battle tasks") == null, "the task dialog closed");

        foreach (var enemy in new[] { "Rebel guard", "Zhang Jiao" })
        {
            Tap(h, eye, 2, "Guangzong");
            var row = eye.SeeSoon(enemy);
            var asked = Sent(h).Count(p => p == ProcDef.BATTLEFIELD_GET_USER_INFORMATION);
            eye.PressSoon("Attack", b => Math.Abs(b.Centre.Y - (row.Box.Y + row.Box.Height / 2)) < row.Box.Height);
            eye.SeeSoon(Lang.Get("BF_LEGION_EXPEDITION_SUCCESS"));
            Wait.Frames(h.Headless, () => Sent(h).Count(p => p == ProcDef.BATTLEFIELD_GET_USER_INFORMATION) > asked && eye.TrySee(Lang.Get("BATTLEFIELD_GOING")) == null,
                "the march on " + enemy + " arrived", step: 0.001f);
        }
        lock (BattlefieldHandlers.RoomsOf(h.Server.World)) Assert.Equal(1, BattlefieldHandlers.RoomsOf(h.Server.World).All[0].Battle!.Grids[1].State);

        eye.PressSoon("Tasks");
        eye.SeeSoon("Battle tasks");
        eye.SeeSoon("1/1");
        eye.DoNotSee("0/1");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_talk_a_search_and_an_infiltration_show_what_the_server_answered(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await StartBattleAsync(h, skin);

        Tap(h, eye, 4, "Wancheng");
        eye.PressSoon("Talk");
        eye.SeeSoon(Lang.Get("TALK_TO_LIUBIAO"));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.PressSoon("✕", b => b.Box.Y > 50);

        // The start grid hides a book: the first search finds it, the second nothing.
        lock (BattlefieldHandlers.RoomsOf(h.Server.World)) BattlefieldHandlers.RoomsOf(h.Server.World).All[0].Battle!.Grids[0].Find = 100_026;
        Tap(h, eye, 1, "Julu Camp");
        eye.PressSoon("Search");
        eye.SeeSoon(Lang.Get("BATTLEFIELD_SEACH_FIND_THINGS").Replace("{name}", Lang.Get("BATTLEFIELD_THINGS_DIJUAN"), StringComparison.Ordinal));
        h.Frames(() => eye.TrySee(Lang.Get("BATTLEFIELD_THINGS_DIJUAN")) == null, "the toast gone");
        eye.PressSoon("Search");
        eye.SeeSoon(Lang.Get("BATTLEFIELD_SEACH_FIND_NOTHING"));
        eye.PressSoon("✕", b => b.Box.Y > 50);

        // Changshe is entered by stealth: infiltrate stands where go-to would, and the dialog closes at once.
        Tap(h, eye, 5, "Changshe");
        Assert.Null(eye.TryButton("Go there"));
        eye.PressSoon("Infiltrate");
        eye.SeeSoon(Lang.Get("BATTLEFIELD_SCSZL_INFILTRATE_SUCC"));
        eye.DoNotSee("Infiltrate");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_grid_answers_a_tap_on_its_picture_not_through_its_clear_corner_and_the_map_drags_only_to_its_edges(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await StartBattleAsync(h, skin);
        h.Frames(() => eye.Buttons().Any(b => b.Caption == "grid_2" && b.Fault == null), "Guangzong on screen");
        var picture = Grid(eye, 2);
        eye.PressExpectingNothing(() => new Vector2(picture.Box.X + 3, picture.Box.Y + 3), "the clear corner of grid_2's picture");
        eye.Press(Grid(eye, 2));
        eye.SeeSoon("Guangzong");
        eye.SeeSoon("Zhang Jiao");
        Assert.Equal(1, Sent(h).Count(p => p == ProcDef.USER_PORC_GET_BATTLEFIELD_GRID_LEGION_INFO));
        eye.PressSoon("✕", b => b.Box.Y > 50);
        h.Frames(() => eye.TrySee("Zhang Jiao") == null, "the grid dialog closed");

        // Dragged far to the right and down, the map stops where its edges meet the screen's.
        var scene = Logic<BattleSceneLogic>()!;
        var ground = new Vector2(picture.Box.X + picture.Box.Width + 40, picture.Box.Y + picture.Box.Height + 60);
        eye.Drag(ground, ground + new Vector2(4000, 3000));
        h.Frames(() => scene.BackgroundPosition.X >= Math.Max(scene._bound_left, scene._bound_right) - 0.5f, "the map at its left edge");
        Assert.Equal(Math.Max(scene._bound_left, scene._bound_right), scene.BackgroundPosition.X, 1);
        Assert.Equal(Math.Min(scene._bound_down, scene._bound_up), scene.BackgroundPosition.Y, 1);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_clock_reads_minutes_and_seconds_ticks_once_and_two_arrivals_in_one_second_ask_once(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await StartBattleAsync(h, skin);
        var bar = Logic<BattleTopBarLogic>()!;
        h.Frames(() => bar._user_list.Count == 1, "the bar laid out");
        // The battle's answers all in (a later one lays the slots out again), the clock and the marches are set and
        // the bar's own second reads them: a second set by hand could meet the bar's tick in the same frame.
        Wait.Settled(h.Headless, "the battle's answers");
        var asked = Sent(h).Count(p => p == ProcDef.BATTLEFIELD_GET_USER_INFORMATION);
        var slot = bar.Slot(1).getUIText("c_state")!;
        bar._legion_moving_left_time.Add(new(slot, 0));
        bar._legion_moving_left_time.Add(new(slot, 0));
        bar._legion_moving_left_time.Add(new(slot, 3));
        bar._battlefield_left_time = 600;
        h.Frames(() => bar._battlefield_left_time < 600, "the bar's second");
        Assert.Single(bar._legion_moving_left_time);
        eye.SeeSoon("09" + Lang.Get("TIME_MINUTE") + "59" + Lang.Get("TIME_SECOND"));
        h.Frames(() => Sent(h).Count(p => p == ProcDef.BATTLEFIELD_GET_USER_INFORMATION) == asked + 1, "the battle asked again");
        Wait.Settled(h.Headless, "the battle asked again answered");
        bar._battlefield_left_time = 5;
        h.Frames(() => bar._battlefield_left_time < 5, "the bar's second");
        eye.SeeSoon("00" + Lang.Get("TIME_MINUTE") + "04" + Lang.Get("TIME_SECOND"));
        Assert.Equal(asked + 1, Sent(h).Count(p => p == ProcDef.BATTLEFIELD_GET_USER_INFORMATION));

        // Shown again and again, the bar still ticks once a second (the clock's second is real time).
        bar._legion_moving_left_time.Clear();
        bar.onShowBar();
        bar.onShowBar();
        bar._battlefield_left_time = 300;
        h.Frames(() => bar._battlefield_left_time < 300, "a second ticked");
        Assert.Equal(299, bar._battlefield_left_time);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_player_leaves_the_battle_for_now_and_comes_back_to_it_through_the_battle_button(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await StartBattleAsync(h, skin);
        eye.SeeSoon("Julu Camp");
        eye.PressSoon("✕", b => b.Box.Y < 120);
        eye.PressSoon("Leave for now");
        h.Frames(() => eye.TrySee("Julu Camp") == null, "the battle left");

        // Standing 2 enters the running battle again, asked of the server anew.
        var asked = Sent(h).Count(p => p == ProcDef.BATTLEFIELD_GET_USER_INFORMATION);
        BattleButtonRoadTests.PressBattle(eye, skin, notice: false);
        eye.SeeSoon("Julu Camp");
        h.Frames(() => Sent(h).Count(p => p == ProcDef.BATTLEFIELD_GET_USER_INFORMATION) == asked + 1, "the battle entered anew");
    }
}
