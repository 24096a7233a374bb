/*
 * Checks the statistics page reply from both ends of the wire. The theory asks the dev server for
 * each tab in turn, reads the reply into one record and checks which of its six lists is filled.
 * The fact needs no server: it writes an output page field by field, feeds the bytes to the
 * client's own StatisticsReply reader and compares the line that comes out.
 */
using DevServer.Wire;
using Game;
using Game.Statistics;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Statistics;

/// <summary>
/// The statistics pages as records: each of the six the dev server writes reads whole through the client's record,
/// with a line for each of the player's cities (or heroes), and a page laid out by hand decodes into the dialog's lines.
/// </summary>
public sealed class StatisticsServerRecordTests
{
    private sealed class Page : StatisticsPageReply<CityStatisticsData, ResourceStatisticsData, OutputStatisticsData, HeroStatisticsData, Soldier,
        CommonArmyStatisticsData, DefenceStatisticsData>;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public async Task Every_page_the_dev_server_writes_reads_whole_with_a_line_for_each_city_or_hero(int tab)
    {
        await using var s = await EnterAsync();
        // The hero tab has its own request type with a sort field; the other five share the plain
        // page request.
        IWireFields asked = tab == 3 ? new StatisticsHeroPageRequest { tab = 3, sort = 2 } : new StatisticsPageRequest { tab = tab };
        var page = Whole<Page>(await s.GrantedAsync(ProcDef.STATISTICS_PROC_GET_STATISTICS_PAGE, asked));
        Assert.Equal(tab, page.tab);
        // The lists stand in tab order, so lines[tab] is the asked page's own list; the sum below
        // then proves that the other five are empty.
        var lines = new[] { page.cities.Count, page.resources.Count, page.outputs.Count, page.heroes.Count, page.armies.Count, page.defences.Count };
        Assert.Equal(tab == 3 ? page.hero_num : page.city_num, lines[tab]);
        Assert.Equal(lines[tab], lines.Sum());
        Assert.True(lines[tab] > 0);
        if (tab == 3) Assert.Equal(page.heroes.Count, page.hero_types.Count);
        if (tab == 4) Assert.All(page.armies, a => Assert.Equal(a.number, a.soldiers.Sum(x => (long)x.count)));
    }

    [Fact]
    public void An_output_page_laid_out_by_hand_decodes_into_its_line()
    {
        var w = new WireWriter().WriteInt(2);
        foreach (var n in new[] { 1, 10, 0, 1, 3, 20, 0, 0 }) w.WriteInt(n);
        // The city id travels as decimal text: "7" here comes out as the number 7 in city_cid.
        w.WriteInt(0).WriteInt(1).WriteString("Xinye").WriteString("7").WriteInt(37125);
        foreach (var d in new[] { 2.5, 3600, 1800, 900, 450 }) w.WriteDouble(d);
        var bytes = w.WriteInt(0).ToArray();
        var data = new Orvane.NetData(Orvane.NetData.DEFAULT_BLOCK_SIZE);
        data.writeBytes(bytes, 0, bytes.Length);

        var reply = StatisticsReply.Read(data);
        Assert.Equal((StatisticsTab.OUTPUT, 1, 10, 3, 20), (reply.tab, reply.head.city_num, reply.head.city_num_max, reply.head.hero_num, reply.head.hero_num_max));
        var line = (OutputStatisticsData)Assert.Single(reply.records);
        Assert.Equal(("Xinye", 7L, 37125, 2.5, 3600.0, 450.0), (line.city_name, line.city_cid, line.city_pos, line.city_out_gold, line.city_out_food, line.city_out_iron));
        // Reading must stop exactly at the end, so a field left over or skipped fails here.
        Assert.Equal(data.getDataSize(), data.getReadOffset());
    }
}
