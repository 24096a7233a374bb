using System.Numerics;
using Game.World;
using Orvane;

namespace Game.skin_2.World;

/// <summary>
/// The world map scene of skin 2 (see <see cref="WorldMapWalk"/>): the view position, the walk over the visible
/// cells and the layers it fills, the tilted legion layer with its camera, and guide mode.
/// </summary>
public sealed partial class WorldScene
{
    private const bool RaisesBackRefresh = true;

    private static readonly Action<object, int> Tapped = CenterLocateGridShowDetail;

    private static readonly Action DragEnded = OnMapMoved;

    private WorldSceneSetup Setup => this.Logic;

    public Engine.Camera? sceneCamera => Setup.sceneCamera;

    public Engine.Camera? legionCamera { get; private set; }

    public Engine.Camera? worldUICamera { get; private set; }

    public float uiScaleRatio => Setup.walk.uiScaleRatio;

    void IWorldSceneView.Prepare(WorldSceneSetup setup)
    {
        legionCamera = setup.FindCamera("LegionCamera");
        worldUICamera = setup.FindCamera("WorldUICamera");
        setup.CameraFitted = FollowSceneCamera;
    }

    void IWorldSceneView.Wire(WorldSceneSetup setup)
    {
        var walk = setup.walk;
        walk.RefreshBegins = RefreshBegins;
        walk.CellVisited = ShowGround;
        walk.CellDrawn = ShowLegionFlag;
        walk.RefreshEnds = RefreshEnds;
        walk.Centred = OnMapMoved;
        _onWorldLegionAnimOnoff = onWorldLegionAnimOnoff;
        _onWorldLegionStateChange = onWorldLegionStateChange;
        _onWorldLegionFightResult = onWorldLegionFightResult;
        EventManager.AddListener(EventType.WORLD_LEGION_ANIM_ONOFF, _onWorldLegionAnimOnoff);
        EventManager.AddListener(EventType.WORLD_LEGION_STATE_CHANGE, _onWorldLegionStateChange);
        EventManager.AddListener(EventType.WORLD_LEGION_FIGHT_RESULT, _onWorldLegionFightResult);
        if (setup.input is { } input)
        {
            input.touchedDown = OnTouchDown;
            input.touchedUp = OnTouchUp;
        }
        foreach (var mask in Masks) mask?.setVisible(false);
        // The ground and its decorations move only with the map, as the fields do.
        Engine.UI.KeptLayer.Keep(c_grid_base_layer?.Transform);
        Engine.UI.KeptLayer.Keep(c_grid_mid_layer?.Transform);
        // The clouds, the city highlight, the legions' routes and their flags change with the walk and the marches.
        Engine.UI.SplicedLayer.Splice(c_cloud_layer?.Transform);
        Engine.UI.SplicedLayer.Splice(c_img_highlight_1?.Transform.Parent);
        Engine.UI.SplicedLayer.Splice(c_legion_router_layer?.Transform);
        Engine.UI.SplicedLayer.Splice(c_legion_flag_layer?.Transform);
        WorldLegionFigures.OnSceneCamera(this);
    }

    private Action<object?>? _onWorldLegionStateChange, _onWorldLegionFightResult;

    // ---- highlight masks ----

    public UIImage? _cur_img_hightlight;

    private UIImage?[] Masks => [c_img_highlight_1, c_img_highlight_2, c_img_highlight_3, c_img_highlight_4, c_img_highlight_5];

    /// <summary>The mask of a city's kind: 2 to 5 for counties, commanderies, provinces and the capital, 1 for anything else.</summary>
    public static int MaskOf(int city_type) => city_type is >= (int)CityType.CITY_TYPE_XIAN and <= (int)CityType.CITY_TYPE_DU
        ? city_type - (int)CityType.CITY_TYPE_XIAN + 2
        : 1;

    /// <summary>Puts the mask of the kind on the cell's anchor, hiding the one on show.</summary>
    public void ShowGridHighlightMask(int world_pos, int city_type = 0)
    {
        if (world_pos < 1) return;
        _cur_img_hightlight?.setVisible(false);
        _cur_img_hightlight = Masks[MaskOf(city_type) - 1];
        if (_cur_img_hightlight == null) return;
        _cur_img_hightlight.setVisible(true);
        var p = WorldUtils.WorldPosToCoordinate(world_pos);
        _cur_img_hightlight.setWorldPosition(new Vector3(p.X, p.Y, 0));
    }

