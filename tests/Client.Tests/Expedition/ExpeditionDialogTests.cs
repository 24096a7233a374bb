/*
 * Runs the resource dialog and the soldier lines of the configuration dialog inside a headless
 * client that talks to the dev server. A test enters the game through EnteredAsync, sets up a plan
 * or a legion request, drives the dialog by calls or presses, and then checks its rows, its labels
 * and the requests that reached the server. Outcome stands in for the caller of the resource
 * dialog and keeps what was reported back. The figures of the city, such as its 300 pikemen, come
 * from the dev server's data, so changing that data shifts the expected counts.
 */
using Game;
using Game.MainUI;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.Expedition.ExpeditionScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Expedition;

/// <summary>The resource carrying dialog and the soldier lines of the configuration dialog, over the dev server (run in skin 2).</summary>
public sealed class ExpeditionDialogTests
{
    // The host is made by each test itself, so that it is current there.
    private static async Task EnteredAsync(Login.LoginScreenHost h)
    {
        await EnterAsync(h);
        ClearPopUps(h);
        LoadModule(h);
    }

    /// <summary>
    /// Keeps apart three endings a caller can meet: never called (Called false), called with null
    /// (the choice was refused), and called with a map (the choice was committed).
    /// </summary>
    private sealed class Outcome
    {
        public bool Called;
        public Dictionary<CityResType, double>? Map;

        public void Take(Dictionary<CityResType, double>? map)
        {
            Called = true;
            Map = map;
        }
    }

    /// <summary>
    /// Builds a plan of type 10 for a fixed hero. The room for resources is the capacity less the
    /// march food, so Plan(5000, 300) leaves 4700. A type given twice in saved keeps its last
    /// amount.
    /// </summary>
    private static HeroExpeditionPlanData Plan(double capacity, double food, params (CityResType type, double amount)[] saved)
    {
        var plan = new HeroExpeditionPlanData { plan_hero_id = 100010003, plan_type = 10, expedition_type = 10, carry_total = capacity, cost_food = food };
        foreach (var (type, amount) in saved) plan.res_count_map[type] = amount;
        return plan;
    }

