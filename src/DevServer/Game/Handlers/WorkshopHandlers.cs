using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The workshop of each player, kept in the world file as <c>workshop</c>: the forging materials and the tempering
/// item held, the ingots that finish a forging at once, the god weapon in the forge with its end as a server time
/// (so a restart finds the countdown where it was), the two guarantee counters, and the player's god weapons.
/// Forging: the forge's state (101484, answered by push 101485), a start (101472), the cost of finishing now
/// (101482), finishing now (101486) and collecting (101477); the forge's state is pushed again after a start, a
/// finish, a collection and when a forging ends while the player is on. A forging's kind follows the material put
/// in most and its quality all the materials together (<see cref="Forge"/>).
/// </summary>
public static class WorkshopHandlers
{
    /// <summary>The forging materials in the order the client sends their amounts, and the tempering item.</summary>
    public static readonly int[] Materials = [733299, 733300, 733301, 733302];

    public const int ColourStone = 733316, Cuihuo = 733317;

    /// <summary>The least and most of one material a forging takes.</summary>
    public const int MinAmount = 50, MaxAmount = 999;

    /// <summary>How long a forging lasts, and the seconds one ingot of finishing now buys.</summary>
    public const int ForgeSeconds = 2 * 3600, SecondsPerIngot = 600;

    private static readonly Dictionary<int, string> GoodsNames = new()
    {
        [733299] = "Refined Iron", [733300] = "Sharp Stone", [733301] = "Hard Wood", [733302] = "Bronze",
        [ColourStone] = "Colour Stone", [Cuihuo] = "Tempering Oil", [733341] = "King's Token", [662002] = "Sky Piercer Piece", [733358] = "Recast Stone",
    };

    /// <summary>
    /// The kinds of god weapon (their <c>wid</c>), by the forging material that makes each: 1 a sabre of refined
    /// iron, 2 a spear of sharp stone, 3 a glaive of hard wood, 4 a halberd of bronze.
    /// </summary>
    private static readonly string[] KindNouns = ["Sabre", "Spear", "Glaive", "Halberd"];

    /// <summary>The word of each quality, 1 to 5, in a god weapon's name.</summary>
    private static readonly string[] QualityWords = ["Rusted", "Iron", "Jade", "Azure", "Violet"];

    /// <summary>One player's workshop.</summary>
    public sealed class WorkshopState
    {
        /// <summary>A new lord's workshop: no god weapons, every goods it keeps at 0, both guarantee counters at 0.</summary>
        public static WorkshopState NewLord()
        {
            var state = new WorkshopState { Weapons = [], CuihuoCount = 0, QianjiCount = 0 };
            state.Goods = SampleHistory.None(state.Goods);
            return state;
        }

        public Dictionary<int, int> Goods { get; set; } = new Dictionary<int, int>
        {
            [733299] = 30, [733300] = 2000, [733301] = 400, [733302] = 260, [ColourStone] = 12, [Cuihuo] = 3, [733341] = 3, [662002] = 40, [RecastStone] = 45,
        }.Concat(GodWeaponMakingHandlers.SampleGoods()).ToDictionary();

        /// <summary>The god weapon in the forge; none when it is empty.</summary>
        public ForgeJob? Forging { get; set; }

        public int CuihuoCount { get; set; } = 12;
        public int QianjiCount { get; set; } = 7;

        public long NextWaid { get; set; } = 880001;

        /// <summary>How many god weapons the player has forged and made: what each new one is rolled from.</summary>
        public int Forged { get; set; }

        /// <summary>The pending recast of each god weapon: the effect rolled for each position, 0 where none was.</summary>
        public Dictionary<long, int[]> PendingRecasts { get; set; } = [];

        public int RecastCount { get; set; }

        /// <summary>The player's god weapons, free or worn (their <c>hid</c>), begun from the samples.</summary>
        public List<GodWeaponFields> Weapons { get; set; } = SampleWeapons();
    }

    /// <summary>A forging under way or done, its end in whole Unix seconds of the server.</summary>
    public sealed class ForgeJob
    {
        public long Waid { get; set; }
        public int Wid { get; set; }
        public int Pic { get; set; }
        public int Quality { get; set; }
        public string Name { get; set; } = "";
        public int EndTime { get; set; }

