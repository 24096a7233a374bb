/*
 * Plays the dev server's city, field and hotel replies into the client's record types and checks
 * the values they yield. The two async tests enter a session, obtain a reply body for a request
 * and hand it to `Whole<T>`, whose record they then assert on. Later requests are built from
 * earlier replies (a city id, a field's cell, a hero's ids), so the requests can't be reordered
 * freely. The last test needs no session: it lays the bytes out itself and reads them with
 * `WireFields.Read`.
 */
using Client.Tests.Helpers;
using Game;
using Game.City;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Government;

/// <summary>
/// The government's and the hotel's replies as records: each one the dev server writes reads whole through the
/// client's record (written back it gives the very bytes it came as), and a field's view and a hotel list laid out by
/// hand from their tables decode field by field.
/// </summary>
public sealed class GovernmentServerRecordTests
{
    [Fact]
    public async Task Every_reply_of_the_cities_and_fields_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync();
        var list = Whole<OwnedCityListReply<CityInfoForList>>(await s.GrantedAsync(ProcDef.USER_PROC_OWNER_CITY_LIST));
        Assert.Equal(10, list.max_child_city);
        Assert.NotEmpty(list.cities);
        // The first city listed serves as the main city: its id goes into the requests below, and
        // the refusal near the end depends on it being the main one.
        var main = list.cities[0].cid;

