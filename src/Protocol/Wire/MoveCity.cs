namespace Game.Wire;

/// <summary>A province's figures for moving a city there.</summary>
[WireRecord]
public partial class ProvinceInfoRequest
{
    public int province;
}

/// <summary>Moving the city with a relocation order: into a province (the plain order) or onto a cell (the advanced one).</summary>
[WireRecord]
public partial class MoveCityRequest
{
    public int gid;
    public int target;
}

/// <summary>A province's four figures; the fourth is the share of the third it still has free.</summary>
[WireRecord]
public partial class ProvinceInfoPush
{
    public int first;
    public int second;
    public int third;
    public int fourth;
}