        /// <summary>Which of the player's forgings it is (its roll, <see cref="Forge"/>).</summary>
        public int Forged { get; set; }

        /// <summary>Whether the end was pushed to the player already.</summary>
        public bool Announced { get; set; }
    }

    /// <summary>The sample god weapons: a free one of each quality, one that rises a star, a king weapon, all of level 1 to 40.</summary>
    public static List<GodWeaponFields> SampleWeapons() =>
    [
        Sample(870001, "Rusted Glaive", 1, 1, 1001, 0, kind: 3),
        Sample(870002, "Iron Halberd", 2, 10, 1004, 0, kind: 4),
        Sample(870003, "Jade Sabre", 3, 20, 1005, 2001, special3: 4001, kind: 1),
        Sample(870004, "Azure Spear", 4, 30, 1007, 2003, star: 1, kind: 2),
        Sample(870005, "Violet Crescent", 5, 40, 1004, 3005, star: 2, king: 8, kind: 3),
    ];

    /// <summary>A god weapon's record; its kind (<c>wid</c>) is its quality unless given, its look (<c>pic</c>) the first unless given.</summary>
    internal static GodWeaponFields Sample(long waid, string name, int quality, int level, int special, int special2, int star = 0, int king = 0, int special3 = 0, int kind = 0, int look = 1) => new()
    {
        waid = waid, wid = kind > 0 ? kind : quality, pic = look, strengthen_level = level, uid = 0, attack = 40 * quality, dingzhi_name = name, quality = quality,
        dingzhi_bravery = 2 * quality, dingzhi_leadership = quality, dingzhi_speed = quality > 3 ? 12 : 0, special = special, special2 = special2, special3 = special3,
        completed = 1, star_level = star, star_attack = 10 * star, can_star_level_up = star < 5, next_level = star + 1,
        star_iron = star == 0 ? 0 : 100 * (star + 1), star_rock = 100 * (star + 1), star_wood = 100 * (star + 1), star_bronze = 100 * (star + 1), star_color_stone = 2 * (star + 1),
        star_lingpai = king > 0 ? star + 1 : 0, king_gw_config_id = king, star_piece_gid = king > 0 ? 662002 : 0, star_piece_count = king > 0 ? 5 * (star + 1) : 0,
        lingpai_gid = king > 0 ? 733341 : 0,
    };

    /// <summary>The kind a forging makes: that of the material put in most (the first of them on a tie).</summary>
    public static int KindOf(IReadOnlyList<int> amounts)
    {
        int most = 0;
        for (int i = 1; i < amounts.Count && i < KindNouns.Length; i++)
            if (amounts[i] > amounts[most]) most = i;
        return most + 1;
    }

    /// <summary>The kind a god weapon is of, 1 to 4 (a record of another <c>wid</c> counted round them).</summary>
    public static int KindOf(GodWeaponFields weapon) => (Math.Max(1, weapon.wid) - 1) % KindNouns.Length + 1;

    /// <summary>The name a god weapon of the kind and quality is given, "Jade Spear"; a king weapon is a "Dragon King Spear".</summary>
    public static string NameOf(int kind, int quality, bool king = false) =>
        (king ? "Dragon King" : QualityWords[Math.Clamp(quality, 1, QualityWords.Length) - 1]) + " " + KindNouns[Math.Clamp(kind, 1, KindNouns.Length) - 1];

    /// <summary>The quality a forging makes: by the materials put in all together, one more with tempering oil.</summary>
    public static int QualityOf(IReadOnlyList<int> amounts, bool oil)
    {
        int total = amounts.Sum(), quality = total >= 3000 ? 5 : total >= 2000 ? 4 : total >= 1000 ? 3 : total >= 400 ? 2 : 1;
        return oil ? Math.Min(5, quality + 1) : quality;
    }

