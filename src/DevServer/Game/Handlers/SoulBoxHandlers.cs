using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The workshop's soul refining, kept in the world file as <c>soul_boxes</c>: the soul pieces and essence each player
/// holds, counted by their goods ids through the ledger. The counts (101588) and the four tiers (101589 to 101591 and
/// 101681: 400, 2,000 and 5,000 pieces, and 10,000 pieces with 10 essence), each answered with the counts left; too few
/// are refused in words. The box made goes to the bag. The legend box (101882) is made from five free six-star souls
/// of the player's, which it takes; any other five are refused in words.
/// </summary>
public static class SoulBoxHandlers
{
    /// <summary>The goods ids of the soul pieces and the soul essence.</summary>
    public const int SoulPieces = 632060, SoulEssence = 632061;

    public sealed class SoulBoxState
    {
        /// <summary>The soul pieces and essence held, by goods id.</summary>
        public Dictionary<int, int> Goods { get; set; } = new() { [SoulPieces] = 12000, [SoulEssence] = 12 };

        /// <summary>The soul pieces a world file kept before they were counted by goods id; read, never written.</summary>
        [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
        public int? Pieces
        {
            get => null;
            set { if (value is int held) Goods[SoulPieces] = held; }
        }

        /// <summary>The soul essence a world file kept before it was counted by goods id; read, never written.</summary>
        [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
        public int? Essence
        {
            get => null;
            set { if (value is int held) Goods[SoulEssence] = held; }
        }

        /// <summary>
        /// The boxes a world file kept here before they went to the bag, by goods id; read, never written: they are
        /// handed to the bag the next time the player uses the soul refining.
        /// </summary>
        [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
        public Dictionary<int, int>? Boxes
        {
            get => null;
            set { if (value != null) foreach (var (gid, n) in value) BoxesKeptBefore[gid] = BoxesKeptBefore.GetValueOrDefault(gid) + n; }
        }

        internal readonly Dictionary<int, int> BoxesKeptBefore = [];
    }

    /// <summary>Each tier's request, price and the box it gives.</summary>
    public static readonly (int Proc, int Pieces, int Essence, int Box)[] Tiers =
    [
        (ProcDef.USER_PROC_GET_ONE_SOUL, 400, 0, 632016), (ProcDef.USER_PROC_GET_TWO_SOUL, 2000, 0, 632019),
        (ProcDef.USER_PROC_GET_THREE_SOUL, 5000, 0, 632018), (ProcDef.USER_PROC_GET_FOUR_SOUL, 10000, 10, 632040),
    ];

    /// <summary>The boxes' names and qualities, as the bag shows them.</summary>
    private static readonly Dictionary<int, (string Name, int Quality)> BoxNames = new()
    {
        [632016] = ("Soul Box", 3), [632019] = ("Middle Soul Box", 3), [632018] = ("Senior Soul Box", 4),
        [632040] = ("Extreme Soul Box", 5), [LegendBox] = ("Legend Soul Box", 5),
    };

    /// <summary>The legend box, the souls it takes and their star.</summary>
    public const int LegendBox = 632043;
    public const int LegendSouls = 5;
    public const int LegendSoulStar = 6;

    private static SoulBoxState StateOf(Session session) => session.PlayerState("soul_boxes", () => SampleHistory.Begin(session, static () => new SoulBoxState(), static () => new SoulBoxState { Goods = SampleHistory.None(new SoulBoxState().Goods) }));

    /// <summary>The soul pieces and essence, kept through the ledger.</summary>
    internal static readonly GoodsStore.ModuleCounts Store = new(
        static gid => gid is SoulPieces or SoulEssence,
        static (session, _) => { var s = StateOf(session); return (s, s.Goods); });

    /// <summary>The player's refining state; boxes an older world file kept here are handed to the bag first.</summary>
    private static SoulBoxState Of(RequestContext c)
    {
        var s = StateOf(c.Session);
        List<KeyValuePair<int, int>> before;
        lock (s)
        {
            if (s.BoxesKeptBefore.Count == 0) return s;
            before = [.. s.BoxesKeptBefore];
            s.BoxesKeptBefore.Clear();
        }
        foreach (var (gid, n) in before) GiveBox(c, gid, n, "soul boxes made before");
        return s;
    }

    private static void GiveBox(RequestContext c, int gid, int count, string why)
    {
        var (name, quality) = BoxNames.GetValueOrDefault(gid, ("Soul Box", 3));
        Ledger.GiveGoods(c, gid, count, why, name, quality);
    }

    private static WireWriter Counts(Session session) => new WireWriter().Write(new SoulCountsReply
    {
        pieces = Ledger.GoodsHeld(session, SoulPieces), essence = Ledger.GoodsHeld(session, SoulEssence),
    });

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_GET_SOUL_SUIPIAN, static c =>
        {
            Of(c);
            c.Reply(ReplyResult.Succ, Counts(c.Session));
        });
        registry.Register(ProcDef.USER_PROC_GET_FIVE_SOUL, MakeLegendBox);
        foreach (var tier in Tiers)
            registry.Register(tier.Proc, c =>
            {
                var s = Of(c);
                lock (s)
                {
                    if (Ledger.GoodsHeld(c.Session, SoulPieces) < tier.Pieces || Ledger.GoodsHeld(c.Session, SoulEssence) < tier.Essence)
                    {
                        WorkshopHandlers.Refuse(c, tier.Essence > 0 ? $"This box takes {tier.Pieces} soul pieces and {tier.Essence} soul essence." : $"This box takes {tier.Pieces} soul pieces.");
                        return;
                    }
                    // Both are held under the state's lock, so neither take can fail.
                    Ledger.TryTakeGoods(c, SoulPieces, tier.Pieces, "soul box");
                    Ledger.TryTakeGoods(c, SoulEssence, tier.Essence, "soul box");
                }
                GiveBox(c, tier.Box, 1, "soul box");
                c.Reply(ReplyResult.Succ, Counts(c.Session));
            });
    }

    /// <summary>What recycling a soul of a star gives back: soul pieces for every star, essence from five stars.</summary>
    public static (int Pieces, int Essence) RecycledOf(int star) => star switch
    {
        1 => (1, 0), 2 => (20, 0), 3 => (120, 0), 4 => (500, 0), 5 => (1500, 1), 6 => (3000, 3), 7 => (10000, 10), _ => (0, 0),
    };

    /// <summary>The pieces and essence recycled souls of these stars give back.</summary>
    public static (int Pieces, int Essence) RecycledOf(IEnumerable<int> stars) =>
        stars.Select(RecycledOf).Aggregate((0, 0), (sum, x) => (sum.Item1 + x.Pieces, sum.Item2 + x.Essence));

    private static void MakeLegendBox(RequestContext c)
    {
        var sids = c.Body.Read<SoulBoxMakeRequest>().sids;
        var player = c.Session.Player!;
        Of(c);
        lock (player.Heroes)
        {
            var souls = HeroHandlers.SoulsOf(c.World, player);
            var chosen = sids.Distinct().Select(sid => souls.Find(x => x.Sid == sid)).ToList();
            if (sids.Count != LegendSouls || chosen.Count != LegendSouls || chosen.Any(x => x == null || x.Hid != 0 || x.Star != LegendSoulStar))
            {
                WorkshopHandlers.Refuse(c, "A legend soul box takes five free six-star souls.");
                return;
            }
            foreach (var soul in chosen) souls.Remove(soul!);
        }
        GiveBox(c, LegendBox, 1, "legend soul box");
        c.Reply(ReplyResult.Succ);
    }
}
