using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// What the forge allows: tempers per piece, what a temper costs, the sample pieces a player's forge begins with.
/// The pieces themselves are the player record's (free in the bag or worn by a hero), so the hero screens and the
/// blacksmith show the same armor.
/// </summary>
public static class ForgeRules
{
    /// <summary>Tempers a piece allows until it is reset.</summary>
    public const int Tempers = 10;

    /// <summary>The tempering material a temper uses, one at a time.</summary>
    public const int TemperMaterial = 733304;

    /// <summary>The temper stones: the better one raises every rolled line to its floor.</summary>
    public const int FineStone = 733305, FlawlessStone = 733306;

    /// <summary>
    /// The level-up materials: ore rises a piece for sure with the full amount; one ingot is a try that may fail. They
    /// are goods of the forge's own, apart from the armor work's strengthening goods.
    /// </summary>
    public const int Ore = 733407, Ingot = 733408;

    /// <summary>The level a piece needs when it can rise no further.</summary>
    public const int TopLevel = 61;

    /// <summary>The full amount of material a level-up takes: ten for a weapon, six for any other part.</summary>
    public static int FullAmount(HeroArmorData armor) => armor.PartType == 13 ? 10 : 6;

    /// <summary>The piece one level up: ten levels more needed, a quarter more of its attributes, a new configuration id.</summary>
    public static HeroArmorData NextLevel(HeroArmorData armor) => armor with
    {
        Aid = armor.Aid + 100, LevelNeed = armor.LevelNeed + 10, Attack = armor.Attack + (armor.Attack + 3) / 4, Defence = armor.Defence + (armor.Defence + 3) / 4,
    };

    /// <summary>Pieces on a page of the blacksmith's pickers: three rows of six.</summary>
    public const int PageSize = 18;

    public static int TempersLeft(HeroArmorData armor) => Math.Max(0, Tempers - armor.TempersDone);

    private static readonly int[] Parts = [1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 13];
    private static readonly string[] PartNames = ["Helm", "Collar", "Pauldrons", "Cuirass", "Cloak", "Belt", "Gauntlets", "Boots", "Ring", "Charm", "Blade"];
    private static readonly int[] Strengths = [0, 3, 4, 9], HoleStates = [0, 1, 2, 4, 3];
    private static readonly string[] QualityNames = ["Worn", "Plain", "Fine", "Rare", "Peerless"];

    /// <summary>
    /// The forge's sample pieces: every part, qualities 1 to 5, the ten suits and none, strengthened 0, 3, 4 and 9,
    /// one tempered, one with a pending result, their gem holes in every state; 26 pieces, two pages.
    /// </summary>
    public static List<HeroArmorData> SamplePieces()
    {
        var pieces = new List<HeroArmorData>();
        for (int i = 0; i < 26; i++)
        {
            int part = Parts[i % Parts.Length], quality = 1 + i % 5;
            pieces.Add(new HeroArmorData
            {
                Uaid = 510001 + i, Aid = 2000 + i, Name = QualityNames[quality - 1] + " " + PartNames[i % Parts.Length],
                PartType = part, LevelNeed = 1 + i % 4 * 10, Quality = quality,
                Attack = part == 13 ? 10 * quality : 0, Defence = part == 13 ? 0 : 4 * quality,
                Suit = i % 11 == 10 ? 0 : 10002 + i % 10, Strengthen = Strengths[i % 4],
                Temper = i == 1 ? new() { [1] = 8, [3] = 2 } : [], StarLevel = i == 1 ? 1 : 0, TempersDone = i == 1 ? 2 : i == 2 ? 1 : 0,
                PendingTemper = i == 2 ? new() { [2] = 6 } : [],
                Holes = [HoleStates[i % 5], HoleStates[(i + 1) % 5], 2, 4, quality < 3 ? 3 : 0],
            });
        }
        return pieces;
    }

