/*
 * Holds an expected table of the play bindings and checks by reflection that the compiled binding
 * classes match it, without building a template or pressing a button. Each row of the table
 * becomes one test case, and its first cell decides which skins the case runs for. The test finds
 * the class for each skin, then compares its base, its widgets as an unordered set, and its click,
 * sound and list methods as ordered sequences. BattlePlayClickTests reads the same table by
 * position, taking the binding from column 0 and the clicks from column 3, so moving a column or
 * changing a click cell changes what those tests press too.
 */
using System.Reflection;
using Client.Tests.Bindings;
using Orvane;

namespace Client.Tests.Battlefield;

/// <summary>
/// The generated bindings of the story battlefield's play templates (rooms, the scene and its bars, tasks, the grid
/// and its legions) in both skins: the base each derives from, exactly the widgets it fetches with their classes,
/// its click handlers and their sounds in wiring order, and its list hooks.
/// </summary>
public sealed class BattlePlayBindingTests
{
    /// <summary>
    /// Simple names of base classes, matched as text against the reflected base type, so renaming
    /// one of those classes fails here at run time and not at build time. The same word UITemplate
    /// also occurs in the widget column, where it names a widget's class and not a base.
    /// </summary>
    private const string Dialog = "TemplateBase", Sub = "UITemplate", Row = "UITileListItemBase";
    /// <summary>The kit frame's title, which each dialog here carries beside its own widgets.</summary>
    private const string KitTitle = "; UIText: c_title";
    /// <summary>
    /// DeclaredOnly limits the search to methods the binding itself declares; without it, inherited
    /// handlers with the same prefixes would join the compared sequences. NonPublic is needed
    /// because the click handlers are protected.
    /// </summary>
    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly;


