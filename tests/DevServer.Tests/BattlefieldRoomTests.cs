/*
 * Drives the battlefield rooms end to end, from a player's request to what the world file holds
 * afterwards. The base class gives each test case a folder of its own, and every Start() in that
 * test opens the same world file there. Requests go through AskAsync, which yields a result byte
 * and the reply's body; room news arrives apart from replies and is taken up with PushAsync;
 * RefusedAsync wants a result other than 1 and the exact text. player1 is Liu Bei, uid 10001, and
 * player2 is Cao Cao, uid 10002. The room's index from the create reply links the steps.
 */
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// The story battlefield's rooms over raw connections: one player opens a room, a second finds it and applies, the
/// leader takes him in and both hear the room; the refusals a player meets come in words; and the room is there
/// when the server starts again on the same world file.
/// </summary>
public sealed class BattlefieldRoomTests : BattlefieldWorldTests
{
    /// <summary>
    /// Runs one room through opening, application and acceptance, then stops the server and asks a
    /// second one for the same room. The order matters: each refusal is tried at the point where
    /// just one condition for success is missing.
    /// </summary>
    [Fact]
    public async Task A_second_player_applies_is_taken_in_by_the_leader_and_both_hear_the_room_which_lasts_a_restart()
    {
        // Declared outside both server blocks, because the room found after the restart must carry
        // the index the first server gave.
        long index;
        // The block ends the first server before the second one starts, so the two are not open on
        // the world file together.
        await using (var server = Start())
        {
            await using var liu = await LoggedInAsync(server, "player1");
            await using var cao = await LoggedInAsync(server, "player2");

            var (created, reply) = await AskAsync(liu, ProcDef.BATTLEFIELD_USER_PROC_CREATE_BATTLEFIELD, new BattleCreateRequest { name = "Shu", bid = 1, level = 2 });
            Assert.Equal(1, created);
            index = reply.Read<BattleCreateReply>().index;
            // Taking this push here also clears it from the leader's connection. Left unread, it
            // would be met first when the push with two members is awaited below.
            var opened = await PushAsync<BattleTopBannerPush>(liu, ProcDef.BATTLEFIELD_UPDATE_TOPBANNER_INFORMATION);
            Assert.Equal((1, index, 1), (opened.type, opened.room.index, opened.users.Count));
            Assert.True(opened.users[0].is_creator);

            var (_, listed) = await AskAsync(cao, ProcDef.BATTLEFIELD_GET_LIST, new BattleRoomListRequest { bid = 1 });
            var room = Assert.Single(listed.Read<BattleRoomListReply>().rooms);
            // Cao Cao sees the room before he belongs to it: the name and level 2 are those sent
            // in the create request, and the count of 1 is the leader alone.
            Assert.Equal(("Shu", 2, 1, index), (room.battle_name, room.battle_level, room.cnt, room.index));
            // Only the leader takes players in, and only those who applied.
            await RefusedAsync(liu, ProcDef.BATTLEFIELD_ACCEPT_JOIN, new BattleAcceptRequest { index = index, uid = 10002 }, "That player has not applied.");

            Assert.Equal(1, (await AskAsync(cao, ProcDef.BATTLEFIELD_JOIN_APPLY, new BattlefieldJoinRequest { index = index })).Result);
            var apply = await PushAsync<BattleApplyData>(liu, ProcDef.BATTLEFIELD_NOTIFY_APPLY_TIP);
            Assert.Equal((index, 10002L), (apply.index, apply.uid));
            // Cao Cao has applied by now, so this refusal can come only from his not being the
            // leader.
            await RefusedAsync(cao, ProcDef.BATTLEFIELD_ACCEPT_JOIN, new BattleAcceptRequest { index = index, uid = 10002 }, "Only the room's leader takes players in.");

            // The uid is taken from the push rather than written out, which shows that the push
            // tells the leader enough to accept the applicant.
            Assert.Equal(1, (await AskAsync(liu, ProcDef.BATTLEFIELD_ACCEPT_JOIN, new BattleAcceptRequest { index = index, uid = apply.uid })).Result);
            foreach (var member in new[] { liu, cao })
            {
                // Each connection has its own copy of the push to read. The leader keeps position
                // 1 and the player taken in gets position 2.
                var heard = await PushAsync<BattleTopBannerPush>(member, ProcDef.BATTLEFIELD_UPDATE_TOPBANNER_INFORMATION);
                Assert.Equal([(1, 10001L), (2, 10002L)], heard.users.Select(u => (u.battlefield_bar_pos, u.uid)));
            }
            // In a room already: neither opens nor applies elsewhere; the leader dissolves rather than leaves.
            await RefusedAsync(cao, ProcDef.BATTLEFIELD_JOIN_APPLY, new BattlefieldJoinRequest { index = index }, "You are in a room already: leave it first.");
            // Battlefield 2 is asked for, not the room's own battlefield 1, so it is membership of
            // any room that blocks a new one.
            await RefusedAsync(liu, ProcDef.BATTLEFIELD_USER_PROC_CREATE_BATTLEFIELD, new BattleCreateRequest { name = "Again", bid = 2, level = 1 }, "You are in a room already: leave it first.");
        }
        await using (var server = Start())
        {
            // Only Cao Cao logs in again. The count of 2 below therefore includes Liu Bei, who has
            // no connection to this server.
            await using var cao = await LoggedInAsync(server, "player2");
            var (_, state) = await AskAsync(cao, ProcDef.BATTLEFIELD_GET_STATE);
            var standing = state.Read<BattlefieldStateReply>();
            Assert.Equal((BattlefieldHandlers.InRoom, index, 2), (standing.state, standing.room.index, standing.room.cnt));
        }
    }

