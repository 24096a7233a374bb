namespace Game.UnionNS;

/// <summary>What the alliance views work out alike from positions and counts.</summary>
public static class UnionRules
{
    /// <summary>The applications a player of the position may handle: join applications from officer up, friendship ones too from assistant up.</summary>
    public static int HandledCount(int shenhe, int waijiao, int pos) => pos >= 3 ? shenhe + waijiao : pos >= 1 ? shenhe : 0;
}
