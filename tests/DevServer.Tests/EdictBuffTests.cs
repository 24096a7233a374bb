/*
 * Checks what using an edict does to the buff list, the city's production figures and the pushed
 * speeds. Each test enters the city, notes the figures, uses an edict through the shared helpers
 * and compares the next push with a fresh ask. The server runs on a hand-moved clock, so times
 * left and amounts grown can be compared exactly. Production is counted by the hour and pushed
 * speeds by the second, hence the divisions by 3600.
 */
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// A resource edict used starts its buff (an hour for each used, or that much longer when it runs), the buff list
/// shows it, and the city's output of its resource holds the edict's share from the use until the buff ends, each
/// change pushed; the gold edict raises the tax the same way.
/// </summary>
public class EdictBuffTests : IAsyncLifetime
{
    private const int Resources = 100048;
    private const long Xinye = 1000101;

    /// <summary>
    /// Stands still until a test advances it, so no seconds pass between a use and the checks after
    /// it.
    /// </summary>
    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private static CityIdRequest City => new() { cid = Xinye };

    /// <summary>The four amounts and speeds (a second) of a resource push.</summary>
    private static (double[] Amounts, double[] Speeds) Read(Frame f)
    {
        var (amounts, _, speeds) = ResourcePush.Read(f);
        return (amounts, speeds);
    }

