namespace Game;

/// <summary>What a trick may be used on.</summary>
public enum TrickTarget
{
    TRICK_TARGET_SELF_CITY = 0,
    TRICK_TARGET_NOT_FRIEND_CITY = 1,
    TRICK_TARGET_SELF_LEGION = 2,
    TRICK_TARGET_ENEMY_LEGION = 3,
}
