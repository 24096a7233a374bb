using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// The running story battle over raw connections: the leader's start brings both members into the battle, a march
/// is heard by both, the refusals a member meets come in words, and the battle is there when the server starts
/// again on the same world file.
/// </summary>
public sealed class BattlefieldPlayTests : BattlefieldWorldTests
{
    [Fact]
    public async Task A_started_battle_is_heard_by_both_members_refuses_in_words_and_lasts_a_restart()
    {
        await using (var server = Start())
        {
            await using var liu = await LoggedInAsync(server, "player1");
            await using var cao = await LoggedInAsync(server, "player2");
            // Not in a battle yet: asked for, it is refused in words.
            await RefusedAsync(liu, ProcDef.BATTLEFIELD_GET_USER_INFORMATION, new BattleRoomIndex(), "You are in no running battle.");

            var (_, created) = await AskAsync(liu, ProcDef.BATTLEFIELD_USER_PROC_CREATE_BATTLEFIELD, new BattleCreateRequest { name = "Shu", bid = 1, level = 2 });
            var index = created.Read<BattleCreateReply>().index;
            await AskAsync(cao, ProcDef.BATTLEFIELD_JOIN_APPLY, new BattlefieldJoinRequest { index = index });
            await AskAsync(liu, ProcDef.BATTLEFIELD_ACCEPT_JOIN, new BattleAcceptRequest { index = index, uid = 10002 });
            await RefusedAsync(cao, ProcDef.BATTLEFIELD_PROC_START, new BattleRoomIndex { index = index }, "Only the room's leader starts the battle.");

            Assert.Equal(1, (await AskAsync(liu, ProcDef.BATTLEFIELD_PROC_START, new BattleRoomIndex { index = index })).Result);
            foreach (var member in new[] { liu, cao })
            {
                BattleTopBannerPush heard;
                do heard = await PushAsync<BattleTopBannerPush>(member, ProcDef.BATTLEFIELD_UPDATE_TOPBANNER_INFORMATION);
                while (heard.type != 3);
                Assert.True(heard.room.battle_is_start);
                Assert.Equal([(1, "Julu Camp", 1500), (1, "Julu Camp", 1500)], heard.users.Select(u => (u.grid, u.grid_name, u.force)));
            }
            await RefusedAsync(liu, ProcDef.BATTLEFIELD_PROC_START, new BattleRoomIndex { index = index }, "The battle has begun already.");

            var (_, entered) = await AskAsync(cao, ProcDef.BATTLEFIELD_GET_USER_INFORMATION);
            var battle = entered.Read<BattleEnterReply>();
            Assert.Equal(11, battle.grids.Count);
            Assert.Equal(Enumerable.Range(1, 11), battle.grids.Select(g => g.grid_id));
            Assert.True(battle.left_time is > 3500 and <= BattlefieldHandlers.BattleSeconds);

            // A march is heard by both members as the bar's refresh.
            Assert.Equal(1, (await AskAsync(cao, ProcDef.BATTLEFEILD_USER_PROC_GRID_LEGION_DISPATCH, new BattleGridRequest { grid_id = 4 })).Result);
            foreach (var member in new[] { liu, cao })
            {
                BattleTopBannerPush bar;
                do bar = await PushAsync<BattleTopBannerPush>(member, ProcDef.BATTLEFIELD_UPDATE_TOPBANNER_INFORMATION);
                while (bar.type != 2);
                var marching = bar.users.Single(u => u.uid == 10002);
                Assert.Equal((1, "Wancheng"), (marching.state, marching.grid_name));
                Assert.InRange(marching.left_time, 1, BattlefieldPlayHandlers.MarchSeconds);
            }
            await RefusedAsync(cao, ProcDef.BATTLEFEILD_USER_PROC_GRID_LEGION_DISPATCH, new BattleGridRequest { grid_id = 3 }, "Your legion is on the march already.");
            await RefusedAsync(liu, ProcDef.BATTLEFEILD_USER_PROC_GRID_LEGION_DISPATCH, new BattleGridRequest { grid_id = 2 }, "Enemies hold that grid: attack them first.");
            await RefusedAsync(liu, ProcDef.USER_PROC_BF_ATTACK_GRID_LEGION, new BattleAttackRequest { grid_id = 4, lid = 1 }, "That legion is not one to attack.");
            await RefusedAsync(liu, ProcDef.USER_PORC_GET_BATTLEFIELD_GRID_LEGION_INFO, new BattleGridRequest { grid_id = 77 }, "There is no such grid on this battlefield.");
        }
        await using (var server = Start())
        {
            await using var cao = await LoggedInAsync(server, "player2");
            var (_, state) = await AskAsync(cao, ProcDef.BATTLEFIELD_GET_STATE);
            Assert.Equal(BattlefieldHandlers.InBattle, state.Read<BattlefieldStateReply>().state);
            var (_, legions) = await AskAsync(cao, ProcDef.USER_PORC_GET_BATTLEFIELD_GRID_LEGION_INFO, new BattleGridRequest { grid_id = 2 });
            var grid = legions.Read<BattleGridLegionsReply>();
            Assert.Equal(("Guangzong", 2, false), (grid.grid_name, grid.count, grid.GoToAllowed));
            Assert.Equal(["Zhang Jiao", "Rebel guard"], grid.legions.Select(l => l.hero_name));
        }
    }
}
