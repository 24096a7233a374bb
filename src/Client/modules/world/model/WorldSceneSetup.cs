using System.Numerics;
using Engine;
using Orvane;

namespace Game.World;

/// <summary>
/// Sets up the world scene of either skin: finds the map's grid, prepares the fixed scene camera to look at the
/// scene's origin and draw the map's render layer (which the UI camera leaves alone), and follows the window's
/// size: when it changes, the corner point is taken again and the walk forced. As the behaviour of a skin's scene
/// (<see cref="IWorldSceneView"/>) it also wakes, starts, shows and ends with the scene.
/// </summary>
public sealed class WorldSceneSetup : IViewBehaviour
{
    /// <summary>How far in front of the map the scene camera stands.</summary>
    public const float CAMERA_DISTANCE = 1000f;

    private readonly Transform _root;
    private int _screenW, _screenH;
    private SceneObject? _ownCamera;

    public WorldSceneSetup(Transform root, IWorldSceneSkin skin, WorldLayerKinds? kinds = null)
    {
        _root = root;
        Skin = skin;
        walk = new WorldMapWalk(skin, kinds);
        _onReLogin = _ => _firstCome = true;
        _onCityInfo = _ =>
        {
            if (_homeAwaited && walk.LocateViewPos(0, 0)) _homeAwaited = false;
        };
    }

    public IWorldSceneSkin Skin { get; }

    private IWorldSceneView? _view;
    private WorldLayerKinds? _kinds;
    private Action? _initService, _legions;
    private IWorldMoveController? _moves;
    private Action<object, int>? _tapped;
    private Action? _dragEnded;

    /// <summary>
    /// The behaviour of a skin's scene: the skin's service and move controller, its layers, how it asks for the legions
    /// at a show, what a tap on a cell opens and what ends a drag (skin 2); the player, city and prompts are the view's
    /// skin's. In skin 2 a move of the view tells the main screen's way back.
    /// </summary>
    public static WorldSceneSetup Of<TService, TMoves>(IWorldSceneView view, WorldLayerKinds kinds, bool raisesBackRefresh,
        Action legions, Action<object, int> tapped, Action? dragEnded = null)
        where TService : WorldServiceBase<TService>, new()
        where TMoves : WorldMoveControllerBase<TMoves>, new() =>
        new(((Component)view).Transform, new WorldSceneSkin<TService>(Contracts.For(view.GetType()), raisesBackRefresh), kinds)
        {
            _view = view,
            _kinds = kinds,
            _initService = static () => WorldServiceBase<TService>.Instance.Initialize(),
            _legions = legions,
            _moves = ModuleSingleton<TMoves>.Instance,
            _tapped = tapped,
            _dragEnded = dragEnded,
        };

    /// <summary>
    /// The scene wakes: the data manager's relation pushes redraw the city layer, the service starts, the skin prepares
    /// (before the grid and cameras), the layers named alike in both skins and the touches are set up, then the skin wires
    /// what it adds.
    /// </summary>
    void IViewBehaviour.onAwake()
    {
        if (_view is not { } view || _moves is not { } moves || _tapped is not { } tapped) return;
        if (_kinds?.relations?.Invoke() is { } relations) relations.onCityRelationChanged = walk.cities.UpdateCity;
        _initService?.Invoke();
        view.Prepare(this);
        var scene = (UITemplate)view;
        Awake(scene.getUIBase("grid_layer")?.Transform, scene.getUIBase("big_city_layer")?.Transform, scene.getUIBase("city_flag_layer")?.Transform,
            scene.getUIBase("self_grid_layer")?.Transform, moves, tapped, _dragEnded);
        view.Wire(this);
    }

    void IViewBehaviour.onStart() => Start();

    void IViewBehaviour.onShow(object? param)
    {
        if (_legions != null) Show(_legions);
    }

    void IViewBehaviour.onDestroy()
    {
        if (_kinds?.relations?.Invoke() is { } relations && relations.onCityRelationChanged == walk.cities.UpdateCity) relations.onCityRelationChanged = null;
        Destroy();
    }

    /// <summary>Runs when the scene camera was fitted to the window (the other cameras follow it).</summary>
    public Action<Camera>? CameraFitted { get; set; }

    public WorldMapWalk walk { get; }

    public Camera? sceneCamera => walk.sceneCamera;

