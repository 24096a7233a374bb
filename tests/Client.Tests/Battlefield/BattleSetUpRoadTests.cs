using Client.Tests.Login;
using DevServer.Game.Handlers;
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
/// The ready room's side screens as a player meets them against the dev server, in both skins: setting up the
/// legion's hero and soldiers within the room's cap and readying it, invitations by name both ways between two
/// players, a member's request to close a running battle, a story talk played to its end, and the battlefield
/// tactics changed and saved.
/// </summary>
public sealed class BattleSetUpRoadTests
{
    private const long Player1 = 10001;
    private const long Player2 = 10002;

    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    private static async Task<PlayerEye> EnterAsync(LoginScreenHost h)
    {
        await Client.Tests.MainUI.MainScreenRoad.EnterAsync(h);
        h.Frames(() => h.Skin == GameSkin.Skin.SKIN_2 ? !Game.skin_2.Login.LoginController.Instance.awaitingRecord : !Game.skin_1.Login.LoginController.Instance.awaitingRecord,
            "the player's record");
        return new PlayerEye(h.Headless);
    }

    /// <summary>A room as the world keeps it, its members in slots from 1 and the first its leader.</summary>
    internal static long OpenRoom(LoginScreenHost h, int level, bool started, params (long Uid, string Name)[] members)
    {
        var rooms = BattlefieldHandlers.RoomsOf(h.Server.World);
        lock (rooms)
        {
            var room = new BattlefieldHandlers.Room
            {
                Index = rooms.NextIndex++, Bid = 1, Level = level, Name = "Peach garden", LeaderUid = members[0].Uid, LeaderName = members[0].Name, Started = started,
                Members = [.. members.Select((m, i) => new BattlefieldHandlers.Member { Uid = m.Uid, Name = m.Name, Pos = i + 1 })],
            };
            rooms.All.Add(room);
            return room.Index;
        }
    }

