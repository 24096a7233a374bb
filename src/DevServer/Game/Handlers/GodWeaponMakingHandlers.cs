using DevServer.Wire;
using static DevServer.Game.Handlers.WorkshopHandlers;

namespace DevServer.Game.Handlers;

/// <summary>
/// Making god weapons from design papers, on the player's <c>workshop</c> state (its goods and god weapons): the
/// papers and liujin goods offered (101835 king, 12000042 normal; the same ids with kind 3 offer a slot's materials:
/// the material goods less those in other slots, and the free god weapons not in a slot), the tokens a king paper's
/// quality takes (101834), whether a normal paper's weapon is named (12000040: blue papers and better), and the makes
/// (101817 king, 12000041 normal with its name). A make takes the paper, the liujin when given, one of each material
/// goods and the god weapons in the slots, and the tokens; what is short is refused in words. The paper (and the
/// liujin) decides the weapon's quality, the slots its kind (<see cref="WorkshopHandlers.Forge"/>).
/// </summary>
public static class GodWeaponMakingHandlers
{
    /// <summary>A goods of making: its name, quality and what it is.</summary>
    private sealed record MakingGoods(string Name, int Quality, string Abstract, int Count);

    /// <summary>The kind of the offer request that asks for a slot's materials.</summary>
    public const int MaterialKind = 3;

    public const int KingPaper = 733370, KingRedPaper = 733371, NamedPaper = 733372, PlainPaper = 733373, Liujin = 733375, MeteorIron = 733376;

    private static readonly Dictionary<int, MakingGoods> MakingGoodsTable = new()
    {
        [KingPaper] = new("King's Design Paper", 6, "Makes a king god weapon from five materials.", 2),
        [KingRedPaper] = new("Emperor's Design Paper", 7, "Makes a red king god weapon; it takes many tokens.", 1),
        [NamedPaper] = new("Smith's Design Paper", 4, "Makes a god weapon you name yourself.", 2),
        [PlainPaper] = new("Old Design Paper", 3, "Makes a plain god weapon from three materials.", 2),
        [Liujin] = new("Flowing Gold", 5, "Adds strength to a god weapon being made.", 2),
        [MeteorIron] = new("Meteor Iron", 4, "A material of god-weapon making.", 8),
    };

    /// <summary>Whether a goods is one of making (kept with the workshop's goods).</summary>
    internal static bool Keeps(int gid) => MakingGoodsTable.ContainsKey(gid);

    private static readonly int[] KingPapers = [KingPaper, KingRedPaper], NormalPapers = [NamedPaper, PlainPaper];

    /// <summary>The making goods a new player holds.</summary>
    public static IEnumerable<KeyValuePair<int, int>> SampleGoods() => MakingGoodsTable.Select(g => KeyValuePair.Create(g.Key, g.Value.Count));

    /// <summary>The tokens a king god weapon of a paper's quality takes: none below orange, 2 for orange, 4 for red.</summary>
    public static int TokensFor(int quality) => quality >= 7 ? 4 : quality == 6 ? 2 : 0;

