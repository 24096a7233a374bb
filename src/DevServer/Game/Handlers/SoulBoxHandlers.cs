using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The workshop's soul refining, kept in the world file as <c>soul_boxes</c>: the soul pieces and essence each player
/// holds and the soul boxes made. The counts (101588) and the four tiers (101589 to 101591 and 101681: 400, 2,000 and
/// 5,000 pieces, and 10,000 pieces with 10 essence), each answered with the counts left; too few are refused in words.
/// The legend box (101882) is made from five free six-star souls of the player's, which it takes; any other five are
/// refused in words.
/// </summary>
public static class SoulBoxHandlers
{
    public sealed class SoulBoxState
    {
        public int Pieces { get; set; } = 12000;
        public int Essence { get; set; } = 12;

        /// <summary>The boxes made, by the goods each tier gives.</summary>
        public Dictionary<int, int> Boxes { get; set; } = [];
    }

    /// <summary>Each tier's request, price and the box it gives.</summary>
    public static readonly (int Proc, int Pieces, int Essence, int Box)[] Tiers =
    [
        (ProcDef.USER_PROC_GET_ONE_SOUL, 400, 0, 632016), (ProcDef.USER_PROC_GET_TWO_SOUL, 2000, 0, 632019),
        (ProcDef.USER_PROC_GET_THREE_SOUL, 5000, 0, 632018), (ProcDef.USER_PROC_GET_FOUR_SOUL, 10000, 10, 632040),
    ];

    /// <summary>The legend box, the souls it takes and their star.</summary>
    public const int LegendBox = 632043;
    public const int LegendSouls = 5;
    public const int LegendSoulStar = 6;

    private static SoulBoxState Of(RequestContext c) => c.Session.PlayerState("soul_boxes", static () => new SoulBoxState());

    private static WireWriter Counts(SoulBoxState s) => new WireWriter().Write(new SoulCountsReply { pieces = s.Pieces, essence = s.Essence });

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_GET_SOUL_SUIPIAN, static c =>
        {
            var s = Of(c);
            lock (s) c.Reply(ReplyResult.Succ, Counts(s));
        });
        registry.Register(ProcDef.USER_PROC_GET_FIVE_SOUL, MakeLegendBox);
        foreach (var tier in Tiers)
            registry.Register(tier.Proc, c =>
            {
                var s = Of(c);
                lock (s)
                {
                    if (s.Pieces < tier.Pieces || s.Essence < tier.Essence)
                    {
                        WorkshopHandlers.Refuse(c, tier.Essence > 0 ? $"This box takes {tier.Pieces} soul pieces and {tier.Essence} soul essence." : $"This box takes {tier.Pieces} soul pieces.");
                        return;
                    }
                    s.Pieces -= tier.Pieces;
                    s.Essence -= tier.Essence;
                    s.Boxes[tier.Box] = s.Boxes.GetValueOrDefault(tier.Box) + 1;
                    c.Reply(ReplyResult.Succ, Counts(s));
                }
            });
    }

    private static void MakeLegendBox(RequestContext c)
    {
        var sids = c.Body.Read<SoulBoxMakeRequest>().sids;
        var player = c.Session.Player!;
        var s = Of(c);
        lock (player.Heroes)
        lock (s)
        {
            var souls = HeroHandlers.SoulsOf(c.World, player);
            var chosen = sids.Distinct().Select(sid => souls.Find(x => x.Sid == sid)).ToList();
            if (sids.Count != LegendSouls || chosen.Count != LegendSouls || chosen.Any(x => x == null || x.Hid != 0 || x.Star != LegendSoulStar))
            {
                WorkshopHandlers.Refuse(c, "A legend soul box takes five free six-star souls.");
                return;
            }
            foreach (var soul in chosen) souls.Remove(soul!);
            s.Boxes[LegendBox] = s.Boxes.GetValueOrDefault(LegendBox) + 1;
        }
        c.Reply(ReplyResult.Succ);
    }
}
