namespace Game;

/// <summary>The player's protection state.</summary>
public enum UserState
{
    NORMAL = 1,

    /// <summary>New-player protection.</summary>
    FRESHMAN = 2,
    NOBATTLE = 3,
    FREEZE = 4,

    /// <summary>
    /// The account is on vacation and cannot play: the server holds it at the login with the vacation push until
    /// the vacation ends. Its state has no name of its own in the player's view.
    /// </summary>
    VACATION = 6,
}