        var fields = Whole<OccupiedFieldListReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_FIELD_LIST, new FieldListRequest()));
        // There is one group of fields for every city in the list read above, so the two replies
        // have to agree on the number of cities.
        Assert.Equal((5, 15, list.cities.Count), (fields.max_field, fields.all_field_max, fields.groups.Count));
        var first = fields.groups[0].fields;
        Assert.Equal((false, true), (first[0].is_fight, first[1].is_fight));
        // The request carries a cell alone. The reply has to name the holder, which ties
        // `groups[0]` to the main city.
        var view = Whole<OwnFieldViewReply<ViewFieldLegionInfo>>(await s.GrantedAsync(ProcDef.WORLD_PROC_VIEW_OWN_FIELD, new CellPosRequest { pos = first[0].world_pos }));
        Assert.Equal((first[0].world_pos, main, first[0].type), (view.world_pos, view.cid, view.type));
        Assert.Equal(["Guan Yu", "Gan Ning"], view.legions.Select(l => l.heroName));

        var boost = Whole<TaxBoostReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_SHUILIBIAN));
        Assert.Equal((true, "Tax Ledger"), (boost.active, boost.buff.goods_name));
        Assert.True(Whole<CitySoldierForceReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_BARRACKS_INFO, new CityIdRequest { cid = main })).force >= 1);
        Whole<WorldDoneReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_CITY_HERO_INFO, new CityIdRequest { cid = main }));
        // The rename comes before the option 2 request below, whose text is expected to contain
        // the name given here.
        Assert.Equal(1, Whole<WorldNumberReply>(await s.GrantedAsync(ProcDef.USER_PROC_RENAME_CITY, new RenameCityRequest { cid = main, name = "Chengdu" })).value);
        Assert.Contains("levied", Whole<WorldTextReply>(await s.GrantedAsync(ProcDef.USER_PROC_ZHENG_SHOU, new CityOptionRequest { cid = main, option = 1 })).text);
        Assert.Contains("Chengdu", Whole<WorldTextReply>(await s.GrantedAsync(ProcDef.USER_PROC_ANFUBAIXING, new CityOptionRequest { cid = main, option = 2 })).text);
        // One request covers all the cities, and the value answered is how many there are.
        Assert.Equal(list.cities.Count, Whole<WorldNumberReply>(await s.GrantedAsync(ProcDef.USER_PROC_ANFU_ALL_CITY, new AllCityOptionRequest { option = 1 })).value);
        // Both taxes go out through the same call, and the one over the limit shows only inside
        // the record: 50 gives `done` 1, 150 gives 0. A refused city give-up differs, with result
        // 0 and a text.
        foreach (var (tax, done) in new[] { (50, 1), (150, 0) })
            Assert.Equal(done, Whole<WorldDoneReply>(await s.GrantedAsync(ProcDef.USER_PROC_SET_ALL_CITY_TAX, new AllCityOptionRequest { option = tax })).done);

        // The main city is refused in words; another city is given up and named back.
        var (result, refused) = await s.AskAsync(ProcDef.USER_PROC_GIVE_UP_CITY, new CityIdRequest { cid = main });
        Assert.Equal((0, "The main city cannot be given up."), (result, Whole<RefusalTextReply>(refused).text));
        // Type 1 is passed over as the main city, whose giving up was just refused. This step
        // stays last because the checks above compare with the number of cities read at the start.
        var other = list.cities.First(c => c.type != 1).cid;
        var given = Whole<CityGiveUpReply>(await s.GrantedAsync(ProcDef.USER_PROC_GIVE_UP_CITY, new CityIdRequest { cid = other }));
        Assert.Equal((1, other), (given.code, given.cid));
    }

    [Fact]
    public async Task Every_reply_of_the_hotel_and_its_news_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync();
        var hotel = Whole<HotelHeroListReply<Hero>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_HOTEL_HERO, new CityIdRequest()));
        // The time left runs down while the test works, so a range is checked and not an exact
        // second.
        Assert.InRange(hotel.left_time, 1, 1800);
        Assert.Equal(["Xu Shu", "Ma Su", "Liao Hua", "Zhou Tai"], hotel.heroes.Select(e => e.hero.name));
        // A hero's id travels twice, on the entry and inside the hero, and the two must match.
        Assert.All(hotel.heroes, e => Assert.Equal(e.hid, e.hero.hid));

        var news = Whole<HotelNewsListReply<HotelNewsHero>>(await s.GrantedAsync(ProcDef.CITY_PROC_HOTEL_NEWS_GET_INFO, new HotelNewsRequest()));
        Assert.Contains(news.entries, e => e.hero.name == "Zhuge Liang");
        // The lower-case "liu" has to find "Liu Biao", so the search can't depend on case.
        var found = Whole<HotelNewsListReply<HotelNewsHero>>(await s.GrantedAsync(ProcDef.CITY_PROC_HOTEL_NEWS_SEARCH, new HotelNewsSearchRequest { name = "liu" }));
        Assert.Equal(["Liu Biao"], found.entries.Select(e => e.hero.name));
        // `Single` demands that exactly one hero in the news has followers written out; a second
        // one in the sample would make it throw.
        var king = news.entries.Single(e => e.hero.follower_hero_name_str.Length > 0).hero;
        var followers = Whole<HotelFollowerListReply<HotelNewsHero>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_HERO_FOLLOWERS, new NewsHeroRequest { npc_id = king.npc_id }));
        // `total` is a number of its own and not the length of the list: 7 is told while 6 heroes
        // are carried.
        Assert.Equal((7, 6), (followers.total, followers.heroes.Count));

        var bought = Whole<HotelNewsPositionReply>(await s.GrantedAsync(ProcDef.CITY_PROC_HOTEL_NEWS_HERO_DETAIL, new NewsHeroRequest { npc_id = king.npc_id }));
        Assert.Equal(king.hid, bought.hid);
        Assert.Contains("camp", bought.position);
        var guided = Whole<HotelNewsGuidePositionReply>(await s.GrantedAsync(ProcDef.USER_GUIDE_HOTEL_NEWS_HERO_DETAIL, new NewsGuideHeroRequest { hid = king.hid }));
        // The tutorial's request goes by `hid`, the bought one by `npc_id`, yet both must give the
        // same position for the king. The cast to byte gives the two tuples the same element
        // types.
        Assert.Equal((bought.position, (byte)1, guided.world_pos), (guided.position, guided.has_cell, guided.cell.world_pos));
        Assert.Equal(DevServer.Game.Handlers.HotelHandlers.GuideCellButtons, guided.operator_type);
        Whole<WorldDoneReply>(await s.GrantedAsync(ProcDef.HERO_PROC_GET_HERO_TASK, new NewsHeroRequest { npc_id = king.npc_id }));
    }

    [Fact]
    public void A_fields_view_and_hotel_lists_laid_out_from_their_tables_decode_field_by_field()
    {
        // Kind, level, city id, two texts not used, cell, resource kind, two doubles and a number not used, gathering,
        // then each legion after a byte 1: id, player, hero, quality, the cell it came from; a byte 0 ends them.
        var view = WireFields.Read<OwnFieldViewReply<ViewFieldLegionInfo>>(new MessageBytes().I(300, 3).L(1000101).S("Xinye").S("Liu Bei").I(52130, 2)
            .B(0, 0, 0, 0, 0, 0, 0xE0, 0x3F).B(0, 0, 0, 0, 0, 0, 0x59, 0x40).I(0, 1)
            .B(1).L(42).S("Liu Bei").S("Guan Yu").I(4, 52131).B(0).Net());
        // Traced through the bytes: `I(300, 3)` gives type and level, `I(52130, 2)` cell and
        // resource kind, and the 1 of `I(0, 1)` gathering. The unused values still have to be read
        // past, or what follows them would shift.
        Assert.Equal((300, 3, 1000101L, 52130, 2, 1), (view.type, view.level, view.cid, view.world_pos, view.res_type, view.gathering));
        // `Single` shows that the byte 0 ended the list after one legion. The `var` pattern only
        // gives that legion a name within the expression.
        Assert.Equal((42L, "Liu Bei", "Guan Yu", 4, 52131), view.legions.Single() is var l ? (l.lid, l.userName, l.heroName, l.quality, l.fromPos) : default);

        // The hotel: seconds to the free refresh, then the heroes after their count, a count below 0 holding none.
        var cases = new (string What, MessageBytes Bytes)[]
        {
            ("a count of -1", new MessageBytes().I(1800, -1)),
            ("a count of 0", new MessageBytes().I(1800, 0)),
        };
        foreach (var (what, bytes) in cases)
        {
            var data = bytes.Net();
            var hotel = WireFields.Read<HotelHeroListReply<Hero>>(data);
            // Reading must stop right behind the count in both cases, so the offset equals all the
            // bytes laid out. `what` tells which case failed.
            Assert.True((1800, 0, bytes.Count) == (hotel.left_time, hotel.heroes.Count, data.getReadOffset()), what);
        }
    }
}
