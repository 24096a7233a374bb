/*
 * Feeds hand-built replies to the unpack methods of the government service and the record classes,
 * then compares the fields, lists and texts they leave. Each reply is written with a WireWriter in
 * the order it is unpacked, and HeroBytes.Net turns it into NetData, so a change of field order
 * has to be made on both sides. The list tests put an extra number behind the reply and read it
 * back afterwards, which shows that unpacking stopped exactly at the end.
 */
using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.City;
using Orvane;

namespace Client.Tests.Government;

/// <summary>The owned-city and field replies as the government service reads them, and the news hero's texts.</summary>
public sealed class GovernmentRecordTests
{
    /// <summary>
    /// 45 + 123 * 1000 is sent as the single int 123045, which the record test expects back as
    /// world_pos. Of the eight ints that end the record, the seventh, 10, comes back as hero_max.
    /// </summary>
    private static WireWriter City(WireWriter w, long cid, int type, string name = "C") =>
        w.WriteInt64(cid).WriteInt(type).WriteInt64(10001).WriteString(name).WriteInt(45 + 123 * 1000).WriteString("Chief")
            .WriteInt(100).WriteInt(80).WriteInt(3).WriteInt(1).WriteInt(5).WriteInt(2).WriteInt(10).WriteInt(0);

    /// <summary>A city-list reply: max children 7, the records, famous count 2, the order pairs, the end mark, then a trailer.</summary>
    public static NetData CityList(int count, (long Cid, int Type)[] cities, (long Cid, int Order)[] pairs)
    {
        // The count comes from its own argument and not from the array's length, so a test can
        // announce -3 cities and send no record.
        var w = new WireWriter().WriteInt(7).WriteInt(count);
        foreach (var (cid, type) in cities) City(w, cid, type);
        w.WriteInt(2);
        // A true goes ahead of each pair and a false closes the run, so the pairs need no count of
        // their own.
        foreach (var (cid, order) in pairs) w.WriteBool(true).WriteInt64(cid).WriteInt(order);
        return HeroBytes.Net(w.WriteBool(false).WriteInt(4242));
    }

