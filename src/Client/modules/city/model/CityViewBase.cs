using Orvane;

namespace Game.City;

/// <summary>
/// The full-screen city view of both skins: its scenes are found by what they are, the player and the main screen by
/// contract. Pushed with the scene kind, it closes the pop-ups, pushes the inner or outer scene as the root of its
/// scene stack (another kind pushes none), asks for the activity task list on the first inner push after each login,
/// and shows the main overlay; coming back to the front shows the overlay again. The skin's class names its registry (whose
/// loading is the module's) and asks its activity module for the list.
/// </summary>
public abstract class CityViewBase : ModuleView
{
    private Action<object?>? _onRelogin;

    /// <summary>Whether the activity task list was asked for since the last login.</summary>
    public bool _actvity_loaded { get; private set; }

    /// <summary>The modules of the skin, which provide what the view asks of the others.</summary>
    private ModuleRegistry Modules => Contracts.For(GetType());

    private UserBase User => Modules.Get<UserBase>();

    private void ShowMainUI(int onoff) => Modules.Get<IMainScreen>().Show(onoff);

    /// <summary>Asks the skin's activity module for its task list.</summary>
    protected abstract void FetchActivityTaskList();


    /// <summary>The view becomes the live one of its class, then is made.</summary>
    public override void OnCreate(object? param)
    {
        LiveViews.Set(this);
        base.OnCreate(param);
        _onRelogin ??= _ => _actvity_loaded = false;
        EventManager.AddListener(EventType.RELOGIN, _onRelogin);
    }

    public override void OnPush(object? param)
    {
        base.OnPush(param);
        PopUpManager.InstanceOrNull?.RemoveAllPopUp();
        switch (param)
        {
            case CitySceneType.INNER:
                SceneManager.Instance.pushScene(LiveViews.Of<IInnerCityScene>() as Scene, null, true);
                EnterScene(GameSceneType.INNER_CITY, EventType.ENTER_SCENE_INNER_CITY);
                if (!_actvity_loaded)
                {
                    _actvity_loaded = true;
                    FetchActivityTaskList();
                }
                break;
            case CitySceneType.OUTER:
                SceneManager.Instance.pushScene(LiveViews.Of<IOuterCityScene>() as Scene, null, true);
                EnterScene(GameSceneType.OUTER_CITY, EventType.ENTER_SCENE_OUTER_CITY);
                break;
        }
        ShowMainUI(1);
    }

    private void EnterScene(GameSceneType scene, EventType entered)
    {
        User.current_scene = scene;
        EventManager.Trigger(entered);
        MusicManagerBase.Of(GameSkin.skin)?.playBGMBaseOnScene();
    }

    public override void OnBecameFront(object? param)
    {
        base.OnBecameFront(param);
        ShowMainUI(1);
    }

    protected override void OnDestroy()
    {
        if (_onRelogin != null) EventManager.RemoveListener(EventType.RELOGIN, _onRelogin);
        base.OnDestroy();
    }
}
