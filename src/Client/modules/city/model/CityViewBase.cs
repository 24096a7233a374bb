using Orvane;

namespace Game.City;

/// <summary>
/// The full-screen city view of both skins: pushed with the scene kind, it shows the city scene, tells the game it
/// entered that scene and brings up the main overlay; coming back to the front shows the overlay again. Until the
/// city scenes are built, the scene is a plain ground with the city's name.
/// </summary>
public abstract class CityViewBase<TScene> : ModuleView where TScene : Scene
{
    protected abstract UserBase User { get; }

    /// <summary>The skin's main-screen router's <c>Show</c>.</summary>
    protected abstract void ShowMainUI(int onoff);

    public override void OnPush(object? param)
    {
        base.OnPush(param);
        SceneManager.Instance.pushScene(LiveView<TScene>.Current, param, true);
        ShowScene(param is CitySceneType.OUTER ? CitySceneType.OUTER : CitySceneType.INNER);
    }

    /// <summary>Enters the inner or outer city while the view is in front: the scene event, then the overlay.</summary>
    public void ShowScene(CitySceneType type)
    {
        var outer = type == CitySceneType.OUTER;
        User.current_scene = outer ? GameSceneType.OUTER_CITY : GameSceneType.INNER_CITY;
        EventManager.Trigger(outer ? EventType.ENTER_SCENE_OUTER_CITY : EventType.ENTER_SCENE_INNER_CITY);
        MusicManagerBase.Of(GameSkin.skin)?.playBGMBaseOnScene();
        ShowMainUI(1);
    }

    public override void OnBecameFront(object? param)
    {
        base.OnBecameFront(param);
        ShowMainUI(1);
    }
}

/// <summary>The plain city ground of both skins: the current city's name, refreshed whenever the city changes.</summary>
public sealed class CityPlainGround
{
    private readonly UIText? _name;
    private readonly Func<CityInfo> _city;
    private readonly Action<object?> _onCity;

    public CityPlainGround(UIText? name, Func<CityInfo> city)
    {
        _name = name;
        _city = city;
        _onCity = _ => Refresh();
        EventManager.AddListener(EventType.UPDATE_CUR_CITY_INFO, _onCity);
    }

    public void Refresh() => _name?.setText(_city().name);

    public void OnDestroy() => EventManager.RemoveListener(EventType.UPDATE_CUR_CITY_INFO, _onCity);
}
