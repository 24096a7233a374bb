/*
 * Checks generated UI binding classes by reflection against a written table, so that a regenerated
 * class which lost, gained or retyped a widget, or changed the order of its click forwarders,
 * fails by name. The table's rows feed one theory, which resolves the class for each skin the row
 * covers and compares fields, click methods and sound methods. A separate test wakes one binding
 * on a hand-built scene with widgets missing, to show what is bound and what is logged. The last
 * compares pairs of talent bindings with each other instead of with the table. All of them look at
 * the members a class declares itself.
 */
using System.Reflection;
using Client.Tests.Bootstrap;
using Engine;
using Orvane;

namespace Client.Tests.Expedition;

/// <summary>
/// The generated bindings of the army and expedition templates in both skins: the widgets each looks up, with their
/// classes, and the order in which its click forwarders stand (the order the awake step wires them).
/// </summary>
public sealed class ExpeditionBindingTests
{
    /// <summary>
    /// DeclaredOnly keeps what a binding inherits from its base out of the comparison, and leaving
    /// out Static keeps static members out. Public and non-public are both asked for, so a change
    /// of access alone does not alter the result.
    /// </summary>
    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly;

    // Binding, widgets as "key:Class" (skin-only ones as "key:Class@skin"), click forwarders in slot order ("*" for ascending key order).
    public static TheoryData<string, string, string> Bindings => new()
    {
        { "DefenseTacticsDialogGen",
          "c_advance_bg:UICanvas c_advance_btn:UIButton c_all_buchuzhan_btn:UIButton c_all_chuzhan_btn:UIButton c_back_bg:UICanvas c_back_btn:UIButton c_beiyong_btn:UIButton c_beiyong_list:UITileList c_chengfan_list:UITileList c_chengfang_lable:UIText c_chengfang_list:UITileList c_chengqiang_lable:UIText c_choose_btn:UIButton c_choose_the_enemy:UICanvas c_chuzhan_bg:UICanvas c_chuzhan_btn:UIButton c_close_btn:UIButton c_defense_bg:UICanvas c_defense_btn:UIButton c_fan_lueduo_list:UITileList c_fan_zhencha_list:UITileList c_fangshouzhanshu_lable:UIText c_fanlueduo_btn:UIButton c_fanzhencha_btn:UIButton c_nochuzhan_bg:UICanvas c_nochuzhan_btn:UIButton c_nowall_fight_list:UITileList c_ok_btn:UIButton c_shoucheng_list:UITileList c_shouchengzhan_btn:UIButton c_soldier_list:UITileList c_xiangzhan_btn:UIButton",
          "c_close_btn c_fanlueduo_btn c_shouchengzhan_btn c_xiangzhan_btn c_fanzhencha_btn c_advance_btn c_defense_btn c_back_btn c_nochuzhan_btn c_choose_btn c_chuzhan_btn c_beiyong_btn c_all_chuzhan_btn c_all_buchuzhan_btn c_ok_btn" },
        { "DefenseTacticsDialogItemGen",
          "c_choose_soldier:UICanvas c_incity_image:UIImage c_outcity_image:UIImage c_soldier_avartar:UIImage c_soldier_btn:UICanvas c_soldier_name:UIText c_soldier_shortname:UIImage c_soldier_state:UIImage c_target_name:UIText", "" },
        { "DefenseTacticsDialogItemDialogGen@1",
          "c_choose_soldier:UICanvas c_incity_image:UIImage c_outcity_image:UIImage c_soldier_avartar:UIImage c_soldier_btn:UICanvas c_soldier_name:UIText c_soldier_shortname:UIImage c_soldier_state:UIImage c_target_name:UIText", "" },
        { "DefenseTacticChangeDialogGen@2",
          "c_advance_btn:UIButton c_advance_selected:UICanvas c_back_btn:UIButton c_back_selected:UICanvas c_btn_close:UIButton c_btn_ok:UIButton c_choose_soldier:UICanvas c_chuzhan_btn:UIButton c_defense_btn:UIButton c_defense_selected:UICanvas c_incity_image:UIImage c_list:UITileList c_nochuzhan_btn:UIButton c_outcity_image:UIImage c_soldier_avartar:UIImage c_soldier_btn:UICanvas c_soldier_name:UIText c_soldier_shortname:UIImage c_soldier_state:UIImage c_target_name:UIText c_title:UIText",
          "c_btn_ok c_btn_close c_advance_btn c_defense_btn c_back_btn c_nochuzhan_btn c_chuzhan_btn" },
        { "DefenseTacticChangeDialogitemGen@2", "c_icon:UIImage c_selected:UICanvas", "" },
        { "TacticsSoldierItemGen", "c_choose_sign:UICanvas c_soldier_face:UIImage", "" },
        { "ExpeditionSetPlanDialogGen", "c_plan_four_btn:UIButton c_plan_one_btn:UIButton c_plan_three_btn:UIButton c_plan_two_btn:UIButton", "c_plan_one_btn c_plan_two_btn c_plan_three_btn c_plan_four_btn" },
        { "ExpeditionConfigSoldierDialogGen",
          "c_arrive_time:UIText c_btn_close:UIButton c_choose_amy:UIText c_choose_flag_tag:UICanvas c_choose_plan_btn:UIButton c_choose_plan_template:UITemplate c_choose_res:UIText c_config_soldier_list:UITileList c_food_cost:UIText c_help_btn:UIButton c_ok_btn:UIButton c_res_clear_button:UIButton c_res_max_button:UIButton c_root_carvase:UICanvas c_set_plan_btn:UIButton c_setting_plan_template:UITemplate c_space_remain:UIText c_time_cost:UIText c_title:UIText c_use_flag:UIButton", "*" },
        { "ExpeditionConfigHeroAndTargetDialogGen",
          "c_arrive_time:UIText c_cancel_hero:UIButton c_choose_five:UICanvas c_choose_four:UICanvas c_choose_one:UICanvas c_choose_three:UICanvas c_choose_two:UICanvas c_close_btn:UIButton c_collect_list_btn:UIButton c_food_cost:UIText c_hero_image:UIImage c_hero_level:UIText c_hero_name:UIText c_hour_lable:UIText c_hour_set:UIInputField c_lueduo_btn:UIButton c_mini_lable:UIText c_mini_set:UIInputField c_neizheng:UIText c_ok_btn:UIButton c_paiqian_btn:UIButton c_pos_x_input:UIInputField c_pos_y_input:UIInputField c_space_remain:UIText c_speed:UIText c_time_cost:UIText c_title:UIText c_tongshuai:UIText c_x_lable:UIText c_y_lable:UIText c_yongwu:UIText c_yunshu_btn:UIButton c_zhangling_btn:UIButton c_zhengcha_btn:UIButton c_zhimou:UIText", "" },
        { "ChoiceResourceDialogGen",
          "c_assit_bg_canvas:UICanvas@1 c_btn_food_add:UIButton c_btn_food_reduce:UIButton c_btn_gold_add:UIButton c_btn_gold_reduce:UIButton c_btn_iron_add:UIButton c_btn_iron_reduce:UIButton c_btn_rock_add:UIButton c_btn_rock_reduce:UIButton c_btn_wood_add:UIButton c_btn_wood_reduce:UIButton c_close_btn:UIButton c_commit_choice_btn:UIButton c_food_input:UIText c_food_slider:UISlider c_gold_input:UIText c_gold_slider:UISlider c_iron_input:UIText c_iron_slider:UISlider c_left_space:UIText c_res_food_count:UIText c_res_food_image:UIImage@1 c_res_gold_count:UIText c_res_gold_image:UIImage@1 c_res_iron_count:UIText c_res_iron_image:UIImage@1 c_res_rock_count:UIText c_res_rock_image:UIImage@1 c_res_wood_count:UIText c_res_wood_image:UIImage@1 c_rock_input:UIText c_rock_slider:UISlider c_title:UIText c_wood_input:UIText c_wood_slider:UISlider", "" },
        { "ConfigSoldierNewItemGen", "c_img_progress:UIImage c_input_lable:UIText c_scroll_bar:UIImage c_set_max_btn:UIButton c_set_min_btn:UIButton c_slider:UISlider c_soldier_avatar:UIImage c_soldier_count_setting:UIText", "" },
        { "CollectCityAndMyCityDialogGen", "c_close_btn:UIButton c_delete_btn:UIButton c_my_city_list:UITemplate c_my_collect_list:UITemplate c_ok_btn:UIButton c_title:UIText", "" },
        { "CollectPosItemGen", "c_beizhu_btn:UIButton c_choose_it:UIButton c_city_name:UIText c_city_pos:UIText", "" },
        { "CollectListItemGen", "c_choose_it:UIButton c_city_name:UIText c_city_pos:UIText", "" },
        { "CollectList3Gen", "c_list:UITileList", "" },
        { "WorldGridRemarksDialogGen", "c_city_name:UIText c_close_btn:UIButton c_do_change_btn:UIButton c_input_pos_info:UIInputField c_title:UIText c_world_pos_label:UIText", "" },
        { "WorldGridRemarksGen@1", "c_city_name:UIText c_close_btn:UIButton c_do_change_btn:UIButton c_input_pos_info:UIInputField c_world_pos_label:UIText", "" },
        { "HongLuSiDialogGen", "c_btn_enter_union:UIButton c_btn_garrison:UIButton c_building_bar:UITemplate c_list_temp:UITemplate c_txt_army_cnt:UIText c_txt_union_name:UIText", "c_btn_enter_union c_btn_garrison" },
        { "HongLuItemGen", "c_btn_view:UIButton c_txt_arrive_time:UIText c_txt_hero:UIText c_txt_pos:UIText c_txt_stay_time:UIText c_txt_user:UIText", "" },
        { "WallDialogGen", "c_area:UIText c_btn_cancel:UIButton c_btn_panel:UICanvas c_btn_speed:UIButton c_building_bar:UITemplate c_building_canvas:UICanvas c_list_right:UICanvas c_list_right_0:UITileList c_list_waiting:UITileList c_time:UICanvas c_tpl_building:UITemplate c_waiting:UIText", "c_btn_speed c_btn_cancel" },
        { "DefenceDataItemGen", "c_btn_build:UIButton c_btn_remove:UIButton c_description:UIText c_icon:UIImage c_name:UIText c_number:UIText", "c_btn_build c_btn_remove" },
        { "BuildItemGen", "c_count:UIText c_icon:UIImage c_image_bg:UICanvas c_name:UIText c_select:UICanvas c_time_left:UIText", "" },
        { "RemoveDefenceItemGen", "c_res_cur:UIText c_res_get:UIText c_res_name:UIText", "" },
        { "RemoveDefenceDialogGen", "c_btn_close:UIButton c_btn_max:UIButton c_btn_min:UIButton c_btn_ok:UIButton c_count:UIText c_input_cnt:UIInputField c_label_cnt:UIText c_res_list:UITileList c_title:UIText", "c_btn_min c_btn_max c_btn_ok c_btn_close" },
        { "BuildDefenceDialogGen", "c_ap:UIText c_area_need:UIText c_btn_close:UIButton c_btn_max:UIButton c_btn_min:UIButton c_btn_ok:UIButton c_cnt_cur:UIText c_cnt_input:UIInputField c_cnt_label:UIText c_cnt_max:UIText c_cost_canvas:UICanvas c_des:UIText c_dp:UIText c_hp:UICanvas c_hp_0:UIText c_icon:UIImage c_need_res_pad:UITemplate c_proper_canvas:UICanvas c_range:UIText c_time_need:UIText c_title:UIText", "c_btn_ok c_btn_close c_btn_min c_btn_max" },
        { "DefenceGen", "c_temp:UITemplate", "" },
        { "ExpeditionResourceItem2ItemGen", "c_input_lable:UIText c_set_max_btn:UIButton c_set_min_btn:UIButton c_soldier_avatar:UIImage c_soldier_count_setting:UIText", "c_set_min_btn c_set_max_btn" },
        { "ExpeditionResourceItemGen", "c_name:UIText c_soldier_input_count:UIText c_soldier_kind_avartar:UIImage c_soldier_now_count:UIText", "" },
        { "ConfigSoldierItemGen", "c_input_lable:UIText c_input_soldier:UIInputField c_set_max_btn:UIButton c_set_min_btn:UIButton c_soldier_avatar:UIImage c_soldier_count_setting:UIText", "" },
        { "TrainningGroundDialogGen", "c_btn_soldier_up:UIButton c_building_bar:UITemplate c_escape_soldier_btn:UIButton c_exercise_btn:UIButton c_expedition_btn:UIButton c_hero_list:UITileList c_set_tactics_btn:UIButton c_soldier_list:UITileList c_wound_soldier_btn:UIButton",
          "c_expedition_btn c_exercise_btn c_set_tactics_btn c_wound_soldier_btn c_escape_soldier_btn c_btn_soldier_up" },
        { "ExpeditionSelectTacticsPlanDialogGen",
          "c_auto_back:UIImage c_auto_fight:UIImage c_btn_auto_back:UIButton c_btn_auto_fight:UIButton c_btn_choose_res_take:UIButton c_btn_go_fight:UIButton c_btn_jinlan:UIButton c_btn_junqi:UIButton c_close_btn:UIButton c_jinlan:UIImage c_jun_qi:UIImage c_options_area:UIImage c_plan_list:UITileList c_right_detail:UIImage@2 c_right_tip:UIImage c_stay_out_begin_set_btn:UIButton c_stay_out_end_set_btn:UIButton c_stayout_time_input_area:UIImage c_stayout_time_input_hour:UIText c_stayout_time_input_minute:UIText c_title:UIText c_txt_force_prompt:UIText c_txt_go_fight:UIText c_txt_go_time:UIText c_txt_need_food:UIText c_txt_need_force:UIText", "" },
        { "HeroChoiceItemGen",
          "c_btn_discard_config:UIButton c_btn_open_config:UIButton c_hero_area:UICanvas c_img_config_selected:UIImage c_img_empty_selected:UIImage c_img_hero_face:UIImage c_img_hero_face1:UIImage c_img_level_prompt:UIImage@2 c_img_level_prompt:UICanvas@1 c_img_progress:UIImage c_node_empty:UIImage c_node_force_two:UIImage c_node_has_config:UIImage c_soldier_area:UICanvas c_soldier_icon:UIImage c_txt_config_count:UIText c_txt_config_single_count:UIText c_txt_force:UIText c_txt_limit_tip:UIText c_txt_no_config_tip:UIText c_txt_plan_name:UIText c_txt_plan_title:UIText c_txt_real_count:UIText c_txt_state:UIText c_txt_troop_name:UIText", "" },
        { "ArmyExpeditionPanelNewDialogGen",
          "c_arrive_time:UIText c_auto_back:UIButton c_auto_back_label:UIText c_btn_close:UIButton c_cancel_hero:UIButton c_choose_plan_btn:UIButton c_choose_plan_template:UITemplate c_choose_soldier:UICanvas c_choose_soldier_0:UICanvas c_collect_list_btn:UIButton c_collect_list_btn_1:UIButton c_config_soldier_list:UITileList c_cost_canvas:UICanvas c_food_cost:UIText c_help_btn:UIButton c_hero_canvas:UICanvas c_hero_image:UIImage c_hero_name:UIText c_hero_type_image:UIImage c_hour_lable:UIText c_legion_start:UIButton c_legion_type_btn:UIButton c_many_panel:UICanvas c_mini_lable:UIText c_res_canvas:UICanvas c_res_config_list:UITileList c_res_panel:UICanvas c_set_plan_btn:UIButton c_setting_expedition_tactics:UIButton c_setting_plan_template:UITemplate c_space_remain:UIText c_time_cost:UIText c_title:UIText c_use_flag:UIButton c_x_lable:UIText c_y_lable:UIText",
          "c_btn_close c_help_btn c_set_plan_btn c_choose_plan_btn c_use_flag c_legion_start c_collect_list_btn c_legion_type_btn c_collect_list_btn_1 c_auto_back c_setting_expedition_tactics c_cancel_hero" },
        { "ArmyExpeditionPanelDialogGen",
          "c_arrive_time:UIText c_auto_back:UIButton c_auto_back_label:UIText c_btn_close:UIButton c_cancel_hero:UIButton c_choose_soldier:UICanvas c_collect_list_btn:UIButton c_collect_list_btn_0:UIButton c_cost_canvas:UICanvas c_food_cost:UIText c_help_btn:UIButton c_hero_canvas:UICanvas c_hero_image:UIImage c_hero_name:UIText c_hour_lable:UIText c_legion_start:UIButton c_legion_type_btn:UIButton c_many_panel:UICanvas c_mini_lable:UIText c_res_canvas:UICanvas c_res_config_list:UITileList c_res_panel:UICanvas c_setting_expedition_tactics:UIButton c_soldier_list:UITileList c_space_remain:UIText c_time_cost:UIText c_title:UIText c_x_lable:UIText c_y_lable:UIText",
          "c_btn_close c_help_btn c_legion_start c_collect_list_btn c_legion_type_btn c_collect_list_btn_0 c_auto_back c_setting_expedition_tactics c_cancel_hero" },
        { "SoldierUpgradeBtnGen@1", "c_btn_soldier:UIButton", "c_btn_soldier" },
        { "ExerciseDialogGen", "c_attack_soldier_list:UITileList c_btn_close:UIButton c_defense_soldier_list:UITileList c_exercise_btn:UIButton c_title:UIText c_yanxiresult_lable:UIText", "c_exercise_btn c_btn_close" },
    };

