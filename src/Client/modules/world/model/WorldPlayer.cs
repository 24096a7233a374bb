namespace Game.World;

/// <summary>The player the world map is shown to, in the active skin.</summary>
public static class WorldPlayer
{
    public static long CurrentUid() =>
        GameSkin.isSkin1() ? Game.skin_1.User.Instance.uid : Game.skin_2.User.Instance.uid;

    public static long CurrentUnionId() =>
        GameSkin.isSkin1() ? Game.skin_1.User.Instance.union_id : Game.skin_2.User.Instance.union_id;

    /// <summary>Whether one of the player's legions stays at the cell.</summary>
    public static bool HasLegionStaying(int worldPos) =>
        GameSkin.isSkin1() ? Game.skin_1.LegionManager.Instance.hasLegionStaying(worldPos) : Game.skin_2.LegionManager.Instance.hasLegionStaying(worldPos);
}