    // Binding ("@N" for one skin), base, widgets by class, clicks in wiring order, list hooks in order.
    public static TheoryData<string, string, string, string, string> Bindings => new()
    {
        // Rooms.
        { "BattleListDialogGen@2", Dialog, "UIButton: c_add_legion c_close c_create_legion; UIText: c_battle_name; UITileList: c_list; UIImage: c_no_team" + KitTitle, "c_close c_add_legion c_create_legion", "c_list" },
        { "BattleListDialogGen@1", Dialog, "UIButton: c_add_legion c_close c_create_legion; UIText: c_battle_name c_no_team; UICanvas: c_bg; UITileList: c_list" + KitTitle, "c_close c_add_legion c_create_legion", "c_list" },
        { "BattleConfigDialogGen", Dialog, "UIButton: c_ask_user c_cance_ready_btn c_dissolve c_leave_team c_ready c_start; UITemplate: c_battle_bg c_legion_1 c_legion_2 c_legion_3; UIText: c_free_times c_level c_limit_times c_name c_time; UIImage: c_icon",
          "c_ask_user c_ready c_start c_cance_ready_btn c_dissolve c_leave_team", "" },
        { "BattleListItemGen", Row, "UIText: c_cnt c_leder_name c_level c_team_name; UIButton: c_join", "c_join", "" },
        { "BattleJoinDialogGen", Dialog, "UIButton: c_add_legion c_close c_create_legion; UIText: c_battle_name; UICanvas: c_bg; UITileList: c_list" + KitTitle, "c_close c_add_legion c_create_legion", "c_list" },
        { "BattleCreateDialogGen@2", Dialog, "UIButton: c_close_btn c_create_btn c_level_btn; UIImage: c_level_arrow_down c_level_arrow_up; UIText: c_name; UICanvas: c_name_cavas" + KitTitle, "c_level_btn c_close_btn c_create_btn", "" },
        { "BattleCreateDialogGen@1", Dialog, "UICanvas: c_bg c_name_cavas; UIButton: c_close_btn c_create_btn c_level_btn; UIText: c_name" + KitTitle, "c_level_btn c_create_btn c_close_btn", "" },
        { "BattlefieldApplyCloseDialogGen", Dialog, "UIButton: c_apply_close c_close_btn c_leave_moment; UICanvas: c_liquan_bg" + KitTitle, "c_leave_moment c_apply_close c_close_btn", "" },

        // The scene and its bars.
        { "BattleSceneGen", "Scene", "UIImage: c_bg; UICanvas: c_city_canvas c_ui_canvas", "", "" },
        // The bars and the story talk are views shown through the registry, so they derive from the dialogs' base.
        { "BattleTopBarGen@2", Dialog, "UICanvas: c_canv_top_left c_canv_top_right; UIButton: c_close; UIText: c_left_time; UITemplate: c_grid_action c_legion_1 c_legion_2 c_legion_3 c_task", "c_close", "" },
        { "BattleTopBarGen@1", Dialog, "UICanvas: c_canv_top_left c_canv_top_right; UIButton: c_close; UIText: c_left_time c_pass_lable; UITemplate: c_grid_action c_legion_1 c_legion_2 c_legion_3 c_task", "c_close", "" },
        { "BattleBottomBarGen@2", Dialog, "UICanvas: c_bottom c_canv_bottom_left c_canv_bottom_right c_chat_hide c_chat_input c_chat_list c_chat_view c_fight_anim; UIImage: c_chat_arrow c_report_redpoint c_task_redpoint c_tool_redpoint c_troop_redpoint; UIButton: c_chat_btn c_fight_btn c_my_positon_btn c_package_btn c_report_btn c_send_btn c_task_btn c_tool_btn c_troop_btn",
          "c_chat_btn c_send_btn c_my_positon_btn c_package_btn c_troop_btn c_report_btn c_task_btn c_tool_btn c_fight_btn", "" },
        { "BattleBottomBarGen@1", Dialog, "UIButton: c_baowu c_btn_show c_my_positon_btn c_report_btn c_task_btn c_troop_btn; UICanvas: c_bottom c_canv_bottom_left c_canv_bottom_right c_effect_tip_canvas; UITemplate: c_chat;"
          + " UIImage: c_compelete_report_tip c_compelete_task_tip c_has_fight c_right_down_red_tip; UIText: c_compelete_report_tip_cnt c_compelete_task_tip_cnt c_has_fight_cnt",
          "c_btn_show c_troop_btn c_report_btn c_task_btn c_baowu c_my_positon_btn", "" },
        { "BattleStoryTalkGen@2", Dialog, "UICanvas: c_bg c_ui_cav_txt; UIButton: c_btn_finish; UIImage: c_clickany_hint c_ui_img_talker; UIText: c_text", "c_btn_finish", "" },
        { "BattleStoryTalkGen@1", Dialog, "UICanvas: c_bg c_ui_cav_txt; UIButton: c_btn_finish; UIImage: c_ui_img_talker; UIText: c_text", "c_btn_finish", "" },
        { "BattleTopBarGridActionGen", Sub, "UIButton: c_btn_grid_action_help; UICanvas: c_can_jiaomie c_can_lijian c_can_qiuyuan; UIText: c_txt_jiaomie c_txt_lijian c_txt_qiuyuan", "c_btn_grid_action_help", "" },
        { "BattleGridActionCntGen", Sub, "UIButton: c_btn_grid_action_help; UICanvas: c_building_info; UIImage: c_building_item_container; UIText: c_txt_lijian c_txt_qiuyuan", "c_btn_grid_action_help", "" },
        { "BattleChatGen", Sub, "UIButton: c_btn_show c_close_chat c_send; UICanvas: c_building_info c_chat_input c_panel c_send_cavas c_title_canvas; UIImage: c_building_item_container", "c_send c_btn_show c_close_chat", "" },

        // Tasks.
        { "BattleTaskDialog2DialogGen@2", Dialog, "UICanvas: c_assit_bg_canvas c_has_task_bg c_hide_node c_task_information; UIButton: c_close_btn c_go_to_task c_main_task c_zhixian_task; UIImage: c_no_task; UITileList: c_reward_list c_task_list; UIText: c_task_name" + KitTitle,
          "c_close_btn c_main_task c_zhixian_task c_go_to_task", "c_task_list c_reward_list" },
        { "BattleTaskDialog2DialogGen@1", Dialog, "UICanvas: c_assit_bg_canvas c_has_task_bg c_no_task_panel c_task_information c_task_list_box; UIButton: c_close_btn c_go_to_task c_help c_main_task c_zhixian_task; UIText: c_no_task c_task_name" + KitTitle,
          "c_main_task c_zhixian_task c_close_btn c_help c_go_to_task", "" },
        { "BattleTaskDialogGen", Dialog, "UIButton: c_close_btn c_help c_main_task c_zhixian_task; UICanvas: c_has_task_bg c_no_task_panel c_task_information c_task_list_box; UIText: c_no_task c_task_name c_task_title_list" + KitTitle,
          "c_main_task c_zhixian_task c_close_btn c_help", "" },
        { "BattleTaskPanelGen@2", Sub, "UICanvas: c_hide_node c_panel c_pass_label c_task_list; UIButton: c_show_btn c_task_btn; UIText: c_task_name", "c_task_btn c_show_btn", "" },
        { "BattleTaskGen", Sub, "UIButton: c_btn_show; UICanvas: c_building_info c_panel c_task_content c_title_canvas; UIImage: c_building_item_container c_task_bg; UIText: c_task_name", "c_btn_show", "" },
        { "BattleTaskLeftTTimeGen@1", Sub, "UIText: c_left_time", "", "" },
        { "BattleTaskLeftTTimeItemGen", Row, "UIText: c_left_time", "", "" },
        { "BattleTaskNameItemGen", Row, "UIText: c_complete c_name c_number_here", "", "" },
        { "BattleTaskTargetItemGen", Row, "UIImage: c_complete_sign; UIText: c_pro c_target_text", "", "" },
        { "BattleTaskRewardsItemGen", Row, "UIText: c_count_txt c_name_txt; UIImage: c_icon", "", "" },

        // The grid and its legions.
        { "BattlefieldGridDialogGen", Dialog, "UICanvas: c_bg; UIButton: c_btn_infiltrate c_btn_lijian c_btn_shentou c_close c_goto c_search; UIText: c_grid_name; UITileList: c_list" + KitTitle,
          "c_close c_btn_infiltrate c_goto c_search c_btn_shentou c_btn_lijian", "c_list" },
        { "BattlefieldLegionListItemGen", Row, "UIButton: c_attack_btn c_detect_btn c_jiaomie_btn c_look_over_btn c_qiuyuan_btn c_talk_btn; UIText: c_hero_name c_union",
          "c_attack_btn c_look_over_btn c_detect_btn c_talk_btn c_qiuyuan_btn c_jiaomie_btn", "" },
        { "BattlefieldLegionDetailDialogGen", Dialog, "UICanvas: c_bg; UIButton: c_close c_zengyuan; UIText: c_grid_name c_yuanjunling; UITemplate: c_hero c_level c_union c_user; UITileList: c_list" + KitTitle, "c_close c_zengyuan", "c_list" },
        { "BattleSoldierItemGen", Row, "UIText: c_cnt c_name", "", "" },
        { "BattleCommonLableGen", Sub, "UIText: c_name c_title", "", "" },
    };

