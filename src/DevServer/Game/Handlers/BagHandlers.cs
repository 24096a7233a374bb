using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The bag: each goods tab's list (100206, tabs 1 treasures, 2 speed-ups, 3 production, 5 materials, 6 chests, 7 task
/// goods) with its stacks in bound and free counts, the treasures tab's city cards and hero cards and the money. The
/// bag's own stacks and cards are the player's, kept in the world file; the speed-up tab lists the speed-up goods that
/// <see cref="SpeedUpHandlers"/> holds and the production tab the resource goods that <see cref="CityResourceHandlers"/>
/// holds, not copies.
/// </summary>
public static class BagHandlers
{
    /// <summary>A goods the bag holds: its tab, id, name, quality, goods type, value, and the counts it starts with.</summary>
    public static readonly IReadOnlyList<(int Tab, int Gid, string Name, int Quality, int Type, int Value, int Bound, int Free)> Stacks = Catalogue();

    /// <summary>
    /// The city cards the bag starts with: id, type, content (a list of sections: 2 outer and 3 inner resources, 5
    /// buildings as "id-level", 6 defences, 7 soldiers as "kind,count" pairs); the third's content is cut short.
    /// </summary>
    public static readonly IReadOnlyList<(long Id, int Type, string Content)> Cards =
    [
        (7001, 2, "[{\"Type\":2,\"Info\":{\"iron\":\"5\",\"food\":\"1200.7\"}},{\"Type\":6,\"Info\":{\"Arrow tower\":12,\"Trap\":\"30\"}}]"),
        (7002, 6, "[{\"Type\":3,\"Info\":{\"gold\":\"5600\",\"people\":\"3000\"}},{\"Type\":5,\"Info\":{\"a\":\"11-3\",\"b\":\"11-5\",\"c\":\"4-2\",\"d\":\"x\"}},"
            + "{\"Type\":7,\"Info\":{\"soldier_count\":\"1,30-2,0-3,7\"}}]"),
        (7003, 6, "[{\"Type\":2,\"Info\":"),
    ];

    /// <summary>The hero cards the bag starts with, each with the days its hero serves from the day the lord got the card.</summary>
    public static readonly IReadOnlyList<(int Id, string Hero, int ServeDays)> HeroCards = [(8001, "Zhao Yun", 30), (8002, "Huang Zhong", 37)];

    /// <summary>A hero card's hero: bravery, wisdom, leadership, affairs, face and sex (0 female).</summary>
    public static readonly IReadOnlyDictionary<int, (int Bravery, int Wisdom, int Leadership, int Affairs, int Face, int Sex)> HeroCardHeroes =
        new Dictionary<int, (int, int, int, int, int, int)> { [8001] = (96, 76, 91, 65, 12, 1), [8002] = (93, 60, 84, 58, 7, 1) };

    /// <summary>
    /// The end of a held card's service in server seconds: the second the lord got it and the card's days. A card
    /// whose getting went unrecorded (a bag kept from before the record) counts as got now, and is recorded so.
    /// </summary>
    public static int HeroCardEnd(Bag bag, int id, int now)
    {
        if (!bag.HeroCardsGot.TryGetValue(id, out var got)) bag.HeroCardsGot[id] = got = now;
        return got + HeroCards.First(h => h.Id == id).ServeDays * 86_400;
    }

    /// <summary>The third money value the goods list carries, beside the ingots and cash of the player's purse.</summary>
    public const int Mangqian = 0;

    /// <summary>
    /// The bag's own goods and cards. A new lord's begins empty: what he holds there came from what he did (a shop
    /// purchase, a reward, a box opened). The sample players' begins with the whole catalogue (<see cref="Sample"/>).
    /// </summary>
    public sealed class Bag
    {
        public Dictionary<int, int> Bound = [];
        public Dictionary<int, int> Free = [];
        public List<long> CityCards = [];
        public List<int> HeroCardIds = [];
        /// <summary>The second (server time) each held hero card was got, by card id.</summary>
        public Dictionary<int, int> HeroCardsGot = [];
        /// <summary>Goods given that no store lists (a reward's), by id: their name, quality and count, shown with the treasures.</summary>
        public Dictionary<int, OtherGoods> Other = [];

        /// <summary>The sample players' bag: every stack of the catalogue at its counts, the city cards and the hero cards.</summary>
        public static Bag Sample(int now) => new()
        {
            HeroCardsGot = HeroCards.ToDictionary(h => h.Id, _ => now),
            Bound = Stacks.ToDictionary(s => s.Gid, s => s.Bound),
            Free = Stacks.ToDictionary(s => s.Gid, s => s.Free),
            CityCards = [.. Cards.Select(c => c.Id)],
            HeroCardIds = [.. HeroCards.Select(h => h.Id)],
        };
    }

    /// <summary>A stack of goods the catalogue does not list, kept with the name, quality and words it was given with.</summary>
    public sealed class OtherGoods
    {
        public string Name { get; set; } = "";
        public int Quality { get; set; }
        public string Description { get; set; } = "";
        public int Count { get; set; }
    }

    /// <summary>How many of a goods the bag holds itself (bound and free, or given with a name of its own).</summary>
    public static int Held(Session session, int gid)
    {
        var bag = Of(session);
        lock (bag) return bag.Bound.GetValueOrDefault(gid) + bag.Free.GetValueOrDefault(gid) + (bag.Other.TryGetValue(gid, out var o) ? o.Count : 0);
    }

