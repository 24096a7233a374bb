/*
 * Feeds hand-written wire bytes and small JSON strings straight to the report classes and checks
 * what they make of them, without a running server or a screen. Body writes one report record, and
 * Push wraps a header around several of them to form a list push, so a change in the record's
 * field order has to be made in Body and then reaches both. The other tests pin how detail entries
 * are parsed and how a row's colour and a line's height are chosen.
 */
using System.Text.Json.Nodes;
using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.Report;

namespace Client.Tests.Reports;

/// <summary>The report records as the wire and the detail JSON give them.</summary>
public sealed class ReportRecordTests
{
    /// <summary>
    /// The two ints after the title are the read mark, 0 here, and the union flag. A positive flag
    /// promises a union title string next, which the caller must append itself; Push passes 0, so
    /// its records can follow one another directly.
    /// </summary>
    private static WireWriter Body(int type, int opos, int tpos, int unionFlag, string targetName = "Ye(Yuan Shao)") =>
        new WireWriter().WriteInt(1767225600).WriteInt(type).WriteInt(9).WriteString("Xuchang").WriteInt(opos)
            .WriteString(targetName).WriteInt(tpos).WriteString("A title").WriteInt(0).WriteInt(unionFlag);

    /// <summary>
    /// A position packs y * 1000 + x: 131090 gives x = 131090 % 1000 = 90 and y = 131, shown as
    /// [90,131], while 999 gives [999,0]. Type 51 shows [-,-] for both places although both numbers
    /// are set.
    /// </summary>
    [Theory]
    [InlineData(51, 131090, 140095, 0, "[-,-]", "[-,-]")]
    [InlineData(1, 0, 140095, 0, "[0,0]", "[95,140]")]
    [InlineData(18, 131090, 0, -1, "[90,131]", "[0,0]")]
    [InlineData(3, 999, 500000, 2, "[999,0]", "[0,500]")]
    public void A_record_body_reads_its_places_and_a_union_title_only_after_a_positive_flag(int type, int opos, int tpos, int flag, string origin, string target)
    {
        var w = Body(type, opos, tpos, flag);
        if (flag >= 1) w.WriteString("Union of the East");
        // The 77 is a sentinel: reading it back afterwards proves that the record consumed exactly
        // its own bytes, taking a title at flag 2 and looking for none at 0 or -1.
        var data = HeroBytes.Net(w.WriteInt(77));
        var r = new ReportData();
        r.unpackFromNetData(data);
        Assert.Equal((origin, target), (r.origin_pos, r.target_pos));
        Assert.Equal(flag >= 1 ? "Union of the East" : "", r.union_title);
        Assert.Equal(77, data.readInt32());
        Assert.Equal(Utils.formatTimeToNoYearMMDDHHNNSS(1767225600, 1), r.time);
    }

    private static WireWriter Push(int start, int count, string firstRid = "1")
    {
        // start goes in twice, as the start page and the current page, and start + 1 is the end
        // page; the record count comes last.
        var w = new WireWriter().WriteInt(1).WriteInt(5).WriteInt(start).WriteInt(start).WriteInt(start + 1).WriteInt(3).WriteInt(count);
        for (var i = 0; i < count; i++)
            w.WriteString(i == 0 ? firstRid : (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)).WriteInt64(4242).WriteBytes(Body(1, 0, 0, 0).ToArray());
        return w;
    }

    [Fact]
    public void A_push_of_sixteen_records_lies_on_three_pages_from_its_start_and_a_negative_start_reads_as_page_0()
    {
        // The pages -1, -1 and 0 all read as 0, and the empty id reads as 0. Pages hold seven
        // records, so 16 split into 7, 7 and 2, reaching page 2 although the header's end page is
        // 0.
        var push = ReportListPush.Read(HeroBytes.Net(Push(-1, 16, firstRid: "")));
        Assert.Equal((0, 0, 0), (push.start_page, push.cur_page, push.end_page));
        Assert.Equal(0, push.reports[0].rid);
        Assert.Equal(4242, push.user_id);
        Assert.Equal([0L, 2, 3, 4, 5, 6, 7], push.IdsOnPage(0));
        Assert.Equal(Enumerable.Range(8, 7).Select(i => (long)i), push.IdsOnPage(1));
        Assert.Equal([15L, 16], push.IdsOnPage(2));
    }

    [Fact]
    public void A_push_that_ends_early_raises_the_overflow_before_anything_is_applied()
    {
        // Dropping six bytes cuts into the last of the three records, after two that are complete;
        // the read must throw rather than return those two.
        var bytes = Push(0, 3).ToArray();
        Assert.Throws<OverflowException>(() => ReportListPush.Read(HeroBytes.Net(bytes[..^6])));
    }

