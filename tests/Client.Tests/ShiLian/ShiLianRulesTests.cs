/*
 * Checks the trials' rules with no screen or server: some tests write a record with the dev
 * server's wire types and let the client's class read it back, others call the rules directly with
 * plain numbers. For the first kind, Floor writes the record and Net turns its bytes into the
 * buffer the client reads, so a test can append a daily tail between the two. State and Line build
 * the inputs of the button, budget and fight request tests. The budget test runs as one sequence,
 * where each step starts from what the step before left.
 */
using DevServer.Wire;
using Game;
using Game.ShiLian;
using Game.Wire;
using Orvane;

namespace Client.Tests.ShiLian;

/// <summary>The trials' rules without a screen: the floor record as pushed, the buttons, the floor number, the sweep hours, the budget, the fight request.</summary>
public sealed class ShiLianRulesTests
{
    /// <summary>
    /// The buffer holds exactly the writer's bytes, so a test can compare its size with the read
    /// offset to see that a read took them all.
    /// </summary>
    private static NetData Net(WireWriter w)
    {
        var bytes = w.ToArray();
        var data = new NetData(NetData.DEFAULT_BLOCK_SIZE);
        data.writeBytes(bytes, 0, bytes.Length);
        return data;
    }

    /// <summary>
    /// No reward count is sent: a true flag goes before each reward and a false one ends the list.
    /// The writer is returned still open, because a daily floor's tail comes after that last flag.
    /// </summary>
    private static WireWriter Floor(int id, int type, List<int> kinds, params (byte Kind, int Count)[] rewards)
    {
        var w = new WireWriter().Write(new ShiLianFloorHead
        {
            floor_id = id, floor_type = type, user_soldier_max = 800, user_soldier_max_type = 1, floor_open_condition_info = "c", floor_info = "i",
            floor_soldier_info = "e", use_user_soldier = 1, user_expedition_soldier_type_limit_vec = kinds,
        });
        foreach (var (kind, count) in rewards)
        {
            w.WriteBool(true).WriteByte(kind);
            // Kind 5 has one more byte between its kind and its count. Without it the reader would
            // take the count's first byte instead, and all that follows would be read one byte
            // off.
            if (kind == 5) w.WriteByte(1);
            w.WriteInt(count);
        }
        return w.WriteBool(false);
    }

    [Fact]
    public void A_normal_floor_is_numbered_by_its_id_keeps_the_bonus_price_of_10_and_a_daily_floor_reads_its_tail()
    {
        var normal = new ShiLianFloorItemData();
        var data = Net(Floor(3, 1, [], (5, 5000)));
        normal.unpack(data);
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        // A type 1 floor sends no tail, so the real floor is the id itself, the price stays 10 and
        // the difficulty 0.
        Assert.Equal((3, 3, 10, 0), (normal.floor_id, normal.real_floor_id, normal.wound_rate_need_yuanbao, normal.floor_diff));
        Assert.Equal([(ThingType.RESOURCE, 5000)], normal.pass_reward_arr.Select(t => (t.type, t.count)));
        // An empty list of kinds means no limit, so a kind named nowhere in the record is legal.
        Assert.True(normal.isUserExpeditionSoldierTypeLegal(7));
        Assert.EndsWith(Lang.Get("SHILIAN_FIGHT_USER_EXPEDITION_SOLDIER_TYPE_NO_LIMIT"), normal.getUserExpeditionSoldierTypeTip());

        var daily = new ShiLianFloorItemData();
        // The price tells that the tail was read: 20 is sent there, where a normal floor keeps 10.
        daily.unpack(Net(Floor(3012, 2, [1, 4], (5, 3000), (6, 100)).Write(new ShiLianDailyTail { floor_diff = 3, real_floor_id = 12, wound_rate_need_yuanbao = 20 })));
        Assert.Equal((3012, 12, 3, 20, 2), (daily.floor_id, daily.real_floor_id, daily.floor_diff, daily.wound_rate_need_yuanbao, daily.pass_reward_arr.Count));
        // The two methods answer in opposite senses: with kinds 1 and 4 listed, the limit is false
        // for 4 and true for the unlisted 2, while legal is true for 1.
        Assert.Equal((false, true, true), (daily.isSoldierFightLimit(4), daily.isSoldierFightLimit(2), daily.isUserExpeditionSoldierTypeLegal(1)));
    }

