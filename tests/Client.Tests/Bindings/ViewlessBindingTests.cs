/*
 * Compares generated binding classes with a hand-written table, then runs a few of them in small
 * scenes. Each table row goes through BindingShape, which finds the class for a skin and gives its
 * fields and handlers in a form that can be compared with the row's words. The scene tests build a
 * root with named children, add a UIBinder and add the binding last, because the binding looks its
 * children up when it wakes. Two of these tests share CountingCityMove, whose overrides record the
 * order in which handlers run. Another theory compares copied templates with the ones they copy,
 * with no table of widgets.
 */
using Client.Tests.Bootstrap;
using Engine;
using Orvane;

namespace Client.Tests.Bindings;

/// <summary>
/// The generated bindings of templates no view uses yet (equipment, mounts, gems, souls, collections and goods; the
/// city's buildings, resources and market; armies, soldiers and tactics), in both skins (or the one skin that has
/// them), and of those nothing opens (a layout and mission editing tool, trial and test layouts, earlier rank
/// screens, the floor trials' and the hero trial's unused screens; the tasks, targets and rewards, the chat, alliance and
/// account screens, the Luoyang siege and the activity dialog's panels and earlier activity layouts): the base each derives from, the widgets it looks
/// up with their classes, the order its click forwarders stand in (the order it wires them) and its change handlers;
/// a template laid out as a copy of another binds that one's widgets.
/// </summary>
public sealed class ViewlessBindingTests
{
    /// <summary>
    /// Compared with the plain Name of a binding's direct base class, so they hold no namespace. A
    /// binding with some other base writes the name in its own row, as TestSceneGen does with
    /// "Scene".
    /// </summary>
    private const string TileItem = "UITileListItemBase", Dialog = "TemplateBase", Sub = "UITemplate";

    /// <summary>
    /// Shared by the JianzhuxiangGen and MinfangPannelGen rows, so an edit here changes what both
    /// must bind. The format is that of the table's widget column: a class, a colon, its keys
    /// parted by spaces, and a semicolon before the next class.
    /// </summary>
    private const string BuildingPanel = "UIButton: c_btn_remove c_btn_upgrade; UICanvas: c_intro; UIImage: c_building_icon; UIText: c_base_intro c_time_txt";

    /// <summary>
    /// Eight images, c_img_star_five_1 and c_star_1 to c_star_7, expected of both SoulStarGen in
    /// skin 1 and c_soul_star_levelGen in both skins.
    /// </summary>
    private const string Stars = "UIImage: c_img_star_five_1 c_star_1 c_star_2 c_star_3 c_star_4 c_star_5 c_star_6 c_star_7";

    /// <summary>
    /// Ends without a semicolon, so a row that adds to it starts its addition with "; ".
    /// Paihangxitong2018Q4Gen adds a second "UIButton:" group that way, for c_king_btn, so one
    /// class may head more than one group in a list. The two rows that use this differ in their
    /// input fields: one has a name and a rank search, the other the rank search alone.
    /// </summary>
    private const string Ranks = "UIButton: c_user_btn c_union_btn c_hero_btn c_city_btn c_troop_btn c_search_rank_btn c_search_name_btn c_my_rank_btn c_close_btn c_sort_style; UIText: c_input_rank_text c_page_num c_sort_style_word c_time";

    /// <summary>
    /// Expected of HeroFloorDialogGen in both skins and of StoryHeroFloorDialogGen in skin 1. The
    /// first piece ends with the semicolon and the second begins with a space, so the joined text
    /// reads as one list; dropping the semicolon would run the image keys into the next class name.
    /// </summary>
    private const string Floor = "UIButton: c_buy_junling_btn c_close_btn c_elite_btn c_normal_btn c_rank_reward_btn c_start_btn; UIImage: c_drop_reward_icon c_first_reward_icon;"
        + " UIText: c_drop_reward_name c_first_reward_name c_junling_count; UITileList: c_floor_list c_hero_list";

    /// <summary>
    /// Five nested templates that the eight rows from ChangSheZhenGen to YuLinZhenGen each bind and
    /// nothing more. A sixth slot in one of those layouts would show up as an extra widget, and the
    /// row would then need a list of its own.
    /// </summary>
    private const string Slots = "UITemplate: c_select_hero_1 c_select_hero_2 c_select_hero_3 c_select_hero_4 c_select_hero_5";

    /// <summary>
    /// c_speed_txt is a canvas here while c_speed_txt_0 is the text, so the class cannot be told
    /// from the key. HeroFightSelectHeroDialogGen takes the list as it is in skin 2 and adds
    /// c_mp_txt in skin 1, which is why it has one row for each skin.
    /// </summary>
    private const string Picker = "UIButton: c_btn_sure c_close_btn; UIImage: c_hero_image c_hero_type_image; UIText: c_attack_txt c_defence_txt c_hero_level c_hero_name c_hp_txt c_speed_txt_0;"
        + " UICanvas: c_speed_txt; UITileList: c_list";