    [Theory]
    [InlineData("6-12", 6, "12")]
    [InlineData("21-3", 21, "3")]
    [InlineData("-4-", 4, "")]
    public void A_building_pair_reads_its_name_and_level(string text, int kind, string value)
    {
        // Kind 21 has no name, yet its level is still read. In "-4-" the leading dash is no minus
        // sign, and the missing level becomes an empty string.
        var d = new DetailItemOneData();
        d.unpack(text);
        Assert.Equal(kind == 6 ? Lang.Get("BUILD_GOVERMENT") : Utils.getBuildName(kind), d.name);
        if (kind == 21) Assert.Equal("", d.name);
        Assert.Equal(value, d.value);
    }

    [Theory]
    [InlineData("{\"name\":\"Spearmen\",\"origin_count\":100,\"count\":60,\"wound_count\":5}", 100, 40, 60, 5)]
    [InlineData("{\"name\":\"Spearmen\",\"origin_count\":\"100\"}", 100, 100, 0, 0)]
    public void A_soldier_line_counts_the_fallen_from_the_survivors(string json, int origin, int die, int hurt, int wound)
    {
        // The fallen are origin_count - count, 100 - 60 = 40, while resist_hurt_count carries
        // count itself. A number given as a string is accepted, and a missing count is 0, so all
        // 100 fall. The null first argument leaves the attacking side empty.
        var line = new ReportTroopListData();
        line.fromJson(null, JsonNode.Parse(json));
        Assert.Equal(("Spearmen", origin, die, hurt, wound), (line.resist_name, line.resist_origin_count, line.resist_die_count, line.resist_hurt_count, line.resist_wound_count));
        Assert.Equal("", line.attack_name);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData(",\"state\":3", "--")]
    [InlineData(",\"state\":8", "LEGION_STATE_BACK")]
    public void A_legion_entry_keeps_an_empty_state_without_the_key(string state, string label)
    {
        var e = new TrickLegionItemData();
        e.fromJson(JsonNode.Parse("{\"hero_name\":\"Zhang Liao\",\"from_city\":\"Hefei\",\"to_city\":\"Ye\",\"from_pos\":\"[1,2]\",\"to_pos\":\"[3,4]\",\"arrive_time\":0" + state + "}"));
        Assert.Equal(label.StartsWith("LEGION", StringComparison.Ordinal) ? Lang.Get(label) : label, e.legion_state);
        Assert.Equal(("Zhang Liao", "Hefei", "Ye"), (e.hero_name, e.from_name, e.to_name));
    }

    [Theory]
    [InlineData("{\"from_city\":\"Hefei\",\"to_city\":\"Ye\",\"from_pos\":\"[1,2]\",\"to_pos\":\"[3,4]\",\"arrive_time\":0}")]
    [InlineData("{\"hero_name\":\"Zhang Liao\",\"from_city\":\"Hefei\",\"to_city\":\"Ye\",\"from_pos\":\"[1,2]\",\"to_pos\":\"[3,4]\",\"arrive_time\":\"soon\"}")]
    public void A_legion_entry_without_a_required_key_cannot_be_read(string json) =>
        Assert.Throws<FormatException>(() => new TrickLegionItemData().fromJson(JsonNode.Parse(json)));

    /// <summary>
    /// Types 0 and 65 get the same white as type 29.
    /// </summary>
    [Theory]
    [InlineData(20, 255, 0, 0)]
    [InlineData(29, 255, 255, 255)]
    [InlineData(1, 255, 168, 0)]
    [InlineData(28, 128, 215, 244)]
    [InlineData(64, 255, 0, 0)]
    [InlineData(0, 255, 255, 255)]
    [InlineData(65, 255, 255, 255)]
    public void A_row_takes_the_colour_of_its_report_type(int type, int r, int g, int b)
    {
        var c = ReportListLogic.RowColour(type);
        Assert.Equal((r, g, b), ((int)Math.Round(c.R * 255), (int)Math.Round(c.G * 255), (int)Math.Round(c.B * 255)));
    }

    [Theory]
    [InlineData(56, 44, 74)]
    [InlineData(57, 88, 74)]
    [InlineData(45, 44, 44)]
    [InlineData(46, 44, 74)]
    [InlineData(91, 88, 104)]
    public void Reward_and_wound_rate_lines_grow_by_their_plain_length(int length, float reward, float wound)
    {
        // The tags must not count towards the length. The samples fit 44 per started 56 characters
        // for a reward (57 gives 88), and 44 plus 30 for each further started 45 for a wound rate
        // (91 makes three lines, 44 + 60 = 104).
        var (_, plain) = ReportTextItems.RewardText("<font color='#ff0000'>" + new string('x', length) + "</font>");
        Assert.Equal(length, plain);
        Assert.Equal(reward, ReportTextItems.RewardHeight(plain));
        Assert.Equal(wound, ReportTextItems.WoundRateHeight(plain));
    }
}
