using Engine;

namespace Game.City;

/// <summary>The city module's entry, as both skins have it.</summary>
public abstract class CityRouterBase<TSelf> : ModuleRouter<TSelf> where TSelf : CityRouterBase<TSelf>, new()
{
    /// <summary>The city scene shown last, or none before the game is entered.</summary>
    public CitySceneType? shownScene { get; private set; }

    /// <summary>Once the module is loaded, keeps the scene asked for (inner or outer city) and logs it; the city scenes are not built yet.</summary>
    public void Show(CitySceneType type) => ensureModuleLoaded(() =>
    {
        shownScene = type;
        EngineLog.Info("CityRouter.Show " + type);
    });
}