    /// <summary>
    /// The god weapon a player's <paramref name="forged"/>-th forging or making gives, of the kind and quality what
    /// was put in decided: its look, effect, attack and the attribute of its kind (bravery for a sabre, speed for a
    /// spear, wisdom for a glaive, leadership for a halberd) are rolled from the player and that count, so the same
    /// forging gives the same weapon again.
    /// </summary>
    public static GodWeaponFields Forge(long uid, int forged, long waid, int kind, int quality, string name, int level, int king = 0)
    {
        var roll = new Random(unchecked((int)(uid * 1_000_003) ^ (forged * 104_729)));
        var weapon = Sample(waid, name, quality, level, RecastEffects[roll.Next(RecastEffects.Length)], 0, king: king, kind: kind);
        weapon.uid = uid;
        weapon.pic = roll.Next(1, 4);
        weapon.attack += roll.Next(0, 5 * quality + 1);
        int bonus = quality + roll.Next(0, quality + 1);
        switch (weapon.wid)
        {
            case 1: weapon.dingzhi_bravery += bonus; break;
            case 2: weapon.dingzhi_speed += bonus; break;
            case 3: weapon.dingzhi_wisdom += bonus; break;
            default: weapon.dingzhi_leadership += bonus; break;
        }
        return weapon;
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_GET_GOD_WEAPON_INFORMATION, static c => Work(c, static (c, w) =>
        {
            c.Reply(ReplyResult.Succ);
            PushForge(c, w);
        }));
        registry.Register(ProcDef.GOD_WEAPON_LIANHUA_DINGZHI, static c => Work(c, Start));
        registry.Register(ProcDef.USER_PROC_GET_COST_COMPLETE_GOD_WEAPON, static c => Work(c, Cost));
        registry.Register(ProcDef.USER_PROC_ACCELETE_GODWEAPON_MAKING, static c => Work(c, Finish));
        registry.Register(ProcDef.USER_PROC_GET_WEAPON, static c => Work(c, Collect));
        registry.Register(ProcDef.USER_GET_ALL_FREE_GOD_WEAPON_LIST, static c => Work(c, static (c, w) =>
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new GodWeaponListReply { weapons = [.. w.Weapons.Where(g => g.hid == 0)] }))));
        registry.Register(ProcDef.USER_PROC_GOD_WEAPON_STAR_LEVEL_MATERIAL, static c => Work(c, static (c, w) =>
            c.Reply(ReplyResult.Succ, new WireWriter().Write(StarMaterials(w)))));
        registry.Register(ProcDef.USER_GOD_WEAPON_STAR_LEVEL_UP, static c => Work(c, StarUp));
        registry.Register(ProcDef.USER_PROC_GET_RECAST_GOD_WEAPON_LIST, static c => Work(c, static (c, w) =>
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new GodWeaponListReply { weapons = [.. w.Weapons.Where(g => g.special > 0 || g.special3 > 0)] }))));
        registry.Register(ProcDef.USER_PROC_CHOOSE_RECAST_GOD_WEAPON, static c => Work(c, static (c, w) => Recast(c, w, RecastAct.Choose)));
        registry.Register(ProcDef.USER_PROC_RECAST_GOD_WEAPON, static c => Work(c, static (c, w) => Recast(c, w, RecastAct.Roll)));
        registry.Register(ProcDef.USER_PROC_SAVE_RECAST_GOD_WEAPON_RESULT, static c => Work(c, static (c, w) => Recast(c, w, RecastAct.Save)));
        registry.Register(ProcDef.USER_PROC_CANCEL_RECAST_GOD_WEAPON_RESULT, static c => Work(c, static (c, w) => Recast(c, w, RecastAct.Cancel)));
        registry.RegisterTick(Announce);
    }

    /// <summary>The player's workshop, begun from the samples; callers lock it while they read or change it.</summary>
    public static WorkshopState Of(RequestContext c) => Of(c.Session);

    private static WorkshopState Of(Session session) => session.PlayerState("workshop", () => SampleHistory.Begin(session, static () => new WorkshopState(), WorkshopState.NewLord));

    /// <summary>The workshop's goods (forging materials, oil, tokens, recast stones, the making's papers and materials), kept through the ledger.</summary>
    internal static readonly GoodsStore.ModuleCounts Store = new(
        static gid => GoodsNames.ContainsKey(gid) || GodWeaponMakingHandlers.Keeps(gid),
        static (session, _) => Of(session) is var state ? (state, state.Goods) : default);

    /// <summary>The bag's tab the forging materials are listed under: the materials.</summary>
    public const int MaterialsTab = 5;

    /// <summary>
    /// The workshop's goods the bag's materials tab lists: the four forging materials, the colour stone a star-up takes,
    /// the tempering oil a forging may take and the King's Token a king god weapon's recycle gives.
    /// </summary>
    public static readonly int[] BagGoods = [.. Materials, ColourStone, Cuihuo, Lingpai];

    /// <summary>
    /// The workshop's goods a bag tab lists, those the player holds, at the counts the workshop spends (bound, neither
    /// used nor recycled from the bag); none under another tab than the materials.
    /// </summary>
    public static List<GoodsStackFields> BagStacks(Session session, int tab)
    {
        if (tab != MaterialsTab) return [];
        var state = Of(session);
        lock (state) return [.. BagGoods.Where(gid => state.Goods.GetValueOrDefault(gid) > 0).Select(gid => Stack(gid, state.Goods[gid]))];
    }

    /// <summary>Whether a goods is one the workshop keeps and the bag lists: its works spend it, the bag neither uses nor recycles it.</summary>
    public static bool IsForgingMaterial(int gid) => BagGoods.Contains(gid);

    /// <summary>The name of a goods the workshop keeps (a forging material, the oil, a token …).</summary>
    public static string NameOf(int gid) => GoodsNames.GetValueOrDefault(gid, "Goods " + gid);

    /// <summary>How many of a goods the workshop keeps the player holds; none for a goods it does not keep.</summary>
    public static int? Held(RequestContext c, int gid)
    {
        var state = Of(c);
        lock (state) return state.Goods.TryGetValue(gid, out var count) ? count : null;
    }

    /// <summary>The player's god weapons (free and worn), locked with the workshop while <paramref name="work"/> runs.</summary>
    public static T WithWeapons<T>(RequestContext c, Func<List<GodWeaponFields>, T> work)
    {
        var state = Of(c);
        lock (state) return work(state.Weapons);
    }

    /// <summary>The god weapons the player's heroes wear, by hero.</summary>
    public static Dictionary<long, GodWeaponFields> WornWeapons(RequestContext c) => WithWeapons(c, weapons =>
    {
        var worn = new Dictionary<long, GodWeaponFields>();
        foreach (var weapon in weapons.Where(g => g.hid != 0)) worn.TryAdd(weapon.hid, weapon);
        return worn;
    });

    private static void Work(RequestContext c, Action<RequestContext, WorkshopState> work)
    {
        var state = Of(c);
        lock (state) work(c, state);
    }

    /// <summary>The forge's state as the client reads it, sent as push 101485.</summary>
    public static ForgeInfoPush ForgeInfo(WorkshopState state, int now)
    {
        var info = new ForgeInfoPush { in_forge = state.Forging != null, min_amount = MinAmount, max_amount = MaxAmount, has_goods = true };
        if (state.Forging is { } job)
            info.weapon = new GodWeaponMiniFields
            {
                waid = job.Waid, wid = job.Wid, pic = job.Pic, quality = job.Quality, dingzhi_name = job.Name, strengthen_level = 1,
                completed = now >= job.EndTime ? 1 : 0, left_time = Math.Max(0, job.EndTime - now),
            };
        foreach (var gid in Materials.Append(Cuihuo))
            if (state.Goods.GetValueOrDefault(gid) > 0) info.goods.Add(Stack(gid, state.Goods[gid]));
        info.cuihuo_cnt = state.CuihuoCount;
        info.qianji_cnt = state.QianjiCount;
        return info;
    }

    /// <summary>A goods stack with its definition, the count bound.</summary>
    public static GoodsStackFields Stack(int gid, int count) => new()
    {
        has_config = true, gid = gid, binding_count = count,
        config = new GoodsConfigFields { type = 7, name = GoodsNames.GetValueOrDefault(gid, "Goods " + gid), quality = 3, description = DescriptionOf(gid), level = 1 },
    };

    private static string DescriptionOf(int gid) => gid switch
    {
        ColourStone => "A colour stone: a plain god weapon's star-up takes it.",
        Cuihuo => "Tempering oil: a forging that takes it gives a god weapon of one quality higher.",
        Lingpai => "A King's Token: a king god weapon's star-up takes it; recycling a king god weapon gives one.",
        _ => "A forging material.",
    };

    private static void PushForge(RequestContext c, WorkshopState state) =>
        c.Push(ProcDef.NOTIFY_GOD_WEAPON_MAKING_INFORMATION, new WireWriter().Write(ForgeInfo(state, c.ServerTime)));

    private static void Start(RequestContext c, WorkshopState state)
    {
        var asked = c.Body.Read<ForgeStartRequest>();
        int[] amounts = [asked.jingtie, asked.ruishi, asked.shimu, asked.qingtong];
        if (state.Forging != null)
        {
            Refuse(c, "The forge is busy: collect the god weapon in it first.");
            return;
        }
        if (amounts.All(a => a == 0) || amounts.Any(a => a != 0 && (a < MinAmount || a > MaxAmount)))
        {
            Refuse(c, $"Put between {MinAmount} and {MaxAmount} of each material you use into the forge.");
            return;
        }
        for (int i = 0; i < Materials.Length; i++)
            if (state.Goods.GetValueOrDefault(Materials[i]) < amounts[i])
            {
                Refuse(c, $"Not enough {GoodsNames[Materials[i]]}.");
                return;
            }
        if (asked.use_cuihuo && state.Goods.GetValueOrDefault(Cuihuo) < 1)
        {
            Refuse(c, "No tempering oil is left.");
            return;
        }
        for (int i = 0; i < Materials.Length; i++) Ledger.TryTakeGoods(c, Materials[i], amounts[i], "forged a god weapon");
        if (asked.use_cuihuo) Ledger.TryTakeGoods(c, Cuihuo, 1, "forged a god weapon");
        int kind = KindOf(amounts), quality = QualityOf(amounts, asked.use_cuihuo), forged = state.Forged++;
        var weapon = Forge(c.Session.Player!.Uid, forged, state.NextWaid++, kind, quality, NameOf(kind, quality), ForgedLevel(quality));
        state.Forging = new ForgeJob
        {
            Waid = weapon.waid, Wid = weapon.wid, Pic = weapon.pic, Quality = quality, Name = weapon.dingzhi_name, EndTime = c.ServerTime + ForgeSeconds, Forged = forged,
        };
        state.CuihuoCount = asked.use_cuihuo ? 0 : Math.Min(50, state.CuihuoCount + 1);
        state.QianjiCount = quality == 5 ? 0 : Math.Min(300, state.QianjiCount + 1);
        c.Reply(ReplyResult.Succ);
        PushForge(c, state);
    }

    /// <summary>The strengthening level a forged god weapon comes with.</summary>
    private static int ForgedLevel(int quality) => 1 + 10 * (quality - 1);

    /// <summary>The forging named, still under way; otherwise the refusal is answered and none is given.</summary>
    private static ForgeJob? Forging(RequestContext c, WorkshopState state, out int left)
    {
        var waid = c.Body.Read<GodWeaponIdRequest>().waid;
        left = 0;
        if (state.Forging is not { } job || job.Waid != waid)
        {
            Refuse(c, "That god weapon is not in the forge.");
            return null;
        }
        left = job.EndTime - c.ServerTime;
        if (left <= 0)
        {
            Refuse(c, "The god weapon is finished already.");
            return null;
        }
        return job;
    }

    /// <summary>Ingots for finishing now: one for each ten minutes begun.</summary>
    public static int FinishCost(int left) => (left + SecondsPerIngot - 1) / SecondsPerIngot;

    private static void Cost(RequestContext c, WorkshopState state)
    {
        if (Forging(c, state, out var left) == null) return;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new CountReply { count = FinishCost(left) }));
    }

    private static void Finish(RequestContext c, WorkshopState state)
    {
        if (Forging(c, state, out var left) is not { } job) return;
        int cost = FinishCost(left);
        if (!Ledger.TrySpendIngots(c, cost, "finished a forging"))
        {
            Refuse(c, $"Not enough ingots: finishing now takes {cost}.");
            return;
        }
        job.EndTime = c.ServerTime;
        job.Announced = true;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new CountReply { count = cost }));
        PushForge(c, state);
    }

    private static void Collect(RequestContext c, WorkshopState state)
    {
        var waid = c.Body.Read<GodWeaponIdRequest>().waid;
        if (state.Forging is not { } job || job.Waid != waid)
        {
            Refuse(c, "That god weapon is not in the forge.");
            return;
        }
        if (job.EndTime > c.ServerTime)
        {
            Refuse(c, "The god weapon is not finished yet.");
            return;
        }
        var weapon = Forge(c.Session.Player!.Uid, job.Forged, job.Waid, job.Wid, job.Quality, job.Name, ForgedLevel(job.Quality));
        state.Weapons.Add(weapon);
        state.Forging = null;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(weapon));
        PushForge(c, state);
    }

    /// <summary>The tokens and pieces of the king weapons' star-up, held alongside the forging materials.</summary>
    public const int Lingpai = 733341, KingPiece = 662002;

    /// <summary>The highest star a god weapon reaches.</summary>
    public const int TopStar = 5;

    /// <summary>What a star-up takes that the player holds: the four materials, the colour stone, tokens and pieces.</summary>
    public static StarMaterialReply StarMaterials(WorkshopState state)
    {
        var reply = new StarMaterialReply();
        foreach (var gid in Materials.Append(ColourStone).Append(Lingpai).Append(KingPiece))
            if (state.Goods.GetValueOrDefault(gid) > 0) reply.goods.Add(Stack(gid, state.Goods[gid]));
        return reply;
    }

    /// <summary>The next star of a free god weapon, for what its record says it costs; a weapon at its top star is refused by the answer's flag.</summary>
    private static void StarUp(RequestContext c, WorkshopState state)
    {
        var waid = c.Body.Read<GodWeaponIdRequest>().waid;
        if (state.Weapons.FirstOrDefault(g => g.waid == waid) is not { } weapon)
        {
            Refuse(c, "That god weapon is not yours.");
            return;
        }
        if (weapon.hid != 0)
        {
            Refuse(c, "Take the god weapon off its hero first.");
            return;
        }
        if (!weapon.can_star_level_up)
        {
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new StarUpReply { ok = false }));
            return;
        }
        var cost = weapon.king_gw_config_id > 0
            ? new List<(int Gid, int Count)> { (weapon.lingpai_gid, weapon.star_lingpai), (weapon.star_piece_gid, weapon.star_piece_count) }
            : [(733299, weapon.star_iron), (733300, weapon.star_rock), (733301, weapon.star_wood), (733302, weapon.star_bronze), (ColourStone, weapon.star_color_stone)];
        foreach (var (gid, count) in cost)
            if (count > 0 && state.Goods.GetValueOrDefault(gid) < count)
            {
                Refuse(c, $"Not enough {GoodsNames.GetValueOrDefault(gid, "tokens")} for the next star.");
                return;
            }
        foreach (var (gid, count) in cost)
            Ledger.TryTakeGoods(c, gid, count, "raised a god weapon's star");
        weapon.star_level++;
        weapon.star_attack += 10;
        var next = weapon.star_level + 1;
        weapon.can_star_level_up = weapon.star_level < TopStar;
        weapon.next_level = weapon.can_star_level_up ? next : 0;
        foreach (var set in new Action<int>[] { v => weapon.star_iron = v, v => weapon.star_rock = v, v => weapon.star_wood = v, v => weapon.star_bronze = v })
            set(weapon.can_star_level_up ? 100 * next : 0);
        weapon.star_color_stone = weapon.can_star_level_up ? 2 * next : 0;
        weapon.star_lingpai = weapon.can_star_level_up && weapon.king_gw_config_id > 0 ? next : 0;
        weapon.star_piece_count = weapon.can_star_level_up && weapon.king_gw_config_id > 0 ? 5 * next : 0;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new StarUpReply { ok = true, weapon = weapon }));
        c.Push(ProcDef.USER_PROC_GOD_WEAPON_STAR_LEVEL_MATERIAL, new WireWriter().Write(StarMaterials(state)));
    }

    /// <summary>The recast material, and what one recast without locks takes of it.</summary>
    public const int RecastStone = 733358, RecastBase = 10;

    private enum RecastAct { Choose, Roll, Save, Cancel }

    /// <summary>The ordinary effects a recast or a forging rolls (those the effect table describes).</summary>
    public static readonly int[] RecastEffects = [1001, 1004, 1005, 1006, 1007, 2001, 4001];

    /// <summary>
    /// Recasting: choosing a weapon answers its pending result; a recast rolls the free positions (a lock or a king
    /// effect keeps its place: no pending effect there) for the base doubled per lock; saving gives the weapon the
    /// pending effects, cancelling drops them. Each answers the recast's state.
    /// </summary>
    private static void Recast(RequestContext c, WorkshopState state, RecastAct act)
    {
        long waid;
        bool discard = false;
        List<int> locks = [];
        if (act == RecastAct.Roll)
        {
            var asked = c.Body.Read<RecastRequest>();
            (waid, discard, locks) = (asked.waid, asked.discard, asked.locks);
        }
        else waid = c.Body.Read<GodWeaponIdRequest>().waid;
        if (state.Weapons.FirstOrDefault(g => g.waid == waid) is not { } weapon)
        {
            Refuse(c, "That god weapon is not yours.");
            return;
        }
        var pending = state.PendingRecasts.GetValueOrDefault(waid);
        switch (act)
        {
            case RecastAct.Roll:
                if (pending != null && !discard)
                {
                    Refuse(c, "Save or give up the last recast first.");
                    return;
                }
                long cost = (long)RecastBase << locks.Count(l => l == 1);
                if (state.Goods.GetValueOrDefault(RecastStone) < cost)
                {
                    Refuse(c, $"Not enough recast stones: this recast takes {cost}.");
                    return;
                }
                Ledger.TryTakeGoods(c, RecastStone, (int)cost, "recast a god weapon");
                state.RecastCount++;
                int[] now = [weapon.special, weapon.special2, weapon.special3];
                pending = new int[3];
                for (int i = 0; i < 3; i++)
                {
                    bool locked = i < locks.Count && locks[i] == 1, king = now[i] is >= 3001 and <= 3100;
                    pending[i] = now[i] < 1 || locked || king ? 0 : RecastEffects[(int)((waid * 7 + state.RecastCount * 5 + i * 3) % RecastEffects.Length)];
                }
                state.PendingRecasts[waid] = pending;
                break;
            case RecastAct.Save when pending != null:
                if (pending[0] > 0) weapon.special = pending[0];
                if (pending[1] > 0) weapon.special2 = pending[1];
                if (pending[2] > 0) weapon.special3 = pending[2];
                state.PendingRecasts.Remove(waid);
                pending = null;
                break;
            case RecastAct.Cancel:
                state.PendingRecasts.Remove(waid);
                pending = null;
                break;
        }
        var result = new RecastResultReply { ok = true, specials = [.. pending ?? [0, 0, 0]], base_cost = RecastBase, owned = state.Goods.GetValueOrDefault(RecastStone) };
        c.Reply(ReplyResult.Succ, act == RecastAct.Save
            ? new WireWriter().Write(new RecastSaveReply { weapon = weapon, result = result })
            : new WireWriter().Write(result));
    }

    /// <summary>Once a second: a forging that has ended while the player is on is pushed to him once.</summary>
    private static void Announce(RequestContext c)
    {
        if (c.Session.PlayerStateIfBegun<WorkshopState>("workshop") is not { } state) return;
        lock (state)
        {
            if (state.Forging is not { Announced: false } job || job.EndTime > c.ServerTime) return;
            job.Announced = true;
            PushForge(c, state);
        }
    }

    internal static void Refuse(RequestContext c, string text)
    {
        c.Log.Refused($"player {c.Session.Player!.Uid}: workshop: {text}");
        c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = text }));
    }
}
