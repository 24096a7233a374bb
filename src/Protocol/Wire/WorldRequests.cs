namespace Game.Wire;

/// <summary>Searching the map around a city's position for cells of a kind and level, or only those nobody holds.</summary>
[WireRecord]
public partial class WorldSearchRequest
{
    public int origin;
    public int type;
    public int level;
    public bool npc_only;
}

/// <summary>Declaring war on a city, with a goods item or without.</summary>
[WireRecord]
public partial class DeclareWarRequest
{
    public long cid;
    public bool use_goods;
}

/// <summary>Issuing a decree of that type to a city.</summary>
[WireRecord]
public partial class DecreeRequest
{
    public long cid;
    public int type;
}

/// <summary>Helping an alliance member, named by his uid as it travels (text).</summary>
[WireRecord]
public partial class HelpUnionMemberRequest
{
    public string uid = "";
}

/// <summary>The cell at the centre of the map's view.</summary>
[WireRecord]
public partial class ViewPositionRequest
{
    public int x;
    public int y;
}

/// <summary>The map blocks the view needs, and the block it stands on.</summary>
[WireRecord]
public partial class MapBlocksRequest
{
    public byte need_cur_block;
    public int cur;
    public List<int> blocks = [];
}

/// <summary>What a cell's detail panel may offer, with the drop tables or without.</summary>
[WireRecord]
public partial class OperatePanelRequest
{
    [WireAs(WireType.Byte)] public int type;
    public int pos;
    public bool need_config;
}

/// <summary>Putting a look on a city.</summary>
[WireRecord]
public partial class ChangeCitySkinRequest
{
    public long cid;
    public int skin_gid;
}

/// <summary>Searching the cities whose name holds the text.</summary>
[WireRecord]
public partial class CitySearchRequest
{
    public string name = "";
}