    public Camera? FindCamera(string name) => _root.Find(name)?.SceneObject.GetComponent<Camera>();

    /// <summary>Binds the map grid for every position conversion and prepares the cameras.</summary>
    public void InitWorld(float uiScale)
    {
        walk.uiScaleRatio = uiScale;
        walk.worldMap = _root.Find("WorldMap")?.SceneObject.GetComponent<Grid>();
        walk.sceneCamera = LayerManager.Instance.sceneCamera ?? OwnCamera();
        if (walk.worldMap != null) WorldUtils.SetGrid(walk.worldMap, uiScale);
        var mapLayer = 1 << WorldMapArt.MAP_RENDER_LAYER;
        var ui = LayerManager.Instance.uiCamera;
        if (ui != null) ui.CullingMask &= ~(mapLayer | (1 << 8) | (1 << 10));
        var camera = walk.sceneCamera;
        if (camera == null) return;
        camera.Orthographic = true;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 100000f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.08f, 0.1f, 0.14f, 1f);
        camera.CullingMask = mapLayer;
        FitCamera();
    }

    private readonly Action<object?> _onReLogin;
    private readonly Action<object?> _onCityInfo;
    private bool _firstCome;

    // The map was opened before the city it centres on was known (World pressed while the city came up): the city's
    // information centres it when it comes.
    private bool _homeAwaited;

    /// <summary>
    /// What a scene of either skin does when it wakes: the map's grid and cameras at the window's scale, the layers the
    /// walk fills, the touches (see <see cref="AttachInput"/>), and a re-login's return to the home city at the next show.
    /// </summary>
    public WorldMapInput? input { get; private set; }

    public void Awake(Transform? gridLayer, Transform? bigCityLayer, Transform? cityFlagLayer, Transform? selfGridLayer,
        IWorldMoveController moves, Action<object, int> tapped, Action? dragEnded = null)
    {
        InitWorld(Utils.GetUIShowScaleRatio());
        walk.gridLayer = gridLayer;
        walk.bigCityLayer = bigCityLayer;
        walk.cityFlagLayer = cityFlagLayer;
        walk.selfGridLayer = selfGridLayer;
        // The fields move only with the map: a pan shows them from kept tiles.
        Engine.UI.KeptLayer.Keep(gridLayer);
        // The big cities' plates and the flags come and go with the walk: drawn again alone, not the whole list.
        Engine.UI.SplicedLayer.Splice(bigCityLayer);
        Engine.UI.SplicedLayer.Splice(cityFlagLayer);
        input = AttachInput(moves, tapped, dragEnded);
        EventManager.AddListener(EventType.RELOGIN, _onReLogin);
        EventManager.AddListener(EventType.UPDATE_CUR_CITY_INFO, _onCityInfo);
    }

    /// <summary>The scene's first frame: the camera fitted and the home city in the middle.</summary>
    public void Start()
    {
        OnStart();
        GoHome();
        _view?.Started(this);
    }

    /// <summary>A show: after a re-login the home city again; the world's music; then the skin's own show.</summary>
    public void Show(Action legions)
    {
        if (_firstCome)
        {
            GoHome();
            _firstCome = false;
        }
        EventManager.Trigger(EventType.ENTER_SCENE_WORLD);
        MusicManagerBase.Of(GameSkin.skin)?.playBGMBaseOnScene();
        legions();
    }

    private void GoHome() => _homeAwaited = !walk.LocateViewPos(0, 0);

    /// <summary>The next show goes back to the home city.</summary>
    public void ReturnHomeAtNextShow() => _firstCome = true;

    public void Destroy()
    {
        EventManager.RemoveListener(EventType.RELOGIN, _onReLogin);
        EventManager.RemoveListener(EventType.UPDATE_CUR_CITY_INFO, _onCityInfo);
        walk.OnDestory();
        OnDestroy();
    }

    /// <summary>
    /// Takes the touches on the map: drags through the skin's move controller, taps to <paramref name="tapped"/> with
    /// the cell's record (the city covering the cell, else its field) and the cell the map centres on for it; a tap on
    /// a cell without a record plays and opens nothing.
    /// </summary>
    public WorldMapInput AttachInput(IWorldMoveController moves, Action<object, int> tapped, Action? dragEnded = null)
    {
        var input = AttachTaps(moves, tapped, dragEnded);
        input.touchedDown = pos => OnTouchDown(pos);
        input.touchedUp = clearHighLight;
        return input;
    }

    /// <summary>
    /// A touch coming down on a cell (on a city: on its anchor) marks the city's view there, else the field's; the
    /// position marked, with the city when there is one.
    /// </summary>
    public (int pos, WorldCity? city) OnTouchDown(int pos)
    {
        var city = WorldContainerManager.Instance.GetCity(pos);
        if (city != null) pos = city.world_pos;
        if (!walk.cities.OnCityHighLight(pos)) walk.fields.OnGridHighLight(pos);
        return (pos, city);
    }

    /// <summary>Forgets (and unlights) the touched views.</summary>
    public void clearHighLight()
    {
        walk.cities.ClearHighLightCity();
        walk.fields.ClearHighLightGrid();
    }

    private WorldMapInput AttachTaps(IWorldMoveController moves, Action<object, int> tapped, Action? dragEnded) =>
        WorldMapInput.Attach(_root.SceneObject, walk, Skin, moves.CheckMove, dragEnded == null ? moves.clearMoveRequestBlockMap : () =>
        {
            moves.clearMoveRequestBlockMap();
            dragEnded();
        }, pos =>
        {
            var city = WorldContainerManager.Instance.GetCity(pos);
            object? record = city ?? (object?)WorldContainerManager.Instance.GetGrid(pos);
            if (record == null) return;
            if (AudioManager.HasInstance)
                // The sound is the cell kind's scenario ("WorldGridType:GRID_FOREST"): the enumeration value, not its number.
                AudioManager.Instance.PlayAudioByScenario(city != null ? WorldGridType.GRID_CITY : (WorldGridType)((WorldFieldGrid)record).type);
            tapped(record, city?.center_view_world_pos ?? pos);
        });

    /// <summary>Before the first frame the scene has its place: the camera and the corner point are taken again.</summary>
    private void OnStart() => FitCamera();

    /// <summary>Destroys the scene's own camera, when it made one.</summary>
    private void OnDestroy()
    {
        if (_ownCamera != null) SceneObject.Destroy(_ownCamera);
    }

    /// <summary>A world without the framework's scene camera gets one of the scene's own.</summary>
    private Camera OwnCamera()
    {
        _ownCamera = new SceneObject("World " + LayerManager.SCENE_CAMERA_NAME);
        return _ownCamera.AddComponent<Camera>();
    }

    /// <summary>
    /// The camera sees the map where the canvas holding the map draws it: it stands before the middle of that canvas's
    /// root and a screen pixel spans as many scene units through it as through the canvas, so the scene's pictures,
    /// the map's own canvases, a drag's step and the taps all agree at any window size.
    /// </summary>
    private void FitCamera()
    {
        var camera = walk.sceneCamera;
        if (camera == null) return;
        var root = walk.worldMap?.SceneObject.GetComponentInParent<Engine.UI.Canvas>()?.RootCanvas;
        var middle = root?.Transform.Position ?? Vector3.Zero;
        camera.Transform.Position = new Vector3(middle.X, middle.Y, middle.Z - CAMERA_DISTANCE);
        camera.Transform.Rotation = Quaternion.Identity;
        _screenW = camera.ScreenWidth;
        _screenH = camera.ScreenHeight;
        // Scene units a screen pixel spans where the canvas draws (one on an overlay canvas).
        float pixelsPerUnit = root == null ? 1f : MathF.Abs(root.WorldToScreenMatrix.M22);
        float unitsPerPixel = pixelsPerUnit > 0 ? 1f / pixelsPerUnit : 1f;
        // The camera's view is measured in its own units: a camera under a scaled canvas (the scene root scales with
        // the window) sees that many fewer scene units.
        float cameraScale = camera.Transform.LossyScale.Y is > 0 and var k ? k : 1f;
        camera.OrthographicSize = _screenH / 2f * unitsPerPixel / cameraScale;
        walk.TakeLeftBottomPos();
        CameraFitted?.Invoke(camera);
    }

    /// <summary>Once per frame: a new window size takes the corner again and forces a walk.</summary>
    public void FollowScreenSize()
    {
        var camera = walk.sceneCamera;
        if (camera == null || (camera.ScreenWidth == _screenW && camera.ScreenHeight == _screenH)) return;
        FitCamera();
        walk.Recentre();
        walk._RefreshGrid(true);
    }
}
