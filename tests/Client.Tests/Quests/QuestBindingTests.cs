/*
 * Checks generated UI binding classes by reflection alone, without creating a dialog or starting a
 * host. A table of space-separated strings describes each binding, and xUnit runs the one theory
 * once per table row. The theory turns the row into a skin list, finds the class of that name in
 * each skin's namespace, then compares its base, its declared fields and its click methods with
 * the row. The shared constants hold widget lists that several rows or columns reuse, so editing
 * one changes the expectations of every row built from it.
 */
using System.Reflection;

namespace Client.Tests.Quests;

/// <summary>
/// The generated bindings of the quest templates in both skins: the base each derives from, the widgets it looks up
/// with their classes, the widgets a skin lacks, and the order its click forwarders stand in (the order it wires them).
/// </summary>
public sealed class QuestBindingTests
{
    /// <summary>
    /// DeclaredOnly keeps inherited members out, so a widget or forwarder counts only when the
    /// binding class itself declares it. Static members are not looked at.
    /// </summary>
    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Entries are parted by exactly one space: the widget loop splits without dropping empty
    /// entries, so a doubled space would yield an entry with no class and an index error. Rows that
    /// append this list end their own text with a space.
    /// </summary>
    private const string ListPanel = "c_task_information:UICanvas c_reward_text:UIText c_task_reward_text:UIText c_reward_list:UITileList c_task_list:UITileList";
    /// <summary>
    /// Order matters here: the dialog rows use the list as the start of the expected click order,
    /// and also add ":UIButton" to each key to get the widget entries.
    /// </summary>
    private const string Tabs = "c_tab_btn_chapter c_tab_btn_daily c_tab_btn_hero c_tab_btn_epic c_tab_btn_king c_tab_btn_sbook c_tab_btn_union";
    /// <summary>
    /// Bare keys, because the skins use them in opposite ways: the skin 2 dialog row turns them
    /// into UIImage widgets, the skin 1 row passes them as widgets that must be missing.
    /// </summary>
    private const string TabLines = "c_tab_line_1 c_tab_line_2 c_tab_line_3 c_tab_line_4 c_tab_line_5 c_tab_line_6";

