using DevServer;
using DevServer.Data;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// The flag over a lord's city on the map carries the flag he took in his profile; before he took one, his initial.
/// The change itself sends the block of his city again, so a map already open shows the new flag. The city's detail
/// shows the face he took.
/// </summary>
public class WorldCityFlagTests
{
    private const int Home = 120340; // player1's Xinye, (340, 120)

    private static async Task<string> FlagOnTheMapAsync(RawGameClient client) => (await CityOnTheMapAsync(client)).flag;

    private static async Task<WorldCityWithChampion> CityOnTheMapAsync(RawGameClient client, int pos = Home)
    {
        int block = SampleWorld.BlockIndex(pos);
        await client.SendAsync(ProcDef.WORLD_PROC_REQUEST_NEW_BLOCK, 8, new WireWriter().Write(new MapBlocksRequest { blocks = [block] }).ToArray());
        while (true)
        {
            var push = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_UPDATE_BLOCK_INFO)).Body).Read<WorldBlockPush>();
            if (push.index == block) return push.block.cities.entries.Single(e => e.full && e.city.world_pos == pos).city;
        }
    }

    [Fact]
    public async Task A_lords_city_flies_the_flag_he_took_and_his_initial_before()
    {
        using var folder = new TempFolder();
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { WorldFile = folder.File("world.db") });
        await using var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);

        Assert.Equal("L", await FlagOnTheMapAsync(client));

        await client.SendAsync(ProcDef.USER_PROC_CHANGE_USER_FLAG, 7, new WireWriter().Write(new UserFlagText { flag = "Han" }).ToArray());
        Assert.Equal(ReplyResult.Succ, new WireReader((await client.ReadUntilAsync(ProcDef.USER_PROC_CHANGE_USER_FLAG)).Body).ReadByte());
        Assert.Equal("Han", await PushedFlagAsync(client));
        Assert.Equal("Han", await FlagOnTheMapAsync(client));
    }

    // The block the server sends of its own after the change: the map already holding the home block takes the new flag from it.
    private static async Task<string> PushedFlagAsync(RawGameClient client)
    {
        int block = SampleWorld.BlockIndex(Home);
        var push = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_UPDATE_BLOCK_INFO)).Body).Read<WorldBlockPush>();
        Assert.Equal(block, push.index);
        return push.block.cities.entries.Single(e => e.full && e.city.world_pos == Home).city.flag;
    }

    [Fact]
    public async Task A_lords_city_on_the_map_shows_his_own_face_sex_alliance_prestige_and_hall_level()
    {
        using var folder = new TempFolder();
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { WorldFile = folder.File("world.db") });
        await using var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);
        var city = await CityOnTheMapAsync(client);
        var lord = server.World.PlayerById(city.owner_uid)!;
        Assert.Equal((lord.Face, lord.Sex), (city.owner_face, city.owner_sex));
        // The detail's alliance and prestige are the lord's own, not the map's fill-ins.
        Assert.Equal(("Shu Han", lord.Prestige), (city.union_name, city.prestige));
        Assert.True(lord.Prestige > 0);
        Assert.Equal(await HallLevelAsync(client, city.cid), city.level);
    }

    [Fact]
    public async Task A_new_lords_city_on_the_map_is_of_his_hall_level_and_his_prestige()
    {
        using var folder = new TempFolder();
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { WorldFile = folder.File("world.db") });
        await using var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "newlord", "newlord-token"));
        var place = new WireReader((await client.ReadUntilAsync(227)).Body).Read<LoginAcceptedPush>().text.Split(',').Select(int.Parse).ToArray();
        var city = await CityOnTheMapAsync(client, place[0] + place[1] * 1000);
        var lord = server.World.PlayerById(city.owner_uid)!;
        Assert.Equal(("", lord.Prestige), (city.union_name, city.prestige));
        var hall = await HallLevelAsync(client, city.cid);
        Assert.NotEqual(5, hall);
        Assert.Equal(hall, city.level);
    }

    // The Government Hall's level as the lord's own city screen lists it.
    private static async Task<int> HallLevelAsync(RawGameClient client, long cid)
    {
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 3, RawGameClient.Body(cid.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var buildings = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_BUILDING_LIST)).Body).Read<BuildingListPush>().buildings;
        return buildings.Where(b => b.change.bid == 6).Max(b => b.change.level);
    }

    // A city no one holds has no owner to show: no name, no alliance, and a face no portrait answers, so its detail
    // shows no stranger's portrait above an empty Owner.
    [Fact]
    public async Task The_capital_held_by_no_one_carries_no_owner_face_or_name()
    {
        using var folder = new TempFolder();
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { WorldFile = folder.File("world.db") });
        await using var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);
        var capital = await CityOnTheMapAsync(client, SampleWorld.CapitalPos);
        Assert.Equal(("Luoyang", 0L, "", "", 0), (capital.city_name, capital.owner_uid, capital.user_name, capital.union_name, capital.owner_face));
    }
}