    // Binding ("@N" for one skin), base, widgets by class ("Class: key key …; …"), click forwarders in order, change handlers in order.
    public static TheoryData<string, string, string, string, string> Bindings => new()
    {
        { "MaterialUpgradeDialogGen", Dialog, "UIButton: c_add c_close_btn c_reduce c_select c_update; UICanvas: c_armor_info_pad c_baohu_select c_qiaoshou_select;"
          + " UIImage: c_icon; UIInputField: c_count; UITemplate: c_baohufu_pad c_goods1_pad c_goods2_pad c_goods3_pad c_qiaoshoufu_pad; UIText: c_level c_name c_select_type; UITileList: c_list",
          "c_select c_close_btn c_reduce c_add c_update", "c_count c_list" },
        { "MaterialUpgradeSelectGen", Sub, "UIButton: c_affairs c_attack c_brave c_close_btn c_defence c_hp c_leadership c_mp c_wisdom",
          "c_attack c_leadership c_affairs c_brave c_close_btn c_wisdom c_hp c_mp c_defence", "" },
        { "StrengthenMountPanelDialogGen", Dialog, "UIButton: c_close_btn c_strength_btn; UICanvas: c_bolefu_pad c_bolefu_select c_lingtonggancao_pad c_mount_pad c_shihuangzhen_pad c_shihuangzhen_select;"
          + " UIImage: c_bolefu_icon c_lingtonggancao_icon c_mount_name c_shihuangzhen_icon; UIText: c_bolefu_name c_lingtonggancao_name c_shihuangzhen_name", "c_strength_btn c_close_btn", "" },
        // The level-up button's key keeps its capital; its field is the key in lower case.
        { "BarnLevelUpDialogGen@1", Dialog, "UIButton: c_btn_levelup c_checkbox_success c_close_btn; UICanvas: c_armor_info_pad; UIImage: c_barn_icon c_material_image c_up_image;"
          + " UITemplate: c_star_level c_star_level_up; UIText: c_barn_name c_material_name c_material_num c_strength_level c_text_explain c_up_consume c_up_num c_up_text",
          "c_btn_levelUp c_checkbox_success c_close_btn", "" },
        { "BaozhukenGen", Sub, "UICanvas: c_gem_slot; UIImage: c_icon c_lock c_open c_unknown; UITemplate: c_star_level; UIText: c_level c_material_label c_name", "", "" },
        { "BaozhukengNewGen", Sub, "UICanvas: c_gem_slot; UIImage: c_icon c_lock c_open c_unknown; UIText: c_count c_name c_num", "", "" },
        { "SoulItemGen@1", TileItem, "UIImage: c_soul_image", "", "" },
        { "SoulStarGen@1", Sub, Stars, "", "" },
        { "c_soul_star_levelGen", Sub, Stars, "", "" },
        { "CollButtonTempGen", Sub, "UIButton: c_btn_group_0 c_btn_group_1 c_btn_group_2 c_btn_group_3 c_btn_group_4 c_btn_group_5 c_btn_group_6;"
          + " UICanvas: c_can_group_0 c_can_group_1 c_can_group_2 c_can_group_3 c_can_group_4 c_can_group_5 c_can_group_6",
          "c_btn_group_0 c_btn_group_1 c_btn_group_2 c_btn_group_3 c_btn_group_4 c_btn_group_5 c_btn_group_6", "" },
        { "CollItemGen", TileItem, "UIImage: c_coll_image c_img_pure", "", "" },
        { "CollPieceItemGen", TileItem, "UIImage: c_img_add c_img_piece", "", "" },
        { "GoodsUseDialogGen", Dialog, "UIButton: c_buy_btn c_close_btn; UICanvas: c_list_canvas c_pad c_title_canvas; UIText: c_title; UITileList: c_list", "c_buy_btn c_close_btn", "c_list" },
        { "GoodsUseItemGen", TileItem, "UICanvas: c_good_info; UIImage: c_goods_icon; UIText: c_goods_count c_goods_name", "", "" },
        { "GoodsTipsGen", Sub, "UICanvas: c_assit_bg_canvas c_goods_description; UIText: c_goods_name", "", "" },
        { "TempGameGoodsGen@1", Sub, "UIImage: c_icon; UIText: c_name c_num", "", "" },
        { "AddReduceItemGen", TileItem, "UIButton: c_add c_reduce; UIInputField: c_count; UIText: c_count_label", "c_reduce c_add", "c_count" },
        { "ConfigMaterialItemGen", TileItem, "UIButton: c_set_max_btn c_set_min_btn; UIImage: c_soldier_avatar; UIText: c_input_lable c_name", "c_set_min_btn c_set_max_btn", "" },

        // The city's buildings, resources and market. The resource buttons are wired in their own order, not by key.
        { "ResButtonGen", Sub, "UIButton: c_city_pos_btn c_gold_btn c_iron_btn c_morale_btn c_people_btn c_rice_btn c_store_btn c_wood_btn;"
          + " UIText: c_label_city_pos c_label_food c_label_gold c_label_iron c_label_ming c_label_people c_label_rock c_label_wood",
          "c_store_btn c_wood_btn c_gold_btn c_iron_btn c_rice_btn c_people_btn c_morale_btn c_city_pos_btn", "" },
        { "JianzhutongyongGen", Sub, "UIButton: c_btn_close c_help_btn; UITemplate: c_building_bar; UIText: c_txt_building_name", "c_help_btn c_btn_close", "" },
        { "JianzhuxiangGen", Sub, BuildingPanel, "c_btn_upgrade c_btn_remove", "" },
        { "MinfangPannelGen", Sub, BuildingPanel, "c_btn_upgrade c_btn_remove", "" },
        { "JianzumianbandeddGen", Sub, "UITileList: c_list", "", "c_list" },
        { "HonglushiGen", Sub, "UITileList: c_list", "", "c_list" },
        { "ShichangliebiaoGen", Sub, "UITileList: c_list", "", "c_list" },
        { "ShoucangliebiaoGen", Sub, "UITileList: c_list", "", "c_list" },
        { "Shichangliebiao2Gen", Sub, "UIPageView: c_list", "", "c_list" },
        { "ShichangliebiaoPageGen", Sub, "UIPageView: c_list", "", "c_list" },
        { "Chengchi1Gen", Sub, "UITemplate: c_temp", "", "" },
        { "Chengchi1OldGen@2", Sub, "UITemplate: c_temp", "", "" },
        { "CityGen", Sub, "UITemplate: c_temp", "", "" },
        { "OutPutGen", Sub, "UITemplate: c_temp", "", "" },
        { "CityItemGen", TileItem, "UIText: c_text", "", "" },
        { "JiantouGen", Sub, "UIImage: c_down c_up", "", "" },
        { "JianzuliebiaoGen", Sub, "", "", "" },
        { "ZhujianGen", Sub, "", "", "" },

        // Armies, soldiers and tactics. The tactics buttons are wired in their own order, not by key.
        { "SettingSoldierTacticsDialogGen", Dialog, "UIButton: c_advance_btn c_back_btn c_chuzhan_btn c_defense_btn c_nochuzhan_btn c_ok_btn; UITileList: c_soldier_list",
          "c_advance_btn c_defense_btn c_back_btn c_ok_btn c_chuzhan_btn c_nochuzhan_btn", "c_soldier_list" },
        { "SoliderUpgradeSkillTreeGen@2", Sub, "UIImage: c_img_1 c_img_2 c_img_3 c_img_4 c_img_bg_1 c_img_bg_2 c_img_bg_3 c_img_bg_4; UITemplate: c_temp_1 c_temp_2 c_temp_3 c_temp_4 c_temp_5", "", "" },
        { "SkillItemGen@2", TileItem, "UIImage: c_icon c_quality", "", "" },
        { "ZhaomuGen", Sub, "UIText: c_item1 c_item2 c_item3; UITileList: c_res_list", "", "c_res_list" },
        { "JunduiGen", Sub, "UITemplate: c_temp", "", "" },
        { "JunshiqqqGen", Sub, "UITemplate: c_temp", "", "" },
        { "JunshiqqqOldGen@2", Sub, "UITemplate: c_temp", "", "" },
        { "Jiangling22Gen", Sub, "UITemplate: c_temp", "", "" },
        { "GirdLegionInfoItemGen", TileItem, "UIText: c_hero_name c_union_name c_user_name", "", "" },
        { "DefenseSoldierConfigGen", Sub, "", "", "" },
        { "JunduidongtaiGen", Sub, "", "", "" },

        // The template and mission editing tool, the trial and test layouts, the earlier rank screens.
        { "TestMainGen", Sub, "UIButton: c_btn_add c_btn_border c_btn_edit c_btn_enter c_btn_exit c_btn_load c_btn_new c_btn_preview c_btn_reduce c_btn_save c_btn_saveas c_btn_test;"
          + " UICanvas: c_canvas_select_border c_edit_canvas; UIImage: c_img_border c_img_enter c_img_exit; UITemplate: c_tpl_edit c_tpl_load c_tpl_new;"
          + " UITileList: c_down_list c_item_list c_left_list c_list c_right_list c_template_list c_up_list",
          "c_btn_new c_btn_load c_btn_save c_btn_edit c_btn_test c_btn_preview c_btn_saveas c_btn_reduce c_btn_add c_btn_enter c_btn_exit c_btn_border",
          "c_item_list c_template_list c_list c_left_list c_right_list c_up_list c_down_list" },
        { "TestTplNewGen", Sub, "UIButton: c_btn_new_mission c_btn_new_template", "c_btn_new_template c_btn_new_mission", "" },
        { "TestTplLoadGen", Sub, "UIButton: c_btn_load_mission c_btn_load_template", "c_btn_load_template c_btn_load_mission", "" },
        { "TestTplEditGen", Sub, "UIButton: c_btn_edit_difficulty c_btn_edit_insert c_btn_edit_target c_btn_edit_template", "c_btn_edit_insert c_btn_edit_target c_btn_edit_difficulty c_btn_edit_template", "" },
        { "ShowTplDialogGen", Dialog, "UIButton: c_btn_close c_btn_ok; UITileList: c_list", "c_btn_ok c_btn_close", "c_list" },
        { "InsertTemplateDialogGen", Dialog, "UIButton: c_btn_close c_btn_ok; UIInputField: c_txt_end c_txt_start", "c_btn_ok c_btn_close", "c_txt_start c_txt_end" },
        { "ParamDetailDialogGen", Dialog, "UIButton: c_btn_close c_btn_ok c_btn_save; UITileList: c_difficulty_list c_list; UIInputField: c_txt_basic_category c_txt_category c_txt_max_link_num",
          "c_btn_ok c_btn_save c_btn_close", "c_txt_category c_txt_max_link_num c_txt_basic_category c_difficulty_list c_list" },
        { "TplBorderHengItemGen", TileItem, "UIImage: c_img_orange c_img_white", "", "" },
        { "TplBorderShuItemGen", TileItem, "UIImage: c_img_orange c_img_white", "", "" },

        { "Test5Gen", Sub, "UIButton: c_btn_build; UIImage: c_img_building; UIText: c_txt_building_detail c_txt_name", "c_btn_build", "" },
        { "TestSceneGen", "Scene", "UIButton: c_btn_dig; UICanvas: c_canvas", "c_btn_dig", "" },
        { "HeheTestGen", Sub, "UICanvas: c_advance_bg c_advance_def_bg c_back_bg c_back_def_bg c_choose_the_enemy c_defense_bg; UIButton: c_advance_btn c_advance_def_btn c_back_btn c_back_def_btn c_choose_btn c_choose_close c_defense_btn; UITileList: c_soldier_list",
          "c_advance_def_btn c_advance_btn c_defense_btn c_back_def_btn c_back_btn c_choose_btn c_choose_close", "c_soldier_list" },
        { "Test_for_fightGen@2", Sub, "UICanvas: c_advance_bg c_advance_def_bg c_back_bg c_back_def_bg c_choose_the_enemy c_defense_bg; UIButton: c_advance_btn c_advance_def_btn c_back_btn c_back_def_btn c_choose_btn c_choose_close c_defense_btn; UITileList: c_soldier_list",
          "c_advance_def_btn c_advance_btn c_defense_btn c_back_def_btn c_back_btn c_choose_btn c_choose_close", "c_soldier_list" },
        { "TroopfightGen@1", Sub, "UIText: c_attackhero c_attackname c_attcity c_attlabel c_resistcity c_resisthero c_resistlabel c_resistname c_txt_attack_bool_level c_txt_resister_book_level c_txt_time_left;"
          + " UIImage: c_atticon c_hero_type_image_att c_hero_type_image_def c_img_fighttype c_resicon; UIButton: c_btn_all_back c_btn_all_defence c_btn_all_forward c_btn_end_command c_change_type_fight c_close_btn c_distance_btn;"
          + " UICanvas: c_canvas_area c_fight_item_canvas; UITemplate: c_tpl_att c_tpl_att2 c_zhihui_pad",
          "c_close_btn c_btn_all_forward c_btn_all_back c_btn_all_defence c_btn_end_command c_change_type_fight c_distance_btn", "" },
        { "CCCTestGen", Sub, "UIButton: c_close_btn; UICanvas: c_text; UIText: c_title_label", "c_close_btn", "" },
        { "Ceshi2Gen", Sub, "UIButton: c_btn; UIText: c_txt_tilelist_test", "c_btn", "" },
        { "CEshiGen", Sub, "", "", "" },
        { "HeheheheheGen", Sub, "", "", "" },
        { "CheckSocketLayerGen", Sub, "", "", "" },
        { "UI_TestGen@1", Sub, "UIImage: c_bg_image c_black c_light; UIText: c_loading_txt c_percent", "", "" },
        { "OneLineTextGen@1", Sub, "UICanvas: c_border; UIText: c_content", "", "" },
        { "OneLineTextItemGen", TileItem, "UICanvas: c_border; UIText: c_content", "", "" },
        { "JoyStickGen", Sub, "UIImage: c_img_bg c_img_down c_img_left c_img_right c_img_stick c_img_up", "", "" },
        { "JoyStick1Gen", Sub, "UIImage: c_img_stick c_img_stick_bg", "", "" },

        { "PaihangxitongGen", Sub, Ranks + "; UIInputField: c_search_name_text c_search_rank_text",
          "c_user_btn c_union_btn c_hero_btn c_city_btn c_troop_btn c_search_rank_btn c_search_name_btn c_my_rank_btn c_close_btn c_sort_style", "c_search_rank_text c_search_name_text" },
        { "Paihangxitong2018Q4Gen", Sub, Ranks + "; UIButton: c_king_btn; UICanvas: c_input_canvas; UIInputField: c_search_rank_text",
          "c_user_btn c_union_btn c_hero_btn c_city_btn c_troop_btn c_search_rank_btn c_search_name_btn c_my_rank_btn c_close_btn c_sort_style c_king_btn", "c_search_rank_text" },
        { "RankListBaseGen", Sub, "UIPageView: c_list", "", "c_list" },
        { "RankItemGen", TileItem, "UIText: c_name", "", "" },
        { "RankStyleItemGen", TileItem, "UIText: c_name", "", "" },
        // The floor trials' and the hero trial's screens.
        { "HeroFloorDialogGen", Dialog, Floor, "c_close_btn c_rank_reward_btn c_start_btn c_normal_btn c_elite_btn c_buy_junling_btn", "c_hero_list c_floor_list" },
        { "StoryHeroFloorDialogGen@1", Dialog, Floor, "c_close_btn c_rank_reward_btn c_start_btn c_normal_btn c_elite_btn c_buy_junling_btn", "c_hero_list c_floor_list" },
        { "HeroFloorFightPanelDialogGen", Dialog, "UIButton: c_add_hero_btn c_choose_formation_btn c_close_btn c_remove_hero_btn c_start_btn; UIText: c_whole_power;"
          + " UITemplate: c_formation_changshe c_formation_chexuan c_formation_chonge c_formation_fengshi c_formation_heyi c_formation_sixiang c_formation_wuxing c_formation_yulin"
          + " c_formation_info_1 c_formation_info_2 c_formation_info_3 c_formation_info_4 c_formation_info_5 c_resist_hero_item_1 c_resist_hero_item_2 c_resist_hero_item_3 c_resist_hero_item_4 c_resist_hero_item_5",
          "c_close_btn c_start_btn c_choose_formation_btn c_add_hero_btn c_remove_hero_btn", "" },
        { "HeroFloorTopRankDialogGen", Dialog, "UIButton: c_close_btn; UIText: c_cur_floor_name; UITemplate: c_top_1 c_top_2 c_top_3", "c_close_btn", "" },
        { "HeroFloorTopRankItemGen", TileItem, "UIButton: c_get_reward_btn; UIText: c_passed_time_label c_rank_num_label c_reward_name c_user_name_label; UIImage: c_reward_icon", "c_get_reward_btn", "" },
        { "FloorHeroItemGen@2", TileItem, "UIImage: c_icon c_mask c_pass_icon; UIText: c_name; UICanvas: c_sel_mask", "", "" },
        { "FloorHeroItemGen@1", TileItem, "UIImage: c_icon; UIText: c_name", "", "" },
        { "HeroGen", Sub, "UITemplate: c_temp", "", "" },
        { "ChangSheZhenGen", Sub, Slots, "", "" }, { "CheXuanZhenGen", Sub, Slots, "", "" }, { "ChongEZhenGen", Sub, Slots, "", "" }, { "FengShiZhenGen", Sub, Slots, "", "" },
        { "HeYiZhenGen", Sub, Slots, "", "" }, { "SiXiangZhenGen", Sub, Slots, "", "" }, { "WuXingZhenGen", Sub, Slots, "", "" }, { "YuLinZhenGen", Sub, Slots, "", "" },
        { "JSHeroGateBuyMilitaryOrderPanelDialogGen", Dialog, "UIButton: c_buy_military_order_btn c_close_btn; UIText: c_buy_count c_need_yuanbao", "c_buy_military_order_btn c_close_btn", "" },
        { "JSHeroGateHeroItemGen", TileItem, "UIText: c_attack_value c_defense_value c_hero_name c_life_value c_speed_value; UIImage: c_icon", "", "" },
        { "JSHeroGateZhenxingItemGen", TileItem, "UIText: c_add_value c_attack c_defence c_life c_name c_speed", "", "" },
        { "HeroFightSelectHeroDialogGen@2", Dialog, Picker, "c_btn_sure c_close_btn", "c_list" },
        { "HeroFightSelectHeroDialogGen@1", Dialog, Picker + "; UIText: c_mp_txt", "c_btn_sure c_close_btn", "c_list" },
        { "HeroJiajiangDialogGen", Dialog, "UIButton: c_btn_close c_btn_select c_btn_sure; UIText: c_goods_intro c_hero_level c_hero_loyalty c_hero_name c_title_name", "c_btn_sure c_btn_close c_btn_select", "" },
        { "YXSLPoolItemGen", TileItem, "UICanvas: c_can_soldier_info; UIImage: c_img_face; UIText: c_txt_affairs c_txt_bravery c_txt_leadership c_txt_name c_txt_quality c_txt_soldier_1 c_txt_soldier_2 c_txt_special c_txt_wisdom", "", "" },

        // Tasks, targets and rewards.
        { "TargetSettingDialogGen", Dialog, "UIButton: c_btn_close c_btn_collect c_btn_generate c_btn_prev c_btn_score c_btn_time; UIInputField: c_txt_breath c_txt_depth;"
          + " UITileList: c_list",
          "c_btn_generate c_btn_prev c_btn_close c_btn_time c_btn_score c_btn_collect", "c_txt_breath c_txt_depth c_list" },
        { "TargetItemGen", TileItem, "UIButton: c_btn_delete c_btn_select_item; UIInputField: c_txt_num; UIText: c_txt_title", "c_btn_delete c_btn_select_item", "c_txt_num" },
        { "MissionSelectTplItemGen", TileItem, "UIButton: c_btn_close c_btn_template; UIInputField: c_txt_end c_txt_start; UIText: c_txt_tpl_name",
          "c_btn_template c_btn_close", "c_txt_start c_txt_end" },
        { "GameTargetGen", Sub, "UIButton: c_close_btn; UICanvas: c_bg c_huangjinzhiluan", "c_close_btn", "" },
        { "Task_OtherGen@1", Sub, "UICanvas: c_ui_cav_get_reward c_ui_cav_goto c_ui_cav_has_finish c_ui_cav_sub_detail; UIImage: c_ui_img_get_reward c_ui_img_task_icon;"
          + " UITemplate: c_ui_tmp_reward_0 c_ui_tmp_reward_1 c_ui_tmp_reward_2 c_ui_tmp_reward_3; UIText: c_ui_txt_task_name c_ui_txt_task_type;"
          + " UITileList: c_ui_sub_tilelist_target",
          "", "c_ui_sub_tilelist_target" },
        { "LeftListPadGen", Sub, "UIButton: c_btn_add c_btn_show; UICanvas: c_building_info c_building_item_container c_guide_canvas c_panel c_title_canvas;"
          + " UIText: c_label_count",
          "c_btn_add c_btn_show", "" },
        { "LeftTaskPannelGen", Sub, "UIButton: c_btn_show; UICanvas: c_building_info c_building_item_container c_panel c_title_canvas;"
          + " UIText: c_label_count c_task_name c_task_target",
          "c_btn_show", "" },
        { "WeekProgressGen", Sub, "UICanvas: c_bg; UIImage: c_image_progress; UIText: c_label_progress", "", "" },
        { "WeekRewardGen", Sub, "UICanvas: c_thing; UIImage: c_icon; UIText: c_name c_num", "", "" },
        { "EpicBtnItemGen", TileItem, "UICanvas: c_ui_cav_selected; UIImage: c_ui_img_finish c_ui_img_seporator; UIText: c_ui_txt_epic_name", "", "" },
        { "EpicOpenIntroGen", Sub, "UIText: c_ui_txt_intro", "", "" },
        { "GetRewardsTipDialogGen", Dialog, "UICanvas: c_tip_cavas", "", "" },
        { "ShouchongRewardRenderItemGen@2", TileItem, "UICanvas: c_ui_cav_bg; UIImage: c_img_got c_ui_img_icon; UIText: c_ui_txt_cnt c_ui_txt_name", "", "" },
        { "PayDialogItemRendererDialogGen@1", Dialog, "UIImage: c_icon c_img_month c_img_suggest c_img_yuanbao; UIText: c_name c_price c_welfare_name", "", "" },
        { "c_temp_login_1Gen", Sub, "UIImage: c_img_can_get c_img_good c_img_rewarded; UIText: c_txt_count c_txt_name", "", "" },

        // Chat, alliance, player and account. The password fields are looked up by their keys with capitals; their fields are lower case.
        { "ChatUserMenuGen@2", Sub, "UIButton: c_btn_report c_chat_private c_forbidden c_send_mail c_union_invite c_view_user",
          "c_forbidden c_send_mail c_chat_private c_union_invite c_view_user c_btn_report", "" },
        { "ChatUserMenuGen@1", Sub, "UIButton: c_btn_report c_chat_private c_forbidden c_send_mail c_union_invite c_view_user",
          "c_btn_report c_forbidden c_send_mail c_chat_private c_union_invite c_view_user", "" },
        { "ChatFaceItemGen", TileItem, "UIImage: c_icon", "", "" },
        { "NewsNameItemGen", TileItem, "UIText: c_name", "", "" },
        { "UnionRenmingMemberDialogGen", Dialog, "UIButton: c_close_btn c_renming_btn c_select_pos; UIInputField: c_mem_name",
          "c_renming_btn c_close_btn c_select_pos", "c_mem_name" },
        { "Lianmeng1Gen", Sub, "UITemplate: c_temp", "", "" },
        { "Lianmeng1OldGen@2", Sub, "UITemplate: c_temp", "", "" },
        { "WanjiaGen", Sub, "UITemplate: c_temp", "", "" },
        { "WanjiaOldGen@1", Sub, "UITemplate: c_temp", "", "" },
        { "WanjiaxingxiGen", Sub, "", "", "" },
        { "SecondCodeSureDialogGen", Dialog, "UIButton: c_btn_close c_btn_modify c_btn_ok; UIInputField: c_real_secondpw c_secondpw; UIText: c_title c_warn",
          "c_btn_close c_btn_modify c_btn_ok", "c_secondPW c_real_secondPW" },
        { "CommonSecondPWDialogGen", Dialog, "UIButton: c_btn_close c_btn_modify c_btn_ok; UIInputField: c_real_secondpw c_secondpw; UIText: c_title c_warn",
          "c_btn_close c_btn_modify c_btn_ok", "c_secondPW c_real_secondPW" },
        { "SecondCodeModifyDialogGen", Dialog, "UIButton: c_btn_close c_btn_ok; UIInputField: c_new_second_pw c_old_second_pw c_sure_second_pw; UIText: c_title",
          "c_btn_close c_btn_ok", "c_old_second_PW c_new_second_PW c_sure_second_PW" },
        { "CommonResetSecondPWDialogGen", Dialog, "UIButton: c_btn_close c_btn_ok; UIInputField: c_new_second_pw c_old_second_pw c_sure_second_pw; UIText: c_title",
          "c_btn_close c_btn_ok", "c_old_second_PW c_new_second_PW c_sure_second_PW" },

        // The Luoyang siege.
        { "KFLYMainBarGen", Sub, "UIButton: c_btn_chat c_btn_chat_big c_btn_show c_close c_close_chat_btn c_fight_btn c_my_pos_btn c_rank_btn c_report_btn c_trick_btn;"
          + " UICanvas: c_bottom c_chat_back_ground c_chat_pad c_effect_tip_canvas; UITemplate: c_legion_info; UIText: c_left_time",
          "c_btn_show c_fight_btn c_report_btn c_rank_btn c_trick_btn c_close c_btn_chat c_btn_chat_big c_close_chat_btn c_my_pos_btn", "" },
        { "KFLYGridInfoDialogGen", Dialog, "UIButton: c_btn_attack c_btn_dispatch c_btn_treasure c_close; UICanvas: c_bg; UIText: c_grid_name; UITileList: c_list",
          "c_close c_btn_dispatch c_btn_treasure c_btn_attack", "c_list" },
        { "KFLYGirdInfoDialogGen@1", Dialog, "UIButton: c_btn_attack c_close c_goto c_search; UICanvas: c_bg; UIText: c_grid_name; UITileList: c_list",
          "c_close c_goto c_search c_btn_attack", "c_list" },
        { "KFLYLegionInfoDialogGen", Dialog, "UIButton: c_close c_zengyuan; UICanvas: c_bg; UITemplate: c_hero c_level c_union c_user; UIText: c_grid_name c_yuanjunling;"
          + " UITileList: c_list",
          "c_close c_zengyuan", "c_list" },
        { "KFLYLegionItemGen", TileItem, "UIImage: c_hero_icon c_hero_type_image; UIText: c_grid_name c_soldier_cnt c_state", "", "" },
        { "KFLYReportDialogGen", Dialog, "UIButton: c_grid_report c_my_report; UICanvas: c_grid_report_canvas c_my_report_canvas; UITemplate: c_template;"
          + " UITileList: c_grid_report_list c_my_report_list",
          "c_my_report c_grid_report", "c_my_report_list c_grid_report_list" },
        { "KFLYMyReportItemGen", TileItem, "UIButton: c_report_detail;"
          + " UIText: c_enemy_hero_name c_enemy_lose c_enemy_name c_enemy_win c_grid_name c_i_lose c_i_win c_my_hero_name c_my_name c_time",
          "c_report_detail", "" },
        { "KFLYGridReportItemGen", TileItem, "UIText: c_grid_info c_grid_name", "", "" },
        { "KFLYFightDetailDialogGen", Dialog, "UIButton: c_show_text_report_btn; UICanvas: c_text_panel; UITemplate: c_attack_template c_bg_template c_resist_template",
          "c_show_text_report_btn", "" },
        { "KFLYFightDetailItemGen", TileItem, "UIText: c_count c_left_count c_lost_count c_soldier", "", "" },
        { "KFLYRankDialogGen", Dialog, "UIButton: c_btn_find_union_by_name c_btn_goto_my_union c_close; UICanvas: c_bg; UIInputField: c_search_name_text; UIPageView: c_rank_list;"
          + " UIText: c_page_text",
          "c_close c_btn_goto_my_union c_btn_find_union_by_name", "c_search_name_text c_rank_list" },
        { "KFLYRankItemGen", TileItem, "UIText: c_rank c_server_name c_union_name", "", "" },
        { "KFLYTrickDialogGen", Dialog, "UICanvas: c_trick_canvas; UITemplate: c_template; UIText: c_trick_point; UITileList: c_trick_list", "", "c_trick_list" },
        { "KFLYTrickItemGen", TileItem, "UIButton: c_trick_use; UIText: c_trick_intro c_trick_name", "c_trick_use", "" },
        { "KFLYAnnalsDialogGen", Dialog, "UICanvas: c_trick_canvas; UITemplate: c_template; UITileList: c_annals_list", "", "c_annals_list" },
        { "KFLYAnnalsItemGen", TileItem, "UIText: c_leader_name c_season c_union_name", "", "" },
        { "LuoyangWorshipDialogGen", Dialog, "UIButton: c_btn_dashetianxia c_btn_enter c_btn_history c_btn_worship c_close_btn; UIImage: c_template;"
          + " UIText: c_luoyangwang_name c_union_label c_year_label",
          "c_btn_history c_btn_enter c_btn_dashetianxia c_btn_worship c_close_btn", "" },

        // The card's templates nothing opens.
        { "ChangeUserStateItemGen@1", TileItem, "UIText: c_state", "", "" },
        { "UserCopyUrlForHelpGen@1", Sub, "UIButton: c_close; UIText: c_text_copy_url", "c_close", "" },
        { "FAQTypeButtonGen", Sub, "UIImage: c_close c_open; UIButton: c_type_btn", "c_type_btn", "" },
        { "FAQSubtypeButtonGen", Sub, "UIButton: c_subtype_btn", "c_subtype_btn", "" },

        // The profile's spare layouts; the nation war, arena and battlefield pieces (the arena panel's four nested
        // templates among them; the rank panel's lookups keep the capitals of "c_alreadyTime", "c_btnCool" and
        // "c_coolTimes"); the boss rooms', battlefield rooms' and settings' pieces; lists, statistics and screens.
        { "ViRovUserDialogGen@2", Dialog, "UIButton: c_btn_bind c_btn_change c_btn_change_title c_btn_close c_btn_gm c_change_name_btn c_faq_btn c_game_music_btn c_game_setting c_help_btn c_qihao_btn c_state_btn c_tuien_btn; UIText: c_citycnt c_herocnt c_juewei_txt c_offical_pos c_prestige c_qihao c_rank c_state c_txt_title_name c_union_name c_user_name; UITileList: c_list", "c_change_name_btn c_state_btn c_qihao_btn c_tuien_btn c_btn_change_title c_btn_close c_btn_change c_btn_gm c_help_btn c_game_setting c_game_music_btn c_faq_btn c_btn_bind", "c_list" },
        { "SubmitProblemDialogGen", Dialog, "UIButton: c_close c_submit; UICanvas: c_content c_time c_title; UIInputField: c_input_content c_input_title c_time_input", "c_close c_submit", "c_input_title c_time_input c_input_content" },
        { "EnterNameDialogGen", Dialog, "UIButton: c_btn_close c_btn_ok; UIInputField: c_txt_path", "c_btn_ok c_btn_close", "c_txt_path" },
        { "KFGZExpeditionTacticsDialogGen@1", Dialog, "UICanvas: c_advance_bg c_back_bg c_choose_the_enemy c_chuzhan_bg c_defense_bg c_nochuzhan_bg; UIButton: c_advance_btn c_back_btn c_choose_btn c_chuzhan_btn c_close_btn c_defense_btn c_nochuzhan_btn c_ok_btn; UIText: c_chengfang_lable c_chengqiang_lable; UITileList: c_chengfang_list c_kfgz_list c_soldier_list", "c_close_btn c_ok_btn c_advance_btn c_defense_btn c_back_btn c_nochuzhan_btn c_choose_btn c_chuzhan_btn", "c_chengfang_list c_kfgz_list c_soldier_list" },
        { "KFGZExpeditionTacticsDialogGen@2", Dialog, "UICanvas: c_advance_bg c_back_bg c_choose_the_enemy c_chuzhan_bg c_defense_bg c_nochuzhan_bg; UIButton: c_advance_btn c_back_btn c_choose_btn c_chuzhan_btn c_close_btn c_defense_btn c_nochuzhan_btn; UITileList: c_kfgz_list c_soldier_list", "c_close_btn c_advance_btn c_defense_btn c_back_btn c_nochuzhan_btn c_choose_btn c_chuzhan_btn", "c_kfgz_list c_soldier_list" },
        { "KFGZTouxiangGen", Sub, "UIImage: c_image", "", "" },
        { "GuozhantongyongGen", Sub, "UICanvas: c_assit_bg_canvas; UIButton: c_close_btn", "c_close_btn", "" },
        { "Gongchengz01Gen@1", Sub, "UIImage: c_image_draw c_image_lose c_image_win c_img_back1 c_img_back2 c_img_wall1 c_img_wall2; UIText: c_txt_round", "", "" },
        { "Gongchengz01Gen@2", Sub, "UIImage: c_fight_bg c_image_draw c_image_lose c_image_win c_img_back1 c_img_back2 c_img_wall1 c_img_wall2; UIText: c_txt_round", "", "" },
        { "Gongchengz02Gen", Sub, "UITileList: c_list; UICanvas: c_text", "", "c_list" },
        { "JZTXRankListBaseGen@2", Sub, "UIPageView: c_list", "", "c_list" },
        { "CHALLENGEBATTLEITEMGen@2", Sub, "UIButton: c_comment_rank c_reward_btn c_time_rank; UICanvas: c_count; UIImage: c_icon; UIText: c_left_cnt c_name", "c_time_rank c_reward_btn c_comment_rank", "" },
        { "c_challenge_bgGen@2", Sub, "UIButton: c_close_btn c_hero_1_btn c_hero_2_btn c_hero_3_btn c_my_rank_btn c_search_name_btn c_search_rank_btn; UIText: c_input_rank_text c_page_num; UIInputField: c_search_name_text c_search_rank_text", "c_hero_1_btn c_hero_2_btn c_hero_3_btn c_my_rank_btn c_search_rank_btn c_search_name_btn c_close_btn", "c_search_rank_text c_search_name_text" },
        { "XSLConfigItemGen@2", TileItem, "UIButton: c_btn_delete; UIImage: c_img_bg c_img_body c_img_face c_img_level c_img_skill; UIText: c_txt_skill_info c_txt_time", "c_btn_delete", "" },
        { "XSLConfigUserItemGen@1", TileItem, "UIButton: c_btn_config c_btn_remove c_btn_reset_legion; UICanvas: c_can_dead_hp c_can_name c_can_other_hp c_can_self_hp; UIImage: c_img_face c_img_leader c_img_other_hp c_img_other_hp_bg c_img_self_hp c_img_self_hp_bg c_img_state_die c_img_state_fight c_img_state_offline c_img_state_wait; UIText: c_txt_hp c_txt_invite c_txt_name c_txt_state", "c_btn_reset_legion c_btn_config c_btn_remove", "" },
        { "XSLConfigUserItemGen@2", TileItem, "UIButton: c_btn_config c_btn_remove c_btn_reset_legion; UICanvas: c_can_dead_hp c_can_face c_can_name c_can_other_hp c_can_self_hp; UIImage: c_img_face c_img_other_hp c_img_other_hp_bg c_img_self_hp c_img_self_hp_bg c_img_state_die c_img_state_fight c_img_state_offline c_img_state_wait; UIText: c_txt_hp c_txt_invite c_txt_leader c_txt_name c_txt_state", "c_btn_reset_legion c_btn_config c_btn_remove", "" },
        { "XSLGodeWeaponTempGen", Sub, "UICanvas: c_can_select_tips; UIImage: c_img_god_weapon c_img_lock; UIText: c_txt_lock_tips c_txt_tips_1 c_txt_tips_2", "", "" },
        { "DuorenzhanchangGen", Sub, "UIButton: c_comment_rank c_reward_btn c_time_rank; UICanvas: c_count; UIImage: c_icon; UIText: c_left_cnt c_name", "c_time_rank c_reward_btn c_comment_rank", "" },
        { "ZhanchangzhunbeiduiwuGen", Sub, "UIButton: c_cfg_legion; UIImage: c_hero_type_image c_icon; UIText: c_invite c_name c_soldier_cnt c_state", "c_cfg_legion", "" },
        { "ZhangchangduiwuGen", Sub, "UIButton: c_btn_detail; UICanvas: c_can_select; UIImage: c_hero_type_image c_icon; UIText: c_location c_name c_soldier_cnt c_state", "c_btn_detail", "" },
        { "RaidPromptGen", Sub, "UIText: c_ui_txt_msg c_ui_txt_value", "", "" },
        { "RecordFightResultGen", Sub, "UIImage: c_img_result; UIText: c_txt_result c_txt_title", "", "" },
        { "FightTroopGen", Sub, "UICanvas: c_frame; UITileList: c_troop_list; UIText: c_trooptitle", "", "c_troop_list" },
        { "DifficultySettingDialogGen", Dialog, "UIButton: c_btn_add c_btn_close c_btn_next c_btn_prev; UITileList: c_list", "c_btn_next c_btn_prev c_btn_close c_btn_add", "c_list" },
        { "DifficultySettingItemGen", TileItem, "UIButton: c_btn_close c_btn_setting; UIInputField: c_txt_end c_txt_start; UIText: c_txt_param_name", "c_btn_setting c_btn_close", "c_txt_start c_txt_end" },
        { "DensitySettingItemGen", TileItem, "UIButton: c_btn_item; UIInputField: c_txt_density c_txt_tpl_density", "c_btn_item", "c_txt_density c_txt_tpl_density" },
        { "Tongji1Gen", Sub, "UIButton: c_city_btn c_close_btn c_hero_btn c_out_btn c_rank_style c_res_btn c_soldier_btn c_wall_btn; UIText: c_rank_style_lable c_time_update", "c_city_btn c_res_btn c_out_btn c_soldier_btn c_wall_btn c_close_btn c_hero_btn c_rank_style", "" },
        { "Tongyonglibiao01Gen", Sub, "UITileList: c_list", "", "c_list" },
        { "Tongyonglibiao6Gen", Sub, "UITileList: c_list", "", "c_list" },
        { "LiebiaoGen", Sub, "UITileList: c_list", "", "c_list" },
        { "CommonSelectItemListItemGen", TileItem, "UIButton: c_close_btn; UITileList: c_list", "c_close_btn", "c_list" },
        { "QianChengDialogGen@1", Dialog, "UITileList: c_city_list; UIButton: c_close c_move_city c_which_city; UIText: c_info c_target_city c_tips c_title; UIInputField: c_x c_y; UICanvas: c_x_bg", "c_which_city c_move_city c_close", "c_y c_x c_city_list" },
        { "QianChengDialogGen@2", Dialog, "UITileList: c_city_list; UIButton: c_close c_move_city c_which_city; UIText: c_info c_target_city c_tips c_title c_x c_y; UICanvas: c_x_bg", "c_which_city c_move_city c_close", "c_city_list" },
        { "QuanpingshiyongGen", Sub, "UIPageView: c_list", "", "c_list" },
        { "QuqnpingjiemianGen", Sub, "UIButton: c_btn_close; UIText: c_txt_building_name", "c_btn_close", "" },
        { "ZhujiemianshangGen", Sub, "", "", "" },
        { "CardItemNameItemGen", TileItem, "UICanvas: c_frame; UIText: c_name", "", "" },
        { "TroopFightReportItemGen", TileItem, "UICanvas: c_data; UIText: c_round_text", "", "" },
        { "JiluePromptGen", Sub, "UIImage: c_ui_img_side c_ui_img_user; UIText: c_ui_txt_desc c_ui_txt_name", "", "" },
        { "ArenaItemListItemGen", TileItem, "UIButton: c_btn_refresh; UITileList: c_item_list", "c_btn_refresh", "c_item_list" },
        { "ArenaRankInfoPanelDialogGen", Dialog, "UIText: c_alreadytime c_cooltimes c_highest c_highwin c_rank; UIButton: c_btncool", "c_btnCool", "" },
        { "ArenaUserMsgPanelDialogGen", Dialog, "UICanvas: c_selfmsg_canvas", "", "" },
        { "ArenaWorldMsgPanelDialogGen", Dialog, "UIButton: c_btn_phase_reward; UICanvas: c_globalmsg_canvas; UIImage: c_img_phase; UIText: c_txt_phase_name c_txt_phase_rank", "c_btn_phase_reward", "" },
        { "XSLSkillTipsGen", Sub, "UIText: c_txt_info c_txt_name", "", "" },
        // The activity dialog's panels (nested in it, read by name) and the activity templates nothing opens.
        { "ActivityNormalProsperGen", Sub, "UIButton: c_btn_rank; UIText: c_txt_end_time c_txt_my_rank c_txt_start_time; UITileList: c_can_reward", "c_btn_rank", "c_can_reward" },
        { "ActivityNormalMonsterGen", Sub, "UIButton: c_btn_monster_pos c_btn_rank; UIText: c_txt_end_time c_txt_my_rank c_txt_start_time; UITileList: c_can_reward", "c_btn_rank c_btn_monster_pos", "c_can_reward" },
        { "ActivityNormalGodWeaponGen", Sub, "UIButton: c_btn_buy; UIText: c_txt_end_time c_txt_score c_txt_start_time; UITileList: c_list", "c_btn_buy", "c_list" },
        { "ActivityNormalGuessGen", Sub, "UIButton: c_btn_guess_blue c_btn_guess_red c_btn_help c_btn_view_record;"
          + " UIText: c_txt_act_time c_txt_blue_affair c_txt_blue_bravery c_txt_blue_leader c_txt_blue_wisdom c_txt_info c_txt_legion_info c_txt_red_affair c_txt_red_bravery c_txt_red_leader c_txt_red_wisdom c_txt_score;"
          + " UIImage: c_img_blue_hero c_img_red_hero; UICanvas: c_can_blue_hero_info c_can_fight_base c_can_red_hero_info c_can_soldier; UITileList: c_record_list c_reward_list;"
          // The panel's captions are the kit's labels, which bind as texts too.
          + " UIText: c_redtitle c_redbraverylabel c_redleadershiplabel c_redwisdomlabel c_redaffairslabel c_versusmark c_bluetitle c_bluebraverylabel c_blueleadershiplabel c_bluewisdomlabel c_blueaffairslabel c_roundshead c_legionhead",
          "c_btn_guess_red c_btn_guess_blue c_btn_help c_btn_view_record", "c_reward_list c_record_list" },
        { "ActivityDialog2DialogGen", Dialog, "UIButton: c_btn_battle_act_rank c_close_btn c_get_reward c_open_month_card;"
          + " UICanvas: c_activity_battle c_activity_count c_activity_kaifu c_count_task_contain c_drop_act_canvas c_hero_rank_cavas c_month_card c_pay_act_canvas c_user_rank c_xinrenwang;"
          + " UIImage: c_activity_bg c_battle_act_img c_count_activity_bg c_drop_act_background c_fx_month_card_open c_fx_month_card_reward c_hero_rank_image c_pay_act_image c_user_rank_bg c_xinrenwang_bg;"
          + " UIText: c_battle_act_intro c_battle_act_time c_count_time c_drop_act_intro c_drop_act_time c_hero_rank_intro c_hero_rank_time c_left_day c_left_days_tip c_open_tip c_pay_act_time c_sum_pay_text c_time c_titles_more c_user_rank_lable c_user_rank_time c_xinrenwang_time c_xinrenwang_time_lable;"
          + " UITileList: c_activity_list c_battle_act_reward_list c_count_act_reward_list c_drop_act_reward_list c_hero_rank_content c_pay_act_list_canvas c_reward_list c_task_contain c_user_rank_container c_xinrenwang_container",
          "c_get_reward c_open_month_card c_btn_battle_act_rank c_close_btn",
          "c_activity_list c_reward_list c_pay_act_list_canvas c_drop_act_reward_list c_count_act_reward_list c_battle_act_reward_list c_xinrenwang_container c_user_rank_container c_task_contain c_hero_rank_content" },
        { "ActivityDialogGen", Dialog, "UIText: c_name c_time; UICanvas: c_task_contain; UITileList: c_activity_list; UIInputField: c_intro", "", "c_intro c_activity_list" },
        { "ActivityTitleGen", Sub, "UIText: c_name", "", "" },
        { "ActivityTargetGen", Sub, "UIText: c_cnt c_name; UIImage: c_image", "", "" },
        { "ActivityTitle2Gen@1", Sub, "UIButton: c_name", "c_name", "" },
        { "ActivityTarget2Gen@1", Sub, "UIText: c_count_txt c_name_txt; UIImage: c_icon", "", "" },
        { "ActivityItemGen", TileItem, "UIButton: c_get; UIText: c_left c_target; UITileList: c_target_list", "c_get", "c_target_list" },
    };

