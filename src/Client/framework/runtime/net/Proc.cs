namespace Orvane;

/// <summary>The request ids the framework itself knows; the game numbers the rest itself.</summary>
public static class Proc
{
    public const int SYSTEM_PROC_CHECK_VERSION = 203;
    public const int USER_PROC_FETCH_FIGHT_TEST_INFO = 200001;
}