    public void HideGridHighlightMask()
    {
        _cur_img_hightlight?.setVisible(false);
        _cur_img_hightlight = null;
    }

    private void OnTouchDown(int world_pos)
    {
        var (pos, city) = Setup.OnTouchDown(world_pos);
        ShowGridHighlightMask(pos, city?.type ?? 0);
    }

    private void OnTouchUp()
    {
        clearHighLight();
        HideGridHighlightMask();
    }

    // ---- fight effects ----

    /// <summary>How long a fight result waiting for the pop-ups to close may still play.</summary>
    public const int FIGHT_RESULT_WAIT_SECONDS = 10;

    public readonly List<WorldFightResult> wfrDelayList = new();
    public float wfr_effect_delay_play_check_timer;

    private void onWorldLegionStateChange(object? param)
    {
        if (!GameGlobalData.is_world_legion_anim_open || param is not LegionData legion) return;
        if (legion.state == (int)ELegionState.LEGION_STATE_FIGHTING) playKaizhanEffect(legion.target_pos);
        else if (legion.state is (int)ELegionState.LEGION_STATE_BACK or (int)ELegionState.LEGION_STATE_STAY) DoRefresh();
    }

    private void onWorldLegionFightResult(object? param)
    {
        if (!GameGlobalData.is_world_legion_anim_open || param is not WorldFightResult wfr) return;
        if (LegionManager.Instance.getLegionData(wfr.lid) is not { } legion) return;
        wfr.target_pos = legion.target_pos;
        if (!isVisible() || PopUpManager.Instance.GetPopUpCount() > 0) wfrDelayList.Add(wfr);
        else playWorldFightResultEffect(wfr);
    }

    /// <summary>Once a second with no pop-up open, the waiting results play, those not older than 10 seconds.</summary>
    public void CheckDelayedFightResults(float dt)
    {
        if (!GameGlobalData.is_world_legion_anim_open || wfrDelayList.Count == 0) return;
        wfr_effect_delay_play_check_timer += dt;
        if (wfr_effect_delay_play_check_timer <= 1) return;
        wfr_effect_delay_play_check_timer -= 1;
        if (PopUpManager.Instance.GetPopUpCount() > 0) return;
        foreach (var wfr in wfrDelayList)
            if (TimeUtil.now - wfr.time < FIGHT_RESULT_WAIT_SECONDS) playWorldFightResultEffect(wfr);
        wfrDelayList.Clear();
    }

    /// <summary>The effect of a fight's result: a draw, a loss, a place taken or a win.</summary>
    public static SpecialEffectID EffectOf(int result, bool is_invade) => result switch
    {
        3 => SpecialEffectID.WORLD_FIGHT_DRAW,
        2 => SpecialEffectID.WORLD_FIGHT_LOSE,
        1 => is_invade ? SpecialEffectID.WORLD_ZHANLING : SpecialEffectID.WORLD_FIGHT_WIN,
        _ => SpecialEffectID.NONE,
    };

    public void playWorldFightResultEffect(WorldFightResult wfr)
    {
        var id = EffectOf(wfr.result, wfr.is_invade);
        if (id != SpecialEffectID.NONE) playSpecialEffect(id, wfr.target_pos, 1);
    }

    private Action<object?>? _onWorldLegionAnimOnoff;

    // ---- the marching legions' layers ----

    /// <summary>How far in front of the legion layer its camera stands, so that the tilted layer's near part stays in view.</summary>
    public const float LEGION_CAMERA_DISTANCE = 20000f;

    public Engine.Transform? legion_transform => c_legion_layer?.Transform;

    public Engine.Transform? legion_title_transform => c_legion_title_layer?.Transform;

    public Engine.Transform? legion_router_transform => c_legion_router_layer?.Transform;

    public Engine.Transform? legion_flag_transform => c_legion_flag_layer?.Transform;

    public Engine.Transform? effect_transform => c_effect_layer?.Transform;

    public Engine.Transform? hide_tranform => c_hide_layer?.Transform;