    /// <summary>
    /// Runs once for each row and checks the row's skins in turn. Widgets are compared by key, so
    /// their order in a row is free, while clicks and changes are compared in order. Field names
    /// are lower case but handler names keep the key's capitals: BarnLevelUpDialogGen lists the
    /// widget c_btn_levelup and the click c_btn_levelUp, and both spellings are needed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bindings))]
    public void Each_binding_has_its_base_its_widgets_and_its_handler_order(string binding, string baseClass, string widgets, string clicks, string changes)
    {
        // "SoulStarGen@1" gives the name SoulStarGen and skin 1 alone, and a name without a suffix
        // gives both skins. A single skin matters again after the loop, where 3 - 1 = 2 or 3 - 2 =
        // 1 is the other skin, in which the binding must be absent unless another row lists it.
        var (name, skins) = BindingShape.Row(binding);
        // Both skins are held to the same four columns. A binding whose skins differ in any of
        // them needs two rows, as ChatUserMenuGen has because only its click order differs. A
        // failure in one skin ends the row before the next skin is looked at.
        foreach (var skin in skins)
        {
            // Looked up at run time, since the table holds names and not types. A misspelt name
            // therefore compiles, and the check that follows is what reports it.
            var type = BindingShape.Find(name, skin);
            // Assert.True carries a message, so a failing row names the binding and the skin. The
            // lines below use the type without asking again whether it is null.
            Assert.True(type != null, "no binding " + name + " in skin " + skin);
            // Name is the bare class name of the direct base, so "TemplateBase" matches only a
            // class that derives from it with nothing in between.
            Assert.Equal(baseClass, type!.BaseType!.Name);
            // Maps each bound field's name to the name of its widget class. The two comparisons
            // below go through it in opposite directions, first from the row to the fields and
            // then back.
            var fields = BindingShape.Fields(type);
            // Made into a list because it is walked once for the missing widgets and again for
            // every field while looking for extras.
            var listed = BindingShape.Widgets(widgets).ToList();
            // One comparison catches two mistakes, since an absent key gives null and null differs
            // from any listed class. If the row says UIText for c_name and the binding holds a
            // UIImage, the entry reads "c_name: UIText expected, UIImage found"; with no such
            // field it ends in "none found".
            var missing = listed.Where(w => fields.GetValueOrDefault(w.Key) != w.Class).Select(w => $"{w.Key}: {w.Class} expected, {fields.GetValueOrDefault(w.Key) ?? "none"} found").ToList();
            // Every mismatch of the skin goes into one message, so a changed template can be
            // matched to its row in a single run.
            Assert.True(missing.Count == 0, $"skin {skin} {name}: " + string.Join("; ", missing));
            // The kit's dialog title is the one widget a template may hold beyond its binding's list.
            var extra = fields.Keys.Where(f => f != "c_title" && listed.All(w => w.Key != f)).ToList();
            // With the missing check this makes the row an exact list, apart from c_title. That
            // key is forgiven only when a row leaves it out: a row that lists it, as
            // GoodsUseDialogGen does, still has its presence and class checked above.
            Assert.True(extra.Count == 0, $"skin {skin} {name} binds more: " + string.Join(", ", extra));
            // The order counts here. AddReduceItemGen lists its widgets as "c_add c_reduce" but
            // its clicks as "c_reduce c_add", and swapping the two clicks would fail. A button
            // without a click forwarder, or a forwarder without a listed button, fails too.
            Assert.Equal(BindingShape.Words(clicks), BindingShape.Handlers(type, "_OnClick"));
            // The same words again under another prefix: each click forwarder must have a sound
            // hook for the same key, in the same order. A view overrides such a hook to give one
            // button its own sound.
            Assert.Equal(BindingShape.Words(clicks), BindingShape.Handlers(type, "_PlaySound_"));
            // Change handlers belong to input fields, tile lists and page views, in one common
            // order: MaterialUpgradeDialogGen has "c_count c_list", an input field and then a
            // list. In QianChengDialogGen c_x and c_y are input fields in skin 1 and have
            // handlers, but they are texts in skin 2, where only c_city_list is left.
            Assert.Equal(BindingShape.Words(changes), BindingShape.Handlers(type, "_OnChange"));
        }
        // A template of one skin has no binding in the other, unless a row gives the other skin's.
        if (skins.Length == 1 && !Bindings.Any(row => (string)row[0] == name + "@" + (3 - skins[0]))) Assert.Null(BindingShape.Find(name, 3 - skins[0]));
    }

