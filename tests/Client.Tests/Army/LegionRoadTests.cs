/*
 * Plays the expedition panel against the dev server in both skins, from choosing soldiers to the
 * legion's return. LegionRoadTests sends a legion, closes the panel by its mask and tries starts
 * that the client itself refuses; ExpeditionPlanTests saves a plan and loads it back, also across
 * a restart. The tests press the panel's controls and compare the logic's state, the labels and
 * the request bytes. Requests of one kind are told apart by their place in the session, so an
 * extra press earlier in a test shifts the later ones.
 */
using Game;
using Game.City;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Army;

/// <summary>Sending a legion out of Luoyang from the expedition panel against the dev server, with the golden bytes of its requests.</summary>
public sealed class LegionRoadTests
{
    private static ExpeditionPanelLogic Panel(Login.LoginScreenHost h) => ((IExpeditionPanelView)Dialog(h, ArmyDialog.ExpeditionPanel)!).Logic;

    /// <summary>
    /// Finds a line by soldier kind, not by position, among the items the list holds at that
    /// moment; First throws if the kind has no item there.
    /// </summary>
    private static TemplateBase Line(Login.LoginScreenHost h, int sid) =>
        Items(Dialog(h, ArmyDialog.ExpeditionPanel)!, "c_config_soldier_list").First(i => i.user_data is ExpeditionSoldierInfo s && s.sid == sid);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_legion_to_typed_coordinates_is_checked_created_and_its_soldiers_leave(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        Building(h, CityBuildingBid.TRAINNINGGROUND);
        // The arguments are x, y and the task. Plunder goes out as the 3 that follows the
        // coordinates in the requests below.
        OpenPanel(h, new object[] { 130, 140, (int)ELegionTask.LEGION_TASK_PLUNDER });
        var panel = Dialog(h, ArmyDialog.ExpeditionPanel)!;
        // A target handed over asks for time and food at once; a training ground of level 2 in a plain city leads 20000.
        Same.Bytes(Bytes().WriteInt(130).WriteInt(140).WriteInt(3).WriteInt64(Cid).WriteInt64(-1).WriteInt(0).WriteInt(0).WriteInt(0).ToArray(),
            Sent(h, ProcDef.CITY_PROC_GET_LEGION_TIME_FOOD));
        Assert.Equal(20000, Panel(h).groundForceMax);
        Assert.Equal("130", Text(panel, "c_x_lable"));

        h.Press(W<UIButton>(Line(h, 1), "c_set_max_btn"));
        Assert.Equal("600", Text(Line(h, 1), "c_input_lable"));
        // groundForceMax is the room still left, not a fixed limit: 20000 less the 600 militia
        // just chosen.
        Assert.Equal(19400, Panel(h).groundForceMax);
        // Changing a line asks for time and food again. This second request ends with one line,
        // kind 1 with 600, where the first ended with a line count of 0.
        var asked = Sent(h, ProcDef.CITY_PROC_GET_LEGION_TIME_FOOD, 2);
        Same.Bytes(Bytes().WriteInt(130).WriteInt(140).WriteInt(3).WriteInt64(Cid).WriteInt64(-1).WriteInt(0).WriteInt(0)
            .WriteInt(1).WriteInt(1).WriteInt(600).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).ToArray(), asked);
        // The carrying space is filled from the reply, so waiting for it keeps the time label from
        // being read too early.
        h.Frames(() => Panel(h).carryLeft > 0, "the carrying space of the reply");
        Assert.NotEqual("0", Text(panel, "c_time_cost"));

