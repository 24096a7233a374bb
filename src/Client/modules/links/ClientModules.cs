using Game.City;
using Game.Login;
using Orvane;
using Game.KFWSLD;

namespace Game;

/// <summary>
/// Hands the feature modules of both skins to the game core, and the game core's answers to the framework. The executable, the tools and the test assemblies
/// call <see cref="Register"/> before anything else; calling it again changes nothing.
/// </summary>
public static class ClientModules
{
    public static void Register()
    {
        GameCoreLinks.Install();
        if (GameModules.IsRegistered) return;
        GameModules.Register(
            new SkinModules(GameSkin.Skin.SKIN_1, static () => HostSingleton<skin_1.PlayerNeighbours>.Instance, static () => new skin_1.CityScreens(),
                static () => HostSingleton<skin_1.LoginRouter>.Instance, skin_1.PlayerStateLinks.Install, static () => skin_1.KFWSLDManager.Instance.AutoCancelMatching(),
                skin_1.SkinRegistrations.Register, skin_1.CommonTemplates.AddTo),
            new SkinModules(GameSkin.Skin.SKIN_2, static () => HostSingleton<skin_2.PlayerNeighbours>.Instance, static () => new skin_2.CityScreens(),
                static () => HostSingleton<skin_2.LoginRouter>.Instance, skin_2.PlayerStateLinks.Install, static () => skin_2.KFWSLDManager.Instance.AutoCancelMatching(),
                skin_2.SkinRegistrations.Register, skin_2.CommonTemplates.AddTo));
    }

    /// <summary>
    /// One skin's modules: its player-state answers, city screens, login router and link targets, its player-state
    /// links, its quit hook, its modules' registrations and the common registry's templates (the list in
    /// Common.views.json, which names views of the modules as well as of the game core).
    /// </summary>
    private sealed class SkinModules(GameSkin.Skin skin, Func<IPlayerNeighbours> neighbours, Func<CityViewLink> newCityView, Func<LoginRouterBase> login,
        Action installPlayerState, Action onApplicationQuit, Action<ModuleRegistry> register, Action<ModuleAssetManager> addCommonTemplates) : ISkinModules
    {
        public IPlayerNeighbours Neighbours => neighbours();

        private readonly Engine.Hosting.HostLocal<LinkTargetsOverModules> _links = new(() => new LinkTargetsOverModules(skin));

        public ILinkTargets Links => _links.Value;

        public CityViewLink NewCityView() => newCityView();

        public void ShowLogin() => login().showLogin();

        public void ReLogin() => login().reLogin();

        public void InstallPlayerState() => installPlayerState();

        public void OnApplicationQuit() => onApplicationQuit();

        public void Register(ModuleRegistry registry) => register(registry);

        public void AddCommonTemplates(ModuleAssetManager registry) => addCommonTemplates(registry);
    }
}