    /// <summary>
    /// Gold is placed before wood. In the first row 1000 of room takes 800 gold, so wood gets 200
    /// of its saved 500 and nothing is left; in the second 5000 - 100 - 800 - 500 leaves 3600. When
    /// the food alone exceeds the capacity, the space stays at -200 if nothing was saved, but reads
    /// 0 once a saved amount has been cut to nothing.
    /// </summary>
    [Theory]
    // capacity, march food, saved gold, saved wood -> gold, wood, free space, changed
    [InlineData(1000, 0, 800, 500, 800, 200, 0)]
    [InlineData(5000, 100, 800, 500, 800, 500, 3600)]
    [InlineData(1000, 1200, 0, 0, 0, 0, -200)]
    [InlineData(1000, 1200, 300, 0, 0, 0, 0)]
    public async Task Saved_amounts_come_back_gold_first_within_the_free_capacity(double capacity, double food, double gold, double wood, double gotGold, double gotWood, double space)
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnteredAsync(h);
        var rows = Exp(h).ResourceChoice!;
        var saved = new List<(CityResType, double)>();
        // A zero in the test data means that the plan has no entry for that resource, which is a
        // different case from an entry that gets cut to zero.
        if (gold > 0) saved.Add((CityResType.GOLD, gold));
        if (wood > 0) saved.Add((CityResType.WOOD, wood));
        var outcome = new Outcome();
        rows.ShowForTakeResource(Plan(capacity, food, [.. saved]), outcome.Take);
        h.Step();
        Assert.Equal(gotGold, rows._typeToResChoicesMap[CityResType.GOLD].current_count);
        Assert.Equal(gotWood, rows._typeToResChoicesMap[CityResType.WOOD].current_count);
        Assert.Equal(space, rows._carry_space);
        // Filling the rows from the plan must not count as a change by the player, even where a
        // saved amount was cut.
        Assert.False(rows._has_res_changed_by_user);
        Assert.Equal(((long)space).ToString(System.Globalization.CultureInfo.InvariantCulture), Text(ResourceDialog(h), "c_left_space"));
    }

    [Fact]
    public async Task The_food_row_keeps_a_minute_of_falling_food_back_and_a_change_is_stored_with_the_plan_on_commit()
    {
        // The clock held: the rows and the figures read here are worked out at one second (the host's own clock, moved
        // by its frames, could cross a second between them).
        await using var h = Host(GameSkin.Skin.SKIN_2, time: new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart));
        await EnteredAsync(h);
        var rows = Exp(h).ResourceChoice!;
        var city = Exp(h).Army.City;
        var plan = Plan(5000, 300);
        var outcome = new Outcome();
        rows.ShowForTakeResource(plan, outcome.Take);
        h.Step();
        // The march food of 300 comes off the stock, and a negative food speed takes off 60 times
        // its size as well: at -2 another 120 is held back. A positive speed adds nothing. The
        // result is rounded down and does not go below zero.
        double expected = Math.Max(0, Math.Floor(city.getResValue(CityResType.FOOD) - 300 + 60 * Math.Min(city.getResSpeed(CityResType.FOOD), 0)));
        Assert.Equal(expected, rows._typeToResChoicesMap[CityResType.FOOD].total_count);
        // Reduce on an empty row changes nothing.
        h.PressExpectingNothing(W<UIButton>(ResourceDialog(h), "c_btn_iron_reduce"));
        Assert.False(rows._has_res_changed_by_user);
        h.Press(W<UIButton>(ResourceDialog(h), "c_btn_wood_add"));
        Assert.True(rows._has_res_changed_by_user);
        double wood = rows._typeToResChoicesMap[CityResType.WOOD].current_count;
        // One press of the add button fills the row as far as it goes: the whole stock of wood
        // rounded down, or the 4700 left of 5000 after the march food, whichever is smaller.
        Assert.Equal(Math.Min(Math.Floor(city.getResValue(CityResType.WOOD)), 4700), wood);
        h.Press(W<UIButton>(ResourceDialog(h), "c_commit_choice_btn"));
        Assert.True(outcome.Called);
        // The map reported on commit has an entry for each of the five resources, those left at
        // zero included.
        Assert.Equal(5, outcome.Map!.Count);
        // The body is the hero id and the plan type, then one group for each resource: a byte 1,
        // the type number and the amount as a double. A byte 0 ends the run. Wood is type 2, so
        // its amount stands in the second group.
        Same.Bytes(Bytes().WriteInt64(100010003).WriteInt(10)
            .WriteByte(1).WriteInt(1).WriteDouble(0).WriteByte(1).WriteInt(2).WriteDouble(wood).WriteByte(1).WriteInt(3).WriteDouble(0)
            .WriteByte(1).WriteInt(4).WriteDouble(0).WriteByte(1).WriteInt(5).WriteDouble(0).WriteByte(0).ToArray(),
            Sent(h, ProcDef.USER_PROC_SAVE_RES_EXPEDITION_PLAN));
        // The commit also writes into the plan object that was passed in, so the client's plan
        // agrees with what was sent.
        Assert.Equal(wood, plan.res_count_map[CityResType.WOOD]);
    }

    /// <summary>
    /// The first row has -200 of space, so the space message appears although nothing was chosen
    /// either. The second has 1000 of space but no resource chosen, which gives the other message.
    /// </summary>
    [Theory]
    [InlineData(1000, 1200, "NO_SPACE_TO_EXPEDITION")]
    [InlineData(1000, 0, "EMPTY_RES_TO_TRANSPORT")]
    public async Task A_commit_without_space_or_without_resources_is_refused_and_reports_nothing(double capacity, double food, string key)
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnteredAsync(h);
        var rows = Exp(h).ResourceChoice!;
        var outcome = new Outcome();
        rows.ShowForTakeResource(Plan(capacity, food), outcome.Take);
        h.Step();
        h.Press(W<UIButton>(ResourceDialog(h), "c_commit_choice_btn"));
        h.Frames(() => Toasted(h, Lang.Get(key)), "the refusal");
        // A refusal still calls back, with null, and closes the dialog, so the caller is not left
        // waiting.
        Assert.True(outcome.Called);
        Assert.Null(outcome.Map);
        Assert.False(ResourceDialog(h).isPopUp());
    }

    [Fact]
    public async Task A_tap_on_the_mask_gives_the_choice_up_and_the_legion_is_not_created()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnteredAsync(h);
        var r = Request(h);
        r.prepare();
        (r.posX, r.posY, r.expedition_type) = (130, 140, 10);
        r.hero_plan = Plan(5000, 0, (CityResType.WOOD, 100));
        var soldiers = new SoldiersCollection();
        soldiers.addSoldier(1, 10);
        bool? result = null;
        r.createLegion(soldiers, ok => result = ok);
        h.Frames(() => ResourceDialog(h).isPopUp(), "the resource dialog");
        // The pointer is moved to the corner of the window, off the dialog's panel, and works
        // through raw input because the tap is meant for the mask and not for a button. The frame
        // between press and release lets the client see them as two events.
        h.Headless.Input.MoveTo(4, 4);
        h.Headless.Input.SetButton(Engine.Hosting.PointerButton.Left, true);
        h.Step();
        h.Headless.Input.SetButton(Engine.Hosting.PointerButton.Left, false);
        h.Step();
        Assert.False(ResourceDialog(h).isPopUp());
        Assert.False(result);
        Assert.True(r.expediton_cancal_by_res_take);
        Assert.False(r.createInFlight);
        // Ten more frames give a wrongly sent create request time to show up before the count is
        // read.
        for (int i = 0; i < 10; i++) h.Step();
        Assert.Equal(0, SentCount(h, ProcDef.USER_PROC_CREATE_LEGION));
    }

    [Fact]
    public async Task A_second_resource_request_ends_the_waiting_attempt_first()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnteredAsync(h);
        var r = Request(h);
        r.prepare();
        (r.posX, r.posY, r.expedition_type) = (130, 140, 10);
        r.hero_plan = Plan(5000, 0, (CityResType.WOOD, 100));
        var soldiers = new SoldiersCollection();
        soldiers.addSoldier(1, 10);
        bool? result = null;
        r.createLegion(soldiers, ok => result = ok);
        h.Frames(() => ResourceDialog(h).isPopUp(), "the resource dialog");
        Assert.True(r.createInFlight);
        var later = new Outcome();
        // This asks for resources while the dialog still waits on behalf of createLegion. The next
        // assertion runs without a frame in between, so the older attempt must be released within
        // the call itself.
        Exp(h).ResourceChoice!.ShowForTakeResource(Plan(5000, 0, (CityResType.WOOD, 50)), later.Take);
        Assert.False(r.createInFlight);
        h.Press(W<UIButton>(ResourceDialog(h), "c_commit_choice_btn"));
        Assert.Equal(50, later.Map![CityResType.WOOD]);
        for (int i = 0; i < 10; i++) h.Step();
        // The first attempt never hears the later choice and sends nothing.
        Assert.Null(result);
        Assert.Equal(0, SentCount(h, ProcDef.USER_PROC_CREATE_LEGION));
    }

    /// <summary>
    /// Each kind gets the least of what is wanted, what the city holds and what is left of the
    /// limit. With a limit of 700, militia takes 600 of the wanted 2500, pikemen take the last 100
    /// and cavalry gets none. With 500 the counts are 100, 300 and then 100 of the 200 wanted.
    /// </summary>
    [Theory]
    // limit, wanted militia (1), wanted pikemen (4), wanted cavalry (6) -> placed 1, 4, 6
    [InlineData(3000, 2500, 800, 0, 600, 300, 0)]
    [InlineData(700, 2500, 800, 50, 600, 100, 0)]
    [InlineData(500, 100, 300, 200, 100, 300, 100)]
    [InlineData(0, 100, 100, 100, 0, 0, 0)]
    public async Task Wanted_counts_are_placed_in_the_order_of_the_kinds_within_the_city_and_the_limit(int limit, int w1, int w4, int w6, int p1, int p4, int p6)
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnteredAsync(h);
        OpenConfig(h, 130, 140, (int)ELegionTask.LEGION_TASK_DETACH);
        var dialog = Config(h);
        // The limit and the wanted list are replaced after the dialog has opened, so the rows have
        // to be worked out again through _updateSoldierListView before they are read.
        Request(h).soldier_limit = limit;
        dialog._has_config_soldier_list.Clear();
        foreach (var (sid, count) in new[] { (1, w1), (4, w4), (6, w6) })
        {
            var s = new Soldier();
            s.Init(sid, count, 0, 0, 0, 0, 0);
            dialog._has_config_soldier_list.Add(s);
        }
        dialog._updateSoldierListView(true);
        int Placed(int sid) => dialog._expeditionSoldierArr.First(l => l.sid == sid).current_count;
        Assert.Equal((p1, p4, p6), (Placed(1), Placed(4), Placed(6)));
        Assert.Equal(limit - p1 - p4 - p6, dialog.config_soldier_left_count);
        h.Step();
        Assert.Equal(Lang.Get("EXPEDITION_SOLDIER_COUNT") + Lang.Get("MAOHAO_STR") + (p1 + p4 + p6) + "/" + limit, Text(ConfigDialog(h), "c_txt_select_prompt"));
    }

    [Fact]
    public async Task The_arrival_clock_stops_when_the_dialog_hides()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnteredAsync(h);
        OpenConfig(h, 130, 140, (int)ELegionTask.LEGION_TASK_DETACH);
        // The clock has to be seen running first; otherwise the last assertion would also pass for
        // a clock that never started.
        h.Frames(() => Config(h).arrivalTicking, "the arrival clock after the estimate");
        PopUpManager.Instance.removePopUp(ConfigDialog(h));
        h.Step();
        Assert.False(Config(h).arrivalTicking);
    }
}
