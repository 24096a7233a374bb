namespace Game;

/// <summary>The player's protection state.</summary>
public enum UserState
{
    NORMAL = 1,

    /// <summary>New-player protection.</summary>
    FRESHMAN = 2,
    NOBATTLE = 3,
    FREEZE = 4,
}