    /// <summary>
    /// Covers list cells whose data filling nobody has written. Their updateItem must throw
    /// NotImplementedException, so a list that is given such a cell by mistake stops loudly and
    /// does not show an unfilled row.
    /// </summary>
    [Fact]
    public void The_cells_no_view_fills_raise_when_filled()
    {
        string[] cells = ["SoulItemGen@1", "CollItemGen", "CollPieceItemGen", "GoodsUseItemGen", "AddReduceItemGen", "ConfigMaterialItemGen", "CityItemGen", "SkillItemGen@2", "GirdLegionInfoItemGen",
            "TargetItemGen", "MissionSelectTplItemGen", "EpicBtnItemGen", "ShouchongRewardRenderItemGen@2", "ChatFaceItemGen", "NewsNameItemGen", "KFLYLegionItemGen", "KFLYMyReportItemGen",
            "KFLYGridReportItemGen", "KFLYFightDetailItemGen", "KFLYRankItemGen", "KFLYTrickItemGen", "KFLYAnnalsItemGen", "ChangeUserStateItemGen@1", "ArenaItemListItemGen",
            "XSLConfigItemGen@2", "XSLConfigUserItemGen", "DifficultySettingItemGen", "DensitySettingItemGen", "CommonSelectItemListItemGen", "CardItemNameItemGen", "TroopFightReportItemGen",
            "ActivityItemGen"];
        // "SkillItemGen@2" splits at the sign and gives the one skin 2, while "CollItemGen" gives
        // 1 and 2. The suffix is read here by hand, apart from BindingShape.Row, so a change to
        // the form of the names has to be made in both places.
        foreach (var cell in cells)
            foreach (var skin in cell.Contains('@') ? [int.Parse(cell.Split('@')[1], System.Globalization.CultureInfo.InvariantCulture)] : new[] { 1, 2 })
            {
                // The cell is made by its parameterless constructor, with no scene object, no
                // children and no waking, so its widget fields have nothing bound to them. A name
                // that finds no class makes CreateInstance throw on the null type, which fails the
                // test at this line.
                var row = (Orvane.UITileListItemBase)Activator.CreateInstance(BindingShape.Find(cell.Split('@')[0], skin)!)!;
                // Assert.Throws wants exactly this exception type. A NullReferenceException from
                // touching an unbound widget would fail, so the throw has to come before any use
                // of the widgets. The argument is a bare object because nothing should get as far
                // as reading it.
                Assert.Throws<NotImplementedException>(() => row.updateItem(new object()));
            }
    }

