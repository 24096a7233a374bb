using System.Globalization;
using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The bag's equipment tabs. The items are those the other stores keep, not copies: the player record's free armor
/// (a sample player's begun by the forge's samples), the forge's mounts, the workshop's god weapons and the seal workshop's seals, so a
/// recycle here is gone from the blacksmith, the heroes and the workshop too and lasts a restart. The tab's own state
/// (<c>equipment</c> in the world file) is the bought slots and whether the bag's extra god weapons were added: a
/// plain one of quality 5 (not recyclable in a batch by marks), a king one of quality 6 and one with a typed name that
/// looks like markup. Pages of 20: kind 0 lists armor, then god weapons, then mounts; 1 to 13 armor of that part, 20
/// mounts, 23 god weapons, 24 seals. Answers the pages (101299), the slot purchases (101302, 101742, 12000051: five
/// slots for <see cref="SlotPrice"/> ingots; at the most, or short of the ingots, 0 with the reason), the single recycles (100478, 100479, 101478, 12000054),
/// the marked batches (100595, 101818, 12000055) and the armor batch by quality (101770, 101771; 101818 mode 0).
/// </summary>
public static class EquipmentHandlers
{
    public const int PageSize = 20, SlotStep = 5, MaxSlots = 500;

    /// <summary>
    /// The slots a new lord's bag begins with (the sample players' are their history: 495, 60 and 30): room for what
    /// the first weeks bring, the rest bought five at a time.
    /// </summary>
    public const int NewLordArmorSlots = 100, NewLordGodWeaponSlots = 20, NewLordSealSlots = 10;

    public sealed class EquipState
    {
        public int ArmorSlots { get; set; } = 495;
        public int GodWeaponSlots { get; set; } = 60;
        public int SealSlots { get; set; } = 30;
        public bool WeaponsAdded { get; set; }

        /// <summary>A new lord's tab: the bag's sample god weapons are not his, and his slots are a new bag's.</summary>
        public static EquipState NewLord() => new() { WeaponsAdded = true, ArmorSlots = NewLordArmorSlots, GodWeaponSlots = NewLordGodWeaponSlots, SealSlots = NewLordSealSlots };
    }

    /// <summary>The player's equipment tab state, begun as a sample player's or a new lord's.</summary>
    private static EquipState EquipOf(Session session) =>
        session.PlayerState("equipment", () => SampleHistory.Begin(session, static () => new EquipState(), EquipState.NewLord));

    /// <summary>The seal slots the bag allows: the sample player has them all.</summary>
    public const int MaxSealSlots = 30;

    public const string SealSlotsFull = "The seal slots are at their most.",
        SlotsFull = "The armor and mount slots are at their most (500).", GodWeaponSlotsFull = "The god-weapon slots are at their most (500).";

    /// <summary>What five more slots of a kind cost, in ingots, as the purchase's question says.</summary>
    public const int SlotPrice = 50;

    /// <summary>
    /// Five more slots of a kind (up to <paramref name="most"/>) for <see cref="SlotPrice"/> ingots, paid through the
    /// ledger before the count moves; at the most, or short of the price, nothing moves and the answer is 0 with the
    /// reason, which the bag shows.
    /// </summary>
    public static BagSlotReply BuySlots(RequestContext c, string kind, int slots, int most, string full, Action<int> set)
    {
        string? refusal = slots >= most ? full
            : !Ledger.TrySpendIngots(c, SlotPrice, $"bought {SlotStep} {kind} slots") ? $"Five more {kind} slots cost {SlotPrice} ingots; you hold {Ledger.Ingots(c.Session)}."
            : null;
        if (refusal != null)
        {
            c.Log.Refused($"player {c.Session.Player!.Uid}: {kind} slots: {refusal}");
            return new BagSlotReply { count = 0, text = refusal };
        }
        var now = Math.Min(most, slots + SlotStep);
        set(now);
        return new BagSlotReply { count = now };
    }

