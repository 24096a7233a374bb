using System.Collections;
using Engine;
using Game.Login;
using Orvane;

namespace Game.skin_2.Login;

/// <summary>
/// The login scene of skin 2, the first full-screen view of a run and the one every re-login comes back to. Its
/// behaviour is the shared <see cref="LoginSceneLogic"/>; this class binds the template's widgets to it.
/// </summary>
public sealed class LoginDialogNewScene : UICodeGenerate.skin_2.CustomLoginDialogNewSceneGen, ILoginSceneSkin
{
    public static LoginDialogNewScene? Instance => LiveView<LoginDialogNewScene>.Current;

    private LoginSceneLogic? _logic;

    /// <summary>The shared behaviour (made when the template is first created).</summary>
    public LoginSceneLogic logic => _logic ?? throw new InvalidOperationException("the login scene has not woken yet");

    int ILoginSceneSkin.skin => 2;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<LoginDialogNewScene>.Set(this);
        useDefaultPopUpScale = false;
        _logic = new LoginSceneLogic(new LoginSceneWidgets
        {
            c_back_server_list = c_back_server_list, c_btn_enter = c_btn_enter, c_btn_login = c_btn_login,
            c_btn_notify_sure = c_btn_notify_sure, c_btn_skin = c_btn_skin, c_change_passport = c_change_passport,
            c_canvas_enter = c_canvas_enter, c_canvas_login = c_canvas_login, c_intercept_canvas = c_intercept_canvas,
            c_notify_canvas = c_notify_canvas, c_notify_text = c_notify_text, c_image_select = c_image_select,
            c_img_16_age = c_img_16_age, c_studio_logo = c_studio_logo, c_test1 = c_test1, c_test2 = c_test2,
            c_passport = c_passport, c_passtoken = c_passtoken, c_cur_server_name = c_cur_server_name,
            c_intercept_text = c_intercept_text, c_label_ver = c_label_ver, c_state_txt = c_state_txt,
            c_txt_beian = c_txt_beian, c_txt_game_statement = c_txt_game_statement,
            c_txt_switch_passport = c_txt_switch_passport, c_txt_user_statement = c_txt_user_statement,
        }, this);
        _logic.OnAwake();
    }

    protected override void OnDestroy()
    {
        _logic?.OnDestroy();
        base.OnDestroy();
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        logic.onShow(param);
    }

    public void updateSelectServer() => logic.updateSelectServer();

    public void updateInterceptInfo(string text) => logic.updateInterceptInfo(text);

    protected override void _OnClickc_btn_enter(UIBase ui_base)
    {
        base._OnClickc_btn_enter(ui_base);
        logic._onEnterGame();
    }

    protected override void _OnClickc_btn_login(UIBase ui_base)
    {
        base._OnClickc_btn_login(ui_base);
        logic._onLoginGame();
    }

    protected override void _OnClickc_change_passport(UIBase ui_base)
    {
        base._OnClickc_change_passport(ui_base);
        logic._onChangePassport();
    }

    protected override void _OnClickc_btn_notify_sure(UIBase ui_base)
    {
        base._OnClickc_btn_notify_sure(ui_base);
        logic._onClickNotice();
    }

    protected override void _OnClickc_back_server_list(UIBase ui_base)
    {
        base._OnClickc_back_server_list(ui_base);
        logic._onBackServerList();
    }

    protected override void _OnClickc_btn_skin(UIBase ui_base)
    {
        base._OnClickc_btn_skin(ui_base);
        logic._onClickSkin();
    }

    void ILoginSceneSkin.initSocketService(string ip, int port) => LoginController.Instance.initSocketService(ip, port);

    void ILoginSceneSkin.reLogin() => LoginRouter.ReLogin();

    void ILoginSceneSkin.openServerList()
    {
        if (ServerListDialog.Instance != null) PopUpManager.Instance.addPopUp(ServerListDialog.Instance);
    }

    void ILoginSceneSkin.openAgeTips()
    {
        if (GameAgeSuitTipsDialog.Instance != null) PopUpManager.Instance.addPopUp(GameAgeSuitTipsDialog.Instance);
    }

    void ILoginSceneSkin.confirmNotHide(string msg, Action callback) => Prompt.confirmNotHide(msg, "", callback);

    void ILoginSceneSkin.runAtFrameEnd(Action action) => StartCoroutine(WaitForFrameEndAndExecute(action));

    private static IEnumerator WaitForFrameEndAndExecute(Action action)
    {
        yield return new WaitForEndOfFrame();
        EngineLog.Debug("LoginDialogNewScene: end of the first frame");
        action();
    }
}
