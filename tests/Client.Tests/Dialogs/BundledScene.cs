using System.Numerics;
using Client.Tests.RuntimeResources;
using DevServer;
using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.UI;
using Game;
using Game.Login;
using Kingdoms.Testing;
using Orvane;

namespace Client.Tests.Dialogs;

/// <summary>
/// One skin's client on a headless host at the skin's design size, over bundles packed from the repository's
/// templates, logged in as player1 to a dev server on loopback and entered into the game (<see cref="Enter"/>); the
/// scene of a kind says when the game is entered far enough for its dialogs (<see cref="Entered"/>).
/// </summary>
internal abstract class BundledScene<TScene> : IAsyncDisposable where TScene : BundledScene<TScene>
{
    private readonly TempFolder _user = new();
    private readonly List<string> _lines = new();
    private readonly Action<LogLevel, string> _listener;

    /// <param name="uiRoot">Whether the world's axes find the UI's root (a scene that shows world objects in its dialogs).</param>
    protected BundledScene(GameSkin.Skin skin, bool uiRoot = false)
    {
        Skin = skin;
        var (w, h) = skin == GameSkin.Skin.SKIN_2 ? (1920, 1080) : (1334, 750);
        Headless = new HeadlessHost(w, h, userDataRoot: _user.Path, contentRoot: SceneBundles.Packed.Value);
        _listener = OwnHost.Only((_, message) => { lock (_lines) _lines.Add(message); });
        EngineLog.AddListener(_listener);
        Server = DevServerHost.Start(DevServerOptions.ForTests with { Time = new HostTime(Headless.Host) });
        Client.Tests.UI.Lists.BuiltInContent.Install();
        GameSkin.SetSkinForTests(skin);
        FilePathHelper.SetRoots(_user.Path, SceneBundles.Packed.Value);
        // Today's activity pop-up counts as seen, so that it covers none of the dialogs a test opens.
        UserLocalSave.SaveActivityLastPopTime(TimeUtil.now);
        AssetLoader.activeSkin = skin == GameSkin.Skin.SKIN_2 ? "skin_2" : "skin_1";
        var ui = new SceneObject("UI", rect: true);
        ui.AddComponent<Canvas>();
        ui.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(w, h);
        _ = Global.Instance;
        LayerManager.Instance.resetLayers();
        if (uiRoot) AxisUtil.UIRoot = () => LayerManager.Instance.UIRectTransform;
        PopUpManager.Instance.is_anim_open = false;
        GameService.Instance.attachToFrameLoop();
        GameService.Instance.SetSocketResultFunc(Skinned.SocketResultProcessor.Instance(Skin).OnReply);
        new LoginAlertAssets(skin).onModuleLoaded();
        Alerts = SkinAlerts.For(skin);
        Headless.Step();
    }

    /// <summary>The skin's prompt dialogs and toast.</summary>
    public SkinAlerts Alerts { get; }

    /// <summary>Taps OK on the confirm dialog once it shows.</summary>
    public void ConfirmOk()
    {
        Frames(() => Alerts.OkCancel() is { } d && d.isPopUp(), "the confirm dialog");
        Tap(SkinAlerts.Button(Alerts.OkCancel()!, "c_btn_ok"));
    }

    /// <summary>Whether the toast was given the text (it may have hidden itself since, a second of real time later).</summary>
    public bool Toasts(string text) => Alerts.Toast() is { } t && t.SceneObject.GetComponentsInChildren<Engine.UI.Text>(true).Any(x => x.text == text);

    public GameSkin.Skin Skin { get; }

    public bool Skin2 => Skin == GameSkin.Skin.SKIN_2;

    public HeadlessHost Headless { get; }

    public DevServerHost Server { get; }

    /// <summary>Logs in as player1 and waits until the game is entered.</summary>
    public TScene Enter()
    {
        LoginControllerBase.LoginInfoProvider = static () => new LoginInfo
        {
            serverID = 1, passtype = "local", passport = "player1", passtoken = "dev-token-player1",
        };
        LoginDataManager.getInstance().setPreLoadABMaxCount(0);
        bool logged;
        if (Skin2)
        {
            Game.skin_2.Login.LoginController.Instance.initSocketService("127.0.0.1", Server.Game.Port);
            Frames(() => Game.skin_2.Login.LoginController.Instance.isLoginSucc, "the logged-in push");
            logged = true;
        }
        else
        {
            Game.skin_1.Login.LoginController.Instance.initSocketService("127.0.0.1", Server.Game.Port);
            Frames(() => Game.skin_1.Login.LoginController.Instance.isLoginSucc, "the logged-in push");
            logged = true;
        }
        Assert.True(logged);
        Frames(() => Server.Traffic.Frames.Any(f => f.Proc == ProcDef.SYSTEM_PROC_ENTER_GAME), "the enter-game request");
        Frames(Entered, EnteredWhat);
        Step(0.5f);
        return (TScene)this;
    }

