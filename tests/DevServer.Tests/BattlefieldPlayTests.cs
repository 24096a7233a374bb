/*
 * Runs story battles end to end through raw client connections, then checks the replies, the
 * pushed messages and, in one place, the server's own room state. The tests share one path: log
 * in, create a room, ready a legion, start the battle, then act on its grids. The room index
 * returned by the create request is carried into the later room requests, and readying has to come
 * before starting, because a start with an unready member is refused. Most steps go through
 * inherited request helpers; the two soldier helpers here turn the pushed city lists into counts
 * that can be compared before and after a move.
 */
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// The running story battle over raw connections: the leader's start, once both members are ready, brings both into
/// the battle, a march is heard by both, the refusals a member meets come in words, and the battle is there when the
/// server starts again on the same world file.
/// </summary>
public sealed class BattlefieldPlayTests : BattlefieldWorldTests
{
    /// <summary>
    /// Takes two members through one room, with the refusals placed between the steps so that each
    /// is met in the state that causes it. Liu creates the room and leads it, Cao joins by
    /// application, and the second server then has to find the battle they left.
    /// </summary>
    [Fact]
    public async Task A_started_battle_is_heard_by_both_members_refuses_in_words_and_lasts_a_restart()
    {
        // The block ends the first server before the second starts on the same world file. The
        // clients are declared inside it, so they are disposed before their server.
        await using (var server = Start())
        {
            await using var liu = await LoggedInAsync(server, "player1");
            await using var cao = await LoggedInAsync(server, "player2");
            // Not in a battle yet: asked for, it is refused in words.
            await RefusedAsync(liu, ProcDef.BATTLEFIELD_GET_USER_INFORMATION, new BattleRoomIndex(), "You are in no running battle.");

            var (_, created) = await AskAsync(liu, ProcDef.BATTLEFIELD_USER_PROC_CREATE_BATTLEFIELD, new BattleCreateRequest { name = "Shu", bid = 1, level = 2 });
            var index = created.Read<BattleCreateReply>().index;
            // Joining takes two steps: Cao applies with the room's index, then the leader accepts
            // him by his uid, 10002.
            await AskAsync(cao, ProcDef.BATTLEFIELD_JOIN_APPLY, new BattlefieldJoinRequest { index = index });
            await AskAsync(liu, ProcDef.BATTLEFIELD_ACCEPT_JOIN, new BattleAcceptRequest { index = index, uid = 10002 });
            await RefusedAsync(cao, ProcDef.BATTLEFIELD_PROC_START, new BattleRoomIndex { index = index }, "Only the room's leader starts the battle.");
            // A legion fights only with what its member sent: the start waits, naming who, until every member is ready.
            await RefusedAsync(liu, ProcDef.BATTLEFIELD_PROC_START, new BattleRoomIndex { index = index }, "Get your legion ready before the battle starts.");
            // With Liu ready, the next start is refused for Cao instead, which shows that the
            // refusal names whoever is still missing.
            await ReadyAsync(liu, 1000101, 100010002, (4, 200));
            await RefusedAsync(liu, ProcDef.BATTLEFIELD_PROC_START, new BattleRoomIndex { index = index }, "Cao Cao is not ready yet.");
            await ReadyAsync(cao, 1000201, 100020002, (5, 300), (8, 10));

            Assert.Equal(1, (await AskAsync(liu, ProcDef.BATTLEFIELD_PROC_START, new BattleRoomIndex { index = index })).Result);
            foreach (var member in new[] { liu, cao })
            {
                BattleTopBannerPush heard;
                // Banner pushes of several types share one procedure number, so others are read
                // and dropped until the one of type 3 arrives.
                do heard = await PushAsync<BattleTopBannerPush>(member, ProcDef.BATTLEFIELD_UPDATE_TOPBANNER_INFORMATION);
                while (heard.type != 3);
                Assert.True(heard.room.battle_is_start);
                // Force is not a plain head count: Cao's 300 of sid 5 count one each and his 10 of
                // sid 8 count three each, giving 330. Liu's 200 of sid 4 give 200.
                Assert.Equal([(1, "Julu Camp", 200), (1, "Julu Camp", 300 + 10 * 3)], heard.users.Select(u => (u.grid, u.grid_name, u.force)));
            }
            await RefusedAsync(liu, ProcDef.BATTLEFIELD_PROC_START, new BattleRoomIndex { index = index }, "The battle has begun already.");

            var (_, entered) = await AskAsync(cao, ProcDef.BATTLEFIELD_GET_USER_INFORMATION);
            var battle = entered.Read<BattleEnterReply>();
            Assert.Equal(11, battle.grids.Count);
            Assert.Equal(Enumerable.Range(1, 11), battle.grids.Select(g => g.grid_id));
            // A range, not an exact figure, because time may pass between the start and this
            // reply.
            Assert.True(battle.left_time is > 3500 and <= BattlefieldHandlers.BattleSeconds);

            // A march is heard by both members as the bar's refresh.
            Assert.Equal(1, (await AskAsync(cao, ProcDef.BATTLEFEILD_USER_PROC_GRID_LEGION_DISPATCH, new BattleGridRequest { grid_id = 4 })).Result);
            foreach (var member in new[] { liu, cao })
            {
                BattleTopBannerPush bar;
                // The same wait as at the start, now for type 2; banners of other types still
                // queued on either connection are skipped.
                do bar = await PushAsync<BattleTopBannerPush>(member, ProcDef.BATTLEFIELD_UPDATE_TOPBANNER_INFORMATION);
                while (bar.type != 2);
                var marching = bar.users.Single(u => u.uid == 10002);
                // The bar names the grid the legion stands on, the one the map's marker is on, until it arrives.
                Assert.Equal((1, 1, "Julu Camp"), (marching.state, marching.grid, marching.grid_name));
                Assert.InRange(marching.left_time, 1, BattlefieldPlayHandlers.MarchSeconds);
            }
            // This depends on Cao still marching to grid 4, so it has to be asked before
            // MarchSeconds have passed.
            await RefusedAsync(cao, ProcDef.BATTLEFEILD_USER_PROC_GRID_LEGION_DISPATCH, new BattleGridRequest { grid_id = 3 }, "Your legion is on the march already.");
            await RefusedAsync(liu, ProcDef.BATTLEFEILD_USER_PROC_GRID_LEGION_DISPATCH, new BattleGridRequest { grid_id = 2 }, "Enemies hold that grid: attack them first.");
            await RefusedAsync(liu, ProcDef.USER_PROC_BF_ATTACK_GRID_LEGION, new BattleAttackRequest { grid_id = 4, lid = 1 }, "That legion is not one to attack.");
            // The battle's grids run from 1 to 11, so 77 lies outside them.
            await RefusedAsync(liu, ProcDef.USER_PORC_GET_BATTLEFIELD_GRID_LEGION_INFO, new BattleGridRequest { grid_id = 77 }, "There is no such grid on this battlefield.");
        }
        await using (var server = Start())
        {
            // Only Cao logs in again, and no room is created or readied, so the battle he is in
            // can come only from the saved world.
            await using var cao = await LoggedInAsync(server, "player2");
            var (_, state) = await AskAsync(cao, ProcDef.BATTLEFIELD_GET_STATE);
            Assert.Equal(BattlefieldHandlers.InBattle, state.Read<BattlefieldStateReply>().state);
            var (_, legions) = await AskAsync(cao, ProcDef.USER_PORC_GET_BATTLEFIELD_GRID_LEGION_INFO, new BattleGridRequest { grid_id = 2 });
            var grid = legions.Read<BattleGridLegionsReply>();
            // Nobody has beaten the two legions on grid 2, so it still lists both and may not be
            // entered.
            Assert.Equal(("Guangzong", 2, false), (grid.grid_name, grid.count, grid.GoToAllowed));
            Assert.Equal(["Zhang Jiao", "Rebel guard"], grid.legions.Select(l => l.hero_name));
        }
    }