    // what is asked, the text of its refusal
    public static TheoryData<string, IWireFields, int, string> Refusals => new()
    {
        { "no name", new BattleCreateRequest { name = "", bid = 1, level = 1 }, ProcDef.BATTLEFIELD_USER_PROC_CREATE_BATTLEFIELD, "Give the room a name." },
        { "no such battlefield", new BattleCreateRequest { name = "x", bid = 4, level = 1 }, ProcDef.BATTLEFIELD_USER_PROC_CREATE_BATTLEFIELD, "There is no such battlefield or difficulty." },
        { "the hero form at a normal level", new BattleCreateRequest { name = "x", bid = 11, level = 2 }, ProcDef.BATTLEFIELD_USER_PROC_CREATE_BATTLEFIELD, "There is no such battlefield or difficulty." },
        { "no entries left", new BattleCreateRequest { name = "x", bid = 3, level = 1 }, ProcDef.BATTLEFIELD_USER_PROC_CREATE_BATTLEFIELD, "No entries are left today for this battlefield." },
        { "a room that closed", new BattlefieldJoinRequest { index = 99 }, ProcDef.BATTLEFIELD_JOIN_APPLY, "That room has closed." },
        { "leaving no room", new BattleRoomIndex(), ProcDef.BATTLEFIELD_PROC_LEAVE, "You are in no room." },
        { "caps without a room", new BattleSoldierLimitsRequest { ready = 1 }, ProcDef.BATTLEFIELD_GET_SOLDIER_CNT, "You are in no room." },
        { "a ready from another's city", new BattleReadyRequest { cid = 1, hid = 5 }, ProcDef.BATTLEFIELD_PROC_READY, "That city is not yours." },
        { "an unknown name invited", new BattleInviteUserRequest { name = "Nobody" }, ProcDef.BATTLEFIELD_USER_PROC_INVITE_USER, "There is no player of that name." },
        { "an invitation without a room", new BattleInviteUserRequest { name = "Cao Cao" }, ProcDef.BATTLEFIELD_USER_PROC_INVITE_USER, "You are in no room getting ready." },
        { "a reinforcement without a battle", new BattleReinforceRequest(), ProcDef.BATTLEFEILD_USER_PROC_DISPATCH_REINFORCEMENTS, "Reinforcements go only to a running battle." },
        { "a story talk without a battle", new BattleStoryTalkStartRequest { talk_id = 1 }, ProcDef.USER_PROC_BATTLE_STORY_TALK_START, "You are in no battle." },
        { "a sweep of a level not passed", new BattleSweepRequest { bid = 3, level = 1, sweep_type = 1 }, ProcDef.BATTLE_PROC_USER_SWEEP, "Clear this level before sweeping it." },
    };

