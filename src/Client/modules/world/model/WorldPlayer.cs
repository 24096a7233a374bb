namespace Game.World;

/// <summary>The player the world map is shown to, in the active skin.</summary>
public static class WorldPlayer
{
    public static long CurrentUid() =>
        GameConst.ActiveSkin() == 1 ? Game.skin_1.User.Instance.uid : Game.skin_2.User.Instance.uid;
}
