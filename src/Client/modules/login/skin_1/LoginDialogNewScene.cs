using Game.Login;
using Orvane;

namespace Game.skin_1.Login;

/// <summary>
/// The login scene of skin 1, the first full-screen view of a run and the one every re-login comes back to. Its
/// behaviour is the shared <see cref="LoginSceneLogic"/>; this class hands it the template's widgets.
/// </summary>
public sealed class LoginDialogNewScene : UICodeGenerate.skin_1.CustomLoginDialogNewSceneGen, ILiveView, ILoginSceneView
{    LoginSceneLogic IViewWith<LoginSceneLogic>.MakeBehaviour() =>
        new(LoginSceneWidgets.Of(_ui_binder), new LoginSceneSkin<LoginController, ServerListDialog, GameAgeSuitTipsDialog, ChangeSkinDialog>(this, 1, new LoginScenePrompts(Prompt.confirmNotHide, Prompt.confirmOnlyOkShow, Prompt.show)));
}
