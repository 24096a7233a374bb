/*
 * Two of the tests enter the game through EnterAsync, send requests over that one session, and
 * hand each granted reply or push to Whole with the client record that should read it. The other
 * test needs no session: it fills wire fields by hand, turns them into bytes with Net, and unpacks
 * those with the client's records. Exact values are asserted where the sample data fixes them, and
 * bounds or agreement between fields elsewhere.
 */
using Client.Tests.Helpers;
using Game;
using Game.City;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.CurrentCity;

/// <summary>
/// The city's replies as records: each one the dev server writes for the player's first city reads whole through
/// the client's record, and what the client adds after the read (the one prerequisite in place of the level's own,
/// the prerequisite kinds by kind, the bookmark's cell) comes out of it.
/// </summary>
public sealed class CityServerRecordTests
{
    private const long Cid = 1000101;

    /// <summary>
    /// The steps share one session and run in order: the technology push supplies the id and level
    /// for the time request, and the build order comes last, after the reads.
    /// </summary>
    [Fact]
    public async Task Every_city_reply_the_dev_server_writes_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync();
        // The reply must echo the kind and level asked for, and carry the same build time in both
        // places. Zeros in the prerequisite list are skipped, while each positive kind needs its
        // own record in pre_buildings.
        var tip = Whole<UpgradeTipData>(await s.GrantedAsync(ProcDef.USER_PROC_GET_BUILDING_TIP_DATA, new BuildingTipRequest { cid = Cid, bid = 5, level = 4 }));
        Assert.Equal((5, 4), (tip.building_level_config.bid, tip.building_level_config.level));
        Assert.Equal(tip.building_level_config.time_need, tip.building_need_time);
        Assert.All(tip.building_level_config.pre_bid_list.Where(k => k > 0), k => Assert.Contains(tip.pre_buildings, b => b.bid == k));

        // Requiring a population above zero makes a record left at its defaults fail, since 0 >= 0
        // alone would pass.
        var people = Whole<PeopleTipReply>(await s.GrantedAsync(ProcDef.CITY_PROC_GET_PEOPLE_TIP));
        Assert.True(people.limit >= people.current && people.current > 0);
        var buffs = Whole<UserBuffListReply<UserBuff>>(await s.GrantedAsync(ProcDef.USER_PROC_SHOW_GOODS_BUFF)).buffs;
        Assert.Equal([301001, 302001], buffs.Select(b => b.gid));
        var tricks = Whole<CityTrickListReply<CityTrickState>>(await s.GrantedAsync(ProcDef.USER_GET_CITY_TRICK_LIST, new CityIdRequest { cid = Cid })).tricks;
        Assert.Equal(7001, Assert.Single(tricks).tkid);
        var prices = Whole<ResPackPrices>(await s.GrantedAsync(ProcDef.USER_PROC_GET_RES_PACKAGE_INFO));
        Assert.True(prices._yuanbao > 0 && prices.gold_price1 > 0);
        // This list arrives as a push, not as an answer to a request, and an empty one would throw
        // at the index.
        var technic = Whole<TechnicListPush<UserTechnic>>(await s.PushAsync(ProcDef.USER_NOTIFY_TECHNIC_LIST)).technics[0];
        // The sample's first technology is at its highest level: the time of the level it has is asked.
        var time = Whole<TechnicNeedTimeReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_TECHNIC_NEED_TIME, new TechnicTimeRequest { tid = technic.tid, level = technic.level }));
        Assert.True(time.seconds > 0);

        var rates = Whole<AllCityRatesReply<CityAddonInfoFields>>(await s.GrantedAsync(ProcDef.USER_PROC_SET_ALL_CITY_WORKRATE, new AllCityWorkRateRequest { food = 50, wood = 50, rock = 50, iron = 50 }));
        Assert.Equal((0, 50), (rates.no_city, rates.addon.food_work_rate));
        var bookmarks = Whole<CollectListReply<CollectCityInfo>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_COLLECT_INFO));
        Assert.NotEmpty(bookmarks.cities);

        Assert.Equal(0, Whole<BuildingWorkReply>(await s.GrantedAsync(ProcDef.USER_PROC_UPGRADE_BUILDING, new BuildRequest { cid = Cid, slot = 8 })).result);
    }

    [Fact]
    public void What_the_client_adds_after_the_read_comes_out_of_the_record()
    {
        // The level's own prerequisites are kinds 9 and 6 at levels 5 and 1. The expected lists,
        // [5] and [3], share no value with them, so a read that ignored the override would fail.
        var tip = new UpgradeTipFields<BuildingLevelFields, BuildingConfigFields, UpgradeJewFields>
        {
            building_level_config = new BuildingLevelFields { bid = 5, level = 3, pre_bid = "9|6", pre_level = "5|1" },
            pre_override = 1, pre_override_bid = 5, pre_override_level = 3,
            pre_buildings = [new BuildingConfigFields { bid = 5, name = "House" }],
        };
        var read = new UpgradeTipData();
        read.unpack(Net(tip));
        Assert.Equal([5], read.building_level_config.pre_bid_list);
        Assert.Equal([3], read.building_level_config.pre_level_list);
        Assert.Equal("House", read.pre_building_config_dict[5].name);

        var entry = new CollectCityInfo();
        // The cell is packed as x + y * 1000: 250 + 320 * 1000 = 320250, which must come out as
        // "250,320".
        entry.Unpack(Net(new CollectCityFields { name = "Chengdu", pos = 250 + 320 * 1000 }));
        Assert.Equal(("Chengdu", "250,320"), (entry.name, entry.world_pos));
    }

    /// <summary>
    /// Writing with the dev server's own writer means a field order that differs between server and
    /// client shows up in the asserts.
    /// </summary>
    private static Orvane.NetData Net(IWireFields record) => Heroes.HeroBytes.Net(new DevServer.Wire.WireWriter().Write(record).ToArray());

    [Fact]
    public async Task The_relocation_orders_read_whole_as_a_goods_list()
    {
        // Assert.All passes on an empty list, so the check of the two names before it is what
        // proves the orders arrived.
        await using var s = await EnterAsync();
        var orders = Whole<GoodsListReply>(await s.GrantedAsync(ProcDef.USER_GET_MOVE_CITY_GOODS_INFO)).goods.Select(Goods.From).ToList();
        Assert.Equal(["Advanced Relocation Order", "Relocation Order"], orders.Select(g => g.config.name));
        Assert.All(orders, g => Assert.Equal(0, g.free_count));
    }
}