    /// <summary>
    /// Sends the same dispatch to grid 6 before and after its legion is wiped out: refused first,
    /// accepted second, with nothing else done in between.
    /// </summary>
    [Fact]
    public async Task A_grid_whose_last_hostile_legion_is_wiped_out_is_the_players()
    {
        await using var server = Start();
        await using var liu = await LoggedInAsync(server, "player1");
        var (_, created) = await AskAsync(liu, ProcDef.BATTLEFIELD_USER_PROC_CREATE_BATTLEFIELD, new BattleCreateRequest { name = "Shu", bid = 1, level = 2 });
        var index = created.Read<BattleCreateReply>().index;
        await ReadyAsync(liu, 1000101, 100010002, (4, 200));
        Assert.Equal(1, (await AskAsync(liu, ProcDef.BATTLEFIELD_PROC_START, new BattleRoomIndex { index = index })).Result);
        // Grid 6 is held by one rebel legion only, one that may be wiped out.
        await RefusedAsync(liu, ProcDef.BATTLEFEILD_USER_PROC_GRID_LEGION_DISPATCH, new BattleGridRequest { grid_id = 6 }, "Enemies hold that grid: attack them first.");
        Assert.Equal(1, (await AskAsync(liu, ProcDef.USER_PROC_BATTLEFIELD_JIAOMIE, new BattleWipeOutRequest { grid_id = 6, legion_number = 2501 })).Result);
        // The rooms belong to the running server, so they are read under the lock on the rooms
        // object itself.
        lock (BattlefieldHandlers.RoomsOf(server.World))
        {
            var grid = BattlefieldHandlers.RoomsOf(server.World).All.Single(r => r.Index == index).Battle!.Grids.Single(g => g.Id == 6);
            Assert.Equal((1, "Han"), (grid.State, grid.Flag));
        }
        Assert.Equal(1, (await AskAsync(liu, ProcDef.BATTLEFEILD_USER_PROC_GRID_LEGION_DISPATCH, new BattleGridRequest { grid_id = 6 })).Result);
    }

