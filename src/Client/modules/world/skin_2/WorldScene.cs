using Game.World;
using Orvane;

namespace Game.skin_2.World;

/// <summary>
/// The world map scene of skin 2 (see <see cref="WorldMapWalk"/>): the view position, the walk over the visible
/// cells and the layers it fills, the tilted legion layer with its camera, and guide mode.
/// </summary>
public sealed class WorldScene : UICodeGenerate.skin_2.WorldSceneGen
{
    private WorldSceneSetup? _setup;
    public static WorldScene? Instance => LiveView<WorldScene>.Current;

    public WorldMapWalk? walk => _setup?.walk;

    public Engine.Camera? sceneCamera => _setup?.sceneCamera;

    public Engine.Camera? legionCamera { get; private set; }

    public Engine.Camera? worldUICamera { get; private set; }

    public float uiScaleRatio => _setup?.walk.uiScaleRatio ?? 1f;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<WorldScene>.Set(this);
        _setup = new WorldSceneSetup(Transform, new WorldSceneSkin<User, CityDataManager, WorldService>(static t => Prompt.show(t), true));
        legionCamera = _setup.FindCamera("LegionCamera");
        worldUICamera = _setup.FindCamera("WorldUICamera");
        WorldService.Instance.Initialize();
        _setup.Awake(c_grid_layer?.Transform, c_big_city_layer?.Transform, c_city_flag_layer?.Transform, c_self_grid_layer?.Transform,
            WorldMoveController.Instance, CenterLocateGridShowDetail);
    }

    protected override void Start()
    {
        base.Start();
        _setup?.Start();
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        _setup?.Show(static () => LegionManager.Instance.getLegoinInfo());
    }

    protected override void Update()
    {
        base.Update();
        _setup?.FollowScreenSize();
    }

    public void LocateViewPos(int x, int y) => _setup?.walk.LocateViewPos(x, y);

    public System.Collections.IEnumerator localViewPos(int x, int y, Action? callback) =>
        _setup!.walk.localViewPos(x, y, callback);

    public void LocateViewPosLater(int x, int y, Action? callback) => StartCoroutine(localViewPos(x, y, callback));

    public System.Collections.IEnumerator gotoAndShowDetailImpl(int worldPos) =>
        _setup!.walk.gotoAndShowDetailImpl(worldPos, static pos => WorldRouter.Instance.showWorldViewDetailDialog(WorldDetailRecord.At(pos), -1));

    public void GoToAndShowDetail(int worldPos) => StartCoroutine(gotoAndShowDetailImpl(worldPos));

    public void DoRefresh() => _setup?.walk.DoRefresh();

    public void DORefreshByBlockID(int blockID) => _setup?.walk.DORefreshByBlockID(blockID);

    public void ShowGridByCityRemove(int worldPos, WorldFieldGrid? grid) => _setup?.walk.ShowGridByCityRemove(worldPos, grid);

    public void RemoveCityViews(int worldPos) => _setup?.walk.RemoveCityViews(worldPos);

    public bool isGridShow(int world_pos) =>
        WorldService.InGuideMode || _setup == null || _setup.walk.fields.isGridShow(world_pos)
        || _setup.walk.cities.isGridShow(WorldContainerManager.Instance.GetCity(world_pos)?.world_pos ?? world_pos);

    /// <summary>The tutorial map is not built in this client: entering guide mode only starts the guide; leaving it locates the home city next time.</summary>
    public void OnWorldGuideModeChanged(bool in_guide)
    {
        if (!in_guide) _setup?.ReturnHomeAtNextShow();
    }

    /// <summary>A tapped cell: its detail opens and the map centres on it (on a city's centre view cell).</summary>
    private static void CenterLocateGridShowDetail(object record, int centre)
    {
        WorldRouter.Instance.showWorldViewDetailDialog(record, -1);
        WorldRouter.Instance.GoToWorldPos(centre);
    }

    /// <summary>Clears the cell highlight (the detail dialog calls it when it hides).</summary>
    public void clearHighLight()
    {
    }

    protected override void OnDestroy()
    {
        _setup?.Destroy();
        base.OnDestroy();
    }
}
