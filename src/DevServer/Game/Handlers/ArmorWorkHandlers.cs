using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// Strengthening and gems of the blacksmith's armor: the strengthening list (100255), the piece chosen (100258) and
/// the run of attempts (100264); the gem work's lists (100273), a piece's holes (100279, answered by the push 100279),
/// setting a gem (100274), the goods that unlock a hole (101176) or take a gem out (101177), and both uses of 100280
/// (three fields unlock a hole, four take its gem out). Each gem change is followed by the push 100279 of the piece.
/// The pieces are the player record's armor (as the forge's); the goods, the gems and which gem sits in which hole
/// are the player's, kept in the world file as <c>armor_work</c>.
/// </summary>
public static class ArmorWorkHandlers
{
    /// <summary>The strengthening material and its two additives.</summary>
    public const int Material = 733401, FirstAdditive = 733402, SecondAdditive = 733403;

    /// <summary>The goods that unlock a hole, and those that take a gem out.</summary>
    public const int Drill = 733501, FineDrill = 733502, Solvent = 733601, FineSolvent = 733602;

    /// <summary>The highest strengthening level.</summary>
    public const int TopLevel = 10;

    /// <summary>The piece whose holes show every state in the samples: not allowed, open, two locked, a large gem.</summary>
    public const long SampleGemPiece = 510020;

    /// <summary>The player's strengthening goods, gems, hole goods, and the gem in each hole of a piece (0 for none).</summary>
    public sealed class Stock
    {
        public Dictionary<int, int> Goods { get; set; } = new()
        {
            [Material] = 50, [FirstAdditive] = 20, [SecondAdditive] = 3,
            [Drill] = 4, [FineDrill] = 0, [Solvent] = 3, [FineSolvent] = 1,
        };

        public Dictionary<int, int> Gems { get; set; } = new() { [511001] = 3, [511105] = 1, [511312] = 1, [513004] = 2, [513016] = 1 };

        public Dictionary<long, int[]> Holes { get; set; } = new() { [SampleGemPiece] = [0, 0, 0, 0, 513005] };

        /// <summary>A new lord's stock: every goods and gem at 0, no gem in any hole (the sample piece with one is not his).</summary>
        public static Stock NewLord()
        {
            var stock = new Stock { Holes = [] };
            (stock.Goods, stock.Gems) = (SampleHistory.None(stock.Goods), SampleHistory.None(stock.Gems));
            return stock;
        }
    }

    private static Stock StockOf(Session session) => session.PlayerState("armor_work", () => SampleHistory.Begin(session, static () => new Stock(), Stock.NewLord));

    /// <summary>The bag's category of the gems, the fifth hole's great ones too: treasures (their picture is the gem's).</summary>
    private const int GemKind = 1;

    /// <summary>The bag's category of the pearls, additives, drills and solvents: materials.</summary>
    private const int MaterialKind = 5;

    private sealed record GoodsInfo(string Name, int Level, int Ext2, int Quality, string Abstract);

    /// <summary>The ids of the armor work's goods: its strengthening and hole goods and the gems.</summary>
    public static IEnumerable<int> GoodsIds => Known.Keys;

    /// <summary>The armor work's goods with their names.</summary>
    public static IEnumerable<(int Gid, string Name)> GoodsNames => Known.Select(k => (k.Key, k.Value.Name));

    private static readonly Dictionary<int, GoodsInfo> Known = new()
    {
        [Material] = new("Strengthening Pearl", 1, 0, 3, "One strengthening attempt."),
        [FirstAdditive] = new("Heaven's Craft Charm", 1, 0, 4, "Keeps a failed attempt from breaking the piece."),
        [SecondAdditive] = new("Cosmos Pearl", 1, 0, 5, "Keeps a failed attempt from losing a level."),
        [Drill] = new("Hole Drill", 1, 0, 3, "Opens a locked gem hole."),
        [FineDrill] = new("Fine Hole Drill", 2, 0, 4, "Opens a locked gem hole, the fifth too."),
        [Solvent] = new("Gem Solvent", 1, 0, 3, "Takes a gem out of its hole."),
        [FineSolvent] = new("Five-colour Solvent", 2, 0, 4, "Takes a gem out and keeps it whole."),
        [511001] = new("Ruby", 1, 0, 2, "Attack +10."),
        [511105] = new("Sapphire", 5, 0, 3, "Defence +40."),
        [511312] = new("Jade of Wisdom", 12, 0, 4, "Wisdom +30."),
        [513004] = new("Great Ruby", 1, 28, 4, "Attack +60; fits the fifth hole only."),
        [513005] = new("Great Pearl", 1, 28, 4, "Defence +60; fits the fifth hole only."),
        [513016] = new("Qilin Eye", 2, 28, 5, "Every attribute +8; fits the fifth hole only."),
    };

