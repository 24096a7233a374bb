/*
 * Builds statistics replies byte by byte, reads them back with StatisticsReply.Read and checks the
 * records, then checks the strings and colours StatisticsRows makes of plain numbers. Each reply
 * starts with Head, goes on with the page's own fields and passes through Body to become readable
 * data. Lists on the wire carry no length: a 1 stands before each item and a 0 ends the list, so
 * the order of the WriteInt calls is the format under test.
 */
using DevServer.Wire;
using Game;
using Game.Statistics;
using Game.Wire;
using Orvane;

namespace Client.Tests.Statistics;

/// <summary>The statistics replies as the client reads them, and the figures their lines show.</summary>
public sealed class StatisticsRecordsTests
{
    private static NetData Body(WireWriter w)
    {
        var bytes = w.ToArray();
        // The block is at least the default size, and a longer reply gets its own length plus 64
        // bytes of room.
        var data = new NetData(Math.Max(NetData.DEFAULT_BLOCK_SIZE, bytes.Length + 64));
        if (bytes.Length > 0) data.writeBytes(bytes, 0, bytes.Length);
        return data;
    }

    /// <summary>
    /// city_num stays 3 while the tests send other numbers of records: the markers, not this
    /// figure, decide how many are read.
    /// </summary>
    private static WireWriter Head(int tab) => new WireWriter().Write(new StatisticsReplyHead { tab = tab, city_num = 3 }).WriteInt(0);

    /// <summary>
    /// Each row holds flat pairs of kind and count, the kind asked for, and the text expected. From
    /// 10000 on the figure is cut to whole ten thousands, so 25000 reads as 2 and the unit.
    /// </summary>
    public static TheoryData<int[], int, string> Soldiers => new()
    {
        { [], 1, "0" },                     // the first marker 0: no soldiers
        { [5, 10, 5, 30], 5, "30" },        // a later soldier of a kind replaces the count
        { [104, 7], 104, "0" },             // kinds above 12 stay in the list, uncounted
        { [6, 25000], 6, "2" + Lang.Get("NUMBER_WAN") },
        { [6, 9999], 6, "9999" },
        { [6, 10000], 6, "1" + Lang.Get("NUMBER_WAN") },
    };

    [Theory]
    [MemberData(nameof(Soldiers))]
    public void An_army_line_counts_each_kind_up_to_12(int[] sidCount, int asked, string shown)
    {
        var w = Head(4).WriteInt(1).Write(new ArmyStatisticsHead { city_name = "Xinye", city_cid = 7, city_pos = 37125, number = 1 });
        for (var i = 0; i < sidCount.Length; i += 2) w.WriteInt(1).Write(new SoldierFields { sid = sidCount[i], count = sidCount[i + 1] });
        // The first 0 ends the soldiers, the second the armies.
        var reply = StatisticsReply.Read(Body(w.WriteInt(0).WriteInt(0)));
        var army = (CommonArmyStatisticsData)Assert.Single(reply.records);
        Assert.Equal(shown, army.getSoldierById(asked));
        // The list keeps each entry as sent: [5, 10, 5, 30] leaves two, though the count shown is
        // 30 alone.
        Assert.Equal(sidCount.Length / 2, army.soldiers.Count);
    }

    [Fact]
    public void A_defence_line_reads_its_free_value_after_its_list_and_counts_kinds_up_to_5()
    {
        var w = Head(5).WriteInt(1).Write(new DefenceStatisticsHead { city_name = "Xinye", city_wall = 300 });
        foreach (var (did, count) in new[] { (1, 4), (3, 2), (6, 9) }) w.WriteInt(1).Write(new DefenceFields { did = did, count = count });
        // 55 sits between the 0 that ends the defences and the 0 that ends the lines, so a reader
        // that missed the first 0 would misread it.
        var reply = StatisticsReply.Read(Body(w.WriteInt(0).WriteInt(55).WriteInt(0)));
        var line = (DefenceStatisticsData)Assert.Single(reply.records);
        // Kind 2 was not sent and kind 6 lies past the limit, so both read 0 despite the 9 sent
        // for kind 6.
        Assert.Equal((4, 0, 2, 0, 55), (line.getDefenceById(1), line.getDefenceById(2), line.getDefenceById(3), line.getDefenceById(6), line.city_free));
    }

