using Game.Login;

namespace Game.skin_1;

/// <summary>Links the skin-1 city model into the login road: the login's system initialisation initialises it.</summary>
public static class CityStateLinks
{
    public static void Install() => LoginSystems.CityDataManagerInitialize = CityDataManager.Instance.Initialize;
}
