using Client.Tests.Login;
using DevServer.Tests;
using DevServer.Wire;
using Game;
using Game.Wire;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Battlefield.SecondPlayer;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Battlefield;

/// <summary>
/// Two players and one room against the dev server: the leader opens it in the client, a second player applies on
/// his own connection, and the leader refuses him, then takes him in when he applies again.
/// </summary>
public sealed class BattleTwoPlayerRoadTests
{
    /// <summary>Cao Cao, invited into the player's one room, takes its next seat on his own connection; the room's update heard.</summary>
    private static async Task<RawGameClient> InvitedJoinsAsync(LoginScreenHost h)
    {
        long index;
        var rooms = DevServer.Game.Handlers.BattlefieldHandlers.RoomsOf(h.Server.World);
        lock (rooms) index = Assert.Single(rooms.All).Index;
        var invites = DevServer.Game.Handlers.BattlefieldHandlers.InvitationsOf(h.Server.World);
        lock (invites) invites.ByRoom[index] = [10002];
        var cao = await SecondPlayerAsync(h);
        await cao.SendAsync(ProcDef.BATTLEFIELD_ACCEPT_JOIN, 5, new WireWriter().Write(new BattleAcceptRequest { index = index, uid = 10002 }).ToArray());
        Await(h, cao, ProcDef.BATTLEFIELD_UPDATE_TOPBANNER_INFORMATION);
        return cao;
    }

