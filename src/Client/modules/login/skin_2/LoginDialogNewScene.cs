using Game.Login;
using Orvane;

namespace Game.skin_2.Login;

/// <summary>
/// The login scene of skin 2, the first full-screen view of a run and the one every re-login comes back to. Its
/// behaviour is the shared <see cref="LoginSceneLogic"/>; this class hands it the template's widgets.
/// </summary>
public sealed class LoginDialogNewScene : UICodeGenerate.skin_2.CustomLoginDialogNewSceneGen, ILiveView, ILoginSceneView
{
    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;
    }

    LoginSceneLogic IViewWith<LoginSceneLogic>.MakeBehaviour() =>
        new(LoginSceneWidgets.Of(_ui_binder), new LoginSceneSkin<LoginController, ServerListDialog, GameAgeSuitTipsDialog, ChangeSkinDialog>(this, 2, new LoginScenePrompts(Prompt.confirmNotHide, Prompt.confirmOnlyOkShow, Prompt.show)));
}