    /// <summary>
    /// The piece an armor box holds, the player's <paramref name="n"/>-th free one: the parts in turn, fine, rare and
    /// peerless in turn, worn from level 1, of no suit, its gem holes open.
    /// </summary>
    public static HeroArmorData BoxPiece(int n, long uaid)
    {
        int i = n % Parts.Length, part = Parts[i], quality = 3 + n % 3;
        return new HeroArmorData
        {
            Uaid = uaid, Aid = 2100 + i * 10 + quality, Name = QualityNames[quality - 1] + " " + PartNames[i], PartType = part, LevelNeed = 1, Quality = quality,
            Attack = part == 13 ? 10 * quality : 0, Defence = part == 13 ? 0 : 4 * quality, Holes = [0, 0, 0, 0, 0],
        };
    }

    /// <summary>
    /// The pending lines of a temper: one to three distinct attributes, rolled from the piece and its temper count so a
    /// run is repeatable; a stone lifts every value to its floor (2 for the fine stone, 3 for the flawless one, in
    /// levels).
    /// </summary>
    public static Dictionary<int, int> Roll(HeroArmorData armor, int stoneGid)
    {
        var random = new Random(unchecked((int)armor.Uaid * 31 + armor.TempersDone));
        int floor = stoneGid == FlawlessStone ? 3 : stoneGid == FineStone ? 2 : 0;
        var lines = new Dictionary<int, int>();
        int count = 1 + random.Next(3);
        var types = Enumerable.Range(1, 9).OrderBy(_ => random.Next()).Take(count);
        foreach (var type in types)
        {
            int scale = type == 1 ? 4 : type == 2 ? 3 : 1;
            int level = Math.Max(floor, 1 + random.Next(3));
            lines[type] = level * scale + (scale > 1 ? random.Next(scale) : 0);
        }
        return lines;
    }

    /// <summary>The star level a saved set earns: one star for each line at the highest level.</summary>
    public static int Stars(IReadOnlyDictionary<int, int> set) =>
        Math.Min(3, set.Count(p => (p.Key == 1 ? p.Value / 4 : p.Key == 2 ? p.Value / 3 : p.Value) >= 3));
}

/// <summary>
/// The blacksmith: the activation list (101113) and choice (101112), the armor pages of the pickers (101346), and
/// tempering: the material count (101592), temper (101736), keep (101339), discard (101340), the reset's question
/// (101776) and the reset (101777), the temper stones (101737). The forge's stock (material and stones) is the
/// player's, kept in the world file as <c>forge</c>; its pieces are the player record's armor.
/// </summary>
public static partial class BlacksmithHandlers
{
    /// <summary>
    /// The player's forge stock; a sample player's pieces are added to the bag when the forge is first used. A new
    /// lord's forge holds nothing he did not get (<see cref="NewLord"/>).
    /// </summary>
    public sealed class Forge
    {
        /// <summary>
        /// A new lord's forge: no sample pieces, no mounts, every goods it keeps at 0 and no suit melted; the suits open
        /// for melting are the forge's rule, not his past.
        /// </summary>
        public static Forge NewLord()
        {
            var forge = new Forge { Seeded = true, Mounts = [] };
            (forge.Materials, forge.Stones, forge.MountGoods, forge.MountMaterials) =
                (SampleHistory.None(forge.Materials), SampleHistory.None(forge.Stones), SampleHistory.None(forge.MountGoods), SampleHistory.None(forge.MountMaterials));
            forge.Melt = forge.Melt.ToDictionary(m => m.Key, _ => new[] { 0, 0 });
            return forge;
        }

        public bool Seeded { get; set; }

        /// <summary>The tempering material and the level-up materials held.</summary>
        public Dictionary<int, int> Materials { get; set; } = new() { [ForgeRules.TemperMaterial] = 12, [ForgeRules.Ore] = 50, [ForgeRules.Ingot] = 20 };

