/*
 * Sets up one skin's common dialogs and alerts for the relocation tests and hides from them which
 * skin is running. The constructor is enough for tests that only show dialogs; LogIn adds a dev
 * server and a real socket login, and Sent can be used only after it. The dialog properties pick
 * the running skin's singleton, which tests pass to Show, Tap and Text. Dispose must run at the
 * end, as it closes the connection, the scene and the server.
 */
using Client.Tests.CommonDialogs;
using Client.Tests.Dialogs;
using DevServer;
using Game;
using Game.Login;
using Kingdoms.Testing;
using Orvane;

namespace Client.Tests.MoveCity;

/// <summary>The common templates of one skin with its alerts, and, when asked, a login to the dev server as player1.</summary>
internal sealed class MoveCityScene : IDisposable
{
    public readonly CommonDialogScene Scene;
    public readonly SkinAlerts Alerts;
    public DevServerHost? Server;

    public MoveCityScene(GameSkin.Skin skin)
    {
        Scene = new CommonDialogScene(skin);
        new LoginAlertAssets(skin).onModuleLoaded();
        Alerts = SkinAlerts.For(skin);
        // A delegate, so the root is looked up at each use and not fixed here.
        AxisUtil.UIRoot = () => LayerManager.Instance.UIRectTransform;
        Scene.Step();
    }

    public bool Skin2 => GameSkin.isSkin2();

    /// <summary>Starts a dev server and logs in until the current city is known.</summary>
    public async Task<MoveCityScene> LogIn()
    {
        // The server takes its time from the scene's host, so both sides share one clock.
        Server = DevServerHost.Start(DevServerOptions.ForTests with { Time = new HostTime(Scene.Headless.Host) });
        // The initializer and the login info are static hooks, filled in before the socket opens
        // because the login draws on them.
        LoginSystems.UserInitialize = Skin2 ? Game.skin_2.User.Instance.Initialize : Game.skin_1.User.Instance.Initialize;
        LoginControllerBase.LoginInfoProvider = static () => new LoginInfo
        {
            serverID = 1, passtype = "local", passport = "player1", passtoken = "dev-token-player1",
        };
        LoginDataManager.getInstance().setPreLoadABMaxCount(0);
        if (Skin2) Game.skin_2.Login.LoginController.Instance.initSocketService("127.0.0.1", Server.Game.Port);
        else Game.skin_1.Login.LoginController.Instance.initSocketService("127.0.0.1", Server.Game.Port);
        // The login is answered over the socket, so frames are stepped until a city id other than
        // 0 arrives.
        Wait.Frames(Scene.Headless, () => City.city_info.cid != 0, "the current city");
        await Task.CompletedTask;
        return this;
    }

    public CityDataManagerBase City => Skin2 ? Game.skin_2.CityDataManager.Instance : Game.skin_1.CityDataManager.Instance;

    /// <summary>
    /// The cast gives both branches a common type, as the two skins' dialogs are separate classes.
    /// </summary>
    public TemplateBase MoveDialog => (Skin2 ? Game.skin_2.CommonMoveCityDlg.Instance : (TemplateBase?)Game.skin_1.CommonMoveCityDlg.Instance)!;

    public TemplateBase BestDialog => (Skin2 ? Game.skin_2.CommonBestMoveCityDlg.Instance : (TemplateBase?)Game.skin_1.CommonBestMoveCityDlg.Instance)!;

    public TemplateBase StatePicker => (Skin2 ? Game.skin_2.SelectStateDialog.Instance : (TemplateBase?)Game.skin_1.SelectStateDialog.Instance)!;

    public TemplateBase GoodsPicker => (Skin2 ? Game.skin_2.CommonSelectGoodsDialog.Instance : (TemplateBase?)Game.skin_1.CommonSelectGoodsDialog.Instance)!;

    public TemplateBase Keypad => (Skin2 ? Game.skin_2.NumKeyboardDialog.getInstance() : (TemplateBase?)Game.skin_1.NumKeyboardDialog.getInstance())!;

    public static bool Shown(TemplateBase dialog) => PopUpManager.Instance.isShow(dialog);

    public void Show(TemplateBase dialog, object? param = null)
    {
        PopUpManager.Instance.addPopUp(dialog, param, false, true, false);
        Scene.Step();
    }

    public void Tap(TemplateBase view, string widget) => Scene.Tap(CommonDialogScene.Widget<UIBase>(view, widget));

    public static string Text(TemplateBase view, string widget) => CommonDialogScene.Widget<UIText>(view, widget).getText();

    /// <summary>Whether the toast was given the text.</summary>
    public bool Toasts(string text) =>
        Alerts.Toast() is { } t && t.SceneObject.GetComponentsInChildren<Engine.UI.Text>(true).Any(x => x.text == text);

    /// <summary>
    /// The list is a snapshot: frames sent later appear only in a new call.
    /// </summary>
    public ReceivedFrameList Sent(int proc) => new(Server!.Traffic.Frames.Where(f => f.Proc == proc).ToList());

    public void Dispose()
    {
        // Only LogIn opens a connection, so without a server there is none to close. The server
        // goes last, and its asynchronous disposal is waited for because Dispose cannot await.
        if (Server != null) GameService.Instance.Close();
        Scene.Dispose();
        Server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}

/// <summary>The frames of one request the client sent, oldest first.</summary>
internal sealed record ReceivedFrameList(IReadOnlyList<DevServer.Testing.ReceivedFrame> Frames)
{
    public int Count => Frames.Count;

    /// <summary>
    /// Needs at least one frame; on an empty list the index throws.
    /// </summary>
    public byte[] LastBody => Frames[^1].Body;
}