    // Binding ("@N" for one skin), base, widgets as "key:Class", widgets the binding must not have, click forwarders in order.
    public static TheoryData<string, string, string, string, string> Bindings => new()
    {
        { "BatchRewardDialogGen@2", "TemplateBase", "c_btn_close:UIButton c_btn_max:UIButton c_btn_min:UIButton c_btn_quit:UIButton c_btn_reward:UIButton c_assit_bg_canvas:UICanvas c_batch_num:UIInputField c_get_times_lable:UIText",
          "c_close_btn", "c_btn_min c_btn_max c_btn_quit c_btn_reward c_btn_close" },
        { "BatchRewardDialogGen@1", "TemplateBase", "c_close_btn:UIButton c_btn_max:UIButton c_btn_min:UIButton c_btn_quit:UIButton c_btn_reward:UIButton c_assit_bg_canvas:UICanvas c_batch_num:UIInputField c_get_times_lable:UIText",
          "c_btn_close", "c_btn_min c_btn_max c_btn_quit c_btn_reward c_close_btn" },
        { "BatchRewardGen@1", "UITemplate", "c_btn_max:UIButton c_btn_min:UIButton c_btn_quit:UIButton c_btn_reward:UIButton c_close_btn:UIButton c_assit_bg_canvas:UICanvas c_batch_num:UIInputField c_get_times_lable:UIText",
          "c_btn_close", "c_btn_min c_btn_max c_btn_quit c_btn_reward c_close_btn" },
        { "TaskChapterItemGen", "UITileListItemBase", "c_btn:UIButton c_tip_btn:UIButton c_complete:UIImage c_box:UITemplate c_count:UIText c_name:UIText c_reward_list:UITileList", "", "c_tip_btn c_btn" },
        { "TaskChapterPanelGen", "UITemplate", "c_chapter_bg:UIImage c_chapter_box:UITemplate c_chapter_desc:UIText c_chapter_name:UIText c_chapter_progress:UIText c_chapter_reward_list:UITileList c_task_list:UITileList", "", "" },
        { "TaskChapterRewardItemGen", "UITileListItemBase", "c_icon:UIImage c_count:UIText", "", "" },
        { "TaskChapterSwitchGen@2", "UITemplate", "c_group:UICanvas c_bg:UIImage c_title_img:UIImage c_chapter_num:UIText", "", "" },
        { "TaskDailyPanelGen@2", "UITemplate", "c_go_to_task:UIButton c_reward_btn:UIButton c_no_task:UIImage c_has_task:UITemplate " + ListPanel, "", "c_reward_btn c_go_to_task" },
        { "TaskDailyPanelGen@1", "UITemplate", "c_go_to_task:UIButton c_reward_btn:UIButton c_no_task:UIImage c_has_task:UICanvas " + ListPanel, "", "c_reward_btn c_go_to_task" },
        { "TaskDialogGen@2", "TemplateBase", "c_close_btn:UIButton c_help_btn:UIButton c_hide_node:UICanvas c_panel_chapter:UITemplate c_panel_daily:UITemplate c_panel_hero:UITemplate c_panel_other:UITemplate "
          + string.Join(' ', Tabs.Split(' ').Select(t => t + ":UIButton")) + " " + string.Join(' ', TabLines.Split(' ').Select(t => t + ":UIImage")), "", Tabs + " c_help_btn c_close_btn" },
        { "TaskDialogGen@1", "TemplateBase", "c_close_btn:UIButton c_help_btn:UIButton c_hide_node:UICanvas c_panel_chapter:UITemplate c_panel_daily:UITemplate c_panel_hero:UITemplate c_panel_other:UITemplate "
          + string.Join(' ', Tabs.Split(' ').Select(t => t + ":UIButton")), TabLines, Tabs + " c_help_btn c_close_btn" },
        { "TaskHeroPanelGen@2", "UITemplate", "c_give_up_btn:UIButton c_reward_btn:UIButton c_no_task:UIImage c_has_task:UITemplate " + ListPanel, "", "c_reward_btn c_give_up_btn" },
        { "TaskHeroPanelGen@1", "UITemplate", "c_give_up_btn:UIButton c_reward_btn:UIButton c_no_task:UIImage c_has_task:UICanvas " + ListPanel, "", "c_reward_btn c_give_up_btn" },
        { "TaskItemGen@2", "UITileListItemBase", "c_bg:UIButton c_choose_mark:UICanvas c_close_btn:UIImage c_open_btn:UIImage c_done_flag:UIText c_title:UIText", "", "c_bg" },
        { "TaskItemGen@1", "UITileListItemBase", "c_close_btn:UIButton c_open_btn:UIButton c_choose_mark:UIImage c_done_flag:UIText c_title:UIText", "c_bg", "c_close_btn c_open_btn" },
        { "TaskOtherPanelGen@2", "UITemplate", "c_no_task:UIImage c_has_task:UITemplate " + OtherPanel, "", OtherClicks },
        { "TaskOtherPanelGen@1", "UITemplate", "c_no_task:UIImage c_has_task:UICanvas " + OtherPanel, "", OtherClicks },
        { "TaskRewardItemGen", "UITileListItemBase", "c_icon:UIImage c_count_txt:UIText c_name_txt:UIText", "", "" },
        { "TaskScheduleDialogGen", "TemplateBase", "c_close_btn:UIButton " + string.Join(' ', ScheduleClicks.Split(' ').Skip(1).Select(b => b + ":UIButton"))
          + " c_huangjinzhiluan_cavas:UICanvas c_tafa_yanjian_cavas:UICanvas c_taofa_dongzhuo_cavas:UICanvas c_epic_list_temp:UITemplate c_guandu_cavas:UITemplate c_epic_name:UIText", "", ScheduleClicks },
        { "TaskScheduleItemGen", "UITileListItemBase", "c_cur_cnt:UIText c_left_text:UIText c_max_cnt:UIText c_name:UIText c_percent:UIText", "", "" },
        { "TaskTargetItemGen", "UITileListItemBase", "c_complete_sign:UIImage c_pro:UIText c_target_text:UIText", "", "" },
    };

