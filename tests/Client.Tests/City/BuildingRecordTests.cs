/*
 * Checks the building tables, the slot records and the condition rows on data alone, with no
 * screen to tap. Row helpers are called directly first; then whole server replies are packed by
 * Reply, unpacked into UpgradeTipData and turned into rows by UpgradeTipRows.Build. Titles
 * flattens those rows to strings, so one comparison covers texts, colours and order. The city
 * starts empty, which is why its current resources and building levels read as 0.
 */
using Client.Tests.Data;
using Game;
using Game.City;
using CityDataManager = Game.skin_2.CityDataManager;

namespace Client.Tests.CurrentCity;

/// <summary>The building records and tables, the condition rows, and the rows of a level's conditions as the server sends them.</summary>
public sealed class BuildingRecordTests
{
    private readonly CityDataManager _city;

    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's city; the tables
    /// are installed before the city is made and before a test body reads a config.
    /// </summary>
    public BuildingRecordTests()
    {
        DataTables.Install();
        _city = new CityDataManager(new RecordingViews()) { player = new TestPlayer() };
    }

    /// <summary>
    /// A piece that is no number becomes 0 instead of being dropped, so later pieces keep their
    /// positions: "4|x" gives 4, 0. An empty text still gives one piece, a single 0.
    /// </summary>
    [Theory]
    [InlineData("", new[] { 0 })]
    [InlineData("3||5", new[] { 3, 0, 5 })]
    [InlineData("9|6", new[] { 9, 6 })]
    [InlineData("4|x", new[] { 4, 0 })]
    public void Prerequisite_lists_split_at_bars_and_keep_an_empty_piece_as_zero(string text, int[] list)
    {
        var cfg = new BuildingLevelConfig { pre_bid = text };
        Assert.Equal(list, cfg.pre_bid_list);
        // Two reads give the same object, so the parsed list is kept; setPreBid must replace it,
        // or the 7 below would not show.
        Assert.Same(cfg.pre_bid_list, cfg.pre_bid_list);
        cfg.setPreBid("7");
        Assert.Equal([7], cfg.pre_bid_list);
    }

    [Theory]
    [InlineData(CityBuildingBid.FOOD, 101)]
    [InlineData(CityBuildingBid.HOUSE, 5)]
    [InlineData(CityBuildingBid.HOTEL, 10)]
    [InlineData(CityBuildingBid.OFFICE, 11)]
    [InlineData(CityBuildingBid.WALL, 120)]
    public void A_building_choice_sorts_houses_hotels_and_offices_first_and_takes_its_texts_and_first_level_from_the_tables(CityBuildingBid kind, int sort)
    {
        var info = new BuildInfo();
        info.init(kind);
        Assert.Equal(sort, info.sort_id);
        // A level record's id is kind * 1000 + level: kind 5 at level 1 is 5001. The lookup by
        // kind and level below must reach the same record as the id 6003.
        Assert.Equal(((int)kind * 1000 + 1, 1), (info.lever_cfg!.id, info.lever_cfg.level));
        Assert.Equal(BuildingConfig.Get((int)kind)!.name, info.building_name);
        Assert.Same(BuildingLevelConfig.Get(6003), BuildingLevelConfig.Get(6, 3));
    }

    [Fact]
    public void A_records_name_is_kept_once_found_a_new_kind_drops_it_and_the_time_left_follows_the_clock()
    {
        // Kind 99 reads as an empty name rather than failing, and still does after the table is
        // loaded.
        var b = new BuildingData { bid = 99 };
        Assert.Equal("", b.name);
        BuildingConfig.Load(true);
        Assert.Equal("", b.name);
        // A change push that turns the slot into another kind must not keep the old kind's texts.
        b.bid = 5;
        Assert.Equal(("House", BuildingConfig.Get(5)!.base_intro), (b.name, b.base_intro));
        b.level = 2;
        Assert.Equal("Level 2: people cap +400", b.level_intro);

        using var clock = new Clock(1_800_000_000);
        b.end_time = 1_800_000_030;
        Assert.Equal(30, b.left_time);
        // The time left is not held at zero: 30 seconds ahead less 45 passed gives -15, so a
        // reader must expect negative values.
        clock.Advance(45);
        Assert.Equal(-15, b.left_time);
        Assert.Equal(-15, b._left_time);
    }

