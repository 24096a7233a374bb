/*
 * Turns an alliance position, given as a raw number or as the enum, into text looked up through
 * Lang at each call.
 */
namespace Game.UnionNS;

/// <summary>Names of alliance positions.</summary>
public static class UnionUtils
{
    /// <summary>
    /// The cast does not check its range, so a number with no matching enum member raises no error
    /// and comes out as "--"; the player card passes its union_pos here untested.
    /// </summary>
    public static string getUnionPosName(int union_pos) => getUnionPosName((UnionPosType)union_pos);

    /// <summary>The position's text; "--" for a value no position has.</summary>
    public static string getUnionPosName(UnionPosType union_pos) => union_pos switch
    {
        UnionPosType.UNION_POS_MEMBER => Lang.get("UNION_POS_MEMBER"),
        UnionPosType.UNION_POS_OFFICER => Lang.get("UNION_POS_OFFICER"),
        UnionPosType.UNION_POS_ELDER => Lang.get("UNION_POS_ELDER"),
        UnionPosType.UNION_POS_ASSISTANT => Lang.get("UNION_POS_ASSISTANT"),
        UnionPosType.UNION_POS_LEADER => Lang.get("UNION_POS_LEADER"),
        _ => "--",
    };
}