    [Theory]
    [InlineData(2, 2)]   // a kind for each hero
    [InlineData(2, 0)]   // no kinds: both stay 0
    [InlineData(1, 3)]   // more kinds than heroes: the surplus has no hero and is left out
    public void The_heroes_kinds_come_after_the_heroes_and_a_surplus_is_left_out(int heroes, int kinds)
    {
        // These two numbers come before the heroes and are read back as mythic_num and mythic_max.
        var w = Head(3).WriteInt(1).WriteInt(2);
        for (var i = 0; i < heroes; i++) w.WriteInt(1).Write(new HeroStatisticsFields { hero = "Hero " + i, level = i });
        w.WriteInt(0);
        for (var i = 0; i < kinds; i++) w.WriteInt(1).WriteInt(3);
        var reply = StatisticsReply.Read(Body(w.WriteInt(0)));
        var read = reply.records.Cast<HeroStatisticsData>().ToList();
        Assert.Equal(heroes, read.Count);
        Assert.All(read, h => Assert.Equal(kinds > 0 ? 3 : 0, h.type));
        Assert.Equal((1, 2), (reply.mythic_num, reply.mythic_max));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void The_reply_names_the_page_it_fills_and_a_page_outside_the_six_reads_nothing(int tab)
    {
        var w = Head(tab).WriteInt(1).Write(new ResourceStatisticsFields { city_name = "Xinye" }).WriteInt(0);
        var reply = StatisticsReply.Read(Body(w));
        Assert.Equal((StatisticsTab)tab, reply.tab);
        // The body holds a resource line in both cases; for tab 9 it is left unread, while the
        // reply still carries 9 as its tab.
        Assert.Equal(tab == 1 ? 1 : 0, reply.records.Count);
    }

    [Fact]
    public void Lines_show_places_stocks_outputs_and_morale_as_the_player_reads_them()
    {
        string wan = Lang.Get("NUMBER_WAN"), full = Lang.Get("FULL_FLAG");
        // The last three digits come first: 37125 gives 125, then 37.
        Assert.Equal(["125,37", "500,1"], new[] { 37125, 1500 }.Select(StatisticsRows.Place));
        Assert.Equal(("10" + wan + full, Quality.RED), StatisticsRows.Stock(100000, 100000));
        // 99999.2 has to round up to 100000 before the cut to ten thousands, which would otherwise
        // leave 9.
        Assert.Equal(("10" + wan, Quality.WHITE), StatisticsRows.Stock(99999.2, 200000));
        Assert.Equal(("0", Quality.RED), StatisticsRows.Stock(0, 5000));
        // A stock below zero shows as 0, unlike an output, which keeps its minus sign.
        Assert.Equal(("0", Quality.RED), StatisticsRows.Stock(-3, 5000));
        Assert.Equal(("1800", Quality.WHITE), StatisticsRows.Output(0.5 * 3600));
        Assert.Equal(("-120", Quality.RED), StatisticsRows.Output(-120.5));
        Assert.Equal(("12" + wan, Quality.WHITE), StatisticsRows.Output(123456));
        // The arrow and colour follow the sign of the second number, not the morale itself.
        Assert.Equal(("40↓", Quality.RED), StatisticsRows.Morale(40, -2));
        Assert.Equal(("80↑", Quality.GREEN), StatisticsRows.Morale(80, 1));
        Assert.Equal(Lang.Get("HERO_GENERAL"), StatisticsRows.HeroState(2, 3));
        Assert.Equal("", StatisticsRows.HeroState(0, 9));
    }
}
