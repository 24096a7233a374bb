using System.Numerics;
using Engine;
using Orvane;

namespace Game.World;

/// <summary>
/// Sets up the world scene of either skin: finds the map's grid, prepares the fixed scene camera to look at the
/// scene's origin and draw the map's render layer (which the UI camera leaves alone), and follows the window's
/// size: when it changes, the corner point is taken again and the walk forced.
/// </summary>
public sealed class WorldSceneSetup
{
    /// <summary>How far in front of the map the scene camera stands.</summary>
    public const float CAMERA_DISTANCE = 1000f;

    private readonly Transform _root;
    private int _screenW, _screenH;
    private SceneObject? _ownCamera;

    public WorldSceneSetup(Transform root, IWorldSceneSkin skin)
    {
        _root = root;
        Skin = skin;
        walk = new WorldMapWalk(skin);
    }

    public IWorldSceneSkin Skin { get; }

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

    /// <summary>
    /// Takes the touches on the map: drags through the skin's move controller, taps to <paramref name="tapped"/> with
    /// the cell's record (the city covering the cell, else its field) and the cell the map centres on for it; a tap on
    /// a cell without a record plays and opens nothing.
    /// </summary>
    public WorldMapInput AttachInput(Action<Vector3, int> centreCellChanged, Action dragEnded, Action<object, int> tapped) =>
        WorldMapInput.Attach(_root.SceneObject, walk, Skin, centreCellChanged, dragEnded, pos =>
        {
            var city = WorldContainerManager.Instance.GetCity(pos);
            object? record = city ?? (object?)WorldContainerManager.Instance.GetGrid(pos);
            if (record == null) return;
            if (AudioManager.HasInstance)
                AudioManager.Instance.PlayAudioByScenario(city != null ? (int)WorldGridType.GRID_CITY : ((WorldFieldGrid)record).type);
            tapped(record, city?.center_view_world_pos ?? pos);
        });

    /// <summary>Before the first frame the scene has its place: the camera and the corner point are taken again.</summary>
    public void OnStart() => FitCamera();

    /// <summary>Destroys the scene's own camera, when it made one.</summary>
    public void OnDestroy()
    {
        if (_ownCamera != null) SceneObject.Destroy(_ownCamera);
    }

    /// <summary>A world without the framework's scene camera gets one of the scene's own.</summary>
    private Camera OwnCamera()
    {
        _ownCamera = new SceneObject("World " + LayerManager.SCENE_CAMERA_NAME);
        return _ownCamera.AddComponent<Camera>();
    }

    /// <summary>One map unit is one design pixel at the UI scale.</summary>
    private void FitCamera()
    {
        var camera = walk.sceneCamera;
        if (camera == null) return;
        camera.Transform.Position = new Vector3(0, 0, -CAMERA_DISTANCE);
        camera.Transform.Rotation = Quaternion.Identity;
        _screenW = camera.ScreenWidth;
        _screenH = camera.ScreenHeight;
        float scale = walk.uiScaleRatio <= 0 ? 1 : walk.uiScaleRatio;
        camera.OrthographicSize = _screenH / 2f / scale;
        walk.TakeLeftBottomPos();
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