    /// <summary>
    /// The binding's fields are c_secondpw and c_real_secondpw, but it searches for c_secondPW and
    /// c_real_secondPW. The scene spells one child as the search key and the other as the field, so
    /// the first must be found and the second must not.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_password_fields_are_found_by_their_keys_with_capitals_not_by_their_fields_names(int skin)
    {
        // Opened before the dialog exists, so that what is logged while the widgets are looked up
        // is there to be read at the end.
        using var log = new LogLines();
        // The dialog's other widgets, such as c_btn_ok and c_title, are left out of this scene.
        // Waking must get through their absence, and the log checks below look for particular keys
        // and not for an empty log.
        var root = new SceneObject("SecondCodeSureDialog", rect: true);
        // The first key has the capitals the binding asks for; the second is written just like the
        // field. Both children get the same components, so spelling is the only thing that can
        // decide which one is bound.
        foreach (var key in new[] { "c_secondPW", "c_real_secondpw" })
        {
            // The object's name is the key it is found by, and it must hang under the root to be
            // found from there. It carries the engine's input field as well as the UIInputField,
            // which is the class the binding's field has in the table.
            var field = new SceneObject(key, rect: true);
            field.Transform.SetParent(root.Transform);
            field.AddComponent<Engine.UI.InputField>();
            field.AddComponent<UIInputField>();
        }
        // Added once the children hang under the root and before the binding, so that everything
        // the lookup needs is there when the dialog wakes.
        root.AddComponent<UIBinder>();
        // The same class name exists in both skins, so the number from the theory picks which of
        // the two is tested.
        var type = BindingShape.Find("SecondCodeSureDialogGen", skin)!;
        // The type is known only at run time, so the overload that takes a Type is used. The cast
        // holds because the table gives this dialog TemplateBase as its base, and it makes OnAwake
        // reachable.
        var dialog = (TemplateBase)root.AddComponent(type);
        // Called outright so the lookup has surely run before the fields are read. The checks
        // below ask whether a value or a log line exists and not how many there are, so they hold
        // even if the lookup runs more than once.
        dialog.OnAwake();
        // Read by the field's name in lower case, though the child was named c_secondPW: the key
        // with capitals led to the child, and the result was kept under the lower-case name.
        Assert.NotNull(BindingShape.Value(dialog, "c_secondpw"));
        // A child with exactly this name is in the scene, yet the field stays null. A lookup that
        // went by field name or ignored case would fill it and fail here.
        Assert.Null(BindingShape.Value(dialog, "c_real_secondpw"));
        // The missing widget is reported as an error under the key that was searched for. The
        // ordinal comparison matters, because the child's own spelling c_real_secondpw differs
        // from that key in case alone.
        Assert.Contains(log.All, l => l.Level == LogLevel.Error && l.Text.Contains("Key=c_real_secondPW", StringComparison.Ordinal));
        // No line of any level may complain about the key that was found. The "Key=" in front
        // keeps the error about c_real_secondPW from matching, since that text reads "Key=c_real_"
        // at the same place.
        Assert.DoesNotContain(log.All, l => l.Text.Contains("Key=c_secondPW", StringComparison.Ordinal));
    }

