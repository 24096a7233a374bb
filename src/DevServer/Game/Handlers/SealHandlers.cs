using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The seal workshop of each player, kept in the world file as <c>seals</c>: the seals in the bag (qualities 2 to
/// 6, 0 to 5 open slots, entries of value types 0 to 2, stars 0 to 5), the making materials and the sculpting goods
/// held, and the stove, whose start is a server time, so a restart finds its count-down where it was. The stove
/// makes one batch of sculpting stones an hour (at most six wait); each batch made while the player is on is
/// pushed (12000069). Answers the sculpting chances (12000063), the materials, preview and making (12000057,
/// 12000058, 12000048), the bag's seals (12000064, the heroes' seal list too), the star preview and star-up
/// (12000065, 12000053) and the stove's state and collection (12000067, 12000068).
/// </summary>
public static class SealHandlers
{
    public const int SculptGoods = 301105, LockGoods = 301106;

    /// <summary>The making materials, one of each seal quality from green (3) to orange (6).</summary>
    public static readonly (int Gid, int Quality, string Name, int Need)[] Materials =
    [
        (301101, 3, "Green Jade", 5), (301102, 4, "Blue Jade", 5), (301103, 5, "Violet Jade", 8), (301104, 6, "Sun Jade", 10),
    ];

    public const int StoveSeconds = 3600, StoveBatch = 2, StoveMaxWaiting = 6;

    private static readonly string[] SealNames = ["", "", "Plain Seal", "Jade Seal", "Azure Seal", "Violet Seal", "Sun Seal"];

    /// <summary>One seal in the bag.</summary>
    public sealed class SealData
    {
        public long Guid { get; set; }
        public int SealId { get; set; }
        public int Quality { get; set; }
        public string Name { get; set; } = "";
        public int Star { get; set; }
        public int Sculpts { get; set; }
        public int OpenSlots { get; set; }

        /// <summary>The hero carrying the seal; 0 while it lies in the bag.</summary>
        public long Hid { get; set; }
        public List<SealPropEntryFields> Entries { get; set; } = [];
    }

    /// <summary>One player's seals, goods and stove.</summary>
    public sealed class SealState
    {
        /// <summary>A new lord's seals: none, every goods at 0, nothing waiting in the stove (its first batch comes an hour after his first look).</summary>
        public static SealState NewLord()
        {
            var state = new SealState { Seals = [], StoveWaiting = 0 };
            state.Goods = SampleHistory.None(state.Goods);
            return state;
        }

        public List<SealData> Seals { get; set; } = Samples();
        public Dictionary<int, int> Goods { get; set; } = new()
        {
            [301101] = 12, [301102] = 3, [301103] = 9, [301104] = 0, [SculptGoods] = 20, [LockGoods] = 4,
        };
        public long NextGuid { get; set; } = 5_100_010;

        /// <summary>When the stove's current hour began; 0 until the player first looks.</summary>
        public int StoveStart { get; set; }
        public int StoveWaiting { get; set; } = 1;
        public int Announced { get; set; }
    }

    public static List<SealData> Samples() =>
    [
        Sample(5_100_001, 1, 3, 1, 2, [Entry(0, 3, 0, 1, 120, 0), Entry(1, 4, 1, 2, 0.0525, 1)]),
        Sample(5_100_002, 2, 4, 3, 3, [Entry(0, 5, 0, 1, 260, 2), Entry(1, 2, 2, 3, 12.9, 0), Entry(2, 6, 0, 2, 0.125, 1)]),
        Sample(5_100_003, 3, 5, 4, 5, [Entry(0, 4, 0, 3, 180, 0)]),
        Sample(5_100_004, 1, 6, 5, 0, []),
        Sample(5_100_005, 2, 2, 0, 1, []),
    ];

    private static SealData Sample(long guid, int id, int quality, int star, int open, List<SealPropEntryFields> entries)
    {
        foreach (var e in entries) e.seal_guid = guid;
        return new SealData { Guid = guid, SealId = id, Quality = quality, Name = SealNames[quality], Star = star, OpenSlots = open, Entries = entries };
    }

    private static SealPropEntryFields Entry(int slot, int quality, int sid, int attr, double value, int valueType) => new()
    {
        slot = slot, prop_entry_id = 100 + slot, quality = quality, sid = sid, attr_type = attr, addon_val = value,
        value_type = (SealSculptValueType)valueType, val_lower = valueType == 1 ? 0.01 : 10, val_upper = valueType == 1 ? 0.2 : 300,
    };

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_SEAL_GET_PROP_ENTRY_RAND_INFO, static c => c.Reply(ReplyResult.Succ, new WireWriter().Write(RandInfo())));
        registry.Register(ProcDef.USER_PROC_SEAL_PREPARE_MAKE_GET_MATERIALS_INFO, static c => Work(c, MaterialsInfo));
        registry.Register(ProcDef.USER_PROC_SEAL_MAKE_PREVIEW_PROP, static c => Work(c, Preview));
        registry.Register(ProcDef.USER_PROC_SEAL_MAKE, static c => Work(c, Make));
        registry.Register(ProcDef.USER_PROC_SEAL_GET_PACKAGE_LIST, static c => Work(c, PackageList));
        registry.Register(ProcDef.USER_PROC_SEAL_UPGRADE_STAR_PREVIEW_PROP, static c => Work(c, StarPreview));
        registry.Register(ProcDef.USER_PROC_SEAL_UPGRADE_STAR, static c => Work(c, StarUp));
        registry.Register(ProcDef.USER_PROC_SEAL_SCULPTURE_PROP_ENTRY, static c => Work(c, Sculpt));
        registry.Register(ProcDef.USER_PROC_SEAL_DRESS, static c => Dress(c));
        registry.Register(ProcDef.USER_PROC_GET_STOVE_INFO, static c => Work(c, static (c, s) => c.Reply(ReplyResult.Succ, new WireWriter().Write(Stove(s, c.ServerTime)))));
        registry.Register(ProcDef.USER_PROC_GET_STOVE_REWARD, static c => Work(c, Collect));
        registry.RegisterTick(Announce);
    }

    public static SealState Of(RequestContext c) => Of(c.Session);

    private static SealState Of(Session session) => session.PlayerState("seals", () => SampleHistory.Begin(session, static () => new SealState(), SealState.NewLord));

    /// <summary>The seals' goods (the making jades, the carving and lock stones), kept through the ledger.</summary>
    internal static readonly GoodsStore.ModuleCounts Store = new(
        static gid => gid is SculptGoods or LockGoods || Array.Exists(Materials, m => m.Gid == gid),
        static (session, _) => Of(session) is var s ? (s, s.Goods) : default);

    private static void Work(RequestContext c, Action<RequestContext, SealState> work)
    {
        var state = Of(c);
        lock (state) work(c, state);
    }

    private static void Refuse(RequestContext c, string text)
    {
        c.Log.Refused($"player {c.Session.Player!.Uid}: seals: {text}");
        c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = text }));
    }

    /// <summary>A seal's record: its add-ons grow with quality and stars, its entries by slot.</summary>
    public static WireWriter WriteSeal(WireWriter w, SealData s) => w.Write(SealRecord(s));

    /// <summary>The fields of a seal's record.</summary>
    public static SealFields SealRecord(SealData s) => new()
    {
        seal_guid = s.Guid, seal_id = s.SealId, seal_quality = s.Quality, seal_name = s.Name, seal_star = s.Star,
        addons = AddonList(s.Quality, s.Star), special_troop_damage_rate = TroopRate(s.Quality, s.Star),
        prop_entry_slot_open_cnt = s.OpenSlots, entries = [.. s.Entries],
    };

    public static List<SealAddonFields> AddonList(int quality, int star) =>
        [.. Addons(quality, star).Select(a => new SealAddonFields { attr_type = a.Type, value = a.Value })];

    private static (int Type, int Value)[] Addons(int quality, int star) => [(1, quality * 10 + star * 6), (2, quality * 8 + star * 5)];

    private static double TroopRate(int quality, int star) => quality >= 5 ? 0.01 * (quality - 4) + 0.005 * star : 0;

    /// <summary>Chances for seals of qualities 2 to 6: entries of qualities 2 to 6, each rolling attack, defence or a soldier kind's speed.</summary>
    public static SealRandInfoReply<RandInfoPerPropEntryAttrFields, RandInfoPerPropEntryQualityFields<RandInfoPerPropEntryAttrFields>, RandInfoPerSealFields<RandInfoPerPropEntryAttrFields, RandInfoPerPropEntryQualityFields<RandInfoPerPropEntryAttrFields>>> RandInfo()
    {
        var reply = new SealRandInfoReply<RandInfoPerPropEntryAttrFields, RandInfoPerPropEntryQualityFields<RandInfoPerPropEntryAttrFields>, RandInfoPerSealFields<RandInfoPerPropEntryAttrFields, RandInfoPerPropEntryQualityFields<RandInfoPerPropEntryAttrFields>>>();
        for (int seal = 2; seal <= 6; seal++)
        {
            var perSeal = new RandInfoPerSealFields<RandInfoPerPropEntryAttrFields, RandInfoPerPropEntryQualityFields<RandInfoPerPropEntryAttrFields>> { seal_quality = seal, prop_entry_attr_count = 3 };
            for (int q = 2; q <= 6; q++)
                perSeal.quality_rand_info_list.Add(new RandInfoPerPropEntryQualityFields<RandInfoPerPropEntryAttrFields>
                {
                    prop_entry_quality = (Quality)q, percent = q <= seal ? 0.4 / (q - 1) : 0.02,
                    attr_rand_infos =
                    [
                        new() { attr_type = 1, sid = 0, percent = 0.5, lower_val = 10 * q, upper_val = 30 * q, value_type = SealSculptValueType.SEAL_SCULPT_VALUE_TYPE_FIXED },
                        new() { attr_type = 2, sid = 0, percent = 0.3, lower_val = 8 * q, upper_val = 25 * q, value_type = SealSculptValueType.SEAL_SCULPT_VALUE_TYPE_NORMAL },
                        new() { attr_type = 3, sid = 1, percent = 0.2, lower_val = 0.01 * q, upper_val = 0.02 * q, value_type = SealSculptValueType.SEAL_SCULPT_VALUE_TYPE_PERCENT },
                    ],
                });
            reply.seals.Add(perSeal);
        }
        return reply;
    }

    private static void MaterialsInfo(RequestContext c, SealState s)
    {
        var reply = new SealMakeMaterialsReply();
        foreach (var m in Materials)
            reply.materials.Add(new SealMakeMaterialFields
            {
                goods = new GoodsStackFields { has_config = true, gid = m.Gid, binding_count = s.Goods.GetValueOrDefault(m.Gid), config = GoodsConfig(m.Name, m.Quality, "A jade a seal is carved from.") },
                need = m.Need,
            });
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    public static GoodsConfigFields GoodsConfig(string name, int quality, string description) => new()
    {
        type = 1, name = name, quality = quality, description = description, level = 1, value = 100, goods_abstract = name,
    };

    private static void Preview(RequestContext c, SealState s)
    {
        var quality = c.Body.Read<SealMaterialQualityRequest>().quality;
        if (Materials.All(m => m.Quality != quality))
        {
            Refuse(c, "No seal is made of that material.");
            return;
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new SealMakePreviewReply
        {
            props = AddonList(quality, 0), troop_damage_rate = TroopRate(quality, 0), seal_quality = quality, seal_name = SealNames[quality],
        }));
    }

    private static void Make(RequestContext c, SealState s)
    {
        var quality = c.Body.Read<SealMaterialQualityRequest>().quality;
        var material = Materials.FirstOrDefault(m => m.Quality == quality);
        if (material.Gid == 0)
        {
            Refuse(c, "No seal is made of that material.");
            return;
        }
        if (s.Goods.GetValueOrDefault(material.Gid) < material.Need)
        {
            Refuse(c, $"Not enough {material.Name}.");
            return;
        }
        Ledger.TryTakeGoods(c, material.Gid, material.Need, "made a seal");
        var seal = new SealData { Guid = s.NextGuid++, SealId = 1 + (quality % 3), Quality = quality, Name = SealNames[quality], OpenSlots = quality - 2 };
        s.Seals.Add(seal);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(SealRecord(seal)));
    }

    private static void PackageList(RequestContext c, SealState s)
    {
        // The star panel asks with true (seals that can still rise), the sculpting panel and the heroes with false;
        // seals carried by heroes are not in the bag.
        bool forStar = c.Body.Remaining > 0 && c.Body.Read<SealPackageListRequest>().for_star;
        var reply = new SealPackageListReply { seals = [.. s.Seals.Where(x => x.Hid == 0 && (!forStar || x.Star < 5)).Select(SealRecord)] };
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static SealData? Find(SealState s, long guid) => s.Seals.FirstOrDefault(x => x.Guid == guid);

    /// <summary>The records of the seals the player's heroes carry, by hero.</summary>
    public static Dictionary<long, SealFields> WornSeals(RequestContext c)
    {
        var state = Of(c);
        var worn = new Dictionary<long, SealFields>();
        lock (state)
            foreach (var seal in state.Seals.Where(x => x.Hid != 0)) worn.TryAdd(seal.Hid, SealRecord(seal));
        return worn;
    }

    /// <summary>Puts the hero's seal back into the bag.</summary>
    public static void Undress(RequestContext c, long hid)
    {
        var state = Of(c);
        lock (state)
            foreach (var seal in state.Seals.Where(x => x.Hid == hid && hid != 0)) seal.Hid = 0;
    }

    /// <summary>A seal from the bag put on a hero, in place of the one it carried; no level is checked.</summary>
    private static void Dress(RequestContext c)
    {
        var asked = c.Body.Read<DressOnHeroRequest>();
        var state = Of(c);
        lock (state)
        {
            var seal = Find(state, asked.item_id);
            if (seal == null || seal.Hid != 0)
            {
                Refuse(c, "That seal is not in your bag.");
                return;
            }
            foreach (var worn in state.Seals.Where(x => x.Hid == asked.hid)) worn.Hid = 0;
            seal.Hid = asked.hid;
        }
        HeroHandlers.ReplyChanged(c, asked.hid);
    }

    private static void StarPreview(RequestContext c, SealState s)
    {
        var seal = Find(s, c.Body.Read<SealGuidRequest>().seal_guid);
        if (seal == null || seal.Star >= 5)
        {
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new SealStarPreviewReply { has_preview = false }));
            return;
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new SealStarPreviewReply
        {
            has_preview = true, pre_props = AddonList(seal.Quality, seal.Star), pre_rate = TroopRate(seal.Quality, seal.Star),
            next_props = AddonList(seal.Quality, seal.Star + 1), next_rate = TroopRate(seal.Quality, seal.Star + 1),
            consume_info = $"1:{SculptGoods}:{StarCost(seal.Star)}", sculpt_count = seal.Sculpts,
        }));
    }

    /// <summary>The carving stones a seal of <paramref name="star"/> stars costs to rise one.</summary>
    public static int StarCost(int star) => star + 1;

    /// <summary>A star-up takes its stones; every third try at 3 stars or more fails, the stones still spent.</summary>
    private static void StarUp(RequestContext c, SealState s)
    {
        var seal = Find(s, c.Body.Read<SealGuidRequest>().seal_guid);
        if (seal == null)
        {
            Refuse(c, "That seal is not in your bag.");
            return;
        }
        if (seal.Star >= 5)
        {
            Refuse(c, "The seal has all its stars.");
            return;
        }
        int cost = StarCost(seal.Star);
        if (s.Goods.GetValueOrDefault(SculptGoods) < cost)
        {
            Refuse(c, $"Not enough carving stones: {cost} needed.");
            return;
        }
        Ledger.TryTakeGoods(c, SculptGoods, cost, "raised a seal's star");
        seal.Sculpts++;
        bool ok = seal.Star < 3 || seal.Sculpts % 3 != 0;
        if (ok) seal.Star++;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new SealStarUpReply { result = ok ? 1 : 0, seal_guid = seal.Guid, seal = SealRecord(seal) }));
    }

    /// <summary>
    /// Rolls the unlocked open slots again for one carving stone and one lock stone per locked slot; short of either
    /// the answer is that goods' id as a positive code, and nothing is spent. The rolls run through a fixed cycle of
    /// qualities and attributes: white to purple, and an orange entry every few sculptings.
    /// </summary>
    private static void Sculpt(RequestContext c, SealState s)
    {
        var asked = c.Body.Read<SealSculptRequest>();
        var seal = Find(s, asked.seal_guid);
        if (seal == null)
        {
            Refuse(c, "That seal is not in your bag.");
            return;
        }
        var unlocked = asked.unlocked.Where(slot => slot >= 0 && slot < seal.OpenSlots && !asked.locked.Contains(slot)).Distinct().ToList();
        if (unlocked.Count == 0)
        {
            Refuse(c, "Leave at least one open slot unlocked.");
            return;
        }
        int locks = asked.locked.Count(slot => slot >= 0 && slot < seal.OpenSlots);
        if (s.Goods.GetValueOrDefault(SculptGoods) < 1)
        {
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new SealSculptReply { code = SculptGoods }));
            return;
        }
        if (s.Goods.GetValueOrDefault(LockGoods) < locks)
        {
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new SealSculptReply { code = LockGoods }));
            return;
        }
        Ledger.TryTakeGoods(c, SculptGoods, 1, "carved a seal");
        Ledger.TryTakeGoods(c, LockGoods, locks, "carved a seal");
        seal.Sculpts++;
        foreach (var slot in unlocked)
        {
            seal.Entries.RemoveAll(e => e.slot == slot);
            int roll = seal.Sculpts * 2 + slot;
            int quality = roll % 9 == 8 ? 6 : 2 + roll % 4;
            (int attr, int sid, int valueType) = (roll % 3) switch { 0 => (1, 0, 2), 1 => (2, 0, 0), _ => (3, 1, 1) };
            double value = valueType == 1 ? 0.01 * quality : 10.0 * quality + roll % 7;
            var entry = Entry(slot, quality, sid, attr, value, valueType);
            entry.seal_guid = seal.Guid;
            seal.Entries.Add(entry);
        }
        seal.Entries.Sort((a, b) => a.slot.CompareTo(b.slot));
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new SealSculptReply { code = SealSculptReply.DONE, seal = SealRecord(seal) }));
    }

    /// <summary>The stove's state now: the hours since it began add batches, at most six waiting.</summary>
    public static StoveInfoFields Stove(SealState s, int now)
    {
        Advance(s, now);
        var info = new StoveInfoFields
        {
            have_output = true, total_time = StoveSeconds, remain_time = StoveSeconds - (now - s.StoveStart), has_item = true,
            item = Stone(StoveBatch),
        };
        for (int i = 0; i < s.StoveWaiting; i++) info.rewards.Add(Stone(StoveBatch));
        return info;
    }

    private static void Advance(SealState s, int now)
    {
        if (s.StoveStart == 0 || s.StoveStart > now) s.StoveStart = now;
        int hours = (now - s.StoveStart) / StoveSeconds;
        if (hours <= 0) return;
        s.StoveWaiting = Math.Min(StoveMaxWaiting, s.StoveWaiting + hours);
        s.StoveStart += hours * StoveSeconds;
    }

    private static GoodsThingFields Stone(int count) => new()
    {
        id = SculptGoods, count = count, config = GoodsConfig("Carving Stone", 4, "Carves a seal's entries anew; stars take it too."),
    };

    private static void Collect(RequestContext c, SealState s)
    {
        Advance(s, c.ServerTime);
        if (s.StoveWaiting == 0)
        {
            Refuse(c, "Nothing waits in the stove.");
            return;
        }
        Ledger.GiveGoods(c, SculptGoods, s.StoveWaiting * StoveBatch, "collected the seal stove");
        s.StoveWaiting = 0;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(Stove(s, c.ServerTime)));
    }

    /// <summary>Pushes the stove's state once for each batch it makes while the player is on.</summary>
    private static void Announce(RequestContext c)
    {
        if (c.Session.PlayerStateIfBegun<SealState>("seals") is not { } state) return;
        lock (state)
        {
            if (state.StoveStart == 0 || c.ServerTime - state.StoveStart < StoveSeconds) return;
            c.Push(ProcDef.USER_PROC_NOTIFY_USER_STOVE_INFO, new WireWriter().Write(Stove(state, c.ServerTime)));
        }
    }
}
