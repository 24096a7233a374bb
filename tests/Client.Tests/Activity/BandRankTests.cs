using Client.Tests.Heroes;
using DevServer.Wire;
using Game.Activity;

namespace Client.Tests.Activity;

/// <summary>The newcomer and king ranks' bands read from their bytes, and what a band's row shows of its ranks.</summary>
public sealed class BandRankTests
{
    [Theory]
    [InlineData(1, 1, 1, "")]
    [InlineData(3, 3, 3, "")]
    [InlineData(1, 3, 0, "1~3")]
    [InlineData(4, 10, 0, "4~10")]
    [InlineData(5, 5, 0, "5")]
    public void A_single_rank_of_the_first_three_shows_its_medal_alone_and_every_other_band_its_ranks(int begin, int end, int medal, string text) =>
        Assert.Equal((medal, text), ActivityBandRows.BandRank(new XinRenWangData { rank_begin = begin, rank_end = end }));

    [Fact]
    public void A_band_whose_hero_byte_is_0_has_no_hero_cell_and_one_with_a_hero_puts_it_first()
    {
        // Band 1: a hero id, its has-hero byte 0, one reward; band 2: no hero id; then the end marker.
        var w = new WireWriter().WriteInt(1).WriteInt(1).WriteInt(1).WriteInt(7001).WriteByte(0);
        w.WriteByte(1).WriteByte(1).WriteByte(1).WriteInt(601001).WriteInt(2).WriteInt(1).WriteString("Small gold pack").WriteString("p").WriteInt(3).WriteString("d").WriteInt(1).WriteInt(0).WriteInt(0).WriteInt(0).WriteString("");
        w.WriteByte(0);
        w.WriteInt(1).WriteInt(4).WriteInt(10).WriteInt(0).WriteByte(0);
        w.WriteInt(0);
        var bands = ActivityBandReads.KingBands<XinRenWangData>(HeroBytes.Net(w));
        Assert.Equal(2, bands.Count);
        Assert.Null(bands[0].hero);
        Assert.Equal(["Small gold pack"], ActivityBandRows.Cells(bands[0]).Select(c => c.thing!.getName()));
        Assert.Equal(("4~10", 0), (bands[1].RankText, ActivityBandRows.Cells(bands[1]).Count));
    }
}
