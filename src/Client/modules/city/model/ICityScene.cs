using Engine;
using Orvane;

namespace Game.City;

/// <summary>
/// What the inner and outer city scenes of both skins share: their numbered grounds (see <see cref="CityGrounds"/>),
/// made when the scene wakes, refreshed at a show (the inner city's only when stale, the outer city's every time)
/// and let go when the scene is destroyed. The scene ticks them each frame.
/// </summary>
public interface ICityScene : ILiveView, IViewWith<ViewWork>
{
    CitySceneType sceneType { get; }

    /// <summary>The skin's city router the grounds report taps to.</summary>
    ICityScenes cityScenes { get; }

    CityGrounds? grounds { get => ViewHeld<CityGrounds>.Get(this); set => ViewHeld<CityGrounds>.Set(this, value); }

    SceneObject SceneObject { get; }

    /// <summary>The skin's own view of a slot, where it draws more than the shared picture and text; none by default.</summary>
    ICityGroundView? MakeGroundView(CityGrounds grounds, int block_pos, Transform node) => null;

    /// <summary>What the skin's scene sets up once its grounds are made; nothing by default.</summary>
    void AfterAwake() { }

    /// <summary>What the skin's scene does after its grounds are drawn at a show; nothing by default.</summary>
    void AfterShow() { }

    /// <summary>What the skin's scene lets go when it is destroyed; nothing by default.</summary>
    void BeforeDestroy() { }

    /// <summary>Shows or hides the scene's mark of daily tasks with a reward waiting; nothing where the scene has none.</summary>
    void setEverydayTaskState(bool onoff) { }

    ViewWork IViewWith<ViewWork>.MakeBehaviour()
    {
        grounds = new CityGrounds(SceneObject, sceneType, cityScenes, MakeGroundView);
        AfterAwake();
        return new()
        {
            Show = _ =>
            {
                if (sceneType != CitySceneType.INNER || grounds is { IsStale: true }) grounds?.Refresh();
                AfterShow();
            },
            Destroy = () =>
            {
                BeforeDestroy();
                grounds?.OnDestroy();
            },
        };
    }
}

/// <summary>The inner city scene of either skin.</summary>
public interface IInnerCityScene : ICityScene
{
    CitySceneType ICityScene.sceneType => CitySceneType.INNER;
}

/// <summary>The outer city scene of either skin.</summary>
public interface IOuterCityScene : ICityScene
{
    CitySceneType ICityScene.sceneType => CitySceneType.OUTER;
}
