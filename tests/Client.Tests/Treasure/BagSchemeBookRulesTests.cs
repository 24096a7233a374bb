using DevServer.Wire;
using Game;
using Game.Treasure;
using Orvane;

namespace Client.Tests.Treasure;

/// <summary>
/// The scheme books' recycling by type and level without a screen: the per-type records as they travel (a record
/// left out, empty pieces, a piece that is no number), their totals over the levels ticked, and where the keypad
/// opens beside a book's count in each skin.
/// </summary>
public sealed class BagSchemeBookRulesTests
{
    private static NetData Net(WireWriter w)
    {
        var data = new NetData(NetData.DEFAULT_BLOCK_SIZE);
        var bytes = w.ToArray();
        data.writeBytes(bytes, 0, bytes.Length);
        return data;
    }

    private static List<SBookBatchRecyTypeData> Read(WireWriter w, int records)
    {
        var data = Net(w);
        return Enumerable.Range(0, records).Select(_ =>
        {
            var r = new SBookBatchRecyTypeData();
            r.unpack(data);
            return r;
        }).ToList();
    }

    [Fact]
    public void Records_read_whole_each_after_the_last_and_a_record_whose_numbers_are_none_keeps_type_0()
    {
        var w = new WireWriter()
            .WriteByte(0) // left out: one byte only
            .WriteByte(1).WriteInt(3).WriteString("3||5").WriteString("6|10").WriteString("3000000000|5000")
            .WriteByte(1).WriteInt(4).WriteString("1|x").WriteString("2").WriteString("2")
            .WriteByte(1).WriteInt(5).WriteString("").WriteString("").WriteString("");
        var r = Read(w, 4);

        Assert.Equal(0, r[0].type);
        Assert.Equal((3, 8), (r[1].type, r[1].own_total_count));
        Assert.Equal([3, 5], r[1].book_count_list);
        Assert.Equal([6, 10], r[1].piece_info_list);
        Assert.Equal([3_000_000_000L, 5000L], r[1].gold_info_list);
        Assert.False(r[1].selected);
        Assert.Equal(0, r[2].type); // "x" is no number: the type is dropped, the next record still reads from its own first byte
        Assert.Equal((5, 0), (r[3].type, r[3].own_total_count));
        Assert.Empty(r[3].book_count_list);
    }

    [Theory]
    [InlineData("1|2|3", "true,false,true", 4)]
    [InlineData("1|2|3", "true,true,true,true,true,true,true,true,true,true", 6)] // ten ticks, three levels: the three
    [InlineData("1|2|3|4", "false,true", 2)] // fewer ticks than levels: the ticks given
    [InlineData("", "true,true", 0)]
    public void A_total_counts_the_levels_ticked_as_far_as_both_the_ticks_and_the_list_go(string counts, string ticks, int total)
    {
        var r = Read(new WireWriter().WriteByte(1).WriteInt(2).WriteString(counts).WriteString(counts).WriteString(counts), 1)[0];
        r.updateTotalData(ticks.Split(',').Select(bool.Parse).ToList());
        Assert.Equal((total, total, (long)total), (r.total_count, r.total_piece_count, r.total_gold_count));
    }

    [Fact]
    public void The_yield_sums_the_ticked_types_only_and_gold_past_32_bits_without_loss()
    {
        var r = Read(new WireWriter()
            .WriteByte(1).WriteInt(1).WriteString("1|1").WriteString("0|0").WriteString("2147483647|2147483647")
            .WriteByte(1).WriteInt(2).WriteString("1").WriteString("4").WriteString("100")
            .WriteByte(1).WriteInt(3).WriteString("9").WriteString("90").WriteString("900"), 3);
        foreach (var record in r) record.updateTotalData([true, true]);
        r[0].setSelected(true);
        // Gold alone: no pieces, so nothing can be sent.
        Assert.Equal((0L, 4_294_967_294L), TreasureSBookBatchLogic.Yield(r));
        r[1].setSelected(true);
        Assert.Equal((4L, 4_294_967_394L), TreasureSBookBatchLogic.Yield(r));
    }

    [Theory]
    [InlineData(1, false, NumKeyboardAlignType.LEFT_TOP_TO_REFERENCE_RIGHT_TOP)]
    [InlineData(3, false, NumKeyboardAlignType.LEFT_TOP_TO_REFERENCE_RIGHT_TOP)]
    [InlineData(4, false, NumKeyboardAlignType.RIGHT_TOP_TO_REFERENCE_LEFT_TOP)]
    [InlineData(6, false, NumKeyboardAlignType.LEFT_BTM_TO_REFERENCE_RIGHT_BTM)]
    [InlineData(20, false, NumKeyboardAlignType.RIGHT_BTM_TO_REFERENCE_LEFT_BTM)]
    [InlineData(24, false, NumKeyboardAlignType.RIGHT_TOP_TO_REFERENCE_LEFT_TOP)] // page 2, row 1, column 4
    [InlineData(1, true, NumKeyboardAlignType.LEFT_BTM_TO_REFERENCE_RIGHT_BTM)]
    [InlineData(5, true, NumKeyboardAlignType.LEFT_BTM_TO_REFERENCE_RIGHT_BTM)]
    [InlineData(6, true, NumKeyboardAlignType.RIGHT_BTM_TO_REFERENCE_LEFT_BTM)]
    [InlineData(14, true, NumKeyboardAlignType.RIGHT_BTM_TO_REFERENCE_LEFT_BTM)]
    [InlineData(15, true, NumKeyboardAlignType.LEFT_BTM_TO_REFERENCE_RIGHT_BTM)]
    public void The_keypad_opens_on_the_side_of_the_count_away_from_the_pages_edge(int list_idx, bool skin1, NumKeyboardAlignType side) =>
        Assert.Equal(side, TreasureSBookTabLogic.KeypadSide(list_idx, skin1));
}
