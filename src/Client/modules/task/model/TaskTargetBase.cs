using Orvane;

namespace Game.Task;

/// <summary>The definition of one task target as the server sends it.</summary>
public class TaskTargetBase
{
    public long ttid { get; set; }
    public int tid { get; set; }
    public int order { get; set; }
    public string text { get; set; } = "";
    public string minitext { get; set; } = "";
    public string link { get; set; } = "";
    public int mode { get; set; }
    public int xtype { get; set; }
    public long xid { get; set; }
    public int xlevel { get; set; }
    public int xcount { get; set; }

    public void unpack(NetData data)
    {
        ttid = data.readInt64();
        tid = data.readInt32();
        order = data.readInt32();
        text = data.readString();
        minitext = data.readString();
        link = data.readString();
        mode = data.readInt32();
        xtype = data.readInt32();
        xid = data.readInt64();
        xlevel = data.readInt32();
        xcount = data.readInt32();
    }
}