    [Theory]
    [InlineData(5, 4, "5")]
    [InlineData(12, 4, "12")]
    [InlineData(1000, 4, "1000")]
    [InlineData(1001, 4, "1001")]
    public void Small_amounts_are_padded_with_ideographic_spaces_to_four_characters_and_a_resource_row_shows_them_trimmed(int num, int len, string trimmed)
    {
        var text = CityTipHelper.makeIntToLenghtString(num, len);
        // From 1000 up the number already has four characters and gets no padding. Below that the
        // cut to four drops the surplus: 5 is followed by three spaces, 12 by two.
        Assert.Equal(num > 1000 || num == 1000 ? trimmed : (trimmed + "\u3000\u3000\u3000")[..4], text);
        var rows = new List<CityTipData>();
        CityTipHelper.addResCondition(rows, _city, CityResType.IRON, num);
        Assert.Equal(trimmed, rows[0].need_count);
    }

    [Fact]
    public void Condition_rows_colour_only_an_unmet_current_value_and_skip_what_asks_nothing()
    {
        var rows = new List<CityTipData>();
        // None of these four calls may add a row: a people need of 0, five amounts of 0, kind 0,
        // and kind 77 even though it asks level 3.
        CityTipHelper.addPrePeopleCondition(rows, 5, 0);
        CityTipHelper.addResCondition(rows, _city, 0, 0, 0, 0, 0);
        CityTipHelper.addPreBuildingCondition(rows, _city, 0, 3);
        CityTipHelper.addPreBuildingCondition(rows, _city, 77, 3);
        Assert.Empty(rows);

        CityTipHelper.addPrePeopleCondition(rows, 5, 5);
        CityTipHelper.addPreBuildingCondition(rows, _city, 9, 3);
        // The fourth of the five amounts is iron; the zeros around it add no rows, so this call
        // gives exactly one.
        CityTipHelper.addResCondition(rows, _city, 0, 0, 0, 500, 0);
        // A time of -1 is written as "--", with the current value left empty.
        CityTipHelper.addReachTime(rows, "T", -1);
        // Having exactly what is needed counts as met, so 5 of 5 stays uncoloured, while the
        // missing barracks and iron below turn red.
        Assert.Equal(("5", "5"), (rows[0].current_count, rows[0].need_count));
        Assert.Equal("<color='#E75454'>0LEVEL_STRING</color>", rows[1].current_count);
        Assert.Equal("Barracks 3LEVEL_STRING", rows[1].need_count);
        Assert.Equal(("COST_IRON", "<color='#E75454'>0</color>"), (rows[2].title, rows[2].current_count));
        Assert.Equal(("--", ""), (rows[3].need_count, rows[3].current_count));
        // Types 0 and 6 have no title; joining the two results checks both at once.
        Assert.Equal("", CityTipHelper.getResTitle(0) + CityTipHelper.getResTitle(6));
    }

    /// <summary>A reply of the building conditions: the level record, the override, the prerequisite kinds, then the player's values.</summary>
    private static Wire Reply(string preBid, string preLevel, string jew, (int Bid, string Name)[] kinds, string current,
        int override_flag = 0, int pre_gid = 0, int pre_gid_count = 0, int cur_item_cnt = 0, (int Gid, int Cnt)[]? entries = null,
        int food = 100, int wood = 0)
    {
        // The fields are written by position, without names, so one added, dropped or moved here
        // shifts all that is read after it. The record is 5003, that is kind 5 at level 3.
        var w = new Wire().I32(5003, 5, 3, 150, food, wood, 0, 0, 0, 0).Str(preBid).Str(preLevel).I32(pre_gid, pre_gid_count)
            .Str("Level 3").I32(0, 0).Str(jew).I32(0).I32(override_flag);
        // The override's kind and level are on the wire only when the flag is 1; here they ask for
        // a house at level 3 in place of the prerequisite lists.
        if (override_flag == 1) w.I32(5, 3);
        // Both lists have no count: a true stands before each entry and a false ends the list,
        // even an empty one.
        foreach (var (bid, name) in kinds) w.Bool(true).I32(bid).Str(name).Str("").I32(0, 0).Str("");
        w.Bool(false).Str(current).Str("Order").I32(cur_item_cnt, 150).Str("").I32(0, 0, 0);
        foreach (var (gid, cnt) in entries ?? []) w.Bool(true).I32(gid).Str("g").I32(cnt, 0);
        return w.Bool(false);
    }

    /// <summary>
    /// Each row becomes title|need|current, so an empty current value leaves a bar at the end, as
    /// in the time row.
    /// </summary>
    private static List<string> Titles(UpgradeTipData data, CityDataManager city, bool header = false) =>
        UpgradeTipRows.Build(data, city, header).Select(r => r.title + "|" + r.need_count + "|" + r.current_count).ToList();

