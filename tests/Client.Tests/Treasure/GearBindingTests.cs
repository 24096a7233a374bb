/*
 * Checks generated UI binding classes by reflection against a table written as strings, so no
 * screen is opened and no server runs. Each table row goes through one theory, which finds the
 * class for a skin with BindingShape and compares its base, its widget fields and its handler
 * names with the row. Shared widget lists are held in constants, and rows append what only one
 * skin has. A separate fact creates the cells that have no filling code and requires their
 * updateItem to raise. A change to a template therefore needs the matching change in its row.
 */
using Client.Tests.Bindings;

namespace Client.Tests.Treasure;

/// <summary>
/// The generated bindings of the bag's equipment templates and of the hero-gear templates in both skins: the base
/// each derives from, the widgets it looks up with their classes, the widgets a skin lacks, the order its click
/// forwarders stand in (the order it wires them) and its list's change handler.
/// </summary>
public sealed class GearBindingTests
{

    /// <summary>
    /// These are compared with the simple name of the direct base type, without its namespace, so a
    /// binding that reaches the expected base through a class in between fails. Sub has the same
    /// text as the UITemplate class used inside the widget lists, but there it is the class of a
    /// field and here the base of the binding.
    /// </summary>
    private const string TileItem = "UITileListItemBase", Dialog = "TemplateBase", Sub = "UITemplate";

    // Widgets by class: "Class: key key …; Class: …" (buttons are listed under their class too).
    private const string ArmorBatch = "UIButton: c_btn_close c_btn_mount_select c_btn_quality_1 c_btn_quality_2 c_btn_quality_3 c_btn_quality_4 c_btn_suit_quality_3 c_btn_suit_quality_4 c_btn_sure;"
        + " UICanvas: c_assit_bg_canvas c_can_mount_select c_choice_canvas_1 c_choice_canvas_2 c_choice_canvas_3 c_choice_canvas_4 c_choice_canvas_suit_3 c_choice_canvas_suit_4;"
        + " UIText: c_txt_quality_1 c_txt_quality_2 c_txt_quality_3 c_txt_quality_4 c_txt_suit_quality_3 c_txt_suit_quality_4";
    /// <summary>
    /// Holds only what both skins' detail dialogs share. Skin 2's row appends "; UIText:
    /// c_armor_level_text" and skin 1's appends "; UIText: c_mount_score_text", and each row names
    /// the other's text as absent. The list has no closing semicolon, so an appended group must
    /// start with one, and the same class may then head two groups of one string.
    /// </summary>
    private const string ArmorDetail = "UIButton: c_become_well c_close_btn c_jihuo c_recly c_repair c_show_armor;"
        + " UICanvas: c_armor_cavas c_armor_left c_armor_right c_assit_bg_canvas c_down_tip c_left_tip c_mount_left c_mount_right c_right_down_bg c_right_top_bg c_top_tip c_top_tip_block c_zuoqi_cavas;"
        + " UIImage: c_icon; UIText: c_armor_score_text c_naijiu c_name c_price; UITemplate: c_star_level";
    /// <summary>
    /// Three rows rest on this list: the dialog in each skin and skin 1's sub-template. c_detail
    /// stays out because skin 2's dialog must not have it; the two skin 1 rows append it. Adding a
    /// widget here demands it of all three.
    /// </summary>
    private const string GodWeaponDetail = "UIButton: c_close_btn c_ok c_recly c_show_armor; UICanvas: c_assit_bg_canvas c_left c_left_tip c_right c_top_tip;"
        + " UIImage: c_icon; UIText: c_mount_score_text c_name c_price; UITemplate: c_star_level";
    /// <summary>
    /// Kept apart from the god-weapon list because c_right is a UITemplate here and a UICanvas
    /// there, and the class is checked as well as the key. Skin 1's row adds the buttons c_recly
    /// and c_show_armor, which skin 2's row forbids.
    /// </summary>
    private const string SealDetail = "UIButton: c_close_btn c_ok; UICanvas: c_left c_left_tip; UIImage: c_icon; UIText: c_name c_price c_star; UITemplate: c_right";
    /// <summary>
    /// Shared by two bindings with different bases, the hero's dialog and skin 1's sub-template.
    /// Both rows also expect the same click order, so a button added here needs its place in the
    /// clicks column of both.
    /// </summary>
    private const string HeroGodWeapon = "UIButton: c_show_armor c_undress c_replace c_close_btn; UIText: c_name c_price c_score_text; UIImage: c_icon; UICanvas: c_left_tip c_right_tip c_top_tip; UITemplate: c_star_level";
    /// <summary>
    /// c_info is left out on purpose: it is a UIText in skin 2 and a UICanvas in skin 1, so each
    /// row appends it under its own class. Putting it here under either class would fail the other
    /// skin.
    /// </summary>
    private const string ArmorPicker = "UIButton: c_btn_close c_btn_filter c_sure_btn; UIText: c_name c_score_text c_title c_txt_armor_cnt c_txt_tips; UIImage: c_image; UITemplate: c_star_level; UIPageView: c_list";

