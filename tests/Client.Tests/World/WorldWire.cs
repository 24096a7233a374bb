/*
 * Builds block bodies by hand so that world tests can feed the client without a server. Block
 * writes the counts and calls Field for each cell, while the caller's function adds entries with
 * City and Alias.
 */
using Client.Tests.Data;

namespace Client.Tests.World;

/// <summary>Block bodies as the server sends them, for the world tests.</summary>
internal static class WorldWire
{
    /// <summary>
    /// An owner id of 5 gives city id 9005 and union 77; id 0 leaves both at 0.
    /// </summary>
    public static Wire Field(Wire w, int pos, int type = 100, int level = 1, long ownerUid = 0, bool hidden = false, long topCid = 0, string owner = "") =>
        w.Bool(hidden).I64(topCid).Str(owner).I64(ownerUid).Str(owner.Length == 0 ? "" : owner + "'s city").I64(ownerUid == 0 ? 0 : 9000 + ownerUid)
            .I64(ownerUid == 0 ? 0 : 77).I32(0).Str("").I32(0, type, 3, 4, level, pos, 1).F64(2.5);

    public static Wire City(Wire w, long cid, int pos, int type = 3, string name = "City", long ownerUid = 0, int province = 1, int skin = 0) =>
        w.Bool(true).I64(cid).Str("u" + cid).I32(pos, province).I64(ownerUid).I32(1, 0, 0, 0).Str(name).Str("").F64(0).Str("")
            .I32(5, type).Str("").F64(0).I32(0, skin).Bool(false);

    /// <summary>
    /// The leading false marks a further cell of a city, where City writes true before a full
    /// record.
    /// </summary>
    public static Wire Alias(Wire w, int pos, long cid) => w.Bool(false).I32(pos).I64(cid);

    /// <summary>A block body whose cells are all ground of level 1, with the given city entries and fights.</summary>
    public static Wire Block(int block, Func<Wire, Wire>? cities = null, int cityCount = 0, int fieldCount = 100, params (int pos, int state)[] fights)
    {
        // The caller must keep cityCount equal to the entries written, aliases included; nothing
        // here checks it.
        var w = new Wire().I32(fieldCount);
        for (int i = 0; i < fieldCount; i++) Field(w, Game.World.WorldUtils.Block2Pos(block, i));
        w.I32(cityCount);
        if (cities != null) cities(w);
        w.I32(fights.Length);
        foreach (var (pos, state) in fights) w.I32(pos, state);
        return w;
    }
}
