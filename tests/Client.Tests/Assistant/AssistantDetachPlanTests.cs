/*
 * Exercises AutoDetachPlan first on its own, with server replies written by WireWriter and read
 * back through NetData, then the static rules and the resource controller that the detach dialogs
 * build on it. The plan holds the method, the target, twelve soldier lines and five resource
 * lines, and each line works out its own maximum from the plan's shared limits. The last class
 * runs against the dev server, where the settings must be read before the expedition figures are
 * asked for, since those figures are for the soldiers the settings fill in.
 */
using DevServer.Wire;
using Game;
using Game.City;
using Game.Wire;
using Orvane;

namespace Client.Tests.Assistant;

/// <summary>The detach plan: its parameter text, the limits of each line and the running assistant's settings as read.</summary>
public sealed class AssistantDetachPlanTests
{
    private static NetData Body(WireWriter w)
    {
        // The buffer is at least the default block size, with 64 bytes to spare beyond a longer
        // body; an empty body skips the write.
        var bytes = w.ToArray();
        var data = new NetData(Math.Max(NetData.DEFAULT_BLOCK_SIZE, bytes.Length + 64));
        if (bytes.Length > 0) data.writeBytes(bytes, 0, bytes.Length);
        return data;
    }

    [Fact]
    public void The_parameter_always_holds_twelve_soldier_and_five_resource_numbers_each_ended_by_a_bar()
    {
        // An untouched plan already gives full-length text: method 1, city id 0 for no target,
        // then every count as 0. A count's place is its index, so soldier_arr[2] fills the third
        // soldier number.
        var plan = new AutoDetachPlan();
        Assert.Equal("1,0,0|0|0|0|0|0|0|0|0|0|0|0|,0|0|0|0|0|", plan.getAssistantParam());
        plan.target_city = new CityInfoForList { cid = 123456 };
        plan.soldier_arr[2].count = 100;
        plan.res_arr[1].count = 5000;
        Assert.Equal("1,123456,0|0|100|0|0|0|0|0|0|0|0|0|,0|5000|0|0|0|", plan.getAssistantParam());
        plan.method = AssistantDetachMethod.TRANSPORT;
        Assert.StartsWith("2,123456,", plan.getAssistantParam());
        // Clearing must undo the method and target too, not just the counts, to get back to the
        // first text.
        plan.clear();
        Assert.Equal("1,0,0|0|0|0|0|0|0|0|0|0|0|0|,0|0|0|0|0|", plan.getAssistantParam());
    }

    [Theory]
    // limit, chosen in another line, own soldiers → the most this line may take
    [InlineData(1000, 600, 900, 400)]
    [InlineData(1000, 600, 300, 300)]
    [InlineData(1000, 0, 1500, 1000)]
    [InlineData(500, 600, 900, -100)]
    public void A_soldier_line_takes_what_the_limit_leaves_and_the_city_holds(int limit, int other, int own, int most)
    {
        // The maximum is the smaller of own soldiers and the limit less what other lines hold:
        // 1000 - 600 = 400 against 900 gives 400. It is not held at zero: 500 - 600 gives -100, so
        // a caller must expect a negative.
        var plan = new AutoDetachPlan { soldier_count_limit = limit };
        plan.soldier_arr[0].count = other;
        plan.soldier_arr[4].own_count = own;
        Assert.Equal(most, plan.soldier_arr[4].can_set_max_count);
    }

    [Theory]
    // capacity, food the march eats, wood chosen, own food → the most food may take, and what is left to carry
    [InlineData(10000, 1200.7, 3000, 100000, 5800, 5800)]
    [InlineData(10000, 1200.7, 3000, 2000, 2000, 5800)]
    [InlineData(1000, 1200.7, 0, 100000, -200, -200)]
    public void The_food_the_march_eats_takes_capacity_before_any_resource(long carry, double food, long wood, long own, long most, long left)
    {
        // The march's food counts without its fraction: 10000 - 1200 - 3000 = 5800. The food line
        // takes the smaller of that and the city's own food, hence 2000 in the second row, while
        // left_carry ignores what the city owns.
        var plan = new AutoDetachPlan { max_carry = carry, food_need = food };
        plan.res_arr[1].count = wood;
        plan.res_arr[0].own_count = own;
        Assert.Equal((most, left), (plan.res_arr[0].can_set_max_count, plan.left_carry));
    }

