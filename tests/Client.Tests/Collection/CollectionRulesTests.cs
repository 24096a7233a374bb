/*
 * Checks the client's collection rules on hand-built data, so a failure points at one rule and not
 * at a server or a view. Wire lays out bytes in travel order, Net() makes them the message a
 * reader takes, and the result is compared with literal values or with the text helper the reader
 * must agree with. Sorts, bar widths and number parsing are called directly, without a message.
 * The request rows run the other way: the dev server's writer makes the bytes and Wire supplies
 * the expected ones.
 */
using Client.Tests.Data;
using Game;
using Game.Wire;
using Bytes = DevServer.Wire.WireWriter;
using Game.CollectionModule;
using Orvane;

namespace Client.Tests.Collection;

/// <summary>The collection's rules without a screen: replies read as they travel, sorts, bars, the city summary, the batch total.</summary>
public sealed class CollectionRulesTests
{
    /// <summary>
    /// With n = 7 the reader takes one byte for each of groups 1 to 6, here 1, 0, 1, 0, 1, 0, so
    /// the odd groups have news. Both n = 1 and n = 0 bring no bytes at all.
    /// </summary>
    [Theory]
    [InlineData(7, 6)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void The_totals_carry_a_news_byte_for_each_group_below_n(int n, int bytes)
    {
        var w = new Wire().I32(7, 35, n);
        for (var g = 1; g <= bytes; g++) w.I8(g % 2);
        var data = w.I32(999).Net();
        var start = data.getReadOffset();
        var (collected, total, tips) = CollectionService.ReadTotals(data);
        Assert.Equal((7, 35), (collected, total));
        Assert.Equal(Enumerable.Range(1, bytes).Select(g => (g, g % 2 == 1)), tips);
        // The three ints take 12 bytes, so n = 7 must move the offset by 18. The 999 read next
        // shows that the reader neither stopped short nor ate into what follows.
        Assert.Equal(12 + bytes, data.getReadOffset() - start);
        Assert.Equal(999, data.readInt32());
    }

    /// <summary>
    /// Appends one configuration in the client's field order and hands the wire back, so a caller
    /// can chain the fields that come after it. The goods id follows from the id, for example
    /// 770009 for 9.
    /// </summary>
    private static Wire Config(Wire w, int id, int group = 1) => w.I32(id).Str("C" + id).I32(1).F64(2).I32(0, 0, 4, 4, 0, group, 1, 10)
        .Str("").Str("").Str("").Str("").I32(1).Str("").I32(770000 + id);

    [Fact]
    public void A_group_lists_its_collected_ones_first_then_by_id_and_an_empty_one_still_gives_its_counts()
    {
        var w = new Wire();
        // An entry is a marker byte 1, the configuration and two ints, the first saying whether it
        // is collected. The chain's result can be dropped because the calls append to w itself.
        // The marker 0 written below ends the list, and the counts 2 and 3 follow it.
        foreach (var (id, collected) in new[] { (5, 0), (9, 1), (3, 1) }) Config(w.I8(1), id).I32(collected, 0);
        var (c, t, list) = CollectionService.ReadGroup(w.I8(0).I32(2, 3).Net());
        Assert.Equal((2, 3), (c, t));
        // 3 and 9 are collected and lead by rising id; 5 is not and goes last, although it was
        // sent first.
        Assert.Equal([3, 9, 5], list.Select(e => e.config!.collection_id));

        var (c0, t0, none) = CollectionService.ReadGroup(new Wire().I8(0).I32(0, 12).Net());
        Assert.Equal((0, 12, 0), (c0, t0, none.Count));
    }

    [Fact]
    public void The_detail_steps_through_its_group_in_the_order_opposite_to_the_list()
    {
        var steps = new[] { (1, 3), (0, 4), (1, 5) }.Select(s => new CollectionItemData { collected = s.Item1, collection_id = s.Item2 }).ToList();
        // The uncollected 4 leads, then the collected ones by falling id, 5 before 3. The group
        // list's rule would give 3, 5, 4.
        steps.Sort(CollectionItemData.stepSort);
        Assert.Equal([4, 5, 3], steps.Select(s => s.collection_id));
    }

    /// <summary>
    /// The width is min(collected, total) / total of the full 500: 7 of 35 gives 100, and 40 of 35
    /// is held at 500. A total of 0 must give 0, not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 35, 0f)]
    [InlineData(7, 35, 100f)]
    [InlineData(40, 35, 500f)]
    [InlineData(12, 12, 500f)]
    [InlineData(0, 0, 0f)]
    public void A_progress_fill_is_the_smaller_count_s_share_and_none_below_one(int collected, int total, float width) =>
        Assert.Equal(width, CollProgressBar.FillWidth(collected, total, 500f), 3);

    /// <summary>
    /// "21_1_2" gives type 21 with 1 and 2 as its further arguments. "5_1" has only two parts and
    /// "x_0_0" has no number for its type, so both fall back to type 0.
    /// </summary>
    [Theory]
    [InlineData("21_1_2", 21)]
    [InlineData("1_0_0", 1)]
    [InlineData("5_1", 0)]
    [InlineData("x_0_0", 0)]
    [InlineData("", 0)]
    public void A_city_s_main_attribute_key_names_its_type_and_fewer_than_three_parts_name_type_0(string key, int type) =>
        Assert.Equal(CollectionUtils.getCollMainAttrStrByValue(type, type == 21 ? 1 : 0, type == 21 ? 2 : 0), CityCollectionLogic.MainAttrName(key));

    [Fact]
    public void The_city_summary_writes_values_with_two_decimals_and_skips_sub_attributes_below_one()
    {
        // Both lists are runs of marker 1 and an entry, closed by marker 0: first a key with a
        // double, then type and value pairs. The pair (12, 0) is sent but must leave no line.
        var data = new Wire().I8(1).Str("1_0_0").F64(12.5).I8(0).I8(1).I32(2, 5).I8(1).I32(12, 0).I8(0).Net();
        var rich = CityCollectionLogic.ReadSummary(data, true);
        Assert.Equal(CollectionUtils.getCollMainAttrStrByValue(1, 0, 0) + " <color='#76d256'>+12.50%</color>\n" + CollectionUtils.getCollSubAttrBySubType(2, 5, true), rich);
        // Without rich text the colour tag goes but both decimals stay, so 3 becomes +3.00%.
        var plain = CityCollectionLogic.ReadSummary(new Wire().I8(1).Str("1_0_0").F64(3).I8(0).I8(0).Net(), false);
        Assert.Equal(CollectionUtils.getCollMainAttrStrByValue(1, 0, 0) + " +3.00%\n", plain);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void A_summary_of_six_lines_or_more_is_split_after_the_sixth_piece(int lines, bool split)
    {
        // Each line ends in a line break, so 5 lines split into 6 pieces, the last one empty, and
        // 6 lines into 7. Up to six pieces the whole text stays in the first result and the other
        // two are null.
        var summary = string.Concat(Enumerable.Range(1, lines).Select(i => "line " + i + "\n"));
        var (one, left, right) = CityCollectionLogic.Layout(summary);
        if (!split)
        {
            Assert.Equal((summary, null, null), (one, left, right));
            return;
        }
        Assert.Equal(string.Concat(Enumerable.Range(1, 6).Select(i => "line " + i + "\n")), left);
        Assert.Equal("\n", right); // the one piece after the sixth: the final empty one
    }

    /// <summary>
    /// An exact half goes to the even digit, so 0.125 gives 0.12 and not 0.13.
    /// </summary>
    [Theory]
    [InlineData(7.456, "7.46")]
    [InlineData(3.0, "3")]
    [InlineData(12.5, "12.5")]
    [InlineData(0.125, "0.12")]
    public void An_item_s_main_attribute_is_rounded_to_two_decimals_in_its_shortest_form(double value, string shown) =>
        Assert.Equal(shown, CollectionUtils.AttrValue(value));

    /// <summary>
    /// Digits after the first run are ignored: "x12y3" gives 12, not 123.
    /// </summary>
    [Theory]
    [InlineData("5 pieces", 5)]
    [InlineData("x12y3", 12)]
    [InlineData("none", 0)]
    [InlineData("", 0)]
    public void The_batch_reads_an_item_count_as_the_first_run_of_digits(string text, int count) =>
        Assert.Equal(count, CollBatchRecycleLogic.FirstNumber(text));

    /// <summary>
    /// Here the whole text has to be a number. "COLL_CLUE_QUALITY_9" would give 9 under the
    /// first-run rule above, but gives 0 here, and 2.5 is not cut down to 2.
    /// </summary>
    [Theory]
    [InlineData("4", 4)]
    [InlineData("COLL_CLUE_QUALITY_9", 0)]
    [InlineData("2.5", 0)]
    public void Clues_per_item_are_a_whole_number_of_the_text_table_else_0(string text, int clues) =>
        Assert.Equal(clues, CollBatchRecycleLogic.WholeNumber(text));

    [Fact]
    public void A_rank_page_keeps_ranks_one_based_and_a_line_s_name_as_sent()
    {
        // The rank travels zero-based, so 14 on the wire becomes 15, while the page numbers stay
        // as sent. The brackets in the name and the space after "Duke" would show any stripping or
        // trimming.
        var data = new Wire().I32(5, 1, 2, 3, 0, 0).I8(1).I32(14, 26, 100).Str("Sun [Ce]").Str("Duke ").Str("S1").I8(0).Net();
        var page = CollRankPage.Read(data);
        Assert.Equal((5, 1, 2, 3, 0), (page.pages, page.start, page.current, page.end, page.question));
        var line = Assert.Single(page.lines);
        Assert.Equal((15, 26, 100, "Sun [Ce]", "Duke ", "S1", false), (line.rank, line.collect_count, line.collect_time, line.name, line.title, line.server_name, line.mask));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void The_news_push_turns_the_treasure_flag_on_for_any_tips_above_0(int tips, bool on)
    {
        // Starting from null tells "raised with false" from "not raised": for 0 tips the event
        // must still arrive, carrying false.
        object? seen = null;
        Action<object?> listen = p => seen = p;
        EventManager.AddListener(EventType.UPDATE_TREASURE_FLAG, listen);
        try
        {
            // The handler takes the message and returns an action; the second pair of parentheses
            // runs it, and by then the listener must have been called.
            CollectionService.onNotifyCollTipsInfo(new Wire().I32(tips).Net())();
            Assert.Equal(on, seen);
        }
        finally
        {
            // Listeners are held statically, so one left behind would still be called by events
            // that later tests raise.
            EventManager.RemoveListener(EventType.UPDATE_TREASURE_FLAG, listen);
        }
    }

    /// <summary>
    /// The expected side fixes order and width: coll_id, cid and uid take 64 bits, the other
    /// numbers 32. Fields left unset still travel, as 0: the batch sets only qualities 1 and 3 and
    /// gives 11, 1, 0, 1, 0.
    /// </summary>
    public static TheoryData<string, byte[], byte[]> Requests => new()
    {
        { "a group", new Bytes().Write(new CollGroupRequest { group = 3 }).ToArray(), new Wire().I32(3).ToArray() },
        { "a list and detail", new Bytes().Write(new CollListAndDetailRequest { group = 1, collection_id = 11 }).ToArray(), new Wire().I32(1, 11).ToArray() },
        { "a piece put on", new Bytes().Write(new CollPutOnPieceRequest { collection_id = 11, piece = 3 }).ToArray(), new Wire().I32(11, 3).ToArray() },
        { "a rank window", new Bytes().Write(new CollRankPageRequest { start = 2, current = 1, end = 2, question = 1 }).ToArray(), new Wire().I32(2, 1, 2, 1).ToArray() },
        { "the own line", new Bytes().Write(new CollMyRankRequest { question = 0, uid = 100010001 }).ToArray(), new Wire().I32(0).I64(100010001).ToArray() },
        { "a name search", new Bytes().Write(new CollRankNameRequest { start = 0, current = 0, end = 1, question = 3, name = "Zhou" }).ToArray(), new Wire().I32(0, 0, 1, 3).Str("Zhou").ToArray() },
        { "a rank search", new Bytes().Write(new CollRankRankRequest { question = 0, rank = 14 }).ToArray(), new Wire().I32(0, 14).ToArray() },
        { "the items of one", new Bytes().Write(new CollItemsPageRequest { collection_id = 11, per_page = 18, start = 0, current = 0, end = 1, question = 3 }).ToArray(), new Wire().I32(11, 18, 0, 0, 1, 3).ToArray() },
        { "one decomposed", new Bytes().Write(new CollDecomposeRequest { coll_id = 7001 }).ToArray(), new Wire().I64(7001).ToArray() },
        { "a batch", new Bytes().Write(new CollBatchDecomposeRequest { collection_id = 11, quality_1 = 1, quality_3 = 1 }).ToArray(), new Wire().I32(11, 1, 0, 1, 0).ToArray() },
        { "a city slot emptied", new Bytes().Write(new CityCollUndressRequest { cid = 1000101, pos = 1002 }).ToArray(), new Wire().I64(1000101).I32(1002).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_travels_as_its_fields_in_order(string what, byte[] written, byte[] golden) => Assert.True(golden.SequenceEqual(written), what);
}