    /// <summary>Player1 in Xinye, and its resources as he entered.</summary>
    private static async Task<(RawGameClient Client, (double[] Amounts, double[] Speeds) Entered)> InXinyeAsync(DevServerHost server)
    {
        var client = await RawAsks.SignedInAsync(server);
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, new WireWriter().Write(City).ToArray());
        var entered = Read(await client.ReadUntilAsync(Resources));
        await client.ReadUntilAsync(101879);
        return (client, entered);
    }

    private static async Task<List<UserBuffFields>> BuffsAsync(RawGameClient client)
    {
        var (result, body) = await RawAsks.AskAsync(client, ProcDef.USER_PROC_SHOW_GOODS_BUFF);
        Assert.Equal(1, result);
        return body.Read<UserBuffListReply<UserBuffFields>>().buffs;
    }

    /// <summary>
    /// A result other than 1 carries a refusal text, which becomes the test's failure message.
    /// </summary>
    private static async Task UseAsync(RawGameClient client, int gid, int count)
    {
        var (used, body) = await RawAsks.AskAsync(client, ProcDef.USER_PROC_USE_GOODS, new UseGoodsRequest { gid = gid, count = count, mode = 1 });
        if (used != 1) Assert.Fail(body.Read<RefusalTextReply>().text);
    }

    /// <summary>
    /// The last number indexes the food, wood, rock, iron order used by the pushes and the arrays
    /// below: 2 is rock, 3 is iron.
    /// </summary>
    [Theory]
    [InlineData(303001, "Mason's Edict", 2)]
    [InlineData(304001, "Smelter's Edict", 3)]
    public async Task An_edict_used_raises_its_resource_from_the_use_for_an_hour_and_no_longer(int gid, string name, int res)
    {
        var (client, plain) = await InXinyeAsync(_server);
        await using var _ = client;
        var before = await RawAsks.OkAsync<CityAddonInfoFields>(client, ProcDef.USER_PROC_GET_CITY_ADDON_INFO, City);
        Assert.DoesNotContain(await BuffsAsync(client), b => b.gid == gid);

        await UseAsync(client, gid, 1);
        var raised = Read(await client.ReadUntilAsync(Resources));
        var addon = await RawAsks.OkAsync<CityAddonInfoFields>(client, ProcDef.USER_PROC_GET_CITY_ADDON_INFO, City);
        double[] rates = [addon.food_good_rate, addon.wood_good_rate, addon.rock_good_rate, addon.iron_good_rate];
        double[] shares = [addon.food_good_addon, addon.wood_good_addon, addon.rock_good_addon, addon.iron_good_addon];
        double[] totals = [addon.food_total_production, addon.wood_total_production, addon.rock_total_production, addon.iron_total_production];
        double[] bases = [addon.food_base_production, addon.wood_base_production, addon.rock_base_production, addon.iron_base_production];
        Assert.Equal(0.1, rates[res]);
        // The share is a tenth of the base but at least 500 an hour: a base of 3000 gives 500, not
        // 300, and one of 8000 gives 800.
        Assert.Equal(Math.Max(500, bases[res] * 0.1), shares[res], 6);
        Assert.Equal(totals[res] / 3600, raised.Speeds[res], 9);
        // The speed may grow by the edict's share and nothing else, so any other change to this
        // resource between entering and using would fail here.
        Assert.Equal(plain.Speeds[res] + shares[res] / 3600, raised.Speeds[res], 9);
        Assert.Equal((0.0, 0.0), (before.rock_good_rate, before.iron_good_rate));
        Assert.Contains(await BuffsAsync(client), b => (b.gid, b.goods_name, b.time_left) == (gid, name, 3600));

        // The hour over, the resource grows at its plain speed again, what the hour gave kept.
        _time.Advance(TimeSpan.FromSeconds(3600));
        (double[] Amounts, double[] Speeds) ended;
        // Pushes that still carry the raised speed may come first, so it reads on until the plain
        // speed is back, within a tolerance for floating point.
        do ended = Read(await client.ReadUntilAsync(Resources));
        while (Math.Abs(ended.Speeds[res] - plain.Speeds[res]) > 1e-9);
        // The clock did not move between entering and the use, so the entry amount plus one full
        // hour at the raised speed is expected, rounded down: 1000 at 2.5 a second becomes 10000.
        Assert.Equal(Math.Floor(plain.Amounts[res] + raised.Speeds[res] * 3600), ended.Amounts[res], 0);
        Assert.DoesNotContain(await BuffsAsync(client), b => b.gid == gid);
    }

    [Fact]
    public async Task An_edict_used_while_its_buff_runs_lengthens_it_by_an_hour_for_each_and_a_new_lord_has_no_share_until_he_uses_one()
    {
        var (client, entered) = await InXinyeAsync(_server);
        await using var _ = client;
        // Player1 enters with this buff already running, which the test needs; Single also fails
        // if the list holds it twice.
        var running = Assert.Single(await BuffsAsync(client), b => b.gid == 301001);
        var speed = entered.Speeds[0];
        await UseAsync(client, 301001, 2);
        // Lengthened, the share stays as it was.
        Assert.Equal(speed, Read(await client.ReadUntilAsync(Resources)).Speeds[0], 9);
        // Two edicts add 2 × 3600 seconds to what was left, and the list must still hold one
        // entry, not a second buff beside the first.
        Assert.Equal(running.time_left + 7200, Assert.Single(await BuffsAsync(client), b => b.gid == 301001).time_left);

        // A new lord has used no edict: no buff runs and his food holds no goods share.
        await using var lord = await RawAsks.NewLordAsync(_server, "edictlord", "Edict Lord");
        // The new lord's city id is taken from the server's world, since it is not a fixed one
        // like Xinye's.
        var cid = _server.World.Player(_server.World.Account("edictlord")!, 1)!.Cities[0].Cid;
        var his = await RawAsks.OkAsync<CityAddonInfoFields>(lord, ProcDef.USER_PROC_GET_CITY_ADDON_INFO, new CityIdRequest { cid = cid });
        Assert.Equal((0.0, 0.0), (his.food_good_rate, his.food_good_addon));
        Assert.Empty(await BuffsAsync(lord));
    }

    [Fact]
    public async Task The_tax_collectors_edict_raises_the_tax_by_a_tenth_while_it_runs()
    {
        var (client, _) = await InXinyeAsync(_server);
        await using var __ = client;
        var before = await RawAsks.OkAsync<GoldAddonDataFields>(client, ProcDef.USER_PROC_GET_CITY_GOLD_ADDON_INFO, City);
        Assert.Equal(0, before.buff_add);
        await UseAsync(client, 305001, 1);
        // The use is announced by a people push, not a resource push, and its gold speed is
        // compared with the figures asked for afterwards.
        var people = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_PEOPLE_CHANGE)).Body).Read<PeopleResFields>();
        var after = await RawAsks.OkAsync<GoldAddonDataFields>(client, ProcDef.USER_PROC_GET_CITY_GOLD_ADDON_INFO, City);
        Assert.Equal(before.base_production, after.base_production);
        Assert.Equal(before.base_production * 0.1, after.buff_add, 9);
        // The total is the base and the edict's tenth with nothing else added: a base of 1000
        // gives 100 more, 1100 in all, and about 0.3056 gold a second.
        Assert.Equal(before.base_production * 1.1, after.total_production, 9);
        Assert.Equal(after.total_production / 3600, people.gold_speed, 9);
    }
}