    /// <summary>
    /// One case runs per table row. A row covering both skins stops at its first failed assertion,
    /// so a fault in one skin can hide another in the skin checked after it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bindings))]
    public void A_play_binding_has_its_base_exactly_its_widgets_and_its_handlers_in_wiring_order(string binding, string baseClass, string widgets, string clicks, string lists)
    {
        // Splits the first cell into the class name and the skins to check:
        // "BattleListDialogGen@2" gives BattleListDialogGen with skin 2 alone, as its skin 1 shape
        // has a row of its own.
        var (name, skins) = BindingShape.Row(binding);
        foreach (var skin in skins)
        {
            var type = BindingShape.Find(name, skin);
            // Checked before any reflection on the type, so a missing class is reported by name
            // and skin and not as a null reference.
            Assert.True(type != null, $"no binding {name} in skin {skin}");
            // Compares the direct parent only: a binding that reached the expected base through a
            // class in between would fail.
            Assert.Equal(baseClass, type!.BaseType!.Name);
            // Joins key and class into one string, such as "c_list:UITileList", so a widget of the
            // right name but the wrong class counts as a mismatch. As a set it ignores order,
            // which lets KitTitle add a second UIText group at the end of a row that already has
            // one.
            var expected = BindingShape.Widgets(widgets).Select(w => w.Key + ":" + w.Class).ToHashSet();
            // A field typed UIBinder is counted as UITemplate, the one word the table uses for
            // both; the other field types are compared under their own names.
            var actual = BindingShape.Fields(type).Select(f => f.Key + ":" + (f.Value == nameof(UIBinder) ? nameof(UITemplate) : f.Value)).ToHashSet();
            // Equality works in both directions, so a widget added to a binding fails just as a
            // removed one does. A widget whose class changed appears twice in the message, under
            // missing with the old class and under extra with the new. The ordinal sort keeps the
            // message the same from run to run.
            Assert.True(expected.SetEquals(actual), $"skin {skin} {name}: missing {string.Join(" ", expected.Except(actual).Order(StringComparer.Ordinal))}; extra {string.Join(" ", actual.Except(expected).Order(StringComparer.Ordinal))}");
            // Reflection promises no order for GetMethods, so the methods are sorted by metadata
            // token, which follows their order of declaration in the class. The order compared
            // below is therefore that of the declared handlers.
            var order = type.GetMethods(Own).OrderBy(m => m.MetadataToken).Select(m => m.Name).ToArray();
            // The key follows the prefix with no separator: "c_close c_add_legion" expects
            // _OnClickc_close, then _OnClickc_add_legion. The sequences must agree in order and
            // length, so a row with an empty click cell passes only if the class declares no such
            // handler.
            Assert.Equal(BindingShape.Words(clicks).Select(k => "_OnClick" + k), order.Where(m => m.StartsWith("_OnClick", StringComparison.Ordinal)));
            // Built from the same click cell, so each wired button needs a sound method as well,
            // in the same order. Filtering by prefix lets click and sound methods be interleaved
            // in the class without affecting either check.
            Assert.Equal(BindingShape.Words(clicks).Select(k => "_PlaySound_" + k), order.Where(m => m.StartsWith("_PlaySound_", StringComparison.Ordinal)));
            // Here order matters, unlike in the widget column: BattleTaskDialog2DialogGen@2 names
            // c_reward_list first among its widgets, yet its hooks must come as
            // _OnChangec_task_list, then _OnChangec_reward_list.
            Assert.Equal(BindingShape.Words(lists).Select(k => "_OnChange" + k), order.Where(m => m.StartsWith("_OnChange", StringComparison.Ordinal)));
        }
    }
}
