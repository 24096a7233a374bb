using Game.TowerDefense;
using Orvane;

namespace Game;

/// <summary>
/// The tower-defense game's entry, one for both skins and one per host: every way into the game calls
/// <see cref="showTowerDefense"/> through <see cref="ITowerDefenseScreens"/>, skin 2's main-screen button
/// ("c_td_btn") is its entry on the main screen.
/// </summary>
public sealed class TDRouter : ModuleRouter<TDRouter>, ITowerDefenseScreens
{
    /// <summary>The name its entry points are logged and recorded by.</summary>
    public const string ShowTarget = nameof(TDRouter) + "." + nameof(showTowerDefense);

    /// <summary>How many times the game was asked for on this host.</summary>
    public int shownCount { get; private set; }

    /// <summary>No entry has been made yet on this host.</summary>
    public bool is_first_in { get; private set; } = true;

    private static readonly Action<object?> HideLoading = static _ => LoadingScene.getInstance().Hide(true, Lang.Get("MODULE_NAME_TOWER_DEFENSE"));

    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<ITowerDefenseScreens, TDRouter>();
        registry.Add<MainScreenButton>(static () => new("c_td_btn", static _ => Instance.showTowerDefense()));
    }

    /// <summary>The main guide's steps into the game: answered by the tutorial's side towards it.</summary>
    public override void onReceiveGuideEvent(GuideStepEvent e)
    {
        base.onReceiveGuideEvent(e);
        var communicator = TDGuideManager.Instance.GuideCommunicator;
        e.AddEventProcessor(communicator);
        communicator.onReceiveGuideEvent(e);
    }

    /// <summary>
    /// Enters the game: the player's state is downloaded and the level started with the server, and only then does
    /// the battle come on screen over the client.
    /// </summary>
    public void showTowerDefense()
    {
        shownCount++;
        if (is_first_in)
        {
            // The first entry covers the module's load, the level's download and its start; the first level made lets it go.
            is_first_in = false;
            LoadingScene.getInstance().Show(100, Lang.Get("MODULE_NAME_TOWER_DEFENSE"), null);
            EventManager.AddListener(EventType.ASSIST_HIDE_LOADING_SCENE, HideLoading, once: true);
        }
        ensureModuleLoaded(() =>
        {
            TDGlobal.GlobalInitialize();
            TDGuideManager.Instance.Initialize();
            TDBattleHooks.Install();
            if (!TDGlobal.IsInTDScene) EventManager.Trigger(EventType.TD_ENTER_SCENE);
            TDLevelManager.Instance.SyncLevelWithServer(false);
        });
    }
}