    [Theory]
    [InlineData(14, 12)]
    [InlineData(3, 3)]
    public void The_running_settings_fill_the_first_twelve_soldier_lines_and_read_past_the_rest(int sent, int filled)
    {
        var plan = new AutoDetachPlan();
        // Filled with 99 so that lines the reply does not cover are seen to be reset: with three
        // counts sent, the other nine must read 0.
        foreach (var s in plan.soldier_arr) s.count = 99;
        // Six resources for five lines: the sixth must be read and dropped, as must soldier counts
        // 13 and 14.
        var counts = new AssistantDetachCounts { soldiers = [.. Enumerable.Range(1, sent)], res = [10, 20, 30, 40, 50, 60] };
        var target = new CityInfoForListFields { cid = 1000102, name = "Wancheng", world_pos = 120340 };
        // The trailing 4242 is a sentinel: if the plan read too few or too many bytes, the last
        // assertion would get another number.
        var body = Body(new WireWriter().Write(new AssistantDetachInfoHead { flag = true, runs = 7, method = 2, has_target = true }).Write(target).Write(counts).WriteInt(4242));
        int runs = 0;
        plan.onViewInfo(body, r => runs = r);
        Assert.Equal(7, runs);
        Assert.Equal(AssistantDetachMethod.TRANSPORT, plan.method);
        Assert.Equal(("Wancheng", 1000102L), (plan.target_city!.name, plan.target_city.cid));
        Assert.Equal([.. Enumerable.Range(1, filled), .. Enumerable.Repeat(0, 12 - filled)], plan.soldier_arr.Select(s => s.count));
        Assert.Equal([10L, 20, 30, 40, 50], plan.res_arr.Select(r => r.count));
        // What follows the reply is where the plan stopped reading.
        Assert.Equal(4242, body.readInt32());
    }

    [Fact]
    public void A_refused_settings_reply_changes_nothing_and_a_refused_expedition_keeps_the_old_values()
    {
        var plan = new AutoDetachPlan { max_carry = 300 };
        plan.soldier_arr[0].count = 5;
        bool called = false;
        // A refused settings reply returns without calling back, whereas the refused expedition
        // reply below still calls back and leaves the old figures in place.
        plan.onViewInfo(Body(new WireWriter().Write(new AssistantDetachInfoHead { flag = false })), _ => called = true);
        Assert.False(called);
        Assert.Equal(5, plan.soldier_arr[0].count);
        plan.onExpeditionInfo(Body(new WireWriter().Write(new AssistantDetachExpeditionReply { flag = false })), () => called = true);
        Assert.True(called);
        Assert.Equal(300, plan.max_carry);
        // An accepted reply replaces all four figures, and the callback may be null.
        plan.onExpeditionInfo(Body(new WireWriter().Write(new AssistantDetachExpeditionReply { flag = true, soldier_count_limit = 9, time_need = 60, food_need = 1.5, max_carry = 4000 })), null);
        Assert.Equal((9, 60, 1.5, 4000L), (plan.soldier_count_limit, plan.time_need, plan.food_need, plan.max_carry));
    }
}