        /// <summary>The count of tempering material a world file kept before the forge counted its goods by id; read, never written.</summary>
        [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
        public int? Material
        {
            get => null;
            set { if (value is int held) Materials[ForgeRules.TemperMaterial] = held; }
        }

        public Dictionary<int, int> Stones { get; set; } = new() { [ForgeRules.FineStone] = 5, [ForgeRules.FlawlessStone] = 0 };

        /// <summary>The player's mounts, which the stable works on; begun from the stable's samples.</summary>
        public List<StableMount> Mounts { get; set; } = StableRules.SampleMounts();

        /// <summary>The mount temper stones owned, by goods id, and the goods strengthening uses.</summary>
        public Dictionary<int, int> MountGoods { get; set; } = StableRules.SampleGoods();

        /// <summary>The melting level reached in each suit and the experience toward the next; the first five are begun, the fifth at the top.</summary>
        public Dictionary<int, int[]> Melt { get; set; } = Enumerable.Range(0, 10).ToDictionary(i => 10002 + i, i => i < 4 ? new[] { 1 + i % 3, i } : i == 4 ? new[] { TopMeltLevel, 0 } : new[] { 0, 0 });

        /// <summary>How many suits, from the first, are open for melting.</summary>
        public int MeltOpen { get; set; } = 8;

        /// <summary>The mount level-up materials held.</summary>
        public Dictionary<int, int> MountMaterials { get; set; } = new() { [MountFeed] = 30, [DragonBridle] = 3 };
    }

    private static readonly Dictionary<int, string> StoneNames = new()
    {
        [ForgeRules.FineStone] = "Fine Temper Stone", [ForgeRules.FlawlessStone] = "Flawless Temper Stone",
    };

    private static readonly Dictionary<int, string> MaterialNames = new()
    {
        [ForgeRules.Ore] = "Forging Ore", [ForgeRules.Ingot] = "Steel Ingot",
    };

    /// <summary>The armor level-up materials with their names.</summary>
    public static IEnumerable<(int Gid, string Name)> LevelUpMaterialNames => MaterialNames.Select(m => (m.Key, m.Value));

