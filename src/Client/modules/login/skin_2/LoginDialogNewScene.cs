using Game.Login;
using Orvane;

namespace Game.skin_2.Login;

/// <summary>
/// The login scene of skin 2, the first full-screen view of a run and the one every re-login comes back to. Its
/// behaviour is the shared <see cref="LoginSceneLogic"/>; this class hands it the template's widgets.
/// </summary>
public sealed class LoginDialogNewScene : UICodeGenerate.skin_2.CustomLoginDialogNewSceneGen, ILoginSceneView
{
    private LoginSceneLogic? _logic;

    public static LoginDialogNewScene? Instance => LiveView<LoginDialogNewScene>.Current;

    /// <summary>The shared behaviour (made when the template is first created).</summary>
    public LoginSceneLogic logic => _logic ?? throw new InvalidOperationException("the login scene has not woken yet");

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<LoginDialogNewScene>.Set(this);
        useDefaultPopUpScale = false;
        var skin = new LoginSceneSkin<LoginController, ServerListDialog, GameAgeSuitTipsDialog, ChangeSkinDialog>(this, 2, new LoginScenePrompts(Prompt.confirmNotHide, Prompt.confirmOnlyOkShow, Prompt.show));
        _logic = new LoginSceneLogic(LoginSceneWidgets.Of(_ui_binder), skin);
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
}