    /// <summary>
    /// Kinds, needed levels and current levels are matched by position: "9|6", "5|1" and "4|5" ask
    /// Barracks 5 against 4, which is red, and Hall 1 against 5. A row left out must not shift the
    /// others: without a record for kind 9, Hall still takes the second level of each list. In a
    /// material list a last id without its count gives no row.
    /// </summary>
    public static TheoryData<string, Wire, string[]> Replies => new()
    {
        { "two prerequisite kinds matched by position", Reply("9|6", "5|1", "", [(9, "Barracks"), (6, "Hall")], "4|5"),
            ["PRE_BUILDING_NAME|Barracks 5LEVEL_STRING|<color='#E75454'>4LEVEL_STRING</color>", "PRE_BUILDING_NAME|Hall 1LEVEL_STRING|5LEVEL_STRING"] },
        { "an entry of kind or level 0 is skipped", Reply("9|0|6", "5|2|0", "", [(9, "Barracks"), (6, "Hall")], "5|0|1"),
            ["PRE_BUILDING_NAME|Barracks 5LEVEL_STRING|5LEVEL_STRING"] },
        { "the override names one kind and level", Reply("9", "5", "", [(5, "House")], "2", override_flag: 1),
            ["PRE_BUILDING_NAME|House 3LEVEL_STRING|<color='#E75454'>2LEVEL_STRING</color>"] },
        { "fewer current levels than kinds: that row is left out", Reply("9|6", "5|1", "", [(9, "Barracks"), (6, "Hall")], "5"),
            ["PRE_BUILDING_NAME|Barracks 5LEVEL_STRING|5LEVEL_STRING"] },
        { "a kind without its record is left out", Reply("9|6", "5|1", "", [(6, "Hall")], "4|5"),
            ["PRE_BUILDING_NAME|Hall 1LEVEL_STRING|5LEVEL_STRING"] },
        { "a current level that is no number is left out", Reply("9|6", "5|1", "", [(9, "Barracks"), (6, "Hall")], "x|5"),
            ["PRE_BUILDING_NAME|Hall 1LEVEL_STRING|5LEVEL_STRING"] },
        { "the goods row is red in both skins", Reply("", "", "", [], "", pre_gid: 201015, pre_gid_count: 2, cur_item_cnt: 1),
            ["NEED_GOODS|Order2|<color='#FF0000'>1</color>"] },
        { "two material pairs both against the first entry", Reply("", "", "201015,3,201017,2", [], "", entries: [(201015, 2), (201017, 9)]),
            ["COST" + Utils.getGoodsName(201015) + "|3|<color='#FF0000'>2</color>", "COST" + Utils.getGoodsName(201017) + "|2|2"] },
        { "an odd material list keeps its pairs", Reply("", "", "201015,3,201017", [], "", entries: [(201015, 5)]),
            ["COST" + Utils.getGoodsName(201015) + "|3|5"] },
        { "materials without an entry are left out", Reply("", "", "201015,3", [], ""), [] },
        { "a material piece that is no number is left out", Reply("", "", "201015,x,201017,1", [], "", entries: [(201017, 1)]),
            ["COST" + Utils.getGoodsName(201017) + "|1|1"] },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void The_rows_of_a_levels_conditions_come_in_their_order_and_what_does_not_fit_leaves_out_its_row_only(string what, Wire reply, string[] rows)
    {
        var data = new UpgradeTipData();
        data.unpack(reply.Net());
        var titles = Titles(data, _city);
        // Every reply here asks 100 food, which the empty city lacks, and the time row is last.
        Assert.Equal([.. rows, "COST_FOOD|100|<color='#E75454'>0</color>", "BUILDING_TIME|" + Utils.formatSeconds(150, true) + "|"], titles);
        Assert.True(titles.Count == rows.Length + 2, what);
    }

    [Fact]
    public void Skin_one_starts_with_a_header_and_a_level_without_costs_shows_no_resource_row()
    {
        var data = new UpgradeTipData();
        // Food is the one cost Reply asks by default, so setting it to 0 leaves just the header
        // and the time row.
        data.unpack(Reply("", "", "", [], "", food: 0).Net());
        Assert.Equal(["BUILDING_LIVE|NEED_COUNT|CURRENT_COUNT", "BUILDING_TIME|" + Utils.formatSeconds(150, true) + "|"], Titles(data, _city, header: true));
    }
}
