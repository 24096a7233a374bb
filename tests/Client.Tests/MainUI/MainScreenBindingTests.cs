/*
 * Checks binding classes by reflection alone: no host is started, no template loaded and no button
 * pressed. Each row of the table names a binding and gives three texts, its widgets, its click
 * handlers and its list hooks, which the one test splits into words and compares with the fields
 * and methods the class declares. Widgets are compared as a sorted set, so their order in a row is
 * free, while handlers and hooks must stand in declaration order. Texts that several rows use are
 * kept as constants below the table, so an edit to one changes what all those rows expect.
 */
using System.Reflection;
using Orvane;

namespace Client.Tests.MainUI;

/// <summary>
/// The generated bindings of the main screen's templates, against the widget tables they are written to: every
/// widget by name and class, the order the click handlers are declared and wired in, and the order of the lists'
/// change hooks. A template that loses, renames or retypes a widget, or reorders its buttons, fails here by name.
/// </summary>
public sealed class MainScreenBindingTests
{
    // binding | widgets by class ("Class: a b c; …") | buttons in handler order | lists in hook order
    public static TheoryData<string, string, string, string> Tables() => new()
    {
        { "skin_2.MainUINewGen",
          "UIButton: c_act_reborn_btn c_act_week_task_btn c_activity_btn c_arena_btn c_assist_btn c_battle_btn c_box_btn c_btn_celebration c_building_btn c_change_city_btn1 c_change_city_btn2 c_chat_btn c_city_btn c_cur_city_btn c_epic_btn c_epic_onoff_btn c_fight_btn c_gold_btn c_goto_pos_btn c_hefu_btn c_hero_btn c_huodong_btn c_iron_btn c_jztx_btn c_kfgz_btn c_kflm_btn c_kflyzb_btn c_kuafu_btn c_mail_btn c_morale_btn c_nobility_enter_btn c_office_enter_btn c_open_activity_btn c_open_map_btn c_package_btn c_people_btn c_prosper_btn c_protected_btn c_rank_btn c_report_btn c_rice_btn c_search_btn c_shilian_btn c_shop_btn c_stone_btn c_task_btn c_td_btn c_tool_btn c_treasure_btn c_troop_btn c_union_btn c_user_face c_wanfa_btn c_week_btn c_welfare_btn c_wood_btn c_world_btn c_worldx_btn c_worldy_btn c_wsld_btn c_xsl_btn;" +
          "UICanvas: c_bottom c_building_pad c_chat_hide c_chat_list c_epic_pad c_fight_anim c_hide_list c_left_down c_left_up c_right_down c_right_up c_sub_list c_tool_list c_world_pad;" +
          "UIImage: c_box_img c_epic_redpoint c_hero_redpoint c_huodong_redpoint c_img_cele_time_bg c_img_celebration c_mail_redpoint c_political_redpoint c_report_redpoint c_sub_bg c_sublist_kuang c_task_redpoint c_tool_bg c_tool_redpoint c_treasure_redpoint c_troop_redpoint c_union_redpoint c_welfare_redpoint;" +
          "UITemplate: c_city_list_panel c_task_panel;" +
          "UIText: c_box_left_time c_building_info c_cur_city_name c_cur_city_pos c_cur_epic_stage c_gold_value c_iron_value c_morale_value c_people_value c_prosper_value c_rice_value c_stone_value c_troop_readpoint_text c_txt_cele_time c_user_name c_wood_value c_worldx_value c_worldy_value",
          "c_search_btn c_building_btn c_mail_btn c_report_btn c_assist_btn c_chat_btn c_td_btn c_change_city_btn2 c_world_btn c_city_btn c_task_btn c_package_btn c_troop_btn c_hero_btn c_shop_btn c_fight_btn c_user_face c_prosper_btn c_change_city_btn1 c_open_map_btn c_cur_city_btn c_worldx_btn c_worldy_btn c_goto_pos_btn c_epic_btn c_epic_onoff_btn c_office_enter_btn c_nobility_enter_btn c_iron_btn c_stone_btn c_wood_btn c_rice_btn c_gold_btn c_people_btn c_morale_btn c_union_btn c_rank_btn c_treasure_btn c_wanfa_btn c_kuafu_btn c_huodong_btn c_btn_celebration c_box_btn c_tool_btn c_hefu_btn c_week_btn c_welfare_btn c_protected_btn c_activity_btn c_arena_btn c_jztx_btn c_kfgz_btn c_kflm_btn c_wsld_btn c_battle_btn c_shilian_btn c_xsl_btn c_act_reborn_btn c_act_week_task_btn c_open_activity_btn c_kflyzb_btn",
          "" },
        { "skin_2.MainUINewWorldBackGen", "UIBase: c_world_back_item; UIButton: c_world_back_item_btn; UIImage: c_world_back_rect", "world_back_item_btn", "" },
        { "skin_1.MainUINewGen",
          "UIButton: c_building_btn c_search_btn; UICanvas: c_bottom c_left_down c_left_up c_right_down c_right_up; UITemplate: c_bottom_bar c_chat_panel c_city_list_panel c_task_panel c_top_bar; UIText: c_building_info",
          "c_search_btn c_building_btn", "" },
        { "skin_1.MainUITopBarTDGen",
          "UIButton: c_act_reborn_btn c_act_week_task_btn c_activity_btn c_arena_btn c_assist_btn c_battle_btn c_btn_celebration c_btn_change_city c_btn_daily_box c_btn_daily_box_open c_game_target_btn c_huodong_btn c_jztx_btn c_kfgz_btn c_kflm_btn c_kflyzb_btn c_kuafu_btn c_mail_btn c_nobility_enter_btn c_office_enter_btn c_protected_btn c_rank_btn c_shilian_btn c_top_right_btn c_treasure_btn c_union_btn c_user_btn c_wanfa_btn c_week_btn c_welfare_btn c_wsld_btn c_xsl_btn;" +
          "UICanvas: c_can_top_left c_can_top_right c_cur_city_canvas c_current_stage c_daily_box_canvas c_hide_list c_jztx_cavas c_new_mes_mail_cavas c_new_mes_union_cavas c_prosper_canvas c_sub_list c_treasure_cavas c_ui_cav_out_show c_user_name c_user_name_inner;" +
          "UIImage: c_city_bg c_has_new_tip c_political_redpoint c_prosper_bg c_prosper_level c_prosper_level_bg c_sub_bg c_sublist_kuang c_top_right_bar c_ui_img_epic_tip c_user_face c_welfare_redpoint c_wsld_redpoint;" +
          "UITemplate: c_buiding_tpl c_left_task_pannel c_res_pad c_world_search;" +
          "UIText: c_cur_city_name c_current_stage_lable c_daily_box_left_time c_prosper_value c_txt_cele_time c_user_name_0",
          "c_assist_btn c_union_btn c_rank_btn c_mail_btn c_wanfa_btn c_kuafu_btn c_huodong_btn c_btn_celebration c_btn_daily_box c_btn_daily_box_open c_battle_btn c_shilian_btn c_xsl_btn c_arena_btn c_jztx_btn c_kfgz_btn c_kflm_btn c_wsld_btn c_welfare_btn c_act_reborn_btn c_act_week_task_btn c_protected_btn c_activity_btn c_week_btn c_treasure_btn c_kflyzb_btn c_top_right_btn c_office_enter_btn c_nobility_enter_btn c_user_btn c_btn_change_city c_game_target_btn",
          "" },
        { "skin_2.MainTopRightBarGen",
          "UIButton: c_arena_btn c_assist_btn c_battle_btn c_btn_jztx c_btn_treasure c_btn_xsl c_kfgz_btn c_kflm_btn c_mail_btn c_rank_btn c_shilian_btn c_union_btn c_virtual_shilian_btn c_virtual_union_btn; UICanvas: c_jztx_cavas c_new_mes_mail_cavas c_new_mes_union_cavas c_treasure_cavas",
          "c_rank_btn c_assist_btn c_mail_btn c_virtual_shilian_btn c_shilian_btn c_virtual_union_btn c_union_btn c_battle_btn c_kfgz_btn c_kflm_btn c_arena_btn c_btn_treasure c_btn_jztx c_btn_xsl", "" },
        { "skin_1.MainTopRightBarGen",
          "UIButton: c_arena_btn c_assist_btn c_battle_btn c_btn_act_reborn c_btn_act_week_task c_btn_jztx c_btn_treasure c_btn_xsl c_kfgz_btn c_kflm_btn c_mail_btn c_rank_btn c_shilian_btn c_union_btn c_virtual_shilian_btn c_virtual_union_btn c_wsld_btn; UICanvas: c_jztx_cavas c_new_mes_mail_cavas c_new_mes_union_cavas c_treasure_cavas; UIImage: c_wsld_redpoint",
          "c_rank_btn c_assist_btn c_mail_btn c_virtual_shilian_btn c_shilian_btn c_virtual_union_btn c_union_btn c_battle_btn c_kfgz_btn c_kflm_btn c_arena_btn c_btn_treasure c_btn_jztx c_btn_xsl c_wsld_btn c_btn_act_reborn c_btn_act_week_task", "" },
        { "skin_2.MainTopRightBar2Gen", TopRightBar2, TopRightBar2Clicks, "" },
        { "skin_1.MainTopRightBar2Gen", TopRightBar2, TopRightBar2Clicks, "" },
        { "skin_2.MainUINewTaskPanelGen", TaskPanel, TaskPanelClicks, TaskPanelLists },
        { "skin_1.MainUINewTaskPanelGen", TaskPanel, TaskPanelClicks, TaskPanelLists },
        { "skin_2.MainUINewTaskListItemGen", "UICanvas: c_complete_fx c_reawrd_fx c_select_fx; UIImage: c_grey c_highlight c_icon; UIText: c_info", "", "" },
        { "skin_1.MainUINewTaskListItemGen", "UICanvas: c_complete_fx c_reawrd_fx c_select_fx; UIImage: c_grey c_highlight c_icon c_select; UIText: c_info", "", "" },
        { "skin_2.MainUINewTaskRewardLItemGen", RewardCell, "", "" },
        { "skin_1.MainUINewTaskRewardLItemGen", RewardCell, "", "" },
        { "skin_2.MainUINewTaskRewardSItemGen", RewardCell, "", "" },
        { "skin_1.MainUINewTaskRewardSItemGen", RewardCell, "", "" },
        { "skin_2.MainUINewCityListPanelGen", CityListPanel, CityListPanelClicks, "c_city_list c_collect_list" },
        { "skin_1.MainUINewCityListPanelGen", CityListPanel, CityListPanelClicks, "c_city_list c_collect_list" },
        { "skin_2.MainUINewCityListItemGen", CityRow, "", "" },
        { "skin_1.MainUINewCityListItemGen", CityRow, "", "" },
        { "skin_2.MainUINewCollectListItemGen", BookmarkRow, "c_delete_btn", "" },
        { "skin_1.MainUINewCollectListItemGen", BookmarkRow, "c_delete_btn", "" },
        { "skin_1.MainUINewChatPanelGen", "UIButton: c_chat_btn c_close_btn c_open_btn; UICanvas: c_chat_hide c_chat_list; UIImage: c_chat_bg", "c_chat_btn c_close_btn c_open_btn", "" },
        { "skin_2.MainUINewBuildingItemGen", "UICanvas: c_progress_bar; UIText: c_building_level c_building_name c_left_time", "", "" },
        { "skin_2.MainUICityListGen", "UITileList: c_list", "", "c_list" },
        { "skin_1.MainUICityListGen", "UITileList: c_list", "", "c_list" },
        { "skin_2.CityResourceDialogGen", ResourceDialog + KitTitle,
          "c_iron_btn c_stone_btn c_wood_btn c_rice_btn c_gold_btn c_btn_add_output c_btn_add_limit c_rate_reduce c_rate_add c_rate_save_btn c_btn_tab_gold c_btn_tab_food c_btn_tab_wood c_btn_tab_rock c_btn_tab_iron c_help_btn c_close_btn",
          ResourceDialogLists },
        { "skin_1.CityResourceDialogGen", ResourceDialog + KitTitle,
          "c_iron_btn c_stone_btn c_wood_btn c_rice_btn c_gold_btn c_close_btn c_help_btn c_btn_tab_gold c_btn_tab_food c_btn_tab_wood c_btn_tab_rock c_btn_tab_iron c_btn_add_output c_btn_add_limit c_rate_reduce c_rate_add c_rate_save_btn",
          ResourceDialogLists },
        { "skin_2.CityResourceDialogOutputItemGen", "UIText: c_txt_name c_txt_output", "", "" },
        { "skin_1.CityResourceDialogOutputItemGen", "UIText: c_txt_name c_txt_output", "", "" },
        { "skin_2.CityResourceDialogFieldItemGen", FieldRow, "c_btn_give_up", "" },
        { "skin_1.CityResourceDialogFieldItemGen", FieldRow, "c_btn_give_up", "" },
        { "skin_2.CityResourceDialogLinkItemGen", LinkRow, "c_btn_go", "" },
        { "skin_1.CityResourceDialogLinkItemGen", LinkRow, "c_btn_go", "" },
        { "skin_2.BuildingListDialogGen", ConstructionList + KitTitle, "c_add_cell_btn c_close", "" },
        { "skin_1.BuildingListDialogGen", ConstructionList + KitTitle, "c_add_cell_btn c_close", "" },
        { "skin_2.BuildingListDialogItemGen", ConstructionRow, "c_add_speed c_cancel", "" },
        { "skin_1.BuildingListDialogItemGen", ConstructionRow, "c_add_speed c_cancel", "" },
        { "skin_1.BuildingListDialogItemDialogGen", ConstructionRow + KitTitle, "c_add_speed c_cancel", "" },
        { "skin_2.NewProtectedAddDialogGen", Protection + KitTitle, "c_ui_btn_close", "" },
        { "skin_1.NewProtectedAddDialogGen", Protection + KitTitle, "c_ui_btn_close", "" },
        { "skin_2.BuildingListItemGen", QueueRow, "c_cancel_btn c_speed_btn", "" },
        { "skin_1.BuildingListItemGen", QueueRow, "c_cancel_btn c_speed_btn", "" },
        { "skin_2.BuildingStateDialogGen", StateDialog + KitTitle, "c_close_btn c_add_queue_btn", "c_building_list" },
        { "skin_1.BuildingStateDialogGen", StateDialog + KitTitle, "c_close_btn c_add_queue_btn", "c_building_list" },
        { "skin_2.BuildingStateListGen", "UITileList: c_list", "", "c_list" },
        { "skin_1.BuildingStateListGen", "UITileList: c_list", "", "c_list" },
        { "skin_2.BuildingStateItemGen", "UIText: c_level c_name c_state", "", "" },
        { "skin_1.BuildingStateItemGen", "UIText: c_level c_name c_state", "", "" },
        { "skin_2.BuildingInfoItemGen", InfoRow, "c_speed_btn c_cancel_btn", "" },
        { "skin_1.BuildingInfoItemGen", InfoRow, "c_speed_btn c_cancel_btn", "" },
        { "skin_2.BuildingSelectGoodsItemGen", GoodsRow, "", "" },
        { "skin_1.BuildingSelectGoodsItemGen", GoodsRow, "", "" },
        { "skin_2.ResourceGen", "UITemplate: c_temp", "", "" },
        { "skin_1.ResourceGen", "UITemplate: c_temp", "", "" },
    };

