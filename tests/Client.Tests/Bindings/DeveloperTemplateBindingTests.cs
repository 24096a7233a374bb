/*
 * Checks compiled binding classes by reflection against a table of expected shapes. Each row of
 * Bindings gives a class name, its base, its widgets, and its click and change handlers; the main
 * test parses the row, finds the class for each skin with Binding, and compares fields as a sorted
 * set but handlers in order. Binding searches only assemblies that are already loaded, so the
 * static constructor loads the ones that hold the bindings. A second test compares two bindings
 * directly with each other.
 */
using System.Reflection;

namespace Client.Tests.Bindings;

/// <summary>
/// The bindings of the templates no screen opens (the template and mission editing tool, the trial and test layouts,
/// the earlier rank screens, the floor trials' and the hero trial's unused screens): each skin's class has its base, exactly its widgets with their classes, its click
/// forwarders in the order they are wired and its change handlers in theirs; the building card's trial binds as the
/// building picker's card does.
/// </summary>
public sealed class DeveloperTemplateBindingTests
{
    /// <summary>
    /// The fields and handlers are protected, so NonPublic is needed to see them. DeclaredOnly
    /// keeps out what the base class brings, which would otherwise count as unexpected widgets.
    /// </summary>
    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Simple names of the base classes, compared with BaseType.Name, so the namespace plays no
    /// part.
    /// </summary>
    private const string Plain = "UITemplate", Dialog = "TemplateBase", Item = "UITileListItemBase";

    /// <summary>
    /// Widgets common to the two Paihangxitong rows. There is no semicolon at the end, so a row
    /// that adds a group must begin it with one. A row may open a second UIButton group, as the one
    /// with c_king_btn does, because the groups are flattened before they are compared.
    /// </summary>
    private const string Ranks = "UIButton: c_user_btn c_union_btn c_hero_btn c_city_btn c_troop_btn c_search_rank_btn c_search_name_btn c_my_rank_btn c_close_btn c_sort_style; UIText: c_input_rank_text c_page_num c_sort_style_word c_time";

    /// <summary>
    /// Shared by HeroFloorDialogGen and StoryHeroFloorDialogGen, which have the same widgets and
    /// the same handler orders; a change here alters what both rows expect.
    /// </summary>
    private const string Floor = "UIButton: c_buy_junling_btn c_close_btn c_elite_btn c_normal_btn c_rank_reward_btn c_start_btn; UIImage: c_drop_reward_icon c_first_reward_icon;"
        + " UIText: c_drop_reward_name c_first_reward_name c_junling_count; UITileList: c_floor_list c_hero_list";

    /// <summary>
    /// Five template slots, the whole content of each of the eight rows whose names end in ZhenGen.
    /// </summary>
    private const string Slots = "UITemplate: c_select_hero_1 c_select_hero_2 c_select_hero_3 c_select_hero_4 c_select_hero_5";

    /// <summary>
    /// What HeroFightSelectHeroDialogGen has in both skins. The skin 1 row adds c_mp_txt to it,
    /// which is why that class has a row for each skin.
    /// </summary>
    private const string Picker = "UIButton: c_btn_sure c_close_btn; UIImage: c_hero_image c_hero_type_image; UIText: c_attack_txt c_defence_txt c_hero_level c_hero_name c_hp_txt c_speed_txt_0;"
        + " UICanvas: c_speed_txt; UITileList: c_list";

