using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Client.App;
using DevServer;
using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Settings;
using Engine.UI;
using Game;
using Orvane;
using Raylib_cs;

namespace Bench;

/// <summary>
/// What a still screen of the real client costs in the window, beside a plain Raylib-cs loop that draws the same
/// picture every frame. Each case brings the client (against a dev server in this process) to its screen, takes the
/// screen's picture as a texture once the runtime has stopped compiling what the screen runs, and then, in turns of one
/// second, runs the client's frame loop and the plain loop (clear, the picture, swap) at 60 frames per second, adding
/// up the process's CPU time of each (the frame that gives the client its picture back after the plain loop drew over
/// it is counted on neither side). The cleanup writes the ratio "client / raw". The cases: the login scene, the login
/// scene after one click on its background (the click effect played and gone, a second later), the login notice open
/// over it, the main screen after entering the game (skin 2's city, its ambient life moving; and skin 1's), the world
/// map left alone, and the login scene with one text counting down once a second. Each case writes too the pixels its
/// screen drawn whole writes per screen pixel (the frame its picture is taken from, recorded and counted).
/// Needs a display: <c>xvfb-run -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Bench --
/// --filter '*StillScreenBenchmark*'</c> (with <c>LIBGL_ALWAYS_SOFTWARE=1</c>).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class StillScreenBenchmark
{
    public enum Screen { Login, LoginClicked, Dialog, MainScreen, WorldMap, Countdown, Battle, TroopFight, WarMap, Battlefield }

    /// <summary>A screen shown in a skin (none: the client's own choice, skin 2).</summary>
    public sealed record Still(Screen Screen, GameSkin.Skin? Skin)
    {
        public override string ToString() => Screen + (Skin == GameSkin.Skin.SKIN_1 ? " in skin 1" : "");
    }

    /// <summary>The screens measured: skin 2's, and skin 1's city; STILL_CASE ("MainScreen in skin 1") picks one.</summary>
    public static IEnumerable<Still> Cases() =>
        new[] { Screen.Login, Screen.LoginClicked, Screen.Dialog, Screen.MainScreen, Screen.WorldMap, Screen.Countdown }
            .Select(s => new Still(s, null))
            .Append(new Still(Screen.MainScreen, GameSkin.Skin.SKIN_1))
            .Where(c => Environment.GetEnvironmentVariable("STILL_CASE") is not { Length: > 0 } only || c.ToString() == only);

    [ParamsSource(nameof(Cases))]
    public Still Case
    {
        get => new(Shown, Skin);
        // The benchmark runner may set it to none before it sets the case.
        set
        {
            if (value != null) (Shown, Skin) = (value.Screen, value.Skin);
        }
    }

    public Screen Shown { get; set; }

    private const int FramesPerTurn = 60;

    private RaylibWindow _window = null!;
    private DevServerHost? _server;

    /// <summary>A dev server of another process to play against; none, one is started in this process.</summary>
    internal string? ServerUrl { get; init; }
    private string _data = "";
    private Texture2D _picture;
    private TimeSpan _client, _raw, _clientWall, _rawWall;
    private (double Drawn, double Cleared) _written;
    private int _clientFramesDrawn;

    /// <summary>The skin the client is started in; none, the client's own choice when nothing is stored (skin 2).</summary>
    internal GameSkin.Skin? Skin { get; set; }

    /// <summary>The dev server started in this process, when no other was given.</summary>
    internal DevServerHost? Server => _server;

    /// <summary>The client's window, once set up (the panning benchmark drives it further).</summary>
    internal RaylibWindow Window => _window;

    [GlobalSetup]
    public void Setup()
    {
        if (ServerUrl == null) _server = DevServerHost.Start(DevServerOptions.ForTests);
        _data = Path.Combine(Path.GetTempPath(), "bench-still-" + Environment.ProcessId);
        Directory.CreateDirectory(_data);
        // The client reads the port server's address from the settings in its user folder.
        File.WriteAllText(Path.Combine(_data, ClientSettings.FILE_NAME), "{ \"port_server_url\": \"" + (ServerUrl ?? _server!.BaseUrl) + "\" }");
        var files = new FileRoots(AppContext.BaseDirectory, _data);
        if (Skin is { } skin) LocalSettings.ForInstallation(files).SetString(UserLocalSave.LOCAL_KEY_GAME_SKIN, skin.ToString());
        _window = new RaylibWindow("still screen benchmark", 1280, 720, files);
        ClientStart.Run(_window.Host);
        Until(LaunchTiming.LoginSceneShown, "the login scene");
        Until(() => HealtyNotify.Instance == null, "the start-up notice to fade");
        if (Shown is Screen.Dialog or Screen.MainScreen or Screen.WorldMap or Screen.Battle or Screen.TroopFight or Screen.WarMap or Screen.Battlefield) SignIn();
        if (Shown is Screen.MainScreen or Screen.WorldMap or Screen.Battle or Screen.TroopFight or Screen.WarMap or Screen.Battlefield) EnterGame();
        if (Shown == Screen.WorldMap) ShowWorld();
        if (Shown == Screen.WarMap) ShowWarMap();
        if (Shown == Screen.Battle) ShowBattle();
        if (Shown == Screen.TroopFight) ShowTroopFight();
        if (Shown == Screen.Battlefield) ShowBattlefield();
        if (Shown == Screen.Countdown) AddCountdown();
        // Let what opened settle (pop-up animations, loading overlays), then take the picture the plain loop draws.
        Frames(180);
        SettleCompiling();
        // The picture's frame is drawn whole: what it writes per screen pixel is what drawing the screen again costs.
        var renderer = (RaylibRenderBackend)_window.Host.Renderer;
        var recorded = new WorldPanBenchmark.FrameRecorder();
        renderer.Tap = recorded;
        var pixels = _window.CaptureNextFrame(out int w, out int h);
        renderer.Tap = null;
        var written = new PixelsWritten(renderer.ScreenWidth, renderer.ScreenHeight);
        // STILL_DRAWS=1 writes the pixels each texture's draws wrote in that frame.
        var byTexture = new Dictionary<int, (TextureHandle Texture, int Draws, long Pixels)>();
        if (Environment.GetEnvironmentVariable("STILL_DRAWS") == "1")
            written.Drawn = (t, _, px) =>
            {
                var (_, draws, pixels) = byTexture.GetValueOrDefault(t.Id, (t, 0, 0L));
                byTexture[t.Id] = (t, draws + 1, pixels + px);
            };
        recorded.Replay(written);
        if (byTexture.Count > 0)
            foreach (var g in _window.Host.World.FindObjectsOfType<Graphic>())
                if (g.SceneObject.ActiveInHierarchy && g.Enabled && g.MainTexture.Id == TextureHandle.White.Id && g.Transform is RectTransform rt && rt.GetWorldCorners() is var c
                    && MathF.Abs((c[2].X - c[0].X) * (c[2].Y - c[0].Y)) > 0.3f * w * h)
                    Console.WriteLine($"// {Case}, a plain colour over {MathF.Abs((c[2].X - c[0].X) * (c[2].Y - c[0].Y)) / (w * h):F2} of the screen: {string.Join(" < ", Ancestors(g.Transform))} ({g.GetType().Name}, {g.Color})");
        foreach (var (t, draws, px) in byTexture.Values.OrderByDescending(d => d.Pixels))
            Console.WriteLine(FormattableString.Invariant($"// {Case}, texture {t.Id} ({t.Width} × {t.Height}): {draws} draws, {px / (double)((long)w * h):F3} per screen pixel"));
        _written = ((written.Written - written.Cleared) / (double)((long)w * h), written.Cleared / (double)((long)w * h));
        _picture = ToTexture(pixels, w, h);
        // The last input a second before the measuring starts: a press and release on the background.
        if (Shown == Screen.LoginClicked)
        {
            ClickBackground(640, 600);
            Frames(60);
        }
    }

    [Benchmark]
    public void Turns()
    {
        // The plain loop of the turn before drew over the client's picture: one frame, measured by neither side,
        // shows the client's own again, as a screen left alone has it.
        _window.Host.RequestRedraw();
        _window.RunFrames(1);
        var process = Process.GetCurrentProcess();
        long drawn = _window.Host.DrawnFrameCount;
        process.Refresh();
        var before = process.TotalProcessorTime;
        long wallBefore = Stopwatch.GetTimestamp();
        _window.RunFrames(FramesPerTurn);
        process.Refresh();
        var mid = process.TotalProcessorTime;
        long wallMid = Stopwatch.GetTimestamp();
        _clientFramesDrawn += (int)(_window.Host.DrawnFrameCount - drawn);
        for (int i = 0; i < FramesPerTurn; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.DrawTexture(_picture, 0, 0, Raylib_cs.Color.White);
            Raylib.EndDrawing();
        }
        process.Refresh();
        _client += mid - before;
        _raw += process.TotalProcessorTime - mid;
        _clientWall += Stopwatch.GetElapsedTime(wallBefore, wallMid);
        _rawWall += Stopwatch.GetElapsedTime(wallMid);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_raw > TimeSpan.Zero)
            Console.WriteLine(FormattableString.Invariant(
                $"// {Case}: client / raw CPU time {_client / _raw:F3} ({_client.TotalMilliseconds:F0} ms / {_raw.TotalMilliseconds:F0} ms; cores {_client / _clientWall:F3} / {_raw / _rawWall:F3}), client frames drawn {_clientFramesDrawn}; compiling settled in {_compileSettled.TotalSeconds:F1} s; the screen drawn whole writes {_written.Drawn:F2} pixels per screen pixel (+ {_written.Cleared:F2} cleared)"));
        Raylib.UnloadTexture(_picture);
        _window.Dispose();
        _server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>
    /// A screen left alone is measured once the runtime has stopped compiling the code it runs: the just-in-time
    /// compiler tiers hot methods up in the background for some seconds after a screen opens, a cost of opening it
    /// that a screen left alone no longer pays. Frames run a second at a time until one passes without a method
    /// compiled (at most 30 s); how long that took is printed with the figures.
    /// </summary>
    private void SettleCompiling()
    {
        var took = Stopwatch.StartNew();
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        while (took.Elapsed < TimeSpan.FromSeconds(30))
        {
            Frames(60);
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now == compiled) break;
            compiled = now;
        }
        _compileSettled = took.Elapsed;
    }

    private TimeSpan _compileSettled;

    internal void SignIn()
    {
        var scene = (TemplateBase)(GameSkin.isSkin1() ? Game.skin_1.Login.LoginDialogNewScene.Instance! : Game.skin_2.Login.LoginDialogNewScene.Instance!);
        Widget<UIInputField>(scene, "c_passport").text = "player1";
        Widget<UIInputField>(scene, "c_passtoken").text = "dev-token-player1";
        Click(Widget<UIButton>(scene, "c_btn_login"));
        Until(() => FindWidget<UIButton>("c_btn_notify_sure") is { } b && b.SceneObject.ActiveInHierarchy, "the login notice");
    }

    internal void EnterGame()
    {
        Click(FindWidget<UIButton>("c_btn_notify_sure")!);
        Until(() => FindWidget<UIButton>("c_btn_enter") is { } b && b.SceneObject.ActiveInHierarchy, "the enter button");
        Click(FindWidget<UIButton>("c_btn_enter")!);
        Until(() => GameSkin.isSkin1()
            ? Game.skin_1.MainUI.MainUINew.Instance is { } o1 && o1.isVisible()
            : Game.skin_2.MainUI.MainUINew.Instance is { } o2 && o2.isVisible(), "the main screen");
    }

    // As the player goes there: the main screen's world button.
    internal void ShowWorld()
    {
        Click(FindWidget<UIButton>(GameSkin.isSkin1() ? "c_btn_world" : "c_world_btn") ?? throw new InvalidOperationException("no world button"));
        Until(() => GameSkin.isSkin1() ? Game.skin_1.WorldRouter.Instance.IsInWorldScene() : Game.skin_2.WorldRouter.Instance.IsInWorldScene(), "the world map");
    }

    /// <summary>The nation war map's layer that a drag moves (its ground, cities and clouds).</summary>
    internal const string WarMapLayer = "c_area_container";

    // The nation war's map, as a player registered for the running season enters it from the war's join dialog (the
    // season pinned running and the player registered on the dev server of this process).
    private void ShowWarMap()
    {
        var server = _server ?? throw new InvalidOperationException("the nation war map is shown against the dev server of this process");
        const long Player1 = 10001;
        DevServer.Game.Handlers.KFGZHandlers.SetSeason(server.World, 3);
        DevServer.Game.Handlers.KFGZHandlers.Enrol(server.World, server.World.PlayerById(Player1) ?? throw new InvalidOperationException("no player1 on the dev server"));
        PopUpManager.Instance.RemoveAllPopUp();
        Contracts.Of(GameSkin.isSkin1() ? GameSkin.Skin.SKIN_1 : GameSkin.Skin.SKIN_2).Get<INationWarScreens>().showJoinDialog();
        Until(() => FindWidget<UIButton>("c_enter_btn") is { } b && b.SceneObject.ActiveInHierarchy, "the nation war's enter button");
        Click(FindWidget<UIButton>("c_enter_btn")!);
        Until(() => _window.Host.World.FindObjectsOfType<KeptLayer>().Any(l => l.SceneObject.Name == WarMapLayer && l.SceneObject.ActiveInHierarchy), "the nation war's map");
    }

    // The tower-defense battle, its first level playing (the notices of the entry closed first).
    private void ShowBattle()
    {
        PopUpManager.Instance.RemoveAllPopUp();
        Contracts.Of(GameSkin.isSkin1() ? GameSkin.Skin.SKIN_1 : GameSkin.Skin.SKIN_2).Get<ITowerDefenseScreens>().showTowerDefense();
        Until(() => Game.TowerDefense.TDGlobal.CurrentLevel is { LevelRunState: Game.TowerDefense.LevelRunState.PLAYING }, "the battle's level playing");
    }

    // The troop fight viewer on the sample's running fight, its troops marching (the next round an hour away when the
    // server is this process's).
    internal void ShowTroopFight()
    {
        const int RunningFight = 77;
        if (_server != null) DevServer.Game.Handlers.TroopFightHandlers.SetRoundSeconds(_server.World, 3600);
        PopUpManager.Instance.RemoveAllPopUp();
        var param = new Game.ParamObject();
        param["fid"] = RunningFight;
        param["fight_from"] = 0;
        if (GameSkin.isSkin1()) Game.skin_1.TroopFightRouter.Instance.showFight(param);
        else Game.skin_2.TroopFightRouter.Instance.showFight(param);
        Until(() => _window.Host.ShowsMovingScreen, "the troop fight's troops marching");
    }

    // The story battlefield's running battle, as the leader of a room of his own starts it: the room made and started
    // by the requests the creation dialog and the ready room send, then entered as the play menu's battle button
    // enters a running battle (the scene, then the battle asked for whole); shown once its grids stand on the map.
    private void ShowBattlefield()
    {
        PopUpManager.Instance.RemoveAllPopUp();
        var service = Game.Battlefield.BattlefieldService.Instance;
        service.createBattleField("Bench", 1, 1);
        Until(() => service.battle_data.index > 0, "the room made");
        // The leader readies his legion (Guan Yu with Xinye's pikemen and archers) as the ready room's ready sends it:
        // a room starts only once every member is ready.
        bool? readied = null;
        GameService.Instance.callProc(ProcDef.BATTLEFIELD_PROC_READY,
            new Game.Wire.BattleReadyRequest { cid = 1000101, hid = 100010002, lines = [new() { sid = 4, count = 300 }, new() { sid = 6, count = 200 }] },
            data => { var reply = new Game.Wire.BattleReadyReply(); reply.ReadWire(new NetDataWire(data)); readied = reply.ok; }, null, false);
        Until(() => readied != null, "the legion readied");
        if (readied != true) throw new InvalidOperationException("the leader's legion was not readied");
        service.startBattle();
        Game.Wire.BattlefieldStateReply? state = null;
        service.askState(reply => state = reply);
        Until(() => state != null, "the player's standing in the battlefield");
        if (state!.state != 2) throw new InvalidOperationException("the room started is not running (standing " + state.state + ")");
        service.updateTheBattleData(state);
        Contracts.Of(GameSkin.isSkin1() ? GameSkin.Skin.SKIN_1 : GameSkin.Skin.SKIN_2).Get<Game.Battle.IBattleScreens>().ShowBattleScene();
        service.setType(3);
        service.enterTheBattle();
        Until(() => (LiveViews.WithBehaviour<Game.Battle.BattleSceneLogic>() as TemplateBase)?.viewBehaviour is Game.Battle.BattleSceneLogic { Grids.Count: > 0 }, "the battle's grids drawn");
    }

    // A press on one frame and the release on the next, as the window's input would give them.
    private void ClickBackground(float x, float y)
    {
        int frame = 0;
        using var press = _window.Host.AddSystem(FramePhase.Input, 0, h =>
        {
            h.Input.PointerPosition = new Vector2(x, y);
            h.Input.SetButton(PointerButton.Left, frame++ == 0);
        });
        Frames(2);
    }

    // One text in the top left corner that counts down once a second, as a building's time left does.
    private void AddCountdown()
    {
        var ui = _window.Host.World.Find("UI")!;
        var node = new SceneObject("Countdown", rect: true);
        node.Transform.SetParent(ui.Transform, false);
        var rt = (RectTransform)node.Transform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(240, 40);
        rt.AnchoredPosition = new Vector2(20, -20);
        var text = node.AddComponent<Text>();
        text.FontSize = 28;
        node.AddComponent<CountdownText>();
    }

    private sealed class CountdownText : Behaviour
    {
        private double _left = 3600;

        protected override void Update()
        {
            int before = (int)Math.Ceiling(_left);
            _left -= SceneObject.World.Host!.Clock.DeltaTime;
            int now = (int)Math.Ceiling(_left);
            var text = SceneObject.GetComponent<Text>()!;
            if (now != before || text.text.Length == 0)
                text.text = FormattableString.Invariant($"{now / 3600:00}:{now / 60 % 60:00}:{now % 60:00}");
        }
    }

    private static IEnumerable<string> Ancestors(Engine.Transform? t)
    {
        for (; t != null; t = t.Parent) yield return t.SceneObject.Name;
    }

    internal static void Click(UIButton button) => button.SceneObject.GetComponent<Button>()!.OnClick.Invoke();

    private static T Widget<T>(TemplateBase template, string key) where T : UIBase =>
        template.SceneObject.GetComponent<UIBinder>()!.GetUIComponent<T>(key, true) ?? throw new InvalidOperationException("no widget " + key);

    internal T? FindWidget<T>(string key) where T : UIBase
    {
        foreach (var binder in _window.Host.World.FindObjectsOfType<UIBinder>())
            if (binder.GetUIComponent<T>(key, need_debug: false) is { } w) return w;
        return null;
    }

    /// <summary>The widgets of the key, one of each template that has one.</summary>
    internal IEnumerable<T> FindWidgets<T>(string key) where T : UIBase
    {
        foreach (var binder in _window.Host.World.FindObjectsOfType<UIBinder>())
            if (binder.GetUIComponent<T>(key, need_debug: false) is { } w) yield return w;
    }

    internal void Until(Func<bool> done, string what)
    {
        for (int i = 0; i < 1200; i++)
        {
            if (done()) return;
            _window.RunFrames(1);
        }
        throw new InvalidOperationException("timed out waiting for " + what);
    }

    internal void Frames(int n) => _window.RunFrames(n);

    private static unsafe Texture2D ToTexture(byte[] rgba, int w, int h)
    {
        fixed (byte* p = rgba)
        {
            var image = new Raylib_cs.Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }
}
