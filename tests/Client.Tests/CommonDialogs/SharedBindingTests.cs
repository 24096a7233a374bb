/*
 * Checks by reflection that each generated binding class declares exactly the expected widget
 * fields in skin 2 and in skin 1. A table row gives the class name and a compact widget list for
 * each skin; the theory turns the list into sorted "name:type" entries and compares them with the
 * same entries read from the class's fields. A missing, extra, renamed or retyped widget therefore
 * fails the row of its binding.
 */
using System.Reflection;

namespace Client.Tests.CommonDialogs;

/// <summary>
/// Only type metadata is read: no template is created and no scene or host is needed. When a
/// binding gains or loses a widget, its row in the table has to change with it.
/// </summary>
public sealed class SharedBindingTests
{
    /// <summary>
    /// Stands for "the same widgets as skin 2". It can't be the empty string, because an empty list
    /// has its own meaning: a class without widgets or, for CommonHelpListItemGen, no class at all.
    /// </summary>
    private const string SameInSkin1 = "=";

    // Binding, its widgets in skin 2 as "name:Type" (Button, Canvas, Image, Template, Text, TileList), and skin 1's
    // when they differ.
    public static TheoryData<string, string, string> Bindings() => new()
    {
        { "NumKeyboardDialogGen", "c_clear:B c_enter:B c_num_0:B c_num_1:B c_num_2:B c_num_3:B c_num_4:B c_num_5:B c_num_6:B c_num_7:B c_num_8:B c_num_9:B c_back_canvas:C c_keyboard_canvas:C", SameInSkin1 },
        { "PayDialogGen", "c_btn_close:B c_btn_month_card:B c_canvas_month_card:C c_img_month_card_reward1:I c_img_month_card_reward2:I c_img_month_card_reward3:I c_list:L c_title:T", "c_btn_close:B c_list:L c_title:T" },
        { "PayDialogItemRendererItemGen", "c_btn_price:B c_icon:I c_img_suggest:I c_img_yuanbao:T c_name:T c_price:T c_welfare_name:T", "c_icon:I c_img_month:I c_img_suggest:I c_img_yuanbao:I c_name:T c_price:T c_welfare_name:T" },
        { "BuyDetailDialogGen", "c_buy_btn:B c_close_btn:B c_cavas_bg:C c_intro_content:C c_icon:I c_buy_num:T c_name:T c_price:T c_total_price:T c_title:T", SameInSkin1 },
        { "CommonSelectSpeedGoodsDialogGen", "c_btn_complete_now:B c_btn_one_key:B c_close_btn:B c_can_complete_now:C c_progress_bar:C c_txt_left_time:T c_txt_name:T c_txt_time_one_key:T c_txt_yuan_bao_cost:T c_list:L", SameInSkin1 },
        { "CommonSelectSpeedGoodsItemGen", "c_btn_use:B c_select_canvas:C c_img_icon:I c_txt_count:T c_txt_intro:T c_txt_name:T", "c_btn_use:B c_img_icon:I c_txt_count:T c_txt_intro:T c_txt_name:T" },
        { "RealCommonSelectGoodsDialogGen", "c_close_btn:B c_list:L c_list_empty:T c_title:T", SameInSkin1 },
        { "CommonSelectGoodsItemGen", "c_select_canvas:C c_icon:I c_count:T c_name:T c_text:T", SameInSkin1 },
        { "CommonSelectArmorItemGen", "c_canvas:C c_choose_mark:C c_armor_icon:I c_star_level:P c_armor_name:T c_god_weapon_star_level:T c_strength_level:T c_txt_count:T", SameInSkin1 },
        { "CommonMoveCityDlgDialogGen", "c_btn_cancel:B c_btn_ok:B c_btn_select_zhou:B c_close_btn:B c_info:T c_select_zhou:T c_txt_pack_info:T c_title:T", SameInSkin1 },
        { "CommonBestMoveCityDlgDialogGen", "c_btn_cancel:B c_btn_ok:B c_pos_x:T c_pos_y:T c_txt_pack_info:T c_txt_pack_info_0:T c_title:T", SameInSkin1 },
        { "SelectStateDialogGen", "c_bing_btn:B c_cancel_btn:B c_close_btn:B c_ji_btn:B c_jiao_btn:B c_jing_btn:B c_liang_btn:B c_nanman_btn:B c_qiang_btn:B c_qing_btn:B c_random_btn:B c_shanyue_btn:B c_sili_btn:B c_wuwan_btn:B c_xiongnu_btn:B c_xu_btn:B c_yan_btn:B c_yang_btn:B c_yi_btn:B c_you_btn:B c_yu_btn:B c_title:T", SameInSkin1 },
        { "SelectSchemeBookDialogGen", "c_btn_choose_level:B c_btn_choose_type:B c_btn_close:B c_btn_sure:B c_bottom_canvas:C c_can_property:C c_can_skill:C c_empty:I c_empty_text:T c_empty_txt:T c_img_bg:I c_img_level_close:I c_img_level_open:I c_img_sbook:I c_img_type_close:I c_img_type_open:I c_list_sbook:UIPageView c_txt_sbook_count:T c_txt_sbook_level:T c_txt_sbook_name:T c_txt_title:T",
            "c_btn_choose_level:B c_btn_choose_type:B c_btn_close:B c_btn_sure:B c_bottom_canvas:C c_can_property:C c_can_sbook_detail:C c_can_skill:C c_empty:I c_empty_text:T c_img_sbook:I c_list_sbook:UIPageView c_txt_sbook_count:T c_txt_sbook_level:T c_txt_sbook_name:T c_txt_title:T" },
        { "SchemeBookDetailDialogGen", "c_assit_bg_canvas:C c_btn_left:B c_btn_middle:B c_btn_right:B c_close_btn:B c_img_sbook:I c_left_tip:C c_right_tip:C c_top_tip:C c_txt_level:T c_txt_name:T c_txt_sbook_count:T c_title:T",
            "c_btn_left:B c_btn_middle:B c_btn_right:B c_close_btn:B c_img_sbook:I c_left_tip:C c_right_tip:C c_top_tip:C c_txt_level:T c_txt_name:T c_title:T" },
        { "CommonInfoTipsGen", "c_mask:C c_bg:I c_text:T", SameInSkin1 },
        { "MainBottomChatListGen", "c_content:UIBase", SameInSkin1 },
        { "TrickListDialogGen", "c_btn_close:B c_jinnang_cnt:T c_list_empty:T c_target:T c_trick_list:L c_title:T", SameInSkin1 },
        { "TrickItemGen", "c_icon:I c_name:T", SameInSkin1 },
        { "TrickDetailDialogGen", "c_btn_close:B c_sure:B c_assit_bg_canvas:C c_hero_img:I c_hero_name:T c_trick_desc:T c_trick_name:T c_wisdom:T c_title:T", SameInSkin1 },
        { "CommonHelpDialogGen", "c_btn_switch:B c_close_btn:B c_msg_box:C c_help_msg:T c_title_label:T", SameInSkin1 },
        { "CommonMulHelpDialogGen", "c_close_btn:B c_assit_bg_canvas:C c_text:C c_title_label:T c_btn_list:L", SameInSkin1 },
        { "CommonHelpListItemGen", "c_btn_item:B", "" },
        { "ComboxPanelDialogGen", "c_colse_canvas:C c_list_canvas:C c_list:L", SameInSkin1 },
        { "CommonBoxItemGen", "c_btn_item:B", SameInSkin1 },
        { "CommonMenuItemGen", "c_mark:C c_text:T", SameInSkin1 },
        { "CommonOneLineTextItemGen", "c_border:C c_content:T", SameInSkin1 },
        { "CommonTipsGen", "c_container:C c_mask:C c_tips:C c_bg:I", SameInSkin1 },
        { "CommonTextVboxGen", "c_content:P", SameInSkin1 },
        { "CommonVboxTextTplGen", "", SameInSkin1 },
        { "VerticalTextScrollViewUITplGen", "c_text:T c_text1:T", SameInSkin1 },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void EachSharedTemplateBindsExactlyItsWidgetsInBothSkins(string binding, string skin2, string skin1)
    {
        // The whole arrays are compared, so a surplus field fails just as a missing one does.
        Assert.Equal(Sorted(skin2), Widgets("UICodeGenerate.skin_2." + binding));
        // For NumKeyboardDialogGen the marker makes skin 1 expect skin 2's list; for PayDialogGen
        // skin 1's own three widgets are used.
        var one = skin1 == SameInSkin1 ? skin2 : skin1;
        // Looked up directly because a missing type gives null here, while Widgets throws for it.
        var type = typeof(Game.GameSkin).Assembly.GetType("UICodeGenerate.skin_1." + binding);
        // The name is tested as well as the empty list, since CommonVboxTextTplGen is also empty
        // but must exist in skin 1 with no widget fields. Only CommonHelpListItemGen is expected
        // to be absent there.
        if (one.Length == 0 && binding == "CommonHelpListItemGen") Assert.Null(type);
        else Assert.Equal(Sorted(one), Widgets("UICodeGenerate.skin_1." + binding));
    }

    /// <summary>
    /// The table may list widgets in any order, as both sides are sorted by the same ordinal
    /// comparison. Removing empty entries turns "" into an empty array instead of one blank name,
    /// and tolerates a doubled space.
    /// </summary>
    private static string[] Sorted(string widgets) =>
        widgets.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Takes the full type name with its skin's namespace and returns entries in the table's
    /// notation: a UITileList field c_list becomes "c_list:L". A type without a letter keeps its
    /// full name, as in "c_list_sbook:UIPageView".
    /// </summary>
    private static string[] Widgets(string binding)
    {
        // Throws with the binding's name, so a mistyped row or a missing class is told apart from
        // a class that has no widgets.
        var type = typeof(Game.GameSkin).Assembly.GetType(binding) ?? throw new InvalidOperationException("no " + binding);
        // Only non-public instance fields declared by the class itself count: inherited ones are
        // left out, and a widget made public would be reported as missing. The prefix "c_"
        // separates widgets from other fields. The declared type is matched by its exact simple
        // name, so a field of a derived type shows up under that type's own name.
        return type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => f.Name.StartsWith("c_", StringComparison.Ordinal))
            .Select(f => f.Name + ":" + f.FieldType.Name switch
            {
                "UIButton" => "B",
                "UICanvas" => "C",
                "UIImage" => "I",
                "UITemplate" => "P",
                "UIText" => "T",
                "UITileList" => "L",
                var other => other,
            })
            .Order(StringComparer.Ordinal).ToArray();
    }
}