    // Binding ("@N" for one skin), base, every widget by class, click forwarders in order, change handlers in order.
    public static TheoryData<string, string, string, string, string> Bindings => new()
    {
        { "TestMainGen", Plain, "UIButton: c_btn_add c_btn_border c_btn_edit c_btn_enter c_btn_exit c_btn_load c_btn_new c_btn_preview c_btn_reduce c_btn_save c_btn_saveas c_btn_test;"
          + " UICanvas: c_canvas_select_border c_edit_canvas; UIImage: c_img_border c_img_enter c_img_exit; UITemplate: c_tpl_edit c_tpl_load c_tpl_new;"
          + " UITileList: c_down_list c_item_list c_left_list c_list c_right_list c_template_list c_up_list",
          "c_btn_new c_btn_load c_btn_save c_btn_edit c_btn_test c_btn_preview c_btn_saveas c_btn_reduce c_btn_add c_btn_enter c_btn_exit c_btn_border",
          "c_item_list c_template_list c_list c_left_list c_right_list c_up_list c_down_list" },
        { "TestTplNewGen", Plain, "UIButton: c_btn_new_mission c_btn_new_template", "c_btn_new_template c_btn_new_mission", "" },
        { "TestTplLoadGen", Plain, "UIButton: c_btn_load_mission c_btn_load_template", "c_btn_load_template c_btn_load_mission", "" },
        { "TestTplEditGen", Plain, "UIButton: c_btn_edit_difficulty c_btn_edit_insert c_btn_edit_target c_btn_edit_template", "c_btn_edit_insert c_btn_edit_target c_btn_edit_difficulty c_btn_edit_template", "" },
        { "ShowTplDialogGen", Dialog, "UIButton: c_btn_close c_btn_ok; UITileList: c_list", "c_btn_ok c_btn_close", "c_list" },
        { "InsertTemplateDialogGen", Dialog, "UIButton: c_btn_close c_btn_ok; UIInputField: c_txt_end c_txt_start", "c_btn_ok c_btn_close", "c_txt_start c_txt_end" },
        { "ParamDetailDialogGen", Dialog, "UIButton: c_btn_close c_btn_ok c_btn_save; UITileList: c_difficulty_list c_list; UIInputField: c_txt_basic_category c_txt_category c_txt_max_link_num",
          "c_btn_ok c_btn_save c_btn_close", "c_txt_category c_txt_max_link_num c_txt_basic_category c_difficulty_list c_list" },
        { "TplBorderHengItemGen", Item, "UIImage: c_img_orange c_img_white", "", "" },
        { "TplBorderShuItemGen", Item, "UIImage: c_img_orange c_img_white", "", "" },

        { "Test5Gen", Plain, "UIButton: c_btn_build; UIImage: c_img_building; UIText: c_txt_building_detail c_txt_name", "c_btn_build", "" },
        { "TestSceneGen", "Scene", "UIButton: c_btn_dig; UICanvas: c_canvas", "c_btn_dig", "" },
        { "HeheTestGen", Plain, "UICanvas: c_advance_bg c_advance_def_bg c_back_bg c_back_def_bg c_choose_the_enemy c_defense_bg; UIButton: c_advance_btn c_advance_def_btn c_back_btn c_back_def_btn c_choose_btn c_choose_close c_defense_btn; UITileList: c_soldier_list",
          "c_advance_def_btn c_advance_btn c_defense_btn c_back_def_btn c_back_btn c_choose_btn c_choose_close", "c_soldier_list" },
        { "Test_for_fightGen@2", Plain, "UICanvas: c_advance_bg c_advance_def_bg c_back_bg c_back_def_bg c_choose_the_enemy c_defense_bg; UIButton: c_advance_btn c_advance_def_btn c_back_btn c_back_def_btn c_choose_btn c_choose_close c_defense_btn; UITileList: c_soldier_list",
          "c_advance_def_btn c_advance_btn c_defense_btn c_back_def_btn c_back_btn c_choose_btn c_choose_close", "c_soldier_list" },
        { "TroopfightGen@1", Plain, "UIText: c_attackhero c_attackname c_attcity c_attlabel c_resistcity c_resisthero c_resistlabel c_resistname c_txt_attack_bool_level c_txt_resister_book_level c_txt_time_left;"
          + " UIImage: c_atticon c_hero_type_image_att c_hero_type_image_def c_img_fighttype c_resicon; UIButton: c_btn_all_back c_btn_all_defence c_btn_all_forward c_btn_end_command c_change_type_fight c_close_btn c_distance_btn;"
          + " UICanvas: c_canvas_area c_fight_item_canvas; UITemplate: c_tpl_att c_tpl_att2 c_zhihui_pad",
          "c_close_btn c_btn_all_forward c_btn_all_back c_btn_all_defence c_btn_end_command c_change_type_fight c_distance_btn", "" },
        { "CCCTestGen", Plain, "UIButton: c_close_btn; UICanvas: c_text; UIText: c_title_label", "c_close_btn", "" },
        { "Ceshi2Gen", Plain, "UIButton: c_btn; UIText: c_txt_tilelist_test", "c_btn", "" },
        { "CEshiGen", Plain, "", "", "" },
        { "HeheheheheGen", Plain, "", "", "" },
        { "CheckSocketLayerGen", Plain, "", "", "" },
        { "UI_TestGen@1", Plain, "UIImage: c_bg_image c_black c_light; UIText: c_loading_txt c_percent", "", "" },
        { "OneLineTextGen@1", Plain, "UICanvas: c_border; UIText: c_content", "", "" },
        { "OneLineTextItemGen", Item, "UICanvas: c_border; UIText: c_content", "", "" },
        { "JoyStickGen", Plain, "UIImage: c_img_bg c_img_down c_img_left c_img_right c_img_stick c_img_up", "", "" },
        { "JoyStick1Gen", Plain, "UIImage: c_img_stick c_img_stick_bg", "", "" },

        { "PaihangxitongGen", Plain, Ranks + "; UIInputField: c_search_name_text c_search_rank_text",
          "c_user_btn c_union_btn c_hero_btn c_city_btn c_troop_btn c_search_rank_btn c_search_name_btn c_my_rank_btn c_close_btn c_sort_style", "c_search_rank_text c_search_name_text" },
        { "Paihangxitong2018Q4Gen", Plain, Ranks + "; UIButton: c_king_btn; UICanvas: c_input_canvas; UIInputField: c_search_rank_text",
          "c_user_btn c_union_btn c_hero_btn c_city_btn c_troop_btn c_search_rank_btn c_search_name_btn c_my_rank_btn c_close_btn c_sort_style c_king_btn", "c_search_rank_text" },
        { "RankListBaseGen", Plain, "UIPageView: c_list", "", "c_list" },
        { "RankItemGen", Item, "UIText: c_name", "", "" },
        { "RankStyleItemGen", Item, "UIText: c_name", "", "" },
        // The floor trials' and the hero trial's screens.
        { "HeroFloorDialogGen", Dialog, Floor, "c_close_btn c_rank_reward_btn c_start_btn c_normal_btn c_elite_btn c_buy_junling_btn", "c_hero_list c_floor_list" },
        { "StoryHeroFloorDialogGen@1", Dialog, Floor, "c_close_btn c_rank_reward_btn c_start_btn c_normal_btn c_elite_btn c_buy_junling_btn", "c_hero_list c_floor_list" },
        { "HeroFloorFightPanelDialogGen", Dialog, "UIButton: c_add_hero_btn c_choose_formation_btn c_close_btn c_remove_hero_btn c_start_btn; UIText: c_whole_power;"
          + " UITemplate: c_formation_changshe c_formation_chexuan c_formation_chonge c_formation_fengshi c_formation_heyi c_formation_sixiang c_formation_wuxing c_formation_yulin"
          + " c_formation_info_1 c_formation_info_2 c_formation_info_3 c_formation_info_4 c_formation_info_5 c_resist_hero_item_1 c_resist_hero_item_2 c_resist_hero_item_3 c_resist_hero_item_4 c_resist_hero_item_5",
          "c_close_btn c_start_btn c_choose_formation_btn c_add_hero_btn c_remove_hero_btn", "" },
        { "HeroFloorTopRankDialogGen", Dialog, "UIButton: c_close_btn; UIText: c_cur_floor_name; UITemplate: c_top_1 c_top_2 c_top_3", "c_close_btn", "" },
        { "HeroFloorTopRankItemGen", Item, "UIButton: c_get_reward_btn; UIText: c_passed_time_label c_rank_num_label c_reward_name c_user_name_label; UIImage: c_reward_icon", "c_get_reward_btn", "" },
        { "FloorHeroItemGen@2", Item, "UIImage: c_icon c_mask c_pass_icon; UIText: c_name; UICanvas: c_sel_mask", "", "" },
        { "FloorHeroItemGen@1", Item, "UIImage: c_icon; UIText: c_name", "", "" },
        { "HeroGen", Plain, "UITemplate: c_temp", "", "" },
        { "ChangSheZhenGen", Plain, Slots, "", "" }, { "CheXuanZhenGen", Plain, Slots, "", "" }, { "ChongEZhenGen", Plain, Slots, "", "" }, { "FengShiZhenGen", Plain, Slots, "", "" },
        { "HeYiZhenGen", Plain, Slots, "", "" }, { "SiXiangZhenGen", Plain, Slots, "", "" }, { "WuXingZhenGen", Plain, Slots, "", "" }, { "YuLinZhenGen", Plain, Slots, "", "" },
        { "JSHeroGateBuyMilitaryOrderPanelDialogGen", Dialog, "UIButton: c_buy_military_order_btn c_close_btn; UIText: c_buy_count c_need_yuanbao", "c_buy_military_order_btn c_close_btn", "" },
        { "JSHeroGateHeroItemGen", Item, "UIText: c_attack_value c_defense_value c_hero_name c_life_value c_speed_value; UIImage: c_icon", "", "" },
        { "JSHeroGateZhenxingItemGen", Item, "UIText: c_add_value c_attack c_defence c_life c_name c_speed", "", "" },
        { "HeroFightSelectHeroDialogGen@2", Dialog, Picker, "c_btn_sure c_close_btn", "c_list" },
        { "HeroFightSelectHeroDialogGen@1", Dialog, Picker + "; UIText: c_mp_txt", "c_btn_sure c_close_btn", "c_list" },
        { "HeroJiajiangDialogGen", Dialog, "UIButton: c_btn_close c_btn_select c_btn_sure; UIText: c_goods_intro c_hero_level c_hero_loyalty c_hero_name c_title_name", "c_btn_sure c_btn_close c_btn_select", "" },
        { "YXSLPoolItemGen", Item, "UICanvas: c_can_soldier_info; UIImage: c_img_face; UIText: c_txt_affairs c_txt_bravery c_txt_leadership c_txt_name c_txt_quality c_txt_soldier_1 c_txt_soldier_2 c_txt_special c_txt_wisdom", "", "" },
    };