    /// <summary>
    /// Builds the full name from skin and class, so skin 1 and HongLuItemGen give
    /// UICodeGenerate.skin_1.HongLuItemGen. The assembly that holds ExpeditionSkin is tried first,
    /// which also makes sure it is loaded; after it come the other assemblies loaded at that
    /// moment. Null means the class was found in none of them, and the callers assert on that.
    /// </summary>
    private static Type? Binding(int skin, string name) =>
        typeof(Game.skin_2.MainUI.ExpeditionSkin).Assembly.GetType("UICodeGenerate.skin_" + skin + "." + name)
        ?? AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetType("UICodeGenerate.skin_" + skin + "." + name)).FirstOrDefault(t => t != null);

    /// <summary>
    /// One case per row of the table. A row without a skin mark is checked in both skins within the
    /// same case, so a failure in skin 1 ends the case before skin 2 is looked at.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bindings))]
    public void Each_binding_looks_up_its_widgets_with_their_classes_and_wires_its_buttons_in_order(string binding, string widgets, string clicks)
    {
        var name = binding.Split('@')[0];
        // A mark limits the row to one skin: DefenseTacticChangeDialogGen@2 gives [2], while
        // HongLuItemGen without a mark gives [1, 2].
        int[] skins = binding.Contains('@') ? [int.Parse(binding.Split('@')[1], System.Globalization.CultureInfo.InvariantCulture)] : [1, 2];
        foreach (var skin in skins)
        {
            var type = Binding(skin, name);
            // Fails with the class and skin in the message, which a plain null check would not
            // give.
            Assert.True(type != null, "no binding " + name + " in skin " + skin);
            // Keeps the unmarked widgets and those marked for this skin, then cuts the mark off.
            // For HeroChoiceItemGen, c_img_level_prompt is listed twice: skin 1 keeps the UICanvas
            // entry and skin 2 the UIImage one, so each skin expects the field once, with its own
            // class.
            var expected = widgets.Split(' ').Where(w => !w.Contains('@') || w.EndsWith("@" + skin, StringComparison.Ordinal)).Select(w => w.Split('@')[0]).ToArray();
            // Each declared instance field becomes "name:Class", the form the table uses. Only the
            // binder reference is left out, so any other helper field added to a binding would
            // show up here as an unexpected widget.
            var fields = type!.GetFields(Own).Where(f => f.Name != "_ui_binder").Select(f => f.Name + ":" + f.FieldType.Name).OrderBy(s => s, StringComparer.Ordinal).ToArray();
            // Both sides are sorted by ordinal value, so the order in which fields are declared
            // does not matter and the culture of the machine has no say. A missing field, an extra
            // one and a changed class all fail.
            Assert.Equal(expected.OrderBy(s => s, StringComparer.Ordinal), fields);
            // Goes by the class, not the name: c_soldier_btn:UICanvas is no button here despite
            // its ending. The skin marks are already gone, so the class stands at the end of the
            // entry.
            var buttons = expected.Where(w => w.EndsWith(":UIButton", StringComparison.Ordinal)).Select(w => w.Split(':')[0]).ToArray();
            // Null stands for a row that fixes no order. "*" expects the buttons in ascending
            // ordinal order, and anything else is the order itself, written out name by name.
            var order = clicks switch
            {
                "" => null,
                "*" => buttons.OrderBy(b => b, StringComparer.Ordinal).ToArray(),
                _ => clicks.Split(' '),
            };
            // The widget's name is what follows the prefix, so _OnClickc_btn_ok yields c_btn_ok.
            // The array is left in the order reflection returns the methods, because that order is
            // what the next check compares; sorting it here would empty the check of its meaning.
            var forwarders = type.GetMethods(Own).Where(m => m.Name.StartsWith("_OnClick", StringComparison.Ordinal)).Select(m => m.Name["_OnClick".Length..]).ToArray();
            // With an order given, names and sequence must both match. Without one, both sides are
            // sorted, so the row still demands exactly one forwarder for each UIButton and none
            // for other widgets; a row with no buttons expects no forwarders.
            if (order != null) Assert.Equal(order, forwarders);
            else Assert.Equal(buttons.OrderBy(b => b, StringComparer.Ordinal), forwarders.OrderBy(b => b, StringComparer.Ordinal));
            // The sound methods are read the same way and left unsorted too: each click forwarder
            // needs a sound method for the same widget, in the same sequence.
            var sounds = type.GetMethods(Own).Where(m => m.Name.StartsWith("_PlaySound_", StringComparison.Ordinal)).Select(m => m.Name["_PlaySound_".Length..]);
            Assert.Equal(forwarders, sounds);
        }
    }

    /// <summary>
    /// Builds a template with one of the binding's four buttons and wakes the binding on it. That
    /// OnAwake returns at all is part of the check: wiring the clicks must get past the buttons
    /// that were not found.
    /// </summary>
    [Fact]
    public void A_widget_the_template_lacks_is_logged_and_its_button_wires_nothing()
    {
        // Opened before the binding wakes, so the lines written during the lookup are caught.
        using var log = new LogLines();
        var root = new SceneObject("ExpeditionSetPlanDialog", rect: true);
        // The object's name is the key the binding looks up, so it has to equal the field's name.
        // The buttons for plans two, three and four are left out on purpose.
        var one = new SceneObject("c_plan_one_btn", rect: true);
        one.Transform.SetParent(root.Transform);
        one.AddComponent<Engine.UI.Image>();
        one.AddComponent<Engine.UI.Button>();
        one.AddComponent<UIButton>();
        // The binder gathers its widgets when it wakes, so the template's objects are there first.
        root.AddComponent<UIBinder>();
        // Sits on the same object as the binder and is added after it, when the binder and the
        // button are already in place.
        var dialog = root.AddComponent<UICodeGenerate.skin_2.ExpeditionSetPlanDialogGen>();
        // Called by hand, so the lookup and the wiring have run before the fields are read below.
        dialog.OnAwake();
        var field = typeof(UICodeGenerate.skin_2.ExpeditionSetPlanDialogGen).GetField("c_plan_two_btn", Own)!;
        // A widget that was not found leaves its field null; code that uses such a field has to
        // allow for that.
        Assert.Null(field.GetValue(dialog));
        // One missing widget does not stop the others from being bound.
        Assert.NotNull(typeof(UICodeGenerate.skin_2.ExpeditionSetPlanDialogGen).GetField("c_plan_one_btn", Own)!.GetValue(dialog));
        // The miss is logged as an error that names its key, which is how a wrong template can be
        // traced. The button that exists must not be named in a line of any level.
        Assert.Contains(log.All, l => l.Level == LogLevel.Error && l.Text.Contains("Key=c_plan_two_btn", StringComparison.Ordinal));
        Assert.DoesNotContain(log.All, l => l.Text.Contains("Key=c_plan_one_btn", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case pairs two skin 2 classes that differ in name but must offer the same widgets.
    /// Neither is held against a written list, so a widget added to one has to be added to the
    /// other as well.
    /// </summary>
    [Theory]
    [InlineData("SoldierUpgradeTalentFarGen", "SoldierUpTalentFarGen")]
    [InlineData("SoldierUpgradeTalentNearGen", "SoldierUpTalentNearGen")]
    public void Skin_2s_second_talent_tree_bindings_have_the_widgets_of_the_first(string second, string first)
    {
        // Turns a class into one sorted line of "name:Class" entries, so two classes compare as
        // two strings, whatever order they declare their fields in. Only fields starting with c_
        // count, which leaves the binder reference out without naming it.
        static string Widgets(Type t) => string.Join(" ", t.GetFields(Own).Where(f => f.Name.StartsWith("c_", StringComparison.Ordinal))
            .Select(f => f.Name + ":" + f.FieldType.Name).Order(StringComparer.Ordinal));
        var a = Binding(2, second);
        var b = Binding(2, first);
        Assert.NotNull(a);
        Assert.NotNull(b);
        // Guards the comparison that follows: if the prefix matched nothing, both lines would be
        // empty and equal, and the test would pass without having compared a widget.
        Assert.NotEmpty(Widgets(b!));
        Assert.Equal(Widgets(b!), Widgets(a!));
    }
}
