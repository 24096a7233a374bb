/*
 * Checks that the war's records take their fields from the server's bytes in the right order and
 * stop at the right byte. Bodies are built with WireWriter and its helpers, wrapped as NetData,
 * and read by a record's unpack or ReadWire, which moves the shared read position forward. What is
 * left in the data afterwards matters as much as the fields: tests either read a marker such as
 * 777 next or use AtEnd to show that nothing remains. The list tests also write records themselves
 * and alter a byte, and the last test checks the requests in the sending direction.
 */
using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.KFGZ;
using Orvane;

namespace Client.Tests.KFGZ;

/// <summary>The nation war's records read from the bytes the war server writes.</summary>
public sealed class KFGZRecordTests
{
    /// <summary>
    /// Hands back the data as well as the record, with its position just after the last byte the
    /// record read, so that a caller can go on to check what remains.
    /// </summary>
    private static T Read<T>(WireWriter w, out NetData data) where T : Game.Wire.IWireFields, new()
    {
        data = HeroBytes.Net(w);
        var record = new T();
        record.ReadWire(new NetDataWire(data));
        return record;
    }

    /// <summary>The whole body was read: one more byte runs past its end.</summary>
    private static void AtEnd(NetData data) => Assert.Throws<OverflowException>(() => data.readByte());

    [Fact]
    public void A_legion_without_path_or_soldiers_keeps_the_second_city_and_stops_after_the_soldier_flag()
    {
        // The body names the legion's city twice, first as 3 and then as 17, and the later value
        // must win. The 777 stands where a path or soldier line would begin, so a reader that
        // ignored a zero flag would swallow it.
        var w = new WireWriter().Legion("L1", firstCid: 3, cid: 17, left: 42).WriteInt(777);
        var data = HeroBytes.Net(w);
        var legion = new KFGZLegionData();
        legion.unpack(data);
        Assert.Equal(("L1", 17, "Chengdu", 42), (legion.lid, legion.cur_cid, legion.cur_city_name, legion.left_arrive_time));
        Assert.Empty(legion.path);
        Assert.Empty(legion.soldier_list);
        Assert.Equal((100, 2001, 99), (legion.hero_level, legion.hero_face, legion.hero_bravery));
        Assert.Equal(777, data.readInt32());
    }

    [Fact]
    public void A_legion_reads_its_path_and_soldier_lines_after_their_flags()
    {
        var legion = Read<KFGZLegionData>(new WireWriter().Legion("L2", path: [(4, "Chengdu"), (9, "Hanzhong")], soldiers: [(1, "Spear", 500), (3, "Horse", 200)]), out _);
        Assert.Equal([(4, "Chengdu"), (9, "Hanzhong")], legion.path.Select(p => (p.cid, p.name)));
        Assert.Equal([(1, "Spear", 500), (3, "Horse", 200)], legion.soldier_list.Select(s => (s.sid, s.name, s.count)));
    }

    [Fact]
    public void A_profile_without_legions_has_no_current_legion_state_or_city()
    {
        // The profile's bytes hold no legions, as AtEnd shows, so the legion is added to the list
        // by hand below. Until then state and grid id both read -1 rather than failing on the
        // missing legion.
        var user = Read<KFGZUserData>(new WireWriter().User(fight: 12), out var data);
        Assert.Equal((5, "Liu Bei", 2, 3, 12, 5, 6), (user.upos, user.name, user.country, user.country_pos, user.cur_fight_1, user.bgzt_add, user.xzzg_add));
        AtEnd(data);
        Assert.Null(user.getUserCurLegion());
        Assert.Equal((-1, -1), (user.getcurLegionState(), user.getCurLegionInGridId()));
        user.user_legion_list.Add(Read<KFGZLegionData>(new WireWriter().Legion("L1", state: 1, from: 8), out _));
        Assert.Equal((1, 8), (user.getcurLegionState(), user.getCurLegionInGridId()));
    }

