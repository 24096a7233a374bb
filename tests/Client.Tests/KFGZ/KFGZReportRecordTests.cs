/*
 * Checks the war's reports and country bonuses from bytes to what the screen is given, and the
 * rules that turn them into winners, city counts and map points. The pushes go through
 * KFGZService's handlers, each of which returns an action that the tests run before looking at the
 * recorder. The service is shared, so the constructor must set the recorder before any push is
 * handled. The last two tests call KFGZSkinRules directly and need neither bytes nor recorder.
 */
using Client.Tests.Heroes;
using DevServer.Wire;
using Game.KFGZ;
using Orvane;

namespace Client.Tests.KFGZ;

/// <summary>The war's reports, bonuses and their rules, read from the bytes the war server writes.</summary>
public sealed class KFGZReportRecordTests
{
    private readonly ScreenRecorder _screen = new();

    public KFGZReportRecordTests() => KFGZService.Instance.Screen = _screen;

    /// <summary>
    /// Writes one record without the byte 1 that announces it in the list, so callers write that
    /// first. The writer is changed in place, which is why they can ignore the returned value. By
    /// default the attacker has position 5 and the defender 9.
    /// </summary>
    private static WireWriter Fight(WireWriter w, int fid, int result, int attackUpos = 5, int resistUpos = 9, string? json = null)
    {
        w.WriteInt(fid).WriteInt(7).WriteInt(1767225600).WriteString("Liu Bei").WriteInt64(10001).WriteInt(1).WriteString("Server 1").WriteInt(attackUpos)
            .WriteInt(1).WriteInt(1001).WriteString("Guan Yu")
            .WriteString("Sun Quan").WriteInt64(20002).WriteInt(2).WriteString("Server 2").WriteInt(resistUpos).WriteInt(1).WriteInt(1002).WriteString("Lu Meng")
            .WriteInt(result).WriteString("Lujiang");
        // This byte tells whether a casualty text follows, and the text may only be written after
        // a 1.
        w.WriteByte(json == null ? (byte)0 : (byte)1);
        if (json != null) w.WriteString(json);
        return w;
    }

    /// <summary>
    /// Archers have no "hurt", which must read as 0. Neither entry has a "left" either: it comes
    /// from count minus lost, 100 - 30 = 70 and 1000 - 250 = 750, with the hurt not taken off.
    /// </summary>
    private const string Casualties = """{"result":1,"attack_soldier_lost":[{"name":"Spearmen","count":100,"lost":30,"hurt":5},{"name":"Archers","count":1000,"lost":250}],"resist_soldier_lost":[]}""";

    [Fact]
    public void The_fight_list_reads_each_record_after_its_byte_with_its_casualties_and_ends_at_a_zero_byte()
    {
        var w = new WireWriter().WriteInt64(123456789);
        Fight(w.WriteByte(1), 11, 1, json: Casualties);
        Fight(w.WriteByte(1), 12, 2);
        w.WriteByte(0).WriteInt(777);
        var data = HeroBytes.Net(w);
        KFGZService.Instance._onGetUserFightRecordList(data)();
        Assert.Equal(777, data.readInt32());
        var list = _screen.Fights!;
        Assert.Equal([11, 12], list.Select(f => f.fid));
        Assert.Equal((10001L, 20002L, "Lujiang", "Lu Meng"), (list[0].attack_user_uid, list[0].resist_user_uid, list[0].fight_grid_name, list[0].resist_hero_name));
        var lost = list[0].fight_end_soldier.attack_soldier_lost;
        Assert.Equal([("Spearmen", 100, 30, 70, 5), ("Archers", 1000, 250, 750, 0)], lost.Select(s => (s.name, s.count, s.lost, s.left, s.hurt)));
        Assert.Empty(list[0].fight_end_soldier.resist_soldier_lost);
        // A record whose presence byte is 0 keeps an empty summary.
        Assert.Empty(list[1].fight_end_soldier.attack_soldier_lost);
    }

    /// <summary>
    /// Three ways to fail: text that breaks off, valid JSON of the wrong shape, and the right shape
    /// with a value of the wrong type. The first column only names the case in the failure message.
    /// </summary>
    public static TheoryData<string, string> BadSummaries => new()
    {
        { "not JSON", "{\"result\": 1, \"attack_soldier_lost\": [" },
        { "not an object", "[1, 2, 3]" },
        { "a count that is text", """{"attack_soldier_lost":[{"name":"Spearmen","count":"many"}]}""" },
    };

    [Theory]
    [MemberData(nameof(BadSummaries))]
    public void A_casualty_summary_that_cannot_be_read_leaves_the_summary_empty_and_keeps_the_row(string what, string json)
    {
        var w = new WireWriter().WriteInt64(1);
        Fight(w.WriteByte(1), 11, 1, json: json);
        KFGZService.Instance._onGetUserFightRecordList(HeroBytes.Net(w.WriteByte(0)))();
        // The bad text costs only the summary: the list still reads on to its closing byte and
        // delivers its one row.
        var row = Assert.Single(_screen.Fights!);
        Assert.True(row.fight_end_soldier.attack_soldier_lost.Count == 0 && row.fight_end_soldier.resist_soldier_lost.Count == 0, what);
        Assert.Equal("Lujiang", row.fight_grid_name);
    }

    [Fact]
    public void A_fight_list_cut_short_shows_nothing_and_leaves_the_list_as_it_was()
    {
        var w = new WireWriter().WriteInt64(1);
        Fight(w.WriteByte(1), 11, 1);
        // The last four bytes are the casualty flag and the end of the town's name, so the body
        // stops inside the record.
        var cut = w.ToArray()[..^4];
        // The returned action is not run here: the error has to come from the reading itself,
        // before the screen hears of anything.
        Assert.ThrowsAny<Exception>(() => KFGZService.Instance._onGetUserFightRecordList(HeroBytes.Net(cut)));
        Assert.Null(_screen.Fights);
    }

