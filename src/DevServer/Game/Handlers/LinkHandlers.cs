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
        // A link carries the weapon's id alone, and every new lord's workshop numbers its weapons alike: the weapon a
        // link names is the one its chat line showed, the last shown of that id; one nobody showed is the player's own
        // as his workshop (or his bag) holds it, written under the workshop's lock; else a sample one.
        var uid = c.Session.Player!.Uid;
        var shown = ShownOf(c);
        ShownLine? line;
        lock (shown) line = shown.Lines.GetValueOrDefault(waid);
        var weapon = line != null && line.Owner != uid ? line.Weapon : OwnGodWeapon(c, waid);
        if (weapon != null)
        {
            c.Reply(1, new WireWriter().Write(new LinkGodWeaponReply<GodWeaponFields> { found = true, weapon = weapon }));
            return;
        }
        var gw = Things.Value.GodWeapons.FirstOrDefault(g => g.Waid == waid);
        c.Reply(1, new WireWriter().Write(new LinkGodWeaponReply<GodWeaponFields> { found = gw != null, weapon = gw == null ? new() : GodWeaponRecord(gw) }));
    }

    /// <summary>The god weapons shown in chat, by id: who showed it last and the weapon as it was then; kept in the world file.</summary>
    private sealed class ShownGodWeapons
    {
        public Dictionary<long, ShownLine> Lines = [];
    }

    private sealed class ShownLine
    {
        public long Owner;
        public GodWeaponFields Weapon = new();
    }

    private static ShownGodWeapons ShownOf(RequestContext c) =>
        c.World.States.Get(GameWorld.WorldScope, "shown_god_weapons", static () => new ShownGodWeapons(), guard: static s => s);

    /// <summary>A god weapon of the player's own he shows in chat: a link to it opens it as it was shown, whoever presses.</summary>
    internal static void ShownInChat(RequestContext c, long waid)
    {
        if (OwnGodWeapon(c, waid) is not { } weapon) return;
        var shown = ShownOf(c);
        lock (shown) shown.Lines[waid] = new ShownLine { Owner = c.Session.Player!.Uid, Weapon = weapon };
    }

    /// <summary>A copy of the player's own god weapon of that id (the workshop's, else the bag's), its owner his uid; none when he holds none.</summary>
    private static GodWeaponFields? OwnGodWeapon(RequestContext c, long waid)
    {
        var copy = WorkshopHandlers.WithWeapons(c, weapons =>
            (weapons.FirstOrDefault(w => w.waid == waid) ?? EquipmentHandlers.BagWeapons().FirstOrDefault(w => w.waid == waid)) is { } w
                ? new WireReader(new WireWriter().Write(w).ToArray()).Read<GodWeaponFields>()
                : null);
        if (copy != null) copy.uid = c.Session.Player!.Uid;
        return copy;
    }

    /// <summary>
    /// The player's own god weapons, by id, name and quality: the workshop's, free or worn, and the bag's the workshop
    /// does not hold yet (the equipment screen moves them in when first opened).
    /// </summary>
    internal static List<(long Waid, string Name, int Quality)> OwnGodWeapons(RequestContext c)
    {
        var held = WorkshopHandlers.WithWeapons(c, weapons => weapons.Select(w => (w.waid, w.dingzhi_name, w.quality)).ToList());
        held.AddRange(EquipmentHandlers.BagWeapons().Where(b => held.All(w => w.waid != b.waid)).Select(b => (b.waid, b.dingzhi_name, b.quality)));
        return held;
    }

    private static void ShowSeal(RequestContext c)
    {
        var asked = c.Body.Read<SealOfUserRequest>();
        var (uid, guid) = (asked.uid, asked.seal_guid);
        var seal = Things.Value.Seals.FirstOrDefault(s => s.Guid == guid && s.Uid == uid);
        if (seal != null)
        {
            c.Reply(1, new WireWriter().Write(new LinkSealReply { found = true, seal = SealRecord(seal) }));
            return;
        }
        // A link to one of the player's own seals reads it as the seal workshop keeps it.
        if (uid == c.Session.Player!.Uid && c.Session.PlayerStateIfBegun<SealHandlers.SealState>("seals") is { } state)
        {
            lock (state)
            {
                if (state.Seals.FirstOrDefault(s => s.Guid == guid) is { } own)
                {
                    c.Reply(1, new WireWriter().Write(new LinkSealReply { found = true, seal = SealHandlers.SealRecord(own) }));
                    return;
                }
            }
        }
        c.Reply(1, new WireWriter().Write(new LinkSealReply()));
    }

    private static void ShowCollection(RequestContext c)
    {
        var id = c.Body.Read<ItemTipRequest>().id;
        var coll = Things.Value.Collections.FirstOrDefault(x => x.CollId == id);
        if (coll != null)
        {
            c.Reply(1, new WireWriter().Write(new LinkCollectionReply<CollectionConfigFields, CollectionDataFields<CollectionConfigFields>> { found = true, item = CollectionRecord(coll) }));
            return;
        }
        // A link to one of the player's own items reads it as the player's collection keeps it.
        var own = CollectionHandlers.Owned(c, id);
        c.Reply(1, new WireWriter().Write(new LinkCollectionReply<CollectionConfigFields, CollectionDataFields<CollectionConfigFields>> { found = own != null, item = own ?? new() }));
    }

    // ---- the records ----

    /// <summary>A goods stack with its definition: one bound and one free piece.</summary>
    public static WireWriter WriteGoods(WireWriter w, ShownGoods g) => w.Write(GoodsRecord(g));

    /// <summary>The fields of a shown goods stack, without value or valid time.</summary>
    public static GoodsStackFields GoodsRecord(ShownGoods g) => new()
    {
        has_config = true,
        config = new GoodsConfigFields
        {
            type = g.Type, name = g.Name, pic = g.Pic, quality = g.Quality, description = g.Description, level = g.Level,
            goods_abstract = g.Abstract,
        },
        gid = g.Gid, binding_count = 1, free_count = 1, coin_price = g.CoinPrice,
    };

    /// <summary>A soul worn by nobody, its bonuses growing with its stars.</summary>
    public static WireWriter WriteSoul(WireWriter w, ShownSoul s)
    {
        double add = s.StarLevel * 2.5;
        return w.Write(new SoulFields
        {
            sid = s.Sid, npc_id = s.NpcId, sex = s.Sex, face = s.Face, name = s.Name, star_level = s.StarLevel, soul_catalog = s.Catalog,
            leadership_add = add, bravery_add = add, affairs_add = add, wisdom_add = add, speed_add = add, recycle_price = s.StarLevel * 100,
        });
    }

    /// <summary>A finished god weapon worn by nobody, without custom values, that cannot rise a star.</summary>
    public static WireWriter WriteGodWeapon(WireWriter w, ShownGodWeapon g) => w.Write(GodWeaponRecord(g));

    private static GodWeaponFields GodWeaponRecord(ShownGodWeapon g) => new()
    {
        waid = g.Waid, wid = g.Wid, strengthen_level = g.StrengthenLevel, uid = g.Uid, attack = g.Attack, dingzhi_name = g.Name,
        quality = g.Quality, completed = 1, pic = g.Wid, star_level = g.StarLevel,
    };

    /// <summary>A seal with one attribute bonus and no property entries.</summary>
    public static WireWriter WriteSeal(WireWriter w, ShownSeal s) => w.Write(SealRecord(s));

    private static SealFields SealRecord(ShownSeal s) => new()
    {
        seal_guid = s.Guid, seal_id = s.SealId, seal_quality = s.Quality, seal_name = s.Name, seal_star = s.Star,
        addons = [new SealAddonFields { attr_type = 1, value = s.Quality * 10 }],
    };

    /// <summary>A pure collection item without sub-attributes, with its definition.</summary>
    public static WireWriter WriteCollection(WireWriter w, ShownCollection c) => w.Write(CollectionRecord(c));

    /// <summary>The fields of a shown collection item; its definition is the sample's own.</summary>
    public static CollectionDataFields<CollectionConfigFields> CollectionRecord(ShownCollection c) => new()
    {
        coll_id = c.CollId, main_attr_type = c.MainAttrType, main_attr_value = c.MainAttrValue, quality = c.Quality, is_pure = 1,
        price = c.Price, has_config = true,
        config = new CollectionConfigFields
        {
            collection_id = c.CollectionId, name = c.Name, main_attr_type = c.MainAttrType, main_attr_value = c.MainAttrValue,
            ext1 = CollectionHandlers.SoldierAttrOf(c.MainAttrType).Soldier, ext2 = CollectionHandlers.SoldierAttrOf(c.MainAttrType).Attr,
            max_quality = c.Quality, icon = "coll_" + c.CollectionId, desc = c.Name, is_show = 1,
        },
    };
}
