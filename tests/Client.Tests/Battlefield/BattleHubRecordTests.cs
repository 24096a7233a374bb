/*
 * Feeds hand-built wire bytes to the battlefield hub's readers (standing, sweep, shop, bag) and
 * checks the fields that come out, without starting a host. The byte writers here spell out the
 * field order each reader depends on, so a change in a message's layout must be made in both
 * places. Other tests call the hub's and sweep's plain functions directly: cost texts, level
 * choice, reward text, help text and prices.
 */
using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.Battle;
using Game.Wire;
using Orvane;

namespace Client.Tests.Battlefield;

/// <summary>The story battlefield hub's records read from the bytes the server sends, and the hub's and the sweep's rules without a screen.</summary>
public sealed class BattleHubRecordTests
{
    /// <summary>The standing's bytes: honour, six counts, two masks, the month card and six cleared flags as bytes.</summary>
    private static WireWriter Standing(WireWriter w, int[] counts, int normal, int challenge, byte card, byte[] passes)
    {
        // Honour is written first and has to be stepped over; otherwise 999 would turn up as the
        // first count.
        w.WriteInt(999);
        foreach (var n in counts) w.WriteInt(n);
        w.WriteInt(normal).WriteInt(challenge).WriteByte(card);
        foreach (var b in passes) w.WriteByte(b);
        return w;
    }

    [Fact]
    public void The_standing_reads_past_the_honour_takes_counts_as_sent_and_any_non_zero_flag_as_true()
    {
        var reply = new BattleHubInfoReply();
        reply.ReadWire(new NetDataWire(HeroBytes.Net(Standing(new WireWriter(), [3, -1, 0, 2, 7, 0], 6, 5, 2, [1, 0, 255, 0, 9, 0]))));
        Assert.Equal((3, -1, 0, 2, 7, 0), (reply.hjzl_cnt_left, reply.hjzl_hero_cnt_left, reply.scszl_cnt_left, reply.scszl_hero_cnt_left, reply.fyt_cnt_left, reply.fyt_hero_cnt_left));
        Assert.Equal((6, 5, true), (reply.normal_open, reply.challenge_open, reply.month_card));
        // The counts alternate between normal and hero for each battlefield, but the flags come as
        // three easy, then three hero. So 1, 0, 255 read as true, false, true and 0, 9, 0 as
        // false, true, false.
        Assert.Equal((true, false, true), (reply.hjzl_easy_pass, reply.scszl_easy_pass, reply.fyt_easy_pass));
        Assert.Equal((false, true, false), (reply.hjzl_hero_pass, reply.scszl_hero_pass, reply.fyt_hero_pass));
    }

    /// <summary>A sweep standing: ok, level, the senior rating and rewards, the normal rating and rewards, the costs' text.</summary>
    private static WireWriter Sweep(Action<WireWriter> senior, Action<WireWriter> normal, string info)
    {
        // The ok byte, level 3 and the senior rating 1002 come first; the normal rating 4 stands
        // between the two reward lists.
        var w = new WireWriter().WriteByte(1).WriteInt(3).WriteInt(1002);
        senior(w);
        w.WriteInt(4);
        normal(w);
        return w.WriteString(info);
    }

    [Fact]
    public void A_sweep_standing_reads_both_reward_lists_in_order_and_an_empty_list_as_one_zero_byte()
    {
        // Each reward is a set flag, a kind byte and a count, and a zero flag ends the list. Here
        // kind 6 with 8000 is gold and kind 8 with 40 is prestige.
        var reply = BattleSweepInfoReply.Read(HeroBytes.Net(Sweep(
            w => w.WriteByte(1).WriteByte(6).WriteInt(8000).WriteByte(1).WriteByte(8).WriteInt(40).WriteByte(0),
            w => w.WriteByte(0),
            "{}")));
        Assert.Equal((true, 3, 1002, 4, "{}"), (reply.ok, reply.level, reply.cur_comment, reply.normal_comment, reply.sweep_info));
        Assert.Equal([(ThingType.GOLD, 8000), (ThingType.PRESTIGE, 40)], reply.senior_reward_list.Select(t => (t is ThingGold ? ThingType.GOLD : ThingType.PRESTIGE, t.count)));
        Assert.Empty(reply.normal_reward_list);
        // A level not shown carries its level alone.
        var refused = BattleSweepInfoReply.Read(HeroBytes.Net(new WireWriter().WriteByte(0).WriteInt(6)));
        Assert.Equal((false, 6), (refused.ok, refused.level));
    }