        // The world map's legions (skin 2) are asked for, so that the sent legion's march reaches them.
        var map = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.World.WorldLegionDataManager.Instance : null;
        map?.checkFetchLegionInfo(true);
        h.Press(W<UIButton>(panel, "c_legion_start"));
        // A check goes out before the legion is created. It names the target, the task and the
        // head count of 600, but not the soldier kinds; those follow in the create request.
        Same.Bytes(Bytes().WriteInt(130).WriteInt(140).WriteInt(3).WriteInt64(-1).WriteInt(600).ToArray(),
            Sent(h, ProcDef.USER_PROC_TRY_START_GO_EXPEDITION));
        var create = Sent(h, ProcDef.USER_PROC_CREATE_LEGION);
        var expected = Bytes().WriteInt(130).WriteInt(140).WriteInt(3).WriteInt64(Cid).WriteInt64(-1).WriteInt(0).WriteInt(0)
            .WriteByte(1).WriteInt(0).WriteInt(0).WriteByte(0).WriteByte(0)
            .WriteDouble(0).WriteDouble(0).WriteDouble(0).WriteDouble(0).WriteDouble(0)
            .WriteInt(1).WriteInt(1).WriteInt(600).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0)
            .WriteByte(0).WriteByte(0).WriteByte(0).ToArray();
        Assert.Equal(expected, create);
        h.Frames(() => Toasted(h, Lang.Get("EXPEDITION_SUCCESS")), "the expedition toast");
        h.Frames(() => !panel.isPopUp(), "the panel closed");
        // All 600 militia left, so the kind has no entry in the city any more, rather than one
        // with a count of 0. The 300 of kind 4 were not chosen and must stay untouched.
        h.Frames(() => Skin(h).Soldiers.getSoldier(1) == null, "the militia gone from the city");
        Assert.Equal(300, Skin(h).Soldiers.getSoldier(4)!.count);
        if (map == null) return;

        // On the world map the legion marches out to its target, fights there, marches home and leaves the map.
        var onMap = map.legions.Values;
        // The map packs a position as x + y × 1000, so (130, 140) is 140130. State 1 is the march
        // out.
        h.Frames(() => onMap.Any(l => l.target_pos == 130 + 140 * 1000 && l.state == 1), "the legion marching out on the map");
        // The id is kept because the waits below follow this one legion through its states to its
        // removal.
        var lid = onMap.First(l => l.target_pos == 130 + 140 * 1000).lid;
        // The march takes hours of the server's clock: frames of a minute each let it pass, the server's clock run
        // after each.
        h.FramesOnServerClock(() => map.getLegionData(lid) is { state: 8 }, "the legion marching home on the map", step: 60f);
        // Must come after the wait for state 8: a missing entry alone would not show that the
        // legion had marched home.
        h.FramesOnServerClock(() => map.getLegionData(lid) == null, "the legion off the map", step: 60f);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_tap_on_the_mask_stops_the_arrival_clock_as_the_close_button_does(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        Building(h, CityBuildingBid.TRAINNINGGROUND);
        OpenPanel(h, new object[] { 130, 140, (int)ELegionTask.LEGION_TASK_PLUNDER });
        var panel = Dialog(h, ArmyDialog.ExpeditionPanel)!;
        // The arrival clock starts only once the reply has come; closing earlier would prove
        // nothing about stopping it.
        h.Frames(() => Panel(h)._openTheSche, "the arrival clock after the time-and-food reply");
        // "0" and "--" stand in the label while there is no arrival time, and such a text would
        // stay the same even with the clock running.
        h.Frames(() => Text(panel, "c_arrive_time") is not ("0" or "--"), "the arrival shown");

        // Beside the panel lies its mask.
        h.Headless.Input.MoveTo(4, 4);
        h.Headless.Input.SetButton(Engine.Hosting.PointerButton.Left, true);
        h.Step();
        h.Headless.Input.SetButton(Engine.Hosting.PointerButton.Left, false);
        h.Step();
        Assert.False(panel.isPopUp());
        Assert.False(Panel(h)._openTheSche);
        var shown = Text(panel, "c_arrive_time");
        // The test clock starts at the present server time and then jumps 5 seconds. Two steps of
        // over a second each give a clock left running the chance to change the label.
        using var clock = new Client.Tests.Data.Clock(TimeUtil.now);
        clock.Advance(5);
        h.Step(1.1f);
        h.Step(1.1f);
        Assert.Equal(shown, Text(panel, "c_arrive_time"));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_start_is_refused_before_the_server_when_the_lines_break_the_panels_rules(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        Building(h, CityBuildingBid.TRAINNINGGROUND);
        OpenPanel(h, new object[] { 130, 140, (int)ELegionTask.LEGION_TASK_PATROL });
        var panel = Dialog(h, ArmyDialog.ExpeditionPanel)!;

        // Time stands still from here until Advance, so the first two taps fall in the same server
        // second however long the frames take.
        using var clock = new Client.Tests.Data.Clock(TimeUtil.now);
        h.Press(W<UIButton>(panel, "c_legion_start"));
        h.Frames(() => Toasted(h, Lang.Get("HAVE_NO_CONFIG_SOLDIER")), "no soldiers chosen");
        // A patrol of militia: a second tap in the same server second is held back, the next second's is checked.
        h.Press(W<UIButton>(Line(h, 1), "c_set_max_btn"));
        // The earlier tap, refused for want of soldiers, already counts towards the limit, so this
        // one is held back although the line is now filled.
        h.Press(W<UIButton>(panel, "c_legion_start"));
        h.Frames(() => Toasted(h, Lang.Get("TOO_FREQUENTLY")), "the second tap in the second");
        clock.Advance(1);
        h.Press(W<UIButton>(panel, "c_legion_start"));
        h.Frames(() => Toasted(h, Lang.Get("ONLY_TAKE_CIHOU_PATROL")), "scouts only", Wait.PlayFrames);
        // None of the three taps may reach the server, not even as the check that comes before
        // creating a legion.
        Assert.Equal(0, SentCount(h, ProcDef.USER_PROC_TRY_START_GO_EXPEDITION));
    }
}