    /// <summary>
    /// Each row holds the cities sent, the pairs sent and the ids in the expected sequence. In the
    /// fifth row city 1 gets order 1 and later 9, while city 2 gets 5: 9 beats 5, so 1 leads,
    /// whereas its first pair alone would have put 2 ahead.
    /// </summary>
    public static TheoryData<(long, int)[], (long, int)[], long[]> Orders => new()
    {
        // No pairs: by kind, highest first; within a kind by id, lowest first.
        { [(9, 13), (4, 3), (7, 1)], [], [9, 4, 7] },
        { [(7, 1), (5, 1)], [], [5, 7] },
        // Ordered cities come first, higher order first, whatever their kinds.
        { [(1, 1), (2, 1), (3, 13)], [(1, 5), (2, 2)], [1, 2, 3] },
        { [(1, 1), (2, 13)], [(1, 5), (2, 7)], [2, 1] },
        // The later pair for a cid counts; a pair for a cid not in the list does nothing.
        { [(1, 1), (2, 1)], [(1, 1), (2, 5), (1, 9)], [1, 2] },
        { [(1, 1), (2, 3)], [(99, 100)], [2, 1] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_city_list_is_sorted_by_order_kind_and_id_and_numbered_down_to_one((long, int)[] cities, (long, int)[] pairs, long[] expected)
    {
        var service = Game.skin_2.City.GovernmentService.Instance;
        var list = service.city_list;
        int raised = 0;
        EventManager.AddListener(EventType.UPDATE_ONWER_CITY_LIST, _ => raised++);
        var data = CityList(cities.Length, cities, pairs);
        service.unpackCityListInfo(data);
        // The reply has to refill the list object already held, or code that kept a reference to
        // it would go on showing the old cities.
        Assert.Same(list, service.city_list);
        Assert.Equal(expected, list.Select(c => c.cid));
        // After sorting, the orders sent are replaced by a countdown from the number of cities:
        // three cities get 3, 2, 1.
        Assert.Equal(Enumerable.Range(1, expected.Length).Reverse(), list.Select(c => c.city_order));
        Assert.Equal((7, 2, 1, 4242), (service.max_child_city, service.famous_count, raised, data.readInt32()));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_list_of_no_city_or_a_negative_count_is_empty_and_still_told(int count)
    {
        var service = Game.skin_1.City.GovernmentService.Instance;
        // Two cities are loaded first, so an empty list afterwards proves that the old records
        // were dropped.
        service.unpackCityListInfo(CityList(2, [(1, 1), (2, 1)], []));
        int raised = 0;
        EventManager.AddListener(EventType.UPDATE_ONWER_CITY_LIST, _ => raised++);
        // No record follows the count, but a pair for city 5 does; it must be read past for the
        // 4242 behind it to come out right.
        var data = CityList(count, [], [(5, 1)]);
        service.unpackCityListInfo(data);
        Assert.Empty(service.city_list);
        Assert.Equal((7, 2, 1, 4242), (service.max_child_city, service.famous_count, raised, data.readInt32()));
    }

    [Fact]
    public void A_record_read_again_starts_unordered_and_keeps_its_choice_mark()
    {
        // Both fields are set beforehand to tell them apart: city_order falls from 4 to 0, since
        // the record itself carries no order, while choose stays true.
        var record = new CityInfoForList { choose = true, city_order = 4 };
        record.unpack(HeroBytes.Net(City(new WireWriter(), 12, 2, "Fancheng")));
        Assert.Equal((12L, 2, "Fancheng", 123045, "Chief", 0, true, 10), (record.cid, record.type, record.name, record.world_pos, record.chief_name, record.city_order, record.choose, record.hero_max));
        Assert.False(new CityInfoForList().choose);
    }

    private static WireWriter Field(WireWriter w, int pos, byte fight, int collect) =>
        w.WriteInt(pos).WriteString("Xinye").WriteInt64(1000101).WriteInt(300).WriteInt(3).WriteInt(2).WriteDouble(0.5).WriteDouble(10).WriteDouble(50)
            .WriteByte(fight).WriteInt(collect);

    [Theory]
    [InlineData(new[] { 2, 0, 3 }, 5)]
    [InlineData(new[] { -1, 2 }, 2)]
    [InlineData(new int[0], 0)]
    public void A_field_list_flattens_its_groups_in_reply_order(int[] groups, int fields)
    {
        var w = new WireWriter().WriteInt(5).WriteInt(1).WriteInt(2).WriteInt(15).WriteInt(groups.Length);
        int pos = 0;
        foreach (var m in groups)
        {
            w.WriteInt(m);
            // Positions run on across the groups, and a group of -1 writes its count and no field.
            // The second field sends fight byte 7, so a nonzero value other than 1 must read as
            // true; the third sends collect 1, read as true, and the fourth -2, read as false.
            for (int i = 0; i < m; i++) Field(w, ++pos, (byte)(pos == 2 ? 7 : 0), pos == 3 ? 1 : pos == 4 ? -2 : 0);
        }
        var service = Game.skin_2.City.GovernmentService.Instance;
        int raised = 0;
        EventManager.AddListener(EventType.UPDATE_FIELD_LIST, _ => raised++);
        var data = HeroBytes.Net(w.WriteInt(99));
        service.unpackFieldList(data);
        Assert.Equal(Enumerable.Range(1, fields), service.field_list.Select(f => f.world_pos));
        Assert.Equal(fields >= 4 ? [false, true, false, false] : fields >= 2 ? new[] { false, true } : [], service.field_list.Take(4).Select(f => f.is_fight));
        Assert.Equal(fields >= 4 ? [false, false, true, false] : fields >= 2 ? new[] { false, false } : [], service.field_list.Take(4).Select(f => f.is_collect));
        Assert.Equal((1, 99), (raised, data.readInt32()));
    }

    [Fact]
    public void A_garrison_reports_its_stay_as_sent_and_ticks_on_the_client()
    {
        var w = new WireWriter().WriteString("11").WriteString("22").WriteString("Gan Ning").WriteString("33").WriteString("Sun Quan").WriteString("Jianye")
            .WriteInt(900).WriteInt(2).WriteInt(500).WriteInt(400).WriteInt(1000);
        var legion = new LegionInfo();
        legion.unpack(HeroBytes.Net(w));
        // 600 is none of the numbers sent; it equals the last int, 1000, less the 400 before it.
        Assert.Equal(600, legion.stay_time);
        Assert.Equal(("11", "Sun Quan", 900), (legion.lid, legion.user_name, legion.force));
    }

    /// <summary>
    /// The dots depend on reaching six names, not on passing six: exactly six already end in "...
    /// ", five do not. Each name is followed by a space, so an empty name between two others leaves
    /// a double space.
    /// </summary>
    [Theory]
    [InlineData("A|B|C|D|E|F|G", "A B C D E F ... ")]
    [InlineData("A|B|C|D|E|F", "A B C D E F ... ")]
    [InlineData("A|B|C|D|E", "A B C D E ")]
    [InlineData("A||B", "A  B ")]
    public void A_kings_followers_show_at_most_six_names(string followers, string shown)
    {
        var hero = new HotelNewsHero();
        var w = new WireWriter().WriteInt64(5).WriteInt(4).WriteString("Yuan Shao").WriteInt(4).WriteInt(7001).WriteString("").WriteInt(1).WriteInt(2)
            .WriteInt(1).WriteInt(2).WriteInt(3).WriteInt(4).WriteString("intro").WriteInt(2).WriteInt(200).WriteString(followers);
        hero.unpack(HeroBytes.Net(w));
        Assert.Equal(shown, hero.getFollowerHeroName());
        // The cut touches the text alone: the list still holds all seven names of the first case.
        Assert.Equal(followers.Split('|').Length, hero.follower_hero_list.Length);
    }

    [Fact]
    public void A_hero_without_followers_or_courtesy_name_has_the_texts_for_that()
    {
        Lang.data["HOTEL_NEWS_HERO_HISTORY"] = "{name}, styled {zi}. {intro}";
        Lang.data["HERO_NEWS_NONE_ZI"] = ", styled {zi}";
        Lang.data["HOTEL_NEWS_SERV_SAY"] = "{name} roams {position} for {price} gold";
        Lang.data["PROVINCE_2"] = "Ji Zhou";
        // With zi unset, the expected history is the first template less the clause that
        // HERO_NEWS_NONE_ZI spells out; once zi is set the clause stays. Province 2 finds its name
        // under PROVINCE_2.
        var hero = new HotelNewsHero { name = "Dian Wei", intro = "Strong.", province = 2, price = 120 };
        Assert.Equal("Dian Wei. Strong.", hero.getHistory());
        hero.zi = "Ziman";
        Assert.Equal("Dian Wei, styled Ziman. Strong.", hero.getHistory());
        Assert.Equal("Dian Wei roams Ji Zhou for 120 gold", hero.getTalk());
        Assert.Equal(Lang.Get("NEWS_HOTEL_KING_NO_FOLLOWER"), hero.getFollowerHeroName());
    }
}
