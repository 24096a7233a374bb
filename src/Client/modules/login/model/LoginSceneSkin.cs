using System.Collections;
using Engine;
using Orvane;

namespace Game.Login;

/// <summary>
/// What the login scene's behaviour asks of a skin, answered with the skin's login controller, and with its server
/// list, age tips and skin change dialog found by what they are, and with the skin's modules for the way back to the
/// login view. Made with the scene, it installs <see cref="LoginScreens.ShowChangeSkin"/> for the skin.
/// </summary>
public sealed class LoginSceneSkin : ILoginSceneSkin
{
    private readonly Behaviour _scene;
    private readonly LoginControllerBase _controller;
    private readonly LoginScenePrompts _prompts;

    /// <param name="scene">The scene whose frames run the end-of-frame actions.</param>
    /// <param name="skin">1 or 2.</param>
    /// <param name="controller">The skin's login controller.</param>
    /// <param name="prompts">The skin's prompts.</param>
    public LoginSceneSkin(Behaviour scene, int skin, LoginControllerBase controller, LoginScenePrompts prompts)
    {
        _scene = scene;
        this.skin = skin;
        _controller = controller;
        _prompts = prompts;
        LoginScreens.ShowChangeSkin = openChangeSkin;
    }

    /// <summary>Opens the skin change dialog as a pop-up that closes when its background is tapped.</summary>
    public static void openChangeSkin()
    {
        if (LiveViews.Of<IChangeSkinDialog>() is TemplateBase dialog) PopUpManager.Instance.addPopUp(dialog);
    }

    public int skin { get; }

    public void initSocketService(string ip, int port) => _controller.initSocketService(ip, port);

    public void reLogin() => GameModules.Of(skin == 1 ? GameSkin.Skin.SKIN_1 : GameSkin.Skin.SKIN_2).ReLogin();

    public void openServerList()
    {
        if (LiveViews.WithBehaviour<ServerListLogic>() is TemplateBase list) PopUpManager.Instance.addPopUp(list);
    }

    public void openAgeTips()
    {
        if (LiveViews.Of<IGameAgeSuitTipsDialog>() is TemplateBase tips) PopUpManager.Instance.addPopUp(tips);
    }

    public void confirmNotHide(string msg, Action callback) => _prompts.ConfirmNotHide(msg, "", callback);

    public void showMessage(string messageKey)
    {
        if (LoginScreens.ShowMessage is { } replaced) replaced(messageKey);
        else _prompts.ConfirmOnlyOk(Lang.Get(messageKey), "", null);
    }

    public void toast(string msg) => _prompts.Toast(msg);

    /// <summary>
    /// Runs <paramref name="action"/> at the end of this frame, and has this frame drawn: what the action waits on
    /// (a blocking request) comes after the player saw the scene say what it waits for, even where the change came
    /// from no input and would otherwise be drawn on the next shared beat.
    /// </summary>
    public void runAtFrameEnd(Action action)
    {
        Engine.Hosting.GameHost.Current?.RequestRedraw();
        _scene.StartCoroutine(WaitForFrameEndAndExecute(action));
    }

    private static IEnumerator WaitForFrameEndAndExecute(Action action)
    {
        yield return new WaitForEndOfFrame();
        EngineLog.Debug("LoginDialogNewScene: end of the first frame");
        action();
    }
}