    private static BattlefieldHandlers.Room? RoomOf(LoginScreenHost h, long index)
    {
        var rooms = BattlefieldHandlers.RoomsOf(h.Server.World);
        lock (rooms) return rooms.All.FirstOrDefault(r => r.Index == index);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_legion_is_set_up_within_the_rooms_cap_after_its_refusals_and_readied_and_unreadied(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        var index = OpenRoom(h, 2, false, (Player1, "Liu Bei"));
        BattleButtonRoadTests.PressBattle(eye, skin);
        eye.SeeSoon(Lang.Get("BATTLE_FIELD_READY"));
        eye.SeeSoon(Lang.Get("BATTLE_STATE_3"));

        // Ready before any set-up is refused before anything is sent.
        eye.PressSoon("Ready");
        eye.SeeSoon(Lang.Get("SET_HERO_FIRST"));
        Assert.DoesNotContain(ProcDef.BATTLEFIELD_PROC_READY, Sent(h));

        // The own slot's set-up: the difficulty's cap is told, and a confirm without soldiers or a hero is refused.
        eye.PressSoon(Lang.Get("BATTLEFIELD_LEGION_CFG"));
        eye.SeeSoon(Lang.Get("BATTLEFIELD_SOLDIER_LIMIT_NOMAL"));
        eye.PressSoon(Lang.Get("GO_SURE"));
        eye.SeeSoon(Lang.Get("SHILIAN_FIGHT_NO_SOLDIER"));
        var first = eye.Buttons().Where(b => b.Caption == "Max" && b.Fault == null).OrderBy(b => b.Box.Y).ThenBy(b => b.Box.X).First();
        eye.PressSoon("Max", b => b.Box == first.Box);
        eye.PressSoon(Lang.Get("GO_SURE"));
        eye.SeeSoon(Lang.Get("SHILIAN_FIGHT_NO_HERO"));
        eye.PressSoon("Choose hero");
        var guan = eye.SeeSoon("Guan Yu");
        eye.PressWords(guan, guan.Shown);
        eye.PressSoon("Choose");
        eye.SeeSoon("Guan Yu");
        eye.PressSoon(Lang.Get("GO_SURE"));
        h.Frames(() => eye.TrySee(Lang.Get("BATTLEFIELD_SOLDIER_LIMIT_NOMAL")) == null, "the set-up closed");

        // Ready sends the hero and the chosen soldiers, no more than the cap; the server takes the legion.
        eye.PressSoon("Ready");
        eye.SeeSoon(Lang.Get("BATTLEFIELD_OK"));
        var ready = h.Server.Traffic.LastSent<BattleReadyRequest>(ProcDef.BATTLEFIELD_PROC_READY);
        Assert.NotEqual(0, ready.hid);
        var line = Assert.Single(ready.lines);
        Assert.InRange(line.count, 1, BattlefieldHandlers.SoldierCap(2));
        var me = RoomOf(h, index)!.Members.Single();
        Assert.True(me.Ready);
        Assert.True(me.Force > 0);

        // Taken back, the ready room offers ready again and the server keeps the legion unready.
        eye.PressSoon("Not ready");
        eye.SeeSoon(Lang.Get("BATTLEFIELD_CANCEL"));
        h.Frames(() => !RoomOf(h, index)!.Members.Single().Ready, "the ready taken back");
    }


    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_leader_calls_for_members_once_a_minute_and_invites_by_name_the_named_player_hears_it_and_an_unknown_name_is_refused_in_words(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        var index = OpenRoom(h, 1, false, (Player1, "Liu Bei"));
        await using var cao = await SecondPlayerAsync(h);
        BattleButtonRoadTests.PressBattle(eye, skin);
        eye.SeeSoon(Lang.Get("BATTLE_FIELD_READY"));
        eye.SeeSoon(Lang.Get("BATTLE_STATE_3"));

        // The leader's call for members goes to the battlefield chat once a minute at most.
        eye.PressSoon("Call members");
        h.Frames(() => Sent(h).Contains(ProcDef.CHAT_PROC_SEND_BATTLEFIELD_CHAT), "the call for members");
        Assert.Equal(1, h.Server.Traffic.LastSent<ChatChannelLineRequest>(ProcDef.CHAT_PROC_SEND_BATTLEFIELD_CHAT).channel);
        // He presses again once his call shows in its toast: the toast takes each message in place of the last, so
        // a call answered after the second press would put its words over those of the wait.
        eye.SeeSoon(Lang.Get("BATTLEFIELD_INVITE_SUCCESS"));
        eye.PressSoon("Call members");
        eye.SeeSoon("You called for members a moment ago: call again in ");
        Assert.Equal(1, Sent(h).Count(p => p == ProcDef.CHAT_PROC_SEND_BATTLEFIELD_CHAT));

        // The leader taps an empty slot: the invitation by name opens, and an empty name is asked for.
        eye.PressPlace(FaceOfSlot(2), "the face of the empty slot 2");
        eye.SeeSoon("Invite a lord");
        // The field's hint asks for the name, and so does the toast of an empty one.
        int Asking() => eye.Texts().Count(t => t.Shown == Lang.Get("INPUT_USERNAME") && t.Readable);
        // The hint first, as the dialog settles; the toast then reads beside it.
        eye.SeeSoon(Lang.Get("INPUT_USERNAME"));
        var before = Asking();
        eye.PressSoon("Invite");
        h.Frames(() => Asking() > before, "the name asked for");
        Assert.DoesNotContain(ProcDef.BATTLEFIELD_USER_PROC_INVITE_USER, Sent(h));
        h.Frames(() => Asking() == before, "the toast gone");
        eye.PressSoon(Lang.Get("INPUT_USERNAME"));
        eye.Type("Nobody");
        eye.PressSoon("Invite");
        eye.SeeSoon("There is no player of that name.");

        // The name as typed goes out; the other player hears who invites him, to which room.
        eye.PressSoon("Nobody");
        for (var i = 0; i < 6; i++) eye.Key(Engine.Hosting.Key.Backspace);
        eye.Type("Cao Cao");
        eye.PressSoon("Invite");
        eye.SeeSoon(Lang.Get("INVITE_SUCESS"));
        var heard = new WireReader(Await(h, cao, ProcDef.NOTIFY_BATTLEFIELD_INVITE_SOMEONE_JOIN).Body).Read<BattleBeInviteData>();
        Assert.Equal(("Liu Bei", Player1, index, 1, 1), (heard.invite_user_name, heard.invite_user_uid, heard.index, heard.bid, heard.level));
        Assert.Equal("Cao Cao", h.Server.Traffic.LastSent<BattleInviteUserRequest>(ProcDef.BATTLEFIELD_USER_PROC_INVITE_USER).name);

        // He accepts: both see him in the second slot, the leader's under the invitation he still has open (his name
        // reads in its field), and readable once the leader closes it.
        await cao.SendAsync(ProcDef.BATTLEFIELD_ACCEPT_JOIN, 7, new WireWriter().Write(new BattleAcceptRequest { index = index, uid = Player2 }).ToArray());
        h.Frames(() => eye.Texts().Count(t => t.Shown == "Cao Cao") == 2, "the invited player in his slot under the invitation");
        eye.PressSoon("Cancel");
        h.Frames(() => eye.TrySee("The lord's name") == null && eye.Texts().Any(t => t.Shown == "Cao Cao" && t.Readable), "the invited player in his slot");
        Assert.Equal(2, RoomOf(h, index)!.Members.Count);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task An_invited_player_refuses_then_ignores_the_inviter_and_accepts_another_invitation_into_the_room(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        eye.PressSoon("✕");
        var index = OpenRoom(h, 1, false, (Player2, "Cao Cao"));
        await using var cao = await SecondPlayerAsync(h);
        var invite = new WireWriter().Write(new BattleInviteUserRequest { name = "Liu Bei" }).ToArray();
        var notice = "Cao Cao invites you to a room of " + Lang.Get("BATTLE_HUANGJIN") + " (" + Lang.Get("BATTLE_LEVEL_1") + ").";

        // A plain refusal closes the notice and tells the server nothing.
        await cao.SendAsync(ProcDef.BATTLEFIELD_USER_PROC_INVITE_USER, 5, invite);
        var shown = eye.SeeSoon(notice);
        eye.PressSoon("Refuse", b => b.Box.Y > shown.Box.Y);
        h.Frames(() => eye.TrySee(notice) == null, "the notice closed");
        Assert.DoesNotContain(ProcDef.USER_PROC_REFUSE_OTHER_INVITE, Sent(h));

        // Invited again, he accepts: the room's update shows him its ready room beside its leader.
        await cao.SendAsync(ProcDef.BATTLEFIELD_USER_PROC_INVITE_USER, 6, invite);
        shown = eye.SeeSoon(notice);
        eye.PressSoon("Accept", b => b.Box.Y > shown.Box.Y);
        eye.SeeSoon(Lang.Get("BATTLE_FIELD_READY"));
        h.Frames(() => eye.Texts().Any(t => t.Shown == "Cao Cao" && t.Readable) && eye.Texts().Any(t => t.Shown == "Liu Bei" && t.Readable), "both members in the ready room");
        var accept = h.Server.Traffic.LastSent<BattleAcceptRequest>(ProcDef.BATTLEFIELD_ACCEPT_JOIN);
        Assert.Equal((index, Player1), (accept.index, accept.uid));

        // Out of the room again, he ticks the box and refuses: the server passes on no more of Cao Cao's invitations.
        eye.PressSoon("Leave");
        eye.SeeSoon(Lang.Get("LEAVE_BATTLE"));
        await cao.SendAsync(ProcDef.BATTLEFIELD_USER_PROC_INVITE_USER, 8, invite);
        shown = eye.SeeSoon(notice);
        eye.PressSoon("✓", b => b.Box.Y > shown.Box.Y);
        eye.PressSoon("Refuse", b => b.Box.Y > shown.Box.Y);
        h.Frames(() => Sent(h).Contains(ProcDef.USER_PROC_REFUSE_OTHER_INVITE), "the inviter ignored");
        var ignore = h.Server.Traffic.LastSent<BattleIgnoreInviterRequest>(ProcDef.USER_PROC_REFUSE_OTHER_INVITE);
        Assert.Equal((1, true, Player2), (ignore.kind, ignore.is_ignore, ignore.uid));
        h.Frames(() => h.Server.World.States.Find<BattlefieldHandlers.Ignored>(DevServer.Data.GameWorld.PlayerScope(Player1), "battlefield_ignored") is { } ig && ig.Uids.Contains(Player2),
            "the server keeping the ignored inviter");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_members_request_to_close_the_running_battle_is_agreed_and_the_battle_ends_for_both(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        eye.PressSoon("✕");
        var index = OpenRoom(h, 1, true, (Player2, "Cao Cao"), (Player1, "Liu Bei"));
        await using var cao = await SecondPlayerAsync(h);

        await cao.SendAsync(ProcDef.BATTLEFIELD_APPLY_CLOSE, 5, new WireWriter().Write(new BattleRoomIndex { index = index }).ToArray());
        eye.SeeSoon("Cao Cao asks to close this battle. Agree?");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon(Lang.Get("BATTLEFIELD_FINISHED"));
        Assert.Equal(index, h.Server.Traffic.LastSent<BattleRoomIndex>(ProcDef.BATTLEFIELD_AGREE_CLOSE).index);
        Assert.True(new WireReader(Await(h, cao, ProcDef.BATTLEFIELD_NOTIFY_DELETE).Body).Read<BattleDeletedPush>().finished);
        Assert.Null(RoomOf(h, index));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        h.Frames(() => eye.TrySee(Lang.Get("BATTLEFIELD_FINISHED")) == null, "the notice answered");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_story_talk_plays_line_by_line_to_its_end_and_hides_once_the_server_heard_it(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        OpenRoom(h, 1, true, (Player1, "Liu Bei"));
        h.Frames(() => BattleButtonRoadTests.StandingsAsked(h) == 1, "the player's standing asked at login");
        BattleButtonRoadTests.PressBattle(eye, skin);
        h.Frames(() => BattleButtonRoadTests.StandingsAsked(h) == 2, "the standing asked");
        PopUpManager.Instance.RemoveAllPopUp();
        // The talk's legion on the map asks the service to start its talk, as the grid dialog does.
        IBattleScreensOf(skin).WhenLoaded(() => Game.Battlefield.BattlefieldService.Instance.onStoryTalkStart(1, 5));

        var screen = new System.Numerics.Vector2(h.Headless.Renderer.ScreenWidth / 2f, h.Headless.Renderer.ScreenHeight / 3f);
        eye.SeeSoon("The Yellow Turbans hold the pass ahead. Who leads this army?");
        eye.PressPlace(screen, "the story talk");
        eye.SeeSoon("I do. We come to end the rebellion, not to bargain.");
        eye.PressPlace(screen, "the story talk");
        eye.SeeSoon("The rebels' camp stirs: drums sound beyond the ridge.");
        // Skipping asks first; kept on, the same line is shown and nothing is sent.
        eye.PressSoon("Skip");
        eye.SeeSoon(Lang.Get("SURE_SKIP_BATTLE_STORY_TALK"));
        eye.PressSoon(Lang.Get(AlertLabels.CANCEL_KEY));
        eye.SeeSoon("The rebels' camp stirs: drums sound beyond the ridge.");
        eye.PressPlace(screen, "the story talk");
        eye.SeeSoon("Then we will meet you at the pass. Do not say you were not warned!");
        Assert.DoesNotContain(ProcDef.USER_PROC_BATTLE_STORY_TALK_END, Sent(h));
        eye.PressPlace(screen, "the story talk");
        h.Frames(() => eye.TrySee("Then we will meet you at the pass.") == null, "the talk hidden after the end's answer");
        var end = h.Server.Traffic.LastSent<BattleStoryTalkEndRequest>(ProcDef.USER_PROC_BATTLE_STORY_TALK_END);
        Assert.Equal((1, 101, 1), (end.talk_id, end.legion_idx, end.hero_name));
        Assert.Equal([1], BattlefieldHandlers.TalksOf(h.Server.World, Player1).Ended);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_battlefield_tactics_open_from_the_set_up_and_a_kinds_changed_direction_is_saved(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        OpenRoom(h, 1, false, (Player1, "Liu Bei"));
        BattleButtonRoadTests.PressBattle(eye, skin);
        eye.SeeSoon(Lang.Get("BATTLE_STATE_3"));
        eye.PressSoon(Lang.Get("BATTLEFIELD_LEGION_CFG"));
        eye.SeeSoon(Lang.Get("BATTLEFIELD_SOLDIER_LIMIT_EASY"));
        // The dialog's caption shows before the server has read the load request.
        var read = h.Server.Traffic.LastRead();
        eye.PressSoon("Tactics");
        eye.SeeSoon(Lang.Get("BATTLEFIELD_TACTIC"));
        var load = h.Server.Traffic.NextSent<CityTacticsRequest>(ProcDef.CITY_PROC_LOAD_TACTICS, read);
        Assert.Equal(12, load.type);

        // The first kind's row: it defends now (skin 2 in the change pop-up, skin 1 in the dialog's chooser).
        var kind = eye.SeeSoon(SoldierConfig.Get(1)!.name);
        eye.PressWords(kind, kind.Shown);
        eye.PressSoon("Defend");
        eye.PressSoon(skin == GameSkin.Skin.SKIN_2 ? "OK" : "Done");
        eye.PressSoon("Save");
        eye.SeeSoon(Lang.Get("SAVE_SUCCESS"));
        var saved = h.Server.Traffic.LastSent<CitySaveTacticsRequest>(ProcDef.CITY_PROC_SAVE_TACTICS);
        Assert.Equal(12, saved.type);
        Assert.Equal(1, saved.lines.Single(l => l.tid == 1).move_dir);
        Assert.All(saved.lines.Where(l => l.tid != 1), l => Assert.Equal(0, l.move_dir));
        h.Frames(() => Sent(h).Count(p => p == ProcDef.CITY_PROC_LOAD_TACTICS) == 2, "the tactics loaded again");

        // Loaded again, nothing is changed: closing asks nothing.
        var loads = Sent(h).Count(p => p == ProcDef.CITY_PROC_LOAD_TACTICS);
        eye.PressSoon("✕", b => eye.TrySee(Lang.Get("BATTLEFIELD_TACTIC")) is { } title && b.Box.Y < title.Box.Y + 100);
        h.Frames(() => eye.TrySee(Lang.Get("BATTLEFIELD_TACTIC")) == null, "the tactics closed");
        eye.DoNotSee(Lang.Get("IF_SAVE_CURRENT_SETTING"));
        Assert.Equal(loads, Sent(h).Count(p => p == ProcDef.CITY_PROC_LOAD_TACTICS));
    }

    /// <summary>Where the ready room draws a slot's face.</summary>
    private static System.Numerics.Vector2 FaceOfSlot(int pos)
    {
        var room = (UICodeGenerate.IBattleConfigDialogGen)LiveViews.WithBehaviour<Game.Battle.BattleConfigLogic>()!;
        var slot = pos switch { 1 => room.c_legion_1, 2 => room.c_legion_2, _ => room.c_legion_3 };
        var box = PlayerEye.ScreenBox(slot.getUIImage("c_icon")!.getRectTransform()!);
        return new(box.X + box.Width / 2, box.Y + box.Height / 2);
    }

    private static Game.Battle.IBattleScreens IBattleScreensOf(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.BattleRouter.Instance : Game.skin_2.BattleRouter.Instance;
}
