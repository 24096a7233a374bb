using System.Numerics;
using Client.Tests.Bootstrap;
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

namespace Client.Tests.Login;

/// <summary>
/// The login module of one skin on a headless host at the skin's design size (or a window size of the test's), over bundles packed from the
/// repository's login templates, talking to a dev server on loopback. It starts the way the client does
/// (<c>LoginRouter.ShowLogin</c>) and taps widgets where they are drawn.
/// </summary>
internal sealed class LoginScreenHost : IAsyncDisposable
{
    private static readonly Lazy<string> Packed = new(Pack);
    private static readonly Lazy<string> PackedAll = new(PackAll);
    private readonly TempFolder _user = new();
    private readonly List<string> _lines = new();
    private readonly Action<LogLevel, string> _listener;
    private readonly TimeProvider _serverTime;

    /// <param name="allContent">Packs every template of the repository, so that the modules after the login load too.</param>
    /// <param name="time">A clock the client's device and the dev server are both held at (the test moves it); none, both run on the client host's calendar.</param>
    /// <param name="portServerUrl">Another port server than the dev server's, with <paramref name="portTimeoutMs"/> as its time-out.</param>
    /// <param name="worldFile">The dev server's world file, kept when it stops, so that a second host's dev server starts on the world as it was left; none, a fresh world of its own.</param>
    /// <param name="activityPopUp">Whether the day's activity pop-up is still to come; otherwise the player saw it today already, so that it covers no other road.</param>
    /// <param name="fonts">The faces the client lays its texts out with; none, the headless host's fixed metrics.</param>
    public LoginScreenHost(GameSkin.Skin skin = GameSkin.Skin.SKIN_2, string? storedPassport = null, bool allContent = false, (int W, int H)? window = null,
        HeldTime? time = null, string? portServerUrl = null, int portTimeoutMs = BootState.TestTimeoutMs, string? worldFile = null, bool activityPopUp = false,
        Engine.Hosting.IFontSource? fonts = null)
    {
        Skin = skin;
        var design = skin == GameSkin.Skin.SKIN_2 ? (1920, 1080) : (1334, 750);
        var (w, h) = window ?? design;
        // The test's own host first: everything below is this host's state.
        Headless = new HeadlessHost(w, h, userDataRoot: _user.Path, contentRoot: allContent ? PackedAll.Value : Packed.Value, fonts: fonts);
        _listener = OwnHost.Only((_, message) => { lock (_lines) _lines.Add(message); });
        EngineLog.AddListener(_listener);
        // The dev server keeps the client host's time (or the held one), so the two never drift apart on a busy machine.
        _serverTime = time ?? (TimeProvider)new HostTime(Headless.Host);
        Server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _serverTime, WorldFile = worldFile });
        Kingdoms.Testing.DevServerTrouble.Watch(Headless.Host, Server);
        if (time != null)
        {
            TimeUtil.deviceClock = () => time.Now;
            _time = time;
            time.Moving += ClockMoving;
        }
        State = new BootState(portServerUrl ?? Server.BaseUrl, timeoutMs: portTimeoutMs);
        if (storedPassport != null) UserLocalSave.SavePassport(storedPassport);
        if (!activityPopUp) UserLocalSave.SaveActivityLastPopTime(TimeUtil.now);
        Client.Tests.UI.Lists.BuiltInContent.Install();
        GameSkin.SetSkinForTests(skin);
        // As the client's runner does: the skin's constants (design size, colours) follow the skin.
        GameConst.ActiveSkin = static () => (int)GameSkin.skin;
        FilePathHelper.SetRoots(_user.Path, allContent ? PackedAll.Value : Packed.Value);
        AssetLoader.activeSkin = skin == GameSkin.Skin.SKIN_2 ? "skin_2" : "skin_1";
        // The UI and scene roots of the client's start scene, each scaling the skin's design to the window (the
        // login scene and the world map's own widgets lie on the scene root's layer), with their cameras: the UI
        // root's is the main UI camera, whose scale the world map reads, and the world map draws with the scene's.
        foreach (var root in new[] { LayerManager.UI_ROOT_NAME, LayerManager.SCENE_ROOT_NAME })
        {
            var canvas = new SceneObject(root, rect: true);
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(design.Item1, design.Item2);
        }
        var uiCamera = new SceneObject(LayerManager.UI_CAMERA_NAME) { Tag = UICamera.TAG };
        uiCamera.Transform.SetParent(SceneWorld.Current.Find(LayerManager.UI_ROOT_NAME)!.Transform, false);
        uiCamera.AddComponent<Camera>();
        uiCamera.AddComponent<UICamera>();
        var sceneCamera = new SceneObject(LayerManager.SCENE_CAMERA_NAME);
        sceneCamera.Transform.SetParent(SceneWorld.Current.Find(LayerManager.SCENE_ROOT_NAME)!.Transform, false);
        sceneCamera.AddComponent<Camera>();
        _ = Global.Instance;
        LayerManager.Instance.resetLayers();
        PopUpManager.Instance.is_anim_open = false;
        GameService.Instance.attachToFrameLoop();
        Game.Login.SilenceLoadManagerBase.Enabled = false;
        Headless.Step(1.5f);
    }

    public DevServerHost Server { get; }

    public BootState State { get; }

    public HeadlessHost Headless { get; }

    public GameSkin.Skin Skin { get; }

    public static LoginDataManager Model => LoginDataManager.getInstance();

    /// <summary>Starts the login as the client does and waits until the login scene is shown.</summary>
    public void ShowLogin()
    {
        if (Skin == GameSkin.Skin.SKIN_2) Game.skin_2.LoginRouter.ShowLogin();
        else Game.skin_1.LoginRouter.ShowLogin();
        Frames(() => Scene is { } s && s.SceneObject.ActiveInHierarchy, "the login scene");
        Headless.Step();
    }

    /// <summary>Types the password into the account panel, taps the login button and waits for the refresh a second later.</summary>
    public void LogIn(string token)
    {
        TypeInto(W<UIInputField>("c_passtoken"), token);
        Tap(W<UIButton>("c_btn_login"));
        Step(1.1f);
        Step();
    }

    public void ReLogin()
    {
        if (Skin == GameSkin.Skin.SKIN_2) Game.skin_2.LoginRouter.ReLogin();
        else Game.skin_1.LoginRouter.ReLogin();
        Headless.Step();
    }

    /// <summary>The login scene of the skin, as its template base.</summary>
    public TemplateBase? Scene => Skinned.Login.LoginDialogNewScene.Instance(Skin);

    public LoginSceneLogic Logic => Skin == GameSkin.Skin.SKIN_2
        ? Game.skin_2.Login.LoginDialogNewScene.Instance!.logic
        : Game.skin_1.Login.LoginDialogNewScene.Instance!.logic;

    public TemplateBase? ServerList => Skinned.Login.ServerListDialog.Instance(Skin);

    /// <summary>A bound widget of the login scene by its key.</summary>
    public T W<T>(string key) where T : UIBase => Widget<T>(Scene!, key);

    /// <summary>A bound widget of the server list dialog by its key.</summary>
    public T L<T>(string key) where T : UIBase => Widget<T>(ServerList!, key);

    public static T Widget<T>(TemplateBase template, string key) where T : UIBase =>
        template.SceneObject.GetComponent<UIBinder>()!.GetUIComponent<T>(key, true)
        ?? throw new InvalidOperationException("no widget " + key + " in " + template.Name);

    public static bool Shown(UIBase widget) => widget.SceneObject.ActiveInHierarchy;

    public static string TextOf(string key, TemplateBase template) => Widget<UIText>(template, key).getText();

    /// <summary>Server cells shown in the dialog's grid, in data order.</summary>
    public List<UITileListItemBase> Cells(string list = "c_list") =>
        L<UITileList>(list).GetActivedItems().OfType<UITileListItemBase>().OrderBy(i => i.itemIndex).ToList();

    public static GameServerInfo? ServerOf(UITileListItemBase cell) => cell switch
    {
        Game.skin_2.Login.ServerItem s2 => s2.serverInfo,
        Game.skin_1.Login.ServerItem s1 => s1.serverInfo,
        _ => null,
    };

    public static ServerGroupIndex? GroupOf(UITileListItemBase cell) => cell switch
    {
        Game.skin_2.Login.ServerGroupItem g2 => g2.group,
        Game.skin_1.Login.ServerGroupItem g1 => g1.group,
        _ => null,
    };

    /// <summary>The ids of the servers shown in the dialog's grid.</summary>
    public int[] ShownServers() => Cells().Select(c => ServerOf(c)?.serverID ?? -1).ToArray();

    public UITileListItemBase CellOf(int serverID) => Cells().Single(c => ServerOf(c)?.serverID == serverID);

    /// <summary>Closes the notice panel when it is up (it lies over the enter panel) and taps the server name.</summary>
    public void OpenServerList()
    {
        if (Shown(W<UICanvas>("c_notify_canvas"))) Tap(W<UIButton>("c_btn_notify_sure"));
        Tap(W<UIImage>("c_image_select"));
        if (!PopUpManager.Instance.isShow(ServerList!)) throw new InvalidOperationException("the server list did not open");
    }

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds, at most <paramref name="frames"/> of the screen's own (those
    /// awaiting an answer or a load not counted): what a screen shows is given <see cref="Wait.ScreenFrames"/>, and
    /// what the game's clock brings about is waited for with <see cref="Wait.PlayFrames"/>.
    /// </summary>
    public void Frames(Func<bool> done, string what, int frames = Wait.ScreenFrames) => Wait.Frames(Headless, done, what, frames);

    public void Step(float seconds = 1f / 60f) => Headless.Step(seconds);

    /// <summary>
    /// Runs the dev server's clock once for the logged-in player, at the time its clock tells now (a held clock as the
    /// test left it), and steps frames of no time until what that sent is handled. The server's own timer never fires
    /// on the host's clocks (<see cref="StillTimers"/>): a road that moves the clock on drives the timed work it brings
    /// (a stage ended, a match made) by this.
    /// </summary>
    public void ServerClock(string what)
    {
        // What the road asked before is answered first: run while a request is on its way, the clock's work (a march
        // arriving) would come before or after it as the machine happens to run the two.
        AnswersIn("what is under way with the dev server, before its clock runs: " + what);
        RunServerClock();
        AnswersIn("the dev server's clock: " + what);
    }

    /// <summary>
    /// Steps frames of <paramref name="step"/> seconds until <paramref name="done"/> holds, as <see cref="Frames"/>
    /// does, running the dev server's clock after each frame that took its time past a whole second: a road whose
    /// frames move the game's clock on has what the server's clock brings (a march's stages, a phase's end) on that
    /// clock, however fast the machine runs the frames.
    /// </summary>
    public void FramesOnServerClock(Func<bool> done, string what, int frames = Wait.PlayFrames, float step = Wait.Frame)
    {
        var second = _serverTime.GetUtcNow().ToUnixTimeSeconds();
        void Frame()
        {
            Headless.Step(step);
            var now = _serverTime.GetUtcNow().ToUnixTimeSeconds();
            if (now == second) return;
            second = now;
            ServerClock(what);
        }
        Wait.Frames(Frame, done, what, frames, step, Headless, Wait.Patience, Wait.Stalled);
    }

    private void RunServerClock()
    {
        foreach (var connection in Server.Game.Connections)
            if (connection.IsLoggedIn) connection.RunClock();
    }

    /// <summary>Presses and releases the pointer on the middle of the widget as drawn, one frame each.</summary>
    public void Tap(UIBase widget)
    {
        Headless.Step();
        var p = ScreenCentre(widget);
        Headless.Input.MoveTo(p.X, p.Y);
        Headless.Input.SetButton(PointerButton.Left, true);
        Headless.Step();
        Headless.Input.SetButton(PointerButton.Left, false);
        Headless.Step();
    }

    /// <summary>Taps the field and types into it.</summary>
    public void TypeInto(UIInputField field, string text)
    {
        Tap(field);
        Headless.Input.Type(text);
        Headless.Step();
    }

    /// <summary>
    /// Presses the widget at its centre as <see cref="Tap"/> does, once the screen rests, through the eye, which fails
    /// naming the widget when the press changes nothing the player sees and sends nothing.
    /// </summary>
    public void Press(UIBase widget)
    {
        var eye = _eye ??= new PlayerEye(Headless);
        eye.PressPlace(() => ScreenCentre(widget), eye.Describe(widget.SceneObject));
    }

    /// <summary>Presses the widget at its centre, once the screen rests, through the eye, which fails naming what answered when the press does anything.</summary>
    public void PressExpectingNothing(UIBase widget)
    {
        var eye = _eye ??= new PlayerEye(Headless);
        eye.PressExpectingNothing(() => ScreenCentre(widget), eye.Describe(widget.SceneObject));
    }

    private PlayerEye? _eye;

    public static Vector2 ScreenCentre(UIBase widget)
    {
        var rt = widget.getRectTransform()!;
        var c = rt.GetWorldCorners();
        var world = (c[0] + c[1] + c[2] + c[3]) / 4;
        var canvas = widget.SceneObject.GetComponentInParent<Canvas>()!;
        var s = Vector3.Transform(world, canvas.WorldToScreenMatrix);
        return new Vector2(s.X, s.Y);
    }

    public string[] LogLines()
    {
        lock (_lines) return _lines.ToArray();
    }

    private readonly HeldTime? _time;

    /// <summary>
    /// Whether a move of the held clock first lets what is under way with the dev server end (every request answered
    /// and the answer handled, as <see cref="Wait.Settled"/> waits), as it would in the first instant of the time the
    /// move stands for: moved before, the server would answer a request the road made at the later time (a legion's
    /// detail asked on its way answered once it fights). On, unless a road holds an answer back on purpose while the
    /// clock moves.
    /// </summary>
    public bool ClockAwaitsAnswers { get; set; } = true;

    private void ClockMoving()
    {
        if (ClockAwaitsAnswers) AnswersIn("what is under way with the dev server, before the held clock moves");
    }

    // Frames of no time until nothing is under way between the game and its dev server.
    private void AnswersIn(string what) => Wait.Frames(Headless, () => !Wait.Awaits(Headless.Host), what, Wait.AnyFrames, 0f);

    public async ValueTask DisposeAsync()
    {
        if (_time != null) _time.Moving -= ClockMoving;
        EngineLog.RemoveListener(_listener);
        GameService.Instance.Close();
        // The engine keeps loaded bundles for the whole process: give back the ones this host loaded.
        AssetLoader.UnloadAllBundles();
        Headless.Dispose();
        State.Dispose();
        _user.Dispose();
        await Server.DisposeAsync();
        MissingWidgets.Check(LogLines());
    }

    private static string PackAll()
    {
        var shipped = TempFolder.ForProcess("all-screens-bundles");
        ContentPacker.Pack(Client.Tests.UI.Lists.BuiltInContent.Root, shipped, FilePathHelper.AssetBundlePathToName);
        return shipped;
    }

    private static string Pack()
    {
        // The login templates, the shared tile list and the tables (the client's own texts among them), copied out of
        // the repository's content and packed once.
        var source = Client.Tests.UI.Lists.BuiltInContent.Root;
        using var copy = new TempFolder("login-screens-content");
        var content = copy.Path;
        var shipped = TempFolder.ForProcess("login-screens-bundles");
        foreach (var folder in new[] { "skin_2/UIPrefabs/New/Login", "skin_2/UIPrefabs/Custom/Login", "skin_2/UIPrefabs/Custom/Common", "skin_1/UIPrefabs/Custom/Login", "skin_2/UIPrefabs/New/Kit", "skin_1/UIPrefabs/Custom/Kit", "Text", "Config" })
        {
            var from = Path.Combine(source, "Assets", "GameRes", folder);
            if (!Directory.Exists(from)) continue;
            var to = Path.Combine(content, "Assets", "GameRes", folder);
            Directory.CreateDirectory(to);
            foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        }
        ContentPacker.Pack(content, shipped, FilePathHelper.AssetBundlePathToName);
        return shipped;
    }
}