    /// <summary>A moment whose local day of the week is <paramref name="day"/>, at noon.</summary>
    private static int LocalNoonOn(DayOfWeek day)
    {
        // The starting moment is a Thursday, and whole days are added until the local weekday
        // matches, which takes at most six steps. Where the local day is the same as in UTC,
        // Thursday returns at once and Wednesday comes out as 1767268800 + 6 * 86400 = 1767787200.
        // Starting at midday keeps most time zones on the same date.
        var t = 1767268800; // 2026-01-01 12:00 UTC
        while (TimeUtil.timestampToDateTime(t).DayOfWeek != day) t += 86400;
        return t;
    }

    /// <summary>
    /// The week's lines (Thursday and Friday, Saturday to Sunday) only for a season of the week's timetable; one of
    /// another day, or one that comes round within the hour, reads the lines that count from its own opening.
    /// </summary>
    [Theory]
    [InlineData(DayOfWeek.Thursday, 7 * 86400, "_1")]
    [InlineData(DayOfWeek.Thursday, 30 * 60, "_2")]
    [InlineData(DayOfWeek.Wednesday, 7 * 86400, "_2")]
    [InlineData(DayOfWeek.Sunday, 7 * 86400, "_2")]
    public void A_season_s_labels_follow_the_local_weekday_it_was_created_on_and_its_length(DayOfWeek day, int length, string suffix)
    {
        var season = Read<KFGZSeasonData>(new WireWriter().Season(3, createTime: LocalNoonOn(day), length: length), out _);
        // DayOfWeek counts from Sunday as 0, so Thursday is 4. Both conditions are needed for the
        // "_1" labels: a Thursday season of 30 * 60 = 1800 seconds still gets "_2".
        Assert.Equal((int)day, season.start_week);
        Assert.Equal(
            [Lang.Get("KFGZ_APPLY_LABEL" + suffix), Lang.Get("KFGZ_FIGHT_LABEL" + suffix), Lang.Get("KFGZ_REWARD_LABEL" + suffix)],
            [season.getRegisterLabel(), season.getStartLabel(), season.getRewardLabel()]);
    }

    [Fact]
    public void A_season_not_read_yet_counts_as_created_on_a_thursday()
    {
        // No length has been read here either, so an unset length must not be taken for a short
        // season, or the label would turn to "_2".
        var season = new KFGZSeasonData();
        Assert.Equal(4, season.start_week);
        Assert.Equal(Lang.Get("KFGZ_APPLY_LABEL_1"), season.getRegisterLabel());
    }

    [Fact]
    public void The_entry_push_reads_the_season_then_the_profile_legions_clouds_and_cities_each_in_its_int32_framing()
    {
        var w = KFGZBytes.EnterScene(3, ["L1", "L2"], [1, 2, 3], [1, 2, 31]);
        var data = HeroBytes.Net(w);
        var head = new KFGZEnterScene();
        head.ReadWire(new NetDataWire(data));
        Assert.Equal((7, 3), (head.season.season, head.season.state));
        // The war continues from where the season head stopped in the same data, so the two reads
        // can't be swapped or given separate copies of the body.
        var war = new KFGZWar();
        war.ReadWire(new NetDataWire(data));
        AtEnd(data);
        Assert.Equal("Liu Bei", war.user.name);
        Assert.Equal(["L1", "L2"], war.legions.Select(l => l.lid));
        Assert.Equal([1, 2, 3], war.clouds.Select(c => c.cloud_id));
        Assert.Equal([1, 2, 31], war.cities.Select(c => c.grid_city_id));
        Assert.Equal((401, 301, 11, 21, "Yu"), (war.cities[0].pos_x, war.cities[0].pos_y, war.cities[0].map_pos_x, war.cities[0].map_pos_y, war.cities[0].belong_zhou_name));
    }

