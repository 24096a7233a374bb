namespace Game.Wire;

/// <summary>A request about one cell of the map, named by its position.</summary>
[WireRecord]
public partial class CellPosRequest
{
    public int pos;
}

/// <summary>A field a city holds: the city's id and the field's position.</summary>
[WireRecord]
public partial class FieldOfCityRequest
{
    public long cid;
    public int pos;
}

/// <summary>Starting to gather on a field, and whether the tutorial asked it.</summary>
[WireRecord]
public partial class FieldGatherRequest : FieldOfCityRequest
{
    public bool from_guide;
}