    /// <summary>
    /// The same rule for FightTroopGen, whose field c_trooptitle is searched for as c_troopTitle.
    /// Each skin is tried with two scenes, one with the key's spelling and one with the field's, so
    /// a lookup that ignores case and one that finds nothing both fail.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_troop_panels_title_is_found_by_its_key_with_a_capital_only(int skin)
    {
        // The flag says whether a child of that name must end up in the field: true for
        // c_troopTitle, false for c_trooptitle. The checks at the end of the loop work from it, so
        // both cases run the same lines.
        foreach (var (key, bound) in new[] { ("c_troopTitle", true), ("c_trooptitle", false) })
        {
            // A new log for each pass, disposed when the pass ends. With one log for both, a line
            // from one scene could be counted for the other.
            using var log = new LogLines();
            // A new root as well, so that just one spelling of the title is present at a time.
            // c_frame and c_troop_list are missing from both scenes, which is why the log check
            // asks for the title's key and not for silence.
            var root = new SceneObject("FightTroop", rect: true);
            // Gets the engine's text and the UIText, the class the table expects for c_trooptitle.
            // With the right components in both passes, a failed lookup can come from the name
            // alone.
            var title = new SceneObject(key, rect: true);
            title.Transform.SetParent(root.Transform);
            title.AddComponent<Engine.UI.Text>();
            title.AddComponent<UIText>();
            // Comes after the title is in place and before the binding, the same order as in the
            // other scenes.
            root.AddComponent<UIBinder>();
            // FightTroopGen derives from UITemplate and not from TemplateBase like the dialogs, so
            // the cast differs from that of the password test.
            var troop = (UITemplate)root.AddComponent(BindingShape.Find("FightTroopGen", skin)!);
            // Runs the lookup before the field and the log are read. A value or an error line
            // counts once or many times alike in the two checks that follow.
            troop.OnAwake();
            // Covers both passes: the field must be filled when the flag is true and null when it
            // is false.
            Assert.Equal(bound, BindingShape.Value(troop, "c_trooptitle") != null);
            // The key in the text is c_troopTitle in both passes, because the binding searches for
            // that key whatever the child is called. The error must be absent when the title was
            // found and present when it was not, so a silent failure does not pass.
            Assert.Equal(!bound, log.All.Any(l => l.Level == LogLevel.Error && l.Text.Contains("Key=c_troopTitle", StringComparison.Ordinal)));
        }
    }