    /// <summary>
    /// The legion and map-widget cameras see what the scene camera sees, the legion camera from farther off. The map
    /// is drawn by the screen canvas that holds it, so they are drawn right after that canvas: the armies and their
    /// titles stand on the map, under the screens over it.
    /// </summary>
    private void FollowSceneCamera(Engine.Camera scene)
    {
        var mapCanvas = MapDrawRoot();
        foreach (var camera in new[] { legionCamera, worldUICamera })
        {
            if (camera == null) continue;
            camera.DrawsAfterCanvas = mapCanvas;
            camera.Orthographic = true;
            camera.OrthographicSize = scene.OrthographicSize;
            var at = scene.Transform.Position;
            camera.Transform.Position = new Vector3(at.X, at.Y, camera == legionCamera ? at.Z + WorldSceneSetup.CAMERA_DISTANCE - LEGION_CAMERA_DISTANCE : at.Z);
            camera.FarClipPlane = 4 * LEGION_CAMERA_DISTANCE;
        }
    }

    // The canvas whose drawing holds the map: the nearest one above it that is drawn on its own.
    private Engine.UI.Canvas? MapDrawRoot()
    {
        var canvas = Setup.walk.worldMap?.SceneObject.GetComponentInParent<Engine.UI.Canvas>();
        while (canvas is { IsRootCanvas: false, OverrideSorting: false }) canvas = canvas.ParentCanvas;
        return canvas;
    }

    /// <summary>
    /// The legion layer moves with the map, its depth set so that the point of the layer over the screen's middle lies
    /// on the map's plane.
    /// </summary>
    private void FollowMap()
    {
        if (legion_transform is not { } layer || Setup.walk.worldMap is not { } map) return;
        var m = map.Transform.Position;
        layer.Position = new Vector3(m.X, m.Y, 0);
        var middle = Setup.sceneCamera?.Transform.Position ?? Vector3.Zero;
        layer.Position = new Vector3(m.X, m.Y, -LayerDepthAt(layer, new Vector3(middle.X, middle.Y, 0)));
    }

    private static float LayerDepthAt(Engine.Transform layer, Vector3 scenePoint) =>
        OntoLayer(layer, scenePoint) is { } hit ? hit.Z : 0;

    // Where the line of sight through a scene point meets the tilted layer, in world coordinates.
    private static Vector3? OntoLayer(Engine.Transform layer, Vector3 scenePoint)
    {
        var normal = Vector3.Transform(Vector3.UnitZ, layer.Rotation);
        var ray = new Engine.Ray(new Vector3(scenePoint.X, scenePoint.Y, -LEGION_CAMERA_DISTANCE), Vector3.UnitZ);
        var plane = new Engine.Plane(normal, layer.Position);
        return plane.Raycast(ray, out var enter) ? ray.GetPoint(enter) : null;
    }

    /// <summary>The point of the legion layer (its local coordinates) that the legion camera shows over a cell's middle.</summary>
    public Vector3 getLegionLocalPosition(int world_pos)
    {
        if (legion_transform is not { } layer) return Vector3.Zero;
        FollowMap();
        return OntoLayer(layer, WorldUtils.WorldPosToMidCoordinate(world_pos)) is { } hit ? layer.InverseTransformPoint(hit) : Vector3.Zero;
    }

    // ---- ground tiles and clouds ----

    private static void RefreshBegins()
    {
        WorldGridBaseRenderManager.Instance.HideAll();
        WorldGridMidRenderManager.Instance.HideAll();
        WorldGridCloudRenderManager.Instance.HideAll();
        WorldLegionFlagRenderManager.Instance.hideAll();
    }

    private static void RefreshEnds()
    {
        WorldGridBaseRenderManager.Instance.RecycleHideGrid();
        WorldGridMidRenderManager.Instance.RecycleHideGrid();
        WorldLegionFlagRenderManager.Instance.recycleHideFlag();
    }

    /// <summary>The ground tiles and clouds of a visited cell's block, standing on the block's middle cell.</summary>
    private void ShowGround(int x, int y)
    {
        if (Setup.walk.worldMap is not { } grid) return;
        int size = WorldConst.WORLD_BASE_LAYER_BLOCK_SIZE, border = WorldConst.WORLD_BORDER_SIZE;
        int column = border - y, row = border - x, b = WorldUtils.XY2BaseLayerBlockIndex(x, y);
        var g = grid.CellToWorld(new Engine.Vector3Int(size / 2 + size * (column / size), size / 2 + size * (row / size), 1));
        WorldGridBaseRenderManager.Instance.ShowGrid(b, c_grid_base_layer?.Transform, g);
        WorldGridMidRenderManager.Instance.ShowGrid(b, c_grid_mid_layer?.Transform, g);
        WorldGridCloudRenderManager.Instance.showCloud(b, c_cloud_layer?.Transform, g);
    }

