namespace Orvane;

/// <summary>The request ids the framework itself knows; the game's full numbering is <c>Game.ProcDef</c>.</summary>
public static class Proc
{
    public const int SYSTEM_PROC_CHECK_VERSION = 203;
    public const int USER_PROC_FETCH_FIGHT_TEST_INFO = 200001;

    /// <summary>The push that carries the table of check strings.</summary>
    public const int USER_PROC_NOTIFY_CHECK_PROC_INFO = 101903;
}
