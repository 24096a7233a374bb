namespace Game;

/// <summary>Whether a technology is being upgraded.</summary>
public enum UserTechnicState
{
    NORMAL = 0,
    UPGRADING = 1,
}
