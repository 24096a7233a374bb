using System.Globalization;
using Engine;
using Orvane;

namespace Game.Login;

/// <summary>
/// The full-screen login view of either skin: loaded with the skin's login templates (which the skin's view names),
/// it closes every pop-up and puts the login scene on its scene stack; leaving it stops the login music.
/// </summary>
public abstract class LoginViewBase : ModuleView
{
    public override void OnCreate(object? param)
    {
    }

    public override void OnPush(object? param)
    {
        base.OnPush(param);
        PopUpManager.InstanceOrNull?.RemoveAllPopUp();
        EngineLog.Debug("LoginView.OnPush " + WallClock.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture));
        SceneManager.Instance.pushScene(LiveViews.Of<ILoginSceneView>() as Scene, param, true);
    }

    public override void OnPop()
    {
        base.OnPop();
        if (AudioManager.HasInstance) AudioManager.Instance.StopMusic();
    }
}
