using Game.Wire;
using Orvane;

namespace Game.MainUI;

/// <summary>A way to get more of a resource: occupy a field (1), the market (2) or a goods item held (3).</summary>
public sealed class ResourceLinkData
{
    public int type;
    public int gid;
    public int count;
    public int res_type;
    public string name = "";
}

/// <summary>One share of a resource's production, per hour.</summary>
public sealed class ResourceOutputData
{
    public string name = "";
    public double output;
}

/// <summary>The gold production breakdown of a city, per hour.</summary>
public sealed class GoldAddonData : GoldAddonDataFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}
