/*
 * Checks the logic under the main screen without entering the game: construction queue and task
 * rows, protection countdown, red points, activities menu, daily box, bookmarks and gold output.
 * Push tests build a record with Wire and hand it to the matching unpack, so the fields must be
 * written in the order the reader takes them. Row and countdown tests put the behaviour on bare
 * widgets and call updateOneSecond themselves, one call per elapsed second. PickerService captures
 * what a row would show, and end times are set relative to TimeUtil.now.
 */
using Client.Tests.CurrentCity;
using Client.Tests.Data;
using Engine;
using Game;
using Game.City;
using Game.MainUI;
using Orvane;

namespace Client.Tests.MainUI;

/// <summary>The main screen's records and counting parts, over byte fixtures and bare widgets.</summary>
public sealed class MainUIBehaviourTests
{
    /// <summary>
    /// Builds the push as the queue reads it: the maximum first, then a 1 before each building
    /// record and a 0 after the last. No count is sent, so leaving out the closing 0 would make the
    /// reader run past the list.
    /// </summary>
    private static NetData LeftList(int max, params Wire[] buildings)
    {
        var w = new Wire().I32(max);
        foreach (var b in buildings) w.I8(1).Bytes(b);
        return w.I8(0).Net(ProcDef.MAINUI_NOTIFY_LEFT_LIST);
    }

    [Fact]
    public void The_queue_starts_with_two_queues_and_each_push_replaces_it_whole()
    {
        var q = new ConstructionQueue();
        Assert.Equal((0, 2, "0/2"), (q.building_upgrade_list.Count, q.building_upgrade_max_count, q.InfoText));
        // The third argument is the slot and the fourth the building id, so the first two tasks
        // share slot 9 and the third sits in slot 4.
        q.unpack(LeftList(3, CityWire.Building(1, 7, 9, 5, 2, 1), CityWire.Building(2, 7, 9, 6, 4, 1), CityWire.Building(3, 7, 4, 2, 1, 1)));
        Assert.Equal("3/3", q.InfoText);
        // Two tasks in one slot: the first one answers.
        Assert.Equal(q.building_upgrade_list[0].left_time, q.GetBuildingTime(9));
        Assert.Equal(5, q.building_upgrade_list[0].bid);
        // A slot without a task answers 0 instead of failing.
        Assert.Equal(0, q.GetBuildingTime(1));
        // An empty list with a maximum of 2 must clear all three tasks and lower the maximum from
        // 3, which a merging unpack would not do.
        q.unpack(LeftList(2));
        Assert.Equal("0/2", q.InfoText);
    }

