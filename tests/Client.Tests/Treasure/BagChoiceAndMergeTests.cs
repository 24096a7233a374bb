/*
 * Tests the bag's logic for choice gift boxes, merging and city card contents without a screen.
 * The choice tests build an answer from GoodsLine, ArmorLine and Box, read it with
 * ChooseGiftChoices.Read, then change the choices and look at what would be sent. The second class
 * feeds JSON text to CityCardContent.Parse and compares the sections, flattened to short strings
 * by Show, with the expected lines.
 */
using Client.Tests.CommonAssets;
using Client.Tests.Data;
using Client.Tests.RuntimeResources;
using Game;
using Game.Treasure;

namespace Client.Tests.Treasure;

public sealed class BagChoiceAndMergeTests
{
    /// <summary>
    /// The first byte says that a line follows and the second is its reward kind, 1 for goods;
    /// count is the number of pieces one choice gives.
    /// </summary>
    private static Wire GoodsLine(int gid, int count) => new Wire().I8(1).I8(1).I8(1).I32(gid, count).Bytes(Records.GoodsConfig("goods " + gid));

    /// <summary>
    /// Kind 2 is armor. The id is 3101 in every such line, so two armor lines differ by their place
    /// in the answer and not by their id.
    /// </summary>
    private static Wire ArmorLine(int count) => new Wire().I8(1).I8(2).I32(3101, count).Bytes(Records.Armor());

    /// <summary>A 101880 answer: box 901001, the total and the three free places, then its lines and the end byte.</summary>
    private static Wire Box(int total, int armor, params Wire[] lines)
    {
        // The leading 1 marks a choice box. After the total come the free places in the order
        // armor, soul, gw, the last two fixed at 2 and 1.
        var w = new Wire().I8(1).I32(901001, total, armor, 2, 1);
        foreach (var l in lines) w.Bytes(l);
        return w.I8(0);
    }

    [Fact]
    public void A_choice_box_is_read_whole_and_an_unknown_reward_kind_or_a_short_answer_gives_nothing()
    {
        using var content = new CommonContent(GameSkin.Skin.SKIN_2);
        var read = ChooseGiftChoices.Read(Box(3, 5, GoodsLine(601001, 2), ArmorLine(2)).Net(), out var notChoice);
        Assert.False(notChoice);
        Assert.NotNull(read);
        Assert.Equal((901001, 3, 5, 2, 1), (read.cur_gid, read.total_goods_count, read.armor_slot_space, read.soul_slot_space, read.gw_slot_space));
        Assert.Equal([(ThingType.GOODS, 601001, 2, 0), (ThingType.ARMOR, 3101, 2, 1)],
            read.item_data_list.Select(l => (l.thing!.type, l.thing.id, l.thing.count, l.list_idx)));

        // Both failures return null, and the out flag tells them apart: a leading 0 means the gift
        // is no choice box, while an answer that cannot be read leaves the flag false.
        Assert.Null(ChooseGiftChoices.Read(new Wire().I8(0).Net(), out notChoice));
        Assert.True(notChoice);

        using var log = new LogCapture();
        // The goods line before the unknown kind was read whole, yet the entire answer is dropped;
        // the log line counts that one good line.
        Assert.Null(ChooseGiftChoices.Read(Box(3, 5, GoodsLine(601001, 2), new Wire().I8(1).I8(200).I32(1, 1)).Net(), out notChoice));
        Assert.False(notChoice);
        Assert.Contains(log.Lines, l => l.Contains("choice gift 901001: a reward of unknown kind 200 after 1 lines", StringComparison.Ordinal));
        Assert.Null(ChooseGiftChoices.Read(new Wire().I8(1).I32(901001, 3).Net(), out _));
    }

    [Fact]
    public void Choices_stay_within_the_total_and_the_armor_places_and_only_lines_above_zero_are_sent_in_the_order_first_changed()
    {
        using var content = new CommonContent(GameSkin.Skin.SKIN_2);
        // Five choices in total and five armor places; a goods choice gives one piece and an armor
        // choice two. The list index follows the order of the lines, so the helms are 2 and 3.
        var c = ChooseGiftChoices.Read(Box(5, 5, GoodsLine(601001, 1), GoodsLine(601002, 1), ArmorLine(2), ArmorLine(2)).Net(), out _)!;
        var (a, b, helm1, helm2) = (c.item_data_list[0], c.item_data_list[1], c.item_data_list[2], c.item_data_list[3]);

        // Five places, two pieces a choice: two helms, and fewer when the other armor line took places.
        Assert.Equal(2, c.ItemCanChooseCnt(helm1));
        Assert.True(c.Change(helm2, 1));
        Assert.Equal(1, c.ItemCanChooseCnt(helm1));
        Assert.True(c.Change(helm1, 1));
        // One place left: no whole helm fits.
        Assert.Equal(0, c.ItemCanChooseCnt(helm1));
        Assert.False(c.Change(helm1, 1));

        // Typing 99 on a line that may take three more sets three.
        c.SetTyped(b, 99);
        // The total is the limit here: five less the two helms chosen leaves three. With nothing
        // left, a is refused although goods take no armor places.
        Assert.Equal(3, b.choose_count);
        Assert.Equal(0, c.GetRemainChooseCount());
        Assert.False(c.Change(a, 1));

        // A line added then taken back stays changed with 0 and is not sent.
        Assert.True(c.Change(b, -1));
        Assert.True(c.Change(a, 1));
        Assert.True(c.Change(a, -1));
        Assert.Equal(0, a.choose_count);
        Assert.True(c.choose_item_dict.ContainsKey(a.list_idx));
        Assert.False(c.Change(a, -1));
        var body = c.packChooseGiftUseInfo();
        Assert.Equal(901001, body.gid);
        // helm2 was changed first, then helm1, then b, which ends at 2 after one was taken back.
        // The numbers are choices and not pieces, so a helm line sends 1 and not 2.
        Assert.Equal([(3, 1), (2, 1), (1, 2)], body.pairs.Select(p => (p.list_idx, p.choose_count)));
    }