    [Fact]
    public async Task A_legion_without_soldiers_is_told_to_reinforce_before_it_attacks()
    {
        await using var server = Start();
        await using var liu = await LoggedInAsync(server, "player1");
        var (_, created) = await AskAsync(liu, ProcDef.BATTLEFIELD_USER_PROC_CREATE_BATTLEFIELD, new BattleCreateRequest { name = "Tigers", bid = 1, level = 4 });
        var index = created.Read<BattleCreateReply>().index;
        // A hero level's first legion readied with Guan Yu and none of the city's soldiers.
        Assert.Equal(1, (await AskAsync(liu, ProcDef.BATTLEFIELD_PROC_HERO_LEVEL_READY, new BattleHeroLevelReadyRequest { cid = 1000101, legion_1 = new() { hid = 100010002 } })).Result);
        // The start accepts a readied legion that has no soldiers; the lack of them is refused
        // only when it attacks.
        Assert.Equal(1, (await AskAsync(liu, ProcDef.BATTLEFIELD_PROC_START, new BattleRoomIndex { index = index })).Result);
        await RefusedAsync(liu, ProcDef.USER_PROC_BF_ATTACK_GRID_LEGION, new BattleAttackRequest { grid_id = 2, lid = 800012 }, "Your legion has no soldiers: reinforce it first.");
    }