    /// <summary>
    /// Only skin 1 is tried, since skin 2 binds c_x and c_y as texts, which have no change
    /// handlers. The end of an edit is raised on the engine's input field and has to arrive at the
    /// matching handler, which takes no argument and so never sees the text.
    /// </summary>
    [Fact]
    public void Skin_1s_city_move_calls_each_coordinates_handler_once_per_end_of_edit_without_the_text()
    {
        // Holds just the two coordinate fields. The city list, the buttons and the captions are
        // left out, so waking has to cope without them.
        var root = new SceneObject("QianChengDialog", rect: true);
        // The children are made with c_x first, while the table has the handlers wired with c_y
        // first. Neither order decides the result, which follows the order of the edits below.
        foreach (var key in new[] { "c_x", "c_y" })
        {
            // Built like the password fields: named by its key, hung under the root, then given
            // the engine's input field and the UIInputField. The test later raises the event on
            // the first of these two components.
            var field = new SceneObject(key, rect: true);
            field.Transform.SetParent(root.Transform);
            field.AddComponent<Engine.UI.InputField>();
            field.AddComponent<UIInputField>();
        }
        // Has to be there before the next line, because adding the dialog wakes it at once and its
        // handlers are wired then. A child or binder added later would miss that moment.
        root.AddComponent<UIBinder>();
        // The recording subclass is added in place of the generated class, so calls to the
        // handlers end up in its list.
        var dialog = root.AddComponent<CountingCityMove>(); // wakes as it is added
        // Raised on the engine's component, as when a player leaves the field, so the whole way
        // from the event to the override is tested. The text "12" goes in with the event but has
        // no place in the handler's signature.
        Field(root, "c_y").OnEndEdit.Invoke("12");
        // An edit of the other field between two edits of c_y, so that handlers wired to the wrong
        // field would change the recorded order.
        Field(root, "c_x").OnEndEdit.Invoke("34");
        // A second edit of the same field, which must call its handler again: the wiring lasts
        // beyond the first event.
        Field(root, "c_y").OnEndEdit.Invoke("");
        // Three edits, three entries. A handler wired twice would give "y y x x y y", crossed
        // fields would give "x y x", and a handler that ran only once would lose the last entry.
        Assert.Equal(["y", "x", "y"], dialog.Calls);
    }

