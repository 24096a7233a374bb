using Game.Login;

namespace Game.skin_2;

/// <summary>Links the player model and the common push listener of skin 2 into the login road, and the player model into the city model.</summary>
public static class PlayerStateLinks
{
    public static void Install()
    {
        LoginSystems.UserPreInitialize = User.Instance.PreInitialize;
        LoginSystems.UserInitialize = User.Instance.Initialize;
        LoginSystems.CommonNotifyListenerInitialize = CommonNotifyListener.Instance.Initialize;
        CityDataManager.Instance.player = new UserCityLink(User.Instance);
    }
}
