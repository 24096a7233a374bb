using System.Globalization;
using Engine;
using Game.Login;
using Orvane;

namespace Game.skin_1.Login;

/// <summary>The full-screen login view of skin 1: it closes every pop-up and puts the login scene on its scene stack.</summary>
public sealed class LoginView : LoginViewBase
{
    public override bool isModuleLoaded() => LoginAssetManager.Instance.is_loaded;

    public override void OnPush(object? param)
    {
        base.OnPush(param);
        PopUpManager.InstanceOrNull?.RemoveAllPopUp();
        EngineLog.Debug("LoginView.OnPush " + DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture));
        SceneManager.Instance.pushScene(LoginDialogNewScene.Instance, param, true);
    }
}
