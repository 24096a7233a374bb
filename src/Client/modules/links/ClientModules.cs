using Game.City;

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
        GameModules.Register(new Skin1Modules(), new Skin2Modules());
    }

    private sealed class Skin1Modules : ISkinModules
    {
        public IPlayerNeighbours Neighbours => skin_1.PlayerNeighbours.Instance;

        public CityViewLink NewCityView() => new skin_1.CityScreens();

        public void ShowLogin() => skin_1.LoginRouter.ShowLogin();

        public void ReLogin() => skin_1.LoginRouter.ReLogin();

        public void InstallPlayerState() => skin_1.PlayerStateLinks.Install();

        public void OnApplicationQuit() => skin_1.KFWSLDManager.Instance.AutoCancelMatching();
    }

    private sealed class Skin2Modules : ISkinModules
    {
        public IPlayerNeighbours Neighbours => skin_2.PlayerNeighbours.Instance;

        public CityViewLink NewCityView() => new skin_2.CityScreens();

        public void ShowLogin() => skin_2.LoginRouter.ShowLogin();

        public void ReLogin() => skin_2.LoginRouter.ReLogin();

        public void InstallPlayerState() => skin_2.PlayerStateLinks.Install();

        public void OnApplicationQuit() => skin_2.KFWSLDManager.Instance.AutoCancelMatching();
    }
}