    /// <summary>
    /// An upgrade is named by the level it leads to, so level 4 under BUSY reads 5, while a removal
    /// names the level being removed and stays at 4.
    /// </summary>
    [Theory]
    [InlineData((int)CityBuildingState.BUSY, 4, "CANCEL_BUILD_BUILDING", 5)]
    [InlineData((int)CityBuildingState.REMOVE, 4, "CANCEL_BUILD_REMOVING", 4)]
    public void Cancelling_names_the_level_the_task_would_reach(int state, int level, string key, int named)
    {
        var text = BuildingTaskRow.CancelText(new BuildingData { state = state, level = level, bid = 5 });
        var expected = Lang.get(key).Replace("{level}", named.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{bulid}", BuildingTaskRow.BuildingName(5), StringComparison.Ordinal);
        Assert.Equal(expected, text);
    }

    [Fact]
    public void An_idle_task_has_neither_a_cancel_question_nor_a_speed_up_picker()
    {
        var row = new BuildingTaskRow(null, null, null);
        row.updateItem(new BuildingData { state = (int)CityBuildingState.IDLE });
        var asked = 0;
        var service = new PickerService();
        // The callback would count a question put to the player; it must stay at 0 because an idle
        // task yields no cancel text.
        row.onClickCancel((_, _) => asked++, service);
        row.onClickSpeed(service);
        Assert.Equal(0, asked);
        Assert.Null(service.Shown);
        Assert.Null(BuildingTaskRow.CancelText(new BuildingData { state = 0 }));
    }

    [Fact]
    public void The_speed_up_picker_gets_the_building_speed_kind_and_the_task()
    {
        var task = new BuildingData { state = (int)CityBuildingState.BUSY };
        var row = new BuildingTaskRow(null, null, null);
        row.updateItem(task);
        var service = new PickerService();
        row.onClickSpeed(service);
        Assert.Equal((int)UserGoodsType.BUILDING_SPEED, service.Shown!["type"]);
        // The picker must receive the very task object the row holds, not an equal copy.
        Assert.Same(task, service.Shown["building_data"]);
    }

    /// <summary>
    /// Overrides the step that would show the picker and keeps its parameters; Shown stays null
    /// until a row asks for it.
    /// </summary>
    private sealed class PickerService : CityServiceBase
    {
        public ParamObject? Shown;

        protected override void ShowSpeedUpPicker(ParamObject param) => Shown = param;
    }

    /// <summary>
    /// Makes a text widget with no prefab or screen. The colour is set before the UIText is added,
    /// and the protection test reads it back as the normal colour to compare with.
    /// </summary>
    private static UIText NewText()
    {
        var o = new SceneObject("t", rect: true);
        o.AddComponent<Engine.UI.Text>().Color = new Color(0.1f, 0.2f, 0.3f, 1);
        return o.AddComponent<UIText>();
    }

    [Fact]
    public void A_finished_task_keeps_its_last_time_until_the_next_list()
    {
        // No frame runs in this test, so the host's clock stands still between the reads below.
        var time = NewText();
        var row = new BuildingTaskRow(null, null, time);
        var task = new BuildingData { state = 1, end_time = TimeUtil.now + 2 };
        row.updateItem(task);
        Assert.Equal("00:02", time.getText());
        // The row holds this same object, so the new end time reaches it without another
        // updateItem.
        task.end_time = TimeUtil.now - 3;
        row.updateOneSecond();
        Assert.Equal("00:02", time.getText());
        // The tick works the time out again from end_time: counting down from 2 would give 1, not
        // -3. The negative value is stored but not written to the text.
        Assert.Equal(-3, row._left_time);
        // Only a fresh updateItem writes the time unconditionally, even a negative one.
        row.updateItem(task);
        Assert.Equal(Utils.formatSeconds(-3), time.getText());
    }

    /// <summary>
    /// Empty template that gives NewProtectedBehaviour an owner component to be built on.
    /// </summary>
    private sealed class Dialog : TemplateBase
    {
    }

    /// <summary>
    /// The limit is exclusive: a full 3600 seconds keeps the widget's own colour, and 3599 is the
    /// first value shown in red.
    /// </summary>
    [Theory]
    [InlineData(3600, false)]
    [InlineData(3599, true)]
    [InlineData(1, true)]
    public void The_protection_time_shows_red_in_its_last_hour(int seconds, bool red)
    {
        var text = NewText();
        var original = text.getColor();
        var p = new NewProtectedBehaviour(new SceneObject("d").AddComponent<Dialog>(), text);
        p.onShow(seconds);
        Assert.Equal(red ? (Color)Utils.getColorRgbByQuality(Quality.RED) : original, text.getColor());
        p.onHide();
    }

    [Fact]
    public void The_last_second_counts_down_to_the_end_once_and_a_reopening_starts_from_its_own_value()
    {
        var text = NewText();
        var ends = 0;
        var p = new NewProtectedBehaviour(new SceneObject("d").AddComponent<Dialog>(), text, () => ends++);
        p.onShow(1);
        Assert.Equal(Lang.get("NEW_PROTECTED_LEFT_TIME_PROMPT").Replace("{left_time}", Utils.formatSeconds(1), StringComparison.Ordinal), text.getText());
        p.updateOneSecond();
        Assert.Equal(Lang.get("TIME_HAS_FINISH"), text.getText());
        Assert.Equal(1, ends);
        // Opening with nothing left reports the end at once, without waiting for a tick, so the
        // count goes from 1 to 2.
        p.onShow(0);
        Assert.Equal(2, ends);
        p.onShow(-20);
        Assert.Equal(Lang.get("TIME_HAS_FINISH"), text.getText());
        p.onShow(90);
        // Showing twice must replace the time and not add to it: 90 and 90 followed by one tick
        // leaves 89.
        p.onShow(90);
        p.updateOneSecond();
        Assert.Equal(89, p._left_time);
        p.onHide();
    }

    /// <summary>
    /// The tool red point is derived: it gathers the points of the buttons beneath it and is
    /// suppressed while the list is open, since those buttons then show their own.
    /// </summary>
    [Fact]
    public void The_union_red_point_follows_whichever_count_came_last_and_the_tool_red_point_hides_while_expanded()
    {
        var s = new OverlayState { redpoint_union = true };
        Assert.True(s.redpoint_tool);
        s.tool_list_expand = true;
        Assert.False(s.redpoint_tool);
        s.tool_list_expand = false;
        s.redpoint_union = false;
        s.welfare_btn_visible = true;
        s.redpoint_welfare = true;
        Assert.True(s.redpoint_huodong && s.redpoint_tool);
        // redpoint_welfare is still true here; hiding the button alone must take its point out of
        // both the activities and the tool totals.
        s.welfare_btn_visible = false;
        Assert.False(s.redpoint_huodong || s.redpoint_tool);
    }

    [Fact]
    public void The_activities_button_opens_the_dialog_directly_unless_a_member_applies()
    {
        var s = new OverlayState();
        Assert.False(s.HuodongMenuHasMembers);
        s.protected_end_time = TimeUtil.now + 100;
        Assert.True(s.HuodongMenuHasMembers);
        // With the end pulled back to the current second no protection time remains, leaving the
        // open activity to supply the member.
        s.protected_end_time = TimeUtil.now;
        s.open_act_is_open = true;
        Assert.True(s.HuodongMenuHasMembers);
    }

    /// <summary>
    /// The first byte is the state: 0 means no box and ends the record, 1 a box, 2 the first box.
    /// The open time follows, then the reward list, here closed at once by a 0.
    /// </summary>
    [Fact]
    public void The_daily_box_push_reads_its_state_open_time_and_rewards_and_the_first_box()
    {
        Assert.False(DailyBox.unpack(new Wire().I8(0).Net()).has);
        var first = DailyBox.unpack(new Wire().I8(2).I32(1_800_000_090).I8(0).Net());
        Assert.Equal((true, true, 1_800_000_090), (first.has, first.first, first.open_time));
        var other = DailyBox.unpack(new Wire().I8(1).I32(5).I8(0).Net());
        Assert.False(other.first);
    }

    /// <summary>
    /// Kind 1 shows the bare name; kind 3 gives an empty title even though a name was sent.
    /// </summary>
    [Theory]
    [InlineData(1, "Luoyang", 0, "Luoyang")]
    [InlineData(3, "Luoyang", 0, "")]
    public void A_bookmark_title_follows_its_kind(int type, string name, int level, string title) =>
        Assert.Equal(title, MainUIRules.CollectTitle(type, name, level));

    /// <summary>
    /// A position packs a cell as x + y * 1000, so 345012 splits into 345012 % 1000 = 12 and 345012
    /// / 1000 = 345. Before any record is read the text is empty, not "0,0".
    /// </summary>
    [Theory]
    [InlineData(12 + 345 * 1000, 12, 345, "12,345")]
    [InlineData(500 + 1 * 1000, 500, 1, "500,1")]
    [InlineData(7, 7, 0, "7,0")]
    public void A_bookmark_splits_its_position(int pos, int x, int y, string world_pos)
    {
        var c = new CollectListData();
        Assert.Equal("", c.world_pos);
        c.unpack(new Wire().I32(0).Str("").I32(1).I32(pos).Net());
        Assert.Equal((x, y, world_pos), (c.posX, c.posY, c.world_pos));
    }

    [Fact]
    public void The_gold_output_reads_its_five_figures_in_order()
    {
        var g = new GoldAddonData();
        var data = new Wire().F64(120.5, 30, 12.25, 40, 122.75).Net();
        g.unpack(data);
        Assert.Equal((120.5, 30.0, 12.25, 40.0, 122.75), (g.base_production, g.buff_add, g.coll_add, g.hero_salary, g.total_production));
        // Five doubles of 8 bytes make 40, so the reader has consumed exactly its record and
        // whatever follows would start in the right place.
        Assert.Equal(40, data.getReadOffset());
    }

    /// <summary>
    /// Fields come as kind, name, level, position. Kind 2 joins name and level in its title, and
    /// 52130 splits into 130 and 52.
    /// </summary>
    [Fact]
    public void A_bookmark_reads_its_record_and_its_cell()
    {
        var c = new CollectListData();
        c.unpack(new Wire().I32(2).Str("Forest").I32(7).I32(130 + 52 * 1000).Net());
        Assert.Equal((130, 52, "130,52", Utils.NameAndLevel("Forest", 7)), (c.posX, c.posY, c.world_pos, MainUIRules.CollectTitle(c.type, c.name, c.level)));
    }
}
