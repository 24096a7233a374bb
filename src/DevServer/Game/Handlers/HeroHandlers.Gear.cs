using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The hero's gear beyond armor: the mounts a hero may ride (the stable's, kept in the player's <c>forge</c>), the god
/// weapons a hero may wear (the workshop's, kept in the player's <c>workshop</c>), the
/// soul pages and a soul's recycling, and a suit's bonus table. Every dressing and undressing answers with the
/// hero's hero-plus record.
/// </summary>
public static partial class HeroHandlers
{
    /// <summary>Souls on a page of the soul pickers (three rows of six), when a request names no page size of its own.</summary>
    public const int SoulPageSize = 18;

    /// <summary>The bag's soul slots: a sample player's begun at 495, a new lord's at 100, five more a purchase (<see cref="EquipmentHandlers.BuySlots"/>) up to 500.</summary>
    public const int SoulSlotsBegun = 495, NewLordSoulSlots = 100, MaxSoulSlots = 500;

    public const string SoulSlotsFull = "The soul slots are at their most (500).";

    /// <summary>The soul slots the player bought, kept in the world file as <c>soul_slots</c>.</summary>
    public sealed class SoulSlotState
    {
        public int Slots { get; set; } = SoulSlotsBegun;
    }

    private static SoulSlotState SoulSlotsOf(RequestContext c) =>
        c.Session.PlayerState("soul_slots", () => SampleHistory.Begin(c.Session, static () => new SoulSlotState(), static () => new SoulSlotState { Slots = NewLordSoulSlots }));

    /// <summary>The bag's free soul places: its soul slots less the free souls it holds (none below nought).</summary>
    public static int FreeSoulPlaces(RequestContext c)
    {
        var slots = SoulSlotsOf(c);
        int count;
        lock (slots) count = slots.Slots;
        var player = c.Session.Player!;
        lock (player.Heroes) return Math.Max(0, count - SoulsOf(c).Count(s => s.Hid == 0));
    }

    private static void RegisterGear(HandlerRegistry registry)
    {
        registry.Register(ProcDef.HERO_PROC_GET_FREE_MOUNT_LIST, FreeMounts);
        registry.Register(ProcDef.HERO_PROC_DRESS_MOUNT, DressMount);
        registry.Register(ProcDef.HERO_PROC_UNDRESS_MOUNT, UndressMount);
        registry.Register(ProcDef.USER_GET_GOD_WEAPON_LIST, FreeGodWeapons);
        registry.Register(ProcDef.USER_DRESS_GOD_WEAPON, DressGodWeapon);
        registry.Register(ProcDef.USER_UNDRESS_GOD_WEAPON, UndressGodWeapon);
        registry.Register(ProcDef.USER_PROC_GET_SOUL_BY_PAGE, SoulPage);
        registry.Register(ProcDef.USER_PROC_RECYCLE_SOUL, RecycleSoul);
        registry.Register(ProcDef.USE_ADD_SOUL_SLOT_CNT, AddSoulSlots);
        registry.Register(ProcDef.USER_PROC_GET_ARMOR_SUIT_PROP, SuitProp);
    }

    /// <summary>The stable of the player, under its lock after the hero list's, as the blacksmith takes them.</summary>
    private static void WithStable(RequestContext c, Action<PlayerData, BlacksmithHandlers.Forge> work)
    {
        var player = c.Session.Player!;
        var forge = BlacksmithHandlers.ForgeOf(c.Session);
        lock (player.Heroes)
        lock (forge)
            work(player, forge);
    }

    /// <summary>The records of the mounts the player's heroes ride, by hero.</summary>
    public static Dictionary<long, MountFields> RiddenMounts(RequestContext c)
    {
        var ridden = new Dictionary<long, MountFields>();
        WithStable(c, (_, forge) =>
        {
            foreach (var mount in forge.Mounts.Where(m => m.State == 2 && m.Hid != 0)) ridden.TryAdd(mount.Hid, StableRules.Record(mount));
        });
        return ridden;
    }

