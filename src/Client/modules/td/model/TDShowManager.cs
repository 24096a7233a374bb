/*
 * Puts the tower-defense battle on screen and drives it frame by frame. Reading
 * TDShowManager.Instance builds a hidden scene root and a separate hidden UI root if there is no
 * live one; showGate then activates both, hides the client's layers, registers the frame callback
 * and, when asked, passes the current level's configuration to the scene and the UI.
 * TowerDefenseScene finds the cameras and containers, gives the managers their roots and swaps the
 * battle area when its id changes. The callback outlives leave, and onFightEnd unregisters it if
 * the battle is hidden by then. initForCreate has to run before screenAdapt and initLevel, which
 * use the cameras and roots it supplies.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Templates;
using Engine.UI;
using Orvane;

namespace Game.TowerDefense;

/// <summary>
/// Holds the battle's scene and UI, shows them over the client (whose UI layers and UI camera are switched off
/// meanwhile) and gives the screen back, letterboxes the cameras to 16:9, and runs the battle's per-frame loop,
/// which stays registered while a level left running goes on off screen. One per host.
/// </summary>
public sealed class TDShowManager
{
    public const string SCENE_PATH = "Assets/GameRes/TowerDefense/Prefabs/TowerDefenseScene.prefab";
    public const string UI_PATH = "Assets/GameRes/TowerDefense/tafang/TowerDefenseUITpl.prefab";
    public const string CONFIRM_PATH = "Assets/GameRes/TowerDefense/tafang/TDConfirmDialog.prefab";
    public const string TALENT_PATH = "Assets/GameRes/TowerDefense/tafang/TDTalentDialog.prefab";
    public const string REWARD_PATH = "Assets/GameRes/TowerDefense/tafang/TDRewardDialog.prefab";
    /// <summary>Above every layer of the client, which are hidden meanwhile anyway.</summary>
    public const int UI_SORTING_ORDER = 3000;

    private static readonly HostLocal<TDShowManager> Holder = new(static () => new TDShowManager());

    public static TDShowManager Instance
    {
        get
        {
            var m = Holder.Value;
            // A destroyed root leaves the manager in its holder but without a scene, so it is
            // built again here. Initialize assigns _root in its first statement, so code that
            // reads Instance during the build gets this manager and does not start a second build.
            if (m._root == null || !m._root.IsAlive) m.Initialize();
            return m;
        }
    }

    /// <summary>The show manager when one exists, without making it.</summary>
    public static TDShowManager? Existing => Holder.ValueOrDefault is { _root.IsAlive: true } m ? m : null;

    /// <summary>
    /// Carries the scene and the UI camera. The UI canvas stands apart in _uiRoot, so showing or
    /// hiding the battle has to switch both.
    /// </summary>
    private SceneObject? _root;
    private SceneObject? _uiRoot;
    /// <summary>
    /// Held in a field so that registering, testing and unregistering all use the same delegate.
    /// </summary>
    private readonly CallFuncVoid _onUpdateCallback;
    /// <summary>
    /// Screen size the letterbox was last computed for; _onUpdate compares it with the renderer's
    /// size and adapts again when they differ.
    /// </summary>
    private (int W, int H) _adaptedFor;

    public TowerDefenseScene? fight_area { get; private set; }
    public TowerDefenseUITpl? fight_ui { get; private set; }
    public LevelConfig? level_config { get; private set; }
    /// <summary>
    /// Margin from the last screenAdapt: 0 without a letterbox, otherwise a fraction of the screen
    /// height below 0.5.
    /// </summary>
    public float height_adapter_value { get; private set; }

    private TDShowManager() => _onUpdateCallback = _onUpdate;

    public bool IsShown => _root is { IsAlive: true, ActiveSelf: true };

    /// <summary>
    /// Null before Initialize, and also when the scene prefab brings no camera.
    /// </summary>
    public Camera? AreaCamera => fight_area?.mainCamera;
    public Camera? DragCamera => fight_area?.dragCamera;
    public Camera? UICamera => fight_ui?.uiCamera;

    /// <summary>Builds the scene and the UI, hidden.</summary>
    public void Initialize()
    {
        _root = new SceneObject("TDShowManager");
        // The battle's figures walk, shoot and fall on their own: every frame of them is drawn while it is shown.
        _root.AddComponent<Engine.Hosting.MovingScreen>();
        // Without the prefab a bare object takes its place, so the setup below still has something
        // to attach to, though no cameras come with it.
        var scene = AssetManager.Instance.GetAsset<TemplateAsset>(SCENE_PATH)?.Instantiate(_root.Transform) ?? new SceneObject("TowerDefenseScene");
        scene.Transform.SetParent(_root.Transform, false);
        fight_area = scene.GetComponent<TowerDefenseScene>() ?? scene.AddComponent<TowerDefenseScene>();
        // Finds the cameras that screenAdapt and the FirstpassedRewards layer take further down,
        // so it cannot move below them.
        fight_area.initForCreate();

        // The UI is a root canvas of its own (so it sizes itself to the screen), shown and hidden with the scene.
        _uiRoot = AssetManager.Instance.GetAsset<TemplateAsset>(UI_PATH)?.Instantiate() ?? new SceneObject("TowerDefenseUITpl", rect: true);
        var canvas = _uiRoot.GetComponent<Canvas>() ?? _uiRoot.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = UI_SORTING_ORDER;
        var scaler = _uiRoot.GetComponent<CanvasScaler>() ?? _uiRoot.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1920, 1080);
        if (_uiRoot.GetComponent<GraphicRaycaster>() == null) _uiRoot.AddComponent<GraphicRaycaster>();
        var uiCamera = new SceneObject("Camera");
        uiCamera.Transform.SetParent(_root.Transform, false);
        var cam = uiCamera.AddComponent<Camera>();
        // Clearing depth alone keeps the battle picture already drawn under the UI, and the mask
        // limits this camera to the UI layer.
        cam.ClearFlags = CameraClearFlags.Depth;
        cam.CullingMask = Layers.Mask("UI");
        cam.Depth = 22;
        fight_ui = _uiRoot.GetComponent<TowerDefenseUITpl>() ?? _uiRoot.AddComponent<TowerDefenseUITpl>();
        fight_ui.uiCamera = cam;
        // The dialogs go under DialogRoot, or under the UI root when there is none, and start
        // inactive. A missing prefab is logged and the setup goes on without that dialog.
        var confirm = AssetManager.Instance.GetAsset<TemplateAsset>(CONFIRM_PATH)?.Instantiate(fight_ui.DialogRoot ?? _uiRoot.Transform);
        if (confirm != null)
        {
            if (confirm.GetComponent<TDConfirmDialog>() == null) confirm.AddComponent<TDConfirmDialog>();
            confirm.SetActive(false);
        }
        else EngineLog.Error("TDShowManager: no confirm dialog at " + CONFIRM_PATH);
        var talents = AssetManager.Instance.GetAsset<TemplateAsset>(TALENT_PATH)?.Instantiate(fight_ui.DialogRoot ?? _uiRoot.Transform);
        if (talents != null)
        {
            if (talents.GetComponent<TDTalentDialog>() == null) talents.AddComponent<TDTalentDialog>();
            talents.SetActive(false);
        }
        else EngineLog.Error("TDShowManager: no talent dialog at " + TALENT_PATH);
        var rewards = AssetManager.Instance.GetAsset<TemplateAsset>(REWARD_PATH)?.Instantiate(fight_ui.DialogRoot ?? _uiRoot.Transform);
        if (rewards != null)
        {
            if (rewards.GetComponent<TDRewardDialog>() == null) rewards.AddComponent<TDRewardDialog>();
            rewards.SetActive(false);
        }
        else EngineLog.Error("TDShowManager: no reward dialog at " + REWARD_PATH);
        // The developer's story panel, only when the settings ask for it.
        if (ClientSettings.Current.TDStoryDebugPanel && fight_ui.Transform.Find("Safe") is { } safe)
        {
            var panel = AssetManager.Instance.GetAsset<TemplateAsset>(TDTestPanel.PATH)?.Instantiate(safe);
            if (panel != null && panel.GetComponent<TDTestPanel>() == null) panel.AddComponent<TDTestPanel>();
            // Moves the dialogs to the end of their sibling order, so that they draw over the
            // panel just added if the two share a parent.
            fight_ui.DialogRoot?.SetAsLastSibling();
        }
        if (fight_ui.FirstpassedRewards is { } layer)
        {
            layer.uiCamera = cam;
            layer.mainCamera = fight_area.mainCamera;
        }
        TDHintGuider.Ensure();
        screenAdapt();
        // Both roots start inactive because showGate does its switching work only when it finds
        // the scene root inactive.
        _root.SetActive(false);
        _uiRoot.SetActive(false);
    }

    /// <summary>The letterbox margin, a fraction of the height above and below a 16:9 picture: 0 for 16:9 or wider.</summary>
    public static float MarginFor(float w, float h) => w <= 0 || h / w <= 0.5625f ? 0 : (1 - 0.5625f * w / h) * 0.5f;

    public void screenAdapt()
    {
        var host = GameHost.Current;
        int w = host?.Renderer.ScreenWidth ?? 1920, h = host?.Renderer.ScreenHeight ?? 1080;
        _adaptedFor = (w, h);
        // For 1024 by 768 the margin is (1 - 0.5625 * 1024 / 768) * 0.5 = 0.125, so the cameras
        // draw from 0.125 up with a height of 0.75. Without a host 1920 by 1080 is assumed, which
        // gives 0.
        float m = MarginFor(w, h);
        height_adapter_value = m;
        var rect = new Rect(0, m, 1, 1 - 2 * m);
        foreach (var cam in new[] { UICamera, AreaCamera, DragCamera })
            if (cam != null) cam.ViewportRect = rect;
        fight_ui?.SetSafeArea(m);
    }

    /// <summary>Shows the battle over the client and, when asked, prepares the current level's scene.</summary>
    public void showGate(bool need_init)
    {
        // When the battle is already on screen this part is skipped, and the call just prepares
        // the level.
        if (_root is { IsAlive: true, ActiveSelf: false })
        {
            _root.SetActive(true);
            _uiRoot?.SetActive(true);
            LayerManager.Instance.hideAllLayer();
            LayerManager.Instance.uiCamera?.SceneObject.SetActive(false);
            // After leave the callback may still be registered for a level that kept running, so
            // it is tested first and not registered a second time.
            if (!Global.Instance.hasUpdate(_onUpdateCallback)) Global.Instance.registerUpdate(_onUpdateCallback);
            EventManager.Trigger(EventType.ENTER_SCENE_TOWERDEFENSE);
        }
        if (!need_init) return;
        var level = TDGlobal.CurrentLevel;
        // With no current level, or no configuration for it, level_config and the scene keep what
        // an earlier call set up.
        if (level == null) return;
        var config = LevelConfig.Get(level.LevelID);
        if (config == null)
        {
            EngineLog.Error("TDShowManager: no level configuration for level " + TDUtil.Int(level.LevelID));
            return;
        }
        level_config = config;
        // The scene goes first, so the area and its map are in place when the UI prepares the same
        // level.
        fight_area?.initLevel(config);
        fight_ui?.initLevel(config);
    }

    /// <summary>Gives the screen back to the client; the loop keeps running for a level left behind.</summary>
    public void leave()
    {
        LayerManager.Instance.recoverAllLayer();
        LayerManager.Instance.uiCamera?.SceneObject.SetActive(true);
        _root?.SetActive(false);
        _uiRoot?.SetActive(false);
        EventManager.Trigger(EventType.EXIT_SCENE_TOWERDEFENSE);
    }

    /// <summary>A level ended: the loop stops only while the battle is off screen.</summary>
    public void onFightEnd()
    {
        // On screen the callback also serves screen changes, dragging, selection and the top bar,
        // so it stays registered there.
        if (IsShown) return;
        Global.Instance.unregisterUpdate(_onUpdateCallback);
    }

    public bool IsLoopRegistered => Global.Instance.hasUpdate(_onUpdateCallback);

    public void showJieSuo(TDLevelUnlockConfig config, Action onFlyEnd)
    {
        // With no UI to play the unlock on, onFlyEnd runs at once, so a caller waiting for it
        // still goes on.
        if (fight_ui == null)
        {
            onFlyEnd();
            return;
        }
        TDAudioPlayer.PlayAudio(TDAudioID.UISound.Unlock);
        fight_ui.ShowUnlock(config, onFlyEnd);
    }

    public void showMsg(string msg) => fight_ui?.ShowAlert(msg);

    /// <summary>One frame of the battle: every manager stepped with the frame time at the battle's rate.</summary>
    private void _onUpdate()
    {
        var host = GameHost.Current;
        if (host != null && (host.Renderer.ScreenWidth, host.Renderer.ScreenHeight) != _adaptedFor) screenAdapt();
        fight_area?.area?.SetAnimSpeed(TDGlobal.TimeRate);
        float frame = host?.Clock.DeltaTime ?? 0;
        // Two clocks run here. A frame of 0.02 s at rate 2 steps the units, projectiles and skills
        // by 0.04 s, while merges, dragging and the top bar take the unscaled 0.02 s.
        float dt = frame * TDGlobal.TimeRate;
        // The order fixes what each manager sees: units move first, then projectiles and damage,
        // then effects, so whatever a later one reads from an earlier one is already this frame's
        // state.
        TDEnemyManager.Instance.Update(dt);
        TDHeroManager.Instance.Update(dt);
        TDArrowManager.Instance.update(dt);
        TDCannonballManager.Instance.update(dt);
        TDGroundDamageManager.Instance.update(dt);
        TDRangeDamageManager.Instance.update(dt);
        TDSingleDamageManager.Instance.update(dt);
        TDEffectManager.Instance.update(dt);
        TDGlobal.RecruitManager?.update(dt);
        TDGlobal.RecruitManager?.updateMerges(frame);
        TDActiveSkillManager.Instance.update(dt);
        TDDragDetector.Instance.update(frame);
        TDRaySelect.Instance.update();
        fight_ui?.TopBar.OnFrame(frame);
    }
}

/// <summary>The battle scene: its two cameras, its containers and the battle area shown.</summary>
public sealed class TowerDefenseScene : Behaviour
{
    public Camera? mainCamera;
    public Camera? dragCamera;
    public TDArea? area;
    /// <summary>
    /// Id of the area last loaded, 0 before the first; _initArea keeps the area while this id
    /// matches and the area is alive.
    /// </summary>
    public int cur_area_id;
    private LevelConfig? _level_config;
    private Transform? _area_transform, _arrow_transform, _cannonball_transform, _effect_transform, _enemy_transform;

    public void initForCreate()
    {
        // The order of the cameras in the prefab matters: the first found becomes the main camera
        // and the second the drag camera.
        var cams = SceneObject.GetComponentsInChildren<Camera>(true);
        mainCamera = cams.Count > 0 ? cams[0] : null;
        dragCamera = cams.Count > 1 ? cams[1] : null;
        _area_transform = Transform.Find("Area");
        _arrow_transform = Transform.Find("Arrow");
        _cannonball_transform = Transform.Find("CannonBall");
        _effect_transform = Transform.Find("Effect");
        _enemy_transform = Transform.Find("Enemy");
        // A container missing from the prefab is replaced by the scene's own transform. Effects
        // and the three damage managers share the "Effect" container.
        TDArrowManager.Instance.InitRoot(_arrow_transform ?? Transform);
        TDCannonballManager.Instance.InitRoot(_cannonball_transform ?? Transform);
        TDEffectManager.Instance.InitRoot(_effect_transform ?? Transform);
        TDGroundDamageManager.Instance.InitRoot(_effect_transform ?? Transform);
        TDRangeDamageManager.Instance.InitRoot(_effect_transform ?? Transform);
        TDSingleDamageManager.Instance.InitRoot(_effect_transform ?? Transform);
        TDEnemyManager.Instance.InitEntityRoot(_enemy_transform ?? Transform);
        TDHeroManager.Instance.InitEntityRoot(Transform.Find("Hero") ?? Transform);
        if (mainCamera != null)
        {
            TDDragDetector.Instance.Attach(mainCamera);
            TDRaySelect.Instance.Attach(mainCamera);
        }
    }

    public void initLevel(LevelConfig? config)
    {
        if (config == null) return;
        _level_config = config;
        // The area comes first because loading it gives the enemy and hero managers their map
        // before InitLevel. Clearing the projectiles and damage comes last.
        _initArea(config.area, config.weather);
        TDEnemyManager.Instance.InitLevel(config);
        TDHeroManager.Instance.InitLevel(config);
        _clear();
    }

    /// <summary>
    /// Returns true when a new area was instantiated. False means either that the current one stays
    /// and just its weather changes, or that the prefab is missing; then the old area, its id and
    /// its weather are untouched and no event goes out.
    /// </summary>
    public bool _initArea(int area_id, int weather)
    {
        bool loaded = false;
        if (area_id != cur_area_id || area == null || !area.IsAlive)
        {
            var template = AssetManager.Instance.GetAsset<TemplateAsset>("Assets/GameRes/TowerDefense/Prefabs/Area/TDArea" + TDUtil.Int(area_id) + ".prefab");
            if (template == null)
            {
                EngineLog.Error("TowerDefenseScene: no battle area " + TDUtil.Int(area_id));
                return false;
            }
            // The old area is dropped only after the new template is in hand, so a missing prefab
            // does not leave the battle without one. It is switched off first so that it is not
            // shown beside the new area.
            if (area != null && area.IsAlive)
            {
                var old = area.SceneObject;
                old.SetActive(false);
                SceneObject.Destroy(old);
            }
            var o = template.Instantiate(_area_transform ?? Transform);
            area = o.GetComponent<TDArea>() ?? o.AddComponent<TDArea>();
            area.Init(area_id);
            TDEnemyManager.Instance.InitMap(area.mapData);
            TDHeroManager.Instance.InitMap(area.mapData);
            // Raised on the class and not on an instance, so the request is kept even while
            // TDGlobal.RecruitManager is null.
            TDRecruitManager.NeedRecoverSoldiers = true;
            cur_area_id = area_id;
            loaded = true;
            area.SetWeather(weather);
        }
        else area.ChangeWeather(weather);
        // Sent after a load as well as after a mere weather change, when the area is already in
        // its new state.
        EventManager.Trigger(EventType.TD_AREA_WEATHER_CHANGE_TO, (area_id, weather));
        return loaded;
    }

    /// <summary>
    /// Changes the area without InitLevel or _clear, so enemies, heroes and projectiles are not set
    /// up afresh. The area event follows the weather event, and goes out only when a new area was
    /// loaded.
    /// </summary>
    public void ChangeAreaInLevel(int area_id, int weather)
    {
        if (_initArea(area_id, weather)) EventManager.Trigger(EventType.TD_AREA_CHANGE_IN_LEVEL);
    }

    public void _clear()
    {
        TDArrowManager.Instance.clearForFightEnd();
        TDCannonballManager.Instance.clearForFightEnd();
        TDGroundDamageManager.Instance.clearForFightEnd();
        TDRangeDamageManager.Instance.clearForFightEnd();
        TDSingleDamageManager.Instance.clearForFightEnd();
    }

    public LevelConfig? LevelConfigShown => _level_config;
}
