namespace DevServer.Data;

/// <summary>
/// The story battle's task definitions the client knows by id: the clock of taking the held grid, the search with
/// its plain rewards, the branch talk and the hidden hermit.
/// </summary>
public static class BattlefieldTaskIds
{
    public const int TakeGrid = 100002, Search = 100004, Talk = 100010, Hermit = 100011;
}