    /// <summary>Adds free pieces of a goods: to its stack when the catalogue lists it, else to a stack of its own; the count held after.</summary>
    public static int Give(Session session, int gid, int count, string? name, int quality, string? description = null)
    {
        var bag = Of(session);
        lock (bag)
        {
            if (Stacks.Any(s => s.Gid == gid)) bag.Free[gid] = bag.Free.GetValueOrDefault(gid) + count;
            else
            {
                if (!bag.Other.TryGetValue(gid, out var o)) bag.Other[gid] = o = new OtherGoods { Name = DevServer.Data.ClientTexts.GoodsName(gid, name ?? "goods " + gid.ToString(System.Globalization.CultureInfo.InvariantCulture)), Quality = quality };
                if (o.Description.Length == 0 && Telling(description, o.Name) is { } told) o.Description = told;
                o.Count += count;
            }
        }
        return Held(session, gid);
    }

    /// <summary>Takes pieces of a goods the bag holds, bound ones first; the count left, or none (taking nothing) when it holds fewer.</summary>
    public static int? TakeAny(Session session, int gid, int count)
    {
        var bag = Of(session);
        lock (bag)
        {
            if (bag.Other.TryGetValue(gid, out var o))
            {
                if (o.Count < count) return null;
                o.Count -= count;
                if (o.Count == 0) bag.Other.Remove(gid);
                return o.Count;
            }
        }
        return TryTake(session, gid, count, binding: true) == true ? Held(session, gid) : null;
    }