    /// <summary>Whether the game is entered far enough for the scene's dialogs to open, told as <see cref="EnteredWhat"/>.</summary>
    protected abstract bool Entered();

    protected abstract string EnteredWhat { get; }

    public void Frames(Func<bool> done, string what) => Wait.Frames(Headless, done, what);

    public void Step(float seconds = 1f / 60f) => Headless.Step(seconds);

    /// <summary>Frames of a quarter of a second each, for replays that run for many seconds of game time.</summary>
    public void LongFrames(Func<bool> done, string what) => Wait.Frames(Headless, done, what, Wait.AnyFrames, 0.25f);

    /// <summary>Runs frames until the client has sent a request of the id, and gives its body.</summary>
    public byte[] Sent(int proc, int nth = 1)
    {
        Frames(() => Server.Traffic.Frames.Count(f => f.Proc == proc) >= nth, "request " + proc);
        return Server.Traffic.Frames.Where(f => f.Proc == proc).ElementAt(nth - 1).Body;
    }

    public int SentCount(int proc) => Server.Traffic.Frames.Count(f => f.Proc == proc);

    /// <summary>Presses and releases the pointer on the middle of the widget as drawn.</summary>
    public void Tap(UIBase widget)
    {
        Headless.Step();
        var p = DialogScene.ScreenCentre(widget);
        Headless.Input.MoveTo(p.X, p.Y);
        Headless.Input.SetButton(PointerButton.Left, true);
        Headless.Step();
        Headless.Input.SetButton(PointerButton.Left, false);
        Headless.Step();
    }

    /// <summary>Presses and releases the pointer on the middle of an object of the UI that is no widget (a check box).</summary>
    public void Tap(SceneObject target)
    {
        Headless.Step();
        var c = target.RectTransform!.GetWorldCorners();
        var world = (c[0] + c[1] + c[2] + c[3]) / 4;
        var p = Vector3.Transform(world, target.GetComponentInParent<Canvas>()!.WorldToScreenMatrix);
        Headless.Input.MoveTo(p.X, p.Y);
        Headless.Input.SetButton(PointerButton.Left, true);
        Headless.Step();
        Headless.Input.SetButton(PointerButton.Left, false);
        Headless.Step();
    }

    /// <summary>
    /// Presses the widget at its centre as <see cref="Tap(UIBase)"/> does, once the screen rests, through the eye, which
    /// fails naming the widget when the press changes nothing the player sees and sends nothing.
    /// </summary>
    public void Press(UIBase widget) => Press(widget.SceneObject);

    /// <summary>Presses an object of the UI that is no widget (a check box) as <see cref="Press(UIBase)"/> does.</summary>
    public void Press(SceneObject target)
    {
        var eye = Eye;
        eye.PressPlace(() => Centre(target), eye.Describe(target));
    }

    /// <summary>Presses the widget at its centre, once the screen rests, through the eye, which fails naming what answered when the press does anything.</summary>
    public void PressExpectingNothing(UIBase widget)
    {
        var eye = Eye;
        eye.PressExpectingNothing(() => Centre(widget.SceneObject), eye.Describe(widget.SceneObject));
    }

    private PlayerEye Eye => _eye ??= new PlayerEye(Headless);

    private PlayerEye? _eye;

    private static Vector2 Centre(SceneObject target)
    {
        var c = target.RectTransform!.GetWorldCorners();
        var world = (c[0] + c[1] + c[2] + c[3]) / 4;
        var p = Vector3.Transform(world, target.GetComponentInParent<Canvas>()!.WorldToScreenMatrix);
        return new Vector2(p.X, p.Y);
    }

    public string[] LogLines()
    {
        lock (_lines) return _lines.ToArray();
    }

    public async ValueTask DisposeAsync()
    {
        GameService.Instance.Close();
        EngineLog.RemoveListener(_listener);
        AssetLoader.UnloadAllBundles();
        Headless.Dispose();
        await Server.DisposeAsync();
        _user.Dispose();
    }
}

/// <summary>The repository's templates packed once a test process for every bundled scene, whichever kind.</summary>
internal static class SceneBundles
{
    public static readonly Lazy<string> Packed = new(Pack);

    private static string Pack()
    {
        var source = Client.Tests.UI.Lists.BuiltInContent.Root;
        using var copy = new TempFolder("scene-content");
        var content = copy.Path;
        var shipped = TempFolder.ForProcess("scene-bundles");
        var from = Path.Combine(source, "Assets", "GameRes");
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(content, Path.GetRelativePath(source, f));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(f, to);
        }
        ContentPacker.Pack(content, shipped, FilePathHelper.AssetBundlePathToName);
        return shipped;
    }
}