/// <summary>The detach dialogs' rules: a resource line's widgets, the city's food, the checks before sending, the drop-down's height.</summary>
public sealed class AssistantDetachDialogRulesTests
{
    [Theory]
    // capacity left for the line, the city's own amount, what is done → the count, whether the most can still be added
    [InlineData(7, 100, "slider 0.5", 3, true)]
    [InlineData(7, 100, "slider 1", 7, false)]
    [InlineData(7, 5, "add", 5, false)]
    [InlineData(-40, 100, "add", 0, false)]
    [InlineData(-40, 100, "slider 1", 0, false)]
    [InlineData(7, 100, "reduce", 0, true)]
    public void A_resource_line_is_set_between_0_and_its_most_even_when_the_others_hold_more_than_the_capacity(long room, long own, string act, long count, bool can_add)
    {
        // Another resource holds 2, so adding 2 to the capacity leaves exactly `room` for the line
        // under test, with no food needed.
        var plan = new AutoDetachPlan { max_carry = room + 2 };
        plan.res_arr[0].count = 2;
        var wood = plan.res_arr[1];
        (wood.own_count, wood.count) = (own, 1);
        int changes = 0;
        plan.setResNumChangeCallback(() => changes++);
        // The widgets are all null, so the handlers must work on the plan's line alone.
        var line = new AutoDetachResController(2, null, null, null, null, null);
        line.setData(wood);
        switch (act)
        {
            case "add": line.onClickAdd(); break;
            case "reduce": line.onClickReduce(); break;
            // Skips the seven characters of "slider " and parses the rest the same way in every
            // culture. Half of 7 is 3.5, which the line cuts to 3.
            default: line.onSliderValueChange(float.Parse(act[7..], System.Globalization.CultureInfo.InvariantCulture)); break;
        }
        // One action gives exactly one change call. With a maximum of -38 - 2 = -40 the count goes
        // to 0, not below.
        Assert.Equal((count, can_add, 1), (wood.count, wood.count < wood.can_set_max_count, changes));
    }

    [Fact]
    public void A_controller_without_a_line_changes_nothing()
    {
        // setData is never called, so each handler has to return before touching the missing line.
        var line = new AutoDetachResController(1, null, null, null, null, null);
        line.onClickAdd();
        line.onSliderValueChange(1);
        line.onClickInput();
        Assert.Null(line.res);
    }

    /// <summary>
    /// The whole text must be a number once trimmed: "12a" gives 0, not 12. The last row is beyond
    /// a 32-bit integer, so the count has to be a long.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("1200", 1200)]
    [InlineData(" 42 ", 42)]
    [InlineData("12a", 0)]
    [InlineData("99999999999", 99999999999)]
    public void A_typed_count_is_its_digits_and_anything_else_is_0(string text, long count) => Assert.Equal(count, AutoDetachKeypad.Parse(text));

    /// <summary>
    /// A falling rate reserves sixty seconds of loss: 10000 - 1500 - 2 × 60 = 8380. A rising rate
    /// adds nothing, a shortage gives 0, and fractions are cut, so 1000.4 becomes 1000.
    /// </summary>
    [Theory]
    // the city's food, the march's food, the food rate a second → what a transport may take
    [InlineData(10000, 1500, -2, 8380)]
    [InlineData(10000, 1500, 2, 8500)]
    [InlineData(1000, 1500, -2, 0)]
    [InlineData(1000.9, 0.5, 0, 1000)]
    public void The_food_a_line_may_take_leaves_the_marchs_food_and_a_minute_of_a_falling_rate(double amount, double need, double rate, long own) =>
        Assert.Equal(own, AutoDetachResPlanLogic.OwnFood(amount, need, rate));

    /// <summary>
    /// Method 1 needs soldiers but may go without resources; method 2 needs at least one unit of
    /// some resource. A null key means the plan may be sent.
    /// </summary>
    [Theory]
    // method, target, soldiers, resources → the refusal's key, or none
    [InlineData(3, true, 100, 0, "AUTO_DETACH_DATA_ERROR")]
    [InlineData(1, false, 100, 0, "AUTO_DETACH_NO_SELECTED_TARGET")]
    [InlineData(1, true, 0, 500, "AUTO_DETACH_NO_SOLDIER")]
    [InlineData(2, true, 100, 0, "AUTO_DETACH_NO_RES")]
    [InlineData(1, true, 100, 0, null)]
    [InlineData(2, true, 100, 1, null)]
    public void The_first_check_that_fails_is_the_one_shown(int method, bool target, int soldiers, long res, string? key)
    {
        // The cast lets 3, which is neither accepted method, reach the check.
        var plan = new AutoDetachPlan { method = (AssistantDetachMethod)method, target_city = target ? new CityInfoForList { cid = 1000103 } : null };
        plan.soldier_arr[5].count = soldiers;
        plan.res_arr[4].count = res;
        Assert.Equal(key, AutoDetachLogic.Refusal(plan));
    }

