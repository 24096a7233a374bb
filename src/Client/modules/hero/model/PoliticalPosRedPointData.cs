using Game.Wire;
using Orvane;

namespace Game.HeroNS;

/// <summary>The sum-up of a range of one ladder: why something waits for the player there.</summary>
public class PoliticalPosRedPointData : PoliticalPosRedPointDataFields
{
    /// <summary>The reasons read, each once.</summary>
    public HashSet<PoliticalRedPointReason> redpoint_reasons { get; private set; } = new();

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        redpoint_reasons = [.. redpoint_reason_list];
    }

    /// <summary>A record read from the message (the main screen's red-point reply holds two).</summary>
    public static PoliticalPosRedPointData Read(NetData data)
    {
        var record = new PoliticalPosRedPointData();
        record.unpack(data);
        return record;
    }

    /// <summary>A record read whole elsewhere (a political position's tail holds four).</summary>
    public static PoliticalPosRedPointData From(PoliticalPosRedPointDataFields fields)
    {
        var record = new PoliticalPosRedPointData();
        WireFields.Copy(fields, record);
        record.redpoint_reasons = [.. record.redpoint_reason_list];
        return record;
    }

    public bool needRedPoint() => redpoint_reasons.Count > 0;
}