    [Fact]
    public void A_city_reads_its_legions_apart_and_a_fresh_read_of_the_city_empties_them()
    {
        var data = HeroBytes.Net(new WireWriter().City(5, country: 3, state: 2, type: 2).Flagged(["A", "B"], static (w, l) => w.Legion(l)));
        var city = new KFGZGridData();
        city.unpack(data);
        // The legions are a second read that starts right behind the city's own fields, so unpack
        // has to come first.
        city.unpackLegion(data);
        Assert.Equal((5, 3, 2, 2), (city.grid_city_id, city.grid_country, city.grid_state, city.grid_type));
        Assert.Equal(["A", "B"], city.legion_arr.Select(l => l.lid));
        // The same city object is read again from a body without legions. Unless unpack cleared
        // the list, A and B would still be standing in the city.
        city.unpack(HeroBytes.Net(new WireWriter().City(5)));
        Assert.Empty(city.legion_arr);
    }

    // Only a flag of 1 says another legion follows: any other value ends the city's list.
    [Fact]
    public void A_city_s_legion_list_ends_on_a_flag_other_than_1()
    {
        // A reader that took any nonzero flag as "another follows" would return both A and B here.
        var data = HeroBytes.Net(new WireWriter().City(5).WriteInt(1).Legion("A").WriteInt(2).Legion("B").WriteInt(0));
        var city = new KFGZGridData();
        city.unpack(data);
        city.unpackLegion(data);
        Assert.Equal(["A"], city.legion_arr.Select(l => l.lid));
    }

    // The war's lists whose elements each follow a flag of exactly 1 (int32 or byte): one element written, the flag
    // that ends its list turned from 0 to 2, reads as the list ended there; the rest of the body reads as written.
    public static TheoryData<string> OneFlagLists => new() { "worship yesterday", "worship today", "worship kings", "player ranking", "country standing", "hegemony rows", "country bonuses" };

    [Theory]
    [MemberData(nameof(OneFlagLists))]
    public void A_war_list_read_only_on_a_flag_of_1_ends_on_a_flag_of_2(string list)
    {
        // Where other fields follow the list under test, some are filled, such as a reward of 7 or
        // one row in the next list, so that a reader losing its place is noticed. The last arm
        // serves "country bonuses" and also any name without an arm of its own, so a new name in
        // OneFlagLists needs its own arm or it only repeats the bonuses.
        var count = list switch
        {
            "worship yesterday" => Ended(n => new KFGZWorshipScene { yesterday = Rows<KFGZWorshipInfo>(n), today = Rows<KFGZWorshipInfo>(1), wu_king_reward = 7 }, r => ((KFGZWorshipScene)r).yesterday.Count),
            "worship today" => Ended(n => new KFGZWorshipScene { today = Rows<KFGZWorshipInfo>(n), kings = Rows<KFGZMoBaiKingInfo>(1), wu_king_reward = 7 }, r => ((KFGZWorshipScene)r).today.Count),
            "worship kings" => Ended(n => new KFGZWorshipScene { kings = Rows<KFGZMoBaiKingInfo>(n), wu_king_reward = 7 }, r => ((KFGZWorshipScene)r).kings.Count),
            "player ranking" => Ended(n => new KFGZRankPlayers { rows = Rows<KFGZUserData>(n) }, r => ((KFGZRankPlayers)r).rows.Count),
            "country standing" => Ended(n => new KFGZRankCountries { rows = Rows<KFGZCountryRankItem>(n) }, r => ((KFGZRankCountries)r).rows.Count),
            "hegemony rows" => Ended(n => new KFGZBayePage { max_page = 3, rows = Rows<KFGZBayeInfo>(n) }, r => ((KFGZBayePage)r).rows.Count),
            _ => Ended(n => new KFGZCountryBuffList { countries = Rows<Game.Wire.KFGZCountryBuffEntry<KFGZCountryBuff>>(n) }, r => ((KFGZCountryBuffList)r).countries.Count),
        };
        Assert.True(count == 1, $"{list}: {count} elements read from a list of one ended by a flag of 2");
    }