    /// <summary>
    /// Up to five rows, the height is the rows plus the gaps between them: 3 × 60 + 2 × 4 = 188.
    /// Beyond five, it is five rows, five gaps and a third of a row: 300 + 20 + 20 = 340, whatever
    /// the number of cities. The canvas adds the margin twice.
    /// </summary>
    [Theory]
    // cities, row height, spacing, margin → the list's and its canvas's height
    [InlineData(3, 60, 4, 5, 188, 198)]
    [InlineData(5, 60, 4, 5, 316, 326)]
    [InlineData(7, 60, 4, 5, 340, 350)]
    [InlineData(1, 40, 1, 3, 40, 46)]
    [InlineData(7, 40, 1, 3, 40f / 3 + 205, 40f / 3 + 211)]
    public void The_drop_down_shows_five_cities_whole_and_a_third_of_the_sixth(int n, float row, float spacing, float margin, float list, float canvas) =>
        Assert.Equal((list, canvas), (AutoDetachLogic.ListHeight(n, row, spacing), AutoDetachLogic.CanvasHeight(n, row, spacing, margin)));

    [Fact]
    public void A_read_only_row_names_a_soldier_kind_or_a_resource_with_its_count()
    {
        // Lines are indexed from 0 but kinds from 1, so soldier_arr[3] is kind 4 and res_arr[1] is
        // type 2. An object of another type gives two empty texts.
        var plan = new AutoDetachPlan();
        plan.soldier_arr[3].count = 200;
        plan.res_arr[1].count = 5000;
        Assert.Equal((SoldierConfig.Get(4)?.name ?? "", "200"), AutoDetachViewPlanLogic.RowTexts(plan.soldier_arr[3]));
        Assert.Equal((Utils.getResNameByType(2), "5000"), AutoDetachViewPlanLogic.RowTexts(plan.res_arr[1]));
        Assert.Equal(("", ""), AutoDetachViewPlanLogic.RowTexts("something else"));
    }
}

/// <summary>The detach plan against the dev server: the sample detachment's settings, then the figures of its soldiers.</summary>
public sealed class AssistantDetachPlanRoadTests
{
    [Fact]
    public async Task The_plan_reads_the_running_detachment_and_the_servers_figures_for_its_soldiers()
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(GameSkin.Skin.SKIN_2);
        await Client.Tests.MainUI.MainScreenRoad.EnterAsync(h);
        var plan = new AutoDetachPlan();
        // Starts at -1 so that any run count from the reply, even 0, ends the wait.
        int runs = -1;
        plan.getViewInfo(r => runs = r);
        Kingdoms.Testing.Wait.Frames(h.Headless, () => runs >= 0, "the detachment's settings");
        Assert.Equal(5, runs);
        Assert.Equal("Wancheng", plan.target_city?.name);
        Assert.Equal(200, plan.soldier_arr[3].count);
        bool figured = false;
        // Asked only now because the settings reply has put 200 soldiers in the fourth line, and
        // the carry checked below, 200 × 50 = 10000, follows from them.
        plan.getExpeditionInfo(() => figured = true);
        Kingdoms.Testing.Wait.Frames(h.Headless, () => figured, "the detachment's figures");
        Assert.Equal(5000, plan.soldier_count_limit);
        Assert.Equal(200 * 50, plan.max_carry);
        // Time and food are only checked against lower bounds, not exact figures.
        Assert.True(plan.time_need > 600 && plan.food_need >= 100);
    }
}