    public static Bag Of(Session session) =>
        session.PlayerState("bag", () => session.Player is { } player ? DevServer.Data.SampleHistory.Begin(player.Uid,
            () => Bag.Sample((int)(session.World?.Time ?? TimeProvider.System).GetUtcNow().ToUnixTimeSeconds()), static () => new Bag()) : new Bag());

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_GET_PACKAGE_GOODS_LIST, static c =>
        {
            var tab = c.Body.Read<BagGoodsListRequest>().goods_type;
            c.Reply(ReplyResult.Succ, new WireWriter().Write(GoodsList(c.Session, tab)));
        });
        registry.Register(ProcDef.USER_PROC_RECYCLE_GOODS, Recycle);
        // How many of a goods the bag's Use may spend at once, from whichever store holds it (the production goods are
        // the city's, the speed-ups their own); none of a goods the bag's Use does not spend, so the bag greys its Use.
        registry.Register(ProcDef.PACKAGE_GOODS_USE_DIRECTLY, static c =>
        {
            var gid = c.Body.Read<BagGoodsIdRequest>().gid;
            var usable = NotUsedFromTheBag(gid) ? 0 : Math.Min(GoodsStore.Held(c.Session, gid), UsableAtOnce);
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new CountReply { count = usable }));
        });
        registry.Register(ProcDef.USER_PROC_HECHENG_GOODS_BATCH, Merge);
        registry.Register(ProcDef.USER_PROC_GET_CHOOSE_GIFT_DETAIL_INFO, ChoiceDetail);
        registry.Register(ProcDef.USER_PROC_ON_USE_CHOOSE_GIFT, OpenChoice);
        registry.Register(ProcDef.USER_PROC_GET_PROTECT_HERO_INFO, HeroCardInfo);
        registry.Register(ProcDef.USER_PROC_USER_HERO_CARD, UseHeroCard);
        registry.Register(ProcDef.USER_PROC_USE_CITY_CARD, static c => SpendCityCard(c, recycle: false));
        registry.Register(ProcDef.USER_PROC_RECYLE_CITY_CARD, static c => SpendCityCard(c, recycle: true));
        registry.Register(ProcDef.GET_PACKAGE_SPACE, static c => c.Reply(ReplyResult.Succ, new WireWriter().Write(new CountReply { count = EquipmentHandlers.FreeArmorPlaces(c) })));
        registry.Register(ProcDef.USER_PROC_GET_SOUL_SLOT_SPACE, static c => c.Reply(ReplyResult.Succ, new WireWriter().Write(new CountReply { count = HeroHandlers.FreeSoulPlaces(c) })));
    }

    /// <summary>How many of a goods can be used at once.</summary>
    public const int UsableAtOnce = 5;

    /// <summary>
    /// Takes pieces of one of the bag's own goods: a bound entry from its bound pieces first, then the free ones; a free
    /// entry from the free ones only. None for goods the bag does not hold itself; false when there are too few.
    /// </summary>
    public static bool? TryTake(Session session, int gid, int count, bool binding)
    {
        if (Stacks.All(s => s.Gid != gid)) return null;
        var bag = Of(session);
        lock (bag)
        {
            var (bound, free) = (bag.Bound.GetValueOrDefault(gid), bag.Free.GetValueOrDefault(gid));
            if (count < 1 || count > (binding ? bound + free : free)) return false;
            var fromBound = binding ? Math.Min(bound, count) : 0;
            bag.Bound[gid] = bound - fromBound;
            bag.Free[gid] = free - (count - fromBound);
            return true;
        }
    }

    /// <summary>
    /// The goods a hero is given from his own dialog (experience books, tonics, elixirs, pills), the keepsakes and
    /// plain treasures nothing spends, the task goods (a task takes them), the titles (held as a mark of honour,
    /// nothing here wears them), the armor work's goods and the forging materials (their works spend them): the bag
    /// offers no Use for them.
    /// </summary>
    public static bool NotUsedFromTheBag(int gid) => UsedOnAHero(gid) || ArmorWorkHandlers.Keeps(gid) || WorkshopHandlers.IsForgingMaterial(gid) || gid == Keepsake || gid is >= FirstJadeToken and < FirstJadeToken + JadeTokens
        || gid is >= FirstTitle and <= LastTitle || Stacks.Any(s => s.Gid == gid && s.Type == TaskGoodsType);

    /// <summary>Whether a goods is given to a hero, from his dialog.</summary>
    public static bool UsedOnAHero(int gid) => HeroHandlers.HeroGoodOf(gid) != null || Array.Exists(HeroHandlers.ExpBooks, b => b.Gid == gid);

    private const int Keepsake = 101_012, FirstJadeToken = 102001, JadeTokens = 18, FirstTitle = 800001, LastTitle = 809999, TaskGoodsType = 7;

    /// <summary>A goods' name in the bag's messages.</summary>
    public static string NameOf(int gid) => DevServer.Data.ClientTexts.GoodsName(gid,
        Stacks.FirstOrDefault(s => s.Gid == gid).Name ?? CityResourceHandlers.Goods.FirstOrDefault(g => g.Gid == gid).Name
        ?? SoldierHandlers.Books.FirstOrDefault(b => b.Gid == gid).Name ?? DevServer.Data.SpeedUpGoodsCatalogue.Find(gid)?.Name
        ?? ArmorWorkHandlers.NameOf(gid) ?? (WorkshopHandlers.IsForgingMaterial(gid) ? WorkshopHandlers.NameOf(gid) : null) ?? "goods " + gid);

    /// <summary>Why a use of a goods held too few of is refused: none held at all, or fewer than asked.</summary>
    public static string HeldTooFew(Session session, int gid) =>
        (GoodsStore.Held(session, gid) == 0 ? "You hold no " : "You hold too few of ") + NameOf(gid) + ".";

    private static void Recycle(RequestContext c)
    {
        var asked = c.Body.Read<UseGoodsRequest>();
        // The bag's own stacks at their catalogue's value; the speed-ups and production goods listed in the bag at the
        // value their tabs show, taken from the store that keeps them.
        var (taken, value) = Keeps(asked.gid)
            ? (TryTake(c.Session, asked.gid, asked.count, asked.mode != 0), Stacks.First(s => s.Gid == asked.gid).Value)
            : ListedFromItsStore(asked.gid) is int listed
                ? (asked.count >= 1 && GoodsStore.TryTake(c.Session, asked.gid, asked.count) != null, listed)
                : ((bool?)null, 0);
        if (taken != true)
        {
            var text = taken == null
                ? WorkshopHandlers.IsForgingMaterial(asked.gid) ? NameOf(asked.gid) + " is kept for the workshop: it cannot be recycled." : "That goods cannot be recycled."
                : "You hold too few of " + NameOf(asked.gid) + ".";
            c.Log.Refused($"player {c.Session.Player!.Uid}: bag: recycle {asked.count} of {asked.gid}: {text}");
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = text }));
            return;
        }
        var gold = (long)value * 500 * asked.count;
        c.World.Journal.Add(c.Session.Player!.Uid, "goods:" + asked.gid.ToString(System.Globalization.CultureInfo.InvariantCulture), -asked.count, GoodsStore.Held(c.Session, asked.gid), "recycled");
        c.Log.Info($"player {c.Session.Player!.Uid} recycled {asked.count} of goods {asked.gid}");
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new BagMessageReply { message = $"Recycled {asked.count} × {NameOf(asked.gid)} for {gold} gold." }));
        Ledger.GiveGold(c, gold, "recycled " + NameOf(asked.gid));
    }

    /// <summary>The value (the base of the recycle price) the production tab lists its goods at.</summary>
    public const int StoreGoodsValue = 10;

    /// <summary>The goods category the speed-ups tab asks for and lists its goods under (not a speed-up's timer kind).</summary>
    public const int SpeedUpsTab = 2;

    /// <summary>
    /// The value the bag lists a goods of another store at: a speed-up a player holds at its worth, a production goods
    /// at <see cref="StoreGoodsValue"/>, the armor work's at their definition's; none for any other goods.
    /// </summary>
    private static int? ListedFromItsStore(int gid) =>
        DevServer.Data.SpeedUpGoodsCatalogue.Find(gid) is { } speedUp && !DevServer.Data.SpeedUpGoodsCatalogue.IsCompletion(gid) ? SpeedUpHandlers.Worth(speedUp)
        : CityResourceHandlers.Keeps(gid) ? StoreGoodsValue
        : ArmorWorkHandlers.Keeps(gid) ? ArmorWorkHandlers.BagValue : null;

    /// <summary>The pieces that merge here: the pieces' id, the target's id and how many pieces make one (the client's recipes).</summary>
    public static readonly IReadOnlyList<(int Piece, int Target, int Need)> Recipes = [(WhiteArmorBoxPiece, 631001, 10), (632004, 0, 10)];

    public const int WhiteArmorBoxPiece = 632001, ChoiceBox = 901001, ChoiceGiftType = 11, SoulBox = 632016, ArmorBox = 631001;

    /// <summary>Where the ids of the armor pieces boxes give begin.</summary>
    private const long BoxPieceIds = 520_000;

    /// <summary>Whether the goods is one of the bag's catalogue.</summary>
    public static bool Keeps(int gid) => Stacks.Any(s => s.Gid == gid);

    /// <summary>The name of a goods the bag holds in a stack of its own (given with a name the catalogue lacks); null for others.</summary>
    public static string? OwnName(Session session, int gid)
    {
        var bag = Of(session);
        lock (bag) return bag.Other.TryGetValue(gid, out var o) ? o.Name : null;
    }

    /// <summary>
    /// Takes boxes that open on use (soul boxes, armor boxes) out of the bag, bound ones first for a bound entry; none
    /// for any other goods, false (taking nothing) when too few are held or, for armor, the bag has no room for the pieces.
    /// </summary>
    public static bool? TryOpen(RequestContext c, int gid, int count, bool binding)
    {
        if (gid is not (SoulBox or ArmorBox)) return null;
        if (gid == ArmorBox && count > EquipmentHandlers.FreeArmorPlaces(c)) return false;
        if (TryTake(c.Session, gid, count, binding) != true) return false;
        c.World.Journal.Add(c.Session.Player!.Uid, "goods:" + gid.ToString(System.Globalization.CultureInfo.InvariantCulture), -count, Held(c.Session, gid), "opened " + NameOf(gid));
        return true;
    }

    /// <summary>Why boxes held could not be opened: the bag's room for what they hold.</summary>
    public static string OpenRefusal(RequestContext c, int gid, int count) =>
        gid == ArmorBox && EquipmentHandlers.FreeArmorPlaces(c) is var free && count > free ? $"Your bag has room for {free} pieces of armor." : "You hold too few of " + NameOf(gid) + ".";

    /// <summary>What boxes opened give, after the reply that took them: a soul a soul box, a piece of armor an armor box.</summary>
    public static void Opened(RequestContext c, int gid, int count, bool bound)
    {
        if (gid == SoulBox) OpenSoulBoxes(c, count, bound);
        else if (gid == ArmorBox) OpenArmorBoxes(c, count, bound);
    }

    /// <summary>
    /// Armor boxes opened: a piece of fine quality or better for each, free in the bag's armor, told in one gift push
    /// (100450) as the soul boxes are: its binding flag, then each piece as a thing (its configuration id, the count 1
    /// and its record).
    /// </summary>
    private static void OpenArmorBoxes(RequestContext c, int count, bool bound)
    {
        var player = c.Session.Player!;
        var given = GiveArmor(c, count, (n, uaid) => ForgeRules.BoxPiece(n, uaid), "opened " + NameOf(ArmorBox));
        c.Log.Info($"player {player.Uid} opened {count} armor box(es): {string.Join(", ", given.Select(a => a.Uaid + " " + a.Name))}");
        c.Push(ProcDef.USER_NOTIFY_OPEN_GIFT_BOX, new WireWriter().Write(new GiftBoxPush
        {
            bound = bound ? 1 : 2,
            things = [.. given.Select(a => new ThingFields { kind = ThingArmor, armor = new ThingArmorFields { id = a.Aid, count = 1, armor = HeroWire.ArmorRecord(a, null) } })],
        }));
    }

    /// <summary>
    /// Pieces of armor into the bag, free: each made by <paramref name="make"/> from the count of free pieces held and
    /// a new id, above every piece's the player has and the forge's sample pieces (which a forge not yet opened still
    /// adds); one journal line for them all.
    /// </summary>
    private static List<DevServer.Data.HeroArmorData> GiveArmor(RequestContext c, int count, Func<int, long, DevServer.Data.HeroArmorData> make, string why)
    {
        var player = c.Session.Player!;
        var given = new List<DevServer.Data.HeroArmorData>();
        int held;
        lock (player.Heroes)
        {
            for (var i = 0; i < count; i++)
            {
                var uaid = Math.Max(BoxPieceIds, BlacksmithHandlers.Pieces(player).Select(p => p.Armor.Uaid).DefaultIfEmpty(0).Max()) + 1;
                var piece = make(player.FreeArmors.Count, uaid);
                player.FreeArmors.Add(piece);
                given.Add(piece);
            }
            held = player.FreeArmors.Count;
        }
        if (count > 0) c.World.Journal.Add(player.Uid, "armor", count, held, why);
        return given;
    }

    /// <summary>
    /// Pieces of the bag's own goods given bound (what bound pieces made or a bound box held), with their journal line;
    /// free ones go through the ledger.
    /// </summary>
    private static void GiveStack(RequestContext c, int gid, int count, bool bound, string why)
    {
        if (count <= 0) return;
        if (!bound || !Keeps(gid))
        {
            Ledger.GiveGoods(c, gid, count, why);
            return;
        }
        var bag = Of(c.Session);
        lock (bag) bag.Bound[gid] = bag.Bound.GetValueOrDefault(gid) + count;
        c.World.Journal.Add(c.Session.Player!.Uid, "goods:" + gid.ToString(System.Globalization.CultureInfo.InvariantCulture), count, Held(c.Session, gid), why);
    }

    /// <summary>Takes pieces of the bag's own goods as <see cref="TryTake"/> does, with their journal line; whether the first taken was bound.</summary>
    private static bool? TakeStack(RequestContext c, int gid, int count, string why)
    {
        var bag = Of(c.Session);
        bool bound;
        lock (bag) bound = bag.Bound.GetValueOrDefault(gid) > 0;
        if (TryTake(c.Session, gid, count, binding: true) != true) return null;
        c.World.Journal.Add(c.Session.Player!.Uid, "goods:" + gid.ToString(System.Globalization.CultureInfo.InvariantCulture), -count, Held(c.Session, gid), why);
        return bound;
    }

    /// <summary>The souls a soul box gives, in turn by how many souls the player holds: name, face and star.</summary>
    private static readonly (string Name, int Face, int Star)[] BoxSouls = [("Wei Yan", 23, 3), ("Zhang He", 24, 2), ("Ling Tong", 25, 4)];

    private const byte ThingGoods = 1, ThingArmor = 2, ThingSoul = 17;

    /// <summary>
    /// Soul boxes opened: a soul more for each, free, among the player's souls, told in one gift push (100450): its
    /// binding flag (1 for boxes taken from the bound ones, else 2), then each soul as a thing (its hero id, the count 1
    /// and its record) and the list's end.
    /// </summary>
    private static void OpenSoulBoxes(RequestContext c, int count, bool bound)
    {
        var player = c.Session.Player!;
        var given = new List<HeroHandlers.SoulState>();
        lock (player.Heroes)
        {
            var souls = HeroHandlers.SoulsOf(c.World, player);
            for (var i = 0; i < count; i++)
            {
                var (name, face, star) = BoxSouls[souls.Count % BoxSouls.Length];
                var soul = new HeroHandlers.SoulState
                {
                    Sid = souls.Count == 0 ? 700001 : souls.Max(s => s.Sid) + 1, Name = name, Face = DevServer.Data.HeroFaces.FaceOf(name, face), Star = star,
                    Leadership = 2 * star, Bravery = 2 * star, Affairs = star, Wisdom = star,
                };
                souls.Add(soul);
                given.Add(soul);
            }
        }
        c.Log.Info($"player {player.Uid} opened {count} soul box(es): {string.Join(", ", given.Select(s => s.Sid + " " + s.Name))}");
        c.Push(ProcDef.USER_NOTIFY_OPEN_GIFT_BOX, new WireWriter().Write(new GiftBoxPush
        {
            bound = bound ? 1 : 2,
            things = [.. given.Select(HeroHandlers.SoulRecord).Select(static r => new ThingFields { kind = ThingSoul, soul = new ThingSoulFields { id = r.npc_id, count = 1, soul = r } })],
        }));
    }

    /// <summary>Merges whole targets from a stack of pieces, bound pieces first; a merge into souls or from too few pieces is refused in words.</summary>
    private static void Merge(RequestContext c)
    {
        var asked = c.Body.Read<BagMergeRequest>();
        var recipe = Recipes.FirstOrDefault(r => r.Piece == asked.gid);
        string? refusal = recipe.Need == 0 ? "Those goods do not merge."
            : recipe.Target == 0 ? "Soul-box pieces merge at the soul altar."
            : asked.count < 1 || asked.count > 99 ? "Merge between 1 and 99 at a time."
            : null;
        var taken = refusal == null ? TakeStack(c, asked.gid, asked.count * recipe.Need, "merged into " + NameOf(recipe.Target)) : null;
        if (refusal == null && taken == null) refusal = "You need " + asked.count * recipe.Need + " pieces for that.";
        if (refusal != null)
        {
            c.Log.Refused($"player {c.Session.Player!.Uid}: bag: merge {asked.count} of {asked.gid}: {refusal}");
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refusal }));
            return;
        }
        // What merges from pieces is bound, as the pieces most held are.
        GiveStack(c, recipe.Target, asked.count, bound: true, "merged from " + NameOf(asked.gid));
        var left = Held(c.Session, asked.gid);
        c.Log.Info($"player {c.Session.Player!.Uid} merged {asked.count} × {recipe.Target} from {asked.gid}");
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new BagMergeReply { flag = 1, count = left }));
    }

    /// <summary>The choices a choice box gives in all; the places it offers are the bag's free ones.</summary>
    public const int ChoiceTotal = 3;

    /// <summary>The choice box's reward lines: goods (id, amount per choice) and one armor piece given two at a time.</summary>
    public static readonly IReadOnlyList<(int Gid, string Name, int Count)> ChoiceGoods = [(601001, DevServer.Data.ClientTexts.GoodsName(601001, "goods 601001"), 2), (102001, "Jade Token 1", 1), (101_002, "Rename Token", 1)];

    public const int ChoiceArmorAid = 10101, ChoiceArmorPer = 2;

    /// <summary>The choice box's piece of armor, as it is given (with an id of its own) and as its line shows it (id 0).</summary>
    public static DevServer.Data.HeroArmorData ChoiceArmor(long uaid) => new()
    {
        Uaid = uaid, Aid = ChoiceArmorAid, Name = "Iron Helm", PartType = 1, LevelNeed = 1, Quality = 3, Attack = 10, Defence = 20, Holes = [0, 0, 0, 0, 0],
    };

    private static void ChoiceDetail(RequestContext c)
    {
        var gid = c.Body.Read<BagGoodsIdRequest>().gid;
        if (gid != ChoiceBox)
        {
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new BagChooseGiftReply { choice = false }));
            return;
        }
        var reply = new BagChooseGiftReply
        {
            choice = true, cur_gid = gid, total_goods_count = ChoiceTotal,
            armor_slot_space = EquipmentHandlers.FreeArmorPlaces(c), soul_slot_space = HeroHandlers.FreeSoulPlaces(c), gw_slot_space = EquipmentHandlers.FreeGodWeaponPlaces(c),
        };
        foreach (var g in ChoiceGoods)
            reply.lines.Add(new ThingFields
            {
                kind = ThingGoods,
                goods = new ThingGoodsFields
                {
                    present = true, id = g.Gid, count = g.Count,
                    config = new GoodsConfigFields { type = 1, name = g.Name, quality = 3, description = g.Name + ".", level = 1, value = 10, goods_abstract = g.Name },
                },
            });
        reply.lines.Add(new ThingFields
        {
            kind = ThingArmor,
            armor = new ThingArmorFields { id = ChoiceArmorAid, count = ChoiceArmorPer, armor = HeroWire.ArmorRecord(ChoiceArmor(0), null) },
        });
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>
    /// Opens one choice box: the lines chosen within its total and the bag's free armor places. The box leaves the bag
    /// and every line chosen comes in, each with its journal line: the goods bound when the box was, the armor free.
    /// </summary>
    private static void OpenChoice(RequestContext c)
    {
        var asked = c.Body.Read<BagChooseGiftUseRequest>();
        var lines = ChoiceGoods.Count + 1;
        var total = asked.pairs.Sum(p => (long)p.choose_count);
        var armor = asked.pairs.Where(p => p.list_idx == ChoiceGoods.Count).Sum(p => (long)p.choose_count) * ChoiceArmorPer;
        string? refusal = asked.gid != ChoiceBox ? "That is not a box to choose from."
            : asked.pairs.Count == 0 || asked.pairs.Any(p => p.list_idx < 0 || p.list_idx >= lines || p.choose_count < 1) ? "Choose at least one reward."
            : total > ChoiceTotal ? "This box gives " + ChoiceTotal + " choices."
            : armor > EquipmentHandlers.FreeArmorPlaces(c) ? "Your bag has no room for that much armor."
            : null;
        var bound = refusal == null ? TakeStack(c, ChoiceBox, 1, "opened " + NameOf(ChoiceBox)) : null;
        if (refusal == null && bound == null) refusal = "You hold no Choice Box.";
        if (refusal != null)
        {
            c.Log.Refused($"player {c.Session.Player!.Uid}: bag: choice box: {refusal}");
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refusal }));
            return;
        }
        var why = "opened " + NameOf(ChoiceBox);
        foreach (var p in asked.pairs.Where(p => p.list_idx < ChoiceGoods.Count))
            GiveStack(c, ChoiceGoods[p.list_idx].Gid, ChoiceGoods[p.list_idx].Count * p.choose_count, bound == true, why);
        GiveArmor(c, (int)armor, static (_, uaid) => ChoiceArmor(uaid), why);
        c.Log.Info($"player {c.Session.Player!.Uid} opened a choice box: {string.Join(", ", asked.pairs.Select(p => p.list_idx + "×" + p.choose_count))}");
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new DoneByteReply { done = 1 }));
    }

    /// <summary>
    /// Takes a held city card (outcome 1); a card not held is refused in words. A recycled card pays its value in gold
    /// to the player's current city, the value the client's card table gives its type (the one its dialog and question
    /// name); a used card brings that city the stores its details list: the outer resources, the gold and the soldiers.
    /// </summary>
    private static void SpendCityCard(RequestContext c, bool recycle)
    {
        var id = c.Body.Read<BagCityCardRequest>().card_id;
        var bag = Of(c.Session);
        var card = Cards.FirstOrDefault(x => x.Id == id);
        // A use brings what the card holds; a card that holds nothing a city keeps is refused and stays for its recycle.
        var stores = recycle || card.Id == 0 ? null : CityCardStores.Of(card.Content);
        string? refused = null;
        lock (bag)
        {
            if (!bag.CityCards.Contains(id)) refused = "You hold no such city card.";
            else if (stores is { Readable: false }) refused = "The details of this card cannot be read, so it cannot be used; recycle it for its value instead.";
            else if (stores is { Empty: true }) refused = "Nothing on this card can come to your city; recycle it for its value instead.";
            else bag.CityCards.Remove(id);
        }
        if (refused != null)
        {
            c.Log.Refused($"player {c.Session.Player!.Uid}: bag: city card {id}: {refused}");
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refused }));
            return;
        }
        c.Log.Info($"player {c.Session.Player!.Uid} {(recycle ? "recycled" : "used")} city card {id}");
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new BagOutcomeReply { outcome = 1 }));
        if (card.Id == 0) return;
        if (recycle)
        {
            Ledger.GiveGold(c, CityCardValue(card.Type), "recycled city card");
            return;
        }
        var cities = c.Session.Player!.Cities;
        if (cities.Count == 0 || stores == null) return;
        var cid = cities.Any(x => x.Cid == c.Session.CurrentCid) ? c.Session.CurrentCid : cities[0].Cid;
        Ledger.GiveResources(c, stores.Resources, "used city card", cid);
        if (stores.Gold > 0) Ledger.GiveGold(c, stores.Gold, "used city card", cid);
        if (stores.Soldiers.Count > 0 && ArmyHandlers.CityOf(c, cid) is { } army)
        {
            Ledger.GiveSoldiers(c, stores.Soldiers, "used city card", cid);
            ArmyHandlers.PushSoldiersAndResources(c, army);
        }
    }

    /// <summary>
    /// What a city card's details list that a city keeps in store: food, wood, rock and iron (whole units, rounded
    /// down), gold, and soldiers by kind. Sections or fields that cannot be read give nothing; the buildings, defences,
    /// people and morale stand in the card's own city and come to no other.
    /// </summary>
    public sealed record CityCardStores(long[] Resources, long Gold, IReadOnlyList<(int Sid, int Count)> Soldiers, bool Readable)
    {
        public bool Empty => Gold == 0 && Soldiers.Count == 0 && Resources.All(r => r == 0);

        private static readonly string[] ResourceMembers = ["food", "wood", "rock", "iron"];

        public static CityCardStores Of(string content)
        {
            var resources = new long[4];
            long gold = 0;
            var soldiers = new List<(int, int)>();
            System.Text.Json.Nodes.JsonArray? sections;
            try
            {
                sections = System.Text.Json.Nodes.JsonNode.Parse(content) as System.Text.Json.Nodes.JsonArray;
            }
            catch (System.Text.Json.JsonException)
            {
                sections = null;
            }
            foreach (var section in sections?.OfType<System.Text.Json.Nodes.JsonObject>() ?? [])
            {
                if (section["Info"] is not System.Text.Json.Nodes.JsonObject info || section["Type"] is not System.Text.Json.Nodes.JsonValue type
                    || !type.TryGetValue(out int kind)) continue;
                switch (kind)
                {
                    case 2:
                        for (var i = 0; i < 4; i++) resources[i] += Whole(info[ResourceMembers[i]]);
                        break;
                    case 3:
                        gold += Whole(info["gold"]);
                        break;
                    case 7:
                        var pairs = info["soldier_count"] is System.Text.Json.Nodes.JsonValue v && v.TryGetValue(out string? text) ? text : "";
                        foreach (var pair in pairs.Split('-', StringSplitOptions.RemoveEmptyEntries))
                        {
                            var f = pair.Split(',', StringSplitOptions.RemoveEmptyEntries);
                            if (f.Length >= 2 && int.TryParse(f[0], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var sid)
                                && int.TryParse(f[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var count) && count > 0)
                                soldiers.Add((sid, count));
                        }
                        break;
                }
            }
            return new CityCardStores(resources, gold, soldiers, sections != null);
        }

        /// <summary>A decimal number written as a string (or a number), rounded down; 0 for anything else or below 0.</summary>
        private static long Whole(System.Text.Json.Nodes.JsonNode? node)
        {
            var text = node is System.Text.Json.Nodes.JsonValue v ? v.TryGetValue(out string? s) ? s : v.ToJsonString() : null;
            return double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) && d > 0
                ? (long)Math.Floor(d) : 0;
        }
    }

    /// <summary>The value of a city card type in the client's card table ("cfg_city_card.csv"); 0 for a type it lacks.</summary>
    public static long CityCardValue(int type) => CardValues.Value.GetValueOrDefault(type);

    private static readonly Lazy<Dictionary<int, long>> CardValues = new(() =>
    {
        var path = Path.Combine(DevServer.Data.SampleData.DefaultFolder, "cfg_city_card.csv");
        var values = new Dictionary<int, long>();
        if (!File.Exists(path)) return values;
        var lines = File.ReadAllLines(path);
        var head = lines.FirstOrDefault()?.Split(',') ?? [];
        int typeAt = Array.IndexOf(head, "type"), valueAt = Array.IndexOf(head, "value");
        if (typeAt < 0 || valueAt < 0) return values;
        foreach (var cells in lines.Skip(1).Select(l => l.Split(',')))
            if (cells.Length > Math.Max(typeAt, valueAt)
                && int.TryParse(cells[typeAt], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var type)
                && long.TryParse(cells[valueAt], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value))
                values[type] = value;
        return values;
    });

    /// <summary>The hero of a card the player holds; a card not held is refused in words.</summary>
    private static void HeroCardInfo(RequestContext c)
    {
        var id = c.Body.Read<BagHeroCardRequest>().hero_card_id;
        var bag = Of(c.Session);
        bool held;
        var end = 0;
        lock (bag)
        {
            held = bag.HeroCardIds.Contains(id) && HeroCards.Any(x => x.Id == id);
            if (held) end = HeroCardEnd(bag, id, c.ServerTime);
        }
        if (!held || !HeroCardHeroes.TryGetValue(id, out var h))
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "You hold no such hero card." }));
            return;
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new BagHeroCardInfoReply
        {
            bravery = h.Bravery, wisdom = h.Wisdom, leadership = h.Leadership, affairs = h.Affairs,
            hero_name = HeroCards.First(x => x.Id == id).Hero, face = DevServer.Data.HeroFaces.FaceOf(HeroCards.First(x => x.Id == id).Hero, h.Face), sex = h.Sex, end_time = end,
        }));
    }

    /// <summary>Uses a hero card: it leaves the bag; a card not held is refused in words.</summary>
    private static void UseHeroCard(RequestContext c)
    {
        var id = c.Body.Read<BagHeroCardRequest>().hero_card_id;
        var bag = Of(c.Session);
        bool used;
        lock (bag)
        {
            used = bag.HeroCardIds.Remove(id);
            if (used) bag.HeroCardsGot.Remove(id);
        }
        if (!used)
        {
            c.Log.Refused($"player {c.Session.Player!.Uid}: bag: hero card {id} not held");
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "You hold no such hero card." }));
            return;
        }
        c.Log.Info($"player {c.Session.Player!.Uid} used hero card {id}");
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new DoneByteReply { done = 1 }));
    }

    /// <summary>One tab's list as the player holds it now.</summary>
    public static BagGoodsListReply GoodsList(Session session, int tab)
    {
        var bag = Of(session);
        var money = Ledger.Money(session);
        var reply = new BagGoodsListReply { yuanbao = money.Money, cash = money.Cash, mangqian = Mangqian };
        // The forge's materials from the workshop, read before the bag is locked.
        var forging = WorkshopHandlers.BagStacks(session, tab);
        lock (bag)
        {
            foreach (var s in Stacks.Where(s => s.Tab == tab))
            {
                var (bound, free) = (bag.Bound.GetValueOrDefault(s.Gid), bag.Free.GetValueOrDefault(s.Gid));
                if (bound + free > 0) reply.goods.Add(Stack(s.Gid, s.Name, s.Quality, s.Type, s.Value, bound, free));
            }
            if (tab == SpeedUpsTab)
            {
                // The speed-ups are the ones the speed-up lists offer, from the same counts and with the same definition;
                // a completion is none held. Their goods type is the tab's category: a timer kind read as one (7,
                // building) is the task goods'.
                foreach (var g in DevServer.Data.SpeedUpGoodsCatalogue.All.Where(g => !DevServer.Data.SpeedUpGoodsCatalogue.IsCompletion(g.Gid)))
                {
                    var held = SpeedUpHandlers.Held(session, g.Gid);
                    if (held > 0) reply.goods.Add(new() { has_config = true, config = SpeedUpHandlers.Config(g, SpeedUpsTab), gid = g.Gid, free_count = held, coin_price = 10 });
                }
            }
            if (tab == 3)
            {
                foreach (var g in CityResourceHandlers.Goods)
                {
                    var held = CityResourceHandlers.Held(session, g.Gid);
                    if (held > 0) reply.goods.Add(Stack(g.Gid, g.Name, 3, 1, StoreGoodsValue, held, 0));
                }
            }
            // The armor work's goods from its own store: its gems among the treasures, the rest among the materials.
            reply.goods.AddRange(ArmorWorkHandlers.BagStacks(session, tab));
            reply.goods.AddRange(forging);
            if (tab != 1) return reply;
            foreach (var (gid, o) in bag.Other.Where(o => o.Value.Count > 0).OrderBy(o => o.Key))
                reply.goods.Add(Stack(gid, o.Name, o.Quality, 1, 0, 0, o.Count, o.Description.Length > 0 ? o.Description : KeptOnly));
            foreach (var card in Cards.Where(card => bag.CityCards.Contains(card.Id)))
                reply.city_cards.Add(new BagCityCardFields { card_id = card.Id, uid = 100_000 + card.Id, type = card.Type, name = "City card", content = card.Content });
            foreach (var hero in HeroCards.Where(h => bag.HeroCardIds.Contains(h.Id)))
                reply.hero_cards.Add(new BagHeroCardFields { hero_card_id = hero.Id, hero_name = hero.Hero });
        }
        return reply;
    }

    /// <summary>A stack of the list, named as the client's table names its goods.</summary>
    private static GoodsStackFields Stack(int gid, string given, int quality, int type, int value, int bound, int free, string? own = null)
    {
        var name = DevServer.Data.ClientTexts.GoodsName(gid, given);
        // A hero's good says what it raises, in the bag as in the hero dialog; a pack what it gives, as in the shop;
        // a goods the bag knows nothing of says what the reward that gave it said.
        var said = HeroHandlers.HeroGoodOf(gid)?.Abstract ?? (EconomyHandlers.IsPack(gid) ? EconomyHandlers.PackGives(gid) : null) ?? Told(gid)
            ?? Telling(own, name);
        return new()
        {
            has_config = true,
            config = new GoodsConfigFields { type = type, name = name, quality = quality, description = said ?? name + ".", level = 1, value = value, goods_abstract = said ?? name },
            gid = gid, binding_count = bound, free_count = free, coin_price = 10,
        };
    }

    /// <summary>What a goods given with no words of its own is: the bag keeps it and has no use for it.</summary>
    private const string KeptOnly = "Kept in the bag; it is not used from the bag.";

    /// <summary>Words that tell more than the goods' name (null, empty, the name or the name and a full stop do not).</summary>
    private static string? Telling(string? description, string name)
    {
        var words = description?.Trim();
        return string.IsNullOrEmpty(words) || words.TrimEnd('.') == name.TrimEnd('.') ? null : words;
    }

    /// <summary>What a goods of the catalogue is or does, as the bag describes it; null for one it does not know.</summary>
    private static string? Told(int gid) => gid switch
    {
        101_002 => "Changes the lord's name once.",
        101_003 => "Moves the city to a place of your choosing.",
        101_004 => "Moves the city to the very place you choose on the map.",
        HotelHandlers.RecruitmentNotice => "Refreshes the hotel's offer of heroes at once.",
        800010 => "A title the lord bears; it is not used from the bag.",
        810002 => "A token of the alliance's trust.",
        Keepsake => "A keepsake of the lord's house, kept in the bag; it is not used.",
        632004 => "Soul-box pieces merge at the soul altar.",
        401101 => "Iron ore for the forge.",
        WhiteArmorBoxPiece => "Ten pieces merge into an Armor Box.",
        ArmorBox => "Opened, it gives a piece of armor of fine quality or better; the bag needs a free place for each piece.",
        ChoiceBox => "Opened, it gives one goods of your choice: " + string.Join(", ", ChoiceGoods.Select(g => $"{g.Count} {g.Name}")) + ".",
        SoulBox => "Opened, it gives a hero's soul.",
        701001 => "A letter carried for a task; it is not used from the bag.",
        >= FirstJadeToken and < FirstJadeToken + JadeTokens => "A jade token, a treasure kept in the bag; it is not used.",
        _ when HeroHandlers.ExpBooks.FirstOrDefault(b => b.Gid == gid) is { Exp: > 0 } book => $"Gives a hero {book.Exp} experience; used from the hero dialog.",
        _ when CityResourceHandlers.KindOf(gid) is var kind and > 0 => $"While it runs, the city's {ResourceNames[kind - CityResourceHandlers.GoldKind + 4]} output rises by "
            + $"{CityResourceHandlers.Goods.First(g => g.Gid == gid).Rate * 100:0}% of its base.",
        _ => null,
    };

    private static readonly string[] ResourceNames = ["food", "wood", "stone", "iron", "gold"];

    private static List<(int, int, string, int, int, int, int, int)> Catalogue()
    {
        var list = new List<(int, int, string, int, int, int, int, int)>
        {
            (1, 101_002, "Rename Token", 2, 1, 10, 3, 2),
            (1, 101_003, "Move City Order", 3, 1, 20, 0, 4),
            (1, 101_004, "Chosen Move City Order", 4, 1, 40, 1, 0),
            (1, HotelHandlers.RecruitmentNotice, "Recruitment Notice", 3, 1, 10, 3, 0),
            (1, 800010, "Title: Loyal General", 5, 1, 0, 1, 0),
            (1, 810002, "Bound Token", 3, 1, 5, 2, 0),
            (1, Keepsake, "Old Seal", 2, 1, 0, 1, 0),
            // The gold packs are treasures, as every other pack given to the bag is.
            (1, 601001, DevServer.Data.ClientTexts.GoodsName(601001, "goods 601001"), 2, 1, 10, 5, 3),
            (1, 601002, DevServer.Data.ClientTexts.GoodsName(601002, "goods 601002"), 3, 1, 30, 0, 2),
            (5, 632004, "Soul Box Piece", 4, 1, 10, 9, 0),
            (5, 401101, "Iron Ore Piece", 2, 1, 5, 25, 0),
            (5, WhiteArmorBoxPiece, "White Armor Box Piece", 2, 1, 5, 20, 5),
            (6, 631001, "Armor Box", 4, 1, 50, 2, 0),
            (6, ChoiceBox, "Choice Box", 5, ChoiceGiftType, 80, 1, 1),
            (6, SoulBox, "Soul Box", 3, 1, 30, 1, 2),
            (7, 701001, "Sealed Letter", 2, 7, 0, 1, 0),
        };
        // The experience books are used on a hero, from the hero dialog.
        list.Add((1, 30001, "Small experience book", 3, 1, 10, 5, 0));
        list.Add((1, 30002, "Large experience book", 4, 1, 10, 2, 0));
        // Enough plain treasures for the treasures tab to fill a second page.
        for (int i = 0; i < JadeTokens; i++) list.Add((1, FirstJadeToken + i, "Jade Token " + (i + 1), 2 + i % 4, 1, 15, 1 + i % 3, 0));
        // The tonics, elixirs and pills a hero is given from the hero dialog are treasures too, as the books are.
        foreach (var (good, held) in HeroHandlers.HeroGoods) list.Add((1, good.Gid, good.Name, good.Quality, 1, 10, held, 0));
        return list;
    }
}