/// <summary>The four expedition plans of a city, saved and loaded on the panel against the dev server.</summary>
public sealed class ExpeditionPlanTests
{
    private static ExpeditionPanelLogic Panel(Login.LoginScreenHost h) => ((IExpeditionPanelView)Dialog(h, ArmyDialog.ExpeditionPanel)!).Logic;

    /// <summary>
    /// The save and the load list hold buttons of the same names, so the list decides which is
    /// pressed. The path spells out the cloned object's name exactly, and a change to the
    /// template's hierarchy breaks the lookup.
    /// </summary>
    private static UIButton PlanButton(TemplateBase panel, string list, string which) =>
        W<UITemplate>(panel, list).SceneObject.Transform.Find("Arx_ca_2(Clone) (Clone)/c_plan_" + which + "_btn")!.SceneObject.GetComponent<UIButton>()!;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_plan_saved_with_every_line_and_entry_comes_back_onto_the_lines(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        Building(h, CityBuildingBid.TRAINNINGGROUND);
        OpenPanel(h, new object[] { 130, 140, (int)ELegionTask.LEGION_TASK_PLUNDER });
        var panel = Dialog(h, ArmyDialog.ExpeditionPanel)!;
        // Kept for the whole test: the same item is emptied again before the plan is loaded.
        var militia = Items(panel, "c_config_soldier_list").First(i => i.user_data is ExpeditionSoldierInfo { sid: 1 });
        h.Press(W<UIButton>(militia, "c_set_max_btn"));
        // Both plan buttons read whole, their arrows beside the captions, closed and open.
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        eye.See("Load plan");
        eye.See("Save plan");

        h.Press(W<UIButton>(panel, "c_set_plan_btn"));
        // Read once the press's spark over it has played.
        eye.SeeSoon("Save plan");
        Assert.True(W<UITemplate>(panel, "c_setting_plan_template").isVisible());
        h.Press(PlanButton(panel, "c_setting_plan_template", "three"));
        h.Frames(() => OkCancel(h) is { } d && d.isPopUp(), "the save question");
        Assert.Equal(Lang.Get("SET_EXP_PLAN") + Lang.Get("THREE"), Client.Tests.Dialogs.SkinAlerts.Message(OkCancel(h)!));
        h.Press(Client.Tests.Dialogs.SkinAlerts.Button(OkCancel(h)!, "c_btn_ok"));

        // Every soldier line goes, those with nothing chosen too, then all six resource entries, the placeholder first.
        var expected = Bytes().WriteInt64(Cid).WriteInt(3);
        // A line is a flag of 1, the kind, the count and five zeros. Only the militia carry a
        // count, 600.
        foreach (var line in Panel(h)._expeditionSoldierArr)
            expected.WriteInt(1).WriteInt(line.sid).WriteInt(line.sid == 1 ? 600 : 0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0);
        expected.WriteInt(0);
        for (var type = 0; type < 6; type++) expected.WriteByte(1).WriteInt(type).WriteInt(0);
        expected.WriteByte(0);
        // The expected bytes are built from the panel's own lines, so the count is pinned here;
        // otherwise a panel that had lost some lines would still match itself.
        Assert.Equal(12, Panel(h)._expeditionSoldierArr.Count);
        Assert.Equal(expected.ToArray(), Sent(h, ProcDef.USER_PROC_SAVE_NEW_EXPEDITION_TACITC));
        h.Frames(() => Toasted(h, Lang.Get("SAVE_EXPEDITION_SUCCESSFUL")), "the saved toast");

        // Emptied first, which brings the room back to 20000, so that the 600 awaited below can
        // only come from the loaded plan.
        h.Press(W<UIButton>(militia, "c_set_min_btn"));
        Assert.Equal(20000, Panel(h).groundForceMax);
        h.Press(W<UIButton>(panel, "c_choose_plan_btn"));
        h.Press(PlanButton(panel, "c_choose_plan_template", "three"));
        // Loading sends just the city and the plan's number, 3 for "three"; the counts come back
        // in the reply, hence the wait that follows.
        Same.Bytes(Bytes().WriteInt64(Cid).WriteInt(3).ToArray(), Sent(h, ProcDef.USER_PROC_LOAD_NEW_EXPEDITION_TACTIC));
        h.Frames(() => Panel(h)._expeditionSoldierArr.First(l => l.sid == 1).current_count == 600, "the plan on the lines");
        // Loading must also take the plan's soldiers off the room left, 20000 - 600, as choosing
        // them by hand does.
        Assert.Equal(19400, Panel(h).groundForceMax);
        Assert.False(W<UITemplate>(panel, "c_choose_plan_template").isVisible());
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_plan_saved_from_the_training_ground_is_loaded_again_after_client_and_server_start_anew(GameSkin.Skin skin)
    {
        // Declared ahead of both hosts, so the folder is removed only after they have been
        // disposed.
        using var world = new TempFolder("expedition-plan-world");
        var file = world.File("world.db");
        // The block disposes the first host before the second opens the same file. Nothing but
        // world.db links the two sessions.
        await using (var h = Host(skin, worldFile: file))
        {
            await EnterAsync(h);
            var panel = OpenFromHub(h, "c_expedition_btn", ArmyDialog.ExpeditionPanel);
            h.Press(W<UIButton>(Items(panel, "c_config_soldier_list").First(i => i.user_data is ExpeditionSoldierInfo { sid: 1 }), "c_set_max_btn"));
            h.Press(W<UIButton>(panel, "c_set_plan_btn"));
            h.Press(PlanButton(panel, "c_setting_plan_template", "two"));
            h.Frames(() => OkCancel(h) is { } d && d.isPopUp(), "the save question");
            h.Press(Client.Tests.Dialogs.SkinAlerts.Button(OkCancel(h)!, "c_btn_ok"));
            // The toast shows that the server has answered the save; leaving the block sooner
            // could stop it before the plan is stored.
            h.Frames(() => Toasted(h, Lang.Get("SAVE_EXPEDITION_SUCCESSFUL")), "the saved toast");
        }
        await using (var h = Host(skin, worldFile: file))
        {
            await EnterAsync(h);
            var panel = OpenFromHub(h, "c_expedition_btn", ArmyDialog.ExpeditionPanel);
            // The new panel starts with no militia chosen, so the plan itself is what brings the
            // 600 back.
            Assert.Equal(0, Panel(h)._expeditionSoldierArr.First(l => l.sid == 1).current_count);
            h.Press(W<UIButton>(panel, "c_choose_plan_btn"));
            h.Press(PlanButton(panel, "c_choose_plan_template", "two"));
            h.Frames(() => Panel(h)._expeditionSoldierArr.First(l => l.sid == 1).current_count == 600, "the plan on the lines");
        }
    }
}
