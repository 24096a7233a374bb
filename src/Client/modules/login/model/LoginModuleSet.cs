namespace Game.Login;

/// <summary>
/// The skin's modules that the login road starts and initialises: the routers it starts while it loads and the game
/// systems it sets up at each entry, in the order the skin's modules registered them (see <see cref="ModuleRegistry"/>),
/// and the guide, the city and the lists it asks for by contract.
/// </summary>
public sealed class LoginModuleSet(GameSkin.Skin skin)
{
    private ModuleRegistry modules => Contracts.Of(skin);

    /// <summary>The routers of the activity, chat, guide, main-screen and city modules, in that order.</summary>
    public IReadOnlyList<ModuleRouter> StartUpRouters() => modules.All<LoginStartRouter>().Select(static r => r.Router).ToList();

    /// <summary>Initialises the modules' game systems, in their fixed order.</summary>
    public void InitializeSystems()
    {
        foreach (var system in modules.All<EnterGameSystem>()) system.Initialize();
    }

    /// <summary>Loads the guide's configuration and progress.</summary>
    public void InitGuideData() => modules.Get<IGuide>().initGuideData();

    /// <summary>Shows the inner city, then fetches the quest and daily-activity lists.</summary>
    public void ShowCityAndFetchQuestLists()
    {
        modules.Get<ICityScreens>().Show(CitySceneType.INNER);
        modules.Get<IQuestLists>().fetchTaskList();
        modules.Get<IDailyActivityLists>().fetchActiveTaskList();
    }
}