    /// <summary>
    /// The division rounds down: 25 pieces at 10 each make 2. 5000 pieces would make 500 and are
    /// held to 99, and a need of 0 gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 2)]
    [InlineData(9, 10, 0)]
    [InlineData(5000, 10, 99)]
    [InlineData(30, 0, 0)]
    public void A_stack_makes_its_whole_targets_at_most_99_at_once(int pieces, int per_target, int most) =>
        Assert.Equal(most, TreasureMergeLogic.MostTargets(pieces, per_target));
}

public sealed class CityCardContentTests
{
    private const string Q = "\"";

    private static string Card(params string[] sections) => "[" + string.Join(",", sections) + "]";

    /// <summary>
    /// The info goes in as raw JSON, so a case can pass an object or a bare number such as 5.
    /// </summary>
    private static string Sec(int type, string info) => "{" + Q + "Type" + Q + ":" + type + "," + Q + "Info" + Q + ":" + info + "}";

    /// <summary>
    /// Each case holds its name, the JSON and one string per section in Show's form. The spacer
    /// goes by the section's place in the list: a second section has one even when the first gave
    /// nothing. Building entries read "id-level" and sort by id as a number, so 4 comes before 11
    /// and the levels 3 and 5 of id 11 share a row. Soldier entries are "kind,count" pairs parted
    /// by dashes.
    /// </summary>
    public static TheoryData<string, string, string[]> Contents() => new()
    {
        { "an empty list", "[]", [] },
        { "sections without Info", Card("{\"Type\":2}", "null", "{\"Type\":3,\"Info\":null}"), [] },
        { "an empty Info after the first keeps only its spacer", Card("{\"Type\":2}", Sec(3, "{}")), ["+spacer"] },
        // Member order does not matter: food before iron, rounded down.
        { "outer resources", Card(Sec(2, "{\"iron\":\"5\",\"food\":\"100.7\"}")), ["CITY_OUT_RES_INFOR: @RES_TYPE_FOOD=100 @RES_TYPE_IRON=5"] },
        { "outer resources then defences: a spacer after the second only", Card(Sec(2, "{\"wood\":\"7\"}"), Sec(6, "{\"Arrow tower\":12,\"Trap\":\"30\"}")),
            ["CITY_OUT_RES_INFOR: @RES_TYPE_WOOD=7", "CITY_DEFENCE_INFOR: Arrow tower=12 Trap=30 +spacer"] },
        { "buildings by id, one id's levels joined", Card(Sec(5, "{\"a\":\"11-3\",\"b\":\"11-5\",\"c\":\"4-2\",\"d\":\"x\"}")), ["CITY_BUILD_POS_INFOR: #b4=2 #b11=3,5"] },
        { "soldiers without the count of 0", Card(Sec(7, "{\"soldier_count\":\"1,30-2,0-3,7\"}")), ["CITY_SOLDIER_INFOR: #s1=30 #s3=7"] },
        { "a number that is not one gives no row", Card(Sec(2, "{\"food\":\"lots\",\"rock\":\"9\"}")), ["CITY_OUT_RES_INFOR: @RES_TYPE_ROCK=9"] },
        { "an Info that is no object gives no rows, a spacer kept", Card(Sec(2, "{\"food\":\"1\"}"), Sec(2, "5")), ["CITY_OUT_RES_INFOR: @RES_TYPE_FOOD=1", "+spacer"] },
        { "soldiers without their count", Card(Sec(7, "{\"other\":1}")), ["CITY_SOLDIER_INFOR:"] },
        { "an unknown kind", Card(Sec(1, "{\"x\":\"1\"}")), [] },
    };

    /// <summary>
    /// An untitled section without rows prints just "+spacer"; Trim takes off the blank in front.
    /// </summary>
    private static string Show(CityCardSection s) =>
        ((s.Title.Length > 0 ? s.Title + ":" : "") + string.Concat(s.Rows.Select(r => " " + r.Name + "=" + r.Count)) + (s.SpacerAfter ? " +spacer" : "")).Trim();

    [Theory]
    [MemberData(nameof(Contents))]
    public void A_card_content_lays_out_as_titled_tables(string what, string content, string[] shown)
    {
        using var c = new CommonContent(GameSkin.Skin.SKIN_2);
        var sections = CityCardContent.Parse(content);
        Assert.True(sections != null, what);
        // "@KEY" is a text's key, "#bN" and "#sN" the names of building and soldier kind N.
        var expected = shown.Select(line => System.Text.RegularExpressions.Regex.Replace(line, @"@(\w+)|#b(\d+)|#s(\d+)", m =>
            m.Groups[1].Success ? Lang.Get(m.Groups[1].Value) : m.Groups[2].Success ? Utils.getBuildName(int.Parse(m.Groups[2].Value)) : Utils.GetSoldierName(int.Parse(m.Groups[3].Value))));
        Assert.Equal(expected, sections!.Select(Show));
    }

    /// <summary>
    /// Null means unreadable content and differs from the empty list that "[]" gives, so a caller
    /// can tell a broken card from one with nothing to show.
    /// </summary>
    [Theory]
    [InlineData("[{\"Type\":2,\"Info\":")]
    [InlineData("{\"Info\":{\"food\":1200}}")]
    [InlineData("")]
    public void Content_that_is_not_a_list_of_sections_gives_none(string content) => Assert.Null(CityCardContent.Parse(content));
}
