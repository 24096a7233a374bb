using Orvane;

namespace Game.HeroNS;

/// <summary>The sum-up of a range of one ladder: why something waits for the player there.</summary>
public class PoliticalPosRedPointData
{
    public PoliticalPosType political_type { get; set; }
    public int pos_start { get; set; }
    public int pos_finish { get; set; }
    public HashSet<PoliticalRedPointReason> redpoint_reasons { get; private set; } = new();

    public void unpack(NetData data)
    {
        political_type = (PoliticalPosType)data.readInt32();
        pos_start = data.readInt32();
        pos_finish = data.readInt32();
        var reasons = new HashSet<PoliticalRedPointReason>();
        while (data.readBool()) reasons.Add((PoliticalRedPointReason)data.readInt32());
        redpoint_reasons = reasons;
    }

    /// <summary>A record read from the message (the main screen's red-point reply holds two).</summary>
    public static PoliticalPosRedPointData Read(NetData data)
    {
        var record = new PoliticalPosRedPointData();
        record.unpack(data);
        return record;
    }

    public bool needRedPoint() => redpoint_reasons.Count > 0;
}