    // Binding ("@N" for one skin), base, widgets, widgets it must not have, click forwarders in order, change handlers.
    public static TheoryData<string, string, string, string, string, string> Bindings => new()
    {
        // The bag's equipment templates (skin 2's armor tab is a panel template of its own, which the bag window places).
        { "ArmorBatchRecycleDialogGen", Dialog, ArmorBatch, "", "c_btn_quality_1 c_btn_quality_2 c_btn_quality_3 c_btn_quality_4 c_btn_suit_quality_4 c_btn_suit_quality_3 c_btn_close c_btn_sure c_btn_mount_select", "" },
        { "SealBatchRecycleDialogGen", Dialog, "UIButton: c_btn_close c_btn_quality_blue c_btn_quality_orange c_btn_quality_purple c_btn_sure; UICanvas: c_assit_bg_canvas c_choice_canvas_blue c_choice_canvas_orange c_choice_canvas_purple;"
          + " UIText: c_txt_quality_blue c_txt_quality_orange c_txt_quality_purple", "", "c_btn_quality_blue c_btn_quality_purple c_btn_quality_orange c_btn_close c_btn_sure", "" },
        { "TreasureArmorDetailDialogGen@2", Dialog, ArmorDetail + "; UIText: c_armor_level_text", "c_mount_score_text", "c_repair c_become_well c_show_armor c_recly c_jihuo c_close_btn", "" },
        { "TreasureArmorDetailDialogGen@1", Dialog, ArmorDetail + "; UIText: c_mount_score_text", "c_armor_level_text", "c_repair c_become_well c_show_armor c_recly c_jihuo c_close_btn", "" },
        { "GodWeaponDetailDialogGen@2", Dialog, GodWeaponDetail, "c_detail", "c_show_armor c_recly c_close_btn c_ok", "" },
        { "GodWeaponDetailDialogGen@1", Dialog, GodWeaponDetail + "; UIText: c_detail", "", "c_show_armor c_recly c_close_btn c_ok", "" },
        { "SealDetailDialogGen@2", Dialog, SealDetail, "c_recly c_show_armor", "c_close_btn c_ok", "" },
        { "SealDetailDialogGen@1", Dialog, SealDetail + "; UIButton: c_recly c_show_armor", "", "c_show_armor c_ok c_recly c_close_btn", "" },
        { "HuShenFuBindDialogGen", Dialog, "UIButton: c_btn_close c_btn_sure; UICanvas: c_assit_bg_canvas; UIText: c_title; UITileList: c_hero_list", "", "c_btn_sure c_btn_close", "c_hero_list" },
        { "HuShenFuBindItemGen", TileItem, "UIButton: c_btn_choice; UICanvas: c_choice_canvas; UIText: c_txt_hero_name c_txt_hero_pos", "", "c_btn_choice", "" },
        { "TreasureArmorItemGen@2", TileItem, "UICanvas: c_choose_mark c_detail_select; UIImage: c_icon; UIText: c_count_txt c_name c_strengthen_level; UITemplate: c_star_level", "", "", "" },
        { "TreasureArmorPanelGen@2", Dialog, "UIButton: c_add_package_slot c_become_well c_btn_all_xiufu c_btn_all_xiuli c_guolv_btn c_jihuo c_piliang_active_action c_piliang_choose c_recly c_repair c_show_armor;"
          + " UICanvas: c_armor_cavas c_can_piliang c_can_piliang_rec c_canvas_detail c_canvas_icon c_detail_empty c_zuoqi_cavas; UIImage: c_empty c_icon c_img_guolv_close c_img_guolv_open c_img_icon_empty;"
          + " UIText: c_armor_count c_armor_level_text c_armor_score_text c_naijiu c_name c_price c_txt_detail_empty_armor c_txt_detail_empty_god_weapon c_txt_detail_empty_mount c_txt_detail_empty_seal; UITemplate: c_seal_right c_star_level; UIPageView: c_armor_list",
          "", "c_repair c_become_well c_show_armor c_recly c_jihuo c_btn_all_xiuli c_btn_all_xiufu c_guolv_btn c_add_package_slot c_piliang_active_action c_piliang_choose", "c_armor_list" },
        { "TreasureArmorDialogGen@1", Dialog, "UIButton: c_add_package_slot c_btn_armor c_btn_god_weapon c_btn_next_page c_btn_prev_page c_btn_scheme_book c_btn_seal c_btn_xiuli c_close_btn c_guolv_btn c_piliang_active_action c_piliang_choose c_xiufu;"
          + " UICanvas: c_can_armor c_can_piliang c_can_piliang_rec; UIText: c_armor_count c_page_num; UIPageView: c_armor_list; UIBinder: c_scheme_book_panel",
          "", "c_close_btn c_guolv_btn c_btn_armor c_btn_god_weapon c_btn_scheme_book c_btn_seal c_btn_xiuli c_xiufu c_btn_prev_page c_btn_next_page c_add_package_slot c_piliang_active_action c_piliang_choose", "c_armor_list" },
        { "TreasureArmorItemGen@1", TileItem, "UICanvas: c_choose_mark; UIImage: c_icon; UIText: c_count_txt c_name c_strengthen_level; UITemplate: c_star_level", "c_detail_select", "", "" },

        // The hero-gear templates: pickers and their cells. Skin 1's pickers keep the empty-state picture their list shows
    // when it has nothing, and the seal picker's attribute column hosts its scrolling text box in a canvas in both skins.
        { "HeroSelectArmorDialog2DialogGen@2", Dialog, ArmorPicker + "; UIText: c_empty_txt c_info; UIImage: c_empty c_image_bg", "", "c_btn_close c_btn_filter c_sure_btn", "c_list" },
        { "HeroSelectArmorDialog2DialogGen@1", Dialog, ArmorPicker + "; UICanvas: c_info", "c_image_bg", "c_btn_close c_btn_filter c_sure_btn", "c_list" },
        { "ArmorItemRendererItemGen", TileItem, "UIText: c_armor_name c_god_weapon_star_level c_strength_level; UIImage: c_armor_icon; UICanvas: c_canvas c_choose_mark; UITemplate: c_star_level", "", "", "" },
        { "HeroSelectSealDialogGen@2", Dialog, "UIButton: c_btn_close c_sure_btn; UIText: c_empty_txt c_name c_star c_title c_txt_armor_cnt; UICanvas: c_left_tip; UIImage: c_empty c_image; UITemplate: c_right_prop_entry; UIPageView: c_list",
          "", "c_btn_close c_sure_btn", "c_list" },
        { "HeroSelectSealDialogGen@1", Dialog, "UIButton: c_btn_close c_sure_btn; UIText: c_name c_star c_title c_txt_armor_cnt; UICanvas: c_left_tip; UIImage: c_image; UITemplate: c_right_prop_entry; UIPageView: c_list",
          "", "c_btn_close c_sure_btn", "c_list" },
        { "HeroSelectSoulDialogGen@2", Dialog, "UIButton: c_sure_btn c_btn_close c_btn_change; UIText: c_info c_name c_score_text c_title_name c_txt_armor_cnt; UIImage: c_empty c_image; UICanvas: c_bottom_canvas; UITemplate: c_star_level; UIPageView: c_list",
          "c_title", "c_sure_btn c_btn_close c_btn_change", "c_list" },
        { "HeroSelectSoulDialogGen@1", Dialog, "UIButton: c_sure_btn c_btn_close c_btn_change; UIText: c_info c_name c_score_text c_title c_txt_armor_cnt; UIImage: c_image; UICanvas: c_bottom_canvas; UITemplate: c_star_level; UIPageView: c_list",
          "c_title_name", "c_sure_btn c_btn_close c_btn_change", "c_list" },
        { "SelectSoulItemGen@2", TileItem, "UIText: c_armor_name c_strength_level; UIImage: c_armor_icon; UICanvas: c_canvas c_choose_mark c_img_choose; UITemplate: c_star_level", "", "", "" },
        { "SelectSoulItemGen@1", TileItem, "UIText: c_armor_name c_strength_level; UIImage: c_armor_icon; UICanvas: c_canvas c_choose_mark; UITemplate: c_star_level", "c_img_choose", "", "" },

        // The hero's gear details and filters.
        { "HeroArmorDetailDialogGen", Dialog, "UIButton: c_show_armor c_repair c_become_well c_undress c_replace c_close_btn; UIText: c_naijiu c_name c_price c_score_text; UIImage: c_icon;"
          + " UICanvas: c_down_tip c_left_tip c_right_down_bg c_right_tip c_right_top_bg c_top_tip c_top_tip_block; UITemplate: c_star_level", "", "c_show_armor c_repair c_become_well c_undress c_replace c_close_btn", "" },
        { "HeroGodWeaponDetailDialogGen", Dialog, HeroGodWeapon, "", "c_show_armor c_undress c_replace c_close_btn", "" },
        { "HeroSealDetailDialogGen@2", Dialog, "UIButton: c_close_btn c_show_armor c_undress c_replace; UIText: c_name c_price c_star; UIImage: c_icon; UICanvas: c_left c_left_tip c_top_tip; UITemplate: c_right",
          "c_repair c_become_well c_naijiu", "c_close_btn c_show_armor c_undress c_replace", "" },
        { "HeroSealDetailDialogGen@1", Dialog, "UIButton: c_close_btn c_show_armor c_repair c_become_well c_undress c_replace; UIText: c_naijiu c_name c_price c_star; UIImage: c_icon; UICanvas: c_left c_top_tip; UITemplate: c_right",
          "c_left_tip", "c_close_btn c_show_armor c_repair c_become_well c_undress c_replace", "" },
        { "HeroSoulDetailDialogGen", Dialog, "UIButton: c_show_armor c_undress c_replace c_close_btn; UIText: c_affairs_label c_bravery_label c_label_price c_leadership_label c_name c_price c_wisdom_label;"
          + " UIImage: c_icon; UICanvas: c_top_tip; UITemplate: c_star_level", "", "c_show_armor c_undress c_replace c_close_btn", "" },
        { "ArmorFilterDialogGen", Dialog, "UIButton: c_btn_close c_btn_sure; UICanvas: c_group_quality c_group_suit c_group_temper", "", "c_btn_close c_btn_sure", "" },
        { "GodWeaponFilterDialogGen", Dialog, "UIButton: c_btn_close c_btn_sure; UICanvas: c_group_quality c_group_special c_group_speed c_group_star", "", "c_btn_close c_btn_sure", "" },

        // Templates no screen opens: skin 1's equipment grid and god-weapon details laid as sub-templates, an armor
        // piece's attribute line, the tile-list equipment picker and its cell, skin 2's row of six slots, a filter entry.
        { "TreasureArmorGen@1", Sub, "UIButton: c_add_package_slot c_btn_god_weapon c_btn_next_page c_btn_prev_page c_btn_xiuli c_close_btn c_guolv_btn c_piliang_active_action c_piliang_choose c_xiufu;"
          + " UICanvas: c_can_piliang c_can_piliang_rec; UIText: c_armor_count c_page_num; UIPageView: c_armor_list", "c_btn_armor c_btn_seal c_btn_scheme_book c_can_armor c_scheme_book_panel",
          "c_btn_xiuli c_xiufu c_btn_prev_page c_btn_next_page c_close_btn c_guolv_btn c_btn_god_weapon c_add_package_slot c_piliang_active_action c_piliang_choose", "c_armor_list" },
        { "GodWeaponDetailGen@1", Sub, GodWeaponDetail + "; UIText: c_detail", "", "c_show_armor c_recly c_close_btn c_ok", "" },
        { "HeroGodWeaponDetailGen@1", Sub, HeroGodWeapon, "", "c_show_armor c_undress c_replace c_close_btn", "" },
        { "TreasureArmorDetailRightItemGen", TileItem, "UIText: c_text", "", "", "" },
        { "HeroSelectArmorDialogGen", Dialog, "UIButton: c_btn_change c_btn_close; UIText: c_title; UITileList: c_list", "", "c_btn_change c_btn_close", "c_list" },
        { "HeroSelectArmorItemGen", TileItem, "UIText: c_desc c_name c_stren_count; UIImage: c_icon", "", "", "" },
        { "ArmorItemRendererNewItemGen@2", TileItem, "UIButton: c_add_0 c_add_1 c_add_2 c_add_3 c_add_4 c_add_5; UITemplate: c_armor_0 c_armor_1 c_armor_2 c_armor_3 c_armor_4 c_armor_5", "",
          "c_add_0 c_add_1 c_add_2 c_add_3 c_add_4 c_add_5", "" },
        { "ArmorFilterItemGen", TileItem, "UIText: c_arm_cal", "", "", "" },
    };

