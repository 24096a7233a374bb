using System.Reflection;

namespace Client.Tests.Bindings;

/// <summary>
/// The bindings of the templates no screen opens (the template and mission editing tool, the trial and test layouts,
/// the earlier rank screens): each skin's class has its base, exactly its widgets with their classes, its click
/// forwarders in the order they are wired and its change handlers in theirs; the building card's trial binds as the
/// building picker's card does.
/// </summary>
public sealed class DeveloperTemplateBindingTests
{
    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly;

    private const string Plain = "UITemplate", Dialog = "TemplateBase", Item = "UITileListItemBase";

    private const string Ranks = "UIButton: c_user_btn c_union_btn c_hero_btn c_city_btn c_troop_btn c_search_rank_btn c_search_name_btn c_my_rank_btn c_close_btn c_sort_style; UIText: c_input_rank_text c_page_num c_sort_style_word c_time";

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
    };

    internal static Type? Binding(string name, int skin) =>
        AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetType("UICodeGenerate.skin_" + skin + "." + name)).FirstOrDefault(t => t != null);

    static DeveloperTemplateBindingTests()
    {
        // The assemblies the bindings are built into: the game's and the modules'.
        _ = new[] { typeof(Game.skin_2.TreasureRouter).Assembly, typeof(Orvane.TemplateBase).Assembly, typeof(Game.Lang).Assembly };
    }

    private static IEnumerable<string> Handlers(Type type, string prefix) =>
        type.GetMethods(Own).Where(m => m.Name.StartsWith(prefix, StringComparison.Ordinal)).Select(m => m.Name[prefix.Length..]);

    [Theory]
    [MemberData(nameof(Bindings))]
    public void Each_binding_has_its_base_exactly_its_widgets_and_its_handlers_in_order(string binding, string baseClass, string widgets, string clicks, string changes)
    {
        var name = binding.Split('@')[0];
        int[] skins = binding.Contains('@') ? [int.Parse(binding.Split('@')[1], System.Globalization.CultureInfo.InvariantCulture)] : [1, 2];
        foreach (var skin in skins)
        {
            var type = Binding(name, skin);
            Assert.True(type != null, "no binding " + name + " in skin " + skin);
            Assert.Equal(baseClass, type!.BaseType!.Name);
            var expected = widgets.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
                .SelectMany(g => g.Split(':')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(k => k + ": " + g.Split(':')[0].Trim()))
                .Order(StringComparer.Ordinal);
            var fields = type.GetFields(Own).Where(f => f.Name != "_ui_binder").Select(f => f.Name + ": " + f.FieldType.Name).Order(StringComparer.Ordinal);
            Assert.Equal(expected, fields);
            Assert.Equal(clicks.Split(' ', StringSplitOptions.RemoveEmptyEntries), Handlers(type, "_OnClick"));
            Assert.Equal(changes.Split(' ', StringSplitOptions.RemoveEmptyEntries), Handlers(type, "_OnChange"));
        }
        // A template made for one skin has no twin in the other.
        if (binding.Contains('@')) Assert.Null(Binding(name, 3 - skins[0]));
    }

    [Theory]
    [InlineData("Test5Gen", "ChooseBuildingItemGen", 1)]
    [InlineData("Test5Gen", "ChooseBuildingItemGen", 2)]
    public void The_building_cards_trial_binds_as_the_pickers_card_does(string trial, string screen, int skin)
    {
        var (t, s) = (Binding(trial, skin)!, Binding(screen, skin)!);
        IEnumerable<string> Fields(Type type) => type.GetFields(Own).Select(f => f.Name + ": " + f.FieldType.Name).Order(StringComparer.Ordinal);
        Assert.Equal(Fields(s), Fields(t));
        Assert.Equal(Handlers(s, "_OnClick"), Handlers(t, "_OnClick"));
        Assert.Equal(Handlers(s, "_OnChange"), Handlers(t, "_OnChange"));
    }
}
