using Orvane;
using Game.Wire;

namespace Game.KFLYZB;

/// <summary>An alliance's line of the siege's rank.</summary>
public sealed class KFLYZBUnionRankData : KFLYZBUnionRankFields;

/// <summary>A member's line of the alliance's rank.</summary>
public sealed class KFLYZBUserRankData : KFLYZBUserRankFields;

/// <summary>A building's state in one round; the round is the statistics push's, set by the dialog.</summary>
public sealed class KFLYZBBuildRoundRecordData : KFLYZBBuildRoundRecordFields
{
    public int round_id { get; set; }

    public void setRound(int round) => round_id = round;
}

/// <summary>An alliance's result in one round; whether it is the player's alliance is the dialog's to set.</summary>
public sealed class KFLYZBUnionRoundData : KFLYZBUnionRoundFields
{
    public bool is_my_union;
}

/// <summary>What one player did in one round.</summary>
public sealed class KFLYZBUserRoundOperateRecord : KFLYZBUserRoundOperateFields;

/// <summary>
/// The score-reward push (251015), read whole: the honour and the alliance's score (0 or less leaves the kept
/// value), the ids of the rewards received (after an int32 count; a negative count is none), then the alliance's
/// reward items, each after a set flag as a kind byte and that kind's record. An item of a kind nobody knows ends
/// the list there, with what was read.
/// </summary>
public sealed class KFLYZBRewardListPush
{
    public int honor;
    public int union_score;
    public List<int> received = [];
    public List<Thing> rewards = [];

    public static KFLYZBRewardListPush Read(NetData data)
    {
        var read = new KFLYZBRewardListFields();
        try
        {
            read.ReadWire(new NetDataWire(data));
        }
        catch (WireUnknownKindException e)
        {
            DebugUtil.LogOrange("[KFLYZB] reward kind " + e.Kind.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is unknown; the list ends there");
        }
        return new KFLYZBRewardListPush { honor = read.honor, union_score = read.union_score, received = read.received, rewards = Thing.From(read.rewards) };
    }
}
