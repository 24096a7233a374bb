using Game.Wire;
using Orvane;

namespace Game.World;

/// <summary>One cell of the map as the last block push described it.</summary>
public sealed class WorldFieldGrid : WorldCellFields
{
    /// <summary>A record made up by a tutorial step, never by a message.</summary>
    public bool is_guide;

    /// <summary>Reads one cell record; the occupant is hidden from others while the cell is under the hiding effect.</summary>
    public void Unpack(NetData data) => Unpack(data, WorldPlayer.CurrentUid());

    /// <summary>
    /// Reads the cell's record into this cell, field by field: a record cut short keeps the fields that came (the block
    /// cache fills its cells in place). The occupant is hidden once what came was taken.
    /// </summary>
    public void Unpack(NetData data, long currentUid)
    {
        try
        {
            ReadWire(new NetDataWire(data));
        }
        finally
        {
            HideOccupant(currentUid);
        }
    }

    /// <summary>A cell from a record read whole, its occupant hidden as a block's cells are.</summary>
    public static WorldFieldGrid From(WorldCellFields f, long currentUid)
    {
        var grid = new WorldFieldGrid();
        WireFields.Copy(f, grid);
        grid.HideOccupant(currentUid);
        return grid;
    }

    /// <summary>A cell under the hiding effect shows no occupant but to its owner, unless a city stands on top.</summary>
    private void HideOccupant(long currentUid)
    {
        if (top_cid > 0 || owner_uid == currentUid || !is_in_kongchong_buff) return;
        (owner_cid, owner_union_id, owner_uid, owner_city_name, owen_user_name) = (0, 0, 0, "", "");
    }

    public void SetState(int value) => state = value;
}
