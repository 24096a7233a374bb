using System.Collections;
using Engine;
using Orvane;

namespace Game.Login;

/// <summary>
/// What the login scene's behaviour asks of a skin, answered with the skin's login controller, server list, age
/// tips and skin change dialog, which the skin's scene names, and with the skin's modules for the way back to the
/// login view. Made with the scene, it installs <see cref="LoginScreens.ShowChangeSkin"/> for the skin.
/// </summary>
public sealed class LoginSceneSkin<TController, TServerList, TAgeTips, TChangeSkin> : ILoginSceneSkin
    where TController : LoginControllerBase, new()
    where TServerList : TemplateBase
    where TAgeTips : TemplateBase
    where TChangeSkin : TemplateBase
{
    private readonly Behaviour _scene;
    private readonly LoginScenePrompts _prompts;

    /// <param name="scene">The scene whose frames run the end-of-frame actions.</param>
    /// <param name="skin">1 or 2.</param>
    /// <param name="prompts">The skin's prompts.</param>
    public LoginSceneSkin(Behaviour scene, int skin, LoginScenePrompts prompts)
    {
        _scene = scene;
        this.skin = skin;
        _prompts = prompts;
        LoginScreens.ShowChangeSkin = openChangeSkin;
    }

    /// <summary>Opens the skin change dialog as a pop-up that closes when its background is tapped.</summary>
    public static void openChangeSkin()
    {
        if (LiveView<TChangeSkin>.Current is { } dialog) PopUpManager.Instance.addPopUp(dialog);
    }

    public int skin { get; }

    public void initSocketService(string ip, int port) => HostSingleton<TController>.Instance.initSocketService(ip, port);

    public void reLogin() => GameModules.Of(skin == 1 ? GameSkin.Skin.SKIN_1 : GameSkin.Skin.SKIN_2).ReLogin();

    public void openServerList()
    {
        if (LiveView<TServerList>.Current is { } list) PopUpManager.Instance.addPopUp(list);
    }

    public void openAgeTips()
    {
        if (LiveView<TAgeTips>.Current is { } tips) PopUpManager.Instance.addPopUp(tips);
    }

    public void confirmNotHide(string msg, Action callback) => _prompts.ConfirmNotHide(msg, "", callback);

    public void showMessage(string messageKey)
    {
        if (LoginScreens.ShowMessage is { } replaced) replaced(messageKey);
        else _prompts.ConfirmOnlyOk(Lang.Get(messageKey), "", null);
    }

    public void toast(string msg) => _prompts.Toast(msg);

    public void runAtFrameEnd(Action action) => _scene.StartCoroutine(WaitForFrameEndAndExecute(action));

    private static IEnumerator WaitForFrameEndAndExecute(Action action)
    {
        yield return new WaitForEndOfFrame();
        EngineLog.Debug("LoginDialogNewScene: end of the first frame");
        action();
    }
}
