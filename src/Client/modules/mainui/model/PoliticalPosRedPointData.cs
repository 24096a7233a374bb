using Orvane;

namespace Game.HeroNS;

/// <summary>Why a political track has a red point.</summary>
public enum PoliticalRedPointReason
{
    Rewardable = 1,
    Activable = 2,
}

/// <summary>The red-point record of one political track (office or nobility), as the reply of 12000015 gives it.</summary>
public sealed class PoliticalPosRedPointData
{
    public int political_type;
    public int pos_start;
    public int pos_finish;
    public HashSet<int> redpoint_reasons = new();

    /// <summary>int32 type, start and finish, then [bool more][int32 reason] until a false more.</summary>
    public static PoliticalPosRedPointData unpack(NetData data)
    {
        var r = new PoliticalPosRedPointData { political_type = data.readInt32(), pos_start = data.readInt32(), pos_finish = data.readInt32() };
        while (data.readBool()) r.redpoint_reasons.Add(data.readInt32());
        return r;
    }

    public bool needRedPoint() => redpoint_reasons.Count > 0;
}
