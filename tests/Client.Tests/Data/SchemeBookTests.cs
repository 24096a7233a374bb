/*
 * Covers scheme books from record to screen text: the full definition, the shorter list line, the
 * recycling numbers and the filter lists, followed by the resource texts of ResTipUtils. Book
 * builds a definition around a given description, and Unpack both reads the fields and fills the
 * placeholders in that text. The expected strings contain language keys such as BIG_BLANK where a
 * player would see words.
 */
using Game;

namespace Client.Tests.Data;

public class SchemeBookTests
{
    public SchemeBookTests() => DataTables.Install();

    /// <summary>
    /// The nine attributes go out without a count, so a replacement array needs nine numbers, in
    /// the order bravery, wisdom, affairs, leadership, speed, attack, defence, mforce_max,
    /// mp_limit.
    /// </summary>
    private static Wire Book(string desc, double v1 = 12.25, double v2 = 0.125, int attr_value = 40, int base_count = 3, int[]? attrs = null) =>
        new Wire().I32(7001, 611001, 4).Str("Art of War").Str(desc).I32(5, 1)
            .I32(attrs ?? [10, 0, 0, 5, 0, 0, 0, 0, 0])
            .I32(3).F64(v1, v2).I32(2, attr_value).F64(0.5).I32(base_count);

    [Fact]
    public void A_book_definition_reads_every_field_and_fills_its_description()
    {
        var bytes = Book("Strikes {base_count} times for {value1}% and {value2} of {value2_attr} {value1}.");
        var data = bytes.Net();
        var b = new SchemeBookConfig();
        b.Unpack(data);
        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal((7001, 611001, 4, "Art of War", 5, 1), (b.sb_id, b.gid, b.quality, b.name, b.level, b.book_type));
        Assert.Equal((10, 0, 0, 5, 0, 0, 0, 0, 0), (b.bravery, b.wisdom, b.affairs, b.leadership, b.speed, b.attack, b.defence, b.mforce_max, b.mp_limit));
        Assert.Equal((3, 12.25, 0.125, 2, 40, 0.5, 3), (b.skill_type, b.skill_value1, b.skill_value2, b.value2_attr_type, b.value2_attr_value, b.max_value, b.damage_count_base));
        // Halves go to the even digit: 12.25 becomes 12.2 and 0.125 becomes 0.12. {value1} occurs
        // twice and both places are filled.
        Assert.Equal("Strikes 3 times for 12.2% and 0.12 of 40 12.2.", b.desc);
    }

    [Fact]
    public void A_description_without_placeholders_stays_as_sent()
    {
        var b = new SchemeBookConfig();
        b.Unpack(Book("Raises morale.").Net());
        Assert.Equal("Raises morale.", b.desc);
    }

    [Fact]
    public void Attribute_lines_show_the_positive_attributes_in_green()
    {
        var b = new SchemeBookConfig();
        b.Unpack(Book("", attrs: [10, 0, 0, 5, 0, 0, 0, 0, 0]).Net());
        Assert.Equal("ATTRIBUTE_BRAVERYBIG_BLANK<color='#76d256'>+10</color>\nATTRIBUTE_LEADERSHIPBIG_BLANK<color='#76d256'>+5</color>\n", b.getPropertyStr());
        // A speed of -2 gives no line, just as zeros give none; each line that is shown ends in a
        // line break.
        Assert.Equal("ATTRIBUTE_MP_LIMITBIG_BLANK<color='#76d256'>+30</color>\n", new SchemeBookConfig { mp_limit = 30, speed = -2 }.getPropertyStr());
        Assert.Equal("", new SchemeBookConfig().getPropertyStr());
    }

