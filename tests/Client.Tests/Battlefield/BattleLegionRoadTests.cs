using System.Numerics;
using Client.Tests.Login;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Game.Battle;
using Game.Wire;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Battlefield;

/// <summary>
/// A story battle's legions in detail as a player meets them against the dev server, in both skins: his own from
/// the top bar's slot with its tokens, reinforced through the soldier set-up; another player's from a grid's row,
/// which offers no reinforcement; and a hero level's ready room of three legions, one slot's set-up asked for.
/// </summary>
public sealed class BattleLegionRoadTests
{
    private const long Player1 = 10001;

    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    private static Vector2 Mid(SeenText t) => new(t.Box.X + t.Box.Width / 2, t.Box.Y + t.Box.Height / 2);

    private static BattlefieldHandlers.Room Room(LoginScreenHost h)
    {
        var rooms = BattlefieldHandlers.RoomsOf(h.Server.World);
        lock (rooms) return rooms.All.Single();
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_players_own_legion_shows_its_tokens_and_is_reinforced_from_its_detail(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await BattlePlayRoadTests.StartBattleAsync(h, skin);
        var name = eye.SeeSoon("Liu Bei");

        // The slot opens the legion's detail: owner, the hero readied, the free tokens and the way to reinforce.
        eye.PressText(name);
        eye.SeeSoon(Lang.Get("FREE_YUANJUNLING_NUM") + "3");
        eye.See(Lang.Get("RANK_USER"));
        eye.See("Guan Yu");
        eye.PressSoon("Reinforce");

        // The set-up in reinforcement mode sends the chosen soldiers to the legion shown, after asking.
        eye.SeeSoon(Lang.Get("BATTLEFIELD_SOLDIER_LIMIT_EASY"));
        var max = eye.Buttons().Where(b => b.Caption == "Max" && b.Fault == null).OrderBy(b => b.Box.Y).ThenBy(b => b.Box.X).First();
        eye.PressSoon("Max", b => b.Box == max.Box);
        eye.PressSoon(Lang.Get("LEGION_TASK_DETACH"));
        eye.SeeSoon(Lang.Get("BATTLEFIELD_ZENGYUAN"));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon("The legion is reinforced", 2000);
        h.Frames(() => eye.TryButton("Reinforce") == null, "the detail closed after the reinforcement");
        var sent = h.Server.Traffic.LastSent<BattleReinforceRequest>(ProcDef.BATTLEFEILD_USER_PROC_DISPATCH_REINFORCEMENTS);
        lock (BattlefieldHandlers.RoomsOf(h.Server.World))
        {
            var legion = Room(h).Battle!.Legions.Single();
            Assert.Equal(legion.Lid, sent.lid);
            Assert.True(legion.Force > BattlePlayRoadTests.ReadiedForce);
            Assert.Equal(2, Room(h).Battle!.Tokens[Player1]);
        }

        // Shown again, the detail asks anew and counts one token less.
        eye.PressText(eye.SeeSoon("Liu Bei"));
        eye.SeeSoon(Lang.Get("FREE_YUANJUNLING_NUM") + "2");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Another_players_legion_on_a_grid_shows_its_hero_and_soldiers_without_reinforcement(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await BattlePlayRoadTests.StartBattleAsync(h, skin);
        lock (BattlefieldHandlers.RoomsOf(h.Server.World))
        {
            var room = Room(h);
            room.Members.Add(new() { Uid = 10002, Name = "Cao Cao", Pos = 2 });
            room.Battle!.Legions.Add(new()
            {
                Uid = 10002, Lid = 955001, Grid = room.Battle.Grids[0].Id, Force = 3000,
                Troop = new() { Hid = 7, HeroName = "Xiahou Dun", HeroLevel = 24, Lines = [new() { Sid = 4, Count = 1200 }] },
            });
        }
        h.Frames(() => eye.Buttons().Any(b => b.Caption == "grid_1" && b.Fault == null), "the start grid on screen");
        eye.Press(eye.Buttons().Where(b => b.Caption == "grid_1").MinBy(b => b.Box.Y)!);
        var row = eye.SeeSoon("Xiahou Dun");
        eye.PressSoon("Look", b => Math.Abs(b.Centre.Y - Mid(row).Y) < row.Box.Height);
        eye.SeeSoon("Cao Cao");
        eye.SeeSoon("24");
        eye.See("1200");
        Assert.Null(eye.TryButton("Reinforce"));
        Assert.DoesNotContain(ProcDef.BATTLEFIELD_GET_YUANJUNLING_NUM, Sent(h));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_hero_levels_ready_room_shows_the_player_in_its_three_slots_and_sets_up_a_slots_legion(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        h.Frames(() => skin == GameSkin.Skin.SKIN_2 ? !Game.skin_2.Login.LoginController.Instance.awaitingRecord : !Game.skin_1.Login.LoginController.Instance.awaitingRecord,
            "the player's record");
        var eye = new PlayerEye(h.Headless);
        var rooms = BattlefieldHandlers.RoomsOf(h.Server.World);
        lock (rooms)
            rooms.All.Add(new()
            {
                Index = rooms.NextIndex++, Bid = 1, Level = 4, Name = "Five tigers", LeaderUid = Player1, LeaderName = "Liu Bei",
                Members = [new() { Uid = Player1, Name = "Liu Bei", Pos = 1 }],
            });
        BattleButtonRoadTests.PressBattle(eye, skin);
        eye.SeeSoon(Lang.Get("BATTLE_FIELD_READY"));
        eye.SeeSoon(Lang.Get("BATTLE_LEVEL_4"));
        h.Frames(() => eye.Texts().Count(t => t.Shown == "Liu Bei" && t.Fault == null) == 3, "the player in all three slots");
        Assert.Null(eye.TryButton("Call members"));
        // The battlefield's picture beside its name: skin 2's small one, skin 1's card picture.
        var icon = ((UICodeGenerate.IBattleConfigDialogGen)LiveViews.WithBehaviour<BattleConfigHeroLevelLogic>()!).c_icon;
        Assert.Equal(skin == GameSkin.Skin.SKIN_1 ? "battlefield_1" : "battlefield_1s", icon.SceneObject.GetComponent<Engine.UI.Image>()!.Sprite?.Name);

        // Ready before any legion is set up is refused before anything goes out.
        eye.PressSoon("Ready");
        eye.SeeSoon(Lang.Get("SET_HERO_FIRST"));
        Assert.DoesNotContain(ProcDef.BATTLEFIELD_PROC_HERO_LEVEL_READY, Sent(h));

        // Legion 1's set-up asks the caps of its slot and takes a hero.
        var first = eye.Buttons().Where(b => b.Caption == Lang.Get("BATTLEFIELD_LEGION_CFG") && b.Fault == null).MinBy(b => b.Box.X)!;
        var read = h.Server.Traffic.LastRead();
        eye.PressSoon(Lang.Get("BATTLEFIELD_LEGION_CFG"), b => b.Box == first.Box);
        eye.PressSoon("Choose hero");
        eye.PressText(eye.SeeSoon("Guan Yu"));
        eye.PressSoon("Choose");
        eye.SeeSoon("Guan Yu");
        // The hero levels keep the light kinds home: their rows take no press.
        var militia = eye.SeeSoon("Militia");
        var locked = eye.Buttons().Where(b => b.Caption == "Max" && b.Box.X > militia.Box.X).MinBy(b => Math.Abs(b.Centre.Y - Mid(militia).Y) * 4 + (b.Box.X - militia.Box.X))!;
        Assert.False(locked.Target.GetComponent<Engine.UI.Button>()!.Interactable);
        var caps = new WireReader(h.Server.Traffic.NextSentFrame(ProcDef.BATTLEFIELD_GET_SOLDIER_CNT, read).Body);
        caps.Read<BattleSoldierLimitsRequest>();
        Assert.Equal(1, caps.ReadInt());

        // Max on an open row the city has soldiers of fills it with all of them; the confirm takes the legion into
        // slot 1 and closes the set-up.
        var pikemen = eye.SeeSoon("Pikemen");
        // The row's own Max: right of its name in the same column, below the name's top.
        var max = eye.Buttons().Where(b => b.Caption == "Max" && b.Box.X > pikemen.Box.X && b.Box.X < pikemen.Box.X + 500 && b.Centre.Y > pikemen.Box.Y).MinBy(b => b.Box.Y)!;
        eye.PressSoon("Max", b => b.Box == max.Box);
        eye.SeeSoon("300", frames: 60);
        eye.PressSoon(Lang.Get("GO_SURE"));
        h.Frames(() => eye.TrySee("Pikemen") == null, "the set-up closed");
        var room = (BattleConfigHeroLevelLogic)((TemplateBase)LiveViews.WithBehaviour<BattleConfigHeroLevelLogic>()!).viewBehaviour!;
        var force = BattleConfigLogic.getSoldierConfigForce(room.SoldierList(1)!).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.NotEqual("0", force);
        eye.SeeSoon(force);

        // Ready sends the three legions, the first with its hero and soldiers; the room then offers its cancel.
        eye.PressSoon("Ready");
        Wait.Frames(h.Headless, () => Sent(h).Contains(ProcDef.BATTLEFIELD_PROC_HERO_LEVEL_READY), "the ready sent", step: 0.001f);
        var ready = h.Server.Traffic.LastSent<BattleHeroLevelReadyRequest>(ProcDef.BATTLEFIELD_PROC_HERO_LEVEL_READY);
        Assert.NotEqual(0, ready.legion_1.hid);
        Assert.Equal(300, Assert.Single(ready.legion_1.lines).count);
        Assert.Empty(ready.legion_2.lines);
        eye.PressSoon("Not ready");
        Wait.Frames(h.Headless, () => Sent(h).Contains(ProcDef.BATTLEFIELD_CANCAL_READY), "the ready taken back", step: 0.001f);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_hero_levels_legion_is_reinforced_through_the_hero_levels_set_up(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        h.Frames(() => skin == GameSkin.Skin.SKIN_2 ? !Game.skin_2.Login.LoginController.Instance.awaitingRecord : !Game.skin_1.Login.LoginController.Instance.awaitingRecord,
            "the player's record");
        var eye = new PlayerEye(h.Headless);
        var rooms = BattlefieldHandlers.RoomsOf(h.Server.World);
        lock (rooms)
            rooms.All.Add(new()
            {
                Index = rooms.NextIndex++, Bid = 1, Level = 4, Name = "Five tigers", LeaderUid = Player1, LeaderName = "Liu Bei",
                Members = [new() { Uid = Player1, Name = "Liu Bei", Pos = 1 }],
            });
        BattleButtonRoadTests.PressBattle(eye, skin);
        eye.SeeSoon(Lang.Get("BATTLE_LEVEL_4"));
        // Readied as the room's ready sends it: Zhang Fei leads the second legion with 100 archers; the first, the one
        // the player moves, has neither hero nor soldiers.
        var legions = new ParamObject("cid", 1000101L)
        {
            ["hid_2"] = 100010003L,
            ["soldier_list_2"] = new List<ExpeditionSoldierInfo> { new() { sid = 6, current_count = 100 } },
        };
        Game.Battlefield.BattlefieldService.Instance.getReadyHeroLevel(legions);
        eye.SeeSoon(Lang.Get("BATTLEFIELD_OK"));
        h.Frames(() => eye.Texts().All(t => !t.Shown.Contains(Lang.Get("BATTLEFIELD_OK"), StringComparison.Ordinal)), "the ready's notice gone");
        eye.PressSoon("Start");
        h.Frames(() => (LiveViews.WithBehaviour<BattleSceneLogic>() as TemplateBase)?.viewBehaviour is BattleSceneLogic { Grids.Count: > 0 }, "the battle's grids drawn");

        // The first slot's detail offers reinforcement, which opens the hero level's set-up with its cap.
        eye.PressText(eye.SeeSoon("Liu Bei"));
        eye.PressSoon("Reinforce");
        eye.SeeSoon(Lang.Get("BATTLEFIELD_SOLDIER_LIMIT_HERO"));
        var pikemen = eye.SeeSoon("Pikemen");
        var max = eye.Buttons().Where(b => b.Caption == "Max" && b.Box.X > pikemen.Box.X && b.Box.X < pikemen.Box.X + 500 && b.Centre.Y > pikemen.Box.Y).MinBy(b => b.Box.Y)!;
        eye.PressSoon("Max", b => b.Box == max.Box);
        // A legion that set out without a hero takes one with its reinforcement.
        eye.PressSoon(Lang.Get("LEGION_TASK_DETACH"));
        eye.SeeSoon(Lang.Get("BATTLEFIELD_ZENGYUAN"));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon(Lang.Get("NO_CHOOSE_HERO"));
        Assert.DoesNotContain(ProcDef.BATTLEFEILD_USER_PROC_DISPATCH_REINFORCEMENTS, Sent(h));
        eye.PressSoon("Choose hero");
        eye.PressText(eye.SeeSoon("Guan Yu"));
        eye.PressSoon("Choose");
        eye.SeeSoon("Guan Yu");
        eye.PressSoon(Lang.Get("LEGION_TASK_DETACH"));
        eye.SeeSoon(Lang.Get("BATTLEFIELD_ZENGYUAN"));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon("The legion is reinforced", 2000);
        var sent = h.Server.Traffic.LastSent<BattleHeroReinforceRequest>(ProcDef.BATTLEFEILD_USER_PROC_DISPATCH_REINFORCEMENTS);
        Assert.NotEqual(0, sent.hid);
        Assert.Equal(1, sent.legion_pos);
        lock (BattlefieldHandlers.RoomsOf(h.Server.World))
        {
            var onMap = Room(h).Battle!.Legions;
            Assert.Equal(3, onMap.Count);
            // The legion set out empty: it holds the 300 pikemen now.
            Assert.Equal(300, onMap.Single(l => l.Lid == sent.lid).Force);
        }
    }
}
