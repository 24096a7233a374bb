using Game.World;
using Orvane;

namespace Game.skin_1.World;

/// <summary>The world map scene of skin 1 (see <see cref="WorldMapWalk"/>): fields, own marks, cities and their flags.</summary>
public sealed class WorldScene : UICodeGenerate.skin_1.WorldSceneGen
{
    private WorldSceneSetup? _setup;

    public static WorldScene? Instance => LiveView<WorldScene>.Current;

    public WorldMapWalk? walk => _setup?.walk;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<WorldScene>.Set(this);
        _setup = new WorldSceneSetup(Transform, new WorldSceneSkin<User, CityDataManager, WorldService>(static t => Prompt.show(t), false), WorldMapLayers.Kinds());
        WorldDataManager.Instance.onCityRelationChanged = _setup.walk.cities.UpdateCity;
        _setup.walk.skin1Layout = true;
        WorldService.Instance.Initialize();
        // The touched city or field lights up itself.
        _setup.walk.cities.LightsTouched = true;
        _setup.walk.fields.LightsTouched = true;
        // A tap opens the cell's detail without moving the map.
        _setup.Awake(c_grid_layer?.Transform, c_big_city_layer?.Transform, c_city_flag_layer?.Transform, c_self_grid_layer?.Transform,
            WorldMoveController.Instance, static (record, _) => ShowDetail(record));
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
        if (_setup != null && WorldDataManager.Instance.onCityRelationChanged == _setup.walk.cities.UpdateCity) WorldDataManager.Instance.onCityRelationChanged = null;
        _setup?.Destroy();
        base.OnDestroy();
    }
}
