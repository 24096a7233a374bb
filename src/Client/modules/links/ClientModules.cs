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
            new SkinModules<skin_1.PlayerNeighbours, skin_1.CityScreens, skin_1.LoginRouter>(GameSkin.Skin.SKIN_1, 
                skin_1.PlayerStateLinks.Install, static () => KFWSLDManager.Instance.AutoCancelMatching(), skin_1.SkinRegistrations.Register),
            new SkinModules<skin_2.PlayerNeighbours, skin_2.CityScreens, skin_2.LoginRouter>(GameSkin.Skin.SKIN_2, 
                skin_2.PlayerStateLinks.Install, static () => KFWSLDManager.Instance.AutoCancelMatching(), skin_2.SkinRegistrations.Register));
    }

    /// <summary>One skin's modules: its player-state answers, city screens, login router and link targets, its player-state links, its quit hook and its modules' registrations.</summary>
    private sealed class SkinModules<TNeighbours, TCityScreens, TLoginRouter>(GameSkin.Skin skin, Action installPlayerState, Action onApplicationQuit, Action<ModuleRegistry> register) : ISkinModules
        where TNeighbours : class, IPlayerNeighbours, new()
        where TCityScreens : CityViewLink, new()
        where TLoginRouter : LoginRouterBase, new()
    {
        public IPlayerNeighbours Neighbours => HostSingleton<TNeighbours>.Instance;

        private readonly Engine.Hosting.HostLocal<LinkTargetsOverModules> _links = new(() => new LinkTargetsOverModules(skin));

        public ILinkTargets Links => _links.Value;

        public CityViewLink NewCityView() => new TCityScreens();

        public void ShowLogin() => HostSingleton<TLoginRouter>.Instance.showLogin();

        public void ReLogin() => HostSingleton<TLoginRouter>.Instance.reLogin();

        public void InstallPlayerState() => installPlayerState();

        public void OnApplicationQuit() => onApplicationQuit();

        public void Register(ModuleRegistry registry) => register(registry);
    }
}