    /// <summary>
    /// Columns reach the parameters by position, and since all six are strings, two swapped columns
    /// still compile. An empty column does not mean the same everywhere: an empty absent column
    /// checks nothing, while empty clicks or changes demand that the binding has no such handlers.
    /// A widget named in neither the widgets nor the absent column goes unreported, so a new field
    /// fails a row only if that row forbids it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bindings))]
    public void Each_gear_binding_has_its_base_its_widgets_and_its_click_order(string binding, string baseClass, string widgets, string absent, string clicks, string changes)
    {
        // Splits the row's first column, so "SealDetailDialogGen@2" is looked up as
        // SealDetailDialogGen in skin 2 alone. A skin suffix is needed wherever the skins differ
        // in widgets or order, because the remaining columns are applied unchanged to each skin
        // returned here.
        var (name, skins) = BindingShape.Row(binding);
        // The first failed assertion ends the whole row, so a skin later in the loop is not
        // examined until the earlier one passes.
        foreach (var skin in skins)
        {
            // The skin is part of the lookup because both skins can hold a class of the same name,
            // as the two SealDetailDialogGen rows show.
            var type = BindingShape.Find(name, skin);
            // Stops here with the binding and skin named; otherwise a missing class would surface
            // as a null reference on the next line.
            Assert.True(type != null, "no binding " + name + " in skin " + skin);
            Assert.Equal(baseClass, type!.BaseType!.Name);
            // Maps each widget key to the name of its class. Both the expected and the forbidden
            // widgets are looked up in this one map.
            var fields = BindingShape.Fields(type);
            // An absent key gives null, which differs from any expected class, so a missing widget
            // and one of the wrong class are caught by the same comparison. If skin 1's picker had
            // c_info as a text, the entry would read "c_info: UICanvas expected, UIText found";
            // with no such field it would end in "none found". Entries are gathered before
            // asserting, so one run shows every mismatch of the binding.
            var missing = BindingShape.Widgets(widgets).Where(w => fields.GetValueOrDefault(w.Key) != w.Class)
                .Select(w => $"{w.Key}: {w.Class} expected, {fields.GetValueOrDefault(w.Key) ?? "none"} found").ToList();
            Assert.True(missing.Count == 0, $"skin {skin} {name}: " + string.Join("; ", missing));
            // Only the key counts here: a forbidden widget fails the row whatever its class.
            // Dropping empty entries matters because splitting an empty string otherwise yields
            // one empty key.
            foreach (var key in absent.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Assert.False(fields.ContainsKey(key), $"skin {skin} {name} has {key}");
            // Compares whole sequences, so an extra, missing or reordered forwarder fails. The
            // order need not follow the widget list: ArmorBatch names c_btn_suit_quality_3 before
            // c_btn_suit_quality_4, while its row expects the click on 4 first. It can differ by
            // skin too, since the seal detail starts with c_close_btn in skin 2 and with
            // c_show_armor in skin 1. An empty column splits into no entries and so matches only a
            // binding without click forwarders.
            Assert.Equal(clicks.Split(' ', StringSplitOptions.RemoveEmptyEntries), BindingShape.Handlers(type, "_OnClick"));
            // Same exact comparison for change handlers. The rows that expect one name their page
            // view or tile list, such as c_list; the others require that none exists.
            Assert.Equal(changes.Split(' ', StringSplitOptions.RemoveEmptyEntries), BindingShape.Handlers(type, "_OnChange"));
        }
    }

    /// <summary>
    /// The table already checks these cells' base and widgets; this pins what they do when a list
    /// hands them data. Once one of them gets real filling code, its pairs must leave the array, or
    /// the test fails.
    /// </summary>
    [Fact]
    public void The_cells_no_view_fills_raise_when_filled()
    {
        // The skin-2-only slot row has no skin-1 namesake.
        var cells = new[] { (2, "TreasureArmorDetailRightItemGen"), (1, "TreasureArmorDetailRightItemGen"), (2, "HeroSelectArmorItemGen"), (1, "HeroSelectArmorItemGen"),
            (2, "ArmorItemRendererNewItemGen"), (2, "ArmorFilterItemGen"), (1, "ArmorFilterItemGen") };
        Assert.Null(BindingShape.Find("ArmorItemRendererNewItemGen", 1));
        foreach (var (skin, name) in cells)
        {
            // Needs a parameterless constructor, and the cast fails for a class that is not a
            // tile-list cell. The cell is created bare, with no list or template around it.
            var cell = (Orvane.UITileListItemBase)Activator.CreateInstance(BindingShape.Find(name, skin)!)!;
            // Assert.Throws accepts exactly this exception type, so a null reference from touching
            // a widget that was never set up would not pass for the expected refusal.
            Assert.Throws<NotImplementedException>(() => cell.updateItem(new object()));
        }
    }
}