    [Fact]
    public void A_reward_of_a_kind_no_thing_is_made_for_ends_the_read_naming_the_kind_and_the_floor_and_keeps_nothing()
    {
        var floor = new ShiLianFloorItemData();
        var e = Assert.Throws<OverflowException>(() => floor.unpack(Net(Floor(7, 1, [], (99, 1)))));
        Assert.Contains("kind 99", e.Message);
        Assert.Contains("floor 7", e.Message);
        // The id 7 stands ahead of the bad reward on the wire, so a 0 here shows that a failed
        // read leaves the floor's own id untouched.
        Assert.Equal(0, floor.floor_id);
    }

    private static ShiLianTrialState State(int normalPass = 0, int dailyPass = 0, int fighting = 0, int fid = 0, int normalTaken = 0, int dailyTaken = 0, int fightType = 0) => new()
    {
        normal_floor_pass = normalPass, everyday_floor_pass = dailyPass, is_fighting = fighting, fid = fid,
        normal_reward_taken = normalTaken, everyday_reward_taken = dailyTaken, fighting_floor_type = fightType,
    };

    /// <summary>
    /// Each case gives the state, the tab (1 normal, 2 daily), then the expected start button,
    /// title and reward button. A fight with fid 0 reads FIGHTING, and one with an id reads
    /// COMMAND, which can be pressed only on the tab of the fight's own type. The reward lights for
    /// a pass whose reward is not yet taken.
    /// </summary>
    public static TheoryData<string, ShiLianTrialState, int, bool, string, bool> ButtonCases => new()
    {
        { "nothing passed, no fight", State(), 1, true, ShiLianRules.START, false },
        { "a fight running without its id", State(fighting: 1), 1, false, ShiLianRules.FIGHTING, false },
        { "the normal floor passed", State(normalPass: 1), 1, false, ShiLianRules.PASSED, true },
        { "passed and its reward taken", State(normalPass: 1, normalTaken: 1), 1, false, ShiLianRules.PASSED, false },
        { "the daily pass on the normal tab", State(dailyPass: 1), 1, true, ShiLianRules.START, false },
        { "a daily fight seen from the normal tab", State(fighting: 1, fid: 71000, fightType: 2), 1, false, ShiLianRules.COMMAND, false },
        { "a daily fight on its own tab", State(fighting: 1, fid: 71000, fightType: 2), 2, true, ShiLianRules.COMMAND, false },
    };

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void The_trial_state_sets_the_start_and_reward_buttons_each_rule_over_the_one_before(string what, ShiLianTrialState state, int tab, bool start, string title, bool reward)
    {
        // Compared with == inside Assert.True so that a failure prints the case's description.
        Assert.True(new TrialButtons(start, title, reward) == ShiLianRules.Buttons(state, tab), what);
    }

    /// <summary>
    /// Each glyph is written as image, sprite and X. With a width of 96 the places are 1.146 + 96 ×
    /// i, so 105 puts guan, its fourth glyph, at 289.146. The inner zero of 105 is drawn.
    /// </summary>
    [Theory]
    // Skin 2: the digits and "guan" one ones-image width apart from 1.146.
    [InlineData(7, "ge 7 1.146|guan guan 97.146")]
    [InlineData(12, "shi 1 1.146|ge 2 97.146|guan guan 193.146")]
    [InlineData(105, "bai 1 1.146|shi 0 97.146|ge 5 193.146|guan guan 289.146")]
    // Numbers the three digits cannot show name no digit sprites.
    [InlineData(1000, "")]
    [InlineData(-1, "")]
    public void The_floor_number_places_its_digits_and_guan_one_image_apart(int n, string expected)
    {
        var glyphs = ShiLianRules.FloorNumber(n, 96);
        Assert.Equal(expected, string.Join("|", glyphs.Select(g => FormattableString.Invariant($"{g.Image} {g.Sprite} {g.X:0.###}"))));
    }

    /// <summary>
    /// The places depend on how many digits there are and are not evenly spaced: 12 starts at 350
    /// and has guan 60 after its last digit, while 105 starts at 360 and has it 70 after.
    /// </summary>
    [Theory]
    [InlineData(7, "ge 7 350|guan guan 400")]
    [InlineData(12, "shi 1 350|ge 2 400|guan guan 460")]
    [InlineData(105, "bai 1 360|shi 0 420|ge 5 480|guan guan 550")]
    [InlineData(3012, "")]
    public void Skin_1_places_the_floor_number_at_its_fixed_places(int n, string expected) =>
        Assert.Equal(expected, string.Join("|", ShiLianRules.FloorNumberSkin1(n).Select(g => FormattableString.Invariant($"{g.Image} {g.Sprite} {g.X}"))));