    /// <summary>
    /// Both skins' bindings are held to this one text. If a widget is added in one skin only, that
    /// skin's row needs a text of its own, or the other skin's row fails.
    /// </summary>
    private const string TopRightBar2 = "UIButton: c_activity_btn c_assist_btn c_goods_state_btn c_mail_btn c_statistics_btn c_union_btn; UICanvas: c_new_mes_mail_cavas c_new_mes_union_cavas";
    /// <summary>
    /// The same six buttons as in TopRightBar2, but in handler order: c_union_btn comes second here
    /// and last among the buttons there. Sorting this text to match the other would fail the test.
    /// </summary>
    private const string TopRightBar2Clicks = "c_activity_btn c_union_btn c_statistics_btn c_goods_state_btn c_assist_btn c_mail_btn";
    /// <summary>
    /// The three tile lists named here each have a change hook too, so a list added here usually
    /// means a word in TaskPanelLists as well.
    /// </summary>
    private const string TaskPanel = "UIButton: c_close_btn c_head_btn c_open_btn c_reward_btn; UICanvas: c_move_part c_panel c_reward c_task; UIImage: c_redpoint; UIText: c_name c_progress; UITileList: c_reward_list c_reward_show_list c_task_list";
    /// <summary>
    /// Handler order, not the order of the widget text: c_close_btn is first there and last here.
    /// </summary>
    private const string TaskPanelClicks = "c_open_btn c_head_btn c_reward_btn c_close_btn";
    /// <summary>
    /// Hook order differs from the widget text, where c_reward_list comes first; here it is last.
    /// </summary>
    private const string TaskPanelLists = "c_task_list c_reward_show_list c_reward_list";
    /// <summary>
    /// Used by four rows, the L and the S reward items of both skins, so all four bindings must
    /// declare exactly these two widgets.
    /// </summary>
    private const string RewardCell = "UIImage: c_icon; UIText: c_count";
    /// <summary>
    /// The panel's two tile lists are widgets here, while their hook order, c_city_list before
    /// c_collect_list, is written out in each skin's row.
    /// </summary>
    private const string CityListPanel = "UIButton: c_auto_expand_mode_btn c_city_btn c_close_btn c_collect_btn c_open_btn; UICanvas: c_move_part c_panel; UIText: c_city_name c_city_pos; UITileList: c_city_list c_collect_list";
    /// <summary>
    /// All five buttons of CityListPanel in handler order. A button added to the panel must be put
    /// here at the place its handler is declared, not simply at the end.
    /// </summary>
    private const string CityListPanelClicks = "c_city_btn c_collect_btn c_close_btn c_auto_expand_mode_btn c_open_btn";
    /// <summary>
    /// Holds no button and no tile list. Should a row of the city list gain a button, its handler
    /// has to be named in the rows of both skins too.
    /// </summary>
    private const string CityRow = "UIImage: c_city_icon c_select; UIText: c_city_name c_city_pos c_field_count c_hero_count";
    /// <summary>
    /// The delete button is the only one, and each skin's row names it again as the only click
    /// handler.
    /// </summary>
    private const string BookmarkRow = "UIButton: c_delete_btn; UIImage: c_select; UIText: c_name c_pos";
    /// <summary>
    /// The widgets are the same in both skins but the handler order is not, so each row spells out
    /// its own clicks: after the five resource buttons skin 2 goes on with c_btn_add_output, skin 1
    /// with c_close_btn. The pieces are joined into one text, so each needs the semicolon at its
    /// end; the last has none because KitTitle, appended in the rows, begins with one.
    /// </summary>
    private const string ResourceDialog =
        "UIButton: c_btn_add_limit c_btn_add_output c_btn_tab_food c_btn_tab_gold c_btn_tab_iron c_btn_tab_rock c_btn_tab_wood c_close_btn c_gold_btn c_help_btn c_iron_btn c_rate_add c_rate_reduce c_rate_save_btn c_rice_btn c_stone_btn c_wood_btn;" +
        "UICanvas: c_rate_input; UIImage: c_img_building_icon c_img_field_bg c_img_field_icon c_img_ground_bg c_img_icon;" +
        "UIText: c_gold_addon c_gold_value c_gold_value_max c_iron_addon c_iron_value c_iron_value_max c_rate_count_label c_rate_name c_rice_addon c_rice_value c_rice_value_max c_stone_addon c_stone_value c_stone_value_max c_text_total_output c_text_total_output_title c_txt_base_output c_txt_field_output_title c_txt_incity_output c_txt_limit c_txt_link_title c_txt_outcity_output c_txt_output_title c_txt_total_count c_txt_total_count_title c_txt_total_field_output c_wood_addon c_wood_value c_wood_value_max;" +
        "UITileList: c_list_field c_list_link c_list_output";
    /// <summary>
    /// Hook order shared by both skins, although their click orders differ: the output list comes
    /// first here and last in the widget text.
    /// </summary>
    private const string ResourceDialogLists = "c_list_output c_list_field c_list_link";
    /// <summary>
    /// One line of the dialog's c_list_field in name only as far as this table goes: nothing here
    /// ties a row's binding to its list, so both are checked separately.
    /// </summary>
    private const string FieldRow = "UIButton: c_btn_give_up; UIText: c_txt_name c_txt_output c_txt_world_pos";
    /// <summary>
    /// c_select_canvas is a UICanvas here, unlike the c_select of CityRow and BookmarkRow, which is
    /// a UIImage; the class is part of what is compared.
    /// </summary>
    private const string LinkRow = "UIButton: c_btn_go; UICanvas: c_select_canvas; UIImage: c_img_goods c_img_goods_bg c_img_icon_1 c_img_icon_2 c_img_icon_bg; UIText: c_count_txt c_txt_name";
    /// <summary>The kit's title a dialog nests under "Title".</summary>
    private const string KitTitle = "; UIText: c_title";
    /// <summary>
    /// Names are compared letter by letter, so c_assit_bg_canvas must stay spelled as the binding
    /// spells it. The rows append KitTitle, which adds c_title to the UIText c_cnt.
    /// </summary>
    private const string ConstructionList = "UIButton: c_add_cell_btn c_close; UICanvas: c_assit_bg_canvas c_box; UIText: c_cnt";
    /// <summary>
    /// Used alone for the list item of both skins, and with KitTitle for skin 1's
    /// BuildingListDialogItemDialogGen. A widget added here is therefore expected in all three
    /// bindings.
    /// </summary>
    private const string ConstructionRow = "UIButton: c_add_speed c_cancel; UIText: c_lever c_name c_time";
    /// <summary>
    /// With KitTitle appended the text has two UIText groups, which is fine: the groups are
    /// flattened before the comparison, giving c_title, c_ui_btn_close and c_ui_txt_left_time.
    /// </summary>
    private const string Protection = "UIButton: c_ui_btn_close; UIText: c_ui_txt_left_time";
    /// <summary>
    /// Handlers run cancel then speed in this binding's rows, the reverse of InfoRow's, though both
    /// have the same two buttons.
    /// </summary>
    private const string QueueRow = "UIButton: c_cancel_btn c_speed_btn; UIText: c_building_name c_left_time c_level_txt";
    /// <summary>
    /// c_incity_list and c_outcity_list are nested templates despite their names, so they belong
    /// under UITemplate and have no hook in the rows; only c_building_list is a UITileList with
    /// one.
    /// </summary>
    private const string StateDialog = "UIButton: c_add_queue_btn c_close_btn; UICanvas: c_assit_bg_canvas; UITemplate: c_incity_list c_outcity_list; UITileList: c_building_list";
    /// <summary>
    /// Has the same buttons as QueueRow, but its rows declare speed before cancel, so the click
    /// texts of the two cannot be shared.
    /// </summary>
    private const string InfoRow = "UIButton: c_cancel_btn c_speed_btn; UIText: c_cur_level c_finish_time c_left_time c_name c_state c_target_level";
    /// <summary>
    /// Plain display widgets, the same in both skins; c_text is a widget's name like the others,
    /// not a class.
    /// </summary>
    private const string GoodsRow = "UIImage: c_icon; UIText: c_count c_name c_text";

