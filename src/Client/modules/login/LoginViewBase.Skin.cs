using System.Globalization;
using Engine;
using Orvane;

namespace Game.Login;

/// <summary>
/// A skin's full-screen login view: loaded with the skin's login templates, it closes every pop-up and puts the
/// skin's login scene on its scene stack.
/// </summary>
public abstract class LoginViewBase<TAssets, TScene> : LoginViewBase
    where TAssets : LoginAssetManagerBase, new()
    where TScene : Scene
{
    public override bool isModuleLoaded() => HostSingleton<TAssets>.Instance.is_loaded;

    public override void OnPush(object? param)
    {
        base.OnPush(param);
        PopUpManager.InstanceOrNull?.RemoveAllPopUp();
        EngineLog.Debug("LoginView.OnPush " + WallClock.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture));
        SceneManager.Instance.pushScene(LiveView<TScene>.Current, param, true);
    }
}