    /// <summary>Whether the player names a god weapon made from a paper of the quality (blue and better).</summary>
    public static bool Named(int quality) => quality >= 4;

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_KING_GW_SELECT_GOODS, static c => Work(c, static (c, w) => Offer(c, w, king: true)));
        registry.Register(ProcDef.USER_PROC_MAKE_NORMAL_GW_SELECT_GOODS, static c => Work(c, static (c, w) => Offer(c, w, king: false)));
        registry.Register(ProcDef.USER_PROC_KING_GW_MAKE_MATERIAL_INFO, static c => Work(c, static (c, w) =>
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new KingTokenInfoReply
            {
                need = TokensFor(c.Body.Read<GodWeaponMaterialInfoRequest>().quality), held = w.Goods.GetValueOrDefault(Lingpai),
            }))));
        registry.Register(ProcDef.USER_PROC_GOD_WEAPON_RENAME_CHECK, static c => Work(c, static (c, w) =>
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new RenameCheckReply { named = Named(c.Body.Read<GodWeaponRenameCheckRequest>().quality) }))));
        registry.Register(ProcDef.USER_PROC_MAKE_KING_GW, static c => Work(c, static (c, w) => Make(c, w, c.Body.Read<GodWeaponMakeFields>(), king: true, name: null)));
        registry.Register(ProcDef.USER_PROC_MAKE_GOD_WEAPON_BY_PAPER, static c => Work(c, static (c, w) =>
        {
            var asked = c.Body.Read<GodWeaponMakeByPaperRequest>();
            Make(c, w, asked, king: false, name: asked.can_rename ? asked.name : null);
        }));
    }

    private static void Work(RequestContext c, Action<RequestContext, WorkshopState> work)
    {
        var state = Of(c);
        lock (state) work(c, state);
    }

    /// <summary>The goods of making, in the order the bag lists them.</summary>
    internal static IEnumerable<int> Goods => MakingGoodsTable.Keys;

    /// <summary>The name of a goods of making; none for another goods.</summary>
    internal static string? MakingName(int gid) => MakingGoodsTable.TryGetValue(gid, out var goods) ? goods.Name : null;

    /// <summary>A stack of a goods of making with its definition, the count bound.</summary>
    internal static GoodsStackFields StackOf(int gid, int count)
    {
        var goods = MakingGoodsTable[gid];
        return new()
        {
            has_config = true, gid = gid, binding_count = count,
            config = new GoodsConfigFields { type = 7, name = goods.Name, quality = goods.Quality, description = goods.Abstract, goods_abstract = goods.Abstract, level = 1 },
        };
    }

    /// <summary>Papers (1) or liujin goods (2) of the mode, or with kind 3 the materials of one slot.</summary>
    private static void Offer(RequestContext c, WorkshopState state, bool king)
    {
        if (c.Body.PeekInt() == MaterialKind)
        {
            OfferMaterials(c, state);
            return;
        }
        int type = c.Body.Read<GoodsListRequest>().type;
        int[] gids = type == 1 ? (king ? KingPapers : NormalPapers) : type == 2 ? [Liujin] : [];
        var reply = new MakeGoodsListReply { type = type };
        foreach (var gid in gids)
            if (state.Goods.GetValueOrDefault(gid) > 0) reply.goods.Add(StackOf(gid, state.Goods[gid]));
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static void OfferMaterials(RequestContext c, WorkshopState state)
    {
        var asked = c.Body.Read<GodWeaponSelectRequest>();
        if (!MakingGoodsTable.ContainsKey(asked.paper_gid) || state.Goods.GetValueOrDefault(asked.paper_gid) < 1)
        {
            Refuse(c, "Choose a design paper you hold first.");
            return;
        }
        var inSlots = asked.materials.materials.Where(m => m.type == GodWeaponMaterialFields.KingGodWeapon).Select(m => m.waid).ToHashSet();
        var reply = new MakeMaterialListReply { kind = asked.kind, slot = asked.slot };
        if (state.Goods.GetValueOrDefault(MeteorIron) > 0) reply.goods.Add(StackOf(MeteorIron, state.Goods[MeteorIron]));
        reply.weapons.AddRange(state.Weapons.Where(g => g.hid == 0 && !inSlots.Contains(g.waid)));
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static void Make(RequestContext c, WorkshopState state, GodWeaponMakeFields asked, bool king, string? name)
    {
        var papers = king ? KingPapers : NormalPapers;
        if (!papers.Contains(asked.paper_gid) || state.Goods.GetValueOrDefault(asked.paper_gid) < 1)
        {
            Refuse(c, "Choose a design paper you hold first.");
            return;
        }
        var materials = asked.materials.materials;
        int slots = king ? 5 : 3;
        if (materials.Count != slots || materials.Any(m => m.type == GodWeaponMaterialFields.Goods ? m.gid != MeteorIron : m.type != GodWeaponMaterialFields.KingGodWeapon))
        {
            Refuse(c, $"Put a material into each of the {slots} slots.");
            return;
        }
        int quality = MakingGoodsTable[asked.paper_gid].Quality, tokens = king ? TokensFor(quality) : 0;
        var goodsNeeded = materials.Where(m => m.type == GodWeaponMaterialFields.Goods).GroupBy(m => m.gid).ToDictionary(g => g.Key, g => g.Count());
        var weapons = materials.Where(m => m.type == GodWeaponMaterialFields.KingGodWeapon).Select(m => state.Weapons.FirstOrDefault(g => g.waid == m.waid && g.hid == 0)).ToList();
        if (goodsNeeded.Any(g => state.Goods.GetValueOrDefault(g.Key) < g.Value) || weapons.Any(w => w == null)
            || weapons.Select(w => w!.waid).Distinct().Count() != weapons.Count)
        {
            Refuse(c, "Some of the materials are no longer yours.");
            return;
        }
        if (asked.liujin_gid != 0 && (asked.liujin_gid != Liujin || state.Goods.GetValueOrDefault(Liujin) < 1))
        {
            Refuse(c, "You hold no such liujin goods.");
            return;
        }
        if (state.Goods.GetValueOrDefault(Lingpai) < tokens)
        {
            Refuse(c, $"This king god weapon takes {tokens} tokens.");
            return;
        }
        if (name != null && name.Trim().Length == 0)
        {
            Refuse(c, "Give the god weapon a name.");
            return;
        }
        if (name != null && name.Length > 12)
        {
            Refuse(c, "A god weapon's name has at most 12 letters.");
            return;
        }
        const string Why = "made a god weapon";
        Ledger.TryTakeGoods(c, asked.paper_gid, 1, Why);
        foreach (var (gid, count) in goodsNeeded) Ledger.TryTakeGoods(c, gid, count, Why);
        if (asked.liujin_gid != 0) Ledger.TryTakeGoods(c, Liujin, 1, Why);
        Ledger.TryTakeGoods(c, Lingpai, tokens, Why);
        // The kind is that most of the slots give: meteor iron makes a sabre, a god weapon put in its own kind.
        int kind = materials.Select(m => m.type == GodWeaponMaterialFields.Goods ? 1 : KindOf(state.Weapons.First(g => g.waid == m.waid)))
            .GroupBy(k => k).OrderByDescending(g => g.Count()).First().Key;
        foreach (var w in weapons) state.Weapons.Remove(w!);
        int made = Math.Max(1, Math.Min(5, quality - 1 + (asked.liujin_gid != 0 ? 1 : 0)));
        var weapon = Forge(c.Session.Player!.Uid, state.Forged++, state.NextWaid++, kind, made, name ?? NameOf(kind, made, king), 1, king: king ? 8 : 0);
        state.Weapons.Add(weapon);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(weapon));
    }
}
