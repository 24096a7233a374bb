using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// A lord's alert log holds what happened to him: a new lord's begins empty, and a march another lord sends at his
/// city on a mission that raises an alert is entered in it, newest first, and kept across a restart; the sample lords
/// keep their sample attacks as their start.
/// </summary>
public class AlertLogTests
{
    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));

    private const long Xinye = 1000101;

    private static async Task<List<LegionAlterLogFields>> LogAsync(RawGameClient client)
    {
        var (result, body) = await RawAsks.AskAsync(client, ProcDef.USER_PROC_GET_LEGION_ALTER_LOG);
        Assert.Equal(1, result);
        return body.Read<LegionAlterLogReply>().entries;
    }

    private static async Task SendAsync(RawGameClient client, int target, int task)
    {
        var asked = new CreateLegionRequest
        {
            pos_x = target % 1000, pos_y = target / 1000, legion_type = task, cid = Xinye, soldiers = [new SoldierFields { sid = 1, count = 50 }],
        };
        await client.SendAsync(ProcDef.USER_PROC_CREATE_LEGION, 42, new WireWriter().Write(asked).ToArray());
        Assert.Equal(1, (await client.ReadUntilAsync(ProcDef.USER_PROC_CREATE_LEGION)).Body[0]);
    }

    [Fact]
    public async Task A_lords_alert_log_holds_the_marches_sent_at_his_cities_and_a_new_lords_begins_empty()
    {
        using var folder = new TempFolder();
        var path = folder.File("world.db");
        int pos;
        string name;
        await using (var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time, WorldFile = path }))
        {
            await using var liu = await RawAsks.SignedInAsync(server);
            await using var fresh = await RawAsks.NewLordAsync(server, "watchlord", "Watcher");
            var home = server.World.Player(server.World.Account("watchlord")!, 1)!.Cities[0];
            (pos, name) = (home.WorldPos, home.Name);

            Assert.Empty(await LogAsync(fresh));
            // The sample lord keeps the sample's attacks as his start.
            Assert.Equal([("Lu Bu", 2), ("Dong Zhuo", 3), ("Lu Bu", 4)], (await LogAsync(liu)).Select(e => (e.att_user_name, e.task_type)));

            // A plunder, then an invasion at the new lord's city; a transport there raises no alert, nor does a march
            // at a field or at the sender's own city.
            await SendAsync(liu, pos, 3);
            _time.Advance(TimeSpan.FromMinutes(1));
            await SendAsync(liu, pos, FieldHoldings.TaskInvade);
            await SendAsync(liu, pos, 10);
            await SendAsync(liu, Enumerable.Range(1, 20).Select(d => pos + d).First(p => WorldHandlers.MapOf(server.World).CityAt(p) == null), 3);
            await SendAsync(liu, server.World.Player(server.World.Account("player1")!, 1)!.Cities[0].WorldPos, 3);
            var log = await LogAsync(fresh);
            Assert.Equal([("Liu Bei", 4, 60), ("Liu Bei", 3, 0)], log.Select(e => (e.att_user_name, e.task_type, e.time - 1_800_000_000)));
            Assert.All(log, e => Assert.Equal((pos, name), (e.world_pos, e.target_name)));
            Assert.Equal(3, (await LogAsync(liu)).Count);
        }
        await using (var again = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time, WorldFile = path }))
        {
            await using var fresh = await RawAsks.SignedInAsync(again, "watchlord");
            Assert.Equal([4, 3], (await LogAsync(fresh)).Select(e => e.task_type));
        }
    }
}
