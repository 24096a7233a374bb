using System.Globalization;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// A city's gold grows by its tax, collected each whole hour: the rate (percent) of its people an hour, the speed its
/// people push sends and the gold breakdown totals; a new rate counts from the next collection, and the gold stops at
/// the city's gold cap.
/// </summary>
public class CityGoldTests : IAsyncLifetime
{
    private const long Xinye = 1000101;

    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private static byte[] CityId() => RawGameClient.Body(Xinye.ToString(CultureInfo.InvariantCulture));

    private static async Task<PeopleResFields> PeopleAsync(RawGameClient client) =>
        new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_PEOPLE_CHANGE)).Body).Read<PeopleResFields>();

    private static async Task<double> HourlyBreakdownAsync(RawGameClient client, int seq)
    {
        await client.SendAsync(ProcDef.USER_PROC_GET_CITY_GOLD_ADDON_INFO, seq, CityId());
        var reply = new WireReader((await client.ReadUntilAsync(ProcDef.USER_PROC_GET_CITY_GOLD_ADDON_INFO)).Body);
        Assert.Equal(1, reply.ReadByte());
        var gold = reply.Read<GoldAddonDataFields>();
        Assert.Equal(gold.base_production, gold.total_production);
        return gold.total_production;
    }

    [Fact]
    public async Task The_tax_brings_gold_in_at_the_speed_sent_up_to_the_cap()
    {
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);
        await RawAsks.ClearWorkingAssistantsAsync(client);

        // Xinye: 6,000 people taxed 25% bring in 1,500 gold an hour; it holds 5,000 of its cap of 30,000.
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, CityId());
        var entered = await PeopleAsync(client);
        Assert.Equal((5000.0, 1500.0 / 3600, 30000.0, 25), (entered.city_gold, entered.gold_speed, entered.city_gold_limit, entered.tax));
        Assert.Equal(1500, await HourlyBreakdownAsync(client, 3));

        // An hour on the clock pushes what it brought in.
        _time.Advance(TimeSpan.FromHours(1));
        Assert.Equal(6500, (await PeopleAsync(client)).city_gold);

        // Taxed 50% from now on, what came before kept. The House under way in slot 9 reached level 3 in that hour
        // (200 more people's room, grown into at six a minute): 6,200 people are taxed.
        await client.SendAsync(ProcDef.USER_PROC_SET_CITY_TAX, 4, [.. CityId(), .. RawGameClient.Body(50)]);
        var taxed = await PeopleAsync(client);
        Assert.Equal((6500.0, 3100.0 / 3600, 50, 6200), (taxed.city_gold, taxed.gold_speed, taxed.tax, taxed.current_people));
        Assert.Equal(3100, await HourlyBreakdownAsync(client, 5));

        // Half an hour brings nothing yet; the whole hour brings the hour's tax at the new rate.
        _time.Advance(TimeSpan.FromMinutes(30));
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 6, CityId());
        Assert.Equal(6500, (await PeopleAsync(client)).city_gold);
        _time.Advance(TimeSpan.FromMinutes(30));
        Assert.Equal(9600, (await PeopleAsync(client)).city_gold);

        // Days later it is at its cap, and no further.
        _time.Advance(TimeSpan.FromDays(3));
        Assert.Equal(30000, (await PeopleAsync(client)).city_gold);
        _time.Advance(TimeSpan.FromDays(1));
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 7, CityId());
        Assert.Equal(30000, (await PeopleAsync(client)).city_gold);
    }
}