    /// <summary>Cao Cao readies his own legion out of Xuchang (300 of kind 5 under his second hero); the server takes it.</summary>
    private static async Task ReadiesAsync(LoginScreenHost h, RawGameClient cao)
    {
        await cao.SendAsync(ProcDef.BATTLEFIELD_PROC_READY, 6, new WireWriter().Write(new BattleReadyRequest
        {
            cid = 1000201, hid = 100020002, lines = [new SoldierFields { sid = 5, count = 300 }],
        }).ToArray());
        Assert.Equal(1, Await(h, cao, ProcDef.BATTLEFIELD_PROC_READY).Body[0]);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_leader_refuses_an_applicant_then_takes_him_in_and_sees_him_in_the_second_slot(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        h.Frames(() => skin == GameSkin.Skin.SKIN_2 ? !Game.skin_2.Login.LoginController.Instance.awaitingRecord : !Game.skin_1.Login.LoginController.Instance.awaitingRecord,
            "the player's record");
        var eye = new PlayerEye(h.Headless);
        BattleButtonRoadTests.PressBattle(eye, skin);
        eye.SeeEntries(Lang.Get("BATTLE_HUANGJIN"), "3");
        eye.EnterCard(skin, Lang.Get("BATTLE_HUANGJIN"), 1);
        eye.OpenRoom("Peach garden", Lang.Get("BATTLE_LEVEL_1"));
        eye.SeeSoon(Lang.Get("BATTLE_FIELD_READY"));
        // The room tells the entries left, as the card did.
        eye.SeeSoon("3" + Lang.Get("TIMES"));
        long index;
        var rooms = DevServer.Game.Handlers.BattlefieldHandlers.RoomsOf(h.Server.World);
        lock (rooms) index = Assert.Single(rooms.All).Index;

        await using var cao = await SecondPlayerAsync(h);
        var apply = new WireWriter().Write(new BattlefieldJoinRequest { index = index }).ToArray();
        await cao.SendAsync(ProcDef.BATTLEFIELD_JOIN_APPLY, 5, apply);
        var asks = eye.SeeSoon("Cao Cao asks to join your room.");
        eye.PressSoon("Refuse", b => b.Box.Y > asks.Box.Y);
        Await(h, cao, ProcDef.BATTLEFIELD_NOTIFY_REFUSE);
        h.Frames(() => eye.TrySee("Cao Cao asks to join your room.") == null, "the application answered");

        await cao.SendAsync(ProcDef.BATTLEFIELD_JOIN_APPLY, 6, apply);
        asks = eye.SeeSoon("Cao Cao asks to join your room.");
        eye.PressSoon("Accept", b => b.Box.Y > asks.Box.Y);
        // Both hear the room with its two members; the leader's ready room shows the newcomer in the second slot.
        var heard = new DevServer.Wire.WireReader(Await(h, cao, ProcDef.BATTLEFIELD_UPDATE_TOPBANNER_INFORMATION).Body).Read<BattleTopBannerPush>();
        Assert.Equal([(1, "Liu Bei"), (2, "Cao Cao")], heard.users.Select(u => (u.battlefield_bar_pos, u.name)));
        h.Frames(() => eye.TrySee("Cao Cao asks to join your room.") == null, "the application answered");
        h.Frames(() => eye.Texts().Any(t => t.Shown == "Cao Cao" && t.Readable), "the newcomer in his slot");
        var newcomer = eye.Texts().First(t => t.Shown == "Cao Cao" && t.Readable);
        var leader = eye.Texts().First(t => t.Shown == "Liu Bei" && t.Readable);
        Assert.True(newcomer.Box.X > leader.Box.X, "the second slot stands right of the first");
        Assert.Equal(1, eye.Texts().Count(t => t.Shown == "Waiting for a member" && t.Readable));
        eye.See(Lang.Get("BATTLE_STATE_3"));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_member_taken_in_sees_the_room_as_a_member_and_leaves_it(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        h.Frames(() => skin == GameSkin.Skin.SKIN_2 ? !Game.skin_2.Login.LoginController.Instance.awaitingRecord : !Game.skin_1.Login.LoginController.Instance.awaitingRecord,
            "the player's record");
        // The second player opens a room of the second battlefield on his own connection.
        await using var cao = await SecondPlayerAsync(h);
        await cao.SendAsync(ProcDef.BATTLEFIELD_USER_PROC_CREATE_BATTLEFIELD, 5,
            new WireWriter().Write(new BattleCreateRequest { name = "Wei guard", bid = 2, level = 2 }).ToArray());
        Await(h, cao, ProcDef.BATTLEFIELD_UPDATE_TOPBANNER_INFORMATION);

        var eye = new PlayerEye(h.Headless);
        BattleButtonRoadTests.PressBattle(eye, skin);
        eye.SeeEntries(Lang.Get("BATTLE_SHICHANGSIZHILUAN"), "2");
        eye.EnterCard(skin, Lang.Get("BATTLE_SHICHANGSIZHILUAN"), 2);
        var room = eye.SeeSoon("Wei guard");
        eye.PressSoon("Apply", b => Math.Abs(b.Centre.Y - (room.Box.Y + room.Box.Height / 2)) < room.Box.Height + 20);
        var apply = new DevServer.Wire.WireReader(Await(h, cao, ProcDef.BATTLEFIELD_NOTIFY_APPLY_TIP).Body).Read<BattleApplyData>();
        Assert.Equal(10001L, apply.uid);
        await cao.SendAsync(ProcDef.BATTLEFIELD_ACCEPT_JOIN, 6, new WireWriter().Write(new BattleAcceptRequest { index = apply.index, uid = apply.uid }).ToArray());
        var joined = new DevServer.Wire.WireReader(Await(h, cao, ProcDef.BATTLEFIELD_UPDATE_TOPBANNER_INFORMATION).Body).Read<BattleTopBannerPush>();
        Assert.Equal(["Cao Cao", "Liu Bei"], joined.users.Select(u => u.name));

        // Taken in: the lists close and the ready room shows the leader first and the player second, as a member,
        // who may get ready or leave, but neither start nor dissolve.
        eye.SeeSoon(Lang.Get("BATTLE_FIELD_READY"));
        h.Frames(() => eye.Texts().Any(t => t.Shown == "Cao Cao" && t.Readable), "the leader in his slot");
        eye.See(Lang.Get("BATTLE_LEVEL_2"));
        Assert.NotNull(eye.TryButton("Leave"));
        Assert.Null(eye.TryButton("Start"));
        Assert.Null(eye.TryButton("Dissolve"));
        Assert.Null(eye.TryButton("Call members"));

        eye.PressSoon("Leave");
        eye.SeeSoon(Lang.Get("LEAVE_BATTLE"));
        var left = new DevServer.Wire.WireReader(Await(h, cao, ProcDef.BATTLEFIELD_UPDATE_TOPBANNER_INFORMATION).Body).Read<BattleTopBannerPush>();
        // The leader hears the room without the member.
        Assert.Equal(["Cao Cao"], left.users.Select(u => u.name));
    }
    /// <summary>
    /// The room's update reaches a ready room already shown: it is drawn again where it stands, and the question the
    /// leader is answering over it stays open (it closed unanswered when every update closed every pop-up). The start
    /// answered while the newcomer is not ready is refused in words and the room stays; once he is, it starts.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_member_joining_leaves_the_question_the_leader_is_answering_open(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await BattlePlayRoadTests.OpenReadyRoomAsync(h, skin, 1);
        eye.SeeSoon(Lang.Get("BATTLE_FIELD_READY"));
        eye.SeeSoon("Liu Bei");
        BattlePlayRoadTests.ReadyLegion(h, eye);
        eye.PressSoon("Start");
        var question = Lang.Get("BATTLEFIELD_LESS_THAN_3");
        eye.SeeSoon(question);

        // Cao Cao, invited, takes the second seat while the question is open.
        await using var cao = await InvitedJoinsAsync(h);

        h.Frames(() => eye.Texts().Any(t => t.Shown == "Cao Cao"), "the newcomer in his slot under the question");
        for (var i = 0; i < 10; i++) h.Step();
        eye.See(question);
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon("Cao Cao is not ready yet.");
        var rooms = DevServer.Game.Handlers.BattlefieldHandlers.RoomsOf(h.Server.World);
        lock (rooms) Assert.False(Assert.Single(rooms.All).Started);

        // Cao Cao readies his own legion out of Xuchang; the leader's start asks again and begins the battle.
        await ReadiesAsync(h, cao);
        h.Frames(() => eye.Texts().All(t => t.Shown != "Cao Cao is not ready yet."), "the refusal read");
        eye.SeeSoon(Lang.Get("BATTLE_FIELD_READY"));
        eye.PressSoon("Start");
        eye.SeeSoon(question);
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        h.Frames(() => (LiveViews.WithBehaviour<Game.Battle.BattleSceneLogic>() as TemplateBase)?.viewBehaviour is Game.Battle.BattleSceneLogic { Grids.Count: 11 },
            "the battle's grids drawn");
    }

    /// <summary>
    /// A member's change to the player's ready room that is not shown (he closed it, or logged in anew, when the client
    /// knows his room from the standing asked at login) is kept without opening it: what he opened since stays open.
    /// The battle button brings the room back as it now is.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, false)]
    [InlineData(GameSkin.Skin.SKIN_2, false)]
    [InlineData(GameSkin.Skin.SKIN_1, true)]
    [InlineData(GameSkin.Skin.SKIN_2, true)]
    public async Task A_members_change_to_the_players_room_not_shown_leaves_it_closed(GameSkin.Skin skin, bool newLogin)
    {
        const string heading = "Ready room: Shu vanguard";
        await using var h = Host(skin);
        var eye = await BattlePlayRoadTests.OpenReadyRoomAsync(h, skin, 1);
        eye.SeeSoon(heading);
        var room = PopUpKeys.Top(PopUpManager.Instance)!.Value.tpl;
        await using var cao = await InvitedJoinsAsync(h);
        h.Frames(() => eye.Texts().Any(t => t.Shown == "Cao Cao" && t.Readable), "the newcomer in his slot");
        var service = Game.Battlefield.BattlefieldService.Instance;
        if (newLogin)
        {
            var index = service.battle_data.index;
            h.ReLogin();
            await EnterAsync(h);
            h.Frames(() => service.roomIn == index, "the player's room known from his standing");
            PopUpManager.Instance.RemoveAllPopUp();
        }
        else
        {
            eye.PressSoon("✕", b => b.Box.Y < 300);
            h.Frames(() => !room.isPopUp(), "the ready room closed");
        }
        eye.PressSoon("Reports");
        eye.SeeSoon("View");

        // Cao Cao readies: the room's update reaches the leader, who is reading his reports.
        await ReadiesAsync(h, cao);
        h.Frames(() => service._user_list.Any(u => u.name == "Cao Cao" && u.battlefield_state == 1), "Cao Cao's ready heard by the leader");
        for (var i = 0; i < 10; i++) h.Step();
        Assert.Null(eye.TrySee(heading));
        eye.See("View");

        eye.PressSoon("✕", b => b.Box.Y < 300);
        h.Frames(() => eye.TrySee("View") == null, "the reports closed");
        BattleButtonRoadTests.PressBattle(eye, skin, notice: false);
        eye.SeeSoon(heading);
        h.Frames(() => eye.TrySee("Cao Cao") != null && eye.TrySee(Lang.Get("BATTLE_STATE_2")) == null, "Cao Cao shown ready");
    }
}
