/*
 * Gathers the login scene's widgets into one plain object, so that scene code reads typed fields
 * instead of looking components up by string. Of makes a new instance on each call and fills it in
 * a single pass, asking the binder for each field's component by the field's own name. Nothing
 * here refreshes the fields afterwards, so an instance reflects the binder as it was at that call.
 */
using Orvane;

namespace Game.Login;

/// <summary>The bound widgets of the login scene template that the login scene works on, the same in both skins.</summary>
public sealed class LoginSceneWidgets
{
    /// <summary>
    /// The field name is also the lookup key: nameof(c_back_server_list) yields
    /// "c_back_server_list", so renaming a field changes what is asked of the binder and must go
    /// together with the key in both templates. A new field needs its own line in Of too; without
    /// one it compiles and stays null.
    /// </summary>
    public UIButton? c_back_server_list;
    public UIButton? c_btn_enter;
    public UIButton? c_btn_login;
    public UIButton? c_btn_notify_sure;
    public UIButton? c_btn_skin;
    public UIButton? c_change_passport;
    /// <summary>
    /// With a null binder the ?. lookups yield null here as for the other fields, hence the
    /// nullable types; check before use.
    /// </summary>
    public UICanvas? c_canvas_enter;
    public UICanvas? c_canvas_login;
    public UICanvas? c_intercept_canvas;
    public UICanvas? c_notify_canvas;
    /// <summary>
    /// Looked up as a UICanvas despite its name, unlike the UIText fields below, so it can't be
    /// used where a UIText is expected.
    /// </summary>
    public UICanvas? c_notify_text;
    public UIImage? c_image_select;
    public UIImage? c_img_16_age;
    public UIImage? c_studio_logo;
    public UIImage? c_test1;
    public UIImage? c_test2;
    public UIInputField? c_passport;
    public UIInputField? c_passtoken;
    /// <summary>
    /// The type declared here must accept the type argument passed to GetUIComponent in Of, so
    /// change the two together.
    /// </summary>
    public UIText? c_cur_server_name;
    public UIText? c_intercept_text;
    public UIText? c_label_ver;
    public UIText? c_state_txt;
    public UIText? c_txt_beian;
    public UIText? c_txt_game_statement;
    public UIText? c_txt_switch_passport;
    public UIText? c_txt_user_statement;

    /// <summary>
    /// The widgets bound in a login scene template, by the keys both skins' templates give them (the keys the
    /// generated bindings read too); none without a binder.
    /// </summary>
    public static LoginSceneWidgets Of(UIBinder? binder) => new()
    {
        c_back_server_list = binder?.GetUIComponent<UIButton>(nameof(c_back_server_list)),
        c_btn_enter = binder?.GetUIComponent<UIButton>(nameof(c_btn_enter)),
        c_btn_login = binder?.GetUIComponent<UIButton>(nameof(c_btn_login)),
        c_btn_notify_sure = binder?.GetUIComponent<UIButton>(nameof(c_btn_notify_sure)),
        c_btn_skin = binder?.GetUIComponent<UIButton>(nameof(c_btn_skin)),
        c_change_passport = binder?.GetUIComponent<UIButton>(nameof(c_change_passport)),
        c_canvas_enter = binder?.GetUIComponent<UICanvas>(nameof(c_canvas_enter)),
        c_canvas_login = binder?.GetUIComponent<UICanvas>(nameof(c_canvas_login)),
        c_intercept_canvas = binder?.GetUIComponent<UICanvas>(nameof(c_intercept_canvas)),
        c_notify_canvas = binder?.GetUIComponent<UICanvas>(nameof(c_notify_canvas)),
        c_notify_text = binder?.GetUIComponent<UICanvas>(nameof(c_notify_text)),
        c_image_select = binder?.GetUIComponent<UIImage>(nameof(c_image_select)),
        c_img_16_age = binder?.GetUIComponent<UIImage>(nameof(c_img_16_age)),
        c_studio_logo = binder?.GetUIComponent<UIImage>(nameof(c_studio_logo)),
        c_test1 = binder?.GetUIComponent<UIImage>(nameof(c_test1)),
        c_test2 = binder?.GetUIComponent<UIImage>(nameof(c_test2)),
        c_passport = binder?.GetUIComponent<UIInputField>(nameof(c_passport)),
        c_passtoken = binder?.GetUIComponent<UIInputField>(nameof(c_passtoken)),
        c_cur_server_name = binder?.GetUIComponent<UIText>(nameof(c_cur_server_name)),
        c_intercept_text = binder?.GetUIComponent<UIText>(nameof(c_intercept_text)),
        c_label_ver = binder?.GetUIComponent<UIText>(nameof(c_label_ver)),
        c_state_txt = binder?.GetUIComponent<UIText>(nameof(c_state_txt)),
        c_txt_beian = binder?.GetUIComponent<UIText>(nameof(c_txt_beian)),
        c_txt_game_statement = binder?.GetUIComponent<UIText>(nameof(c_txt_game_statement)),
        c_txt_switch_passport = binder?.GetUIComponent<UIText>(nameof(c_txt_switch_passport)),
        c_txt_user_statement = binder?.GetUIComponent<UIText>(nameof(c_txt_user_statement)),
    };
}