    [Theory]
    [InlineData(21_600, false)] // 06:00:00
    [InlineData(21_601, true)]
    [InlineData(82_799, true)]
    [InlineData(82_800, false)] // 23:00:00
    [InlineData(0, false)]
    public void The_daily_sweep_is_open_strictly_after_six_and_strictly_before_eleven(int sinceMidnight, bool open)
    {
        // Both arguments share this base, so the cases differ only in the seconds since midnight.
        const long midnight = 1_800_000_000;
        Assert.Equal(open, ShiLianRules.CheckEverydayOpenTime(midnight, midnight + sinceMidnight));
    }

    /// <summary>
    /// The count given here is what the player owns; current_count, the number chosen, stays 0
    /// until a test or a budget sets it.
    /// </summary>
    private static ExpeditionSoldierInfo Line(int sid, int count)
    {
        var line = new ExpeditionSoldierInfo();
        line.InitWithConfig(sid, count, 1, 0, 0, 0, 0);
        return line;
    }

    [Fact]
    public void The_soldier_budget_of_80_and_500_against_100_and_the_force_budget_of_33()
    {
        var people1 = new SoldierConfig { people_need = 1 };
        // Each soldier costs one, so taking all 80 of the first line leaves 20 for the second,
        // however many of its 500 are owned.
        var budget = new SoldierBudget(1, 100);
        var (a, b) = (Line(1, 80), Line(2, 500));
        budget.SetMax(a, people1);
        Assert.Equal((80, 20), (a.current_count, budget.Left));
        budget.SetMax(b, people1);
        Assert.Equal((20, 0), (b.current_count, budget.Left));
        // A second press must not lose soldiers: the line's own 20 count as free again while its
        // maximum is worked out, or it would fall to 0 with nothing left.
        budget.SetMax(b, people1);
        Assert.Equal((20, 0), (b.current_count, budget.Left));
        budget.SetMin(a, people1);
        Assert.Equal((0, 80), (a.current_count, budget.Left));

        var force = new SoldierBudget(2, 100);
        var c = Line(4, 1000);
        // At 3 people each, 100 pays for 33 whole soldiers, which use 99 and leave 1.
        force.SetMax(c, new SoldierConfig { people_need = 3 });
        Assert.Equal((33, 1), (c.current_count, force.Left));
        // A typed 5000 is cut to the same 33; a typed 10 then costs 30 and leaves 70.
        force.SetTyped(c, new SoldierConfig { people_need = 3 }, 5000);
        Assert.Equal((33, 1), (c.current_count, force.Left));
        force.SetTyped(c, new SoldierConfig { people_need = 3 }, 10);
        Assert.Equal((10, 70), (c.current_count, force.Left));
    }

    [Fact]
    public void A_kind_without_configuration_or_of_no_people_need_chooses_nothing()
    {
        var budget = new SoldierBudget(2, 100);
        var line = Line(9, 50);
        Assert.False(budget.SetMax(line, null));
        Assert.Equal(0, budget.MaxFor(line, null));
        // The result is true here and false without configuration, though neither chooses a
        // soldier, so it does not tell whether any were chosen.
        Assert.True(budget.SetMax(line, new SoldierConfig { people_need = 0 }));
        Assert.Equal((0, 100), (line.current_count, budget.Left));
    }

    [Fact]
    public void A_fight_request_sends_only_the_lines_with_soldiers_in_their_order_counted_first()
    {
        List<ExpeditionSoldierInfo> lines = [Line(1, 100), Line(2, 100), Line(3, 100), Line(4, 100)];
        (lines[1].current_count, lines[3].current_count) = (3, 5);
        var request = ShiLianService.FightRequest(2, new Hero { hid = 100010002 }, lines);
        var bytes = new WireWriter().Write(request).ToArray();
        // The request is the 2 passed in, the hero's id in 64 bits, the number of lines sent (2 of
        // the 4 given), then seven ints a line, starting with kind and chosen count.
        var expected = new WireWriter().WriteInt(2).WriteInt64(100010002).WriteInt(2)
            .WriteInt(2).WriteInt(3).WriteInt(1).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0)
            .WriteInt(4).WriteInt(5).WriteInt(1).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).ToArray();
        Assert.Equal(expected, bytes);
    }
}
