namespace Game;

/// <summary>The alliance positions, sent as int32 and compared as numbers.</summary>
public enum UnionPosType
{
    UNION_POS_MEMBER = 0,
    UNION_POS_OFFICER = 1,
    UNION_POS_ELDER = 2,
    UNION_POS_ASSISTANT = 3,
    UNION_POS_LEADER = 4,
}