    [Fact]
    public void The_invasion_list_and_an_empty_one()
    {
        var w = new WireWriter().WriteInt64(1).WriteByte(1).WriteInt(7).WriteString("Lujiang").WriteString("Shu took Lujiang.").WriteByte(0);
        KFGZService.Instance._onGetCityInvadeRecordList(HeroBytes.Net(w))();
        Assert.Equal([(7, "Lujiang", "Shu took Lujiang.")], _screen.Invasions!.Select(r => (r.season_id, r.grid_name, r.invade_info)));
        // An empty push still reaches the screen and replaces the row shown before. Assert.Empty
        // would fail on null, so a real empty list is required.
        KFGZService.Instance._onGetCityInvadeRecordList(HeroBytes.Net(new WireWriter().WriteInt64(1).WriteByte(0)))();
        Assert.Empty(_screen.Invasions!);
    }

    [Fact]
    public void The_bonus_table_fills_the_slots_whose_flag_is_1_and_a_later_entry_of_a_country_replaces_the_earlier()
    {
        // After the country number come four slots in the order union, country, louyang and manyi.
        // A slot is a flag, followed by a type and a text only if the flag is 1.
        var w = new WireWriter().WriteString("lead");
        w.WriteByte(1).WriteInt(1).WriteInt(1).WriteInt(3).WriteString("Bagua").WriteInt(0).WriteInt(0).WriteInt(0);
        // A country with four empty slots still gets its entry in the map.
        w.WriteByte(1).WriteInt(2).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0);
        // This second entry for country 1 leaves the union slot empty. The slot must then read
        // null and not keep type 3 from the first entry, which shows that entries are replaced
        // whole and not merged.
        w.WriteByte(1).WriteInt(1).WriteInt(0).WriteInt(1).WriteInt(6).WriteString("First").WriteInt(1).WriteInt(8).WriteString("Luoyang").WriteInt(1).WriteInt(9).WriteString("Barbarians");
        w.WriteByte(0);
        KFGZService.Instance._onGetCountryAllBuff(HeroBytes.Net(w))();
        var map = _screen.Buffs!;
        Assert.Equal([1, 2], map.Keys.Order());
        var wei = map[1];
        Assert.Equal((null, 6, 8, 9), (wei.union_buff?.type, wei.country_buff?.type, wei.louyang_buff?.type, wei.manyi_buff?.type));
        Assert.Equal("Luoyang", wei.louyang_buff!.intro);
        var shu = map[2];
        Assert.True(shu.union_buff == null && shu.country_buff == null && shu.louyang_buff == null && shu.manyi_buff == null);
        KFGZService.Instance._onGetCountryAllBuff(HeroBytes.Net(new WireWriter().WriteString("lead").WriteByte(0)))();
        Assert.Empty(_screen.Buffs!);
    }

    /// <summary>
    /// Result 1 means the attacker won and 2 the defender, while 0 and 3 give neither side the win.
    /// The player attacked if his position equals the attacker's 5, so result 2 is a loss for
    /// position 5 and a win for position 9.
    /// </summary>
    public static TheoryData<int, int, bool, bool, bool> ReportCases => new()
    {
        // result, player's upos, attacked, won, other side won
        { 1, 5, true, true, false },
        { 2, 5, true, false, true },
        { 2, 9, false, true, false },
        { 1, 9, false, false, true },
        { 0, 5, true, false, false },
        { 0, 9, false, false, false },
        { 3, 9, false, false, false },
    };

    [Theory]
    [MemberData(nameof(ReportCases))]
    public void A_report_row_names_the_winner_by_the_players_position(int result, int upos, bool attacked, bool won, bool enemyWon)
    {
        var w = new WireWriter().WriteInt64(1);
        Fight(w.WriteByte(1), 11, result, attackUpos: 5, resistUpos: 9);
        KFGZService.Instance._onGetUserFightRecordList(HeroBytes.Net(w.WriteByte(0)))();
        Assert.Equal(new KFGZSkinRules.Sides(attacked, won, enemyWon), KFGZSkinRules.ReportSides(_screen.Fights![0], upos));
    }

    [Fact]
    public void The_overview_map_counts_Wei_Shu_and_Wu_among_cities_1_to_31_only()
    {
        // The pairs are city and country, and the result holds one count for each country number
        // from 0 to 4. Cities 32 and 0 fall outside the range and are skipped, so country 2 gets 2
        // from cities 2 and 3, and country 1 gets 1.
        var counts = KFGZSkinRules.CountCities([(1, 1), (2, 2), (3, 2), (31, 3), (32, 2), (0, 1), (5, 4), (6, 0)]);
        Assert.Equal([1, 1, 2, 1, 1], counts);
    }

    [Fact]
    public void The_maps_place_a_point_scaled_from_the_580_x_500_war_map_to_their_picture()
    {
        // Each axis has its own scale: for a picture of 348 x 403, x is 290 * 348 / 580 = 174 and
        // y is 250 * 403 / 500 = 201.5. That half is lost if the division is done in whole
        // numbers.
        var city = new KFGZGridData { map_pos_x = 290, map_pos_y = 250 };
        Assert.Equal((290f, 250f), KFGZSkinRules.MiniMapPoint(city, 580, 500));
        Assert.Equal((435f, 375f), KFGZSkinRules.MiniMapPoint(city, 870, 750));
        Assert.Equal((174f, 201.5f), KFGZSkinRules.MiniMapPoint(city, 348, 403));
    }
}
