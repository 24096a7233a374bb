using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The details of the things players show in chat links: goods, souls, god weapons, seals and collection items
/// from the sample things (and the player's own collection items, as the collection keeps them). A thing the samples do not hold is refused with a text (goods, souls, armor and mounts,
/// whose sample records this server does not keep) or answered as not found (god weapons, seals, collection items).
/// </summary>
public static class LinkHandlers
{
    /// <summary>The refusal of a thing that cannot be shown.</summary>
    public const string GoneText = "That item can no longer be shown.";

    private static readonly Lazy<ShownThingsFile> Things = new(() => ShownThingsFile.Load(SampleData.DefaultFolder));

    /// <summary>The sample collection items, for the hero module's collection panel.</summary>
    public static IReadOnlyList<ShownCollection> ShownCollections => Things.Value.Collections;

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_SHOW_GOODS_TIP, ShowGoods);
        registry.Register(ProcDef.USER_PROC_SHOW_SOUL_TIP, ShowSoul);
        registry.Register(ProcDef.USER_CHAT_GET_GOD_WEAPON, ShowGodWeapon);
        registry.Register(ProcDef.USER_CHAT_GET_SEAL, ShowSeal);
        registry.Register(ProcDef.USER_PROC_SHOW_COLL_TIP, ShowCollection);
    }

    private static void Refuse(RequestContext c, string what)
    {
        c.Log.Refused(what + " is not among the sample things");
        c.Reply(0, new WireWriter().Write(new RefusalTextReply { text = GoneText }));
    }

    /// <summary>A refusal of a thing the samples do not hold, with the text the player reads.</summary>
    internal static void Gone(RequestContext c) => Refuse(c, "request " + c.Header.Proc);

    private static void ShowGoods(RequestContext c)
    {
        var gid = c.Body.Read<GoodsTipRequest>().gid;
        var goods = Things.Value.Goods.FirstOrDefault(g => g.Gid == gid);
        if (goods == null) Refuse(c, "goods " + gid);
        else c.Reply(1, WriteGoods(new WireWriter(), goods));
    }

    private static void ShowSoul(RequestContext c)
    {
        var sid = c.Body.Read<ItemTipRequest>().id;
        var soul = Things.Value.Souls.FirstOrDefault(s => s.Sid == sid);
        if (soul == null) Refuse(c, "soul " + sid);
        else c.Reply(1, WriteSoul(new WireWriter(), soul));
    }

    private static void ShowGodWeapon(RequestContext c)
    {
        var waid = c.Body.Read<ItemTipRequest>().id;
        var gw = Things.Value.GodWeapons.FirstOrDefault(g => g.Waid == waid);
        c.Reply(1, gw == null ? new WireWriter().WriteBool(false) : WriteGodWeapon(new WireWriter().WriteBool(true), gw));
    }

    private static void ShowSeal(RequestContext c)
    {
        var asked = c.Body.Read<SealOfUserRequest>();
        var (uid, guid) = (asked.uid, asked.seal_guid);
        var seal = Things.Value.Seals.FirstOrDefault(s => s.Guid == guid && s.Uid == uid);
        if (seal != null)
        {
            c.Reply(1, WriteSeal(new WireWriter().WriteBool(true), seal));
            return;
        }
        // A link to one of the player's own seals reads it as the seal workshop keeps it.
        if (uid == c.Session.Player!.Uid && c.Session.PlayerStateIfBegun<SealHandlers.SealState>("seals") is { } state)
        {
            lock (state)
            {
                if (state.Seals.FirstOrDefault(s => s.Guid == guid) is { } own)
                {
                    c.Reply(1, SealHandlers.WriteSeal(new WireWriter().WriteBool(true), own));
                    return;
                }
            }
        }
        c.Reply(1, new WireWriter().WriteBool(false));
    }

    private static void ShowCollection(RequestContext c)
    {
        var id = c.Body.Read<ItemTipRequest>().id;
        var coll = Things.Value.Collections.FirstOrDefault(x => x.CollId == id);
        if (coll != null)
        {
            c.Reply(1, WriteCollection(new WireWriter().WriteBool(true), coll));
            return;
        }
        // A link to one of the player's own items reads it as the player's collection keeps it.
        var own = new WireWriter();
        c.Reply(1, CollectionHandlers.WriteOwned(c, id, own) ? own : new WireWriter().WriteBool(false));
    }

    // ---- the records ----

    /// <summary>A goods stack with its definition: one bound and one free piece.</summary>
    public static WireWriter WriteGoods(WireWriter w, ShownGoods g) => w.WriteBool(true)
        .WriteInt(g.Type).WriteString(g.Name).WriteString(g.Pic).WriteInt(g.Quality).WriteString(g.Description)
        .WriteInt(g.Level).WriteInt(0).WriteInt(0).WriteInt(0).WriteString(g.Abstract) // ext2, value, valid time
        .WriteInt(g.Gid).WriteInt(1).WriteInt(1).WriteInt(g.CoinPrice);

    /// <summary>A soul worn by nobody, its bonuses growing with its stars.</summary>
    public static WireWriter WriteSoul(WireWriter w, ShownSoul s)
    {
        double add = s.StarLevel * 2.5;
        return w.WriteInt64(s.Sid).WriteInt(s.NpcId).WriteInt(s.Sex).WriteInt(s.Face).WriteString(s.Name)
            .WriteInt64(0).WriteInt(0).WriteInt(s.StarLevel).WriteInt(s.Catalog)
            .WriteDouble(add).WriteDouble(add).WriteDouble(add).WriteDouble(add).WriteDouble(add).WriteDouble(s.StarLevel * 100);
    }

    /// <summary>A finished god weapon worn by nobody, without custom values, that cannot rise a star.</summary>
    public static WireWriter WriteGodWeapon(WireWriter w, ShownGodWeapon g)
    {
        w.WriteInt64(g.Waid).WriteInt(g.Wid).WriteInt(g.StrengthenLevel).WriteInt64(0).WriteInt64(g.Uid).WriteInt(g.Attack)
            .WriteString(g.Name).WriteString("");
        for (int i = 0; i < 9; i++) w.WriteInt(0); // custom leadership … speed
        w.WriteInt(g.Quality).WriteInt(0).WriteInt(0).WriteInt(0) // special effects
            .WriteInt(1).WriteInt(0).WriteInt(g.Wid) // completed, end time, picture
            .WriteInt(g.StarLevel);
        for (int i = 0; i < 9; i++) w.WriteInt(0); // star leadership … speed
        return w.WriteBool(false)
            .WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0) // only on npc, king config, star piece and count, token
            .WriteBool(false);
    }

    /// <summary>A seal with one attribute bonus and no property entries.</summary>
    public static WireWriter WriteSeal(WireWriter w, ShownSeal s) => w
        .WriteInt64(s.Guid).WriteInt(s.SealId).WriteInt(s.Quality).WriteString(s.Name).WriteInt(s.Star)
        .WriteByte(1).WriteInt(1).WriteInt(s.Quality * 10).WriteByte(0)
        .WriteDouble(0).WriteInt(0).WriteByte(0);

    /// <summary>A pure collection item without sub-attributes, with its definition.</summary>
    public static WireWriter WriteCollection(WireWriter w, ShownCollection c) => w
        .WriteInt64(c.CollId).WriteInt(c.MainAttrType).WriteDouble(c.MainAttrValue).WriteInt(c.Quality).WriteInt(1)
        .WriteInt(0).WriteInt(c.Price)
        .WriteByte(1).WriteInt(c.CollectionId).WriteString(c.Name).WriteInt(c.MainAttrType).WriteDouble(c.MainAttrValue)
        .WriteInt(0).WriteInt(0).WriteInt(c.Quality).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0) // ext1, ext2, max quality, merge piece, drop, group, wear, clue
        .WriteString("").WriteString("").WriteString("coll_" + c.CollectionId).WriteString(c.Name).WriteInt(1).WriteString("").WriteInt(0);
}
