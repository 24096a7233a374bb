using Orvane;

namespace Game.Login;

/// <summary>The bound widgets of the login scene template that the login scene works on, the same in both skins.</summary>
public sealed class LoginSceneWidgets
{
    public UIButton? c_back_server_list;
    public UIButton? c_btn_enter;
    public UIButton? c_btn_login;
    public UIButton? c_btn_notify_sure;
    public UIButton? c_btn_skin;
    public UIButton? c_change_passport;
    public UICanvas? c_canvas_enter;
    public UICanvas? c_canvas_login;
    public UICanvas? c_intercept_canvas;
    public UICanvas? c_notify_canvas;
    public UICanvas? c_notify_text;
    public UIImage? c_image_select;
    public UIImage? c_img_16_age;
    public UIImage? c_studio_logo;
    public UIImage? c_test1;
    public UIImage? c_test2;
    public UIInputField? c_passport;
    public UIInputField? c_passtoken;
    public UIText? c_cur_server_name;
    public UIText? c_intercept_text;
    public UIText? c_label_ver;
    public UIText? c_state_txt;
    public UIText? c_txt_beian;
    public UIText? c_txt_game_statement;
    public UIText? c_txt_switch_passport;
    public UIText? c_txt_user_statement;
}
