using System.Reflection;

namespace Client.Tests.Bindings;

/// <summary>
/// The generated bindings of templates no view uses yet (equipment, mounts, gems, souls, collections and goods; the
/// city's buildings, resources and market; armies, soldiers and tactics), in both skins (or the one skin that has
/// them): the base each derives from, the widgets it looks up with their classes, the order its click forwarders
/// stand in (the order it wires them) and its change handlers.
/// </summary>
public sealed class ViewlessBindingTests
{
    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly;

    private const string TileItem = "UITileListItemBase", Dialog = "TemplateBase", Sub = "UITemplate";

    private const string BuildingPanel = "UIButton: c_btn_remove c_btn_upgrade; UICanvas: c_intro; UIImage: c_building_icon; UIText: c_base_intro c_time_txt";

    private const string Stars = "UIImage: c_img_star_five_1 c_star_1 c_star_2 c_star_3 c_star_4 c_star_5 c_star_6 c_star_7";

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
    };

    private static Type? Binding(string name, int skin) =>
        typeof(Game.Lang).Assembly.GetType("UICodeGenerate.skin_" + skin + "." + name) ?? typeof(Orvane.TemplateBase).Assembly.GetType("UICodeGenerate.skin_" + skin + "." + name);

    private static string[] Words(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    [Theory]
    [MemberData(nameof(Bindings))]
    public void Each_binding_has_its_base_its_widgets_and_its_handler_order(string binding, string baseClass, string widgets, string clicks, string changes)
    {
        var name = binding.Split('@')[0];
        int[] skins = binding.Contains('@') ? [int.Parse(binding.Split('@')[1], System.Globalization.CultureInfo.InvariantCulture)] : [1, 2];
        foreach (var skin in skins)
        {
            var type = Binding(name, skin);
            Assert.True(type != null, "no binding " + name + " in skin " + skin);
            Assert.Equal(baseClass, type!.BaseType!.Name);
            var fields = type.GetFields(Own).ToDictionary(f => f.Name, f => f.FieldType.Name);
            var missing = new List<string>();
            var listed = new HashSet<string> { "_ui_binder", "c_title" };
            foreach (var group in widgets.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                var kind = group.Split(':')[0].Trim();
                foreach (var key in Words(group.Split(':')[1]))
                {
                    listed.Add(key);
                    if (!fields.TryGetValue(key, out var got) || got != kind) missing.Add($"{key}: {kind} expected, {got ?? "none"} found");
                }
            }
            Assert.True(missing.Count == 0, $"skin {skin} {name}: " + string.Join("; ", missing));
            // The kit's dialog title is the one widget a template may hold beyond its binding's list.
            var extra = fields.Keys.Where(f => !listed.Contains(f)).ToList();
            Assert.True(extra.Count == 0, $"skin {skin} {name} binds more: " + string.Join(", ", extra));
            string[] Handlers(string prefix) => type.GetMethods(Own).Where(m => m.Name.StartsWith(prefix, StringComparison.Ordinal)).Select(m => m.Name[prefix.Length..]).ToArray();
            Assert.Equal(Words(clicks), Handlers("_OnClick"));
            Assert.Equal(Words(clicks), Handlers("_PlaySound_"));
            Assert.Equal(Words(changes), Handlers("_OnChange"));
        }
        // A template of one skin has no binding in the other.
        if (skins.Length == 1) Assert.Null(Binding(name, 3 - skins[0]));
    }

    [Fact]
    public void The_cells_no_view_fills_raise_when_filled()
    {
        string[] cells = ["SoulItemGen@1", "CollItemGen", "CollPieceItemGen", "GoodsUseItemGen", "AddReduceItemGen", "ConfigMaterialItemGen", "CityItemGen", "SkillItemGen@2", "GirdLegionInfoItemGen"];
        foreach (var cell in cells)
            foreach (var skin in cell.Contains('@') ? [int.Parse(cell.Split('@')[1], System.Globalization.CultureInfo.InvariantCulture)] : new[] { 1, 2 })
            {
                var row = (Orvane.UITileListItemBase)Activator.CreateInstance(Binding(cell.Split('@')[0], skin)!)!;
                Assert.Throws<NotImplementedException>(() => row.updateItem(new object()));
            }
    }
}
