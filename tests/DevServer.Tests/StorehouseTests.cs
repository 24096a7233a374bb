using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// A city's caps: its base caps raised 5% a level of its Storehouse, sent with its resources; what it produces stops
/// at them, a level gained raises them from its end on (pushed then), and a Storehouse removed takes its share away,
/// the store over the cap kept as it is but not growing. The storage the player shares out is the Storehouses' too.
/// </summary>
public class StorehouseTests : IAsyncLifetime
{
    private const int Upgrade = 100029, Destroy = 100030, Change = 100031, Resources = 100048, EnterCity = 100026;
    private const long Xinye = 1000101;
    private const int StorehouseSlot = 7;

    // Xinye's base caps of food, wood, stone and iron; it starts with 25,000, 20,000, 15,000 and 10,000 and a
    // Storehouse at level 2.
    private static readonly double[] Base = [60000, 60000, 50000, 40000];

    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private static byte[] CityId() => RawGameClient.Body(Xinye.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static byte[] Body(params int[] values) => [.. CityId(), .. RawGameClient.Body([.. values.Cast<object>()])];

    private static double[] Caps(int level) => [.. Base.Select(b => b + b / 20 * level)];

    /// <summary>The four amounts, caps and speeds (a second) of a resource push.</summary>
    private static (double[] Amounts, double[] Caps, double[] Speeds) Read(Frame f)
    {
        Assert.Equal(Resources, f.Proc);
        return ResourcePush.Read(f);
    }

    /// <summary>The Storehouses of a storage push and the capacity they hold.</summary>
    private static async Task<(int Count, double Size)> StorageAsync(RawGameClient client)
    {
        var s = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_CITY_STORAGE_INFO)).Body).Read<CityStoragePush>().storage;
        return (s.storage_num, s.storage_size);
    }

    /// <summary>Enters Xinye again: its resources as the push on entering carries them, and its storage.</summary>
    private static async Task<(double[] Amounts, double[] Caps, double[] Speeds)> EnterAsync(RawGameClient client, (int, double)? storage = null)
    {
        await client.SendAsync(EnterCity, 2, CityId());
        var push = Read(await client.ReadUntilAsync(Resources));
        var held = await StorageAsync(client);
        if (storage != null) Assert.Equal(storage, held);
        await client.ReadUntilAsync(101879);
        return push;
    }

    [Fact]
    public async Task The_caps_follow_the_storehouses_levels_and_production_stops_at_them()
    {
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);
        await RawAsks.ClearWorkingAssistantsAsync(client);

        // One Storehouse at level 2: 10,000 of storage a level.
        var entered = await EnterAsync(client, (1, 20000));
        Assert.Equal(Caps(2), entered.Caps);
        Assert.Equal([25000, 20000, 15000, 10000], entered.Amounts);

        // Two days on every store is full at its cap, no further (the sample edicts have run out meanwhile).
        _time.Advance(TimeSpan.FromDays(2));
        var full = await EnterAsync(client);
        Assert.Equal(Caps(2), full.Amounts);

        // Level 3 costs 720 food, 720 wood, 450 stone and 270 iron and takes 300 s; its end pushes the higher caps,
        // and what the stores made meanwhile counts from what was left.
        await client.SendAsync(Upgrade, 3, Body(StorehouseSlot, 0));
        await client.ReadUntilAsync(Upgrade);
        _time.Advance(TimeSpan.FromSeconds(300));
        await client.ReadUntilAsync(Change);
        var raised = Read(await client.ReadUntilAsync(Resources));
        Assert.Equal(Caps(3), raised.Caps);
        Assert.Equal((1, 30000.0), await StorageAsync(client));
        double[] cost = [720, 720, 450, 270];
        Assert.Equal([.. Caps(2).Select((c, i) => Math.Floor(c - cost[i] + full.Speeds[i] * 300))], raised.Amounts);
        _time.Advance(TimeSpan.FromDays(2));
        Assert.Equal(Caps(3), (await EnterAsync(client)).Amounts);

        // Removed whole, it takes its share of the caps away at once: the over-full stores keep what they hold and
        // make no more.
        await client.SendAsync(Destroy, 4, Body(StorehouseSlot, 1));
        var lowered = Read(await client.ReadUntilAsync(Resources));
        Assert.Equal(Base, lowered.Caps);
        Assert.Equal(Caps(3), lowered.Amounts);
        Assert.Equal((0, 0.0), await StorageAsync(client));
        await client.ReadUntilAsync(Destroy);
        _time.Advance(TimeSpan.FromHours(1));
        var after = await EnterAsync(client, (0, 0));
        Assert.Equal(Base, after.Caps);
        Assert.Equal(Caps(3), after.Amounts);
    }
}