    /// <summary>
    /// Covers the other way into a room, by invitation, and then two records kept per player. The
    /// second server is read through its World directly, with no login, so what is found there came
    /// from the world file.
    /// </summary>
    [Fact]
    public async Task An_invitation_reaches_the_named_player_who_joins_by_it_and_an_ignored_inviter_and_an_ended_talk_last_a_restart()
    {
        await using (var server = Start())
        {
            await using var liu = await LoggedInAsync(server, "player1");
            await using var cao = await LoggedInAsync(server, "player2");
            var (_, reply) = await AskAsync(liu, ProcDef.BATTLEFIELD_USER_PROC_CREATE_BATTLEFIELD, new BattleCreateRequest { name = "Shu", bid = 1, level = 1 });
            var index = reply.Read<BattleCreateReply>().index;
            await PushAsync<BattleTopBannerPush>(liu, ProcDef.BATTLEFIELD_UPDATE_TOPBANNER_INFORMATION);

            // Without an invitation, naming himself is no way in; invited, he takes the second slot.
            await RefusedAsync(cao, ProcDef.BATTLEFIELD_ACCEPT_JOIN, new BattleAcceptRequest { index = index, uid = 10002 }, "Only the room's leader takes players in.");
            // The invitation goes by the player's name, while the push he gets names the inviter
            // and the room's index, which he needs for his answer.
            Assert.Equal(1, (await AskAsync(liu, ProcDef.BATTLEFIELD_USER_PROC_INVITE_USER, new BattleInviteUserRequest { name = "Cao Cao" })).Result);
            var invited = await PushAsync<BattleBeInviteData>(cao, ProcDef.NOTIFY_BATTLEFIELD_INVITE_SOMEONE_JOIN);
            Assert.Equal(("Liu Bei", index), (invited.invite_user_name, invited.index));
            // This is the very request refused above, with the same index and uid. The invitation
            // alone turns it into a success, though the sender is not the leader.
            Assert.Equal(1, (await AskAsync(cao, ProcDef.BATTLEFIELD_ACCEPT_JOIN, new BattleAcceptRequest { index = index, uid = 10002 })).Result);
            var heard = await PushAsync<BattleTopBannerPush>(cao, ProcDef.BATTLEFIELD_UPDATE_TOPBANNER_INFORMATION);
            Assert.Equal([(1, 10001L), (2, 10002L)], heard.users.Select(u => (u.battlefield_bar_pos, u.uid)));

            // The caps are the difficulty's; a talk of the room ends on record.
            var (_, caps) = await AskAsync(cao, ProcDef.BATTLEFIELD_GET_SOLDIER_CNT, new BattleSoldierLimitsRequest { ready = 1 });
            // The "is var l" pattern matches whatever is read and only gives the reply a name
            // inside the expression, so the default branch is not reached. The room was opened at
            // level 1, hence the cap of level 1.
            Assert.Equal((1, BattlefieldHandlers.SoldierCap(1)), caps.Read<BattleSoldierLimitsReply>() is var l ? (l.battle_level, l.limit) : default);
            var (_, talk) = await AskAsync(cao, ProcDef.USER_PROC_BATTLE_STORY_TALK_START, new BattleStoryTalkStartRequest { talk_id = 2, grid = 5 });
            Assert.Equal(2, talk.Read<BattleStoryTalkStartReply>().talk_id);
            // Ending talk 2 is what puts it on record: the restarted server must list exactly [2]
            // as ended for uid 10002.
            Assert.Equal(1, (await AskAsync(cao, ProcDef.USER_PROC_BATTLE_STORY_TALK_END, new BattleStoryTalkEndRequest { talk_id = 2, legion_idx = 201, hero_name = 2 })).Result);
            await cao.SendAsync(ProcDef.USER_PROC_REFUSE_OTHER_INVITE, 4, new WireWriter().Write(new BattleIgnoreInviterRequest { is_ignore = true, uid = 10001 }).ToArray());
            // No answer is read for the ignore request just sent. Waiting for the reply to this
            // later request on the same connection keeps the server from being stopped straight
            // after that send.
            await AskAsync(cao, ProcDef.BATTLEFIELD_GET_STATE);
        }
        await using (var again = Start())
        {
            Assert.Equal([2], BattlefieldHandlers.TalksOf(again.World, 10002).Ended);
            // The record is looked up under Cao Cao's scope, since he is the one ignoring. If it
            // was not kept, Find's result fails the test here.
            Assert.Contains(10001L, again.World.States.Find<BattlefieldHandlers.Ignored>(DevServer.Data.GameWorld.PlayerScope(10002), "battlefield_ignored")!.Uids);
        }
    }

    /// <summary>
    /// Each row of Refusals runs against a server of its own with only player1 logged in and no
    /// room open, which is why the rows about a missing room or battle need no preparation.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refusal_comes_in_words(string what, IWireFields body, int proc, string text)
    {
        await using var server = Start();
        await using var liu = await LoggedInAsync(server, "player1");
        // The label only names the row in the test's output and steers nothing.
        Assert.False(string.IsNullOrEmpty(what));
        // The third battlefield's entries of the day spent (a room of it is then refused).
        var hub = BattlefieldHubHandlers.HubOf(server.World, 10001);
        // The change is made in the running server's own state, under the hub's lock because the
        // server may use it at the same time. It is there for the "no entries left" row; the sweep
        // row also names battlefield 3 and must still be refused for the level not cleared.
        lock (hub) hub.EntriesLeft[3] = 0;
        await RefusedAsync(liu, proc, body, text);
    }
}
