using System.Globalization;

namespace Game.World;

/// <summary>Who holds a cell: the city's owner, or for a field its owner, or the owner of the city it belongs to.</summary>
public static class CellOwner
{
    /// <summary>The highest user id that is not a real player until the server says otherwise.</summary>
    public const long DEFAULT_NPC_UID_MAX = 2005;

    /// <summary>A decimal user id; anything else counts as 0.</summary>
    public static long ParseUid(string? uid) =>
        long.TryParse(uid, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>The city a field belongs to, from the cached block of the cell, or none.</summary>
    public static WorldCity? OwningCity(WorldFieldGrid field, int world_pos) =>
        field.owner_cid > 0
            ? WorldContainerManager.Instance.GetBlockContainerByPos(WorldUtils.Pos2BlockIndex(world_pos))?.cityBlock.GetCityByCid(field.owner_cid)
            : null;

    public static (long uid, string name) Of(WorldCity? city, WorldFieldGrid? field, int world_pos)
    {
        if (city != null) return (ParseUid(city.uid), city.user_name);
        if (field == null) return (0, "");
        if (OwningCity(field, world_pos) is { } owner) return (ParseUid(owner.uid), owner.user_name);
        return (field.owner_uid, field.owen_user_name);
    }

    /// <summary>Whether the owner is a real player, to be shown and looked up.</summary>
    public static bool IsPlayer(long uid, long npc_uid_max) => uid > npc_uid_max;
}
