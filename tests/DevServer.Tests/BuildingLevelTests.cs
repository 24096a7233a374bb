using DevServer.Data;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// What a building's level gives: the text each kind's level reads names the rule the server keeps for it (or no
/// gain where the kind has none), and a field's level raises its resource's output by 10% of the base from the end of
/// its task, the speed pushed then, as a whole removal takes it away.
/// </summary>
public class BuildingLevelTests : IAsyncLifetime
{
    private const int Upgrade = 100029, Destroy = 100030, Change = 100031, Resources = 100048, EnterCity = 100026;
    private const long Xinye = 1000101;
    // Xinye's farms: level 5 in slot 1001, level 4 in slot 1002 (9 levels, the food its sample production holds).
    private const int FarmFive = 1001, FarmFour = 1002;

    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Theory]
    [InlineData(1, 3, "Level 3: output +30%")]
    [InlineData(4, 20, "Level 20: output +200%")]
    [InlineData(6, 4, "Level 4: city level 4")]
    [InlineData(7, 3, "Level 3: researches technologies that need college level 3 or lower")]
    [InlineData(9, 2, "Level 2: recruits soldiers that need barracks level 2 or lower")]
    [InlineData(13, 3, "Level 3: trades up to 300,000 gold at a time")]
    [InlineData(17, 2, "Level 2: capacity +10%, storage 20,000")]
    [InlineData(5, 3, "Level 3: people cap +600")]
    [InlineData(5, 5, "Level 5: people cap +1,000")]
    [InlineData(8, 5, "Level 5")]
    [InlineData(11, 1, "Level 1: 1 expedition plan slot")]
    [InlineData(11, 4, "Level 4: 4 expedition plan slots")]
    [InlineData(11, 12, "Level 12: 10 expedition plan slots")]
    [InlineData(20, 7, "Level 7")]
    public void A_kinds_level_text_names_what_its_level_gives(int bid, int level, string text) =>
        Assert.Equal(text, BuildingTables.Default.Level(bid, level)!.IntroLevel);

    [Fact]
    public void No_kind_but_the_storehouse_promises_capacity() =>
        Assert.All(BuildingTables.Default.Levels.Values.Where(r => r.Bid != DevServer.Game.LiveCity.StorehouseBid),
            r => Assert.DoesNotContain("capacity", r.IntroLevel, StringComparison.Ordinal));

    private static byte[] CityId() => RawGameClient.Body(Xinye.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static byte[] Body(params int[] values) => [.. CityId(), .. RawGameClient.Body([.. values.Cast<object>()])];

    /// <summary>The four amounts and speeds (a second) of a resource push.</summary>
    private static (double[] Amounts, double[] Speeds) Read(Frame f)
    {
        Assert.Equal(Resources, f.Proc);
        var (amounts, _, speeds) = ResourcePush.Read(f);
        return (amounts, speeds);
    }

    private static async Task<CityAddonInfoFields> AddonAsync(RawGameClient client)
    {
        await client.SendAsync(ProcDef.USER_PROC_GET_CITY_ADDON_INFO, 9, CityId());
        var r = new WireReader((await client.ReadUntilAsync(ProcDef.USER_PROC_GET_CITY_ADDON_INFO)).Body);
        Assert.Equal(ReplyResult.Succ, r.ReadByte());
        return r.Read<CityAddonInfoFields>();
    }

    private static async Task<PeopleResFields> PeopleAsync(RawGameClient client) =>
        new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_PEOPLE_CHANGE)).Body).Read<PeopleResFields>();

    [Fact]
    public async Task A_houses_level_raises_the_people_cap_from_its_end_the_free_people_grow_into_it_and_the_tax_counts_them()
    {
        await using var client = await RawAsks.SignedInAsync(_server);
        await client.SendAsync(EnterCity, 2, CityId());
        // Xinye as it began: houses of levels 3 and 2, 8,000 people at most, 6,000 held of whom 3,300 free.
        var entered = await PeopleAsync(client);
        Assert.Equal((8000, 3300, 6000, 0.0), (entered.max_people, entered.free_people, entered.current_people, entered.people_speed));
        Assert.Equal(entered.tax * 6000 / 100.0 / 3600, entered.gold_speed, 9);

        // Level 4 of the level-3 House (slot 8) takes 255 s: from its end the cap and the free room are 200 more.
        await client.SendAsync(Upgrade, 3, Body(8, 0));
        Assert.Equal(1, (await client.ReadUntilAsync(Upgrade)).Body[0]);
        _time.Advance(TimeSpan.FromSeconds(254));
        await client.SendAsync(ProcDef.CITY_PROC_GET_PEOPLE_TIP, 4, []);
        var tip = new WireReader((await client.ReadUntilAsync(ProcDef.CITY_PROC_GET_PEOPLE_TIP)).Body[1..]).Read<PeopleTipReply>();
        Assert.Equal(8000, tip.limit);
        _time.Advance(TimeSpan.FromSeconds(1));
        await client.ReadUntilAsync(Change);
        var raised = await PeopleAsync(client);
        Assert.Equal((8200, 3300, 6000), (raised.max_people, raised.free_people, raised.current_people));
        // The change the people dialog shows by the hour: Xinye's six a minute while there is room.
        Assert.Equal(360, raised.people_speed);

        // Xinye's six a minute grow into the room, and the tax is reckoned on the people the city now holds.
        _time.Advance(TimeSpan.FromMinutes(1));
        var grown = await PeopleAsync(client);
        Assert.Equal((8200, 3306, 6006), (grown.max_people, grown.free_people, grown.current_people));
        Assert.Equal(grown.tax * 6006 / 100.0 / 3600, grown.gold_speed, 9);

        // The House (now level 4) removed whole: 600 below the levels Xinye began with, and the free people above
        // the smaller room leave at once.
        await client.SendAsync(Destroy, 5, Body(8, 1));
        await client.ReadUntilAsync(Destroy);
        await client.SendAsync(ProcDef.CITY_PROC_GET_PEOPLE_TIP, 6, []);
        tip = new WireReader((await client.ReadUntilAsync(ProcDef.CITY_PROC_GET_PEOPLE_TIP)).Body[1..]).Read<PeopleTipReply>();
        Assert.Equal((7400, 2700, 5400), ((int)tip.limit, (int)tip.free, (int)tip.current));
    }

    private static async Task<ExpeditionPlanListReply> PlanListAsync(RawGameClient client) =>
        await RawAsks.OkAsync<ExpeditionPlanListReply>(client, ProcDef.USER_PROC_FETCH_SELECT_EXPEDITION_PLAN_INFO,
            new ExpeditionPlanListRequest { expedition_type = 3, pos = 250250 });

    private static async Task<int> PlanSlotsAsync(RawGameClient client) => (await PlanListAsync(client)).slot_level;

    private static Task<(byte Result, WireReader Body)> SavePlanAsync(RawGameClient client, long hid, int type, int count) =>
        RawAsks.AskAsync(client, ProcDef.USER_PROC_SAVE_EXPEDITION_PLAN, new HeroPlanSoldiersRequest
        {
            plan_hero_id = hid, plan_type = type, soldiers = [new SoldierFields { sid = 1, count = count }],
        });

    [Fact]
    public async Task A_new_hero_plan_beyond_the_open_slots_is_refused_and_a_held_one_may_change()
    {
        // A new lord's Office at level 1 opens one plunder slot; the no-hero plans take none.
        await using var lord = await RawAsks.NewLordAsync(_server, "player7", "Plan Lord");
        Assert.Equal(1, (await SavePlanAsync(lord, 501, 3, 100)).Result);
        var (result, body) = await SavePlanAsync(lord, 502, 3, 200);
        Assert.Equal((0, ExpeditionHandlers.NoSlotText), (result, body.Read<RefusalTextReply>().text));
        Assert.Equal(1, (await SavePlanAsync(lord, 501, 3, 300)).Result);
        Assert.Equal(1, (await SavePlanAsync(lord, 502, 50, 100)).Result);
        Assert.Equal(0, (await RawAsks.AskAsync(lord, ProcDef.USER_PROC_SAVE_RES_EXPEDITION_PLAN, new HeroPlanResourcesRequest { plan_hero_id = 503, plan_type = 3 })).Result);

        var plans = (await PlanListAsync(lord)).slots.Select(slot => slot.plan).ToList();
        Assert.Equal([(501L, 300L)], plans.Select(plan => (plan.plan_hero_id, plan.config_soldier_count)));
    }

    [Fact]
    public async Task The_offices_level_opens_as_many_plan_slots_and_a_removed_office_none()
    {
        // Xinye's Office stands at level 3 in slot 10; a new lord's at level 1.
        await using (var lord = await RawAsks.NewLordAsync(_server, "player7", "Plan Lord"))
            Assert.Equal(1, await PlanSlotsAsync(lord));
        await using var client = await RawAsks.SignedInAsync(_server);
        await client.SendAsync(EnterCity, 2, CityId());
        await client.ReadUntilAsync(101879);
        Assert.Equal(3, await PlanSlotsAsync(client));
        await client.SendAsync(Destroy, 5, Body(10, 1));
        await client.ReadUntilAsync(Destroy);
        Assert.Equal(0, await PlanSlotsAsync(client));
    }

    [Fact]
    public async Task A_farms_level_raises_the_food_it_makes_from_its_end_and_a_farm_removed_takes_its_share()
    {
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);
        await client.SendAsync(EnterCity, 2, CityId());
        var entered = Read(await client.ReadUntilAsync(Resources));
        Assert.Equal([1.5, 1.2, 0.9, 0.6], entered.Speeds);
        await client.ReadUntilAsync(101879);
        var begun = await AddonAsync(client);

        // Level 6 of the level-5 farm takes 555 s: until its end the food grows at the old speed, from then the base
        // is 9 + 1 levels of 10% over the 9 it began with.
        await client.SendAsync(Upgrade, 3, Body(FarmFive, 0));
        await client.ReadUntilAsync(Upgrade);
        _time.Advance(TimeSpan.FromSeconds(555));
        await client.ReadUntilAsync(Change);
        var raised = Read(await client.ReadUntilAsync(Resources));
        Assert.Equal(Math.Floor(entered.Amounts[0] + 1.5 * 555), raised.Amounts[0]);
        var after = await AddonAsync(client);
        Assert.Equal(begun.food_base_production * 200 / 190, after.food_base_production, 6);
        Assert.Equal(after.food_total_production / 3600, raised.Speeds[0], 9);
        Assert.True(raised.Speeds[0] > 1.5);
        Assert.Equal([0.9, 0.6], raised.Speeds[2..]);
        Assert.Equal(begun.wood_base_production, after.wood_base_production);
        // The sample Woodcutter's Edict ran out meanwhile: wood grows without its share.
        Assert.Equal(after.wood_total_production / 3600, raised.Speeds[1], 9);
        Assert.True(raised.Speeds[1] < 1.2);

        // The level-4 farm removed whole: 6 levels are left, and the speed falls at once.
        await client.SendAsync(Destroy, 5, Body(FarmFour, 1));
        var lowered = Read(await client.ReadUntilAsync(Resources));
        await client.ReadUntilAsync(Destroy);
        var left = await AddonAsync(client);
        Assert.Equal(begun.food_base_production * 160 / 190, left.food_base_production, 6);
        Assert.Equal(left.food_total_production / 3600, lowered.Speeds[0], 9);
        Assert.True(lowered.Speeds[0] < 1.5);

        // Entered again, the city keeps the speed its farms give.
        await client.SendAsync(EnterCity, 6, CityId());
        Assert.Equal(lowered.Speeds, Read(await client.ReadUntilAsync(Resources)).Speeds);
    }
}