    /// <summary>
    /// Follows a click from the engine's button to the sound hook of that key. The click forwarders
    /// are not overridden, so the list holds sounds alone, and its length shows that one click
    /// plays one sound.
    /// </summary>
    [Fact]
    public void A_bound_buttons_click_plays_that_buttons_own_click_sound_once()
    {
        // The same dialog as in the coordinate test, this time with its buttons and without its
        // input fields, so no change handler can add to the list.
        var root = new SceneObject("QianChengDialog", rect: true);
        // The three buttons that the table lists for this dialog in skin 1. All are present, so a
        // click that reached the wrong hook would have a real neighbour to reach.
        foreach (var key in new[] { "c_close", "c_move_city", "c_which_city" })
        {
            // Takes the engine's button, on which the click is raised, and the UIButton, the class
            // of the binding's field.
            var button = new SceneObject(key, rect: true);
            button.Transform.SetParent(root.Transform);
            button.AddComponent<Engine.UI.Button>();
            button.AddComponent<UIButton>();
        }
        // In place before the dialog, which wakes and wires its buttons during the next statement.
        root.AddComponent<UIBinder>();
        // Needs no call to OnAwake here, unlike the bindings that are added by a Type above. The
        // three buttons must already hang under the root.
        var dialog = root.AddComponent<CountingCityMove>(); // wakes as it is added
        // One button is clicked twice with another in between, which shows that each click counts
        // by itself. c_which_city is wired but not clicked, so its sound must not turn up. Find
        // looks a child up by name, and the click goes to the engine's component.
        foreach (var key in new[] { "c_move_city", "c_close", "c_move_city" })
            root.Transform.Find(key)!.SceneObject.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        // Order and number are checked together: a sound played twice for one click would lengthen
        // the list, and a shared sound would give the wrong key.
        Assert.Equal(["sound c_move_city", "sound c_close", "sound c_move_city"], dialog.Calls);
    }

    /// <summary>
    /// Gives the engine's component and not the UIInputField beside it, because the tests raise the
    /// engine's own event. A key with no child, or a child with no such component, ends in a null
    /// reference in the calling test.
    /// </summary>
    private static Engine.UI.InputField Field(SceneObject root, string key) => root.Transform.Find(key)!.SceneObject.GetComponent<Engine.UI.InputField>()!;

    /// <summary>
    /// Stands in for a view over skin 1's generated dialog and notes which hooks are called. The
    /// overrides tie it to the generated names: if a key is renamed or loses its handler, this
    /// class no longer compiles. Each test adds its own instance, so no entries carry over from one
    /// test to another.
    /// </summary>
    private sealed class CountingCityMove : UICodeGenerate.skin_1.QianChengDialogGen
    {
        /// <summary>
        /// One list for all the overrides, so the order between different handlers is kept. It is
        /// created with the object, before the dialog can wake, so a hook called that early would
        /// find it ready.
        /// </summary>
        public List<string> Calls { get; } = [];

        /// <summary>
        /// The hook's name is the prefix "_OnChange" followed directly by the key "c_x". It has no
        /// parameter, so a view that wants the text has to read it from the field itself.
        /// </summary>
        protected override void _OnChangec_x() => Calls.Add("x");

        /// <summary>
        /// Records the other coordinate under its own letter, so that a mix-up of the two fields
        /// can be seen in the list.
        /// </summary>
        protected override void _OnChangec_y() => Calls.Add("y");

        // Each button's sound hook, as a view gives a button a sound of its own.
        protected override void _PlaySound_c_close() => Calls.Add("sound c_close");

        /// <summary>
        /// The entry carries the button's key, which lets the click test tell the hooks apart. This
        /// one is expected twice, for the first click and the third.
        /// </summary>
        protected override void _PlaySound_c_move_city() => Calls.Add("sound c_move_city");

        /// <summary>
        /// Overridden though no test clicks this button: an entry from it would show that another
        /// button's click had been wired to it.
        /// </summary>
        protected override void _PlaySound_c_which_city() => Calls.Add("sound c_which_city");
    }

    // Templates laid out as copies of a used one bind its widgets, with the named extras on either side.
    [Theory]
    [InlineData("ShouchongRewardRenderItemGen", "WelfareRewardRenderItemGen", 2, "c_img_got", "")]
    [InlineData("PayDialogItemRendererDialogGen", "PayDialogItemRendererItemGen", 1, "", "")]
    [InlineData("KFLYMyReportItemGen", "KFGZMyReportItemGen", 1, "", "")]
    [InlineData("KFLYMyReportItemGen", "KFGZMyReportItemGen", 2, "", "c_bg")]
    [InlineData("KFLYGridReportItemGen", "KFGZGridReportItemGen", 1, "", "")]
    [InlineData("KFLYGridReportItemGen", "KFGZGridReportItemGen", 2, "", "c_bg")]
    [InlineData("KFLYFightDetailItemGen", "KFGZFightDetailItemGen", 1, "", "")]
    [InlineData("KFLYFightDetailItemGen", "KFGZFightDetailItemGen", 2, "", "c_bg")]
    [InlineData("Test5Gen", "ChooseBuildingItemGen", 1, "", "")]
    [InlineData("Test5Gen", "ChooseBuildingItemGen", 2, "", "")]
    public void A_copy_binds_the_widgets_of_the_template_it_copies(string copy, string used, int skin, string copyOnly, string usedOnly)
    {
        // Only the copy is taken as found without a check; the template it copies is checked on
        // the next line. With the skin in each row, a pair may match fully in one skin and differ
        // by a named extra in the other.
        var (c, u) = (BindingShape.Find(copy, skin)!, BindingShape.Find(used, skin));
        // Names the missing binding and its skin, since a bare null in the comparison below would
        // not say which of the two classes was gone.
        Assert.True(u != null, "no binding " + used + " in skin " + skin);
        // Turns a binding into sorted "key: class" lines, so a widget of the same key but another
        // class counts as a difference. Extras are dropped by key first, and c_title is left out
        // on both sides. For KFLYMyReportItemGen in skin 2, c_bg is dropped from the used template
        // and the rest must be equal.
        IEnumerable<string> Fields(Type type, string without) =>
            BindingShape.Fields(type).Where(f => !BindingShape.Words(without).Contains(f.Key) && f.Key != "c_title").Select(f => f.Key + ": " + f.Value).Order(StringComparer.Ordinal);
        // Each side loses its own extras: usedOnly from the used template, copyOnly from the copy.
        // The extras are left out of the comparison and not looked for. Where a row names none,
        // the click forwarders are compared as well, in order.
        Assert.Equal(Fields(u!, usedOnly), Fields(c, copyOnly));
        // The trials copied from a game screen are wired as it is too.
        if (copyOnly.Length == 0 && usedOnly.Length == 0)
            Assert.Equal(BindingShape.Handlers(u!, "_OnClick"), BindingShape.Handlers(c, "_OnClick"));
    }
}