    [Fact]
    public void A_list_line_reads_its_fields_and_resets_the_players_choices()
    {
        var bytes = new Wire().I32(7001, 611001, 4).Str("Art of War").I32(5, 1, 2000, 15, 7);
        var data = bytes.Net();
        // These four are the player's own choices and are not sent. They start with other values
        // so that the reset by unpack can be seen.
        var m = new SchemeBookMini { selected = true, choose_mark = true, recycle_count = 3, list_idx = 9 };
        m.unpack(data);
        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal((7001, 611001, 4, "Art of War", 5, 1, 2000, 15, 7), (m.sb_id, m.gid, m.quality, m.name, m.level, m.book_type, m.recycle_gold, m.recycle_piece_count, m.count));
        Assert.Equal((false, false, 0, 0), (m.selected, m.choose_mark, m.recycle_count, m.list_idx));

        // The count of 7 owned is the ceiling, so 50 is cut to 7. Adding 1 then returns false, -7
        // goes down to 0 and returns true, and another -1 returns false and leaves 0.
        m.setRecycleCount(50);
        Assert.Equal(7, m.recycle_count);
        Assert.False(m.addRecycleCount(1));
        Assert.True(m.addRecycleCount(-7));
        Assert.False(m.addRecycleCount(-1));
        Assert.Equal(0, m.recycle_count);
        m.setListIdx(4);
        Assert.Equal(4, m.list_idx);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(10, 19683)]
    [InlineData(0, 0)]
    [InlineData(11, 0)]
    public void Recycle_counts(int level, int count) => Assert.Equal(count, SchemeBookUtils.getSchemeBookRecycleCount(level));

    [Fact]
    public void Filters_and_skill_kinds()
    {
        // Id 0 is the entry for all types. The ids have gaps, so position and id differ further
        // down: position 10 holds id 17.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 9, 15, 17], SchemeBookUtils.type_rank_arr.Select(e => e.id));
        Assert.Equal(("COMMON_LANG_ALL_TYPE", "SCHEME_BOOK_TYPE_17"), (SchemeBookUtils.type_rank_arr[0].label, SchemeBookUtils.type_rank_arr[10].label));
        Assert.Equal(Enumerable.Range(0, 11), SchemeBookUtils.level_rank_arr.Select(e => e.id));
        Assert.Equal(("COMMON_LANG_ALL_LEVEL", "COMMON_LANG_STR_LEVEL_10"), (SchemeBookUtils.level_rank_arr[0].label, SchemeBookUtils.level_rank_arr[10].label));
        // Tries the numbers 0 to 19 to prove which types are rejected as well as which are
        // accepted.
        Assert.Equal([3, 9, 15, 17], Enumerable.Range(0, 20).Where(SchemeBookUtils.isSBookAttackSoldierType));
        Assert.Equal([14], Enumerable.Range(0, 20).Where(SchemeBookUtils.isSBookBuffSoldierType));
    }

    [Theory]
    [InlineData(2.5, "2")]
    [InlineData(3.5, "4")]
    [InlineData(-2.5, "-2")]
    [InlineData(-0.4, "0")]
    public void Amounts_round_halves_to_even(double num, string text) => Assert.Equal(text, ResTipUtils.getString(num));

    [Fact]
    public void Resource_amounts_show_full_in_red()
    {
        // Amounts are cut, not rounded, and 999.6 of 1000 already counts as full, while 998.9 does
        // not.
        Assert.Equal("<color='#FF0000'>999FULL_FLAG</color>", ResTipUtils.getCurResVal(999.6, 1000));
        Assert.Equal("<color='#FFFFFF'>998</color>", ResTipUtils.getCurResVal(998.9, 1000));
        // A limit of 0 means no limit, so the amount is never shown as full.
        Assert.Equal("<color='#FFFFFF'>5000</color>", ResTipUtils.getCurResVal(5000, 0));
        Assert.Equal(ResTipUtils.FULL_ON_BAR, ResTipUtils.getCurResColorOfMainTopBar(1000, 1000));
        Assert.Equal(Utils.getColorRgbByQuality(2), ResTipUtils.getCurResColorOfMainTopBar(1000, 0));
        // A negative number of free people has a red of its own, different from the one for full.
        Assert.Equal("<color='#E75454'>-3</color>", ResTipUtils.getFreePeopleVal(-3, 100));
        Assert.Equal("<color='#FF0000'>100FULL_FLAG</color>", ResTipUtils.getFreePeopleVal(100, 100));
        Assert.Equal("<color='#FFFFFF'>40</color>", ResTipUtils.getFreePeopleVal(40.7, 100));
    }

    [Theory]
    [InlineData(12.5, true, "#00FF00")]
    [InlineData(12.5, false, "#FFFFFF")]
    [InlineData(-3, true, "#FF0000")]
    [InlineData(0.4, true, "#FFFFFF")]
    public void Speeds_are_coloured_by_sign(double val, bool green, string color) =>
        Assert.Equal("<color='" + color + "'>RES_BUILDING_PRODUCE_SPEED</color>", ResTipUtils.getSpeedVal(val, green));
}
