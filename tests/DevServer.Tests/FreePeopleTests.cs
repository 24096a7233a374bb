using DevServer.Data;
using DevServer.Wire;
using Game;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// A city's free people grow back on the server's clock after recruiting took them: its people speed a whole minute
/// (Xinye's six), never beyond what its houses and hall hold free (Xinye's 3,300, 200 more a House level), told to the player in the city by
/// the people push, and kept in the world file so the next run goes on from where it stopped.
/// </summary>
public class FreePeopleTests
{
    private const long Xinye = 1000101;
    private const int Room = 3300, Speed = 6;

    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));

    private async Task<RawGameClient> InXinyeAsync(DevServerHost server)
    {
        var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, RawGameClient.Body(Xinye.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        await client.ReadUntilAsync(ProcDef.USER_NOTIFY_SOLDIER_LIST);
        return client;
    }

    /// <summary>The city's free people as the people tip tells them now (every push before its reply read past).</summary>
    private static async Task<int> FreeAsync(RawGameClient client)
    {
        await client.SendAsync(ProcDef.CITY_PROC_GET_PEOPLE_TIP, 3, []);
        var r = new WireReader((await client.ReadUntilAsync(ProcDef.CITY_PROC_GET_PEOPLE_TIP)).Body);
        Assert.Equal(ReplyResult.Succ, r.ReadByte());
        return (int)r.Read<PeopleTipReply>().free;
    }

    /// <summary>Moves the clock on and reads the free people of the next people push.</summary>
    private async Task<int> PushedAfterAsync(RawGameClient client, TimeSpan by)
    {
        _time.Advance(by);
        return new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_PEOPLE_CHANGE)).Body).Read<PeopleResFields>().free_people;
    }

    [Fact]
    public async Task Free_people_taken_by_recruiting_grow_back_a_minute_at_a_time_up_to_what_the_city_holds_free_and_over_a_restart()
    {
        using var folder = new TempFolder();
        var options = DevServerOptions.ForTests with { WorldFile = folder.File("world.db"), Time = _time };
        var used = 0;
        await using (var server = DevServerHost.Start(options))
        {
            await using var client = await InXinyeAsync(server);
            await RawAsks.ClearWorkingAssistantsAsync(client);
            Assert.Equal(Room, await FreeAsync(client));
            var militia = ArmyTables.Soldiers[1];
            await client.SendAsync(ProcDef.USER_PROC_RECRUIT_SOLDIER, 4, new WireWriter().Write(new RecruitSoldierRequest
            {
                cid = Xinye, sid = 1, count = 200, recruit_type = 1, block_pos = 1,
            }).ToArray());
            Assert.Equal(1, (await client.ReadUntilAsync(ProcDef.USER_PROC_RECRUIT_SOLDIER)).Body[0]);
            used = 200 * militia.People;
            Assert.Equal(Room - used, await FreeAsync(client));

            // Less than a minute brings none back; a minute the city's speed; they are told in the people push.
            _time.Advance(TimeSpan.FromSeconds(59));
            Assert.Equal(Room - used, await FreeAsync(client));
            Assert.Equal(Room - used + Speed, await PushedAfterAsync(client, TimeSpan.FromSeconds(1)));
        }

        // The next run goes on from the minute it stopped at, up to the room and no further: by then the House under
        // way in slot 9 has reached level 3, which houses 200 more.
        await using (var server = DevServerHost.Start(options))
        {
            await using var client = await InXinyeAsync(server);
            Assert.Equal(Room - used + Speed, await FreeAsync(client));
            Assert.Equal(Room - used + 3 * Speed, await PushedAfterAsync(client, TimeSpan.FromMinutes(2)));
            Assert.Equal(Room + 200, await PushedAfterAsync(client, TimeSpan.FromDays(1)));
            _time.Advance(TimeSpan.FromDays(1));
            Assert.Equal(Room + 200, await FreeAsync(client));
        }
    }
}
