namespace Game.Wire;

/// <summary>A resource's dialog: its goods, fields and figures, by the resource's type.</summary>
[WireRecord]
public partial class CityResourceDialogRequest
{
    public int res_type;
}

/// <summary>A bookmark of the map, named by its cell's coordinates.</summary>
[WireRecord]
public partial class BookmarkAtRequest
{
    public int x;
    public int y;
}
