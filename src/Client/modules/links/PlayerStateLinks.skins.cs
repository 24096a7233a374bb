namespace Game.skin_N;

/// <summary>Links the player model and the common push listener of skin N into the login road, and the player model into the city model.</summary>
public static class PlayerStateLinks
{
    public static void Install() => PlayerStateLinking.Install(User.Instance, CommonNotifyListener.Instance, CityDataManager.Instance, Login.SilenceLoadManager.Instance);
}
