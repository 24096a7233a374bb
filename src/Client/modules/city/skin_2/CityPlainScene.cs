using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The plain city ground of skin 2 with the current city's name (see <see cref="CityPlainGround"/>).</summary>
public sealed class CityPlainScene : UICodeGenerate.skin_2.CityPlainSceneGen
{
    private CityPlainGround? _ground;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<CityPlainScene>.Set(this);
        _ground = new CityPlainGround(c_city_name, static () => CityDataManager.Instance.city_info);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        _ground?.Refresh();
    }

    protected override void OnDestroy()
    {
        _ground?.OnDestroy();
        base.OnDestroy();
    }
}