    [Fact]
    public void A_reward_of_a_kind_no_item_is_made_for_stops_the_read_naming_the_kind_and_message()
    {
        // The first reward is readable and the second is of kind 4, so the read throws even after
        // a good entry instead of returning a shortened list.
        var bytes = Sweep(w => w.WriteByte(1).WriteByte(6).WriteInt(10).WriteByte(1).WriteByte(4).WriteInt(1).WriteByte(0), w => w.WriteByte(0), "");
        var e = Assert.Throws<OverflowException>(() => BattleSweepInfoReply.Read(HeroBytes.Net(bytes, ProcDef.BATTLE_PROC_GET_SWEEP_DLG_INFO)));
        Assert.StartsWith("out of range", e.Message, StringComparison.Ordinal);
        Assert.Contains("kind 4", e.Message, StringComparison.Ordinal);
        Assert.Contains(ProcDef.BATTLE_PROC_GET_SWEEP_DLG_INFO.ToString(System.Globalization.CultureInfo.InvariantCulture), e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row holds the info text, then the normal and the senior cost. An empty string means no
    /// cost was given, while null means it could not be read. The inner costs are JSON objects
    /// stored as strings, so a number or "[1]" gives null. Each panel is judged apart: a bad normal
    /// cost leaves a good senior one standing.
    /// </summary>
    public static TheoryData<string, string?, string?> CostTexts => new()
    {
        { "", "", "" },
        { "{}", "", "" },
        { """{"normal":"{\"type\":2,\"need_count\":3}"}""", """{"type":2,"need_count":3}""", "" },
        // Unreadable: no sweep can be priced from it, so neither is offered.
        { "not json", null, null },
        { "[1,2]", null, null },
        { """{"normal":5,"senior":"{}"}""", null, "{}" },
        { """{"normal":"[1]","senior":"{\"type\":1}"}""", null, """{"type":1}""" },
    };

    [Theory]
    [MemberData(nameof(CostTexts))]
    public void The_sweep_info_gives_each_panel_its_cost_text_or_none_when_it_cannot_be_read(string info, string? normal, string? senior) =>
        Assert.Equal((normal, senior), BattleSweepInfoReply.CostTexts(info));

    /// <summary>
    /// Ids 11, 12 and 13 each offer one level fewer: 4 to 6, 4 and 5, then 4 alone. Id 4 gives an
    /// empty array, not null.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1, 2, 3 })]
    [InlineData(12, new[] { 4, 5 })]
    [InlineData(13, new[] { 4 })]
    [InlineData(11, new[] { 4, 5, 6 })]
    [InlineData(4, new int[0])]
    public void A_sweep_offers_the_levels_of_the_id_it_opened_with(int bid, int[] levels) =>
        Assert.Equal(levels, BattleSweepLogic.SweepLevels(bid));

    [Fact]
    public void The_confirmation_names_rewards_as_name_star_count_joined_by_the_list_mark()
    {
        // The expected text takes its names from getName, so it holds in whatever language is
        // loaded. A count of one is still written out as "*1".
        var a = new ThingGold { count = 1 };
        var b = new ThingPrestige { count = 20 };
        Assert.Equal($"{a.getName()}*1, {b.getName()}*20", BattleSweepPanelLogic.RewardText([a, b]));
        Assert.Equal("", BattleSweepPanelLogic.RewardText([]));
    }

    [Fact]
    public void The_help_breaks_its_lines_and_loses_its_spaces()
    {
        // The break tag becomes a carriage return and line feed, the typed backslash and n become
        // a line feed, and plain spaces vanish, even the one after the break.
        Assert.Equal("Tworooms\r\nopen\nnow", BattleHubLogic.HelpText("Two rooms<br>open\\n now"));
        // Words kept apart by no-break spaces read as they are.
        Assert.Equal("Two\u00a0rooms", BattleHubLogic.HelpText("Two\u00a0rooms"));
        Assert.Equal("", BattleHubLogic.HelpText(null));
    }

    /// <summary>
    /// Attribute arguments must be constants, so {h} and {e} stand in for the units and are filled
    /// from Lang in the body. An amount of zero or less drops out together with its comma.
    /// </summary>
    [Theory]
    [InlineData(20, 2, "20 {h}, 2 {e}")]
    [InlineData(30, 0, "30 {h}")]
    [InlineData(0, 6, "6 {e}")]
    [InlineData(0, 0, "")]
    [InlineData(-5, -1, "")]
    public void A_shop_ware_is_priced_in_honour_then_hero_emblems_each_only_from_one_each_with_its_unit(int honor, int emblems, string expected) =>
        Assert.Equal(expected.Replace("{h}", Lang.Get("REWARD_HONOR"), StringComparison.Ordinal).Replace("{e}", Lang.Get("REWARD_HERO_EMBLEMS"), StringComparison.Ordinal),
            BattlefieldShopItemData.makeTypeAndPriceString(honor, emblems));

    [Fact]
    public void A_shop_list_reads_its_wares_until_the_flag_that_is_not_set_then_the_three_tabs_balances()
    {
        var w = new WireWriter();
        // The 6 that must come out as hero_emblems has zeros on both sides, so a reader one field
        // off would return 0.
        foreach (var (id, position) in new[] { (7, 3), (8, 1) })
            w.WriteByte(1).WriteInt(id).WriteInt(1).WriteInt(2).WriteString("Helm " + id).WriteString("icon").WriteInt(2101).WriteInt(1).WriteInt(30)
                .WriteString("A helm.").WriteInt(position).WriteInt(0).WriteInt(5).WriteInt(0).WriteInt(6).WriteInt(0).WriteInt(3).WriteString("").WriteString("").WriteByte(1);
        w.WriteByte(0);
        foreach (var n in new[] { 1200, 35, 400, 5, 0, 0 }) w.WriteInt(n);
        var reply = new BattlefieldShopListReply();
        reply.ReadWire(new NetDataWire(HeroBytes.Net(w)));
        // Positions 3 and 1 come back in the order sent: the reply does not sort its wares.
        Assert.Equal([(7, 3, 30, 6), (8, 1, 30, 6)], reply.items.Select(i => (i.shop_id, i.position, i.honor_price, i.hero_emblems)));
        Assert.Equal((2, "Helm 7", "A helm.", true), (reply.items[0].thing_type, reply.items[0].name, reply.items[0].intro, reply.items[0].is_saleoff_enable));
        Assert.Equal((1200, 35, 400, 5, 0, 0), (reply.honor_1, reply.hero_emblems_1, reply.honor_2, reply.hero_emblems_2, reply.honor_3, reply.hero_emblems_3));
        var ware = new BattlefieldShopItemData(reply.items[0]);
        Assert.Equal((6, 7, 2101), (ware.price_type, ware.shop_id, ware.gid));
    }

    /// <summary>
    /// With 2 bound and 1 free, the bound stack shows 2 + 1 = 3 and the free stack 1, so the free
    /// piece appears in both and the counts must not be summed. A stack whose own kind is zero is
    /// left out.
    /// </summary>
    [Theory]
    [InlineData(2, 1, new[] { 3, 1 }, new[] { true, false })]
    [InlineData(4, 0, new[] { 4 }, new[] { true })]
    [InlineData(0, 3, new[] { 3 }, new[] { false })]
    [InlineData(0, 0, new int[0], new bool[0])]
    public void A_goods_gives_a_bound_stack_counting_its_free_pieces_too_then_a_free_stack(int bound, int free, int[] counts, bool[] binding)
    {
        var stacks = BattleBagStack.Of(new Goods { gid = 733298, binding_count = bound, free_count = free }).ToList();
        Assert.Equal(counts, stacks.Select(st => st.count));
        Assert.Equal(binding, stacks.Select(st => st.is_binding));
    }

    [Fact]
    public void The_bag_reads_its_goods_until_the_flag_that_is_not_set_and_counts_show_whole_below_a_hundred_thousand()
    {
        var w = new WireWriter();
        foreach (var (gid, bound, free) in new[] { (733298, 2, 1), (101011, 0, 3) })
            w.WriteByte(1).Write(new GoodsStackFields { has_config = true, gid = gid, binding_count = bound, free_count = free, config = new GoodsConfigFields { name = "G" + gid, value = 2 } });
        w.WriteByte(0);
        var stacks = BattleBagStack.Read(HeroBytes.Net(w));
        // Two goods become three stacks in wire order: the first has both kinds and splits into 3
        // and 1, the second has only free pieces. A config value of 2 comes out as a re_gold of
        // 1000 on bound and free stacks alike.
        Assert.Equal([(733298, 3, 1000.0), (733298, 1, 1000.0), (101011, 3, 1000.0)], stacks.Select(st => (st.goods.gid, st.count, st.re_gold)));
        Assert.Equal("99999", Utils.viewWanYi(99999));
        // 100000 is the boundary case; only its being shortened is checked, not the wording.
        Assert.NotEqual("100000", Utils.viewWanYi(100000));
    }
}
