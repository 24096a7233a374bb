/*
 * Checks by reflection that each generated binding class declares the expected widget fields and
 * has the expected direct base class. A table supplies one row per binding: the class, its base,
 * and its widget names as one space-separated string. The theory runs once per row and compares
 * both sides as sorted name lists. Most login templates share a common string of names, which
 * their rows extend or cut by text replacement. No screen is built, so a failure points at a
 * template or its binding rather than at screen behaviour.
 */
using System.Reflection;
using Orvane;

namespace Client.Tests.Login;

/// <summary>The login templates' generated bindings hold the widgets and the base classes the login screens are built on.</summary>
public sealed class LoginBindingTests
{
    /// <summary>
    /// Rows edit this string as plain text, so the spacing matters: the first two pieces end in a
    /// space, and added names begin with one. Without that, two names would run together into one
    /// that no binding has.
    /// </summary>
    private const string Common = "c_back_server_list c_bg c_btn_enter c_btn_login c_btn_notify_sure c_canvas_enter c_canvas_login c_change_passport "
        + "c_cur_server_name c_image_select c_intercept_canvas c_intercept_text c_label_ver c_notify_canvas c_notify_text c_passport "
        + "c_passport_bg_img c_passtoken c_password_bg_img c_state_txt c_studio_logo c_test1 c_test2";

    /// <summary>
    /// A Replace that finds nothing returns its input unchanged, so a wrongly spaced cut leaves the
    /// name in and the row fails. Cutting " c_bg " puts one space back, turning "c_back_server_list
    /// c_bg c_btn_enter" into "c_back_server_list c_btn_enter".
    /// </summary>
    public static TheoryData<Type, Type, string> Bindings => new()
    {
        { typeof(UICodeGenerate.skin_2.CustomLoginDialogNewSceneGen), typeof(Scene),
            Common.Replace("c_passport_bg_img ", "").Replace("c_password_bg_img ", "") + " c_btn_skin c_canv_bg c_img_16_age c_txt_beian c_txt_game_statement c_txt_switch_passport c_txt_user_statement" },
        { typeof(UICodeGenerate.skin_1.CustomLoginDialogNewSceneGen), typeof(Scene),
            Common + " c_btn_skin c_canv_bg c_img_16_age c_txt_beian c_txt_game_statement c_txt_switch_passport c_txt_user_statement" },
        { typeof(UICodeGenerate.skin_2.LoginDialogNewSceneGen), typeof(Scene), Common },
        { typeof(UICodeGenerate.skin_1.LoginDialogNewSceneGen), typeof(Scene),
            Common + " c_canv_bg c_img_16_age c_txt_game_statement c_txt_switch_passport c_txt_user_statement" },
        { typeof(UICodeGenerate.skin_2.LoginDialogVeskDialogGen), typeof(TemplateBase), Common.Replace(" c_studio_logo", "") + " c_switch_label" },
        { typeof(UICodeGenerate.skin_1.LoginDialogVeskDialogGen), typeof(TemplateBase), Common.Replace(" c_studio_logo", "") },
        { typeof(UICodeGenerate.skin_2.LoginDialogNewCopyGen), typeof(UITemplate),
            Common.Replace(" c_bg ", " ") + " c_canv_bg c_img_16_age c_img_mirto c_img_qorn c_txt_game_statement c_txt_user_statement" },
        { typeof(UICodeGenerate.skin_2.LoginDialogNewVirovGen), typeof(UITemplate),
            Common + " c_aihelp_btn c_btn_login_fb c_btn_login_mirto c_can_login_type c_canv_bg" },
        { typeof(UICodeGenerate.skin_2.LoginDialogGen), typeof(TemplateBase), "c_btn_choose_server c_btn_login c_heading c_list c_passport c_server_name c_tpl_server_list" },
        { typeof(UICodeGenerate.skin_1.LoginDialogGen), typeof(TemplateBase), "c_btn_choose_server c_btn_login c_heading c_list c_passport c_server_name c_tpl_server_list" },
        { typeof(UICodeGenerate.skin_2.ServerListDialogGen), typeof(TemplateBase), "c_all_list c_btn_all c_btn_close c_btn_joined c_btn_new c_can_test_server c_empty_hint c_heading c_list" },
        { typeof(UICodeGenerate.skin_1.ServerItemGen), typeof(UITileListItemBase),
            "c_canvas_has_user c_hot_image c_img_select c_item_btn c_new_image c_server_name c_txt_user_level" },
        { typeof(UICodeGenerate.skin_2.ServerGroupItemGen), typeof(UITileListItemBase), "c_btn c_img_select" },
        { typeof(UICodeGenerate.skin_2.LoadingWaitDialogGen), typeof(TemplateBase), "c_waiting_image" },
        { typeof(UICodeGenerate.skin_1.LoadingDialogGen), typeof(TemplateBase), "c_bg_image c_black c_canv_bg c_highlight c_light c_loading_txt c_percent" },
        { typeof(UICodeGenerate.skin_2.LoadingDialogVeskDialogGen), typeof(TemplateBase), "c_bg_image c_black c_highlight c_light c_loading_txt c_percent" },
        { typeof(UICodeGenerate.skin_2.LoadingDialogCopyGen), typeof(UITemplate),
            "c_black c_canv_bg c_highlight c_img_logo c_img_mirto c_img_qorn c_light c_loading_txt c_percent" },
        { typeof(UICodeGenerate.skin_1.LoadingGen), typeof(UITemplate), "c_loading_tips" },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void A_binding_has_exactly_its_widgets_on_its_base(Type binding, Type baseClass, string widgets)
    {
        // BaseType is the immediate parent, so a class placed between a binding and its listed
        // base fails the row.
        Assert.Equal(baseClass, binding.BaseType);
        // DeclaredOnly leaves out inherited fields, and a widget field made public would drop out
        // here and count as missing.
        var fields = binding.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => f.Name.StartsWith("c_", StringComparison.Ordinal)).Select(f => f.Name).Order(StringComparer.Ordinal);
        // Sorting both sides makes the order within a row irrelevant, while a missing, extra or
        // repeated name still fails.
        Assert.Equal(widgets.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal), fields);
    }
}