    /// <summary>
    /// Waits for a soldier list push and keys its counts by sid. A sid listed twice would throw
    /// here, and one missing from the list would throw when a test looks it up.
    /// </summary>
    private static async Task<Dictionary<int, int>> SoldiersAsync(RawGameClient client) =>
        (await PushAsync<SoldierListPush<SoldierFields, MemSoldierFields>>(client, ProcDef.USER_NOTIFY_SOLDIER_LIST)).soldiers.ToDictionary(s => s.sid, s => (int)s.count);

    /// <summary>A request that moves soldiers: the city's soldier list it pushes, then its result.</summary>
    private static async Task<Dictionary<int, int>> MovedAsync(RawGameClient client, int proc, IWireFields body)
    {
        await client.SendAsync(proc, 3, new WireWriter().Write(body).ToArray());
        var soldiers = await SoldiersAsync(client);
        // The first byte of the body is the result, and 1 means success, so this helper suits only
        // requests expected to be granted.
        Assert.Equal(1, (await client.ReadUntilAsync(proc)).Body[0]);
        return soldiers;
    }

    /// <summary>
    /// Follows two soldier kinds through the whole trip: 200 of sid 4 leave when the legion is
    /// readied, 100 of sid 6 leave as a reinforcement, and both counts must end where they began.
    /// </summary>
    [Fact]
    public async Task A_reinforcement_leaves_the_city_it_was_sent_from_and_comes_home_with_the_legions_soldiers_when_the_room_ends()
    {
        // The same city is entered below by a text literal, so the two values must be changed
        // together.
        const long xinye = 1000101;
        await using var server = Start();
        await using var liu = await LoggedInAsync(server, "player1");
        await liu.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, RawGameClient.Body("1000101"));
        // Entering the city brings its soldier list, and these counts are the baseline for the
        // later comparisons.
        var held = await SoldiersAsync(liu);
        var (_, created) = await AskAsync(liu, ProcDef.BATTLEFIELD_USER_PROC_CREATE_BATTLEFIELD, new BattleCreateRequest { name = "Shu", bid = 1, level = 2 });
        var index = created.Read<BattleCreateReply>().index;
        var ready = await MovedAsync(liu, ProcDef.BATTLEFIELD_PROC_READY, new BattleReadyRequest { cid = xinye, hid = 100010002, lines = [new SoldierFields { sid = 4, count = 200 }] });
        Assert.Equal(held[4] - 200, ready[4]);
        Assert.Equal(1, (await AskAsync(liu, ProcDef.BATTLEFIELD_PROC_START, new BattleRoomIndex { index = index })).Result);
        // The reply is asked for the legion's lid, which the reinforcement requests must name.
        var (_, caps) = await AskAsync(liu, ProcDef.BATTLEFIELD_GET_SOLDIER_CNT, new BattleSoldierLimitsRequest { ready = 0, cid = xinye });
        var lid = caps.Read<BattleSoldierLimitsReply>().legion_lid;

        // More than the city holds is refused in words and takes nothing; what it holds leaves it.
        await RefusedAsync(liu, ProcDef.BATTLEFEILD_USER_PROC_DISPATCH_REINFORCEMENTS, new BattleReinforceRequest { cid = xinye, lid = lid, lines = [new SoldierFields { sid = 6, count = held[6] + 1 }] },
            $"The city has {held[6]} Archers, not {held[6] + 1}.");
        var sent = await MovedAsync(liu, ProcDef.BATTLEFEILD_USER_PROC_DISPATCH_REINFORCEMENTS, new BattleReinforceRequest { cid = xinye, lid = lid, lines = [new SoldierFields { sid = 6, count = 100 }] });
        // Comparing with the first count also proves that the refused request took nothing: had it
        // taken any, the drop would exceed 100.
        Assert.Equal(held[6] - 100, sent[6]);

        // The room dissolved before any fight: the legion's soldiers and its reinforcement are all home.
        var home = await MovedAsync(liu, ProcDef.BATTLEFIELD_PROC_DELETE, new BattleRoomIndex { index = index });
        Assert.Equal((held[4], held[6]), (home[4], home[6]));
    }
}
