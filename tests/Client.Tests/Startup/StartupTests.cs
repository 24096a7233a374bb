/*
 * Drives the game runner through its start-up on a headless host and checks what is ready at each
 * stage. Adding the runner does the awaking work at once: skin, design resolution and platform
 * bridge. The first host step does the starting work: services, log file and login. Static hooks
 * are replaced by recorders that write to one shared list of steps, so the tests can compare both
 * the order of the calls and the state each one found. Stored settings and scene objects must
 * therefore be in place before the runner is added.
 */
using System.Numerics;
using Client.Tests.Bootstrap;
using Engine;
using Engine.Hosting.Headless;
using Engine.UI;
using Game;
using Game.Login;
using Game.Platform;
using Orvane;

namespace Client.Tests.Startup;

/// <summary>
/// Logger's path is static, and xUnit runs the tests of one collection one after another, so
/// classes sharing this collection cannot switch the log file under each other.
/// </summary>
[Collection(ClientLogFileCollection.Name)]
public sealed class StartupTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly BootState _state = new();
    private readonly List<string> _steps = new();

    public StartupTests()
    {
        // The text is built when the login is called, so each suffix appears only if the log path,
        // the Global component or the pop-up manager was ready by then. A wrong start-up order
        // changes the string.
        LoginScreens.ShowLoginView = () => _steps.Add("login " + GameSkin.skin + (Logger.log_path.Length > 0 ? " after log" : "")
            + (Global.HasInstance ? " after global" : "") + PopUps());
        GameRunner.AddNotchAdapter = o => _steps.Add("notch adapter on " + o.Name);
        GameRunner.AddSkinComponents = (runner, audio) => _steps.Add("skin components on " + runner.Name + " and " + audio?.Name);
    }

    public void Dispose()
    {
        // The client's log file is the process's: stop writing into this test's folder.
        Logger.shutdown();
        // The path is static too, and the start-up test expects it to be empty after awaking.
        Logger.log_path = "";
        _host.Dispose();
        _state.Dispose();
    }

    private static CanvasScaler Canvas(string name)
    {
        var obj = new SceneObject(name, rect: true);
        obj.AddComponent<Canvas>();
        return obj.AddComponent<CanvasScaler>();
    }

    // The pop-up manager's set-up as the login finds it.
    private static string PopUps()
    {
        // No manager, or one whose scaling is off, adds nothing to the step.
        if (PopUpManager.InstanceOrNull is not { } p || !p.UIScaleOn) return "";
        var scale = p.defaultUIScale;
        // Invariant formatting keeps the decimal point the same under every culture; scales are
        // rounded to three decimals.
        return FormattableString.Invariant($", pop-ups {scale.X:0.###} {scale.Y:0.###} {scale.Z:0.###} {(p.is_anim_open ? "animated" : "still")}");
    }

    /// <summary>
    /// AddComponent runs the awaking part before it returns; the starting part waits for the next
    /// host step.
    /// </summary>
    private static GameRunner AddRunner() => new SceneObject("GameRunner").AddComponent<GameRunner>();

    /// <summary>
    /// The stored name is matched with its case, so "skin_1" is not recognised, though the number
    /// "1" is. Unknown or absent values fall back to skin 2.
    /// </summary>
    [Theory]
    [InlineData("SKIN_1", "false", GameSkin.Skin.SKIN_1)]
    [InlineData("1", null, GameSkin.Skin.SKIN_1)]
    [InlineData("SKIN_2", null, GameSkin.Skin.SKIN_2)]
    [InlineData(null, null, GameSkin.Skin.SKIN_2)]
    [InlineData("skin_1", null, GameSkin.Skin.SKIN_2)]
    [InlineData("3", null, GameSkin.Skin.SKIN_2)]
    public void StartUpReadsTheSkinSetsTheScreenAndTheServicesThenShowsTheLogin(string? stored, string? dialogAnim, GameSkin.Skin skin)
    {
        if (stored != null) _state.Store.SetString(UserLocalSave.LOCAL_KEY_GAME_SKIN, stored);
        if (dialogAnim != null) _state.Store.SetString(UserLocalSave.LOCAL_KEY_DIALOG_ANIM_OPEN, dialogAnim);
        var ui = Canvas("UI");
        var scene = Canvas("Scene");
        // A size neither skin uses, so the checks below can pass only if awaking sets both
        // scalers.
        ui.ReferenceResolution = scene.ReferenceResolution = new Vector2(1, 1);
        new SceneObject("UI Camera").Transform.SetParent(ui.Transform, false);
        new SceneObject(UI2Manager.ROOT_NAME, rect: true);
        new SceneObject(GameRunner.AUDIO_PLAYER);

        // On awaking: the bridge with the desktop platform, the skin and the design resolution; errors-only log.
        var runner = AddRunner();
        var design = skin == GameSkin.Skin.SKIN_1 ? new Vector2(1334, 750) : new Vector2(1920, 1080);
        Assert.Equal(skin, GameSkin.skin);
        Assert.Equal((int)skin, GameConst.ActiveSkin());
        Assert.Equal(design, ui.ReferenceResolution);
        Assert.Equal(design, scene.ReferenceResolution);
        Assert.IsType<DesktopPlatformBackend>(PlatformHelper.Backend);
        Assert.True(PlatformHelper.HasInstance);
        Assert.Equal(LogLevel.Error, EngineLog.MinimumLevel);
        // Awaking must not reach any hook: the login waits for the first step.
        Assert.Empty(_steps);
        Assert.Equal("", Logger.log_path);
        Assert.False(_host.Host.KeepScreenAwake);

        // On starting: notch adapter, frame services, pop-ups, log file, then the login of the skin.
        _host.Step();
        // Skin 2's figures match its design size over skin 1's: 1920 / 1334 is about 1.439 and
        // 1080 / 750 is 1.44.
        var popups = skin == GameSkin.Skin.SKIN_1 ? ", pop-ups 1 1 1" : ", pop-ups 1.439 1.44 1";
        // Order matters here: the login is shown before the skin components are added. Without a
        // stored setting the dialogs are animated.
        Assert.Equal([
            "notch adapter on UI Camera",
            "login " + skin + " after log after global" + popups + (dialogAnim == "false" ? " still" : " animated"),
            "skin components on GameRunner and AudioPlayer",
        ], _steps);
        Assert.NotNull(runner.SceneObject.GetComponent<Global>());
        Assert.NotNull(runner.SceneObject.GetComponent<TimerManager>());
        Assert.Equal(60, _host.Host.TargetFrameRate);
        Assert.True(_host.Host.KeepScreenAwake);
        Assert.False(_host.Host.World.Find(UI2Manager.ROOT_NAME)!.ActiveSelf);
        Assert.NotNull(PlatformHelper.ReLoginHandler);
        Assert.IsType<LoadingScene>(LoadingOverlay.Current);
        var log = Path.Combine(_host.UserDataRoot, GameRunner.LOG_FILE);
        Assert.Equal(log, Logger.log_path);
        Assert.Contains("client started in skin " + skin, File.ReadAllText(log));

        // The desktop platform's policy answer arrives through the bridge's queue on a later frame.
        _host.Step();
        Assert.True(PlatformHelper.Instance.is_agree_policy);
    }

    [Fact]
    public void AStartSceneWithoutUiScalerOrCameraSetsTheSceneScalerAndStillReachesTheLogin()
    {
        _state.Store.SetString(UserLocalSave.LOCAL_KEY_GAME_SKIN, "SKIN_1");
        var scene = Canvas("Scene");
        AddRunner();
        _host.Step();

        Assert.Equal(new Vector2(1334, 750), scene.ReferenceResolution);
        // With no UI Camera there is no notch step, and with no audio player the hook gets null,
        // so the last text ends after "and ".
        Assert.Equal(["login SKIN_1 after log after global, pop-ups 1 1 1 animated", "skin components on GameRunner and "], _steps);
        Assert.Null(UI2Manager.Instance.root);
    }

    [Fact]
    public void APlatformLogoutAsksTheLoginForAReLogin()
    {
        AddRunner();
        _host.Step();
        // Start-up has already recorded one login; clearing leaves only what the logout causes.
        _steps.Clear();
        PlatformHelper.Instance.OnLogout("");
        // Logging out calls the login hook alone, without repeating the notch or skin component
        // steps.
        Assert.Equal(["login SKIN_2 after log after global, pop-ups 1.439 1.44 1 animated"], _steps);
    }

    [Fact]
    public void TheSecondUiRootStaysHiddenUntilATemplateIsAddedWhichKeepsNoOffset()
    {
        var root = new SceneObject(UI2Manager.ROOT_NAME, rect: true);
        UI2Manager.Instance.Initalize();
        Assert.False(root.ActiveSelf);

        // Parent and bar both get offsets, and the bar a scale, so that the zero position and unit
        // scale below can come only from AddUI.
        var other = new SceneObject("elsewhere", rect: true);
        other.Transform.LocalPosition = new Vector3(50, 60, 0);
        var bar = new SceneObject("side bar", rect: true);
        bar.Transform.SetParent(other.Transform, false);
        bar.Transform.LocalPosition = new Vector3(5, 5, 0);
        bar.Transform.LocalScale = new Vector3(2, 2, 2);
        var widget = bar.AddComponent<UIBase>();

        UI2Manager.Instance.AddUI(widget);
        Assert.True(root.ActiveSelf);
        Assert.Same(root.Transform, bar.Transform.Parent);
        Assert.Equal(Vector3.Zero, bar.Transform.LocalPosition);
        Assert.Equal(Vector3.One, bar.Transform.LocalScale);
        // Adding a widget that already sits under the root is allowed and leaves the root shown.
        UI2Manager.Instance.AddUI(widget);
        Assert.True(root.ActiveSelf);
    }
}