    /// <summary>
    /// Runs once for each row of Tables, so a failing case carries the binding's name. The checks
    /// go from the class itself to its fields and then its methods, and the first that fails ends
    /// the case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tables))]
    public void A_binding_has_the_widgets_and_handler_order_of_its_table(string binding, string widgets, string clicks, string lists)
    {
        // BuildingData serves only to find the assembly that holds the bindings. The skin is part
        // of the namespace: "skin_2.ResourceGen" is looked up as
        // UICodeGenerate.skin_2.ResourceGen.
        var type = typeof(Game.City.BuildingData).Assembly.GetType("UICodeGenerate." + binding);
        // GetType gives null for an unknown name instead of throwing, so a renamed or removed
        // binding is reported here by name.
        Assert.True(type != null, $"no binding {binding}");
        // DeclaredOnly keeps out what the base classes declare, and without NonPublic any private
        // members would be missed.
        const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

        // Turns the widget text into "name:class" entries. "UIImage: c_icon; UIText: c_count"
        // becomes "c_count:UIText" and "c_icon:UIImage" once sorted.
        var expected = widgets.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .SelectMany(group =>
            {
                // A group must hold a colon: without one there is no second part, and the next
                // line throws instead of failing with a readable difference.
                var parts = group.Split(':', 2, StringSplitOptions.TrimEntries);
                return parts[1].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(name => name + ":" + parts[0]);
            })
            .Order(StringComparer.Ordinal).ToArray();
        // A nested template is held as the template its root is; its binder is a template too.
        var actual = type!.GetFields(Own).Where(f => f.Name != "_ui_binder")
            .Select(f => f.Name + ":" + (f.FieldType == typeof(UIBinder) ? nameof(UITemplate) : f.FieldType.Name))
            .Order(StringComparer.Ordinal).ToArray();
        // Both sides are sorted the same way, so a missing, extra, renamed or retyped widget shows
        // up as a difference. Every other instance field the class declares itself counts as a
        // widget, so a helper field added to a binding fails here too.
        Assert.Equal(expected, actual);

        // Reflection promises no order for GetMethods. Metadata tokens follow the order of
        // declaration, so sorting by them is what makes the order checks below mean anything.
        var methods = type.GetMethods(Own).OrderBy(m => m.MetadataToken).Select(m => m.Name).ToArray();
        // The word is appended as it stands: c_search_btn asks for _OnClickc_search_btn. It need
        // not equal the widget's name, as MainUINewWorldBackGen shows, whose widget
        // c_world_back_item_btn has the handler word world_back_item_btn.
        Assert.Equal(Words(clicks).Select(k => "_OnClick" + k), methods.Where(m => m.StartsWith("_OnClick", StringComparison.Ordinal)));
        // Each click handler has a sound method beside it, declared in the same order, so a new
        // button needs both.
        Assert.Equal(Words(clicks).Select(k => "_PlaySound_" + k), methods.Where(m => m.StartsWith("_PlaySound_", StringComparison.Ordinal)));
        // Any method of the class whose name starts with _OnChange is counted, so one the table
        // does not list fails the case.
        Assert.Equal(Words(lists).Select(k => "_OnChange" + k), methods.Where(m => m.StartsWith("_OnChange", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Repeated spaces add no empty words. A text without words gives an empty array, and the
    /// binding must then declare no method with that prefix.
    /// </summary>
    private static string[] Words(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
