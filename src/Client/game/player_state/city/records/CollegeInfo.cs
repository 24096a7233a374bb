using Orvane;

namespace Game.City;

/// <summary>The research building of one of the player's cities and what it is researching.</summary>
public class CollegeInfo
{
    public long cid { get; set; }
    public int type { get; set; }
    public int college_level { get; set; }
    /// <summary>The technology being researched there; 0 or less when none.</summary>
    public int research_tid { get; set; }

    public void unpack(NetData data)
    {
        cid = data.readInt64();
        type = data.readInt32();
        college_level = data.readInt32();
        research_tid = data.readInt32();
    }
}