    private static void ShowLegionFlag(int world_pos)
    {
        if (WorldLegionFlagDataManager.Instance.getFlagData(world_pos) is { } flag) WorldLegionFlagRenderManager.Instance.showFlag(flag);
    }

    private static void OnMapMoved() => WorldLegionDataManager.Instance.onWorldMapMoveCheck();

    public override void onShow(object? param)
    {
        base.onShow(param);
        WorldLegionDataManager.Instance.checkFetchLegionInfo(false);
    }

    partial void FollowFrame()
    {
        FollowMap();
        WorldGridCloudRenderManager.Instance.update();
        CheckDelayedFightResults(WorldLegionFigures.DeltaTime);
        if (GameGlobalData.is_world_legion_anim_open) WorldLegionShowManager.Instance.frameUpdate();
    }

    public void LocateViewPos(int x, int y) => Setup.walk.LocateViewPos(x, y);

    public System.Collections.IEnumerator localViewPos(int x, int y, Action? callback) =>
        Setup.walk.localViewPos(x, y, callback);

    public void LocateViewPosLater(int x, int y, Action? callback) => StartCoroutine(localViewPos(x, y, callback));

    public System.Collections.IEnumerator gotoAndShowDetailImpl(int worldPos) =>
        Setup.walk.gotoAndShowDetailImpl(worldPos, static pos => WorldRouter.Instance.showWorldViewDetailDialog(WorldDetailRecord.At(pos), -1));

    public void GoToAndShowDetail(int worldPos) => StartCoroutine(gotoAndShowDetailImpl(worldPos));

    public void DoRefresh() => Setup.walk.DoRefresh();

    public bool isGridShow(int world_pos) =>
        WorldService.InGuideMode || Setup.walk.fields.isGridShow(world_pos)
        || Setup.walk.cities.isGridShow(WorldContainerManager.Instance.GetCity(world_pos)?.world_pos ?? world_pos);

    // ---- guide mode ----

    public WorldGuideMap? worldGuideMap { get; private set; }

    public Vector3 world_map_pos_recover;

    /// <summary>
    /// Entering guide mode lays the guide map over its spot and brings that spot to the screen's middle, then starts
    /// the tutorial; leaving it puts the map back and locates the home city at the next showing.
    /// </summary>
    public void OnWorldGuideModeChanged(bool in_guide)
    {
        var map = Setup.walk.worldMap?.Transform;
        if (in_guide)
        {
            var layer = getUIBase("guide_layer")?.Transform ?? c_guide_layer?.Transform;
            if (layer != null && layer.ChildCount > 0) worldGuideMap = layer.GetChild(0).SceneObject.GetComponent<WorldGuideMap>();
            else if (layer != null && WorldAssetManager.Instance.GetAsset<WorldGuideMap>() is { } made)
            {
                made.Transform.SetParent(layer, false);
                worldGuideMap = made.GetComponent<WorldGuideMap>();
                if (worldGuideMap != null) WorldLegionFigures.OnSceneCamera(worldGuideMap);
            }
            if (worldGuideMap != null && map != null)
            {
                world_map_pos_recover = map.LocalPosition;
                PlaceGuideSpot(map);
                worldGuideMap.SceneObject.SetActive(true);
            }
            // The opening starts here unless it runs already (the tutorial's own world sent the invasion and goes on
            // after it) or is over, as the player's progress says once read: a player past it keeps his progress.
            var guides = Contracts.Of(GameSkin.Skin.SKIN_2);
            var guide = guides.Get<IGuide>();
            if (guide.isGuideRunning()) return;
            guide.whenProgressRead(() =>
            {
                if (!guide.isGuideRunning() && !guide.isNewUserGuideSeriesComplete()) guides.Get<IGuideWorld>().startNewUserGudie(NewUserGuideStartPreparation.Cleanup);
            });
            return;
        }
        if (worldGuideMap != null && map != null)
        {
            map.LocalPosition = world_map_pos_recover;
            FollowMap();
            worldGuideMap.SceneObject.SetActive(false);
        }
        Setup.ReturnHomeAtNextShow();
    }