    /// <summary>
    /// Shared by both skins' rows, which differ only in the class of c_has_task: UITemplate in skin
    /// 2, UICanvas in skin 1.
    /// </summary>
    private const string OtherPanel = "c_batch_reward:UIButton c_btn_add_knowledge:UIButton c_epic_progress:UIButton c_give_up_btn:UIButton c_refresh_btn:UIButton c_reward_btn:UIButton "
        + "c_soldier_knowledge:UICanvas c_task_title:UIText c_txt_exp_addon:UIText c_txt_knowledge_level:UIText " + ListPanel;
    /// <summary>
    /// The six UIButton keys of OtherPanel again, but in forwarder order rather than the order
    /// listed there.
    /// </summary>
    private const string OtherClicks = "c_refresh_btn c_reward_btn c_give_up_btn c_batch_reward c_btn_add_knowledge c_epic_progress";
    /// <summary>
    /// c_close_btn has to stay first: the schedule row writes that widget itself and builds the
    /// other button entries with Skip(1), so another key in first place would drop out of the
    /// widget check.
    /// </summary>
    private const string ScheduleClicks = "c_close_btn c_zhuanbei c_zhenbao c_xishi c_junzi c_xiancai c_yanjian c_zhenbao_huangjin c_xingshi_huangjin c_junzi_huangjin c_huangjin_huangjin c_guandu_1";

    [Theory]
    [MemberData(nameof(Bindings))]
    public void Each_quest_binding_has_its_base_its_widgets_and_its_click_order(string binding, string baseClass, string widgets, string absent, string clicks)
    {
        var name = binding.Split('@')[0];
        // "TaskItemGen@2" gives only skin 2; a name without "@" is checked in both skins against
        // the same expectations.
        int[] skins = binding.Contains('@') ? [int.Parse(binding.Split('@')[1], System.Globalization.CultureInfo.InvariantCulture)] : [1, 2];
        foreach (var skin in skins)
        {
            // GetType returns null for an unknown name instead of throwing, which lets the next
            // line name the missing binding and skin.
            var type = typeof(Game.skin_2.Task.TaskDialog).BaseType!.Assembly.GetType("UICodeGenerate.skin_" + skin + "." + name);
            Assert.True(type != null, "no binding " + name + " in skin " + skin);
            Assert.Equal(baseClass, type!.BaseType!.Name);
            // Simple names of the declared field types, so the match is exact: a field typed as a
            // subclass of the expected widget fails.
            var fields = type.GetFields(Own).ToDictionary(f => f.Name, f => f.FieldType.Name);
            // Checks one way only: a field the row does not list passes unless it stands among the
            // absent keys.
            foreach (var w in widgets.Split(' '))
            {
                var (key, kind) = (w.Split(':')[0], w.Split(':')[1]);
                Assert.True(fields.TryGetValue(key, out var got) && got == kind, $"skin {skin} {name}.{key}: {kind} expected, {got ?? "none"} found");
            }
            foreach (var key in absent.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Assert.False(fields.ContainsKey(key), $"skin {skin} {name} has {key}");
            // What follows the prefix is the widget key, so "_OnClickc_btn" gives "c_btn". The
            // sequence keeps the order in which GetMethods returns the methods.
            var forwarders = type.GetMethods(Own).Where(m => m.Name.StartsWith("_OnClick", StringComparison.Ordinal)).Select(m => m.Name["_OnClick".Length..]);
            // Compares element by element, so a missing, extra or swapped forwarder fails.
            // Dropping empty entries makes "" mean no forwarders at all; otherwise it would expect
            // one with an empty name.
            Assert.Equal(clicks.Split(' ', StringSplitOptions.RemoveEmptyEntries), forwarders);
        }
    }
}