    /// <summary>The activated mounts in the stable, none ridden; the picker offers a hero those of his level, and riding refuses the others.</summary>
    private static void FreeMounts(RequestContext c)
    {
        var free = new MountListReply();
        WithStable(c, (_, forge) => free.mounts.AddRange(forge.Mounts.Where(m => m.State == 1 && m.Active != 0).Select(StableRules.Record)));
        c.Reply(ReplyResult.Succ, new WireWriter().Write(free));
    }

    /// <summary>A hero mounts a free mount; the one it rode goes back to the stable. A mount above the hero's level is refused.</summary>
    private static void DressMount(RequestContext c)
    {
        var asked = c.Body.Read<HeroDressMountRequest>();
        string? refused = null;
        WithStable(c, (player, forge) =>
        {
            var hero = player.Heroes.FirstOrDefault(h => h.Hid == asked.hid);
            var mount = forge.Mounts.Find(m => m.Umid == asked.umid && m.State == 1 && m.Active != 0);
            if (hero == null || mount == null) refused = "That mount is not in your stable.";
            else if (mount.LevelNeed > hero.Level) refused = "Your hero is not strong enough to ride that mount.";
            if (refused != null) return;
            foreach (var rode in forge.Mounts.Where(m => m.State == 2 && m.Hid == asked.hid)) (rode.State, rode.Hid) = (1, 0);
            (mount!.State, mount.Hid) = (2, asked.hid);
        });
        if (refused != null) c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refused }));
        else ReplyChanged(c, asked.hid);
    }

    private static void UndressMount(RequestContext c)
    {
        var hid = c.Body.Read<HeroIdRequest>().hid;
        WithStable(c, (_, forge) =>
        {
            foreach (var rode in forge.Mounts.Where(m => m.State == 2 && m.Hid == hid && hid != 0)) (rode.State, rode.Hid) = (1, 0);
        });
        ReplyChanged(c, hid);
    }

    /// <summary>The god weapons no hero wears, each after a set byte; the picker offers a hero those of his level, and dressing refuses the others.</summary>
    private static void FreeGodWeapons(RequestContext c)
    {
        c.Body.Read<HeroIdRequest>();
        var free = new GodWeaponListReply();
        WorkshopHandlers.WithWeapons(c, weapons =>
        {
            free.weapons.AddRange(weapons.Where(g => g.hid == 0));
            return 0;
        });
        c.Reply(ReplyResult.Succ, new WireWriter().Write(free));
    }

    /// <summary>A hero takes a free god weapon his level allows; the one it wore goes back to the workshop.</summary>
    private static void DressGodWeapon(RequestContext c)
    {
        var asked = c.Body.Read<DressOnHeroRequest>();
        var hero = Find(c.Session.Player!, asked.hid);
        string? refused = hero == null ? "No such hero." : WorkshopHandlers.WithWeapons(c, weapons =>
        {
            if (weapons.FirstOrDefault(g => g.waid == asked.item_id && g.hid == 0) is not { } weapon) return "That god weapon is not free in your workshop.";
            // A god weapon's strengthening level is the hero level it asks.
            if (weapon.strengthen_level > hero!.Level) return "Your hero is not strong enough to wield that god weapon.";
            foreach (var worn in weapons.Where(g => g.hid == asked.hid)) (worn.hid, worn.dress_hero_name) = (0, "");
            (weapon.hid, weapon.dress_hero_name) = (asked.hid, hero.Name);
            return (string?)null;
        });
        if (refused != null) c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refused }));
        else ReplyChanged(c, asked.hid);
    }

    private static void UndressGodWeapon(RequestContext c)
    {
        var hid = c.Body.Read<HeroIdRequest>().hid;
        WorkshopHandlers.WithWeapons(c, weapons =>
        {
            foreach (var worn in weapons.Where(g => g.hid == hid && hid != 0)) (worn.hid, worn.dress_hero_name) = (0, "");
            return 0;
        });
        ReplyChanged(c, hid);
    }

    /// <summary>
    /// The free souls in pages of the size asked (eighteen when none or more than two rows of a bag page), the best
    /// first: the window asked for (start to end, kept in range), with the soul slots and counts; the page to show
    /// stands beside the window, not in it, when a swipe asks for the page beyond it.
    /// </summary>
    private static void SoulPage(RequestContext c)
    {
        var asked = c.Body.Read<SoulPageRequest>();
        var size = asked.per_page is > 0 and <= 48 ? asked.per_page : SoulPageSize;
        var slots = SoulSlotsOf(c);
        int slotCount;
        lock (slots) slotCount = slots.Slots;
        var player = c.Session.Player!;
        List<SoulState> free;
        lock (player.Heroes)
            free = [.. SoulsOf(c).Where(s => s.Hid == 0 && (asked.star_level == 0 || s.Star == asked.star_level)).OrderByDescending(s => s.Star)];
        int pages = (free.Count + size - 1) / size;
        int last = Math.Max(pages - 1, 0);
        int start = Math.Clamp(asked.start_page, 0, last), end = Math.Clamp(asked.end_page, start, last);
        var reply = new SoulPageReply
        {
            reserved = slotCount, total = free.Count, page_count = pages, start_page = start, current_page = Math.Clamp(asked.current_page, 0, last), end_page = end,
            question = asked.question,
        };
        lock (player.Heroes)
            reply.souls.AddRange(free.Skip(start * size).Take((end - start + 1) * size).Select(SoulRecord));
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>Five more soul slots, bought as the equipment slots are; at the most or short of the price the purchase answers 0 with the reason.</summary>
    private static void AddSoulSlots(RequestContext c)
    {
        var slots = SoulSlotsOf(c);
        BagSlotReply reply;
        lock (slots) reply = EquipmentHandlers.BuySlots(c, "soul", slots.Slots, MaxSoulSlots, SoulSlotsFull, n => slots.Slots = n);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>Free souls given back for their gold, soul pieces and essence; a worn or unknown soul refuses the whole request.</summary>
    private static void RecycleSoul(RequestContext c)
    {
        var asked = c.Body.Read<SoulRecycleRequest>();
        var player = c.Session.Player!;
        double gold = 0;
        var stars = new List<int>();
        lock (player.Heroes)
        {
            var souls = SoulsOf(c);
            var chosen = asked.sids.Distinct().Select(sid => souls.FirstOrDefault(s => s.Sid == sid)).ToList();
            if (chosen.Count == 0 || chosen.Any(s => s == null || s.Hid != 0))
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "A soul a hero wears cannot be recycled." }));
                return;
            }
            foreach (var soul in chosen)
            {
                gold += SoulRecord(soul!).recycle_price;
                stars.Add(soul!.Star);
                souls.Remove(soul!);
            }
        }
        var (pieces, essence) = SoulBoxHandlers.RecycledOf(stars);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new HeroTextReply
        {
            text = FormattableString.Invariant($"The soul was recycled for {gold:0} gold. It gave back {pieces} soul piece{(pieces == 1 ? "" : "s")}."),
        }));
        Ledger.GiveGold(c, (long)gold, "recycled souls");
        Ledger.GiveGoods(c, SoulBoxHandlers.SoulPieces, pieces, "recycled souls");
        Ledger.GiveGoods(c, SoulBoxHandlers.SoulEssence, essence, "recycled souls");
    }

    /// <summary>
    /// A suit's bonus table: two pieces give attack, four defence and bravery, six every attribute; the count is the
    /// most pieces of the suit one hero of the player wears.
    /// </summary>
    private static void SuitProp(RequestContext c)
    {
        var suit = c.Body.Read<ArmorSuitPropRequest>().suit_id;
        var player = c.Session.Player!;
        int worn;
        lock (player.Heroes) worn = player.Heroes.Select(h => h.Armors.Count(a => a.Suit == suit)).DefaultIfEmpty(0).Max();
        var reply = new ArmorSuitPropReply { suit_id = suit, table = { armor_count = worn, steps = SuitSteps(suit) } };
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>The steps of a suit's bonus, each reached one adding to the figures of a hero who wears that many of its pieces.</summary>
    public static List<ArmorSuitStepFields> SuitSteps(int suit)
    {
        int level = Math.Max(1, suit - 10000);
        return
        [
            new() { part_count = 2, attack = 10 * level },
            new() { part_count = 4, defence = 8 * level, bravery = 2 * level },
            new() { part_count = 6, attack = 20 * level, defence = 15 * level, leadership = 3 * level, hp = 50 * level, speed = level },
        ];
    }
}