    private static readonly HashSet<string> OneSkinOnly = ["Test_for_fightGen", "TroopfightGen", "UI_TestGen", "OneLineTextGen", "StoryHeroFloorDialogGen"];

    /// <summary>
    /// Builds the full name, for example UICodeGenerate.skin_2.RankItemGen, and asks each loaded
    /// assembly for it. GetType returns null where the type is absent, so the first hit wins and
    /// the result is null if there is none. An assembly that is not yet loaded is not searched.
    /// </summary>
    internal static Type? Binding(string name, int skin) =>
        AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetType("UICodeGenerate.skin_" + skin + "." + name)).FirstOrDefault(t => t != null);

    /// <summary>
    /// The runtime loads an assembly only when something needs it, and Binding looks through the
    /// loaded ones. Naming a type from each assembly here forces the loading before any static
    /// member of the class is used; without it the result could depend on which tests ran earlier.
    /// </summary>
    static DeveloperTemplateBindingTests()
    {
        // The assemblies the bindings are built into: the game's and the modules'.
        _ = new[] { typeof(Game.skin_2.TreasureRouter).Assembly, typeof(Orvane.TemplateBase).Assembly, typeof(Game.Lang).Assembly };
    }

    /// <summary>
    /// Picks the methods with the prefix and cuts it off, so _OnClickc_btn_ok with the prefix
    /// _OnClick gives c_btn_ok. The sequence is left as reflection returns it and is not sorted,
    /// because the callers compare the order too.
    /// </summary>
    private static IEnumerable<string> Handlers(Type type, string prefix) =>
        type.GetMethods(Own).Where(m => m.Name.StartsWith(prefix, StringComparison.Ordinal)).Select(m => m.Name[prefix.Length..]);

    /// <summary>
    /// Runs once for each row of the table, and a row without a suffix checks both skins in the
    /// same run. The first mismatch ends the row, so a fault in skin 1 hides the result for skin 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bindings))]
    public void Each_binding_has_its_base_exactly_its_widgets_and_its_handlers_in_order(string binding, string baseClass, string widgets, string clicks, string changes)
    {
        // The part before the @ is the class name; a name without one comes back whole.
        var name = binding.Split('@')[0];
        // Test_for_fightGen@2 gives only skin 2, while TestMainGen gives 1 and 2.
        int[] skins = binding.Contains('@') ? [int.Parse(binding.Split('@')[1], System.Globalization.CultureInfo.InvariantCulture)] : [1, 2];
        foreach (var skin in skins)
        {
            var type = Binding(name, skin);
            // Fails with the name and the skin, which tells more than the null reference that the
            // next line would otherwise raise.
            Assert.True(type != null, "no binding " + name + " in skin " + skin);
            Assert.Equal(baseClass, type!.BaseType!.Name);
            // Turns the groups into one entry for each widget: "UIButton: c_btn_close c_btn_ok;
            // UITileList: c_list" becomes "c_btn_close: UIButton", "c_btn_ok: UIButton" and
            // "c_list: UITileList". Sorting makes the order within the table irrelevant. An empty
            // string yields no entries, which is how a row such as CEshiGen demands a class
            // without widgets.
            var expected = widgets.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
                .SelectMany(g => g.Split(':')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(k => k + ": " + g.Split(':')[0].Trim()))
                .Order(StringComparer.Ordinal);
            // Brings the real fields into the same "key: class" form and order. The binder field
            // is left out because it is no widget and the table does not list it.
            var fields = type.GetFields(Own).Where(f => f.Name != "_ui_binder").Select(f => f.Name + ": " + f.FieldType.Name).Order(StringComparer.Ordinal);
            // Compares the full sequences, so a missing widget, an extra one and one of the wrong
            // class all fail.
            Assert.Equal(expected, fields);
            // Not sorted on either side, since the order of the forwarders is part of what the row
            // states. Dropping empty entries makes an empty column mean no handlers; a plain split
            // would give one empty key.
            Assert.Equal(clicks.Split(' ', StringSplitOptions.RemoveEmptyEntries), Handlers(type, "_OnClick"));
            Assert.Equal(changes.Split(' ', StringSplitOptions.RemoveEmptyEntries), Handlers(type, "_OnChange"));
        }
        // A template made for one skin has no twin in the other.
        if (OneSkinOnly.Contains(name)) Assert.Null(Binding(name, 3 - skins[0]));
    }

    /// <summary>
    /// Compares two classes with each other instead of with the table, so a change to the picker's
    /// card has to be made in its trial as well, in both skins.
    /// </summary>
    [Theory]
    [InlineData("Test5Gen", "ChooseBuildingItemGen", 1)]
    [InlineData("Test5Gen", "ChooseBuildingItemGen", 2)]
    public void The_building_cards_trial_binds_as_the_pickers_card_does(string trial, string screen, int skin)
    {
        // A binding that is not found comes back as null and makes the test fail with a null
        // reference at the first use below.
        var (t, s) = (Binding(trial, skin)!, Binding(screen, skin)!);
        // Unlike the table test, this keeps the binder field in, so both classes must agree on
        // that too. Sorting leaves the order of declaration out of the comparison.
        IEnumerable<string> Fields(Type type) => type.GetFields(Own).Select(f => f.Name + ": " + f.FieldType.Name).Order(StringComparer.Ordinal);
        Assert.Equal(Fields(s), Fields(t));
        // Handlers are compared in order, so the same set wired differently fails. Their base
        // classes and sound handlers are not compared here.
        Assert.Equal(Handlers(s, "_OnClick"), Handlers(t, "_OnClick"));
        Assert.Equal(Handlers(s, "_OnChange"), Handlers(t, "_OnChange"));
    }
}