    /// <summary>
    /// The armor work's goods (the strengthening pearls, which the forge's level-up uses as its ore and steel, the hole
    /// goods and the gems), kept through the ledger.
    /// </summary>
    internal static readonly GoodsStore.ModuleCounts Store = new(
        static gid => Known.ContainsKey(gid),
        static (session, gid) => StockOf(session) is var stock
            ? (stock, IsGem(gid) ? stock.Gems : stock.Goods) : default);

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.ARMOR_PROC_STRENGTHEN_FETCH_INFO, StrengthenInfo);
        registry.Register(ProcDef.ARMOR_PROC_STRENGTHEN_SELECT_ARMOR, StrengthenSelect);
        registry.Register(ProcDef.ARMOR_PROC_STRENGTHEN_ARMOR, Strengthen);
        registry.Register(ProcDef.ARMOR_PROC_GEM_IN_FETCH_INFO, GemInfo);
        registry.Register(ProcDef.ARMOR_PROC_GEM_IN_ARMOR_INFO, ArmorGems);
        registry.Register(ProcDef.ARMOR_PROC_GEM_IN_DO, GemIn);
        registry.Register(ProcDef.USER_PROC_GET_ARMOR_UNLOCK_INFO, UnlockInfo);
        registry.Register(ProcDef.USER_PROC_GET_GEM_OUT_INFO, GemOutInfo);
        registry.Register(ProcDef.ARMOR_PROC_GEM_IN_UNLOCK, UnlockOrTakeOut);
    }

    /// <summary>A request with the player's pieces (the forge's samples added on first use) and this stock locked.</summary>
    private static void Work(RequestContext c, Action<RequestContext, Stock> work) => BlacksmithHandlers.Work(c, (c, _) =>
    {
        var stock = StockOf(c.Session);
        lock (stock) work(c, stock);
    });

    private static void Refuse(RequestContext c, string text) => c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = text }));

    /// <summary>A goods stack as it travels: its definition, the count owned (bound), none free.</summary>
    public static GoodsStackFields Stack(int gid, int count)
    {
        var info = Known.GetValueOrDefault(gid) ?? new GoodsInfo("Goods " + gid, 1, 0, 1, "");
        return new GoodsStackFields
        {
            has_config = true, gid = gid, binding_count = count, coin_price = 10,
            config = new GoodsConfigFields
            {
                type = IsGem(gid) ? GemKind : MaterialKind, name = info.Name, quality = info.Quality, level = info.Level,
                ext2 = info.Ext2, value = BagValue, description = info.Abstract, goods_abstract = info.Abstract,
            },
        };
    }

    /// <summary>Whether a goods is one of the armor work's (its pearls, additives, drills, solvents and gems).</summary>
    public static bool Keeps(int gid) => Known.ContainsKey(gid);

    /// <summary>The name of one of the armor work's goods; none for another goods.</summary>
    public static string? NameOf(int gid) => Known.GetValueOrDefault(gid)?.Name;

    /// <summary>The value the bag lists and recycles the armor work's goods at (their definition's).</summary>
    public const int BagValue = 50;

    /// <summary>
    /// The armor work's goods a bag tab lists, those the player holds: the gems under the treasures, the pearls,
    /// additives, drills and solvents under the materials; none under another tab.
    /// </summary>
    public static IEnumerable<GoodsStackFields> BagStacks(Session session, int tab)
    {
        if (tab is not (GemKind or MaterialKind)) return [];
        var stock = StockOf(session);
        lock (stock)
            return [.. (tab == GemKind ? stock.Gems : stock.Goods).Where(g => g.Value > 0).OrderBy(g => g.Key).Select(g => Stack(g.Key, g.Value))];
    }

    private static StrengthenGoodsFields Goods(Stock stock) => new()
    {
        material = Stack(Material, stock.Goods[Material]),
        first_additive = Stack(FirstAdditive, stock.Goods[FirstAdditive]),
        second_additive = Stack(SecondAdditive, stock.Goods[SecondAdditive]),
    };

    /// <summary>The player's pieces that are not mount armor, the best first.</summary>
    private static IEnumerable<(HeroArmorData Armor, HeroData? Wearer)> Offered(RequestContext c) =>
        BlacksmithHandlers.Pieces(c.Session.Player!).Where(p => p.Armor.PartType is < 31 or > 35)
            .OrderByDescending(p => p.Armor.Quality).ThenBy(p => p.Armor.Uaid);

    private static void StrengthenInfo(RequestContext c) => Work(c, static (c, stock) =>
    {
        var reply = new StrengthenInfoReply { goods = Goods(stock) };
        reply.armors.AddRange(Offered(c).Where(p => p.Armor.Strengthen < TopLevel).Select(p => HeroWire.ArmorRecord(p.Armor, p.Wearer)));
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    });

    private static void StrengthenSelect(RequestContext c) => Work(c, static (c, stock) =>
    {
        if (BlacksmithHandlers.Piece(c, c.Body.Read<ArmorIdRequest>().uaid) is not var (armor, wearer)) return;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new StrengthenArmorReply { armor = HeroWire.ArmorRecord(armor, wearer), goods = Goods(stock) }));
    });

    /// <summary>
    /// A run of attempts, each using one material and one of each additive switched on. An attempt succeeds by a roll
    /// repeatable from the piece and its level (less often the higher it is); a failure from +4 loses a level unless
    /// the second additive is on, and from +8 breaks the piece unless the first one is. The run stops at +10 or when
    /// the piece breaks. One attempt answers with its code (1 up, 0 failed, 2 broken), more with the run's sum.
    /// </summary>
    private static void Strengthen(RequestContext c) => Work(c, static (c, stock) =>
    {
        var asked = c.Body.Read<StrengthenRequest>();
        if (BlacksmithHandlers.Piece(c, asked.uaid) is not var (armor, wearer)) return;
        if (asked.attempts < 1) { Refuse(c, "Choose at least one strengthening attempt."); return; }
        if (armor.Strengthen >= TopLevel) { Refuse(c, armor.Name + " is strengthened to the highest level, +" + TopLevel + "."); return; }
        foreach (var (gid, on) in new[] { (Material, true), (FirstAdditive, asked.first_additive == 1), (SecondAdditive, asked.second_additive == 1) })
            if (on && stock.Goods[gid] < asked.attempts)
            {
                Refuse(c, "Not enough " + Known[gid].Name + ": " + asked.attempts + " attempts need " + asked.attempts + ", you have " + stock.Goods[gid] + ".");
                return;
            }
        int done = 0, successes = 0, downs = 0, code = 0;
        bool broken = false;
        while (done < asked.attempts && armor.Strengthen < TopLevel && !broken)
        {
            done++;
            Ledger.TryTakeGoods(c, Material, 1, "strengthened " + armor.Name);
            if (asked.first_additive == 1) Ledger.TryTakeGoods(c, FirstAdditive, 1, "strengthened " + armor.Name);
            if (asked.second_additive == 1) Ledger.TryTakeGoods(c, SecondAdditive, 1, "strengthened " + armor.Name);
            var roll = new Random(unchecked((int)armor.Uaid * 17 + armor.Strengthen * 7 + done)).Next(100);
            if (roll < 90 - armor.Strengthen * 8) { armor.Strengthen++; successes++; code = 1; continue; }
            code = 0;
            if (armor.Strengthen >= 8 && asked.first_additive != 1) { broken = true; code = 2; }
            else if (armor.Strengthen >= 4 && asked.second_additive != 1) { armor.Strengthen--; downs++; }
        }
        if (broken) BreakPiece(c.Session.Player!, armor);
        var reply = asked.attempts == 1
            ? new StrengthenResultReply { mode = 0, code = code }
            : new StrengthenResultReply { mode = 1, broken = broken, attempts = done, successes = successes, downs = downs, broken_name = broken ? armor.Name : "" };
        reply.rest = new StrengthenArmorReply { armor = HeroWire.ArmorRecord(armor, broken ? null : wearer), goods = Goods(stock) };
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    });

    /// <summary>A broken piece is gone from the bag and from its wearer.</summary>
    private static void BreakPiece(PlayerData player, HeroArmorData armor)
    {
        player.FreeArmors.Remove(armor);
        foreach (var hero in player.Heroes) hero.Armors.Remove(armor);
    }

    private static void GemInfo(RequestContext c) => Work(c, static (c, stock) =>
    {
        var reply = new GemInfoReply();
        reply.armors.AddRange(Offered(c).Select(p => HeroWire.ArmorRecord(p.Armor, p.Wearer)));
        reply.gems.AddRange(stock.Gems.Where(g => g.Value > 0).OrderBy(g => g.Key).Select(g => Stack(g.Key, g.Value)));
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    });

    /// <summary>The gem in each hole of a piece; pieces without any have none.</summary>
    private static int[] GemsOf(Stock stock, long uaid) => stock.Holes.TryGetValue(uaid, out var gems) ? gems : stock.Holes[uaid] = new int[5];

    /// <summary>The five hole values of a piece, open where the sample gave it none.</summary>
    private static int Hole(HeroArmorData armor, int pos) => pos < armor.Holes.Count ? armor.Holes[pos] : 0;

    /// <summary>The push of a piece's gems and holes: an entry per hole, its gem after a flag of 1, a flag of 0 for none.</summary>
    public static ArmorGemFields GemRecord(Stock stock, HeroArmorData armor, HeroData? wearer)
    {
        var gems = GemsOf(stock, armor.Uaid);
        var record = new ArmorGemFields
        {
            armor = HeroWire.ArmorRecord(armor, wearer),
            hole_1 = Hole(armor, 0), hole_2 = Hole(armor, 1), hole_3 = Hole(armor, 2), hole_4 = Hole(armor, 3), hole_5 = Hole(armor, 4),
        };
        record.armor.gemCnt = gems.Count(g => g > 0);
        foreach (var gid in gems) record.gems.Add(gid > 0 ? new GemEntryFields { has_gem = true, gem = Stack(gid, 1) } : new GemEntryFields());
        return record;
    }

    private static void PushGems(RequestContext c, Stock stock, HeroArmorData armor, HeroData? wearer) =>
        c.Push(ProcDef.ARMOR_PROC_GEM_IN_ARMOR_INFO, new WireWriter().Write(GemRecord(stock, armor, wearer)));

    /// <summary>A piece's holes are asked: the answer is empty, the piece comes by push.</summary>
    private static void ArmorGems(RequestContext c) => Work(c, static (c, stock) =>
    {
        if (BlacksmithHandlers.Piece(c, c.Body.Read<ArmorIdRequest>().uaid) is not var (armor, wearer)) return;
        c.Reply(ReplyResult.Succ);
        PushGems(c, stock, armor, wearer);
    });

    private static bool IsGem(int gid) => gid / 1000 is 511 or 513;

    private static bool IsLarge(int gid) => Known.TryGetValue(gid, out var info) && info.Ext2 == 28;

    private static void GemIn(RequestContext c) => Work(c, static (c, stock) =>
    {
        var asked = c.Body.Read<GemInRequest>();
        if (BlacksmithHandlers.Piece(c, asked.uaid) is not var (armor, wearer)) return;
        if (asked.pos is < 0 or > 4) { Refuse(c, "A piece has five gem holes."); return; }
        var gems = GemsOf(stock, armor.Uaid);
        string? refusal = stock.Gems.GetValueOrDefault(asked.gid) < 1 ? "You have no such gem."
            : gems[asked.pos] > 0 ? "That hole already holds a gem; take it out first."
            : Hole(armor, asked.pos) == 3 ? armor.Name + " cannot have that hole."
            : Hole(armor, asked.pos) != 0 ? "That hole is locked; unlock it first."
            : IsLarge(asked.gid) != (asked.pos == 4) ? (asked.pos == 4 ? "Only a great gem fits the fifth hole." : "A great gem fits the fifth hole only.")
            : Known[asked.gid].Level > armor.Strengthen ? armor.Name + " must be strengthened to +" + Known[asked.gid].Level + " for " + Known[asked.gid].Name + "."
            : null;
        if (refusal != null) { Refuse(c, refusal); return; }
        Ledger.TryTakeGoods(c, asked.gid, 1, "set a gem in " + armor.Name);
        gems[asked.pos] = asked.gid;
        c.Reply(ReplyResult.Succ);
        PushGems(c, stock, armor, wearer);
    });

    private static void UnlockInfo(RequestContext c) => Work(c, static (c, stock) =>
    {
        var asked = c.Body.Read<ArmorHoleRequest>();
        if (BlacksmithHandlers.Piece(c, asked.uaid) is not var (armor, _)) return;
        if (Hole(armor, asked.pos) is not (1 or 2 or 4)) { Refuse(c, "That hole is not locked."); return; }
        var reply = new GoodsFlagListReply();
        reply.goods.Add(Stack(Drill, stock.Goods[Drill]));
        reply.goods.Add(Stack(FineDrill, stock.Goods[FineDrill]));
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    });

    private static void GemOutInfo(RequestContext c) => Work(c, static (c, stock) =>
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new GemOutInfoReply { first = Stack(Solvent, stock.Goods[Solvent]), second = Stack(FineSolvent, stock.Goods[FineSolvent]) })));

    /// <summary>
    /// 100280 with three fields unlocks a hole with a drill; with a fourth (the count) it takes the hole's gem out
    /// with a solvent, the gem going back to the player. Either answers one byte 1 and pushes the piece.
    /// </summary>
    private static void UnlockOrTakeOut(RequestContext c) => Work(c, static (c, stock) =>
    {
        var head = c.Body.Read<HoleUnlockRequest>();
        bool takeOut = c.Body.Remaining >= 4;
        int count = takeOut ? c.Body.ReadInt() : 0;
        if (BlacksmithHandlers.Piece(c, head.uaid) is not var (armor, wearer)) return;
        if (head.pos is < 0 or > 4) { Refuse(c, "A piece has five gem holes."); return; }
        var allowed = takeOut ? (int[])[Solvent, FineSolvent] : [Drill, FineDrill];
        if (!allowed.Contains(head.gid)) { Refuse(c, "That goods cannot do this."); return; }
        int use = Math.Max(1, count);
        if (stock.Goods[head.gid] < use) { Refuse(c, "You have no " + Known[head.gid].Name + " left."); return; }
        var gems = GemsOf(stock, armor.Uaid);
        if (takeOut)
        {
            if (gems[head.pos] == 0) { Refuse(c, "That hole holds no gem."); return; }
            Ledger.GiveGoods(c, gems[head.pos], 1, "took a gem out of " + armor.Name);
            gems[head.pos] = 0;
        }
        else
        {
            if (Hole(armor, head.pos) is not (1 or 2 or 4)) { Refuse(c, "That hole is not locked."); return; }
            if (head.pos == 4 && head.gid != FineDrill) { Refuse(c, "The fifth hole opens only with a Fine Hole Drill."); return; }
            while (armor.Holes.Count < 5) armor.Holes.Add(0);
            armor.Holes[head.pos] = 0;
        }
        Ledger.TryTakeGoods(c, head.gid, use, takeOut ? "took a gem out of " + armor.Name : "opened a hole of " + armor.Name);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new DoneByteReply { done = 1 }));
        PushGems(c, stock, armor, wearer);
    });
}
