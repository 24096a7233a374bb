namespace Orvane;

/// <summary>The outcome of a hot update, reported once to its caller.</summary>
public enum UpdateState
{
    GAME_RESTART = 1,
    UPDATE_NO_NEED = 2,
    UPDATE_SUCC = 3,
    UPDATE_FAILED = 4,
}
