using Game.Login;

namespace Game;

/// <summary>How a skin's player model, common push listener and background loader link into the login road, and the player model into the city model.</summary>
public static class PlayerStateLinking
{
    public static void Install(UserBase user, CommonNotifyListenerBase listener, CityDataManagerBase city, SilenceLoadManagerBase silence)
    {
        LoginSystems.StartSilenceLoad = silence.startLoad;
        LoginSystems.UserPreInitialize = user.PreInitialize;
        LoginSystems.UserInitialize = user.Initialize;
        LoginSystems.CommonNotifyListenerInitialize = listener.Initialize;
        city.player = new UserCityLink(user);
    }
}