    public static void Register(HandlerRegistry registry)
    {
        RegisterLinks(registry);
        registry.Register(ProcDef.USER_GET_ARMOR_AND_MOUNT_BY_PAGE, static c => Work(c, Page));
        registry.Register(ProcDef.USE_ADD_PACKAGE_SLOT_CNT, static c => Work(c, static (c, s, _) =>
            c.Reply(ReplyResult.Succ, new WireWriter().Write(BuySlots(c, "armor and mount", s.ArmorSlots, MaxSlots, SlotsFull, n => s.ArmorSlots = n)))));
        registry.Register(ProcDef.USE_ADD_PACKAGE_GOD_WEAPON_SLOT_CNT, static c => Work(c, static (c, s, _) =>
            c.Reply(ReplyResult.Succ, new WireWriter().Write(BuySlots(c, "god-weapon", s.GodWeaponSlots, MaxSlots, GodWeaponSlotsFull, n => s.GodWeaponSlots = n)))));
        registry.Register(ProcDef.USER_ADD_PACKAGE_SEAL_SLOT_CNT, static c => Work(c, static (c, s, _) =>
            c.Reply(ReplyResult.Succ, new WireWriter().Write(BuySlots(c, "seal", s.SealSlots, MaxSealSlots, SealSlotsFull, n => s.SealSlots = n)))));
        registry.Register(ProcDef.USER_PROC_RECYCLE_ARMOR, static c => Work(c, static (c, _, items) =>
        {
            var id = c.Body.Read<BagEquipIdRequest>().id;
            if (items.Armors.Find(a => a.Uaid == id) is not { } armor) { Refuse(c, "That armor is no longer in your bag."); return; }
            items.Armors.Remove(armor);
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new BagArmorRecycleReply { gold = ArmorGold(armor), stones = Stones(armor) }));
            Ledger.GiveGold(c, ArmorGold(armor), "recycled an armor");
        }));
        registry.Register(ProcDef.USER_PROC_RECYCLE_MOUNT, static c => Work(c, static (c, _, items) =>
        {
            var id = c.Body.Read<BagEquipIdRequest>().id;
            if (items.Mounts.Find(m => m.Umid == id && m.State == 1) is not { } mount) { Refuse(c, "That mount is no longer in your bag."); return; }
            items.Mounts.Remove(mount);
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new BagRecycleGoldReply { gold = mount.Gold }));
            Ledger.GiveGold(c, mount.Gold, "recycled a mount");
        }));
        registry.Register(ProcDef.USER_PROC_RECYCLE_GOD_WEAPON, static c => Work(c, static (c, _, items) =>
        {
            var id = c.Body.Read<BagEquipIdRequest>().id;
            if (items.Weapons.Find(w => w.waid == id && w.hid == 0) is not { } weapon) { Refuse(c, "That god weapon is no longer in your bag."); return; }
            if (!WeaponRecyclable(weapon)) { Refuse(c, "A god weapon of that quality cannot be recycled."); return; }
            items.Weapons.Remove(weapon);
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new BagRecycleGoldReply { gold = WeaponGold(weapon) }));
            Ledger.GiveGold(c, WeaponGold(weapon), "recycled a god weapon");
            GiveMaterials(c, [weapon], "recycled a god weapon");
            GiveTokens(c, [weapon], "recycled a god weapon");
        }));
        registry.Register(ProcDef.USER_PROC_SEAL_RECYCLE, static c => Work(c, static (c, _, items) =>
        {
            var id = c.Body.Read<BagEquipIdRequest>().id;
            if (items.Seals.Find(s => s.Guid == id && s.Hid == 0) is not { } seal) { Refuse(c, "That seal is no longer in your bag."); return; }
            items.Seals.Remove(seal);
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new BagRecycleGoldReply { gold = SealGold(seal) }));
            Ledger.GiveGold(c, SealGold(seal), "recycled a seal");
            foreach (var (gid, count) in PiecesOf([seal], byQuality: false)) Ledger.GiveGoods(c, gid, count, "recycled a seal", BagHandlers.NameOf(gid));
        }));
        registry.Register(ProcDef.USER_PROC_RECYCLE_MANY_ARMOR, static c => Work(c, static (c, _, items) =>
        {
            var asked = c.Body.Read<BagBatchRecycleRequest>().entries;
            var armors = asked.Where(e => e.kind == 0).Select(e => items.Armors.Find(a => a.Uaid == e.id)).OfType<HeroArmorData>().ToList();
            var mounts = asked.Where(e => e.kind == 1).Select(e => items.Mounts.Find(m => m.Umid == e.id && m.State == 1)).OfType<StableMount>().ToList();
            if (armors.Count + mounts.Count == 0) { Refuse(c, "None of the marked items is in your bag any more."); return; }
            items.Armors.RemoveAll(armors.Contains);
            items.Mounts.RemoveAll(mounts.Contains);
            int gold = armors.Sum(ArmorGold) + mounts.Sum(m => m.Gold);
            Message(c, $"Recycled {armors.Count + mounts.Count} items for {gold} gold.");
            Ledger.GiveGold(c, gold, "recycled armor and mounts");
        }));
        registry.Register(ProcDef.USER_PROC_BATCH_RECYCLE_GOD_WEAPON, static c => Work(c, static (c, _, items) =>
        {
            var asked = c.Body.Read<BagModeBatchRequest>();
            var free = items.Weapons.Where(w => w.hid == 0);
            var chosen = asked.mode == BagModeBatchRequest.BY_QUALITY
                ? free.Where(w => w.quality is >= 1 and <= 4 && asked.ticks.ElementAtOrDefault(w.quality - 1) == 1).ToList()
                : free.Where(w => asked.entries.Any(e => e.kind == 2 && e.id == w.waid) && WeaponRecyclable(w)).ToList();
            if (chosen.Count == 0)
            {
                if (asked.mode == BagModeBatchRequest.BY_QUALITY) c.Reply(ReplyResult.Succ, new WireWriter().Write(new BagOkMessageReply { ok = false }));
                else Refuse(c, "None of the marked god weapons can be recycled.");
                return;
            }
            items.Weapons.RemoveAll(chosen.Contains);
            var text = $"Recycled {chosen.Count} god weapon{(chosen.Count == 1 ? "" : "s")} for {BatchYield(chosen)}.";
            if (asked.mode == BagModeBatchRequest.BY_QUALITY) c.Reply(ReplyResult.Succ, new WireWriter().Write(new BagOkMessageReply { ok = true, message = text }));
            else Message(c, text);
            Ledger.GiveGold(c, chosen.Sum(WeaponGold), "recycled god weapons");
            GiveMaterials(c, chosen, "recycled god weapons");
            GiveTokens(c, chosen, "recycled god weapons");
        }));
        registry.Register(ProcDef.USER_PROC_SEAL_BATCH_RECYCLE, static c => Work(c, static (c, _, items) =>
        {
            var asked = c.Body.Read<BagModeBatchRequest>();
            var chosen = items.Seals.Where(s => s.Hid == 0 && (asked.mode == BagModeBatchRequest.BY_QUALITY
                ? asked.ticks.Contains(s.Quality) && s.Quality is >= 4 and <= 6
                : asked.entries.Any(e => e.kind == 3 && e.id == s.Guid))).ToList();
            if (chosen.Count == 0) { Refuse(c, "None of the marked seals is in your bag any more."); return; }
            items.Seals.RemoveAll(chosen.Contains);
            var given = PiecesOf(chosen, asked.mode == BagModeBatchRequest.BY_QUALITY);
            var pieces = string.Concat(given.Select(static p => " and " + BagHandlers.NameOf(p.Gid) + "*" + p.Count.ToString(CultureInfo.InvariantCulture)));
            Message(c, $"Recycled {chosen.Count} {(chosen.Count == 1 ? "seal" : "seals")} for {chosen.Sum(SealGold)} gold{pieces}.");
            Ledger.GiveGold(c, chosen.Sum(SealGold), "recycled seals");
            foreach (var (gid, count) in given) Ledger.GiveGoods(c, gid, count, "recycled seals", BagHandlers.NameOf(gid));
        }));
        registry.Register(ProcDef.USER_PROC_SEAL_GET_BATCH_RECYCLE_INFO, static c => Work(c, static (c, _, items) =>
        {
            var free = items.Seals.Where(s => s.Hid == 0 && s.Quality is >= 4 and <= 6).ToList();
            var reply = new BagSealBatchInfoReply();
            foreach (var q in new[] { 4, 5, 6 }) reply.seals.Add(new BagQualityCount { quality = q, count = free.Count(s => s.Quality == q) });
            // The pieces of a quality's seals are that quality's piece goods, as the dialog names them.
            foreach (var q in new[] { 4, 5, 6 }) reply.pieces.Add(new BagQualityCount { quality = 651049 + q, count = free.Where(s => s.Quality == q).Sum(SealPieces) });
            c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
        }));
        registry.Register(ProcDef.USER_PROC_GET_ARMOR_PILIANG_RECYCLE_INFO, static c => Work(c, static (c, _, items) =>
        {
            var asked = c.Body.Read<BagArmorBatchInfoRequest>();
            var reply = new BagArmorBatchInfoReply { ok = true };
            for (int q = 1; q <= 4; q++)
            {
                int quality = q;
                reply.qualities.Add(new BagQualityCount { quality = q, count = ByQuality(items, asked.kind, asked.mounts, [quality]).Count() });
            }
            // Suit pieces are not recycled by quality here: their counts stay 0.
            reply.suits.Add(new BagQualityCount { quality = 3, count = 0 });
            reply.suits.Add(new BagQualityCount { quality = 4, count = 0 });
            c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
        }));
        registry.Register(ProcDef.USER_PROC_ARMOR_PILIANG_RECYCLE, static c => Work(c, static (c, _, items) =>
        {
            var asked = c.Body.Read<BagArmorBatchRecycleRequest>();
            int[] ticked = [.. new[] { asked.quality_1, asked.quality_2, asked.quality_3, asked.quality_4 }.Select((t, i) => t == 1 ? i + 1 : 0).Where(q => q > 0)];
            var chosen = ByQuality(items, asked.kind, asked.mounts, ticked).ToList();
            if (chosen.Count == 0) { c.Reply(ReplyResult.Succ, new WireWriter().Write(new BagOkMessageReply { ok = false })); return; }
            int gold = 0;
            foreach (var item in chosen)
            {
                if (item is HeroArmorData a) { items.Armors.Remove(a); gold += ArmorGold(a); }
                else if (item is StableMount m) { items.Mounts.Remove(m); gold += m.Gold; }
            }
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new BagOkMessageReply { ok = true, message = $"Recycled {chosen.Count} items for {gold} gold." }));
            Ledger.GiveGold(c, gold, "recycled armor and mounts");
        }));
    }

    /// <summary>
    /// An armor or mount a chat link or a deal shows: the player's own by id (the only pieces a player can show), a
    /// configuration by its id from the forge's and the stable's samples; anything else is refused as gone.
    /// </summary>
    private static void RegisterLinks(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_SHOW_ARMOR_TIP, static c => Work(c, static (c, _, items) =>
        {
            var id = c.Body.Read<ItemTipRequest>().id;
            if (BlacksmithHandlers.Pieces(c.Session.Player!).FirstOrDefault(p => p.Armor.Uaid == id) is { Armor: not null } piece)
                c.Reply(ReplyResult.Succ, new WireWriter().Write(HeroWire.ArmorRecord(piece.Armor, piece.Wearer)));
            else LinkHandlers.Gone(c);
        }));
        registry.Register(ProcDef.USER_PROC_SHOW_ARMOR_CONFIG_TIP, static c =>
        {
            var aid = c.Body.Read<ArmorConfigTipRequest>().config_id;
            if (ForgeRules.SamplePieces().FirstOrDefault(a => a.Aid == aid) is { } armor) c.Reply(ReplyResult.Succ, new WireWriter().Write(HeroWire.ArmorRecord(armor, null)));
            else LinkHandlers.Gone(c);
        });
        registry.Register(ProcDef.USER_PROC_SHOW_MOUNT_TIP, static c => Work(c, static (c, _, items) =>
        {
            var id = c.Body.Read<ItemTipRequest>().id;
            if (items.Mounts.Find(m => m.Umid == id) is { } mount) c.Reply(ReplyResult.Succ, new WireWriter().Write(StableRules.Record(mount)));
            else LinkHandlers.Gone(c);
        }));
        registry.Register(ProcDef.USER_PROC_SHOW_MOUNT_CONFIG_TIP, static c =>
        {
            var mid = c.Body.Read<MountConfigTipRequest>().config_id;
            if (StableRules.SampleMounts().FirstOrDefault(m => m.Mid == mid) is { } mount) c.Reply(ReplyResult.Succ, new WireWriter().Write(StableRules.Record(mount)));
            else LinkHandlers.Gone(c);
        });
    }

    /// <summary>The armor places the bag's pieces and mounts take: one each, a mount only while it is in the bag.</summary>
    private static int ArmorPlacesTaken(List<HeroArmorData> armors, List<StableMount> mounts) => armors.Count + mounts.Count(m => m.State == 1);

    /// <summary>The bag's free armor places: its armor slots less the pieces and mounts it holds (none below nought).</summary>
    public static int FreeArmorPlaces(RequestContext c)
    {
        var state = EquipOf(c.Session);
        var free = 0;
        BlacksmithHandlers.Work(c, (c, forge) =>
        {
            lock (state) free = Math.Max(0, state.ArmorSlots - ArmorPlacesTaken(c.Session.Player!.FreeArmors, forge.Mounts));
        });
        return free;
    }

    /// <summary>The bag's free god-weapon places: its god-weapon slots less the god weapons no hero wears (none below nought).</summary>
    public static int FreeGodWeaponPlaces(RequestContext c)
    {
        var free = 0;
        Work(c, (_, state, items) => free = Math.Max(0, state.GodWeaponSlots - items.Weapons.Count(w => w.hid == 0)));
        return free;
    }

    /// <summary>Sets the player's armor slots so that his bag has that many free places (for tests of a bag near full).</summary>
    public static void LeaveFreeArmorPlaces(GameWorld world, long uid, int free)
    {
        lock (world.States.Writer)
        {
            var player = world.PlayerById(uid)!;
            var forge = BlacksmithHandlers.ForgeOf(world, uid);
            var state = world.States.Get(GameWorld.PlayerScope(uid), "equipment", () => SampleHistory.Begin(uid, static () => new EquipState(), EquipState.NewLord), static o => o);
            lock (player.Heroes)
            lock (forge)
            lock (state)
            {
                BlacksmithHandlers.Seed(player, forge);
                state.ArmorSlots = ArmorPlacesTaken(player.FreeArmors, forge.Mounts) + free;
            }
        }
    }

    /// <summary>The player's items as the other stores keep them, locked while a request works on them.</summary>
    public sealed record Items(List<HeroArmorData> Armors, List<StableMount> Mounts, List<GodWeaponFields> Weapons, List<SealHandlers.SealData> Seals);

    private static void Work(RequestContext c, Action<RequestContext, EquipState, Items> work)
    {
        var state = EquipOf(c.Session);
        BlacksmithHandlers.Work(c, (c, forge) =>
        {
            var workshop = WorkshopHandlers.Of(c);
            var seals = SealHandlers.Of(c);
            lock (workshop)
            lock (seals)
            lock (state)
            {
                if (!state.WeaponsAdded)
                {
                    var held = workshop.Weapons.Select(w => w.waid).ToHashSet();
                    workshop.Weapons.AddRange(BagWeapons().Where(w => !held.Contains(w.waid)));
                    state.WeaponsAdded = true;
                }
                work(c, state, new Items(c.Session.Player!.FreeArmors, forge.Mounts, workshop.Weapons, seals.Seals));
            }
        });
    }

    /// <summary>The god weapons the bag adds to the workshop's samples.</summary>
    public static List<GodWeaponFields> BagWeapons() =>
    [
        WorkshopHandlers.Sample(870011, "Storm Cleaver", 5, 40, 1005, 3001),
        WorkshopHandlers.Sample(870012, "Heaven's Edict", 5, 50, 1007, 3005, star: 4, king: 9, kind: 5, look: 2),
        WorkshopHandlers.Sample(870013, "<b>Bold</b> [Fang]", 3, 20, 1004, 0),
    ];


    private static void Message(RequestContext c, string text) => c.Reply(ReplyResult.Succ, new WireWriter().Write(new BagMessageReply { message = text }));

    private static void Refuse(RequestContext c, string text)
    {
        c.Log.Refused($"player {c.Session.Player!.Uid}: equipment: {text}");
        c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = text }));
    }

    public static int ArmorGold(HeroArmorData a) => a.Quality * 50;

    /// <summary>The tempering stones a green piece gives back, by its stars.</summary>
    public static int Stones(HeroArmorData a) => a.Quality != 3 ? 0 : a.StarLevel switch { 0 => 1, 1 => 2, 2 => 15, 3 => 50, _ => 0 };

    /// <summary>The gold a recycled god weapon gives: its quality's value in the table its recycling's question reads.</summary>
    public static int WeaponGold(GodWeaponFields w) => GodWeaponValues.Default.Value(w.quality);

    public static int SealGold(SealHandlers.SealData s) => 200 * s.Quality;

    /// <summary>The pieces a seal gives back, by its stars (none below one star).</summary>
    public static int SealPieces(SealHandlers.SealData s) => s.Star is >= 1 and <= 5 ? new[] { 500, 1000, 2000, 3500, 5500 }[s.Star - 1] : 0;

    /// <summary>
    /// The seal pieces recycled seals give back, summed per piece goods, as the recycle's question named them: by
    /// quality, each quality's pieces as the batch information lists them; one seal or marked seals, the pieces of
    /// each seal's kind. Seals without stars give none.
    /// </summary>
    public static List<(int Gid, int Count)> PiecesOf(IEnumerable<SealHandlers.SealData> seals, bool byQuality) =>
    [
        .. seals.Where(s => SealPieces(s) > 0 && (byQuality ? s.Quality is >= 4 and <= 6 : s.SealId is >= 1 and <= 3))
            .GroupBy(s => byQuality ? 651049 + s.Quality : 651052 + s.SealId).OrderBy(g => g.Key).Select(g => (g.Key, g.Sum(SealPieces))),
    ];

    /// <summary>
    /// Of each of the four forging materials, what a recycled god weapon gives back, as its recycling's question
    /// names it from the god weapons' table by its quality; a king god weapon none.
    /// </summary>
    public static int MaterialsOf(GodWeaponFields w) => w.king_gw_config_id > 0 ? 0 : GodWeaponValues.Default.Materials(w.quality);

    private static int MaterialsBack(IEnumerable<GodWeaponFields> weapons) => weapons.Sum(MaterialsOf);

    /// <summary>What a batch of god weapons gives back, in words: "400 gold, 130 each of Refined Iron, … and Bronze, and 1 King's Token".</summary>
    private static string BatchYield(IReadOnlyCollection<GodWeaponFields> weapons)
    {
        var parts = new List<string> { $"{weapons.Sum(WeaponGold).ToString(CultureInfo.InvariantCulture)} gold" };
        if (MaterialsBack(weapons) is var each and > 0)
        {
            var names = WorkshopHandlers.Materials.Select(WorkshopHandlers.NameOf).ToList();
            parts.Add($"{each.ToString(CultureInfo.InvariantCulture)} each of {string.Join(", ", names[..^1])} and {names[^1]}");
        }
        if (TokensBack(weapons) is var tokens and > 0)
            parts.Add($"{tokens.ToString(CultureInfo.InvariantCulture)} {WorkshopHandlers.NameOf(WorkshopHandlers.Lingpai)}{(tokens == 1 ? "" : "s")}");
        return parts.Count switch
        {
            1 => parts[0],
            2 => $"{parts[0]} and {parts[1]}",
            _ => $"{string.Join(", ", parts[..^1])}, and {parts[^1]}",
        };
    }

    private static void GiveMaterials(RequestContext c, IReadOnlyCollection<GodWeaponFields> weapons, string why)
    {
        var each = MaterialsBack(weapons);
        if (each <= 0) return;
        foreach (var gid in WorkshopHandlers.Materials) Ledger.GiveGoods(c, gid, each, why, WorkshopHandlers.NameOf(gid));
    }

    /// <summary>The king's tokens a recycled god weapon gives back, as its recycling's question names them: one for a king god weapon.</summary>
    public static int TokensOf(GodWeaponFields w) => w.king_gw_config_id > 0 ? 1 : 0;

    private static int TokensBack(IEnumerable<GodWeaponFields> weapons) => weapons.Sum(TokensOf);

    private static void GiveTokens(RequestContext c, IReadOnlyCollection<GodWeaponFields> weapons, string why) =>
        Ledger.GiveGoods(c, WorkshopHandlers.Lingpai, TokensBack(weapons), why, WorkshopHandlers.NameOf(WorkshopHandlers.Lingpai));

    /// <summary>A god weapon above quality 4 may be recycled only when it is a king god weapon.</summary>
    public static bool WeaponRecyclable(GodWeaponFields w) => w.quality <= 4 || w.king_gw_config_id > 0;

    private static bool IsMountArmor(HeroArmorData a) => a.PartType is >= 31 and <= 35;

    /// <summary>The armor (and mounts, when asked) of a kind whose quality is among those given.</summary>
    private static IEnumerable<object> ByQuality(Items items, int kind, bool mounts, int[] qualities)
    {
        var armors = kind == 20 ? [] : items.Armors.Where(a => kind == 0 || a.PartType == kind).Where(a => qualities.Contains(a.Quality)).Cast<object>();
        var rides = kind == 20 || (kind == 0 && mounts) ? items.Mounts.Where(m => m.State == 1 && qualities.Contains(m.Quality)).Cast<object>() : [];
        return armors.Concat(rides);
    }

    /// <summary>
    /// A window of pages: the header (kind, slots, held count, page count, start, current, end, question, list flag),
    /// then the records of pages start to end, each after an int32 1, each section ended by an int32 0; kind 0 adds
    /// a flag before its god-weapon section and one before its mount section.
    /// </summary>
    private static void Page(RequestContext c, EquipState state, Items items)
    {
        var asked = c.Body.Read<BagArmorPageRequest>();
        int kind = asked.armor_type;
        var armors = kind is 20 or 23 or 24 ? [] : items.Armors.Where(a => kind == 0 || a.PartType == kind).OrderByDescending(a => a.Quality).ThenBy(a => a.Uaid).ToList();
        var weapons = kind is 0 or 23 ? items.Weapons.Where(w => w.hid == 0).OrderByDescending(w => w.quality).ThenBy(w => w.waid).ToList() : [];
        var mounts = kind is 0 or 20 ? items.Mounts.Where(m => m.State == 1).OrderByDescending(m => m.Quality).ThenBy(m => m.Umid).ToList() : [];
        var seals = kind == 24 ? items.Seals.Where(s => s.Hid == 0).OrderByDescending(s => s.Quality).ThenBy(s => s.Guid).ToList() : [];
        int all = armors.Count + weapons.Count + mounts.Count + seals.Count;
        int pages = Math.Max(1, (all + PageSize - 1) / PageSize);
        int start = Math.Clamp(asked.start_page, 0, pages - 1), end = Math.Clamp(asked.end_page, start, pages - 1);
        // The page to show may lie outside the window sent: a step asks only for the page beyond it.
        int current = Math.Clamp(asked.cur_page, 0, pages - 1);
        var (slots, held) = kind switch
        {
            23 => (state.GodWeaponSlots, items.Weapons.Count(w => w.hid == 0)),
            24 => (state.SealSlots, items.Seals.Count(s => s.Hid == 0)),
            _ => (state.ArmorSlots, ArmorPlacesTaken(items.Armors, items.Mounts)),
        };
        int skip = start * PageSize, take = (end - start + 1) * PageSize;
        var page = new BagArmorPageReply
        {
            armor_type = kind, package_slot_count = slots, total_count = held, page_count = pages,
            start_page = start, cur_page = current, end_page = end, question_type = asked.question_type, list_flag = all == 0 ? 0 : 1,
        };
        // One sequence paged as a whole, cut back into its sections.
        var window = armors.Cast<object>().Concat(weapons).Concat(mounts).Concat(seals).Skip(skip).Take(take).ToList();
        page.armors = [.. window.OfType<HeroArmorData>().Select(a => HeroWire.ArmorRecord(a, null))];
        page.weapons = [.. window.OfType<GodWeaponFields>()];
        page.mounts = [.. window.OfType<StableMount>().Select(StableRules.Record)];
        page.seals = [.. window.OfType<SealHandlers.SealData>().Select(SealHandlers.SealRecord)];
        (page.has_weapons, page.has_mounts) = (page.weapons.Count > 0 ? 1 : 0, page.mounts.Count > 0 ? 1 : 0);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(page));
    }
}
