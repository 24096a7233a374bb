using Game.World;
using Orvane;

namespace Game.skin_1.World;

/// <summary>The world map scene of skin 1 (see <see cref="WorldMapWalk"/>): fields, own marks, cities and their flags.</summary>
public sealed class WorldScene : UICodeGenerate.skin_1.WorldSceneGen
{
    private WorldSceneSetup? _setup;
    private readonly Action<object?> _onReLogin;
    private bool _first_come;

    public WorldScene() => _onReLogin = _ => _first_come = true;

    public static WorldScene? Instance => LiveView<WorldScene>.Current;

    public WorldMapWalk? walk => _setup?.walk;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<WorldScene>.Set(this);
        _setup = new WorldSceneSetup(Transform, new WorldSceneSkin<User, CityDataManager, WorldService>(static t => Prompt.show(t), false));
        WorldService.Instance.Initialize();
        _setup.InitWorld(Utils.GetUIShowScaleRatio());
        var w = _setup.walk;
        w.gridLayer = c_grid_layer?.Transform;
        w.bigCityLayer = c_big_city_layer?.Transform;
        w.cityFlagLayer = c_city_flag_layer?.Transform;
        w.selfGridLayer = c_self_grid_layer?.Transform;
        // A tap opens the cell's detail without moving the map.
        _setup.AttachInput(static (d, block) => WorldMoveController.Instance.CheckMove(d, block),
            static () => WorldMoveController.Instance.clearMoveRequestBlockMap(), static (record, _) => ShowDetail(record));
        EventManager.AddListener(EventType.RELOGIN, _onReLogin);
    }

    protected override void Start()
    {
        base.Start();
        _setup?.OnStart();
        _setup?.walk.LocateViewPos(0, 0);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        if (_first_come)
        {
            _setup?.walk.LocateViewPos(0, 0);
            _first_come = false;
        }
        EventManager.Trigger(EventType.ENTER_SCENE_WORLD);
        MusicManagerBase.Of(GameSkin.skin)?.playBGMBaseOnScene();
        LegionManager.Instance.getLegoinInfo();
    }

    protected override void Update()
    {
        base.Update();
        _setup?.FollowScreenSize();
    }

    /// <summary>Goes to a cell and, once its block is cached, opens the detail of its city or cell, without re-centring.</summary>
    public System.Collections.IEnumerator gotoAndShowDetail(int worldPos) =>
        _setup!.walk.gotoAndShowDetailImpl(worldPos, static pos =>
        {
            if (WorldDetailRecord.At(pos) is { } record) ShowDetail(record);
        });

    private static void ShowDetail(object record)
    {
        if (WorldViewDetailDialog.Instance is { } dialog) PopUpManager.Instance.addPopUp(dialog, record);
    }

    public void DORefreshByBlockID(int blockID) => _setup?.walk.DORefreshByBlockID(blockID);

    public void ShowGridByCityRemove(int worldPos, WorldFieldGrid? grid) => _setup?.walk.ShowGridByCityRemove(worldPos, grid);

    public void RemoveCityViews(int worldPos) => _setup?.walk.RemoveCityViews(worldPos);

    protected override void OnDestroy()
    {
        EventManager.RemoveListener(EventType.RELOGIN, _onReLogin);
        _setup?.walk.OnDestory();
        _setup?.OnDestroy();
        base.OnDestroy();
    }
}