    /// <summary>
    /// The elements are all default ones and so write the same bytes, which the search for the end
    /// flag relies on.
    /// </summary>
    private static List<T> Rows<T>(int n) where T : new() => [.. Enumerable.Range(0, n).Select(_ => new T())];

    // Writes the record with one element and with two in the list under test, finds where the list's end flag stands
    // (the first byte the two bodies differ in: 0 against the second element's 1), turns it to 2 in the one-element
    // body and reads that body back whole.
    private static int Ended<T>(Func<int, T> withRows, Func<object, int> count) where T : Game.Wire.IWireFields, new()
    {
        byte[] Written(T record)
        {
            var w = new WireWriter();
            record.WriteWire(w);
            return w.ToArray();
        }
        var one = Written(withRows(1));
        var two = Written(withRows(2));
        // Both bodies run alike through the first element: one goes on with flag 0, the other with
        // flag 1. In an int32 flag the byte that differs is the lowest one, so setting it to 2
        // makes the whole flag 2.
        var at = Enumerable.Range(0, one.Length).First(i => one[i] != two[i]);
        // Guards the search: a difference anywhere else, such as a stored count of 1 against 2,
        // stops the test before it alters the wrong byte.
        Assert.True(one[at] == 0 && two[at] == 1, $"the list's end flag was not found (byte {at}: {one[at]} and {two[at]})");
        one[at] = 2;
        var data = HeroBytes.Net(one);
        var read = new T();
        read.ReadWire(new NetDataWire(data));
        // Reaching the end exactly shows that the fields behind the shortened list were read from
        // their proper places.
        AtEnd(data);
        return count(read);
    }

    [Fact]
    public void A_body_that_ends_inside_a_list_raises_the_overflow()
    {
        var bytes = KFGZBytes.EnterScene(3, ["L1"], [1], [1, 2]).ToArray();
        // Ten bytes are more than the int32 flag that closes the cities, so the cut reaches back
        // into the last city.
        var data = HeroBytes.Net(bytes[..^10]);
        // The season head lies before the cut and must still read. It stands outside the assertion
        // so that only the war's read can supply the expected overflow.
        new KFGZEnterScene().ReadWire(new NetDataWire(data));
        Assert.Throws<OverflowException>(() => new KFGZWar().ReadWire(new NetDataWire(data)));
    }

    [Fact]
    public void The_select_push_carries_a_legion_only_after_a_flag_of_1()
    {
        // The leading text has to be read past before the flag is reached.
        var some = Read<KFGZSelectLegion>(new WireWriter().WriteString("x").WriteInt(1).Legion("L9"), out _);
        Assert.Equal("L9", some.legion!.lid);
        var none = Read<KFGZSelectLegion>(new WireWriter().WriteString("x").WriteInt(0), out var data);
        Assert.Null(none.legion);
        AtEnd(data);
    }

    [Fact]
    public void The_requests_travel_as_the_war_server_reads_them()
    {
        // The closing "0" is text that the request writes by itself when only the target and the
        // task are set.
        var move = new WireWriter().Write(new Game.Wire.KFGZMoveLegionRequest { target_grid_city_id = 12, legion_task = 4 }).ToArray();
        Same.Bytes(new WireWriter().WriteInt(12).WriteInt(4).WriteString("0").ToArray(), move);
        // The hid is set as a number but travels as text. Its value is beyond the int32 range, so
        // narrowing it on the way would change the digits.
        var create = new Game.Wire.KFGZCreateLegionRequest { use_flag = 1, hid = 123456789012, soldiers = [new() { sid = 2, count = 900 }] };
        var expected = new WireWriter().WriteInt(1).WriteInt(1).WriteString("123456789012").WriteInt(1)
            .WriteInt(2).WriteInt(900).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).ToArray();
        Assert.Equal(expected, new WireWriter().Write(create).ToArray());
    }
}
