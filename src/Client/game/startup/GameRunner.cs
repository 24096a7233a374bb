using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Platform;
using Orvane;

namespace Game;

/// <summary>
/// The component of the start scene from which everything starts: it reads the active skin, prepares the screen
/// and the framework services, and hands over to the login scene of that skin. It also relays a re-login asked for
/// by the platform and the application quitting.
/// </summary>
public sealed class GameRunner : SingletonBehaviour<GameRunner>
{
    public const string UI_ROOT = "UI";
    public const string SCENE_ROOT = "Scene";
    public const string UI_CAMERA = "UI/UI Camera";
    public const string AUDIO_PLAYER = "AudioPlayer";
    public const string LOG_FILE = "outlog.txt";

    private static readonly Vector2 Skin1Design = new(1334f, 750f);
    private static readonly Vector2 Skin2Design = new(1920f, 1080f);

    protected override void Awake()
    {
        ClientSettings.Current.ApplyHttpTimeouts();
        // The platform bridge: the desktop's own platform unless one was installed before.
        var host = SceneObject.World.Host ?? GameHost.Current;
        if (host != null) ClientSettings.Current.ApplyDrawing(host);
        if (PlatformHelper.Backend == null && host != null)
            PlatformHelper.Backend = new DesktopPlatformBackend(UserLocalSave.Store, host.Files.UserDataRoot);
        PlatformHelper.ReLoginHandler = ReLogin;
        PlatformHelper.getInstance();

        GameSkin.initSkin();
        GameConst.ActiveSkin = static () => (int)GameSkin.skin;
        AssetLoader.activeSkin = GameSkin.isSkin1() ? "skin_1" : "skin_2";
        SetDesignResolution();

        // From here on only errors and exceptions are logged.
        EngineLog.MinimumLevel = LogLevel.Error;
    }

    protected override void Start()
    {
        PlatformHelper.HideSplash();
        // The notch adapter of the skin goes on the UI camera, when the start scene has one.
        if (SceneObject.World.Find(UI_CAMERA) is { } camera) AddNotchAdapter?.Invoke(camera);
        FilePathHelper.InitPatchDict();
        GameEnter();
    }

    /// <summary>Adds the active skin's notch adapter to the UI camera (<see cref="AddSkinNotchAdapter"/> unless replaced).</summary>
    public static Action<SceneObject>? AddNotchAdapter { get => AddNotchAdapterSlot.Value ?? AddSkinNotchAdapter; set => AddNotchAdapterSlot.Value = value; }
    private static readonly HostLocal<Action<SceneObject>?> AddNotchAdapterSlot = new();

    /// <summary>Asks the active skin's login to start again (the platform logged the player out).</summary>
    public void ReLogin()
    {
        GameModules.Active.ReLogin();
    }

    public void CheckDynamicDll()
    {
    }

    /// <summary>The last phase of start-up: frame loop services, local flags, log file, then the login scene.</summary>
    public void GameEnter()
    {
        EngineLog.Debug("GameRunner::GameEnter begin " + WallClock.Now.ToString(CultureInfo.InvariantCulture));
        if (SceneObject.World.Host is { } host)
        {
            // The screen never sleeps while the game runs.
            host.KeepScreenAwake = true;
            host.TargetFrameRate = 60;
        }
        if (!Global.HasInstance)
        {
            SceneObject.AddComponent<Global>();
            Global.getInstance();
        }
        if (TimerManager.Instance == null) SceneObject.AddComponent<TimerManager>();
        if (LayerManager.Instance.UIRectTransform?.SceneObject.GetComponent<CanvasScaler>() is { } ui)
            ui.ReferenceResolution = GameConst.DesignResolution;
        if (PopUpManager.InstanceOrNull is { } popUps)
        {
            popUps.UIScaleOn = true;
            popUps.defaultUIScale = GameConst.PopUpUIScale;
            popUps.is_anim_open = UserLocalSave.GetDialogAnimState();
        }
        // Long operations (module loads, pre-loads, updates) show their progress on the loading overlay.
        LoadingOverlay.Current = LoadingScene.getInstance();
        GameGlobalData.initLocalSaveData();
        UI2Manager.Instance.Initalize();
        Logger.init();
        Logger.Log("client started in skin " + GameSkin.skin.ToString());
        var audioPlayer = SceneObject.World.Find(AUDIO_PLAYER);
        EngineLog.Debug("GameRunner::GameEnter end " + WallClock.Now.ToString(CultureInfo.InvariantCulture));

        var modules = GameModules.Active;
        modules.ShowLogin();
        GameService.Instance.SetSocketResultFunc(GameSkin.isSkin1() ? skin_1.SocketResultProcessor.Instance.OnReply : skin_2.SocketResultProcessor.Instance.OnReply);
        modules.InstallPlayerState();
        AddSkinComponents?.Invoke(SceneObject, audioPlayer);
    }

    /// <summary>
    /// Adds the active skin's link manager to the runner's object and its music manager to "AudioPlayer"
    /// (<see cref="AddSkinServices"/> unless replaced).
    /// </summary>
    public static Action<SceneObject, SceneObject?>? AddSkinComponents { get => AddSkinComponentsSlot.Value ?? AddSkinServices; set => AddSkinComponentsSlot.Value = value; }
    private static readonly HostLocal<Action<SceneObject, SceneObject?>?> AddSkinComponentsSlot = new();

    /// <summary>The active skin's notch adapter, on the UI camera's object.</summary>
    public static void AddSkinNotchAdapter(SceneObject camera)
    {
        if (GameSkin.isSkin1()) camera.GetOrAddComponent<skin_1.NotchAdapter>();
        else camera.GetOrAddComponent<skin_2.NotchAdapter>();
    }

    /// <summary>
    /// The active skin's link manager on the runner's object, and its music manager on the audio player, which
    /// gets its looping audio source first when it has none.
    /// </summary>
    public static void AddSkinServices(SceneObject runner, SceneObject? audioPlayer)
    {
        if (GameSkin.isSkin1()) runner.GetOrAddComponent<skin_1.LinkManager>();
        else runner.GetOrAddComponent<skin_2.LinkManager>();
        if (audioPlayer == null) return;
        if (audioPlayer.GetComponent<Engine.Audio.AudioSource>() == null) audioPlayer.AddComponent<Engine.Audio.AudioSource>().PlayOnAwake = false;
        if (GameSkin.isSkin1()) audioPlayer.GetOrAddComponent<skin_1.MusicManager>();
        else audioPlayer.GetOrAddComponent<skin_2.MusicManager>();
    }

    /// <summary>Withdraws the player from the power-card brawl's matchmaking queue when the application quits.</summary>
    public void OnApplicationQuit()
    {
        GameModules.Active.OnApplicationQuit();
    }

    // The design resolution of the UI and scene canvases; nothing to do when neither has a scaler.
    private void SetDesignResolution()
    {
        var design = GameSkin.isSkin1() ? Skin1Design : Skin2Design;
        var ui = FindScaler(UI_ROOT);
        var scene = FindScaler(SCENE_ROOT);
        if (ui != null) ui.ReferenceResolution = design;
        if (scene != null) scene.ReferenceResolution = design;
    }

    private CanvasScaler? FindScaler(string name) => SceneObject.World.Find(name)?.GetComponent<CanvasScaler>();
}