    /// <summary>
    /// The guide map's city in the middle of the screen: the map's local place for it, then moved by the city's place
    /// from the camera's middle, wherever the scene's root and camera stand (a player without a city has no home that
    /// centred the camera).
    /// </summary>
    private void PlaceGuideSpot(Engine.Transform map)
    {
        map.LocalPosition = WorldGuideMap.WorldMapPos;
        var city = WorldUtils.WorldPosToMidCoordinate(WorldUtils.XY2Pos(WorldGuideMap.CityWorldPos.x, WorldGuideMap.CityWorldPos.y));
        map.Position -= new Vector3(city.X, city.Y, 0) - Setup.walk.ViewMiddle;
        FollowMap();
    }

    /// <summary>A scene made for guide mode keeps the guide map's spot in the middle after its first frame put the home city there.</summary>
    void IWorldSceneView.Started(WorldSceneSetup setup)
    {
        if (WorldService.InGuideMode && worldGuideMap != null && setup.walk.worldMap?.Transform is { } map) PlaceGuideSpot(map);
    }

    // ---- effects at cells ----

    /// <summary>Plays a pooled effect in the middle of a cell and gives it back after its time.</summary>
    public void playSpecialEffect(SpecialEffectID id, int world_pos, float recycle_time)
    {
        if (SpecialEffectManager.Instance.Alloc(id) is not { } effect) return;
        effect.Transform.SetParent(effect_transform, true);
        effect.Transform.Position = WorldUtils.WorldPosToMidCoordinate(world_pos);
        effect.SceneObject.SetActive(true);
        TimerManager.AddTimerDelay(recycle_time, () => SpecialEffectManager.Instance.Free(effect));
    }

    public void playKaizhanEffect(int target_pos) => playSpecialEffect(SpecialEffectID.WORLD_KAIZHAN, target_pos, 1);

    public void playZhanlingEffect(int target_pos) => playSpecialEffect(SpecialEffectID.WORLD_ZHANLING, target_pos, 1);

    public void playFightWinEffect(int target_pos) => playSpecialEffect(SpecialEffectID.WORLD_FIGHT_WIN, target_pos, 1);

    public void playFightLoseEffect(int target_pos) => playSpecialEffect(SpecialEffectID.WORLD_FIGHT_LOSE, target_pos, 1);

    public void playFightDrawEffect(int target_pos) => playSpecialEffect(SpecialEffectID.WORLD_FIGHT_DRAW, target_pos, 1);

    /// <summary>The legion display turned on: the map walks again and the list is asked for; off: every legion display goes.</summary>
    private void onWorldLegionAnimOnoff(object? param)
    {
        if (param is true)
        {
            DoRefresh();
            WorldLegionDataManager.Instance.checkFetchLegionInfo(true);
            return;
        }
        WorldLegionShowManager.Instance.clearAllShow();
        WorldLegionFlagRenderManager.Instance.clearAllShow();
    }

    /// <summary>A tapped cell: its detail opens and the map centres on it (on a city's centre view cell).</summary>
    private static void CenterLocateGridShowDetail(object record, int centre)
    {
        WorldRouter.Instance.showWorldViewDetailDialog(record, -1);
        WorldRouter.Instance.GoToWorldPos(centre);
        if (record is WorldFieldGrid) WorldScene.Instance?.ShowGridHighlightMask(centre);
    }

    /// <summary>Clears the cell highlight (the detail dialog calls it when it hides).</summary>
    public void clearHighLight() => Setup.clearHighLight();

    protected override void OnDestroy()
    {
        WorldGridBaseRenderManager.Instance.OnDestory();
        WorldGridMidRenderManager.Instance.OnDestory();
        WorldGridCloudRenderManager.Instance.OnDestory();
        if (_onWorldLegionAnimOnoff != null) EventManager.RemoveListener(EventType.WORLD_LEGION_ANIM_ONOFF, _onWorldLegionAnimOnoff);
        if (_onWorldLegionStateChange != null) EventManager.RemoveListener(EventType.WORLD_LEGION_STATE_CHANGE, _onWorldLegionStateChange);
        if (_onWorldLegionFightResult != null) EventManager.RemoveListener(EventType.WORLD_LEGION_FIGHT_RESULT, _onWorldLegionFightResult);
        WorldLegionShowManager.Instance.onDestory();
        WorldLegionFlagRenderManager.Instance.onDestory();
        base.OnDestroy();
    }
}