    /// <summary>
    /// The goods the forge counts itself (the tempering material, the armor level-up materials, the temper stones, the
    /// stable's goods and the mount level-up materials), kept through the ledger.
    /// </summary>
    internal static readonly GoodsStore.ModuleCounts Store = new(
        static gid => gid == ForgeRules.TemperMaterial || MaterialNames.ContainsKey(gid) || StoneNames.ContainsKey(gid) || StableRules.GoodsNames.ContainsKey(gid) || gid is MountFeed or DragonBridle,
        static (session, gid) =>
        {
            var forge = ForgeOf(session);
            return (forge, StoneNames.ContainsKey(gid) ? forge.Stones : StableRules.GoodsNames.ContainsKey(gid) ? forge.MountGoods
                : gid is MountFeed or DragonBridle ? forge.MountMaterials : forge.Materials);
        });

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.ARMOR_PROC_ACTIVE_FETCH_INFO, ActiveList);
        registry.Register(ProcDef.ARMOR_PROC_ACTIVE_SELECT_ARMOR, ActiveSelect);
        registry.Register(ProcDef.USER_GET_ARMOR_OR_MOUNT_BY_PAGE_FOR_BLACKSMITH, Page);
        registry.Register(ProcDef.USER_PROC_CUILIANSHI_NUM, static c => Work(c, static (c, forge) =>
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new CountReply { count = Ledger.GoodsHeld(c.Session, ForgeRules.TemperMaterial) }))));
        registry.Register(ProcDef.ARMOR_PROC_TEMPER_ARMOR_NEW, Temper);
        registry.Register(ProcDef.ARMOR_PROC_SAVE_TEMPER_ARMOR, SaveTemper);
        registry.Register(ProcDef.ARMOR_PROC_CANCEL_TEMPER_ARMOR, CancelTemper);
        registry.Register(ProcDef.ARMOR_PROC_GET_TEMPER_RESET_INFO, ResetInfo);
        registry.Register(ProcDef.ARMOR_PROC_TEMPER_RESET, Reset);
        registry.Register(ProcDef.ARMOR_PROC_GET_TEMPER_STONE_LIST, StoneList);
        registry.Register(ProcDef.USER_PROC_UPDATE_MELT_INFO, MeltInfo);
        registry.Register(ProcDef.USER_PROC_GET_GOODS_INFO, GoodsInfo);
        registry.Register(ProcDef.USER_PROC_GET_ARMOR_LEVEL_UP_MATERTAL_LIST, LevelUpMaterials);
        registry.Register(ProcDef.AROMR_PROC_LEVELUP_FETCH_INFO, LevelUpPreview);
        registry.Register(ProcDef.ARMOR_LEVEL_UP_INFO, LevelUp);
        registry.Register(ProcDef.USER_PROC_GET_ARMOR_LEVEL, LevelUpMaterialCount);
        RegisterStable(registry);
        RegisterMelt(registry);
    }

    /// <summary>Runs a forge request with the player's record and stock locked, the sample pieces added on first use.</summary>
    internal static void Work(RequestContext c, Action<RequestContext, Forge> work) => Work(c, work, seed: true);

    /// <summary>A forge request; <paramref name="seed"/> false for the melting data, which the hero screens ask for too and which needs no pieces.</summary>
    private static void Work(RequestContext c, Action<RequestContext, Forge> work, bool seed)
    {
        var player = c.Session.Player!;
        var forge = ForgeOf(c.Session);
        lock (player.Heroes)
        lock (forge)
        {
            if (seed) Seed(player, forge);
            work(c, forge);
        }
    }

    /// <summary>The player's forge, begun as a sample player's or a new lord's.</summary>
    internal static Forge ForgeOf(Session session) =>
        session.PlayerState("forge", () => SampleHistory.Begin(session, static () => new Forge(), Forge.NewLord));

    /// <summary>A player's forge as <see cref="ForgeOf(Session)"/> begins it, reached through the world (the caller holds its writer).</summary>
    internal static Forge ForgeOf(GameWorld world, long uid) =>
        world.States.Get(GameWorld.PlayerScope(uid), "forge", () => SampleHistory.Begin(uid, static () => new Forge(), Forge.NewLord), static o => o);

    /// <summary>The forge's sample pieces into the player's bag, once a forge (both locked by the caller).</summary>
    internal static void Seed(PlayerData player, Forge forge)
    {
        if (forge.Seeded) return;
        var owned = player.FreeArmors.Select(a => a.Uaid).Concat(player.Heroes.SelectMany(h => h.Armors).Select(a => a.Uaid)).ToHashSet();
        player.FreeArmors.AddRange(ForgeRules.SamplePieces().Where(a => !owned.Contains(a.Uaid)));
        forge.Seeded = true;
    }

    /// <summary>Every piece of the player with its wearer: the worn ones first, by hero, then the bag.</summary>
    internal static IEnumerable<(HeroArmorData Armor, HeroData? Wearer)> Pieces(PlayerData player) =>
        player.Heroes.SelectMany(h => h.Armors.Select(a => (a, (HeroData?)h))).Concat(player.FreeArmors.Select(a => (a, (HeroData?)null)));

    /// <summary>The piece the request names, or a refusal the player reads.</summary>
    internal static (HeroArmorData Armor, HeroData? Wearer)? Piece(RequestContext c, long uaid)
    {
        foreach (var piece in Pieces(c.Session.Player!))
            if (piece.Armor.Uaid == uaid) return piece;
        Refuse(c, "That armor is not in your bag or on your heroes.");
        return null;
    }

    private static void Refuse(RequestContext c, string text) => c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = text }));

    private static void ActiveList(RequestContext c) => Work(c, static (c, _) =>
    {
        var reply = new ActiveArmorListReply();
        reply.armors.AddRange(c.Session.Player!.FreeArmors.Where(a => a.Quality >= 4).Select(a => HeroWire.ArmorRecord(a, null)));
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    });

    /// <summary>The activation's cost, in tenths of gold: 105 for each quality step.</summary>
    private static void ActiveSelect(RequestContext c) => Work(c, static (c, _) =>
    {
        if (Piece(c, c.Body.Read<ArmorIdRequest>().uaid) is not var (armor, wearer)) return;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new ActiveArmorReply { armor = HeroWire.ArmorRecord(armor, wearer), need_gold = armor.Quality * 105 }));
    });

    /// <summary>
    /// The pages start to end of the player's pieces that pass the filters, the best first; list kind 3 keeps only
    /// pieces not tempered yet. The stable's kinds (2 and 4) list the player's mounts.
    /// </summary>
    private static void Page(RequestContext c) => Work(c, static (c, forge) =>
    {
        if (c.Body.PeekInt() is 2 or 4)
        {
            MountPage(c, forge);
            return;
        }
        var asked = c.Body.Read<GearPageRequest>();
        var except = asked.except.ToHashSet();
        var pieces = asked.kind is 1 or 3
            ? Pieces(c.Session.Player!)
                .Where(p => p.Armor.PartType is < 31 or > 35 && !except.Contains(p.Armor.Uaid))
                .Where(p => asked.part == 0 || p.Armor.PartType == asked.part)
                .Where(p => asked.quality == 0 || p.Armor.Quality == asked.quality)
                .Where(p => asked.kind == 1 || p.Armor.Temper.Count == 0)
                .OrderByDescending(p => p.Armor.Quality).ThenBy(p => p.Armor.Uaid).ToList()
            : [];
        int pages = (pieces.Count + ForgeRules.PageSize - 1) / ForgeRules.PageSize;
        int last = Math.Max(0, pages - 1);
        int start = Math.Clamp(asked.start_page, 0, last), end = Math.Clamp(asked.end_page, start, last);
        var reply = new ArmorPageReply
        {
            total = pieces.Count, page_count = pages, start_page = start, current_page = Math.Clamp(asked.current_page, start, end), end_page = end,
        };
        reply.items.AddRange(pieces.Skip(start * ForgeRules.PageSize).Take((end - start + 1) * ForgeRules.PageSize).Select(p => HeroWire.ArmorRecord(p.Armor, p.Wearer)));
        reply.list_count = reply.items.Count;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    });

    /// <summary>A temper rolls a pending set in place of the last one; it uses one tempering material and the stone added.</summary>
    private static void Temper(RequestContext c) => Work(c, static (c, forge) =>
    {
        var asked = c.Body.Read<ArmorTemperRequest>();
        if (Piece(c, asked.uaid) is not var (armor, _)) return;
        if (ForgeRules.TempersLeft(armor) == 0) { Refuse(c, armor.Name + " has no tempers left; reset its tempering first."); return; }
        if (Ledger.GoodsHeld(c.Session, ForgeRules.TemperMaterial) < 1) { Refuse(c, "Not enough tempering material: a temper needs 1."); return; }
        if (asked.stone_gid != 0 && (!StoneNames.ContainsKey(asked.stone_gid) || Ledger.GoodsHeld(c.Session, asked.stone_gid) < 1)) { Refuse(c, "You have no such temper stone."); return; }
        Ledger.TryTakeGoods(c, ForgeRules.TemperMaterial, 1, "tempered " + armor.Name);
        if (asked.stone_gid != 0) Ledger.TryTakeGoods(c, asked.stone_gid, 1, "tempered " + armor.Name);
        armor.PendingTemper = ForgeRules.Roll(armor, asked.stone_gid);
        armor.TempersDone++;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new ArmorTemperReply
        {
            uaid = armor.Uaid, left_times = ForgeRules.TempersLeft(armor), pending = HeroWire.Pairs(armor.PendingTemper),
        }));
    });

    private static void SaveTemper(RequestContext c) => Work(c, static (c, _) =>
    {
        if (Piece(c, c.Body.Read<ArmorIdRequest>().uaid) is not var (armor, _)) return;
        if (armor.PendingTemper.Count == 0) { Refuse(c, "There is no tempering result to keep."); return; }
        armor.Temper = armor.PendingTemper;
        armor.PendingTemper = [];
        armor.StarLevel = ForgeRules.Stars(armor.Temper);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new ArmorTemperSaveReply
        {
            uaid = armor.Uaid, saved = HeroWire.Pairs(armor.Temper), star_level = armor.StarLevel,
        }));
    });

    private static void CancelTemper(RequestContext c) => Work(c, static (c, _) =>
    {
        if (Piece(c, c.Body.Read<ArmorIdRequest>().uaid) is not var (armor, _)) return;
        armor.PendingTemper = [];
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new ArmorTemperCancelReply { uaid = armor.Uaid }));
    });

    private static void ResetInfo(RequestContext c) => Work(c, static (c, _) =>
    {
        if (Piece(c, c.Body.Read<ArmorIdRequest>().uaid) is not var (armor, _)) return;
        if (armor.TempersDone == 0 && armor.Temper.Count == 0) { Refuse(c, armor.Name + " has no tempering to reset."); return; }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new ArmorTemperResetInfoReply
        {
            ok = true, text = "Reset the tempering of " + armor.Name + "? Its lines and stars are cleared and its " + ForgeRules.Tempers + " tempers come back.",
        }));
    });

    private static void Reset(RequestContext c) => Work(c, static (c, _) =>
    {
        if (Piece(c, c.Body.Read<ArmorIdRequest>().uaid) is not var (armor, _)) return;
        armor.Temper = [];
        armor.PendingTemper = [];
        armor.StarLevel = 0;
        armor.TempersDone = 0;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new ArmorTemperResetReply { ok = true, uaid = armor.Uaid, left_times = ForgeRules.TempersLeft(armor) }));
    });

    /// <summary>The temper stones, those run out too, so the picker shows what the player could add.</summary>
    private static void StoneList(RequestContext c) => Work(c, static (c, forge) =>
    {
        if (Piece(c, c.Body.Read<ArmorIdRequest>().uaid) is null) return;
        var reply = new TemperStoneListReply();
        foreach (var (gid, count) in forge.Stones.OrderBy(s => s.Key))
            reply.stones.Add(new GoodsStackFields
            {
                has_config = true, config = StoneConfig(gid), gid = gid, binding_count = count, coin_price = 20,
            });
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    });

    /// <summary>A temper stone's definition: goods kind 28.</summary>
    private static GoodsConfigFields StoneConfig(int gid) => new()
    {
        type = 28, name = StoneNames[gid], quality = gid == ForgeRules.FlawlessStone ? 5 : 4, level = 1, value = 100,
        description = "Lifts every line of a temper.", goods_abstract = StoneNames[gid],
    };

    /// <summary>
    /// A suit's melting level: 20 attack a level, 10 defence, and speed from the third; each level's experience is 2 to
    /// the level. The suits link to the one before them from their second level, the last suit to the first and fourth.
    /// </summary>
    public static ArmorMeltConfigFields MeltLevel(int suit, int level) => new()
    {
        melt_id = suit * 100 + level, suit_id = suit, level = level, attack = 20 * level, denfence = 10 * level, speed = level >= 3 ? level : 0,
        pre_suit = suit == 10011 ? ["10002", "10005"] : level >= 2 && suit > 10002 ? [(suit - 1).ToString(System.Globalization.CultureInfo.InvariantCulture)] : [],
    };

    /// <summary>The ten suits: the current level of those begun, the next level below the top, and the player's progress.</summary>
    private static void MeltInfo(RequestContext c) => Work(c, static (c, forge) =>
    {
        var reply = new MeltInfoReply();
        foreach (var (suit, progress) in forge.Melt.OrderBy(m => m.Key)) reply.entries.Add(MeltEntry(c.Session.Player!.Uid, suit, progress));
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }, seed: false);

    /// <summary>A goods stack the forge holds (a temper stone, a level-up material or one of the stable's goods), for the tempering dialogs' count after a temper.</summary>
    private static void GoodsInfo(RequestContext c) => Work(c, static (c, forge) =>
    {
        int gid = c.Body.Read<GoodsIdRequest>().gid;
        var reply = new GoodsInfoReply();
        if (forge.Stones.TryGetValue(gid, out var stones))
            reply = new GoodsInfoReply { ok = true, goods = new GoodsStackFields { has_config = true, config = StoneConfig(gid), gid = gid, binding_count = stones, coin_price = 20 } };
        else if (MaterialNames.ContainsKey(gid))
            reply = new GoodsInfoReply { ok = true, goods = new GoodsStackFields { has_config = true, config = MaterialConfig(gid), gid = gid, binding_count = Ledger.GoodsHeld(c.Session, gid), coin_price = 10 } };
        else if (MountGoodsInfo(forge, gid) is { } mount)
            reply = mount;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    });

    /// <summary>A level-up material's definition: goods kind 28's neighbour, the forge's own kind 29.</summary>
    private static GoodsConfigFields MaterialConfig(int gid) => new()
    {
        type = 29, name = MaterialNames[gid], quality = gid == ForgeRules.Ingot ? 4 : 3, level = 1, value = 50,
        description = "Raises a piece of armor one level.", goods_abstract = MaterialNames[gid],
    };

    private static GoodsThingFields MaterialThing(Session session, int gid) => new() { id = gid, count = Ledger.GoodsHeld(session, gid), config = MaterialConfig(gid) };

    /// <summary>The piece of the player with that configuration id, or a refusal.</summary>
    private static (HeroArmorData Armor, HeroData? Wearer)? PieceByAid(RequestContext c, int aid)
    {
        foreach (var piece in Pieces(c.Session.Player!))
            if (piece.Armor.Aid == aid) return piece;
        Refuse(c, "That armor is not in your bag or on your heroes.");
        return null;
    }

    /// <summary>The materials a piece (kind 1) or a mount (kind 0) may rise with.</summary>
    private static void LevelUpMaterials(RequestContext c) => Work(c, static (c, forge) =>
    {
        var asked = c.Body.Read<LevelUpMaterialsRequest>();
        if (asked.kind == 0)
        {
            MountLevelUpMaterials(c, forge, asked);
            return;
        }
        var reply = new LevelUpMaterialsReply();
        if (PieceByAid(c, asked.aid) is null) return;
        reply.things.AddRange(MaterialNames.Keys.Order().Select(gid => MaterialThing(c.Session, gid)));
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    });

    private static bool Material(RequestContext c, int gid)
    {
        if (MaterialNames.ContainsKey(gid)) return true;
        Refuse(c, "That is not a level-up material.");
        return false;
    }

    /// <summary>The material held and the piece one level up; a piece at the top level is refused in words.</summary>
    private static void LevelUpPreview(RequestContext c) => Work(c, static (c, forge) =>
    {
        var asked = c.Body.Read<ArmorLevelUpPreviewRequest>();
        if (PieceByAid(c, asked.aid) is not var (armor, wearer) || !Material(c, asked.material_id)) return;
        if (armor.LevelNeed >= ForgeRules.TopLevel) { Refuse(c, armor.Name + " has reached the highest level."); return; }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new ArmorLevelUpPreviewReply
        {
            material = MaterialThing(c.Session, asked.material_id), armor = HeroWire.ArmorRecord(ForgeRules.NextLevel(armor), wearer),
        }));
    });

    /// <summary>
    /// A level-up: the full amount of ore raises the piece; a single piece of material is spent and fails, answered
    /// with the server's words. Too little material and the top level are refused in words.
    /// </summary>
    private static void LevelUp(RequestContext c) => Work(c, static (c, forge) =>
    {
        var asked = c.Body.Read<ArmorLevelUpRequest>();
        if (Piece(c, asked.uaid) is not var (armor, wearer) || !Material(c, asked.material_id)) return;
        if (armor.LevelNeed >= ForgeRules.TopLevel) { Refuse(c, armor.Name + " has reached the highest level."); return; }
        int held = Ledger.GoodsHeld(c.Session, asked.material_id);
        if (asked.count < 1 || !Ledger.TryTakeGoods(c, asked.material_id, asked.count, "raised " + armor.Name)) { Refuse(c, "Not enough " + MaterialNames[asked.material_id] + ": the level-up needs " + Math.Max(1, asked.count) + ", you hold " + held + "."); return; }
        if (asked.count < ForgeRules.FullAmount(armor))
        {
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new ArmorLevelUpReply { ok = false, text = "The forging failed: " + asked.count + " " + MaterialNames[asked.material_id] + " spent, " + armor.Name + " stays as it was." }));
            return;
        }
        var risen = ForgeRules.NextLevel(armor);
        var list = wearer?.Armors ?? c.Session.Player!.FreeArmors;
        list[list.IndexOf(armor)] = risen;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new ArmorLevelUpReply { ok = true, armor = HeroWire.ArmorRecord(risen, wearer) }));
    });

    private static void LevelUpMaterialCount(RequestContext c) => Work(c, static (c, forge) =>
    {
        var asked = c.Body.Read<LevelUpMaterialCountRequest>();
        var held = asked.kind == 0 ? forge.MountMaterials.GetValueOrDefault(asked.material_id) : MaterialNames.ContainsKey(asked.material_id) ? Ledger.GoodsHeld(c.Session, asked.material_id) : 0;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new CountReply { count = held }));
    });
}

